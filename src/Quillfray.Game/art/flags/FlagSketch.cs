using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>
/// Paints one flag on a 3:2 canvas from the shapes flags are made of: bands, crosses, saltires,
/// discs, stars and hoist triangles. Coordinates are fractions of the flag (0,0 top-left,
/// 1,1 bottom-right) so every design reads the same at any size.
/// </summary>
public sealed class FlagSketch
{
    public const int Width = 150;
    public const int Height = 100;
    public const float Outline = 3f;

    private static readonly Color Frame = new(30, 34, 48);

    public FlagSketch()
    {
        Design = new SpriteDesign(Width, Height);
    }

    public SpriteDesign Design { get; }

    private static Paint Fill(Color c) => Paint.Solid(c);

    /// <summary>Horizontal bands of equal height, top first.</summary>
    public FlagSketch Rows(params Color[] colors)
    {
        for (int i = 0; i < colors.Length; i++)
        {
            Design.Rectangle(0f, Height * i / (float)colors.Length, Width, Height / (float)colors.Length + 1f, Fill(colors[i]));
        }

        return this;
    }

    /// <summary>Vertical bands of equal width, hoist first.</summary>
    public FlagSketch Columns(params Color[] colors)
    {
        for (int i = 0; i < colors.Length; i++)
        {
            Design.Rectangle(Width * i / (float)colors.Length, 0f, Width / (float)colors.Length + 1f, Height, Fill(colors[i]));
        }

        return this;
    }

    /// <summary>A rectangle in flag fractions.</summary>
    public FlagSketch Block(float x, float y, float w, float h, Color color)
    {
        Design.Rectangle(x * Width, y * Height, w * Width, h * Height, Fill(color));
        return this;
    }

    /// <summary>An upright cross through (<paramref name="x"/>, <paramref name="y"/>), <paramref name="thickness"/> a fraction of the height.</summary>
    public FlagSketch Cross(float x, float y, float thickness, Color color)
    {
        float t = thickness * Height;
        Design.Rectangle(x * Width - t / 2f, 0f, t, Height, Fill(color));
        Design.Rectangle(0f, y * Height - t / 2f, Width, t, Fill(color));
        return this;
    }

    /// <summary>The cross of the northern flags: its upright sits towards the hoist.</summary>
    public FlagSketch NordicCross(float thickness, Color color) => Cross(0.37f, 0.5f, thickness, color);

    /// <summary>Diagonal corner-to-corner bars.</summary>
    public FlagSketch Saltire(float thickness, Color color)
    {
        float length = MathF.Sqrt(Width * Width + Height * Height) + 10f;
        float angle = MathHelper.ToDegrees(MathF.Atan2(Height, Width));
        Design.Box(Width / 2f, Height / 2f, length, thickness * Height, 0f, angle, Fill(color));
        Design.Box(Width / 2f, Height / 2f, length, thickness * Height, 0f, -angle, Fill(color));
        return this;
    }

    public FlagSketch Disc(float x, float y, float radius, Color color)
    {
        Design.Circle(x * Width, y * Height, radius * Height, Fill(color));
        return this;
    }

    public FlagSketch Ring(float x, float y, float radius, float thickness, Color color)
    {
        Design.Ring(x * Width, y * Height, radius * Height, thickness * Height, Fill(color));
        return this;
    }

    /// <summary>A star, radius a fraction of the height, one tip up unless turned.</summary>
    public FlagSketch Star(float x, float y, float radius, Color color, int tips = 5, float turn = 0f)
    {
        Design.Star(x * Width, y * Height, radius * Height, radius * Height * 0.4f, tips, turn, Fill(color));
        return this;
    }

    /// <summary>A triangle from the whole hoist edge to a point <paramref name="depth"/> of the width in.</summary>
    public FlagSketch HoistTriangle(float depth, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[] { new(0f, 0f), new(depth * Width, Height / 2f), new(0f, Height) };
        Design.Polygon(points, Fill(color));
        return this;
    }

    /// <summary>Any polygon in flag fractions.</summary>
    public FlagSketch Shape(Color color, params Vector2[] fractions)
    {
        var points = new Vector2[fractions.Length];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(fractions[i].X * Width, fractions[i].Y * Height);
        }

        Design.Polygon(points, Fill(color));
        return this;
    }

    /// <summary>An outlined polygon in flag fractions (no fill).</summary>
    public FlagSketch Outlined(Color color, float width, params Vector2[] fractions)
    {
        var points = new Vector2[fractions.Length];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(fractions[i].X * Width, fractions[i].Y * Height);
        }

        Design.Stroke(points, width, Fill(color), closed: true);
        return this;
    }

    public FlagSketch Bar(float ax, float ay, float bx, float by, float width, Color color)
    {
        Design.Line(ax * Width, ay * Height, bx * Width, by * Height, width * Height, Fill(color));
        return this;
    }

    /// <summary>The dark frame every flag of the catalogue carries, so pale flags stand out of pale panels.</summary>
    public SpriteDesign Framed()
    {
        Design.Rectangle(0f, 0f, Width, Height, Paint.Stroke(Frame, Outline));
        return Design;
    }
}
