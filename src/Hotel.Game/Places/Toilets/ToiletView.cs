using Hotel.Engine.Content;
using Hotel.Game.Config;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Toilets;

/// <summary>
/// The scene view of a toilet block: its record, cash pile, purchase zone and walls.
/// Completed by the places work (cabins, queue).
/// </summary>
public class ToiletView : PlaceWithCashPileView
{
    [Serialized] private ToiletConfig _config = new();

    /// <summary>The block's record.</summary>
    public ToiletConfig Config => _config;
}
