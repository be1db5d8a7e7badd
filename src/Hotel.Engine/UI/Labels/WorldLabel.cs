using Hotel.Engine.Content;

namespace Hotel.Engine.UI.Labels;

/// <summary>
/// Marks a world-space canvas as a label over the world (a price, a pile's amount, a work bar), so the
/// labels' layout keeps it clear of other labels, the hero, doors and the interface's panels. The window
/// draws it shifted by <see cref="LayoutLabel.Shift"/> and faded by <see cref="LayoutLabel.Visibility"/>.
/// </summary>
public sealed class WorldLabel : LayoutLabel
{
    [Serialized] private bool _movable = true;

    /// <summary>Whether the label may rise to make room (else it hides where it would overlap).</summary>
    public bool Movable { get => _movable; set => _movable = value; }

    private Canvas? _canvas;

    /// <summary>The world-space canvas it marks (on the same object).</summary>
    public Canvas? Canvas => _canvas != null && !_canvas.IsDestroyed ? _canvas : _canvas = GetComponent<Canvas>();

    /// <inheritdoc />
    protected internal override void OnEnable() => WorldLabelLayout.For(World).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        WorldLabelLayout.For(World).Remove(this);
        Unsettle();
    }
}
