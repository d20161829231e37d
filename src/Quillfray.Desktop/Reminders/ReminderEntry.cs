namespace Quillfray.Desktop.Reminders;

/// <summary>One scheduled reminder as kept in the data folder: at most one per channel and day.</summary>
public sealed class ReminderEntry
{
    public string ChannelId { get; set; } = string.Empty;

    /// <summary>Local fire time.</summary>
    public DateTime FireTime { get; set; }

    public string Title { get; set; } = string.Empty;

    public string Text { get; set; } = string.Empty;

    public string SmallIcon { get; set; } = string.Empty;

    public string LargeIcon { get; set; } = string.Empty;

    /// <summary>Accent colour as "#RRGGBBAA".</summary>
    public string Accent { get; set; } = string.Empty;

    public bool SameSlot(ReminderEntry other) =>
        string.Equals(ChannelId, other.ChannelId, StringComparison.Ordinal) && FireTime.Date == other.FireTime.Date;
}
