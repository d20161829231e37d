/*
 * Exercises the SQLite store against real files: values across a reopen, durability of single
 * writes, damaged files and paths that cannot hold a database. Tests open stores through Open,
 * which registers them, and end them early through Close when the file must be read or changed
 * from outside. Dispose closes whatever is left before the scope deletes the folder. ReadRaw and
 * MakeDamagedFile use their own connections or plain file access, so the results do not depend on
 * the store's own reading.
 */
using Microsoft.Data.Sqlite;
using Quillfray.Engine.Storage;

namespace Quillfray.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly StorageTestScope scope = new();
    /// <summary>
    /// Holds only stores still open: Close takes a store out again, so Dispose handles the rest.
    /// </summary>
    private readonly List<IDisposable> opened = [];

    private string DbPath => scope.PathOf("prefs.db");

    public void Dispose()
    {
        foreach (var store in opened)
        {
            store.Dispose();
        }

        scope.Dispose();
    }

    [Fact]
    public void ValuesSurviveReopenWithTheirKindsAndExactBits()
    {
        var store = Open(DbPath);
        store.SetInt("coin", int.MaxValue);
        store.SetInt("level", int.MinValue);
        store.SetFloat("music", 0.1f);
        // SQLite has no NaN and stores NULL in its place. The kind column still says float, which
        // is what lets the value be read back as NaN.
        store.SetFloat("progress", float.NaN);
        store.SetFloat("edge", float.NegativeInfinity);
        // Quotes and SQL text must be kept as plain data, so values cannot be pasted into a
        // statement.
        store.SetString("nameplayer", "Ünnep \"quoted\" 'x'; DROP TABLE prefs;--");
        store.SetString("empty", string.Empty);
        Close(store);

        var reopened = Open(DbPath);
        Assert.Equal(int.MaxValue, reopened.GetInt("coin"));
        Assert.Equal(int.MinValue, reopened.GetInt("level"));
        // Comparing bits proves that 0.1f survived the trip through SQLite's 64-bit real without
        // any change.
        Assert.Equal(BitConverter.SingleToInt32Bits(0.1f), BitConverter.SingleToInt32Bits(reopened.GetFloat("music")));
        Assert.True(float.IsNaN(reopened.GetFloat("progress")));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("edge"));
        Assert.Equal("Ünnep \"quoted\" 'x'; DROP TABLE prefs;--", reopened.GetString("nameplayer"));
        Assert.True(reopened.HasKey("empty"));
        // Closed first, so the raw read below sees the file as a finished session leaves it.
        Close(reopened);

        // The file's own layout: the kind column and SQLite's type of each value.
        Assert.Equal(
            [
                ("coin", "int", "integer"), ("edge", "float", "real"), ("empty", "string", "text"),
                ("level", "int", "integer"), ("music", "float", "real"), ("nameplayer", "string", "text"),
                ("progress", "float", "null"),
            ],
            ReadRaw(DbPath));
    }

    [Fact]
    public void AWriteIsOnDiskWhenTheCallReturns()
    {
        var store = Open(DbPath);
        for (var i = 0; i < 300; i++)
        {
            store.SetInt("key" + i, i * 3);
        }

        store.SetString("story", "{\"storyElement\":[]}");
        store.DeleteKey("key7");

        // Copy the files while the store is still open, as a crash would leave them.
        var crashCopy = scope.PathOf("crash.db");
        File.Copy(DbPath, crashCopy);
        // In write-ahead mode committed changes can still sit in the -wal file. Copying only the
        // main file would lose them.
        if (File.Exists(DbPath + "-wal"))
        {
            File.Copy(DbPath + "-wal", crashCopy + "-wal");
        }

        var recovered = Open(crashCopy);
        Assert.Equal(299 * 3, recovered.GetInt("key299"));
        Assert.Equal(0, recovered.GetInt("key0"));
        // key0 holds 0, which is also the default for an absent key, so only HasKey proves that it
        // was stored.
        Assert.True(recovered.HasKey("key0"));
        Assert.False(recovered.HasKey("key7"));
        Assert.Equal("{\"storyElement\":[]}", recovered.GetString("story"));
        for (var i = 0; i < 300; i++)
        {
            // The fallback -1 is no multiple of 3, so a missing entry cannot pass for a stored
            // one. Only key7 was deleted.
            Assert.Equal(i == 7 ? -1 : i * 3, recovered.GetInt("key" + i, -1));
        }
    }

    [Fact]
    public void DeletionsSurviveReopen()
    {
        var store = Open(DbPath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        Close(store);
        // This store stays open until Dispose, so the deletion below runs while another connection
        // to the same file exists.
        Assert.False(Open(DbPath).HasKey("a"));

        var again = Open(DbPath);
        again.DeleteAll();
        Close(again);
        Assert.False(Open(DbPath).HasKey("b"));
    }

    [Theory]
    [InlineData("text")]
    [InlineData("garbled-first-page")]
    [InlineData("foreign-table")]
    public void ADamagedFileIsMovedAsideUntouchedAndAFreshStoreStarts(string damage)
    {
        MakeDamagedFile(damage);
        // Taken before the store sees the file, to prove that the moved file is the damaged one
        // byte for byte.
        var original = File.ReadAllBytes(DbPath);

        var store = SqliteKeyValueStore.Open(DbPath);
        var sqlite = Assert.IsType<SqliteKeyValueStore>(store);
        opened.Add(sqlite);

        // The suffix comes from the scope's fixed clock, which makes the name predictable.
        var aside = DbPath + ".corrupt-20240305-143007";
        Assert.True(File.Exists(aside));
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.True(scope.LogLines.Contains(LogLevel.Error, "is damaged"));
        Assert.True(scope.LogLines.Contains(LogLevel.Error, aside));
        // Nothing is carried over here, not even the coin row of the foreign table.
        Assert.False(store.HasKey("coin"));

        store.SetInt("coin", 42);
        Close(sqlite);
        // Reopening shows that the replacement is a working file and not a store held in memory.
        Assert.Equal(42, Open(DbPath).GetInt("coin"));
    }

    [Fact]
    public void ReadableEntriesOfADamagedFileAreKept()
    {
        var store = Open(DbPath);
        // 2000 values of 100 characters make a file well over 200,000 bytes, so the 8192 bytes
        // spoiled at its middle leave the header and the first pages intact.
        for (var i = 0; i < 2000; i++)
        {
            store.SetString($"k{i:D4}", new string('x', 100));
        }

        Close(store);
        var bytes = File.ReadAllBytes(DbPath);
        bytes.AsSpan(bytes.Length / 2, 8192).Fill(0xA5);
        File.WriteAllBytes(DbPath, bytes);

        var fresh = Assert.IsType<SqliteKeyValueStore>(SqliteKeyValueStore.Open(DbPath));
        opened.Add(fresh);
        Assert.True(File.Exists(DbPath + ".corrupt-20240305-143007"));
        // Only the first key is checked, since which entries are lost depends on how SQLite laid
        // out its pages.
        Assert.True(fresh.HasKey("k0000"));
        Assert.Equal(new string('x', 100), fresh.GetString("k0000"));
        Assert.True(scope.LogLines.Contains(LogLevel.Warning, "recovered"));
        Close(fresh);
        // Recovered entries must have been written to the new file, not just held in memory.
        Assert.True(Open(DbPath).HasKey("k0000"));
    }

    [Theory]
    [InlineData("parent-is-a-file")]
    [InlineData("path-is-a-folder")]
    public void AnUnusablePathFallsBackToMemoryAndLeavesThePathAlone(string kind)
    {
        string path;
        if (kind == "parent-is-a-file")
        {
            // With a file as its parent, the database's folder cannot be created. In the other
            // case the path itself is a folder, which SQLite cannot open.
            File.WriteAllText(scope.PathOf("blocker"), "not a folder");
            path = scope.PathOf("blocker", "prefs.db");
        }
        else
        {
            path = scope.PathOf("a-folder");
            Directory.CreateDirectory(path);
        }

        var store = SqliteKeyValueStore.Open(path);

        Assert.IsType<MemoryKeyValueStore>(store);
        Assert.True(scope.LogLines.Contains(LogLevel.Error, "cannot be opened"));
        store.SetInt("coin", 3);
        Assert.Equal(3, store.GetInt("coin"));
        // Comparing with the case name checks both ways: the obstacle of this case is still there,
        // and that of the other case was not created.
        Assert.Equal(kind == "parent-is-a-file", File.Exists(scope.PathOf("blocker")));
        Assert.Equal(kind == "path-is-a-folder", Directory.Exists(scope.PathOf("a-folder")));
        // Nothing was damaged, so nothing may be moved aside.
        Assert.Empty(Directory.GetFiles(scope.Folder, "*.corrupt-*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Reads the table past the store, with typeof giving SQLite's storage class for each value.
    /// Pooling is off so that disposing the connection really releases the file.
    /// </summary>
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

    private void MakeDamagedFile(string damage)
    {
        switch (damage)
        {
            case "text":
                File.WriteAllText(DbPath, "coin=100\nthis is not a database, it is a text file that took its name\n");
                break;
            // The first 100 bytes are SQLite's file header and stay intact, so the file still
            // looks like a database. The damage starts at the schema page behind it, and Min keeps
            // the range inside a short file.
            case "garbled-first-page":
                var store = Open(DbPath);
                store.SetInt("coin", 100);
                Close(store);
                var bytes = File.ReadAllBytes(DbPath);
                bytes.AsSpan(100, Math.Min(4096, bytes.Length - 100)).Fill(0xA5);
                File.WriteAllBytes(DbPath, bytes);
                break;
            // Handles "foreign-table": a healthy database whose prefs table lacks the key, kind
            // and value columns.
            default:
                using (var raw = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
                {
                    raw.Open();
                    using var command = raw.CreateCommand();
                    command.CommandText = "CREATE TABLE prefs (name TEXT, score INTEGER); INSERT INTO prefs VALUES ('coin', 100);";
                    command.ExecuteNonQuery();
                }

                break;
        }
    }

    /// <summary>
    /// Fails the test at once if Open fell back to a memory store.
    /// </summary>
    private SqliteKeyValueStore Open(string path)
    {
        var store = Assert.IsType<SqliteKeyValueStore>(SqliteKeyValueStore.Open(path));
        opened.Add(store);
        return store;
    }

    private void Close(SqliteKeyValueStore store)
    {
        store.Dispose();
        opened.Remove(store);
    }
}
