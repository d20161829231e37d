using Quillfray.Game.Core;

namespace Quillfray.Game.Modes;

/// <summary>One runtime's reward dialog request: what is on screen and what waits behind it.</summary>
internal sealed class RewardState
{
    public bool isShowAct;
    public bool isShowWpsk;
    public bool isShowWpskWithKey;
    public bool isShowWpskEquip;
    public bool isShowStory;
    public DAY_GIFT? dailyGift;
    public int numShow;
    public int NumPlus = 1;
    public WEAPON_AND_SKIN? wpsk;
    public int indexButton;
    public string key = "";
    public STORY_REWARD? storyData;
    public Action? callBackStory;

    public Queue<RewardRequest> Pending { get; } = new();
}
