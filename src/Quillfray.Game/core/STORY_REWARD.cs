namespace Quillfray.Game.Core;

/// <summary>A star milestone of a story map.</summary>
public sealed class STORY_REWARD
{
    public TYPE_REWARD_STORY typeReward;

    /// <summary>Saved key raised by <see cref="valueReward"/> ("coin", "freesheild", an item key), or "randskin".</summary>
    public string KeyReward = "";

    /// <summary>Saved key set to 1 once the milestone was claimed.</summary>
    public string KeyCheck = "";

    public int valueReward;

    /// <summary>Stars of the map needed.</summary>
    public int valueStarReward;
}
