using Hotel.Game.Config;
using Hotel.Game.Core.Injection;

namespace Hotel.Game.Flow;

/// <summary>Loads the packaged configuration, installs it and goes on to load the saved hotel.</summary>
public sealed class GameInitializeState : GameState
{
    [Inject] private GameStateManager _gameStateManager = null!;
    [Inject] private Context _context = null!;

    /// <inheritdoc />
    public override void Initialize()
    {
        var context = _context;
        var config = GameConfig.Load();
        context.Install(config);
        context.ApplyInstall();
        _gameStateManager.SwitchToState(new GameLoadLevelState());
    }

    /// <inheritdoc />
    public override void Dispose()
    {
    }
}
