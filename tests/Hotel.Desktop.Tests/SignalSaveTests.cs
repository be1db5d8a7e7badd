using System.Diagnostics;
using System.Runtime.InteropServices;
using Hotel.Engine.Storage;
using Hotel.Tests.Shared;

namespace Hotel.Desktop.Tests;

public sealed class SignalSaveTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly string _data;

    public SignalSaveTests()
    {
        // The game makes the save folder itself, as on a first run.
        _data = _temp.File("data");
    }

    public void Dispose() => _temp.Dispose();

    // A logout, a service manager or Ctrl+C in the middle of play ends the run like closing the window:
    // exit 0 and a committed store with no write-ahead log left beside it.
    [Theory]
    // A repeated signal is how one Ctrl+C or `killall` reaches a game started through `dotnet run`, which
    // passes its own copy on: the copy must not cut the save short.
    [InlineData(15, "SIGTERM", 1)]
    [InlineData(2, "SIGINT", 1)]
    [InlineData(1, "SIGHUP", 1)]
    [InlineData(15, "SIGTERM", 2)]
    [InlineData(2, "SIGINT", 2)]
    public async Task ASignalMidPlaySavesCommitsAndExitsZero(int signal, string name, int copies)
    {
        // A runner started in the background (a non-interactive shell's `&`, some CI agents) passes SIGINT on
        // as ignored, and a program that inherits an ignored SIGINT rightly keeps ignoring it. env puts the
        // default handling back, so the game sees the signal as it would from a terminal; env execs, so the
        // pid we signal is the game's.
        var start = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--default-signal=INT,HUP,TERM", "dotnet", typeof(Program).Assembly.Location, "--headless", "--frames", "100000000", "--data", _data })
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        string log = Path.Combine(_data, SqliteKeyValueStore.FileName + "-wal");
        // Play has begun once the saved progress has been committed into the store's log; the first commit
        // alone can come before it on a busy machine.
        var wait = Stopwatch.StartNew();
        while (!Holds(log, "model") && !process.HasExited && wait.Elapsed < TimeSpan.FromSeconds(60)) { Thread.Sleep(50); }
        Assert.True(Holds(log, "model"), "the game never started playing");

        for (int copy = 0; copy < copies; copy++)
        {
            Assert.Equal(0, kill(process.Id, signal));
        }
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(timeout.Token);
        string printed = await output + await error;

        Assert.Equal(0, process.ExitCode);
        Assert.Contains($"Received {name}", printed, StringComparison.Ordinal);
        Assert.False(File.Exists(log));
        using var store = new SqliteKeyValueStore(_data);
        Assert.Null(store.RecoveredCopyPath);
        Assert.NotEqual(string.Empty, store.GetString("model"));
    }

    private static bool Holds(string path, string text)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            return bytes.AsSpan().IndexOf(System.Text.Encoding.ASCII.GetBytes(text)) >= 0;
        }
        catch (IOException)
        {
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
