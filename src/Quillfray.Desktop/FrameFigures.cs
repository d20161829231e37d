using System.Globalization;
using Quillfray.Engine;

namespace Quillfray.Desktop;

/// <summary>
/// What one drawn frame cost: the device's counters and the managed bytes the main thread allocated
/// in it (<see cref="DrawBytes"/> of them while drawing, <see cref="SolverBytes"/> inside the physics
/// solver's own steps), and how many pictures and glyphs it put on the device for the first time
/// (<see cref="NewContent"/>: those are made once, so a frame that makes none shows drawing's steady state).
/// </summary>
public readonly record struct FrameSample(int DrawCalls, int Textures, int Sprites, long Bytes, long DrawBytes, long SolverBytes, int NewContent = 0);

/// <summary>
/// Sums the frames' draw calls, texture binds, sprites and allocated bytes over windows of a fixed
/// number of frames within one scene, and logs each window as one line. A window never spans a scene
/// change, so the frames of a scene's load land in that scene's first window and the later ones show
/// its steady state.
/// </summary>
public sealed class FrameFigures
{
    /// <summary>About two seconds at 60 frames per second.</summary>
    public const int DefaultWindow = 120;

    private readonly int window;
    private int scene = int.MinValue;
    private int sceneFrames;
    private int firstFrame;
    private int frames;
    private long drawCalls;
    private long textures;
    private long sprites;
    private long bytes;
    private long drawBytes;
    private long solverBytes;
    private long mostOwnBytes;
    private long mostSettledDrawBytes;
    private int newContent;
    private int mostDrawCalls;
    private long mostBytes;

    public FrameFigures(int window = DefaultWindow)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(window, 1);
        this.window = window;
    }

    /// <summary>Counts a frame drawn in <paramref name="sceneIndex"/>; logs the window it completes, or the window a scene change ends.</summary>
    public void Record(int sceneIndex, in FrameSample sample)
    {
        if (sceneIndex != scene)
        {
            Flush();
            scene = sceneIndex;
            sceneFrames = 0;
        }

        if (frames == 0)
        {
            firstFrame = sceneFrames + 1;
        }

        sceneFrames++;
        frames++;
        drawCalls += sample.DrawCalls;
        textures += sample.Textures;
        sprites += sample.Sprites;
        bytes += sample.Bytes;
        drawBytes += sample.DrawBytes;
        solverBytes += sample.SolverBytes;
        mostOwnBytes = Math.Max(mostOwnBytes, sample.Bytes - sample.SolverBytes);
        newContent += sample.NewContent;
        if (sample.NewContent == 0)
        {
            mostSettledDrawBytes = Math.Max(mostSettledDrawBytes, sample.DrawBytes);
        }
        mostDrawCalls = Math.Max(mostDrawCalls, sample.DrawCalls);
        mostBytes = Math.Max(mostBytes, sample.Bytes);
        if (frames == window)
        {
            Flush();
        }
    }

    /// <summary>Logs the frames counted since the last line, if any (at exit).</summary>
    public void Flush()
    {
        if (frames == 0)
        {
            return;
        }

        var c = CultureInfo.InvariantCulture;
        double n = frames;
        Log.Info(string.Create(c, $"Frame figures: {drawCalls / n:0.#} draw calls, {textures / n:0.#} textures, {sprites / n:0.#} sprites, {bytes / n:0.#} bytes allocated per frame ({drawBytes / n:0.#} of them in drawing, {solverBytes / n:0.#} in the solver) over the last {frames} frames (scene {scene}, frames {firstFrame}-{firstFrame + frames - 1} of the scene; most in one frame: {mostDrawCalls} draw calls, {mostBytes} bytes, {mostOwnBytes} outside the solver, {mostSettledDrawBytes} in drawing without new pictures or glyphs; {newContent} new pictures and glyphs)"));
        frames = 0;
        drawCalls = textures = sprites = bytes = drawBytes = solverBytes = 0;
        mostDrawCalls = 0;
        mostBytes = 0;
        mostOwnBytes = 0;
        mostSettledDrawBytes = 0;
        newContent = 0;
    }
}
