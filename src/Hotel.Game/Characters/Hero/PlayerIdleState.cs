namespace Hotel.Game.Characters.Hero;

/// <summary>The hero stands still. Completed by the characters work (stick and item search).</summary>
public class PlayerIdleState : PlayerState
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
