using Hotel.Game.Characters.Staff;

namespace Hotel.Game.Characters.Loaders;

/// <summary>
/// The base of idle and of every walk: meanwhile the loader's zone takes upgrade payments whenever the
/// next level is open, and its HUD shows the upgrade price. A new speed applies from the next walk.
/// </summary>
public abstract class LoaderUpdateState : LoaderState
{
    private UpgradeOffer? _upgrade;

    /// <inheritdoc />
    public override void Initialize() => (_upgrade ??= new UpgradeOffer(_loader, _gameManager, _gameView)).Start();

    /// <inheritdoc />
    public override void Dispose()
    {
        _upgrade?.Dispose();
        base.Dispose();
    }

    /// <summary>Shows the HUD and opens the zone exactly when the next level can be bought at <paramref name="progress"/>.</summary>
    public void CheckIsUpdatable(int progress) => _upgrade?.Check(progress);
}
