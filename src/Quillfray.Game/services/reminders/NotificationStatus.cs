namespace Quillfray.Game.Services;

/// <summary>What the notification service knows of a reminder it was handed.</summary>
public enum NotificationStatus
{
    /// <summary>Never handed over, cancelled, or not kept (its fire time had already passed).</summary>
    Unknown,

    /// <summary>Waiting for its fire time.</summary>
    Scheduled,

    /// <summary>Shown to the player.</summary>
    Delivered,
}
