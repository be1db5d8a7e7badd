using Hotel.Game.Core.Injection;
using Hotel.Game.Core.States;

namespace Hotel.Game.Places.Cash;

public abstract class CashState : State
{
    [Inject] protected CashController _cash = null!;

    /// <summary>The engine's time of the last frame.</summary>
    protected float FrameTime => _cash.View.World.Time.DeltaTime;
}
