using Hotel.Engine.Scenes;
using Hotel.Game.Content;
using Hotel.Game.Core;
using Hotel.Game.Domain;
using Hotel.Game.Places.Entities;
using Hotel.Game.Platform;
using Hotel.Game.Screens;
using Hotel.Game.UI;

namespace Hotel.Game.Offline;

/// <summary>
/// Pays for the time away once a run: when the first hotel of a run is up, the time since the game was
/// last seen (<see cref="LastSeen"/>) is paid by <see cref="OfflineRule"/> through the welcome-back screen.
/// From then on the last-seen time is kept fresh every half minute, when play periods end and when the game
/// goes to the background or quits. Sits on the start object, so a developer restart is not a return.
/// </summary>
public sealed class OfflineEarnings : Behaviour
{
    private const double _refreshSeconds = 30.0;

    private bool _checked;
    private double _nextRefresh;

    /// <summary>Money waiting on the welcome-back screen.</summary>
    public long Pending { get; private set; }

    /// <summary>How long away <see cref="Pending"/> pays for.</summary>
    public TimeSpan PaidTime { get; private set; }

    /// <summary>Whether this run has looked at the time away yet (the last-seen time is only written after that).</summary>
    public bool HasChecked => _checked;

    /// <summary>
    /// The first time in a run: works out what the hotel of <paramref name="levelView"/> earned while the game
    /// was closed and, if anything, shows the welcome-back screen. Later calls only refresh the last-seen time.
    /// </summary>
    public void OnPlayStarted(LevelView levelView, GameModel saved, HudManager hudManager)
    {
        ArgumentNullException.ThrowIfNull(levelView);
        ArgumentNullException.ThrowIfNull(saved);
        ArgumentNullException.ThrowIfNull(hudManager);
        var now = UtcNow;
        if (!_checked)
        {
            _checked = true;
            PaidTime = OfflineRule.PaidTime(LastSeen.Read(), now);
            double ceiling = PaidTime > TimeSpan.Zero ? OfflineIncome.CeilingPerMinute(HotelPlaces.Collect(levelView.GameObject), saved) : 0;
            Pending = OfflineRule.Amount(ceiling, PaidTime);
            if (Pending > 0)
            {
                Log.Info($"Away for {PaidTime.TotalMinutes:0} min: the hotel earned {Pending}.");
                if (!hudManager.IsShown<WelcomeBackHudMediator>()) { hudManager.ShowAdditional<WelcomeBackHudMediator>(); }
            }
        }
        Remember(now);
    }

    /// <summary>Takes the waiting money off the screen's hands; returns it (0 when nothing waits).</summary>
    public long TakePending()
    {
        long amount = Pending;
        Pending = 0;
        return amount;
    }

    /// <summary>Writes the last-seen time now, once this run has looked at the time away.</summary>
    public void Remember() => Remember(UtcNow);

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_checked || World.Time.RealtimeSinceStartup < _nextRefresh) { return; }
        Remember(UtcNow);
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pauseStatus) => Remember(UtcNow);

    /// <inheritdoc />
    protected override void OnApplicationQuit() => Remember(UtcNow);

    private static DateTime UtcNow => GameClock.Provider.GetUtcNow().UtcDateTime;

    private void Remember(DateTime now)
    {
        if (!_checked) { return; }
        LastSeen.Write(now);
        _nextRefresh = World.Time.RealtimeSinceStartup + _refreshSeconds;
    }
}
