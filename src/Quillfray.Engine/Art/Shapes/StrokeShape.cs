/*
 * Measures signed distance to a thick polyline as the distance to its nearest segment less half
 * the width, which by itself rounds the caps and joins. The constructor copies the points, so
 * later changes to the caller's buffer have no effect.
 */
using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Art;

/// <summary>A polyline of a given width with round caps and joins (chevrons, crosses, scribbles).</summary>
public sealed class StrokeShape : Shape
{
    private readonly Vector2[] points;

    public StrokeShape(ReadOnlySpan<Vector2> points, float width, bool closed = false)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("A stroke needs at least one point.", nameof(points));
        }

        this.points = points.ToArray();
        HalfWidth = MathF.Max(0f, width * 0.5f);
        Closed = closed;
        var b = new ArtBounds(points[0].X, points[0].Y, points[0].X, points[0].Y);
        foreach (var p in points)
        {
            b = b.Union(new ArtBounds(p.X, p.Y, p.X, p.Y));
        }

        Bounds = b.Inflate(HalfWidth);
    }

    public float HalfWidth { get; }

    public bool Closed { get; }

    public override ArtBounds Bounds { get; }

    public override float Distance(Vector2 p)
    {
        // Starting from the first point lets a one-point stroke, which has no segments, come out
        // as a dot.
        float best = Vector2.Distance(p, points[0]);
        for (int i = 1; i < points.Length; i++)
        {
            best = MathF.Min(best, SegmentDistance(p, points[i - 1], points[i]));
        }

        // With two points the closing segment would only repeat the one already measured.
        if (Closed && points.Length > 2)
        {
            best = MathF.Min(best, SegmentDistance(p, points[^1], points[0]));
        }

        // Subtracted once, after the minimum: for a segment (0, 0) to (10, 0) of width 4, the
        // point (5, 5) gives 5 - 2 = 3.
        return best - HalfWidth;
    }
}
