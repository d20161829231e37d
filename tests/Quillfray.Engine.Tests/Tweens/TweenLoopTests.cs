/*
 * Exercises looping tweens: how restarting and back-and-forth passes turn elapsed time into a
 * value, when completion fires, and how endless loops behave. The tests create a tween, advance
 * the runtime by hand through Steps, then inspect the captured value or the handle. One step is
 * 0.02 s, so a one-second pass takes 50 steps and the step counts follow from that.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Tweens;

namespace Quillfray.Engine.Tests.Tweens;

public sealed class TweenLoopTests : TweenTestBase
{
    // A linear 0 → 10 value over 1 s (50 steps), sampled after a number of steps.
    [Theory]
    [InlineData(LoopType.Restart, 25, 5f)]
    [InlineData(LoopType.Restart, 60, 2f)]
    [InlineData(LoopType.Restart, 110, 2f)]
    [InlineData(LoopType.Yoyo, 25, 5f)]
    [InlineData(LoopType.Yoyo, 60, 8f)] // on the way back
    [InlineData(LoopType.Yoyo, 90, 2f)]
    [InlineData(LoopType.Yoyo, 110, 2f)] // forward again
    public void LoopsRestartOrAlternateDirection(LoopType type, int steps, float expected)
    {
        float value = -1f;
        // Three passes last 150 steps, so even the 110-step sample falls inside the run. Yoyo at
        // 90 steps is 0.8 s into the way back: 10 - 8 = 2.
        Tween.Value(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(3, type);
        Steps(steps);
        Assert.Equal(expected, value, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)] // back where it began
    [InlineData(LoopType.Yoyo, 3, 10f)]
    public void FiniteLoopsCompleteOnceAfterTheLastPassAtItsEndValue(LoopType type, int loops, float expected)
    {
        float value = -1f;
        int completions = 0;
        var handle = Tween.Value(0f, 10f, 1f, v => value = v).SetLoops(loops, type).OnComplete(() => completions++);

        // Stops one step short, 99 of 100 for two loops, so the last pass is still open and not
        // yet counted.
        Steps(50 * loops - 1);
        Assert.Equal(0, completions);
        Assert.Equal(loops - 1, handle.CompletedLoops);

        Steps(1);
        Assert.Equal(1, completions);
        Assert.Equal(expected, value);
        Steps(100);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void YoyoBackwardPassMirrorsTheEaseInTime()
    {
        float value = 0f;
        Tween.Value(0f, 1f, 1f, v => value = v).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        Steps(60); // 0.2 s into the way back it stands where the forward pass stood at 0.8 s
        // 0.8 squared is 0.64; easing the way back afresh would give 1 - 0.04 = 0.96 instead.
        Assert.Equal(0.64f, value, 3);
    }

    [Fact]
    public void EndlessLoopsNeverCompleteUntilKilledWithCompletion()
    {
        var image = new GameObject("shield").AddComponent<TintedFill>();
        int completions = 0, kills = 0;
        var blink = image.ColorTo(Color.Red, 0.15f).SetLoops(-1).OnComplete(() => completions++).OnKill(() => kills++);

        // 20 s of passes lasting 0.15 s is about 133 loops, so 100 is a loose lower bound.
        Steps(1000);
        Assert.True(blink.IsActive);
        Assert.Equal(0, completions);
        Assert.True(blink.CompletedLoops >= 100);

        blink.Kill(complete: true);
        Assert.Equal(1, completions);
        Assert.Equal(1, kills);
        Assert.Equal(Color.Red, image.Color);
    }

    [Fact]
    public void RestartLoopJumpsBackToTheStartColourItReadOnce()
    {
        var image = new GameObject("shield").AddComponent<TintedFill>();
        image.ColorTo(Color.Red, 0.1f).SetEase(Ease.Linear).SetLoops(-1);
        Steps(4);
        Assert.Equal(new Color(255, 51, 51, 255), image.Color); // 80% of the way to red
        Steps(2);
        Assert.Equal(new Color(255, 204, 204, 255), image.Color); // 20% into the second pass, from white again
    }

    [Fact]
    public void EndlessZeroLengthLoopPlaysOnePassPerTick()
    {
        int updates = 0;
        // A zero-length pass uses up no time, so a tick has to stop after one pass or it would
        // never return.
        var handle = Tween.Value(0f, 1f, 0f, _ => updates++).SetLoops(-1);
        Steps(3);
        Assert.True(handle.IsActive);
        Assert.Equal(3, updates);
    }
}
