using System.Globalization;
using Quillfray.Engine;
using Quillfray.Game.Services;

namespace Quillfray.Desktop.Reminders;

/// <summary>
/// Reminders on the desktop. The schedule is kept in the data folder with at most one reminder per
/// channel and day: handing over a reminder for a slot that already has one replaces it, so launch
/// after launch the file holds the coming reminders once each. A desktop program cannot wake itself,
/// so a reminder is shown only when the game is running at its fire time: through the first
/// presenter that can (the desktop's notifications, then the game's toast), else it is logged.
/// Reminders whose time went by while the game was closed are dropped at start.
/// </summary>
public sealed class DesktopNotificationService : INotificationService
{
    private readonly ReminderScheduleFile file;
    private readonly Func<DateTime> clock;
    private readonly IReadOnlyList<IReminderPresenter> presenters;
    private readonly List<ReminderEntry> entries;
    private readonly Dictionary<int, ReminderEntry> byId = new();
    private readonly HashSet<int> delivered = new();
    private readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    private readonly List<ReminderEntry> due = new();
    private DateTime nextDue = DateTime.MaxValue;
    private int nextId = 1;

    public DesktopNotificationService(ReminderScheduleFile file, Func<DateTime> clock, IReadOnlyList<IReminderPresenter> presenters)
    {
        this.file = file;
        this.clock = clock;
        this.presenters = presenters;
        var now = clock();
        entries = new List<ReminderEntry>();
        int gone = 0;
        foreach (var entry in file.Load())
        {
            if (entry.FireTime <= now)
            {
                gone++;
                continue;
            }

            // Two entries of one slot can only come from a file edited by hand: the later one is kept.
            int slot = entries.FindIndex(e => e.SameSlot(entry));
            if (slot >= 0)
            {
                entries[slot] = entry;
            }
            else
            {
                entries.Add(entry);
            }
        }

        if (gone > 0)
        {
            Log.Info($"{gone} reminder(s) came due while the game was closed; dropped.");
        }

        foreach (var entry in entries)
        {
            byId[nextId++] = entry;
        }

        file.Save(entries);
        FindNextDue();
    }

    /// <summary>The schedule as it stands, soonest first.</summary>
    public IReadOnlyList<ReminderEntry> Entries => entries.OrderBy(e => e.FireTime).ToList();

    public IReadOnlyCollection<NotificationChannel> Channels => channels.Values;

    public void RegisterChannel(NotificationChannel channel) => channels[channel.Id] = channel;

    public int SendNotification(GameNotification notification)
    {
        int id = nextId++;
        if (notification.FireTime <= clock())
        {
            // Nothing would ever show it: a desktop reminder is only shown when its time comes.
            Log.Info($"Reminder {notification.ChannelId} for {Stamp(notification.FireTime)} is already past; not kept.");
            return id;
        }

        if (!channels.ContainsKey(notification.ChannelId))
        {
            Log.Warning($"Reminder {notification.ChannelId} names no registered channel; it is kept all the same.");
        }

        var entry = new ReminderEntry
        {
            ChannelId = notification.ChannelId,
            // A wall-clock time: a reminder for 9 o'clock stays at 9 if the machine changes time zone.
            FireTime = DateTime.SpecifyKind(notification.FireTime, DateTimeKind.Unspecified),
            Title = notification.Title,
            Text = notification.Text,
            SmallIcon = notification.SmallIcon,
            LargeIcon = notification.LargeIcon,
            Accent = $"#{notification.Accent.R:X2}{notification.Accent.G:X2}{notification.Accent.B:X2}{notification.Accent.A:X2}",
        };
        int slot = entries.FindIndex(e => e.SameSlot(entry));
        if (slot >= 0)
        {
            Forget(entries[slot]);
            entries[slot] = entry;
        }
        else
        {
            entries.Add(entry);
        }

        byId[id] = entry;
        file.Save(entries);
        FindNextDue();
        return id;
    }

    public NotificationStatus CheckScheduledNotificationStatus(int id) =>
        byId.ContainsKey(id) ? NotificationStatus.Scheduled : delivered.Contains(id) ? NotificationStatus.Delivered : NotificationStatus.Unknown;

    public void CancelNotification(int id)
    {
        if (byId.Remove(id, out var entry))
        {
            entries.Remove(entry);
            file.Save(entries);
            FindNextDue();
        }
    }

    public void Poll(DateTime now)
    {
        if (now < nextDue)
        {
            return;
        }

        foreach (var entry in entries)
        {
            if (entry.FireTime <= now)
            {
                due.Add(entry);
            }
        }

        foreach (var entry in due)
        {
            Show(entry);
            entries.Remove(entry);
            foreach (var (id, held) in byId)
            {
                if (held == entry)
                {
                    delivered.Add(id);
                }
            }

            Forget(entry);
        }

        due.Clear();
        file.Save(entries);
        FindNextDue();
    }

    private void Show(ReminderEntry entry)
    {
        var notification = new GameNotification(entry.ChannelId, entry.Title, entry.Text, entry.SmallIcon, entry.LargeIcon, NotificationStyle.BigText, default, entry.FireTime);
        foreach (var presenter in presenters)
        {
            try
            {
                if (presenter.Present(notification))
                {
                    Log.Info($"Reminder {entry.ChannelId} of {Stamp(entry.FireTime)} shown.");
                    return;
                }
            }
            catch (Exception e)
            {
                Log.Warning($"Reminder {entry.ChannelId} could not be shown that way ({e.Message}); trying the next.");
            }
        }

        Log.Info($"Reminder {entry.ChannelId} of {Stamp(entry.FireTime)} is due, with nowhere to show it: \"{entry.Title}\" - \"{entry.Text}\"");
    }

    private void Forget(ReminderEntry entry)
    {
        foreach (var (id, held) in byId)
        {
            if (held == entry)
            {
                byId.Remove(id);
            }
        }
    }

    private void FindNextDue()
    {
        nextDue = DateTime.MaxValue;
        foreach (var entry in entries)
        {
            if (entry.FireTime < nextDue)
            {
                nextDue = entry.FireTime;
            }
        }
    }

    private static string Stamp(DateTime time) => time.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
}
