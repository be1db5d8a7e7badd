using System.Numerics;

namespace Hotel.Game.Places.Cash;

/// <summary>The bill flies onto its place on a pile and lies there.</summary>
public sealed class CashFlyToPileState : CashFlyToPositionState
{
    /// <summary>A flight aimed later with <see cref="CashFlyToPositionState.Towards"/>.</summary>
    public CashFlyToPileState()
        : base(Vector3.Zero)
    {
    }

    public CashFlyToPileState(Vector3 endPosition)
        : base(endPosition)
    {
    }

    /// <inheritdoc />
    protected override void OnEnd() => _cash.Idle();
}
