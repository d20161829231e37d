/*
 * Builds one kind of hazard per test in a HazardFixture arena and compares its state with step
 * counts worked out by hand. Fifty steps make one second, so a limit given in seconds is checked a
 * few steps before and after the step where it falls. Tests that need ground call Floor before
 * building the hazard, and Probe supplies the body that plays a fighter. Each test has its own
 * fixture, so clocks and bodies do not carry over.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Arenas;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Arenas;

/// <summary>The hazards that run on their own clock: laser, ticking bomb, platform spawner, rotating and pulsing parts, stream, box post.</summary>
public sealed class TimedHazardTests : IDisposable
{
    private readonly HazardFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The slab is centred at -0.5 and one unit thick, so its top lies at height 0. The height
    /// checks on the beam's tip and on the dropped box rely on that.
    /// </summary>
    private void Floor() => ArenaKit.Solid(world.Arena.Transform, "Floor", new Vector2(0f, -0.5f), new Vector2(80f, 1f), ConstClass.TAG_GROUND);

    [Fact]
    public void The_laser_waits_four_and_a_half_seconds_then_sweeps_between_minus_and_plus_eighty_degrees()
    {
        Floor();
        var laser = HazardKit.Laser(world.Arena, new Vector2(0f, 12f), Color.Red);
        // Four and a half seconds are 225 steps, so the checks at 220 and 230 straddle the start.
        // Until then the angle rests at -81 and both ends of the line coincide, which leaves no
        // visible beam.
        world.Runtime.Step(220);
        Assert.False(laser.isRotation);
        Assert.Equal(-81f, laser.angle);
        Assert.Equal(laser.lineRenderer!.GetPosition(0), laser.lineRenderer.GetPosition(1));

        world.Runtime.Step(10);
        Assert.True(laser.isRotation);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 2000; i++)
        {
            world.Runtime.Step();
            low = Math.Min(low, laser.angle);
            high = Math.Max(high, laser.angle);
            Assert.Equal(laser.angle, laser.Transform.Rotation, 3);
        }

        // The sweep may pass 80 degrees by a fraction of one step before it turns, hence the 0.21
        // allowance. The lower bound also shows that the resting angle of -81 is not visited
        // again.
        Assert.InRange(high, 80f, 80.21f);
        Assert.InRange(low, -80.21f, -79.8f);

        // Pointing at the floor, the beam ends on it and its tip sits there.
        var tip = laser.posEnd!.Position;
        Assert.Equal(tip, laser.lineRenderer.GetPosition(1));
        Assert.InRange(tip.Y, -0.05f, 0.05f);
    }

    /// <summary>
    /// The number shown is the steps left out of 1000, divided by 100 and rounded. After 750 steps
    /// 2.5 shows 2, where rounding halves up would show 3; after 450 steps 5.5 shows 6, where
    /// rounding halves down would show 5.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(450, 6)]   // 5.5 rounds to the even 6
    [InlineData(650, 4)]   // 3.5 to 4
    [InlineData(750, 2)]   // 2.5 to 2
    [InlineData(999, 0)]
    public void The_bomb_counts_down_from_ten_rounding_halves_to_even(int steps, int shown)
    {
        Floor();
        var bomb = HazardKit.TickingBomb(world.Arena, new Vector2(0f, 0.05f));
        world.Runtime.Step(steps);
        Assert.Equal(shown, bomb.Shown);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), bomb.timeCollDown!.Text);
    }

    [Fact]
    public void The_bomb_goes_off_on_its_thousandth_step_untouched_and_its_blast_swells_to_forty_in_two_seconds()
    {
        Floor();
        var bomb = HazardKit.TickingBomb(world.Arena, new Vector2(0f, 0.05f));
        world.Runtime.Step(999);
        Assert.False(bomb.objRadius!.ActiveSelf);
        Assert.NotEqual(RigidbodyConstraints2D.FreezeAll, bomb.rg!.Constraints);

        world.Runtime.Step();
        Assert.Equal(0, bomb.timeExplosion);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, bomb.rg.Constraints);
        Assert.True(bomb.objRadius.ActiveSelf);

        // Halfway through its two seconds the blast must be growing, neither at its start nor at
        // full size. The later 2 + 60 steps bring the total to 112, past the 100 it needs, so the
        // radius must have stopped at BLAST_RADIUS.
        world.Runtime.Step(50);
        Assert.InRange(bomb.radius, 5f, 39.9f);
        Assert.Equal(bomb.radius, bomb.objRadius.Transform.LocalScale.X, 3);
        var probe = world.Probe(bomb.Transform.Position + new Vector2(3f, 0.5f));
        world.Runtime.Step(2);
        Assert.True(probe.Velocity.X > 0f, "the blast throws a fighter away from the bomb");

        world.Runtime.Step(60);
        Assert.Equal(BombInMap.BLAST_RADIUS, bomb.radius, 2);
    }

    [Fact]
    public void A_knock_from_the_right_spins_the_bomb_for_fifty_steps()
    {
        Floor();
        var bomb = HazardKit.TickingBomb(world.Arena, new Vector2(0f, 0.05f));
        world.Runtime.Step(20);
        var probe = world.Probe(new Vector2(3f, 1f), FightLayers.PLAYER_RED);
        // Without gravity the probe flies level. At 20 units a second it covers 0.4 units a step,
        // so it crosses the 3 units to the bomb well inside the 30 steps allowed.
        probe.GravityScale = 0f;
        probe.Velocity = new Vector2(-20f, 0f);
        Assert.True(world.StepUntil(() => bomb.timeRotation > 40, 30), "the knock reaches the bomb");
        Assert.Equal(1f, bomb.dir);
        // The remaining count is read once, before stepping. Two extra steps carry it past zero,
        // because the spin ends on a negative count.
        world.Runtime.Step(bomb.timeRotation + 2);
        Assert.True(bomb.timeRotation < 0);
    }

    [Fact]
    public void The_spawner_shows_its_platforms_from_fifteen_seconds_on_one_per_period_until_all_show()
    {
        var spawner = HazardKit.PlatformSpawner(world.Arena, "rooftop", 6f, -3f, 3f, 2f, 6f, pooled: 2, every: 8f);
        int Shown() => spawner.blocs.Count(b => b.ActiveSelf);
        Assert.Equal(2, spawner.blocs.Count);
        // Fifteen seconds are 750 steps, so 745 show nothing and 755 show one platform. Two more
        // periods of 400 steps bring the second platform and then no third, since the pool holds
        // two.
        world.Runtime.Step(50 * 15 - 5);
        Assert.Equal(0, Shown());
        world.Runtime.Step(10);
        Assert.Equal(1, Shown());
        var first = spawner.blocs.First(b => b.ActiveSelf).Transform.Position;
        Assert.InRange(first.X, -3f, 3f);
        Assert.InRange(first.Y, 2f, 6f);
        world.Runtime.Step(50 * 8);
        Assert.Equal(2, Shown());
        world.Runtime.Step(50 * 8);
        Assert.Equal(2, Shown());
        Assert.Equal(first, spawner.blocs.First(b => b.ActiveSelf).Transform.Position);
    }

    [Theory]
    [InlineData(FightLayers.PLAYER_BLUE)]
    [InlineData(FightLayers.PLAYER_RED)]
    [InlineData(FightLayers.INVICIBLE)]
    public void The_spawner_never_shows_a_platform_through_a_fighter(int layer)
    {
        // One possible spot only, so every draw lands on the fighter's part until it moves.
        var spawner = HazardKit.PlatformSpawner(world.Arena, "rooftop", 6f, 0f, 0f, 4f, 4f, pooled: 2, every: 2f);
        var part = world.Probe(new Vector2(2f, 4f + ThemeKit.PlatformDepth / 2f), layer);
        // A kinematic part does not fall, so it blocks the spot for the whole wait. After it moves
        // away a platform must appear within 105 steps, so the spawner has to try again after a
        // refused draw.
        part.BodyType = Engine.Physics.RigidbodyType2D.Kinematic;
        world.Runtime.Step(50 * 15 + 5);
        Assert.All(spawner.blocs, b => Assert.False(b.ActiveSelf));

        part.Position = new Vector2(2f, 9f);
        world.Runtime.Step(50 * 2 + 5);
        Assert.Single(spawner.blocs, b => b.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(9)]
    public void A_rotating_part_holds_still_for_150_steps_then_turns_its_speed_every_step(int seed)
    {
        world.Runtime.Random.Reseed(seed);
        var part = HazardKit.RotatingPart(world.Arena, new Vector2(0f, 5f), Quillfray.Game.Art.ArenaArt.Rotor, 3f, 2, 1.5f);
        world.Runtime.Step();
        Assert.InRange(part.sens, -5, 4);
        // Only the sign of sens counts: 1 to 4 give -1.5 degrees a step, while -5 to 0, zero
        // included, give 1.5.
        Assert.Equal(part.sens > 0 ? -1.5f : 1.5f, part.turnSpeed);
        world.Runtime.Step(149);
        Assert.Equal(0f, part.Transform.Rotation, 3);
        // After 1 + 149 still steps, 11 more turn the part by 16.5 degrees one way or the other.
        world.Runtime.Step(11);
        float turned = Wrap(part.Transform.Rotation);
        Assert.Equal(part.turnSpeed * 11f, turned, 1);
    }

    [Fact]
    public void A_pulsing_part_swings_between_its_size_times_and_over_one_point_one()
    {
        var pulse = HazardKit.PulsingPart(world.Arena, new Vector2(0f, 5f), 3f);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 600; i++)
        {
            world.Runtime.Step();
            low = Math.Min(low, pulse.Transform.LocalScale.X);
            high = Math.Max(high, pulse.Transform.LocalScale.X);
        }

        // For size 3 the limits are 3.3 and about 2.727. The scale turns back only once it has
        // reached a limit, so each range allows one step of 3 / 150 = 0.02 beyond it, plus a
        // little for float error.
        Assert.InRange(high, 3.3f, 3.3f + 3f / 150f + 1e-3f);
        Assert.InRange(low, 3f / 1.1f - 3f / 150f - 1e-3f, 3f / 1.1f);
    }

    [Fact]
    public void The_stream_scrolls_by_its_speed_per_second_and_its_tiles_wrap()
    {
        var wave = HazardKit.Stream(world.Arena, -10f, 10f, 0f, 0.5f);
        var strip = wave.mt!;
        float x0 = strip.tiles[1].Transform.LocalPosition.X;
        world.Runtime.Step(50);
        Assert.Equal(0.5f, strip.textureOffset.X, 3);
        Assert.Equal(x0 + 0.5f * strip.tileWidth, strip.tiles[1].Transform.LocalPosition.X, 2);
        // Two more seconds at 0.5 scroll exactly one whole tile, so a wrapped tile is back where
        // it was after the first second.
        world.Runtime.Step(100);
        Assert.Equal(x0 + 0.5f * strip.tileWidth, strip.tiles[1].Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void The_box_post_shows_its_box_after_half_a_second_and_drops_it_after_one()
    {
        Floor();
        var post = HazardKit.BoxPost(world.Arena, new Vector2(5f, 0f));
        var box = (Quillfray.Game.Fight.BoxWeapon)post.box!;
        world.Runtime.Step(20);
        Assert.False(box.Transform.Parent!.GameObject.ActiveSelf);
        world.Runtime.Step(10);
        Assert.True(box.GameObject.ActiveInHierarchy);
        Assert.Equal(post.Transform.Position, box.Transform.Position);
        Assert.True(box.rg!.IsKinematic);
        // By step 55 the one-second mark at step 50 has passed: the box is handed to physics and
        // the post hides itself. The final height check shows that the box came to rest on the
        // floor and did not drop through it.
        world.Runtime.Step(25);
        Assert.False(box.rg.IsKinematic);
        Assert.False(post.GameObject.ActiveSelf);
        world.Runtime.Step(100);
        Assert.InRange(box.Transform.Position.Y, 0f, 2f);
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps the sign of its input, so both sides need folding into -180 to 180:
        // 343.5 becomes -16.5 and -343.5 becomes 16.5.
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
