/*
 * Checks which reminders CREAT_NOTIFICATION hands to a notification service, and how the running
 * game schedules and polls them. The first three tests construct it directly with a fixed time and
 * read the result from RecordingNotifications, whose Keeps switch decides whether a reminder is
 * reported as scheduled. The last two launch a whole GameFixture, with the clock (and, in one, the
 * service) set before Launch, because scheduling happens during launch and its first frames.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Services;
using Quillfray.Game.Tests.Core;

namespace Quillfray.Game.Tests.Services;

public sealed class ReminderSchedulingTests
{
    /// <summary>
    /// The last field decides the fire time, not the number in the id: id20h fires at 19.
    /// </summary>
    private static readonly (string Id, string Name, string Text, int Hour)[] Reminders =
    [
        ("id9h", "Default", " Enter the game Quillfray to receive the reward right away.", 9),
        ("id17h", "Default", "Stickman superheroes are waiting for you.", 17),
        ("id20h", "Default1", "Your opponent is challenging you. Fight now !", 19),
    ];

    /// <summary>Start time, then what stays scheduled as "channel@day hour" (day of the month).</summary>
    public static TheoryData<DateTime, string[]> Starts => new()
    {
        { new DateTime(2025, 3, 5, 8, 0, 0), ["id9h@5 9", "id9h@6 9", "id17h@5 17", "id17h@6 17", "id20h@5 19", "id20h@6 19"] },

        // During hour 9 itself today's 9 o'clock reminder is still handed over, already past.
        { new DateTime(2025, 3, 5, 9, 40, 0), ["id9h@5 9", "id9h@6 9", "id17h@5 17", "id17h@6 17", "id20h@5 19", "id20h@6 19"] },
        { new DateTime(2025, 3, 5, 17, 30, 0), ["id9h@6 9", "id17h@5 17", "id17h@6 17", "id20h@5 19", "id20h@6 19"] },
        { new DateTime(2025, 3, 5, 20, 15, 0), ["id9h@6 9", "id17h@6 17", "id20h@6 19"] },

        // The last day of a month schedules nothing for the 1st.
        { new DateTime(2025, 3, 31, 8, 0, 0), ["id9h@31 9", "id17h@31 17", "id20h@31 19"] },
        { new DateTime(2024, 2, 29, 18, 0, 0), ["id20h@29 19"] },
        { new DateTime(2025, 12, 31, 21, 0, 0), [] },
        { new DateTime(2025, 2, 28, 23, 0, 0), [] },
        { new DateTime(2024, 2, 28, 23, 0, 0), ["id9h@29 9", "id17h@29 17", "id20h@29 19"] },
    };

    /// <summary>
    /// Today's reminder is kept while the current hour is not greater than its own, and minutes are
    /// ignored. At 17:30, 17 is not past 17, so id17h stays for today, while id9h is left with
    /// tomorrow only. Tomorrow's is dropped when it would fall in another month: 28 February 2024
    /// still gets the 29th, 28 February 2025 gets nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Starts))]
    public void Each_reminder_is_scheduled_later_today_while_its_hour_has_not_gone_by_and_tomorrow_within_the_month(DateTime now, string[] expected)
    {
        var service = new RecordingNotifications();

        foreach (var (id, name, text, hour) in Reminders)
        {
            // Construction does the scheduling, so the instance itself is not needed.
            _ = new CREAT_NOTIFICATION(service, now, id, name, Notification.TITLE, text, hour);
        }

        // Both sides are sorted because the table groups by channel while Scheduled orders by fire
        // time; a reminder left scheduled twice would still show up as an extra entry.
        Assert.Equal(expected.OrderBy(s => s, StringComparer.Ordinal), service.Scheduled.Select(s => $"{s.Channel}@{s.Fire.Day} {s.Fire.Hour}").OrderBy(s => s, StringComparer.Ordinal));
        Assert.All(service.Scheduled, s => Assert.Equal((0, 0), (s.Fire.Minute, s.Fire.Second)));
        // The compared text holds only day of month and hour, so a wrong month or year would pass
        // without this check.
        Assert.All(service.Scheduled, s => Assert.InRange((s.Fire.Date - now.Date).Days, 0, 1));
    }

    [Fact]
    public void A_reminder_carries_its_channel_title_text_icons_and_the_accent_of_its_day()
    {
        var service = new RecordingNotifications();
        var now = new DateTime(2025, 3, 5, 8, 0, 0);

        var slot = new CREAT_NOTIFICATION(service, now, "id9h", "Default", "Hi Bro", " Enter the game Quillfray to receive the reward right away.", 9);

        Assert.True(slot._isNofitication);
        Assert.All(service.Channels, c => Assert.Equal(new NotificationChannel("id9h", "Default", "Generic nofitication", NotificationImportance.Default), c));
        // Assert.All also passes on an empty list, so the count proves that the channel was
        // registered, once for each of the two days.
        Assert.Equal(2, service.Channels.Count);

        // Handed, found scheduled, cancelled and handed once more: two hand-overs per day, one kept.
        Assert.Equal(4, service.Handed.Count);
        // Today's two hand-overs come first and tomorrow's two last, so index 0 and the final
        // index pick one of each.
        var today = service.Handed[0];
        var tomorrow = service.Handed[^1];
        Assert.Equal(today, service.Handed[1]);
        Assert.Equal(("id9h", "Hi Bro", " Enter the game Quillfray to receive the reward right away.", "icon_0", "icon_1", NotificationStyle.BigText), (today.ChannelId, today.Title, today.Text, today.SmallIcon, today.LargeIcon, today.Style));
        Assert.Equal(new Color(255, 0, 255, 255), today.Accent);
        Assert.Equal(new Color(255, 255, 0, 255), tomorrow.Accent);
        Assert.Equal(new DateTime(2025, 3, 5, 9, 0, 0), today.FireTime);
        Assert.Equal(new DateTime(2025, 3, 6, 9, 0, 0), tomorrow.FireTime);
    }

    [Fact]
    public void A_service_that_does_not_report_the_reminder_scheduled_leaves_the_flag_down_and_gets_it_once()
    {
        // With Keeps off the status comes back Unknown, so the cancel-and-resend round is skipped:
        // one hand-over per day, two instead of four.
        var service = new RecordingNotifications { Keeps = false };

        var slot = new CREAT_NOTIFICATION(service, new DateTime(2025, 3, 5, 8, 0, 0), "id17h", "Default", "Hi Bro", "Stickman superheroes are waiting for you.", 17);

        Assert.False(slot._isNofitication);
        Assert.Equal(2, service.Handed.Count);
    }

    [Fact]
    public void The_game_schedules_the_three_reminders_once_per_launch_and_polls_them_while_it_runs()
    {
        using var game = new GameFixture();
        var service = new RecordingNotifications();
        GameServices.Notifications = service;
        game.Clock.Now = new DateTime(2025, 3, 5, 17, 30, 0);

        game.Launch();
        game.Runtime.Step();
        game.Runtime.Step();

        var notification = GameObject.FindObjectOfType<Notification>()!;
        Assert.Equal((true, true, true), (notification.isNofitication9h, notification.isNofitication17h, notification.isNofitication19h));
        Assert.Equal(["id9h", "id17h", "id20h"], service.Channels.Select(c => c.Id).Distinct());
        // At 17:30 id9h has only tomorrow left, while id17h and id20h have both days: 1 + 2 + 2 =
        // 5.
        Assert.Equal(5, service.Scheduled.Count);
        Assert.True(service.Polls.Count >= 2);
        Assert.All(service.Polls, p => Assert.Equal(game.Clock.Now, p));

        // The holder is kept across scene loads; a scene change schedules nothing more.
        int handed = service.Handed.Count;
        // An equal hand-over count after the load shows that the surviving holder does not run its
        // scheduling again.
        game.Runtime.Scenes.LoadImmediate(Quillfray.Game.Core.GameScenes.MAIN_MENU);
        game.Runtime.Step();
        Assert.Same(notification, GameObject.FindObjectOfType<Notification>());
        Assert.Equal(handed, service.Handed.Count);
    }

    [Fact]
    public void Without_a_notification_service_reminders_are_logged_and_the_past_ones_not_kept()
    {
        using var game = new GameFixture();
        game.Clock.Now = new DateTime(2025, 3, 5, 17, 30, 0);
        game.Launch();
        game.Runtime.Step();

        Assert.True(game.Logged(Engine.LogLevel.Info, "Reminder id17h for 2025-03-05 17:00 is already past; not kept."));
        Assert.True(game.Logged(Engine.LogLevel.Info, "Reminder id20h scheduled for 2025-03-05 19:00"));

        // The clock stands exactly on the fire time, so a reminder counts as due at that moment
        // and not only after it.
        game.Clock.Now = new DateTime(2025, 3, 5, 19, 0, 0);
        game.Runtime.Step();
        Assert.True(game.Logged(Engine.LogLevel.Info, "Reminder id20h is due: \"Hi Bro\" - \"Your opponent is challenging you. Fight now !\""));
    }
}
