using Microsoft.Xna.Framework;
using Quillfray.Engine.Rendering;

namespace Quillfray.Engine.Art;

/// <summary>
/// The description of one sprite: a canvas of <see cref="Width"/>×<see cref="Height"/> pixels
/// (x right, y down, origin at the top-left) and the shapes painted on it, bottom layer first.
/// Angles are degrees counter-clockwise as seen. Rasterised once into a premultiplied
/// <see cref="PixelImage"/>, it becomes a <see cref="Sprite"/> with its pixels-per-unit and pivot.
/// </summary>
public sealed class SpriteDesign
{
    private readonly List<ArtLayer> layers = new();

    public SpriteDesign(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A sprite canvas needs a positive size, not {width}x{height}.");
        }

        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public float PixelsPerUnit { get; private set; } = 100f;

    /// <summary>(0,0) bottom-left to (1,1) top-right, as on <see cref="Sprite.Pivot"/>.</summary>
    public Vector2 Pivot { get; private set; } = new(0.5f, 0.5f);

    public SpriteBorder Border { get; private set; }

    public IReadOnlyList<ArtLayer> Layers => layers;

    public SpriteDesign WithPixelsPerUnit(float pixelsPerUnit)
    {
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        return this;
    }

    public SpriteDesign WithPivot(float x, float y)
    {
        Pivot = new Vector2(x, y);
        return this;
    }

    public SpriteDesign WithBorder(SpriteBorder border)
    {
        Border = border;
        return this;
    }

    public SpriteDesign Add(Shape shape, Paint paint)
    {
        layers.Add(new ArtLayer(shape, paint));
        return this;
    }

    public SpriteDesign Circle(float cx, float cy, float radius, Paint paint) =>
        Add(new CircleShape(new Vector2(cx, cy), radius), paint);

    public SpriteDesign Ellipse(float cx, float cy, float rx, float ry, Paint paint) =>
        Add(new EllipseShape(new Vector2(cx, cy), new Vector2(rx, ry)), paint);

    /// <summary>A rectangle from its top-left corner and size.</summary>
    public SpriteDesign Rectangle(float x, float y, float width, float height, Paint paint) =>
        Add(BoxShape.FromCorner(x, y, width, height), paint);

    public SpriteDesign RoundedRectangle(float x, float y, float width, float height, float cornerRadius, Paint paint) =>
        Add(BoxShape.FromCorner(x, y, width, height, cornerRadius), paint);

    /// <summary>A rectangle about its centre, turned by <paramref name="rotationDegrees"/>.</summary>
    public SpriteDesign Box(float cx, float cy, float width, float height, float cornerRadius, float rotationDegrees, Paint paint) =>
        Add(new BoxShape(new Vector2(cx, cy), new Vector2(width, height), cornerRadius, rotationDegrees), paint);

    public SpriteDesign Capsule(float ax, float ay, float bx, float by, float radius, Paint paint) =>
        Add(new CapsuleShape(new Vector2(ax, ay), new Vector2(bx, by), radius), paint);

    public SpriteDesign Polygon(ReadOnlySpan<Vector2> points, Paint paint) => Add(new PolygonShape(points), paint);

    public SpriteDesign RegularPolygon(float cx, float cy, float radius, int sides, float rotationDegrees, Paint paint) =>
        Add(PolygonShape.Regular(new Vector2(cx, cy), radius, sides, rotationDegrees), paint);

    public SpriteDesign Star(float cx, float cy, float outerRadius, float innerRadius, int tips, float rotationDegrees, Paint paint) =>
        Add(PolygonShape.Star(new Vector2(cx, cy), outerRadius, innerRadius, tips, rotationDegrees), paint);

    /// <summary>A straight stroke with round caps.</summary>
    public SpriteDesign Line(float ax, float ay, float bx, float by, float width, Paint paint) =>
        Add(new CapsuleShape(new Vector2(ax, ay), new Vector2(bx, by), width * 0.5f), paint);

    /// <summary>A polyline stroke with round caps and joins.</summary>
    public SpriteDesign Stroke(ReadOnlySpan<Vector2> points, float width, Paint paint, bool closed = false) =>
        Add(new StrokeShape(points, width, closed), paint);

    public SpriteDesign Arc(float cx, float cy, float radius, float thickness, float startDegrees, float sweepDegrees, Paint paint, bool roundCaps = true) =>
        Add(new ArcShape(new Vector2(cx, cy), radius, thickness, startDegrees, sweepDegrees, roundCaps), paint);

    public SpriteDesign Ring(float cx, float cy, float radius, float thickness, Paint paint) =>
        Add(new ArcShape(new Vector2(cx, cy), radius, thickness), paint);

    public PixelImage Rasterize() => Rasterizer.Rasterize(this);

    public Sprite ToSprite(string name) => new(name, Rasterize(), PixelsPerUnit, Pivot) { Border = Border };
}
