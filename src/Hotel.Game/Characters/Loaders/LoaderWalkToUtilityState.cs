using System.Numerics;

namespace Hotel.Game.Characters.Loaders;

/// <summary>The loader walks to the utility's pick-up point and waits there for its roll.</summary>
public sealed class LoaderWalkToUtilityState : LoaderWalkState
{
    /// <summary>Walks to the pick-up point at <paramref name="position"/>.</summary>
    public LoaderWalkToUtilityState(Vector3 position)
        : base(position)
    {
    }

    /// <inheritdoc />
    protected override void OnReachDistance() => _loader.ArrivedToUtility();
}
