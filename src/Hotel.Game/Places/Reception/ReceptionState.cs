using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;

namespace Hotel.Game.Places.Reception;

/// <summary>A state of the reception; it receives its reception.</summary>
public abstract class ReceptionState : State
{
    /// <summary>The reception this state belongs to.</summary>
    [Inject] protected ReceptionController _reception = null!;

}
