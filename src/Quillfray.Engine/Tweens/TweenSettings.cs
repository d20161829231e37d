namespace Quillfray.Engine.Tweens;

/// <summary>
/// Library-wide tween defaults. They are read when a tween is created (or when its ease is set),
/// so changing them never alters a tween already running. Process-wide: tests that change them
/// call <see cref="Reset"/>.
/// </summary>
public static class TweenSettings
{
    public const Ease InitialEase = Ease.OutQuad;
    public const float InitialOvershoot = 1.70158f;
    public const float InitialAmplitude = 1f;
    public const float InitialPeriod = 0.3f;

    /// <summary>The ease of a tween that sets none.</summary>
    public static Ease DefaultEase { get; set; } = InitialEase;

    /// <summary>How far the Back curves overshoot (1.70158 gives a 10% overshoot).</summary>
    public static float DefaultOvershoot { get; set; } = InitialOvershoot;

    /// <summary>Peak of the Elastic curves (values below 1 are treated as 1).</summary>
    public static float DefaultAmplitude { get; set; } = InitialAmplitude;

    /// <summary>Oscillation period of the Elastic curves, as a fraction of the duration.</summary>
    public static float DefaultPeriod { get; set; } = InitialPeriod;

    public static void Reset()
    {
        DefaultEase = InitialEase;
        DefaultOvershoot = InitialOvershoot;
        DefaultAmplitude = InitialAmplitude;
        DefaultPeriod = InitialPeriod;
    }
}
