/*
 * Leaves a landed bill lying still, since it subscribes to no tick.
 */
namespace Hotel.Game.Places.Cash;

public sealed class CashIdleState : CashState
{
    /// <inheritdoc />
    public override void Initialize()
    {
    }

    /// <inheritdoc />
    public override void Dispose()
    {
    }
}
