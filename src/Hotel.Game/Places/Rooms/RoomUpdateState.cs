using Hotel.Game.Core.Injection;
using Hotel.Game.Core.Models;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Items;
using Hotel.Game.UI;

namespace Hotel.Game.Places.Rooms;

/// <summary>
/// What the three states of a bought room share: the interior and walls are shown for the chosen look and
/// the hotel level, and the upgrade zone is open while the next level is within reach of the hotel
/// progress. After an upgrade the player picks a look on the room-upgrade screen; a new look is applied
/// through <see cref="UpdateRoomVisual"/>.
/// </summary>
public abstract class RoomUpdateState : RoomState, IObserver
{
    [Inject] protected GameManager _gameManager = null!;

    [Inject] protected HudManager _hudManager = null!;

    protected int _visualIndex;

    private readonly Action _onLevelRaised;
    private readonly Action<int> _onProgressChanged;
    private readonly Action<int> _onLevelChanged;
    private readonly Action<ItemController> _onPlayerOnItem;
    private PurchaseZone? _zone;

    /// <summary>Prepares the callbacks once, so paying each frame allocates nothing and a switch one callback less.</summary>
    protected RoomUpdateState()
    {
        _onLevelRaised = OnLevelRaised;
        _onProgressChanged = CheckIsUpdatable;
        _onLevelChanged = OnLvlChanged;
        _onPlayerOnItem = OnPlayerOnItem;
    }

    /// <inheritdoc />
    public override void Initialize()
    {
        var room = _room;
        var view = room.View;
        var model = room.Model;
        var gameManager = _gameManager;
        var saved = gameManager.Model;

        view.HideWallsHiddenState();
        view.HudView?.ReadyToUpdate();
        view.MeshesHolder?.SetActive(true);
        view.InsideWalls?.MeshesVisibilityIndex(model.VisualIndex);
        OnLvlChanged(saved.LoadLvl());
        // The next state of the bought room takes the open zone over. A state visited again listens again.
        _zone ??= new PurchaseZone(gameManager, room.ItemBuyUpdate, _onPlayerOnItem, closeOnDispose: false, listen: false);
        _zone.Listen();
        CheckIsUpdatable(saved.LoadProgress());
        _visualIndex = model.VisualIndex;

        model.AddObserver(this);
        gameManager.PROGRESS_CHANGED += _onProgressChanged;
        gameManager.LEVEL_CHANGED += _onLevelChanged;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        var room = _room;
        if (room == null) { return; }
        room.Model.RemoveObserver(this);
        _zone?.Dispose();
        var gameManager = _gameManager;
        gameManager.PROGRESS_CHANGED -= _onProgressChanged;
        gameManager.LEVEL_CHANGED -= _onLevelChanged;
    }

    /// <summary>Shows the HUD and opens the zone exactly while the next level can be bought at <paramref name="progress"/>.</summary>
    public void CheckIsUpdatable(int progress)
    {
        var room = _room;
        var model = room.Model;
        bool updatable = EntityUpdatableController.IsUpdatable(model.IsMaxed, progress, model.TargetUpdateProgress);
        room.View.HudView?.GameObject.SetActive(updatable);
        _zone?.SetOpen(updatable);
    }

    /// <inheritdoc />
    public void OnObjectChanged(IObservable observable)
    {
        int visualIndex = _room.Model.VisualIndex;
        if (visualIndex == _visualIndex) { return; }
        _visualIndex = visualIndex;
        UpdateRoomVisual(visualIndex);
    }

    /// <summary>Applies a newly chosen look; the base changes the interior only.</summary>
    public virtual void UpdateRoomVisual(int visualIndex) => _room.View.InsideWalls?.MeshesVisibilityIndex(visualIndex);

    private void OnLvlChanged(int lvl)
    {
        var view = _room.View;
        view.OutsideWalls?.MeshesVisibilityLvl(lvl);
        view.UpdateWallsPurchasedState(lvl);
    }

    private void OnPlayerOnItem(ItemController item)
    {
        var room = _room;
        var view = room.View;
        var hudPosition = view.HudView?.Transform.Position ?? view.Transform.Position;
        PayIn.UpgradeStep(room.Model, _gameManager, hudPosition, _onLevelRaised);
    }

    private void OnLevelRaised()
    {
        var gameManager = _gameManager;
        CheckIsUpdatable(gameManager.Model.LoadProgress());
        RoomUpgradeScreen.Show(_hudManager, _room);
        gameManager.Player?.Pause();
    }
}
