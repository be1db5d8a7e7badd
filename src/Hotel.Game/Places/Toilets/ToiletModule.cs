using Hotel.Game.Flow;

namespace Hotel.Game.Places.Toilets;

/// <summary>The level module of the toilet blocks. Completed by the places work.</summary>
public class ToiletModule : Module<ToiletModuleView>
{
    /// <summary>Keeps the module's view.</summary>
    public ToiletModule(ToiletModuleView view)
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
