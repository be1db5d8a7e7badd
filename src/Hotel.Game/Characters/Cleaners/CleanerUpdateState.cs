using Hotel.Game.Characters.Staff;

namespace Hotel.Game.Characters.Cleaners;

/// <summary>
/// The base of every working state: while the cleaner waits, walks or cleans, its zone takes upgrade
/// payments whenever the next level is open, and its HUD shows the upgrade price. A new speed applies from
/// the cleaner's next walk.
/// </summary>
public abstract class CleanerUpdateState : CleanerState
{
    private UpgradeOffer? _upgrade;

    /// <inheritdoc />
    public override void Initialize() => (_upgrade ??= new UpgradeOffer(_cleaner, _gameManager, _gameView)).Start();

    /// <inheritdoc />
    public override void Dispose()
    {
        _upgrade?.Dispose();
        base.Dispose();
    }

    /// <summary>Shows the HUD and opens the zone exactly when the next level can be bought at <paramref name="progress"/>.</summary>
    public void CheckIsUpdatable(int progress) => _upgrade?.Check(progress);
}
