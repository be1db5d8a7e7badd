using Hotel.Game.Core.Injection;
using Hotel.Game.Core.UI;
using Hotel.Game.Flow;
using Hotel.Game.Places.Rooms;
using Hotel.Game.UI;

namespace Hotel.Game.Screens;

/// <summary>
/// After a room upgrade the player picks one of the room's interior looks, with the camera zoomed on the
/// room and the stick off. Picking a look is the only way out: it saves the look, grants the room's upgrade
/// progress as flying icons, and gives the camera and the stick back to the hero.
/// </summary>
public class RoomUpgradeHudMediator : Mediator<RoomUpgradeHudView>
{
    private readonly RoomController _room;
    private readonly List<RoomSlotView> _slots = new();

    [Inject] private GameManager _gameManager = null!;
    [Inject] private GameView _gameView = null!;
    [Inject] private HudManager _hudManager = null!;

    /// <summary>A screen for <paramref name="room"/>, the room just upgraded.</summary>
    public RoomUpgradeHudMediator(RoomController room)
    {
        _room = room ?? throw new ArgumentNullException(nameof(room));
    }

    public RoomController Room => _room;

    /// <summary>The slots shown, one per look.</summary>
    public IReadOnlyList<RoomSlotView> Slots => _slots;

    /// <inheritdoc />
    protected override void Show()
    {
        SetJoystick(false);
        InsantiateSlots();
        View.SetLvl(_room.Model.Lvl + 1);
        var camera = _gameView.CameraController;
        if (camera != null)
        {
            camera.SetTarget(_room.Transform);
            camera.ZoomIn(false);
        }
    }

    /// <inheritdoc />
    protected override void Hide()
    {
        for (int i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            slot.ON_SLOT_CLICK -= OnSlotClick;
            if (!slot.IsDestroyed) { slot.World.Destroy(slot.GameObject); }
        }
        _slots.Clear();
    }

    /// <summary>
    /// Creates one slot per look picture of the room's interior. An interior without pictures still gets
    /// one slot (the current look with the template's picture), or the screen would have no way out.
    /// </summary>
    public void InsantiateSlots()
    {
        var view = View;
        var prefab = view.RoomSlotPrefab ?? throw new InvalidOperationException("The room-upgrade screen has no slot template.");
        var icons = _room.View.InsideWalls?.Icons;
        int count = icons == null || icons.Count == 0 ? 1 : icons.Count;
        for (int i = 0; i < count; i++)
        {
            var go = view.World.Instantiate(prefab, view.Container);
            var slot = go.GetComponent<RoomSlotView>()
                ?? throw new InvalidOperationException($"The room slot template \"{prefab.Name}\" has no RoomSlotView.");
            bool hasPictures = icons != null && icons.Count > 0;
            slot.SetIcon(hasPictures ? icons![i] : null);
            slot.Index = hasPictures ? i : _room.Model.VisualIndex;
            view.ArrangeSlot(slot, i, count);
            _slots.Add(slot);
            slot.ON_SLOT_CLICK += OnSlotClick;
        }
        view.FitPanel(count);
    }

    /// <summary>Saves the picked look and closes the screen.</summary>
    public void OnSlotClick(int visualIndex)
    {
        SetJoystick(true);
        var model = _room.Model;
        model.VisualIndex = visualIndex;
        _gameManager.Model.SavePlaceVisualIndex(model.ID, visualIndex);
        model.SetChanged();
        OnCloseButtoClick();
    }

    /// <summary>Grants the upgrade's progress from the room, points the camera back at the hero and hides.</summary>
    public void OnCloseButtoClick()
    {
        var gameManager = _gameManager;
        gameManager.FireAddGameProgress(_room.Transform.Position, _room.Model.UpdateProgressReward);
        var camera = _gameView.CameraController;
        if (camera != null)
        {
            var player = gameManager.Player;
            if (player != null && !player.View.IsDestroyed) { camera.SetTarget(player.View.Transform); }
            camera.ZoomOut();
        }
        if (_hudManager != null) { _hudManager.HideAdditional(this); }
        else { InternalHide(); }
    }

    private void SetJoystick(bool enabled)
    {
        var joystick = _gameView.Joystick;
        if (joystick != null) { joystick.Enabled = enabled; }
    }

}
