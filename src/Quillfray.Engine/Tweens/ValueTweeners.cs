using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Tweens;

// The interpolation of each tweened value type; a + (b - a) * t would miss b by a rounding error at t = 1.
internal sealed class FloatTweener : ValueTweener<float>
{
    protected override float Interpolate(float a, float b, float t) => a * (1f - t) + b * t;
}

/// <summary>Whole numbers round to the nearest value (halves to even).</summary>
internal sealed class IntTweener : ValueTweener<int>
{
    protected override int Interpolate(int a, int b, float t)
    {
        double v = Math.Round(a + ((double)b - a) * t);
        return (int)Math.Clamp(v, int.MinValue, int.MaxValue);
    }
}

internal sealed class Vector2Tweener : ValueTweener<Vector2>
{
    protected override Vector2 Interpolate(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;
}

/// <summary>Each channel is interpolated on its own and rounded; overshooting curves clamp to 0..255.</summary>
internal sealed class ColorTweener : ValueTweener<Color>
{
    protected override Color Interpolate(Color a, Color b, float t) =>
        new(Channel(a.R, b.R, t), Channel(a.G, b.G, t), Channel(a.B, b.B, t), Channel(a.A, b.A, t));

    private static byte Channel(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0f, 255f);
}
