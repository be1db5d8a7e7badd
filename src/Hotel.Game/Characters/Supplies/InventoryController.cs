using System.Numerics;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Characters.Supplies;

/// <summary>
/// One supply: it flies between the utility, carriers and cabins, or rests on a carrier (where the utility
/// module moves it). It has no state until it is first sent flying or put to rest.
/// </summary>
public sealed class InventoryController : IDisposable
{
    private readonly InventoryType _type;
    private readonly InventoryView _view;
    private readonly StateManager<InventoryState> _stateManager;

    public InventoryController(InventoryView view, InventoryType type, Context context)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        ArgumentNullException.ThrowIfNull(context);
        _type = type;
        _stateManager = StateManager<InventoryState>.ForOwner(context, this);
    }

    /// <summary>The supply has reached the end of a flight (raised every frame until someone reacts).</summary>
    public event Action<InventoryController>? ON_FLY_END;

    /// <summary>The supply is used up and is to be removed.</summary>
    public event Action<InventoryController>? ON_REMOVE;

    public InventoryType Type => _type;

    public InventoryView View => _view;

    /// <summary>The current state, or null before the first flight or rest.</summary>
    public InventoryState? Current => _stateManager.Current;

    /// <summary>Flies in a straight line to <paramref name="endPosition"/> in <paramref name="flyTime"/> seconds.</summary>
    public void Fly(Vector3 endPosition, float flyTime) => _stateManager.SwitchToState(_stateManager.Kept<InventoryFlyState>().Towards(endPosition, flyTime));

    /// <summary>Rests (on a carrier, which moves it).</summary>
    public void Idle() => _stateManager.SwitchToState(_stateManager.Kept<InventoryIdleState>());

    public void FireFlyEnd() => ON_FLY_END?.Invoke(this);

    public void FireRemove() => ON_REMOVE?.Invoke(this);

    public void Dispose() => _stateManager.Dispose();
}
