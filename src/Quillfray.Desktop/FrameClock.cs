using System.Diagnostics;
using Quillfray.Engine;

namespace Quillfray.Desktop;

/// <summary>
/// Times each frame's own work (input, engine frame, drawing; not the wait for the screen) once
/// the first frame is on screen, and logs at the end the longest frame and how many went over
/// the budget, overall and in the fight's scenes, scene changes included.
/// </summary>
public sealed class FrameClock
{
    /// <summary>A frame longer than this misses a 60 Hz refresh.</summary>
    public const double BudgetMs = 16.0;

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

    public FrameClock(params int[] fightScenes) => this.fightScenes = fightScenes;

    public void FrameStarted() => started = Stopwatch.GetTimestamp();

    /// <summary>Call when the engine frame is done and drawing begins.</summary>
    public void DrawStarted() => updated = Stopwatch.GetTimestamp();

    /// <summary>Call once the frame has been drawn; <paramref name="sceneIndex"/> is the scene it ended in.</summary>
    public void FrameEnded(int sceneIndex, bool counted)
    {
        if (started == 0 || !counted)
        {
            return;
        }

        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        frames++;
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
        }
    }

    public void Report()
    {
        if (frames == 0)
        {
            return;
        }

        Log.Info($"Longest frame {longest:F1} ms (frame {longestFrame} of {frames}, scene {longestScene}; {longestUpdate:F1} ms of it before drawing); {overBudget} frames over {BudgetMs:F0} ms. In the fight's scenes: longest {longestFight:F1} ms, {overBudgetFight} over.");
    }
}
