/*
 * Hands reception states their controller by injection, so constructors cannot use it.
 */
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;

namespace Hotel.Game.Places.Reception;

public abstract class ReceptionState : State
{
    [Inject] protected ReceptionController _reception = null!;

}
