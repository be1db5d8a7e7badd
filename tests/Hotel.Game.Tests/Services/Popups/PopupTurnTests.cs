/*
 * Runs the game through GameFixture and checks the moment at which the daily reward and the rating
 * prompt open. Each test steps frames until something is due, asks HudManager, PopUpManager or
 * TimedPopUpManager what is up or waiting, then clears the screen where one is in the way.
 * EconomyLedger holds static state, so it is reset before and after each test.
 */
using Hotel.Game.Platform;
using Hotel.Game.Screens;
using Hotel.Game.Services.Popups;
using Hotel.Game.Tests.Support;
using Hotel.Game.UI;

namespace Hotel.Game.Tests.Services.Popups;

/// <summary>Popups that open by themselves on the shipped game wait for the screens already up.</summary>
public sealed class PopupTurnTests : IDisposable
{
    public PopupTurnTests() => EconomyLedger.Reset();

    public void Dispose() => EconomyLedger.Reset();

    private static bool DailyShown() => PopUpManager.Instance.GetPopup(PopupName.DailyReward).GameObject.ActiveSelf;

    [Fact]
    public void TheDueDailyRewardWaitsForTheWelcomeBackScreenAndOpensOnceItIsCollected()
    {
        using var game = GameFixture.Start(store: PopupSave.DailyDue(away: true));
        // The reward is due from the start, so these 240 frames give it ample time to open too
        // early.
        game.StepFrames(60 * 4);
        var huds = game.StartObject.Context!.Get<HudManager>();
        Assert.True(huds.IsShown<WelcomeBackHudMediator>());
        Assert.False(DailyShown(), "the daily reward opened over the welcome-back screen");

        game.World.FindObjectOfType<WelcomeBackHudView>()!.CollectButton!.Click();
        Assert.False(huds.IsShown<WelcomeBackHudMediator>());
        game.StepUntil(DailyShown, maxFrames: 120);
        Assert.True(DailyShown());
    }

    [Fact]
    public void TheDueDailyRewardOpensByItselfOnceTheSplashHasGoneAndOnlyThePlayHudIsUp()
    {
        using var game = GameFixture.Start(store: PopupSave.DailyDue(away: false));
        var huds = game.StartObject.Context!.Get<HudManager>();
        game.StepUntil(DailyShown, maxFrames: 60 * 4);
        Assert.True(DailyShown());
        Assert.True(huds.Shown.All(m => m is GamePlayHudMediator), string.Join(",", huds.Shown.Select(m => m.GetType().Name)));
    }

    [Fact]
    public void TheRatingPromptDueAtItsMinuteWaitsForAnOpenPopupToClose()
    {
        using var game = GameFixture.Start();
        var timed = game.World.FindObjectOfType<Hotel.Game.Services.Engagement.TimedPopUpManager>()!;
        var popups = PopUpManager.Instance;
        float promptAt = Hotel.Game.Services.Engagement.TimedPopUpManager.PromptMinute * 60f;
        // Steps of 0.25 s shorten the wait; it ends about 20 s before the prompt is due, leaving
        // room to open a popup first. The cap of 4000 frames equals 1000 s.
        game.StepUntil(() => timed.TimePlayedMinutes * 60f + timed.TimePlayedSeconds >= promptAt - 20f, maxFrames: 4000, seconds: 0.25f);
        popups.ShowPopUp(PopupName.FortuneWheel, 0f);

        // 160 frames of 0.25 s are 40 s, so play time goes from about 20 s before the prompt's
        // minute to about 20 s after it.
        game.StepFrames(160, 0.25f);
        Assert.True(timed.TimePlayedMinutes >= Hotel.Game.Services.Engagement.TimedPopUpManager.PromptMinute);
        // Due but held back: the prompt is marked as waiting and is not yet counted as started.
        // Both values change only once the wheel popup is closed.
        Assert.Equal(0, timed.PromptsStarted);
        Assert.True(timed.IsPromptWaiting);

        popups.HidePopUp(PopupName.FortuneWheel, false);
        game.StepFrames(60);
        Assert.Equal(1, timed.PromptsStarted);
        Assert.False(timed.IsPromptWaiting);
    }
}
