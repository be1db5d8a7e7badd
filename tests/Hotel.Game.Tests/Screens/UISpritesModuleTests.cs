/*
 * Tests the icons that carry progress points from a place in the world to the HUD. The game
 * manager's event starts a flight, each landing adds one point to the model, and the point that
 * meets the level's target raises the level and opens its screen. The stick is off while icons
 * fly. Disposing the module in mid-flight has to settle the remaining points at once. The tests
 * set the level table and the saved progress first, then start the modules, fire the event and
 * step frames.
 */
using System.Numerics;
using Hotel.Game.Screens;
using Hotel.Game.Services.Ads;
using Hotel.Game.Services.Analytics;

namespace Hotel.Game.Tests.Screens;

public sealed class UISpritesModuleTests
{
    /// <summary>
    /// Puts a save at the given level and progress over a table of points per level. The stick is
    /// switched on explicitly, so a test can see a flight switch it off. The caller owns the
    /// fixture and disposes it.
    /// </summary>
    private static ScreensFixture Playing(int lvl, int progress, params int[] levels)
    {
        var screens = ScreensFixture.Load();
        screens.Levels(levels);
        screens.GameManager.Model.SaveLvl(lvl);
        screens.GameManager.Model.SaveProgress(progress);
        screens.GameView.Joystick!.Enabled = true;
        return screens;
    }

    [Fact]
    public void NoProgressFliesNothingAndLeavesTheStickOn()
    {
        using var screens = Playing(1, 3, 10, 10);
        var (sprites, _) = screens.StartModules();

        // Zero points must not start a flight, as no landing would follow to switch the stick back
        // on.
        screens.GameManager.FireAddGameProgress(Vector3.Zero, 0);
        screens.StepFrames(5);

        Assert.False(sprites.View.IsFlying);
        Assert.Equal(0, sprites.View.InAirCount);
        Assert.True(screens.GameView.Joystick!.Enabled);
        Assert.Equal(3, screens.GameManager.Model.LoadProgress());
    }

    [Fact]
    public void EachLandingIconAddsOnePointAndTheIconThatCompletesALevelRaisesIt()
    {
        using var screens = Playing(1, 10, 12, 20, 30);
        var (sprites, _) = screens.StartModules();
        var manager = screens.GameManager;
        var progressSeen = new List<int>();
        var levelSeen = new List<(int Lvl, int Progress)>();
        manager.PROGRESS_CHANGED += p => progressSeen.Add(p);
        manager.LEVEL_CHANGED += l => levelSeen.Add((l, manager.Model.LoadProgress()));
        // The ad manager is a shared instance that may already have counted requests, so only the
        // increase is checked.
        int adsBefore = AdManager.Instance.RequestCount(Enums.AdType.interstatial);

        manager.FireAddGameProgress(Vector3.Zero, 3);
        Assert.False(screens.GameView.Joystick!.Enabled);
        // Three points were asked for but only one icon is up at first: the others leave on later
        // frames.
        Assert.Equal(1, sprites.View.InAirCount);
        screens.StepFrames(3);
        Assert.Empty(progressSeen);

        screens.StepUntil(() => !sprites.View.IsFlying);

        Assert.Equal(new[] { 11, 12, 13 }, progressSeen);
        // From 10 points with a target of 12, the second landing completes the level. Listeners
        // are told of level 2 while progress is 12, before the third icon brings it to 13.
        Assert.Equal(new[] { (2, 12) }, levelSeen);
        Assert.Equal(2, manager.Model.LoadLvl());
        Assert.Equal(13, screens.Store.GetInt("HotelProgress1"));
        Assert.Equal(adsBefore + 1, AdManager.Instance.RequestCount(Enums.AdType.interstatial));
        Assert.Single(screens.HudManager.Shown, m => m is LevelUpHudMediator);
        Assert.True(screens.View<LevelUpHudView>().IsActive);
        Assert.True(screens.GameView.Joystick.Enabled);
        Assert.Equal(0, sprites.View.InAirCount);
    }

    [Fact]
    public void AtTheLastLevelIconsStillAddProgressButNoLevel()
    {
        // The table has a single entry and the save is already at level 2, so there is no further
        // target to reach.
        using var screens = Playing(2, 5, 5);
        var (sprites, _) = screens.StartModules();
        int levelChanges = 0;
        screens.GameManager.LEVEL_CHANGED += _ => levelChanges++;

        screens.GameManager.FireAddGameProgress(Vector3.Zero, 2);
        screens.StepUntil(() => !sprites.View.IsFlying);

        Assert.Equal(7, screens.GameManager.Model.LoadProgress());
        Assert.Equal(2, screens.GameManager.Model.LoadLvl());
        Assert.Equal(0, levelChanges);
        Assert.DoesNotContain(screens.HudManager.Shown, m => m is LevelUpHudMediator);
    }

    [Fact]
    public void ASecondFlightWhileTheFirstIsInTheAirAddsEveryPointOnceAndTheStickWaitsForBoth()
    {
        using var screens = Playing(1, 0, 100);
        var (sprites, _) = screens.StartModules();
        var joystick = screens.GameView.Joystick!;
        int points = 0;
        var flightsEnded = new List<(int Icons, bool StickOn)>();
        // Counts events and not their values, so a point added twice or lost changes the total.
        screens.GameManager.PROGRESS_CHANGED += _ => points++;
        sprites.View.ON_ALL_FINISHED += n => flightsEnded.Add((n, joystick.Enabled));

        screens.GameManager.FireAddGameProgress(Vector3.Zero, 3);
        screens.StepFrames(12);
        Assert.True(sprites.View.InAirCount > 0);
        screens.GameManager.FireAddGameProgress(new Vector3(2f, 0f, 1f), 2);
        Assert.Equal(2, sprites.View.FlightCount);
        screens.StepUntil(() => !sprites.View.IsFlying);

        Assert.Equal(5, points);
        Assert.Equal(5, screens.GameManager.Model.LoadProgress());
        // The first flight of 3 ends with the stick still off, because the second is in the air.
        // The stick is already on when the second flight's end is announced.
        Assert.Equal(new[] { (3, false), (2, true) }, flightsEnded);
        Assert.True(joystick.Enabled);
    }

    [Fact]
    public void EndingThePeriodMidFlightAddsTheUnlandedPointsToThatPeriodsHotel()
    {
        using var screens = Playing(1, 4, 6, 10);
        var (sprites, _) = screens.StartModules();
        var model = screens.GameManager.Model;

        screens.GameManager.FireAddGameProgress(Vector3.Zero, 4);
        screens.StepFrames(20);
        Assert.True(sprites.View.IsFlying);
        // A hotel switch stores the next hotel before the period's modules are disposed.
        model.Hotel = 2;
        sprites.Dispose();

        // 4 saved points plus all 4 of the flight make 8, past the target of 6, so level 2 is
        // saved too. Both go to hotel 1, although the model already names hotel 2.
        Assert.Equal(8, screens.Store.GetInt("HotelProgress1"));
        Assert.Equal(2, screens.Store.GetInt("HotelLvl1"));
        Assert.False(screens.Store.HasKey("HotelProgress2"));
        Assert.Equal(2, model.Hotel);
        Assert.False(sprites.View.IsFlying);
        Assert.Equal(0, sprites.View.InAirCount);
        // Long enough for the old flight to have landed, which shows that no point is added a
        // second time.
        screens.StepFrames(200);
        Assert.Equal(8, screens.Store.GetInt("HotelProgress1"));
    }

    [Fact]
    public void IconsFlyFromThePlaceOnTheScreenToTheHudProgressIcon()
    {
        using var screens = Playing(1, 0, 50);
        var (sprites, _) = screens.StartModules();
        var target = sprites.View.ProgressSprite!.Placement.ScreenPivot;

        screens.GameManager.FireAddGameProgress(Vector3.Zero, 1);
        // One point makes one icon, so Single finds exactly the one in flight.
        var icon = screens.World.FindObjectsOfType<SpriteView>().Single();
        var start = icon.Rect.Placement.ScreenPivot;
        var cam = screens.GameView.CameraController!.Camera;
        var expectedStart = cam.WorldToScreenPoint(Vector3.Zero, screens.World.ScreenSize);
        Assert.Equal(expectedStart.X, start.X, 1);
        Assert.Equal(expectedStart.Y, start.Y, 1);
        Assert.Equal(0f, icon.Transform.LocalScale.X);

        screens.StepFrames(30);
        // Halfway through, the icon is larger than its normal size, having started from zero.
        Assert.True(icon.Transform.LocalScale.X > 1f);

        var seen = Vector2.Zero;
        // The position is taken at the moment of landing, since the icon is switched off
        // afterwards.
        sprites.View.ON_ONE_FINISHED += () => seen = icon.Rect.Placement.ScreenPivot;
        screens.StepUntil(() => !sprites.View.IsFlying);
        Assert.Equal(target.X, seen.X, 1);
        Assert.Equal(target.Y, seen.Y, 1);
        Assert.False(icon.GameObject.ActiveSelf);
    }
}
