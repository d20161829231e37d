using Quillfray.Engine;
using Quillfray.Game.Services;
using Tmds.DBus.Protocol;

namespace Quillfray.Desktop.Reminders;

/// <summary>
/// Shows due reminders through the desktop's notification service (org.freedesktop.Notifications
/// on the session bus). Whether one is there is found out once, in the background, at start-up;
/// until then, and on a desktop without one, <see cref="Present"/> answers false so the game's
/// toast takes over. A call that fails turns this way off for the rest of the run.
/// </summary>
public sealed class FreedesktopNotifier : IReminderPresenter, IDisposable
{
    public const string SERVICE = "org.freedesktop.Notifications";
    public const string OBJECT_PATH = "/org/freedesktop/Notifications";
    public const string APP_NAME = "Quillfray";

    /// <summary>Let the desktop decide how long a reminder stays.</summary>
    private const int DefaultTimeout = -1;

    private const byte NormalUrgency = 1;

    /// <summary>How long a desktop may take to answer before it counts as not answering.</summary>
    public static readonly TimeSpan DefaultAnswerTime = TimeSpan.FromSeconds(5);

    private readonly TimeSpan answerTime;
    private DBusConnection? connection;
    private volatile bool available;

    /// <param name="address">The session bus address; null or empty when there is none.</param>
    public FreedesktopNotifier(string? address, TimeSpan? answerTime = null)
    {
        this.answerTime = answerTime ?? DefaultAnswerTime;
        Ready = Probe(address);
    }

    /// <summary>Completes once it is known whether the desktop's notifications can be used.</summary>
    public Task Ready { get; }

    public bool IsAvailable => available;

    /// <summary>The notifier of the user's session bus.</summary>
    public static FreedesktopNotifier ForSessionBus() => new(DBusAddress.Session);

    public bool Present(GameNotification notification)
    {
        var bus = connection;
        if (!available || bus is null)
        {
            return false;
        }

        _ = Notify(bus, notification);
        return true;
    }

    public void Dispose()
    {
        available = false;
        connection?.Dispose();
        connection = null;
    }

    private async Task Probe(string? address)
    {
        if (string.IsNullOrEmpty(address))
        {
            Log.Info("No desktop session bus: reminders show in the game.");
            return;
        }

        DBusConnection? bus = null;
        try
        {
            bus = new DBusConnection(address);
            await bus.ConnectAsync().AsTask().WaitAsync(answerTime).ConfigureAwait(false);
            var running = await bus.ListServicesAsync().WaitAsync(answerTime).ConfigureAwait(false);
            var startable = Array.IndexOf(running, SERVICE) >= 0 ? running : await bus.ListActivatableServicesAsync().WaitAsync(answerTime).ConfigureAwait(false);
            if (Array.IndexOf(startable, SERVICE) < 0)
            {
                Log.Info("The desktop has no notification service: reminders show in the game.");
                bus.Dispose();
                return;
            }

            connection = bus;
            available = true;
            Log.Info("Reminders show through the desktop's notification service.");
        }
        catch (Exception e)
        {
            bus?.Dispose();
            Log.Info($"The desktop session bus cannot be reached ({e.Message}): reminders show in the game.");
        }
    }

    private async Task Notify(DBusConnection bus, GameNotification notification)
    {
        try
        {
            MessageBuffer message;
            using (var writer = bus.GetMessageWriter())
            {
                writer.WriteMethodCallHeader(destination: SERVICE, path: OBJECT_PATH, @interface: SERVICE, member: "Notify", signature: "susssasa{sv}i", flags: MessageFlags.None);
                writer.WriteString(APP_NAME);
                writer.WriteUInt32(0);
                writer.WriteString(string.Empty);
                writer.WriteString(notification.Title);
                writer.WriteString(notification.Text);
                writer.WriteArray(Array.Empty<string>());
                var hints = writer.WriteDictionaryStart();
                writer.WriteDictionaryEntryStart();
                writer.WriteString("urgency");
                writer.WriteVariantByte(NormalUrgency);
                writer.WriteDictionaryEnd(hints);
                writer.WriteInt32(DefaultTimeout);
                message = writer.CreateMessage();
            }

            // The answer is the desktop's id of the shown notification; an error answer throws.
            await bus.CallMethodAsync(message, static (Message reply, object? _) => reply.GetBodyReader().ReadUInt32(), null)
                .WaitAsync(answerTime).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            available = false;
            Log.Warning($"Reminder {notification.ChannelId} could not be shown by the desktop ({e.Message}); later ones show in the game.");
        }
    }
}
