namespace Quillfray.Game.Services;

/// <summary>
/// Load state of one ad unit: empty, loading for a short while, ready, or waiting to retry after
/// a failed load (the wait doubles with each failure, up to a limit).
/// </summary>
internal sealed class KerrowAdSlot(KerrowMediationConfig config)
{
    public enum State
    {
        Empty,
        Loading,
        Ready,
        WaitingToRetry,
    }

    private float timer;
    private int failures;

    public State Current { get; private set; }

    public int Failures => failures;

    public bool IsReady => Current == State.Ready;

    /// <summary>Asks for an ad; nothing happens when one is loading, ready or about to be retried.</summary>
    public void Request()
    {
        if (Current == State.Empty)
        {
            Current = State.Loading;
            timer = config.LoadSeconds;
        }
    }

    /// <summary>The ready ad was shown (used up).</summary>
    public void Consume()
    {
        Current = State.Empty;
    }

    /// <summary>Advances a load or a retry wait; <paramref name="networkAvailable"/> decides how a finished load ends.</summary>
    public void Tick(float seconds, bool networkAvailable)
    {
        if (Current is State.Empty or State.Ready)
        {
            return;
        }

        timer -= seconds;
        if (timer > 0f)
        {
            return;
        }

        if (Current == State.WaitingToRetry)
        {
            Current = State.Loading;
            timer = config.LoadSeconds;
            return;
        }

        if (networkAvailable)
        {
            Current = State.Ready;
            failures = 0;
            return;
        }

        failures++;
        Current = State.WaitingToRetry;
        timer = MathF.Min(config.RetryMaxSeconds, config.RetryBaseSeconds * MathF.Pow(2f, failures - 1));
    }
}
