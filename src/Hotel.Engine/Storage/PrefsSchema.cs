using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Hotel.Engine.Storage;

/// <summary>
/// What a save store file must hold, checked in full before the game writes to it: the prefs table exactly
/// as the game makes it, the store's own marker table, nothing else, and a schema version the game knows.
/// A file that differs in any way is someone else's (or damaged) and is kept aside rather than adopted.
/// </summary>
internal static class PrefsSchema
{
    /// <summary>The version written to <c>user_version</c>. Version 1 stores had no marker table.</summary>
    public const int Version = 2;

    public const string CreatePrefsSql =
        "CREATE TABLE IF NOT EXISTS prefs (" +
        " key TEXT PRIMARY KEY NOT NULL," +
        " kind TEXT NOT NULL CHECK (kind IN ('int', 'float', 'text'))," +
        " value NOT NULL CHECK (typeof(value) = CASE kind WHEN 'int' THEN 'integer' WHEN 'float' THEN 'real' ELSE 'text' END)" +
        ") WITHOUT ROWID";

    // The store's identity and a count of its commits, written with every commit: a leftover write-ahead
    // log can then be told to belong to the database beside it (see WalOwnership).
    public const string CreateMetaSql =
        "CREATE TABLE IF NOT EXISTS store_meta (name TEXT PRIMARY KEY NOT NULL, value NOT NULL) WITHOUT ROWID";

    private static readonly string StoredPrefsSql = CreatePrefsSql.Replace("CREATE TABLE IF NOT EXISTS ", "CREATE TABLE ", StringComparison.Ordinal);
    private static readonly string StoredMetaSql = CreateMetaSql.Replace("CREATE TABLE IF NOT EXISTS ", "CREATE TABLE ", StringComparison.Ordinal);

    /// <summary>
    /// Throws <see cref="InvalidDataException"/> saying what does not match when the open file is not an
    /// empty database or a store of this game. Reads only.
    /// </summary>
    public static void Check(SqliteConnection connection)
    {
        CheckIntegrity(connection);
        long version = Scalar(connection, "PRAGMA user_version") as long? ?? 0;
        if (version > Version)
        {
            throw new InvalidDataException($"it was written by a newer version of the game (schema {version.ToString(CultureInfo.InvariantCulture)}, this game knows {Version.ToString(CultureInfo.InvariantCulture)})");
        }

        bool hasPrefs = false;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, name, sql FROM sqlite_schema";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string type = reader.GetString(0);
            string name = reader.GetString(1);
            string? sql = reader.IsDBNull(2) ? null : reader.GetString(2);
            if (type == "table" && name == "prefs" && sql == StoredPrefsSql) { hasPrefs = true; continue; }
            if (type == "table" && name == "store_meta" && sql == StoredMetaSql) { continue; }
            if (type == "table" && name == "prefs") { throw new InvalidDataException("its prefs table is not the game's (other columns, keys or checks)"); }
            throw new InvalidDataException($"it holds a {type} '{name}' that is not part of the game's store");
        }
        if (!hasPrefs && version != 0) { throw new InvalidDataException("it has a schema version but no prefs table"); }
    }

    /// <summary>Makes the tables (where missing) and records the schema version.</summary>
    public static void Create(SqliteConnection connection)
    {
        Execute(connection, CreatePrefsSql);
        Execute(connection, CreateMetaSql);
        Execute(connection, $"PRAGMA user_version = {Version.ToString(CultureInfo.InvariantCulture)}");
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The first column of the first row of one statement.</summary>
    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>A connection to <paramref name="path"/> that is not pooled (a pooled one would keep the file open).</summary>
    public static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = 5,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        string? result = Scalar(connection, "PRAGMA quick_check") as string;
        if (!string.Equals(result, "ok", StringComparison.Ordinal))
        {
            throw new InvalidDataException($"integrity check failed: {result ?? "no answer"}");
        }
    }
}
