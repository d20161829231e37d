using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Arenas;

namespace Quillfray.Game.Tests.Arenas;

public sealed class FighterBodiesTests
{
    [Fact]
    public void Gathering_the_same_fighter_again_lists_each_body_and_collider_once()
    {
        EngineRuntime.Start(1);
        var fighter = new GameObject("PLAYER_RED");
        for (int i = 0; i < 3; i++)
        {
            var part = new GameObject($"Part{i}");
            part.Transform.SetParent(fighter.Transform, false);
            part.Transform.LocalPosition = new Vector2(i, 0f);
            part.AddComponent<Rigidbody2D>();
            part.AddComponent<CircleCollider2D>();
        }

        var bodies = new FighterBodies();
        bodies.Gather(fighter);
        bodies.Gather(fighter); // a pooled marker used a second time

        // Listed twice, a body would be moved twice by a teleport and thrown out of the arena.
        Assert.Equal(3, bodies.Bodies.Count);
        Assert.Equal(3, bodies.Colliders.Count);
        Assert.Equal(3, bodies.Bodies.Distinct().Count());
    }
}
