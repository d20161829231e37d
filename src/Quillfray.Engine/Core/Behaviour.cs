using System.Collections;

namespace Quillfray.Engine;

/// <summary>
/// A scripted component: adds coroutines and timed calls on top of <see cref="Component"/>.
/// Coroutines stop when the object is deactivated or the behaviour destroyed; timed calls pause
/// while the object is inactive and are dropped when the behaviour is destroyed. Both run on
/// scaled time, so a time scale of 0 holds them.
/// </summary>
public abstract class Behaviour : Component
{
    public Coroutine StartCoroutine(IEnumerator routine) => EngineRuntime.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null)
        {
            EngineRuntime.Current.Coroutines.Stop(coroutine);
        }
    }

    public void StopAllCoroutines() => EngineRuntime.Current.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(Action action, float delay) => EngineRuntime.Current.Timers.Add(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float rate)
    {
        if (rate <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(rate), "A repeating call needs a positive rate.");
        }

        EngineRuntime.Current.Timers.Add(this, action, delay, rate);
    }

    /// <summary>Cancels this behaviour's timed calls of <paramref name="action"/>, or all of them when null.</summary>
    public void CancelInvoke(Action? action = null) => EngineRuntime.Current.Timers.Cancel(this, action);

    public bool IsInvoking(Action? action = null) => EngineRuntime.Current.Timers.IsPending(this, action);
}
