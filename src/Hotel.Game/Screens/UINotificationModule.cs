using Hotel.Game.Flow;

namespace Hotel.Game.Screens;

/// <summary>The level module of the on-screen notices. Completed by the screens work.</summary>
public class UINotificationModule : Module<UINotificationModuleView>
{
    /// <summary>Keeps the module's view.</summary>
    public UINotificationModule(UINotificationModuleView view)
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
