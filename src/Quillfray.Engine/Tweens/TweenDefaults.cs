/*
 * Stores the values that TweenSettings reads and writes through the current runtime context.
 */
namespace Quillfray.Engine.Tweens;

/// <summary>The tween defaults of one runtime (see <see cref="TweenSettings"/>).</summary>
public sealed class TweenDefaults
{
    public Ease Ease { get; set; } = TweenSettings.InitialEase;

    public float Overshoot { get; set; } = TweenSettings.InitialOvershoot;

    public float Amplitude { get; set; } = TweenSettings.InitialAmplitude;

    public float Period { get; set; } = TweenSettings.InitialPeriod;

    /// <summary>
    /// Each property is a value type, so the copy changes independently; a property added later
    /// must be listed here too.
    /// </summary>
    public TweenDefaults Copy() => new() { Ease = Ease, Overshoot = Overshoot, Amplitude = Amplitude, Period = Period };
}
