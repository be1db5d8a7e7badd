/*
 * Gives each interface element its own GameObject, parented to another component, so that nested
 * calls make up a tree. Box and Fill are presets over Rect, while Image and With attach further
 * components to the same object. Center reads back the place that layout gives an element, for
 * tests that need a point to aim at.
 */
using System.Numerics;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Engine.Tests.UI;

/// <summary>Builds small interface trees in code for the tests.</summary>
internal static class UiScene
{
    public static World MakeWorld(float width = 540, float height = 960) => new() { ScreenSize = new Vector2(width, height) };

    public static Canvas MakeCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// With equal anchors, sizeDelta is the element's size. With stretched anchors it is added to
    /// the anchored span, so -40 in a parent 440 wide gives 400.
    /// </summary>
    public static UIRect Rect(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var go = new GameObject(name);
        // With worldPositionStays false, the child is placed relative to its new parent instead of
        // being adjusted to hold its old world position.
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<UIRect>();
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;
        return rect;
    }

    /// <summary>A fixed-size element centred on a point of its parent given in anchor fractions.</summary>
    public static UIRect Box(Component parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default) =>
        Rect(parent, name, anchor, anchor, new Vector2(0.5f, 0.5f), position, size);

    /// <summary>An element filling its parent.</summary>
    public static UIRect Fill(Component parent, string name) =>
        Rect(parent, name, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    public static UIImage Image(this UIRect rect) => rect.GameObject.AddComponent<UIImage>();

    public static T With<T>(this UIRect rect) where T : Component, new() => rect.GameObject.AddComponent<T>();

    public static Vector2 Center(this Component c) => UILayout.GetPlacement(c.Transform).Bounds.Center;
}
