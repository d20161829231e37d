using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Art;

/// <summary>A shape grown (or shrunk) by a fixed distance; growing rounds its corners, which softens stars and arrows.</summary>
public sealed class InflatedShape : Shape
{
    private readonly Shape inner;
    private readonly float amount;

    public InflatedShape(Shape inner, float amount)
    {
        this.inner = inner;
        this.amount = amount;
        Bounds = inner.Bounds.Inflate(MathF.Max(0f, amount));
    }

    public override ArtBounds Bounds { get; }

    public override float Distance(Vector2 p) => inner.Distance(p) - amount;
}
