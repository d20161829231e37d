using System.Diagnostics;
using Quillfray.Engine;
using Quillfray.Game.App;

namespace Quillfray.Bench;

/// <summary>
/// The fight rehearsal as the window plays it while the menu is up: the game's own
/// <see cref="FightRehearsal.Run"/> on a background thread of below-normal priority (as
/// <see cref="StartupWarmUp.PrepareTheRest"/> starts it), while the calling thread only waits, as
/// the window's main thread does between menu frames. A first match timed after it is the first
/// match a player plays.
/// </summary>
public static class WindowRehearsal
{
    /// <summary>How often the waiting thread looks up, about a menu frame at 60 Hz.</summary>
    private const int MenuFrameMs = 16;

    /// <summary>Plays it and returns how long the wait lasted and what it reached.</summary>
    public static (TimeSpan Took, RehearsalResult? Result) Play(ILogSink log)
    {
        long started = Stopwatch.GetTimestamp();
        RehearsalResult? result = null;
        var thread = new Thread(() => result = FightRehearsal.Run(log))
        {
            IsBackground = true,
            Name = "Fight rehearsal",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        while (!thread.Join(MenuFrameMs))
        {
            // The menu idles: nothing of the fight runs on this thread meanwhile.
        }

        return (Stopwatch.GetElapsedTime(started), result);
    }
}
