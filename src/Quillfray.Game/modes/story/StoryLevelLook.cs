using Quillfray.Game.Core;

namespace Quillfray.Game.Modes;

/// <summary>The face a level button wears.</summary>
public enum StoryButtonFace
{
    /// <summary>Open and not yet won: the button to press next.</summary>
    Curve,

    /// <summary>Locked.</summary>
    UnActive,

    /// <summary>Won.</summary>
    Active,
}

/// <summary>How a level button shows its stored value: its face, its yellow stars and whether it pulses.</summary>
public static class StoryLevelLook
{
    /// <summary>Yellow stars of the button's three (the rest white); the open level hides its stars and shows none.</summary>
    public static int YellowStars(int value) => value is >= 1 and <= StoryRecords.MAX_STARS ? value : 0;

    /// <summary>Only the open level hides its stars, and it pulses instead.</summary>
    public static bool Pulses(int value) => value == StoryRecords.OPEN;

    public static StoryButtonFace Face(int value) => value switch
    {
        StoryRecords.OPEN => StoryButtonFace.Curve,
        StoryRecords.LOCKED => StoryButtonFace.UnActive,
        _ => StoryButtonFace.Active,
    };

    /// <summary>Whether the line from this level to the next is drawn full: the next level is won.</summary>
    public static bool LineFilled(IReadOnlyList<int> levels, int level) =>
        level + 1 < levels.Count && levels[level + 1] >= 0;
}
