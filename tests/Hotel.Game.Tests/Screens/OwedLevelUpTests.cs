/*
 * Covers points whose icons have not landed when play of the first hotel ends, once through a
 * hotel switch and once through a full shutdown and restart. Each test puts progress one point
 * short of the target, launches icons, and ends the period before any of them lands. It then
 * checks that the points and the new level were saved at once, while the level-up screen waits for
 * the next play of that hotel and pays one reward.
 */
using System.Numerics;
using Hotel.Engine.Storage;
using Hotel.Game.App;
using Hotel.Game.Flow;
using Hotel.Game.Platform;
using Hotel.Game.Platform.Analytics;
using Hotel.Game.Screens;
using Hotel.Game.Tests.Support;
using Hotel.Game.UI;
using Hotel.Tests.Shared;

namespace Hotel.Game.Tests.Screens;

/// <summary>
/// A level completed by progress icons still in the air when the first hotel's period ends (a hotel switch
/// or quitting the game) is not lost: its screen and reward come when that hotel is played next.
/// </summary>
public sealed class OwedLevelUpTests
{
    /// <summary>
    /// More than the single point that is missing, so the saved progress must also keep the
    /// surplus: target − 1 + 3 is target + 2.
    /// </summary>
    private const int Points = 3;

    private static int LevelOneTarget(GameFixture game) => game.PlayState!.LevelView!.MaxProgress(1);

    /// <summary>
    /// Writes the starting progress directly, then launches the icons. The points count only as
    /// icons land, so the caller must end the period within a few frames for them to be still in
    /// the air.
    /// </summary>
    private static void FlyPointsThatCompleteLevelOne(GameManager manager, int progressBefore)
    {
        manager.Model.SaveProgress(progressBefore);
        manager.FireAddGameProgress(Vector3.Zero, Points);
    }

    /// <summary>
    /// Returns null when no level-up screen is open, which the tests use to prove that none is
    /// owed.
    /// </summary>
    private static LevelUpHudMediator? ShownLevelUp(HudManager huds)
    {
        foreach (var mediator in huds.Shown)
        {
            if (mediator is LevelUpHudMediator levelUp) { return levelUp; }
        }
        return null;
    }

    [Fact]
    public void SwitchingHotelsWithTheCompletingIconsInTheAirShowsTheLevelUpWhenTheHotelIsPlayedAgain()
    {
        using var game = GameFixture.Start();
        var huds = game.StartObject.Context!.Get<HudManager>();
        int target = LevelOneTarget(game);
        FlyPointsThatCompleteLevelOne(game.GameManager!, target - 1);
        game.StepFrames(3);
        // Guards the premise: if an icon had landed in these three frames, the test would no
        // longer cover points in the air.
        Assert.Equal(target - 1, game.GameManager!.Model.LoadProgress());

        HotelSwitch.To(2, game.GameManager.Model, game.StateManager);
        game.StepUntilPlaying();

        // The level and points go to the keys of hotel 1 although hotel 2 is now playing, and the
        // level-up screen must not open over hotel 2.
        Assert.Equal(2, game.Store.GetInt("HotelLvl1"));
        Assert.Equal(target - 1 + Points, game.Store.GetInt("HotelProgress1"));
        Assert.Null(ShownLevelUp(huds));

        HotelSwitch.To(1, game.GameManager!.Model, game.StateManager);
        game.StepUntilPlaying();
        var levelUp = ShownLevelUp(huds);
        Assert.NotNull(levelUp);
        Assert.Equal("2", levelUp.View.LvlText!.Text);
        // Read just before the click, so the difference is the reward alone, whatever the balance
        // was.
        long money = game.Wallet.Get(Currency.Money);
        levelUp.View.CloseButton!.Click();
        Assert.Equal(money + LevelUpHudMediator.Reward, game.Wallet.Get(Currency.Money));
        Assert.Null(ShownLevelUp(huds));

        // Paid once: the next play of the hotel owes nothing.
        game.StartObject.Reload();
        game.StepUntilPlaying();
        game.StepFrames(2);
        Assert.Null(ShownLevelUp(huds));
    }

    [Fact]
    public void QuittingWithTheCompletingIconsInTheAirSavesThePointsAndShowsTheLevelUpOnTheNextStart()
    {
        using var temp = new TempFolder();
        string folder = temp.File("save");
        // Both runs of the app use these options, and the shared save folder is what carries the
        // points from the first to the second.
        var options = new GameAppOptions { SaveFolder = folder, ContentFolder = TestContent.Folder, Headless = true, LogToConsole = false };
        try
        {
            int target;
            using (var app = GameApp.Create(options))
            {
                app.Start();
                var play = StepUntilPlaying(app);
                target = play.LevelView!.MaxProgress(1);
                FlyPointsThatCompleteLevelOne(play.GameManager!, target - 1);
                app.RunFrames(3, 1f / 60f);
                Assert.Equal(target - 1, play.GameManager!.Model.LoadProgress());
                app.Shutdown();
            }

            using (var app = GameApp.Create(options))
            {
                app.Start();
                var play = StepUntilPlaying(app);
                var model = play.GameManager!.Model;
                Assert.Equal(target - 1 + Points, model.LoadProgress());
                Assert.Equal(2, model.LoadLvl());
                var start = app.World.FindObjectOfType<GameStartBehaviour>()!;
                var levelUp = ShownLevelUp(start.Context!.Get<HudManager>());
                Assert.NotNull(levelUp);
                long money = Wallet.Get(Currency.Money);
                levelUp.View.CloseButton!.Click();
                Assert.Equal(money + LevelUpHudMediator.Reward, Wallet.Get(Currency.Money));
                // Closing the screen also clears the saved debt, so another start would not pay
                // again.
                Assert.Equal(0, model.LoadLevelUpsOwed());
                app.Shutdown();
            }
        }
        finally
        {
            // The store and the wallet are static and outlive the app, so they are replaced with
            // in-memory ones even when the test fails.
            Prefs.Store = new InMemoryKeyValueStore();
            Wallet.Current = new CurrencyWallet(new InMemoryKeyValueStore());
            // Later tests in this class would otherwise write their events into the removed save folder.
            EventFiles.Folder = null;
        }
    }

    private static GamePlayState StepUntilPlaying(GameApp app)
    {
        // Allows 600 frames of 1/60 s, ten seconds of game time, before giving up.
        for (int i = 0; i < 600; i++)
        {
            var start = app.World.FindObjectOfType<GameStartBehaviour>();
            // The state can be current while its manager is still null, and callers use the
            // manager right away, so both are awaited.
            if (start?.StateManager?.Current is GamePlayState play && play.GameManager != null) { return play; }
            app.Step(1f / 60f);
        }
        throw new TimeoutException("The game did not start playing.");
    }
}
