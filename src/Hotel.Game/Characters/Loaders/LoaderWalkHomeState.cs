using System.Numerics;

namespace Hotel.Game.Characters.Loaders;

/// <summary>The loader walks home and reports when it is there.</summary>
public sealed class LoaderWalkHomeState : LoaderWalkState
{
    /// <summary>Walks to <paramref name="home"/>.</summary>
    public LoaderWalkHomeState(Vector3 home)
        : base(home)
    {
    }

    /// <inheritdoc />
    protected override void OnReachDistance() => _loader.FireArrivedHome();
}
