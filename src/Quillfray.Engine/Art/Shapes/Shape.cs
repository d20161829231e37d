using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Art;

/// <summary>
/// A filled region of a sprite canvas described by its signed distance: pixels (x right, y down)
/// from a point to the nearest edge, negative inside. Anti-aliasing, outlines, soft shadows and
/// highlights are all read off this one function. Angles are degrees counter-clockwise as seen.
/// </summary>
public abstract class Shape
{
    /// <summary>The box the shape lies in.</summary>
    public abstract ArtBounds Bounds { get; }

    /// <summary>Signed distance in pixels from <paramref name="p"/> to the edge (negative inside).</summary>
    public abstract float Distance(Vector2 p);

    /// <summary>Both shapes as one (one outline around the two).</summary>
    public Shape Union(Shape other) => new CompoundShape(CompoundOp.Union, this, other);

    /// <summary>This shape with <paramref name="cut"/> taken out of it.</summary>
    public Shape Subtract(Shape cut) => new CompoundShape(CompoundOp.Subtract, this, cut);

    /// <summary>Only where both shapes overlap.</summary>
    public Shape Intersect(Shape other) => new CompoundShape(CompoundOp.Intersect, this, other);

    /// <summary>Grown by <paramref name="pixels"/> on every side with rounded corners (shrunk when negative).</summary>
    public Shape Inflate(float pixels) => new InflatedShape(this, pixels);

    /// <summary>The direction of <paramref name="degrees"/> (counter-clockwise as seen) in canvas space, where y points down.</summary>
    internal static Vector2 Direction(float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(r), -MathF.Sin(r));
    }

    /// <summary>Distance from <paramref name="p"/> to the segment a-b.</summary>
    internal static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        float len2 = Vector2.Dot(ba, ba);
        float h = len2 > 0f ? Math.Clamp(Vector2.Dot(pa, ba) / len2, 0f, 1f) : 0f;
        return (pa - ba * h).Length();
    }
}
