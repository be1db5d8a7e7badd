using Hotel.Game.Core.Injection;
using Hotel.Game.Core.Timing;
using Hotel.Game.Flow;
using Hotel.Game.UI;

namespace Hotel.Game.Characters.Hero;

/// <summary>
/// The hero stands and ignores the items around it until the stick is touched. Places switch to it when
/// a purchase or upgrade the hero paid for completes (and the hotels screen when it closes), so the hero
/// does not at once re-enter the zone it stands in: it has to walk off and stop again.
/// </summary>
public class PlayerPauseState : PlayerState
{
    [Inject] protected GameView _gameView = null!;
    [Inject] protected Timer _timer = null!;
    [Inject] protected GameManager _gameManager = null!;

    private readonly Action _onTick;

    public PlayerPauseState()
    {
        _onTick = OnTICK;
    }

    /// <inheritdoc />
    public override void Initialize()
    {
        var view = _player.View;
        view.Agent.Enabled = false;
        view.Idle(CarriedCount(_gameManager));
        _timer.TICK += _onTick;
    }

    /// <inheritdoc />
    public override void Dispose() => _timer.TICK -= _onTick;

    private void OnTICK()
    {
        if (IsStickTouched(_gameView)) { _player.Walk(); }
    }
}
