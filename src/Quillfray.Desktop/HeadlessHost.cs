using System.Diagnostics;
using Quillfray.Engine;

namespace Quillfray.Desktop;

/// <summary>Runs the game with no window, graphics or audio device: every frame is one fixed step.</summary>
public static class HeadlessHost
{
    public static int Run(HostBoot boot, Func<bool> stopRequested)
    {
        var options = boot.Options;
        if (options.ScreenshotDir is not null)
        {
            Log.Warning("--screenshot is ignored with --headless: nothing is drawn.");
        }

        long frames = 0;
        long started = Stopwatch.GetTimestamp();
        while (!stopRequested() && (options.Frames is not int limit || frames < limit))
        {
            boot.Runtime.Step();
            frames++;
        }

        var elapsed = Stopwatch.GetElapsedTime(started);
        Log.Info($"Headless run ended after {frames} frames in {elapsed.TotalMilliseconds:F0} ms ({frames / Math.Max(elapsed.TotalSeconds, 1e-9):F0} steps per second).");
        return 0;
    }
}
