using Hotel.Game.Core.Injection;
using Hotel.Game.Core.Timing;
using Hotel.Game.Core.UI;
using Hotel.Game.Flow;

namespace Hotel.Game.Characters.Hero;

/// <summary>
/// The hero stands and ignores the items around it until the stick is touched. Places switch to it when
/// a purchase or upgrade the hero paid for completes (and the hotels screen when it closes), so the hero
/// does not at once re-enter the zone it stands in: it has to walk off and stop again.
/// </summary>
public class PlayerPauseState : PlayerState
{
    [Inject] protected GameView? _gameView;
    [Inject] protected Timer? _timer;
    [Inject] protected GameManager? _gameManager;

    /// <inheritdoc />
    public override void Initialize()
    {
        var view = Player.View;
        view.Agent.Enabled = false;
        view.Idle(CarriedCount(_gameManager));
        Timer.TICK += OnTICK;
    }

    /// <inheritdoc />
    public override void Dispose() => Timer.TICK -= OnTICK;

    private Timer Timer => _timer ?? throw new InvalidOperationException($"{nameof(PlayerPauseState)} has no Timer.");

    private void OnTICK()
    {
        if (IsStickTouched(_gameView)) { Player.SwitchToState(new PlayerWalkState()); }
    }
}
