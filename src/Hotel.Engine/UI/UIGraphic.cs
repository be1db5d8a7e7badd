using Hotel.Engine.Content;
using Hotel.Engine.Mathx;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.UI;

/// <summary>
/// Something the window draws inside its object's rect (an image or a text). A graphic that is a raycast
/// target catches pointers over its rect, whatever its colour; fully transparent ones included.
/// </summary>
public abstract class UIGraphic : Behaviour
{
    [Serialized] private Color _color = Color.White;
    [Serialized] private bool _raycastTarget;

    /// <summary>Creates a graphic; images catch pointers by default, texts do not.</summary>
    protected UIGraphic(bool raycastTarget) => _raycastTarget = raycastTarget;

    /// <summary>Tint (images) or text colour; its alpha multiplies with the groups above.</summary>
    public Color Color { get => _color; set => _color = value; }

    /// <summary>Whether pointers over the rect hit this element.</summary>
    public bool RaycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    /// <summary>The element's rect on the same object, if any (without one it fills its parent).</summary>
    public UIRect? Rect => GetComponent<UIRect>();

    /// <summary>Where the element is on the screen now.</summary>
    public UIPlacement Placement => UILayout.GetPlacement(Transform);
}
