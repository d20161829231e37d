using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Quillfray.Engine.Storage;

/// <summary>Moves a damaged database aside, next to where it was, so a fresh one can take its place.</summary>
internal static class DamagedFile
{
    // SQLite keeps a database's uncommitted and not-yet-checkpointed pages in these siblings.
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Renames <paramref name="path"/> to "NAME.corrupt-YYYYMMDD-HHMMSS" (with a counter when taken)
    /// and returns the new path. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the file cannot be moved.
    /// </summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stem = path + ".corrupt-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = stem;
        for (var n = 2; Exists(aside); n++)
        {
            aside = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        // Companions go first and keep their suffixes: a write-ahead log left beside the fresh file
        // would be replayed into it, and beside the aside copy it keeps that copy readable.
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }

        File.Move(path, aside);
        return aside;
    }

    /// <summary>
    /// Writes a consistent copy of the open database to "NAME.kept-YYYYMMDD-HHMMSS" (with a counter
    /// when taken), write-ahead log included, before a repair changes the file. Returns its path;
    /// throws <see cref="SqliteException"/> when the copy cannot be written.
    /// </summary>
    public static string KeepCopy(SqliteConnection connection, string path, DateTime now)
    {
        var stem = path + ".kept-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var copy = stem;
        for (var n = 2; Exists(copy); n++)
        {
            copy = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        using var command = connection.CreateCommand();
        command.CommandText = "VACUUM INTO $copy";
        command.Parameters.AddWithValue("$copy", copy);
        command.ExecuteNonQuery();
        return copy;
    }

    private static bool Exists(string candidate)
    {
        if (File.Exists(candidate) || Directory.Exists(candidate))
        {
            return true;
        }

        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(candidate + suffix))
            {
                return true;
            }
        }

        return false;
    }
}
