using Microsoft.Data.Sqlite;

namespace Gatecrawl.Engine.Storage;

/// <summary>
/// Preferences in a SQLite file, one row per key. The write-ahead log makes every write atomic, so a
/// process killed mid-write leaves either the old value or the new one, never a torn one.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string DefaultFileName = "preferences.db";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _get, _has, _set, _delete;
    private readonly SqliteParameter _getKey, _hasKey, _setKey, _setValue, _deleteKey;

    /// <summary>Opens (or creates) the store at <paramref name="path"/>; throws when the file is not a usable database.</summary>
    public SqlitePreferenceStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // the file is closed when the store is disposed
            DefaultTimeout = 10,
        };
        _connection = new SqliteConnection(builder.ConnectionString);
        try
        {
            _connection.Open();
            Execute("PRAGMA journal_mode=WAL;");
            Execute("PRAGMA synchronous=FULL;");
            Execute("PRAGMA busy_timeout=10000;");
            Execute("CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;");
            // Reading once proves the file is a database before the game relies on it, and taking the
            // write lock proves it can be written (a read-only file or folder opens, then refuses writes).
            Execute("SELECT count(*) FROM preferences;");
            // Writing the header's own value back is a real write that changes nothing.
            using (var version = _connection.CreateCommand())
            {
                version.CommandText = "PRAGMA user_version;";
                var value = Convert.ToInt64(version.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
                Execute("PRAGMA user_version = " + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + ";");
            }
        }
        catch
        {
            _connection.Dispose();
            throw;
        }

        (_get, _getKey) = Prepare("SELECT value FROM preferences WHERE key = $key;");
        (_has, _hasKey) = Prepare("SELECT 1 FROM preferences WHERE key = $key;");
        (_delete, _deleteKey) = Prepare("DELETE FROM preferences WHERE key = $key;");
        (_set, _setKey) = Prepare("INSERT INTO preferences (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;");
        _setValue = _set.Parameters.Add("$value", SqliteType.Text);
    }

    public string FilePath { get; }

    public string Location => FilePath;

    /// <summary>
    /// Every value of the store at <paramref name="path"/> read from a copy, for a save that cannot be
    /// opened for writing where it is (a read-only folder); the original is never touched.
    /// </summary>
    public static MemoryPreferenceStore ReadCopy(string path)
    {
        var folder = Path.Combine(Path.GetTempPath(), "gatecrawl-read-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var copy = Path.Combine(folder, Path.GetFileName(path));
            File.Copy(path, copy);
            // The write-ahead log holds the newest writes until they are folded into the file.
            if (File.Exists(path + "-wal")) File.Copy(path + "-wal", copy + "-wal");
            // A copy keeps the original's read-only mode; the copy itself must be writable to open.
            foreach (var file in Directory.GetFiles(folder)) File.SetAttributes(file, FileAttributes.Normal);
            var memory = new MemoryPreferenceStore();
            using (var store = new SqlitePreferenceStore(copy))
                foreach (var key in store.Keys()) memory.SetString(key, store.GetString(key)!);
            return memory;
        }
        finally
        {
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Opens the store at <paramref name="path"/>. A file that is not a database is moved aside
    /// (kept as "&lt;name&gt;.corrupt.&lt;timestamp&gt;") and a fresh store is started in its place.
    /// </summary>
    public static SqlitePreferenceStore Open(string path)
    {
        try
        {
            return new SqlitePreferenceStore(path);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 26 or 11) // not a database, malformed
        {
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", System.Globalization.CultureInfo.InvariantCulture);
            var aside = path + ".corrupt." + stamp;
            File.Move(path, aside);
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
            return new SqlitePreferenceStore(path);
        }
    }

    /// <summary>The store in the user's data folder.</summary>
    public static SqlitePreferenceStore OpenDefault() => Open(DefaultPath);

    /// <summary>Where the store in the user's data folder lives (the folder is not created).</summary>
    public static string DefaultPath => Path.Combine(UserFolders.DataFolderPath, DefaultFileName);

    public string? GetString(string key)
    {
        _getKey.Value = key;
        return _get.ExecuteScalar() as string;
    }

    public bool HasKey(string key)
    {
        _hasKey.Value = key;
        return _has.ExecuteScalar() is not null;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _setKey.Value = key;
        _setValue.Value = value;
        _set.ExecuteNonQuery();
    }

    public void DeleteKey(string key)
    {
        _deleteKey.Value = key;
        _delete.ExecuteNonQuery();
    }

    public void SetMany(IReadOnlyList<KeyValuePair<string, string>> values)
    {
        if (values.Count == 0) return;
        using var transaction = _connection.BeginTransaction();
        _set.Transaction = transaction;
        try
        {
            foreach (var kv in values)
            {
                ArgumentNullException.ThrowIfNull(kv.Value);
                _setKey.Value = kv.Key;
                _setValue.Value = kv.Value;
                _set.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        finally
        {
            _set.Transaction = null;
        }
    }

    /// <summary>Every key in the store, in key order.</summary>
    public IReadOnlyList<string> Keys()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key FROM preferences ORDER BY key;";
        using var reader = command.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read()) keys.Add(reader.GetString(0));
        return keys;
    }

    public void Dispose()
    {
        _get.Dispose();
        _has.Dispose();
        _set.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private (SqliteCommand, SqliteParameter) Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        var key = command.Parameters.Add("$key", SqliteType.Text);
        return (command, key);
    }
}
