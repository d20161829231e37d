using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Xunit.Abstractions;

namespace Quillfray.Game.Tests.Fight;

/// <summary>
/// A player who does nothing against the story opponent: the computer has to win by fighting, not
/// throw the match by walking into a deadly zone or onto an explosive by itself.
/// </summary>
public sealed class IdlePlayerTests(ITestOutputHelper output)
{
    private const int MatchesPerDifficulty = 20;

    // Four minutes of fight time: a match of three rounds with intros fits well inside it.
    private const int StepLimit = 50 * 60 * 4;

    public static TheoryData<TYPE_AI> Difficulties() => new() { TYPE_AI.NORMAL, TYPE_AI.MEDIUM, TYPE_AI.HARD, TYPE_AI.NIGHTMARTE };

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void An_idle_Blue_loses_most_story_matches_to_the_computer(TYPE_AI difficulty)
    {
        int lost = 0, won = 0;
        for (int seed = 0; seed < MatchesPerDifficulty; seed++)
        {
            switch (PlayMatch(difficulty, seed))
            {
                case false: lost++; break;
                case true: won++; break;
            }
        }

        output.WriteLine($"{difficulty}: the idle Blue lost {lost}, won {won}, {MatchesPerDifficulty - lost - won} undecided");
        Assert.True(lost * 2 > MatchesPerDifficulty, $"{difficulty}: the idle Blue lost only {lost} and won {won} of {MatchesPerDifficulty}");
    }

    /// <summary>True when the idle Blue won the match, false when it lost, null when it did not end in time.</summary>
    internal static bool? PlayMatch(TYPE_AI difficulty, int seed)
    {
        using var fight = new FightFixture(seed: 500 + seed) { PinnedArena = null, RedWeapon = null };
        var manager = fight.Launch();
        var (map, level) = LevelOf(manager, difficulty, seed);
        fight.Store.SetInt(ConstClass.STORY_LEVEL, map);
        fight.Store.SetInt(ConstClass.STORY_INDEX, level);
        Assert.Equal(difficulty, manager.getTypeAI());
        Assert.True(FightLaunch.Start(fight.Runtime, GAME_MODE.STORY));
        for (int i = 0; i < StepLimit; i++)
        {
            if (fight.Scene == GameScenes.FIGHT_ARENA && ArenaScene.LastIn(fight.Runtime) is { EndRound: { } end })
            {
                if (end.panelWinner is { ActiveSelf: true })
                {
                    return true;
                }

                if (end.panelLose is { ActiveSelf: true })
                {
                    return false;
                }
            }

            fight.Runtime.Step();
        }

        return null;
    }

    /// <summary>The <paramref name="pick"/>-th (cycling) story level whose opponent plays at <paramref name="difficulty"/>, so the matches spread over the levels and their arenas.</summary>
    private static (int Map, int Level) LevelOf(GameManager manager, TYPE_AI difficulty, int pick)
    {
        var levels = new List<(int, int)>();
        var maps = manager.stabletMapData.AI_DATA;
        for (int map = 0; map < maps.Length; map++)
        {
            for (int level = 0; level < maps[map].aiData.Length; level++)
            {
                // The first levels of the first map fight on the easy arenas; the hazards are on the others.
                if (maps[map].aiData[level].aI == difficulty && (map > 0 || level > 2))
                {
                    levels.Add((map, level));
                }
            }
        }

        Assert.NotEmpty(levels);
        return levels[pick % levels.Count];
    }
}
