namespace Quillfray.Game.Combat;

/// <summary>The eleven bodies of a fighter, in build order (a part's parent is built before it).</summary>
public enum FighterPart
{
    BodyUp,
    BodyLower,
    Head,
    HandUpLeft,
    HandLowerLeft,
    HandUpRight,
    HandLowerRight,
    LegUpLeft,
    LegLowerLeft,
    LegUpRight,
    LegLowerRight,
}

/// <summary>Which skin picture a part wears.</summary>
public enum SkinSlot
{
    Head,
    BodyUp,
    BodyLow,
    LegUp,
    LegLow,
    HandUp,
    HandLow,
}
