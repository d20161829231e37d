using System.Text.Json;
using Quillfray.Desktop.Reminders;

namespace Quillfray.Desktop.Tests.Reminders;

/// <summary>The host as a headless run starts it, on the real clock: the schedule lands in the data folder once.</summary>
public sealed class HostRemindersTests
{
    [Fact]
    public void Two_headless_launches_leave_one_schedule_of_the_coming_reminders_in_the_data_folder()
    {
        var data = GameProcess.TempDir("host-reminders");
        var launched = DateTime.Now;

        var first = Boot(data);
        var second = Boot(data);

        Assert.Equal(first, second);
        // Tomorrow's three, except on a month's last day; and today's whose hour has not gone by.
        bool lastDay = launched.Day == DateTime.DaysInMonth(launched.Year, launched.Month);
        Assert.InRange(second.Count, lastDay ? 0 : 3, 6);
        Assert.All(second, e => Assert.Contains(e.ChannelId, new[] { "id9h", "id17h", "id20h" }));
        Assert.All(second, e => Assert.True(e.FireTime > launched.AddMinutes(-1), $"{e.ChannelId} at {e.FireTime} is still to come"));
        Assert.Equal(second.Count, second.Select(e => (e.ChannelId, e.FireTime.Date)).Distinct().Count());
        Directory.Delete(data, recursive: true);
    }

    private static List<(string ChannelId, DateTime FireTime)> Boot(string data)
    {
        var options = HostOptions.Parse(["--headless", "--data-dir", data, "--frames", "3", "--pref", "tutorials=1"]);
        using (var boot = new HostBoot(options, []))
        {
            HeadlessHost.Run(boot, () => false);
        }

        var entries = JsonSerializer.Deserialize<List<ReminderEntry>>(File.ReadAllText(Path.Combine(data, ReminderScheduleFile.FILE_NAME)))!;
        return entries.OrderBy(e => e.FireTime).Select(e => (e.ChannelId, e.FireTime)).ToList();
    }
}
