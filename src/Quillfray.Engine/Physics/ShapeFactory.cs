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
