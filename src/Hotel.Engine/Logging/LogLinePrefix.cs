namespace Hotel.Engine.Logging;

/// <summary>The level tags that start log lines: "[warning] ", "[error] ", "[exception] ".</summary>
internal static class LogLinePrefix
{
    /// <summary>The tag of a level; info lines have none.</summary>
    public static string For(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        LogLevel.Exception => "[exception] ",
        _ => "",
    };

    /// <summary>The tag of a level, with "[info] " for info lines (files, where every line is tagged).</summary>
    public static string Tagged(LogLevel level) => level == LogLevel.Info ? "[info] " : For(level);
}
