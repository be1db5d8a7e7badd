namespace Hotel.Game.Places.Areas;

/// <summary>The first state of every area; the entity module switches each area to it once all exist. Completed by the places work.</summary>
public sealed class AreaInitializeState : AreaState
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
