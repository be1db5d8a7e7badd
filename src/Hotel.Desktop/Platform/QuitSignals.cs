using System.Runtime.InteropServices;
using Hotel.Engine.Scenes;
using Hotel.Engine.Logging;

namespace Hotel.Desktop.Platform;

/// <summary>
/// Turns SIGTERM (a service manager, shutdown), SIGINT (Ctrl+C) and SIGHUP (the terminal or session going
/// away) into a <see cref="QuitRequest"/>, so the run ends the way closing the window does: quit hooks,
/// the final save and commit, exit 0. A second signal while that is under way is left to end the process.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;

    private QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
    }

    /// <summary>Starts listening; disposing stops.</summary>
    public static QuitSignals Install() => new();

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var registration in _registrations) { registration.Dispose(); }
        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1) { return; }
        context.Cancel = true;
        PlatformLog.Write(LogLevel.Warning, $"Received {context.Signal}; saving and closing.");
        QuitRequest.Request();
    }
}
