/*
 * Measures signed distance to a rectangle by turning the point into the box's own axes and folding
 * it into one quadrant, so a single corner stands for all four. The constructor precomputes those
 * axes and the canvas-aligned bounds.
 */
using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Art;

/// <summary>A rectangle with optionally rounded corners, optionally turned about its centre.</summary>
public sealed class BoxShape : Shape
{
    private readonly Vector2 half;
    private readonly Vector2 axisX;
    private readonly Vector2 axisY;

    public BoxShape(Vector2 center, Vector2 size, float cornerRadius = 0f, float rotationDegrees = 0f)
    {
        Center = center;
        half = Vector2.Max(size * 0.5f, Vector2.Zero);
        // The half size must already be clamped to zero or more here, since Math.Clamp throws when
        // its maximum is below its minimum.
        CornerRadius = Math.Clamp(cornerRadius, 0f, MathF.Min(half.X, half.Y));
        RotationDegrees = rotationDegrees;
        axisX = Direction(rotationDegrees);
        axisY = new Vector2(-axisX.Y, axisX.X);
        // Projects the turned half size onto the canvas axes; at 90 degrees the two halves swap.
        // Corner rounding is ignored, so a turned rounded box gets slightly loose bounds.
        float ex = MathF.Abs(axisX.X) * half.X + MathF.Abs(axisY.X) * half.Y;
        float ey = MathF.Abs(axisX.Y) * half.X + MathF.Abs(axisY.Y) * half.Y;
        Bounds = new ArtBounds(center.X - ex, center.Y - ey, center.X + ex, center.Y + ey);
    }

    /// <summary>A box from its top-left corner and size.</summary>
    public static BoxShape FromCorner(float x, float y, float width, float height, float cornerRadius = 0f) =>
        new(new Vector2(x + width * 0.5f, y + height * 0.5f), new Vector2(width, height), cornerRadius);

    public Vector2 Center { get; }

    public Vector2 Size => half * 2f;

    public float CornerRadius { get; }

    public float RotationDegrees { get; }

    public override ArtBounds Bounds { get; }

    public override float Distance(Vector2 p)
    {
        var d = p - Center;
        var local = new Vector2(MathF.Abs(Vector2.Dot(d, axisX)), MathF.Abs(Vector2.Dot(d, axisY)));
        // Measured from the centre of the corner's rounding. For a 20x10 box with radius 2, an
        // offset of (13, 15) gives q (5, 12), length 13 and distance 11; the centre gives q (-8,
        // -3) and distance -5.
        var q = local - half + new Vector2(CornerRadius);
        float outside = Vector2.Max(q, Vector2.Zero).Length();
        float inside = MathF.Min(MathF.Max(q.X, q.Y), 0f);
        return outside + inside - CornerRadius;
    }
}
