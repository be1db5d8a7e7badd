using Hotel.Engine.Content;
using Hotel.Game.Config;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Rooms;

/// <summary>
/// The scene view of a guest room: its record, beds, cash pile, purchase zone and walls.
/// Completed by the places work (interior looks, dark light, guest position).
/// </summary>
public class RoomView : PlaceWithItemsReusableView
{
    [Serialized] private RoomConfig _config = new();

    /// <summary>The room's record.</summary>
    public RoomConfig Config => _config;
}
