using System.Numerics;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.Timing;

namespace Hotel.Game.Characters.Supplies;

/// <summary>
/// The supply flies in a straight line from where it is to a point fixed when the flight starts, in a
/// given time. On arrival it snaps onto the point and reports the end of the flight every frame until its
/// listener sends it on (to rest, or away); the flight never ends by itself.
/// </summary>
public sealed class InventoryFlyState : InventoryState
{
    /// <summary>Distance within which the supply has landed.</summary>
    public const float ArrivalDistance = 0.05f;

    [Inject] private Timer _timer = null!;

    private readonly Action _onTick;
    private Vector3 _endPosition;
    private float _flyTime;
    private Vector3 _startPosition;
    private float _timeElapsed;

    public InventoryFlyState()
    {
        _onTick = OnTICK;
    }

    public Vector3 EndPosition => _endPosition;

    /// <summary>Seconds the flight lasts.</summary>
    public float FlyTime => _flyTime;

    /// <summary>Sets the next flight: to <paramref name="endPosition"/>, lasting <paramref name="flyTime"/> seconds.</summary>
    public InventoryFlyState Towards(Vector3 endPosition, float flyTime)
    {
        _endPosition = endPosition;
        _flyTime = flyTime;
        return this;
    }

    /// <inheritdoc />
    public override void Initialize()
    {
        _startPosition = _inventory.View.Position;
        _timeElapsed = 0f;
        _timer.TICK += _onTick;
    }

    /// <inheritdoc />
    public override void Dispose() => _timer.TICK -= _onTick;

    private void OnTICK()
    {
        var inventory = _inventory;
        var view = inventory.View;
        // A zero flight time lands at once instead of dividing by zero.
        float t = _flyTime > 0f ? Math.Clamp(_timeElapsed / _flyTime, 0f, 1f) : 1f;
        view.Position = _startPosition + (_endPosition - _startPosition) * t;
        _timeElapsed += view.World.Time.DeltaTime;
        if (Vector3.Distance(view.Position, _endPosition) > ArrivalDistance) { return; }
        view.Position = _endPosition;
        inventory.FireFlyEnd();
    }
}
