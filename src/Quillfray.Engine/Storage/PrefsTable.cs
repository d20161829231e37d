using Microsoft.Data.Sqlite;

namespace Quillfray.Engine.Storage;

/// <summary>What stands under the name "prefs" in a store file, and how it is put right.</summary>
internal enum PrefsLayout
{
    /// <summary>No prefs table yet (a new file).</summary>
    Missing,

    /// <summary>Our table: a unique key and an untyped value column.</summary>
    Sound,

    /// <summary>Readable, but writes would fail or change the values (a view, no unique key, a typed value column).</summary>
    NeedsRebuild,

    /// <summary>Something else that has taken the name; nothing of ours can be read from it.</summary>
    Foreign,
}

/// <summary>Inspects and rebuilds the prefs table.</summary>
internal static class PrefsTable
{
    public const string CreateSql =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value)";

    public static PrefsLayout Inspect(SqliteConnection connection, out string problem)
    {
        problem = string.Empty;
        string? type;
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT type FROM sqlite_master WHERE name = 'prefs'";
            type = command.ExecuteScalar() as string;
        }

        switch (type)
        {
            case null:
                return PrefsLayout.Missing;
            case "view":
                problem = "prefs is a view, not a table";
                return PrefsLayout.NeedsRebuild;
            case "table":
                break;
            default:
                problem = $"the name prefs is taken by a {type}";
                return PrefsLayout.Foreign;
        }

        var columns = new Dictionary<string, (string Type, int Pk)>(StringComparer.OrdinalIgnoreCase);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, type, pk FROM pragma_table_info('prefs')";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                columns[reader.GetString(0)] = (reader.GetString(1), reader.GetInt32(2));
            }
        }

        if (!(columns.ContainsKey("key") && columns.ContainsKey("kind") && columns.ContainsKey("value")))
        {
            problem = "its prefs table lacks the columns key, kind and value";
            return PrefsLayout.Foreign;
        }

        if (!KeyIsUnique(connection, columns))
        {
            problem = "its prefs table has no primary key on key";
            return PrefsLayout.NeedsRebuild;
        }

        if (HasAffinity(columns["value"].Type))
        {
            // A typed column converts what is stored: TEXT turns 777 into "777", INTEGER turns "37" into 37.
            problem = $"its value column is declared {columns["value"].Type}";
            return PrefsLayout.NeedsRebuild;
        }

        return PrefsLayout.Sound;
    }

    /// <summary>Replaces whatever is named prefs by our table holding <paramref name="values"/>, in one transaction.</summary>
    public static void Rebuild(SqliteConnection connection, IReadOnlyDictionary<string, StoredValue> values)
    {
        string type;
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT type FROM sqlite_master WHERE name = 'prefs'";
            type = command.ExecuteScalar() as string ?? "table";
        }

        using var transaction = connection.BeginTransaction();
        Run(connection, transaction, "DROP TABLE IF EXISTS prefs_rebuilt");
        Run(connection, transaction, CreateSql.Replace("prefs (", "prefs_rebuilt (", StringComparison.Ordinal));
        using (var insert = connection.CreateCommand())
        {
            insert.Transaction = transaction;
            insert.CommandText = "INSERT INTO prefs_rebuilt (key, kind, value) VALUES ($key, $kind, $value)";
            var key = insert.Parameters.Add("$key", SqliteType.Text);
            var kind = insert.Parameters.Add("$kind", SqliteType.Text);
            var value = insert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
            foreach (var (k, v) in values)
            {
                key.Value = k;
                kind.Value = StoredValue.KindName(v.Kind);
                value.Value = StoredValue.DbValue(v);
                insert.ExecuteNonQuery();
            }
        }

        Run(connection, transaction, type == "view" ? "DROP VIEW prefs" : "DROP TABLE prefs");
        Run(connection, transaction, "ALTER TABLE prefs_rebuilt RENAME TO prefs");
        transaction.Commit();
    }

    private static bool KeyIsUnique(SqliteConnection connection, Dictionary<string, (string Type, int Pk)> columns)
    {
        var primaryKeyColumns = columns.Values.Count(c => c.Pk > 0);
        if (primaryKeyColumns == 1 && columns["key"].Pk == 1)
        {
            return true;
        }

        using var command = connection.CreateCommand();
        command.CommandText =
            "SELECT COUNT(*) FROM pragma_index_list('prefs') AS l WHERE l.[unique] = 1 AND " +
            "(SELECT COUNT(*) FROM pragma_index_info(l.name)) = 1 AND " +
            "(SELECT name FROM pragma_index_info(l.name)) = 'key' COLLATE NOCASE";
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>True unless the declared type gives the column no affinity (SQLite's rules: empty or containing BLOB).</summary>
    private static bool HasAffinity(string declared) =>
        declared.Length != 0 && !declared.Contains("BLOB", StringComparison.OrdinalIgnoreCase);

    private static void Run(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
