using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Flows;

/// <summary>One row of the difficulty table: how the scripted player did against one computer level.</summary>
public readonly record struct DifficultyRow(string Level, int Matches, int Wins, int Unfinished, int StarsOnWins)
{
    public double WinRate => Matches == 0 ? 0 : (double)Wins / Matches;

    public double MeanStars => Wins == 0 ? 0 : (double)StarsOnWins / Wins;
}

/// <summary>
/// The scripted player's record against each computer level. Every computer level plays the same
/// matches: seed s plays level <c>(s - 1) % 10</c> of the sample map, with
/// only the level's <see cref="TYPE_AI"/> replaced, so the rows differ in nothing but the
/// computer's speed pair, and a sample from a later seed holds the same matches as the full table.
/// Matches run side by side, each in its own runtime on its own thread.
/// </summary>
public static class StoryDifficulty
{
    /// <summary>The second map: its levels fight on the catalogue arenas with ten different opponent weapons.</summary>
    public const int SampleMap = 1;

    public const int LevelsPerMap = 10;

    public static DifficultyRow Sample(TYPE_AI computer, int matches, int firstSeed = 1, Action<GameManager>? tune = null) =>
        Tally(computer.ToString(), matches, firstSeed, seed => (SampleMap, (seed - 1) % LevelsPerMap, computer), tune);

    /// <summary>The first level of the campaign as a new player meets it, catalogue unchanged.</summary>
    public static DifficultyRow FirstLevel(int matches, int firstSeed = 1, Action<GameManager>? tune = null) =>
        Tally("map 0 level 0", matches, firstSeed, _ => (0, 0, null), tune);

    public static DifficultyRow[] Table(int matches, int firstSeed = 1, Action<GameManager>? tune = null) =>
        Enum.GetValues<TYPE_AI>().Select(ai => Sample(ai, matches, firstSeed, tune)).ToArray();

    private static DifficultyRow Tally(string name, int matches, int firstSeed, Func<int, (int Map, int Level, TYPE_AI? Ai)> pickBySeed, Action<GameManager>? tune)
    {
        var results = new StoryMatchResult[matches];
        Parallel.For(0, matches, i =>
        {
            int seed = firstSeed + i;
            var (map, level, ai) = pickBySeed(seed);
            using var match = new StoryMatch(seed, map, level, ai);
            tune?.Invoke(match.Manager);
            results[i] = match.Run();
        });

        int wins = results.Count(r => r.Outcome == StoryOutcome.Won);
        int unfinished = results.Count(r => r.Outcome == StoryOutcome.Unfinished);
        int stars = results.Where(r => r.Outcome == StoryOutcome.Won).Sum(r => StoryRecords.MAX_STARS - r.StarsLost);
        return new DifficultyRow(name, matches, wins, unfinished, stars);
    }
}
