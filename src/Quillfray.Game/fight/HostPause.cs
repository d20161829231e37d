using Quillfray.Engine;

namespace Quillfray.Game.Fight;

/// <summary>
/// What the desktop host reports about the world outside the game: the window lost focus, a
/// gamepad went away. A running round pauses then, so nobody loses it while away or without a
/// pad; it resumes only when the player continues from the pause menu.
/// </summary>
public static class HostPause
{
    public static void FocusLost() => Pause("the window lost focus");

    public static void GamepadDisconnected(int pad) => Pause($"gamepad {pad + 1} was disconnected");

    private static void Pause(string why)
    {
        if (EngineRuntime.HasCurrent && GameObject.FindObjectOfType<GamePlay>() is { IsActiveAndEnabled: true } play && play.PauseForHost())
        {
            Log.Info($"Fight paused: {why}.");
        }
    }
}
