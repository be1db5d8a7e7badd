using Hotel.Game.Places.Entities;

namespace Hotel.Game.Characters.Hero;

/// <summary>
/// The hero stands still. Touching the stick walks it; at each whole second it uses the first open item
/// it works at whose radius holds it: it cleans a bed, pays into a purchase zone, serves at the desk or
/// enters the elevator. Cash piles and supplies are handled by their modules and never hide such an item.
/// </summary>
public class PlayerIdleState : PlayerFindEntityState
{
    private readonly Action _onTick;

    public PlayerIdleState()
    {
        _onTick = OnTICK;
    }

    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        var view = _player.View;
        view.Agent.Enabled = false;
        view.Idle(CarriedCount(_gameManager));
        _player.FireIdle();
        _timer.TICK += _onTick;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        base.Dispose();
        _timer.TICK -= _onTick;
    }

    /// <inheritdoc />
    protected override void OnSecondTick()
    {
        base.OnSecondTick();
        var item = _gameManager.FindItemToWorkAt();
        if (item == null) { return; }
        switch (item.Type)
        {
            case ItemType.Clean:
                _player.WorkAt<PlayerCleaningState>(item);
                break;
            case ItemType.BuyUpdate:
                _player.WorkAt<PlayerOnItemState>(item);
                break;
            case ItemType.ReceptionDesk:
                _player.WorkAt<PlayerReceptionState>(item);
                break;
            case ItemType.ShowHud:
                _player.WorkAt<PlayerElevatorState>(item);
                break;
        }
    }

    private void OnTICK()
    {
        if (IsStickTouched(_gameView)) { _player.Walk(); }
    }
}
