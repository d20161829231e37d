using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Art;

/// <summary>A closed polygon (any winding; self-crossing ones fill by the even-odd rule).</summary>
public sealed class PolygonShape : Shape
{
    private readonly Vector2[] points;
    private readonly Edge[] edges;

    public PolygonShape(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        }

        this.points = points.ToArray();
        edges = new Edge[points.Length];
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var e = points[j] - points[i];
            float len2 = e.LengthSquared();
            edges[i] = new Edge(points[i].X, points[i].Y, e.X, e.Y, len2 > 0f ? 1f / len2 : 0f);
        }

        var b = new ArtBounds(points[0].X, points[0].Y, points[0].X, points[0].Y);
        foreach (var p in points)
        {
            b = b.Union(new ArtBounds(p.X, p.Y, p.X, p.Y));
        }

        Bounds = b;
    }

    public ReadOnlySpan<Vector2> Points => points;

    public override ArtBounds Bounds { get; }

    /// <summary>A regular polygon with one corner straight up at rotation 0.</summary>
    public static PolygonShape Regular(Vector2 center, float radius, int sides, float rotationDegrees = 0f)
    {
        sides = Math.Max(3, sides);
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            pts[i] = center + Direction(90f + rotationDegrees + i * 360f / sides) * radius;
        }

        return new PolygonShape(pts);
    }

    /// <summary>A star of <paramref name="tips"/> points between two radii, one tip straight up at rotation 0.</summary>
    public static PolygonShape Star(Vector2 center, float outerRadius, float innerRadius, int tips = 5, float rotationDegrees = 0f)
    {
        tips = Math.Max(2, tips);
        var pts = new Vector2[tips * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outerRadius : innerRadius;
            pts[i] = center + Direction(90f + rotationDegrees + i * 180f / tips) * r;
        }

        return new PolygonShape(pts);
    }

    public override float Distance(Vector2 p)
    {
        var edges = this.edges;
        float px = p.X, py = p.Y;
        float best = float.MaxValue;
        bool inside = false;
        for (int k = 0; k < edges.Length; k++)
        {
            ref readonly var edge = ref edges[k];
            float wx = px - edge.X, wy = py - edge.Y;
            float h = Math.Clamp((wx * edge.Dx + wy * edge.Dy) * edge.InvLengthSquared, 0f, 1f);
            float bx = wx - edge.Dx * h, by = wy - edge.Dy * h;
            best = MathF.Min(best, bx * bx + by * by);

            // Crossing test of a ray to +x against this edge.
            bool c1 = py >= edge.Y, c2 = py < edge.Y + edge.Dy, c3 = edge.Dx * wy > edge.Dy * wx;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                inside = !inside;
            }
        }

        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    /// <summary>An edge from a corner to the previous corner, with what the distance needs precomputed.</summary>
    private readonly record struct Edge(float X, float Y, float Dx, float Dy, float InvLengthSquared);
}
