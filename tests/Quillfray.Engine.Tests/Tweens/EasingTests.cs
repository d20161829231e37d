/*
 * Checks Easing.Evaluate as a plain function of an ease and a time, without running a tween. Two
 * theories take their cases from AllEases and test rules that hold for the whole enum: exact ends,
 * clamping and no jumps. The others pin chosen points, the symmetry of the in-out curves, and the
 * elastic and overshoot parameters. xUnit builds a new instance for each case, so a runtime is
 * started before it and shut down in Dispose.
 */
using Quillfray.Engine.Tweens;

namespace Quillfray.Engine.Tests.Tweens;

public sealed class EasingTests : IDisposable
{
    /// <summary>
    /// Reads the enum itself, so a newly added Ease is held to the end-point and continuity rules
    /// without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    // A runtime of its own: the tween defaults some cases change are its context's.
    private readonly EngineRuntime runtime = EngineRuntime.Start();

    public void Dispose() => runtime.Shutdown();

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveIsExactlyZeroAndOneAtItsEndsAndClampsOutside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // NaN fails every ordered comparison, so a clamp made only of t <= 0 and t >= 1 would let
        // it through; the expected result is the start value.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveIsContinuousAcrossTheUnitInterval(Ease ease)
    {
        // Elastic and bounce curves are steep but never jump: a step of 1/1000 moves them by well under 0.1.
        float previous = 0f;
        // Starts at 1 because previous already holds the value at t = 0, which the end-point
        // theory pins to zero.
        for (int i = 1; i <= 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f);
            Assert.True(MathF.Abs(v - previous) < 0.1f, $"{ease} jumps from {previous} to {v} at t = {i / 1000f}");
            previous = v;
        }
    }

    /// <summary>
    /// Expected values follow from the usual formulas, rounded to six decimals, hence the
    /// tolerance. OutBounce at 0.25 is 7.5625 × 0.0625 = 0.472656, and InBounce at 0.5 is 1 -
    /// 0.765625 = 0.234375. Back and elastic values may leave the range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5)]
    [InlineData(Ease.Linear, 0.3f, 0.3)]
    [InlineData(Ease.InSine, 0.5f, 0.292893)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447)]
    [InlineData(Ease.InQuad, 0.5f, 0.25)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875)]
    [InlineData(Ease.InCubic, 0.5f, 0.125)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625)]
    [InlineData(Ease.InCirc, 0.5f, 0.133975)]
    [InlineData(Ease.OutCirc, 0.5f, 0.866025)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.066987)]
    [InlineData(Ease.InOutCirc, 0.75f, 0.933013)]
    [InlineData(Ease.InBack, 0.5f, -0.087698)]
    [InlineData(Ease.OutBack, 0.5f, 1.087698)]
    [InlineData(Ease.InOutBack, 0.25f, -0.099682)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625)]
    [InlineData(Ease.OutBounce, 0.25f, 0.472656)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125)]
    public void CurvesMatchKnownValues(Ease ease, float t, double expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5);

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void InOutCurvesPassTheMiddleAtHalfAndArePointSymmetric(Ease ease)
    {
        Assert.Equal(0.5, Easing.Evaluate(ease, 0.5f), 1e-5);
        foreach (float t in new[] { 0.1f, 0.2f, 0.35f, 0.45f })
        {
            // Point symmetry means f(1 - t) = 1 - f(t): InOutQuad gives 0.125 at 0.25 and 0.875 at
            // 0.75.
            Assert.Equal(1.0 - Easing.Evaluate(ease, t), Easing.Evaluate(ease, 1f - t), 1e-5);
        }
    }

    /// <summary>
    /// The wave is 1 + a × 2^(-10t) × sin(2πt/p - asin(1/a)). For a = 2, p = 0.3, t = 0.5 the angle
    /// is 600° - 30°, whose sine is -0.5, giving 1 - 0.03125.
    /// </summary>
    [Fact]
    public void ElasticAmplitudeAndPeriodShapeTheWave()
    {
        // Amplitude 2 shifts the phase to asin(1/2): the half-way point now sits below the end value.
        Assert.Equal(0.96875, Easing.Evaluate(Ease.OutElastic, 0.5f, 2f, 0.3f), 1e-5);

        // A period of 0.5 puts the first crest of the wave at a quarter of the way.
        Assert.Equal(1.176777, Easing.Evaluate(Ease.OutElastic, 0.25f, 1f, 0.5f), 1e-5);
    }

    [Fact]
    public void DefaultOvershootIsConfigurable()
    {
        TweenSettings.DefaultOvershoot = 0f;
        // With overshoot s the curve is t²((s + 1)t - s), so s = 0 leaves 0.5³. No overshoot is
        // passed, so the changed default must be picked up by this call.
        Assert.Equal(0.125, Easing.Evaluate(Ease.InBack, 0.5f), 1e-6); // no overshoot: a plain cubic
    }
}
