/*
 * Checks that analytics events pass only after the readiness check has succeeded and its result
 * has reached the main thread. The gate tests use a GameFixture whose Readiness is completed by
 * hand, so each test decides when the answer arrives and then steps the runtime to deliver it.
 * Further tests cover the file sink against real temporary paths, and the network check that picks
 * one of two actions.
 */
using Quillfray.Engine;
using Quillfray.Game.Core;
using Quillfray.Game.Services;

namespace Quillfray.Game.Tests.Core;

public sealed class AnalyticsGateTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Events_before_readiness_are_dropped_and_later_ones_sent()
    {
        var manager = game.Launch();
        manager.LogEvent("USER_OPEN_STORY_MODE");

        game.Analytics.Readiness.SetResult(AnalyticsStatus.Available);
        manager.LogEvent("DROPPED_TOO");   // ready, but not yet handed to the main thread
        // Completing Readiness does not open the gate by itself; the result is picked up during a
        // step, and events logged before that are dropped, not queued.
        game.Runtime.Step();
        manager.LogEvent("LEVEL 5");

        Assert.True(manager.isAnalyticsLog);
        Assert.Equal(new[] { "LEVEL 5" }, game.Analytics.Events);
    }

    [Theory]
    [InlineData(AnalyticsStatus.NoDataFolder)]
    [InlineData(AnalyticsStatus.Unwritable)]
    public void A_check_that_reports_a_problem_drops_every_event_of_the_run(AnalyticsStatus status)
    {
        var manager = game.Launch();
        game.Analytics.Readiness.SetResult(status);
        // Many steps are run so that the closed gate is a lasting result and not just one that has
        // yet to open.
        game.Runtime.Step(60);

        manager.LogEvent("USER_OPEN_PANEL_SKIN");

        Assert.False(manager.isAnalyticsLog);
        Assert.Empty(game.Analytics.Events);
        Assert.True(game.Logged(LogLevel.Error, status.ToString()));
    }

    [Fact]
    public void Readiness_logs_the_hour_of_play_a_second_later()
    {
        game.Launch();
        game.Analytics.Readiness.SetResult(AnalyticsStatus.Available);
        game.Runtime.Step();

        // The two runs bracket the one-second delay: nothing at 0.9 seconds, the event by 1.1. The
        // 10 in its name matches the fixture clock, which starts at 10:30.
        game.Runtime.RunFor(0.9f);
        Assert.Empty(game.Analytics.Events);
        game.Runtime.RunFor(0.2f);

        Assert.Equal(new[] { "HOUR_PLAY_GAME_10" }, game.Analytics.Events);
    }

    [Fact]
    public void Push_handlers_are_subscribed_on_readiness_and_never_log_the_token()
    {
        game.Launch();
        // Delivered before anyone subscribes, so nothing may be logged, not even the prefix.
        game.Push.DeliverToken("secret-token-123");
        Assert.False(game.Logged(LogLevel.Info, "Received Registration Token"));

        game.Analytics.Readiness.SetResult(AnalyticsStatus.Available);
        game.Runtime.Step();
        game.Push.DeliverToken("secret-token-123");
        game.Push.DeliverMessage("studio", "hello");

        Assert.True(game.Logged(LogLevel.Info, "Received Registration Token: "));
        Assert.True(game.Logged(LogLevel.Info, "Received a new message from: studio"));
        // The prefix asserted above shows that the handler ran; this shows that the token is in
        // none of the recorded lines, whatever their level.
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Message.Contains("secret-token-123", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_file_sink_appends_timestamped_events_to_analytics_log()
    {
        // A unique name keeps parallel or repeated runs apart, since the sink appends and old
        // lines would break the exact comparison.
        var folder = Path.Combine(Path.GetTempPath(), "quillfray-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            var sink = new FileAnalyticsSink(folder);
            Assert.Equal(AnalyticsStatus.Available, await sink.CheckDependenciesAsync());

            // The await may resume on another thread, and the current runtime is per thread.
            using var entered = game.Runtime.Enter();

            sink.LogEvent("TURTORIAL_BEGIN");
            // Moving the clock between the events shows that the time is read for each event and
            // not once per sink.
            game.Clock.Now = game.Clock.Now.AddSeconds(5);
            sink.LogEvent("CLICK_MENUSTORY");

            Assert.Equal(
                new[] { "2025-03-05 10:30:00 TURTORIAL_BEGIN", "2025-03-05 10:30:05 CLICK_MENUSTORY" },
                File.ReadAllLines(Path.Combine(folder, "analytics.log")));
        }
        finally
        {
            // The test never creates the folder itself, so after an early failure there may be
            // nothing to delete.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public async Task The_file_sink_without_a_data_folder_reports_it()
    {
        Assert.Equal(AnalyticsStatus.NoDataFolder, await new FileAnalyticsSink(null).CheckDependenciesAsync());
    }

    [Fact]
    public async Task The_file_sink_reports_a_folder_it_cannot_write()
    {
        // GetTempFileName creates the file, so the path is already taken and cannot serve as a
        // folder.
        var file = Path.GetTempFileName();
        try
        {
            // A plain file where the folder should be.
            Assert.Equal(AnalyticsStatus.Unwritable, await new FileAnalyticsSink(file).CheckDependenciesAsync());
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData(false, "complete")]
    [InlineData(true, "faild")]
    public void CheckInterNet_runs_the_first_action_only_without_network(bool reachable, string expected)
    {
        // This setting is static and is read when CheckInterNet is constructed, so it must be set
        // first.
        Engine.Device.DeviceInfo.Network = new Engine.Device.FixedReachability(reachable);
        var ran = new List<string>();

        _ = new CheckInterNet(() => ran.Add("complete"), () => ran.Add("faild"));

        // Both actions write to the same list, so a single entry proves that one ran and the other
        // did not.
        Assert.Equal(new[] { expected }, ran);
    }
}
