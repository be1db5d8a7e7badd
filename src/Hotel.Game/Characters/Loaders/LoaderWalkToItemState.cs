using System.Numerics;

namespace Hotel.Game.Characters.Loaders;

/// <summary>The loader walks to a cabin that lacks paper and reports when it stands there.</summary>
public sealed class LoaderWalkToItemState : LoaderWalkState
{
    /// <summary>Walks to the cabin at <paramref name="position"/>.</summary>
    public LoaderWalkToItemState(Vector3 position)
        : base(position)
    {
    }

    /// <inheritdoc />
    protected override void OnReachDistance() => _loader.FireArrivedToItem();
}
