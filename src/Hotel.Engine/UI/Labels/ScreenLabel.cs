using System.Numerics;

namespace Hotel.Engine.UI.Labels;

/// <summary>
/// Marks an element of a screen-space canvas that floats over the play area (a notice, a granted amount)
/// as a label, so the labels' layout keeps it clear of the interface's panels and of other floating labels,
/// and the labels over the world make room for it. The layout moves the element by
/// <see cref="LayoutLabel.Shift"/> on top of wherever its own code puts it, and fades it by
/// <see cref="LayoutLabel.Visibility"/> through a group on it.
/// </summary>
public sealed class ScreenLabel : LayoutLabel
{
    /// <summary>Above every label over the world, so those give way to a floating one.</summary>
    public const int DefaultPriority = 100;

    private UIRect? _rect;
    private CanvasGroup? _group;

    public ScreenLabel() => Priority = DefaultPriority;

    /// <summary>The element it marks (on the same object).</summary>
    public UIRect? Rect => _rect != null && !_rect.IsDestroyed ? _rect : _rect = GetComponent<UIRect>();

    /// <summary>Whether it stands on an enabled screen-space canvas now, and where.</summary>
    internal bool IsOnScreen(out UIPlacement placement)
    {
        placement = default;
        var rect = Rect;
        if (rect == null || !IsActiveAndEnabled) { return false; }
        placement = rect.Placement;
        return placement.IsValid && placement.Canvas!.IsScreenSpace && placement.Canvas.IsActiveAndEnabled;
    }

    /// <summary>Moves and fades the element to the eased shift and visibility; <paramref name="placement"/> is where it stands now.</summary>
    internal void Apply(in UIPlacement placement)
    {
        var rect = Rect;
        if (rect == null) { return; }
        // The shift moves the pivot in the parent's units, so it stays put while the element itself scales.
        var scale = placement.ScreenScale;
        var own = Transform.LocalScale;
        float sx = scale.X / MathF.Max(MathF.Abs(own.X), 1e-4f), sy = scale.Y / MathF.Max(MathF.Abs(own.Y), 1e-4f);
        rect.LayoutShift = new Vector2(sx > 1e-6f ? Shift.X / sx : 0f, sy > 1e-6f ? Shift.Y / sy : 0f);
        if (_group == null || _group.IsDestroyed) { _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>(); }
        _group.Alpha = Visibility;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => WorldLabelLayout.For(World).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        WorldLabelLayout.For(World).Remove(this);
        Unsettle();
        if (Rect is { } rect) { rect.LayoutShift = Vector2.Zero; }
        if (_group != null && !_group.IsDestroyed) { _group.Alpha = 1f; }
    }
}
