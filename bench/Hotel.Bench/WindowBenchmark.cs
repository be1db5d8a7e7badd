using System.Globalization;

namespace Hotel.Bench;

/// <summary>
/// Opens the desktop window on the current display over a busy hotel (every place bought and levelled,
/// guests and staff at work) for a number of seconds and reports the frame rate the window measured. Run
/// it under the display you care about, e.g. xvfb-run for the software-rendered case.
/// Options: --hotel N (1), --seconds S (20), --size WxH (540x960), --msaa on|off|auto (auto), --max-fps N
/// (the game's 60 unless given; 0 is unlimited, to see the headroom), --busier (the benchmark's busier copy
/// of the hotel with --rooms N extra rooms and --line N places in the line, as the headless benchmark),
/// --screenshot FILE [--screenshot-frame N] (a PNG of an early frame, to compare how a change looks),
/// --draw world|interface (only that part of each frame, to see what the other one costs),
/// --empty-seconds N (how long the empty window runs; 0 leaves it out, e.g. to count a build's instructions).
/// After the game it opens an empty window of the same size and multisampling for a few seconds: its
/// frame rate is what the driver manages with nothing to draw, and the ratio tells the game's share.
/// </summary>
public static class WindowBenchmark
{
    public static int Run(string[] args)
    {
        int hotel = BusyHotelBenchmark.IntArg(args, "--hotel", 1);
        int seconds = BusyHotelBenchmark.IntArg(args, "--seconds", 20);
        string size = TextArg(args, "--size", "540x960")!;
        string msaa = TextArg(args, "--msaa", "auto")!;
        string? maxFps = TextArg(args, "--max-fps", null);
        bool busier = Array.IndexOf(args, "--busier") >= 0;
        string? screenshot = TextArg(args, "--screenshot", null);
        string draw = TextArg(args, "--draw", "all")!;
        string folder = Path.Combine(Path.GetTempPath(), "hotel-window-bench-" + Environment.ProcessId);
        string saves = Path.Combine(folder, "save");
        Directory.CreateDirectory(saves);
        try
        {
            string? content = null;
            string scene = "as shipped";
            if (busier)
            {
                content = Path.Combine(folder, "content");
                scene = BusyHotelScene.Build(null, content, hotel, BusyHotelBenchmark.IntArg(args, "--rooms", 16), BusyHotelBenchmark.IntArg(args, "--line", 10));
            }
            BusySave.Prepare(saves, content, hotel);
            var window = new List<string> { "--data", saves, "--size", size, "--msaa", msaa, "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--stats", "--ads", "off", "--draw", draw };
            if (maxFps != null) { window.AddRange(["--max-fps", maxFps]); }
            if (content != null) { window.AddRange(["--content", content]); }
            if (screenshot != null) { window.AddRange(["--screenshot", screenshot, "--screenshot-frame", BusyHotelBenchmark.IntArg(args, "--screenshot-frame", ScreenshotFrame).ToString(CultureInfo.InvariantCulture)]); }
            var output = new StringWriter();
            int code = Hotel.Desktop.Program.Run(window, output, Console.Error);
            string? stats = LastLine(output.ToString(), "fps=");
            if (code != 0 || stats == null)
            {
                Console.Error.WriteLine($"error: the window run ended with code {code} and no frame rate (is there a display? try xvfb-run)");
                return code != 0 ? code : 1;
            }
            Console.WriteLine("| figure | value |");
            Console.WriteLine("|---|---|");
            Console.WriteLine($"| hotel | {hotel}, every place bought ({scene}) |");
            Console.WriteLine($"| window | {size}, msaa {msaa}, {seconds} s of frames{(maxFps != null ? ", max fps " + maxFps : string.Empty)}, drawing {draw} |");
            // The renderer's name has spaces; it is the last field.
            int renderer = stats.IndexOf(" renderer=", StringComparison.Ordinal);
            foreach (string pair in (renderer > 0 ? stats[..renderer] : stats).Split(' '))
            {
                int eq = pair.IndexOf('=');
                if (eq > 0) { Console.WriteLine($"| {pair[..eq]} | {pair[(eq + 1)..]} |"); }
            }
            if (renderer > 0) { Console.WriteLine($"| renderer | {stats[(renderer + 10)..]} |"); }
            var (width, height) = Size(size);
            int emptySeconds = BusyHotelBenchmark.IntArg(args, "--empty-seconds", EmptyWindowSeconds);
            double empty = emptySeconds > 0 ? Hotel.Desktop.Window.EmptyWindowProbe.MeasureFps(width, height, stats.Contains(" msaa=on", StringComparison.Ordinal), emptySeconds) : 0;
            double fps = double.Parse(Field(stats, "fps")!, CultureInfo.InvariantCulture);
            string ratio = empty > 0 ? (fps / empty).ToString("0.00", CultureInfo.InvariantCulture) : "n/a";
            Console.WriteLine($"| empty window of the same size: fps | {empty.ToString("0.0", CultureInfo.InvariantCulture)} |");
            Console.WriteLine($"| game fps / empty window fps | {ratio} |");
            Console.WriteLine($"{stats[..(renderer > 0 ? renderer : stats.Length)]} emptyWindowFps={empty.ToString("0.0", CultureInfo.InvariantCulture)} ratio={ratio} draw={draw}{(renderer > 0 ? stats[renderer..] : string.Empty)}");
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private const int EmptyWindowSeconds = 5;

    // Late enough for the hotel's figures to be out at work, early enough to come before any popup.
    private const int ScreenshotFrame = 120;

    private static (int Width, int Height) Size(string size)
    {
        int x = size.IndexOf('x', StringComparison.Ordinal);
        return (int.Parse(size[..x], CultureInfo.InvariantCulture), int.Parse(size[(x + 1)..], CultureInfo.InvariantCulture));
    }

    private static string? Field(string stats, string name)
    {
        foreach (string pair in stats.Split(' '))
        {
            if (pair.StartsWith(name + "=", StringComparison.Ordinal)) { return pair[(name.Length + 1)..]; }
        }
        return null;
    }

    private static string? LastLine(string text, string prefix)
    {
        string? found = null;
        foreach (string line in text.Split('\n'))
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal)) { found = line.TrimEnd('\r'); }
        }
        return found;
    }

    private static string? TextArg(string[] args, string name, string? fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
