using Quillfray.Game.Fight;

namespace Quillfray.Game.Modes;

/// <summary>Hands the win and lose screens to the fight, which builds them with each arena.</summary>
public static class ResultScreens
{
    public static void Install() =>
        MatchEndScreens.Build = (canvas, sound) => (WinnerTemplate.Build(canvas, sound).GameObject, LoserTemplate.Build(canvas, sound).GameObject);
}
