using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Rendering;

/// <summary>
/// A colour over a 0..1 span (a particle's life) with two or three keys, blended linearly in
/// straight alpha. The default value is constant white, so an unset gradient changes nothing.
/// </summary>
public readonly struct ColorGradient
{
    private readonly Color start;
    private readonly Color middle;
    private readonly Color end;
    private readonly float middleTime;
    private readonly byte keys;

    public ColorGradient(Color start, Color end)
    {
        this.start = start;
        this.end = end;
        middle = start;
        middleTime = 0f;
        keys = 2;
    }

    /// <param name="middleTime">Where the middle key sits, clamped to 0..1.</param>
    public ColorGradient(Color start, Color middle, float middleTime, Color end)
    {
        this.start = start;
        this.middle = middle;
        this.end = end;
        this.middleTime = Math.Clamp(middleTime, 0f, 1f);
        keys = 3;
    }

    public static ColorGradient White => new(Color.White, Color.White);

    public static ColorGradient Constant(Color color) => new(color, color);

    /// <summary>From opaque white to transparent white: multiplied with a start colour it fades out.</summary>
    public static ColorGradient FadeOut => new(Color.White, new Color(255, 255, 255, 0));

    public Color Start => keys == 0 ? Color.White : start;

    public Color End => keys == 0 ? Color.White : end;

    public Color Evaluate(float t)
    {
        switch (keys)
        {
            case 0:
                return Color.White;
            case 2:
                return ColorMath.Lerp(start, end, t);
            default:
                if (t <= middleTime)
                {
                    return middleTime <= 0f ? middle : ColorMath.Lerp(start, middle, t / middleTime);
                }

                return middleTime >= 1f ? middle : ColorMath.Lerp(middle, end, (t - middleTime) / (1f - middleTime));
        }
    }
}
