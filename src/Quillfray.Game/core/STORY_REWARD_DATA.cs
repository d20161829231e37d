namespace Quillfray.Game.Core;

/// <summary>The star milestones of one story map.</summary>
public sealed class STORY_REWARD_DATA
{
    /// <summary>The map's display name.</summary>
    public string NAME = "";

    public STORY_REWARD[] storyReward = Array.Empty<STORY_REWARD>();
}
