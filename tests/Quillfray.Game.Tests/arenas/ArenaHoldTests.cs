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

    /// <summary>A fighter driven up at the speeds fighters reach stays under the lid (its lower face) every step.</summary>
    [Theory]
    [InlineData(45f, false)]
    [InlineData(90f, false)]
    [InlineData(45f, true)]
    [InlineData(90f, true)]
    public void The_laser_labs_lid_holds_a_fighter_rising_fast(float speed, bool moved)
    {
        fight.PinnedArena = LaserLabArena.Template;
        var parts = ShootingFight.Open(fight, WeaponCatalog.KATANA, WeaponCatalog.KATANA);
        parts.Red.Steering.Enabled = false;
        parts.Red.Steering.CancelInvoke();
        const float lid = LaserLabArena.Ceiling + 2f;
        FighterMove.Through(parts.Red.Root, parts.Red.BodyUp.Position, new Vector2(30f, 8f), null); // clear of the ceiling rail
        var bodies = parts.Red.Root.GetComponentsInChildren<Rigidbody2D>();
        float highest = float.MinValue;
        for (int step = 0; step < 150; step++)
        {
            foreach (var body in bodies)
            {
                // Pushed (a blast, a spring) or moved each step as the steering moves the centre body.
                if (moved)
                {
                    body.MovePosition(body.Position + new Vector2(0f, speed * Time.FixedDeltaTime));
                }
                else
                {
                    body.Velocity = new Vector2(0f, speed);
                }
            }

            fight.Runtime.Step();
            highest = Math.Max(highest, bodies.Max(b => b.Position.Y));
        }

        Assert.True(highest < lid, $"a body reached {highest}, the lid starts at {lid}");
        Assert.True(highest > lid - 3f, $"the fighter did reach the lid ({highest})");
    }
}
