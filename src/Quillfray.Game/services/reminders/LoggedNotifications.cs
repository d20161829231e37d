/*
 * Keeps reminders in memory under ids it hands out itself, so they last only as long as this
 * object. SendNotification adds an entry, CancelNotification drops it, and Poll moves those that
 * have come due over to the delivered ids. The status query reads both collections and changes
 * neither.
 */
using System.Globalization;
using Quillfray.Engine;
using Quillfray.Engine.Device;

namespace Quillfray.Game.Services;

/// <summary>
/// Reminders where the host offers no notification service (tools, tests): each scheduled one is
/// logged, and one that comes due while the game runs is logged again instead of shown.
/// </summary>
public sealed class LoggedNotifications : INotificationService
{
    private readonly Dictionary<int, GameNotification> scheduled = new();
    private readonly HashSet<int> delivered = new();
    /// <summary>
    /// Scratch list of Poll, emptied before it returns and reused so that polling needs no new list
    /// each frame.
    /// </summary>
    private readonly List<int> due = new();
    private int nextId = 1;

    public void RegisterChannel(NotificationChannel channel)
    {
    }

    public int SendNotification(GameNotification notification)
    {
        int id = nextId++;
        // The id is used up even here: at 9:20 a reminder for 9:00 gets one but no entry, so its
        // status reads Unknown and CREAT_NOTIFICATION does not send it again.
        if (notification.FireTime <= DeviceInfo.Now)
        {
            Log.Info($"Reminder {notification.ChannelId} for {Stamp(notification.FireTime)} is already past; not kept.");
            return id;
        }

        scheduled[id] = notification;
        Log.Info($"Reminder {notification.ChannelId} scheduled for {Stamp(notification.FireTime)} (no notification service: it is only logged).");
        return id;
    }

    public NotificationStatus CheckScheduledNotificationStatus(int id) =>
        scheduled.ContainsKey(id) ? NotificationStatus.Scheduled : delivered.Contains(id) ? NotificationStatus.Delivered : NotificationStatus.Unknown;

    public void CancelNotification(int id) => scheduled.Remove(id);

    public void Poll(DateTime now)
    {
        if (scheduled.Count == 0)
        {
            return;
        }

        foreach (var (id, notification) in scheduled)
        {
            if (notification.FireTime <= now)
            {
                due.Add(id);
            }
        }

        // Removal waits for this second pass, so the table is not changed while it is being
        // enumerated.
        foreach (int id in due)
        {
            Log.Info($"Reminder {scheduled[id].ChannelId} is due: \"{scheduled[id].Title}\" - \"{scheduled[id].Text}\"");
            scheduled.Remove(id);
            delivered.Add(id);
        }

        due.Clear();
    }

    private static string Stamp(DateTime time) => time.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
}
