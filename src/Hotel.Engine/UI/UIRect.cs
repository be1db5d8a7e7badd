using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.UI;

/// <summary>
/// The anchored rectangle of an interface element, in the reference pixels of its canvas with the origin at
/// the top-left and Y pointing down (anchor (0, 0) is the parent's top-left corner, (1, 1) its bottom-right).
/// The anchors mark a region of the parent; <see cref="SizeDelta"/> is added to that region's size and
/// <see cref="AnchoredPosition"/> moves the pivot away from the pivot point of the region. With both anchors
/// equal the element has a fixed size; with anchors (0, 0)-(1, 1) and a zero size delta it fills the parent.
/// The transform's local scale (around the pivot) and its rotation about Z also apply; its local position
/// does not, the rect alone places the element.
/// </summary>
public sealed class UIRect : Component
{
    [Serialized] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [Serialized] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [Serialized] private Vector2 _pivot = new(0.5f, 0.5f);
    [Serialized] private Vector2 _anchoredPosition;
    [Serialized] private Vector2 _sizeDelta = new(100f, 100f);
    [Serialized] private bool _overReservedStrip;

    /// <summary>Lower anchor corner (top-left of the anchor region), in parent fractions.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    /// <summary>Upper anchor corner (bottom-right of the anchor region), in parent fractions.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    /// <summary>The point of the element, in fractions of its own size, that is positioned, scaled and rotated about.</summary>
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    /// <summary>Offset of the pivot from the anchor region's pivot point, in reference pixels.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }

    /// <summary>Added to the anchor region's size: the plain size when both anchors are equal.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>
    /// Lays the element out as if its parent went on over the strip the overlay keeps at the screen's bottom
    /// (a banner). A full-screen screen marked so stays where it was shown when the banner comes or goes,
    /// so a press aimed at one of its buttons lands on it; it is meant for elements whose parent reaches down
    /// to the strip. Its own children lay out inside it as usual.
    /// </summary>
    public bool LaysOutOverReservedStrip { get => _overReservedStrip; set => _overReservedStrip = value; }

    /// <summary>
    /// A move on top of <see cref="AnchoredPosition"/>, in the same units, that the labels' layout gives a
    /// floating label to keep it clear of others; zero for everything else.
    /// </summary>
    internal Vector2 LayoutShift { get; set; }

    /// <summary>Where the element is on the screen now (reference size, screen matrix, bounds).</summary>
    public UIPlacement Placement => UILayout.GetPlacement(this);

    /// <summary>
    /// The pivot's position in screen pixels. Setting it changes <see cref="AnchoredPosition"/> so the pivot
    /// lands there at the current screen size (flying icons and labels over 3D points use this).
    /// </summary>
    public Vector2 ScreenPosition
    {
        get => Placement.ScreenPivot;
        set
        {
            var parent = Transform.Parent;
            if (parent == null || GetComponent<Canvas>() != null) { return; }
            if (!UILayout.TryGetFrame(parent, out _, out var parentToScreen, out var parentSize, out float strip)) { return; }
            if (!Matrix3x2.Invert(parentToScreen, out var screenToParent)) { return; }
            if (_overReservedStrip) { parentSize.Y += strip; }
            var local = Vector2.Transform(value, screenToParent);
            var lo = parentSize * _anchorMin;
            var hi = parentSize * _anchorMax;
            _anchoredPosition = local - (lo + (hi - lo) * _pivot);
        }
    }

    /// <summary>
    /// A screen point as an offset from this element's pivot, in its own reference pixels (Y down): where a
    /// child anchored and pivoted at this element's pivot would need its anchored position to sit under the
    /// point (a stick's knob inside its ring).
    /// </summary>
    public Vector2 ScreenToPivotOffset(Vector2 screen)
    {
        var placement = Placement;
        if (!placement.TryScreenToLocal(screen, out var local)) { return Vector2.Zero; }
        return local - placement.Pivot * placement.Size;
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
    }

    public void FillParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
    }
}
