/*
 * Checks what the electric field does to whatever it is given. Each test opens a real fight, adds
 * a bare field to it and calls Shock directly with a chosen collider, so no physical contact has
 * to be arranged. One passes a fighter's limb, the other a plain box.
 */
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Arenas;
using Quillfray.Game.Combat;
using Quillfray.Game.Tests.Combat;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Arenas;

public sealed class ElectricityTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    [Fact]
    public void A_fighter_touching_the_field_loses_its_colliders_and_falls_through_the_floor()
    {
        var parts = ThrownFight.Open(fight, 0);
        var field = new GameObject("Field").AddComponent<electricity>();
        var red = parts.Red;
        float before = red.BodyUp.Position.Y;
        // One lower leg is enough: the asserts below expect the whole fighter to be affected,
        // while Blue keeps its colliders.
        field.Shock(red.Body(FighterPart.LegLowerLeft).GameObject.GetComponent<Collider2D>()!);

        Assert.Same(red.Root, field.ParentStick);
        Assert.All(red.Root.GetComponentsInChildren<Collider2D>(), c => Assert.False(c.Enabled, c.GameObject.Name));
        Assert.All(red.Player.rbs, rb => Assert.True(rb.FreezeRotation));
        Assert.All(red.Player.lowerLegSkeletons, leg => Assert.False(leg.haut));
        Assert.All(parts.Blue.Root.GetComponentsInChildren<Collider2D>(), c => Assert.True(c.Enabled));

        // With its colliders off nothing holds the fighter up, so 60 steps must take it more than
        // 3 units down.
        fight.Runtime.Step(60);
        Assert.True(red.BodyUp.Position.Y < before - 3f, $"it fell from {before} to {red.BodyUp.Position.Y}");
    }

    [Fact]
    public void Objects_that_are_not_fighters_are_left_alone()
    {
        var parts = ThrownFight.Open(fight, 0);
        var field = new GameObject("Field").AddComponent<electricity>();
        var crate = new GameObject("Crate") { Layer = FightLayers.MAP };
        var box = crate.AddComponent<BoxCollider2D>();
        field.Shock(box);
        Assert.True(box.Enabled);
        Assert.Equal(0, field.Shocks);
        Assert.Null(field.ParentStick);
    }
}
