using Quillfray.Game.Services;

namespace Quillfray.Game.Tests.Services;

/// <summary>A notification service that keeps what it is handed; <see cref="Keeps"/> says whether it reports reminders as scheduled.</summary>
public sealed class RecordingNotifications : INotificationService
{
    private readonly Dictionary<int, GameNotification> live = new();
    private int nextId = 1;

    public bool Keeps { get; set; } = true;

    public List<NotificationChannel> Channels { get; } = new();

    /// <summary>Every hand-over, in order, including those later cancelled.</summary>
    public List<GameNotification> Handed { get; } = new();

    public List<DateTime> Polls { get; } = new();

    /// <summary>What is still scheduled, by channel and fire time.</summary>
    public List<(string Channel, DateTime Fire)> Scheduled =>
        live.Values.Select(n => (n.ChannelId, n.FireTime)).OrderBy(s => s.FireTime).ThenBy(s => s.ChannelId, StringComparer.Ordinal).ToList();

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

    public int SendNotification(GameNotification notification)
    {
        Handed.Add(notification);
        int id = nextId++;
        if (Keeps)
        {
            live[id] = notification;
        }

        return id;
    }

    public NotificationStatus CheckScheduledNotificationStatus(int id) =>
        live.ContainsKey(id) ? NotificationStatus.Scheduled : NotificationStatus.Unknown;

    public void CancelNotification(int id) => live.Remove(id);

    public void Poll(DateTime now) => Polls.Add(now);
}
