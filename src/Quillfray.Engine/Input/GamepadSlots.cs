namespace Quillfray.Engine;

/// <summary>
/// Which gamepad each player holds. A pad that connects goes to the lowest player without one; a
/// player whose pad disconnects loses it, and the next pad that connects is theirs. A player keeps
/// their pad while others come and go, so plugging in a second pad never takes the first
/// player's away. The assignment follows the snapshot's connected pads each time it is asked, so
/// it needs no per-frame call and allocates nothing.
/// </summary>
public sealed class GamepadSlots
{
    public const int None = -1;

    private readonly InputSnapshot input;
    private readonly int[] padOfPlayer = new int[InputSnapshot.MaxGamepads];

    internal GamepadSlots(InputSnapshot input)
    {
        this.input = input;
        Array.Fill(padOfPlayer, None);
    }

    /// <summary>The pad index player <paramref name="player"/> (0-based) holds now, or <see cref="None"/>.</summary>
    public int PadFor(int player)
    {
        if ((uint)player >= (uint)padOfPlayer.Length)
        {
            return None;
        }

        Refresh();
        return padOfPlayer[player];
    }

    private void Refresh()
    {
        for (int p = 0; p < padOfPlayer.Length; p++)
        {
            if (padOfPlayer[p] != None && !input.GetGamepad(padOfPlayer[p]).IsConnected)
            {
                padOfPlayer[p] = None;
            }
        }

        for (int pad = 0; pad < InputSnapshot.MaxGamepads; pad++)
        {
            if (!input.GetGamepad(pad).IsConnected || Holder(pad) != None)
            {
                continue;
            }

            int free = Array.IndexOf(padOfPlayer, None);
            if (free < 0)
            {
                return;
            }

            padOfPlayer[free] = pad;
        }
    }

    private int Holder(int pad) => Array.IndexOf(padOfPlayer, pad);
}
