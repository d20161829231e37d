/*
 * Checks what a launch leaves on disk. RunLaunch opens the store in a folder unique to the test,
 * launches, shuts the runtime down and closes the store. Only then do ReadRows and Execute reach
 * prefs.db through a connection of their own, so they see what was really written. One test edits
 * rows between two launches, and another starts from a file that is not a database.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Core;

/// <summary>Launches on the real saved-state file in an empty data folder and reads the file back with SQLite itself.</summary>
public sealed class DurableLaunchTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillfray-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        game.Dispose();
        // Pooled connections can keep the file open, which on Windows would stop the folder from
        // being deleted.
        SqliteConnection.ClearAllPools();
        TempFolder.Remove(folder);
    }

    [Fact]
    public void First_launch_leaves_every_default_in_prefs_db_with_its_kind()
    {
        RunLaunch(GameFixture.Today);

        var rows = ReadRows();
        foreach (var row in FirstLaunchTests.FixedDefaults)
        {
            var (key, kind, expected) = ((string)row[0], (string)row[1], row[2]);
            Assert.True(rows.ContainsKey(key), key);
            Assert.Equal(kind, rows[key].Kind);
            // Both sides are compared as culture-independent text, so 0.5f must read "0.5" on a
            // machine that writes decimal commas too.
            Assert.Equal(Convert.ToString(expected, CultureInfo.InvariantCulture), rows[key].Value);
        }

        Assert.Equal("string", rows["story"].Kind);
        Assert.Equal("string", rows["tournaments"].Kind);
        // This row comes from the "--ads off" arguments that RunLaunch passes to Prepare.
        Assert.Equal("1", rows[ConstClass.ADS_OFF].Value);
    }

    [Fact]
    public void A_second_launch_on_another_day_applies_the_reset_to_the_file()
    {
        RunLaunch(GameFixture.Today);
        // The block closes this connection before the next launch opens the same file.
        using (var db = Open())
        {
            foreach (var key in new[] { "activeday", "dayplus", "nextday", "tournamentcheck" })
            {
                Execute(db, $"UPDATE prefs SET value = 1 WHERE key = '{key}'");
            }

            // A first launch writes no nextday row, so the UPDATE in the loop changes nothing for
            // that key and the row has to be inserted.
            Execute(db, "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ('nextday', 'int', 1)");
            Execute(db, "UPDATE prefs SET value = 0 WHERE key = 'tournamentticket'");
            Execute(db, "UPDATE prefs SET value = 250 WHERE key = 'coin'");
        }

        RunLaunch(GameFixture.Today.AddDays(2));

        var rows = ReadRows();
        Assert.Equal("0", rows["activeday"].Value);
        Assert.Equal("0", rows["dayplus"].Value);
        Assert.Equal("0", rows["nextday"].Value);
        Assert.Equal("0", rows["tournamentcheck"].Value);
        Assert.Equal("1", rows["tournamentticket"].Value);
        // The day stays that of the first launch, because a reset is not a claim.
        Assert.Equal(GameFixture.Today.Day.ToString(CultureInfo.InvariantCulture), rows["day"].Value);
        Assert.Equal("250", rows["coin"].Value);
    }

    [Fact]
    public void A_prefs_db_that_is_not_a_database_is_kept_aside_and_the_game_starts_fresh()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "prefs.db"), "these are not the saved games you are looking for");

        RunLaunch(GameFixture.Today);

        // Exactly one copy is set aside, and the level read next comes from the new file that took
        // its place.
        Assert.Single(Directory.GetFiles(folder, "prefs.db.corrupt-*"));
        Assert.Equal("1", ReadRows()["level"].Value);
    }

    private void RunLaunch(DateTime now)
    {
        // Prepare has to come before the launch so that the game reads and writes the file in this
        // folder. The store is closed last, after the runtime has stopped using it.
        var store = GameStartup.Prepare(game.Runtime, folder, new[] { "--ads", "off" });
        game.Relaunch(now);
        game.Runtime.Shutdown();
        ((IDisposable)store).Dispose();
    }

    private Dictionary<string, (string Kind, string Value)> ReadRows()
    {
        var rows = new Dictionary<string, (string, string)>();
        using var db = Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            var value = reader.GetValue(2);
            // SQLite returns a real number as a double. Casting it back to float drops the extra
            // digits: 0.1f would otherwise read 0.10000000149011612 instead of 0.1.
            rows[reader.GetString(0)] = (reader.GetString(1), Convert.ToString(value is double d ? (float)d : value, CultureInfo.InvariantCulture)!);
        }

        return rows;
    }

    private SqliteConnection Open()
    {
        // Without pooling, disposing the connection really closes the file, so the next launch
        // finds it free.
        var db = new SqliteConnection($"Data Source={Path.Combine(folder, "prefs.db")};Pooling=False");
        db.Open();
        return db;
    }

    private static void Execute(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
