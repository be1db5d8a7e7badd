using Hotel.Engine.Logging;

namespace Hotel.Game.Flow;

/// <summary>The game's log: information lines only while enabled; warnings, errors and exceptions always.</summary>
public static class Log
{
    /// <summary>Whether information lines are written; true at start.</summary>
    public static bool IsLogsEnabled { get; set; } = true;

    /// <summary>Writes an information line while logging is enabled.</summary>
    public static void Info(string message)
    {
        if (IsLogsEnabled) { PlatformLog.Write(LogLevel.Info, message); }
    }

    /// <summary>Writes a warning.</summary>
    public static void Warning(string message) => PlatformLog.Write(LogLevel.Warning, message);

    /// <summary>Writes an error.</summary>
    public static void Error(string error) => PlatformLog.Write(LogLevel.Error, error);

    /// <summary>Writes an exception with its type, message and stack.</summary>
    public static void Exception(Exception exception) => PlatformLog.Write(LogLevel.Exception, exception.ToString());
}
