/*
 * Checks the teleport marker against exact step counts: colliders off, the jump, then release.
 * Each test opens a fight through ThrownFight, shows a marker and advances the runtime in fixed
 * steps, so the counts begin when the marker is shown. Two tests build their marker with Marker,
 * and the third uses the one a RodMagic holds. xUnit creates a new instance per test, so no fight
 * is shared between them.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Arenas;
using Quillfray.Game.Combat;
using Quillfray.Game.Tests.Combat;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Arenas;

public sealed class TeleportTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    [Fact]
    public void A_marker_lifts_the_fighter_out_on_step_33_sets_it_down_on_34_and_lets_go_on_35()
    {
        var parts = ThrownFight.Open(fight, 0);
        var rig = parts.Blue;
        var jump = Marker(rig, new Vector2(2f, 0f));
        var target = rig.BodyUp.Position + new Vector2(2f, 3f);
        jump.Transform.Position = target;
        var colliders = rig.Root.GetComponentsInChildren<Collider2D>();
        var offset = rig.Head.Position - rig.BodyUp.Position;
        jump.GameObject.SetActive(true);

        fight.Runtime.Step(32);
        Assert.All(colliders, c => Assert.True(c.Enabled));
        fight.Runtime.Step();
        Assert.All(colliders, c => Assert.False(c.Enabled, c.GameObject.Name));
        Vector2 from = rig.BodyUp.Position;
        fight.Runtime.Step();
        Assert.Equal(target - from, jump.DistanceToTeleport);
        // The figure is expected a tenth of its jump past the marker: a jump of (2, 3) ends (0.2,
        // 0.3) beyond it. That overshoot is about 0.36 long, more than the 0.3 tolerance, so
        // stopping exactly on the marker would fail.
        var landing = target + ((target - from) / 10f);
        Assert.True(Vector2.Distance(landing, rig.BodyUp.Position) < 0.3f, $"{rig.BodyUp.Position} vs {landing}");
        Assert.True(Vector2.Distance(offset, rig.Head.Position - rig.BodyUp.Position) < 0.5f, "the figure arrives whole");
        fight.Runtime.Step();
        Assert.All(colliders, c => Assert.True(c.Enabled));
        Assert.False(jump.GameObject.ActiveSelf);
        Assert.Equal(1, jump.Moves);
        Assert.All(rig.Player.rbs, rb => Assert.True(rb.Velocity.X > 0f, $"{rb.Name} leaves with the exit velocity"));
    }

    [Fact]
    public void A_marker_hidden_before_step_33_starts_from_zero_next_time()
    {
        var parts = ThrownFight.Open(fight, 0);
        var jump = Marker(parts.Blue, Vector2.Zero);
        jump.GameObject.SetActive(true);
        fight.Runtime.Step(30);
        // Hiding the marker must restart its count. It is shown for 60 steps in all, enough to
        // reach the jump on step 34 if the count ran on.
        jump.GameObject.SetActive(false);
        jump.GameObject.SetActive(true);
        fight.Runtime.Step(30);
        Assert.Equal(0, jump.Moves);
        Assert.Equal(30, jump.time);
        Assert.True(parts.Blue.Head.GameObject.GetComponent<Collider2D>()!.Enabled);
    }

    [Fact]
    public void The_rods_marker_carries_its_caster_and_is_reused()
    {
        var parts = ThrownFight.Open(fight, 18);
        var rod = ThrownFight.Held<RodMagic>(parts.Blue);
        var first = rod.Teleportation[0].GetComponent<teleport>()!;
        Assert.Same(parts.Blue.Root, first.PointToChange);
        for (int cast = 1; cast <= 2; cast++)
        {
            rod.StatePower = RodMagic.SPELL_TELEPORT;
            ThrownFight.Fire(fight, rod);
            Assert.True(first.GameObject.ActiveSelf);
            Assert.True(fight.StepUntil(() => !first.GameObject.ActiveSelf, 40));
            // Moves adds up across casts, so reading 1 and then 2 on the same instance proves the
            // reuse.
            Assert.Equal(cast, first.Moves);
            Assert.All(rod.Teleportation, m => Assert.False(m.ActiveSelf));
            fight.Runtime.Step(110);
        }
    }

    private static teleport Marker(FighterRig rig, Vector2 exit)
    {
        var go = new GameObject("Marker");
        var jump = go.AddComponent<teleport>();
        jump.Corps = rig.BodyUp.Transform;
        jump.PointToChange = rig.Root;
        jump.xVeloce = exit.X;
        jump.yVeloce = exit.Y;
        // Left hidden, so a test can still place the marker and choose the step on which its count
        // starts.
        go.SetActive(false);
        return jump;
    }
}
