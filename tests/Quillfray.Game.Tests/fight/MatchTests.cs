/*
 * Plays complete matches step by step and checks that rounds, score, scene changes and result
 * panels agree. The first test drives Blue with a scripted stick and follows one match to its end;
 * the second hands Blue to the computer as well and keeps starting new matches for six minutes of
 * game time. Each arena load brings a new set of scene parts, so whatever drives Blue has to be
 * attached again every round. The score lives in the static CustomClass and carries over from one
 * arena to the next.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Arenas;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Fight;

/// <summary>Whole fights, headless: the scripted player or the computer on both sides, on the harbour with katanas.</summary>
public sealed class MatchTests : IDisposable
{
    /// <summary>
    /// Two minutes of game time at 50 steps a second, 6000 steps in all.
    /// </summary>
    private const int RoundLimit = 50 * 120;

    private readonly FightFixture fight;

    public MatchTests() => fight = new FightFixture(seed: 21);

    public void Dispose() => fight.Dispose();

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    public void A_seeker_against_the_computer_plays_a_best_of_three_to_the_right_result(int seed)
    {
        // Reseeded before the fight starts, so that the opening already draws from this row's
        // seed.
        fight.Runtime.Random.Reseed(seed);
        var parts = fight.StartFight(GAME_MODE.ONE_PLAYER);
        int rounds = 0;
        while (true)
        {
            // The parts were replaced with the new arena, so a seeker from the last round would be
            // steering fighters that are gone.
            StickSeeker.Attach(parts, parts.Controls.Right);
            int before = CustomClass.RoundBlue + CustomClass.RoundRed;
            Assert.True(RoundPlay.UntilDecided(fight, parts, RoundLimit, checkEvery: 10), $"round {rounds + 1} ends by a knock-out within {RoundLimit} steps");
            rounds++;
            Assert.Equal(before + 1, CustomClass.RoundBlue + CustomClass.RoundRed);
            // Round already points to the next one when the knock-out is counted: after Blue wins
            // the first, 1 + 0 + 1 gives round 2.
            Assert.Equal(CustomClass.RoundBlue + CustomClass.RoundRed + 1, CustomClass.Round);
            if (CustomClass.RoundBlue == 2 || CustomClass.RoundRed == 2)
            {
                break;
            }

            Assert.True(fight.StepUntil(() => fight.Scene == GameScenes.FIGHT_INTRO, 200), "the next round's intro");
            Assert.True(fight.StepUntil(() => fight.Scene == GameScenes.FIGHT_ARENA, 400), "and its arena");
            fight.Runtime.Step();
            parts = fight.Arena;
        }

        // Gives the result panel thirty steps to appear, and a next round that should not come the
        // time to show itself.
        fight.Runtime.Step(30);
        bool blueWon = CustomClass.RoundBlue == 2;
        Assert.InRange(rounds, 2, 3);
        Assert.Equal(blueWon, parts.EndRound.panelWinner!.ActiveSelf);
        Assert.Equal(!blueWon, parts.EndRound.panelLose!.ActiveSelf);
        Assert.Equal(GameScenes.FIGHT_ARENA, fight.Scene); // the match is over: no next round
        Assert.False(fight.LogLines.Contains(LogLevel.Error, "failed"));
    }

    [Fact]
    public void Two_computer_opponents_fight_match_after_match_without_a_fault()
    {
        var parts = fight.StartFight(GAME_MODE.ONE_PLAYER);
        int matches = 0;
        int steps = 0;
        // No scene has this number, so the first pass counts as a new arena and sets Blue up,
        // although parts already holds the current one.
        int scene = -1;
        while (steps < 50 * 60 * 6)
        {
            if (fight.Scene == GameScenes.FIGHT_ARENA && ArenaScene.LastIn(fight.Runtime) is { } current)
            {
                if (!ReferenceEquals(current, parts) || scene != GameScenes.FIGHT_ARENA)
                {
                    parts = current;
                    parts.Blue.Steering.AiMaster = true;
                    parts.Blue.Steering.AI = true;
                    // The flags alone do not schedule Blue's skill decisions here, so they are
                    // started by hand, every half second.
                    parts.Blue.Steering.InvokeRepeating(parts.Blue.Steering.actSkill, 0.5f, 0.5f);
                }

                if (steps % 10 == 0)
                {
                    ArenaAsserts.AssertInside(parts);
                }

                if (parts.EndRound.panelWinner!.ActiveSelf || parts.EndRound.panelLose!.ActiveSelf)
                {
                    matches++;
                    // Nobody is there to press a button. The count relies on this leaving the
                    // finished arena, or the same panel would be counted again on the next pass.
                    MatchExit.NewMatch();
                }
            }

            scene = fight.Scene;
            fight.Runtime.Step();
            steps++;
        }

        Assert.True(matches >= 2, $"{matches} matches were played to the end in six minutes");
        // Messages about things not in the build are expected when a match ends; any other error
        // fails the run.
        Assert.DoesNotContain(fight.LogLines.Lines, e => e.Level == LogLevel.Error && !e.Message.Contains("not in the build"));
    }
}
