/*
 * Checks how the command line parser reads the options that tune the window: smoothing, frame rate
 * cap, statistics, time and drawn parts. Tests of accepted input go through the Parse helper,
 * which fails the test when the parser reports an error and otherwise hands back the options. The
 * test of refused input calls the parser itself, because it needs the failed result and its
 * message.
 */
using Hotel.Desktop.CommandLine;
using Hotel.Desktop.Window;

namespace Hotel.Desktop.Tests.CommandLine;

public sealed class WindowTuningOptionsTests
{
    [Fact]
    public void WithoutOptionsSmoothingIsAutomaticTheGameSetsTheRateAndNoStatsArePrinted()
    {
        var o = Parse();
        Assert.Equal(MsaaMode.Auto, o.Msaa);
        Assert.Null(o.MaxFps);
        Assert.False(o.Stats);
    }

    [Theory]
    [InlineData("on", MsaaMode.On)]
    [InlineData("off", MsaaMode.Off)]
    [InlineData("auto", MsaaMode.Auto)]
    public void MsaaTakesOnOffOrAuto(string value, MsaaMode expected)
    {
        // A value may follow as the next argument or be joined with '=', and both spellings must
        // give the same mode.
        Assert.Equal(expected, Parse("--msaa", value).Msaa);
        Assert.Equal(expected, Parse("--msaa=" + value).Msaa);
    }

    [Fact]
    public void StatsAndAFrameRateCapGoWithTheWindow()
    {
        // A cap of 0 is a real setting and differs from leaving the option out, which gives null.
        var o = Parse("--stats", "--max-fps", "0", "--frames", "300", "--seconds", "20");
        Assert.Equal(RunMode.Window, o.Mode);
        Assert.True(o.Stats);
        Assert.Equal(0, o.MaxFps);
        Assert.Equal(300, o.Frames);
        Assert.Equal(20, o.Seconds);
        Assert.Null(Parse("--stats").Seconds);
    }

    [Theory]
    [InlineData("all", DrawnParts.All)]
    [InlineData("world", DrawnParts.World)]
    [InlineData("interface", DrawnParts.Interface)]
    public void DrawPicksThePartsOfTheFrame(string value, DrawnParts expected)
    {
        // Without the option the whole frame is drawn, so each row also shows that its value
        // replaces that default.
        Assert.Equal(DrawnParts.All, Parse().Draw);
        Assert.Equal(expected, Parse("--draw", value).Draw);
    }

    [Theory]
    [InlineData("option --draw needs all, world or interface, not 'ui'", "--draw", "ui")]
    [InlineData("--draw needs the window and cannot be used with --headless", "--headless", "--frames", "1", "--draw", "world")]
    [InlineData("option --msaa needs on, off or auto, not 'yes'", "--msaa", "yes")]
    [InlineData("option --msaa needs a value", "--msaa")]
    [InlineData("option --ads needs on or off, not 'maybe'", "--ads", "maybe")]
    [InlineData("option --stats takes no value", "--stats=1")]
    [InlineData("option --max-fps needs a whole number of at least 0, not '-1'", "--max-fps", "-1")]
    [InlineData("--msaa needs the window and cannot be used with --headless", "--headless", "--frames", "1", "--msaa", "on")]
    [InlineData("--max-fps needs the window and cannot be used with --headless", "--headless", "--frames", "1", "--max-fps", "30")]
    [InlineData("--stats needs the window and cannot be used with --headless", "--headless", "--frames", "1", "--stats")]
    [InlineData("--seconds needs the window and cannot be used with --headless", "--headless", "--frames", "1", "--seconds", "5")]
    [InlineData("option --seconds needs a whole number of at least 1, not '0'", "--seconds", "0")]
    public void BadTuningIsRefusedWithAReason(string reason, params string[] args)
    {
        // The first string of a row is the whole expected message and the rest become args, so any
        // change of wording in the parser must be made here too.
        var result = CommandLineParser.Parse(args);
        Assert.False(result.IsValid);
        Assert.Equal(reason, result.Error);
    }

    private static CommandLineOptions Parse(params string[] args)
    {
        var result = CommandLineParser.Parse(args);
        // Passing the error as the assertion's message shows the parser's own reason when
        // arguments that should be accepted are refused.
        Assert.True(result.IsValid, result.Error);
        return result.Options!;
    }
}
