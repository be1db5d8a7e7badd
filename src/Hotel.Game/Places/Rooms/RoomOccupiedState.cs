using Hotel.Game.Platform;

namespace Hotel.Game.Places.Rooms;

/// <summary>
/// A guest sleeps in the room: the dark light is on and the room counts the stay itself. When the stay is
/// over the stay fee is laid on the room's cash pile and saved, and the room is left dirty.
/// </summary>
public sealed class RoomOccupiedState : RoomUpdateState
{
    private readonly Action _onTick;
    private float _stayDuration;

    public RoomOccupiedState()
    {
        _onTick = OnTick;
    }

    /// <summary>Seconds of the stay still to run.</summary>
    public float StayDuration => _stayDuration;

    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        var room = _room;
        _stayDuration = room.Model.StayDuration;
        room.View.SetDarkLight(true);
        _timer.TICK += _onTick;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        base.Dispose();
        _timer.TICK -= _onTick;
    }

    /// <inheritdoc />
    public override void UpdateRoomVisual(int visualIndex)
    {
        base.UpdateRoomVisual(visualIndex);
        var beds = _room.Items;
        for (int i = 0; i < beds.Count; i++) { beds[i].View.SetVisual(true, visualIndex); }
    }

    private void OnTick()
    {
        var room = _room;
        _stayDuration -= room.View.World.Time.DeltaTime;
        if (_stayDuration > 0f) { return; }
        var model = room.Model;
        model.AddToPile(model.StayFee);
        model.SetChanged();
        _gameManager.Model.SavePlaceCash(model.ID, model.Cash);
        EconomyLedger.FeePaid(model.StayFee);
        room.LeaveDirty();
    }
}
