/*
 * Checks which reminders are kept, shown, dropped or cancelled as time passes and the game is
 * started again. Launch sets the clock, builds a service over the shared folder and schedules the
 * game's reminders; Poll then plays the running game at a given time. Stored reads the schedule
 * file itself, so the tests judge what the next launch would find. Presenter stands in for a place
 * to show reminders, and the recording log catches what the service reports.
 */
using System.Text.Json;
using Quillfray.Desktop.Reminders;
using Quillfray.Engine;
using Quillfray.Game.Services;

namespace Quillfray.Desktop.Tests.Reminders;

/// <summary>
/// The desktop's reminder schedule over a real data folder on a hand-set clock: each "launch" is a
/// new service over the same folder, scheduling the game's three reminders as the game does.
/// </summary>
public sealed class DesktopRemindersTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test, so no test sees another's schedule
    /// file.
    /// </summary>
    private readonly string folder = GameProcess.TempDir("reminders");
    private readonly EngineRuntime runtime = EngineRuntime.Start(1);
    private readonly RecordingLogSink log = new();
    private readonly EngineRuntime.Entered entered;
    /// <summary>
    /// Services read this field through a delegate, so setting it moves the clock for services
    /// already built as well.
    /// </summary>
    private DateTime now;

    public DesktopRemindersTests()
    {
        runtime.Context.LogSink = log;
        // Kept entered until Dispose, so that what the services log during a test reaches the
        // recording sink.
        entered = runtime.Enter();
    }

    public void Dispose()
    {
        // The runtime is left before it is shut down.
        entered.Dispose();
        runtime.Shutdown();
        Directory.Delete(folder, recursive: true);
    }

    private string FilePath => Path.Combine(folder, ReminderScheduleFile.FILE_NAME);

    [Fact]
    public void Ten_launches_over_two_days_leave_each_coming_reminder_once()
    {
        // The last two launches are one second apart and schedule the same reminders; a schedule
        // that only appended would hold them twice.
        var launches = new[]
        {
            new DateTime(2025, 3, 5, 8, 0, 0), new DateTime(2025, 3, 5, 8, 5, 0), new DateTime(2025, 3, 5, 9, 40, 0),
            new DateTime(2025, 3, 5, 12, 0, 0), new DateTime(2025, 3, 5, 17, 30, 0), new DateTime(2025, 3, 5, 17, 31, 0),
            new DateTime(2025, 3, 5, 18, 59, 0), new DateTime(2025, 3, 6, 7, 0, 0), new DateTime(2025, 3, 6, 16, 0, 0),
            new DateTime(2025, 3, 6, 16, 0, 1),
        };

        foreach (var launch in launches)
        {
            Launch(launch);
        }

        // 6th 16:00: 9 o'clock gone; today's 17 and 19, and all three for the 7th.
        Assert.Equal(
            ["id17h 2025-03-06 17:00", "id20h 2025-03-06 19:00", "id9h 2025-03-07 09:00", "id17h 2025-03-07 17:00", "id20h 2025-03-07 19:00"],
            Stored());
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Each row is a launch time and the schedule it must leave, soonest first. An ordinary day
    /// gives today's remaining reminders and tomorrow's three; the last day of a month gives only
    /// its own, so 31 March has none for 1 April.
    /// </summary>
    public static TheoryData<DateTime, string[]> Starts => new()
    {
        { new DateTime(2025, 3, 5, 8, 0, 0), ["id9h 2025-03-05 09:00", "id17h 2025-03-05 17:00", "id20h 2025-03-05 19:00", "id9h 2025-03-06 09:00", "id17h 2025-03-06 17:00", "id20h 2025-03-06 19:00"] },

        // A reminder handed over with its hour already begun is past: nothing would ever show it.
        { new DateTime(2025, 3, 5, 9, 40, 0), ["id17h 2025-03-05 17:00", "id20h 2025-03-05 19:00", "id9h 2025-03-06 09:00", "id17h 2025-03-06 17:00", "id20h 2025-03-06 19:00"] },
        { new DateTime(2025, 3, 5, 17, 30, 0), ["id20h 2025-03-05 19:00", "id9h 2025-03-06 09:00", "id17h 2025-03-06 17:00", "id20h 2025-03-06 19:00"] },
        { new DateTime(2025, 3, 31, 8, 0, 0), ["id9h 2025-03-31 09:00", "id17h 2025-03-31 17:00", "id20h 2025-03-31 19:00"] },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_launch_keeps_the_reminders_still_to_come(DateTime launch, string[] expected)
    {
        Launch(launch);

        Assert.Equal(expected, Stored());
        // At 9:40 and 17:30 the reminder of the current hour is still handed over, so the service
        // has to turn it away and say so. The launches at 8:00 have no such reminder.
        Assert.Equal(launch.Hour == 9 || launch.Hour == 17, log.Contains(LogLevel.Info, "is already past; not kept"));
    }

    [Fact]
    public void A_running_game_shows_each_reminder_once_at_its_time_and_drops_it_from_the_schedule()
    {
        var toast = new Presenter(true);
        var service = Launch(new DateTime(2025, 3, 5, 8, 0, 0), toast);

        service.Poll(new DateTime(2025, 3, 5, 8, 59, 59));
        Assert.Empty(toast.Shown);

        service.Poll(new DateTime(2025, 3, 5, 9, 0, 0));
        // A second poll one second later must not show the same reminder again.
        service.Poll(new DateTime(2025, 3, 5, 9, 0, 1));
        Assert.Equal([("Hi Bro", " Enter the game Quillfray to receive the reward right away.")], toast.Shown);
        Assert.DoesNotContain("id9h 2025-03-05 09:00", Stored());
        // The 8:00 launch stored six, and the one just shown is gone.
        Assert.Equal(5, Stored().Count);

        // The machine slept through 17:00 and 19:00 with the game open: both show on waking, in order.
        service.Poll(new DateTime(2025, 3, 5, 21, 0, 0));
        Assert.Equal(["Hi Bro", "Hi Bro", "Hi Bro"], toast.Shown.Select(s => s.Title));
        Assert.Equal("Your opponent is challenging you. Fight now !", toast.Shown[^1].Text);
        // The two shown late are dropped too, which leaves tomorrow's three.
        Assert.Equal(3, Stored().Count);
    }

    [Fact]
    public void A_due_reminder_goes_to_the_first_presenter_that_can_show_it_and_to_the_log_when_none_can()
    {
        var desktop = new Presenter(false);
        var toast = new Presenter(true);
        // The order of the presenters is the order in which they are asked.
        var shown = Launch(new DateTime(2025, 3, 5, 18, 0, 0), desktop, toast);
        shown.Poll(new DateTime(2025, 3, 5, 19, 0, 0));
        // The presenter notes each request even when it declines, so one entry here proves it was
        // asked before the toast.
        Assert.Single(desktop.Shown);
        Assert.Single(toast.Shown);

        // No presenters at all, over the same folder a day later; the reminder due at 19:00 can
        // only go to the log.
        var nowhere = Launch(new DateTime(2025, 3, 6, 18, 0, 0));
        nowhere.Poll(new DateTime(2025, 3, 6, 19, 0, 0));
        Assert.True(log.Contains(LogLevel.Info, "Reminder id20h of 2025-03-06 19:00 is due, with nowhere to show it: \"Hi Bro\" - \"Your opponent is challenging you. Fight now !\""));
    }

    [Fact]
    public void Reminders_due_while_the_game_was_closed_are_dropped_at_the_next_launch()
    {
        // Leaves six entries, of which four have passed by 10:00 on the 6th: all three of the 5th
        // and the 9:00 one of the 6th.
        Launch(new DateTime(2025, 3, 5, 8, 0, 0));

        var toast = new Presenter(true);
        var later = Launch(new DateTime(2025, 3, 6, 10, 0, 0), toast);
        later.Poll(new DateTime(2025, 3, 6, 10, 0, 1));

        Assert.Empty(toast.Shown);
        Assert.DoesNotContain(Stored(), s => s.StartsWith("id9h 2025-03-06", StringComparison.Ordinal) || s.Contains("2025-03-05", StringComparison.Ordinal));
        Assert.True(log.Contains(LogLevel.Info, "came due while the game was closed"));
    }

    /// <summary>
    /// Covers broken JSON, a list entry without a channel, a JSON null and an object where a list
    /// belongs. The last three are valid JSON, so catching syntax errors alone would not be enough.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[{\"ChannelId\": null}]")]
    [InlineData("null")]
    [InlineData("{\"ChannelId\": \"id9h\"}")]
    public void An_unreadable_schedule_is_logged_and_rebuilt(string damaged)
    {
        File.WriteAllText(FilePath, damaged);

        // At 20:00 today's reminders are all past, so the rebuilt schedule holds only tomorrow's
        // three.
        Launch(new DateTime(2025, 3, 5, 20, 0, 0));

        Assert.True(log.Contains(LogLevel.Warning, "could not be read"));
        Assert.Equal(["id9h 2025-03-06 09:00", "id17h 2025-03-06 17:00", "id20h 2025-03-06 19:00"], Stored());
    }

    [Fact]
    public void A_cancelled_reminder_leaves_the_schedule_and_reports_so()
    {
        now = new DateTime(2025, 3, 5, 8, 0, 0);
        // Built without Launch, so the game's own reminders do not get into the schedule.
        var service = new DesktopNotificationService(new ReminderScheduleFile(folder), () => now, []);
        var reminder = new GameNotification("id9h", "Hi Bro", "text", "icon_0", "icon_1", NotificationStyle.BigText, default, new DateTime(2025, 3, 5, 9, 0, 0));

        int first = service.SendNotification(reminder);
        // Same channel and time as the first: the newer one takes its place under a new id, and
        // the old id is no longer known.
        int second = service.SendNotification(reminder with { Text = "newer" });
        Assert.Equal(NotificationStatus.Unknown, service.CheckScheduledNotificationStatus(first));
        Assert.Equal(NotificationStatus.Scheduled, service.CheckScheduledNotificationStatus(second));
        Assert.Equal("newer", Assert.Single(service.Entries).Text);

        service.CancelNotification(second);
        Assert.Equal(NotificationStatus.Unknown, service.CheckScheduledNotificationStatus(second));
        // The cancellation must reach the file as well, or the next launch would bring the
        // reminder back.
        Assert.Empty(Stored());
    }

    /// <summary>A launch at <paramref name="at"/>: a new service over the folder, then the game's three reminders.</summary>
    private DesktopNotificationService Launch(DateTime at, params IReminderPresenter[] presenters)
    {
        // Set before the service is built and the reminders are handed over, since both are judged
        // against this time.
        now = at;
        var service = new DesktopNotificationService(new ReminderScheduleFile(folder), () => now, presenters);
        // Creating the object is what schedules the reminder, so the result is not needed. The
        // last argument is the hour: the one on channel id20h fires at 19:00.
        _ = new CREAT_NOTIFICATION(service, at, "id9h", "Default", Notification.TITLE, " Enter the game Quillfray to receive the reward right away.", 9);
        _ = new CREAT_NOTIFICATION(service, at, "id17h", "Default", Notification.TITLE, "Stickman superheroes are waiting for you.", 17);
        _ = new CREAT_NOTIFICATION(service, at, "id20h", "Default1", Notification.TITLE, "Your opponent is challenging you. Fight now !", 19);
        return service;
    }

    /// <summary>The schedule file as the next launch reads it, soonest first.</summary>
    private List<string> Stored()
    {
        // Needs the file to exist, so something must have been scheduled or written before.
        var entries = JsonSerializer.Deserialize<List<ReminderEntry>>(File.ReadAllText(FilePath))!;
        return entries.OrderBy(e => e.FireTime).Select(e => $"{e.ChannelId} {e.FireTime:yyyy-MM-dd HH:mm}").ToList();
    }

    private sealed class Presenter(bool available) : IReminderPresenter
    {
        public List<(string Title, string Text)> Shown { get; } = new();

        public bool Present(GameNotification notification)
        {
            Shown.Add((notification.Title, notification.Text));
            // False tells the service that the reminder was not shown here and the next presenter
            // should be tried.
            return available;
        }
    }
}
