/*
 * Sets static walls along the x axis and checks which of them rays and overlap tests find, by
 * mask, trigger setting and shape. Queries run without a step, so a collider must be findable as
 * soon as it is added. ApproxVector gives this and other physics tests a vector comparison with a
 * tolerance.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;

namespace Quillfray.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The wall is 1 wide and 4 high, so a ray from the origin meets its face at x − 0.5.
    /// </summary>
    private static BoxCollider2D Wall(float x, int layer, bool trigger = false)
    {
        var wall = new GameObject($"Wall{x}") { Layer = layer };
        wall.Transform.Position = new Vector2(x, 0f);
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 4f);
        box.IsTrigger = trigger;
        return box;
    }

    [Theory]
    [InlineData(Physics2D.DefaultRaycastLayers, 3f)]
    [InlineData(1 << 9, 6f)]
    [InlineData((1 << 9) | (1 << 10), 6f)]
    [InlineData(1 << 10, 9f)]
    [InlineData(1 << 11, -1f)]
    public void A_ray_hits_the_nearest_collider_on_its_mask(int mask, float expectedFaceX)
    {
        EngineRuntime.Start(1);
        Wall(3.5f, 8);
        Wall(6.5f, 9);
        Wall(9.5f, 10);

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 20f, mask);

        // A negative face marks the row whose mask matches no wall.
        if (expectedFaceX < 0f)
        {
            Assert.False(hit);
            Assert.Null(hit.Collider);
            return;
        }

        Assert.True(hit);
        Assert.InRange(hit.Point.X, expectedFaceX - 0.02f, expectedFaceX + 0.02f);
        Assert.InRange(hit.Distance, expectedFaceX - 0.02f, expectedFaceX + 0.02f);
        // The fraction is distance over ray length: 3 / 20 = 0.15.
        Assert.InRange(hit.Fraction, expectedFaceX / 20f - 0.002f, expectedFaceX / 20f + 0.002f);
        Assert.Equal(-1f, hit.Normal.X, 3);
    }

    [Fact]
    public void Ray_all_is_sorted_and_skips_the_ignore_raycast_layer_and_triggers_when_asked()
    {
        var runtime = EngineRuntime.Start(1);
        // Walls are added mostly from far to near, so creation order cannot pass for sorting by
        // distance.
        Wall(9.5f, 0);
        Wall(6.5f, Layers.IgnoreRaycast);
        Wall(3.5f, 0, trigger: true);
        Wall(1.5f, 0);
        var hits = new List<RaycastHit2D>();

        Assert.Equal(3, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f, Physics2D.DefaultRaycastLayers, hits));
        Assert.Equal(new[] { 1f, 3f, 9f }, hits.Select(h => MathF.Round(h.Point.X)).ToArray());

        runtime.Physics.QueriesHitTriggers = false;
        // The count stays at 3 but the walls differ: the mask now lets in the one at 6, and the
        // trigger at 3 drops out. The reused list must hold only the new hits.
        Assert.Equal(3, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f, Physics2D.AllLayers, hits));
        Assert.Equal(new[] { 1f, 6f, 9f }, hits.Select(h => MathF.Round(h.Point.X)).ToArray());
    }

    [Fact]
    public void Overlaps_test_the_shapes_and_the_mask()
    {
        EngineRuntime.Start(1);
        var near = Wall(2f, 4);
        Wall(5f, 5);
        var found = new List<Collider2D>();

        Assert.Same(near, Physics2D.OverlapPoint(new Vector2(2.4f, 1.9f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2.6f, 0f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2f, 0f), 1 << 5));
        // The circle's centre is 1 unit from the faces at 2.5 and 4.5, so radius 0.9 misses both
        // walls and 1.1 reaches both.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(3.5f, 0f), 0.9f));
        Assert.Equal(2, Physics2D.OverlapCircleAll(new Vector2(3.5f, 0f), 1.1f, Physics2D.AllLayers, found));
        Assert.Equal(1, Physics2D.OverlapCircleAll(new Vector2(3.5f, 0f), 1.1f, 1 << 5, found));
        Assert.True(near.OverlapPoint(new Vector2(2f, -1.9f)));
        Assert.Equal(new Vector2(1.5f, -2f), near.Bounds.Min, new ApproxVector(0.02f));
    }
}

internal sealed class ApproxVector : IEqualityComparer<Vector2>
{
    private readonly float tolerance;

    public ApproxVector(float tolerance) => this.tolerance = tolerance;

    /// <summary>
    /// Each axis is compared on its own and the tolerance itself still counts as equal.
    /// </summary>
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

    /// <summary>
    /// Nearly equal vectors must share a hash code, and only a constant guarantees that for a
    /// tolerance.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
