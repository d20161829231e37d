using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using Quillfray.Engine.Physics;

namespace Quillfray.Engine.Tests.Physics;

/// <summary>
/// A box or circle resized step after step reshapes its live solver shape: bit for bit the shape a
/// fresh collider of that size gets, with its contacts kept, and without a byte allocated.
/// </summary>
public class ReshapeInPlaceTests
{
    public static TheoryData<string, float, float> Resizes => new()
    {
        { "box", 0f, 1f }, // a melting block, upright
        { "box", 33f, 0.8f }, // turned, with the host's scale uneven
        { "box", 90f, 1.3f },
        { "circle", 0f, 1f }, // a pulsing orb
        { "circle", 20f, 0.7f },
    };

    [Theory]
    [MemberData(nameof(Resizes))]
    public void A_collider_resized_every_step_keeps_its_fixture_and_matches_a_fresh_one(string kind, float degrees, float scaleY)
    {
        var runtime = EngineRuntime.Start(3);
        var resized = Make(kind, "Resized", degrees, scaleY);
        runtime.Step();
        var fixture = resized.Fixtures[0];

        long solverBefore = runtime.Physics.SolverAllocatedBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 40; i++)
        {
            Resize(resized, 1f - i * 0.02f);
            runtime.Step();
        }

        long beyondSolver = GC.GetAllocatedBytesForCurrentThread() - before - (runtime.Physics.SolverAllocatedBytes - solverBefore);
        Assert.Same(fixture, resized.Fixtures[0]);
        Assert.Equal(0, beyondSolver);

        var fresh = Make(kind, "Fresh", degrees, scaleY);
        Resize(fresh, 1f - 40 * 0.02f);
        runtime.Step();
        AssertSameShape(fresh.Fixtures[0].Shape, resized.Fixtures[0].Shape);
    }

    private static Collider2D Make(string kind, string name, float degrees, float scaleY)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector2(2f, -1f);
        go.Transform.Rotation = degrees;
        go.Transform.LocalScale = new Vector2(1f, scaleY);
        Collider2D collider = kind == "box" ? go.AddComponent<BoxCollider2D>() : go.AddComponent<CircleCollider2D>();
        collider.Offset = new Vector2(0.25f, -0.1f);
        Resize(collider, 1f);
        return collider;
    }

    private static void Resize(Collider2D collider, float size)
    {
        switch (collider)
        {
            case BoxCollider2D box:
                box.Size = new Vector2(2f * size, 0.6f * size);
                break;
            case CircleCollider2D circle:
                circle.Radius = 0.9f * size;
                break;
        }
    }

    private static void AssertSameShape(Shape expected, Shape actual)
    {
        Assert.Equal(expected.ShapeType, actual.ShapeType);
        Assert.Equal(expected.Radius, actual.Radius);
        Assert.Equal(expected.Density, actual.Density);
        Assert.Equal(expected.MassData.Area, actual.MassData.Area);
        Assert.Equal(expected.MassData.Mass, actual.MassData.Mass);
        Assert.Equal(expected.MassData.Centroid, actual.MassData.Centroid);
        Assert.Equal(expected.MassData.Inertia, actual.MassData.Inertia);
        if (expected is PolygonShape e && actual is PolygonShape a)
        {
            Assert.Equal(e.Vertices, a.Vertices); // same corners in the same order
            Assert.Equal(e.Normals, a.Normals);
        }
        else
        {
            Assert.Equal(((CircleShape)expected).Position, ((CircleShape)actual).Position);
        }
    }
}
