using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Tests.UI;

/// <summary>A keyboard and mouse on a 1280×720 window (16:9, no letterbox); every frame it steps is a fresh input frame.</summary>
internal sealed class UiInput : IDisposable
{
    private readonly InputSnapshot snapshot = new();
    private readonly EngineRuntime runtime;

    public UiInput(EngineRuntime runtime)
    {
        this.runtime = runtime;
        snapshot.SetWindowSize(1280, 720);
        Input.Snapshot = snapshot;
    }

    /// <summary>Taps the middle of <paramref name="target"/>, or the point <paramref name="offset"/> screen pixels from it.</summary>
    public void Tap(RectTransform target, Vector2 offset = default)
    {
        var at = target.ScreenRect.Center + offset;
        snapshot.BeginFrame();
        snapshot.SetPointer(InputSnapshot.MouseId, at, true);
        runtime.Step();
        snapshot.BeginFrame();
        snapshot.SetPointer(InputSnapshot.MouseId, at, false);
        runtime.Step();
    }

    /// <summary>Taps the top-left corner of the screen, clear of any centred card.</summary>
    public void TapCorner(RectTransform screen) => Tap(screen, new Vector2(-screen.ScreenRect.Width * 0.45f, -screen.ScreenRect.Height * 0.45f));

    /// <summary>Presses <paramref name="key"/> for one frame and releases it the next.</summary>
    public void Press(Key key)
    {
        snapshot.BeginFrame();
        snapshot.SetKey(key, true);
        runtime.Step();
        snapshot.BeginFrame();
        snapshot.SetKey(key, false);
        runtime.Step();
    }

    /// <summary>Presses <paramref name="button"/> on gamepad <paramref name="pad"/> (connected from then on) for one frame.</summary>
    public void PressPad(int pad, GamepadButtons button)
    {
        snapshot.BeginFrame();
        snapshot.SetGamepad(pad, true, Vector2.Zero, Vector2.Zero, 0f, 0f, button);
        runtime.Step();
        snapshot.BeginFrame();
        snapshot.SetGamepad(pad, true, Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadButtons.None);
        runtime.Step();
    }

    /// <summary>Lets <paramref name="seconds"/> of frames pass with nothing pressed.</summary>
    public void Wait(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / runtime.Clock.FixedDeltaTime - 1e-4f);
        for (int i = 0; i < frames; i++)
        {
            snapshot.BeginFrame();
            runtime.Step();
        }
    }

    public void Dispose() => Input.Reset();
}
