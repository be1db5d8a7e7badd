using System.Numerics;

namespace Hotel.Game.Characters.Loaders;

public sealed class LoaderWalkHomeState : LoaderWalkState
{
    public LoaderWalkHomeState(Vector3 home)
        : base(home)
    {
    }

    /// <inheritdoc />
    protected override void OnReachDistance() => _loader.FireArrivedHome();
}
