/*
 * Turns a save folder into a list of plain text lines and, given an earlier list, checks that
 * nothing in it was lost or lowered. Run parses the arguments, optionally launches the game on the
 * folder, gets the lines from List, prints them and hands them to Compare, which looks numbers up
 * through Number. The line format is the contract between List and Compare: a changed prefix or
 * field order breaks the check against stored baselines. The exit code is 1 for an unreadable save
 * or an unmet baseline, otherwise 0.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Desktop;

/// <summary>
/// A developer check of a data folder, used by the crash test: it launches the game on the folder
/// the normal way (headless, a few frames, the closing path), then reads the saved state back and
/// lists what a player would miss: SQLite's integrity check, every key, the items owned, coins,
/// level and story stars, and whether the two records parse. With a baseline (an earlier listing)
/// it says whether anything is missing or went down.
/// </summary>
internal static class SaveAudit
{
    public const string Option = "--dev-audit-save";

    /// <summary>Usage: --dev-audit-save DIR [--expect BASELINE] [--no-launch]. Prints the listing; exit 1 when the baseline is not met.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        // Index 0 is taken by the option itself, so the folder is at 1 and the optional switches
        // start at 2.
        var dir = args[1];
        string? baseline = null;
        bool launch = true;
        for (int i = 2; i < args.Count; i++)
        {
            // A trailing --expect with no value after it matches neither branch and is ignored.
            if (args[i] == "--expect" && i + 1 < args.Count)
            {
                baseline = args[++i];
            }
            else if (args[i] == "--no-launch")
            {
                launch = false;
            }
        }

        if (launch)
        {
            var options = HostOptions.Parse(["--data-dir", dir, "--headless", "--frames", "5", "--seed", "1"]);
            // The boot is disposed at the end of this block, so the game has gone through its
            // closing path before the database is read below.
            using var boot = new HostBoot(options, []);
            HeadlessHost.Run(boot, () => false);
        }

        List<string> listing;
        try
        {
            listing = List(Path.Combine(dir, SqliteKeyValueStore.DefaultFileName));
        }
        catch (Exception e) when (e is SqliteException or IOException)
        {
            Console.WriteLine($"audit FAILED: the saved state cannot be read after a relaunch ({e.Message})");
            return 1;
        }

        foreach (var line in listing)
        {
            Console.WriteLine(line);
        }

        // Without a baseline the listing is the whole result, ready to be kept as the baseline of
        // a later run.
        if (baseline is null)
        {
            return 0;
        }

        var problems = Compare(File.ReadAllLines(baseline), listing);
        Console.WriteLine(problems.Count == 0 ? "audit ok" : "audit FAILED: " + string.Join("; ", problems));
        return problems.Count == 0 ? 0 : 1;
    }

    private static List<string> List(string path)
    {
        var lines = new List<string>();
        // The integrity check runs on its own read-only connection, before the store opens the
        // file. With pooling off, disposing the connection really closes it instead of leaving the
        // file held.
        using (var raw = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False"))
        {
            raw.Open();
            using var command = raw.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            lines.Add("integrity " + command.ExecuteScalar());
        }

        var store = SqliteKeyValueStore.Open(path);
        try
        {
            // Keys are read with plain SQL beside the open store, and ORDER BY keeps the listing
            // in the same order from run to run.
            using (var raw = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False"))
            {
                raw.Open();
                using var command = raw.CreateCommand();
                command.CommandText = "SELECT key FROM prefs ORDER BY key";
                using var reader = command.ExecuteReader();
                while (reader.Read())
                {
                    lines.Add("key " + reader.GetString(0));
                }
            }

            var shop = CatalogueAssets.Load<StabletDataShop>(CataloguePaths.WEAPON_AND_SKIN);
            foreach (var item in shop.weapon.Concat(shop.skin))
            {
                // An item counts as owned for any non-zero value; an item at zero gives no line,
                // so losing it shows as a missing line in Compare.
                if (store.GetInt(item.data.Key) != 0)
                {
                    lines.Add("owned " + item.data.Key);
                }
            }

            lines.Add("coin " + store.GetInt(ConstClass.COIN).ToString(CultureInfo.InvariantCulture));
            lines.Add("level " + store.GetInt(ConstClass.LEVEL).ToString(CultureInfo.InvariantCulture));
            // When the record does not parse, neither this line nor any stars line is written, and
            // Compare then reports each of them that the baseline had.
            if (StoryRecords.TryParse(store.GetString(ConstClass.STORY), out var story))
            {
                lines.Add("story parses");
                for (int m = 0; m < story.storyElement.Count; m++)
                {
                    var levels = story.storyElement[m].NUMSTAR_BUTTON;
                    for (int l = 0; l < levels.Count; l++)
                    {
                        lines.Add(FormattableString.Invariant($"stars {m} {l} {levels[l]}"));
                    }
                }
            }

            if (BracketRecords.TryParse(store.GetString(ConstClass.TOURNAMENT), shop.skin.Length, shop.weapon.Length, out _, out _))
            {
                lines.Add("bracket parses");
            }
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }

        return lines;
    }

    /// <summary>
    /// The comparison runs one way: each baseline line must still hold, while new lines are no
    /// problem. Blank lines and lines with an unknown first word are skipped.
    /// </summary>
    private static List<string> Compare(string[] baseline, List<string> now)
    {
        var problems = new List<string>();
        var present = new HashSet<string>(now, StringComparer.Ordinal);
        foreach (var line in baseline)
        {
            var parts = line.Split(' ');
            switch (parts[0])
            {
                case "integrity" or "key" or "owned" or "story" or "bracket":
                    // These lines must reappear exactly, so the whole line is looked up and a key
                    // containing spaces still compares correctly.
                    if (!present.Contains(line))
                    {
                        problems.Add("lacks \"" + line + "\"");
                    }

                    break;
                case "coin" or "level":
                    var after = Number(now, parts[0] + " ");
                    // Equal or higher passes. A baseline of "coin 120" against "coin 100" now
                    // gives "coin went from 120 to 100"; a missing line gives "nothing".
                    if (after is null || after < long.Parse(parts[1], CultureInfo.InvariantCulture))
                    {
                        problems.Add($"{parts[0]} went from {parts[1]} to {after?.ToString(CultureInfo.InvariantCulture) ?? "nothing"}");
                    }

                    break;
                case "stars":
                    // The trailing space ends the level number, so "stars 0 1 " cannot match
                    // "stars 0 10 3".
                    var stars = Number(now, $"stars {parts[1]} {parts[2]} ");
                    if (stars is null || stars < long.Parse(parts[3], CultureInfo.InvariantCulture))
                    {
                        problems.Add($"story map {parts[1]} level {parts[2]} went from {parts[3]} to {stars?.ToString(CultureInfo.InvariantCulture) ?? "nothing"}");
                    }

                    break;
            }
        }

        return problems;
    }

    /// <summary>
    /// Parses what follows the prefix on the first matching line, or returns null when no line
    /// matches, which callers treat as a loss.
    /// </summary>
    private static long? Number(List<string> lines, string prefix)
    {
        foreach (var line in lines)
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal))
            {
                return long.Parse(line[prefix.Length..], CultureInfo.InvariantCulture);
            }
        }

        return null;
    }
}
