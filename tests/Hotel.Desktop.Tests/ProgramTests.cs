/*
 * Exercises the program's entry point as a user would: exit codes, the text on both output
 * streams, headless stepping and the prefs commands. Most tests call Program.Run inside the test
 * process through the Run helper, which captures the streams as strings. The display test starts a
 * separate process instead, because it has to change the environment the game sees. Scenes come
 * from small JSON texts in a scratch content folder, and FrameProbe reports back what a headless
 * run did.
 */
using System.Diagnostics;
using Hotel.Engine.Content;

namespace Hotel.Desktop.Tests;

public sealed class ProgramTests
{
    private const string ProbeScene = """{"objects": [{"name": "Probe", "components": [{"type": "FrameProbe"}]}]}""";

    /// <summary>
    /// The probe scene names FrameProbe by its type name, and that class lives in the test
    /// assembly, so the assembly must be registered before a scene is loaded.
    /// </summary>
    public ProgramTests() => ComponentRegistry.Register(typeof(ProgramTests).Assembly);

    [Fact]
    public void HelpPrintsTheUsageAndSucceeds()
    {
        var (code, output, error) = Run("--help");
        Assert.Equal(Program.ExitOk, code);
        Assert.Contains("--headless --frames N", output);
        Assert.Contains("prefs list|get|set|delete|clear", output);
        Assert.Equal(string.Empty, error);
    }

    [Fact]
    public void AnUnknownOptionIsNamedAndExitsWithTwo()
    {
        var (code, output, error) = Run("--fly");
        Assert.Equal(Program.ExitUsage, code);
        Assert.Equal(string.Empty, output);
        Assert.StartsWith("error: unknown option '--fly'", error);
    }

    [Fact]
    public void HeadlessRunStepsExactlyTheAskedFramesAtASixtiethOfASecond()
    {
        using var content = new ScratchContent(ProbeScene);
        // The probe counts in static fields, which outlive a run, so frames from an earlier one
        // must be cleared first.
        FrameProbe.Reset();

        var (code, _, error) = Run("--headless", "--frames", "25", "--content", content.Content, "--data", content.Data);

        Assert.Equal(Program.ExitOk, code);
        Assert.Equal(string.Empty, error);
        Assert.Equal(25, FrameProbe.Frames);
        // The frame time is fixed at about 0.016667 seconds, compared to six decimals, however
        // fast the machine runs the frames.
        Assert.Equal(1f / 60f, FrameProbe.LastDelta, 6);
    }

    [Theory]
    [InlineData("{\"scenes\": [\"Boot\"", "build.json")]
    [InlineData("{\"scenes\": [\"Missing\"]}", "Missing")]
    public void BadContentPrintsOneErrorLineAndExitsWithOne(string buildJson, string named)
    {
        // The first row is cut off and cannot be parsed, so the error must name build.json; the
        // second parses but lists a scene that does not exist, so it must name that scene.
        using var content = new ScratchContent(ProbeScene, buildJson);

        var (code, output, error) = Run("--headless", "--frames", "3", "--content", content.Content, "--data", content.Data);

        Assert.Equal(Program.ExitContentError, code);
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.StartsWith("error: ", line);
        Assert.Contains(named, line);
        Assert.DoesNotContain("Exception", error);
        Assert.DoesNotContain("   at ", error);
        // The error belongs on the error stream alone; standard output must not repeat it.
        Assert.DoesNotContain("error", output);
    }

    [Fact]
    public void PrefsCommandsReachTheStoreInTheChosenSaveFolder()
    {
        using var content = new ScratchContent(ProbeScene);

        // The calls share nothing but the data folder passed to them, so the 3 read back by the
        // second shows that the first stored it there.
        var set = Run("prefs", "set", "HotelLvl", "3", "--data", content.Data);
        var get = Run("prefs", "get", "HotelLvl", "--data", content.Data);
        var missing = Run("prefs", "get", "Nothing", "--data", content.Data);

        Assert.Equal(0, set.Code);
        Assert.Equal(0, get.Code);
        Assert.Equal("3", get.Output.Trim());
        // Asking for a key that was never set must fail with a non-zero code, so that a script can
        // tell it from a stored value.
        Assert.NotEqual(0, missing.Code);
    }

    [Fact]
    public void HeadlessRunNeedsNoDisplay()
    {
        using var content = new ScratchContent("""{"objects": [{"name": "Box", "components": [{"type": "ShapeRenderer"}]}]}""");
        string program = typeof(Program).Assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The game's assembly is the first argument to dotnet and the rest go to the game. Adding
        // them one by one means that paths with spaces need no quoting.
        foreach (var a in new[] { program, "--headless", "--frames", "30", "--content", content.Content, "--data", content.Data })
        {
            start.ArgumentList.Add(a);
        }
        // Both variables are removed from the child's environment only, so window tests in this
        // process keep their display.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");

        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the headless run did not finish");

        Assert.Equal(0, process.ExitCode);
        // The scene holds a shape to draw, yet the run must not even warn about the absent
        // display.
        Assert.Equal(string.Empty, error);
    }

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Program.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
