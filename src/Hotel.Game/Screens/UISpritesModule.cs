using Hotel.Game.Flow;

namespace Hotel.Game.Screens;

/// <summary>The level module of the flying progress icons. Completed by the screens work.</summary>
public class UISpritesModule : Module<UISpritesModuleView>
{
    /// <summary>Keeps the module's view.</summary>
    public UISpritesModule(UISpritesModuleView view)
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
