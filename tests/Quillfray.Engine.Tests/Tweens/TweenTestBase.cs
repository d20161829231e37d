using Microsoft.Xna.Framework;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Tweens;

namespace Quillfray.Engine.Tests.Tweens;

/// <summary>A fresh runtime stepped by hand, a recording log and library defaults, restored after each test.</summary>
public abstract class TweenTestBase : IDisposable
{
    private readonly ILogSink previousSink;

    protected TweenTestBase()
    {
        previousSink = Log.Sink;
        Log.Sink = LogLines;
        TweenSettings.Reset();
        Runtime = EngineRuntime.Start(7);
    }

    protected EngineRuntime Runtime { get; }

    protected RecordingLogSink LogLines { get; } = new();

    public void Dispose()
    {
        Runtime.Shutdown();
        TweenSettings.Reset();
        Log.Sink = previousSink;
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs frames of one fixed step (0.02 s) each.</summary>
    protected void Steps(int count) => Runtime.Step(count);

    protected static Transform NewTransform(string name = "tweened") => new GameObject(name).Transform;
}

/// <summary>A tinted, fillable component as UI images are.</summary>
public sealed class TintedFill : Component, IHasColor, IHasFill
{
    public Color Color { get; set; } = Color.White;

    public float FillAmount { get; set; } = 1f;
}
