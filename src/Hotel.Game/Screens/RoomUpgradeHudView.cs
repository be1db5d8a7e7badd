using System.Globalization;
using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Core.UI;

namespace Hotel.Game.Screens;

/// <summary>The room-upgrade screen: the room's new level and one slot per interior look.</summary>
public class RoomUpgradeHudView : BaseHud
{
    public const string LvlWord = _lvlWord;

    private const string _lvlWord = "Level ";

    [Serialized] private Prefab? _roomSlotPrefab;
    [Serialized] private UIText? _lvlText;
    [Serialized] private Transform? _container;
    [Serialized] private Vector2 _slotSize = new(96f, 96f);
    [Serialized] private UIRect? _panel;
    [Serialized] private float _panelPadding;
    [Serialized] private float _slotGap = 12f;
    [Serialized] private int _columns = 4;

    public Prefab? RoomSlotPrefab => _roomSlotPrefab;

    /// <summary>The parent of the slots (the view itself when not set).</summary>
    public Transform Container => _container ?? Transform;

    public UIText? LvlText => _lvlText;

    /// <summary>Makes the panel tall enough for <paramref name="count"/> slots plus its own texts (when a panel is set).</summary>
    public void FitPanel(int count)
    {
        if (_panel == null) { return; }
        var size = _panel.SizeDelta;
        _panel.SizeDelta = new Vector2(size.X, _panelPadding + SlotGrid.Height(count, _columns, _slotSize, _slotGap));
    }

    /// <summary>Puts a slot in its cell of the container's rows.</summary>
    public void ArrangeSlot(RoomSlotView slot, int index, int count)
    {
        var rect = slot.GetComponent<UIRect>();
        if (rect != null) { SlotGrid.Place(rect, index, count, _columns, _slotSize, _slotGap); }
    }

    /// <summary>Shows "Level " and the level.</summary>
    public void SetLvl(int lvl)
    {
        if (_lvlText != null) { _lvlText.Text = _lvlWord + lvl.ToString(CultureInfo.InvariantCulture); }
    }
}
