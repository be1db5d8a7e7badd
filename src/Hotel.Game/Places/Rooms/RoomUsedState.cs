using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Rooms;

/// <summary>
/// The guest has left and the room is dirty: every bed shows its unmade look and is open for cleaning for
/// the level's cleaning time. A cleaned bed is made again and closed; once all are, the room is available.
/// </summary>
public sealed class RoomUsedState : RoomUpdateState
{
    private readonly Action<ItemController> _onItemFinished;

    public RoomUsedState()
    {
        _onItemFinished = OnItemFinished;
    }

    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        var room = _room;
        var model = room.Model;
        _gameManager.Model.SavePlaceIsUsed(model.ID, 1);
        room.View.SetDarkLight(false);
        var beds = room.Items;
        for (int i = 0; i < beds.Count; i++)
        {
            var bed = beds[i];
            bed.View.SetVisual(false, model.VisualIndex);
            bed.Model.Duration = model.CleaningTime;
            bed.Model.DurationNominal = model.CleaningTime;
            bed.Model.SetChanged();
            _gameManager.AddItem(bed);
            bed.ITEM_FINISHED += _onItemFinished;
        }
        // A room without beds has nothing to clean.
        if (beds.Count == 0) { room.MakeAvailable(); }
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        base.Dispose();
        var room = _room;
        if (room == null) { return; }
        var beds = room.Items;
        for (int i = 0; i < beds.Count; i++) { beds[i].ITEM_FINISHED -= _onItemFinished; }
    }

    /// <inheritdoc />
    public override void UpdateRoomVisual(int visualIndex)
    {
        base.UpdateRoomVisual(visualIndex);
        var beds = _room.Items;
        for (int i = 0; i < beds.Count; i++) { beds[i].View.SetVisual(beds[i].Model.Duration <= 0f, visualIndex); }
    }

    private void OnItemFinished(ItemController item)
    {
        item.ITEM_FINISHED -= _onItemFinished;
        // A made bed is no errand: whoever finished it must not hand it back to the open list.
        _gameManager.RemoveItem(item);
        var room = _room;
        if (item is ItemRoomController bed) { bed.View.SetVisual(true, room.Model.VisualIndex); }
        var beds = room.Items;
        for (int i = 0; i < beds.Count; i++)
        {
            if (beds[i].Model.Duration > 0f) { return; }
        }
        room.MakeAvailable();
    }
}
