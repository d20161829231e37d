namespace Quillfray.Game.Services;

/// <summary>How insistently a channel's reminders may interrupt the player.</summary>
public enum NotificationImportance
{
    Default,
}

/// <summary>A group of reminders the player can tell apart in the desktop's notification settings.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
