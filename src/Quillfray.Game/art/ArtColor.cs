using Microsoft.Xna.Framework;
using Quillfray.Game.Core;

namespace Quillfray.Game.Art;

/// <summary>Colour arithmetic for shading flat art: lighter tops, darker bottoms, tints and fades.</summary>
public static class ArtColor
{
    public static Color Hex(string text) => LookColor.Parse(text, Color.Magenta);

    public static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (int)MathF.Round(a.R + (b.R - a.R) * t),
            (int)MathF.Round(a.G + (b.G - a.G) * t),
            (int)MathF.Round(a.B + (b.B - a.B) * t),
            (int)MathF.Round(a.A + (b.A - a.A) * t));
    }

    public static Color Lighten(Color c, float t) => Mix(c, new Color(255, 255, 255, (int)c.A), t);

    /// <summary>Darker and slightly cooler, which reads as shade rather than dirt.</summary>
    public static Color Darken(Color c, float t) => Mix(c, new Color(12, 10, 30, (int)c.A), t);

    public static Color Alpha(Color c, float alpha) => new(c.R, c.G, c.B, (int)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));

    /// <summary>Perceived brightness 0..1.</summary>
    public static float Luma(Color c) => (0.299f * c.R + 0.587f * c.G + 0.114f * c.B) / 255f;

    /// <summary>A colour that stands out on <paramref name="background"/>: <paramref name="dark"/> on light colours, a near-white otherwise.</summary>
    public static Color Contrast(Color background, Color dark) => Luma(background) > 0.45f ? dark : new Color(245, 245, 250);
}
