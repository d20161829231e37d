using Quillfray.Engine.UI;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Modes;

/// <summary>Hands the win and lose screens (and the two-player final's watch-replay) to the fight, which builds them with each arena.</summary>
public static class ResultScreens
{
    public static void Install()
    {
        MatchEndScreens.Build = (canvas, sound) => (WinnerTemplate.Build(canvas, sound).GameObject, LoserTemplate.Build(canvas, sound).GameObject);
        MatchEndScreens.BuildFinal = (final, rematch, home) =>
        {
            // The final's buttons are driven by keys and pad like every other screen's; rematch first, as before.
            final.AddComponent<FocusScope>().DefaultSelection = rematch;
            var panel = final.GetComponent<RectTransform>()!;

            // Taller by a row (it grows both ways from its centre), so the new button sits clear under the old ones.
            panel.SizeDelta += new Microsoft.Xna.Framework.Vector2(0f, WatchReplayTemplate.FinalExtraHeight);
            WatchReplayTemplate.Build(final, panel, WatchReplayTemplate.OnFinal, home);
        };
    }
}
