using Hotel.Engine.Scenes;
using Hotel.Game.Core;
using Hotel.Game.Domain;

namespace Hotel.Game.Content;

/// <summary>
/// Holds saved place levels inside the places' level tables before the places are built. A save made
/// before a designer shortened a table (or a hand-edited one) would otherwise stop the hotel from loading;
/// instead the place plays its last level (or level 0 for a negative one), the save is corrected and a
/// warning names the place.
/// </summary>
public static class SavedLevelClamp
{
    /// <summary>Corrects every saved level of the hotel below <paramref name="root"/> that lies outside its table; returns how many.</summary>
    public static int Apply(GameObject root, GameModel saved)
    {
        var places = HotelPlaces.Collect(root);
        int hotel = saved.Hotel;
        int fixedCount = 0;
        foreach (var room in places.Rooms)
        {
            fixedCount += Clamp(saved, room, GameModel.GenerateEntityID(hotel, room.Type, room.Config.Number), room.Config.Lvls.Length);
        }
        foreach (var reception in places.Receptions)
        {
            fixedCount += Clamp(saved, reception, GameModel.GenerateEntityID(hotel, reception.Type, 0), reception.Config.Lvls.Length);
        }
        foreach (var cleaner in places.Cleaners)
        {
            fixedCount += Clamp(saved, cleaner, GameModel.GenerateEntityID(hotel, cleaner.Type, cleaner.Config.Number), cleaner.Config.Lvls.Length);
        }
        foreach (var loader in places.Loaders)
        {
            fixedCount += Clamp(saved, loader, GameModel.GenerateEntityID(hotel, loader.Type, loader.Config.Number), loader.Config.Lvls.Length);
        }
        return fixedCount;
    }

    private static int Clamp(GameModel saved, Component view, string id, int rows)
    {
        // An empty table is a scene mistake reported before this runs; there is no level to hold it to.
        if (rows == 0) { return 0; }
        int lvl = saved.LoadPlaceLvl(id);
        int held = Math.Clamp(lvl, 0, rows - 1);
        if (held == lvl) { return 0; }
        Log.Warning($"{ScenePath.FileOf(view.GameObject)}: {ScenePath.Of(view.GameObject)} ({view.GetType().Name}): the saved level {lvl} of {id} is outside its level table of {rows} rows; it plays level {held}");
        saved.SavePlaceLvl(id, held);
        return 1;
    }
}
