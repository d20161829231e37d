using Quillfray.Engine;
using Quillfray.Game.Core;

namespace Quillfray.Game.Services;

/// <summary>The outside services the current runtime's game manager talks to; tests and the host replace them.</summary>
public static class GameServices
{
    /// <summary>Defaults to the analytics log in <see cref="GameSettings.DataFolder"/>.</summary>
    public static IAnalyticsService Analytics
    {
        get => Set.Analytics ??= new FileAnalyticsSink(GameSettings.DataFolder);
        set => Set.Analytics = value;
    }

    public static IPushMessaging Push
    {
        get => Set.Push ??= new LocalPushMessaging();
        set => Set.Push = value;
    }

    /// <summary>Defaults to reminders that are only logged; the desktop host sets its own.</summary>
    public static INotificationService Notifications
    {
        get => Set.Notifications ??= new LoggedNotifications();
        set => Set.Notifications = value;
    }

    private static ServiceSet Set => RuntimeContext.Current.GetOrAdd<ServiceSet>();

    /// <summary>Back to the defaults, built afresh on next use.</summary>
    public static void Reset()
    {
        var set = Set;
        set.Analytics = null;
        set.Push = null;
        set.Notifications = null;
    }

    private sealed class ServiceSet
    {
        public IAnalyticsService? Analytics;
        public IPushMessaging? Push;
        public INotificationService? Notifications;
    }
}
