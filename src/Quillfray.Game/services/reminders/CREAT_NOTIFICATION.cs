using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Device;

namespace Quillfray.Game.Services;

/// <summary>
/// Schedules one daily reminder at hour <c>_time</c>: later today while that hour has not gone by,
/// and tomorrow, except on the last day of a month. The notification service replaces a reminder of
/// the same channel and day, so repeated launches leave one of each.
/// </summary>
public sealed class CREAT_NOTIFICATION
{
    public const string DESCRIPTION = "Generic nofitication";
    public const string SMALL_ICON = "icon_0";
    public const string LARGE_ICON = "icon_1";

    /// <summary>Accent of today's reminder and of tomorrow's.</summary>
    public static readonly Color AccentToday = new(255, 0, 255, 255);
    public static readonly Color AccentTomorrow = new(255, 255, 0, 255);

    /// <summary>True once the service reported a reminder of this slot as scheduled.</summary>
    public bool _isNofitication;

    private readonly INotificationService service;
    private readonly NotificationChannel channel;
    private readonly string title;
    private readonly string text;

    public CREAT_NOTIFICATION(string _ID, string _NAME, string _TILE, string _CONTEX, int _time)
        : this(GameServices.Notifications, DeviceInfo.Now, _ID, _NAME, _TILE, _CONTEX, _time)
    {
    }

    public CREAT_NOTIFICATION(INotificationService service, DateTime now, string _ID, string _NAME, string _TILE, string _CONTEX, int _time)
    {
        this.service = service;
        channel = new NotificationChannel(_ID, _NAME, DESCRIPTION, NotificationImportance.Default);
        title = _TILE;
        text = _CONTEX;
        try
        {
            Schedule(now, _time);
        }
        catch (Exception e)
        {
            // A reminder is a nicety: a failing service must not stop the start of the game.
            Log.Warning($"Reminder {_ID} could not be scheduled: {e.Message}");
        }
    }

    private void Schedule(DateTime now, int hour)
    {
        if (now.Hour <= hour)
        {
            service.RegisterChannel(channel);
            Hand(now.Date.AddHours(hour), AccentToday);
        }

        service.RegisterChannel(channel);

        // Kept as the game has always done it: the month's last day schedules nothing for the 1st.
        if (now.Day == DateTime.DaysInMonth(now.Year, now.Month))
        {
            return;
        }

        Hand(now.Date.AddDays(1).AddHours(hour), AccentTomorrow);
    }

    private void Hand(DateTime fireTime, Color accent)
    {
        var notification = new GameNotification(channel.Id, title, text, SMALL_ICON, LARGE_ICON, NotificationStyle.BigText, accent, fireTime);
        int id = service.SendNotification(notification);
        if (service.CheckScheduledNotificationStatus(id) == NotificationStatus.Scheduled)
        {
            service.CancelNotification(id);
            _isNofitication = true;
            service.SendNotification(notification);
        }
    }
}
