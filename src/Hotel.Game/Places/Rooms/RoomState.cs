using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Core.Timing;

namespace Hotel.Game.Places.Rooms;

/// <summary>A state of a guest room; it receives its room and the timer.</summary>
public abstract class RoomState : State
{
    /// <summary>The room the state belongs to.</summary>
    [Inject] protected RoomController _room = null!;

    [Inject] protected Timer _timer = null!;

}
