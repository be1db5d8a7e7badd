/*
 * Checks how CommandLineParser.Parse turns arguments into a run mode with its options, or into a
 * reason for refusing them. Tests of accepted command lines go through the Parse helper at the end
 * of the class, which fails with the parser's error if the line is refused. The test of refused
 * lines calls the parser directly, because it needs the error itself.
 */
using Hotel.Desktop.CommandLine;

namespace Hotel.Desktop.Tests.CommandLine;

public sealed class CommandLineParserTests
{
    [Fact]
    public void NoArgumentsOpensThePortraitWindowWithTheDefaultSave()
    {
        var o = Parse();
        Assert.Equal(RunMode.Window, o.Mode);
        // Null means that no folder was named on the command line; choosing the default save is
        // left to the code that uses the options.
        Assert.Null(o.DataFolder);
        Assert.False(o.Reset);
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.Null(o.ScreenshotFile);
        Assert.Null(o.Frames);
        Assert.False(o.Verbose);
    }

    /// <summary>
    /// Each row is a complete command line for its mode with --verbose added, since headless and
    /// bot runs are refused without the options they need.
    /// </summary>
    [Theory]
    [InlineData(RunMode.Window, "--verbose")]
    [InlineData(RunMode.Headless, "--headless", "--frames", "1", "--verbose")]
    [InlineData(RunMode.Bot, "--headless", "--bot", "--minutes", "1", "--data", "d", "--verbose")]
    public void VerboseLoggingIsAskedForInEveryRunMode(RunMode mode, params string[] args)
    {
        var o = Parse(args);
        Assert.Equal(mode, o.Mode);
        Assert.True(o.Verbose);
    }

    [Fact]
    public void WindowOptionsAreReadInBothValueForms()
    {
        // A value may follow as the next word or after an equals sign; this line mixes the two, so
        // both forms have to work side by side.
        var o = Parse("--data", "/tmp/save", "--reset", "--size=800x600", "--screenshot", "shot.png",
            "--screenshot-frame=12", "--exit-after-screenshot", "--content", "c");
        Assert.Equal(RunMode.Window, o.Mode);
        Assert.Equal("/tmp/save", o.DataFolder);
        Assert.True(o.Reset);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.Equal("shot.png", o.ScreenshotFile);
        Assert.Equal(12, o.ScreenshotFrame);
        Assert.True(o.ExitAfterScreenshot);
        Assert.Equal("c", o.ContentFolder);
    }

    [Fact]
    public void ScreenshotWithoutAFrameIsTakenAtTheDefaultFrame()
    {
        // Compared with the constant, so the default frame can change without touching this test.
        Assert.Equal(CommandLineOptions.DefaultScreenshotFrame, Parse("--screenshot", "a.png").ScreenshotFrame);
    }

    [Fact]
    public void HeadlessRunTakesFramesSaveAndReset()
    {
        var o = Parse("--headless", "--frames", "120", "--data", "d", "--reset");
        Assert.Equal(RunMode.Headless, o.Mode);
        Assert.Equal(120, o.Frames);
        Assert.Equal("d", o.DataFolder);
        Assert.True(o.Reset);
    }

    /// <summary>
    /// In the last row the unknown option comes first, yet the result is valid and asks for help,
    /// so --help must win before the unknown option is reported.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--bogus", "--help")]
    public void HelpWinsOverEverythingElse(params string[] args)
    {
        Assert.Equal(RunMode.Help, Parse(args).Mode);
    }

    [Fact]
    public void PrefsGetsEveryWordAfterItExceptTheSaveFolder()
    {
        // --data stands after the word prefs and is still taken out as the save folder, while
        // --int, which looks like an option too, is passed on in its place.
        var o = Parse("prefs", "set", "HotelLvl", "3", "--int", "--data", "/s");
        Assert.Equal(RunMode.Prefs, o.Mode);
        Assert.Equal("/s", o.DataFolder);
        Assert.Equal(new[] { "set", "HotelLvl", "3", "--int" }, o.PrefsArguments);
    }

    [Fact]
    public void PrefsAcceptsTheSaveFolderBeforeTheWordAndKeepsItsOwnHelp()
    {
        // Help wins elsewhere, but after prefs it is one of the words handed on, so the mode stays
        // Prefs.
        var o = Parse("--data=/s", "prefs", "--help");
        Assert.Equal(RunMode.Prefs, o.Mode);
        Assert.Equal("/s", o.DataFolder);
        Assert.Equal(new[] { "--help" }, o.PrefsArguments);
    }

    /// <summary>
    /// The reason comes first, then the arguments. A word starting with two dashes is not taken as
    /// a value, so --data followed by --reset lacks one, while -3 is taken as the value of --frames
    /// and then refused as too low. Other rows cover options that need a partner, options that
    /// clash with the mode, and sizes that are incomplete, zero or not numbers.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("option --data needs a value", "--data")]
    [InlineData("option --data needs a value", "--data", "--reset")]
    [InlineData("option --reset takes no value", "--reset=yes")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("option --frames needs a whole number of at least 0, not '-3'", "--headless", "--frames", "-3")]
    [InlineData("option --frames needs a whole number of at least 0, not 'ten'", "--headless", "--frames", "ten")]
    [InlineData("option --screenshot-frame needs a whole number of at least 1, not '0'", "--screenshot", "a.png", "--screenshot-frame", "0")]
    [InlineData("--screenshot-frame needs --screenshot FILE", "--screenshot-frame", "5")]
    [InlineData("--exit-after-screenshot needs --screenshot FILE", "--exit-after-screenshot")]
    [InlineData("--screenshot needs the window and cannot be used with --headless", "--headless", "--frames", "1", "--screenshot", "a.png")]
    [InlineData("--size needs the window and cannot be used with --headless", "--headless", "--frames", "1", "--size", "10x10")]
    [InlineData("option --size needs a size like 540x960, not '540'", "--size", "540")]
    [InlineData("option --size needs a size like 540x960, not '0x960'", "--size", "0x960")]
    [InlineData("option --size needs a size like 540x960, not 'axb'", "--size", "axb")]
    [InlineData("option --reset cannot be used with prefs", "--reset", "prefs", "list")]
    public void BadCommandLinesAreRefusedWithAReason(string reason, params string[] args)
    {
        var result = CommandLineParser.Parse(args);
        Assert.False(result.IsValid);
        // A refused line gives no options at all, so a caller cannot go on with half-read ones.
        Assert.Null(result.Options);
        Assert.Equal(reason, result.Error);
    }

    /// <summary>
    /// Parses a line that must be accepted; a refusal fails the calling test here, with the
    /// parser's reason, before any option is looked at.
    /// </summary>
    private static CommandLineOptions Parse(params string[] args)
    {
        var result = CommandLineParser.Parse(args);
        Assert.True(result.IsValid, result.Error);
        return result.Options!;
    }
}
