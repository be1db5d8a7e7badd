/*
 * Drives the level-up screen through the HUD manager on the boot scene's real views, without a
 * hotel scene. Levels are saved straight to the model, so the tests cover only what the screen
 * shows and what closing it pays into the wallet.
 */
using Hotel.Game.Flow;
using Hotel.Game.Platform;
using Hotel.Game.Screens;

namespace Hotel.Game.Tests.Screens;

public sealed class LevelUpScreenTests
{
    [Fact]
    public void TheScreenShowsTheNewLevelAndClosingPaysExactlyTheRewardOnce()
    {
        using var screens = ScreensFixture.Load();
        screens.Levels(10, 10, 10);
        screens.GameManager.Model.SaveLvl(3);
        screens.Wallet.Add(Currency.Money, 250);
        screens.HudManager.ShowAdditional<GamePlayHudMediator>();
        var hud = screens.View<GamePlayHudView>();
        Assert.Equal("250", hud.CashText!.Text);

        screens.HudManager.ShowAdditional<LevelUpHudMediator>();
        var view = screens.View<LevelUpHudView>();
        Assert.True(view.IsActive);
        Assert.Equal("3", view.LvlText!.Text);
        // The text spells the reward out as 500, so changing the reward constant means changing
        // this test and the balances below.
        Assert.Equal(GameConstants.CashIconString + " 500", view.RewardText!.Text);

        view.CloseButton!.Click();

        // 250 held before plus the reward of 500.
        Assert.Equal(750, screens.Wallet.Get(Currency.Money));
        Assert.Equal("750", hud.CashText.Text);
        Assert.False(view.IsActive);
        Assert.DoesNotContain(screens.HudManager.Shown, m => m is LevelUpHudMediator);

        // The view is already closed, so a second click, such as a double tap, must leave the
        // balance alone.
        view.CloseButton.Click();
        Assert.Equal(750, screens.Wallet.Get(Currency.Money));
    }

    [Fact]
    public void TwoLevelsGainedTogetherShareTheScreenAndPayOneRewardEach()
    {
        using var screens = ScreensFixture.Load();
        screens.Levels(1, 1, 1);
        screens.HudManager.ShowAdditional<LevelUpHudMediator>();
        screens.GameManager.Model.SaveLvl(2);
        // The screen is still open from the first call. This second one updates the level shown
        // and adds a reward, so a single close pays two.
        screens.HudManager.ShowAdditional<LevelUpHudMediator>();
        var view = screens.View<LevelUpHudView>();
        Assert.Equal("2", view.LvlText!.Text);

        view.CloseButton!.Click();

        Assert.Equal(2 * LevelUpHudMediator.Reward, screens.Wallet.Get(Currency.Money));
        Assert.False(view.IsActive);
        Assert.Empty(screens.HudManager.Shown);
    }
}
