using Hotel.Game.Core.States;

namespace Hotel.Game.Flow;

/// <summary>A state of the game flow: initialise, load a hotel, play.</summary>
public abstract class GameState : State
{
}
