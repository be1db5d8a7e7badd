using Hotel.Engine.Storage;
using Hotel.Game.Offline;
using Hotel.Game.Platform;
using Hotel.Game.Services.DailyRewards;
using Hotel.Game.Services.Engagement;

namespace Hotel.Game.Tests.Support;

/// <summary>Saves on which the shipped game opens screens by itself at start.</summary>
internal static class PopupSave
{
    // Yesterday's reward collected, so today's is due; with time away and a staffed desk and bed, the
    // welcome-back screen has earnings to pay as well.
    public static InMemoryKeyValueStore DailyDue(bool away)
    {
        var store = new InMemoryKeyValueStore();
        store.SetString(DailyRewardState.LastDailyRewardKey, StoredDateTime.Format(GameClock.LocalNow.AddDays(-1)));
        if (away)
        {
            store.SetString(LastSeen.Key, LastSeen.Format(DateTime.UtcNow - TimeSpan.FromHours(2)));
            store.SetInt("LvlHotel1Reception0", 1);
            store.SetInt("IsPurchasedHotel1Cleaner0", 1);
        }
        return store;
    }
}
