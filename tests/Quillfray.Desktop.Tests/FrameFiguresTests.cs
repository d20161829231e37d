/*
 * Feeds hand-made frame samples to FrameFigures and compares the lines it logs, read back through
 * FrameFiguresLine, with figures worked out by hand. A line comes out when the window is full,
 * when the scene changes or when Flush is called with frames still waiting. Capture supplies the
 * recording sink and has to run before the figures are recorded.
 */
using Quillfray.Engine;

namespace Quillfray.Desktop.Tests;

public sealed class FrameFiguresTests
{
    private const int Menu = 1;
    private const int Arena = 3;

    [Fact]
    public void EachWindowIsOneLineOfPerFrameMeansAndAWindowNeverSpansASceneChange()
    {
        var log = Capture();
        var figures = new FrameFigures(window: 4);

        // Five menu frames: a full window, then one frame cut short by the change to the arena.
        for (int i = 0; i < 5; i++)
        {
            // Draw calls run 10 to 14: the first four average 11.5 with 13 the most, and the fifth
            // stands alone at 14. The 800 bytes average 200 over four frames, but their frame
            // brought new content, so the settled drawing figure stays 0.
            figures.Record(Menu, new FrameSample(DrawCalls: 10 + i, Textures: 2, Sprites: 40, Bytes: i == 0 ? 800 : 0, DrawBytes: i == 0 ? 800 : 0, SolverBytes: 0, NewContent: i == 0 ? 3 : 0));
        }

        // Drawing that allocates without putting anything new on the device is what the settled figure shows.
        figures.Record(Arena, new FrameSample(7, 3, 300, Bytes: 500, DrawBytes: 0, SolverBytes: 500));
        // The two arena frames average 8 draw calls and 600 bytes. Outside the solver this one has
        // 700 - 500 = 200 bytes, the most of the two.
        figures.Record(Arena, new FrameSample(9, 3, 300, Bytes: 700, DrawBytes: 100, SolverBytes: 500));
        // Two frames do not fill a window of four, so this call brings the arena's line out.
        figures.Flush();
        figures.Flush(); // nothing counted since: no second line

        var lines = FrameFiguresLine.AllIn(string.Join('\n', log.Lines.Select(l => l.Message)));
        Assert.Equal(
            new[]
            {
                new FrameFiguresLine(11.5, 2, 40, 200, 200, 0, Frames: 4, Scene: Menu, FirstFrame: 1, LastFrame: 4, MostDrawCalls: 13, MostBytes: 800, MostBytesOutsideSolver: 800, MostSettledDrawBytes: 0, NewContent: 3),
                new FrameFiguresLine(14, 2, 40, 0, 0, 0, Frames: 1, Scene: Menu, FirstFrame: 5, LastFrame: 5, MostDrawCalls: 14, MostBytes: 0, MostBytesOutsideSolver: 0, MostSettledDrawBytes: 0, NewContent: 0),
                new FrameFiguresLine(8, 3, 300, 600, 50, 500, Frames: 2, Scene: Arena, FirstFrame: 1, LastFrame: 2, MostDrawCalls: 9, MostBytes: 700, MostBytesOutsideSolver: 200, MostSettledDrawBytes: 100, NewContent: 0),
            },
            lines);
    }

    [Fact]
    public void NothingIsLoggedBeforeAFrameIsCounted()
    {
        var log = Capture();
        new FrameFigures().Flush();
        Assert.Empty(log.Lines);
    }

    private static RecordingLogSink Capture()
    {
        var runtime = EngineRuntime.Start(1);
        var log = new RecordingLogSink();
        runtime.Context.LogSink = log;
        return log;
    }
}
