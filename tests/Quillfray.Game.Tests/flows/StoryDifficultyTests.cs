using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Flows;

/// <summary>
/// The story's computer levels against the scripted player, on a sample small enough for the suite
/// (the full table is the bench's "difficulty" mode, recorded in bench/README.md).
/// </summary>
public sealed class StoryDifficultyTests
{
    /// <summary>
    /// The first 30 seeds of the bench's table, one match each per computer level. Adjacent levels
    /// differ by only a few points of win rate, so a sample this small can tie two neighbours; the
    /// test allows ties but no level easier than the one below it, and wants the easiest and the
    /// hardest level clearly apart. Recorded 2026-12-26 with the catalogue's speed pairs: EASY 15,
    /// NORMAL 13, MEDIUM 9, HARD 9 and NIGHTMARTE 6 of 30, and 19 of 30 first levels.
    /// </summary>
    private const int FirstSeed = 1;

    private const int Matches = 30;

    private const int ExtremesApart = 6;

    [Fact]
    public void The_scripted_player_wins_no_more_often_at_each_higher_computer_level_and_wins_most_first_levels()
    {
        var rows = StoryDifficulty.Table(Matches, FirstSeed);
        var first = StoryDifficulty.FirstLevel(Matches, FirstSeed);
        string table = string.Join(", ", rows.Select(r => $"{r.Level} {r.Wins}/{r.Matches}")) + $", first level {first.Wins}/{first.Matches}";

        Assert.Equal(Enum.GetNames<TYPE_AI>(), rows.Select(r => r.Level));
        for (int i = 1; i < rows.Length; i++)
        {
            Assert.True(rows[i].Wins <= rows[i - 1].Wins, $"{rows[i].Level} is no easier than {rows[i - 1].Level}: {table}");
        }

        Assert.True(rows[0].Wins - rows[^1].Wins >= ExtremesApart, $"the hardest level is clearly harder than the easiest: {table}");
        Assert.True(first.Wins * 2 > first.Matches, $"a new player wins the first level in most seeds: {table}");
        Assert.All(rows.Append(first), r => Assert.Equal(0, r.Unfinished));
    }
}
