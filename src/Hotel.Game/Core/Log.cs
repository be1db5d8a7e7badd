using Hotel.Engine.Logging;
using Hotel.Engine.Scoping;

namespace Hotel.Game.Core;

/// <summary>
/// The game's log: information lines only while enabled; verbose lines (one per state switch and the like)
/// only while <see cref="IsVerbose"/> is on; warnings, errors and exceptions always.
/// </summary>
public static class Log
{
    private static readonly Ambient<bool> _enabled = new(static () => true);
    private static readonly Ambient<bool> _verbose = new(static () => false);

    /// <summary>Whether information lines are written; true at start.</summary>
    public static bool IsLogsEnabled { get => _enabled.Value; set => _enabled.Value = value; }

    /// <summary>
    /// Whether verbose lines are written; off unless the run asked for them (--verbose) or runs on a developer
    /// device. Callers test it before building their line, so an off level costs nothing.
    /// </summary>
    public static bool IsVerbose { get => _verbose.Value; set => _verbose.Value = value; }

    /// <summary>Writes an information line while logging is enabled.</summary>
    public static void Info(string message)
    {
        if (IsLogsEnabled) { PlatformLog.Write(LogLevel.Info, message); }
    }

    /// <summary>Writes a verbose line while the verbose level and logging are on.</summary>
    public static void Verbose(string message)
    {
        if (IsVerbose && IsLogsEnabled) { PlatformLog.Write(LogLevel.Info, message); }
    }

    public static void Warning(string message) => PlatformLog.Write(LogLevel.Warning, message);

    public static void Error(string error) => PlatformLog.Write(LogLevel.Error, error);

    public static void Exception(Exception exception) => PlatformLog.Write(LogLevel.Exception, exception.ToString());
}
