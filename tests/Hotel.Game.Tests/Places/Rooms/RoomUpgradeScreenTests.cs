/*
 * Tests the screen on which the player picks a room's look, using a generated one-room hotel under
 * the real interface. WithRoom builds the hotel and starts its module; each test then opens the
 * picker through the HUD manager with the room as argument. The tests follow one visit: camera and
 * stick are taken over on opening, a slot click saves the look and grants progress, and control
 * returns to the player. The last test checks that the picker keeps presses from the HUD below it.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Hotel.Game.Places.Entities;
using Hotel.Game.Places.Rooms;
using Hotel.Game.Screens;
using Hotel.Game.Tests.Screens;

namespace Hotel.Game.Tests.Places.Rooms;

public sealed class RoomUpgradeScreenTests
{
    // A hotel of one room (three interior looks, level 1 of 3, upgrade reward 2) under the real interface.
    private static (ScreensFixture Screens, RoomController Room) WithRoom()
    {
        // Only the "Hotel" object of the generated scene is used. Its small interface is left out,
        // because ScreensFixture brings the real one.
        var objects = JsonNode.Parse(RoomScene.Json(new RoomScene.Room("Room1", 1, UpdateReward: 2)))!["objects"]!.AsArray();
        // A JsonNode can have only one parent, so the hotel is cloned before it is put into
        // another tree.
        var hotel = objects.Single(o => (string?)o!["name"] == "Hotel")!.DeepClone();
        var screens = ScreensFixture.Load(levelRoot: hotel);
        var module = new EntityModule(screens.World.Find("Hotel")!.GetComponent<EntityModuleView>()!);
        screens.Scene.Start(module);
        // Switched on here so that a test can see the screen turn it off.
        screens.GameView.Joystick!.Enabled = true;
        return (screens, screens.GameManager.Rooms.Single());
    }

    [Fact]
    public void TheScreenOffersOneSlotPerLookWithTheCameraOnTheRoomAndTheStickOff()
    {
        var (screens, room) = WithRoom();
        using var _ = screens;
        // Levels count from 0 in the model and from 1 on the screen, so 1 must read "Level 2".
        room.Model.Lvl = 1;

        var mediator = screens.HudManager.ShowAdditional<RoomUpgradeHudMediator>(room);

        var view = screens.View<RoomUpgradeHudView>();
        Assert.True(view.IsActive);
        Assert.Equal("Level 2", view.LvlText!.Text);
        Assert.Equal(new[] { 0, 1, 2 }, mediator.Slots.Select(s => s.Index));
        Assert.Equal(new[] { "LookA", "LookB", "LookC" }, mediator.Slots.Select(s => s.Icon!.Sprite));
        Assert.All(mediator.Slots, s => Assert.Same(view.Container, s.Transform.Parent));
        // Compares the left edges, so the slots must run from left to right in index order and not
        // lie on top of each other.
        var lefts = mediator.Slots.Select(s => s.GetComponent<Hotel.Engine.UI.UIRect>()!.Placement.Bounds.X).ToList();
        Assert.True(lefts[0] < lefts[1] && lefts[1] < lefts[2]);
        Assert.False(screens.GameView.Joystick!.Enabled);
        Assert.Same(room.Transform, screens.GameView.CameraController!.Target);
        Assert.False(screens.GameView.CameraController.IsAutoZoomOut);
    }

    [Fact]
    public void PickingALookSavesItGrantsTheUpgradeProgressAndGivesTheCameraAndStickBack()
    {
        var (screens, room) = WithRoom();
        using var _ = screens;
        var player = screens.AddPlayer();
        var granted = new List<(Vector3 Position, int Delta)>();
        screens.GameManager.ADD_GAME_PROGRESS += (p, d) => granted.Add((p, d));
        var camera = screens.GameView.CameraController!;
        var mediator = screens.HudManager.ShowAdditional<RoomUpgradeHudMediator>(room);
        // Copied before the click, so that the slots can still be checked for destruction after
        // the screen has closed.
        var slots = mediator.Slots.ToList();
        // Gives the camera 90 frames to zoom in, so the Z value read next is the near one that the
        // later zoom out is measured against.
        screens.StepFrames(90);
        float zoomedZ = camera.Camera.Transform.LocalPosition.Z;

        // The third slot has index 2, and this index becomes the saved look.
        slots[2].Button!.Click();

        Assert.Equal(2, room.Model.VisualIndex);
        Assert.Equal(2, screens.Store.GetInt("VisualIndex" + room.Model.ID));
        // The 2 is the room's UpdateReward, and it is granted at the room's position.
        Assert.Equal(new[] { (room.Transform.Position, 2) }, granted);
        Assert.True(screens.GameView.Joystick!.Enabled);
        Assert.Same(player.View.Transform, camera.Target);
        Assert.False(screens.View<RoomUpgradeHudView>().IsActive);
        Assert.Empty(screens.HudManager.Shown);
        screens.StepFrames(90);
        // Zooming out lowers the local Z, and after 90 frames it must be back at its starting
        // value to three decimals.
        Assert.True(camera.Camera.Transform.LocalPosition.Z < zoomedZ);
        Assert.Equal(camera.ZInitialPosition, camera.Camera.Transform.LocalPosition.Z, 3);
        Assert.All(slots, s => Assert.True(s.IsDestroyed));
    }

    [Fact]
    public void TheGrantedProgressFliesAndLandsWhileTheStickWaits()
    {
        var (screens, room) = WithRoom();
        using var _ = screens;
        // With the modules running the granted progress is flown across the screen. In the test
        // above they are not started, and there the stick is back right after the click.
        var (sprites, _) = screens.StartModules();
        int before = screens.GameManager.Model.LoadProgress();
        var mediator = screens.HudManager.ShowAdditional<RoomUpgradeHudMediator>(room);

        mediator.Slots[1].Button!.Click();
        Assert.False(screens.GameView.Joystick!.Enabled);
        // The progress is counted and the stick released by the time the flight is over, so
        // nothing is checked before that.
        screens.StepUntil(() => !sprites.View.IsFlying);

        Assert.Equal(before + 2, screens.GameManager.Model.LoadProgress());
        Assert.True(screens.GameView.Joystick.Enabled);
    }

    [Fact]
    public void WhileALookIsToBePickedTheHudsButtonsCannotBePressed()
    {
        var (screens, room) = WithRoom();
        using var _ = screens;
        screens.HudManager.ShowAdditional<GamePlayHudMediator>();
        var hud = screens.View<GamePlayHudView>();
        hud.SetHotelsButtonVisible(true);
        var hotels = hud.HotelsButton!.GetComponent<Hotel.Engine.UI.UIRect>()!.Placement.ScreenPivot;
        // Proves that the button can be hit at this point beforehand; otherwise the null below
        // would say nothing about the picker.
        Assert.Same(hud.HotelsButton, Hotel.Engine.UI.UIHit.HandlerAt<Hotel.Engine.UI.UIButton>(screens.World, hotels));

        var mediator = screens.HudManager.ShowAdditional<RoomUpgradeHudMediator>(room);

        Assert.Null(Hotel.Engine.UI.UIHit.HandlerAt<Hotel.Engine.UI.UIButton>(screens.World, hotels));
        // The picker must block the HUD without blocking itself, so its own slot still has to
        // receive a press.
        var slot = mediator.Slots[0].GetComponent<Hotel.Engine.UI.UIRect>()!.Placement.ScreenPivot;
        Assert.Same(mediator.Slots[0].Button, Hotel.Engine.UI.UIHit.HandlerAt<Hotel.Engine.UI.UIButton>(screens.World, slot));
    }
}
