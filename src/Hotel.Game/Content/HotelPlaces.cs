using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Cleaners;
using Hotel.Game.Characters.Loaders;
using Hotel.Game.Characters.Supplies;
using Hotel.Game.Places.Areas;
using Hotel.Game.Places.Elevator;
using Hotel.Game.Places.Items;
using Hotel.Game.Places.Reception;
using Hotel.Game.Places.Rooms;
using Hotel.Game.Places.Toilets;

namespace Hotel.Game.Content;

/// <summary>
/// The place views of one hotel scene, collected the way the level modules collect them: active views
/// below the scene root, in hierarchy order (switched-off views get no controller, so they are not checked).
/// </summary>
public sealed class HotelPlaces
{
    private HotelPlaces(GameObject root)
    {
        Root = root;
        Areas = SceneSearch.ActiveInChildren<AreaView>(root);
        Rooms = SceneSearch.ActiveInChildren<RoomView>(root);
        Toilets = SceneSearch.ActiveInChildren<ToiletView>(root);
        Cleaners = SceneSearch.ActiveInChildren<CleanerView>(root);
        Loaders = SceneSearch.ActiveInChildren<LoaderView>(root);
        Receptions = SceneSearch.ActiveInChildren<ReceptionView>(root);
        Utility = SceneSearch.FirstActiveInChildren<UtilityView>(root);
        Elevator = SceneSearch.FirstActiveInChildren<ElevatorView>(root);
    }

    public GameObject Root { get; }

    public AreaView[] Areas { get; }

    public RoomView[] Rooms { get; }

    public ToiletView[] Toilets { get; }

    public CleanerView[] Cleaners { get; }

    public LoaderView[] Loaders { get; }

    /// <summary>The receptions (a hotel plays one).</summary>
    public ReceptionView[] Receptions { get; }

    /// <summary>The supply utility, if any (only the first is played).</summary>
    public UtilityView? Utility { get; }

    /// <summary>The elevator, if any (only the first is played).</summary>
    public ElevatorView? Elevator { get; }

    public static HotelPlaces Collect(GameObject root) => new(root);

    /// <summary>The area numbers in scene order, each once.</summary>
    public List<int> AreaNumbers()
    {
        var list = new List<int>();
        foreach (var area in Areas)
        {
            if (!list.Contains(area.Config.Number)) { list.Add(area.Config.Number); }
        }
        return list;
    }
}
