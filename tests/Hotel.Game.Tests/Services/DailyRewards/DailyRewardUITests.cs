/*
 * Checks the daily reward panel by loading a small scene from JSON, fixing the clock at nine in
 * the morning and stepping frames. Load puts the last collection date in the store before the
 * scene exists, so the panel finds it when it starts. The tests then look at the window, click the
 * buttons and read the wallet, the ledger, the store and the feedback counters. The ledger is
 * static, so it is reset before and after each case.
 */
using Hotel.Game.Platform;
using Hotel.Game.Services.DailyRewards;
using Hotel.Game.Services.Engagement;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Services.DailyRewards;

public sealed class DailyRewardUITests : IDisposable
{
    /// <summary>
    /// A value such as #one points at the child whose id is one, so an id must change in both
    /// places. Window starts inactive, so finding it active shows that it was opened at run time.
    /// </summary>
    private const string Panel = """
        {"objects": [{"name": "Panel", "components": [{"type": "DailyRewardUI", "getOneButton": "#one", "getAllButton": "#all", "loadingImage": "#loading", "mmfPlayerOne": "#fxOne", "mmfPlayerAll": "#fxAll", "mmfAdWarning": "#fxWarn"}],
          "children": [
            {"name": "Window", "active": false, "children": [
              {"name": "One", "id": "one", "components": [{"type": "UIImage"}, {"type": "UIButton"}]},
              {"name": "All", "id": "all", "components": [{"type": "UIImage"}, {"type": "UIButton"}]},
              {"name": "Loading", "id": "loading", "components": [{"type": "UIImage"}]}]},
            {"name": "FxOne", "id": "fxOne", "components": [{"type": "FeedbackPlayer"}]},
            {"name": "FxAll", "id": "fxAll", "components": [{"type": "FeedbackPlayer"}]},
            {"name": "FxWarn", "id": "fxWarn", "components": [{"type": "FeedbackPlayer"}]}]}]}
        """;

    public DailyRewardUITests() => EconomyLedger.Reset();

    public void Dispose() => EconomyLedger.Reset();

    private static SceneFixture Load(string? lastCollection)
    {
        var store = new Hotel.Engine.Storage.InMemoryKeyValueStore();
        if (lastCollection != null) { store.SetString(DailyRewardState.LastDailyRewardKey, lastCollection); }
        return SceneFixture.Load(Panel, store: store, files: ("resources/DailyRewards.json", EngagementScene.Table));
    }

    /// <summary>
    /// The clock stands at 09:00 on 6 March. A collection at 21:00 the evening before is only
    /// twelve hours old yet shows the panel, so the calendar day decides, not a 24-hour wait. The
    /// February row has the same day number, so the month must count too.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("2026-03-05T21:00:00.0000000", true)]
    [InlineData("2026-03-06T07:00:00.0000000", false)]
    [InlineData("2026-02-06T07:00:00.0000000", true)]
    public void ThePanelShowsItsWindowOnlyWhenARewardIsWaiting(string? lastCollection, bool shown)
    {
        using var clock = new FakeClock(new DateTime(2026, 3, 6, 9, 0, 0));
        using var scene = Load(lastCollection);
        scene.StepFrames(2);
        var panel = scene.World.Find("Panel");

        Assert.Equal(shown, panel != null && panel.ActiveSelf);
        if (shown) { Assert.True(scene.World.Find("Window")!.ActiveSelf); }
    }

    [Fact]
    public void TheFreeButtonCollectsOnceStoresTheDateAndHidesThePanelTwoSecondsLater()
    {
        using var clock = new FakeClock(new DateTime(2026, 3, 6, 9, 0, 0));
        using var scene = Load(null);
        scene.StepFrames(2);
        var ui = scene.Get<DailyRewardUI>("Panel");

        ui.GetOneButton!.Click();

        Assert.Equal(10, scene.Wallet.Get(Currency.Money));
        Assert.Equal(10, EconomyLedger.RewardedBy(RewardSource.Daily));
        Assert.Equal(StoredDateTime.Format(clock.LocalNow), scene.Store.GetString(DailyRewardState.LastDailyRewardKey));
        Assert.False(ui.GetOneButton.Interactable);
        Assert.False(ui.GetAllButton!.Interactable);
        Assert.False(ui.IsTicking);
        Assert.Equal(1, scene.Get<FeedbackPlayer>("FxOne").PlayCount);
        // The first click has switched the button off, so this one must leave the wallet at 10.
        ui.GetOneButton.Click();
        Assert.Equal(10, scene.Wallet.Get(Currency.Money));
        // The panel must still be up after 100 frames and gone by 130, which brackets two seconds
        // at sixty frames a second.
        scene.StepFrames(100);
        Assert.True(ui.GameObject.ActiveSelf);
        scene.StepFrames(30);
        Assert.False(ui.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithoutAVideoTheAllButtonIsOffTheLoadingPictureShowsAndAskingWarns()
    {
        using var clock = new FakeClock(new DateTime(2026, 3, 6, 9, 0, 0));
        using var scene = Load(null);
        scene.StepFrames(70);
        var ui = scene.Get<DailyRewardUI>("Panel");

        Assert.False(ui.GetAllButton!.Interactable);
        Assert.True(ui.LoadingImage!.GameObject.ActiveSelf);
        // Called directly because the button is off; the refused claim must leave the reward
        // collectable.
        ui.ClaimWithVideo();

        Assert.Equal(1, scene.Get<FeedbackPlayer>("FxWarn").PlayCount);
        Assert.Equal(0, scene.Wallet.Get(Currency.Money));
        Assert.True(ui.State.CanCollect);
        Assert.True(ui.IsTicking);
    }
}
