using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Flow;

namespace Hotel.Game.Characters.Supplies;

/// <summary>A state of the utility; it receives the utility and the game manager from the utility's context.</summary>
public abstract class UtilityState : State
{
    [Inject] protected UtilityController? _utility;
    [Inject] protected GameManager? _gameManager;

    /// <summary>The utility this state runs.</summary>
    protected UtilityController Utility => _utility ?? throw Missing(nameof(UtilityController));

    /// <summary>The play period's game manager.</summary>
    protected GameManager GameManager => _gameManager ?? throw Missing(nameof(GameManager));

    /// <inheritdoc />
    public override void Initialize()
    {
    }

    /// <inheritdoc />
    public override void Dispose()
    {
    }

    private InvalidOperationException Missing(string what) => new($"{GetType().Name} has no {what}; it must be started by the utility's state machine.");
}
