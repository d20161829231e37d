/*
 * Covers how tweens end early: killed by target, by game object, all at once, through a handle,
 * from inside callbacks, after exceptions and when an object is destroyed. The tests record
 * callbacks in lists or counters, then step on after the kill to show that nothing moves or fires
 * any more. Kill returns how many tweens it ended, and with complete: true it first takes them to
 * their end value. Tween objects are pooled, so a handle must also stay harmless once its tween
 * has been reused.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Tweens;

namespace Quillfray.Engine.Tests.Tweens;

public sealed class TweenKillTests : TweenTestBase
{
    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweens()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var image = a.GameObject.AddComponent<TintedFill>();
        var marker = new object();
        a.MoveXTo(5f, 1f);
        a.ScaleTo(3f, 1f);
        b.MoveXTo(5f, 1f);
        float value = 0f;
        Tween.Value(0f, 1f, 1f, v => value = v).SetTarget(marker);
        image.FadeTo(0f, 1f);
        Steps(10);
        var aPos = a.Position;

        // Counts the move and the scale. The fade sits on the same game object but has the image
        // as its target, so it survives.
        Assert.Equal(2, Tween.Kill(a));
        // Any object can serve as a target; here a bare marker groups a value tween that has no
        // component.
        Assert.Equal(1, Tween.Kill(marker));
        Assert.False(Tween.IsTweening(a));
        Steps(10);

        Assert.Equal(aPos, a.Position);
        Assert.True(b.Position.X > a.Position.X);
        float frozen = value;
        Steps(10);
        Assert.Equal(frozen, value);
        Assert.True(Tween.IsTweening(image));
        // Left are the move of b and the fade of the image.
        Assert.Equal(2, Tween.ActiveCount);
    }

    [Fact]
    public void KillingAGameObjectKillsTheTweensOfItsComponents()
    {
        var t = NewTransform();
        var image = t.GameObject.AddComponent<TintedFill>();
        t.MoveTo(Vector2.One, 1f);
        image.FillTo(0f, 1f);
        NewTransform("other").MoveTo(Vector2.One, 1f);

        // A game object stands for all its components, so this ends the move on the transform and
        // the fill on the image.
        Assert.Equal(2, Tween.Kill(t.GameObject));
        Assert.Equal(1, Tween.ActiveCount);
    }

    /// <summary>
    /// The three tweens differ on purpose: one plain, one unscaled, and one without a target that
    /// is still in its delay.
    /// </summary>
    [Fact]
    public void KillAllStopsEveryTween()
    {
        NewTransform("a").MoveTo(Vector2.One, 1f);
        NewTransform("b").RotateTo(90f, 1f).SetUnscaled();
        Tween.Value(0, 10, 5f, _ => { }).SetDelay(3f);

        Assert.Equal(3, Tween.KillAll());
        Assert.Equal(0, Tween.ActiveCount);
        Steps(5);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndEvenDuringTheDelay()
    {
        var bar = new GameObject("bar").AddComponent<TintedFill>();
        var events = new List<string>();
        bar.FillAmount = 0.6f;
        var handle = bar.FillTo(0f, 10f).SetDelay(2f)
            .OnStart(() => events.Add($"start {bar.FillAmount}"))
            .OnUpdate(() => events.Add($"update {bar.FillAmount}"))
            .OnComplete(() => events.Add("complete"))
            .OnKill(() => events.Add("kill"));
        // Only 0.06 s of the 2 s delay has passed, so no callback has run yet.
        Steps(3);

        Assert.Equal(1, Tween.Kill(bar, complete: true));
        Assert.False(handle.IsActive);
        // Completion catches up on the whole life cycle in order: start still sees 0.6, update
        // already sees the end value, and kill comes last.
        Assert.Equal(["start 0.6", "update 0", "complete", "kill"], events);
        // The handle is already dead, so a second kill must add no events.
        handle.Kill(complete: true);
        Assert.Equal(4, events.Count);
    }

    [Fact]
    public void KillWithoutCompleteLeavesTheValueAndSkipsCompletion()
    {
        var t = NewTransform();
        var events = new List<string>();
        var handle = t.MoveXTo(1f, 1f).OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        Steps(10);
        float x = t.Position.X;
        handle.Kill();
        // Two more seconds go well past the one-second duration, so a tween still alive would have
        // moved the value and completed.
        Steps(100);
        Assert.Equal(x, t.Position.X);
        Assert.Equal(["kill"], events);
    }

    [Fact]
    public void KillingFromInsideCallbacksIsSafe()
    {
        var first = NewTransform("first");
        var second = NewTransform("second");
        var third = NewTransform("third");
        int updates = 0;
        float secondAtKill = -1f;
        // Declared first because the lambda needs the handle that MoveXTo only returns later; the
        // callback first runs in Steps, after the assignment.
        TweenHandle self = default;
        self = first.MoveXTo(1f, 1f).OnUpdate(() =>
        {
            if (++updates == 3)
            {
                secondAtKill = second.Position.X;
                self.Kill();
                Tween.Kill(second); // ticked after this one in the same frame
                // The first two are dead by now, so only the third is left to be completed.
                Tween.KillAll(complete: true);
            }
        });
        second.MoveXTo(1f, 1f);
        third.MoveXTo(1f, 1f);

        Steps(3);
        Assert.Equal(3, updates);
        Assert.True(secondAtKill > 0f);
        Assert.Equal(secondAtKill, second.Position.X); // killed before its turn in that frame
        Assert.Equal(1f, third.Position.X); // completed by KillAll
        Assert.Equal(0, Tween.ActiveCount);
        Steps(3);
        Assert.Equal(3, updates);
    }

    [Fact]
    public void KillingItselfWithCompletionFromItsOwnUpdateCompletesOnce()
    {
        var t = NewTransform();
        int completions = 0;
        TweenHandle self = default;
        // Completing raises an update too, as the delay test shows, so this callback can re-enter
        // Kill on its own tween. Completion must still be counted once.
        self = t.MoveXTo(1f, 1f).OnUpdate(() => self.Kill(complete: true)).OnComplete(() => completions++);
        Steps(2);
        Assert.Equal(1, completions);
        Assert.Equal(1f, t.Position.X);
    }

    /// <summary>
    /// The update callback throws on each of the five steps, yet the value reaches its end and
    /// OnComplete runs. A throwing setter, tested next, ends the tween instead.
    /// </summary>
    [Fact]
    public void ThrowingCallbacksAreLoggedAndTheTweenCarriesOn()
    {
        var t = NewTransform();
        bool completed = false;
        t.MoveXTo(1f, 0.1f)
            .OnStart(() => throw new InvalidOperationException("start broke"))
            .OnUpdate(() => throw new InvalidOperationException("update broke"))
            .OnComplete(() => completed = true);

        Steps(5);
        Assert.True(completed);
        Assert.Equal(1f, t.Position.X);
        Assert.True(LogLines.Contains(LogLevel.Error, "start broke"));
        Assert.True(LogLines.Contains(LogLevel.Error, "update broke"));
    }

    [Fact]
    public void ThrowingSetterKillsItsTweenWithALogLine()
    {
        int sets = 0;
        var handle = Tween.To(() => 0f, _ =>
        {
            sets++;
            throw new InvalidOperationException("setter broke");
        }, 1f, 1f);

        Steps(5);
        Assert.False(handle.IsActive);
        // Five steps but one call: the tween dies at the first failure and does not log the same
        // error every frame.
        Assert.Equal(1, sets);
        Assert.True(LogLines.Contains(LogLevel.Error, "setter broke"));
    }

    [Fact]
    public void TweensOfDestroyedObjectsDieSilently()
    {
        var go = new GameObject("popup");
        var image = go.AddComponent<TintedFill>();
        var events = new List<string>();
        go.Transform.ScaleTo(0f, 1f).OnUpdate(() => events.Add("update")).OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        image.FadeTo(0f, 1f).SetLoops(-1);
        Steps(2);
        // Drops the updates of the first two steps, so the list shows only what happens after the
        // destroy.
        events.Clear();

        GameObject.Destroy(go);
        Steps(2); // the destroy lands at the first safe point, in the fixed step before the tweens tick

        // Not even OnKill runs here, unlike an explicit Kill.
        Assert.Empty(events);
        Assert.Equal(0, Tween.ActiveCount);
        // The image's tween is already gone, so there is nothing to complete on a destroyed
        // object.
        Assert.Equal(0, Tween.Kill(image, complete: true));
        Assert.Empty(LogLines.Lines);
    }

    [Fact]
    public void ValueTweenOfADestroyedComponentStopsCallingIt()
    {
        var counter = new GameObject("clock").AddComponent<Counter>();
        var handle = counter.Run();
        Steps(5);
        Assert.Equal(5, counter.Updates);

        GameObject.Destroy(counter);
        Steps(5);
        Assert.False(handle.IsActive);
        Assert.Equal(5, counter.Updates);
    }

    /// <summary>
    /// The tween targets another, living transform, so only the listener's callbacks fall away: its
    /// count stays at 2, without the completion call, while the move runs to its end.
    /// </summary>
    [Fact]
    public void CallbacksOfADestroyedComponentAreSkippedWhileTheTweenRunsOn()
    {
        var listener = new GameObject("listener").AddComponent<Counter>();
        var t = NewTransform();
        var handle = t.MoveXTo(1f, 0.2f).OnUpdate(listener.Tick).OnComplete(listener.Tick);
        Steps(2);
        GameObject.Destroy(listener);
        Steps(10);

        Assert.Equal(2, listener.Updates);
        Assert.Equal(1f, t.Position.X);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void StaleHandleCannotReachARecycledTween()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var old = a.MoveXTo(1f, 0f);
        Steps(1); // completes; the tween is pooled
        // May get the very object that old pointed to, which is the case this test is about.
        var fresh = b.MoveXTo(1f, 1f);

        old.Kill();
        // Calls on a stale handle are ignored and can still be chained. If they reached the new
        // tween, the delay or the pause would keep b from arriving within the 50 steps.
        old.SetDelay(5f).SetLoops(-1).Pause();
        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        Assert.Equal(0f, fresh.Delay);
        Steps(50);
        Assert.Equal(1f, b.Position.X);
        Assert.False(fresh.IsActive);
    }

    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        /// <summary>
        /// No target is set, and the lambda captures only this, so the delegate's own target is the
        /// component. That is the tween's one link to it here; capturing a local as well would put
        /// a closure object in its place.
        /// </summary>
        public TweenHandle Run() => Tween.Value(0, 100, 100f, _ => Updates++);

        public void Tick() => Updates++;
    }
}
