/*
 * Measures signed distance to a disc as the distance to its centre less the radius; a negative
 * radius becomes zero, leaving a single point.
 */
using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Art;

public sealed class CircleShape : Shape
{
    public CircleShape(Vector2 center, float radius)
    {
        Center = center;
        Radius = MathF.Max(0f, radius);
    }

    public Vector2 Center { get; }

    public float Radius { get; }

    public override ArtBounds Bounds => new(Center.X - Radius, Center.Y - Radius, Center.X + Radius, Center.Y + Radius);

    public override float Distance(Vector2 p) => Vector2.Distance(p, Center) - Radius;
}
