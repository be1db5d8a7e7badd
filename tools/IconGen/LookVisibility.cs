using Hotel.Game.Places.Rooms;

namespace IconGen;

/// <summary>Dresses a built room template for the icon of one of its looks.</summary>
internal static class LookVisibility
{
    public static void Show(RoomView room, int look)
    {
        room.InsideWalls?.MeshesVisibilityIndex(look);
        // Beds: made in this look's colours, never unmade.
        foreach (var bed in room.Items) { bed.SetVisual(isAvailable: true, look); }
        // The plain outside walls frame the room; the night cover, the closed walls and the bought walls
        // (whose fronts would hide the room) stay out, and so do the pile and the purchase zone.
        room.OutsideWalls?.MeshesVisibilityLvl(1);
        room.SetDarkLight(false);
        room.HideWallsHiddenState();
        room.HideWallsPurchasedState();
        room.CashPileView?.GameObject.SetActive(false);
        room.ItemBuyUpdateView?.GameObject.SetActive(false);
    }
}
