using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Tests.Services;

/// <summary>A mouse on a 1280×720 window (16:9, so no letterbox) that taps UI rectangles, one frame down and one up.</summary>
internal sealed class ScreenPointer : IDisposable
{
    private readonly InputSnapshot snapshot = new();

    public ScreenPointer()
    {
        snapshot.SetWindowSize(1280, 720);
        Input.Snapshot = snapshot;
    }

    /// <summary>Taps the middle of <paramref name="target"/>, or the point <paramref name="offset"/> screen pixels from it.</summary>
    public void Tap(EngineRuntime runtime, RectTransform target, Vector2 offset = default)
    {
        var at = target.ScreenRect.Center + offset;
        snapshot.BeginFrame();
        snapshot.SetPointer(InputSnapshot.MouseId, at, true);
        runtime.Step();
        snapshot.BeginFrame();
        snapshot.SetPointer(InputSnapshot.MouseId, at, false);
        runtime.Step();
    }

    public void Dispose() => Input.Reset();
}
