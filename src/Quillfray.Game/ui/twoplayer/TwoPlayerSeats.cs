using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;

namespace Quillfray.Game.UI;

/// <summary>
/// Who drives which half of the two-player set-up from one keyboard: the left side W A S D and
/// Space (or the first pad), the right side the arrow keys and Enter (or the second pad). Each
/// side's focus ring is in that side's team colour.
/// </summary>
public static class TwoPlayerSeats
{
    public const int LeftPad = 0;
    public const int RightPad = 1;

    public static FocusSeat Left() => new(Key.W, Key.S, Key.A, Key.D, Key.Space, LeftPad, TeamColors.Main(Team.Blue));

    public static FocusSeat Right() => new(Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, RightPad, TeamColors.Main(Team.Red));
}
