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
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string baseName = $"{path}.corrupt-{stamp}";
        string target = baseName;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = $"{baseName}-{n}";
        }

        if (Directory.Exists(path)) { Directory.Move(path, target); }
        else if (File.Exists(path)) { File.Move(path, target); }

        foreach (string suffix in SideFiles)
        {
            string side = path + suffix;
            if (File.Exists(side)) { File.Move(side, target + suffix); }
        }
        return target;
    }
}
