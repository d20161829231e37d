using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Rendering;

/// <summary>An axis-aligned rectangle in world units (y up): what a camera sees, what a renderer covers.</summary>
public readonly record struct WorldRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public float Width => MaxX - MinX;

    public float Height => MaxY - MinY;

    public Vector2 Min => new(MinX, MinY);

    public Vector2 Max => new(MaxX, MaxY);

    public Vector2 Center => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f);

    public Vector2 Size => new(Width, Height);

    public static WorldRect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, center.X + size.X * 0.5f, center.Y + size.Y * 0.5f);

    public bool Contains(Vector2 point) => point.X >= MinX && point.X <= MaxX && point.Y >= MinY && point.Y <= MaxY;

    public bool Intersects(WorldRect other) =>
        other.MinX <= MaxX && other.MaxX >= MinX && other.MinY <= MaxY && other.MaxY >= MinY;

    /// <summary>The smallest rectangle holding this one and <paramref name="point"/>.</summary>
    public WorldRect Include(Vector2 point) =>
        new(MathF.Min(MinX, point.X), MathF.Min(MinY, point.Y), MathF.Max(MaxX, point.X), MathF.Max(MaxY, point.Y));

    /// <summary>Grown by <paramref name="margin"/> on every side.</summary>
    public WorldRect Inflate(float margin) => new(MinX - margin, MinY - margin, MaxX + margin, MaxY + margin);
}
