namespace Quillfray.Engine.Tweens;

/// <summary>
/// The easing curves as functions of normalised time: t is clamped to [0, 1], every curve gives
/// exactly 0 at t = 0 and exactly 1 at t = 1 (Back and Elastic leave [0, 1] in between).
/// </summary>
public static class Easing
{
    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;
    private const float BounceScale = 7.5625f;
    private const float BounceSpan = 2.75f;

    // The classic in-out back curve scales the overshoot so that each half overshoots as much as the single curves.
    private const float InOutBackFactor = 1.525f;

    // The classic in-out elastic curve stretches the period so that each half keeps its shape.
    private const float InOutElasticPeriodFactor = 1.5f;

    /// <summary>The curve at <paramref name="t"/> with the library's default overshoot, amplitude and period.</summary>
    public static float Evaluate(Ease ease, float t) =>
        Evaluate(ease, t, DefaultParameter(ease), TweenSettings.DefaultPeriod);

    /// <summary>
    /// The curve at <paramref name="t"/>. <paramref name="overshootOrAmplitude"/> is the overshoot of
    /// the Back curves and the amplitude of the Elastic ones; <paramref name="period"/> is the
    /// Elastic period (a fraction of the duration). Other curves ignore both.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude, float period)
    {
        if (!(t > 0f))
        {
            return 0f; // also NaN
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            case Ease.InBack: return InBack(t, overshootOrAmplitude);
            case Ease.OutBack: return 1f - InBack(1f - t, overshootOrAmplitude);
            case Ease.InOutBack:
                {
                    float s = overshootOrAmplitude * InOutBackFactor;
                    return t < 0.5f ? InBack(2f * t, s) / 2f : (2f - InBack(2f - 2f * t, s)) / 2f;
                }

            case Ease.InElastic:
                {
                    float p = ValidPeriod(period);
                    float a = ElasticShape(overshootOrAmplitude, p, out float phase);
                    return -Wave(a, 10f * (t - 1f), t - 1f - phase, p);
                }

            case Ease.OutElastic:
                {
                    float p = ValidPeriod(period);
                    float a = ElasticShape(overshootOrAmplitude, p, out float phase);
                    return Wave(a, -10f * t, t - phase, p) + 1f;
                }

            case Ease.InOutElastic:
                {
                    float p = ValidPeriod(period) * InOutElasticPeriodFactor;
                    float a = ElasticShape(overshootOrAmplitude, p, out float phase);
                    float u = 2f * t - 1f;
                    return u < 0f ? -0.5f * Wave(a, 10f * u, u - phase, p) : 0.5f * Wave(a, -10f * u, u - phase, p) + 1f;
                }

            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            default: return t; // Linear
        }
    }

    /// <summary>The overshoot (Back) or amplitude (other curves) a tween uses unless it names one.</summary>
    internal static float DefaultParameter(Ease ease) =>
        ease is Ease.InBack or Ease.OutBack or Ease.InOutBack ? TweenSettings.DefaultOvershoot : TweenSettings.DefaultAmplitude;

    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++)
        {
            r *= x;
        }

        return r;
    }

    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    /// <summary>The amplitude actually used (at least 1) and the phase that starts the wave at rest.</summary>
    private static float ElasticShape(float amplitude, float period, out float phase)
    {
        if (!(amplitude > 1f))
        {
            phase = period / 4f;
            return 1f;
        }

        phase = period / TwoPi * MathF.Asin(1f / amplitude);
        return amplitude;
    }

    private static float Wave(float amplitude, float exponent, float shifted, float period) =>
        amplitude * MathF.Pow(2f, exponent) * MathF.Sin(shifted * TwoPi / period);

    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan)
        {
            return BounceScale * t * t;
        }

        if (t < 2f / BounceSpan)
        {
            t -= 1.5f / BounceSpan;
            return BounceScale * t * t + 0.75f;
        }

        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return BounceScale * t * t + 0.9375f;
        }

        t -= 2.625f / BounceSpan;
        return BounceScale * t * t + 0.984375f;
    }

    private static float ValidPeriod(float period) => period > 0f ? period : TweenSettings.InitialPeriod;
}
