using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;

namespace Hotel.Game.Characters.Hero;

/// <summary>A state of the hero; it receives its controller. Completed by the characters work.</summary>
public abstract class PlayerState : State
{
    [Inject] protected PlayerController? _player;
}
