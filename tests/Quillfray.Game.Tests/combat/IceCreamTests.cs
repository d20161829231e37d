/*
 * Follows a snowball from the cone to its hit in an arena fight. The tests fire Blue's cone, then
 * call the bullet's Touch with a chosen head instead of waiting for the flight. An enemy head ends
 * the snowball and hands the victim to the ice, which locks the bodies and counts steps until it
 * frees them; a head on Blue's own side changes nothing.
 */
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

public sealed class IceCreamTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    [Fact]
    public void The_snowball_freezes_the_fighter_it_hits_and_the_ice_lets_go_later()
    {
        var parts = ThrownFight.Open(fight, 20);
        var cone = ThrownFight.Held<IceCreamControll>(parts.Blue);
        var snow = cone.snowBullet!;
        ThrownFight.Fire(fight, cone);
        Assert.True(snow.ActiveSelf);
        Assert.Equal(IceCreamControll.FIRE_COOLDOWN, cone.Cooldown);

        var bullet = snow.GetComponent<SnowBullet>()!;
        bullet.Touch(parts.Red.Head.GameObject);
        Assert.False(snow.ActiveSelf, "the snowball ends on the hit");
        var ice = bullet.freeze!;
        Assert.Same(parts.Red.Player, ice.Victim);
        Assert.All(parts.Red.Player.rbs, rb => Assert.Equal(RigidbodyConstraints2D.FreezeAll, rb.Constraints));
        Assert.All(parts.Blue.Player.rbs, rb => Assert.NotEqual(RigidbodyConstraints2D.FreezeAll, rb.Constraints));
        var held = parts.Red.Head.Position;

        // One step short of the full time the head must not have moved at all; the single step
        // after it clears the victim, the constraints and the ice together.
        fight.Runtime.Step(ice.freezeSteps - 1);
        Assert.Equal(held, parts.Red.Head.Position);
        Assert.True(ice.GameObject.ActiveSelf);
        fight.Runtime.Step();
        Assert.Null(ice.Victim);
        Assert.False(ice.GameObject.ActiveSelf);
        Assert.All(parts.Red.Player.rbs, rb => Assert.Equal(RigidbodyConstraints2D.None, rb.Constraints));
    }

    [Fact]
    public void The_snowball_passes_its_own_side_and_freezes_nobody_there()
    {
        var parts = ThrownFight.Open(fight, 20);
        var cone = ThrownFight.Held<IceCreamControll>(parts.Blue);
        ThrownFight.Fire(fight, cone);
        var bullet = cone.snowBullet!.GetComponent<SnowBullet>()!;
        // The snowball must stay active here, or it would be spent on the fighter who fired it.
        bullet.Touch(parts.Blue.Head.GameObject);
        Assert.True(cone.snowBullet.ActiveSelf);
        Assert.Null(bullet.freeze!.Victim);
    }
}
