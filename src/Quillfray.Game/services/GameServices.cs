using Quillfray.Game.Core;

namespace Quillfray.Game.Services;

/// <summary>The outside services the game manager talks to; tests and the host replace them.</summary>
public static class GameServices
{
    private static IAnalyticsService? analytics;
    private static IPushMessaging? push;

    /// <summary>Defaults to the analytics log in <see cref="GameSettings.DataFolder"/>.</summary>
    public static IAnalyticsService Analytics
    {
        get => analytics ??= new FileAnalyticsSink(GameSettings.DataFolder);
        set => analytics = value;
    }

    public static IPushMessaging Push
    {
        get => push ??= new LocalPushMessaging();
        set => push = value;
    }

    /// <summary>Back to the defaults, built afresh on next use.</summary>
    public static void Reset()
    {
        analytics = null;
        push = null;
    }
}
