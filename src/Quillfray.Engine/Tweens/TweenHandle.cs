using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Tweens;

/// <summary>
/// A reference to one tween, with fluent settings. Once the tween completes or is killed the
/// handle goes stale: settings and controls do nothing and <see cref="IsActive"/> is false, even
/// after the pooled tween is reused. <c>default</c> is a stale handle.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tweener? tweener;
    private readonly int version;

    internal TweenHandle(Tweener tweener)
    {
        this.tweener = tweener;
        version = tweener.Version;
    }

    /// <summary>Not yet completed or killed (a tween waiting out its delay is active).</summary>
    public bool IsActive => Live is not null;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Live is { IsPaused: false };

    /// <summary>Past its delay and begun.</summary>
    public bool IsStarted => Live is { IsStarted: true };

    /// <summary>Seconds played since the start (after the delay), over all loops.</summary>
    public float Elapsed => Live?.Played ?? 0f;

    /// <summary>Seconds of one pass.</summary>
    public float Duration => Live?.Duration ?? 0f;

    public float Delay => Live?.Delay ?? 0f;

    public int CompletedLoops => Live?.CompletedLoops ?? 0;

    /// <summary>The object whose tweens <see cref="Tween.Kill(object, bool)"/> finds this one by.</summary>
    public object? Target => Live?.Target;

    public Ease Ease => Live?.Ease ?? TweenSettings.DefaultEase;

    private Tweener? Live => tweener is not null && tweener.Version == version && tweener.IsAlive ? tweener : null;

    /// <summary>
    /// The curve; <paramref name="overshootOrAmplitude"/> (Back overshoot or Elastic amplitude) and
    /// <paramref name="period"/> (Elastic) default to <see cref="TweenSettings"/>.
    /// </summary>
    public TweenHandle SetEase(Ease ease, float? overshootOrAmplitude = null, float? period = null)
    {
        Live?.SetEase(ease, overshootOrAmplitude, period);
        return this;
    }

    /// <summary>Seconds to wait before starting; only before the tween has started. The start value is read after it.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        Live?.SetDelay(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes (0 or 1: once); -1 (any negative) loops forever and never completes by itself. Only the first pass waits for the delay.</summary>
    public TweenHandle SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Live?.SetLoops(count, type);
        return this;
    }

    /// <summary>Runs on real time, so a time scale of 0 does not hold it (pause menus).</summary>
    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        if (Live is { } t)
        {
            t.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>The object to kill this tween by; transform and renderer tweens default to what they drive.</summary>
    public TweenHandle SetTarget(object? target)
    {
        if (Live is { } t)
        {
            t.Target = target;
        }

        return this;
    }

    /// <summary>Starts from <paramref name="value"/> rather than the value read at the start; <paramref name="applyNow"/> writes it at once.</summary>
    public TweenHandle From(float value, bool applyNow = false) => SetFrom(value, applyNow);

    /// <inheritdoc cref="From(float, bool)"/>
    public TweenHandle From(int value, bool applyNow = false) =>
        Live is FloatTweener ? SetFrom((float)value, applyNow) : SetFrom(value, applyNow);

    /// <inheritdoc cref="From(float, bool)"/>
    public TweenHandle From(Vector2 value, bool applyNow = false) => SetFrom(value, applyNow);

    /// <inheritdoc cref="From(float, bool)"/>
    public TweenHandle From(Color value, bool applyNow = false) => SetFrom(value, applyNow);

    /// <summary>Called once, when the tween starts after its delay and has read its start value.</summary>
    public TweenHandle OnStart(Action? action)
    {
        Live?.SetOnStart(action);
        return this;
    }

    /// <summary>Called every tick the tween writes a value, after writing it (also on the last tick).</summary>
    public TweenHandle OnUpdate(Action? action)
    {
        Live?.SetOnUpdate(action);
        return this;
    }

    /// <summary>Called once at the end of the last pass, or when killed with completion; never for endless loops otherwise.</summary>
    public TweenHandle OnComplete(Action? action)
    {
        Live?.SetOnComplete(action);
        return this;
    }

    /// <summary>Called once when the tween ends for any reason but the destruction of its target.</summary>
    public TweenHandle OnKill(Action? action)
    {
        Live?.SetOnKill(action);
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and completes.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    public TweenHandle Pause()
    {
        if (Live is { } t)
        {
            t.IsPaused = true;
        }

        return this;
    }

    public TweenHandle Play()
    {
        if (Live is { } t)
        {
            t.IsPaused = false;
        }

        return this;
    }

    private TweenHandle SetFrom<T>(T value, bool applyNow)
        where T : struct
    {
        switch (Live)
        {
            case null:
                break;
            case ValueTweener<T> v:
                v.SetFrom(value, applyNow);
                break;
            case { } t:
                throw new ArgumentException($"A start value of type {typeof(T).Name} does not fit the tween on {t.Describe()}.", nameof(value));
        }

        return this;
    }
}
