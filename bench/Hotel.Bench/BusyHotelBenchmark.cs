using System.Diagnostics;
using System.Globalization;
using Hotel.Game.App;
using Hotel.Desktop.Platform;
using Hotel.Game.Places.Cash;
using static Hotel.Bench.FrameSamples;

namespace Hotel.Bench;

/// <summary>
/// Plays a busy hotel headless: every place of the hotel bought and its level reached, guests queueing,
/// sleeping and walking, staff at work, the hero collecting the piles on its rounds. Unless --shipped is
/// given, the hotel is first made busier (more rooms and cleaners, a longer line) in a copy of the content,
/// so that 40 and more figures are about. Measures the logic time and the managed bytes allocated per frame
/// over simulated minutes of play, and tells the steady frames (no state switch) from the rest.
/// Options: --hotel N, --seconds S, --warmup S, --sweep S (seconds between pile rounds, 0 for none),
/// --rooms N (rooms added), --line N (places in the line), --content DIR (start from this content folder
/// instead of the packaged one), --shipped.
/// </summary>
public static class BusyHotelBenchmark
{
    // Frames the hero takes from one pile to the next on its round.
    private const int PileWalkFrames = 15;

    public static int Run(string[] args)
    {
        int hotel = IntArg(args, "--hotel", 1);
        int seconds = IntArg(args, "--seconds", 60);
        int warmup = IntArg(args, "--warmup", 30);
        int sweep = IntArg(args, "--sweep", 10);
        bool shipped = Array.IndexOf(args, "--shipped") >= 0;
        int extraRooms = IntArg(args, "--rooms", 16);
        int linePlaces = IntArg(args, "--line", 10);
        int contentArg = Array.IndexOf(args, "--content");
        string? source = contentArg >= 0 && contentArg + 1 < args.Length ? Path.GetFullPath(args[contentArg + 1]) : null;

        string folder = Path.Combine(Path.GetTempPath(), "hotel-bench-" + Environment.ProcessId);
        string saves = Path.Combine(folder, "save");
        Directory.CreateDirectory(saves);
        try
        {
            string? content = source;
            string scene = "as shipped";
            if (!shipped)
            {
                content = Path.Combine(folder, "content");
                scene = BusyHotelScene.Build(source, content, hotel, extraRooms, linePlaces);
            }
            BusySave.Prepare(saves, content, hotel);
            using var app = GameApp.Create(new GameAppOptions { SaveFolder = saves, ContentFolder = content, LogToConsole = false, Headless = true, AdsOff = true });
            var switches = new StateSwitchCounter();
            app.Start();
            var play = BenchGame.StepUntilPlaying(app);
            Hotel.Game.Platform.Wallet.Add(Hotel.Game.Platform.Currency.Money, 1_000_000);
            var cash = BenchGame.Cash(play);
            var piles = new List<CashPileView>(cash.CashPiles.Keys).ToArray();
            int sweepFrames = sweep * 60;

            int warmupFrames = warmup * 60;
            for (int i = 0; i < warmupFrames; i++)
            {
                Sweep(cash, piles, i, sweepFrames);
                app.Step(BenchGame.FrameSeconds);
            }

            int frame = warmupFrames;
            int settleRounds = BenchGame.SettleCompilation(() =>
            {
                Sweep(cash, piles, frame++, sweepFrames);
                app.Step(BenchGame.FrameSeconds);
            });
            int frames = seconds * 60;
            var samples = new FrameSamples(frames);
            long builtBefore = app.World.InstantiatedCount;
            int gcStart = GC.CollectionCount(0);
            var watch = new Stopwatch();
            int maxFigures = 0;
            for (int i = 0; i < frames; i++)
            {
                long switchesBefore = switches.Count;
                long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                double cpuBefore = ThreadCpuClock.Milliseconds();
                watch.Restart();
                Sweep(cash, piles, frame + i, sweepFrames);
                app.Step(BenchGame.FrameSeconds);
                watch.Stop();
                double cpu = ThreadCpuClock.Milliseconds() - cpuBefore;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                samples.Add(watch.Elapsed.TotalMilliseconds, cpu, bytes, switches.Count - switchesBefore);
                // Counting walks the scene and allocates, so it stays outside the measured frame.
                if ((i & 63) == 0) { maxFigures = Math.Max(maxFigures, BenchGame.CountFigures(app.World)); }
            }
            int gcs = GC.CollectionCount(0) - gcStart;
            long built = app.World.InstantiatedCount - builtBefore;
            int figures = Math.Max(maxFigures, BenchGame.CountFigures(app.World));
            Report(hotel, scene, seconds, warmup, settleRounds, sweep, figures, samples, built, gcs);
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Writes the busy save of the shipped hotel <paramref name="hotel"/> into <paramref name="folder"/> (for the window benchmark and screenshots).</summary>
    public static void PrepareBusySave(string folder, int hotel) => BusySave.Prepare(folder, null, hotel);

    /// <summary>The integer after <paramref name="name"/> in the arguments, or <paramref name="fallback"/>.</summary>
    public static int IntArg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;
    }

    // Every round (sweepFrames apart) the hero walks past every pile, reaching the next one a quarter of a
    // second after the last, and collects what lies there, as walking up to it would.
    private static void Sweep(CashModule cash, CashPileView[] piles, int frame, int sweepFrames)
    {
        if (sweepFrames <= 0) { return; }
        int intoRound = frame % sweepFrames;
        if (intoRound % PileWalkFrames != 0) { return; }
        int pile = intoRound / PileWalkFrames;
        if (pile < piles.Length) { cash.CollectPile(piles[pile]); }
    }

    private static void Report(int hotel, string scene, int seconds, int warmup, int settleRounds, int sweep, int figures, FrameSamples s, long built, int gcs)
    {
        int frames = s.Count;
        double mean = s.MeanMilliseconds();
        double budget = 1000.0 / 60.0;
        int steady = s.SteadyFrames();
        long steadyBytes = s.SteadyBytes();
        Console.WriteLine("| figure | value |");
        Console.WriteLine("|---|---|");
        Console.WriteLine($"| hotel | {hotel} ({scene}) |");
        Console.WriteLine($"| simulated seconds | {seconds} (after {warmup} s warm-up and {settleRounds * 10} s more until the runtime had compiled everything; the hero's round of the piles every {(sweep > 0 ? sweep + " s" : "never")}) |");
        Console.WriteLine($"| figures walking/sleeping/queueing (max) | {figures} |");
        Console.WriteLine($"| logic ms per frame: mean | {F(mean)} ({F(mean / budget * 100)}% of 16.7 ms) |");
        Console.WriteLine($"| logic ms per frame: mean of steady frames / of frames with a switch | {F(s.MeanMilliseconds(switched: false, cpu: false))} / {F(s.MeanMilliseconds(switched: true, cpu: false))} |");
        Console.WriteLine($"| logic ms per frame: median | {F(s.Percentile(0.5))} |");
        Console.WriteLine($"| logic ms per frame: p99 | {F(s.Percentile(0.99))} |");
        Console.WriteLine($"| logic ms per frame: max | {F(s.Percentile(1.0))} |");
        if (ThreadCpuClock.Available)
        {
            // The thread's CPU time leaves out waiting for the processor (a busy machine) and for the disk (saves).
            Console.WriteLine($"| logic CPU ms per frame: mean / steady mean / p99 / max | {F(s.MeanMilliseconds(cpu: true))} / {F(s.MeanMilliseconds(switched: false, cpu: true))} / {F(s.Percentile(0.99, cpu: true))} / {F(s.Percentile(1.0, cpu: true))} |");
        }
        Console.WriteLine($"| state switches | {s.Switches} (in {frames - steady} of {frames} frames) |");
        Console.WriteLine($"| managed bytes allocated per frame | {F((double)s.TotalBytes() / frames)} (most in one frame: {s.MaxFrameBytes()}) |");
        Console.WriteLine($"| managed bytes allocated in steady frames (no switch) | {steadyBytes} in {steady} frames ({F(steady > 0 ? (double)steadyBytes / steady : 0)} per frame; {s.SteadyFramesThatAllocated()} frames allocated) |");
        Console.WriteLine($"| objects built from templates (pools ran dry) | {built} |");
        Console.WriteLine($"| gen-0 collections | {gcs} |");
        Console.WriteLine($"logicMsPerFrame={F(mean)} allocBytesPerFrame={F((double)s.TotalBytes() / frames)} figures={figures} frames={frames}");
    }
}
