/*
 * Holds the tween system to zero allocated bytes, once while tweens run and once while they are
 * created and finished. Both tests call TweenSystem.Tick directly, so the rest of the engine step
 * stays out of the figure, and both warm up before reading the thread's allocation counter.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Tweens;

namespace Quillfray.Engine.Tests.Tweens;

public sealed class TweenAllocationTests : TweenTestBase
{
    [Fact]
    public void SteadyTickingAllocatesNothing()
    {
        var t = NewTransform();
        var image = t.GameObject.AddComponent<TintedFill>();
        float value = 0f;
        // Endless loops keep the set fixed, so no tween starts or ends while bytes are counted.
        t.MoveTo(new Vector2(3f, 1f), 0.3f).SetLoops(-1, LoopType.Yoyo);
        t.ScaleXTo(2f, 0.2f).SetLoops(-1);
        NewTransform("shaken").ShakePosition(0.25f, 1f).SetLoops(-1);
        image.ColorTo(Color.Red, 0.15f).SetLoops(-1).SetUnscaled();
        image.FadeTo(0f, 0.4f).SetLoops(-1, LoopType.Yoyo);
        Tween.To(() => value, v => value = v, 1f, 0.5f).SetLoops(-1).OnUpdate(() => value += 0f);
        var system = Runtime.GetSystem<TweenSystem>();
        for (int i = 0; i < 20; i++)
        {
            system.Tick(0.02f, 0.02f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++)
        {
            system.Tick(0.02f, 0.02f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that all six tweens were still at work during the measurement.
        Assert.Equal(6, system.ActiveCount);
    }

    [Fact]
    public void FinishedTweensAreReusedSoANewTransformTweenAllocatesNothing()
    {
        var t = NewTransform();
        var image = t.GameObject.AddComponent<TintedFill>();
        var system = Runtime.GetSystem<TweenSystem>();
        // Both tweens are over when a cycle ends, one by its zero duration and one by Kill, so the
        // next cycle can reuse them.
        void Cycle()
        {
            t.MoveTo(Vector2.One, 0f);
            image.FillTo(0f, 0.1f).Kill(complete: true);
            system.Tick(0.02f, 0.02f);
        }

        // The first cycle may allocate what later ones reuse, so it runs before the count.
        Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Cycle();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
