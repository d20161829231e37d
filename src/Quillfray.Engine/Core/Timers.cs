/*
 * Keeps a list of delayed and repeating calls and counts each down by the scaled time passed to
 * Tick. Cancelling only flags an entry, so callbacks may cancel or add calls while Tick walks the
 * list; flagged entries are removed when the walk ends.
 */
namespace Quillfray.Engine;

/// <summary>Timed and repeating calls on scaled time, owned by behaviours.</summary>
internal sealed class TimerRunner
{
    // Float time sums drift by a few microseconds; a call due "at 6 s" must fire on the frame that reaches 6 s.
    private const float DueTolerance = 1e-4f;

    private readonly List<Entry> entries = new();

    /// <summary>
    /// Includes cancelled entries until the next Tick removes them.
    /// </summary>
    public int Count => entries.Count;

    /// <summary>
    /// A negative delay counts as 0, so the call is due on the next Tick that reaches it; a
    /// negative rate makes it fire once.
    /// </summary>
    public void Add(Behaviour owner, Action action, float delay, float rate) =>
        entries.Add(new Entry { Owner = owner, Action = action, Remaining = Math.Max(0f, delay), Rate = rate });

    public void Cancel(Behaviour owner, Action? action)
    {
        foreach (var e in entries)
        {
            if (e.Owner == owner && (action is null || e.Action == action))
            {
                e.Cancelled = true;
            }
        }
    }

    public void CancelAll(Component owner)
    {
        foreach (var e in entries)
        {
            if (e.Owner == owner)
            {
                e.Cancelled = true;
            }
        }
    }

    public bool IsPending(Behaviour owner, Action? action)
    {
        foreach (var e in entries)
        {
            if (!e.Cancelled && e.Owner == owner && (action is null || e.Action == action))
            {
                return true;
            }
        }

        return false;
    }

    public void Tick(float scaledDelta)
    {
        // Fixed before the loop, so calls added by a callback wait for the next Tick.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Owner.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }

            if (!e.Owner.GameObject.ActiveInHierarchy)
            {
                continue; // paused while the object is inactive
            }

            e.Remaining -= scaledDelta;
            // Catches up on missed repeats: with 0.05 remaining, rate 0.1 and delta 0.25, it fires
            // at -0.2, -0.1 and 0, leaving 0.1.
            while (e.Remaining <= DueTolerance && !e.Cancelled)
            {
                // Updated before the action runs, so a one-shot call is no longer pending inside
                // its own callback and can be scheduled again there.
                if (e.Rate < 0f)
                {
                    e.Cancelled = true;
                }
                else
                {
                    e.Remaining += e.Rate;
                }

                try
                {
                    e.Action();
                }
                catch (Exception ex)
                {
                    Log.Error($"Timed call of {e.Owner} failed: {ex}");
                }
            }
        }

        entries.RemoveAll(static e => e.Cancelled);
    }

    public void Clear() => entries.Clear();

    private sealed class Entry
    {
        public Behaviour Owner = null!;
        public Action Action = null!;
        public float Remaining;
        public float Rate;
        public bool Cancelled;
    }
}
