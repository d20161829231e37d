using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Art;

/// <summary>Every point within <see cref="Radius"/> of the segment <see cref="A"/>-<see cref="B"/>: a pill, a limb.</summary>
public sealed class CapsuleShape : Shape
{
    public CapsuleShape(Vector2 a, Vector2 b, float radius)
    {
        A = a;
        B = b;
        Radius = MathF.Max(0f, radius);
    }

    public Vector2 A { get; }

    public Vector2 B { get; }

    public float Radius { get; }

    public override ArtBounds Bounds =>
        new ArtBounds(MathF.Min(A.X, B.X), MathF.Min(A.Y, B.Y), MathF.Max(A.X, B.X), MathF.Max(A.Y, B.Y)).Inflate(Radius);

    public override float Distance(Vector2 p) => SegmentDistance(p, A, B) - Radius;
}
