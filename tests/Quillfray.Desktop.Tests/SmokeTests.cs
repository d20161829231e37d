/*
 * Starts the game as a separate process and judges it from outside, by exit code, console text and
 * the files it leaves behind. The window test draws real frames, then decodes the screenshots to
 * show that a picture was made; the other two pass withDisplay: false and read the output instead.
 * Runs that save state get a temporary data directory, and a time limit is passed to each run.
 */
using StbImageSharp;

namespace Quillfray.Desktop.Tests;

/// <summary>The real window under a display (Xvfb in CI), and the headless run with no display at all.</summary>
public sealed class SmokeTests
{
    [Fact]
    public void TheShowcaseOpensAWindowAndItsScreenshotsShowAPicture()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "The window test needs a display: run the tests with scripts/test.sh, which starts Xvfb.");
        string shots = GameProcess.TempDir("shots");
        string data = GameProcess.TempDir("data");

        // The second shot falls on the last frame, 300, so it is only written if the run gets to
        // its end.
        var (exit, output) = GameProcess.Run(
            new[] { "--scene", "100", "--frames", "300", "--seed", "3", "--screenshot", shots, "--shots", "30,300", "--data-dir", data },
            withDisplay: true, TimeSpan.FromMinutes(3));

        Assert.True(exit == 0, output);
        var files = Directory.GetFiles(shots, "*.png").OrderBy(f => f).ToArray();
        Assert.Equal(2, files.Length);
        foreach (var file in files)
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colours = new HashSet<int>();
            // Stepping by 3 * 97 bytes keeps i on a red byte and reads one pixel in 97, about
            // 9,500 of the 921,600 in a 1280x720 shot.
            for (int i = 0; i < image.Data.Length; i += 3 * 97)
            {
                colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
            }

            // Sky, hills, floor, sprites, text and UI: a blank or single-colour frame has a handful at most.
            Assert.True(colours.Count > 40, $"{Path.GetFileName(file)} has only {colours.Count} colours.");
        }

        Assert.True(File.Exists(Path.Combine(data, "prefs.db")), "the saved state was not created");
    }

    [Fact]
    public void HeadlessRunsWithoutAnyDisplay()
    {
        string data = GameProcess.TempDir("headless");
        var (exit, output) = GameProcess.Run(
            new[] { "--headless", "--scene", "100", "--frames", "200", "--data-dir", data },
            withDisplay: false, TimeSpan.FromMinutes(2));

        Assert.True(exit == 0, output);
        Assert.Contains("Headless run ended after 200 frames", output);
    }

    [Fact]
    public void HelpListsTheOptionsAndABadOptionFails()
    {
        var (exit, output) = GameProcess.Run(new[] { "--help" }, withDisplay: false, TimeSpan.FromMinutes(1));
        Assert.Equal(0, exit);
        Assert.Contains("--screenshot DIR", output);

        // "zero" is not a number, so the run must end with code 2 and name the option at fault.
        var (badExit, badOutput) = GameProcess.Run(new[] { "--frames", "zero" }, withDisplay: false, TimeSpan.FromMinutes(1));
        Assert.Equal(2, badExit);
        Assert.Contains("--frames", badOutput);
    }
}
