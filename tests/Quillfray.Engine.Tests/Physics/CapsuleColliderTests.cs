/*
 * Checks that a capsule collider becomes a single solver shape: an eight-cornered polygon, or a
 * circle when it has no straight part. Build makes a body with one capsule and syncs it, after
 * which the tests read the fixture's geometry or the body's mass data. The mass test compares that
 * body with one made of a box and two circles. The last test drops a capsule on a floor and checks
 * the contact and the resting height.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using Quillfray.Engine.Physics;

namespace Quillfray.Engine.Tests.Physics;

public class CapsuleColliderTests
{
    public static TheoryData<CapsuleDirection2D, float, float, float, float> Capsules => new()
    {
        // direction, size x, size y, offset x, offset y
        { CapsuleDirection2D.Vertical, 0.3f, 1.2f, 0f, 0f },
        { CapsuleDirection2D.Vertical, 0.5f, 1.0f, 0.2f, -0.4f },
        { CapsuleDirection2D.Horizontal, 2.0f, 0.4f, 0f, 0.3f },
    };

    /// <summary>
    /// Start a runtime before calling this. Callers read the fixtures and mass without taking a
    /// step, so the sync has to follow the last property set.
    /// </summary>
    private static (Rigidbody2D Body, CapsuleCollider2D Capsule) Build(CapsuleDirection2D direction, Vector2 size, Vector2 offset)
    {
        var go = new GameObject("Capsule");
        var rb = go.AddComponent<Rigidbody2D>();
        rb.UseAutoMass = true;
        var capsule = go.AddComponent<CapsuleCollider2D>();
        capsule.Direction = direction;
        capsule.Size = size;
        capsule.Offset = offset;
        capsule.Density = 2f;
        Physics2D.SyncTransforms();
        return (rb, capsule);
    }

    /// <summary>One solver shape (one broad-phase proxy) that keeps the capsule's width and nearly its length.</summary>
    [Theory]
    [MemberData(nameof(Capsules))]
    public void A_capsule_collides_as_one_eight_cornered_outline_of_its_size(CapsuleDirection2D direction, float sx, float sy, float ox, float oy)
    {
        EngineRuntime.Start(1);
        var (_, capsule) = Build(direction, new Vector2(sx, sy), new Vector2(ox, oy));
        var fixtures = capsule.HostBody!.FixtureList;
        Assert.Single(fixtures);
        Assert.Same(capsule, fixtures[0].Tag);
        var polygon = Assert.IsType<PolygonShape>(fixtures[0].Shape);
        Assert.Equal(8, polygon.Vertices.Count);

        bool vertical = direction == CapsuleDirection2D.Vertical;
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        var side = new Vector2(-axis.Y, axis.X);
        // A vertical 0.3 by 1.2 capsule has radius 0.15 and half = 0.6 - 0.15 = 0.45, the distance
        // from its centre to the centre of each round end.
        float radius = (vertical ? sx : sy) / 2f;
        float half = (vertical ? sy : sx) / 2f - radius;
        var center = new Vector2(ox, oy);
        float across = 0f, along = 0f;
        foreach (var v in polygon.Vertices)
        {
            across = MathF.Max(across, MathF.Abs(Vector2.Dot(v - center, side)));
            along = MathF.Max(along, MathF.Abs(Vector2.Dot(v - center, axis)));

            // Every corner stays near the round ends' circle (or on the straight sides).
            float t = Math.Clamp(Vector2.Dot(v - center, axis), -half, half);
            // Clamping t picks the nearest point of the core segment, so on a perfect capsule this
            // distance equals the radius. A corner may stand up to 8% further out.
            float fromCore = Vector2.Distance(v, center + axis * t);
            Assert.InRange(fromCore, radius * 0.999f, radius * 1.08f);
        }

        Assert.Equal(radius, across, 4);
        // With radius 0.15 and half 0.45 the tip must lie between 0.585 and 0.6: the flat end may
        // cut off a tenth of the radius but not stick out.
        Assert.InRange(along, half + 0.9f * radius, half + radius);
    }

    /// <summary>The mass and centre stay those of the box and two end circles a capsule used to be; the turning inertia stays within a fifth (the outline spreads the mass evenly; the old circles doubled it at the ends).</summary>
    [Theory]
    [MemberData(nameof(Capsules))]
    public void A_capsule_weighs_what_its_box_and_two_end_circles_weighed(CapsuleDirection2D direction, float sx, float sy, float ox, float oy)
    {
        EngineRuntime.Start(1);
        var (body, _) = Build(direction, new Vector2(sx, sy), new Vector2(ox, oy));

        bool vertical = direction == CapsuleDirection2D.Vertical;
        float radius = (vertical ? sx : sy) / 2f;
        float half = (vertical ? sy : sx) / 2f - radius;
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        // In this reference body the box covers just the straight part, 0.3 by 0.9 in the first
        // case, and a full circle sits at each end, so half of each circle overlaps the box.
        var old = new GameObject("ThreePieces");
        var oldBody = old.AddComponent<Rigidbody2D>();
        oldBody.UseAutoMass = true;
        var box = old.AddComponent<BoxCollider2D>();
        box.Size = vertical ? new Vector2(2f * radius, 2f * half) : new Vector2(2f * half, 2f * radius);
        box.Offset = new Vector2(ox, oy);
        box.Density = 2f;
        foreach (float end in new[] { -half, half })
        {
            var circle = old.AddComponent<CircleCollider2D>();
            circle.Radius = radius;
            circle.Offset = new Vector2(ox, oy) + axis * end;
            circle.Density = 2f;
        }

        Physics2D.SyncTransforms();
        Assert.Equal(oldBody.Mass, body.Mass, oldBody.Mass * 1e-4f);
        Assert.Equal(oldBody.CenterOfMass, body.CenterOfMass, new ApproxVector(1e-4f));
        Assert.InRange(body.Inertia / oldBody.Inertia, 0.85f, 1.2f);
    }

    /// <summary>
    /// Width 1 and height 0.6 would make half = 0.3 - 0.5 = -0.2, so no straight part is left and
    /// the larger side sets the radius, 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 0.6f)]
    public void A_capsule_no_longer_than_wide_is_a_circle(float sx, float sy)
    {
        EngineRuntime.Start(1);
        var (_, capsule) = Build(CapsuleDirection2D.Vertical, new Vector2(sx, sy), Vector2.Zero);
        var circle = Assert.IsType<CircleShape>(Assert.Single(capsule.HostBody!.FixtureList).Shape);
        Assert.Equal(MathF.Max(sx, sy) / 2f, circle.Radius, 4);
    }

    [Fact]
    public void A_standing_capsule_lands_on_its_end_and_reports_the_contact_as_itself()
    {
        var runtime = EngineRuntime.Start(1);
        PhysicsScene.Floor();
        var go = new GameObject("Standing");
        go.Transform.Position = new Vector2(0f, 2f);
        var rb = go.AddComponent<Rigidbody2D>();
        // Without this the capsule could tip over, and the height check at the end would no longer
        // measure half its length.
        rb.FreezeRotation = true;
        var capsule = go.AddComponent<CapsuleCollider2D>();
        capsule.Size = new Vector2(0.4f, 1.6f);
        var recorder = go.AddComponent<ContactRecorder>();

        PhysicsScene.StepUntil(runtime, () => recorder.Count("enter") > 0);
        Assert.Same(capsule, recorder.EnterOwnCollider);
        runtime.Step(100);

        // The flat tip sits a little inside the round end: the centre rests just under half the length up.
        Assert.InRange(rb.Position.Y, 0.8f - 0.2f * 0.1f - 0.02f, 0.8f + 0.02f);
    }
}
