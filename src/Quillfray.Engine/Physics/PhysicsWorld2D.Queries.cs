using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Quillfray.Engine.Physics;

/// <summary>
/// Ray casts and overlap queries. They see the world as of the last flush (pending changes are
/// applied first), honour a layer mask of the colliders' objects and, unless
/// <see cref="QueriesHitTriggers"/> is off, report triggers. A ray ignores colliders that contain
/// its origin. The callbacks are cached delegates, so a query allocates nothing.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    /// <summary>An endless ray is cut to this length.</summary>
    public const float MaxRayDistance = 100000f;

    private readonly RayCastReportFixtureDelegate rayClosest;
    private readonly RayCastReportFixtureDelegate rayAll;
    private readonly QueryReportFixtureDelegate overlapPoint;
    private readonly QueryReportFixtureDelegate overlapCircle;
    private readonly CircleShape queryCircle = new(1f, 0f);
    private int queryMask;
    private float queryLength;
    private RaycastHit2D closestHit;
    private List<RaycastHit2D>? hitResults;
    private List<Collider2D>? colliderResults;
    private Collider2D? firstCollider;
    private Vector2 queryPoint;
    private AetherTransform queryTransform;

    /// <summary>The nearest collider along the ray, or a false hit.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        if (!PrepareRay(origin, direction, distance, layerMask, out var end))
        {
            return default;
        }

        closestHit = default;
        world.RayCast(rayClosest, origin, end);
        var hit = closestHit;
        closestHit = default;
        return hit;
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        results.Clear();
        if (!PrepareRay(origin, direction, distance, layerMask, out var end))
        {
            return 0;
        }

        hitResults = results;
        world.RayCast(rayAll, origin, end);
        hitResults = null;

        // Insertion sort: short lists, and no comparer allocation.
        for (int i = 1; i < results.Count; i++)
        {
            var item = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].Fraction > item.Fraction)
            {
                results[j + 1] = results[j];
                j--;
            }

            results[j + 1] = item;
        }

        return results.Count;
    }

    /// <summary>A collider containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        BeginOverlap(point, layerMask, null);
        var aabb = new AABB(point - new Vector2(1e-4f), point + new Vector2(1e-4f));
        world.QueryAABB(overlapPoint, ref aabb);
        return EndOverlap();
    }

    /// <summary>Every collider containing the point into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapPointAll(Vector2 point, int layerMask, List<Collider2D> results)
    {
        results.Clear();
        BeginOverlap(point, layerMask, results);
        var aabb = new AABB(point - new Vector2(1e-4f), point + new Vector2(1e-4f));
        world.QueryAABB(overlapPoint, ref aabb);
        EndOverlap();
        return results.Count;
    }

    /// <summary>A collider overlapping the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        if (!BeginCircle(center, radius, layerMask, null, out var aabb))
        {
            return null;
        }

        world.QueryAABB(overlapCircle, ref aabb);
        return EndOverlap();
    }

    /// <summary>Every collider overlapping the circle into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        results.Clear();
        if (!BeginCircle(center, radius, layerMask, results, out var aabb))
        {
            return 0;
        }

        world.QueryAABB(overlapCircle, ref aabb);
        EndOverlap();
        return results.Count;
    }

    private bool PrepareRay(Vector2 origin, Vector2 direction, float distance, int layerMask, out Vector2 end)
    {
        end = origin;
        float length = direction.Length();
        if (!(length > 1e-9f) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || float.IsNaN(distance) || distance <= 0f)
        {
            return false;
        }

        Flush();
        queryLength = MathF.Min(distance, MaxRayDistance);
        queryMask = layerMask;
        end = origin + direction / length * queryLength;
        return true;
    }

    private void BeginOverlap(Vector2 point, int layerMask, List<Collider2D>? results)
    {
        Flush();
        queryPoint = point;
        queryMask = layerMask;
        colliderResults = results;
        firstCollider = null;
    }

    private bool BeginCircle(Vector2 center, float radius, int layerMask, List<Collider2D>? results, out AABB aabb)
    {
        aabb = default;
        if (!(radius > 0f) || !float.IsFinite(center.X) || !float.IsFinite(center.Y))
        {
            return false;
        }

        BeginOverlap(center, layerMask, results);
        queryCircle.Radius = radius;
        queryTransform = new AetherTransform(center, 0f);
        aabb = new AABB(center - new Vector2(radius), center + new Vector2(radius));
        return true;
    }

    private Collider2D? EndOverlap()
    {
        var found = firstCollider;
        firstCollider = null;
        colliderResults = null;
        return found;
    }

    private bool Accepts(Fixture fixture, out Collider2D collider)
    {
        collider = null!;
        if (fixture.Tag is not Collider2D c || (fixture.IsSensor && !QueriesHitTriggers))
        {
            return false;
        }

        if ((queryMask & (1 << c.GameObject.Layer)) == 0)
        {
            return false;
        }

        collider = c;
        return true;
    }

    private float RayClosestCallback(Fixture fixture, Vector2 point, Vector2 normal, float fraction)
    {
        if (!Accepts(fixture, out var collider))
        {
            return -1f;
        }

        closestHit = new RaycastHit2D(collider, point, normal, fraction * queryLength, fraction);
        return fraction;
    }

    private float RayAllCallback(Fixture fixture, Vector2 point, Vector2 normal, float fraction)
    {
        if (!Accepts(fixture, out var collider))
        {
            return -1f;
        }

        // A collider made of several fixtures is reported once, at its nearest hit.
        var results = hitResults!;
        for (int i = 0; i < results.Count; i++)
        {
            if (ReferenceEquals(results[i].Collider, collider))
            {
                if (fraction < results[i].Fraction)
                {
                    results[i] = new RaycastHit2D(collider, point, normal, fraction * queryLength, fraction);
                }

                return 1f;
            }
        }

        results.Add(new RaycastHit2D(collider, point, normal, fraction * queryLength, fraction));
        return 1f;
    }

    private bool OverlapPointCallback(Fixture fixture)
    {
        if (!Accepts(fixture, out var collider) || !fixture.TestPoint(ref queryPoint))
        {
            return true;
        }

        return Found(collider);
    }

    private bool OverlapCircleCallback(Fixture fixture)
    {
        if (!Accepts(fixture, out var collider))
        {
            return true;
        }

        fixture.Body.GetTransform(out AetherTransform xf);
        if (!AetherCollision.TestOverlap(queryCircle, 0, fixture.Shape, 0, ref queryTransform, ref xf))
        {
            return true;
        }

        return Found(collider);
    }

    /// <summary>Records a found collider; false stops the query when only the first is wanted.</summary>
    private bool Found(Collider2D collider)
    {
        if (colliderResults is null)
        {
            firstCollider = collider;
            return false;
        }

        if (!colliderResults.Contains(collider))
        {
            colliderResults.Add(collider);
        }

        return true;
    }
}
