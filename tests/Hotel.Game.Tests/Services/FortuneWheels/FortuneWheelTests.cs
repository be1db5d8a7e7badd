/*
 * Tests the fortune wheel from the winner arithmetic up to the spin button with its tickets and
 * daily limit. Most tests load WheelScene, step a few frames, start a spin through FortuneWheel or
 * FortuneWheelButton, and step on until the wheel stops. The prize is then compared with the
 * wallet, with EconomyLedger and with the segment drawn under the pointer. Tests that depend on
 * the day hold a FakeClock, created before the scene so that the button sees its time from the
 * start.
 */
using Hotel.Engine.Storage;
using Hotel.Engine.UI;
using Hotel.Game.Platform;
using Hotel.Game.Services.Engagement;
using Hotel.Game.Services.FortuneWheels;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Services.FortuneWheels;

public sealed class FortuneWheelTests : IDisposable
{
    /// <summary>
    /// The ledger's totals are static and would carry over from one test to the next, so they are
    /// cleared before and after each.
    /// </summary>
    public FortuneWheelTests() => EconomyLedger.Reset();

    public void Dispose() => EconomyLedger.Reset();

    private static DateTime At(string text) => DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Steps the world until the wheel rests. The cap on frames turns a wheel that never stops into
    /// a failed test instead of an endless loop.
    /// </summary>
    private static void StepUntilStopped(SceneFixture scene, FortuneWheel wheel, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < 200_000 && wheel.IsSpinning; i++) { scene.World.Step(frameSeconds); }
        Assert.False(wheel.IsSpinning, "the wheel did not stop");
    }

    // The segment whose drawn wedge covers the pointer at the top, read from where the window draws them.
    private static int SegmentUnderPointer(FortuneWheel wheel)
    {
        int found = -1;
        float slice = 360f / wheel.Items.Count;
        for (int i = 0; i < wheel.Items.Count; i++)
        {
            // A wedge runs from its start angle over one slice, so -start is how far the pointer
            // at 0 lies inside it. With eight segments a slice is 45 degrees: a start of -20 puts
            // the pointer 20 degrees in, so that wedge covers it. The inner assert fails if two
            // wedges claim the pointer; -1 comes back if none does.
            double start = wheel.Items[i].image!.Placement.RotationDegrees;
            if (WheelMath.Wrap(-start) < slice) { Assert.Equal(-1, found); found = i; }
        }
        return found;
    }

    /// <summary>
    /// The end angle is start plus turn, reduced to one full circle and divided by the slice. 0 +
    /// 1000 leaves 280, and 280 / 45 gives segment 6. A sum exactly on a border belongs to the
    /// segment that begins there: 90 + 405 leaves 135, the start of segment 3.
    /// </summary>
    [Theory]
    [InlineData(0.0, 725.0, 8, 0)]
    [InlineData(0.0, 1000.0, 8, 6)]
    [InlineData(0.0, 360.0, 8, 0)]
    [InlineData(0.0, 359.9, 8, 7)]
    [InlineData(350.0, 20.0, 8, 0)]
    [InlineData(90.0, 405.0, 8, 3)]
    [InlineData(-45.0, 45.0, 8, 0)]
    [InlineData(10.0, 100.0, 6, 1)]
    public void TheWinnerIsTheSegmentWhereStartPlusTurnEnds(double start, double turn, int segments, int expected)
    {
        Assert.Equal(expected, WheelMath.WinnerIndex(start, turn, segments));
    }

    /// <summary>
    /// 725 degrees end 5 degrees into segment 0, which pays 10; 1000 end at 280, in segment 6,
    /// which pays 70.
    /// </summary>
    [Theory]
    [InlineData(725f, 0)]
    [InlineData(1000f, 6)]
    public void ASpinFromRestStopsOnTheRuleSegmentAndPaysItsPrize(float turn, int expected)
    {
        using var scene = WheelScene.Load(rotationSpeed: 500f);
        scene.StepFrames(2);
        var wheel = scene.Get<FortuneWheel>("Wheel");
        WheelItem? completed = null;
        int chosen = 0;
        // Both handlers are attached before the spin, so the end of the rotation can't be missed.
        wheel.onRotationComplete += item => completed = item;
        wheel.GetWheelItem(expected).OnChoosen += () => chosen++;

        wheel.Spin(turn);
        StepUntilStopped(scene, wheel);

        Assert.Same(wheel.GetWheelItem(expected), completed);
        Assert.Equal(expected, SegmentUnderPointer(wheel));
        Assert.Equal(WheelScene.MoneyOf(expected), scene.Wallet.Get(Currency.Money));
        Assert.Equal(WheelScene.MoneyOf(expected), EconomyLedger.RewardedBy(RewardSource.Wheel));
        Assert.Equal(1, chosen);
        // The winner has grown; the others stay at full size.
        Assert.Equal(1.1f, wheel.GetWheelItem(expected).image!.Transform.LocalScale.X, 3);
        Assert.Equal(1f, wheel.GetWheelItem((expected + 1) % 8).image!.Transform.LocalScale.X, 3);
        Assert.Equal(WheelLanterns.Win, scene.Get<WheelLanterns>("Lanterns").State);
        // One click per five degrees turned.
        Assert.InRange(wheel.Clicks, (int)(turn / 5f) - 1, (int)(turn / 5f));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void OverAThousandRandomSpinsTheSegmentDrawnUnderThePointerIsTheOnePaid(int fps)
    {
        using var scene = WheelScene.Load(rotationSpeed: 3000f);
        scene.StepFrames(2);
        var wheel = scene.Get<FortuneWheel>("Wheel");
        // A fixed seed makes a failing run repeatable, and each frame rate gets its own series of
        // spins.
        wheel.Random = new Random(fps);
        long expectedMoney = 0;
        int mismatches = 0;

        // The same wheel serves all the spins without a reload, so the agreement of drawing and
        // payment is tested over a long run and not just from a fresh wheel.
        for (int spin = 0; spin < 1000; spin++)
        {
            wheel.Spin();
            StepUntilStopped(scene, wheel, 1f / fps);
            // The ticket segment adds 0 here, because MoneyOf counts money only.
            int paid = wheel.IndexOf(wheel.LastWinner);
            if (SegmentUnderPointer(wheel) != paid) { mismatches++; }
            expectedMoney += WheelScene.MoneyOf(paid);
        }

        Assert.Equal(0, mismatches);
        Assert.Equal(expectedMoney, scene.Wallet.Get(Currency.Money));
        Assert.Equal(expectedMoney, EconomyLedger.RewardedBy(RewardSource.Wheel));
    }

    [Fact]
    public void OpeningTheWheelBringsItsSegmentsInOneByOneWithTheirEffect()
    {
        using var scene = WheelScene.Load();
        var wheel = scene.Get<FortuneWheel>("Wheel");
        scene.StepFrames(1);
        Assert.True(wheel.IsOpening);
        Assert.Equal(0f, wheel.GetWheelItem(7).image!.Transform.LocalScale.X);

        // After 13 frames in all, the first segment is at full size while the last is still at
        // zero, which shows that they come in one after another and not together.
        scene.StepFrames(12);
        Assert.Equal(1f, wheel.GetWheelItem(0).image!.Transform.LocalScale.X);
        Assert.Equal(0f, wheel.GetWheelItem(7).image!.Transform.LocalScale.X);
        scene.StepFrames(120);

        Assert.False(wheel.IsOpening);
        foreach (var item in wheel.Items)
        {
            Assert.Equal(1f, item.image!.Transform.LocalScale.X);
            Assert.Equal(1f, item.text!.Transform.LocalScale.X);
            // Exactly one play per segment: the effect must neither be left out nor start again on
            // later frames.
            Assert.Equal(1, item.appearFX!.PlayCount);
        }
        Assert.Equal("10", wheel.GetWheelItem(0).text!.Text);
    }

    [Fact]
    public void WithTwoTicketsTheButtonReadsFreeFreeThenSpinWithTheVideoIcon()
    {
        using var clock = new FakeClock(At("2026-03-05T10:00:00"));
        // Without the ticket prize no spin can win a ticket, which would change both the captions
        // and the final count of 0.
        using var scene = WheelScene.Load(rotationSpeed: 2000f, ticketPrize: false);
        scene.Wallet.Add(Currency.Ticket, 2);
        scene.StepFrames(2);
        var button = scene.Get<FortuneWheelButton>("SpinButton");
        var wheel = button.Wheel!;
        // The first caption is read before any click, with two tickets in hand. The loop adds
        // those for one ticket and for none, so two spins give three captions.
        var captions = new List<string> { button.SpinCaption!.Text };

        for (int i = 0; i < 2; i++)
        {
            button.Button!.Click();
            StepUntilStopped(scene, wheel);
            captions.Add(button.SpinCaption.Text);
        }

        Assert.Equal(new[] { "FREE", "FREE", "SPIN" }, captions);
        Assert.Equal("AdsIcon", button.IconImage!.Sprite);
        Assert.Equal(FortuneWheelButton.AdsColor, button.IconImage.Color);
        Assert.Equal("Daily Spin: 5", button.RemainingSpinText!.Text);
        Assert.Equal(0, scene.Wallet.Get(Currency.Ticket));
    }

    [Fact]
    public void SevenSpinsADayThenTheButtonStopsReactingAndTheCountIsStoredAtEachSpin()
    {
        using var clock = new FakeClock(At("2026-03-05T10:00:00"));
        using var scene = WheelScene.Load(rotationSpeed: 2000f);
        // Far more tickets than seven spins need, so only the daily limit can stop the button.
        scene.Wallet.Add(Currency.Ticket, 20);
        scene.StepFrames(2);
        var button = scene.Get<FortuneWheelButton>("SpinButton");

        for (int spin = 1; spin <= 7; spin++)
        {
            Assert.True(button.TrySpin());
            // Read while the wheel still turns, so the count must be stored when the spin starts;
            // quitting mid-spin then doesn't give it back. The default of -1 makes a missing key
            // fail even on the last spin, where 0 is expected.
            Assert.Equal(7 - spin, scene.Store.GetInt(FortuneWheelButton.RemainingSpinKey, -1));
            Assert.Equal(StoredDateTime.Format(clock.LocalNow), scene.Store.GetString(FortuneWheelButton.LastSpinKey));
            StepUntilStopped(scene, button.Wheel!);
        }
        // Taken from the wallet instead of worked out as 20 - 7, because a spin may land on the
        // ticket segment and win one back.
        long tickets = scene.Wallet.Get(Currency.Ticket);

        Assert.False(button.Button!.Interactable);
        Assert.False(button.TrySpin());
        Assert.Equal(tickets, scene.Wallet.Get(Currency.Ticket));
        Assert.Equal("Daily Spin: 0", button.RemainingSpinText!.Text);

        // Past midnight the same button has its seven spins again.
        clock.Advance(TimeSpan.FromHours(15));
        // 10:00 plus 15 hours is 01:00 the next day. No frame is stepped after the clock moves, so
        // TrySpin itself has to notice the new day, go back to seven and take one.
        Assert.True(button.TrySpin());
        Assert.Equal(6, button.RemainingSpinCount);
    }

    /// <summary>
    /// A stored count holds only for a spin on the same calendar date. With no readable date, or
    /// with a count of 99, the day starts at the full seven.
    /// </summary>
    public static TheoryData<string?, int, string, int> StoredDays => new()
    {
        // last spin, spins left then, now -> spins today
        { null, 0, "2026-03-05T10:00:00", 7 },
        { "2026-03-05T08:00:00.0000000", 3, "2026-03-05T22:00:00", 3 },
        { "2026-03-05T08:00:00.0000000", 0, "2026-03-05T22:00:00", 0 },
        { "2026-03-04T23:59:00.0000000", 0, "2026-03-05T00:01:00", 7 },
        // The same day of another month is another day.
        { "2026-02-05T08:00:00.0000000", 0, "2026-03-05T10:00:00", 7 },
        { "garbage", 2, "2026-03-05T10:00:00", 7 },
        { "2026-03-05T08:00:00.0000000", 99, "2026-03-05T10:00:00", 7 },
    };

    [Theory]
    [MemberData(nameof(StoredDays))]
    public void TheDaysSpinsSurviveARestartWithinTheCalendarDayOnly(string? lastSpin, int remaining, string now, int expected)
    {
        using var clock = new FakeClock(At(now));
        var store = new InMemoryKeyValueStore();
        // For null the date key stays absent while the count of 0 is still stored, so the count
        // alone must not block the day's spins.
        if (lastSpin != null) { store.SetString(FortuneWheelButton.LastSpinKey, lastSpin); }
        store.SetInt(FortuneWheelButton.RemainingSpinKey, remaining);
        // The store is filled before loading, as it would be after a restart.
        using var scene = WheelScene.Load(store: store);
        scene.StepFrames(2);
        var button = scene.Get<FortuneWheelButton>("SpinButton");

        Assert.Equal(expected, button.RemainingSpinCount);
        Assert.Equal("Daily Spin: " + expected, button.RemainingSpinText!.Text);
    }

    [Fact]
    public void ASpinAskedForWhileTheWheelTurnsIsRefusedAndCostsNothing()
    {
        using var clock = new FakeClock(At("2026-03-05T10:00:00"));
        using var scene = WheelScene.Load(rotationSpeed: 200f);
        scene.Wallet.Add(Currency.Ticket, 5);
        scene.StepFrames(2);
        var button = scene.Get<FortuneWheelButton>("SpinButton");
        var wheel = button.Wheel!;
        int completions = 0;
        wheel.onRotationComplete += _ => completions++;

        Assert.True(button.TrySpin());
        scene.StepFrames(10);
        Assert.True(wheel.IsSpinning);
        Assert.False(button.Button!.Interactable);
        // Tries both ways in: a click on the disabled button and a direct call that doesn't pass
        // through the button.
        button.Button.Click();
        Assert.False(button.TrySpin());

        // Only the first spin is charged: 5 - 1 tickets and 7 - 1 spins. This is checked before
        // the wheel stops, since its prize may be a ticket.
        Assert.Equal(4, scene.Wallet.Get(Currency.Ticket));
        Assert.Equal(6, button.RemainingSpinCount);
        StepUntilStopped(scene, wheel);
        Assert.Equal(1, completions);
        Assert.True(button.Button.Interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVideoWatchedToTheEndGivesTheTicketAndSpinsAtOnceAndAnUnfinishedOneChangesNothing(bool watched)
    {
        using var clock = new FakeClock(At("2026-03-05T10:00:00"));
        using var scene = WheelScene.Load(rotationSpeed: 2000f, ticketPrize: false);
        scene.StepFrames(2);
        var button = scene.Get<FortuneWheelButton>("SpinButton");

        button.AddTicket(watched);

        Assert.Equal(watched, button.Wheel!.IsSpinning);
        Assert.Equal(watched ? 6 : 7, button.RemainingSpinCount);
        // Zero in both cases: the ticket from a finished video is spent at once on the spin, and
        // an unfinished video gives none. The remaining spins tell the two cases apart.
        Assert.Equal(0, scene.Wallet.Get(Currency.Ticket));
    }

    [Fact]
    public void WithoutATicketOrAVideoNothingIsSpentAndThePlayerIsTold()
    {
        using var clock = new FakeClock(At("2026-03-05T10:00:00"));
        using var scene = WheelScene.Load();
        scene.StepFrames(2);
        var button = scene.Get<FortuneWheelButton>("SpinButton");

        Assert.False(button.TrySpin());

        Assert.False(button.Wheel!.IsSpinning);
        Assert.Equal(7, button.RemainingSpinCount);
        // The message object is inactive in the scene, so the refused spin must have shown it.
        Assert.True(scene.Get<UIText>("Message").GameObject.ActiveSelf);
    }

    [Fact]
    public void AWheelHiddenMidSpinStopsAtOnceAndPaysItsPrize()
    {
        // A slow speed and a long turn keep the wheel moving through the 30 frames, so that it is
        // hidden in the middle of a spin.
        using var scene = WheelScene.Load(rotationSpeed: 50f);
        scene.StepFrames(2);
        var wheel = scene.Get<FortuneWheel>("Wheel");
        wheel.Spin(1000f);
        scene.StepFrames(30);

        // No frame follows, so the spin has to be settled within this call. The prize is that of
        // the planned end, 1000 degrees or segment 6, and not of the segment passing the pointer
        // at that moment.
        wheel.GameObject.SetActive(false);

        Assert.False(wheel.IsSpinning);
        Assert.Same(wheel.GetWheelItem(6), wheel.LastWinner);
        Assert.Equal(WheelScene.MoneyOf(6), scene.Wallet.Get(Currency.Money));
    }
}
