namespace Quillfray.Game.Core;

/// <summary>Story reward icons (sprite names, claimed and unclaimed) and the milestones of every map.</summary>
public sealed class STORY_REWARD_DATA_TABLET
{
    public string spCoinRewardActive = "";
    public string spCoinRewardUnActive = "";
    public string spWeaponRewardActive = "";
    public string spWeaponRewardUnActive = "";
    public string spSkinRewardActive = "";
    public string spSkinRewardUnActive = "";
    public string spSheildRewardActive = "";
    public string spSheildRewardUnActive = "";
    public string spStarUnActive = "";
    public string spStarActive = "";
    public STORY_REWARD_DATA[] storyReward = Array.Empty<STORY_REWARD_DATA>();
}
