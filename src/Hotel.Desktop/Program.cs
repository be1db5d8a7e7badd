using Hotel.Desktop.CommandLine;
using Hotel.Desktop.Platform;
using Hotel.Desktop.Window;
using Hotel.Engine.Content;
using Hotel.Engine.Storage;
using Hotel.Game.App;

namespace Hotel.Desktop;

/// <summary>The program's entry point: window, headless run or the preferences tool.</summary>
public static class Program
{
    public const int ExitOk = 0;

    /// <summary>Exit code when the content could not be loaded.</summary>
    public const int ExitContentError = 1;

    /// <summary>Exit code when the save folder cannot be used or another run holds it.</summary>
    public const int ExitSaveFolderError = 1;

    /// <summary>Exit code of a refused command line.</summary>
    public const int ExitUsage = 2;

    /// <summary>Exit code when no window could be opened (no display).</summary>
    public const int ExitNoWindow = 3;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs the program with the given output streams; returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.IsValid)
        {
            stderr.WriteLine($"error: {parsed.Error}");
            stderr.WriteLine("Run 'Hotel --help' for the usage.");
            return ExitUsage;
        }

        var options = parsed.Options!;
        switch (options.Mode)
        {
            case RunMode.Help:
                stdout.Write(CommandLineParser.Usage);
                return ExitOk;
            case RunMode.Prefs:
                return PrefsCommand.Run(options, stdout, stderr);
        }

        if (options.ContentFolder != null && !Directory.Exists(options.ContentFolder))
        {
            stderr.WriteLine($"error: {options.ContentFolder}: the content folder does not exist");
            return ExitContentError;
        }

        using var signals = QuitSignals.Install();
        try
        {
            if (options.Mode == RunMode.Bot) { return Hotel.Game.Bot.BotCommand.Run(BotOptions(options), stdout, stderr); }
            if (options.Mode == RunMode.Headless)
            {
                HeadlessRunner.Run(GameOptions(options, headless: true), options.Frames ?? 0);
                return ExitOk;
            }
            return RunWindow(options, stdout, stderr);
        }
        catch (SaveFolderException e)
        {
            // One line naming the folder; nothing in it was touched.
            stderr.WriteLine($"error: {e.Message}");
            return ExitSaveFolderError;
        }
        catch (ContentException e)
        {
            // Designers fix content from this line, so it must name the file and the problem and nothing else.
            stderr.WriteLine($"error: {e.Message}");
            return ExitContentError;
        }
    }

    private static GameAppOptions GameOptions(CommandLineOptions options, bool headless) => new()
    {
        SaveFolder = options.DataFolder,
        Reset = options.Reset,
        ContentFolder = options.ContentFolder,
        Headless = headless,
        Verbose = options.Verbose,
        AdsOff = options.AdsOff,
    };

    private static Hotel.Game.Bot.BotRunOptions BotOptions(CommandLineOptions options) => new()
    {
        Minutes = options.BotMinutes,
        Seed = options.BotSeed,
        DataFolder = options.DataFolder,
        Reset = options.Reset,
        ContentFolder = options.ContentFolder,
        Verbose = options.Verbose,
        AdsOff = options.AdsOff,
    };

    // Kept apart so a headless run never loads anything that belongs to the window.
    private static int RunWindow(CommandLineOptions options, TextWriter stdout, TextWriter stderr)
    {
        var settings = new WindowSettings
        {
            Width = options.Width,
            Height = options.Height,
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
            ScreenshotFile = options.ScreenshotFile,
            ScreenshotFrame = options.ScreenshotFrame,
            ExitAfterScreenshot = options.ExitAfterScreenshot,
            Msaa = options.Msaa,
            MaxFps = options.MaxFps,
            Draw = options.Draw,
        };
        int code = GameWindow.Run(GameOptions(options, headless: false), settings, stderr, out var stats);
        if (options.Stats && code == ExitOk) { stdout.WriteLine(stats.ToStatsLine()); }
        return code;
    }
}
