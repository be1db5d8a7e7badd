using System.Diagnostics;
using System.Globalization;
using System.Text;
using Hotel.Game.App;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Platform;
using Hotel.Game.Services.FortuneWheels;

namespace Hotel.Game.Bot;

/// <summary>
/// Plays the real game headless with the bot for a number of simulated minutes at a fixed 1/60 s frame,
/// writing a progress line per simulated minute and returning the run's summary. The game's own log goes
/// to its log file only, so the caller's standard output carries nothing but what it prints itself.
/// </summary>
public static class BotRunner
{
    /// <summary>The fixed frame time of a bot run.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Runs the bot; progress lines go to <paramref name="progress"/> when given.</summary>
    public static BotSummary Run(BotRunOptions options, TextWriter? progress = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        EconomyLedger.Reset();
        // Calendar rules read the simulated clock: from now, on by the run's own seconds, whatever clock
        // was set before (a test's hand-set one included).
        var previousClock = GameClock.Provider;
        GameApp? app = null;
        GameClock.Provider = new SimulatedClock(TimeProvider.System.GetUtcNow(), TimeProvider.System.LocalTimeZone,
            () => app?.World.Time.RealtimeSinceStartup ?? 0);
        try
        {
            app = Open(options);
            return Play(app, options, progress);
        }
        finally
        {
            app?.Shutdown();
            GameClock.Provider = previousClock;
        }
    }

    private static GameApp Open(BotRunOptions options) => GameApp.Create(new GameAppOptions
    {
        SaveFolder = options.DataFolder,
        Reset = options.Reset,
        ContentFolder = options.ContentFolder,
        LogToConsole = false,
        Headless = true,
        Verbose = options.Verbose,
        AdsOff = options.AdsOff,
    });

    /// <summary>Plays an opened game with the bot (tests hand in their own game).</summary>
    public static BotSummary Play(GameApp app, BotRunOptions options, TextWriter? progress = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(options);
        FigureRandom.Reseed(app.World, options.Seed);
        FortuneWheel.Reseed(options.Seed);
        var bot = new BotPlayer(app.World, new Random(options.Seed));
        var tracker = new BotRunTracker(bot.Senses);
        var summary = new BotSummary { Seed = options.Seed, MoneyStart = Wallet.Get(Currency.Money) };
        var clock = Stopwatch.StartNew();

        long frames = (long)Math.Round(Math.Max(options.Minutes, 0) * 60.0 / FrameTime);
        double nextReport = options.ProgressInterval > 0 ? options.ProgressInterval : double.MaxValue;
        app.Start();
        long played = 0;
        for (long frame = 0; frame < frames && !app.World.Application.IsQuitRequested; frame++)
        {
            played++;
            float now = (float)(frame * (double)FrameTime);
            bot.Update(now);
            app.Step(FrameTime);
            float after = (float)((frame + 1) * (double)FrameTime);
            tracker.Observe(after);
            if (after >= nextReport)
            {
                progress?.WriteLine(ProgressLine(after, bot, tracker));
                nextReport += options.ProgressInterval;
            }
        }
        bot.Senses.Detach();

        // A run asked to end early reports what it played.
        summary.Frames = played;
        summary.SimulatedSeconds = Math.Round(played * (double)FrameTime, 3);
        summary.RealSeconds = Math.Round(clock.Elapsed.TotalSeconds, 3);
        summary.MoneyEnd = Wallet.Get(Currency.Money);
        summary.MoneyCollected = EconomyLedger.MoneyCollected;
        summary.MoneyRewarded = EconomyLedger.MoneyRewarded;
        summary.Rewards = BotRewards.FromLedger();
        summary.AdsShown = BotAdsShown.FromManager();
        summary.VideosWatched = bot.Ads.VideosStarted;
        summary.MoneySpent = EconomyLedger.MoneySpent;
        summary.FeesPaid = EconomyLedger.FeesPaid;
        foreach (var pair in EconomyLedger.Purchases) { summary.Purchases[pair.Key] = pair.Value; }
        foreach (var pair in EconomyLedger.SpentByKind) { summary.SpentByKind[pair.Key] = pair.Value; }
        summary.LevelUpsClosed = bot.Screens.LevelUpsClosed;
        summary.DailyRewardsCollected = bot.Screens.Popups.DailyRewardsCollected;
        summary.WheelSpins = bot.Screens.Popups.WheelSpins;
        summary.LooksPicked = bot.Screens.LooksPicked;
        summary.GoalsAbandoned = bot.GoalsAbandoned;
        tracker.Fill(summary);
        bot.Errands.Fill(summary);
        return summary;
    }

    /// <summary>One progress line: time, hotel, level, money, purchases and the errand under way.</summary>
    public static string ProgressLine(float seconds, BotPlayer bot, BotRunTracker tracker)
    {
        ArgumentNullException.ThrowIfNull(bot);
        ArgumentNullException.ThrowIfNull(tracker);
        var line = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        line.Append(inv, $"[bot] {seconds / 60f:0.0} min");
        var hotel = tracker.Current;
        if (hotel != null) { line.Append(inv, $" hotel {hotel.Hotel} level {hotel.Level}/{hotel.MaxLevels} progress {hotel.Progress}"); }
        line.Append(inv, $" money {Wallet.Get(Currency.Money)} piles {bot.Senses.CashOnPiles()}");
        line.Append(inv, $" purchases {EconomyLedger.TotalPurchases}");
        line.Append(" doing ").Append(bot.Goal?.ToString() ?? "nothing");
        return line.ToString();
    }
}
