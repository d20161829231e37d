namespace Quillfray.Game.Art;

/// <summary>The seven pictures of a skin, named as the skin catalogue's sprite fields.</summary>
public enum FighterPart
{
    Head,
    BodyUp,
    BodyLow,
    HandUp,
    HandLow,
    LegUp,
    LegLow,
}

public static class FighterParts
{
    public static readonly FighterPart[] All =
        [FighterPart.Head, FighterPart.BodyUp, FighterPart.BodyLow, FighterPart.HandUp, FighterPart.HandLow, FighterPart.LegUp, FighterPart.LegLow];

    /// <summary>The last segment of the part's sprite name ("skin/H4/body_up").</summary>
    public static string Suffix(FighterPart part) => part switch
    {
        FighterPart.Head => "head",
        FighterPart.BodyUp => "body_up",
        FighterPart.BodyLow => "body_low",
        FighterPart.HandUp => "hand_up",
        FighterPart.HandLow => "hand_low",
        FighterPart.LegUp => "leg_up",
        _ => "leg_low",
    };
}
