using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;

namespace Hotel.Game.Places.Cash;

/// <summary>A state of a bill; it receives its bill.</summary>
public abstract class CashState : State
{
    /// <summary>The bill the state belongs to.</summary>
    [Inject] protected CashController _cash = null!;

    /// <summary>The engine's time of the last frame.</summary>
    protected float FrameTime => _cash.View.World.Time.DeltaTime;
}
