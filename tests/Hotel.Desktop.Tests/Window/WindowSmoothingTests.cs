/*
 * Checks how the window chooses multisampling and what it reports about its run. Two tests open
 * the window in this process through Run and read the returned WindowStats; the third starts the
 * game as a program and reads the same kind of facts from its printed statistics line. The
 * automatic choice is judged against GraphicsDriver.IsSoftware, so the tests hold on machines with
 * either kind of graphics.
 */
using System.Diagnostics;
using Hotel.Desktop.Rendering;
using Hotel.Desktop.Window;
using Hotel.Game.App;

namespace Hotel.Desktop.Tests.Window;

[Collection(OneWindow.Name)]
public sealed class WindowSmoothingTests
{
    private const string Scene = """
        {"objects": [
          {"name": "Camera", "position": [0, 3, -8], "rotation": [10, 0, 0], "components": [{"type": "Camera"}]},
          {"name": "Ball", "position": [0, 1, 0], "components": [{"type": "ShapeRenderer", "shape": "Capsule", "size": [1, 2, 1], "color": "#E02020"}]}
        ]}
        """;

    [WindowFact]
    public void AnExplicitChoiceIsKeptAndTheRunReportsItsFrameRateAndRenderer()
    {
        var off = Run(MsaaMode.Off);
        var on = Run(MsaaMode.On);

        Assert.False(off.Msaa);
        Assert.True(on.Msaa);
        Assert.True(off.Fps > 0, "the frames after the warm-up were timed");
        // Of the 40 frames Run asks for, those of the warm-up are left out of the timing.
        Assert.Equal(40 - WindowStats.WarmUpFrames, off.MeasuredFrames);
        Assert.False(string.IsNullOrEmpty(off.Renderer));
        // A plain box takes 12 triangles, so a capsule has to count more.
        Assert.True(off.Shapes >= 1 && off.DrawCalls >= 1 && off.Triangles > 12, $"{off.Shapes} shapes, {off.DrawCalls} calls, {off.Triangles} triangles");
    }

    [WindowFact]
    public void AutomaticSmoothingIsOffExactlyOnSoftwareGraphics()
    {
        var stats = Run(MsaaMode.Auto);

        Assert.Equal(!GraphicsDriver.IsSoftware(stats.Renderer ?? string.Empty), stats.Msaa);
    }

    // In a process of its own: the window library keeps a multisampling hint for every later window of the
    // process, so an earlier test's window with smoothing on would decide it.
    [WindowFact]
    public async Task AutomaticSmoothingOnSoftwareGraphicsOpensASingleSampledFramebuffer()
    {
        using var content = new ScratchContent(Scene);
        string line = string.Empty;
        // Tries up to three times, stopping at the first run that prints a statistics line.
        for (int attempt = 0; attempt < 3 && !line.StartsWith("fps=", StringComparison.Ordinal); attempt++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { typeof(Program).Assembly.Location, "--data", content.Data, "--content", content.Content, "--size", "300x400", "--frames", "20", "--stats", "--max-fps", "0", "--ads", "off" }) { start.ArgumentList.Add(a); }
            using var game = Process.Start(start)!;
            // Read alongside the output, so a full error pipe cannot stall the game while its
            // output is awaited.
            var error = game.StandardError.ReadToEndAsync();
            string output = await game.StandardOutput.ReadToEndAsync();
            // Keeps the text from the last "fps=" to the end. Without one the range starts at the
            // output's length, which gives an empty line and another try.
            line = output[(output.LastIndexOf("fps=", StringComparison.Ordinal) is int at && at >= 0 ? at : output.Length)..].Trim();
            await game.WaitForExitAsync();
            _ = await error;
        }

        Assert.StartsWith("fps=", line);
        // " renderer=" is 10 characters long, so the slice starts at the name and runs to the end
        // of the line; the renderer therefore has to be the last field.
        bool software = GraphicsDriver.IsSoftware(line[(line.IndexOf(" renderer=", StringComparison.Ordinal) + 10)..]);
        // The sample count is pinned only for software graphics, where it must be 0; elsewhere it
        // is enough that smoothing is on.
        Assert.Contains(software ? " msaa=off samples=0 " : " msaa=on ", line);
    }

    /// <summary>
    /// Plays the scene for 40 frames with no frame-rate cap asked for, in a fresh scratch folder,
    /// and hands back the statistics only if the run ended well.
    /// </summary>
    private static WindowStats Run(MsaaMode msaa)
    {
        using var content = new ScratchContent(Scene);
        var settings = new WindowSettings { Width = 200, Height = 300, MaxFrames = 40, Msaa = msaa, MaxFps = 0 };
        int code = GameWindow.Run(new GameAppOptions { ContentFolder = content.Content, SaveFolder = content.Data }, settings, TextWriter.Null, out var stats);
        Assert.Equal(Program.ExitOk, code);
        return stats;
    }
}
