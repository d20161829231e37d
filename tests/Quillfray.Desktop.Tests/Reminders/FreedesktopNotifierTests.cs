/*
 * Runs FreedesktopNotifier against a private bus, or an address that leads nowhere, and checks
 * whether it takes a reminder or leaves it to the game. Each test builds the notifier, waits for
 * Ready, which marks the end of its probe, and only then looks at IsAvailable and Present. The
 * process-wide log sink is replaced during a test, so the constructor and Dispose must stay a
 * pair.
 */
using Quillfray.Desktop.Reminders;
using Quillfray.Engine;
using Quillfray.Game.Services;

namespace Quillfray.Desktop.Tests.Reminders;

/// <summary>The desktop's notifications over a private session bus: with the service on it, without it, and not answering.</summary>
public sealed class FreedesktopNotifierTests : IDisposable
{
    /// <summary>
    /// Upper limit for each wait, so a probe or call that hangs fails the test instead of stalling
    /// the run.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    private static readonly GameNotification Reminder = new(
        "id17h", "Hi Bro", "Stickman superheroes are waiting for you.", "icon_0", "icon_1", NotificationStyle.BigText, default, new DateTime(2025, 3, 5, 17, 0, 0));

    // The probe logs on this thread until its first wait, then on the bus's threads, which belong
    // to no runtime: both this test's runtime and the process-wide log are watched.
    private readonly ILogSink previousSink = RuntimeContext.Default.LogSink;
    private readonly RecordingLogSink log = new();
    private readonly EngineRuntime runtime = EngineRuntime.Start(1);
    private readonly EngineRuntime.Entered entered;

    public FreedesktopNotifierTests()
    {
        runtime.Context.LogSink = log;
        entered = runtime.Enter();
        // The same recorder serves both logs, so a test need not know which thread wrote a line.
        RuntimeContext.Default.LogSink = log;
    }

    public void Dispose()
    {
        // This sink outlives the test, so the earlier one is put back or later tests would write
        // into this recorder.
        RuntimeContext.Default.LogSink = previousSink;
        entered.Dispose();
        runtime.Shutdown();
    }

    [SessionBusFact]
    public async Task A_desktop_with_a_notification_service_shows_the_reminder_there()
    {
        using var bus = PrivateSessionBus.Start();
        // The service must own its name before the notifier is built, or the probe could find a
        // bus without it.
        await bus.ServeNotificationsAsync();
        using var notifier = new FreedesktopNotifier(bus.Address);
        await notifier.Ready.WaitAsync(Wait);

        Assert.True(notifier.IsAvailable);
        Assert.True(notifier.Present(Reminder));
        // Present returns without waiting for the service, so the call may arrive a little later.
        Assert.True(bus.WaitForShown(1, Wait), "the service was asked to show it");
        Assert.Equal(("Hi Bro", "Stickman superheroes are waiting for you."), bus.Shown[0]);
    }

    [SessionBusFact]
    public async Task A_bus_without_the_service_leaves_the_reminder_to_the_game()
    {
        using var bus = PrivateSessionBus.Start();
        using var notifier = new FreedesktopNotifier(bus.Address);
        await notifier.Ready.WaitAsync(Wait);

        Assert.False(notifier.IsAvailable);
        Assert.False(notifier.Present(Reminder));
        Assert.True(log.Contains(LogLevel.Info, "no notification service"));
    }

    [SessionBusFact]
    public async Task A_desktop_that_does_not_answer_turns_its_way_off_with_a_warning()
    {
        using var bus = PrivateSessionBus.Start();
        // The silent service still owns the name, so the probe succeeds and only the Notify call
        // stays unanswered.
        await bus.ServeNotificationsAsync(silent: true);
        // The answer is given up after two seconds, well inside the ten that the loop below
        // allows.
        using var notifier = new FreedesktopNotifier(bus.Address, TimeSpan.FromSeconds(2));
        await notifier.Ready.WaitAsync(Wait);

        // Still true, because the missing answer is not known yet; the failure shows later, when
        // IsAvailable turns false.
        Assert.True(notifier.Present(Reminder));
        var deadline = DateTime.UtcNow + Wait;
        while (notifier.IsAvailable && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
        }

        Assert.False(notifier.IsAvailable);
        // Once turned off it declines at once, so the service can try its next presenter.
        Assert.False(notifier.Present(Reminder));
        Assert.True(log.Contains(LogLevel.Warning, "Reminder id17h could not be shown by the desktop"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("unix:path=/nonexistent/quillfray-bus")]
    public async Task No_session_bus_or_an_unreachable_one_is_not_an_error(string? address)
    {
        using var notifier = new FreedesktopNotifier(address);
        // Ready has to complete normally even when no connection is made; an exception from it
        // would fail the test here.
        await notifier.Ready.WaitAsync(Wait);

        Assert.False(notifier.Present(Reminder));
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.True(log.Contains(LogLevel.Info, "reminders show in the game"));
    }
}
