using Microsoft.Xna.Framework;
using Quillfray.Engine.UI;

namespace Quillfray.Desktop.Drawing;

/// <summary>
/// The keyboard focus ring: a bold rounded band just outside the focused control, bright yellow
/// with a dark edge on both sides so it reads on dark and light panels alike, breathing gently. Painted
/// once into a nine-slice texture (<see cref="Paint"/>); <see cref="Layout"/> places it per frame.
/// All sizes are in texture pixels at a canvas scale of 1.
/// </summary>
public static class FocusRing
{
    /// <summary>Corner slice size; the texture is two corners and a one-pixel middle.</summary>
    public const int Corner = 24;

    public const int TextureSize = 2 * Corner + 1;

    /// <summary>Clear pixels round the painted band, so its soft outer edge is not cut.</summary>
    public const float Margin = 1f;

    public const float OuterEdge = 4f;

    public const float Core = 7f;

    public const float InnerEdge = 3f;

    public const float Band = OuterEdge + Core + InnerEdge;

    /// <summary>Radius of the band's outer corner.</summary>
    public const float Radius = 20f;

    /// <summary>Space between the control's rectangle and the band.</summary>
    public const float Gap = 4f;

    /// <summary>How far the ring grows at the top of a breath, and the breath's length in seconds.</summary>
    public const float PulseGrow = 3f;

    public const float PulseSeconds = 1.2f;

    /// <summary>Ring opacity at the bottom of a breath (1 at the top).</summary>
    public const float PulseLowAlpha = 0.75f;

    /// <summary>Smallest and largest canvas scale the ring follows, so it stays bold in a small window and sane in a huge one.</summary>
    public const float MinScale = 0.8f;

    public const float MaxScale = 2f;

    public static readonly Color EdgeColor = new(16, 20, 36);

    /// <summary>Warm yellow: bright on the dark sky and the dark edges carry it on white panels.</summary>
    public static readonly Color CoreColor = new(255, 216, 72);

    /// <summary>The ring texture, premultiplied alpha, row by row.</summary>
    public static Color[] Paint() => Paint(CoreColor);

    /// <summary>The ring with a <paramref name="core"/> band (white for seat rings, which are tinted per seat).</summary>
    public static Color[] Paint(Color core)
    {
        var pixels = new Color[TextureSize * TextureSize];
        float half = TextureSize * 0.5f;
        float boxHalf = half - Margin;
        for (int y = 0; y < TextureSize; y++)
        {
            for (int x = 0; x < TextureSize; x++)
            {
                var p = new Vector2(x + 0.5f - half, y + 0.5f - half);
                float inside = -RoundedBoxDistance(p, boxHalf, Radius); // depth into the box
                pixels[y * TextureSize + x] = Shade(inside, core);
            }
        }

        return pixels;
    }

    /// <summary>The ring with a <paramref name="core"/> band as a picture, for the sprite atlas.</summary>
    public static Engine.Art.PixelImage PaintImage(Color core)
    {
        var image = new Engine.Art.PixelImage(TextureSize, TextureSize);
        Paint(core).CopyTo(image.Pixels, 0);
        return image;
    }

    /// <summary>
    /// Where the ring goes around <paramref name="control"/> (screen pixels): its outer
    /// rectangle, the corner slice size on screen, and its opacity, at <paramref name="seconds"/>
    /// into the breath.
    /// </summary>
    public static void Layout(UiRect control, float canvasScale, float seconds, out UiRect outer, out float corner, out float alpha)
    {
        float s = Math.Clamp(float.IsFinite(canvasScale) ? canvasScale : 1f, MinScale, MaxScale);
        float breath = 0.5f - 0.5f * MathF.Cos(MathF.Tau * (float.IsFinite(seconds) ? seconds : 0f) / PulseSeconds);
        float grow = (Gap + Band + Margin + PulseGrow * breath) * s;
        outer = new UiRect(control.X - grow, control.Y - grow, control.Width + 2f * grow, control.Height + 2f * grow);
        corner = Math.Min(Corner * s, 0.5f * Math.Min(outer.Width, outer.Height));
        alpha = PulseLowAlpha + (1f - PulseLowAlpha) * breath;
    }

    private static float RoundedBoxDistance(Vector2 p, float half, float radius)
    {
        var q = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y)) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>The band at a depth into the rounded box: dark edge, white core, dark edge, then clear; soft over a pixel at each change.</summary>
    private static Color Shade(float depth, Color core)
    {
        float coverage = Step(depth) * (1f - Step(depth - Band));
        if (coverage <= 0f)
        {
            return Color.Transparent;
        }

        float white = Step(depth - OuterEdge) * (1f - Step(depth - OuterEdge - Core));
        var straight = Color.Lerp(EdgeColor, core, white);
        float a = coverage;
        return new Color(straight.R / 255f * a, straight.G / 255f * a, straight.B / 255f * a, a);
    }

    /// <summary>0 below −½, 1 above ½, linear between: one pixel of anti-aliasing.</summary>
    private static float Step(float x) => Math.Clamp(x + 0.5f, 0f, 1f);
}
