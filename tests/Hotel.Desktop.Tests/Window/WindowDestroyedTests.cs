/*
 * Starts the game as a separate process, destroys its window from outside with xdotool and checks
 * that the run still ends in an orderly way. StartWithWindowAsync waits until the window and the
 * store's log file are there; CloseUnderTheGameAsync then removes the window, waits for the exit
 * and inspects the output and the save. A start that gives no window is tried again, up to three
 * times, in the same save folder.
 */
using System.Diagnostics;
using Hotel.Engine.Storage;
using Hotel.Tests.Shared;

namespace Hotel.Desktop.Tests.Window;

[Collection(OneWindow.Name)]
public sealed class WindowDestroyedTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly string _data;

    public WindowDestroyedTests()
    {
        // The game makes the save folder itself, as on a first run.
        _data = _temp.File("data");
    }

    public void Dispose() => _temp.Dispose();

    // The window destroyed under the running game (as `xdotool windowclose` or a crashing window manager
    // does) ends the run like closing it: saved, committed, exit 0, no X error.
    [WindowFact]
    public async Task AWindowDestroyedUnderTheGameSavesAndExitsZero()
    {
        // The shared virtual display now and then refuses a new client; such a start is tried again.
        string reasons = string.Empty;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            var (game, output, error, window) = await StartWithWindowAsync();
            using (game)
            {
                if (window == null)
                {
                    // A null window means the process has already ended, by itself or killed, so
                    // both reads finish and awaiting them does not hang.
                    reasons += $" [attempt {attempt + 1}: exit {(game.HasExited ? game.ExitCode : -1)}: {await output}{await error}]";
                    continue;
                }
                await CloseUnderTheGameAsync(game, window, output, error);
                return;
            }
        }
        Assert.Fail("the game's window never appeared:" + reasons);
    }

    /// <summary>
    /// Window is null when the game ended early or showed no window within 60 seconds; in both
    /// cases the process is gone on return. Otherwise the game is still running and the caller has
    /// to end it.
    /// </summary>
    private async Task<(Process Game, Task<string> Output, Task<string> Error, string? Window)> StartWithWindowAsync()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { typeof(Program).Assembly.Location, "--data", _data, "--size", "360x640" }) { start.ArgumentList.Add(a); }
        var game = Process.Start(start)!;
        // Both streams are drained from the start; a full pipe would block the game while the loop
        // below waits.
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        // SQLite keeps this write-ahead log beside an open database, so its presence shows that
        // the game has opened its store.
        string log = Path.Combine(_data, SqliteKeyValueStore.FileName + "-wal");
        string? window = null;
        var wait = Stopwatch.StartNew();
        while ((window == null || !File.Exists(log)) && !game.HasExited && wait.Elapsed < TimeSpan.FromSeconds(60))
        {
            await Task.Delay(200);
            // The window library names the window but does not always tag it with the process id.
            window ??= FirstLine(Run("xdotool", "search", "--name", Hotel.Desktop.Window.WindowSettings.Title));
        }
        // An exit overrides a window found earlier: that id no longer belongs to anything that can
        // be closed.
        if (game.HasExited) { return (game, output, error, null); }
        if (window == null)
        {
            game.Kill(entireProcessTree: true);
            await game.WaitForExitAsync();
        }
        return (game, output, error, window);
    }

    private async Task CloseUnderTheGameAsync(Process game, string window, Task<string> output, Task<string> error)
    {
        // Mid-play, not while the window is still being set up.
        await Task.Delay(2000);
        Run("xdotool", "windowclose", window);
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await game.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            // A game that hangs must not outlive the test; the exception is passed on so that the
            // test still fails.
            game.Kill(entireProcessTree: true);
            throw;
        }
        string printed = await output + await error;

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {printed}");
        Assert.DoesNotContain("X Error", printed, StringComparison.Ordinal);
        Assert.Contains("went away", printed, StringComparison.Ordinal);
        // SQLite removes the log when the last connection closes cleanly, so a leftover would mean
        // the store was not closed. This has to be checked before the store is opened here, since
        // that can create a log again.
        Assert.False(File.Exists(Path.Combine(_data, SqliteKeyValueStore.FileName + "-wal")));
        using var store = new SqliteKeyValueStore(_data);
        Assert.NotEqual(string.Empty, store.GetString("model"));
    }

    /// <summary>
    /// Runs a helper program to its end and returns what it printed. The exit code is not looked
    /// at: a search that finds no window prints nothing, FirstLine turns that into null, and the
    /// waiting loop asks again.
    /// </summary>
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

    /// <summary>
    /// Several windows can match the title, one id per line; the first is taken, so "123\n456\n"
    /// gives "123".
    /// </summary>
    private static string? FirstLine(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length > 0 ? lines[0] : null;
    }
}
