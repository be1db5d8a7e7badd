namespace Hotel.Game.Characters.Loaders;

/// <summary>The loader walks to a cabin that lacks paper and reports when it stands there.</summary>
public sealed class LoaderWalkToItemState : LoaderWalkState
{

    /// <inheritdoc />
    protected override void OnReachDistance() => _loader.FireArrivedToItem();
}
