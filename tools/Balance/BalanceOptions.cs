/*
 * Turns the command line into one settings object that the rest of the tool reads. Parse walks the
 * arguments in pairs, an option name and then its value, collecting into locals that start at the
 * defaults, and builds the object only once the whole line has been accepted. A null result has
 * two meanings: with an error the line was refused, without one help was asked for.
 */
using System.Globalization;

namespace Balance;

/// <summary>What the balance report runs and where it writes.</summary>
public sealed class BalanceOptions
{
    public const string Usage =
        "Usage: dotnet run --project tools/Balance -c Release -- [options]\n" +
        "  --seeds N        bot runs, seeds 1 … N (default 8)\n" +
        "  --minutes M      simulated minutes per run (default 60)\n" +
        "  --content DIR    content folder to judge (default: the packaged content)\n" +
        "  --out DIR        where report.png, report.html and report.json go (default: balance-report)\n" +
        "  --baseline DIR   an earlier report's folder: show each figure's change and draw its median thin\n" +
        "  --jobs N         runs at once (default: the smaller of 6 and the seeds)\n";

    /// <summary>Seeds 1 … <see cref="Seeds"/> are played.</summary>
    public int Seeds { get; init; } = 8;

    /// <summary>Simulated minutes per run.</summary>
    public double Minutes { get; init; } = 60;

    /// <summary>
    /// Null unless --content is given, which stands for the packaged content.
    /// </summary>
    public string? ContentFolder { get; init; }

    public string OutFolder { get; init; } = "balance-report";

    /// <summary>
    /// Null unless --baseline is given; the report is then made without a comparison.
    /// </summary>
    public string? BaselineFolder { get; init; }

    /// <summary>Runs at once.</summary>
    public int Jobs { get; init; }

    /// <summary>Reads the command line; returns null and an error message when it is refused.</summary>
    public static BalanceOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Zero marks --jobs as not given, since the option itself accepts only 1 and up.
        int seeds = 8, jobs = 0;
        double minutes = 60;
        string? content = null, baseline = null;
        string outFolder = "balance-report";
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // Tested before a value is demanded, so a trailing --help still works.
            if (name is "--help" or "-h")
            {
                error = null;
                return null;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{name}: expected a value after it";
                return null;
            }
            // Steps past the value, whatever it looks like: "--out --jobs" names a folder
            // "--jobs".
            string value = args[++i];
            // A repeated option overwrites the earlier one. NumberStyles.None admits digits only,
            // so "-3", "+3" and " 3" are refused, and the invariant culture keeps "1.5" readable
            // on any machine.
            bool ok = name switch
            {
                "--seeds" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out seeds) && seeds >= 1,
                "--jobs" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out jobs) && jobs >= 1,
                "--minutes" => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out minutes) && minutes > 0 && double.IsFinite(minutes),
                "--content" => (content = value).Length > 0,
                "--out" => (outFolder = value).Length > 0,
                "--baseline" => (baseline = value).Length > 0,
                _ => false,
            };
            if (!ok)
            {
                error = name is "--seeds" or "--jobs" or "--minutes" or "--content" or "--out" or "--baseline"
                    ? $"{name}: '{value}' is not a valid value"
                    : $"{name}: unknown option";
                return null;
            }
        }
        error = null;
        // Without --jobs, 3 seeds give 3 at once and 20 give 6; a given number is not capped.
        return new BalanceOptions
        {
            Seeds = seeds,
            Minutes = minutes,
            ContentFolder = content,
            OutFolder = outFolder,
            BaselineFolder = baseline,
            Jobs = jobs > 0 ? jobs : Math.Min(6, seeds),
        };
    }
}
