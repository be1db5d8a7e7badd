using System.Diagnostics;
using Hotel.Engine.Storage;

namespace Hotel.Desktop.Tests.Window;

public sealed class WindowDestroyedTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "hotel-window-gone-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    // The window destroyed under the running game (as `xdotool windowclose` or a crashing window manager
    // does) ends the run like closing it: saved, committed, exit 0, no X error.
    [WindowFact]
    public async Task AWindowDestroyedUnderTheGameSavesAndExitsZero()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { typeof(Program).Assembly.Location, "--data", _data, "--size", "360x640" }) { start.ArgumentList.Add(a); }
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        string log = Path.Combine(_data, SqliteKeyValueStore.FileName + "-wal");
        string? window = null;
        var wait = Stopwatch.StartNew();
        while ((window == null || !File.Exists(log)) && !game.HasExited && wait.Elapsed < TimeSpan.FromSeconds(60))
        {
            Thread.Sleep(200);
            // The window library names the window but does not always tag it with the process id.
            window ??= FirstLine(Run("xdotool", "search", "--name", Hotel.Desktop.Window.WindowSettings.Title));
        }
        if (window == null || game.HasExited)
        {
            if (!game.HasExited) { game.Kill(entireProcessTree: true); }
            Assert.Fail($"the game's window was not found before it ended (exit {(game.HasExited ? game.ExitCode : -1)}): " + await output + await error);
        }

        // Mid-play, not while the window is still being set up.
        Thread.Sleep(2000);
        Run("xdotool", "windowclose", window!);
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await game.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            game.Kill(entireProcessTree: true);
            throw;
        }
        string printed = await output + await error;

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {printed}");
        Assert.DoesNotContain("X Error", printed, StringComparison.Ordinal);
        Assert.Contains("went away", printed, StringComparison.Ordinal);
        Assert.False(File.Exists(log));
        using var store = new SqliteKeyValueStore(_data);
        Assert.NotEqual(string.Empty, store.GetString("model"));
    }

    private static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) { start.ArgumentList.Add(a); }
        using var process = Process.Start(start)!;
        string text = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return text;
    }

    private static string? FirstLine(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length > 0 ? lines[0] : null;
    }
}
