using System.Diagnostics;
using Quillfray.Engine;

namespace Quillfray.Desktop;

/// <summary>
/// Logs how long the process took to put its first picture on screen, and the first picture of
/// each scene after it (the menu, the arena), so start-up can be watched run by run.
/// </summary>
public sealed class StartupClock
{
    private readonly HashSet<int> scenesSeen = new();
    private bool reported;

    /// <summary>Call after a frame has been drawn; logs the first frame, and the first of each scene.</summary>
    public void FrameDrawn(int sceneIndex)
    {
        if (reported && scenesSeen.Contains(sceneIndex))
        {
            return;
        }

        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        if (!reported)
        {
            reported = true;
            Log.Info($"First frame drawn {since.TotalMilliseconds:F0} ms after the process started (scene {sceneIndex}).");
        }

        scenesSeen.Add(sceneIndex);
        Log.Info($"First frame of scene {sceneIndex} drawn {since.TotalMilliseconds:F0} ms after the process started.");
    }
}
