using System.Numerics;
using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Engine.UI;
using Hotel.Game.Core.UI;

namespace Hotel.Game.Screens;

/// <summary>The hotels screen: a list of hotel slots and a close button.</summary>
public class HotelsHudView : BaseHud
{
    [Serialized] private UIButton? _closeButton;
    [Serialized] private Transform? _container;
    [Serialized] private Prefab? _hotelSlotPrefab;
    [Serialized] private Vector2 _slotSize = new(400f, 120f);
    [Serialized] private UIRect? _panel;
    [Serialized] private float _panelPadding;
    [Serialized] private float _slotGap = 16f;

    public UIButton? CloseButton => _closeButton;

    /// <summary>The parent of the slots (the view itself when not set).</summary>
    public Transform Container => _container ?? Transform;

    public Prefab? HotelSlotPrefab => _hotelSlotPrefab;

    /// <summary>Makes the panel tall enough for <paramref name="count"/> slots plus its own texts (when a panel is set).</summary>
    public void FitPanel(int count)
    {
        if (_panel == null) { return; }
        var size = _panel.SizeDelta;
        _panel.SizeDelta = new Vector2(size.X, _panelPadding + SlotGrid.Height(count, 1, _slotSize, _slotGap));
    }

    /// <summary>Puts a slot in its row of the list.</summary>
    public void ArrangeSlot(HotelSlotView slot, int index, int count)
    {
        var rect = slot.GetComponent<UIRect>();
        if (rect != null) { SlotGrid.Place(rect, index, count, 1, _slotSize, _slotGap); }
    }
}
