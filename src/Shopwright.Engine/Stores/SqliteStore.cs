using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Shopwright.Engine.Stores;

/// <summary>
/// One SQLite file holding one table of (key, type, value). Every write is its own transaction in a WAL
/// journal with synchronous NORMAL: a killed process never leaves half a record, and each value saved
/// before the kill is there at the next open. A file that is not a database, or is damaged, is moved aside
/// under a new name (never deleted), the host hears why, and a fresh file is started.
/// </summary>
internal sealed class SqliteStore : IDisposable
{
    private const int NotADatabase = 26; // SQLITE_NOTADB
    private const int Corrupt = 11;      // SQLITE_CORRUPT

    /// <summary>
    /// How long a write waits for a file another process holds: short, so that a held file gives the game a
    /// clear error to show (the title's watchdog runs out at 10 s) rather than a frozen window.
    /// </summary>
    public static readonly TimeSpan BusyTimeout = TimeSpan.FromSeconds(2);

    private readonly Lock _gate = new();
    private readonly Action<string> _log;
    private readonly string _what;
    private SqliteConnection? _connection;
    private SqliteCommand _put = null!, _get = null!, _exists = null!, _delete = null!, _clear = null!, _keys = null!;
    private SqliteParameter _putKey = null!, _putType = null!, _putValue = null!, _getKey = null!, _existsKey = null!, _deleteKey = null!;

    public SqliteStore(string path, string what, Action<string>? log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        FilePath = Path.GetFullPath(path);
        _what = what;
        _log = log ?? (message => Console.Error.WriteLine(message));
        string? dir = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        try
        {
            Open();
        }
        catch (Exception e) when (IsDamage(e))
        {
            CloseConnection();
            string aside = MoveAside();
            _log($"The {_what} '{FilePath}' could not be read ({Reason(e)}). It was kept as '{aside}' and a new {_what} was started.");
            MovedAsideTo = aside;
            Open();
        }
    }

    public string FilePath { get; }

    /// <summary>Where a damaged file was moved when this store was opened; null when it opened as it was.</summary>
    public string? MovedAsideTo { get; }

    private void Open()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A closed store must really let go of its file (moving it aside, deleting it, reopening it).
            Pooling = false,
            DefaultTimeout = (int)BusyTimeout.TotalSeconds,
        };
        _connection = new SqliteConnection(builder.ToString());
        _connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        string check = Convert.ToString(Scalar("PRAGMA quick_check;"), CultureInfo.InvariantCulture) ?? "";
        if (check != "ok") throw new DamagedFileException("the integrity check says: " + check);
        Execute("CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value) WITHOUT ROWID;");
        CheckShape();

        _put = Prepare("INSERT INTO kv (key, type, value) VALUES ($key, $type, $value) "
                       + "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value;");
        _putKey = _put.Parameters.Add("$key", SqliteType.Text);
        _putType = _put.Parameters.Add("$type", SqliteType.Text);
        _putValue = _put.Parameters.Add("$value", SqliteType.Blob);
        _get = Prepare("SELECT type, value FROM kv WHERE key = $key;");
        _getKey = _get.Parameters.Add("$key", SqliteType.Text);
        _exists = Prepare("SELECT 1 FROM kv WHERE key = $key;");
        _existsKey = _exists.Parameters.Add("$key", SqliteType.Text);
        _delete = Prepare("DELETE FROM kv WHERE key = $key;");
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _clear = Prepare("DELETE FROM kv;");
        _keys = Prepare("SELECT key FROM kv ORDER BY key;");
        foreach (SqliteCommand c in new[] { _put, _get, _exists, _delete, _clear, _keys }) c.Prepare();
    }

    // A database of some other shape (a table "kv" with other columns) is not ours to write into.
    private void CheckShape()
    {
        using SqliteCommand c = _connection!.CreateCommand();
        c.CommandText = "SELECT name FROM pragma_table_info('kv') ORDER BY cid;";
        var names = new List<string>();
        using (SqliteDataReader r = c.ExecuteReader())
            while (r.Read()) names.Add(r.GetString(0));
        if (!names.SequenceEqual(["key", "type", "value"]))
            throw new DamagedFileException("its table has the columns (" + string.Join(", ", names) + ")");
    }

    private SqliteCommand Prepare(string sql)
    {
        SqliteCommand c = _connection!.CreateCommand();
        c.CommandText = sql;
        return c;
    }

    private void Execute(string sql)
    {
        using SqliteCommand c = _connection!.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }

    private object? Scalar(string sql)
    {
        using SqliteCommand c = _connection!.CreateCommand();
        c.CommandText = sql;
        return c.ExecuteScalar();
    }

    private static bool IsDamage(Exception e) =>
        e is DamagedFileException || (e is SqliteException s && (s.SqliteErrorCode is NotADatabase or Corrupt));

    private static string Reason(Exception e) => e switch
    {
        DamagedFileException d => d.Message,
        SqliteException { SqliteErrorCode: NotADatabase } => "it is not a database",
        _ => "it is damaged: " + e.Message,
    };

    private string MoveAside()
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = FilePath + ".damaged-" + stamp;
        for (int n = 2; File.Exists(aside) || File.Exists(aside + "-wal"); n++)
            aside = FilePath + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        File.Move(FilePath, aside);
        // The journal belongs to the damaged file: it goes with it, under the name SQLite would look for.
        foreach (string suffix in new[] { "-wal", "-shm", "-journal" })
            if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, aside + suffix);
        return aside;
    }

    private void CloseConnection()
    {
        foreach (SqliteCommand? c in new[] { _put, _get, _exists, _delete, _clear, _keys }) c?.Dispose();
        _connection?.Dispose();
        _connection = null;
    }

    private void EnsureOpen() => ObjectDisposedException.ThrowIf(_connection == null, this);

    // ---- operations ----

    public void Put(string key, string type, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            EnsureOpen();
            _putKey.Value = key;
            _putType.Value = type;
            _putValue.Value = value ?? DBNull.Value;
            _putValue.SqliteType = value switch
            {
                long or int => SqliteType.Integer,
                double => SqliteType.Real,
                string => SqliteType.Text,
                _ => SqliteType.Blob,
            };
            _put.ExecuteNonQuery();
        }
    }

    /// <summary>The value stored under <paramref name="key"/> when it was stored as <paramref name="type"/>; else false.</summary>
    public bool TryGet(string key, string type, out object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value = null;
        lock (_gate)
        {
            EnsureOpen();
            _getKey.Value = key;
            using SqliteDataReader r = _get.ExecuteReader();
            if (!r.Read() || r.IsDBNull(0) || r.GetString(0) != type) return false;
            value = r.IsDBNull(1) ? null : r.GetValue(1);
            return true;
        }
    }

    public bool Exists(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            EnsureOpen();
            _existsKey.Value = key;
            return _exists.ExecuteScalar() != null;
        }
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            EnsureOpen();
            _deleteKey.Value = key;
            _delete.ExecuteNonQuery();
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            EnsureOpen();
            _clear.ExecuteNonQuery();
        }
    }

    public List<string> Keys()
    {
        lock (_gate)
        {
            EnsureOpen();
            var keys = new List<string>();
            using SqliteDataReader r = _keys.ExecuteReader();
            while (r.Read()) keys.Add(r.GetString(0));
            return keys;
        }
    }

    private int _transactionDepth;

    /// <summary>
    /// Runs <paramref name="writes"/> as one commit: every write it makes reaches the file, or none does (a
    /// kill or power cut before the commit leaves the file as it was). A throw rolls them all back. Nested
    /// calls join the outer one.
    /// </summary>
    public void Transaction(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        lock (_gate)
        {
            EnsureOpen();
            if (_transactionDepth > 0)
            {
                writes();
                return;
            }
            Execute("BEGIN IMMEDIATE;");
            _transactionDepth++;
            try
            {
                writes();
                Execute("COMMIT;");
            }
            catch
            {
                // A failed COMMIT may already have ended the transaction itself.
                if (_connection is { Handle: { } h } && SQLitePCL.raw.sqlite3_get_autocommit(h) == 0) Execute("ROLLBACK;");
                throw;
            }
            finally
            {
                _transactionDepth--;
            }
        }
    }

    /// <summary>Moves what the journal holds into the file itself; each write is already durable without it.</summary>
    public void Checkpoint()
    {
        lock (_gate)
        {
            EnsureOpen();
            Execute("PRAGMA wal_checkpoint(PASSIVE);");
        }
    }

    public void Dispose()
    {
        lock (_gate) CloseConnection();
    }

    private sealed class DamagedFileException(string detail) : Exception(detail);
}
