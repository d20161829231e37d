using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.ConvexHull;
using nkast.Aether.Physics2D.Common.Decomposition;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Quillfray.Engine.Physics;

/// <summary>Builds solver shapes from points already mapped into a body's frame; refuses degenerate ones.</summary>
internal static class ShapeFactory
{
    private const float MinArea = 1e-6f;
    private const float MinRadius = 1e-4f;

    public static bool IsUsableCircle(Vector2 center, float radius) =>
        radius >= MinRadius && float.IsFinite(center.X) && float.IsFinite(center.Y);

    public static bool AddCircle(List<Shape> output, Vector2 center, float radius, float density)
    {
        if (!IsUsableCircle(center, radius))
        {
            return false;
        }

        output.Add(new CircleShape(radius, density) { Position = center });
        return true;
    }

    /// <summary>Adds a convex polygon, or the convex pieces of a concave one. False when nothing usable was made.</summary>
    public static bool AddPolygon(List<Shape> output, Vertices points, float density)
    {
        if (points.Count >= 3 && !points.IsSimple())
        {
            // A crossing outline has no inside to split (its signed area can even cancel out);
            // the splitter can recurse without end on one, so it collides as its hull.
            Log.Warning($"A polygon collider's outline crosses itself ({points.Count} corners); its convex hull is used.");
            points = GiftWrap.GetConvexHull(points);
        }

        if (points.Count < 3 || MathF.Abs(SignedArea(points)) < MinArea)
        {
            return false;
        }

        points.ForceCounterClockWise();
        if (points.Count <= AetherSettings.MaxPolygonVertices && points.IsConvex())
        {
            output.Add(new PolygonShape(points, density));
            return true;
        }

        List<Vertices> pieces;
        try
        {
            pieces = Triangulate.ConvexPartition(points, TriangulationAlgorithm.Bayazit);
        }
        catch (Exception e)
        {
            Log.Warning($"A polygon collider could not be split into convex pieces ({e.Message}); its outline is used as a convex hull.");
            pieces = new List<Vertices> { points };
        }

        bool any = false;
        foreach (var piece in pieces)
        {
            if (piece.Count >= 3 && piece.Count <= AetherSettings.MaxPolygonVertices && MathF.Abs(SignedArea(piece)) >= MinArea)
            {
                output.Add(new PolygonShape(piece, density));
                any = true;
            }
        }

        return any;
    }

    /// <summary>
    /// Writes the convex polygon <paramref name="points"/> into <paramref name="live"/> in place, with
    /// exactly the corners, order, normals and mass a rebuilt polygon would carry (counter-clockwise,
    /// then the solver's hull order), so a box resized every step builds no throwaway shape. False,
    /// leaving <paramref name="live"/> alone, when the outline needs the general path (crossing,
    /// concave, degenerate, or another number of corners). <paramref name="points"/> may be reordered.
    /// </summary>
    public static bool TryReshapeConvex(PolygonShape live, Vertices points, float density)
    {
        int n = points.Count;
        var vertices = live.Vertices;
        var normals = live.Normals;
        if (n < 3 || n > AetherSettings.MaxPolygonVertices || vertices.Count != n || normals.Count != n
            || !points.IsSimple() || MathF.Abs(SignedArea(points)) < MinArea)
        {
            return false;
        }

        points.ForceCounterClockWise();
        if (!points.IsConvex())
        {
            return false;
        }

        Span<int> hull = stackalloc int[AetherSettings.MaxPolygonVertices];
        int m = HullOrder(points, hull);
        if (m != n)
        {
            return false; // the hull drops a corner: the rebuilt shape would have fewer
        }

        for (int i = 0; i < n; i++)
        {
            vertices[i] = points[hull[i]];
        }

        for (int i = 0; i < n; i++)
        {
            int next = i + 1 < n ? i + 1 : 0;
            var edge = vertices[next] - vertices[i];
            var normal = new Vector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }

        live.Density = density; // recomputes the mass from the new corners
        return true;
    }

    /// <summary>The solver's gift-wrap order of <paramref name="points"/> (from the right-most, lowest corner); its length.</summary>
    private static int HullOrder(Vertices points, Span<int> hull)
    {
        int count = points.Count;
        if (!AetherSettings.UseConvexHullPolygons || count <= 3)
        {
            for (int i = 0; i < count; i++)
            {
                hull[i] = i;
            }

            return count;
        }

        int i0 = 0;
        float x0 = points[0].X;
        for (int i = 1; i < count; ++i)
        {
            float x = points[i].X;
            if (x > x0 || (x == x0 && points[i].Y < points[i0].Y))
            {
                i0 = i;
                x0 = x;
            }
        }

        int m = 0;
        int ih = i0;
        while (true)
        {
            if (m == hull.Length)
            {
                return -1;
            }

            hull[m] = ih;
            int ie = 0;
            for (int j = 1; j < count; ++j)
            {
                if (ie == ih)
                {
                    ie = j;
                    continue;
                }

                var r = points[ie] - points[hull[m]];
                var v = points[j] - points[hull[m]];
                float c = MathUtils.Cross(ref r, ref v);
                if (c < 0.0f || (c == 0.0f && v.LengthSquared() > r.LengthSquared()))
                {
                    ie = j;
                }
            }

            ++m;
            ih = ie;
            if (ie == i0)
            {
                return m;
            }
        }
    }

    private static float SignedArea(Vertices points)
    {
        float area = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            area += a.X * b.Y - b.X * a.Y;
        }

        return area * 0.5f;
    }
}
