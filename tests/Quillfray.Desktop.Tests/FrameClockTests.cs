/*
 * Plays short frames with real sleeps through a FrameClock and reads back the log line that Report
 * writes. Each test starts an engine runtime, puts a recording sink on its context, runs frames
 * through the Frame helper and then asks for the report. The helper keeps the call order
 * FrameStarted, DrawStarted, FrameEnded and sleeps before DrawStarted, so a slept frame's time
 * falls in the part before drawing. Since the sleeps are real, times are checked as ranges.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Quillfray.Engine;

namespace Quillfray.Desktop.Tests;

public sealed class FrameClockTests
{
    private const int Menu = 1;
    private const int Arena = 3;

    [Fact]
    public void TheLongestFrameAndTheFramesOverBudgetAreReportedOverallAndForTheFightsScenes()
    {
        var runtime = EngineRuntime.Start(1);
        var log = new RecordingLogSink();
        runtime.Context.LogSink = log;
        var clock = new FrameClock(Arena);

        // The frame before the first picture is start-up, timed elsewhere: it must not count.
        Frame(clock, Menu, sleepMs: 120, counted: false);
        Frame(clock, Menu, sleepMs: 0, counted: true);
        Frame(clock, Menu, sleepMs: 40, counted: true);
        // The third counted frame and the longest, hence "frame 3 of 4, scene 3": the uncounted
        // frame takes no number.
        Frame(clock, Arena, sleepMs: 70, counted: true);
        Frame(clock, Arena, sleepMs: 0, counted: true);
        clock.Report();

        var line = Assert.Single(log.Lines, l => l.Message.StartsWith("Longest frame", StringComparison.Ordinal)).Message;
        var m = Regex.Match(line, @"^Longest frame ([0-9.]+) ms \(frame 3 of 4, scene 3; ([0-9.]+) ms of it before drawing\); (\d+) frames over 16 ms\. In the fight's scenes: longest ([0-9.]+) ms, (\d+) over\.$");
        Assert.True(m.Success, line);
        double longest = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(longest, 70, 119); // the uncounted 120 ms frame is not it
        Assert.InRange(double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), 70, longest);
        // The 40 and 70 ms sleeps are over 16 ms for certain; the two frames without a sleep may
        // go over on a slow machine.
        Assert.InRange(int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture), 2, 4);
        // The longest frame overall is an arena frame, so both figures must agree.
        Assert.Equal(longest, double.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture));
        Assert.InRange(int.Parse(m.Groups[5].Value, CultureInfo.InvariantCulture), 1, 2);
    }

    [Fact]
    public void NothingIsReportedBeforeAFrameHasBeenCounted()
    {
        var runtime = EngineRuntime.Start(1);
        var log = new RecordingLogSink();
        runtime.Context.LogSink = log;
        var clock = new FrameClock(Arena);
        Frame(clock, Arena, sleepMs: 0, counted: false);
        clock.Report();
        Assert.Empty(log.Lines);
    }

    private static void Frame(FrameClock clock, int scene, int sleepMs, bool counted)
    {
        clock.FrameStarted();
        if (sleepMs > 0)
        {
            Thread.Sleep(sleepMs);
        }

        clock.DrawStarted();
        clock.FrameEnded(scene, counted);
    }
}
