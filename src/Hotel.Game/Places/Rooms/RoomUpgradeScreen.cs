using Hotel.Game.Screens;
using Hotel.Game.UI;

namespace Hotel.Game.Places.Rooms;

/// <summary>Opens the screen on which the player picks the look of a room that was just upgraded.</summary>
internal static class RoomUpgradeScreen
{
    public static void Show(HudManager hudManager, RoomController room) => hudManager.ShowAdditional<RoomUpgradeHudMediator>(room);
}
