using Microsoft.Xna.Framework;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Tweens;

namespace Quillfray.Engine.Tests.Tweens;

/// <summary>A fresh runtime stepped by hand, with a recording log and the library defaults in its own context.</summary>
public abstract class TweenTestBase : IDisposable
{
    protected TweenTestBase()
    {
        Runtime = EngineRuntime.Start(7, new RuntimeContext { LogSink = LogLines });
    }

    protected EngineRuntime Runtime { get; }

    protected RecordingLogSink LogLines { get; } = new();

    public void Dispose()
    {
        Runtime.Shutdown();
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
