/*
 * Covers the bot run of the command line at two levels. Most tests hand arguments to
 * CommandLineParser.Parse and look at the options or the error it returns. One test goes through
 * Program.Run and plays a simulated minute, to check which stream gets the progress and which the
 * summary.
 */
using Hotel.Desktop.CommandLine;
using Hotel.Tests.Shared;

namespace Hotel.Desktop.Tests.CommandLine;

public sealed class BotCommandLineTests
{
    [Fact]
    public void BotRunTakesMinutesSeedAndSaveFolder()
    {
        // Values are given both as a separate word and after an equals sign, and the minutes may
        // have a fraction.
        var result = CommandLineParser.Parse(["--headless", "--bot", "--minutes", "2.5", "--seed=7", "--data", "/tmp/bot", "--reset"]);

        // The parser's error is the assertion message, so a refusal explains itself before Options
        // is used.
        Assert.True(result.IsValid, result.Error);
        var o = result.Options!;
        Assert.Equal(RunMode.Bot, o.Mode);
        Assert.Equal(2.5, o.BotMinutes);
        Assert.Equal(7, o.BotSeed);
        Assert.Equal("/tmp/bot", o.DataFolder);
        Assert.True(o.Reset);
    }

    [Fact]
    public void SeedDefaultsToZero()
    {
        var o = CommandLineParser.Parse(["--headless", "--bot", "--minutes", "1", "--data", "d"]).Options!;

        Assert.Equal(0, o.BotSeed);
    }

    /// <summary>
    /// The expected error comes first in each row because the arguments fill the params array after
    /// it. The rows cover missing partners of --bot, bot options given without it, a clash with
    /// --frames, and values that are out of range or not numbers.
    /// </summary>
    [Theory]
    [InlineData("--bot needs --headless", "--bot", "--minutes", "1", "--data", "d")]
    [InlineData("--bot needs --minutes M", "--headless", "--bot", "--data", "d")]
    [InlineData("--bot needs --data DIR", "--headless", "--bot", "--minutes", "1")]
    [InlineData("--minutes and --seed need --bot", "--headless", "--frames", "5", "--minutes", "1")]
    [InlineData("--minutes and --seed need --bot", "--seed", "3")]
    [InlineData("--frames cannot be used with --bot; give --minutes", "--headless", "--bot", "--minutes", "1", "--frames", "9", "--data", "d")]
    [InlineData("option --minutes needs a number of minutes above 0, not '0'", "--headless", "--bot", "--minutes", "0", "--data", "d")]
    [InlineData("option --minutes needs a number of minutes above 0, not 'soon'", "--headless", "--bot", "--minutes", "soon", "--data", "d")]
    [InlineData("option --seed needs a whole number of at least 0, not '-1'", "--headless", "--bot", "--minutes", "1", "--seed", "-1", "--data", "d")]
    public void BadBotCommandLinesAreRefusedWithTheReason(string error, params string[] args)
    {
        var result = CommandLineParser.Parse(args);

        Assert.False(result.IsValid);
        Assert.Equal(error, result.Error);
    }

    [Fact]
    public void BotRunWritesProgressToErrorsAndItsSummaryAsTheLastLineOfOutput()
    {
        using var temp = new TempFolder();
        // The save lies inside the temporary folder, apart from any real one.
        string data = temp.File("data");
        var output = new StringWriter();
        var error = new StringWriter();

        int code = Program.Run(["--headless", "--bot", "--minutes", "1", "--seed", "2", "--data", data, "--reset"], output, error);

        Assert.Equal(Program.ExitOk, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The last line must be a JSON document by itself; Parse throws if any other text shares
        // it.
        using var summary = System.Text.Json.JsonDocument.Parse(lines[^1]);
        // One minute is 60 seconds, compared to three decimals so that tiny rounding differences
        // do not matter.
        Assert.Equal(60.0, summary.RootElement.GetProperty("simulatedSeconds").GetDouble(), 3);
        Assert.Equal(2, summary.RootElement.GetProperty("seed").GetInt32());
        // Output holds the summary and nothing else, so a caller can read it without filtering;
        // progress belongs on the error stream.
        Assert.Single(lines);
        Assert.Contains("[bot] 1.0 min hotel 1", error.ToString());
    }

    [Fact]
    public void UsageNamesTheBotRun()
    {
        Assert.Contains("--headless --bot --minutes M [--seed S] --data DIR", CommandLineParser.Usage);
    }
}
