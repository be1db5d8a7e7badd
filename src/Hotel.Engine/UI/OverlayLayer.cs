using System.Numerics;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.UI;

/// <summary>
/// A screen-space canvas over every game screen, in the scene that is never unloaded. Whatever is put
/// under <see cref="Root"/> is drawn last and takes pointers first; where it has nothing that catches a
/// pointer, presses fall through to the game's screens. Full-screen content (an ad) covers it with a
/// raycast-target image and so takes every press.
/// </summary>
public sealed class OverlayLayer
{
    /// <summary>Sort order of the overlay canvas, above every game canvas.</summary>
    public const int SortOrder = 10_000;

    private readonly World _world;
    private Canvas? _canvas;
    private float _reservedBottom;

    private OverlayLayer(World world) => _world = world;

    public static OverlayLayer For(World world) => WorldLocal<OverlayLayer>.Get(world, static w => new OverlayLayer(w));

    /// <summary>The overlay's canvas, made on first use.</summary>
    public Canvas Canvas
    {
        get
        {
            if (_canvas != null && !_canvas.IsDestroyed) { return _canvas; }
            var go = new GameObject("Overlay", _world, _world.Scenes.PersistentScene);
            var canvas = go.AddComponent<Canvas>();
            canvas.SortOrder = SortOrder;
            _canvas = canvas;
            return canvas;
        }
    }

    /// <summary>
    /// Screen pixels at the bottom that the overlay keeps for itself (a banner strip): every canvas below the
    /// overlay lays its screens out above them. 0 by default.
    /// </summary>
    public float ReservedBottom
    {
        get => _reservedBottom;
        set => _reservedBottom = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>The reserved strip of a world, without making its overlay.</summary>
    internal static float ReservedBottomOf(World world) => WorldLocal<OverlayLayer>.TryGet(world, out var layer) ? layer._reservedBottom : 0f;

    public Transform Root => Canvas.Transform;

    /// <summary>
    /// Adds an element filling the whole screen under <see cref="Root"/>, with a raycast-target image of
    /// <paramref name="color"/>, so it takes every press while active.
    /// </summary>
    public UIImage AddFullScreen(string name, Mathx.Color color)
    {
        var go = new GameObject(name, _world, _world.Scenes.PersistentScene);
        go.Transform.SetParent(Root, worldPositionStays: false);
        var rect = go.AddComponent<UIRect>();
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = Vector2.Zero;
        var image = go.AddComponent<UIImage>();
        image.Color = color;
        return image;
    }
}
