/*
 * Runs BalanceTool.RunAsync in process with string writers for its two streams, then judges the
 * exit code, the text and the files left in the output folder. One test follows a successful run
 * to its end and checks the JSON report, the picture and the page against one another. The other
 * tests cover a run that fails, options that are refused and a baseline that cannot be read, each
 * told apart by exit code and error text. xUnit builds a new instance for each case, so no case
 * sees another's output folder.
 */
using Hotel.Tests.Shared;
using SkiaSharp;

namespace Balance.Tests;

/// <summary>The whole tool over two short seeded bot runs of the packaged game, written to a scratch folder.</summary>
public sealed class ReportRenderTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly string _folder;

    public ReportRenderTests()
    {
        // The tool makes its output folder itself.
        _folder = _temp.File("out");
    }

    public void Dispose() => _temp.Dispose();

    [Fact]
    public async Task TwoShortRunsGiveADecodablePictureOfTheExpectedSizeThatIsNotBlank()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = await BalanceTool.RunAsync(new[] { "--seeds", "2", "--minutes", "1.5", "--out", _folder }, stdout, stderr, CancellationToken.None);

        // The error stream is the assertion message, so a failed run shows its own reason in the
        // test output.
        Assert.True(code == BalanceTool.ExitOk, stderr.ToString());
        // The report is read back through the tool's own reader; its hotel count gives the
        // expected picture size further down.
        var report = BalanceTool.ReadReport(Path.Combine(_folder, "report.json"), out string? error);
        Assert.True(report != null, error);
        Assert.Equal(new[] { 1, 2 }, report!.Finished);
        Assert.NotEmpty(report.Hotels);

        byte[] png = File.ReadAllBytes(Path.Combine(_folder, "report.png"));
        using var bitmap = SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        Assert.Equal(ReportChart.SizeFor(report.Hotels.Count), (bitmap.Width, bitmap.Height));
        // Lines, bars and text leave many pixels that are not the white ground, in many colours.
        var colours = new HashSet<uint>();
        int inked = 0, samples = 0;
        // Every third pixel in both directions is looked at, about a ninth of the picture, which
        // keeps the slow GetPixel calls down.
        for (int y = 0; y < bitmap.Height; y += 3)
        {
            for (int x = 0; x < bitmap.Width; x += 3)
            {
                var c = bitmap.GetPixel(x, y);
                samples++;
                // One channel below 235 is enough to count as ink, so white and nearly white
                // pixels are left out while a pure yellow or light blue still counts.
                if (c.Red < 235 || c.Green < 235 || c.Blue < 235) { inked++; }
                colours.Add((uint)c);
            }
        }
        // At least a twentieth of the samples must be inked: a 900 by 600 picture gives 300 * 200
        // = 60000 samples, so 3000 or more.
        Assert.InRange(inked, samples / 20, samples);
        Assert.True(colours.Count > 20, $"only {colours.Count} colours");

        string html = File.ReadAllText(Path.Combine(_folder, "report.html"));
        // Built from the bytes of report.png, so the page passes only if it embeds exactly the
        // picture that was written.
        string picture = "data:image/png;base64," + Convert.ToBase64String(png);
        Assert.Contains(picture, html, StringComparison.Ordinal);
        // No address outside the page; the embedded picture's letters may spell anything, so it is left out.
        Assert.DoesNotContain("http", html.Replace(picture, string.Empty, StringComparison.Ordinal), StringComparison.OrdinalIgnoreCase);
        Assert.Contains("Hotel 1", stdout.ToString(), StringComparison.Ordinal);
        Assert.Contains("[balance] 2/2 runs done", stderr.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task UnreadableContentStopsWithTheRunsErrorLineAndSeedAndWritesNoReport()
    {
        // Nothing has created this path, not even its parent folder, so loading content from it
        // has to fail.
        string missing = Path.Combine(_folder, "no-such-content");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = await BalanceTool.RunAsync(new[] { "--seeds", "3", "--minutes", "1", "--content", missing, "--out", _folder }, stdout, stderr, CancellationToken.None);

        Assert.Equal(BalanceTool.ExitFailed, code);
        string errors = stderr.ToString();
        // The reported seed may be any of the three, so the pattern does not depend on which run
        // fails first.
        Assert.Matches(@"error: seed [123]: error: .*no-such-content.*", errors);
        Assert.Contains("no run finished", errors, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_folder, "report.png")));
    }

    /// <summary>
    /// The rows cover four kinds of refusal: a count that is too low, a value that is not a number,
    /// an unknown option, and an option whose value is missing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seeds", "0" }, "--seeds")]
    [InlineData(new[] { "--minutes", "soon" }, "--minutes")]
    [InlineData(new[] { "--colour", "red" }, "--colour")]
    [InlineData(new[] { "--out" }, "--out")]
    public async Task RefusedOptionsNameTheOption(string[] args, string named)
    {
        var stderr = new StringWriter();

        int code = await BalanceTool.RunAsync(args, new StringWriter(), stderr, CancellationToken.None);

        Assert.Equal(BalanceTool.ExitUsage, code);
        Assert.StartsWith("error: " + named, stderr.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task UnreadableBaselineStopsBeforeAnyRunNamingTheFile()
    {
        Directory.CreateDirectory(_folder);
        // The text starts like a JSON object but does not parse, so the file is found and fails
        // only when it is read.
        File.WriteAllText(Path.Combine(_folder, "report.json"), "{ not a report");
        var stderr = new StringWriter();

        int code = await BalanceTool.RunAsync(new[] { "--baseline", _folder, "--out", _folder }, new StringWriter(), stderr, CancellationToken.None);

        Assert.Equal(BalanceTool.ExitFailed, code);
        Assert.Contains(Path.Combine(_folder, "report.json"), stderr.ToString(), StringComparison.Ordinal);
        // Progress lines carry this prefix, as the successful run above shows, so its absence
        // means that no run reported progress.
        Assert.DoesNotContain("[balance]", stderr.ToString(), StringComparison.Ordinal);
    }
}
