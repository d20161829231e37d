using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Storage;
using Quillfray.Game.App;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Bench;

/// <summary>
/// A whole fight step: the arena scene with both fighters, their katanas, the controls, the camera
/// and the arena's zones, one frame of one fixed step; against the solver step of an identical
/// fight's physics world alone. Both fighters are people who do not touch their sticks, and the
/// explosive drops are switched off, so the round never ends while it is measured.
/// </summary>
[MemoryDiagnoser]
public class FightStepBench
{
    private EngineRuntime engine = null!;
    private World raw = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameArt.RegisterAll();
        raw = BuildFight().Physics.SolverWorld;
        engine = BuildFight();
        for (int i = 0; i < 100; i++)
        {
            EngineStep();
            RawStep();
        }
    }

    public static EngineRuntime BuildFight()
    {
        Prefs.Store = new MemoryKeyValueStore();
        var runtime = EngineRuntime.Start(3);
        runtime.Scenes.Register(StartScene.Definition);
        FightScenes.Register(runtime);
        runtime.Scenes.LoadImmediate(GameScenes.START);
        Prefs.SetInt(ConstClass.TURTORIAL, 1);
        FightLaunch.Configure(GAME_MODE.TWO_PLAYER);
        runtime.Scenes.LoadImmediate(GameScenes.FIGHT_ARENA);
        runtime.Step(250); // the opening zoom and countdown
        var parts = ArenaScene.LastIn(runtime)!;
        parts.WeaponManager.CancelInvoke();
        foreach (var rb in GameObject.FindObjectsOfType<Rigidbody2D>())
        {
            rb.CanSleep = false;
        }

        return runtime;
    }

    [Benchmark(Baseline = true, Description = "raw solver step of the fight's world")]
    public void RawStep() => raw.Step(0.02f);

    [Benchmark(Description = "fight fixed step (frame)")]
    public void EngineStep() => engine.Step();
}
