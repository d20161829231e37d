using System.Diagnostics;
using Quillfray.Engine;

namespace Quillfray.Desktop;

/// <summary>
/// Times each frame's own work (input, engine frame, drawing; not the wait for the screen) once
/// the first frame is on screen, and logs at the end the longest frame and how many went over
/// the budget, overall and in the fight's scenes, scene changes included; the fight's frames over
/// it are sorted by what they did, to say where the time went.
/// </summary>
public sealed class FrameClock
{
    /// <summary>A frame longer than this misses a 60 Hz refresh.</summary>
    public const double BudgetMs = 16.0;

    /// <summary>Frames of a scene counted as its opening (the arena's opening zoom, the intro's versus sequence).</summary>
    public const int OpeningFrames = 120;

    private readonly int[] fightScenes;
    private long started;
    private long updated;
    private double longestUpdate;
    private int frames;
    private double longest;
    private int longestScene = -1;
    private int longestFrame;
    private double longestFight;
    private int overBudget;
    private int overBudgetFight;
    private int overFightChanging;
    private int overFightPlacing;
    private int overFightPlacingPictures;
    private int overFightOpening;
    private int overFightDrawing;
    private int lastScene = int.MinValue;
    private int sceneFrames;

    public FrameClock(params int[] fightScenes) => this.fightScenes = fightScenes;

    public void FrameStarted() => started = Stopwatch.GetTimestamp();

    /// <summary>Call when the engine frame is done and drawing begins.</summary>
    public void DrawStarted() => updated = Stopwatch.GetTimestamp();

    /// <summary>Call once the frame has been drawn; <paramref name="sceneIndex"/> is the scene it ended in.</summary>
    /// <param name="changing">The frame built a scene (not drawn).</param>
    /// <param name="placed">Pictures and glyphs the frame put on the device for the first time.</param>
    /// <param name="pictures">How many of <paramref name="placed"/> were pictures.</param>
    public void FrameEnded(int sceneIndex, bool counted, bool changing = false, int placed = 0, int pictures = 0)
    {
        if (started == 0 || !counted)
        {
            return;
        }

        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        frames++;
        if (sceneIndex != lastScene)
        {
            lastScene = sceneIndex;
            sceneFrames = 0;
        }

        sceneFrames++;
        bool fight = Array.IndexOf(fightScenes, sceneIndex) >= 0;
        if (ms > longest)
        {
            longest = ms;
            longestUpdate = updated > started ? Stopwatch.GetElapsedTime(started, updated).TotalMilliseconds : 0;
            longestScene = sceneIndex;
            longestFrame = frames;
        }

        if (fight && ms > longestFight)
        {
            longestFight = ms;
        }

        if (ms > BudgetMs)
        {
            overBudget++;
            overBudgetFight += fight ? 1 : 0;
            if (fight)
            {
                Sort(changing, placed, pictures, updated > started ? Stopwatch.GetElapsedTime(started, updated).TotalMilliseconds : 0, ms);
            }
        }
    }

    // The first that applies: a scene change's frame, one that placed new pictures or glyphs, one
    // in a scene's opening frames, one mostly drawing (the rest: mostly the engine's frame).
    private void Sort(bool changing, int placed, int pictures, double beforeDrawing, double ms)
    {
        if (changing)
        {
            overFightChanging++;
        }
        else if (placed > 0)
        {
            overFightPlacing++;
            overFightPlacingPictures += pictures > 0 ? 1 : 0;
        }
        else if (sceneFrames <= OpeningFrames)
        {
            overFightOpening++;
        }
        else if (beforeDrawing < ms / 2)
        {
            overFightDrawing++;
        }
    }

    public void Report()
    {
        if (frames == 0)
        {
            return;
        }

        Log.Info($"Longest frame {longest:F1} ms (frame {longestFrame} of {frames}, scene {longestScene}; {longestUpdate:F1} ms of it before drawing); {overBudget} frames over {BudgetMs:F0} ms. In the fight's scenes: longest {longestFight:F1} ms, {overBudgetFight} over.");
        if (overBudgetFight > 0)
        {
            int rest = overBudgetFight - overFightChanging - overFightPlacing - overFightOpening - overFightDrawing;
            Log.Info($"Fight frames over {BudgetMs:F0} ms: {overFightChanging} building a scene, {overFightPlacing} placing new pictures or glyphs ({overFightPlacingPictures} of them pictures), {overFightOpening} in a scene's first {OpeningFrames} frames, {overFightDrawing} later mostly drawing, {rest} later mostly before drawing.");
        }
    }
}
