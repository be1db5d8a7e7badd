using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.Timing;
using Hotel.Game.Core.UI;
using Hotel.Game.Flow;

namespace Hotel.Game.Characters.Hero;

/// <summary>
/// The base of standing and walking: once a second it asks which place the hero is near and turns the
/// camera rig to the yaw that place asks for (straight ahead when there is none).
/// </summary>
public abstract class PlayerFindEntityState : PlayerState
{
    [Inject] protected Timer? _timer;
    [Inject] protected GameManager? _gameManager;
    [Inject] protected GameView? _gameView;
    [Inject] protected GameConfig? _config;

    /// <inheritdoc />
    public override void Initialize() => Timer.ONE_SECOND_TICK += OnSecondTick;

    /// <inheritdoc />
    public override void Dispose() => Timer.ONE_SECOND_TICK -= OnSecondTick;

    /// <summary>Once a second: sets the camera's yaw step from the nearest place within reach.</summary>
    protected virtual void OnSecondTick()
    {
        var entity = GameManager.FindClosestEntity(Config.EntityRadius);
        var camera = _gameView?.CameraController;
        if (camera != null) { camera.SetSign(entity != null ? entity.CameraAngleSign : 0); }
    }

    /// <summary>The frame timer.</summary>
    protected Timer Timer => _timer ?? throw new InvalidOperationException($"{GetType().Name} has no Timer.");

    /// <summary>The play period's game manager.</summary>
    protected GameManager GameManager => _gameManager ?? throw new InvalidOperationException($"{GetType().Name} has no GameManager.");

    /// <summary>The tuning record.</summary>
    protected GameConfig Config => _config ?? throw new InvalidOperationException($"{GetType().Name} has no GameConfig.");
}
