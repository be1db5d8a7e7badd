/*
 * Covers the daily reward from the stored streak to the popup, the payout and the countdown, and
 * the loading of its reward table. Most tests set a FakeClock, load an EngagementScene on a
 * prepared store, step past the one-second popup delay and then click or call DailyReward. They
 * read the result from the wallet, the ledger, the store and the markers on the popup. The clock
 * has to be set before the scene loads, because the day is worked out at start. EconomyLedger is
 * static and is reset around each test.
 */
using Hotel.Engine.Content;
using Hotel.Engine.Storage;
using Hotel.Game.Platform;
using Hotel.Game.Services.DailyRewards;
using Hotel.Game.Services.Engagement;
using Hotel.Game.Services.Popups;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Services.DailyRewards;

public sealed class DailyRewardTests : IDisposable
{
    public DailyRewardTests() => EconomyLedger.Reset();

    public void Dispose() => EconomyLedger.Reset();

    /// <summary>
    /// Parsing with the invariant culture keeps the dates the same on machines with other regional
    /// settings.
    /// </summary>
    private static DateTime At(string text) => DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Null and 0 leave their keys out of the store, which stands for a player who has never
    /// collected.
    /// </summary>
    private static InMemoryKeyValueStore Stored(string? last, int day)
    {
        var store = new InMemoryKeyValueStore();
        if (last != null) { store.SetString(DailyRewardState.LastDailyRewardKey, last); }
        if (day != 0) { store.SetInt(DailyRewardState.RewardDayKey, day); }
        return store;
    }

    /// <summary>
    /// Counts the days shown as collected. The marker is found by position, as the fifth child of
    /// each day's entry, so reordering those children breaks the count.
    /// </summary>
    private static int MarkersShown(DailyReward reward)
    {
        int shown = 0;
        for (int i = 0; i < reward.RewardRoot!.ChildCount; i++)
        {
            if (reward.RewardRoot.GetChild(i).GetChild(4).GameObject.ActiveSelf) { shown++; }
        }
        return shown;
    }

    /// <summary>
    /// Calendar dates decide, not hours passed. From 23:00 to 00:30 the next day the streak goes on
    /// from 2 to 3, and so it does after 36 hours, but 14 hours within one date give nothing. A
    /// skipped date restarts at 1, even when the day of the month is the same, and day 7 is
    /// followed by 1. A clock set back gives nothing. Unreadable text or a stored day of 99 starts
    /// again at 1.
    /// </summary>
    public static TheoryData<string?, int, string, int> Starts => new()
    {
        // last collection (stored text), its streak day, now  ->  day to collect (0: nothing shown)
        { null, 0, "2026-03-05T10:00:00", 1 },
        { "2026-03-05T23:00:00.0000000", 2, "2026-03-06T00:30:00", 3 },
        { "2026-03-05T10:00:00.0000000", 4, "2026-04-05T10:00:00", 1 },
        { "2026-03-05T08:00:00.0000000", 4, "2026-03-05T22:00:00", 0 },
        { "2026-03-05T08:00:00.0000000", 3, "2026-03-06T20:00:00", 4 },
        { "2026-03-05T08:00:00.0000000", 3, "2026-03-07T20:00:00", 1 },
        { "2026-03-05T20:00:00.0000000", 7, "2026-03-06T09:00:00", 1 },
        { "2026-03-06T09:00:00.0000000", 2, "2026-03-05T09:00:00", 0 },
        { "2026-12-31T22:00:00.0000000", 5, "2027-01-01T01:00:00", 6 },
        { "03/05/2026 23:00:00", 1, "2026-03-06T07:00:00", 2 },
        { "yesterday", 5, "2026-03-06T07:00:00", 1 },
        { "2026-03-05T23:00:00.0000000", 99, "2026-03-06T07:00:00", 1 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void AtStartThePopupShowsOneSecondLaterWithTheDaysBeforeTodayMarked(string? last, int storedDay, string now, int expectedDay)
    {
        using var clock = new FakeClock(At(now));
        using var scene = EngagementScene.Load(Stored(last, storedDay));
        scene.StepFrames(2);
        var reward = scene.Get<DailyReward>("DailyButton");
        var popup = PopUpManager.Instance.GetPopup(PopupName.DailyReward).GameObject;

        // The day is known after two frames while the popup is still hidden. The 60 frames that
        // follow cover the delay.
        Assert.Equal(expectedDay, reward.State.Day);
        Assert.False(popup.ActiveSelf);
        scene.StepFrames(60);

        Assert.Equal(expectedDay != 0, popup.ActiveSelf);
        if (expectedDay != 0) { Assert.Equal(expectedDay - 1, MarkersShown(reward)); }
        // Starting writes nothing: only a collection moves the streak.
        Assert.Equal(last, scene.Store.HasKey(DailyRewardState.LastDailyRewardKey) ? scene.Store.GetString(DailyRewardState.LastDailyRewardKey) : null);
        // A key that was never written reads as 0, which matches the rows with a stored day of 0.
        Assert.Equal(storedDay, scene.Store.GetInt(DailyRewardState.RewardDayKey));
    }

    [Fact]
    public void CollectingPaysTheDayThroughTheLedgerHidesThePopupAndStoresTheCollection()
    {
        using var clock = new FakeClock(At("2026-03-06T09:30:00"));
        using var scene = EngagementScene.Load(Stored("2026-03-05T20:00:00.0000000", 2));
        scene.StepFrames(70);
        var reward = scene.Get<DailyReward>("DailyButton");
        int given = 0;
        reward.OnRewardGiven += _ => given++;
        // Taken after loading, so that commits made while the scene starts are not counted as the
        // click's.
        int commits = scene.Store.CommitCount;

        reward.FreeGetButton!.Click();

        // Day 2 was collected the evening before, so this click pays day 3 of the test table: 30
        // money and 1 ticket.
        Assert.Equal(30, scene.Wallet.Get(Currency.Money));
        Assert.Equal(1, scene.Wallet.Get(Currency.Ticket));
        Assert.Equal(30, EconomyLedger.RewardedBy(RewardSource.Daily));
        Assert.Equal(1, given);
        Assert.False(reward.IsPopupShown);
        Assert.Equal(StoredDateTime.Format(clock.LocalNow), scene.Store.GetString(DailyRewardState.LastDailyRewardKey));
        Assert.Equal(3, scene.Store.GetInt(DailyRewardState.RewardDayKey));
        Assert.True(scene.Store.CommitCount > commits);
        Assert.False(reward.FreeGetButton.Interactable);
        // Today's marker now counts as well: 2 were shown before the click and 3 after it.
        Assert.Equal(3, MarkersShown(reward));

        // Nothing more today, however often it is asked for.
        reward.GiveRewardWithoutCost(1f);
        Assert.Equal(30, scene.Wallet.Get(Currency.Money));
        Assert.Equal(1, given);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVideoWatchedToTheEndCollectsTwiceOverAndAnUnfinishedOneLeavesTheRewardWaiting(bool watched)
    {
        using var clock = new FakeClock(At("2026-03-06T09:30:00"));
        using var scene = EngagementScene.Load(Stored("2026-03-05T20:00:00.0000000", 4));
        scene.StepFrames(70);
        var reward = scene.Get<DailyReward>("DailyButton");

        // The video's outcome is passed in directly, so no ad has to be loaded or shown.
        reward.OnVideoResult(watched);

        // Day 5 is due after a stored 4, and 100 money and 4 diamonds are its doubled amounts. An
        // unfinished video pays nothing and keeps the stored day at 4, so the reward can still be
        // collected.
        Assert.Equal(watched ? 100 : 0, scene.Wallet.Get(Currency.Money));
        Assert.Equal(watched ? 4 : 0, scene.Wallet.Get(Currency.Diamond));
        Assert.Equal(!watched, reward.State.CanCollect);
        Assert.Equal(!watched, reward.IsPopupShown);
        Assert.Equal(watched ? 5 : 4, scene.Store.GetInt(DailyRewardState.RewardDayKey));
    }

    [Fact]
    public void WithoutAVideoTheDoubleButtonIsOffAndAskingForOneWarnsAndChangesNothing()
    {
        using var clock = new FakeClock(At("2026-03-06T09:30:00"));
        using var scene = EngagementScene.Load(Stored("2026-03-05T20:00:00.0000000", 1));
        scene.StepFrames(130);
        var reward = scene.Get<DailyReward>("DailyButton");

        Assert.False(reward.VideoGetButton!.Interactable);
        // Called directly because the button is off. The request must bring up the NoVideo notice
        // and leave the wallet, the reward and the popup as they were.
        reward.ClaimWithVideo();

        Assert.True(scene.World.Find("NoVideo")!.ActiveSelf);
        Assert.Equal(0, scene.Wallet.Get(Currency.Money));
        Assert.True(reward.State.CanCollect);
        Assert.True(reward.IsPopupShown);
    }

    [Fact]
    public void StartingAgainOnTheDaysAfterACollectionWalksTheStreakOneDayPerCollection()
    {
        using var clock = new FakeClock(At("2026-03-05T12:00:00"));
        // One store is shared by nine scenes, so the streak is carried from start to start by
        // stored values alone.
        var store = new InMemoryKeyValueStore();
        var days = new List<int>();
        for (int start = 0; start < 9; start++)
        {
            // Three starts a day; only the first of each day finds a reward, and collects it.
            if (start % 3 == 0 && start > 0) { clock.Advance(TimeSpan.FromDays(1)); }
            using var scene = EngagementScene.Load(store);
            scene.StepFrames(70);
            var reward = scene.Get<DailyReward>("DailyButton");
            // The day is read before the click, since collecting changes the state.
            days.Add(reward.State.Day);
            if (reward.State.CanCollect) { reward.FreeGetButton!.Click(); }
        }

        // The clock moves on before starts 3 and 6. Those and start 0 find days 1, 2 and 3, and
        // the starts between them find 0.
        Assert.Equal(new[] { 1, 0, 0, 2, 0, 0, 3, 0, 0 }, days);
    }

    [Fact]
    public void TheOpenButtonShowsThePopupWithTheCountdownOnceTodayIsCollected()
    {
        using var clock = new FakeClock(At("2026-03-06T21:15:00"));
        using var scene = EngagementScene.Load(Stored("2026-03-06T08:00:00.0000000", 4));
        scene.StepFrames(70);
        var reward = scene.Get<DailyReward>("DailyButton");
        // Today was already collected at 08:00, so the popup does not come up by itself.
        Assert.False(reward.IsPopupShown);

        reward.OpenButton!.Click();
        scene.StepFrames();

        Assert.True(reward.IsPopupShown);
        Assert.False(reward.FreeGetButton!.Interactable);
        Assert.Equal(4, MarkersShown(reward));
        var countdown = scene.Get<CountdowntoNextDay>("Countdown");
        // From 21:15:00 to midnight there are 2 hours and 45 minutes.
        Assert.Equal("02:45:00", countdown.RemainingTimeText!.Text);

        // Past midnight the same button finds the next day waiting.
        clock.LocalNow = At("2026-03-07T00:00:05");
        // The click itself works the day out again: there is no new start and no frame between the
        // clock change and the check.
        reward.OpenButton.Click();
        Assert.Equal(5, reward.State.Day);
        Assert.True(reward.FreeGetButton.Interactable);
    }

    /// <summary>
    /// The fraction of the current second is dropped before subtracting, so 21:15:30.999 counts as
    /// 21:15:30 and shows 02:44:30. At midnight exactly a full day is left, shown as 24:00:00 and
    /// not 00:00:00.
    /// </summary>
    [Theory]
    [InlineData("21:15:00", "02:45:00")]
    [InlineData("21:15:30", "02:44:30")]
    [InlineData("21:15:30.999", "02:44:30")]
    [InlineData("00:00:00", "24:00:00")]
    [InlineData("00:00:01", "23:59:59")]
    [InlineData("23:59:59", "00:00:01")]
    [InlineData("12:00:00", "12:00:00")]
    public void TheCountdownShowsWholeSecondsToTheNextMidnight(string time, string expected)
    {
        var now = At("2026-03-05T" + time);

        Assert.Equal(expected, NextDayCountdown.TextFor(now));
    }

    [Fact]
    public void TheCountdownTicksEachTimeTheClockPassesAWholeSecond()
    {
        // The half second matters. 57.5 counts as 57 and shows 3 seconds, 57.9 still does, and
        // 58.1 counts as 58 and shows 2.
        using var clock = new FakeClock(At("2026-03-06T23:59:57.5"));
        using var scene = EngagementScene.Load(Stored("2026-03-06T08:00:00.0000000", 1));
        scene.StepFrames(2);
        scene.Get<DailyReward>("DailyButton").OpenButton!.Click();
        scene.StepFrames();
        var text = scene.Get<CountdowntoNextDay>("Countdown").RemainingTimeText!;
        Assert.Equal("00:00:03", text.Text);

        clock.Advance(TimeSpan.FromSeconds(0.4));
        scene.StepFrames();
        Assert.Equal("00:00:03", text.Text);
        clock.Advance(TimeSpan.FromSeconds(0.2));
        scene.StepFrames();
        Assert.Equal("00:00:02", text.Text);
    }

    [Fact]
    public void TheShippedTableGivesMoneyOnEachOfSevenDays()
    {
        // This loads the game's real content, so a change to the shipped table that drops a day or
        // leaves one without money fails here.
        var table = DailyRewardTable.Load(TestContent.Real());

        Assert.Equal(DailyStreak.Days, table.Days.Length);
        Assert.All(table.Days, d => Assert.True(d.Money > 0));
    }

    /// <summary>
    /// Indexes in the messages start at zero, so Days[2] is the third day. Money of 0 is refused,
    /// and so is a negative ticket count. The last row also has one day instead of seven, yet its
    /// error is about the Money text.
    /// </summary>
    [Theory]
    [InlineData("""{"Days": [{"Money": 1}]}""", "Days: expected 7 days")]
    [InlineData("""{"Days": [{"Money": 1}, {"Money": 1}, {"Money": 0}, {"Money": 1}, {"Money": 1}, {"Money": 1}, {"Money": 1}]}""", "Days[2].Money")]
    [InlineData("""{"Days": [{"Money": 1}, {"Money": 1}, {"Money": 1}, {"Money": 1}, {"Money": 1}, {"Money": 1, "Tickets": -1}, {"Money": 1}]}""", "Days[5].Tickets")]
    [InlineData("""{"Days": [{"Money": "lots"}]}""", "Money")]
    public void ABadTableNamesTheFileTheDayAndTheField(string json, string expected)
    {
        // The real content is used with this one file replaced, so the bad table is the difference
        // under test.
        var content = TestContent.RealWith(("resources/DailyRewards.json", json));

        var e = Assert.Throws<ContentException>(() => DailyRewardTable.Load(content));

        Assert.Contains("DailyRewards.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}
