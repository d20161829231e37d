namespace Quillfray.Engine.Rendering;

/// <summary>
/// A multiplier over a 0..1 span (a particle's life) with two or three keys, eased smoothly
/// between them. The default value is a constant 1.
/// </summary>
public readonly struct LifetimeCurve
{
    private readonly float start;
    private readonly float middle;
    private readonly float end;
    private readonly float middleTime;
    private readonly byte keys;

    public LifetimeCurve(float start, float end)
    {
        this.start = start;
        this.end = end;
        middle = start;
        middleTime = 0f;
        keys = 2;
    }

    /// <param name="middleTime">Where the middle key sits, clamped to 0..1.</param>
    public LifetimeCurve(float start, float middle, float middleTime, float end)
    {
        this.start = start;
        this.middle = middle;
        this.end = end;
        this.middleTime = Math.Clamp(middleTime, 0f, 1f);
        keys = 3;
    }

    public static LifetimeCurve One => new(1f, 1f);

    /// <summary>Grows from nothing, then shrinks away: a pop that does not blink in or out.</summary>
    public static LifetimeCurve Pop => new(0f, 1f, 0.2f, 0f);

    public float Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (keys)
        {
            case 0:
                return 1f;
            case 2:
                return Blend(start, end, t);
            default:
                if (t <= middleTime)
                {
                    return middleTime <= 0f ? middle : Blend(start, middle, t / middleTime);
                }

                return middleTime >= 1f ? middle : Blend(middle, end, (t - middleTime) / (1f - middleTime));
        }
    }

    // Smoothstep between keys keeps the size change from kinking at the middle key.
    private static float Blend(float a, float b, float t) => a + (b - a) * (t * t * (3f - 2f * t));
}
