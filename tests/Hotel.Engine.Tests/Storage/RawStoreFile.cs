/*
 * Opens a store's database file over a connection of its own, so a test can plant or drop triggers
 * and compare the committed rows without asking the store. Pooling is off in both methods, so
 * disposing the connection closes the file instead of leaving a pooled handle on it.
 */
using Microsoft.Data.Sqlite;

namespace Hotel.Engine.Tests.Storage;

/// <summary>The store file read and changed with SQL of its own, beside the store under test.</summary>
internal static class RawStoreFile
{
    public static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static List<(string, string, string)> Rows(string path)
    {
        var rows = new List<(string, string, string)>();
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        // The cast lets integer, real and text values all be read with GetString, and the ordering
        // lets tests compare the rows with a literal list.
        command.CommandText = "SELECT key, kind, CAST(value AS TEXT) FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        while (reader.Read()) { rows.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2))); }
        return rows;
    }
}
