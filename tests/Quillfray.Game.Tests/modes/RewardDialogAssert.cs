using Quillfray.Engine;

namespace Quillfray.Game.Tests.Modes;

/// <summary>What the player is told about an item the win screen granted.</summary>
internal static class RewardDialogAssert
{
    public static void ShowsEquip(ResultFixture result, string key) =>
        Assert.True(result.Fight.LogLines.Contains(LogLevel.Info, "Reward granted: " + key + "."), "the grant is announced");
}
