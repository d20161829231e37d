/*
 * Tests the knife's knock-back field, its series of three slices, the fading trace and the
 * teleport that carries the thrower after his slice. The tests open a fight with the knife and
 * mostly calm it first, then either charge and release Blue's stick or switch the slice object on
 * by hand, which is enough to start the teleport. From there the teleport's own step counter
 * decides when the thrower turns ghostly, is carried and becomes solid again.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;
using static Quillfray.Game.Tests.Combat.SpecialWeaponFight;

namespace Quillfray.Game.Tests.Combat;

public sealed class KnifeTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the random draws the same on every run, which the position checks with
    /// their narrow tolerances depend on.
    /// </summary>
    private readonly FightFixture fight = new(seed: 17);

    public void Dispose() => fight.Dispose();

    [Fact]
    public void The_knife_keeps_a_knock_back_field_round_the_blade_against_the_other_side_only()
    {
        var parts = Open(fight, KNIFE);
        var knife = Held<KnifeControll>(parts.Blue);
        Assert.Equal(KnifeControll.KNOCK_BACK_FORCE, knife.KnockBack!.ForceMagnitude);
        Assert.Equal(KnifeControll.KNOCK_BACK_RADIUS, knife.KnockBackTaille!.Radius);
        Assert.True(knife.KnockBackTaille.IsTrigger);
        // The mask has a single bit set, Red's layer, so the field leaves Blue's own body alone.
        Assert.Equal(1 << FightLayers.PLAYER_RED, knife.KnockBack.ColliderMask);
        Assert.True(knife.Joint!.IsHolding);
    }

    /// <summary>
    /// The slice count reads 1, 2 and then 0 again, and the third shot sets the long rest in place
    /// of the short cooldown.
    /// </summary>
    [Fact]
    public void Three_slices_come_20_steps_apart_then_the_knife_rests_100_steps()
    {
        var parts = Open(fight, KNIFE);
        Calm(parts);
        var knife = Held<KnifeControll>(parts.Blue);
        var stick = parts.Controls.Right;
        int[] cooldowns = new int[3];
        for (int slice = 0; slice < 3; slice++)
        {
            // Puts away a slice left over from the round before, so that every shot starts with it
            // switched off.
            knife.SliceKnife!.SetActive(false);
            ChargeAndRelease(fight, stick, new Vector2(0.25f, 0f), () => knife.PowerhitReady);
            fight.Runtime.Step();
            Assert.False(knife.directionChosen);
            cooldowns[slice] = knife.Cooldown;
            Assert.Equal(slice == 2 ? 0 : slice + 1, knife.numberOfUlt);
        }

        Assert.Equal(new[] { KnifeControll.SLICE_COOLDOWN, KnifeControll.SLICE_COOLDOWN, KnifeControll.REST_COOLDOWN }, cooldowns);
        Assert.Equal(Color.White, knife.ImageIsReady!.Color);
    }

    [Fact]
    public void Each_slice_draws_a_trace_that_follows_the_knife_and_fades_out()
    {
        var parts = Open(fight, KNIFE);
        Calm(parts);
        var knife = Held<KnifeControll>(parts.Blue);
        ChargeAndRelease(fight, parts.Controls.Right, new Vector2(0.25f, 0f), () => knife.PowerhitReady);
        fight.Runtime.Step();
        var trace = knife.TraceKnife!;
        Assert.True(trace.Enabled);
        Assert.Equal(KnifeControll.TRACE_STEPS - 1, knife.timeSlach); // counted down in the firing step too
        Assert.True(trace.EndWidth > 0.9f);
        fight.Runtime.Step(5);
        // Point 1 is the end of the trace tied to the knife; the half unit allows for movement
        // within a step.
        Assert.True(Vector2.Distance(knife.Transform.Position, trace.GetPosition(1)) < 0.5f, "the far end follows the knife");
        Assert.True(fight.StepUntil(() => !trace.Enabled, 40), "the trace fades out");
        Assert.True(trace.StartWidth < KnifeControll.TRACE_HIDE_WIDTH);
    }

    /// <summary>
    /// Goes through the stages in order: ghostly after the second step, carried when the counter
    /// reaches its mark, solid once the slice is gone. The colliders must come back on, or the
    /// thrower could no longer be hit.
    /// </summary>
    [Fact]
    public void The_slice_carries_its_thrower_ghostly_past_it_and_lands_him_solid_at_step_15()
    {
        var parts = Open(fight, KNIFE);
        Calm(parts);
        var knife = Held<KnifeControll>(parts.Blue);
        var slice = knife.SliceKnife!;
        var teleport = slice.GetComponent<teleportKnife>()!;
        var head = parts.Blue.Head.GetComponent<Collider2D>()!;
        var torso = parts.Blue.BodyUp;
        ChargeAndRelease(fight, parts.Controls.Right, new Vector2(0.25f, 0.1f), () => knife.PowerhitReady);
        fight.Runtime.Step();
        Assert.True(slice.ActiveSelf);
        Assert.Equal(ZoneRules.NAME_SLICE, slice.Name);
        Assert.True(slice.GetComponent<Rigidbody2D>()!.Velocity.X > 5f, "the slice flies where the knife aimed");

        fight.Runtime.Step();
        Assert.False(head.Enabled, "the thrower is ghostly while the slice flies");
        Assert.True(slice.GetComponent<Collider2D>()!.Enabled);

        // Stops one step before the carry, because the landing point is worked out from where
        // slice and torso stand at that moment.
        while (teleport.time < teleportKnife.MOVE_AT - 1)
        {
            fight.Runtime.Step();
        }

        var sliceAt = slice.Transform.Position;
        var from = torso.Position;
        fight.Runtime.Step(); // the carry
        // The landing point lies beyond the slice by half the gap: with the torso at 0 and the
        // slice at 4, it is 6.
        var target = sliceAt + (sliceAt - from) / 2f;

        Assert.True(teleport.DistanceToTeleport.X > 0.5f);
        Assert.True(Vector2.Distance(torso.Position, target) < 0.6f, $"carried to {target}, torso at {torso.Position}");

        Assert.True(fight.StepUntil(() => !slice.ActiveSelf, teleportKnife.END_AT), "the slice vanishes at step 15");
        Assert.True(head.Enabled, "solid again");
        Assert.Equal(0, teleport.time);
        // The slice must not cost either side the round, even with Blue unshielded.
        Assert.Null(ZoneRules.Loser(slice, blueShielded: false));
    }

    /// <summary>
    /// Turning the thrower solid again must restore only the colliders that the teleport switched
    /// off. Enabling everything under the root would bring this hidden one to life.
    /// </summary>
    [Fact]
    public void A_teleport_leaves_colliders_that_were_off_switched_off()
    {
        var parts = Open(fight, KNIFE);
        Calm(parts);
        var knife = Held<KnifeControll>(parts.Blue);
        var off = new GameObject("HiddenPart");
        off.Transform.SetParent(parts.Blue.Root.Transform, worldPositionStays: false);
        var hidden = off.AddComponent<CircleCollider2D>();
        hidden.Enabled = false;
        knife.SliceKnife!.Transform.Position = parts.Blue.BodyUp.Position + new Vector2(2f, 1f);
        knife.SliceKnife.SetActive(true);
        Assert.True(fight.StepUntil(() => !knife.SliceKnife.ActiveSelf, 20));
        Assert.False(hidden.Enabled);
        Assert.True(parts.Blue.BodyUp.GetComponent<Collider2D>()!.Enabled);
    }

    /// <summary>
    /// The slice stands 3 units ahead, so the full carry would end 1.5 beyond it, behind the wall
    /// whose centre is only 1 unit past the slice. The torso has to stop in front instead.
    /// </summary>
    [Fact]
    public void The_carry_stops_short_of_a_wall_behind_the_slice()
    {
        var parts = Open(fight, KNIFE);
        Calm(parts);
        var slice = Held<KnifeControll>(parts.Blue).SliceKnife!;
        var torso = parts.Blue.BodyUp;
        var sliceAt = torso.Position + new Vector2(3f, 0f);
        var wall = new GameObject("TestWall") { Layer = FightLayers.MAP, Tag = Quillfray.Game.Core.ConstClass.TAG_WALL };
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 12f);
        wall.Transform.Position = sliceAt + new Vector2(1f, 0f);
        fight.Runtime.Step();

        slice.Transform.Position = sliceAt;
        slice.SetActive(true);
        // Pins the slice where it was put, so that the distances to torso and wall still hold when
        // the carry happens.
        slice.GetComponent<Rigidbody2D>()!.Constraints = RigidbodyConstraints2D.FreezeAll;
        Assert.True(fight.StepUntil(() => slice.GetComponent<teleportKnife>()!.time >= teleportKnife.MOVE_AT, 20));
        Assert.True(torso.Position.X < wall.Transform.Position.X - 0.5f, $"torso at {torso.Position}, wall at {wall.Transform.Position}");
        // The torso began 3 units short of the slice, so this asks for at least half that way and
        // rules out a carry that was simply cancelled.
        Assert.True(torso.Position.X > sliceAt.X - 1.5f, "still carried towards the slice");
    }
}
