using System.Globalization;
using Microsoft.Data.Sqlite;
using Quillfray.Engine.Storage;

namespace Quillfray.Desktop;

/// <summary>
/// A developer load for the crash test: buys item after item through the real store, each purchase
/// one transaction of four writes (coins down, the item owned, the receipt, the count), until the
/// process is killed. The check then reopens the store and proves every purchase landed whole.
/// </summary>
internal static class StoreChurn
{
    public const string Option = "--dev-store-churn";
    public const string CheckOption = "--dev-store-churn-check";

    private const int StartCoins = 10_000_000;
    private const int Price = 7;

    /// <summary>Usage: --dev-store-churn DIR. Runs until killed.</summary>
    public static int Run(string dir)
    {
        var store = SqliteKeyValueStore.Open(Path.Combine(dir, SqliteKeyValueStore.DefaultFileName));
        if (!store.HasKey("purchases"))
        {
            store.Transaction(() =>
            {
                store.SetInt("coin", StartCoins);
                store.SetInt("purchases", 0);
            });
        }

        Console.WriteLine("churning");
        while (true)
        {
            store.Transaction(() =>
            {
                int n = store.GetInt("purchases");
                store.SetInt("coin", store.GetInt("coin") - Price);
                store.SetInt("item" + n.ToString(CultureInfo.InvariantCulture), 1);
                store.SetString("receipt", "item" + n.ToString(CultureInfo.InvariantCulture));
                store.SetInt("purchases", n + 1);
            });
        }
    }

    /// <summary>Usage: --dev-store-churn-check DIR. Prints "churn ok" and the count, or what is half-written; exit 1 then.</summary>
    public static int Check(string dir)
    {
        var path = Path.Combine(dir, SqliteKeyValueStore.DefaultFileName);
        if (!File.Exists(path))
        {
            // Killed before the store was first opened: nothing to lose yet.
            Console.WriteLine("churn ok purchases=0 (killed before the store existed)");
            return 0;
        }

        string integrity;
        using (var raw = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False"))
        {
            raw.Open();
            using var command = raw.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            integrity = Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "no result";
        }

        var store = SqliteKeyValueStore.Open(path);
        var problems = new List<string>();
        if (integrity != "ok")
        {
            problems.Add("integrity " + integrity);
        }

        int n = store.GetInt("purchases", -1);
        if (n >= 0)
        {
            if (store.GetInt("coin") != StartCoins - (Price * n))
            {
                problems.Add($"coin {store.GetInt("coin")} after {n} purchases");
            }

            for (int i = 0; i < n; i++)
            {
                if (store.GetInt("item" + i.ToString(CultureInfo.InvariantCulture)) != 1)
                {
                    problems.Add($"item{i} bought but not owned");
                }
            }

            if (store.HasKey("item" + n.ToString(CultureInfo.InvariantCulture)))
            {
                problems.Add($"item{n} owned but not counted");
            }

            if (n > 0 && store.GetString("receipt") != "item" + (n - 1).ToString(CultureInfo.InvariantCulture))
            {
                problems.Add($"receipt {store.GetString("receipt")} after {n} purchases");
            }
        }

        (store as IDisposable)?.Dispose();
        Console.WriteLine(problems.Count == 0
            ? $"churn ok purchases={Math.Max(n, 0)}"
            : "churn FAILED: " + string.Join("; ", problems));
        return problems.Count == 0 ? 0 : 1;
    }
}
