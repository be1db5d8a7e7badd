/*
 * Checks the path from boot to play: which scenes and context entries exist, which states and
 * modules appear and in what order, and how saved or broken data is handled. GameFixture.Start
 * gives a game already in play, while Create leaves Boot to the test, so that a store, a save
 * service or altered content can be put in place first. Boot only begins the flow; stepping frames
 * carries it through loading, and that is where content errors surface. TestContent.RealWith swaps
 * single files in the shipped content.
 */
using Hotel.Engine.Content;
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Config;
using Hotel.Game.Core.Timing;
using Hotel.Game.Domain;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Platform;
using Hotel.Game.Screens;
using Hotel.Game.Tests.Support;
using Hotel.Game.UI;

namespace Hotel.Game.Tests.Flow;

public sealed class StartUpTests
{
    [Fact]
    public void BootingReachesPlayOnTheFirstHotelWithItsLevelViewInstalled()
    {
        using var game = GameFixture.Start();

        var scenes = game.World.Scenes;
        var hotel = scenes.GetSceneByBuildIndex(1);
        Assert.NotNull(hotel);
        Assert.True(hotel!.IsLoaded);
        Assert.Null(scenes.GetSceneByBuildIndex(2));
        // The scene at index 0 stays loaded beside the hotel scene.
        Assert.NotNull(scenes.GetSceneByBuildIndex(0));

        var context = game.StartObject.Context!;
        var levelView = context.Get<LevelView>();
        Assert.Same(hotel, levelView.GameObject.Scene);
        Assert.Same(levelView, game.PlayState!.LevelView);
        Assert.Same(game.GameManager, context.Get<GameManager>());
        // The context and the start object must share one timer, or services taken from the
        // context would run on a different clock.
        Assert.Same(context.Get<Timer>(), game.StartObject.Timer);
        Assert.IsType<GameConfig>(context.Get<GameConfig>());
        Assert.Same(game.StartObject, context.Get<GameStartBehaviour>());
        Assert.NotNull(context.Get<GameView>());

        var player = game.GameManager!.Player!;
        Assert.IsType<PlayerIdleState>(player.Current);
        Assert.Equal(nameof(PlayerIdleState), player.View.CurrentState);
        var gameView = context.Get<GameView>();
        // The camera follows the very transform of the player's view, not a copy of its position.
        Assert.Same(player.View.Transform, gameView.CameraController!.Target);
        Assert.True(gameView.CameraController.Enabled);
        Assert.True(gameView.Joystick!.Enabled);
        Assert.Equal(180f, player.View.Transform.EulerAngles.Y, 3);
        Assert.True(context.Get<HudManager>().IsShown<GamePlayHudMediator>());

        Assert.Equal(1, game.GameManager.Model.Hotel);
        // One is added to the count before comparing, so the manager must hold four areas.
        Assert.Equal(5, game.GameManager.Areas.Count + 1);
        Assert.Equal(60, game.World.Time.TargetFrameRate);
        Assert.Equal(0, game.World.Time.VSyncCount);
        Assert.True(game.World.Time.RunInBackground);
    }

    [Fact]
    public void TheStartObjectStartsTheWalletSaveStoreOnceWithAutomaticSaving()
    {
        // Create is used so that the save store is in place before Boot, which is expected to
        // start it.
        using var game = GameFixture.Create();
        var saveStore = new WalletSaveStore(game.Store, game.Wallet, intervalSeconds: 1f);
        Hotel.Game.Platform.Wallet.SaveStore = saveStore;
        game.Wallet.Add(Currency.Money, 42);

        game.Boot();
        Assert.True(saveStore.IsStarted);
        Assert.True(saveStore.AutoSave);
        game.StepUntilPlaying();
        game.StartObject.Reload();
        // These frames run after the reload, giving the automatic save with its one-second
        // interval time to write the 42.
        game.StepFrames(70);

        Assert.True(saveStore.SaveCount >= 1);
        Assert.Equal("42", game.Store.GetString(CurrencyWallet.KeyOf(Currency.Money)));
    }

    [Fact]
    public void PlayBuildsTheSevenLevelModulesInTheirFixedOrder()
    {
        using var game = GameFixture.Start();

        // The names are compared as a sequence, so a module that is added, missing or moved fails
        // the test.
        var names = game.PlayState!.LevelModules.Select(m => m.GetType().Name).ToArray();

        Assert.Equal(new[]
        {
            "ReceptionModule", "EntityModule", "ToiletModule", "UtilityModule", "CashModule", "UISpritesModule", "UINotificationModule",
        }, names);
    }

    [Fact]
    public void TheFlowLogsEachStateChangeInOrder()
    {
        using var game = GameFixture.Start();

        // This is the full log of a normal start. The order matters, and so does the absence of
        // repeated entries.
        Assert.Equal(new[]
        {
            "Hotel.Game.Flow.GameInitializeState",
            "Hotel.Game.Flow.GameLoadLevelState",
            "Hotel.Game.Flow.GamePlayState",
        }, game.StateChanges("Hotel.Game.Flow."));
    }

    /// <summary>
    /// The build has four scenes, indexes 0 to 3, and index 0 is not a hotel, so the saved number
    /// is held to 1 to 3. For example, -3 and 0 become 1, and 7 becomes 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(7, 3)]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    public void TheSavedHotelIsHeldToTheHotelScenesAndSavedBack(int stored, int expected)
    {
        var store = new InMemoryKeyValueStore();
        store.SetString(GameModel.ModelKey, "{\"Hotel\":" + stored + ",\"InventoryTypes\":[]}");
        store.Commit();
        int commitsBefore = store.CommitCount;
        using var game = GameFixture.Create(store: store);

        game.Boot();
        game.StepUntilPlaying();

        Assert.Equal(4, game.World.Scenes.SceneCountInBuildSettings);
        Assert.Equal("{\"Hotel\":" + expected + ",\"InventoryTypes\":[]}", store.GetString(GameModel.ModelKey));
        // A commit is required in each case, even when the stored number was already in range.
        Assert.True(store.CommitCount > commitsBefore);
        Assert.NotNull(game.World.Scenes.GetSceneByBuildIndex(expected));
        Assert.Equal(expected, game.GameManager!.Model.Hotel);
    }

    [Fact]
    public void AFreshInstallStartsInTheDefaultHotelAndSavesIt()
    {
        // The replacement depends on the exact spacing in the JSON. If the text didn't match, the
        // shipped value 1 would remain and the check for 0 below would fail.
        var config = TestContent.Read("resources/GameConfig.json").Replace("\"DefaultHotel\": 1", "\"DefaultHotel\": 0");
        var store = new InMemoryKeyValueStore();
        using var game = GameFixture.Start(TestContent.RealWith(("resources/GameConfig.json", config)), store);

        Assert.Equal(0, game.StartObject.Context!.Get<GameConfig>().DefaultHotel);
        // The default of 0 is raised to 1 for the saved model, while the loaded configuration
        // keeps its 0.
        Assert.Equal("{\"Hotel\":1,\"InventoryTypes\":[]}", store.GetString(GameModel.ModelKey));
        Assert.NotNull(game.World.Scenes.GetSceneByBuildIndex(1));
    }

    /// <summary>
    /// The cases are malformed JSON, a value of the wrong type, an unknown field and, with null, a
    /// missing file. The problem text names the path to the bad field where there is one.
    /// </summary>
    [Theory]
    [InlineData("{ \"SplashScreenDuration\": 1.5, }}", "line")]
    [InlineData("{ \"SplashScreenDuration\": \"long\" }", "(root).SplashScreenDuration: expected a number")]
    [InlineData("{ \"Hotels\": [ { \"SceneIndex\": 1, \"Name\": \"Inn\" } ] }", "(root).Hotels[0].Name: HotelConfig has no field \"Name\"")]
    [InlineData(null, "file not found")]
    public void ABadConfigurationFileStopsStartUpWithOneErrorNamingTheFile(string? text, string problem)
    {
        using var game = GameFixture.Create(TestContent.RealWith(("resources/GameConfig.json", text)));
        game.Boot();

        // Boot itself returns normally; the exception comes out of the first stepped frame.
        var error = Assert.Throws<ContentException>(() => game.StepFrames(1));

        Assert.EndsWith("resources/GameConfig.json", error.File);
        Assert.Contains(problem, error.Problem);
        // The error comes before the start object has a context, and stepping on neither throws
        // again nor loads the hotel.
        Assert.Null(game.StartObject.Context);
        game.StepFrames(5);
        Assert.Null(game.World.Scenes.GetSceneByBuildIndex(1));
    }

    [Fact]
    public void ABrokenHotelSceneStopsTheLoadWithAnErrorNamingTheSceneFile()
    {
        using var game = GameFixture.Create(TestContent.RealWith(("scenes/Hotel1.json", "{\"objects\": [ {\"name\": \"Hotel1\", \"components\": [ {\"type\": \"NoSuchView\"} ] } ]}")));
        game.Boot();

        // The scene is read later than the configuration, so the error may come in any of up to
        // three frames.
        var error = Assert.Throws<ContentException>(() => game.StepFrames(3));

        Assert.Equal("scenes/Hotel1.json", error.File);
        Assert.Contains("unknown component type \"NoSuchView\"", error.Problem);
    }
}
