/*
 * Plain min/max box arithmetic that shapes use to build their bounds; each operation returns a new
 * box and leaves its operands unchanged.
 */
namespace Quillfray.Engine.Art;

/// <summary>A box in canvas pixels (x right, y down) that holds a shape.</summary>
public readonly record struct ArtBounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public float Width => MaxX - MinX;

    public float Height => MaxY - MinY;

    public ArtBounds Union(ArtBounds other) =>
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    /// <summary>
    /// Boxes that don't overlap give a reversed box, not an empty one: x 0..10 with 20..30 yields
    /// MinX 20, MaxX 10 and Width -10.
    /// </summary>
    public ArtBounds Intersect(ArtBounds other) =>
        new(MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));

    public ArtBounds Inflate(float margin) => new(MinX - margin, MinY - margin, MaxX + margin, MaxY + margin);

    public ArtBounds Offset(float dx, float dy) => new(MinX + dx, MinY + dy, MaxX + dx, MaxY + dy);
}
