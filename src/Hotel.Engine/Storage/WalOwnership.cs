using Microsoft.Data.Sqlite;

namespace Hotel.Engine.Storage;

/// <summary>
/// Tells whether a write-ahead log left beside a store file (by a run that was killed) belongs to it. SQLite
/// would play any log back into any database, so a store restored or copied over a crashed one would be
/// silently rewritten by the old store's log. Every commit records the store's identity, its commit count
/// and the count the database file itself held when the log began (the base); a log belongs when it
/// names the same store and the file's own count lies between that base and the log's latest commit.
/// Both are read from copies, so the files themselves stay untouched until the answer is known.
/// </summary>
internal static class WalOwnership
{
    public const string StoreIdName = "store";
    public const string CommitName = "commit";
    public const string BaseName = "base";

    public static bool HasLeftoverLog(string path)
    {
        var log = new FileInfo(path + "-wal");
        return log.Exists && log.Length > 0;
    }

    /// <summary>Whether the leftover log beside <paramref name="path"/> belongs to the database there.</summary>
    public static bool Belongs(string path)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "hotel-store-check-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        try
        {
            string alone = Path.Combine(scratch, "alone.db");
            string pair = Path.Combine(scratch, "pair.db");
            File.Copy(path, alone);
            File.Copy(path, pair);
            File.Copy(path + "-wal", pair + "-wal");

            Marker? withLog = Read(pair, checkIntegrity: true);
            if (withLog == null) { return false; }
            Marker? fileOnly = Read(alone, checkIntegrity: false);
            // A file cut short in the middle of folding a log into it cannot be read alone; the log is what
            // completes it, so it belongs.
            if (fileOnly == null) { return true; }
            var log = withLog.Value;
            var file = fileOnly.Value;
            if (log.StoreId == null) { return file.StoreId == null; }
            if (file.StoreId == null) { return log.Base == 0; }
            return log.StoreId == file.StoreId && file.Commit >= log.Base && file.Commit <= log.Commit;
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
        }
    }

    // The marker of a store file, or null when it cannot be read as a store at all.
    private static Marker? Read(string path, bool checkIntegrity)
    {
        try
        {
            using var connection = PrefsSchema.Connect(path, SqliteOpenMode.ReadWrite);
            if (checkIntegrity && !string.Equals(PrefsSchema.Scalar(connection, "PRAGMA quick_check") as string, "ok", StringComparison.Ordinal)) { return null; }
            bool hasMeta = PrefsSchema.Scalar(connection, "SELECT count(*) FROM sqlite_schema WHERE name = 'store_meta'") is long n && n > 0;
            if (!hasMeta) { return new Marker(null, 0, 0); }
            return new Marker(
                PrefsSchema.Scalar(connection, $"SELECT value FROM store_meta WHERE name = '{StoreIdName}'") as string,
                PrefsSchema.Scalar(connection, $"SELECT value FROM store_meta WHERE name = '{CommitName}'") as long? ?? 0,
                PrefsSchema.Scalar(connection, $"SELECT value FROM store_meta WHERE name = '{BaseName}'") as long? ?? 0);
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    private readonly record struct Marker(string? StoreId, long Commit, long Base);
}
