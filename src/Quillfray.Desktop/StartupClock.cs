using System.Diagnostics;
using Quillfray.Engine;

namespace Quillfray.Desktop;

/// <summary>Logs once how long the process took to put its first picture on screen, so start-up can be watched run by run.</summary>
public sealed class StartupClock
{
    private bool reported;

    /// <summary>Call after a frame has been drawn; only the first call logs.</summary>
    public void FrameDrawn(int sceneIndex)
    {
        if (reported)
        {
            return;
        }

        reported = true;
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Log.Info($"First frame drawn {since.TotalMilliseconds:F0} ms after the process started (scene {sceneIndex}).");
    }
}
