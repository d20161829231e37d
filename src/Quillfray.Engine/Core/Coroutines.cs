/*
 * Drives iterators as coroutines, each holding a stack of nested iterators and one current wait.
 * Start runs a routine at once up to its first wait; afterwards the runner's two passes, one after
 * a fixed step and one per frame, test that wait and let Advance continue when it is over. Advance
 * turns each yielded value into the next wait. Ending or stopping a coroutine only sets IsDone,
 * and the end of a pass removes it from the list, so routines may start and stop others during a
 * pass.
 */
using System.Collections;

namespace Quillfray.Engine;

/// <summary>Base of the things a coroutine may yield besides null (next frame), another coroutine or an iterator.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Resumes after this many seconds of scaled time (never while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after this many seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes right after the next fixed step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}

/// <summary>Resumes on the first frame on which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running iterator coroutine, owned by a behaviour.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal float WaitRemaining;
    internal WaitKind Kind;
    internal Func<bool>? Until;
    /// <summary>
    /// A frame pass notices the end of an awaited coroutine at once if that one stands earlier in
    /// the list; if it stands later, the waiter resumes a frame pass later.
    /// </summary>
    internal Coroutine? Awaited;

    internal Coroutine(Behaviour owner) => Owner = owner;

    internal enum WaitKind
    {
        NextFrame,
        Scaled,
        Unscaled,
        Fixed,
        Until,
        Other,
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }
}

/// <summary>Steps every running coroutine at its resume point.</summary>
internal sealed class CoroutineRunner
{
    /// <summary>
    /// Seconds by which a wait may fall short: repeated float subtraction can leave a tiny
    /// remainder, such as 0.00005, that would otherwise cost another frame.
    /// </summary>
    private const float DueTolerance = 1e-4f;

    private readonly List<Coroutine> running = new();

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner);
        co.Stack.Push(routine);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Coroutine not started: {owner} is inactive.");
            // Already done, so a coroutine that yields it carries on without waiting.
            co.IsDone = true;
            return co;
        }

        // Listed before it runs, so that a StopAll from the routine's first stretch finds it.
        running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co) => co.IsDone = true;

    public void StopAll(Component owner)
    {
        foreach (var co in running)
        {
            if (co.Owner == owner)
            {
                co.IsDone = true;
            }
        }
    }

    public void StopAllOn(GameObject obj)
    {
        foreach (var co in running)
        {
            if (co.Owner.GameObject == obj)
            {
                co.IsDone = true;
            }
        }
    }

    /// <summary>Resumes those waiting for the fixed step that just ended.</summary>
    public void AfterFixedStep() => Resume(fixedPhase: true, 0f, 0f);

    /// <summary>Resumes the frame-phase waits.</summary>
    public void AfterUpdate(float scaledDelta, float unscaledDelta) => Resume(fixedPhase: false, scaledDelta, unscaledDelta);

    public void Clear() => running.Clear();

    private void Resume(bool fixedPhase, float scaledDelta, float unscaledDelta)
    {
        // Coroutines started during the pass land past this count; they have just run to their
        // first wait and are first tested in the next pass.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.IsDone || co.Owner.IsDestroyed)
            {
                // A destroyed owner ends its coroutine here, which also releases a coroutine
                // waiting for it.
                co.IsDone = true;
                continue;
            }

            // The phase is tested first, so a fixed pass neither uses up waiting time nor calls a
            // condition. A 0.05 s wait with 0.02 s frames goes 0.03, 0.01, -0.01 and resumes on
            // the third.
            bool ready = co.Kind switch
            {
                Coroutine.WaitKind.Fixed => fixedPhase,
                Coroutine.WaitKind.NextFrame => !fixedPhase,
                Coroutine.WaitKind.Scaled => !fixedPhase && (co.WaitRemaining -= scaledDelta) <= DueTolerance,
                Coroutine.WaitKind.Unscaled => !fixedPhase && (co.WaitRemaining -= unscaledDelta) <= DueTolerance,
                Coroutine.WaitKind.Until => !fixedPhase && co.Until!(),
                Coroutine.WaitKind.Other => !fixedPhase && co.Awaited!.IsDone,
                _ => false,
            };
            if (ready)
            {
                Advance(co);
            }
        }

        running.RemoveAll(static c => c.IsDone);
    }

    private static void Advance(Coroutine co)
    {
        while (co.Stack.Count > 0 && !co.IsDone)
        {
            var top = co.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // A failure in a nested iterator ends the whole coroutine; the iterators below it
                // do not receive the exception.
                Log.Error($"Coroutine of {co.Owner} failed: {e}");
                co.IsDone = true;
                return;
            }

            // The routine may have been stopped by its own code while it ran; what it yielded is
            // then ignored.
            if (co.IsDone)
            {
                return;
            }

            if (!more)
            {
                // The iterator below continues in the same pass; with none left, the loop ends and
                // the coroutine is done.
                co.Stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    co.Kind = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.Kind = Coroutine.WaitKind.Scaled;
                    co.WaitRemaining = w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.Kind = Coroutine.WaitKind.Unscaled;
                    co.WaitRemaining = w.Seconds;
                    return;
                case WaitForFixedUpdate:
                    co.Kind = Coroutine.WaitKind.Fixed;
                    return;
                case WaitUntil u:
                    // A condition that already holds costs no frame.
                    if (u.Condition())
                    {
                        continue;
                    }

                    co.Kind = Coroutine.WaitKind.Until;
                    co.Until = u.Condition;
                    return;
                case Coroutine other:
                    if (other.IsDone)
                    {
                        continue;
                    }

                    co.Kind = Coroutine.WaitKind.Other;
                    co.Awaited = other;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                default:
                    co.Kind = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }

        co.IsDone = true;
    }
}
