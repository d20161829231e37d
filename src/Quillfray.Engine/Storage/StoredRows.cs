using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Quillfray.Engine.Storage;

/// <summary>
/// Reads the rows of the prefs table into values. A row whose value is stored in another form than
/// its kind ("777" as text for an int, 1.0 for an int, a number for a string) is read as its kind and
/// marked for rewriting; an unknown kind takes the kind of the stored value. A row that cannot be
/// read as its kind is reported, never silently taken for an absent key.
/// </summary>
internal sealed class StoredRows
{
    public Dictionary<string, StoredValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Keys read in another form than their kind; the file gets them back in the right one.</summary>
    public HashSet<string> Rewrite { get; } = new(StringComparer.Ordinal);

    /// <summary>Keys (or row descriptions) whose values could not be read at all.</summary>
    public List<string> Unreadable { get; } = new();

    /// <summary>Keys whose value was changed to be read (an int beyond the int range saturates).</summary>
    public List<string> Changed { get; } = new();

    /// <summary>True when the file holds something a repair would lose: keep a copy first.</summary>
    public bool NeedsCopy => Unreadable.Count > 0 || Changed.Count > 0;

    public static StoredRows Read(SqliteConnection connection, string source = "prefs")
    {
        var rows = new StoredRows();
        using var command = connection.CreateCommand();

        // Later rows win where a table without a primary key holds a key twice.
        command.CommandText = $"SELECT key, kind, value FROM {source}";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            rows.Add(reader);
        }

        return rows;
    }

    /// <summary>Reads as many rows as can be read before a damaged page stops the scan.</summary>
    public static StoredRows Salvage(SqliteConnection connection)
    {
        var rows = new StoredRows();
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, kind, value FROM prefs";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                rows.Add(reader);
            }
        }
        catch (SqliteException)
        {
            // Keep the rows read before the damaged page.
        }

        return rows;
    }

    private static string Describe(object? key) => key is null or DBNull ? "a row without a key" : $"\"{key}\"";

    private static bool TryWhole(double d, out long whole)
    {
        whole = 0;
        if (double.IsNaN(d) || double.IsInfinity(d) || Math.Floor(d) != d)
        {
            return false;
        }

        whole = d >= long.MaxValue ? long.MaxValue : d <= long.MinValue ? long.MinValue : (long)d;
        return true;
    }

    private static bool TryParseWhole(string text, out long whole)
    {
        if (long.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out whole))
        {
            return true;
        }

        whole = 0;
        return double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && TryWhole(d, out whole);
    }

    private void Add(SqliteDataReader reader)
    {
        var rawKey = reader.IsDBNull(0) ? null : reader.GetValue(0);
        if (rawKey is null)
        {
            Unreadable.Add(Describe(rawKey));
            return;
        }

        var key = Convert.ToString(rawKey, CultureInfo.InvariantCulture)!;
        var kind = reader.IsDBNull(1) ? null : Convert.ToString(reader.GetValue(1), CultureInfo.InvariantCulture);
        var raw = reader.IsDBNull(2) ? null : reader.GetValue(2);

        switch (kind)
        {
            case "int":
                AddInt(key, raw, rewrite: false);
                break;
            case "float":
                AddFloat(key, raw, rewrite: false);
                break;
            case "string":
                AddString(key, raw, rewrite: false);
                break;
            default:
                // An unknown kind: the stored value says what it is.
                switch (raw)
                {
                    case long:
                        AddInt(key, raw, rewrite: true);
                        break;
                    case double:
                        AddFloat(key, raw, rewrite: true);
                        break;
                    case string:
                        AddString(key, raw, rewrite: true);
                        break;
                    default:
                        Unreadable.Add(Describe(key));
                        break;
                }

                break;
        }
    }

    private void AddInt(string key, object? raw, bool rewrite)
    {
        long whole;
        switch (raw)
        {
            case long l:
                whole = l;
                break;
            case double d when TryWhole(d, out whole):
                rewrite = true;
                break;
            case string s when TryParseWhole(s, out whole):
                rewrite = true;
                break;
            default:
                Unreadable.Add(Describe(key));
                return;
        }

        if (whole is < int.MinValue or > int.MaxValue)
        {
            // Beyond the int range: the nearest int keeps the most of it (and the copy keeps it all).
            whole = Math.Clamp(whole, int.MinValue, int.MaxValue);
            Changed.Add(Describe(key));
            rewrite = true;
        }

        Put(key, StoredValue.Of((int)whole), rewrite);
    }

    private void AddFloat(string key, object? raw, bool rewrite)
    {
        switch (raw)
        {
            case null:
                // NaN is stored as NULL (SQLite has no NaN).
                Put(key, StoredValue.Of(float.NaN), rewrite);
                break;
            case double d:
                Put(key, StoredValue.Of((float)d), rewrite);
                break;
            case long l:
                Put(key, StoredValue.Of((float)l), rewrite);
                break;
            case string s when float.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                Put(key, StoredValue.Of(f), true);
                break;
            default:
                Unreadable.Add(Describe(key));
                break;
        }
    }

    private void AddString(string key, object? raw, bool rewrite)
    {
        switch (raw)
        {
            case string s:
                Put(key, StoredValue.Of(s), rewrite);
                break;
            case long or double:
                // A numeric column affinity turns text such as "37" into a number.
                Put(key, StoredValue.Of(Convert.ToString(raw, CultureInfo.InvariantCulture)), true);
                break;
            default:
                Unreadable.Add(Describe(key));
                break;
        }
    }

    private void Put(string key, StoredValue value, bool rewrite)
    {
        Values[key] = value;
        if (rewrite)
        {
            Rewrite.Add(key);
        }
        else
        {
            Rewrite.Remove(key);
        }
    }
}
