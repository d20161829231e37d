using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Arenas;
using Quillfray.Game.Combat;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Combat;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Arenas;

/// <summary>The arena keeps fighters in it: portal exits land inside its bounds and on its floors, and its lids hold fast risers.</summary>
public sealed class ArenaHoldTests : IDisposable
{
    private readonly FightFixture fight = new(seed: 43);

    public void Dispose() => fight.Dispose();

    /// <summary>Exits: at the bottom of the bomb pit (below the zone's floor), on the middle floor, and in open air.</summary>
    [Theory]
    [InlineData(0f, -14.5f, -14f, false)] // still in the knock-out zone, which ends the round
    [InlineData(-12f, 0.1f, 0f, true)]
    [InlineData(0f, 12f, 0f, false)]
    public void A_fighter_leaving_a_portal_lands_inside_the_arena_and_never_in_its_floor(float x, float y, float lowestAllowed, bool standsOnFloor)
    {
        fight.PinnedArena = BombFactoryArena.Template;
        var parts = ShootingFight.Open(fight, WeaponCatalog.KATANA, WeaponCatalog.KATANA);
        var arena = parts.GamePlay.Arena!;
        parts.Red.Steering.Enabled = false; // nobody else walks into the portals while they arm
        parts.Red.Steering.CancelInvoke();
        PortalPair.Build(true, out _, out _, out var exit, out var entry);
        exit.Transform.Position = new Vector2(x, y);
        exit.GameObject.SetActive(true);
        entry.Transform.Position = new Vector2(-30f, 25f); // out of everyone's way: the test calls the rule itself
        entry.GameObject.SetActive(true);
        fight.Runtime.Step(Portal.ARMING_STEPS);

        entry.Enter(parts.Blue.Head.GetComponent<Collider2D>()!);

        Assert.Equal(1, entry.Sent);
        var bodies = parts.Blue.Root.GetComponentsInChildren<Rigidbody2D>();
        float lowest = bodies.Min(b => b.Position.Y);
        Assert.True(lowest >= arena.boundsMin.Y + 1f && lowest >= lowestAllowed, $"the lowest part is at {lowest}");
        Assert.All(bodies, b => Assert.InRange(b.Position.X, arena.boundsMin.X, arena.boundsMax.X));
        if (standsOnFloor)
        {
            Assert.InRange(lowest, 0f, 1.5f); // on the floor, not in it or far above it
        }
        else
        {
            Assert.True(Vector2.Distance(parts.Blue.Head.Position, new Vector2(x, y)) < 8f, "the fighter still comes out at the exit");
        }
    }
}
