/*
 * Runs the game to play, opens the pause menu and checks that it stops the world, saves the
 * switches and hands control back. The tests drive GamePause directly, or the application's pause
 * signal, and then click buttons on the PauseHudView they find in the world. HudManager tells
 * whether the menu is shown, and the time scale tells whether the game is stopped. The settings
 * are static, so they outlive a single game and have to be loaded again explicitly.
 */
using System.Numerics;
using Hotel.Engine.Storage;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Characters.Hero;
using Hotel.Game.Platform;
using Hotel.Game.UI;
using Hotel.Game.Flow;
using Hotel.Game.Screens;
using Hotel.Game.Settings;
using Hotel.Game.Tests.Support;

namespace Hotel.Game.Tests.Flow;

/// <summary>The pause menu over the shipped Seaside Inn.</summary>
public sealed class PauseMenuTests : IDisposable
{
    /// <summary>
    /// xUnit calls this after each test, so settings switched by one test are loaded again before
    /// the next.
    /// </summary>
    public void Dispose() => GameSettings.Load();

    /// <summary>
    /// Returns a game with 240 frames of play behind it. The caller owns it and must dispose it.
    /// </summary>
    private static GameFixture Playing(InMemoryKeyValueStore? store = null)
    {
        var game = GameFixture.Start(store: store);
        game.StepUntilPlaying();
        game.StepFrames(240);
        return game;
    }

    private static GamePause Pause(GameFixture game) => game.World.FindObjectOfType<GamePause>()!;

    private static HudManager Huds(GameFixture game) => game.StartObject.Context!.Get<HudManager>();

    /// <summary>
    /// Vector3 is a value, so the list is a snapshot that later movement can't change. Lists are
    /// compared in the order the search returns, so a figure that appears or leaves makes them
    /// differ as much as one that moves.
    /// </summary>
    private static List<Vector3> FigurePositions(GameFixture game)
    {
        var list = new List<Vector3>();
        foreach (var figure in game.World.FindObjectsOfType<UnitView>()) { list.Add(figure.Transform.Position); }
        return list;
    }

    [Fact]
    public void WhileTheMenuIsUpNothingMovesAndTheHeroPaysIntoNothingThenResumeLetsPlayGoOn()
    {
        using var game = Playing();
        // The walking keys stay held the whole time: the hero walks, stops under the menu, walks again after.
        var keys = Hotel.Engine.Input.KeyboardAxes.For(game.World);
        keys.Set(0.3f, -1f);
        // Movement is proved first; otherwise the frozen positions below could come from a world
        // that was standing still anyway.
        var before = FigurePositions(game);
        game.StepFrames(20);
        Assert.NotEqual(before, FigurePositions(game));

        Pause(game).Open();
        Assert.True(Huds(game).IsShown<PauseHudMediator>());
        Assert.IsType<PlayerPauseState>(game.GameManager!.Player!.Current);
        // Money and positions are read after opening, so the 180 frames that follow must change
        // neither.
        long money = game.Wallet.Get(Currency.Money);
        var frozen = FigurePositions(game);
        game.StepFrames(180);
        Assert.Equal(frozen, FigurePositions(game));
        Assert.Equal(money, game.Wallet.Get(Currency.Money));
        Assert.Equal(0f, game.World.Time.TimeScale);

        var view = game.World.FindObjectOfType<PauseHudView>()!;
        view.ResumeButton!.Click();
        Assert.False(Huds(game).IsShown<PauseHudMediator>());
        Assert.Equal(1f, game.World.Time.TimeScale);
        game.StepFrames(20);
        Assert.NotEqual(frozen, FigurePositions(game));
        keys.Set(0f, 0f);
    }

    [Fact]
    public void TheSwitchesSaveAtOnceAndAreReadBackWhenTheGameStartsAgain()
    {
        // The store is created outside the using block because it has to outlive the first game.
        var store = new InMemoryKeyValueStore();
        using (var game = Playing(store))
        {
            // No switch has been saved in this store yet, so loading gives the defaults that the
            // labels show: On, On and Off.
            GameSettings.Load();
            Pause(game).Open();
            var view = game.World.FindObjectOfType<PauseHudView>()!;
            Assert.Equal("Sound: On", view.SoundLabel!.Text);
            Assert.Equal("Music: On", view.MusicLabel!.Text);
            Assert.Equal("Full screen: Off", view.FullscreenLabel!.Text);
            // Counted after start-up and opening, so only commits from the three clicks can make
            // up the difference of three.
            int commits = store.CommitCount;

            view.SoundButton!.Click();
            view.MusicButton!.Click();
            view.FullscreenButton!.Click();

            Assert.Equal("Sound: Off", view.SoundLabel.Text);
            Assert.Equal("Music: Off", view.MusicLabel.Text);
            Assert.Equal("Full screen: On", view.FullscreenLabel.Text);
            // Each fallback is the opposite of the expected value, so a key that was never written
            // fails the check.
            Assert.Equal(0, store.GetInt(GameSettings.SoundKey, 1));
            Assert.Equal(0, store.GetInt(GameSettings.MusicKey, 1));
            Assert.Equal(1, store.GetInt(GameSettings.FullscreenKey, 0));
            Assert.True(store.CommitCount >= commits + 3);
        }

        // Another run over the same store starts with the saved switches.
        Hotel.Game.Platform.Prefs.Store = store.Reopen();
        // Load has to follow the change of store, because it is what brings the saved values into
        // the static settings.
        GameSettings.Load();
        Assert.False(GameSettings.SoundOn);
        Assert.False(GameSettings.MusicOn);
        Assert.True(GameSettings.Fullscreen);
    }

    [Fact]
    public void GoingToTheBackgroundPausesAndSavesAndComingBackLeavesTheMenuUp()
    {
        var store = new InMemoryKeyValueStore();
        using var game = Playing(store);
        int commits = store.CommitCount;

        // No frame is stepped before the checks, so both the menu and the commit must come from
        // the signal itself.
        game.World.Application.SendPause(true);
        Assert.True(Huds(game).IsShown<PauseHudMediator>());
        Assert.True(store.CommitCount > commits);
        // Coming back must not resume by itself: after ten frames the menu is still up and the
        // time scale is still 0.
        game.World.Application.SendPause(false);
        game.StepFrames(10);
        Assert.True(Huds(game).IsShown<PauseHudMediator>());
        Assert.Equal(0f, game.World.Time.TimeScale);
    }

    [Fact]
    public void TheControlsCardReplacesTheButtonsUntilBackAndQuitAsksTheHostToClose()
    {
        using var game = Playing();
        Pause(game).Toggle();
        var view = game.World.FindObjectOfType<PauseHudView>()!;
        view.ControlsButton!.Click();
        Assert.True(view.ShowsControls);
        view.ControlsBackButton!.Click();
        Assert.False(view.ShowsControls);

        // Checked before the click, so that the request seen afterwards can only come from the
        // quit button.
        Assert.False(game.World.Application.IsQuitRequested);
        view.QuitButton!.Click();
        Assert.True(game.World.Application.IsQuitRequested);
    }

    [Fact]
    public void EscapeTwiceClosesTheMenuAndTheStickWorksAgain()
    {
        using var game = Playing();
        var joystick = game.StartObject.Context!.Get<GameView>().Joystick!;
        // Toggle is called directly, with no key press. The first call opens the menu and disables
        // the stick, and the second undoes both.
        Pause(game).Toggle();
        Assert.False(joystick.Enabled);
        Pause(game).Toggle();
        Assert.False(Pause(game).IsOpen);
        Assert.True(joystick.Enabled);
    }
}
