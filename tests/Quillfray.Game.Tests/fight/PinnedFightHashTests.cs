using Quillfray.Engine;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Fight;

/// <summary>
/// A fixed set of computer-against-computer fights, one per arena plus two, whose weapon pairs
/// cover all 23 weapons. The hash of every body's state after a fixed number of steps is pinned:
/// a refactor that should not change behaviour must leave every value as it stands. When a
/// change is meant to alter the fight, run this test, read the new values from its message and
/// say why in the commit.
/// </summary>
public sealed class PinnedFightHashTests
{
    private const int Steps = 900;

    // (arena entry, Blue's weapon, Red's weapon, seed) → hash after the steps.
    public static readonly TheoryData<int, int, int, int, ulong> Fights = new()
    {
        { 1, 0, 1, 100, 1454299745861787239UL },
        { 2, 2, 3, 101, 15658600288691436202UL },
        { 3, 4, 5, 102, 17399498596162118081UL },
        { 4, 6, 7, 103, 8765430933218176670UL },
        { 5, 8, 9, 104, 15581671121001784768UL },
        { 6, 10, 11, 105, 15658355338054152119UL },
        { 7, 12, 13, 106, 4626394475326700184UL },
        { 8, 14, 15, 107, 2622554390321491155UL },
        { 9, 16, 17, 108, 4408134629709982133UL },
        { 10, 18, 19, 109, 200820792433817351UL },
        { 1, 20, 21, 110, 4235997326099026051UL },
        { 6, 22, 0, 111, 10199094495508048879UL },
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void A_pinned_fight_plays_to_its_stored_hash(int entry, int blueWeapon, int redWeapon, int seed, ulong expected)
    {
        ulong hash = Play(entry, blueWeapon, redWeapon, seed);
        Assert.True(expected == hash, $"arena {entry}, weapons {blueWeapon}:{redWeapon}, seed {seed}: hash {hash}UL, pinned {expected}UL");
    }

    internal static ulong Play(int entry, int blueWeapon, int redWeapon, int seed)
    {
        using var fight = Open(entry, blueWeapon, redWeapon, seed);
        fight.Runtime.Step(Steps);
        return StateHash(fight);
    }

    /// <summary>The fight of one row, built up to the computer taking both sides, not yet stepped.</summary>
    internal static FightFixture Open(int entry, int blueWeapon, int redWeapon, int seed)
    {
        var fight = new FightFixture(seed) { PinnedArena = null, RedWeapon = null };
        fight.Store.SetInt(ConstClass.MAP_CHOSEN, entry);
        fight.Store.SetInt(ConstClass.KEY_WEAPON, blueWeapon);
        fight.Store.SetInt(ConstClass.KEY_WEAPON_OTHER, redWeapon);
        var parts = fight.StartFight(GAME_MODE.TWO_PLAYER);
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            rig.Steering.AiMaster = true;
            rig.Steering.AI = true;
            rig.Steering.InvokeRepeating(rig.Steering.actSkill, Quillfray.Game.Fight.PlayerDirection.SKILL_SECONDS, Quillfray.Game.Fight.PlayerDirection.SKILL_SECONDS);
        }

        return fight;
    }

    /// <summary>Position, rotation and velocities of every body in the scene, in scene order, and the score.</summary>
    internal static ulong StateHash(FightFixture fight)
    {
        using var entered = fight.Runtime.Enter();
        ulong hash = 14695981039346656037UL;
        foreach (var rb in GameObject.FindObjectsOfType<Engine.Physics.Rigidbody2D>())
        {
            hash = Mix(hash, rb.Position.X);
            hash = Mix(hash, rb.Position.Y);
            hash = Mix(hash, rb.Rotation);
            hash = Mix(hash, rb.Velocity.X);
            hash = Mix(hash, rb.Velocity.Y);
            hash = Mix(hash, rb.AngularVelocity);
        }

        hash = Mix(hash, CustomClass.RoundBlue);
        hash = Mix(hash, CustomClass.RoundRed);
        return Mix(hash, (float)fight.Scene);
    }

    private static ulong Mix(ulong hash, float value) => (hash ^ (uint)BitConverter.SingleToInt32Bits(value)) * 1099511628211UL;
}
