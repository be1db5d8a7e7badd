using Hotel.Game.Content;
using Hotel.Game.Domain;
using Hotel.Game.Places.Entities;

namespace Hotel.Game.Offline;

/// <summary>
/// The earnings ceiling a minute of one hotel's staffed rooms, read from its scene's place records and the
/// saved purchases and levels (see <see cref="OfflineRule"/> for the rule).
/// </summary>
public static class OfflineIncome
{
    /// <summary>The staffed rooms' ceiling a minute of the hotel whose places are <paramref name="places"/>.</summary>
    public static double CeilingPerMinute(HotelPlaces places, GameModel saved)
    {
        ArgumentNullException.ThrowIfNull(places);
        ArgumentNullException.ThrowIfNull(saved);
        if (!HasReceptionist(places, saved)) { return 0; }
        double total = 0;
        foreach (var room in places.Rooms)
        {
            var config = room.Config;
            string id = GameModel.GenerateEntityID(saved.Hotel, room.Type, config.Number);
            if (config.Lvls.Length == 0 || !saved.LoadPlaceIsPurchased(id) || !HasCleaner(places, saved, config.Area)) { continue; }
            var row = config.Lvls[Math.Clamp(saved.LoadPlaceLvl(id), 0, config.Lvls.Length - 1)];
            total += OfflineRule.RoomCeilingPerMinute(row.EntranceFee, row.StayFee, config.StayDuration, row.CleaningTime);
        }
        return total;
    }

    private static bool HasReceptionist(HotelPlaces places, GameModel saved)
    {
        foreach (var reception in places.Receptions)
        {
            var levels = reception.Config.Lvls;
            if (levels.Length == 0) { continue; }
            string id = GameModel.GenerateEntityID(saved.Hotel, reception.Type, 0);
            if (levels[Math.Clamp(saved.LoadPlaceLvl(id), 0, levels.Length - 1)].ReceptionistCount > 0) { return true; }
        }
        return false;
    }

    private static bool HasCleaner(HotelPlaces places, GameModel saved, int area)
    {
        foreach (var cleaner in places.Cleaners)
        {
            if (cleaner.Config.Area != area) { continue; }
            if (saved.LoadPlaceIsPurchased(GameModel.GenerateEntityID(saved.Hotel, EntityType.Cleaner, cleaner.Config.Number))) { return true; }
        }
        return false;
    }
}
