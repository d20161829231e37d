/*
 * Steps an already booted game as fast as the machine allows, with no pacing between frames, then
 * logs the speed it reached. The caller builds the HostBoot beforehand and still has to close it
 * afterwards, since nothing here does.
 */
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
        long afterFirst = started;
        double longest = 0;
        // The stop request is polled before each step, so a run may end with zero frames; without
        // --frames, only that callback ends the loop.
        while (!stopRequested() && (options.Frames is not int limit || frames < limit))
        {
            long t = Stopwatch.GetTimestamp();
            boot.Runtime.Step();
            frames++;
            long now = Stopwatch.GetTimestamp();
            if (frames == 1)
            {
                afterFirst = now; // the first frame builds the first scene: start-up, not stepping
            }
            else
            {
                longest = Math.Max(longest, Stopwatch.GetElapsedTime(t, now).TotalMilliseconds);
            }
        }

        var total = Stopwatch.GetElapsedTime(started);
        var stepping = Stopwatch.GetElapsedTime(afterFirst);
        // The first frame is left out of both count and time: 101 frames with 2 s after the first
        // give 50 steps per second. The tiny floor prevents division by zero.
        double rate = frames > 1 ? (frames - 1) / Math.Max(stepping.TotalSeconds, 1e-9) : 0;
        Log.Info($"Headless run ended after {frames} frames in {total.TotalMilliseconds:F0} ms ({rate:F0} steps per second after the first frame; longest of those {longest:F1} ms).");
        return 0;
    }
}
