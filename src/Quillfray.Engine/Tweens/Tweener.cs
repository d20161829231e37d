namespace Quillfray.Engine.Tweens;

/// <summary>
/// The timing shared by every tween: delay, start, easing, loops, callbacks and kill. Subclasses
/// read their start value and write eased values. Instances are pooled by <see cref="TweenSystem"/>;
/// <see cref="Version"/> changes at every kill so that a stale <see cref="TweenHandle"/> cannot reach
/// a recycled tween.
/// </summary>
internal abstract class Tweener
{
    /// <summary>Frame times are sums of float steps; this much short of a boundary counts as reaching it.</summary>
    internal const double TimeTolerance = 1e-5;

    private Action? onStart;
    private Action? onUpdate;
    private Action? onComplete;
    private Action? onKill;
    private double loopElapsed;
    private double played;
    private double delayLeft;
    private int loops = 1;
    private bool forward = true;
    private bool finishing;

    internal int Version { get; private set; }

    /// <summary>Not yet killed or completed.</summary>
    internal bool IsAlive { get; private set; }

    internal bool IsPaused { get; set; }

    internal bool IsStarted { get; private set; }

    internal bool Unscaled { get; set; }

    internal object? Target { get; set; }

    internal float Duration { get; private set; }

    internal float Delay { get; private set; }

    internal int CompletedLoops { get; private set; }

    internal int Loops => loops;

    internal LoopType LoopType { get; private set; }

    internal Ease Ease { get; private set; }

    internal float OvershootOrAmplitude { get; private set; }

    internal float Period { get; private set; }

    /// <summary>Seconds played since the start (after the delay), over all loops.</summary>
    internal float Played => (float)played;

    /// <summary>Shake tweens only run forward; they take Yoyo as Restart.</summary>
    protected virtual bool SupportsYoyo => true;

    /// <summary>The object the tween writes to, checked for destruction along with <see cref="Target"/>.</summary>
    protected abstract object? Driven { get; }

    internal void Activate(float duration)
    {
        IsAlive = true;
        IsPaused = false;
        IsStarted = false;
        finishing = false;
        forward = true;
        Unscaled = false;
        loops = 1;
        LoopType = LoopType.Restart;
        CompletedLoops = 0;
        loopElapsed = 0;
        played = 0;
        delayLeft = 0;
        Delay = 0f;
        Duration = ValidSeconds(duration, "duration");
        SetEase(TweenSettings.DefaultEase, null, null);
    }

    internal void SetEase(Ease ease, float? overshootOrAmplitude, float? period)
    {
        Ease = ease;
        OvershootOrAmplitude = overshootOrAmplitude ?? Easing.DefaultParameter(ease);
        Period = period ?? TweenSettings.DefaultPeriod;
    }

    internal void SetDelay(float seconds)
    {
        if (IsStarted)
        {
            return; // the delay is over; changing it now would mean nothing
        }

        Delay = ValidSeconds(seconds, "delay");
        delayLeft = Delay;
    }

    internal void SetLoops(int count, LoopType type)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
    }

    internal void SetOnStart(Action? action) => onStart = action;

    internal void SetOnUpdate(Action? action) => onUpdate = action;

    internal void SetOnComplete(Action? action) => onComplete = action;

    internal void SetOnKill(Action? action) => onKill = action;

    /// <summary>Advances by <paramref name="delta"/> seconds of the tween's own clock.</summary>
    internal void Advance(float delta)
    {
        if (!IsAlive || IsPaused || !(delta > 0f))
        {
            return; // no time for this tween (paused, or scaled time stopped): nothing happens
        }

        if (IsOrphaned())
        {
            Die(notify: false);
            return;
        }

        double remaining = delta;
        if (!IsStarted)
        {
            if (delayLeft > 0)
            {
                delayLeft -= remaining;
                if (delayLeft > TimeTolerance)
                {
                    return;
                }

                remaining = Math.Max(0, -delayLeft);
                delayLeft = 0;
            }

            if (!Begin())
            {
                return;
            }
        }

        loopElapsed += remaining;
        played += remaining;
        while (loopElapsed >= Duration - TimeTolerance)
        {
            CompletedLoops++;
            if (loops > 0 && CompletedLoops >= loops)
            {
                Finish();
                return;
            }

            if (Duration <= TimeTolerance)
            {
                // An endless loop of no length plays one pass per tick rather than spinning forever.
                loopElapsed = Duration;
                break;
            }

            loopElapsed = Math.Max(0, loopElapsed - Duration);
            if (LoopType == LoopType.Yoyo && SupportsYoyo)
            {
                forward = !forward;
            }
            else
            {
                OnLoopRestart();
            }
        }

        float progress = Duration <= TimeTolerance ? 1f : (float)Math.Min(1.0, loopElapsed / Duration);
        float eased = Easing.Evaluate(Ease, forward ? progress : 1f - progress, OvershootOrAmplitude, Period);
        if (TryApply(eased))
        {
            Invoke(onUpdate, "update");
        }
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end value and completes.</summary>
    internal void Kill(bool complete)
    {
        if (!IsAlive || finishing)
        {
            return;
        }

        if (IsOrphaned())
        {
            Die(notify: false);
            return;
        }

        if (complete)
        {
            if (!IsStarted && !Begin())
            {
                return;
            }

            Finish();
            return;
        }

        Die(notify: true);
    }

    /// <summary>Drops the tween without any callback (shutdown).</summary>
    internal void Discard()
    {
        if (IsAlive)
        {
            Die(notify: false);
        }
    }

    /// <summary>Whether this tween belongs to <paramref name="target"/> (directly, or through one of its components).</summary>
    internal bool BelongsTo(object target) =>
        ReferenceEquals(Target, target) || (target is GameObject g && Target is Component c && ReferenceEquals(c.GameObject, g));

    internal string Describe() => Target?.ToString() ?? Driven?.ToString() ?? "a value";

    /// <summary>Reads the start value when the tween starts; false when it cannot be read.</summary>
    protected abstract void CaptureStart();

    /// <summary>Writes the value at <paramref name="eased"/> (0 = start, 1 = end; may leave [0, 1] for Back and Elastic).</summary>
    protected abstract void Apply(float eased);

    protected virtual void OnLoopRestart()
    {
    }

    /// <summary>Releases references to game objects and delegates when the tween dies.</summary>
    protected virtual void ClearReferences()
    {
    }

    private static float ValidSeconds(float seconds, string what)
    {
        if (float.IsFinite(seconds) && seconds >= 0f)
        {
            return seconds;
        }

        Log.Warning($"Tween {what} {seconds} is not a non-negative number of seconds; using 0.");
        return 0f;
    }

    private static bool IsDead(object? o) => o switch
    {
        Component c => c.IsDestroyed || c.GameObject is { IsDestroyed: true },
        GameObject g => g.IsDestroyed,
        _ => false,
    };

    private bool IsOrphaned() => IsDead(Target) || IsDead(Driven);

    private bool Begin()
    {
        IsStarted = true;
        try
        {
            CaptureStart();
        }
        catch (Exception e)
        {
            Log.Error($"Tween on {Describe()} could not read its start value and was killed: {e}");
            Die(notify: true);
            return false;
        }

        return Invoke(onStart, "start");
    }

    private void Finish()
    {
        finishing = true;
        bool endsForward = loops < 0 || LoopType != LoopType.Yoyo || !SupportsYoyo || loops % 2 == 1;
        if (TryApply(endsForward ? 1f : 0f))
        {
            Invoke(onUpdate, "update");
            Invoke(onComplete, "complete");
        }

        if (IsAlive)
        {
            Die(notify: true);
        }
    }

    private bool TryApply(float eased)
    {
        try
        {
            Apply(eased);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Tween on {Describe()} could not set its value and was killed: {e}");
            Die(notify: true);
            return false;
        }
    }

    /// <summary>Runs a callback unless it belongs to a destroyed object; true while the tween lives on.</summary>
    private bool Invoke(Action? callback, string name)
    {
        if (callback is not null && IsAlive && !IsDead(callback.Target))
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Error($"Tween {name} callback on {Describe()} failed: {e}");
            }
        }

        return IsAlive;
    }

    private void Die(bool notify)
    {
        IsAlive = false;
        Version++;
        var killed = onKill;
        onStart = onUpdate = onComplete = onKill = null;
        if (notify && killed is not null && !IsDead(killed.Target))
        {
            try
            {
                killed();
            }
            catch (Exception e)
            {
                Log.Error($"Tween kill callback on {Describe()} failed: {e}");
            }
        }

        Target = null;
        ClearReferences();
    }
}
