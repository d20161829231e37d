using Quillfray.Game.Modes;

namespace Quillfray.Game.Tests.Modes;

/// <summary>What the player is told about an item the win screen granted.</summary>
internal static class RewardDialogAssert
{
    /// <summary>The reward dialog was asked for its equip variant with <paramref name="key"/>.</summary>
    public static void ShowsEquip(string key)
    {
        Assert.True(DialogReward.isShowWpskEquip, "the equip variant of the reward dialog is requested");
        Assert.Equal(key, DialogReward.key);
        Assert.True(DialogReward.IsShowing, "the dialog is on screen over the fight");
        Assert.True(DialogReward.Instance!.btnEquipNow.ActiveInHierarchy, "with its equip button");
    }
}
