using Hotel.Engine.Content;
using Hotel.Game.Config;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Elevator;

/// <summary>
/// The scene view of the elevator: its record, purchase zone and walls.
/// Completed by the places work (entry point, doors).
/// </summary>
public class ElevatorView : PlaceWithWallsView
{
    [Serialized] private ElevatorConfig _config = new();

    /// <summary>The elevator's record.</summary>
    public ElevatorConfig Config => _config;
}
