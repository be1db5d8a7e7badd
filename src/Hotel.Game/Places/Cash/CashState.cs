using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;

namespace Hotel.Game.Places.Cash;

/// <summary>A state of a bill; it receives its bill.</summary>
public abstract class CashState : State
{
    /// <summary>The bill the state belongs to.</summary>
    [Inject] protected CashController? _cash;

    /// <summary>The owning bill (set once the state was injected).</summary>
    protected CashController Cash => _cash ?? throw new InvalidOperationException($"{GetType().Name} was started without its bill.");

    /// <summary>The engine's time of the last frame.</summary>
    protected float FrameTime => Cash.View.World.Time.DeltaTime;
}
