/*
 * Checks the developer screen, which edits the hotel's saved level and progress with sliders and,
 * on listed devices, offers buttons to add cash and reset. The tests open it through the HUD
 * manager of a ScreensFixture, act on its view by clicks, slider values or pointer input, and read
 * the results from the model, the wallet and the store. The last test calls the save wipe
 * directly, without opening the screen.
 */
using Hotel.Engine.Input;
using Hotel.Game.Platform;
using Hotel.Game.Screens;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Tests.Screens;

public sealed class DeveloperScreenTests
{
    private const string DeveloperId = "0b9a7c34-2d1e-4f5a-9b8c-7d6e5f4a3b21";

    [Fact]
    public void TheScreenSetsItsSlidersFromTheHotelAndTurnsTheStickOffUntilClosed()
    {
        using var screens = ScreensFixture.Load();
        screens.Levels(12, 8, 10);
        screens.GameManager.Model.SaveLvl(2);
        screens.GameManager.Model.SaveProgress(14);
        screens.GameView.Joystick!.Enabled = true;

        screens.HudManager.ShowAdditional<DeveloperHudMediator>();
        var view = screens.View<DeveloperHudView>();

        Assert.False(screens.GameView.Joystick.Enabled);
        // The progress slider ends at the sum of the amounts up to the current level, 12 + 8 = 20
        // at level 2. The level slider ends at 4, one more than the three amounts given.
        Assert.Equal((0f, 20f, 14f), (view.ProgressSlider!.MinValue, view.ProgressSlider.MaxValue, view.ProgressSlider.Value));
        Assert.Equal((1f, 4f, 2f), (view.LvlSlider!.MinValue, view.LvlSlider.MaxValue, view.LvlSlider.Value));
        Assert.Equal("Progress 14", view.ProgressText!.Text);
        Assert.Equal("Level 2", view.LvlText!.Text);
        Assert.Equal((14, 2), (view.Progress, view.Lvl));
        Assert.False(view.AddCashButton!.GameObject.ActiveSelf);
        Assert.False(view.ResetButton!.GameObject.ActiveSelf);

        view.CloseButton!.Click();

        Assert.False(view.IsActive);
        Assert.True(screens.GameView.Joystick.Enabled);
        Assert.Empty(screens.HudManager.Shown);
    }

    [Fact]
    public void LettingGoOfASliderSavesItsValuesAndTellsTheHotel()
    {
        using var screens = ScreensFixture.Load();
        screens.Levels(12, 8, 10);
        var manager = screens.GameManager;
        var told = new List<string>();
        manager.PROGRESS_CHANGED += p => told.Add("progress " + p);
        manager.LEVEL_CHANGED += l => told.Add("level " + l);
        // The ad manager is a shared instance that may already hold requests, so the test compares
        // against a count taken beforehand.
        int adsBefore = AdManager.Instance.RequestCount(Enums.AdType.interstatial);
        screens.HudManager.ShowAdditional<DeveloperHudMediator>();
        var view = screens.View<DeveloperHudView>();
        // Moving a slider updates its text at once, but nothing is saved until a pointer is let
        // go.
        view.LvlSlider!.Value = 3;
        Assert.Equal("Level 3", view.LvlText!.Text);

        var input = PointerInput.For(screens.World);
        var centre = view.ProgressSlider!.GetComponent<Hotel.Engine.UI.UIRect>()!.Placement.ScreenPivot;
        // At level 1 the slider runs from 0 to 12, so a press in its middle gives 6. The hotel is
        // not told yet, because the press is still held.
        input.PointerDown(0, centre);
        Assert.Equal(6, view.Progress);
        Assert.Empty(told);
        input.PointerUp(0, centre);

        Assert.Equal(6, manager.Model.LoadProgress());
        Assert.Equal(3, manager.Model.LoadLvl());
        // One release saves both sliders, though only one was pressed, and reports progress before
        // level.
        Assert.Equal(new[] { "progress 6", "level 3" }, told);
        Assert.Equal(adsBefore + 1, AdManager.Instance.RequestCount(Enums.AdType.interstatial));
        // With level 3 saved the slider's range grows to 12 + 8 + 10 = 30.
        Assert.Equal(30f, view.ProgressSlider.MaxValue);
    }

    [Fact]
    public void ADeveloperDeviceCanAddMoney()
    {
        using var screens = ScreensFixture.Load();
        screens.Levels(10);
        DeviceInfo.UniqueIdentifier = DeveloperId;
        DeviceInfo.DeveloperDevices = new[] { DeveloperId };
        try
        {
            screens.HudManager.ShowAdditional<DeveloperHudMediator>();
            var view = screens.View<DeveloperHudView>();
            Assert.True(view.AddCashButton!.GameObject.ActiveSelf);
            Assert.True(view.ResetButton!.GameObject.ActiveSelf);

            view.AddCashButton.Click();

            Assert.Equal(DeveloperHudMediator.Cash, screens.Wallet.Get(Currency.Money));
        }
        finally
        {
            // Device details are static, so they are put back even after a failure; otherwise
            // later tests would run as a developer device.
            DeviceInfo.DeveloperDevices = Array.Empty<string>();
            DeviceInfo.UniqueIdentifier = "";
        }
    }

    [Fact]
    public void WipingTheSaveRemovesEveryEntryButTheBalances()
    {
        using var screens = ScreensFixture.Load();
        screens.Wallet.Add(Currency.Money, 4321);
        screens.Wallet.Add(Currency.Ticket, 7);
        screens.GameManager.Model.SaveLvl(4);
        screens.GameManager.Model.SavePlaceIsPurchased("Hotel1Room3");
        screens.Store.SetString("RewardDay", "3");

        // The wipe is handed no store, so it works on the one the fixture has put in place.
        SaveWipe.DeleteAllButBalances();

        Assert.False(screens.Store.HasKey("HotelLvl1"));
        Assert.False(screens.Store.HasKey("IsPurchasedHotel1Room3"));
        Assert.False(screens.Store.HasKey("RewardDay"));
        Assert.Equal("4321", screens.Store.GetString(CurrencyWallet.KeyOf(Currency.Money)));
        Assert.Equal("7", screens.Store.GetString(CurrencyWallet.KeyOf(Currency.Ticket)));
        // A new wallet over the same store must load the amount, which shows that the kept entry
        // is still readable and not merely present.
        Assert.Equal(4321, new CurrencyWallet(screens.Store).Get(Currency.Money));
    }
}
