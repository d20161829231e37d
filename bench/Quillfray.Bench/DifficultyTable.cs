using System.Globalization;
using Quillfray.Game.Core;
using Quillfray.Game.Tests.Flows;

namespace Quillfray.Bench;

/// <summary>
/// The story difficulty table: the scripted player's wins against each computer level over the
/// same seeded matches, and its wins on the campaign's first level. Options: the number of matches
/// per row (default 40), "--seed N" for the first seed, and "--speed LEVEL=x,y" (repeatable) to try
/// a speed pair in place of the catalogue's.
/// </summary>
public static class DifficultyTable
{
    public static void Run(IReadOnlyList<string> args)
    {
        int matches = 40;
        int firstSeed = 1;
        var pairs = new Dictionary<TYPE_AI, (float X, float Y)>();
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--seed" && i + 1 < args.Count)
            {
                firstSeed = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--speed" && i + 1 < args.Count)
            {
                var (level, pair) = ParsePair(args[++i]);
                pairs[level] = pair;
            }
            else
            {
                matches = int.Parse(args[i], CultureInfo.InvariantCulture);
            }
        }

        Action<GameManager>? tune = pairs.Count == 0 ? null : manager =>
        {
            foreach (var (level, (x, y)) in pairs)
            {
                manager.stabletMapData.speedAi[(int)level].speedAi.x = x;
                manager.stabletMapData.speedAi[(int)level].speedAi.y = y;
            }
        };

        var watch = System.Diagnostics.Stopwatch.StartNew();
        var rows = StoryDifficulty.Table(matches, firstSeed, tune).Append(StoryDifficulty.FirstLevel(matches, firstSeed, tune));
        Console.WriteLine("| Computer level | Speed pair | Matches | Scripted player's wins | Win rate | Stars per win |");
        Console.WriteLine("|---|---|---:|---:|---:|---:|");
        var speeds = LoadSpeeds(pairs);
        foreach (var row in rows)
        {
            // The first level's row plays at the catalogue's own computer level for it, the easy one.
            var ai = Enum.TryParse<TYPE_AI>(row.Level, out var named) ? named : TYPE_AI.EASY;
            string pair = (int)ai < speeds.Length ? speeds[(int)ai] : "";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {row.Level} | {pair} | {row.Matches} | {row.Wins} | {row.WinRate:P0} | {row.MeanStars:F2} |"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seeds {firstSeed}-{firstSeed + matches - 1}, {watch.Elapsed.TotalSeconds:F0} s"));
    }

    private static (TYPE_AI Level, (float X, float Y) Pair) ParsePair(string text)
    {
        var parts = text.Split('=', ',');
        return (Enum.Parse<TYPE_AI>(parts[0], ignoreCase: true), (float.Parse(parts[1], CultureInfo.InvariantCulture), float.Parse(parts[2], CultureInfo.InvariantCulture)));
    }

    private static string[] LoadSpeeds(Dictionary<TYPE_AI, (float X, float Y)> pairs)
    {
        var data = CatalogueAssets.Load<StabletMapData>(CataloguePaths.MAP_DATA).speedAi;
        var text = new string[data.Length];
        for (int i = 0; i < data.Length; i++)
        {
            var (x, y) = pairs.TryGetValue((TYPE_AI)i, out var p) ? p : (data[i].speedAi.x, data[i].speedAi.y);
            text[i] = string.Create(CultureInfo.InvariantCulture, $"{x}, {y}");
        }

        return text;
    }
}
