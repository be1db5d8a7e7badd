namespace Hotel.Engine.Input;

/// <summary>Told every time a pointer that went down on the object moves, until it is released.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved; <see cref="PointerEventData.Delta"/> is the movement since the last event.</summary>
    void OnDrag(PointerEventData eventData);
}
