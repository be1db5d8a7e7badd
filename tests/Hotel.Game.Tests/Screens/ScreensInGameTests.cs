/*
 * Exercises screens inside a fully started game, where a click has effects beyond its own view: it
 * changes the saved model, the game state and the loaded scenes. Views are found through the game
 * view of the current context. A reload of the boot scene replaces that context, so anything
 * needed from before the reload is captured first and anything checked afterwards is looked up
 * again.
 */
using Hotel.Game.Core.UI;
using Hotel.Game.Flow;
using Hotel.Game.Platform;
using Hotel.Game.Screens;
using Hotel.Game.Tests.Support;
using Hotel.Game.UI;

namespace Hotel.Game.Tests.Screens;

public sealed class ScreensInGameTests
{
    /// <summary>
    /// Reads the context anew on each call, so after a reload it gives the new scene's view. Single
    /// makes a missing or doubly listed view fail.
    /// </summary>
    private static T ViewOf<T>(GameFixture game) where T : BaseHud =>
        game.StartObject.Context!.Get<GameView>().Huds.OfType<T>().Single();

    [Fact]
    public void PlayShowsTheHudOverTheHotelsOwnLevelTable()
    {
        using var game = GameFixture.Start();
        // Waits until the splash has gone, so the HUD is checked as the player first sees it.
        game.StepUntil(() => !ViewOf<SplashScreenHudView>(game).IsActive);
        var hud = ViewOf<GamePlayHudView>(game);
        var level = game.PlayState!.LevelView!;

        Assert.True(hud.IsActive);
        // Expected values come from the hotel's own level table and not from literals, so
        // rebalancing the hotel does not break the test.
        Assert.Equal(level.MaxLevels, hud.MaxLevels);
        Assert.Equal(level.MaxProgress(1), hud.MaxProgress);
        Assert.Equal("1", hud.LvlText!.Text);
        Assert.Equal("0/" + level.MaxProgress(1), hud.ProgressText!.Text);
        Assert.Same(game.GameManager!.Model, hud.Model);
    }

    [Fact]
    public void PickingAnotherHotelOnTheHotelsScreenSwitchesToIt()
    {
        using var game = GameFixture.Start();
        var huds = game.StartObject.Context!.Get<HudManager>();
        var mediator = huds.ShowAdditional<HotelsHudMediator>();
        var slot = mediator.Slots.Single(s => s.SlotHotelSceneIndex == 2);

        slot.Button!.Click();

        Assert.False(ViewOf<HotelsHudView>(game).IsActive);
        Assert.IsType<GameLoadLevelState>(game.CurrentState);
        // The choice is in the store as soon as the click returns, before the new hotel has
        // loaded.
        Assert.Equal("{\"Hotel\":2,\"InventoryTypes\":[]}", game.Store.GetString("model"));
        game.StepUntilPlaying();
        Assert.Equal(2, game.GameManager!.Model.Hotel);
        Assert.DoesNotContain(game.StartObject.Context!.Get<HudManager>().Shown, m => m is HotelsHudMediator);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ResetAndRestartOnTheDeveloperScreenLoadTheBootSceneAloneAndResetWipesTheSaveButTheBalances(bool reset)
    {
        const string id = "0b9a7c34-2d1e-4f5a-9b8c-7d6e5f4a3b22";
        // Lists this device as a developer device before the game starts. Both values are static,
        // so the finally block puts them back for other tests.
        DeviceInfo.UniqueIdentifier = id;
        DeviceInfo.DeveloperDevices = new[] { id };
        try
        {
            using var game = GameFixture.Start();
            // These references are taken before the click because the fixture's properties lead to
            // the new objects once the scene has been reloaded.
            var oldStart = game.StartObject;
            var oldContext = oldStart.Context!;
            var oldGameView = oldContext.Get<GameView>();
            var oldCamera = oldGameView.CameraController!;
            var oldHero = game.GameManager!.Player!.View;
            var model = game.GameManager!.Model;
            // Level, progress and a purchased room all differ from a new save, so afterwards kept
            // and wiped data can be told apart.
            model.SaveLvl(3);
            model.SaveProgress(5);
            model.SavePlaceIsPurchased("Hotel1Room2");
            game.Wallet.Add(Currency.Money, 777);
            var huds = oldContext.Get<HudManager>();
            huds.ShowAdditional<DeveloperHudMediator>();
            var developer = ViewOf<DeveloperHudView>(game);

            (reset ? developer.ResetButton! : developer.LoadGameplayButton!).Click();

            Assert.False(developer.IsActive);
            Assert.Empty(huds.Shown);
            // Checked before any frame runs: the wipe happens within the click, while the reload
            // needs the frames stepped below.
            Assert.Equal(!reset, game.Store.HasKey("HotelLvl1"));
            Assert.Equal(!reset, game.Store.HasKey("IsPurchasedHotel1Room2"));
            Assert.Equal("777", game.Store.GetString(CurrencyWallet.KeyOf(Currency.Money)));

            game.StepFrames(2);
            // The boot scene was loaded again alone: every object of the old one is gone, with the hotel.
            Assert.True(oldStart.IsDestroyed);
            Assert.True(oldGameView.IsDestroyed);
            Assert.True(oldCamera.IsDestroyed);
            Assert.True(oldHero.IsDestroyed);
            Assert.Single(game.World.FindObjectsOfType<GameStartBehaviour>());
            Assert.Single(game.World.FindObjectsOfType<GameView>());
            Assert.Null(oldStart.Context);

            game.StepUntilPlaying();
            var now = game.GameManager!.Model;
            // A new context shows that the period was built afresh and not resumed.
            Assert.NotSame(oldContext, game.StartObject.Context);
            Assert.Equal(1, now.Hotel);
            // A reset returns to level 1 with 0 points, while a plain restart keeps level 3 with
            // 5. The money stays at 777 in both cases.
            Assert.Equal(reset ? 1 : 3, now.LoadLvl());
            Assert.Equal(reset ? 0 : 5, now.LoadProgress());
            Assert.Equal(!reset, now.LoadPlaceIsPurchased("Hotel1Room2"));
            Assert.Equal(777, Wallet.Get(Currency.Money));
            Assert.True(ViewOf<GamePlayHudView>(game).IsActive);
            Assert.True(game.StartObject.Context!.Get<GameView>().Joystick!.Enabled);
            Assert.Single(game.World.FindObjectsOfType<Hotel.Game.Characters.Hero.PlayerView>());
        }
        finally
        {
            DeviceInfo.DeveloperDevices = Array.Empty<string>();
            DeviceInfo.UniqueIdentifier = "";
        }
    }
}
