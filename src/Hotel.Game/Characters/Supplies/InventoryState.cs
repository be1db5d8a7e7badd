using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;

namespace Hotel.Game.Characters.Supplies;

/// <summary>A state of a supply; it receives the supply from the supply's context.</summary>
public abstract class InventoryState : State
{
    [Inject] protected InventoryController _inventory = null!;

}
