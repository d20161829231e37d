using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Art;

/// <summary>Builds an outline from lines and Bézier curves (flattened to a few pixels) into a polygon.</summary>
public sealed class PathBuilder
{
    // Curves are cut into as few straight pieces as keep them within this many pixels of the true curve.
    private const float Tolerance = 0.2f;

    private readonly List<Vector2> points = new();

    public PathBuilder(float x, float y) => points.Add(new Vector2(x, y));

    private Vector2 Last => points[^1];

    public PathBuilder LineTo(float x, float y)
    {
        points.Add(new Vector2(x, y));
        return this;
    }

    public PathBuilder QuadTo(float cx, float cy, float x, float y)
    {
        var p0 = Last;
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x, y);
        int pieces = Pieces(0.25f * (p0 - 2f * c + p1).Length());
        for (int i = 1; i <= pieces; i++)
        {
            float t = i / (float)pieces, u = 1f - t;
            points.Add(u * u * p0 + 2f * u * t * c + t * t * p1);
        }

        return this;
    }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = Last;
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p1 = new Vector2(x, y);
        int pieces = Pieces(0.75f * MathF.Max((p0 - 2f * c1 + c2).Length(), (c1 - 2f * c2 + p1).Length()));
        for (int i = 1; i <= pieces; i++)
        {
            float t = i / (float)pieces, u = 1f - t;
            points.Add(u * u * u * p0 + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * p1);
        }

        return this;
    }

    /// <summary>The closed outline as a polygon.</summary>
    public PolygonShape ToPolygon()
    {
        if (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) < 1e-6f)
        {
            points.RemoveAt(points.Count - 1);
        }

        return new PolygonShape(points.ToArray());
    }

    /// <summary>Wang's bound: n pieces keep a curve whose second difference is <paramref name="bend"/> within tolerance.</summary>
    private static int Pieces(float bend) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(bend / Tolerance)), 2, 64);
}
