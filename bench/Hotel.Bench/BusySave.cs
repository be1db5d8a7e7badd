using Hotel.Game.App;
using Hotel.Game.Flow;
using Hotel.Game.Places.Items;
using Hotel.Game.Platform;
using Hotel.Game.Services.DailyRewards;
using Hotel.Game.Services.Engagement;

namespace Hotel.Bench;

/// <summary>Writes a save in which every place of a hotel is bought and at its last level.</summary>
public static class BusySave
{
    /// <summary>
    /// First run over <paramref name="contentFolder"/> (null: the packaged content): learns the hotel's places
    /// from the real scene and saves them all bought and levelled in <paramref name="saveFolder"/>.
    /// </summary>
    public static void Prepare(string saveFolder, string? contentFolder, int hotel)
    {
        using var app = GameApp.Create(new GameAppOptions { SaveFolder = saveFolder, ContentFolder = contentFolder, Reset = true, LogToConsole = false, Headless = true, AdsOff = true });
        app.Start();
        var play = BenchGame.StepUntilPlaying(app);
        var gm = play.GameManager!;
        if (gm.Model.Hotel != hotel)
        {
            HotelSwitch.To(hotel, gm.Model, BenchGame.StartObject(app).StateManager!);
            play = BenchGame.StepUntilPlaying(app, differentFrom: gm);
            gm = play.GameManager!;
        }
        var model = gm.Model;
        model.SaveLvl(play.LevelView!.MaxLevels);
        model.SaveProgress(play.LevelView.MaxProgress(play.LevelView.MaxLevels));
        foreach (var area in gm.Areas) { model.SavePlaceIsPurchased(area.Model.ID); }
        foreach (var room in gm.Rooms)
        {
            model.SavePlaceIsPurchased(room.Model.ID);
            model.SavePlaceLvl(room.Model.ID, Math.Max(0, room.Model.GetLvlLength() - 1));
        }
        // Place controllers name their view objects after their saved identifiers.
        foreach (var view in app.World.FindObjectsOfType<EntityView>(includeInactive: true))
        {
            if (!view.GameObject.Name.StartsWith("Hotel" + hotel, StringComparison.Ordinal)) { continue; }
            model.SavePlaceIsPurchased(view.GameObject.Name);
            int levels = LevelRows(view);
            if (levels > 0) { model.SavePlaceLvl(view.GameObject.Name, levels - 1); }
        }
        // Today's reward already collected: otherwise its popup covers the hotel for the whole measured run,
        // and the benchmarks would time a panel instead of the game.
        StoredDateTime.Write(DailyRewardState.LastDailyRewardKey, GameClock.LocalNow);
        Prefs.SetInt(DailyRewardState.RewardDayKey, 1);
        Prefs.Save();
        app.Shutdown();
    }

    /// <summary>Rows of a place's level table, read from its view's configuration record (0 when it has none).</summary>
    private static int LevelRows(EntityView view)
    {
        for (var t = view.GetType(); t != null; t = t.BaseType)
        {
            var field = t.GetField("_config", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly);
            if (field?.GetValue(view) is not { } config) { continue; }
            return config.GetType().GetField("Lvls")?.GetValue(config) is Array rows ? rows.Length : 0;
        }
        return 0;
    }
}
