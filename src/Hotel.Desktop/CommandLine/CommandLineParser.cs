/*
 * Parsing gathers raw values first and judges them afterwards. Parse looks for a help request,
 * then walks the arguments, where each switch arm calls a reader that writes into a State and
 * returns null or an error; the first error ends the parse. Validate then checks which options may
 * stand together and fills in the defaults. The word "prefs" leaves the loop early for ParsePrefs,
 * so those command lines skip Validate. A new option needs a switch arm, a State field, a copy
 * into the result, a line in Usage and, if it concerns the window alone, a check in the headless
 * block.
 */
namespace Hotel.Desktop.CommandLine;

/// <summary>
/// Reads the program's command line. Options take their value as the next argument or after '='
/// ("--data DIR" or "--data=DIR"). Everything after the word "prefs" belongs to the preferences tool,
/// except "--data DIR", which picks the save folder for it as for the game.
/// </summary>
public static partial class CommandLineParser
{
    /// <summary>The usage text printed by --help.</summary>
    public const string Usage =
        "Usage:\n" +
        "  Hotel [--data DIR] [--reset] [--size WxH] [--content DIR]\n" +
        "        [--screenshot FILE [--screenshot-frame N] [--exit-after-screenshot]] [--frames N]\n" +
        "        [--msaa on|off|auto] [--max-fps N] [--seconds S] [--stats] [--draw all|world|interface] [--verbose] [--ads on|off]\n" +
        "      Opens the game window.\n" +
        "  Hotel --headless --frames N [--data DIR] [--reset] [--content DIR]\n" +
        "      Runs N frames of 1/60 s without a window or sound, then exits.\n" +
        "  Hotel --headless --bot --minutes M [--seed S] --data DIR [--reset] [--content DIR]\n" +
        "      Lets the autoplayer play M simulated minutes; progress on stderr, a JSON summary last on stdout.\n" +
        "  Hotel prefs list|get|set|delete|clear ... [--data DIR]\n" +
        "      Shows or edits the saved preferences.\n" +
        "  Hotel --help\n" +
        "\n" +
        "Options:\n" +
        "  --data DIR               save folder (default: the user's data folder)\n" +
        "  --reset                  start from an empty save\n" +
        "  --content DIR            content folder to play (default: the packaged content)\n" +
        "  --size WxH               initial window size in pixels (default 540x960; at least 300 wide)\n" +
        "  --frames N               number of frames to run (the window closes after N frames)\n" +
        "  --seconds S              close the window after S seconds of measured play (timing runs)\n" +
        "  --screenshot FILE        save a PNG of the window\n" +
        "  --screenshot-frame N     the frame to save (default 30)\n" +
        "  --exit-after-screenshot  close the window once the screenshot is saved\n" +
        "  --msaa on|off|auto       edge smoothing (default auto: on, but off on software graphics)\n" +
        "  --max-fps N              hold the window to N frames per second (0: unlimited; default: the game's 60)\n" +
        "  --stats                  print the window's frame rate when it closes\n" +
        "  --draw all|world|interface  draw only the 3D world or only the interface (to measure each; default all)\n" +
        "  --headless               play without a window or sound (with --frames N, or with --bot)\n" +
        "  --bot                    let the autoplayer play (needs --headless, --minutes and --data)\n" +
        "  --minutes M              simulated minutes the autoplayer plays\n" +
        "  --seed S                 seed of the autoplayer's run (default 0)\n" +
        "  --verbose                write every state switch to the log (developer devices always do)\n" +
        "  --ads on|off             ads as the service settings say (on), or none at all (off; benchmarks)\n" +
        "  --help                   print this list\n";

    /// <summary>Parses the arguments; never throws for bad input.</summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        // Help is searched for before anything is judged, so "--bogus --help" prints the usage
        // instead of an error. The search stops at "prefs" so that a --help after it reaches the
        // preferences tool as an argument.
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "prefs") { break; }
            if (args[i] == "--help" || args[i] == "-h") { return ParseResult.Success(new CommandLineOptions { Mode = RunMode.Help }); }
        }

        var state = new State();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == "prefs")
            {
                // Only --data leaves this name unset, so "--data d prefs list" goes on with folder
                // d, while "--reset prefs list" is refused with --reset in the message.
                if (state.UsedWindowOrRunOption != null)
                {
                    return ParseResult.Failure($"option {state.UsedWindowOrRunOption} cannot be used with prefs");
                }
                return ParsePrefs(args, i + 1, state.DataFolder);
            }
            // Values never arrive here, because the readers move i past them. What does is a stray
            // word or a single-dash argument such as "-x".
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                return ParseResult.Failure($"unexpected argument '{arg}'");
            }

            SplitOption(arg, out string name, out string? inlineValue);
            // The arms pass i by ref so a reader can consume the following argument, and write
            // straight into the State fields. Nothing rejects a repeated option: the later value
            // replaces the earlier one, so "--frames 5 --frames 9" runs 9.
            string? error = name switch
            {
                "--data" => TakeValue(args, ref i, name, inlineValue, out state.DataFolder),
                "--verbose" => Mark(ref state, name, NoValue(name, inlineValue, ref state.Verbose)),
                "--content" => Mark(ref state, name, TakeValue(args, ref i, name, inlineValue, out state.ContentFolder)),
                "--reset" => Mark(ref state, name, NoValue(name, inlineValue, ref state.Reset)),
                "--headless" => Mark(ref state, name, NoValue(name, inlineValue, ref state.Headless)),
                "--exit-after-screenshot" => Mark(ref state, name, NoValue(name, inlineValue, ref state.ExitAfterScreenshot)),
                "--frames" => Mark(ref state, name, TakeInt(args, ref i, name, inlineValue, 0, out state.Frames)),
                "--screenshot" => Mark(ref state, name, TakeValue(args, ref i, name, inlineValue, out state.Screenshot)),
                "--screenshot-frame" => Mark(ref state, name, TakeInt(args, ref i, name, inlineValue, 1, out state.ScreenshotFrame)),
                "--size" => Mark(ref state, name, TakeSize(args, ref i, name, inlineValue, out state.Width, out state.Height)),
                "--msaa" => Mark(ref state, name, TakeChoice(args, ref i, name, inlineValue, _msaaWords, out state.Msaa)),
                "--ads" => Mark(ref state, name, TakeChoice(args, ref i, name, inlineValue, _onOffWords, out state.Ads)),
                "--max-fps" => Mark(ref state, name, TakeInt(args, ref i, name, inlineValue, 0, out state.MaxFps)),
                "--seconds" => Mark(ref state, name, TakeInt(args, ref i, name, inlineValue, 1, out state.Seconds)),
                "--stats" => Mark(ref state, name, NoValue(name, inlineValue, ref state.Stats)),
                "--draw" => Mark(ref state, name, TakeChoice(args, ref i, name, inlineValue, _drawWords, out state.Draw)),
                "--bot" => Mark(ref state, name, NoValue(name, inlineValue, ref state.Bot)),
                "--minutes" => Mark(ref state, name, TakeMinutes(args, ref i, name, inlineValue, out state.Minutes)),
                "--seed" => Mark(ref state, name, TakeInt(args, ref i, name, inlineValue, 0, out state.Seed)),
                _ => $"unknown option '{arg}'",
            };
            if (error != null) { return ParseResult.Failure(error); }
        }
        return Validate(state);
    }

    /// <summary>
    /// Checks run from top to bottom and the first broken rule is the one reported. A nullable
    /// field that is null means the option was not typed, which is how "--size 540x960" is told
    /// apart from the same size by default.
    /// </summary>
    private static ParseResult Validate(State s)
    {
        // These two checks hold in every mode and come before the headless ones. Past them, both
        // dependent options imply a screenshot file, so the headless block has to test only
        // Screenshot to refuse all three.
        if (s.ScreenshotFrame != null && s.Screenshot == null) { return ParseResult.Failure("--screenshot-frame needs --screenshot FILE"); }
        if (s.ExitAfterScreenshot && s.Screenshot == null) { return ParseResult.Failure("--exit-after-screenshot needs --screenshot FILE"); }
        // Entered when any of the three bot options is present, so "--seed 5" alone is reported
        // instead of being ignored. Past this block a bot run is certain to be headless, with
        // minutes and a data folder set and no frame count.
        if (s.Bot || s.Minutes != null || s.Seed != null)
        {
            if (!s.Bot) { return ParseResult.Failure("--minutes and --seed need --bot"); }
            if (!s.Headless) { return ParseResult.Failure("--bot needs --headless"); }
            if (s.Minutes == null) { return ParseResult.Failure("--bot needs --minutes M"); }
            if (s.Frames != null) { return ParseResult.Failure("--frames cannot be used with --bot; give --minutes"); }
            // The bot spends and buys freely: it never plays on the player's own save unless pointed at it.
            if (s.DataFolder == null) { return ParseResult.Failure("--bot needs --data DIR"); }
        }
        // Refuses options that act on the window rather than dropping them silently. --content,
        // --reset, --verbose and --ads are not listed, so they are accepted here too.
        if (s.Headless)
        {
            // A headless run needs a length: frames, or the bot's minutes checked above. The test
            // is for null, so "--frames 0" is accepted.
            if (s.Frames == null && !s.Bot) { return ParseResult.Failure("--headless needs --frames N"); }
            if (s.Screenshot != null) { return ParseResult.Failure("--screenshot needs the window and cannot be used with --headless"); }
            // Height needs no test of its own, since TakeSize sets both sides or neither.
            if (s.Width != null) { return ParseResult.Failure("--size needs the window and cannot be used with --headless"); }
            if (s.Msaa != null) { return ParseResult.Failure("--msaa needs the window and cannot be used with --headless"); }
            if (s.MaxFps != null) { return ParseResult.Failure("--max-fps needs the window and cannot be used with --headless"); }
            if (s.Seconds != null) { return ParseResult.Failure("--seconds needs the window and cannot be used with --headless"); }
            if (s.Stats) { return ParseResult.Failure("--stats needs the window and cannot be used with --headless"); }
            if (s.Draw != null) { return ParseResult.Failure("--draw needs the window and cannot be used with --headless"); }
        }
        // Bot is tested before Headless for the mode because a bot run has both flags set. Frames,
        // MaxFps and Seconds stay null when not given, as null has its own meaning there: a MaxFps
        // of 0 is unlimited, null follows the game. Comparing the nullable Ads with false is true
        // only for "--ads off"; both "on" and no option leave AdsOff false.
        return ParseResult.Success(new CommandLineOptions
        {
            Mode = s.Bot ? RunMode.Bot : s.Headless ? RunMode.Headless : RunMode.Window,
            DataFolder = s.DataFolder,
            Reset = s.Reset,
            ContentFolder = s.ContentFolder,
            Frames = s.Frames,
            ScreenshotFile = s.Screenshot,
            ScreenshotFrame = s.ScreenshotFrame ?? CommandLineOptions.DefaultScreenshotFrame,
            ExitAfterScreenshot = s.ExitAfterScreenshot,
            Width = s.Width ?? CommandLineOptions.DefaultWidth,
            Height = s.Height ?? CommandLineOptions.DefaultHeight,
            BotMinutes = s.Minutes ?? 0,
            BotSeed = s.Seed ?? 0,
            Msaa = s.Msaa ?? Hotel.Desktop.Window.MsaaMode.Auto,
            Stats = s.Stats,
            Verbose = s.Verbose,
            MaxFps = s.MaxFps,
            Seconds = s.Seconds,
            Draw = s.Draw ?? Hotel.Desktop.Window.DrawnParts.All,
            AdsOff = s.Ads == false,
        });
    }

    /// <summary>
    /// Reads everything from start, the index after the word "prefs". dataFolder comes in with the
    /// folder given before that word, or null, and a --data found here replaces it: "--data a prefs
    /// list --data b" uses b. The other arguments are not checked, and an empty list is still a
    /// success.
    /// </summary>
    private static ParseResult ParsePrefs(IReadOnlyList<string> args, int start, string? dataFolder)
    {
        var rest = new List<string>();
        for (int i = start; i < args.Count; i++)
        {
            SplitOption(args[i], out string name, out string? inlineValue);
            // Applies at each position after "prefs", so "--data" cannot be handed to the tool as
            // a key or value of its own.
            if (name == "--data")
            {
                string? error = TakeValue(args, ref i, name, inlineValue, out dataFolder);
                if (error != null) { return ParseResult.Failure(error); }
                continue;
            }
            // Adds the argument as typed, not the split name, so "--x=y" reaches the tool in one
            // piece.
            rest.Add(args[i]);
        }
        return ParseResult.Success(new CommandLineOptions { Mode = RunMode.Prefs, DataFolder = dataFolder, PrefsArguments = rest });
    }

    /// <summary>
    /// Wraps a reader's result in a switch arm: it notes the option's name and passes the error
    /// through unchanged. The ??= keeps the first name, so "--reset --stats prefs" complains about
    /// --reset. An arm without this wrapper makes its option acceptable before "prefs".
    /// </summary>
    private static string? Mark(ref State state, string name, string? error)
    {
        state.UsedWindowOrRunOption ??= name;
        return error;
    }

    /// <summary>
    /// Holds fields rather than properties because the readers take them by ref and out. Being a
    /// struct, it must go to Mark by ref, or the name would be noted on a copy; Validate only
    /// reads, so a copy serves it.
    /// </summary>
    private struct State
    {
        public string? DataFolder;
        public string? ContentFolder;
        public bool Reset;
        public bool Headless;
        public bool ExitAfterScreenshot;
        public int? Frames;
        public string? Screenshot;
        public int? ScreenshotFrame;
        public int? Width;
        public int? Height;
        /// <summary>
        /// The first option seen other than --data, or null; it is read when "prefs" turns up.
        /// </summary>
        public string? UsedWindowOrRunOption;
        public bool Bot;
        public double? Minutes;
        public int? Seed;
        public Hotel.Desktop.Window.MsaaMode? Msaa;
        public bool Stats;
        public Hotel.Desktop.Window.DrawnParts? Draw;
        public int? MaxFps;
        public int? Seconds;
        public bool Verbose;
        /// <summary>
        /// Three states: null when not given, true for "on", false for "off".
        /// </summary>
        public bool? Ads;
    }
}
