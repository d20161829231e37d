namespace Quillfray.Engine;

/// <summary>
/// The runtime's clocks. Scaled time stops at a time scale of 0 (no fixed steps, tweens or timed
/// waits advance); unscaled time always runs.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of a fixed physics step in seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    private float timeScale = 1f;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Most fixed steps run in one frame; when the machine falls behind the rest is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    /// <summary>Longest frame time taken into account, in seconds (a stall is not replayed).</summary>
    public float MaxFrameDelta { get; set; } = 0.25f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of this frame (the fixed step length during a fixed step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double TotalTime { get; private set; }

    public double UnscaledTotalTime { get; private set; }

    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public double TimeSinceSceneLoad { get; private set; }

    public double FixedTime { get; private set; }

    public long FrameCount { get; private set; }

    public long FixedStepCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Where drawing falls between the last two fixed steps (0..1).</summary>
    public float InterpolationAlpha { get; internal set; }

    internal void BeginFrame(float frameSeconds)
    {
        float unscaled = Math.Clamp(float.IsFinite(frameSeconds) ? frameSeconds : 0f, 0f, MaxFrameDelta);
        UnscaledDeltaTime = unscaled;
        FrameDeltaTime = unscaled * timeScale;
    }

    internal void EndFrame()
    {
        TotalTime += FrameDeltaTime;
        UnscaledTotalTime += UnscaledDeltaTime;
        TimeSinceSceneLoad += FrameDeltaTime;
        FrameCount++;
    }

    internal void AdvanceFixed()
    {
        FixedTime += FixedDeltaTime;
        FixedStepCount++;
    }

    internal void OnSceneLoaded() => TimeSinceSceneLoad = 0;
}

/// <summary>Static access to the current runtime's clock.</summary>
public static class Time
{
    private static GameClock Clock => EngineRuntime.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static double TotalTime => Clock.TotalTime;

    public static double UnscaledTotalTime => Clock.UnscaledTotalTime;

    public static double TimeSinceSceneLoad => Clock.TimeSinceSceneLoad;

    public static long FrameCount => Clock.FrameCount;

    public static long FixedStepCount => Clock.FixedStepCount;
}
