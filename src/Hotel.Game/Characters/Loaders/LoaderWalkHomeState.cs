/*
 * Reports the loader's arrival every frame it stands within 0.05 of home.
 */
namespace Hotel.Game.Characters.Loaders;

public sealed class LoaderWalkHomeState : LoaderWalkState
{

    /// <inheritdoc />
    protected override void OnReachDistance() => _loader.FireArrivedHome();
}
