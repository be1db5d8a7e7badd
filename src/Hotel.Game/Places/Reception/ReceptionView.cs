using Hotel.Engine.Content;
using Hotel.Game.Config;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Reception;

/// <summary>The scene view of the reception desk and its record. Completed by the places work (queue route, desk points, cash pile).</summary>
public class ReceptionView : PlaceView
{
    [Serialized] private ReceptionConfig _config = new();

    /// <summary>The reception's record.</summary>
    public ReceptionConfig Config => _config;
}
