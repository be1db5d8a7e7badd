/*
 * Opens and closes cabin doors in a ToiletScene, advancing frames by hand to see when a delayed
 * close takes effect. Immediate calls are checked without any frame in between.
 */
using System.Numerics;
using Hotel.Game.Places.Items;
using Hotel.Game.Tests.Places.Reception;

namespace Hotel.Game.Tests.Places.Toilets;

public sealed class CabinDoorTests
{
    private static float Yaw(ItemToiletCabineView view) => view.Door!.LocalEulerAngles.Y;

    [Fact]
    public void ADoorSwingsTo110DegreesAndShutsAgainTwoSecondsAfterADelayedClose()
    {
        using var hotel = new ToiletScene();
        var view = hotel.Cabin(0).View;

        view.OpenDoor();
        Assert.Equal(ItemToiletCabineView.DoorOpenAngle, Yaw(view), 3);

        view.CloseDoorWithDelay();
        // The close has to fall between frame 110, still open, and frame 125, shut.
        SceneObjects.Frames(hotel.Scene, 110);
        Assert.Equal(110f, Yaw(view), 3);
        SceneObjects.Frames(hotel.Scene, 15);
        Assert.Equal(0f, Yaw(view), 3);
    }

    [Fact]
    public void OpeningAgainDropsAPendingDelayedClose()
    {
        using var hotel = new ToiletScene();
        var view = hotel.Cabin(1).View;
        view.OpenDoor();
        view.CloseDoorWithDelay();
        SceneObjects.Frames(hotel.Scene, 60);

        view.OpenDoor();
        // With the 60 frames before it this makes 180, well past the point where the dropped close
        // would have shut the door.
        SceneObjects.Frames(hotel.Scene, 120);

        Assert.Equal(110f, Yaw(view), 3);
        view.CloseDoor();
        Assert.Equal(Vector3.Zero, view.Door!.LocalEulerAngles);
    }
}
