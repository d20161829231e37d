using Quillfray.Engine;

namespace Quillfray.Game.UI;

public sealed partial class Panel2PlayerMode
{
    /// <summary>
    /// Each half follows the pad its person holds: the first pad to connect goes to the left half,
    /// the next to the right, and an unplugged pad frees its half for the next one.
    /// </summary>
    protected override void Update()
    {
        var pads = Input.Snapshot.Pads;
        if (seat1?.Seat is { } left)
        {
            left.Gamepad = pads.PadFor(0);
        }

        if (seat2?.Seat is { } right)
        {
            right.Gamepad = pads.PadFor(1);
        }
    }

    // Keys remapped in the settings since the layout was last up.
    private void TakeRemappedKeys()
    {
        if (seat1 is not null)
        {
            seat1.Seat = TwoPlayerSeats.Left();
        }

        if (seat2 is not null)
        {
            seat2.Seat = TwoPlayerSeats.Right();
        }
    }
}
