/*
 * Follows the notice shown when a zone needs a higher level, from the game manager's event to its
 * return. The module listens to the manager, places a notice over the zone's point on the screen,
 * and lets it grow, rise and leave as frames pass. The tests fire the event by hand and compare
 * positions in screen pixels through the scene's own camera.
 */
using System.Numerics;
using Hotel.Game.Screens;

namespace Hotel.Game.Tests.Screens;

public sealed class UINotificationModuleTests
{
    [Fact]
    public void ALockedZoneShowsTheLevelItNeedsAboveItAndTheNoticeLeavesByItself()
    {
        using var screens = ScreensFixture.Load();
        screens.Levels(10);
        var (_, notices) = screens.StartModules();
        var item = new Vector3(0f, 0f, -1f); // in the middle, between the HUD's side columns

        screens.GameManager.FireNotificationNeedLvl(item, 4);

        var notice = Assert.Single(notices.Shown);
        Assert.Equal("Reach Level 4 To Unlock", notice.Text!.Text);
        Assert.Equal("Reach Level 4 To Unlock", UINotificationModule.Message(4));
        Assert.Equal("4", notice.LvlText!.Text);
        Assert.Equal(UINotificationView.InitialScale, notice.Transform.LocalScale.X);
        var cam = screens.GameView.CameraController!.Camera;
        // The notice is anchored 1.5 units above the item in the world, then compared on the
        // screen to one decimal place.
        var above = cam.WorldToScreenPoint(item + new Vector3(0f, 1.5f, 0f), screens.World.ScreenSize);
        var at = cam.WorldToScreenPoint(item, screens.World.ScreenSize);
        var placed = notice.Rect.Placement.ScreenPivot;
        Assert.Equal(above.X, placed.X, 1);
        Assert.Equal(above.Y, placed.Y, 1);
        // Screen Y grows downwards, so a smaller Y is higher up.
        Assert.True(placed.Y < at.Y);

        // One second in, the notice has reached full size and is still rising.
        screens.StepFrames(60);
        Assert.Equal(1f, notice.Transform.LocalScale.X, 3);
        float risen = placed.Y - notice.Rect.Placement.ScreenPivot.Y;
        Assert.True(risen > 50f, $"rose {risen}");

        screens.StepFrames(100);
        Assert.Empty(notices.Shown);
        Assert.False(notice.GameObject.ActiveSelf);
        // The hidden notice keeps its last position, so the whole rise can still be measured.
        float total = placed.Y - notice.Rect.Placement.ScreenPivot.Y;
        Assert.InRange(total, 100f, 150f);
    }

    [Fact]
    public void ANoticeOverAZoneAtTheTopOfTheScreenStartsLowEnoughToStayClearOfTheHud()
    {
        using var screens = ScreensFixture.Load();
        screens.Levels(10);
        var (_, notices) = screens.StartModules();
        var far = new Vector3(0f, 0f, 9f);
        var cam = screens.GameView.CameraController!.Camera;
        // Guards the premise: the plain anchor is so high that the usual rise could end too near
        // the top. From y = 240, a rise of 100 would end at 140, under the limit of 150 checked
        // below.
        Assert.True(cam.WorldToScreenPoint(far + new Vector3(0f, 1.5f, 0f), screens.World.ScreenSize).Y < 300f);

        screens.GameManager.FireNotificationNeedLvl(far, 2);
        var notice = Assert.Single(notices.Shown);
        screens.StepFrames(200);

        Assert.True(notice.Rect.Placement.ScreenPivot.Y >= 150f, $"ended at {notice.Rect.Placement.ScreenPivot.Y}");
    }

    [Fact]
    public void EndingThePeriodReturnsEveryNoticeAndStopsListening()
    {
        using var screens = ScreensFixture.Load();
        screens.Levels(10);
        var (_, notices) = screens.StartModules();
        screens.GameManager.FireNotificationNeedLvl(Vector3.Zero, 2);
        screens.GameManager.FireNotificationNeedLvl(Vector3.One, 3);
        var shown = notices.Shown.ToList();
        Assert.Equal(2, shown.Count);

        notices.Dispose();
        // Fired after disposal: a module still subscribed would show a third notice here.
        screens.GameManager.FireNotificationNeedLvl(Vector3.Zero, 2);

        Assert.Empty(notices.Shown);
        Assert.All(shown, n => Assert.False(n.GameObject.ActiveSelf));
        // This search skips inactive objects, so pooled notices do not count.
        Assert.Empty(screens.World.FindObjectsOfType<UINotificationView>());
    }
}
