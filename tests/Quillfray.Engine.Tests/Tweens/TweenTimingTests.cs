/*
 * Pins down when a tween starts, advances and ends, measured in fixed steps of 0.02 s. Each test
 * builds a tween, runs a counted number of steps and compares the target's value, the callbacks or
 * the handle at that moment. Delays, odd durations, time scale, pausing and tweens chained from a
 * completion are covered. Many assertions sit right before and right after a boundary step, so
 * changing a duration means recounting the steps.
 */
using Quillfray.Engine.Tweens;

namespace Quillfray.Engine.Tests.Tweens;

public sealed class TweenTimingTests : TweenTestBase
{
    [Fact]
    public void CallbacksRunStartThenUpdatesThenCompleteThenKill()
    {
        var events = new List<string>();
        float value = 0f;
        // No ease is set, so the default OutQuad, 1 - (1 - t)², shapes the values: t = 0.2 gives
        // 0.36 and t = 0.4 gives 0.64.
        Tween.Value(0f, 1f, 0.1f, v => value = v)
            .SetDelay(0.06f)
            .OnStart(() => events.Add("start"))
            .OnUpdate(() => events.Add($"update {value:0.00}"))
            .OnComplete(() => events.Add("complete"))
            .OnKill(() => events.Add("kill"));

        Steps(2);
        Assert.Empty(events); // still in its delay

        // The delay takes 3 steps and the tween 5, so the run is over after step 8. The spare
        // steps show that nothing fires after the kill.
        Steps(10);
        Assert.Equal(
            ["start", "update 0.00", "update 0.36", "update 0.64", "update 0.84", "update 0.96", "update 1.00", "complete", "kill"],
            events);
    }

    [Fact]
    public void OneSecondTweenCompletesOnItsFiftiethStepAtTheExactEndValue()
    {
        var t = NewTransform();
        bool completed = false;
        var handle = t.MoveXTo(0.7f, 1f).OnComplete(() => completed = true);

        // 0.02 has no exact binary form, so summed steps may miss 1 by a hair. The tween must
        // still end on step 50, neither earlier nor later, and land on 0.7 exactly.
        Steps(49);
        Assert.False(completed);
        Assert.True(handle.IsActive);
        Assert.NotEqual(0.7f, t.Position.X);

        Steps(1);
        Assert.True(completed);
        Assert.False(handle.IsActive);
        Assert.Equal(0.7f, t.Position.X);
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayEndsNotWhenCreated()
    {
        var t = NewTransform();
        t.MoveXTo(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        Steps(10);
        t.Position = new(4f, 0f); // moved by someone else during the delay
        // 10 + 15 steps make up the 0.5 s delay, so the start value is read here and not before
        // the move to 4.
        Steps(15);
        Assert.Equal(4f, t.Position.X, 4); // the delay just ended: the tween starts where the object stands

        Steps(25);
        Assert.Equal(7f, t.Position.X, 3); // half way from 4 to 10
        Steps(25);
        Assert.Equal(10f, t.Position.X);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-1f, true)]
    [InlineData(float.NaN, true)]
    public void ZeroOrInvalidDurationCompletesOnTheFirstTick(float duration, bool warns)
    {
        var fill = new GameObject("bar").AddComponent<TintedFill>();
        var events = new List<string>();
        fill.FillTo(0.25f, duration)
            .OnStart(() => events.Add("start"))
            .OnUpdate(() => events.Add("update"))
            .OnComplete(() => events.Add("complete"));
        // Creating the tween writes nothing, whatever the duration; the fill changes on the first
        // tick.
        Assert.Equal(1f, fill.FillAmount);

        Steps(1);
        Assert.Equal(0.25f, fill.FillAmount);
        Assert.Equal(["start", "update", "complete"], events);
        // Zero is a valid duration and stays silent; a negative or NaN one is treated like zero
        // but logs a warning that mentions the duration.
        Assert.Equal(warns, LogLines.Contains(LogLevel.Warning, "duration"));
    }

    [Fact]
    public void ZeroDurationTweenWithDelayCompletesWhenTheDelayEnds()
    {
        var fill = new GameObject("bar").AddComponent<TintedFill>();
        fill.FillTo(0f, 0f).SetDelay(0.1f);

        // 0.1 s of delay is 5 steps, so after 4 the fill must be untouched.
        Steps(4);
        Assert.Equal(1f, fill.FillAmount);
        Steps(1);
        Assert.Equal(0f, fill.FillAmount);
    }

    [Fact]
    public void TimeScaleZeroHoldsScaledTweensWhileUnscaledOnesRun()
    {
        var scaled = NewTransform("scaled");
        var unscaled = NewTransform("unscaled");
        bool scaledStarted = false, unscaledDone = false;
        scaled.ScaleTo(2f, 0.2f).OnStart(() => scaledStarted = true);
        unscaled.ScaleTo(2f, 0.2f).SetUnscaled().OnComplete(() => unscaledDone = true);

        Time.TimeScale = 0f;
        // 20 steps are twice what the 0.2 s tween needs, so the unscaled one is done while the
        // scaled one has not even started.
        Steps(20);
        Assert.False(scaledStarted);
        Assert.Equal(1f, scaled.LocalScale.X);
        Assert.True(unscaledDone);
        Assert.Equal(2f, unscaled.LocalScale.X);

        Time.TimeScale = 1f;
        Steps(10);
        Assert.True(scaledStarted);
        Assert.Equal(2f, scaled.LocalScale.X);
    }

    [Fact]
    public void HalfTimeScaleHalvesTheSpeedOfScaledTweens()
    {
        var t = NewTransform();
        var handle = t.MoveXTo(1f, 1f);
        Time.TimeScale = 0.5f;
        // Each step now counts as 0.01 s, so 50 of them bring the tween to 0.5 s and the next 50
        // finish it.
        Steps(50);
        Assert.True(handle.IsActive);
        Assert.Equal(0.5f, handle.Elapsed, 4);
        Steps(50);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void DefaultEaseIsReadWhenATweenIsCreated()
    {
        var before = NewTransform("before");
        var after = NewTransform("after");
        before.MoveXTo(1f, 1f); // library default: OutQuad
        TweenSettings.DefaultEase = Ease.Linear;
        var handle = after.MoveXTo(1f, 1f);

        Steps(25);
        Assert.Equal(Ease.Linear, handle.Ease);
        // Half way through, OutQuad stands at 1 - 0.25 = 0.75 and Linear at 0.5, so the tween made
        // before the change kept its ease.
        Assert.Equal(0.75f, before.Position.X, 3);
        Assert.Equal(0.5f, after.Position.X, 3);
    }

    [Fact]
    public void PausedTweenResumesWhereItStopped()
    {
        var t = NewTransform();
        var handle = t.MoveXTo(1f, 1f).SetEase(Ease.Linear);
        Steps(10);
        handle.Pause();
        Assert.False(handle.IsPlaying);
        Steps(100);
        Assert.Equal(0.2f, t.Position.X, 4);
        // Play returns how many tweens of the target it resumed. The 10 steps already played
        // count, so 40 more complete the 50.
        Assert.Equal(1, Tween.Play(t));
        Steps(40);
        Assert.Equal(1f, t.Position.X);
    }

    [Fact]
    public void TweenStartedFromACompletionStartsCleanlyFromThePreviousEnd()
    {
        var t = NewTransform();
        var starts = new List<float>();
        t.MoveXTo(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            t.MoveXTo(3f, 0.5f).SetEase(Ease.Linear)
                .OnStart(() => starts.Add(t.Position.X))
                .OnComplete(() => t.MoveXTo(0f, 0f).OnStart(() => starts.Add(t.Position.X))));

        Steps(25);
        Assert.Equal(1f, t.Position.X);
        Steps(12);
        Assert.Equal(1.96f, t.Position.X, 3); // 0.24 s in: it first advanced on the frame after the first ended
        Steps(13);
        Assert.Equal(3f, t.Position.X);
        Steps(1);
        Assert.Equal(0f, t.Position.X);
        // Start callbacks run before the first value is written, so each one still sees the end of
        // the previous tween. The zero-length third tween needs a step of its own.
        Assert.Equal([1f, 3f], starts);
        Assert.Equal(0, Tween.ActiveCount);
    }
}
