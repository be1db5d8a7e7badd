using Hotel.Game.Flow;

namespace Hotel.Game.Places.Reception;

/// <summary>The level module of the reception and the guest line. Completed by the places work.</summary>
public class ReceptionModule : Module<ReceptionModuleView>
{
    /// <summary>Keeps the module's view.</summary>
    public ReceptionModule(ReceptionModuleView view)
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
