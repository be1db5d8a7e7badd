namespace Hotel.Engine.Input;

/// <summary>Told when a pointer goes down on the object (or on an element below it that has no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
