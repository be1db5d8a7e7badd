using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Elevator;

/// <summary>
/// The elevator shut with its zone open, locked or up for sale; its outside walls follow the hotel level.
/// The zone and the level subscription last as long as the state.
/// </summary>
public abstract class ElevatorClosedState : ElevatorState
{
    [Inject] protected GameManager _gameManager = null!;

    private readonly bool _locked;
    private PurchaseZone? _zone;

    protected ElevatorClosedState(bool locked) => _locked = locked;

    /// <inheritdoc />
    public override void Initialize()
    {
        var elevator = _elevator;
        var gameManager = _gameManager;
        elevator.ShowClosed(_locked, gameManager.Model.LoadLvl());
        _zone = new PurchaseZone(gameManager, elevator.BuyUpdateItem, OnPlayerOnItem);
        _zone.Open();
        gameManager.LEVEL_CHANGED += OnLevelChanged;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _gameManager.LEVEL_CHANGED -= OnLevelChanged;
        _zone?.Dispose();
    }

    protected virtual void OnLevelChanged(int lvl) => _elevator.View.OutsideWalls?.MeshesVisibilityLvl(lvl);

    protected abstract void OnPlayerOnItem(ItemController item);
}
