/*
 * Covers store files that another writer has shaped differently, and files that are locked, full
 * or read-only. RawSql prepares a file before the store opens it, while RawScalar and ReadRaw look
 * at the file behind the store's back, which separates what the store remembers from what is on
 * disk. The common rule is that a value set by the game stays readable in the open store even when
 * the file refuses it, and is written at a later chance. Data that cannot be carried over survives
 * in a kept copy beside the file.
 */
using Microsoft.Data.Sqlite;
using Quillfray.Engine.Storage;

namespace Quillfray.Engine.Tests.Storage;

/// <summary>Store files that are not as the store writes them, and disks that refuse writes.</summary>
public sealed class StoreFaultTests : IDisposable
{
    private readonly StorageTestScope scope = new();
    private readonly List<IDisposable> opened = [];

    private string DbPath => scope.PathOf("prefs.db");

    /// <summary>
    /// Predictable because the scope's clock is fixed. The store must use the same name in its
    /// KeptCopy property and in its log.
    /// </summary>
    private string KeptCopyPath => DbPath + ".kept-20240305-143007";

    public void Dispose()
    {
        foreach (var store in opened)
        {
            store.Dispose();
        }

        scope.Dispose();
    }

    [Fact]
    public void EntriesStoredInAnotherFormAreReadAsTheirKindAndRewrittenWithoutACopy()
    {
        // The value column has no declared type, so SQLite keeps each value as inserted: '777'
        // stays text and 1.0 stays real.
        RawSql(DbPath,
            "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value);" +
            "INSERT INTO prefs VALUES ('coin', 'int', '777'), ('W3', 'int', 1.0), ('H2', 'bool', 1)," +
            "('music', 'float', '0.25'), ('nameplayer', 'string', 37), ('sound', 'float', 1), ('level', 'int', ' 12 ');");

        var store = Open(DbPath);

        Assert.Equal(777, store.GetInt("coin"));
        Assert.Equal(1, store.GetInt("W3"));
        Assert.Equal(1, store.GetInt("H2"));
        Assert.Equal(0.25f, store.GetFloat("music"));
        Assert.Equal("37", store.GetString("nameplayer"));
        Assert.Equal(1f, store.GetFloat("sound"));
        Assert.Equal(12, store.GetInt("level"));
        // Seven rows but six reported: sound holds the integer 1, which counts as a normal form
        // for a float. It is also left as an integer in the file, as the raw rows below show.
        Assert.True(scope.LogLines.Contains(LogLevel.Warning, "6 entries were stored in another form"));

        // Nothing was lost, so nothing needed keeping.
        Assert.Null(store.KeptCopy);
        Assert.Empty(Directory.GetFiles(scope.Folder, "*.kept-*"));
        Close(store);

        // SQLite compares text by bytes, so uppercase keys sort before lowercase ones.
        Assert.Equal(
            [
                ("H2", "int", "integer"), ("W3", "int", "integer"), ("coin", "int", "integer"), ("level", "int", "integer"),
                ("music", "float", "real"), ("nameplayer", "string", "text"), ("sound", "float", "integer"),
            ],
            ReadRaw(DbPath));
    }

    [Fact]
    public void AnEntryThatCannotBeReadIsKeptInACopyBeforeAnythingReplacesIt()
    {
        // Four rows have no usable value: a word, a fraction and a NULL for ints, and an unknown
        // kind. Two more are whole numbers outside the int range, and tutorials is normal.
        RawSql(DbPath,
            "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value);" +
            "INSERT INTO prefs VALUES ('coin', 'int', 'many'), ('W3', 'int', 1.5), ('gone', 'int', NULL), ('odd', 'blob', x'00')," +
            "('big', 'int', 9999999999), ('small', 'int', -9999999999), ('tutorials', 'int', 1);");

        var store = Open(DbPath);

        Assert.Equal(1, store.GetInt("tutorials"));
        // Out-of-range numbers are clamped to the nearest int limit and stay usable, so they are
        // logged as a warning apart from the four errors.
        Assert.Equal(int.MaxValue, store.GetInt("big"));
        Assert.Equal(int.MinValue, store.GetInt("small"));
        // Unreadable entries count as absent, so the game gets its defaults and may write over
        // them.
        foreach (var key in new[] { "coin", "W3", "gone", "odd" })
        {
            Assert.False(store.HasKey(key), key);
        }

        Assert.Equal(KeptCopyPath, store.KeptCopy);
        Assert.True(scope.LogLines.Contains(LogLevel.Error, "4 entries cannot be read as their kind (\"coin\", \"W3\", \"gone\", \"odd\")"));
        Assert.True(scope.LogLines.Contains(LogLevel.Error, KeptCopyPath));
        Assert.True(scope.LogLines.Contains(LogLevel.Warning, "\"big\", \"small\" beyond the int range"));

        // The game writes its default over the unreadable value; the copy still has the original.
        store.SetInt("coin", 0);
        Close(store);
        Assert.Contains(("coin", "int", "text"), ReadRaw(KeptCopyPath));
        Assert.Contains(("big", "int", "integer"), ReadRaw(KeptCopyPath));
        // The copy holds the number from before clamping, so the exact value is not lost.
        Assert.Equal("9999999999", RawScalar(KeptCopyPath, "SELECT value FROM prefs WHERE key = 'big'"));
        Assert.Equal(0, Open(DbPath).GetInt("coin"));
    }

    /// <summary>
    /// Each layout holds readable rows but breaks writing in its own way. A TEXT column turns the
    /// number 777 into the text '777', a table without a unique key has nothing for an upsert on
    /// key to match, and SQLite refuses inserts into a plain view.
    /// </summary>
    public static TheoryData<string, string> UnusableLayouts => new()
    {
        {
            "value column declared TEXT",
            "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value TEXT);"
        },
        {
            "no primary key",
            "CREATE TABLE prefs (key TEXT, kind TEXT, value);"
        },
        {
            "a view",
            "CREATE TABLE saved (key TEXT, kind TEXT, value); CREATE VIEW prefs AS SELECT key, kind, value FROM saved;"
        },
    };

    [Theory]
    [MemberData(nameof(UnusableLayouts))]
    public void AnIntactStoreThatWritesWouldFailOnIsReadKeptAndRebuilt(string what, string schema)
    {
        // Rows cannot be inserted through the view, so they go into the table beneath it. The kept
        // copy is queried there too.
        var table = what == "a view" ? "saved" : "prefs";
        RawSql(DbPath, schema + $"INSERT INTO {table} VALUES ('coin', 'int', 777), ('tutorials', 'int', 1), ('nameplayer', 'string', 'ANN');");

        var store = Open(DbPath);

        Assert.Equal(777, store.GetInt("coin"));
        Assert.Equal(1, store.GetInt("tutorials"));
        Assert.Equal("ANN", store.GetString("nameplayer"));
        // Rebuilding makes the store writable at once, in this session.
        Assert.False(store.IsReadOnly);
        Assert.Equal(KeptCopyPath, store.KeptCopy);
        Assert.True(scope.LogLines.Contains(LogLevel.Warning, "the table is rebuilt"));

        store.SetInt("coin", 778);
        Close(store);
        // The copy was made before 778 was written. RawScalar returns text, so the same comparison
        // fits 777 stored as a number or as text.
        Assert.Equal("777", RawScalar(KeptCopyPath, $"SELECT value FROM {table} WHERE key = 'coin'"));

        // Rebuilt once: the next launch finds a sound table and says nothing.
        var lines = scope.LogLines.Lines.Count;
        var again = Open(DbPath);
        Assert.Equal(778, again.GetInt("coin"));
        Assert.Equal(lines, scope.LogLines.Lines.Count);
        // The types are now those the store writes itself, even for the layout that held its
        // numbers as text.
        Assert.Equal([("coin", "int", "integer"), ("nameplayer", "string", "text"), ("tutorials", "int", "integer")], ReadRaw(DbPath));
    }

    [Fact]
    public void AZeroByteFileStartsFreshAndSaysSo()
    {
        // SQLite accepts an empty file as a new database without complaint, so the store must
        // notice the size itself to be able to warn.
        File.WriteAllBytes(DbPath, []);

        var store = Open(DbPath);

        Assert.False(store.HasKey("coin"));
        Assert.True(scope.LogLines.Contains(LogLevel.Warning, "is an empty file (0 bytes)"));
        store.SetInt("coin", 5);
        Close(store);
        Assert.Equal(5, Open(DbPath).GetInt("coin"));
    }

    [Fact]
    public void AWriteWhileAnotherConnectionHoldsTheLockIsKeptAndStoredLater()
    {
        var store = Open(DbPath);
        store.SetInt("coin", 777);
        using (var other = Locker(DbPath))
        {
            // The file refuses this write, but the call returns normally and the open store
            // answers with the new value.
            store.SetInt("coin", 778);
            Assert.Equal(778, store.GetInt("coin"));
            Assert.True(scope.LogLines.Contains(LogLevel.Error, "could not store the change to \"coin\""));
            // The read works beside the lock because in SQLite's write-ahead mode readers are not
            // blocked by BEGIN EXCLUSIVE.
            Assert.Equal("777", RawScalar(DbPath, "SELECT value FROM prefs WHERE key = 'coin'"));
        }

        // The next write after the lock is gone also stores the pending coin, so both values reach
        // the file.
        store.SetInt("level", 3);
        Assert.True(scope.LogLines.Contains(LogLevel.Info, "stored now"));
        Assert.Equal("778", RawScalar(DbPath, "SELECT value FROM prefs WHERE key = 'coin'"));
        Close(store);
        Assert.Equal((778, 3), (Open(DbPath).GetInt("coin"), Open(DbPath).GetInt("level")));
    }

    [Fact]
    public void AStoreOpenedWhileAnotherConnectionHoldsTheLockIsReadAndWritesLater()
    {
        var store = Open(DbPath);
        store.SetInt("coin", 777);
        Close(store);

        // Declared outside the block so that the store outlives the lock it was opened under.
        SqliteKeyValueStore locked;
        using (var other = Locker(DbPath))
        {
            locked = Open(DbPath);
            Assert.Equal(777, locked.GetInt("coin"));
            locked.SetInt("coin", 778);
            Assert.Equal(778, locked.GetInt("coin"));
        }

        // Save alone must store the pending change, without another write to prompt it.
        locked.Save();
        Close(locked);
        Assert.Equal(778, Open(DbPath).GetInt("coin"));
    }

    [Fact]
    public void ClosingWaitsForABriefLockInsteadOfDroppingTheWrite()
    {
        var store = Open(DbPath);
        store.SetInt("coin", 777);
        var other = Locker(DbPath);
        store.SetInt("coin", 778);

        // The timer starts after SetInt has returned, so that write met the lock and is still
        // pending. Close then has to keep trying for at least 1.5 seconds, until the timer's
        // thread disposes the other connection.
        using var release = new Timer(_ => other.Dispose(), null, 1500, Timeout.Infinite);
        Close(store);

        Assert.Equal(778, Open(DbPath).GetInt("coin"));
        Assert.False(scope.LogLines.Contains(LogLevel.Error, "is lost"));
    }

    [TinyDiskFact]
    public void AFullDiskKeepsValuesInMemoryAndWritesThemOnceThereIsRoom()
    {
        using var disk = new TinyDisk("512");
        var path = disk.PathOf("prefs.db");
        var store = Open(path);
        store.SetInt("coin", 100);
        store.SetString("story", "before");
        disk.Fill();

        var big = new string('s', 200_000);
        // The small coin change might fit where the long story does not. Both belong to one
        // action, so the file must take both or neither.
        store.Transaction(() =>
        {
            store.SetInt("coin", 200);
            store.SetString("story", big);
        });

        Assert.Equal(200, store.GetInt("coin"));
        Assert.Equal(big, store.GetString("story"));
        Assert.True(scope.LogLines.Contains(LogLevel.Error, "could not store the changes to"));

        // The file holds the state before the action, not half of it.
        Assert.Equal("100", RawScalar(path, "SELECT value FROM prefs WHERE key = 'coin'"));
        Assert.Equal("before", RawScalar(path, "SELECT value FROM prefs WHERE key = 'story'"));
        Assert.Equal("ok", RawScalar(path, "PRAGMA integrity_check"));

        disk.Free();
        // Tries the pending changes again now that there is room.
        store.Save();
        Close(store);
        var reopened = Open(path);
        Assert.Equal(200, reopened.GetInt("coin"));
        Assert.Equal(big, reopened.GetString("story"));
    }

    [TinyDiskFact]
    public void AStoreOpenedOnAFullDiskIsReadAndWritesOnceThereIsRoom()
    {
        using var disk = new TinyDisk("512");
        var path = disk.PathOf("prefs.db");
        var store = Open(path);
        store.SetInt("coin", 777);
        store.SetInt("tutorials", 1);
        Close(store);
        disk.Fill();

        var full = Open(path);
        // Read-only describes the present state and not a final one: reads come from the file, and
        // changes wait in memory.
        Assert.True(full.IsReadOnly);
        Assert.True(scope.LogLines.Contains(LogLevel.Error, "saved once the file takes writes again"));
        Assert.Equal(777, full.GetInt("coin"));
        Assert.Equal(1, full.GetInt("tutorials"));
        full.SetInt("coin", 778);
        Assert.Equal(778, full.GetInt("coin"));

        disk.Free();
        // Writing level brings the waiting coin along and ends the read-only state. The entry for
        // tutorials, untouched in this session, must still be there after the reopen.
        full.SetInt("level", 2);
        Assert.False(full.IsReadOnly);
        Close(full);

        var reopened = Open(path);
        Assert.Equal((778, 2, 1), (reopened.GetInt("coin"), reopened.GetInt("level"), reopened.GetInt("tutorials")));
        Assert.True(scope.LogLines.Contains(LogLevel.Info, "can be written again"));
    }

    [TinyDiskFact]
    public void AStoreOnAReadOnlyDiskIsReadAndSaysOnceThatProgressWillNotBeSaved()
    {
        using var disk = new TinyDisk("512");
        var path = disk.PathOf("prefs.db");
        var store = Open(path);
        store.SetInt("coin", 777);
        store.SetInt("tutorials", 1);
        Close(store);
        // Taken before the disk turns read-only, to compare with the file after the session.
        var bytes = File.ReadAllBytes(path);
        disk.MakeReadOnly();

        var readOnly = Open(path);

        Assert.True(readOnly.IsReadOnly);
        Assert.Equal(777, readOnly.GetInt("coin"));
        Assert.Equal(1, readOnly.GetInt("tutorials"));
        // A plain write, a transaction and a save each meet the refusal, and closing follows. The
        // message may still appear only once.
        readOnly.SetInt("coin", 778);
        readOnly.Transaction(() => readOnly.SetInt("level", 2));
        readOnly.Save();
        Assert.Equal(778, readOnly.GetInt("coin"));
        Close(readOnly);
        Assert.Single(scope.LogLines.Lines, l => l.Message.Contains("progress will not be saved", StringComparison.Ordinal));
        Assert.Equal(bytes, File.ReadAllBytes(path));
        // No journal, write-ahead file or kept copy may be left beside the database.
        Assert.Equal(["prefs.db"], Directory.GetFiles(disk.Folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Runs all statements in the text in one call. With pooling off the file is released on
    /// return, before the store opens it.
    /// </summary>
    private static void RawSql(string path, string sql)
    {
        using var raw = new SqliteConnection($"Data Source={path};Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Numbers and text both come back as a culture-independent string, so tests can compare
    /// without knowing the storage class. A query without rows gives an empty string.
    /// </summary>
    private static string? RawScalar(string path, string sql)
    {
        using var raw = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static List<(string Key, string Kind, string Type)> ReadRaw(string path)
    {
        using var raw = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = "SELECT key, kind, typeof(value) FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string, string)>();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2)));
        }

        return rows;
    }

    /// <summary>A second connection holding the write lock, as another copy of the game would.</summary>
    private static SqliteConnection Locker(string path)
    {
        var other = new SqliteConnection($"Data Source={path};Pooling=False");
        other.Open();
        using var command = other.CreateCommand();
        // There is no COMMIT, so the lock lasts until the caller disposes the connection, which
        // rolls the inserted row back. DO NOTHING keeps the insert from failing if that key
        // exists.
        command.CommandText = "BEGIN EXCLUSIVE; INSERT INTO prefs VALUES ('other', 'int', 1) ON CONFLICT (key) DO NOTHING;";
        command.ExecuteNonQuery();
        return other;
    }

    /// <summary>
    /// The type check matters because Open may hand back a memory store, which would make the
    /// checks on the file meaningless.
    /// </summary>
    private SqliteKeyValueStore Open(string path)
    {
        var store = Assert.IsType<SqliteKeyValueStore>(SqliteKeyValueStore.Open(path));
        opened.Add(store);
        return store;
    }

    /// <summary>
    /// Disposing is the store's last chance to write pending changes, so tests call this before
    /// they inspect or reopen the file.
    /// </summary>
    private void Close(SqliteKeyValueStore store)
    {
        store.Dispose();
        opened.Remove(store);
    }
}
