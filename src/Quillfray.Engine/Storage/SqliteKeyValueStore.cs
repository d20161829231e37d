using Microsoft.Data.Sqlite;
using Quillfray.Engine.Device;

namespace Quillfray.Engine.Storage;

/// <summary>
/// The durable saved-state store: one SQLite file holding the table
/// <c>prefs(key TEXT PRIMARY KEY, kind TEXT, value)</c>, with kind 'int', 'float' or 'string' and
/// the value as INTEGER, REAL or TEXT. Reads are served from a cache loaded at open; every write is
/// its own transaction (or joins the open <see cref="Transaction"/>) and is durable when the call
/// returns. A write the file refuses (disk full, locked by another process) stays in the cache and
/// is written again, with every other change still owed, at the next write, save or close. Meant
/// for the game's main thread; calls are serialised all the same.
/// </summary>
public sealed partial class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string DefaultFileName = "prefs.db";

    private const string UpsertSql =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private readonly Lock gate = new();
    private readonly Dictionary<string, StoredValue> cache;

    // Replaced together when a store opened for reading becomes writable (see TryBecomeWritable).
    private SqliteConnection connection;
    private SqliteCommand upsert = null!;
    private SqliteParameter upsertKey = null!;
    private SqliteParameter upsertKind = null!;
    private SqliteParameter upsertValue = null!;
    private SqliteCommand deleteOne = null!;
    private SqliteParameter deleteKey = null!;
    private SqliteCommand deleteAll = null!;

    // Keys whose value in the file lags the cache: written inside an open transaction, or a write
    // that failed. Each flush writes all of them in one transaction.
    private HashSet<string> pending;
    private bool wipePending;
    private int transactionDepth;
    private int lastFailure;
    private bool disposed;

    private SqliteKeyValueStore(string path, IReadOnlyDictionary<string, StoredValue>? seed, StoreAccess access, bool retryWrites = false)
    {
        FilePath = path;
        IsReadOnly = access != StoreAccess.ReadWrite;
        mayBecomeWritable = IsReadOnly && retryWrites;
        connection = new SqliteConnection(ConnectionString(path, access));
        try
        {
            connection.Open();

            // Checked before anything is written, so a damaged file is moved aside as it was found.
            var check = Scalar("PRAGMA quick_check") as string ?? "no result";
            if (check != "ok")
            {
                throw new DamagedStoreException("integrity check failed: " + FirstLine(check), StoredRows.Salvage(connection).Values);
            }

            var layout = PrefsTable.Inspect(connection, out var problem);
            if (layout == PrefsLayout.Foreign)
            {
                throw new DamagedStoreException(problem, new Dictionary<string, StoredValue>());
            }

            if (!IsReadOnly)
            {
                ProbeWrite();
                ConfigureJournal();
            }

            var rows = layout == PrefsLayout.Missing ? new StoredRows() : StoredRows.Read(connection);
            if (!IsReadOnly && (layout == PrefsLayout.NeedsRebuild || rows.NeedsCopy))
            {
                // Nothing the player owns is changed or dropped before a copy of the file exists.
                KeptCopy = KeepCopyOrRefuse(layout == PrefsLayout.NeedsRebuild ? problem : "entries that cannot be read as their kind");
            }

            Report(rows, layout, problem);
            needsCopyBeforeWriting = IsReadOnly && (layout == PrefsLayout.NeedsRebuild || rows.NeedsCopy);
            cache = rows.Values;
            pending = rows.Rewrite;
            if (!IsReadOnly)
            {
                if (layout == PrefsLayout.NeedsRebuild)
                {
                    PrefsTable.Rebuild(connection, cache);
                    pending.Clear();
                }
                else
                {
                    Scalar(PrefsTable.CreateSql);
                }
            }

            CreateCommands(prepare: !IsReadOnly);

            if (seed is not null)
            {
                foreach (var (key, value) in seed)
                {
                    cache[key] = value;
                    pending.Add(key);
                }
            }

            Flush();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private enum StoreAccess
    {
        ReadWrite,
        ReadOnly,

        // For a file whose folder forbids even the shared-memory file a reader needs.
        Immutable,
    }

    /// <summary>The full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>True when the file can be read but not written: changes last for this run only.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>Where a copy of the file was kept before a repair changed it, or null.</summary>
    public string? KeptCopy { get; private set; }

    /// <summary>
    /// Keeps a copy of the file as it is now, once per run (a copy kept at open already predates
    /// every change). Returns its path, or null when no copy could be written (logged).
    /// </summary>
    public string? KeepCopy()
    {
        lock (gate)
        {
            if (KeptCopy is null && !disposed)
            {
                try
                {
                    KeptCopy = DamagedFile.KeepCopy(connection, FilePath, DeviceInfo.Now);
                }
                catch (SqliteException e)
                {
                    Log.Error($"Saved state '{FilePath}': no copy of the file could be kept ({e.Message}).");
                }
            }

            return KeptCopy;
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
            // Marked even when the key is not cached: a row that could not be read goes too.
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

    /// <summary>Writes what is still owed (retrying a while if another process holds the file), then closes it.</summary>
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
            DisposeCommands();

            // Closing the last connection checkpoints the write-ahead log into the file.
            connection.Dispose();
        }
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

        if (IsReadOnly && !TryBecomeWritable())
        {
            // Said once at open; the values live on in the cache.
            return false;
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
                    upsertKind.Value = StoredValue.KindName(value.Kind);
                    upsertValue.Value = StoredValue.DbValue(value);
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
            if (lastFailure == 0)
            {
                Log.Error($"Saved state '{FilePath}': could not store {Describe()} ({e.Message}); it is kept in memory and written again at the next save.");
            }

            lastFailure = e.SqliteErrorCode == 0 ? -1 : e.SqliteErrorCode;
            return false;
        }
        finally
        {
            upsert.Transaction = null;
            deleteOne.Transaction = null;
            deleteAll.Transaction = null;
            transaction?.Dispose();
        }

        if (lastFailure != 0)
        {
            Log.Info($"Saved state '{FilePath}': the changes kept in memory are stored now.");
            lastFailure = 0;
        }

        pending.Clear();
        wipePending = false;
        return true;
    }

    /// <summary>A lock held by another process may be brief: keep trying for a while before giving up.</summary>
    private void FlushBeforeClose()
    {
        var deadline = Environment.TickCount64 + CloseRetryMilliseconds;
        while (!Flush() && !IsReadOnly && IsBusy(lastFailure) && Environment.TickCount64 < deadline)
        {
            Thread.Sleep(100);
        }

        if ((!IsReadOnly || mayBecomeWritable) && (pending.Count > 0 || wipePending))
        {
            Log.Error($"Saved state '{FilePath}': {Describe()} could not be stored before closing and is lost.");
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

    private void Report(StoredRows rows, PrefsLayout layout, string problem)
    {
        if (layout == PrefsLayout.NeedsRebuild)
        {
            Log.Warning(IsReadOnly
                ? $"Saved state '{FilePath}': {problem}; it is read as it is (the file cannot be written)."
                : $"Saved state '{FilePath}': {problem}; the table is rebuilt with every entry, a copy of the file is kept at '{KeptCopy}'.");
        }

        if (rows.Unreadable.Count > 0)
        {
            Log.Error($"Saved state '{FilePath}': {rows.Unreadable.Count} entries cannot be read as their kind ({string.Join(", ", rows.Unreadable)})" +
                (KeptCopy is null ? "." : $"; a copy of the file is kept at '{KeptCopy}' before defaults replace them."));
        }

        if (rows.Changed.Count > 0)
        {
            Log.Warning($"Saved state '{FilePath}': {string.Join(", ", rows.Changed)} beyond the int range read as the nearest int.");
        }

        if (rows.Rewrite.Count > 0)
        {
            Log.Warning($"Saved state '{FilePath}': {rows.Rewrite.Count} entries were stored in another form than their kind and are read and rewritten as their kind.");
        }
    }

    private string KeepCopyOrRefuse(string why)
    {
        try
        {
            return DamagedFile.KeepCopy(connection, FilePath, DeviceInfo.Now);
        }
        catch (SqliteException e)
        {
            throw new CannotRepairException($"{why}, and no copy of the file could be kept ({e.Message})", MayPass(e.SqliteErrorCode));
        }
    }

    /// <summary>A write that changes nothing, to learn at open whether the file can be written at all.</summary>
    private void ProbeWrite()
    {
        try
        {
            var version = Convert.ToInt64(Scalar("PRAGMA user_version"), System.Globalization.CultureInfo.InvariantCulture);
            Scalar($"PRAGMA user_version = {version}");
        }
        catch (SqliteException e) when (IsNotWritable(e.SqliteErrorCode))
        {
            throw new CannotRepairException($"it cannot be written ({e.Message})", mayPass: false);
        }
        catch (SqliteException)
        {
            // Busy, full: the file is writable in principle; writes retry later.
        }
    }

    private void ConfigureJournal()
    {
        // WAL with synchronous=FULL: a commit syncs the log to disk before it returns, so a write
        // that returned survives a crash or a power cut, and the file never tears. Writes happen on
        // player actions, not per frame, so the extra sync costs nothing that matters.
        try
        {
            var mode = Scalar("PRAGMA journal_mode=WAL") as string;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            {
                // A file system without shared memory refuses WAL; a synced rollback journal is still safe.
                Log.Warning($"Saved state '{FilePath}': write-ahead logging unavailable, using journal mode '{mode}'.");
            }
        }
        catch (SqliteException e) when (IsBusy(e.SqliteErrorCode))
        {
            Log.Warning($"Saved state '{FilePath}': another process holds the file; its journal mode is left as it is.");
        }

        Scalar("PRAGMA synchronous=FULL");
    }

    private void CreateCommands(bool prepare)
    {
        upsert = Command(UpsertSql);
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Text);
        upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        deleteOne = Command("DELETE FROM prefs WHERE key = $key");
        deleteKey = deleteOne.Parameters.Add("$key", SqliteType.Text);
        deleteAll = Command("DELETE FROM prefs");
        if (prepare)
        {
            upsert.Prepare();
            deleteOne.Prepare();
            deleteAll.Prepare();
        }
    }

    private void DisposeCommands()
    {
        upsert.Dispose();
        deleteOne.Dispose();
        deleteAll.Dispose();
    }

    private SqliteCommand Command(string sql)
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
}
