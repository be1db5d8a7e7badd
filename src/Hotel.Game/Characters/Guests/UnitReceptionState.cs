using Hotel.Engine.Mathx;
using Hotel.Game.Characters.Figures;

namespace Hotel.Game.Characters.Guests;

/// <summary>A receptionist works behind its desk, facing the queue, for good.</summary>
public class UnitReceptionState : UnitState
{
    /// <summary>Yaw, in degrees, of a receptionist behind the desk.</summary>
    public const float DeskYaw = 180f;

    /// <inheritdoc />
    public override void Initialize()
    {
        var view = _unit.View;
        view.Agent.Enabled = false;
        view.PlayAnimation(AnimationType.Reception, view.RandomOffset());
        view.Transform.Rotation = MathUtil.Euler(0f, DeskYaw, 0f);
    }

    /// <inheritdoc />
    public override void Dispose()
    {
    }
}
