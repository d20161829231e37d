using Microsoft.Xna.Framework;

namespace Quillfray.Game.Art;

/// <summary>
/// Where the bracket board puts things, in canvas units about the board's centre (y up). The link
/// pictures are drawn at exactly these sizes, so the board and its art share one table.
/// </summary>
public static class BracketGeometry
{
    /// <summary>Entrant frames: wide enough for the upper half of a skin's picture.</summary>
    public static readonly Vector2 SlotSize = new(150f, 84f);

    /// <summary>Round one, semi-final and final columns.</summary>
    public static readonly float[] ColumnX = [-600f, -200f, 200f];

    /// <summary>The first round-one slot's height and the step down to the next.</summary>
    public const float TopY = 300f;
    public const float RowStep = 96f;

    /// <summary>From a slot's right edge to the next column's left edge.</summary>
    public const float LinkWidth = 250f;

    /// <summary>The bracket's line thickness.</summary>
    public const float LinkThickness = 12f;

    /// <summary>Where the champion's cup stands: right of the final, level with the bracket's middle.</summary>
    public static readonly Vector2 Winner = new(ColumnX[2] + SlotSize.X * 0.5f + LinkWidth + 85f, TopY - RowStep * 3.5f);

    /// <summary>Slots per column: 8, 4 and 2.</summary>
    public static int Slots(int column) => 8 >> column;

    /// <summary>The centre of slot <paramref name="slot"/> of <paramref name="column"/>: each later slot sits midway between the two it joins.</summary>
    public static Vector2 Slot(int column, int slot)
    {
        int span = 1 << column;
        float first = TopY - RowStep * (span - 1) * 0.5f;
        return new Vector2(ColumnX[column], first - RowStep * span * slot);
    }

    /// <summary>How far a slot's link drops (or climbs) to meet its partner's: half the gap between them.</summary>
    public static float LinkDrop(int column) => RowStep * (1 << column) * 0.5f;

    /// <summary>The point where the links of pair <paramref name="pair"/> of <paramref name="column"/> meet.</summary>
    public static Vector2 Junction(int column, int pair)
    {
        var upper = Slot(column, pair * 2);
        return new Vector2(upper.X + SlotSize.X * 0.5f + LinkWidth * 0.5f, upper.Y - LinkDrop(column));
    }
}
