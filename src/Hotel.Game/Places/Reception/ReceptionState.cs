using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;

namespace Hotel.Game.Places.Reception;

/// <summary>A state of the reception; it receives its reception.</summary>
public abstract class ReceptionState : State
{
    /// <summary>The reception this state belongs to.</summary>
    [Inject] protected ReceptionController? _reception;

    /// <summary>The reception (fails loudly when the state was not injected).</summary>
    protected ReceptionController Reception => _reception ?? throw new InvalidOperationException($"{GetType().Name} was not injected.");
}
