/*
 * Supplies room states with their room and timer by injection, after construction.
 */
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Core.Timing;

namespace Hotel.Game.Places.Rooms;

public abstract class RoomState : State
{
    [Inject] protected RoomController _room = null!;

    [Inject] protected Timer _timer = null!;

}
