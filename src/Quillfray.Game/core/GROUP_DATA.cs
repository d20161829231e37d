namespace Quillfray.Game.Core;

/// <summary>One entrant of the tournament bracket. Field order is the stored JSON order.</summary>
public sealed class GROUP_DATA
{
    /// <summary>Skin index of the entrant.</summary>
    public int indexSkin;

    /// <summary>Weapon index; −1 for computer entrants (their weapon is chosen at fight time).</summary>
    public int indexWeapon;

    /// <summary>0 out in (or before) round one, 1 won round one, 2 won the semi-final, 3 won the final.</summary>
    public int winLose;
}
