/*
 * Measures whether the starting side decides the winner, by playing 100 seeded rounds between
 * computer fighters with equal weapons. The test tallies what PlayRound returns and bounds both
 * the undecided rounds and each side's share. PlayRound builds a new fight per seed and writes
 * arena and weapons to the store before starting it, then steps until the round stops or the limit
 * runs out.
 */
using Quillfray.Engine;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Fight;

/// <summary>Two computer opponents with the same weapon on the same arena: neither side may be favoured by where it stands.</summary>
public sealed class SideBalanceTests
{
    private const int Rounds = 100;
    /// <summary>
    /// 6000 steps at most, after which a round counts as undecided.
    /// </summary>
    private const int RoundLimit = 50 * 120;

    [Fact]
    public void Over_a_hundred_seeded_mirrored_rounds_neither_side_wins_more_than_three_in_five()
    {
        int blue = 0, red = 0, undecided = 0;
        for (int seed = 0; seed < Rounds; seed++)
        {
            // Entries run from 1 to 10 in turn, so each arena gets ten rounds.
            switch (PlayRound(seed, entry: 1 + seed % 10))
            {
                case 1: blue++; break;
                case 2: red++; break;
                default: undecided++; break;
            }
        }

        int decided = blue + red;
        Assert.True(decided >= Rounds * 8 / 10, $"only {decided} of {Rounds} rounds were decided");
        // Multiplied out to stay in whole numbers: with 90 decided rounds, a side may win 54 at
        // most.
        Assert.True(blue * 10 <= decided * 6 && red * 10 <= decided * 6, $"Blue won {blue}, Red {red}, {undecided} undecided");
    }

    /// <summary>1: Blue won, 2: Red won, 0: nobody fell in within the limit.</summary>
    internal static int PlayRound(int seed, int entry)
    {
        using var fight = new FightFixture(seed: 1000 + seed) { PinnedArena = null };
        fight.Store.SetInt(ConstClass.MAP_CHOSEN, entry);
        fight.Store.SetInt(ConstClass.KEY_WEAPON, WeaponCatalog.KATANA);
        fight.Store.SetInt(ConstClass.KEY_WEAPON_OTHER, WeaponCatalog.KATANA);
        var parts = fight.StartFight(GAME_MODE.TWO_PLAYER);
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            rig.Steering.AiMaster = true;
            rig.Steering.AI = true;
            rig.Steering.InvokeRepeating(rig.Steering.actSkill, PlayerDirectionTiming.Skill, PlayerDirectionTiming.Skill);
        }

        for (int i = 0; i < RoundLimit && fight.Manager.type != GAME_TYPE.STOP; i++)
        {
            fight.Runtime.Step();
        }

        return CustomClass.RoundBlue > 0 ? 1 : CustomClass.RoundRed > 0 ? 2 : 0;
    }

    private static class PlayerDirectionTiming
    {
        public const float Skill = Quillfray.Game.Fight.PlayerDirection.SKILL_SECONDS;
    }
}
