using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Hotel.Game.Bot;

namespace Balance;

/// <summary>
/// One seed's bot run in a process of its own (the game's counters are process-wide, so runs side by side
/// each need one): the game's own command line with a fresh save folder, its progress lines read as they
/// come, and its summary taken from the last line of its output.
/// </summary>
public static class BotProcess
{
    private static readonly JsonSerializerOptions _json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
    };

    /// <summary>The error of a run ended because another failed or the tool was stopped.</summary>
    public const string StoppedError = "stopped before it finished";

    /// <summary>The game's program, built beside this tool.</summary>
    public static string GameAssembly => typeof(Hotel.Desktop.Program).Assembly.Location;

    /// <summary>
    /// Plays <paramref name="seed"/> for <paramref name="minutes"/> simulated minutes on
    /// <paramref name="contentFolder"/> (null: the packaged content); <paramref name="progress"/> hears the
    /// simulated minutes played so far. A cancelled run is ended and reported as failed.
    /// </summary>
    public static async Task<SeedRun> RunAsync(int seed, double minutes, string? contentFolder, Action<int, double>? progress, CancellationToken cancel)
    {
        string data = Path.Combine(Path.GetTempPath(), $"hotel-balance-{Environment.ProcessId}-{seed}-{Guid.NewGuid():N}");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in Arguments(seed, minutes, contentFolder, data)) { start.ArgumentList.Add(arg); }
        string? errorLine = null;
        string? lastLine = null;
        string? lastOutput = null;
        try
        {
            using var process = new Process { StartInfo = start };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data == null) { return; }
                double played = ProgressMinutes(e.Data);
                if (played >= 0) { progress?.Invoke(seed, played); return; }
                if (e.Data.Length > 0) { lastLine = e.Data; }
                if (errorLine == null && IsErrorLine(e.Data)) { errorLine = e.Data; }
            };
            process.OutputDataReceived += (_, e) =>
            {
                if (!string.IsNullOrWhiteSpace(e.Data)) { lastOutput = e.Data; }
            };
            process.Start();
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            try
            {
                await process.WaitForExitAsync(cancel).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                await process.WaitForExitAsync(CancellationToken.None).ConfigureAwait(false);
                return new SeedRun { Seed = seed, Error = StoppedError };
            }
            // Both streams are drained once the process has exited and WaitForExit returns.
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                return new SeedRun { Seed = seed, Error = errorLine ?? lastLine ?? $"the bot exited with code {process.ExitCode}" };
            }
            var summary = ReadSummary(lastOutput);
            return summary != null
                ? new SeedRun { Seed = seed, Summary = summary }
                : new SeedRun { Seed = seed, Error = "the bot printed no summary" + (lastOutput != null ? ": " + lastOutput : string.Empty) };
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>The game's command line for one run.</summary>
    public static IReadOnlyList<string> Arguments(int seed, double minutes, string? contentFolder, string dataFolder)
    {
        var inv = CultureInfo.InvariantCulture;
        var args = new List<string>
        {
            GameAssembly, "--headless", "--bot",
            "--minutes", minutes.ToString("R", inv),
            "--seed", seed.ToString(inv),
            "--data", dataFolder, "--reset",
        };
        if (contentFolder != null)
        {
            args.Add("--content");
            args.Add(Path.GetFullPath(contentFolder));
        }
        return args;
    }

    /// <summary>The simulated minutes a bot progress line reports ("[bot] 12.0 min …"), or −1 for another line.</summary>
    public static double ProgressMinutes(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        const string prefix = "[bot] ";
        if (!line.StartsWith(prefix, StringComparison.Ordinal)) { return -1; }
        int end = line.IndexOf(" min", prefix.Length, StringComparison.Ordinal);
        if (end < 0) { return -1; }
        return double.TryParse(line.AsSpan(prefix.Length, end - prefix.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out double minutes)
            ? minutes
            : -1;
    }

    /// <summary>The summary on a bot's last output line, or null when it is not one.</summary>
    public static BotSummary? ReadSummary(string? line)
    {
        if (string.IsNullOrWhiteSpace(line) || !line.TrimStart().StartsWith('{')) { return null; }
        try
        {
            return JsonSerializer.Deserialize<BotSummary>(line, _json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool IsErrorLine(string line) =>
        line.StartsWith("error:", StringComparison.Ordinal) || line.StartsWith("Unhandled exception", StringComparison.Ordinal);
}
