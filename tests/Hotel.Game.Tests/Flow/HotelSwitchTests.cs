/*
 * Boots a whole game through GameFixture, changes hotel or reloads, and compares what was there
 * before with what is there after. HotelSwitch.To keeps the context and the play state but
 * replaces the manager, the modules and the level view, while Reload also replaces the context,
 * timer and state manager. Each test takes its old references first, because the fixture's
 * properties return the new objects once StepUntilPlaying has run.
 */
using Hotel.Game.Core.Timing;
using Hotel.Game.Flow;
using Hotel.Game.Places.Entities;
using Hotel.Game.Screens;
using Hotel.Game.Tests.Support;
using Hotel.Game.UI;

namespace Hotel.Game.Tests.Flow;

public sealed class HotelSwitchTests
{
    [Fact]
    public void SwitchingHotelsTearsThePeriodDownInOrderAndBuildsANewOneOnTheNextScene()
    {
        using var game = GameFixture.Start();
        var play = game.PlayState!;
        var oldManager = game.GameManager!;
        // ToList takes a snapshot; the same play state is used again, so its LevelModules holds
        // the new modules after the switch.
        var oldModules = play.LevelModules.ToList();
        var oldPlayer = oldManager.Player!;
        var oldLevelView = play.LevelView!;
        var context = game.StartObject.Context!;
        var disposed = new List<(Module Module, bool HotelOneLoaded)>();
        // The scene is looked up at the moment of each disposal, which shows that modules go while
        // their hotel is still loaded. A scene that is already gone gives null and is recorded as
        // false.
        play.MODULE_DISPOSED += m => disposed.Add((m, game.World.Scenes.GetSceneByBuildIndex(1)?.IsLoaded == true));

        HotelSwitch.To(2, oldManager.Model, game.StateManager);

        // No frame has been stepped since the call, so the teardown and the move to the load state
        // must happen inside To itself. The comparison is by sequence, so disposal must follow the
        // order of the list.
        Assert.Equal(oldModules, disposed.Select(d => d.Module));
        Assert.All(disposed, d => Assert.True(d.HotelOneLoaded));
        Assert.False(context.Has(typeof(GameManager)));
        Assert.False(context.Get<GameView>().CameraController!.Enabled);
        Assert.False(context.Get<GameView>().Joystick!.Enabled);
        Assert.False(context.Get<HudManager>().IsShown<GamePlayHudMediator>());
        Assert.IsType<GameLoadLevelState>(game.CurrentState);

        game.StepUntilPlaying();

        Assert.Same(play, game.PlayState);
        Assert.NotSame(oldManager, game.GameManager);
        Assert.Equal(2, game.GameManager!.Model.Hotel);
        Assert.Null(game.World.Scenes.GetSceneByBuildIndex(1));
        var hotel2 = game.World.Scenes.GetSceneByBuildIndex(2);
        Assert.NotNull(hotel2);
        Assert.Same(hotel2, context.Get<LevelView>().GameObject.Scene);
        Assert.Same(hotel2, play.LevelView!.GameObject.Scene);
        Assert.True(oldLevelView.IsDestroyed);
        Assert.True(oldPlayer.View.IsDestroyed);
        Assert.Equal(oldModules.Select(m => m.GetType()), play.LevelModules.Select(m => m.GetType()));
        // The module types match in order, yet no instance may be carried over from the old hotel.
        Assert.DoesNotContain(play.LevelModules, oldModules.Contains);
        Assert.Single(game.World.FindObjectsOfType<Hotel.Game.Characters.Hero.PlayerView>());
        // Skip(3) drops the start-up entries for initialize, load and play. A switch goes back
        // only as far as loading.
        Assert.Equal(
            new[] { "GameLoadLevelState", "GamePlayState" },
            game.StateChanges("Hotel.Game.Flow.").Skip(3).Select(s => s["Hotel.Game.Flow.".Length..]));
    }

    [Fact]
    public void EachHotelKeepsItsOwnLevelAndProgressAcrossASwitch()
    {
        using var game = GameFixture.Start();
        game.GameManager!.Model.SaveLvl(3);
        game.GameManager.Model.SaveProgress(17);

        HotelSwitch.To(2, game.GameManager.Model, game.StateManager);
        game.StepUntilPlaying();
        var model = game.GameManager!.Model;

        Assert.Equal(1, model.LoadLvl());
        Assert.Equal(0, model.LoadProgress());
        model.SaveLvl(2);
        // The hotel number ends each key, so hotel 1 keeps 3 and 17 while hotel 2 starts at 1 and
        // 0 and writes its 2 under its own key.
        Assert.Equal(3, game.Store.GetInt("HotelLvl1"));
        Assert.Equal(17, game.Store.GetInt("HotelProgress1"));
        Assert.Equal(2, game.Store.GetInt("HotelLvl2"));
        Assert.Equal("{\"Hotel\":2,\"InventoryTypes\":[]}", game.Store.GetString("model"));
        Assert.Equal("Hotel2Area1", game.GameManager.Areas[0].Model.ID);
    }

    [Fact]
    public void ReloadRebuildsTheFlowOnAFreshTimerAndContext()
    {
        using var game = GameFixture.Start();
        var start = game.StartObject;
        var oldContext = start.Context!;
        var oldTimer = start.Timer!;
        var oldManager = game.StateManager;
        var oldPlayer = game.GameManager!.Player!;
        int oldTicks = 0;
        oldTimer.TICK += () => oldTicks++;

        start.Reload();
        game.StepUntilPlaying();
        // The old timer may tick until play is reached again; the count is taken here so that five
        // more frames must add nothing to it.
        int ticksAfterReload = oldTicks;
        game.StepFrames(5);

        Assert.NotSame(oldContext, start.Context);
        Assert.NotSame(oldTimer, start.Timer);
        Assert.NotSame(oldManager, game.StateManager);
        Assert.Equal(0, oldContext.Count);
        Assert.Equal(ticksAfterReload, oldTicks);
        Assert.True(oldPlayer.View.IsDestroyed);
        Assert.NotNull(game.World.Scenes.GetSceneByBuildIndex(1));
        Assert.Single(game.World.FindObjectsOfType<LevelView>());
        Assert.Same(start.Timer, start.Context!.Get<Timer>());
        // Unlike a switch, a reload passes through GameInitializeState again.
        Assert.Equal(
            new[] { "GameInitializeState", "GameLoadLevelState", "GamePlayState" },
            game.StateChanges("Hotel.Game.Flow.").Skip(3).Select(s => s["Hotel.Game.Flow.".Length..]));
    }
}
