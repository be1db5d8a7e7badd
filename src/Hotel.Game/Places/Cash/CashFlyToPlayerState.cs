using System.Numerics;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.Timing;
using Hotel.Game.Flow;

namespace Hotel.Game.Places.Cash;

/// <summary>
/// A collected bill flies to the hero in 0.2 s, following it as it moves, and vanishes on arrival. The bill
/// keeps one instance of this state, so every start begins a fresh flight.
/// </summary>
public sealed class CashFlyToPlayerState : CashState
{
    /// <summary>Seconds of the flight.</summary>
    public const float FlyTime = 0.2f;

    [Inject] private GameManager _gameManager = null!;
    [Inject] private Timer _timer = null!;

    private float _timeElapsed;
    private Vector3 _startPosition;

    // A bill that reaches the hero is released without a switch; unsubscribing with this one callback allocates nothing.
    private readonly Action _onTick;

    /// <summary>Prepares the state's callback once.</summary>
    public CashFlyToPlayerState()
    {
        _onTick = OnTick;
    }

    /// <inheritdoc />
    public override void Initialize()
    {
        _startPosition = _cash.Transform.Position;
        _timeElapsed = 0f;
        _timer.TICK += _onTick;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        _timer.TICK -= _onTick;
    }

    private void OnTick()
    {
        var cash = _cash;
        var player = _gameManager.Player;
        // Without a hero there is nobody to fly to; the bill just vanishes.
        if (player == null || player.View.IsDestroyed)
        {
            cash.FireRemoveCash();
            return;
        }
        var end = player.View.AimTransform.Position;
        var transform = cash.Transform;
        float t = Math.Clamp(_timeElapsed / FlyTime, 0f, 1f);
        transform.Position = _startPosition + (end - _startPosition) * t;
        _timeElapsed += FrameTime;
        if (Vector3.Distance(transform.Position, end) < CashFlyToPositionState.ArrivalDistance) { cash.FireRemoveCash(); }
    }
}
