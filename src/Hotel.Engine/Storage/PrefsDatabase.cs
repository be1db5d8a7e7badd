using Microsoft.Data.Sqlite;

namespace Hotel.Engine.Storage;

/// <summary>
/// The SQL side of <see cref="SqliteKeyValueStore"/>: opens the file, checks it in full before writing
/// anything, creates the tables, loads every row and writes batches of changes in one transaction, each
/// carrying the store's commit marker (see <see cref="WalOwnership"/>).
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    // Commits between two explicit checkpoints, which fold the write-ahead log into the file and move the base.
    private const int CheckpointInterval = 64;

    private const string UpsertSql =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private const string MarkerSql =
        "INSERT INTO store_meta (name, value) VALUES ('" + WalOwnership.CommitName + "', $commit), ('" + WalOwnership.BaseName + "', $base) " +
        "ON CONFLICT (name) DO UPDATE SET value = excluded.value";

    private readonly SqliteConnection _connection;
    private readonly bool _readOnly;

    // Saves come on game events, many a minute, so the statements are compiled once and reused.
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _clear;
    private readonly SqliteCommand _marker;
    private readonly SqliteParameter _markerCommit;
    private readonly SqliteParameter _markerBase;
    private long _commit;
    private long _base;

    private PrefsDatabase(SqliteConnection connection, bool readOnly)
    {
        _connection = connection;
        _readOnly = readOnly;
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
        _marker = connection.CreateCommand();
        _marker.CommandText = MarkerSql;
        _markerCommit = _marker.Parameters.Add("$commit", SqliteType.Integer);
        _markerBase = _marker.Parameters.Add("$base", SqliteType.Integer);
    }

    /// <summary>
    /// Opens or creates the file and makes sure it holds the game's store. A file that is a folder, not a
    /// database, fails the integrity check or does not match the schema throws (see <see cref="IsUnreadable"/>)
    /// before anything is written to it, so what is kept aside is byte for byte what was found. Read-only
    /// opens write nothing at all and never create the file.
    /// </summary>
    public static PrefsDatabase Open(string path, bool readOnly = false)
    {
        if (Directory.Exists(path)) { throw new InvalidDataException("it is a folder, not a file"); }
        if (File.Exists(path) && new FileInfo(path).Length > 0)
        {
            // The check reads through a read-only connection, which never folds a log into the file.
            using var check = PrefsSchema.Connect(path, SqliteOpenMode.ReadOnly);
            PrefsSchema.Check(check);
        }
        else if (readOnly)
        {
            throw new FileNotFoundException("There is no save store.", path);
        }

        var connection = PrefsSchema.Connect(path, readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate);
        try
        {
            var database = new PrefsDatabase(connection, readOnly);
            if (!readOnly) { database.Prepare(); }
            return database;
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
        if (exception is FileNotFoundException) { return false; }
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
        if (_readOnly) { throw new InvalidOperationException("The save store was opened for reading only."); }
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
        _markerCommit.Value = _commit + 1;
        _markerBase.Value = _base;
        _marker.Transaction = transaction;
        _marker.ExecuteNonQuery();
        // Leaving without Commit (an exception above) rolls the whole batch back.
        transaction.Commit();
        _commit++;
        if (_commit - _base >= CheckpointInterval) { Checkpoint(); }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _clear.Dispose();
        _marker.Dispose();
        _connection.Dispose();
    }

    // Only after the check: write-ahead log plus full sync, so a commit is on disk when Commit returns (one
    // sync of the log instead of the several a rollback journal takes) and a commit cut short by a crash is
    // not in the log's committed part. The log is folded into the file here and every few commits, never by
    // SQLite on its own, so the base each commit records stays true.
    private void Prepare()
    {
        PrefsSchema.Execute(_connection, "PRAGMA journal_mode = WAL");
        PrefsSchema.Execute(_connection, "PRAGMA synchronous = FULL");
        PrefsSchema.Execute(_connection, "PRAGMA wal_autocheckpoint = 0");
        PrefsSchema.Create(_connection);
        PrefsSchema.Execute(_connection, $"INSERT OR IGNORE INTO store_meta (name, value) VALUES ('{WalOwnership.StoreIdName}', '{Guid.NewGuid():N}')");
        _commit = PrefsSchema.Scalar(_connection, $"SELECT value FROM store_meta WHERE name = '{WalOwnership.CommitName}'") as long? ?? 0;
        _base = PrefsSchema.Scalar(_connection, $"SELECT value FROM store_meta WHERE name = '{WalOwnership.BaseName}'") as long? ?? 0;
        Checkpoint();
    }

    private void Checkpoint()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        using var reader = command.ExecuteReader();
        // The first column is 1 when the checkpoint could not finish; the file then still holds the old base.
        if (reader.Read() && reader.GetInt64(0) == 0) { _base = _commit; }
    }
}
