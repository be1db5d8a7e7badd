namespace Hotel.Game.Characters.Loaders;

/// <summary>The loader walks to the utility's pick-up point and waits there for its roll.</summary>
public sealed class LoaderWalkToUtilityState : LoaderWalkState
{

    /// <inheritdoc />
    protected override void OnReachDistance() => _loader.ArrivedToUtility();
}
