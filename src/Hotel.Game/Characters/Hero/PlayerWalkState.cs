using System.Numerics;
using Hotel.Engine.Mathx;

namespace Hotel.Game.Characters.Hero;

/// <summary>
/// The hero walks by the stick. It turns towards the stick's direction as seen from the camera rig, the
/// faster the further the stick is pushed (the turn grows with the square of the deflection), and walks
/// slower the further it still has to turn: facing 90 degrees or more away it turns on the spot. The
/// enabled navigation agent keeps it on the walkable floor. Letting go of the stick stands it still.
/// The view the stick is read against is the one of the moment the hold began: the rig's turns towards a
/// nearby place would otherwise swing a held direction round by 45 degrees under the player's thumb. The
/// next hold adopts the new view.
/// </summary>
public class PlayerWalkState : PlayerFindEntityState
{
    private const float _minForwardLength = 0.00001f;

    private readonly Action _onTick;
    private float _walkSpeed;
    private float _rotateSpeed;
    private float _heldYaw;

    public PlayerWalkState()
    {
        _onTick = OnTick;
    }

    /// <inheritdoc />
    public override void Initialize()
    {
        base.Initialize();
        var player = _player;
        player.View.Agent.Enabled = true;
        _walkSpeed = player.Model.WalkSpeed;
        _rotateSpeed = player.Model.RotateSpeed;
        var rig = _gameView.CameraController;
        _heldYaw = rig != null ? rig.Transform.LocalEulerAngles.Y : 0f;
        player.SteeringYaw = _heldYaw;
        _timer.TICK += _onTick;
        player.View.Walk(CarriedCount(_gameManager));
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        base.Dispose();
        _timer.TICK -= _onTick;
        _player.SteeringYaw = null;
    }

    /// <summary>
    /// The signed shortest turn, in degrees within (-180, 180], from <paramref name="heading"/> to
    /// <paramref name="goal"/>.
    /// </summary>
    public static float ShortestAngle(float heading, float goal)
    {
        float d = (goal - heading) % 360f;
        if (d < 0f) { d += 360f; }
        if (d > 180f) { d -= 360f; }
        return d;
    }

    private void OnTick()
    {
        var player = _player;
        var stick = _gameView.Joystick;
        float h = stick != null ? stick.Horizontal : 0f;
        float v = stick != null ? stick.Vertical : 0f;
        float dt = FrameTime;
        var transform = player.View.Transform;

        float goal = _heldYaw + MathF.Atan2(h, v) * MathUtil.Rad2Deg;
        var euler = transform.LocalEulerAngles;
        float heading = euler.Y;
        float diff = ShortestAngle(heading, goal);
        float deflectionSquared = h * h + v * v;
        float t = Math.Clamp(deflectionSquared * dt * _rotateSpeed, 0f, 1f);
        transform.LocalEulerAngles = new Vector3(0f, heading + t * diff, euler.Z);

        float speed = MathF.Sqrt(deflectionSquared) * _walkSpeed * (1f - MathF.Min(MathF.Abs(diff) / 90f, 1f));
        var forward = transform.Forward;
        forward = forward.Length() < _minForwardLength ? Vector3.Zero : Vector3.Normalize(forward);
        var step = forward * (speed * dt);
        if (step != Vector3.Zero)
        {
            var agent = player.View.Agent;
            // The agent slides the step along walls and floor edges; without one the hero just moves.
            if (agent.IsActiveAndEnabled) { agent.Move(step); }
            else { transform.Position += step; }
        }

        if (!IsStickTouched(_gameView)) { _gameManager.Player?.StandIdle(); }
    }
}
