using Quillfray.Engine;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Fight;

/// <summary>
/// The window builds the arena scene a few pieces a frame; the fight must not notice. Built one
/// piece (or one Start) a frame, the hardest split there is, a pinned fight plays to its stored hash.
/// </summary>
public sealed class ArenaBuiltOverFramesTests
{
    private const int Steps = 900;

    // Rows of the pinned fights: the grapple and the saw (pieces wired to each other), the bow, the shield, boots.
    public static readonly TheoryData<int, int, int, int> Rows = new()
    {
        { 2, 2, 3, 101 },
        { 6, 10, 11, 105 },
        { 9, 16, 17, 108 },
        { 6, 22, 0, 111 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_fight_whose_arena_is_built_a_piece_a_frame_plays_to_its_pinned_hash(int entry, int blueWeapon, int redWeapon, int seed)
    {
        ulong pinned = Pinned(entry, blueWeapon, redWeapon, seed);
        using var fight = new FightFixture(seed) { PinnedArena = null, RedWeapon = null };
        fight.Store.SetInt(ConstClass.MAP_CHOSEN, entry);
        fight.Store.SetInt(ConstClass.KEY_WEAPON, blueWeapon);
        fight.Store.SetInt(ConstClass.KEY_WEAPON_OTHER, redWeapon);
        fight.Runtime.Scenes.BuildBudgetMs = 0;
        Assert.True(FightLaunch.Start(fight.Runtime, GAME_MODE.TWO_PLAYER));
        fight.PinRedWeapon();
        Assert.True(fight.StepUntil(() => fight.Scene == GameScenes.FIGHT_ARENA, 1000), "the intro loads the arena");

        int buildingFrames = 0;
        long fixedSteps = fight.Runtime.Clock.FixedStepCount;
        while (fight.Runtime.Scenes.IsBuilding)
        {
            fight.Runtime.Step();
            buildingFrames++;
        }

        Assert.Equal(fixedSteps, fight.Runtime.Clock.FixedStepCount); // no step while it was built

        Assert.True(buildingFrames >= 6, $"the arena took {buildingFrames} frames after its loading frame");
        fight.Runtime.Step();
        var parts = fight.Arena;
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            rig.Steering.AiMaster = true;
            rig.Steering.AI = true;
            rig.Steering.InvokeRepeating(rig.Steering.actSkill, PlayerDirection.SKILL_SECONDS, PlayerDirection.SKILL_SECONDS);
        }

        // A later round's arena is built over frames too; those frames make no step, so count steps.
        long from = fight.Runtime.Clock.FixedStepCount;
        while (fight.Runtime.Clock.FixedStepCount - from < Steps)
        {
            fight.Runtime.Step();
        }

        Assert.Equal(pinned, PinnedFightHashTests.StateHash(fight));
    }

    private static ulong Pinned(int entry, int blueWeapon, int redWeapon, int seed)
    {
        foreach (var row in PinnedFightHashTests.Fights)
        {
            if ((int)row[0] == entry && (int)row[1] == blueWeapon && (int)row[2] == redWeapon && (int)row[3] == seed)
            {
                return (ulong)row[4];
            }
        }

        throw new InvalidOperationException("not a pinned row");
    }
}
