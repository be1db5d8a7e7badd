namespace Hotel.Engine.Input;

/// <summary>Told when a pointer went down on the object and was released over it again.</summary>
public interface IPointerClickHandler
{
    /// <summary>A press and release both landed here.</summary>
    void OnPointerClick(PointerEventData eventData);
}
