using Microsoft.Xna.Framework;

namespace Quillfray.Engine.UI;

/// <summary>
/// An axis-aligned rectangle of floats. In canvas and local space (y up) <see cref="Y"/> is the
/// bottom edge; in screen space (y down) it is the top edge. Either way Min is the smaller corner.
/// </summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMin => X;

    public float YMin => Y;

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Inclusive of the edges, so a point on a shared edge hits both neighbours' rects.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>The overlap of two rectangles (zero size when they do not overlap).</summary>
    public UiRect Intersect(UiRect other)
    {
        float x0 = Math.Max(XMin, other.XMin), y0 = Math.Max(YMin, other.YMin);
        float x1 = Math.Min(XMax, other.XMax), y1 = Math.Min(YMax, other.YMax);
        return new UiRect(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
    }

    /// <summary>The whole pixels that cover this rectangle (for a scissor rectangle).</summary>
    public Rectangle ToCoveringRectangle()
    {
        int x0 = (int)MathF.Floor(XMin), y0 = (int)MathF.Floor(YMin);
        int x1 = (int)MathF.Ceiling(XMax), y1 = (int)MathF.Ceiling(YMax);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }
}
