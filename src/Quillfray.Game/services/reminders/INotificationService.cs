namespace Quillfray.Game.Services;

/// <summary>The device's local reminders: channels, scheduled reminders with their status, cancelling.</summary>
public interface INotificationService
{
    /// <summary>Registers or updates a channel; registering the same one again is harmless.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules <paramref name="notification"/> and returns the identifier to ask about it.</summary>
    int SendNotification(GameNotification notification);

    NotificationStatus CheckScheduledNotificationStatus(int id);

    void CancelNotification(int id);

    /// <summary>
    /// Called every frame on the main thread with the local time: shows what has come due since
    /// the last call. Cheap when nothing is due, and allocation-free then.
    /// </summary>
    void Poll(DateTime now);
}
