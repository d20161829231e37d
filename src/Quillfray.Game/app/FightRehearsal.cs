using System.Diagnostics;
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Services;

namespace Quillfray.Game.App;

/// <summary>
/// A short computer-against-computer fight played unseen in a runtime of its own, on a worker
/// thread, while the menu is up: the first real fight of the process then finds its code
/// compiled, its types loaded and its pictures and sounds made, instead of paying for all of it
/// in the frames of its scene changes. Nothing of it reaches the player: its store is in memory,
/// it keeps no replay and reports no analytics, and its log keeps only errors.
/// </summary>
public static class FightRehearsal
{
    /// <summary>Frames of the arena played once it is built: the round opening and the first exchanges.</summary>
    public const int ArenaFrames = 150;

    /// <summary>Frames allowed for the intro to hand over to the arena before the rehearsal gives up.</summary>
    public const int MaxIntroFrames = 1000;

    /// <summary>Frames each weapon is held in the rehearsal's weapon round.</summary>
    public const int WeaponFrames = 5;

    /// <summary>Frames played in each of the other arenas: every arena has moving parts of its own to compile.</summary>
    public const int VisitFrames = 30;

    /// <summary>
    /// Plays it on the calling thread and returns what it reached; <paramref name="log"/> hears
    /// its errors and one closing line.
    /// </summary>
    public static RehearsalResult Run(ILogSink log, int seed = 1)
    {
        long started = Stopwatch.GetTimestamp();
        var previous = EngineRuntime.CurrentOrNull;
        var runtime = EngineRuntime.Start(seed);
        var result = new RehearsalResult();
        try
        {
            var context = runtime.Context;
            context.LogSink = new ErrorsOnly(log);
            var store = new MemoryKeyValueStore();
            store.SetInt(ConstClass.TURTORIAL, 1);
            store.SetInt(ConstClass.STORY_TUTORIAL, 1);
            context.Store = store;
            GameServices.Analytics = new NoAnalytics();
            // It records like a real match, so the recorder's first use is paid here too; with no
            // one to hand the record to, it is dropped.
            MatchRecorder.Current.Finished = null;
            GameBuild.RegisterReplayScenes(runtime);
            if (!FightLaunch.Start(runtime, GAME_MODE.ONE_PLAYER))
            {
                return result;
            }

            for (int i = 0; i < MaxIntroFrames && !InArena(runtime); i++)
            {
                runtime.Step();
            }

            result.ReachedArena = InArena(runtime);
            for (int i = 0; result.ReachedArena && i < ArenaFrames; i++)
            {
                runtime.Step();
                result.ArenaFrames++;
            }

            if (result.ReachedArena)
            {
                HandEveryWeapon(runtime, result);
                VisitEveryArena(runtime, result);
            }
        }
        finally
        {
            runtime.Shutdown();
            previous?.MakeCurrent();
        }

        log.Write(LogLevel.Info, $"Fight rehearsal {(result.ReachedArena ? "played" : "did not reach the arena")} in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms ({result.ArenaFrames} arena frames, {result.WeaponsHanded} weapons handed round, {result.ArenasVisited} arenas visited).");
        return result;
    }

    /// <summary>
    /// Every weapon in turn in both hands for a few frames: a real fight starts with two weapons of
    /// its own choosing, and each kind's templates and controllers cost a first use of their own.
    /// </summary>
    private static void HandEveryWeapon(EngineRuntime runtime, RehearsalResult result)
    {
        if (ArenaScene.LastIn(runtime)?.WeaponManager is not { } weapons)
        {
            return;
        }

        using var entered = runtime.Enter();
        for (int index = 0; index < weapons.arrayWeapons.Count && index < WeaponManager.WEAPON_COUNT; index++)
        {
            if (!weapons.arrayWeapons[index].EnsureBuilt())
            {
                continue;
            }

            weapons.playerBlue?.DropWeapon();
            weapons.playerRed?.DropWeapon();
            weapons.CreatWeapon(true, false, index);
            if (GameManager.Live is { } manager)
            {
                manager.randWeaponRed = index; // Red's weapon against the computer
            }

            weapons.CreatWeapon(false, false, index);
            runtime.Step(WeaponFrames);
            result.WeaponsHanded++;
        }
    }

    /// <summary>The round again in every arena for a few frames, so the first fight finds its own arena's code compiled too.</summary>
    private static void VisitEveryArena(EngineRuntime runtime, RehearsalResult result)
    {
        using var entered = runtime.Enter();
        foreach (var arena in Arenas.ArenaCatalog.Fightable.ToList())
        {
            runtime.Scenes.LoadImmediate(GameScenes.FIGHT_ARENA);
            if (ArenaScene.LastIn(runtime) is not { } parts)
            {
                return;
            }

            parts.GamePlay.arenaOverride = arena;
            runtime.Step(VisitFrames);
            result.ArenasVisited++;
        }
    }

    private static bool InArena(EngineRuntime runtime) => runtime.Scenes.ActiveScene.BuildIndex == GameScenes.FIGHT_ARENA && !runtime.Scenes.IsBuilding;

    private sealed class ErrorsOnly(ILogSink inner) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                inner.Write(level, "Fight rehearsal: " + message);
            }
        }
    }

    private sealed class NoAnalytics : IAnalyticsService
    {
        public Task<AnalyticsStatus> CheckDependenciesAsync() => Task.FromResult(AnalyticsStatus.Available);

        public void LogEvent(string name)
        {
        }
    }
}

/// <summary>How far a <see cref="FightRehearsal"/> got.</summary>
public sealed class RehearsalResult
{
    public bool ReachedArena { get; set; }

    public int ArenaFrames { get; set; }

    public int WeaponsHanded { get; set; }

    public int ArenasVisited { get; set; }
}
