using System.Globalization;
using Hotel.Game.App;
using Hotel.Desktop.Platform;
using Hotel.Game.Places.Cash;

namespace Hotel.Bench;

/// <summary>
/// Leaves a busy hotel idle for simulated hours: guests keep paying, nobody collects, so every pile grows
/// without end. Compares the logic cost per frame (of each hour's lower-quartile minute) and the managed memory still in use (after a full
/// collection) of the last simulated hour with the first; a game whose frames grow dearer or whose memory
/// grows as cash piles up fails the check (exit code 1). Options: --hours H (default 4), --hotel N,
/// --shipped (the hotel as shipped instead of the busier copy), --content DIR.
/// </summary>
public static class SoakBenchmark
{
    private const int FramesPerMinute = 60 * 60;
    private const int FramesPerHour = 60 * FramesPerMinute;

    // The last hour may cost at most this much more than the first.
    private const double AllowedGrowth = 0.10;

    public static int Run(string[] args)
    {
        int hours = Math.Max(2, BusyHotelBenchmark.IntArg(args, "--hours", 4));
        int hotel = BusyHotelBenchmark.IntArg(args, "--hotel", 1);
        bool shipped = Array.IndexOf(args, "--shipped") >= 0;
        int contentArg = Array.IndexOf(args, "--content");
        string? source = contentArg >= 0 && contentArg + 1 < args.Length ? Path.GetFullPath(args[contentArg + 1]) : null;

        string folder = Path.Combine(Path.GetTempPath(), "hotel-soak-" + Environment.ProcessId);
        string saves = Path.Combine(folder, "save");
        Directory.CreateDirectory(saves);
        try
        {
            string? content = source;
            if (!shipped)
            {
                content = Path.Combine(folder, "content");
                BusyHotelScene.Build(source, content, hotel, 16, 10);
            }
            BusySave.Prepare(saves, content, hotel);
            using var app = GameApp.Create(new GameAppOptions { SaveFolder = saves, ContentFolder = content, LogToConsole = false, Headless = true });
            app.Start();
            var play = BenchGame.StepUntilPlaying(app);
            var cash = BenchGame.Cash(play);
            // The first hour must not be measured on the runtime's quick first compilations.
            int settleRounds = BenchGame.SettleCompilation(() => app.Step(BenchGame.FrameSeconds));
            var hourCost = new double[hours];
            var minuteCost = new double[FramesPerHour / FramesPerMinute];
            var hourMemory = new long[hours];
            for (int hour = 0; hour < hours; hour++)
            {
                // Each hour counts by its lower-quartile minute: on a shared machine other work only ever adds
                // time, in bursts that slow some minutes of any hour, and must not decide whether the game
                // itself grew dearer.
                for (int minute = 0; minute < minuteCost.Length; minute++)
                {
                    double before = ThreadCpuClock.Available ? ThreadCpuClock.Milliseconds() : Environment.TickCount64;
                    for (int i = 0; i < FramesPerMinute; i++) { app.Step(BenchGame.FrameSeconds); }
                    double after = ThreadCpuClock.Available ? ThreadCpuClock.Milliseconds() : Environment.TickCount64;
                    minuteCost[minute] = (after - before) / FramesPerMinute;
                }
                Array.Sort(minuteCost);
                hourCost[hour] = minuteCost[minuteCost.Length / 4];
                hourMemory[hour] = GC.GetTotalMemory(forceFullCollection: true);
                Console.Error.WriteLine($"hour {hour + 1}: {F(hourCost[hour])} ms per frame, {hourMemory[hour] / 1024} KB managed in use, {PileCash(cash)} cash on the piles, {app.World.FindObjectOfType<CashModuleView>()!.Pool.ActiveCount} bills shown");
            }
            double growth = hourCost[^1] / Math.Max(1e-9, hourCost[0]) - 1.0;
            double memoryGrowth = (double)hourMemory[^1] / Math.Max(1, hourMemory[0]) - 1.0;
            bool ok = growth <= AllowedGrowth && memoryGrowth <= AllowedGrowth;
            Console.WriteLine("| figure | value |");
            Console.WriteLine("|---|---|");
            Console.WriteLine($"| simulated hours, nobody collecting | {hours} (after {settleRounds * 10} s until the runtime had compiled everything) |");
            Console.WriteLine($"| logic ms per frame (each hour's lower-quartile minute), first hour / last hour | {F(hourCost[0])} / {F(hourCost[^1])} |");
            Console.WriteLine($"| managed memory in use after each hour, KB | {string.Join(" / ", Array.ConvertAll(hourMemory, m => (m / 1024).ToString(CultureInfo.InvariantCulture)))} |");
            Console.WriteLine($"| cash on the piles at the end | {PileCash(cash)} |");
            Console.WriteLine($"| objects built from templates | {app.World.InstantiatedCount} |");
            Console.WriteLine($"soak firstHourMs={F(hourCost[0])} lastHourMs={F(hourCost[^1])} growth={F(growth * 100)}% firstHourKB={hourMemory[0] / 1024} lastHourKB={hourMemory[^1] / 1024} memoryGrowth={F(memoryGrowth * 100)}% {(ok ? "PASS" : "FAIL")} (each at most {AllowedGrowth * 100:F0}%)");
            return ok ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static long PileCash(CashModule cash)
    {
        long sum = 0;
        foreach (var pile in cash.CashPiles.Values) { sum += pile.Model.Cash; }
        return sum;
    }

    private static string F(double value) => value.ToString("F3", CultureInfo.InvariantCulture);
}
