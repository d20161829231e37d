using Microsoft.Xna.Framework;

namespace Quillfray.Game.Services;

/// <summary>How a reminder's text is laid out.</summary>
public enum NotificationStyle
{
    /// <summary>The whole text, unclipped, when the reminder is expanded.</summary>
    BigText,
}

/// <summary>One reminder handed to the notification service, to be shown at <see cref="FireTime"/> (local time).</summary>
public sealed record GameNotification(
    string ChannelId,
    string Title,
    string Text,
    string SmallIcon,
    string LargeIcon,
    NotificationStyle Style,
    Color Accent,
    DateTime FireTime);
