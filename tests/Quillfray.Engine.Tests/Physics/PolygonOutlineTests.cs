/*
 * Drops bodies with awkward polygon outlines on a floor and checks that they come to a finite
 * height near it. Outlines feeds each name and point list to the theory, which builds the body,
 * steps it and shuts the runtime down.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;

namespace Quillfray.Engine.Tests.Physics;

public class PolygonOutlineTests
{
    /// <summary>
    /// The bow tie and the star cross themselves; the other outlines are concave, and some also
    /// repeat points or have them in line.
    /// </summary>
    public static TheoryData<string, Vector2[]> Outlines() => new()
    {
        { "L shape", new Vector2[] { new(0f, 0f), new(2f, 0f), new(2f, 0.5f), new(0.5f, 0.5f), new(0.5f, 2f), new(0f, 2f) } },
        { "bow tie", new Vector2[] { new(0f, 0f), new(1f, 1f), new(1f, 0f), new(0f, 1f) } },
        { "repeated corner", new Vector2[] { new(0f, 0f), new(1f, 0f), new(1f, 0f), new(1f, 1f), new(0.5f, 0.4f), new(0f, 1f) } },
        { "points on a line", new Vector2[] { new(0f, 0f), new(0.5f, 0f), new(1f, 0f), new(1f, 1f), new(0.5f, 0.3f), new(0.5f, 0.3f), new(0f, 1f) } },
        { "crossing star", new Vector2[] { new(0f, 1f), new(0.6f, -0.8f), new(-0.95f, 0.3f), new(0.95f, 0.3f), new(-0.6f, -0.8f) } },
        { "spiky rim", Spiky() },
    };

    /// <summary>A dropped body with an awkward outline lands on the floor and rests there.</summary>
    [Theory]
    [MemberData(nameof(Outlines))]
    public void An_awkward_outline_still_collides(string name, Vector2[] outline)
    {
        var runtime = EngineRuntime.Start(1);
        PhysicsScene.Floor();
        var go = new GameObject(name);
        go.Transform.Position = new Vector2(0f, 3f);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<PolygonCollider2D>().Points = outline;
        runtime.Step(150);
        Assert.True(float.IsFinite(rb.Position.Y));
        // The position is the outline's origin and the body may land on any side, hence the wide
        // range; falling through for 150 steps would end far below it.
        Assert.InRange(rb.Position.Y, -1.5f, 1.5f);
        runtime.Shutdown();
    }

    private static Vector2[] Spiky()
    {
        var points = new Vector2[24];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = MathHelper.TwoPi * i / points.Length;
            // Radii alternate, giving 12 spikes and 12 notches at 15-degree spacing.
            float radius = i % 2 == 0 ? 1f : 0.45f;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return points;
    }
}
