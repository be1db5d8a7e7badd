using Hotel.Game.Flow;

namespace Hotel.Game.Characters.Supplies;

/// <summary>The level module of the utility and the carried supplies. Completed by the characters work.</summary>
public class UtilityModule : Module<UtilityModuleView>
{
    /// <summary>Keeps the module's view.</summary>
    public UtilityModule(UtilityModuleView view)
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
