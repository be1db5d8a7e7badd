using System.Globalization;

namespace Hotel.Bench;

/// <summary>
/// Opens the desktop window on the current display over a busy hotel (every place bought and levelled,
/// guests and staff at work) for a number of seconds and reports the frame rate the window measured. Run
/// it under the display you care about, e.g. xvfb-run for the software-rendered case.
/// Options: --hotel N (1), --seconds S (20), --size WxH (540x960), --msaa on|off|auto (auto), --max-fps N
/// (the game's 60 unless given; 0 is unlimited, to see the headroom), --busier (the benchmark's busier copy
/// of the hotel with --rooms N extra rooms and --line N places in the line, as the headless benchmark).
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
            var window = new List<string> { "--data", saves, "--size", size, "--msaa", msaa, "--frames", (seconds * 60).ToString(CultureInfo.InvariantCulture), "--stats", "--ads", "off" };
            if (maxFps != null) { window.AddRange(["--max-fps", maxFps]); }
            if (content != null) { window.AddRange(["--content", content]); }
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
            Console.WriteLine($"| window | {size}, msaa {msaa}, {seconds * 60} frames{(maxFps != null ? ", max fps " + maxFps : string.Empty)} |");
            // The renderer's name has spaces; it is the last field.
            int renderer = stats.IndexOf(" renderer=", StringComparison.Ordinal);
            foreach (string pair in (renderer > 0 ? stats[..renderer] : stats).Split(' '))
            {
                int eq = pair.IndexOf('=');
                if (eq > 0) { Console.WriteLine($"| {pair[..eq]} | {pair[(eq + 1)..]} |"); }
            }
            if (renderer > 0) { Console.WriteLine($"| renderer | {stats[(renderer + 10)..]} |"); }
            Console.WriteLine(stats);
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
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
