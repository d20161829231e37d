using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Rendering;

/// <summary>
/// Colour helpers. Renderer colours are straight (not premultiplied) alpha, as game code writes
/// them; images are premultiplied, so the host premultiplies a tint before drawing with it.
/// </summary>
public static class ColorMath
{
    /// <summary>The tint to hand a premultiplied-alpha blend.</summary>
    public static Color Premultiply(Color straight)
    {
        int a = straight.A;
        return new Color((byte)((straight.R * a + 127) / 255), (byte)((straight.G * a + 127) / 255), (byte)((straight.B * a + 127) / 255), (byte)a);
    }

    /// <summary>Component-wise product (a tint applied to a colour).</summary>
    public static Color Multiply(Color a, Color b) => new(
        (byte)((a.R * b.R + 127) / 255),
        (byte)((a.G * b.G + 127) / 255),
        (byte)((a.B * b.B + 127) / 255),
        (byte)((a.A * b.A + 127) / 255));

    /// <summary>Linear blend of two straight colours, <paramref name="t"/> clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)(a.R + (b.R - a.R) * t + 0.5f),
            (byte)(a.G + (b.G - a.G) * t + 0.5f),
            (byte)(a.B + (b.B - a.B) * t + 0.5f),
            (byte)(a.A + (b.A - a.A) * t + 0.5f));
    }
}
