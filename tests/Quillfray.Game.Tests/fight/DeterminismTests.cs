/*
 * Checks that a one-player fight is reproducible: Play runs 600 steps from a seed and hashes the
 * bodies of both fighters, so two runs can be compared by one number.
 */
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Fight;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_seed_plays_the_same_fight_bit_for_bit()
    {
        ulong first = Play(seed: 5);
        ulong again = Play(seed: 5);
        ulong other = Play(seed: 6);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other); // the seed reaches the fight, so the hash says something
    }

    private static ulong Play(int seed)
    {
        using var fight = new FightFixture(seed);
        var parts = fight.StartFight(GAME_MODE.ONE_PLAYER);
        StickSeeker.Attach(parts, parts.Controls.Right);
        fight.Runtime.Step(600);
        ulong hash = 14695981039346656037UL;
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            foreach (var rb in rig.Player.rbs)
            {
                // The innermost call runs first, so X, Y and rotation are mixed in that order.
                hash = Mix(Mix(Mix(hash, rb.Position.X), rb.Position.Y), rb.Rotation);
            }
        }

        return hash;
    }

    /// <summary>
    /// Uses the raw bits, so the smallest drift changes the hash.
    /// </summary>
    private static ulong Mix(ulong hash, float value) => (hash ^ (uint)BitConverter.SingleToInt32Bits(value)) * 1099511628211UL;
}
