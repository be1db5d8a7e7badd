using Hotel.Game.Characters.Cleaners;
using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;
using Hotel.Game.Places.Areas;
using Hotel.Game.Places.Elevator;
using Hotel.Game.Places.Rooms;

namespace Hotel.Game.Places.Entities;

/// <summary>
/// The level module that turns the hotel scene's areas, rooms, elevator and cleaners into controllers when
/// play starts, fills the level table with the areas' numbers and the rooms' rewards, and disposes them all
/// when play ends.
/// </summary>
public sealed class EntityModule : Module<EntityModuleView>
{
    [Inject] private Context _context = null!;
    [Inject] private GameManager _gameManager = null!;
    [Inject] private LevelView _levelView = null!;

    private readonly List<CleanerController> _cleaners = new();

    public EntityModule(EntityModuleView view)
        : base(view)
    {
    }

    public IReadOnlyList<CleanerController> Cleaners => _cleaners;

    /// <inheritdoc />
    public override void Initialize()
    {
        SetAreas();
        SetRooms();
        SetElevators();
        SetCleaners();
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        var gameManager = _gameManager;
        foreach (var area in gameManager.Areas) { area.Dispose(); }
        gameManager.Areas.Clear();
        foreach (var room in gameManager.Rooms) { room.Dispose(); }
        gameManager.Rooms.Clear();
        foreach (var cleaner in _cleaners) { cleaner.Dispose(); }
        _cleaners.Clear();
        gameManager.Elevator?.Dispose();
        gameManager.Entities.Clear();
    }

    private void SetAreas()
    {
        var gameManager = _gameManager;
        foreach (var view in _view.AreaViews)
        {
            var area = new AreaController(view, _context);
            gameManager.Areas.Add(area);
            _levelView.AddLvl(area.Number);
        }
        // Every area exists and the level table knows every number before any area takes its first state.
        foreach (var area in gameManager.Areas) { area.SwitchToState(new AreaInitializeState()); }
    }

    private void SetRooms()
    {
        var gameManager = _gameManager;
        foreach (var view in _view.RoomViews)
        {
            var room = new RoomController(view, _context);
            _levelView.AddReward(room.Model.Area, room.GetTotalReward());
            gameManager.Rooms.Add(room);
            gameManager.Entities.Add(room);
        }
    }

    private void SetElevators()
    {
        var views = _view.ElevatorViews;
        for (int i = 0; i < views.Length; i++)
        {
            if (i == 0)
            {
                _gameManager.Elevator = new ElevatorController(views[i], _context);
            }
            else
            {
                views[i].World.Destroy(views[i].GameObject);
            }
        }
    }

    private void SetCleaners()
    {
        foreach (var view in _view.CleanerViews) { _cleaners.Add(new CleanerController(view, _context)); }
    }
}
