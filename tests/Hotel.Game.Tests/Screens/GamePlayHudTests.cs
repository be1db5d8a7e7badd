/*
 * Checks the HUD shown during play: level, progress bar, balances and the buttons that lead to
 * other screens. ProgressDisplay is tested alone as a pure calculation; the other tests show the
 * HUD through the HUD manager, change the model, wallet or purchases, and read the view. The HUD
 * follows those changes only while it is shown, so several tests depend on the order of showing,
 * changing and hiding.
 */
using Hotel.Game.Domain;
using Hotel.Game.Places.Entities;
using Hotel.Game.Platform;
using Hotel.Game.Screens;

namespace Hotel.Game.Tests.Screens;

public sealed class GamePlayHudTests
{
    /// <summary>
    /// The fill is progress divided by the maximum, such as 14/20 = 0.7. At the last level the text
    /// is "Max" and the bar is full whatever the progress. A maximum of zero also gives a full bar,
    /// so nothing is divided by zero.
    /// </summary>
    [Theory]
    [InlineData(2, 14, 20, 6, "2", "14/20", 0.7f)]
    [InlineData(1, 0, 12, 6, "1", "0/12", 0f)]
    [InlineData(5, 19, 20, 6, "5", "19/20", 0.95f)]
    [InlineData(6, 3, 40, 6, "6", "Max", 1f)]
    [InlineData(6, 999, 40, 6, "6", "Max", 1f)]
    [InlineData(1, 0, 0, 3, "1", "0/0", 1f)]
    public void LevelAndProgressShowAsTextsAndAFillBelowTheLastLevelAndMaxAtIt(int lvl, int progress, int maxProgress, int maxLevels, string lvlText, string progressText, float fill)
    {
        var (shownLvl, shownProgress, shownFill) = GamePlayHudView.ProgressDisplay(lvl, progress, maxProgress, maxLevels);

        Assert.Equal(lvlText, shownLvl);
        Assert.Equal(progressText, shownProgress);
        Assert.Equal(fill, shownFill, 4);
    }

    [Fact]
    public void TheShownHudFollowsTheSavedLevelAndProgressAndTheLevelsTotal()
    {
        using var screens = ScreensFixture.Load();
        // Five amounts make six levels, and the total up to level 2 is 12 + 8 = 20.
        screens.Levels(12, 8, 10, 10, 10);
        var model = screens.GameManager.Model;
        model.SaveLvl(2);
        model.SaveProgress(14);

        screens.HudManager.ShowAdditional<GamePlayHudMediator>();
        var view = screens.View<GamePlayHudView>();

        Assert.True(view.IsActive);
        Assert.Equal(6, view.MaxLevels);
        Assert.Equal(20, view.MaxProgress);
        Assert.Equal("2", view.LvlText!.Text);
        Assert.Equal("14/20", view.ProgressText!.Text);
        Assert.Equal(0.7f, view.ProgressFillImage!.FillAmount, 4);

        model.SaveProgress(15);
        // Writing the progress is followed by SetChanged, the signal on which the shown view is
        // expected to refresh.
        model.SetChanged();
        Assert.Equal("15/20", view.ProgressText.Text);

        model.SaveLvl(3);
        screens.GameManager.FireLevelChanged(3);
        // Level 3 adds its 10 to the total, 12 + 8 + 10 = 30, while the progress of 15 is kept.
        Assert.Equal(30, view.MaxProgress);
        Assert.Equal("15/30", view.ProgressText.Text);

        // Level 6 equals MaxLevels, so "Max" replaces the 15 even though progress is unchanged.
        model.SaveLvl(6);
        model.SetChanged();
        Assert.Equal("Max", view.ProgressText.Text);
        Assert.Equal(1f, view.ProgressFillImage.FillAmount);
    }

    [Fact]
    public void AFreshInstallHidesBothButtonsAndBuyingTheFirstElevatorShowsTheHotelsButtonAtOnce()
    {
        using var screens = ScreensFixture.Load();
        screens.Levels(10);
        // The device list is static; emptying it keeps the developer button hidden whatever ran
        // before.
        DeviceInfo.DeveloperDevices = Array.Empty<string>();

        screens.HudManager.ShowAdditional<GamePlayHudMediator>();
        var view = screens.View<GamePlayHudView>();
        Assert.False(view.HotelsButton!.GameObject.ActiveSelf);
        Assert.False(view.DeveloperButton!.GameObject.ActiveSelf);

        // The purchase is saved before the event fires, because the event carries no argument
        // saying which elevator was bought.
        screens.GameManager.Model.SavePlaceIsPurchased(GameModel.GenerateEntityID(1, EntityType.Elevator, 2));
        screens.GameManager.FireElevatorPurchased();

        Assert.True(view.HotelsButton.GameObject.ActiveSelf);
        Assert.False(view.DeveloperButton.GameObject.ActiveSelf);
        Assert.Equal("Hotel1Elevator2", GamePlayHudMediator.FirstHotelElevatorId);
    }

    [Fact]
    public void ADeveloperDeviceSeesBothButtonsAndTheyOpenTheirScreensOnce()
    {
        using var screens = ScreensFixture.Load();
        screens.Levels(10);
        const string id = "6f1c1d2e-0000-4000-8000-000000000002";
        DeviceInfo.UniqueIdentifier = id;
        DeviceInfo.DeveloperDevices = new[] { id };
        try
        {
            screens.HudManager.ShowAdditional<GamePlayHudMediator>();
            var view = screens.View<GamePlayHudView>();
            // No elevator has been bought here, so the hotels button is visible only because of
            // the developer device.
            Assert.True(view.HotelsButton!.GameObject.ActiveSelf);
            Assert.True(view.DeveloperButton!.GameObject.ActiveSelf);

            view.HotelsButton.Click();
            view.HotelsButton.Click();
            // The second click must not put a second hotels screen on the list, and Single fails
            // if it does.
            Assert.Single(screens.HudManager.Shown, m => m is HotelsHudMediator);
            Assert.True(screens.View<HotelsHudView>().IsActive);
        }
        finally
        {
            DeviceInfo.DeveloperDevices = Array.Empty<string>();
            DeviceInfo.UniqueIdentifier = "";
        }
    }

    [Fact]
    public void BalancesShowInTheShortFormAndFollowTheWalletWhileShown()
    {
        using var screens = ScreensFixture.Load();
        screens.Levels(10);
        screens.Wallet.Add(Currency.Money, 999);
        screens.Wallet.Add(Currency.Diamond, 1500);

        screens.HudManager.ShowAdditional<GamePlayHudMediator>();
        var view = screens.View<GamePlayHudView>();
        Assert.Equal("999", view.CashText!.Text);
        Assert.Equal("1.5k", view.DiamondText!.Text);
        Assert.Equal("0", view.TicketText!.Text);

        // Adds through the static Wallet, which has to reach the same balances as the fixture's
        // wallet: 999 + 1 turns the text into "1.0k".
        Wallet.Add(Currency.Money, 1);
        Assert.Equal("1.0k", view.CashText.Text);

        screens.HudManager.HideAdditional<GamePlayHudMediator>();
        Wallet.Add(Currency.Money, 998999);
        // The balance is now 1,000 + 998,999 = 999,999, but a hidden HUD keeps its old text.
        // Showing it again has to read the balance afresh, since no change is announced at that
        // moment.
        Assert.Equal("1.0k", view.CashText.Text);

        screens.HudManager.ShowAdditional<GamePlayHudMediator>();
        Assert.Equal("1000.0k", view.CashText.Text);
    }

    [Fact]
    public void HidingTheHudDropsItsSubscriptionsAndTheModel()
    {
        using var screens = ScreensFixture.Load();
        screens.Levels(10, 10);
        screens.HudManager.ShowAdditional<GamePlayHudMediator>();
        var view = screens.View<GamePlayHudView>();

        screens.HudManager.HideAdditional<GamePlayHudMediator>();
        screens.GameManager.Model.SaveLvl(2);
        screens.GameManager.FireLevelChanged(2);

        Assert.False(view.IsActive);
        Assert.Null(view.Model);
        // A HUD still listening would have gone to 10 + 10 = 20 at level 2; staying at 10 shows
        // that the subscription is gone.
        Assert.Equal(10, view.MaxProgress);
    }
}
