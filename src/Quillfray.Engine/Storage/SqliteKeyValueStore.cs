using Microsoft.Data.Sqlite;
using Quillfray.Engine.Device;

namespace Quillfray.Engine.Storage;

/// <summary>
/// The durable saved-state store: one SQLite file holding the table
/// <c>prefs(key TEXT PRIMARY KEY, kind TEXT, value)</c>, with kind 'int', 'float' or 'string' and
/// the value as INTEGER, REAL or TEXT. Reads are served from a cache loaded at open; every write is
/// its own transaction (or joins the open <see cref="Transaction"/>) and is durable when the call returns. Meant for the game's main thread;
/// calls are serialised all the same.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string DefaultFileName = "prefs.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // How long closing keeps retrying writes that another process's lock held up.
    private const int CloseRetryMilliseconds = 5000;

    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value)";

    private const string UpsertSql =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private readonly Lock gate = new();
    private readonly SqliteConnection connection;
    private readonly Dictionary<string, StoredValue> cache = new(StringComparer.Ordinal);
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertKind;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteCommand deleteOne;
    private readonly SqliteParameter deleteKey;
    private readonly SqliteCommand deleteAll;

    // Keys whose value in the file lags the cache: written inside an open transaction, or a write
    // that failed (disk full, file locked). Each flush retries all of them in one transaction.
    private HashSet<string> pending = new(StringComparer.Ordinal);
    private bool wipePending;
    private int transactionDepth;
    private bool failing;
    private bool disposed;

    private SqliteKeyValueStore(string path, IReadOnlyDictionary<string, StoredValue>? seed)
    {
        FilePath = path;
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,

            // A pooled connection would keep the file open after Dispose, so it could not be
            // reopened cleanly or moved aside.
            Pooling = false,

            // Seconds to wait for another process holding the file (a second copy of the game).
            DefaultTimeout = 3,
        }.ToString());

        try
        {
            connection.Open();

            // Checked before anything is written, so a damaged file is moved aside as it was found.
            var check = QuickCheck();
            if (check != "ok")
            {
                throw new DamagedStoreException("integrity check failed: " + FirstLine(check), Salvage());
            }

            CheckLayout();
            ConfigureJournal();
            Scalar(CreateTableSql);
            ReadRows(connection, cache, path);

            upsert = Prepare(UpsertSql);
            upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            upsertKind = upsert.Parameters.Add("$kind", SqliteType.Text);
            upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
            deleteOne = Prepare("DELETE FROM prefs WHERE key = $key");
            deleteKey = deleteOne.Parameters.Add("$key", SqliteType.Text);
            deleteAll = Prepare("DELETE FROM prefs");
            upsert.Prepare();
            deleteOne.Prepare();
            deleteAll.Prepare();

            if (seed is { Count: > 0 })
            {
                WriteSeed(seed);
            }
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>The full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. A file that is not a database or is
    /// damaged is moved aside to "NAME.corrupt-YYYYMMDD-HHMMSS" and a fresh store takes its place,
    /// keeping whatever entries could still be read. When no file can be used at all the result is a
    /// <see cref="MemoryKeyValueStore"/>, so the game keeps running. Every failure is logged as an
    /// error. Dispose the result when it is <see cref="IDisposable"/>.
    /// </summary>
    public static IKeyValueStore Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (IsFileSystemError(e))
        {
            return InMemory(path, e.Message);
        }

        string damage;
        IReadOnlyDictionary<string, StoredValue> salvaged;
        try
        {
            return new SqliteKeyValueStore(fullPath, null);
        }
        catch (DamagedStoreException e)
        {
            damage = e.Message;
            salvaged = e.Salvaged;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            damage = e.Message;
            salvaged = new Dictionary<string, StoredValue>();
        }
        catch (Exception e) when (e is SqliteException || IsFileSystemError(e))
        {
            // Busy, locked, unreadable: the file may be perfectly good, so it is left alone.
            return InMemory(fullPath, e.Message);
        }

        string aside;
        try
        {
            aside = DamagedFile.MoveAside(fullPath, DeviceInfo.Now);
        }
        catch (Exception e) when (IsFileSystemError(e))
        {
            return InMemory(fullPath, $"it is damaged ({damage}) and could not be moved aside: {e.Message}");
        }

        Log.Error($"Saved state '{fullPath}' is damaged ({damage}); moved it to '{aside}' and started a fresh store.");
        try
        {
            var store = new SqliteKeyValueStore(fullPath, salvaged);
            if (salvaged.Count > 0)
            {
                Log.Warning($"Saved state '{fullPath}': recovered {salvaged.Count} entries from the damaged file.");
            }

            return store;
        }
        catch (Exception e) when (e is SqliteException || IsFileSystemError(e))
        {
            return InMemory(fullPath, e.Message);
        }
    }

    public int GetInt(string key, int fallback = 0)
    {
        lock (gate)
        {
            return cache.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : fallback;
        }
    }

    public float GetFloat(string key, float fallback = 0f)
    {
        lock (gate)
        {
            return cache.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : fallback;
        }
    }

    public string GetString(string key, string fallback = "")
    {
        lock (gate)
        {
            return cache.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.String! : fallback;
        }
    }

    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Write(key, StoredValue.Of(value));

    public bool HasKey(string key)
    {
        lock (gate)
        {
            return cache.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            // Marked even when the key is not cached: a row skipped at load goes too.
            cache.Remove(key);
            pending.Add(key);
            FlushOutsideTransaction();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            cache.Clear();
            pending.Clear();
            wipePending = true;
            FlushOutsideTransaction();
        }
    }

    /// <summary>Every write is durable when it returns; this retries writes that failed before.</summary>
    public void Save()
    {
        lock (gate)
        {
            FlushOutsideTransaction();
        }
    }

    public void Transaction(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        lock (gate)
        {
            if (transactionDepth > 0)
            {
                transactionDepth++;
                try
                {
                    writes();
                }
                finally
                {
                    transactionDepth--;
                }

                return;
            }

            // Nothing reaches the file before the outer call ends, so undoing is restoring the cache.
            var cacheBefore = new Dictionary<string, StoredValue>(cache, StringComparer.Ordinal);
            var pendingBefore = new HashSet<string>(pending, StringComparer.Ordinal);
            var wipeBefore = wipePending;
            transactionDepth = 1;
            try
            {
                writes();
            }
            catch
            {
                cache.Clear();
                foreach (var (key, value) in cacheBefore)
                {
                    cache[key] = value;
                }

                pending = pendingBefore;
                wipePending = wipeBefore;
                throw;
            }
            finally
            {
                transactionDepth = 0;
            }

            Flush();
        }
    }

    /// <summary>Closes the file. Later writes are kept in memory only, with an error line.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            FlushBeforeClose();
            disposed = true;
            upsert.Dispose();
            deleteOne.Dispose();
            deleteAll.Dispose();

            // Closing the last connection checkpoints the write-ahead log into the file.
            connection.Dispose();
        }
    }

    private static IKeyValueStore InMemory(string path, string reason)
    {
        Log.Error($"Saved state '{path}' cannot be opened ({reason}); progress is kept in memory for this run only.");
        return new MemoryKeyValueStore();
    }

    private static bool IsFileSystemError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    private static string FirstLine(string text)
    {
        var end = text.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? text : text[..end];
    }

    private static string KindName(StoredKind kind) => kind switch
    {
        StoredKind.Int => "int",
        StoredKind.Float => "float",
        _ => "string",
    };

    private static object DbValue(in StoredValue value) => value.Kind switch
    {
        StoredKind.Int => (long)value.Int,

        // SQLite has no NaN (it would turn into NULL, and the driver refuses it), so NaN is stored
        // as NULL explicitly and read back as NaN.
        StoredKind.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
        _ => value.String!,
    };

    private static void ReadRows(SqliteConnection connection, Dictionary<string, StoredValue> into, string path)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        var ignored = 0;
        while (reader.Read())
        {
            if (TryReadRow(reader, out var key, out var value))
            {
                into[key] = value;
            }
            else
            {
                ignored++;
            }
        }

        if (ignored > 0)
        {
            Log.Warning($"Saved state '{path}': ignored {ignored} entries whose kind is unknown or whose value does not match its kind.");
        }
    }

    private static bool TryReadRow(SqliteDataReader reader, out string key, out StoredValue value)
    {
        key = string.Empty;
        value = default;
        if (reader.IsDBNull(0) || reader.IsDBNull(1))
        {
            return false;
        }

        key = reader.GetString(0);
        var kind = reader.GetString(1);
        if (reader.IsDBNull(2))
        {
            if (kind != "float")
            {
                return false;
            }

            value = StoredValue.Of(float.NaN);
            return true;
        }

        var type = reader.GetFieldType(2);
        switch (kind)
        {
            case "int" when type == typeof(long):
                var whole = reader.GetInt64(2);
                if (whole is < int.MinValue or > int.MaxValue)
                {
                    return false;
                }

                value = StoredValue.Of((int)whole);
                return true;
            case "float" when type == typeof(double) || type == typeof(long):
                value = StoredValue.Of((float)reader.GetDouble(2));
                return true;
            case "string" when type == typeof(string):
                value = StoredValue.Of(reader.GetString(2));
                return true;
            default:
                return false;
        }
    }

    private void ConfigureJournal()
    {
        // WAL with synchronous=FULL: a commit syncs the log to disk before it returns, so a write
        // that returned survives a crash or a power cut, and the file never tears. NORMAL would
        // keep the file sound too, but a power cut could roll back the last commits; writes happen
        // on player actions, not per frame, so the extra sync costs nothing that matters.
        var mode = Scalar("PRAGMA journal_mode=WAL") as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            // A file system without shared memory refuses WAL; a synced rollback journal is still safe.
            Log.Warning($"Saved state '{FilePath}': write-ahead logging unavailable, using journal mode '{mode}'.");
        }

        Scalar("PRAGMA synchronous=FULL");
    }

    private string QuickCheck() => Scalar("PRAGMA quick_check") as string ?? "no result";

    /// <summary>An existing prefs table must have our columns; a missing one is created later.</summary>
    private void CheckLayout()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('prefs')";
        using var reader = command.ExecuteReader();
        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        while (reader.Read())
        {
            columns.Add(reader.GetString(0));
        }

        if (columns.Count > 0 && !(columns.Contains("key") && columns.Contains("kind") && columns.Contains("value")))
        {
            throw new DamagedStoreException("its prefs table lacks the columns key, kind and value", new Dictionary<string, StoredValue>());
        }
    }

    private Dictionary<string, StoredValue> Salvage()
    {
        var rows = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        try
        {
            ReadRows(connection, rows, FilePath);
        }
        catch (SqliteException)
        {
            // Keep the rows read before the damaged page.
        }

        return rows;
    }

    private void WriteSeed(IReadOnlyDictionary<string, StoredValue> seed)
    {
        using var transaction = connection.BeginTransaction();
        upsert.Transaction = transaction;
        foreach (var (key, value) in seed)
        {
            upsertKey.Value = key;
            upsertKind.Value = KindName(value.Kind);
            upsertValue.Value = DbValue(value);
            upsert.ExecuteNonQuery();
            cache[key] = value;
        }

        transaction.Commit();
        upsert.Transaction = null;
    }

    private void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (!wipePending && !pending.Contains(key) && cache.TryGetValue(key, out var current) && current.SameAs(value))
            {
                // The file already holds this value; skip the sync.
                return;
            }

            cache[key] = value;
            pending.Add(key);
            FlushOutsideTransaction();
        }
    }

    private void FlushOutsideTransaction()
    {
        if (transactionDepth == 0)
        {
            Flush();
        }
    }

    /// <summary>
    /// Writes every pending change in one SQLite transaction. On failure the file keeps its last
    /// committed state, the cache keeps the new values, and the next flush tries again.
    /// </summary>
    private bool Flush()
    {
        if (pending.Count == 0 && !wipePending)
        {
            return true;
        }

        if (disposed)
        {
            Log.Error($"Saved state '{FilePath}' is closed; {Describe()} is kept for this run only.");
            pending.Clear();
            wipePending = false;
            return false;
        }

        SqliteTransaction? transaction = null;
        try
        {
            transaction = connection.BeginTransaction();
            upsert.Transaction = transaction;
            deleteOne.Transaction = transaction;
            deleteAll.Transaction = transaction;
            if (wipePending)
            {
                deleteAll.ExecuteNonQuery();
            }

            foreach (var key in pending)
            {
                if (cache.TryGetValue(key, out var value))
                {
                    upsertKey.Value = key;
                    upsertKind.Value = KindName(value.Kind);
                    upsertValue.Value = DbValue(value);
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    deleteKey.Value = key;
                    deleteOne.ExecuteNonQuery();
                }
            }

            transaction.Commit();
        }
        catch (SqliteException e)
        {
            RollBackQuietly(transaction);
            if (!failing)
            {
                Log.Error($"Saved state '{FilePath}': could not store {Describe()} ({e.Message}); it is kept in memory and written again at the next save.");
            }

            failing = true;
            return false;
        }
        finally
        {
            upsert.Transaction = null;
            deleteOne.Transaction = null;
            deleteAll.Transaction = null;
            transaction?.Dispose();
        }

        if (failing)
        {
            Log.Info($"Saved state '{FilePath}': the changes kept in memory are stored now.");
            failing = false;
        }

        pending.Clear();
        wipePending = false;
        return true;
    }

    /// <summary>A lock held by another process may be brief: keep trying for a while before giving up.</summary>
    private void FlushBeforeClose()
    {
        var deadline = Environment.TickCount64 + CloseRetryMilliseconds;
        while (!Flush() && Environment.TickCount64 < deadline)
        {
            Thread.Sleep(100);
        }

        if (pending.Count > 0 || wipePending)
        {
            Log.Error($"Saved state '{FilePath}': {Describe()} could not be stored before closing and is lost.");
        }
    }

    private static void RollBackQuietly(SqliteTransaction? transaction)
    {
        try
        {
            transaction?.Rollback();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            // SQLite may already have rolled back on its own (disk full); the file is at its last commit.
        }
    }

    private string Describe()
    {
        if (wipePending)
        {
            return "the deletion of every key";
        }

        foreach (var key in pending)
        {
            return pending.Count == 1 ? $"the change to \"{key}\"" : $"the changes to \"{key}\" and {pending.Count - 1} more";
        }

        return "nothing";
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private object? Scalar(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>The file opened but its contents cannot be trusted; carries what could be read.</summary>
    private sealed class DamagedStoreException(string message, IReadOnlyDictionary<string, StoredValue> salvaged)
        : Exception(message)
    {
        public IReadOnlyDictionary<string, StoredValue> Salvaged { get; } = salvaged;
    }
}
