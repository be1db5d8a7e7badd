using System.Numerics;

namespace Hotel.Game.Places.Cash;

/// <summary>A spent bill flies from the hero to a place's HUD and vanishes there.</summary>
public sealed class CashFlyToRemoveState : CashFlyToPositionState
{
    /// <summary>A flight aimed later with <see cref="CashFlyToPositionState.Towards"/>.</summary>
    public CashFlyToRemoveState()
        : base(Vector3.Zero)
    {
    }

    public CashFlyToRemoveState(Vector3 endPosition)
        : base(endPosition)
    {
    }

    /// <inheritdoc />
    protected override void OnEnd() => _cash.FireRemoveCash();
}
