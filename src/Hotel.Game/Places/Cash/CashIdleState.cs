namespace Hotel.Game.Places.Cash;

/// <summary>The bill lies where it is.</summary>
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
