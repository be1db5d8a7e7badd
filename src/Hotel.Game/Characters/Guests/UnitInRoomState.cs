using System.Numerics;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Core.Injection;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Rooms;

namespace Hotel.Game.Characters.Guests;

/// <summary>
/// The guest sleeps in its room for the room's stay time, lying on the bed (its body moved back from the
/// figure's root). Then it leaves the room for a toilet cabin of its area, or that block's queue when no
/// cabin is free, or the way out when the area has no bought block or its queue is full.
/// </summary>
public class UnitInRoomState : UnitState
{
    private const float _unitSleepDistance = -1.5f;

    [Inject] protected LevelView _levelView = null!;
    [Inject] protected GameManager _gameManager = null!;

    private readonly Action _onTick;
    private float _stayDuration;
    private RoomController? _room;
    private Vector3 _initLocalPosition;

    public UnitInRoomState()
    {
        _onTick = OnTick;
    }

    /// <summary>Seconds of sleep left.</summary>
    public float StayDuration => _stayDuration;

    /// <inheritdoc />
    public override void Initialize()
    {
        var view = _unit.View;
        _room = _gameManager.CustomerRoomMap[_unit];
        _stayDuration = _room.Model.StayDuration;
        view.Transform.Rotation = _room.View.CustomerPosition.Rotation;
        var body = view.LocalTransform;
        _initLocalPosition = body.LocalPosition;
        body.LocalPosition = new Vector3(0f, 0f, _unitSleepDistance);
        view.Agent.Enabled = false;
        // The body lies on the bed, not where the figure's root stands: nobody has to walk round it.
        view.Agent.HoldsSpace = false;
        view.PlayAnimation(AnimationType.Sleep, view.RandomOffset());
        _timer.TICK += _onTick;
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        var view = _unit.View;
        if (!view.IsDestroyed)
        {
            view.LocalTransform.LocalPosition = _initLocalPosition;
            view.Agent.HoldsSpace = true;
        }
        _timer.TICK -= _onTick;
    }

    private void OnTick()
    {
        _stayDuration -= FrameTime;
        if (_stayDuration > 0f) { return; }

        var unit = _unit;
        var gameManager = _gameManager;
        gameManager.CustomerRoomMap.Remove(unit);
        var toilet = gameManager.FindToilet(unit.Area);
        if (toilet != null)
        {
            var cabin = toilet.GetAvailableCabine();
            if (cabin != null)
            {
                unit.WalkToCabin(toilet, cabin);
                return;
            }
            var place = toilet.Line.GetAvailablePlace();
            if (place != null)
            {
                toilet.Line.SetCustomer(place, unit);
                unit.WalkTo(place.Position);
                return;
            }
        }
        var levelView = _levelView;
        unit.WalkOut(levelView.UnitSpawnPoint.Position);
    }
}
