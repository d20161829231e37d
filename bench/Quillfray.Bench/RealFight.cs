using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Storage;
using Quillfray.Game.App;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Bench;

/// <summary>
/// A computer-against-computer fight as it ships: the arena with its objects, both fighters armed
/// and steered by the computer, weapon boxes and explosives on, started the way the menu starts it
/// (intro, then arena), with a fixed seed.
/// </summary>
public sealed class RealFight : IDisposable
{
    /// <summary>(arena entry, Blue's weapon, Red's weapon, seed): one row per arena plus two, covering all 23 weapons.</summary>
    public static readonly (int Arena, int Blue, int Red, int Seed)[] Rows =
    [
        (1, 0, 1, 100), (2, 2, 3, 101), (3, 4, 5, 102), (4, 6, 7, 103), (5, 8, 9, 104), (6, 10, 11, 105),
        (7, 12, 13, 106), (8, 14, 15, 107), (9, 16, 17, 108), (10, 18, 19, 109), (1, 20, 21, 110), (6, 22, 0, 111),
    ];

    private sealed class QuietLog : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }

    private RealFight(EngineRuntime runtime) => Runtime = runtime;

    public EngineRuntime Runtime { get; }

    public PhysicsWorld2D Physics => Runtime.Physics;

    public bool InArena => SceneManager.ActiveScene.BuildIndex == GameScenes.FIGHT_ARENA;

    /// <summary>Builds the fight of one row and steps it until its arena scene is running.</summary>
    public static RealFight Open(int arena, int blueWeapon, int redWeapon, int seed)
    {
        var runtime = EngineRuntime.Start(seed);
        var store = new MemoryKeyValueStore();
        runtime.Context.LogSink = new QuietLog();
        runtime.Context.Store = store;
        runtime.Scenes.Register(StartScene.Definition);
        FightScenes.Register(runtime);
        Quillfray.Game.Modes.ResultScreens.Install();
        store.SetInt(ConstClass.TURTORIAL, 1);
        store.SetInt(ConstClass.MAP_CHOSEN, arena);
        store.SetInt(ConstClass.KEY_WEAPON, blueWeapon);
        store.SetInt(ConstClass.KEY_WEAPON_OTHER, redWeapon);
        if (!FightLaunch.Start(runtime, GAME_MODE.TWO_PLAYER))
        {
            throw new InvalidOperationException("the fight did not start");
        }

        var fight = new RealFight(runtime);
        for (int i = 0; i < 1000 && !fight.InArena; i++)
        {
            runtime.Step();
        }

        runtime.Step();
        var parts = ArenaScene.LastIn(runtime) ?? throw new InvalidOperationException("no arena was built");
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            rig.Steering.AiMaster = true;
            rig.Steering.AI = true;
            rig.Steering.InvokeRepeating(rig.Steering.actSkill, PlayerDirection.SKILL_SECONDS, PlayerDirection.SKILL_SECONDS);
        }

        return fight;
    }

    public void Dispose()
    {
        if (!Runtime.IsShutDown)
        {
            Runtime.Shutdown();
        }
    }
}
