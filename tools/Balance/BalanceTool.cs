using System.Text.Json;
using System.Text.Json.Serialization;

namespace Balance;

/// <summary>The whole tool: runs the seeds, then writes report.json, report.png and report.html and prints the table.</summary>
public static class BalanceTool
{
    /// <summary>Exit code when every run finished and the report was written.</summary>
    public const int ExitOk = 0;

    /// <summary>Exit code when a run failed or the input could not be read (a partial report may still be written).</summary>
    public const int ExitFailed = 1;

    /// <summary>Exit code of a refused command line.</summary>
    public const int ExitUsage = 2;

    private static readonly JsonSerializerOptions _json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    /// <summary>Runs the tool; returns the exit code.</summary>
    public static async Task<int> RunAsync(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);
        var options = BalanceOptions.Parse(args, out string? error);
        if (options == null)
        {
            if (error == null)
            {
                stdout.Write(BalanceOptions.Usage);
                return ExitOk;
            }
            stderr.WriteLine($"error: {error}");
            stderr.Write(BalanceOptions.Usage);
            return ExitUsage;
        }
        BalanceReport? baseline = null;
        if (options.BaselineFolder != null)
        {
            baseline = ReadReport(Path.Combine(options.BaselineFolder, "report.json"), out error);
            if (baseline == null)
            {
                stderr.WriteLine($"error: {error}");
                return ExitFailed;
            }
        }

        stderr.WriteLine($"[balance] {options.Seeds} runs of {options.Minutes:0.#} simulated minutes, {options.Jobs} at once");
        var runs = await SeedRunner.RunAsync(options, stderr, cancel).ConfigureAwait(false);
        var report = BalanceAggregator.Aggregate(runs, options.Seeds, options.Minutes, options.ContentFolder);
        // The first failure is the cause; the runs stopped because of it only say so.
        var failure = report.Failures.Find(f => f.Error != BotProcess.StoppedError) ?? (report.Failures.Count > 0 ? report.Failures[0] : null);
        if (failure != null) { stderr.WriteLine($"error: seed {failure.Seed}: {failure.Error}"); }
        if (report.Finished.Count == 0)
        {
            stderr.WriteLine("error: no run finished; no report written");
            return ExitFailed;
        }

        var deltas = baseline != null ? BaselineComparison.Compare(baseline, report) : null;
        var sections = ReportTable.Sections(report, deltas);
        byte[] png = ReportChart.Render(report, runs, baseline);
        Directory.CreateDirectory(options.OutFolder);
        File.WriteAllText(Path.Combine(options.OutFolder, "report.json"), JsonSerializer.Serialize(report, _json));
        File.WriteAllBytes(Path.Combine(options.OutFolder, "report.png"), png);
        File.WriteAllText(Path.Combine(options.OutFolder, "report.html"), ReportPage.Html(report, png, sections));

        stdout.WriteLine(ReportPage.Describe(report));
        stdout.WriteLine();
        stdout.Write(ReportTable.ToText(sections));
        if (report.Missing.Count > 0) { stdout.WriteLine($"Missing seeds: {string.Join(", ", report.Missing)} (the report covers the runs that finished)"); }
        stdout.WriteLine($"Report: {Path.GetFullPath(Path.Combine(options.OutFolder, "report.html"))}");
        return report.Missing.Count == 0 ? ExitOk : ExitFailed;
    }

    /// <summary>An earlier report.json, or null with a message naming the file and the fault.</summary>
    public static BalanceReport? ReadReport(string path, out string? error)
    {
        try
        {
            var report = JsonSerializer.Deserialize<BalanceReport>(File.ReadAllText(path), _json);
            error = report == null ? $"{path}: the file holds no report" : null;
            return report;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            error = $"{path}: {e.Message}";
            return null;
        }
    }
}
