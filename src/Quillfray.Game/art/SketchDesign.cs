using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Art;

/// <summary>Turns a drawing into a sprite design: sized to fit what is drawn, or fitted into a fixed canvas.</summary>
public static class SketchDesign
{
    // Measuring pass scale: large enough that measured bounds are exact to a fraction of a pixel.
    private const float ProbeScale = 100f;

    /// <summary>
    /// A canvas just large enough for the drawing (plus <paramref name="margin"/> pixels), at
    /// <paramref name="pixelsPerUnit"/>; the drawing's origin becomes the sprite's pivot.
    /// </summary>
    public static SpriteDesign Fit(float pixelsPerUnit, float line, Action<Sketch> draw, int margin = 3)
    {
        var probe = new Sketch(null, new Pen(Vector2.Zero, pixelsPerUnit), line);
        draw(probe);
        var b = probe.Bounds ?? new ArtBounds(-1, -1, 1, 1);
        float minX = MathF.Floor(b.MinX) - margin, minY = MathF.Floor(b.MinY) - margin;
        int width = Math.Max(1, (int)MathF.Ceiling(b.MaxX) + margin - (int)minX);
        int height = Math.Max(1, (int)MathF.Ceiling(b.MaxY) + margin - (int)minY);
        var origin = new Vector2(-minX, -minY);
        var design = new SpriteDesign(width, height).WithPixelsPerUnit(pixelsPerUnit)
            .WithPivot(origin.X / width, 1f - origin.Y / height);
        draw(new Sketch(design, new Pen(origin, pixelsPerUnit), line));
        return design;
    }

    /// <summary>
    /// The drawing scaled to fit a <paramref name="width"/>×<paramref name="height"/> canvas with
    /// <paramref name="padding"/> pixels free on every side, centred; shown one unit wide.
    /// </summary>
    public static SpriteDesign Icon(int width, int height, float padding, float line, Action<Sketch> draw, float maxScale = float.MaxValue) =>
        Icon(width, height, padding, _ => line, draw, maxScale);

    /// <summary>As <see cref="Icon(int, int, float, float, Action{Sketch}, float)"/>, with the ink line chosen from the fitted scale (pixels per drawing unit).</summary>
    public static SpriteDesign Icon(int width, int height, float padding, Func<float, float> lineForScale, Action<Sketch> draw, float maxScale = float.MaxValue)
    {
        var probe = new Sketch(null, new Pen(Vector2.Zero, ProbeScale), lineForScale(ProbeScale));
        draw(probe);
        var b = probe.Bounds ?? new ArtBounds(-ProbeScale, -ProbeScale, ProbeScale, ProbeScale);
        float scale = MathF.Min((width - 2f * padding) / (b.Width / ProbeScale), (height - 2f * padding) / (b.Height / ProbeScale));
        scale = MathF.Min(scale, maxScale);
        var centre = new Vector2((b.MinX + b.MaxX) * 0.5f, (b.MinY + b.MaxY) * 0.5f) / ProbeScale;
        var origin = new Vector2(width * 0.5f, height * 0.5f) - centre * scale;
        var design = new SpriteDesign(width, height).WithPixelsPerUnit(width);
        draw(new Sketch(design, new Pen(origin, scale), lineForScale(scale)));
        return design;
    }

    /// <summary>A fixed canvas with the drawing's origin at <paramref name="originPixels"/> (from the top-left) and pivot there.</summary>
    public static SpriteDesign Canvas(int width, int height, float pixelsPerUnit, Vector2 originPixels, float line, Action<Sketch> draw)
    {
        var design = new SpriteDesign(width, height).WithPixelsPerUnit(pixelsPerUnit)
            .WithPivot(originPixels.X / width, 1f - originPixels.Y / height);
        draw(new Sketch(design, new Pen(originPixels, pixelsPerUnit), line));
        return design;
    }

    /// <summary>A stretchable canvas (panels, tiles): <paramref name="border"/> pixels on each side keep their size.</summary>
    public static SpriteDesign Sliced(int width, int height, float pixelsPerUnit, int border, float line, Action<Sketch> draw)
    {
        var design = new SpriteDesign(width, height).WithPixelsPerUnit(pixelsPerUnit).WithBorder(SpriteBorder.Uniform(border));
        draw(new Sketch(design, new Pen(new Vector2(0f, height), 1f), line));
        return design;
    }
}
