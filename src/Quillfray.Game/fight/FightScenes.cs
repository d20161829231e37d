using Quillfray.Engine;

namespace Quillfray.Game.Fight;

/// <summary>The fight's scenes in the build: the intro (2) and the arena (3).</summary>
public static class FightScenes
{
    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(IntroScene.Definition);
        runtime.Scenes.Register(ArenaScene.Definition);
    }
}
