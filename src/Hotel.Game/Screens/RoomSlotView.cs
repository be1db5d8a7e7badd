using Hotel.Engine.Content;
using Hotel.Engine.UI;
using Hotel.Game.Core.UI;

namespace Hotel.Game.Screens;

/// <summary>One interior look on the room-upgrade screen: its picture and a button that picks it.</summary>
public class RoomSlotView : BaseHud
{
    [Serialized] private UIButton? _button;
    [Serialized] private UIImage? _icon;
    [Serialized] private int _index;

    /// <summary>Raised with the slot's look when its button is pressed.</summary>
    public event Action<int>? ON_SLOT_CLICK;

    public int Index { get => _index; set => _index = value; }

    public UIButton? Button => _button;

    public UIImage? Icon => _icon;

    /// <summary>Shows the look's picture; an empty name keeps the template's picture.</summary>
    public void SetIcon(string? sprite)
    {
        if (_icon != null && !string.IsNullOrEmpty(sprite)) { _icon.Sprite = sprite; }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_button != null) { _button.Clicked += OnButtonClick; }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_button != null) { _button.Clicked -= OnButtonClick; }
    }

    private void OnButtonClick() => ON_SLOT_CLICK?.Invoke(_index);
}
