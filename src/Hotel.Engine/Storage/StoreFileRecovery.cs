using System.Globalization;

namespace Hotel.Engine.Storage;

/// <summary>Moves a store file that cannot be read out of the way, keeping every byte of it.</summary>
internal static class StoreFileRecovery
{
    // SQLite keeps these next to the main file; a leftover journal must travel with its file, or it would
    // be played back into the fresh store.
    private static readonly string[] SideFiles = { "-journal", "-wal", "-shm" };

    /// <summary>
    /// Renames the file (and its journal files) to "NAME.corrupt-YYYYMMDD-HHMMSS", adding "-2", "-3"... when
    /// that name is taken. Returns the new path of the main file.
    /// </summary>
    public static string KeepAside(string path, DateTime now)
    {
        string target = FreeName(path, "corrupt", now);

        if (Directory.Exists(path)) { Directory.Move(path, target); }
        else if (File.Exists(path)) { File.Move(path, target); }

        foreach (string suffix in SideFiles)
        {
            string side = path + suffix;
            if (File.Exists(side)) { File.Move(side, target + suffix); }
        }
        return target;
    }

    /// <summary>
    /// Moves a write-ahead log that does not belong to its database (and its index) to
    /// "NAME.unmatched-YYYYMMDD-HHMMSS-wal", with a byte copy of the database beside it as
    /// "NAME.unmatched-YYYYMMDD-HHMMSS", so the pair can still be looked at. The database itself stays.
    /// Returns the path the copy (or, without a database, the log's stem) was given.
    /// </summary>
    public static string KeepLogAside(string path, DateTime now)
    {
        string target = FreeName(path, "unmatched", now);
        if (File.Exists(path)) { File.Copy(path, target); }
        foreach (string suffix in new[] { "-wal", "-shm" })
        {
            string side = path + suffix;
            if (File.Exists(side)) { File.Move(side, target + suffix); }
        }
        return target;
    }

    private static string FreeName(string path, string why, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string baseName = $"{path}.{why}-{stamp}";
        string target = baseName;
        for (int n = 2; File.Exists(target) || Directory.Exists(target) || File.Exists(target + "-wal"); n++)
        {
            target = $"{baseName}-{n}";
        }
        return target;
    }
}
