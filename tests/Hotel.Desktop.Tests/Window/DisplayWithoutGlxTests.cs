using System.Diagnostics;
using Hotel.Tests.Shared;

namespace Hotel.Desktop.Tests.Window;

[Collection(OneWindow.Name)]
public sealed class DisplayWithoutGlxTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly string _data;

    public DisplayWithoutGlxTests()
    {
        // The game makes the save folder itself, as on a first run.
        _data = _temp.File("data");
    }

    public void Dispose() => _temp.Dispose();

    // The windowing library crashes inside its own start-up on a display without OpenGL; the game has to ask
    // first and leave with its message and exit code, its save untouched.
    [WindowFact]
    public async Task ADisplayWithoutOpenGlEndsTheRunWithTheNoWindowMessageInsteadOfACrash()
    {
        using var server = StartServerWithoutGlx(out string display);
        try
        {
            await RunGameAndExpectTheNoWindowExitAsync(display);
        }
        finally
        {
            server.Kill();
            await server.WaitForExitAsync();
        }
    }

    private async Task RunGameAndExpectTheNoWindowExitAsync(string display)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { typeof(Program).Assembly.Location, "--data", _data, "--frames", "30" }) { start.ArgumentList.Add(a); }
        start.Environment["DISPLAY"] = display;
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        using (var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60)))
        {
            try { await game.WaitForExitAsync(timeout.Token); }
            catch (OperationCanceledException) { game.Kill(entireProcessTree: true); throw; }
        }
        string printed = await output + await error;

        Assert.True(game.ExitCode == Program.ExitNoWindow, $"exit {game.ExitCode}: {printed}");
        Assert.Contains("the window could not be opened", printed, StringComparison.Ordinal);
    }

    private static Process StartServerWithoutGlx(out string display)
    {
        // -displayfd lets the server pick a free number and say which, so parallel runs never share one.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "640x480x24", "-extension", "GLX" }) { start.ArgumentList.Add(a); }
        var server = Process.Start(start)!;
        _ = server.StandardError.ReadToEndAsync();
        string? number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            server.Dispose();
            Assert.Fail("Xvfb did not start (it comes with the window tests' set-up)");
        }
        display = ":" + number.Trim();
        return server;
    }
}
