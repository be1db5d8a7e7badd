using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;
using Hotel.Game.Flow;
using Hotel.Game.UI;

namespace Hotel.Game.Characters.Hero;

/// <summary>A situation of the hero. States receive the hero from its context when they are switched to.</summary>
public abstract class PlayerState : State
{
    [Inject] protected PlayerController _player = null!;

    protected PlayerState()
    {
        // Read once: the runtime may drop a type's cached name after a collection and build it again.
        Name = GetType().Name;
    }

    /// <summary>The state's type name, as the hero's view shows it.</summary>
    public string Name { get; }

    /// <summary>Seconds of the engine's current frame.</summary>
    protected float FrameTime => _player.View.World.Time.DeltaTime;

    /// <summary>Whether a finger (or a walking key) is on the stick; no stick counts as untouched.</summary>
    protected static bool IsStickTouched(GameView? gameView)
    {
        var stick = gameView?.Joystick;
        return stick != null && stick.IsTouched;
    }

    /// <summary>Number of supplies the hero carries, as saved and held in this hotel.</summary>
    protected static int CarriedCount(GameManager? gameManager) =>
        gameManager != null ? gameManager.Model.CarriedInventoryCount : 0;
}
