/*
 * Tests how the runtime advances time: fixed steps, delayed and repeating calls, and coroutines.
 * Each test attaches a counting behaviour to an object, drives the runtime by hand with Frame,
 * Step or RunFor, and checks what ran. No real time passes, so the results depend only on the
 * seconds passed in.
 */
using Quillfray.Engine;

namespace Quillfray.Engine.Tests.Core;

public sealed class FrameLoopTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Fixed;
        public int Frames;

        protected internal override void FixedUpdate() => Fixed++;

        protected internal override void Update() => Frames++;
    }

    /// <summary>
    /// xUnit creates a new instance per test, so each one starts the runtime afresh before it
    /// creates any object.
    /// </summary>
    private readonly EngineRuntime runtime = EngineRuntime.Start(2);

    /// <summary>
    /// A fixed step is 0.02 s: a 0.05 s frame runs two and leaves 0.01, which a further 0.01
    /// completes to a third. Six frames of a sixtieth make 0.1 s, so five steps. A full second
    /// would need 50, but the cap stops at five.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.02f }, 1)]
    [InlineData(new[] { 0.05f }, 2)]
    [InlineData(new[] { 0.05f, 0.01f }, 3)] // the 0.01 left over from the first frame carries
    [InlineData(new[] { 0.0166667f, 0.0166667f, 0.0166667f, 0.0166667f, 0.0166667f, 0.0166667f }, 5)]
    [InlineData(new[] { 1f }, 5)] // a stall is capped, not replayed
    public void FixedStepsComeFromTheAccumulator(float[] frames, int expectedSteps)
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        foreach (var f in frames)
        {
            runtime.Frame(f);
        }

        Assert.Equal(expectedSteps, counter.Fixed);
        Assert.Equal(frames.Length, counter.Frames);
    }

    [Fact]
    public void TimeScaleZeroStopsFixedStepsTimersAndWaitsButFramesGoOn()
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        int fired = 0;
        counter.Invoke(() => fired++, 0.1f);
        // The timer adds 1 and the coroutine 10, so a final 11 means that each fired exactly once.
        counter.StartCoroutine(Wait(0.1f, () => fired += 10));
        runtime.Step();
        Time.TimeScale = 0f;
        runtime.Step(100);
        Assert.Equal(1, counter.Fixed);
        Assert.Equal(101, counter.Frames);
        Assert.Equal(0, fired);

        Time.TimeScale = 1f;
        runtime.Step(5);
        Assert.Equal(11, fired);
    }

    [Fact]
    public void RepeatingCallFiresAtItsRateAndPausesWhileInactive()
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        int fired = 0;
        // First call after 6 s, then every 5 s: calls at 6, 11 and 16 s make three by the end of
        // the second run.
        counter.InvokeRepeating(() => fired++, 6f, 5f);
        runtime.RunFor(6f);
        Assert.Equal(1, fired);
        runtime.RunFor(10f);
        Assert.Equal(3, fired);

        counter.GameObject.SetActive(false);
        runtime.RunFor(20f);
        Assert.Equal(3, fired);
        counter.GameObject.SetActive(true);
        counter.CancelInvoke();
        runtime.RunFor(20f);
        Assert.Equal(3, fired);
    }

    [Fact]
    public void CoroutinesWaitNestAndStopWithTheirObject()
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        var log = new List<string>();
        IEnumerator<object?> Inner()
        {
            log.Add("inner");
            yield return new WaitForSeconds(0.05f);
            log.Add("inner done");
        }

        IEnumerator<object?> Outer()
        {
            log.Add("outer");
            // Yielding another enumerator suspends the outer one until the inner one has finished.
            yield return Inner();
            log.Add("after inner");
            yield return new WaitForFixedUpdate();
            log.Add("after fixed");
            yield return new WaitUntil(() => log.Count > 100);
            log.Add("never");
        }

        counter.StartCoroutine(Outer());
        Assert.Equal(new[] { "outer", "inner" }, log); // runs to its first yield at once
        // Three steps of 0.02 s are enough to pass the 0.05 s wait.
        runtime.Step(3);
        Assert.Equal(new[] { "outer", "inner", "inner done", "after inner" }, log);
        runtime.Step();
        Assert.Equal("after fixed", log[^1]);
        counter.GameObject.SetActive(false);
        counter.GameObject.SetActive(true);
        // This makes the WaitUntil condition true. If the coroutine had survived the deactivation
        // it would now log "never", so its absence shows that it was stopped and that reactivating
        // the object does not revive it.
        for (int i = 0; i < 200; i++)
        {
            log.Add("x");
        }

        runtime.Step(2);
        Assert.DoesNotContain("never", log);
    }

    private static IEnumerator<object?> Wait(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }
}
