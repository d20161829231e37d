using Quillfray.Game.Core;

namespace Quillfray.Game.Modes;

/// <summary>One show operation of the reward dialog, kept while another reward is on screen.</summary>
internal sealed class RewardRequest
{
    public RewardKind Kind;
    public DAY_GIFT? Gifts;
    public int NumPlus = 1;
    public WEAPON_AND_SKIN? Item;
    public int IndexButton;
    public string Key = "";
    public STORY_REWARD? Story;
    public Action? CallBack;
}

internal enum RewardKind
{
    GiftList,
    ShopItem,
    ItemByKey,
    ItemByKeyEquip,
    Story,
}
