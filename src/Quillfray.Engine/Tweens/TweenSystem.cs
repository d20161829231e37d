namespace Quillfray.Engine.Tweens;

/// <summary>
/// Runs every tween of one runtime. Ticked each frame after Update with scaled and unscaled frame
/// time; each tween advances on the clock it chose. Tweens created during a tick (in another
/// tween's callback) first advance on the next tick. Killed tweens stay in the list, inert, until
/// the end of the tick and are then pooled, so kills from callbacks never disturb the iteration.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private const int MaxPooledPerKind = 256;

    private readonly List<Tweener> tweens = new();
    private readonly Dictionary<Type, Stack<Tweener>> pools = new();
    private int iterating; // > 0 while a loop over the list runs; compaction waits for it

    /// <summary>The system of the current runtime.</summary>
    public static TweenSystem Current => EngineRuntime.Current.GetSystem<TweenSystem>();

    /// <summary>Tweens not yet completed or killed.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++)
            {
                if (tweens[i].IsAlive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public void Tick(float scaledDelta, float unscaledDelta)
    {
        iterating++;
        try
        {
            int count = tweens.Count;
            for (int i = 0; i < count; i++)
            {
                var t = tweens[i];
                t.Advance(t.Unscaled ? unscaledDelta : scaledDelta);
            }
        }
        finally
        {
            iterating--;
        }

        Compact();
    }

    /// <summary>Drops every tween without callbacks (shutdown or a new runtime).</summary>
    public void Reset()
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            tweens[i].Discard();
        }

        Compact();
    }

    /// <summary>Kills every tween of <paramref name="target"/> (for a GameObject, also those of its components); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        iterating++;
        try
        {
            int count = tweens.Count; // tweens started by these kills' callbacks survive
            for (int i = 0; i < count; i++)
            {
                var t = tweens[i];
                if (t.IsAlive && t.BelongsTo(target))
                {
                    t.Kill(complete);
                    killed++;
                }
            }
        }
        finally
        {
            iterating--;
        }

        return killed;
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        iterating++;
        try
        {
            int count = tweens.Count;
            for (int i = 0; i < count; i++)
            {
                var t = tweens[i];
                if (t.IsAlive)
                {
                    t.Kill(complete);
                    killed++;
                }
            }
        }
        finally
        {
            iterating--;
        }

        return killed;
    }

    /// <summary>Pauses (or with <paramref name="paused"/> false resumes) every tween of <paramref name="target"/>; returns how many.</summary>
    public int SetPaused(object target, bool paused)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsAlive && t.BelongsTo(target))
            {
                t.IsPaused = paused;
                n++;
            }
        }

        return n;
    }

    /// <summary>Whether <paramref name="target"/> has a tween that is not completed or killed.</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].IsAlive && tweens[i].BelongsTo(target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A pooled tween, reset and registered; it first advances at the next tick.</summary>
    internal T Create<T>(float duration, object? target)
        where T : Tweener, new()
    {
        T tween = pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0 ? (T)pool.Pop() : new T();
        tween.Activate(duration);
        tween.Target = target;
        tweens.Add(tween);
        return tween;
    }

    private void Compact()
    {
        if (iterating > 0)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < tweens.Count; read++)
        {
            var t = tweens[read];
            if (t.IsAlive)
            {
                tweens[write++] = t;
                continue;
            }

            var type = t.GetType();
            if (!pools.TryGetValue(type, out var pool))
            {
                pool = new Stack<Tweener>();
                pools.Add(type, pool);
            }

            if (pool.Count < MaxPooledPerKind)
            {
                pool.Push(t);
            }
        }

        tweens.RemoveRange(write, tweens.Count - write);
    }
}
