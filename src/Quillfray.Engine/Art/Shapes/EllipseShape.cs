/*
 * Measures signed distance to an ellipse by searching for the nearest edge point in one quadrant,
 * which symmetry makes enough, and then setting the sign with a separate inside test.
 */
using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Art;

/// <summary>An axis-aligned ellipse.</summary>
public sealed class EllipseShape : Shape
{
    private readonly float a;
    private readonly float b;

    public EllipseShape(Vector2 center, Vector2 radii)
    {
        Center = center;
        // Both radii are divisors in Distance, so neither may reach zero.
        Radii = Vector2.Max(radii, new Vector2(1e-3f));
        a = Radii.X;
        b = Radii.Y;
    }

    public Vector2 Center { get; }

    public Vector2 Radii { get; }

    public override ArtBounds Bounds => new(Center.X - a, Center.Y - b, Center.X + a, Center.Y + b);

    public override float Distance(Vector2 p)
    {
        // Nearest point on the ellipse by a few fixed-point steps on its evolute (converges in three),
        // which keeps the distance exact enough for outlines and safe for skipping empty runs.
        float px = MathF.Abs(p.X - Center.X), py = MathF.Abs(p.Y - Center.Y);
        // The guess (tx, ty) is a unit vector that scales to the edge point (a * tx, b * ty); it
        // starts at 45 degrees.
        float tx = 0.70710678f, ty = 0.70710678f;
        float k = a * a - b * b;
        for (int i = 0; i < 3; i++)
        {
            float x = a * tx, y = b * ty;
            // (ex, ey) is the centre of curvature at the guess. The point is projected onto the
            // circle of radius r around it, then scaled back to a new guess. With a = b = 5 and
            // point (6, 8), the centre is (0, 0), the guess becomes (0.6, 0.8) and the distance 5.
            float ex = k * tx * tx * tx / a;
            float ey = -k * ty * ty * ty / b;
            float rx = x - ex, ry = y - ey;
            float qx = px - ex, qy = py - ey;
            float r = MathF.Sqrt(rx * rx + ry * ry);
            float q = MathF.Max(MathF.Sqrt(qx * qx + qy * qy), 1e-6f);
            tx = Math.Clamp((qx * r / q + ex) / a, 0f, 1f);
            ty = Math.Clamp((qy * r / q + ey) / b, 0f, 1f);
            float t = MathF.Max(MathF.Sqrt(tx * tx + ty * ty), 1e-6f);
            tx /= t;
            ty /= t;
        }

        float dx = px - a * tx, dy = py - b * ty;
        float dist = MathF.Sqrt(dx * dx + dy * dy);
        bool inside = (px * px) / (a * a) + (py * py) / (b * b) < 1f;
        return inside ? -dist : dist;
    }
}
