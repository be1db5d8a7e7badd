namespace Hotel.Game.Characters.Loaders;

/// <summary>
/// The loader stands at the utility while a roll flies onto its holder. Its zone takes no payments here.
/// </summary>
public sealed class LoaderArrivedToUtilityState : LoaderState
{
    /// <inheritdoc />
    public override void Initialize()
    {
        var loader = _loader;
        loader.UnitView.Idle(loader.Inventories);
        loader.FireStaffArrivedToUtility();
    }
}
