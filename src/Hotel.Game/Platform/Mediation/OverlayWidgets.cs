/*
 * Builds the game objects that the ad views are made of, each helper resting on a simpler one.
 * Rect creates and places a child object, Box narrows that to a single anchor point, and Label and
 * Button add the visible parts on top. Panel alone creates no object: it draws on a rect the
 * caller already has.
 */
using System.Numerics;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;

namespace Hotel.Game.Platform.Mediation;

/// <summary>Small builders for the stand-in's ad views (reference pixels, origin top-left, Y down).</summary>
internal static class OverlayWidgets
{
    /// <summary>
    /// Size is added to the span between the anchors, so anchors 0 to 1 across with a width of 0
    /// fill the parent's width.
    /// </summary>
    public static UIRect Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<UIRect>();
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Both anchors coincide, so size is the full size and position runs from the anchor to the
    /// box's centre: anchor (1, 0), position (-48, 48) and size 64 leave a 16 pixel margin at the
    /// top right corner.
    /// </summary>
    public static UIRect Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(parent, name, anchor, anchor, new Vector2(0.5f, 0.5f), position, size);

    public static UIImage Panel(UIRect rect, Color color, float radius = 0f, bool catchesPointer = true)
    {
        var image = rect.GameObject.AddComponent<UIImage>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>
    /// Fills the whole parent, so callers place a text by making a Box for it first.
    /// </summary>
    public static UIText Label(Transform parent, string name, string text, float size, Color color, bool bold = true)
    {
        var rect = Rect(parent, name, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var label = rect.GameObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Wrap = true;
        label.AutoShrink = true;
        // Shrinking stops at half the size, so a 34 text goes no lower than 17.
        label.MinFontSize = size * 0.5f;
        return label;
    }

    public static UIButton Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, float fontSize)
    {
        var rect = Box(parent, name, anchor, position, size);
        // Half the shorter side rounds the ends fully: 280 by 72 gives 36. The panel keeps
        // catching the pointer, which the button needs for its clicks.
        Panel(rect, color, MathF.Min(size.X, size.Y) * 0.5f);
        var button = rect.GameObject.AddComponent<UIButton>();
        rect.GameObject.AddComponent<ButtonAnimation>();
        Label(rect.Transform, "Label", caption, fontSize, Colors.White);
        return button;
    }

    public static class Colors
    {
        public static readonly Color White = new(1f, 1f, 1f);
        public static readonly Color Shade = new(0.04f, 0.05f, 0.09f, 0.96f);
        public static readonly Color Card = new(0.17f, 0.55f, 0.93f);
        public static readonly Color CardDeep = new(0.10f, 0.27f, 0.62f);
        public static readonly Color Accent = new(1f, 0.76f, 0.16f);
        public static readonly Color Install = new(0.18f, 0.74f, 0.35f);
        public static readonly Color Close = new(0.2f, 0.22f, 0.28f, 0.92f);
        public static readonly Color Badge = new(1f, 0.84f, 0.2f);
        public static readonly Color Ink = new(0.1f, 0.1f, 0.12f);
        public static readonly Color Strip = new(0.12f, 0.14f, 0.2f, 0.97f);
    }
}
