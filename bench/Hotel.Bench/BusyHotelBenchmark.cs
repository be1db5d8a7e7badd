using System.Diagnostics;
using System.Globalization;
using Hotel.Engine.Scenes;
using Hotel.Game.App;
using Hotel.Game.Characters.Figures;
using Hotel.Game.Flow;
using Hotel.Game.Places.Items;

namespace Hotel.Bench;

/// <summary>
/// Plays a busy hotel headless: every place of the hotel bought and its level reached, guests queueing,
/// sleeping and walking, staff at work. Measures the logic time and the managed bytes allocated per frame
/// over simulated minutes of play.
/// </summary>
public static class BusyHotelBenchmark
{
    private const float FrameSeconds = 1f / 60f;

    public static int Run(string[] args)
    {
        int hotel = IntArg(args, "--hotel", 1);
        int seconds = IntArg(args, "--seconds", 60);
        int warmup = IntArg(args, "--warmup", 30);
        string folder = Path.Combine(Path.GetTempPath(), "hotel-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            PrepareBusySave(folder, hotel);
            using var app = GameApp.Create(new GameAppOptions { SaveFolder = folder, LogToConsole = false, Headless = true });
            app.Start();
            StepUntilPlaying(app);
            Hotel.Game.Platform.Wallet.Add(Hotel.Engine.Storage.Currency.Money, 1_000_000);

            for (int i = 0; i < warmup * 60; i++) { app.Step(FrameSeconds); }

            int frames = seconds * 60;
            var samples = new double[frames];
            long allocStart = GC.GetAllocatedBytesForCurrentThread();
            int gcStart = GC.CollectionCount(0);
            var watch = new Stopwatch();
            int maxFigures = 0;
            for (int i = 0; i < frames; i++)
            {
                watch.Restart();
                app.Step(FrameSeconds);
                watch.Stop();
                samples[i] = watch.Elapsed.TotalMilliseconds;
                if ((i & 63) == 0) { maxFigures = Math.Max(maxFigures, CountFigures(app.World)); }
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
            int gcs = GC.CollectionCount(0) - gcStart;
            int figures = Math.Max(maxFigures, CountFigures(app.World));

            Array.Sort(samples);
            double mean = 0;
            foreach (var s in samples) { mean += s; }
            mean /= frames;
            double budget = 1000.0 / 60.0;
            Console.WriteLine("| figure | value |");
            Console.WriteLine("|---|---|");
            Console.WriteLine($"| hotel | {hotel} |");
            Console.WriteLine($"| simulated seconds | {seconds} (after {warmup} s warm-up) |");
            Console.WriteLine($"| figures walking/sleeping/queueing (max) | {figures} |");
            Console.WriteLine($"| logic ms per frame: mean | {F(mean)} ({F(mean / budget * 100)}% of 16.7 ms) |");
            Console.WriteLine($"| logic ms per frame: median / p99 / max | {F(samples[frames / 2])} / {F(samples[(int)(frames * 0.99)])} / {F(samples[^1])} |");
            Console.WriteLine($"| managed bytes allocated per frame | {F((double)allocated / frames)} |");
            Console.WriteLine($"| gen-0 collections | {gcs} |");
            Console.WriteLine($"logicMsPerFrame={F(mean)} allocBytesPerFrame={F((double)allocated / frames)} figures={figures} frames={frames}");
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static void PrepareBusySave(string folder, int hotel)
    {
        // First run: learn the hotel's places from the real scene and save them all bought and levelled.
        using var app = GameApp.Create(new GameAppOptions { SaveFolder = folder, Reset = true, LogToConsole = false, Headless = true });
        app.Start();
        var play = StepUntilPlaying(app);
        var gm = play.GameManager!;
        if (gm.Model.Hotel != hotel)
        {
            HotelSwitch.To(hotel, gm.Model, StartObject(app).StateManager!);
            play = StepUntilPlaying(app, differentFrom: gm);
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

    private static GameStartBehaviour StartObject(GameApp app) =>
        app.World.FindObjectOfType<GameStartBehaviour>() ?? throw new InvalidOperationException("The boot scene has no start object.");

    private static GamePlayState StepUntilPlaying(GameApp app, GameManager? differentFrom = null)
    {
        for (int i = 0; i < 600; i++)
        {
            app.Step(FrameSeconds);
            if (StartObject(app).StateManager?.Current is GamePlayState { GameManager: { } gm } play && gm != differentFrom) { return play; }
        }
        throw new InvalidOperationException("The game did not reach play within 10 s of frames.");
    }

    private static int CountFigures(World world)
    {
        int n = 0;
        foreach (var unit in world.FindObjectsOfType<UnitView>()) { if (unit.GameObject.ActiveInHierarchy) { n++; } }
        return n;
    }

    private static int IntArg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;
    }

    private static string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
