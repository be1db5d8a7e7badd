namespace Hotel.Game.Places.Rooms;

/// <summary>The room is clean and can take a guest: its beds are made and the reception may reserve it.</summary>
public sealed class RoomAvailableState : RoomUpdateState
{
    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        var room = _room;
        _gameManager.Model.SavePlaceIsUsed(room.Model.ID, 0);
        room.IsAvailable = true;
        room.View.SetDarkLight(false);
        ShowBeds(room, room.Model.VisualIndex);
    }

    /// <inheritdoc />
    public override void UpdateRoomVisual(int visualIndex)
    {
        base.UpdateRoomVisual(visualIndex);
        ShowBeds(_room, visualIndex);
    }

    private static void ShowBeds(RoomController room, int visualIndex)
    {
        var beds = room.Items;
        for (int i = 0; i < beds.Count; i++) { beds[i].View.SetVisual(true, visualIndex); }
    }
}
