/*
 * Drives each touch-triggered arena hazard in a bare physics world, using probe bodies in place of
 * fighters. A test builds one hazard, puts a probe in its way by setting position and velocity,
 * and steps the simulation until the hazard's own counters or flags change. Probes are then moved
 * far off, so that a leftover contact cannot trigger the hazard again. Step counts matter
 * throughout, because the timings are asserted to the step or within a narrow range.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Arenas;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Arenas;

/// <summary>The hazards that answer a touch: hanging weight, spring pad, TNT crate, plunger mine, shrinking block, exploding boulder.</summary>
public sealed class ContactHazardTests : IDisposable
{
    private readonly HazardFixture world = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so every hazard gets its own world with this floor
    /// already laid.
    /// </summary>
    public ContactHazardTests() =>
        ArenaKit.Solid(world.Arena.Transform, "Floor", new Vector2(0f, -0.5f), new Vector2(80f, 1f), ConstClass.TAG_GROUND);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Hits_on_the_weight_within_thirty_steps_count_once_and_the_fourth_counted_hit_drops_it()
    {
        var weight = HazardKit.HangingWeight(world.Arena, new Vector2(0f, 14f), 4f);
        float hangY = weight.Transform.Position.Y;
        var probe = world.Probe(new Vector2(20f, 2f));
        // Without gravity the probe stays where it is parked between strikes, and rises at a
        // steady speed during one.
        probe.GravityScale = 0f;

        HitFromBelow(weight, probe);
        Assert.Equal(1, weight.indexLeds);
        // A strike runs at most 12 steps, so this second one still falls inside the gap and must
        // not count.
        HitFromBelow(weight, probe);
        Assert.Equal(1, weight.indexLeds); // within the 30-step gap
        Assert.True(weight.leds[0].ActiveSelf);
        Assert.False(weight.leds[1].ActiveSelf);

        for (int hit = 2; hit <= 3; hit++)
        {
            // Waiting one step longer than the gap makes the next strike count, which brings the
            // counter to 2 and then 3 with the weight still up.
            world.Runtime.Step(MapDrop.HIT_GAP + 1);
            HitFromBelow(weight, probe);
            Assert.Equal(hit, weight.indexLeds);
            Assert.True(weight.IsHanging);
        }

        world.Runtime.Step(60);
        // Three counted hits must not have let the weight sag: its height is compared with the
        // starting height to one decimal place.
        Assert.Equal(hangY, weight.Transform.Position.Y, 1);
        world.Runtime.Step(MapDrop.HIT_GAP + 1);
        HitFromBelow(weight, probe);
        Assert.Equal(4, weight.indexLeds);
        Assert.False(weight.IsHanging);
        Assert.True(weight.isDrag);
        world.Runtime.Step(100);
        Assert.True(weight.Transform.Position.Y < hangY - 5f, "the weight fell");
    }

    /// <summary>
    /// Shoots the probe upwards from 1.5 units below the weight's underside, then parks it at its
    /// resting place. The caller reads indexLeds afterwards to learn whether the strike counted, so
    /// this method asserts nothing itself.
    /// </summary>
    private void HitFromBelow(MapDrop weight, Rigidbody2D probe)
    {
        int before = weight.indexLeds;
        int gap = weight.reCol;
        probe.Position = weight.Transform.Position + new Vector2(0f, -HazardKit.WeightHeight - 1.5f);
        probe.Velocity = new Vector2(0f, 30f);
        for (int i = 0; i < 10 && weight.indexLeds == before && weight.reCol <= gap; i++)
        {
            world.Runtime.Step();
            gap = weight.reCol;
            // The strike is over once the probe comes within 0.2 of the underside or has bounced
            // back down, even if no hit was counted.
            if (probe.Position.Y > weight.Transform.Position.Y - HazardKit.WeightHeight - 0.2f || probe.Velocity.Y < 0f)
            {
                break;
            }
        }

        // One more step lets the contact play out; the step after parking lets the world see the
        // probe gone, so the next strike begins as a new touch.
        world.Runtime.Step();
        probe.Position = new Vector2(20f, 2f);
        probe.Velocity = Vector2.Zero;
        world.Runtime.Step();
    }

    [Fact]
    public void The_spring_kicks_the_first_fighter_along_its_direction_ignores_a_second_while_sprung_and_rearms_after_99_steps()
    {
        var pad = HazardKit.SpringPad(world.Arena, Vector2.Zero, Vector2.UnitY, power: 30f);
        world.Runtime.Step();
        var first = world.Probe(new Vector2(0f, 2.2f));
        Assert.True(world.StepUntil(() => pad.isScale, 40), "the pad is landed on");
        Assert.Equal(Trap.RESET_STEPS, pad.TimeReSize);
        // Counts the steps since the pad was sprung; the 1 stands for the step on the next line.
        int sprungFor = 1;
        world.Runtime.Step();
        Assert.True(first.Velocity.Y > 15f, $"kicked up at {first.Velocity.Y}");

        // The first probe is taken away so that only the second one can meet the sprung pad.
        first.Position = new Vector2(30f, 1f);
        var second = world.Probe(new Vector2(0.3f, 3f));
        float fastest = 0f;
        for (int i = 0; i < 40; i++)
        {
            world.Runtime.Step();
            sprungFor++;
            // The peak is kept, not the final speed, because a kick could come and fade within the
            // 40 steps.
            fastest = Math.Max(fastest, second.Velocity.Y);
        }

        Assert.True(fastest < 8f, $"the sprung pad pushed a second fighter at {fastest}");
        Assert.True(pad.isScale);
        // With nothing left on the pad, it cannot be sprung again at the moment it rearms. The cap
        // of 200 ends the loop if it never does.
        second.Position = new Vector2(-30f, 1f);
        while (pad.isScale && sprungFor < 200)
        {
            world.Runtime.Step();
            sprungFor++;
        }

        Assert.Equal(Trap.RESET_STEPS - 1, sprungFor);
        // Rearming must also bring the pad and its elastic part back to their resting position and
        // scale, or repeated use would make them drift.
        Assert.Equal(pad.posFirtThis, pad.Transform.LocalPosition);
        Assert.Equal(pad.SizeFirt, pad.elastic!.LocalScale);
    }

    [Fact]
    public void A_crate_touched_twice_blows_up_49_steps_after_the_second_touch_and_throws_fighters_off()
    {
        var crate = HazardKit.TntCrate(world.Arena, new Vector2(0f, 0.05f));
        world.Runtime.Step(20);
        var probe = world.Probe(new Vector2(3f, 1f));
        probe.GravityScale = 0f;
        Touch(crate, probe);
        world.Runtime.Step(20);
        Touch(crate, probe);
        Assert.Equal(TNTFreeAll.FUSE_STEPS, crate.timeRe);
        Assert.True(Engine.Tweens.Tween.IsTweening(crate.bombSprite!), "the crate flashes");

        // The fuse is followed to the step: after 47 steps and one more the crate is still there,
        // and the next one, the 49th, removes it.
        world.Runtime.Step(47);
        // The probe returns to the right of the crate just before the blast. It is at rest and
        // weightless, so a positive X speed afterwards comes from the explosion.
        probe.Position = crate.Transform.Position + new Vector2(2.5f, 1f);
        world.Runtime.Step();
        Assert.True(crate.GameObject.ActiveSelf);
        world.Runtime.Step();
        Assert.False(crate.GameObject.ActiveSelf);
        Assert.True(crate.Explosion!.ActiveSelf);
        Assert.Equal(crate.Transform.Position, crate.Explosion.Transform.Position);
        world.Runtime.Step(2);
        Assert.True(probe.Velocity.X > 1f, "the blast pushes away from the crate");
    }

    /// <summary>
    /// Flings the probe leftwards at the crate until timeRe reads the full fuse, then parks it out
    /// of reach. It needs a probe without gravity, which would otherwise drop on the way.
    /// </summary>
    private void Touch(TNTFreeAll crate, Rigidbody2D probe)
    {
        probe.Position = crate.Transform.Position + new Vector2(2.5f, 1f);
        probe.Velocity = new Vector2(-25f, 0f);
        Assert.True(world.StepUntil(() => crate.timeRe == TNTFreeAll.FUSE_STEPS, 10), "the probe reaches the crate");
        probe.Position = new Vector2(30f, 1f);
        probe.Velocity = Vector2.Zero;
    }

    [Fact]
    public void A_mine_stood_on_sinks_to_its_firing_height_and_blows_while_a_brief_tap_springs_back()
    {
        var mine = HazardKit.PlungerMine(world.Arena, new Vector2(0f, 1.3f));
        var tapper = world.Probe(new Vector2(0f, 5f));
        Assert.True(world.StepUntil(() => mine.timeReCollison > 0, 60), "the tap lands");
        // Lifting the tapper off at once makes this a brief tap; eight steps later the plunger
        // must be back at its starting height.
        tapper.Position = new Vector2(30f, 1f);
        tapper.Velocity = Vector2.Zero;
        world.Runtime.Step(8);
        Assert.False(mine.isEx);
        Assert.Equal(mine.yFirt, mine.press!.LocalPosition.Y, 4);

        var heavy = world.Probe(new Vector2(0f, 4f), size: 1f);
        heavy.Mass = 30f;
        Assert.True(world.StepUntil(() => mine.timeReCollison > 0, 60), "the fighter lands on the mine");
        float last = mine.press!.LocalPosition.Y;
        for (int frame = 0; frame < 12 && !mine.isEx; frame++)
        {
            world.Runtime.Step();
            float now = mine.press.LocalPosition.Y;
            // On the frame that fires the mine the height is not compared; on each earlier one the
            // plunger must have sunk by exactly one SINK_PER_FRAME.
            if (!mine.isEx)
            {
                Assert.Equal(last - PressTNT.SINK_PER_FRAME, now, 3);
            }

            last = now;
        }

        Assert.True(mine.isEx, "standing on the mine sets it off");
        Assert.False(mine.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(mine.Explosion!.ActiveSelf);
        Assert.Equal(mine.Transform.Position, mine.Explosion.Transform.Position);
    }

    [Fact]
    public void A_struck_block_shrinks_keeping_its_proportions_and_is_gone_after_about_350_steps()
    {
        var block = HazardKit.ShrinkingBlock(world.Arena, new Vector2(0f, 4f), Quillfray.Game.Art.ArenaArt.IceBlock);
        world.Runtime.Step(30);
        // The shrinking clock must stay at zero until something touches the block, however long it
        // has stood there.
        Assert.Equal(0f, block.time);
        Assert.Equal(chutebloc.START, block.Transform.LocalScale.X, 3);

        world.Probe(new Vector2(0f, 7f));
        Assert.True(world.StepUntil(() => block.time > 0f, 40), "the probe lands on the block");
        int steps = 0;
        while (block.GameObject.ActiveSelf && steps < 400)
        {
            world.Runtime.Step();
            steps++;
            // Proportions are compared only while the block is active, so the step that removes it
            // is counted but not measured.
            if (block.GameObject.ActiveSelf)
            {
                var s = block.Transform.LocalScale;
                Assert.Equal(chutebloc.HEIGHT_RATIO, s.X / s.Y, 3);
            }
        }

        Assert.InRange(steps, 349, 353);
    }

    [Fact]
    public void The_boulder_ignores_walls_and_blows_up_on_anything_else()
    {
        var boulder = HazardKit.ExplodingBall(world.Arena, new Vector2(0f, 6f));
        var wall = world.Probe(new Vector2(4f, 6f), FightLayers.MAP);
        wall.GameObject.Tag = ConstClass.TAG_WALL;
        wall.GravityScale = 0f;
        wall.Velocity = new Vector2(-20f, 0f);
        world.Runtime.Step(15);
        Assert.True(boulder.GameObject.ActiveSelf);
        // The wall is cleared away first, so the explosion that follows can only be the blade's
        // doing.
        wall.Position = new Vector2(30f, 20f);
        wall.Velocity = Vector2.Zero;

        var blade = world.Probe(new Vector2(-4f, 6f), FightLayers.WEAPON_RED);
        blade.GravityScale = 0f;
        blade.Velocity = new Vector2(20f, 0f);
        Assert.True(world.StepUntil(() => !boulder.GameObject.ActiveSelf, 20), "the knock sets the boulder off");
        Assert.True(boulder.shootExplosion!.ActiveSelf);
        Assert.Equal(boulder.Transform.Position, boulder.shootExplosion.Transform.Position);
    }
}
