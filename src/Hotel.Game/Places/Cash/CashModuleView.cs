using Hotel.Engine.Content;
using Hotel.Engine.Scenes;
using Hotel.Game.Core.Pools;

namespace Hotel.Game.Places.Cash;

/// <summary>The cash module's scene component on the boot scene's start object: the pool of bills.</summary>
public class CashModuleView : Behaviour
{
    [Serialized] private ComponentPoolFactory? _pool;

    public ComponentPoolFactory Pool => _pool ?? throw new InvalidOperationException($"The cash module view on \"{Name}\" has no pool of bills.");

    /// <summary>Sets the pool from code (tests and code-built scenes).</summary>
    public void SetPool(ComponentPoolFactory pool) => _pool = pool;

    public CashView GetCash() => Pool.Get<CashView>()
        ?? throw new InvalidOperationException($"The bill template of the pool on \"{Pool.Name}\" has no CashView.");

    public void ReleaseCash(CashView cash) => Pool.Release(cash);
}
