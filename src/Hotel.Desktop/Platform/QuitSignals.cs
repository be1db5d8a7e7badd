using System.Runtime.InteropServices;
using Hotel.Engine.Scenes;
using Hotel.Engine.Logging;

namespace Hotel.Desktop.Platform;

/// <summary>
/// Turns SIGTERM (a service manager, shutdown), SIGINT (Ctrl+C) and SIGHUP (the terminal or session going
/// away) into a <see cref="QuitRequest"/>, so the run ends the way closing the window does: quit hooks,
/// the final save and commit, exit 0. A signal that repeats the first within a moment is the same request; a later one ends the process.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    // One Ctrl+C, logout or `killall` often arrives more than once: the terminal signals the whole process
    // group, and a launcher such as `dotnet run` passes its own copy on. Copies this close to the first are
    // the same request and must not cut the save short; a signal after it means "stop now".
    private const long RepeatWindowMilliseconds = 2000;

    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly object _gate = new();
    private bool _heard;
    private long _firstAt;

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
        // The runtime hands each SIGINT/SIGTERM to a thread of its own, so two copies sent back to back are
        // judged at the same time: the first's moment must be known before a copy is measured against it.
        bool first;
        lock (_gate)
        {
            long now = Environment.TickCount64;
            first = !_heard;
            if (first)
            {
                _heard = true;
                _firstAt = now;
            }
            context.Cancel = first || now - _firstAt < RepeatWindowMilliseconds;
        }
        if (!first) { return; }
        PlatformLog.Write(LogLevel.Warning, $"Received {context.Signal}; saving and closing.");
        QuitRequest.Request();
    }
}
