/*
 * Keeps objects in creation order and sorts their components into one list per frame callback. An
 * enabled component passes through QueueStart and RunPendingStarts first, and the three update
 * passes skip it until its Start has been called. Destroy requests only mark and queue their
 * target; FlushDestroys runs the callbacks and then removes the dead entries. It must not run
 * inside an update pass, because removal shifts the entries that the pass reaches by index.
 */
namespace Quillfray.Engine;

/// <summary>
/// Every live object and the per-callback component lists the frame loop walks. Lists are walked
/// by index up to the count at the start of a pass, so components added during a pass wait for the
/// next one; destroyed entries are compacted at the safe points only.
/// </summary>
internal sealed class ObjectRegistry
{
    private static readonly Predicate<Component> IsDestroyedComponent = static c => c.IsDestroyed;
    private static readonly Predicate<GameObject> IsDestroyedObject = static o => o.IsDestroyed;

    private readonly List<GameObject> objects = new();
    private readonly List<Component> fixedList = new();
    private readonly List<Component> updateList = new();
    private readonly List<Component> lateList = new();
    /// <summary>
    /// Collects components enabled since the last round; startBatch holds the round being run, and
    /// startCursor is the index of its next entry, kept between calls so that a deadline can split
    /// a round.
    /// </summary>
    private readonly List<Component> startQueue = new();
    private readonly List<Component> startBatch = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    /// <summary>
    /// Remaining is in scaled seconds. A target may be listed more than once, and it still counts
    /// as alive until a countdown ends.
    /// </summary>
    private readonly List<(GameObject Target, float Remaining)> delayedDestroys = new();
    private int startCursor;
    /// <summary>
    /// Set by every destroy, so a flush with nothing destroyed skips the scans of the four lists.
    /// </summary>
    private bool needsCompaction;

    public int Count => objects.Count;

    /// <summary>While set, <see cref="RunPendingStarts(long)"/> keeps the slowest Start in <see cref="SlowestStart"/> (a scene change's report).</summary>
    public bool TimeStarts { get; set; }

    /// <summary>
    /// Only raised by RunPendingStarts and never reset there; a caller that wants a fresh
    /// measurement sets it back first.
    /// </summary>
    public (string? Name, double Ms) SlowestStart { get; set; }

    /// <summary>All live objects in creation order. Do not modify.</summary>
    public IReadOnlyList<GameObject> All => objects;

    public void Register(GameObject obj) => objects.Add(obj);

    /// <summary>
    /// Needs Callbacks to be set already, as Attach does. Inactive components are listed too, since
    /// each pass checks activity itself. There is no duplicate check: a second call would run the
    /// callbacks twice per pass.
    /// </summary>
    public void RegisterComponent(Component c)
    {
        if (c.Callbacks.FixedUpdate)
        {
            fixedList.Add(c);
        }

        if (c.Callbacks.Update)
        {
            updateList.Add(c);
        }

        if (c.Callbacks.LateUpdate)
        {
            lateList.Add(c);
        }
    }

    /// <summary>
    /// Relies on the caller to test and set StartQueued, which keeps a component from being queued
    /// twice.
    /// </summary>
    public void QueueStart(Component c) => startQueue.Add(c);

    /// <summary>Runs Start on every component enabled since the last call (and on those their Starts enable).</summary>
    public void RunPendingStarts() => RunPendingStarts(long.MaxValue);

    /// <summary>
    /// As <see cref="RunPendingStarts()"/>, but stops after the Start that passes
    /// <paramref name="deadline"/> (a <see cref="System.Diagnostics.Stopwatch"/> timestamp; at least
    /// one Start runs); the next call carries on where this one stopped, so the order is the same
    /// as in one go. True when none are left.
    /// </summary>
    public bool RunPendingStarts(long deadline)
    {
        while (true)
        {
            // The round is used up, so the queue becomes the next one. If the batch is [A, B] and
            // A's Start enables C, C lands in the queue and the order is A, B, C, all within one
            // call when no deadline cuts it.
            if (startCursor >= startBatch.Count)
            {
                startBatch.Clear();
                startCursor = 0;
                if (startQueue.Count == 0)
                {
                    return true;
                }

                startBatch.AddRange(startQueue);
                startQueue.Clear();
            }

            while (startCursor < startBatch.Count)
            {
                var c = startBatch[startCursor++];
                c.StartQueued = false;
                if (c.StartCalled || !c.IsActiveAndEnabled)
                {
                    continue; // queued again by its next OnEnable
                }

                // Set before the call, so a component that disables and enables itself inside
                // Start is not queued again.
                c.StartCalled = true;
                long started = TimeStarts ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
                c.Start();
                if (TimeStarts)
                {
                    double ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                    if (ms > SlowestStart.Ms)
                    {
                        SlowestStart = (c.GetType().Name, ms);
                    }
                }

                // Checked only after a Start has run, which guarantees progress. With a batch of
                // three cut off after the second, the cursor is 2 and the result is false; the
                // next call resumes at index 2.
                if (deadline != long.MaxValue && System.Diagnostics.Stopwatch.GetTimestamp() >= deadline)
                {
                    return startCursor >= startBatch.Count && startQueue.Count == 0;
                }
            }
        }
    }

    public void RunFixedUpdate()
    {
        int count = fixedList.Count;
        for (int i = 0; i < count; i++)
        {
            var c = fixedList[i];
            if (c.StartCalled && c.IsActiveAndEnabled)
            {
                c.FixedUpdate();
            }
        }
    }

    public void RunUpdate()
    {
        int count = updateList.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updateList[i];
            // Tested at the component's turn, so one disabled by an earlier Update in this pass is
            // skipped.
            if (c.StartCalled && c.IsActiveAndEnabled)
            {
                c.Update();
            }
        }
    }

    public void RunLateUpdate()
    {
        int count = lateList.Count;
        for (int i = 0; i < count; i++)
        {
            var c = lateList[i];
            if (c.StartCalled && c.IsActiveAndEnabled)
            {
                c.LateUpdate();
            }
        }
    }

    /// <summary>
    /// Scans in creation order, so the oldest match wins when names repeat. Inactive objects and
    /// those with a destroy pending are passed over.
    /// </summary>
    public GameObject? FindByName(string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.ActiveInHierarchy && o.IsAlive && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.ActiveInHierarchy && o.IsAlive && o.Tag == tag)
            {
                return o;
            }
        }

        return null;
    }

    public T? FindComponent<T>(bool includeInactive)
        where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsAlive && (includeInactive || o.ActiveInHierarchy))
            {
                var c = o.GetComponent<T>();
                if (c is not null)
                {
                    return c;
                }
            }
        }

        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive)
        where T : class
    {
        // Filled object by object in creation order; the list is empty, not null, when nothing
        // matches.
        var list = new List<T>();
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsAlive && (includeInactive || o.ActiveInHierarchy))
            {
                o.GetComponents(list);
            }
        }

        return list;
    }

    /// <summary>
    /// A positive delay only starts a countdown and does not mark the target. Zero or less marks it
    /// and queues it once; its descendants are not marked, so they count as alive until the flush.
    /// </summary>
    public void RequestDestroy(GameObject target, float delay)
    {
        if (delay > 0f)
        {
            delayedDestroys.Add((target, delay));
            return;
        }

        if (target.IsDestroyRequested)
        {
            return;
        }

        target.IsDestroyRequested = true;
        destroyQueue.Add(target);
    }

    public void RequestDestroy(Component component)
    {
        if (component.DestroyQueued)
        {
            return;
        }

        component.DestroyQueued = true;
        componentDestroyQueue.Add(component);
    }

    /// <summary>Counts down delayed destroys on scaled time.</summary>
    public void TickDelayedDestroys(float scaledDelta)
    {
        // Walks backwards so that RemoveAt does not skip an entry. A delay of 0.05 with steps of
        // 0.02 leaves 0.03, 0.01 and then -0.01, so the request is made on the third tick.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, remaining) = delayedDestroys[i];
            remaining -= scaledDelta;
            // Destroyed by another route, for example along with its parent; the countdown has
            // nothing left to do.
            if (target.IsDestroyed)
            {
                delayedDestroys.RemoveAt(i);
            }
            else if (remaining <= 1e-4f)
            {
                delayedDestroys.RemoveAt(i);
                RequestDestroy(target, 0f);
            }
            else
            {
                delayedDestroys[i] = (target, remaining);
            }
        }
    }

    /// <summary>The safe point: carries out the destroys requested since the last one.</summary>
    public void FlushDestroys()
    {
        // A destroy callback may request more destroys; keep going until quiet.
        while (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            // Count is read again on each turn, so a component destroy requested by one of these
            // callbacks is handled in this same loop and the Clear below loses nothing. One
            // requested during the object loop brings the outer loop round again.
            for (int i = 0; i < componentDestroyQueue.Count; i++)
            {
                DestroyComponentNow(componentDestroyQueue[i]);
            }

            componentDestroyQueue.Clear();
            for (int i = 0; i < destroyQueue.Count; i++)
            {
                DestroyObjectNow(destroyQueue[i]);
            }

            destroyQueue.Clear();
        }

        if (needsCompaction)
        {
            needsCompaction = false;
            objects.RemoveAll(IsDestroyedObject);
            fixedList.RemoveAll(IsDestroyedComponent);
            updateList.RemoveAll(IsDestroyedComponent);
            lateList.RemoveAll(IsDestroyedComponent);
        }
    }

    /// <summary>Destroys at once every object for which <paramref name="predicate"/> holds (scene unload, shutdown).</summary>
    public void DestroyAllNow(Func<GameObject, bool> predicate)
    {
        // Roots are gathered first because destroy callbacks may create objects, and changing the
        // list during the foreach would throw. The predicate is asked only of parentless objects;
        // descendants go with their root.
        var roots = new List<GameObject>();
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.Transform.Parent is null && predicate(o))
            {
                roots.Add(o);
            }
        }

        foreach (var r in roots)
        {
            DestroyObjectNow(r);
        }

        delayedDestroys.RemoveAll(d => d.Target.IsDestroyed);
        // Carries out destroys requested by the callbacks above and compacts the lists.
        FlushDestroys();
    }

    /// <summary>
    /// Forgets everything without running OnDisable or OnDestroy; DestroyAllNow is the route that
    /// runs them.
    /// </summary>
    public void Clear()
    {
        objects.Clear();
        fixedList.Clear();
        updateList.Clear();
        lateList.Clear();
        startQueue.Clear();
        startBatch.Clear();
        startCursor = 0;
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        delayedDestroys.Clear();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.OnDisable();
        }

        // A component that never woke gets no OnDestroy. IsDestroyed is set only afterwards, so
        // GetComponent still finds the component during its own callbacks.
        if (c.AwakeCalled)
        {
            c.OnDestroy();
        }

        c.IsDestroyed = true;
        c.GameObject.RemoveComponentInternal(c);
        // Cancelled after the callbacks, so timers and coroutines they started for this component
        // end too.
        c.GameObject.Runtime.Timers.CancelAll(c);
        c.GameObject.Runtime.Coroutines.StopAll(c);
        needsCompaction = true;
    }

    private void DestroyObjectNow(GameObject root)
    {
        // A child queued after its parent has already gone with the parent's tree by its turn.
        if (root.IsDestroyed)
        {
            return;
        }

        // Disable the whole subtree first, then destroy it, so OnDestroy sees a quiet hierarchy.
        DisableTree(root);
        DestroyTree(root);
        // Unlinked only after the callbacks, so OnDestroy can still reach the parent. Links inside
        // the destroyed tree are left in place.
        var parent = root.Transform.Parent;
        if (parent is not null)
        {
            parent.RemoveChildInternal(root.Transform);
            root.Transform.SetParentInternal(null);
        }

        needsCompaction = true;
    }

    private static void DisableTree(GameObject o)
    {
        o.DeactivateForDestroy();
        o.Runtime.Coroutines.StopAllOn(o);
        foreach (var child in o.Transform.ChildList)
        {
            DisableTree(child.GameObject);
        }
    }

    private static void DestroyTree(GameObject o)
    {
        // Children go first, so a parent's OnDestroy finds its descendants already destroyed.
        foreach (var child in o.Transform.ChildList)
        {
            DestroyTree(child.GameObject);
        }

        var comps = o.Components;
        // Components stay in the object's list here, unlike in DestroyComponentNow, so the index
        // remains valid.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (c.AwakeCalled)
            {
                c.OnDestroy();
            }

            c.IsDestroyed = true;
            o.Runtime.Timers.CancelAll(c);
        }

        o.IsDestroyed = true;
        // Written directly, because DisableTree has already run OnDisable and a refresh would walk
        // the tree again.
        o.SetActiveInHierarchyInternal(false);
    }
}
