namespace Quillfray.Desktop.Tests.Drawing;

/// <summary>
/// The real window under a display, read through its "Frame figures" lines: the pictures share
/// atlas pages with the font, so a screen draws in a few calls, and a settled frame allocates nothing.
/// </summary>
public sealed class DrawingFigureTests
{
    /// <summary>
    /// Measured: 2 calls on the main menu and in a demo fight (the world's batch and the UI's), against
    /// 121 and 71 before the atlas. A clipped scroll list or a radial fill on screen adds a batch or
    /// two (the locker draws in 4), so 4 leaves that room while one texture per picture again, or the
    /// font on its own texture, would go far over.
    /// </summary>
    private const int MostDrawCalls = 4;

    private const int Menu = 1;
    private const int Arena = 3;

    [Fact]
    public void TheMainMenuDrawsInAFewCallsAndItsSettledFramesAllocateNothing()
    {
        var windows = Run("menu", "--frames", "480");

        // The first window holds the menu's load; the three after it are the menu at rest.
        var settled = windows.Where(w => w.Scene == Menu && w.FirstFrame > 1).ToList();
        Assert.True(settled.Count >= 3, $"only {settled.Count} settled windows of the menu");
        Assert.All(settled, w =>
        {
            Assert.InRange(w.MostDrawCalls, 1, MostDrawCalls);
            Assert.True(w.MostBytesOutsideSolver == 0, $"a menu frame allocated {w.MostBytesOutsideSolver} bytes ({w})");
        });
    }

    [Fact]
    public void ADemoFightDrawsInAFewCallsAndItsDrawingAllocatesNothingOnceItsPicturesAreUp()
    {
        var windows = Run("fight", "--scene", "2", "--mode", "TWO_PLAYER", "--demo", "--seed", "11", "--frames", "900");

        var arena = windows.Where(w => w.Scene == Arena && w.FirstFrame > 1).ToList();
        Assert.True(arena.Count >= 4, $"only {arena.Count} settled windows of the arena");
        Assert.All(arena, w =>
        {
            Assert.InRange(w.MostDrawCalls, 1, MostDrawCalls);
            Assert.True(w.Sprites > 100, $"the fight drew only {w.Sprites} sprites a frame ({w})");

            // A frame that puts a first picture or glyph on the device allocates for it once; every
            // other frame's drawing must allocate nothing (the fight's own steps are counted apart).
            Assert.True(w.MostSettledDrawBytes == 0, $"drawing allocated {w.MostSettledDrawBytes} bytes in a frame that added nothing ({w})");
        });
    }

    private static List<FrameFiguresLine> Run(string name, params string[] args)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "The window test needs a display: run the tests with scripts/test.sh, which starts Xvfb.");
        string data = GameProcess.TempDir("figures-" + name);
        var all = new[] { "--data-dir", data, "--pref", "tutorials=1", "--pref", "storytutorial=1" }.Concat(args);
        var (exit, output) = GameProcess.Run(all, withDisplay: true, TimeSpan.FromMinutes(3));
        Assert.True(exit == 0, output);
        return FrameFiguresLine.AllIn(File.ReadAllText(Path.Combine(data, "quillfray.log")));
    }
}
