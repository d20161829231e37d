using Microsoft.Data.Sqlite;
using Quillfray.Engine.Device;

namespace Quillfray.Engine.Storage;

/// <summary>Opening a store file, and what happens when it cannot be used as it is.</summary>
public sealed partial class SqliteKeyValueStore
{
    private const int SqlitePerm = 3;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADatabase = 26;

    // Seconds one statement waits for another process holding the file; short, because the game
    // waits with it. A write that still finds the file locked is kept and retried later.
    private const int BusyWaitSeconds = 1;

    // Opening tries this often before settling for reading a file another process holds.
    private const int OpenAttempts = 5;

    // How long closing keeps retrying writes that another process's lock held up.
    private const int CloseRetryMilliseconds = 5000;

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. A file that is not a database or is
    /// damaged is moved aside to "NAME.corrupt-YYYYMMDD-HHMMSS" and a fresh store takes its place,
    /// keeping whatever entries could still be read. A file that can be read but not written (a
    /// read-only folder, a lock that does not go away) is read, and changes last for this run only.
    /// When no file can be used at all the result is a <see cref="MemoryKeyValueStore"/>, so the
    /// game keeps running. Every such case is logged. Dispose the result when it is
    /// <see cref="IDisposable"/>.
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

        if (Directory.Exists(fullPath))
        {
            return InMemory(fullPath, "it is a folder, not a file");
        }

        WarnIfEmpty(fullPath);
        string damage;
        IReadOnlyDictionary<string, StoredValue> salvaged;
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return new SqliteKeyValueStore(fullPath, null, StoreAccess.ReadWrite);
            }
            catch (DamagedStoreException e)
            {
                damage = e.Message;
                salvaged = e.Salvaged;
                break;
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
            {
                damage = e.Message;
                salvaged = new Dictionary<string, StoredValue>();
                break;
            }
            catch (SqliteException e) when (IsBusy(e.SqliteErrorCode) && attempt < OpenAttempts)
            {
                Thread.Sleep(200);
            }
            catch (CannotRepairException e)
            {
                return OpenReadOnly(fullPath, e.Message, e.MayPass);
            }
            catch (Exception e) when (e is SqliteException || IsFileSystemError(e))
            {
                // Busy for good, unwritable, unreadable: the file may be perfectly good, so it is
                // left alone and read if it can be.
                return OpenReadOnly(fullPath, e.Message, e is SqliteException { SqliteErrorCode: var code } && MayPass(code));
            }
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
            var store = new SqliteKeyValueStore(fullPath, salvaged, StoreAccess.ReadWrite);
            if (salvaged.Count > 0)
            {
                Log.Warning($"Saved state '{fullPath}': recovered {salvaged.Count} entries from the damaged file.");
            }

            return store;
        }
        catch (Exception e) when (e is SqliteException || e is CannotRepairException || IsFileSystemError(e))
        {
            return InMemory(fullPath, e.Message);
        }
    }

    private static IKeyValueStore OpenReadOnly(string path, string reason, bool mayPass)
    {
        foreach (var access in (ReadOnlySpan<StoreAccess>)[StoreAccess.ReadOnly, StoreAccess.Immutable])
        {
            try
            {
                var store = new SqliteKeyValueStore(path, null, access, retryWrites: mayPass);
                Log.Error(mayPass
                    ? $"Saved state '{path}' can be read but not written now ({reason}); progress is kept in memory and saved once the file takes writes again."
                    : $"Saved state '{path}' can be read but not written ({reason}); progress will not be saved this run.");
                return store;
            }
            catch (Exception e) when (e is SqliteException || e is DamagedStoreException || IsFileSystemError(e))
            {
                // Try the next way of reading, then give up on the file.
            }
        }

        return InMemory(path, reason);
    }

    private static void WarnIfEmpty(string path)
    {
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length == 0 && !File.Exists(path + "-wal"))
            {
                Log.Warning($"Saved state '{path}' is an empty file (0 bytes): nothing was ever saved in it, or it was cut short; the game starts as a new player.");
            }
        }
        catch (Exception e) when (IsFileSystemError(e))
        {
            // The open below reports what is wrong with the path.
        }
    }

    private static IKeyValueStore InMemory(string path, string reason)
    {
        Log.Error($"Saved state '{path}' cannot be opened ({reason}); progress is kept in memory for this run only and will not be saved.");
        return new MemoryKeyValueStore();
    }

    private static string ConnectionString(string path, StoreAccess access) => new SqliteConnectionStringBuilder
    {
        // Immutable reading needs the URI form; SQLite then takes no locks and makes no files.
        DataSource = access == StoreAccess.Immutable ? new Uri(path).AbsoluteUri + "?immutable=1" : path,
        Mode = access == StoreAccess.ReadWrite ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadOnly,

        // A pooled connection would keep the file open after Dispose, so it could not be
        // reopened cleanly or moved aside.
        Pooling = false,
        DefaultTimeout = BusyWaitSeconds,
    }.ToString();

    private static bool IsBusy(int sqliteErrorCode) => sqliteErrorCode is SqliteBusy or SqliteLocked;

    /// <summary>A failure that can go away while the game runs: a full disk, an I/O error, a lock.</summary>
    private static bool MayPass(int sqliteErrorCode) => sqliteErrorCode is SqliteIoError or SqliteFull || IsBusy(sqliteErrorCode);

    private static bool IsNotWritable(int sqliteErrorCode) => sqliteErrorCode is SqlitePerm or SqliteReadOnly or SqliteCantOpen;

    private static bool IsFileSystemError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    private static string FirstLine(string text)
    {
        var end = text.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? text : text[..end];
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

    /// <summary>The file opened but its contents cannot be trusted; carries what could be read.</summary>
    private sealed class DamagedStoreException(string message, IReadOnlyDictionary<string, StoredValue> salvaged)
        : Exception(message)
    {
        public IReadOnlyDictionary<string, StoredValue> Salvaged { get; } = salvaged;
    }

    /// <summary>The file is fine to read but may not be changed: it cannot be written, or no copy could be kept first.</summary>
    private sealed class CannotRepairException(string message, bool mayPass) : Exception(message)
    {
        public bool MayPass { get; } = mayPass;
    }
}
