using Hotel.Engine.Content;
using Hotel.Engine.Input;
using Hotel.Engine.Scenes;

namespace Hotel.Engine.UI;

/// <summary>
/// A pressable element: <see cref="Clicked"/> is raised when a pointer that went down on it is released
/// over it again, while it is interactable. Put it on an object with a raycast-target image (its labels
/// and icons below it may be anything). Add <see cref="ButtonAnimation"/> for the press feedback.
/// </summary>
public sealed class UIButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    [Serialized] private bool _interactable = true;

    private int _pressCount;

    public event Action? Clicked;

    /// <summary>Whether the button reacts; a non-interactable button ignores presses and clicks.</summary>
    public bool Interactable { get => _interactable; set => _interactable = value; }

    /// <summary>Interactable itself, enabled, and no canvas group above it switches interaction off.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Whether a pointer that went down on the button is still held.</summary>
    public bool IsPressed => _pressCount > 0;

    /// <summary>Raises <see cref="Clicked"/> as a click would, if interactable (bots and keyboard shortcuts).</summary>
    public void Click()
    {
        if (!IsInteractable()) { return; }
        UISelection.For(World).Selected = GameObject;
        Audio.SoundBoard.Play("button");
        Clicked?.Invoke();
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) { _pressCount++; }
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        if (_pressCount > 0) { _pressCount--; }
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <inheritdoc />
    protected internal override void OnDisable() => _pressCount = 0;
}
