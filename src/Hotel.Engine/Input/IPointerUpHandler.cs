namespace Hotel.Engine.Input;

/// <summary>
/// Told when a pointer that went down on the object is released, wherever the release happens.
/// </summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that went down here was released.</summary>
    void OnPointerUp(PointerEventData eventData);
}
