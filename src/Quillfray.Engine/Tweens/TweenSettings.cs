namespace Quillfray.Engine.Tweens;

/// <summary>
/// Library-wide tween defaults. They are read when a tween is created (or when its ease is set),
/// so changing them never alters a tween already running. They belong to the current runtime.
/// </summary>
public static class TweenSettings
{
    public const Ease InitialEase = Ease.OutQuad;
    public const float InitialOvershoot = 1.70158f;
    public const float InitialAmplitude = 1f;
    public const float InitialPeriod = 0.3f;

    /// <summary>The ease of a tween that sets none.</summary>
    public static Ease DefaultEase
    {
        get => RuntimeContext.Current.Tweens.Ease;
        set => RuntimeContext.Current.Tweens.Ease = value;
    }

    /// <summary>How far the Back curves overshoot (1.70158 gives a 10% overshoot).</summary>
    public static float DefaultOvershoot
    {
        get => RuntimeContext.Current.Tweens.Overshoot;
        set => RuntimeContext.Current.Tweens.Overshoot = value;
    }

    /// <summary>Peak of the Elastic curves (values below 1 are treated as 1).</summary>
    public static float DefaultAmplitude
    {
        get => RuntimeContext.Current.Tweens.Amplitude;
        set => RuntimeContext.Current.Tweens.Amplitude = value;
    }

    /// <summary>Oscillation period of the Elastic curves, as a fraction of the duration.</summary>
    public static float DefaultPeriod
    {
        get => RuntimeContext.Current.Tweens.Period;
        set => RuntimeContext.Current.Tweens.Period = value;
    }

    public static void Reset()
    {
        var d = RuntimeContext.Current.Tweens;
        d.Ease = InitialEase;
        d.Overshoot = InitialOvershoot;
        d.Amplitude = InitialAmplitude;
        d.Period = InitialPeriod;
    }
}
