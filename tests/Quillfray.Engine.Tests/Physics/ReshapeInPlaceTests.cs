/*
 * Drives colliders through the engine's step loop and measures two things: whether the fixture
 * object survives, and how many bytes the test thread allocates beyond those the solver reports
 * for itself. Both theories take their cases from the same table of kind, rotation and uneven
 * scale. Make builds a collider, Resize sets its dimensions, and after the measured loop a second
 * collider is built with the final settings and compared by AssertSameShape. Steps come before the
 * fixtures are read, so that pending collider changes have been applied.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using Quillfray.Engine.Physics;

namespace Quillfray.Engine.Tests.Physics;

/// <summary>
/// A box or circle resized step after step reshapes its live solver shape, and one switched off and
/// on again puts its own fixture back: bit for bit the shape a fresh collider gets, without a byte
/// allocated.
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

        // Both counters are read after the first step, so building the collider and its fixture
        // stays out of the measurement.
        long solverBefore = runtime.Physics.SolverAllocatedBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 40; i++)
        {
            // The size factor falls from 0.98 to 0.2, so the box ends at 0.4 by 0.12 and the
            // circle at radius 0.18, before the transform's scale.
            Resize(resized, 1f - i * 0.02f);
            runtime.Step();
        }

        // The difference is taken before any assertion runs, because work done by the assertions
        // could add to the thread's count. The solver's own growth is subtracted, which leaves the
        // engine's share.
        long beyondSolver = GC.GetAllocatedBytesForCurrentThread() - before - (runtime.Physics.SolverAllocatedBytes - solverBefore);
        Assert.Same(fixture, resized.Fixtures[0]);
        Assert.Equal(0, beyondSolver);

        var fresh = Make(kind, "Fresh", degrees, scaleY);
        // This repeats the loop's expression for i = 40 instead of writing 0.2, since the
        // comparison is exact and a differently rounded float could fail it.
        Resize(fresh, 1f - 40 * 0.02f);
        runtime.Step();
        AssertSameShape(fresh.Fixtures[0].Shape, resized.Fixtures[0].Shape);
    }

    [Theory]
    [MemberData(nameof(Resizes))]
    public void A_collider_switched_off_and_on_again_puts_its_own_fixture_back_at_its_new_place(string kind, float degrees, float scaleY)
    {
        var runtime = EngineRuntime.Start(4);
        var parent = new GameObject("Body");
        var body = parent.AddComponent<Rigidbody2D>();
        // Without gravity the parent body stays where it is, so only the collider's local position
        // changes during the loop.
        body.GravityScale = 0f;
        var toggled = Make(kind, "Toggled", degrees, scaleY);
        toggled.Transform.SetParent(parent.Transform, worldPositionStays: true);
        runtime.Step();
        var fixture = toggled.Fixtures[0];
        toggled.Enabled = false; // once, so the engine's first pass through these paths is not counted
        runtime.Step();
        toggled.Enabled = true;
        runtime.Step();

        long solverBefore = runtime.Physics.SolverAllocatedBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 20; i++)
        {
            toggled.Enabled = false;
            runtime.Step();
            toggled.Transform.LocalPosition += new Vector2(0.013f, -0.007f); // moved on the body while off
            toggled.Enabled = true;
            runtime.Step();
        }

        long beyondSolver = GC.GetAllocatedBytesForCurrentThread() - before - (runtime.Physics.SolverAllocatedBytes - solverBefore);
        Assert.Same(fixture, toggled.Fixtures[0]);
        Assert.Equal(0, beyondSolver);

        var fresh = Make(kind, "Fresh", degrees, scaleY);
        fresh.Transform.SetParent(parent.Transform, worldPositionStays: true);
        // The accumulated position is copied, not recomputed as 20 times the offset: twenty
        // rounded additions need not give the same bits as one multiplication.
        fresh.Transform.LocalPosition = toggled.Transform.LocalPosition;
        runtime.Step();
        AssertSameShape(fresh.Fixtures[0].Shape, toggled.Fixtures[0].Shape);
    }

    private static Collider2D Make(string kind, string name, float degrees, float scaleY)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector2(2f, -1f);
        go.Transform.Rotation = degrees;
        go.Transform.LocalScale = new Vector2(1f, scaleY);
        Collider2D collider = kind == "box" ? go.AddComponent<BoxCollider2D>() : go.AddComponent<CircleCollider2D>();
        // An offset off both axes makes rotation and uneven scale affect the shape's centre, so a
        // reshape that ignored it would show up in the comparison.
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

    /// <summary>
    /// Compares floats without a tolerance, mass data included. The type check comes first, so the
    /// casts in the last branch only meet circles when both shapes come from Make.
    /// </summary>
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
