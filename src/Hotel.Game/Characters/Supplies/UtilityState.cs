using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Flow;

namespace Hotel.Game.Characters.Supplies;

/// <summary>A state of the utility; it receives the utility and the game manager from the utility's context.</summary>
public abstract class UtilityState : State
{
    [Inject] protected UtilityController _utility = null!;
    [Inject] protected GameManager _gameManager = null!;

    /// <inheritdoc />
    public override void Initialize()
    {
    }

    /// <inheritdoc />
    public override void Dispose()
    {
    }
}
