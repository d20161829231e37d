using Quillfray.Engine;

namespace Quillfray.Game.Modes;

/// <summary>Announces an item the result screens granted (the reward dialog's equip variant).</summary>
public static class RewardAnnouncement
{
    public static void ShowEquip(string key) => Log.Info($"Reward granted: {key}.");
}
