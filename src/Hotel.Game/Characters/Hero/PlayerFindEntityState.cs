using Hotel.Game.Config;
using Hotel.Game.Core.Injection;
using Hotel.Game.Core.Timing;
using Hotel.Game.Flow;
using Hotel.Game.UI;

namespace Hotel.Game.Characters.Hero;

/// <summary>
/// The base of standing and walking: once a second it asks which place the hero is near and turns the
/// camera rig to the yaw that place asks for (straight ahead when there is none).
/// </summary>
public abstract class PlayerFindEntityState : PlayerState
{
    [Inject] protected Timer _timer = null!;
    [Inject] protected GameManager _gameManager = null!;
    [Inject] protected GameView _gameView = null!;
    [Inject] protected GameConfig _config = null!;

    private readonly Action _onSecondTick;

    protected PlayerFindEntityState()
    {
        _onSecondTick = OnSecondTick;
    }

    /// <inheritdoc />
    public override void Initialize() => _timer.ONE_SECOND_TICK += _onSecondTick;

    /// <inheritdoc />
    public override void Dispose() => _timer.ONE_SECOND_TICK -= _onSecondTick;

    /// <summary>Once a second: sets the camera's yaw step from the nearest place within reach.</summary>
    protected virtual void OnSecondTick()
    {
        var entity = _gameManager.FindClosestEntity(_config.EntityRadius);
        var camera = _gameView.CameraController;
        if (camera != null) { camera.SetSign(entity != null ? entity.CameraAngleSign : 0); }
    }

}
