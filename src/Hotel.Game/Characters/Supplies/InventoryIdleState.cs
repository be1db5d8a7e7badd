namespace Hotel.Game.Characters.Supplies;

/// <summary>The supply rests; whoever carries it moves it.</summary>
public sealed class InventoryIdleState : InventoryState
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
