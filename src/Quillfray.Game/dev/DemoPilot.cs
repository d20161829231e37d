using Quillfray.Engine;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Dev;

/// <summary>
/// Hands both fighters to the computer in every arena the run loads, so a fight can be watched
/// (and screenshot) without a player at the keys. Its recordings play back with both sides steered
/// by the computer again.
/// </summary>
public static class DemoPilot
{
    public static void Enable(EngineRuntime runtime)
    {
        runtime.Scenes.SceneLoaded += scene =>
        {
            if (scene.BuildIndex == GameScenes.FIGHT_ARENA && ArenaScene.LastIn(runtime) is { } parts)
            {
                // Set before the fighters' first Start, which decides who is steered by the computer.
                parts.Blue.Steering.AiMaster = true;
                parts.Red.Steering.AiMaster = true;

                // The recording must say so: played back, a side not marked as the computer's follows its recorded stick, which nobody held.
                if (MatchRecorder.Current.Match is { } match)
                {
                    match.BlueComputer = true;
                    match.RedComputer = true;
                }

                Log.Info("Demo: both fighters are steered by the computer.");
            }
        };
    }
}
