/*
 * Tests the splash screen alone: which hotel picture it picks from the saved model and how its bar
 * follows time. Saves are written to the store as raw text before the fixture loads, because the
 * model has to find them there. The configuration is built here, so the durations and icons are
 * known.
 */
using Hotel.Engine.Storage;
using Hotel.Game.App;
using Hotel.Game.Config;
using Hotel.Game.Screens;

namespace Hotel.Game.Tests.Screens;

public sealed class SplashScreenTests
{
    /// <summary>
    /// Two hotels with different icons and hotel 1 as the default, so showing the icon of hotel 2
    /// proves that the save was read.
    /// </summary>
    private static GameConfig Config(float duration) => new()
    {
        DefaultHotel = 1,
        SplashScreenDuration = duration,
        Hotels = new[]
        {
            new HotelConfig { SceneIndex = 1, Icon = "SeasideIcon", Label = "Seaside" },
            new HotelConfig { SceneIndex = 2, Icon = "TowerIcon", Label = "Tower" },
        },
    };

    [Fact]
    public void TheSplashShowsTheVersionAndTheSavedHotelsPictureEvenBeforeTheHotelIsHeldToTheBuild()
    {
        var store = new InMemoryKeyValueStore();
        store.SetString("model", "{\"Hotel\":2,\"InventoryTypes\":[]}");
        using var screens = ScreensFixture.Load(Config(1f), store);

        screens.HudManager.ShowAdditional<SplashScreenHudMediator>();
        var view = screens.View<SplashScreenHudView>();

        Assert.True(view.IsActive);
        Assert.Equal("v" + GameApp.Version, view.AppVersionText!.Text);
        Assert.Equal("TowerIcon", view.Icon!.Sprite);
        Assert.Equal(0f, view.FillBarImage!.FillAmount);
    }

    [Fact]
    public void AnUnknownSavedHotelKeepsTheAuthoredPicture()
    {
        var store = new InMemoryKeyValueStore();
        // No configured hotel has scene index 9, so there is no icon to put in place of the
        // authored one.
        store.SetString("model", "{\"Hotel\":9,\"InventoryTypes\":[]}");
        using var screens = ScreensFixture.Load(Config(1f), store);
        var view = screens.View<SplashScreenHudView>();
        // Read before the splash is shown, since showing it is what could replace the picture.
        string? authored = view.Icon!.Sprite;

        screens.HudManager.ShowAdditional<SplashScreenHudMediator>();

        Assert.Equal(authored, view.Icon.Sprite);
    }

    [Fact]
    public void TheBarFillsOverTheDurationAndTheSplashHidesOnTheFrameTheTimeIsUpWithoutEverShowingFull()
    {
        using var screens = ScreensFixture.Load(Config(1f));
        screens.HudManager.ShowAdditional<SplashScreenHudMediator>();
        var view = screens.View<SplashScreenHudView>();
        var fills = new List<float>();

        for (int frame = 1; frame <= 3; frame++)
        {
            screens.StepFrames(1, 0.25f);
            Assert.True(view.IsActive);
            fills.Add(view.FillBarImage!.FillAmount);
        }
        screens.StepFrames(1, 0.25f);

        // The bar trails the clock by one step: frames ending at 0.25, 0.5 and 0.75 s show 0, 0.25
        // and 0.5. The fourth frame reaches 1 s and hides the splash with the bar at 0.75.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f }, fills);
        Assert.Equal(0.75f, view.FillBarImage!.FillAmount);
        Assert.False(view.IsActive);
        Assert.Empty(screens.HudManager.Shown);
    }
}
