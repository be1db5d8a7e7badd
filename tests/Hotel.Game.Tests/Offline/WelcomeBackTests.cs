/*
 * Starts the game from a hand-made save whose last-seen time lies in the past and checks what the
 * welcome-back screen pays. Saved fills the store before GameFixture.Start, since the time away is
 * judged once a run, when play starts; the frames stepped afterwards let the screen come up. The
 * expected sum comes from Ceiling, which reads the loaded level's own room records, so changed
 * fees or durations need no edit here. EconomyLedger is static state shared between tests, so it
 * is reset around each one.
 */
using Hotel.Engine.Storage;
using Hotel.Game.Content;
using Hotel.Game.Offline;
using Hotel.Game.Platform;
using Hotel.Game.Screens;
using Hotel.Game.Tests.Support;
using Hotel.Game.UI;

namespace Hotel.Game.Tests.Offline;

/// <summary>Opening the shipped game after time away, with more or less of the Seaside Inn staffed.</summary>
public sealed class WelcomeBackTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so constructor and Dispose bracket every
    /// case and no rewarded sum leaks into the next.
    /// </summary>
    public WelcomeBackTests() => EconomyLedger.Reset();

    public void Dispose() => EconomyLedger.Reset();

    /// <summary>
    /// Unwanted items are left out of the store rather than written as zero, so the game sees them
    /// as it would in a save that never had them.
    /// </summary>
    private static InMemoryKeyValueStore Saved(TimeSpan away, int receptionLvl, bool cleaner, bool room1)
    {
        var store = new InMemoryKeyValueStore();
        store.SetString(LastSeen.Key, LastSeen.Format(DateTime.UtcNow - away));
        if (receptionLvl > 0) { store.SetInt("LvlHotel1Reception0", receptionLvl); }
        if (cleaner) { store.SetInt("IsPurchasedHotel1Cleaner0", 1); }
        if (room1) { store.SetInt("IsPurchasedHotel1Room1", 1); }
        return store;
    }

    private static HudManager Huds(GameFixture game) => game.StartObject.Context!.Get<HudManager>();

    /// <summary>The ceiling of the listed rooms of the loaded Inn, from its own records.</summary>
    private static double Ceiling(GameFixture game, params int[] rooms)
    {
        var places = HotelPlaces.Collect(game.PlayState!.LevelView!.GameObject);
        double total = 0;
        foreach (var room in places.Rooms)
        {
            // Rooms not listed add nothing, so an empty list gives a ceiling of 0, which the
            // caller takes to mean that no screen may appear.
            if (Array.IndexOf(rooms, room.Config.Number) < 0) { continue; }
            var row = room.Config.Lvls[0];
            // Income per minute: the fees of one guest times the guest cycles that fit in 60
            // seconds. With fees of 10 and 20 and a cycle of 30 + 22 + 8 = 60 seconds, the room
            // adds 30 a minute.
            total += (row.EntranceFee + row.StayFee) * 60.0 / (room.Config.StayDuration + row.CleaningTime + 8f);
        }
        return total;
    }

    /// <summary>
    /// Room 0 earns without a purchase flag in the save, room 1 only with one. The last two cases
    /// lack the reception or the cleaner, and then no room earns, even a bought one.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, new[] { 0 })]
    [InlineData(1, true, true, new[] { 0, 1 })]
    [InlineData(0, true, true, new int[0])]
    [InlineData(1, false, true, new int[0])]
    public void TheInnPaysTwoHoursOfItsStaffedRoomsThroughTheWelcomeBackScreen(int receptionLvl, bool cleaner, bool room1, int[] earning)
    {
        using var game = GameFixture.Start(store: Saved(TimeSpan.FromHours(5), receptionLvl, cleaner, room1));
        game.StepUntilPlaying();
        game.StepFrames(120);
        // A tenth of the ceiling for 120 minutes, rounded down: a ceiling of 30 a minute gives
        // 360. The save is five hours old, so this also checks that the paid time stops at two
        // hours.
        long expected = (long)Math.Floor(Ceiling(game, earning) * 0.1 * 120);
        var huds = Huds(game);
        if (expected == 0)
        {
            Assert.False(huds.IsShown<WelcomeBackHudMediator>());
            return;
        }

        Assert.True(huds.IsShown<WelcomeBackHudMediator>());
        var view = game.World.FindObjectOfType<WelcomeBackHudView>()!;
        Assert.True(view.IsActive);
        Assert.Equal("Your hotel ran for 2 h 0 min", view.AwayText!.Text);
        long before = game.Wallet.Get(Currency.Money);

        view.CollectButton!.Click();
        // The second click must find nothing left to pay; otherwise the wallet check below would
        // see the sum twice.
        view.CollectButton.Click();

        Assert.Equal(before + expected, game.Wallet.Get(Currency.Money));
        Assert.Equal(expected, EconomyLedger.RewardedBy(RewardSource.Offline));
        // Equal to the offline sum alone, so no other source rewarded money during the run.
        Assert.Equal(expected, EconomyLedger.MoneyRewarded);
        Assert.False(huds.IsShown<WelcomeBackHudMediator>());
        Assert.False(view.IsActive);
    }

    [Fact]
    public void WithoutAReadyVideoTheDoubleButtonCannotBePressedAndPaysNothing()
    {
        using var game = GameFixture.Start(store: Saved(TimeSpan.FromHours(2), 1, cleaner: true, room1: false));
        game.StepUntilPlaying();
        game.StepFrames(60);
        var huds = Huds(game);
        var view = game.World.FindObjectOfType<WelcomeBackHudView>()!;
        var keeper = game.World.FindObjectOfType<OfflineEarnings>()!;
        long pending = keeper.Pending;
        // Without a pending sum the later checks would hold trivially, so this must be positive
        // first.
        Assert.True(pending > 0);
        // The test game has no ad service configured, so no video ever becomes ready.
        Assert.False(Hotel.Game.Services.Ads.AdManager.Instance.CurrentRewardedState.Value);
        Assert.False(view.DoubleButton!.Interactable);
        long before = game.Wallet.Get(Currency.Money);

        view.DoubleButton.Click();
        // Leaves time for a late reward or a closing screen to show up before the state is
        // compared.
        game.StepFrames(60);

        Assert.True(huds.IsShown<WelcomeBackHudMediator>());
        Assert.Equal(before, game.Wallet.Get(Currency.Money));
        Assert.Equal(pending, keeper.Pending);
        // The refused press must not use up the earnings: the plain button still pays the full
        // pending sum.
        view.CollectButton!.Click();
        Assert.Equal(before + pending, game.Wallet.Get(Currency.Money));
        Assert.Equal(0, EconomyLedger.RewardedBy(RewardSource.Video));
    }

    [Fact]
    public void PlayingKeepsTheLastSeenTimeFreshAndAHotelSwitchIsNotAReturn()
    {
        var store = Saved(TimeSpan.FromHours(1), 1, cleaner: true, room1: false);
        using var game = GameFixture.Start(store: store);
        game.StepUntilPlaying();
        game.StepFrames(30);
        var seen = LastSeen.Parse(store.GetString(LastSeen.Key))!.Value;
        // The save said one hour ago, so a value within a minute of now proves that the running
        // game has rewritten it.
        Assert.InRange((DateTime.UtcNow - seen).TotalMinutes, -1.0, 1.0);
        Assert.True(Huds(game).IsShown<WelcomeBackHudMediator>());
        game.World.FindObjectOfType<WelcomeBackHudView>()!.CollectButton!.Click();
        long paid = EconomyLedger.RewardedBy(RewardSource.Offline);
        Assert.True(paid > 0);

        // The keeper asks once a run: even a last-seen time set back again pays nothing more in this run.
        store.SetString(LastSeen.Key, LastSeen.Format(DateTime.UtcNow.AddHours(-2)));
        var keeper = game.World.FindObjectOfType<OfflineEarnings>()!;
        // Called by hand as a second start of play in the same run, with the stored time two hours
        // back so that a repeated check would have something to pay.
        keeper.OnPlayStarted(game.PlayState!.LevelView!, game.GameManager!.Model, Huds(game));
        Assert.False(Huds(game).IsShown<WelcomeBackHudMediator>());
        Assert.Equal(paid, EconomyLedger.RewardedBy(RewardSource.Offline));
    }

    // The refresh comes every half minute in a frame with nothing else going on; it commits the store, which
    // writes the changed wallet too.
    [Fact]
    public void RefreshingTheLastSeenTimeAndTheWalletWithItAllocatesNothing()
    {
        var store = new InMemoryKeyValueStore();
        using var game = GameFixture.Start(store: store);
        game.StepUntilPlaying();
        game.StepFrames(30);
        var keeper = game.World.FindObjectOfType<OfflineEarnings>()!;
        Assert.True(keeper.HasChecked);
        game.Wallet.Add(Currency.Money, 100_000);
        // A first call outside the measurement takes the one-time costs. The unit added next
        // changes the wallet again, so the measured call has a new amount to write.
        keeper.Remember();
        game.Wallet.Add(Currency.Money, 1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        keeper.Remember();
        // Read before any assertion, because the assertions allocate on this thread too.
        long used = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, used);
        Assert.Equal(game.Wallet.Get(Currency.Money).ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString("Wallet.Money"));
        var seen = LastSeen.Parse(store.GetString(LastSeen.Key))!.Value;
        Assert.InRange((DateTime.UtcNow - seen).TotalMinutes, -1.0, 1.0);
        // Parsing and formatting again must give the same text, so the stored value is complete
        // and in the format's own form.
        Assert.Equal(LastSeen.Format(seen), store.GetString(LastSeen.Key));
    }

    [Fact]
    public void ANewSaveHasNothingToPayAndStartsRememberingWhenItWasSeen()
    {
        var store = new InMemoryKeyValueStore();
        using var game = GameFixture.Start(store: store);
        game.StepUntilPlaying();
        game.StepFrames(120);
        Assert.False(Huds(game).IsShown<WelcomeBackHudMediator>());
        // The store began without the key, so a value that parses can only have been written
        // during this run.
        Assert.NotNull(LastSeen.Parse(store.GetString(LastSeen.Key)));
        Assert.Equal(0, EconomyLedger.MoneyRewarded);
    }
}
