using Hotel.Game.Flow;

namespace Hotel.Game.Places.Cash;

/// <summary>The level module of the cash piles and the flying bills. Completed by the places work.</summary>
public class CashModule : Module<CashModuleView>
{
    /// <summary>Keeps the module's view.</summary>
    public CashModule(CashModuleView view)
        : base(view)
    {
    }

    /// <inheritdoc />
    public override void Initialize()
    {
    }

    /// <inheritdoc />
    public override void Dispose()
    {
    }
}
