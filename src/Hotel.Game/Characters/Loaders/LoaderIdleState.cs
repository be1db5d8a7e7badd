using Hotel.Engine.Mathx;

namespace Hotel.Game.Characters.Loaders;

/// <summary>The loader waits at home facing the hall, carrying its roll if it kept one, until the utility module sends it out.</summary>
public sealed class LoaderIdleState : LoaderUpdateState
{
    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        var loader = _loader;
        var figure = loader.UnitView;
        figure.Transform.Rotation = MathUtil.Euler(0f, 180f, 0f);
        figure.Unhide();
        figure.Agent.Enabled = false;
        figure.Idle(loader.Inventories);
    }
}
