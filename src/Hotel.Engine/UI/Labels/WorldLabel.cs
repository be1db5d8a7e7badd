using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.UI.Labels;

/// <summary>
/// Marks a world-space canvas as a label over the world (a price, a pile's amount, a work bar), so the
/// labels' layout keeps it clear of other labels, the hero, doors and the interface's panels. The window
/// draws it shifted by <see cref="Shift"/> and faded by <see cref="Visibility"/>.
/// </summary>
public sealed class WorldLabel : Behaviour
{
    [Serialized] private int _priority;
    [Serialized] private bool _movable = true;

    /// <summary>Labels with a higher priority keep their spot; lower ones make room.</summary>
    public int Priority { get => _priority; set => _priority = value; }

    /// <summary>Whether the label may rise to make room (else it hides where it would overlap).</summary>
    public bool Movable { get => _movable; set => _movable = value; }

    /// <summary>The screen shift it is drawn with now, in pixels, easing towards its spot.</summary>
    public Vector2 Shift { get; internal set; }

    /// <summary>How much of it shows now, 0 to 1, easing in and out.</summary>
    public float Visibility { get; internal set; } = 1f;

    /// <summary>Whether the last layout gave it a spot.</summary>
    public bool HasSpot { get; internal set; } = true;

    /// <summary>Where on the screen it stood in the last layout before any shift (empty when off screen or behind the camera).</summary>
    public ScreenRect ScreenBounds { get; internal set; }

    internal bool Settled;
    private Canvas? _canvas;

    /// <summary>The world-space canvas it marks (on the same object).</summary>
    public Canvas? Canvas => _canvas != null && !_canvas.IsDestroyed ? _canvas : _canvas = GetComponent<Canvas>();

    /// <inheritdoc />
    protected internal override void OnEnable() => WorldLabelLayout.For(World).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        WorldLabelLayout.For(World).Remove(this);
        Settled = false;
    }
}
