using Microsoft.Xna.Framework;

namespace Quillfray.Engine.UI;

/// <summary>
/// One person's share of the keys on a screen that two or more people use at once: four move
/// keys, a submit key and optionally one gamepad. A <see cref="FocusScope"/> given a seat keeps a
/// focus of its own, moved only by these keys, next to the other seats of the same host scope
/// (see <see cref="FocusNavigator"/>). Each seat's ring is drawn in <see cref="RingColor"/>.
/// </summary>
public sealed class FocusSeat
{
    /// <summary>No gamepad belongs to the seat.</summary>
    public const int NoGamepad = -1;

    public FocusSeat(Key up, Key down, Key left, Key right, Key submit, int gamepad, Color ringColor)
    {
        Up = up;
        Down = down;
        Left = left;
        Right = right;
        Submit = submit;
        Gamepad = gamepad;
        RingColor = ringColor;
    }

    public Key Up { get; }

    public Key Down { get; }

    public Key Left { get; }

    public Key Right { get; }

    /// <summary>Presses the focused control; Enter counts only without Alt (Alt+Enter toggles fullscreen).</summary>
    public Key Submit { get; }

    /// <summary>Index of the seat's gamepad (d-pad, left stick, A), or <see cref="NoGamepad"/>.</summary>
    public int Gamepad { get; set; }

    public Color RingColor { get; }
}
