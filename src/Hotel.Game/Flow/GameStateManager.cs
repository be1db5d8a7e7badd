using Hotel.Game.Core.States;

namespace Hotel.Game.Flow;

/// <summary>The state machine of the game flow; it lives in the root context.</summary>
public sealed class GameStateManager : StateManager<GameState>
{
}
