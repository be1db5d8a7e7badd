using Microsoft.Data.Sqlite;

namespace Hotel.Engine.Storage;

/// <summary>
/// The SQL side of <see cref="SqliteKeyValueStore"/>: opens the file, checks and creates the table, loads
/// every row and writes batches of changes in one transaction.
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    internal const int SchemaVersion = 1;

    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS prefs (" +
        " key TEXT PRIMARY KEY NOT NULL," +
        " kind TEXT NOT NULL CHECK (kind IN ('int', 'float', 'text'))," +
        " value NOT NULL CHECK (typeof(value) = CASE kind WHEN 'int' THEN 'integer' WHEN 'float' THEN 'real' ELSE 'text' END)" +
        ") WITHOUT ROWID";

    private const string UpsertSql =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private readonly SqliteConnection _connection;

    // Saves come on game events, many a minute, so the statements are compiled once and reused.
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _clear;

    private PrefsDatabase(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = UpsertSql;
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Text);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Text);
        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _clear = connection.CreateCommand();
        _clear.CommandText = "DELETE FROM prefs";
    }

    /// <summary>
    /// Opens or creates the file and makes sure it holds a readable prefs table. A file that is not a
    /// database, fails the integrity check or has a foreign prefs table throws; see <see cref="IsUnreadable"/>.
    /// </summary>
    public static PrefsDatabase Open(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooled connections would keep the file open after Dispose, which blocks moving a bad file aside.
            Pooling = false,
            DefaultTimeout = 5,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // Write-ahead log plus full sync: a commit is on disk when Commit returns (one sync of the log
            // instead of the several a rollback journal takes), and a commit cut short by a crash is not in
            // the log's committed part, so the next open does not see it. Closing folds the log back into
            // the file.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            CheckIntegrity(connection);
            Execute(connection, CreateTableSql);
            CheckColumns(connection);
            Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
            return new PrefsDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Whether a failure at open means the file itself is bad (rather than busy or the disk failing).</summary>
    public static bool IsUnreadable(Exception exception, string path)
    {
        if (exception is InvalidDataException) { return true; }
        if (exception is not SqliteException sql) { return false; }
        const int corrupt = 11, cantOpen = 14, format = 24, notADatabase = 26;
        return sql.SqliteErrorCode switch
        {
            corrupt or format or notADatabase => true,
            cantOpen => File.Exists(path),
            _ => false,
        };
    }

    /// <summary>
    /// Every well-formed row. Rows that do not fit their kind (a hand-edited file) are left out and described
    /// in <paramref name="problems"/>; the rest of the store is still good.
    /// </summary>
    public Dictionary<string, StoredValue> LoadAll(List<string> problems)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value, typeof(value) FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            string kind = reader.GetString(1);
            string type = reader.GetString(3);
            if (kind == "int" && type == "integer")
            {
                long number = reader.GetInt64(2);
                if (number >= int.MinValue && number <= int.MaxValue) { values[key] = StoredValue.FromInt((int)number); continue; }
            }
            else if (kind == "float" && (type == "real" || type == "integer"))
            {
                double number = reader.GetDouble(2);
                if (!double.IsNaN(number)) { values[key] = StoredValue.FromFloat((float)number); continue; }
            }
            else if (kind == "text" && type == "text")
            {
                values[key] = StoredValue.FromText(reader.GetString(2));
                continue;
            }
            problems.Add($"key '{key}' holds a {type} that is not a valid {kind}");
        }
        return values;
    }

    /// <summary>Writes the changes (null deletes the key) in one transaction, after clearing the table if asked.</summary>
    public void Write(bool clearFirst, IEnumerable<KeyValuePair<string, StoredValue?>> changes)
    {
        using var transaction = _connection.BeginTransaction();
        _clear.Transaction = transaction;
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        if (clearFirst) { _clear.ExecuteNonQuery(); }

        foreach (var change in changes)
        {
            if (change.Value is not { } value)
            {
                _deleteKey.Value = change.Key;
                _delete.ExecuteNonQuery();
                continue;
            }
            _upsertKey.Value = change.Key;
            _upsertKind.Value = StoredValue.KindName(value.Kind);
            // The value's storage class follows its kind (the table's check wants integer, real or text).
            switch (value.Kind)
            {
                case StoreValueKind.WholeNumber:
                    _upsertValue.SqliteType = SqliteType.Integer;
                    _upsertValue.Value = (long)value.IntValue;
                    break;
                case StoreValueKind.RealNumber:
                    _upsertValue.SqliteType = SqliteType.Real;
                    _upsertValue.Value = (double)value.FloatValue;
                    break;
                default:
                    _upsertValue.SqliteType = SqliteType.Text;
                    _upsertValue.Value = value.TextValue;
                    break;
            }
            _upsert.ExecuteNonQuery();
        }
        // Leaving without Commit (an exception above) rolls the whole batch back.
        transaction.Commit();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _clear.Dispose();
        _connection.Dispose();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        string? result = command.ExecuteScalar() as string;
        if (!string.Equals(result, "ok", StringComparison.Ordinal))
        {
            throw new InvalidDataException($"integrity check failed: {result ?? "no answer"}");
        }
    }

    private static void CheckColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read()) { names.Add(reader.GetString(0)); }
        if (names.Count != 3 || names[0] != "key" || names[1] != "kind" || names[2] != "value")
        {
            throw new InvalidDataException($"the prefs table has the columns ({string.Join(", ", names)})");
        }
    }
}
