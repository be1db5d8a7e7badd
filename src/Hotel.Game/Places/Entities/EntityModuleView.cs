using Hotel.Engine.Scenes;
using Hotel.Game.Characters.Cleaners;
using Hotel.Game.Characters.Supplies;
using Hotel.Game.Places.Areas;
using Hotel.Game.Places.Elevator;
using Hotel.Game.Places.Items;
using Hotel.Game.Places.Rooms;
using Hotel.Game.Places.Toilets;

namespace Hotel.Game.Places.Entities;

/// <summary>
/// The entity module's scene component on the hotel scene root. When it wakes it collects the active place
/// views below it, in hierarchy order; views switched off in the scene get no controller.
/// </summary>
public sealed class EntityModuleView : Behaviour
{
    public AreaView[] AreaViews { get; private set; } = Array.Empty<AreaView>();

    public RoomView[] RoomViews { get; private set; } = Array.Empty<RoomView>();

    public CleanerView[] CleanerViews { get; private set; } = Array.Empty<CleanerView>();

    public ToiletView[] ToiletViews { get; private set; } = Array.Empty<ToiletView>();

    public UtilityView? UtilityView { get; private set; }

    /// <summary>The elevators (only the first is used).</summary>
    public ElevatorView[] ElevatorViews { get; private set; } = Array.Empty<ElevatorView>();

    /// <summary>Collects the views again (after building a level in code).</summary>
    public void Collect()
    {
        AreaViews = SceneSearch.ActiveInChildren<AreaView>(GameObject);
        RoomViews = SceneSearch.ActiveInChildren<RoomView>(GameObject);
        CleanerViews = SceneSearch.ActiveInChildren<CleanerView>(GameObject);
        ToiletViews = SceneSearch.ActiveInChildren<ToiletView>(GameObject);
        UtilityView = SceneSearch.FirstActiveInChildren<UtilityView>(GameObject);
        ElevatorViews = SceneSearch.ActiveInChildren<ElevatorView>(GameObject);
    }

    /// <inheritdoc />
    protected override void Awake() => Collect();
}
