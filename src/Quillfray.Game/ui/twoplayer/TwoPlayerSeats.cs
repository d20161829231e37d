using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>
/// Who drives which half of the two-player set-up from one keyboard: the left side player one's
/// steering keys (W A S D unless remapped) and Space, the right side player two's (the arrow keys)
/// and Enter; each half also follows its person's pad. Each
/// side's focus ring is in that side's team colour.
/// </summary>
public static class TwoPlayerSeats
{
    public const int LeftPad = 0;
    public const int RightPad = 1;

    public static FocusSeat Left() => Seat(0, Key.Space, LeftPad, TeamColors.Main(Team.Blue));

    public static FocusSeat Right() => Seat(1, Key.Enter, RightPad, TeamColors.Main(Team.Red));

    // The steering keys are the player's own, as remapped in the settings.
    private static FocusSeat Seat(int player, Key submit, int pad, Microsoft.Xna.Framework.Color ring) => new(
        ControlKeys.Get(player, ControlAction.Up),
        ControlKeys.Get(player, ControlAction.Down),
        ControlKeys.Get(player, ControlAction.Left),
        ControlKeys.Get(player, ControlAction.Right),
        submit,
        pad,
        ring);
}
