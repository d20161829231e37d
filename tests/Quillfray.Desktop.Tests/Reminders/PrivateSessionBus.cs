using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Quillfray.Desktop.Tests.Reminders;

/// <summary>
/// A session bus of the test's own (a dbus-daemon child process) and, on demand, a stand-in for
/// the desktop's notification service on it that records what it is asked to show.
/// </summary>
public sealed class PrivateSessionBus : IDisposable
{
    private readonly Process daemon;
    private DBusConnection? server;

    private PrivateSessionBus(Process daemon, string address)
    {
        this.daemon = daemon;
        Address = address;
    }

    public string Address { get; }

    /// <summary>(summary, body) of each Notify call, in order.</summary>
    public List<(string Summary, string Body)> Shown { get; } = new();

    /// <summary>Why a private bus cannot be started here, or null when it can.</summary>
    public static string? WhyUnavailable => File.Exists("/usr/bin/dbus-daemon") ? null : "dbus-daemon is not installed";

    public static PrivateSessionBus Start()
    {
        var info = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--session", "--nofork", "--nosyslog", "--print-address=1" })
        {
            info.ArgumentList.Add(a);
        }

        var process = Process.Start(info)!;
        var address = process.StandardOutput.ReadLine();
        if (string.IsNullOrEmpty(address))
        {
            process.Kill();
            throw new InvalidOperationException("dbus-daemon printed no address: " + process.StandardError.ReadToEnd());
        }

        return new PrivateSessionBus(process, address.Trim());
    }

    /// <summary>Claims the notification service's name; <paramref name="silent"/> makes it leave every Notify unanswered.</summary>
    public async Task ServeNotificationsAsync(bool silent = false)
    {
        server = new DBusConnection(Address);
        await server.ConnectAsync();
        server.AddMethodHandler(new NotificationsHandler(this, silent));
        await server.RequestNameAsync(Quillfray.Desktop.Reminders.FreedesktopNotifier.SERVICE);
    }

    public bool WaitForShown(int count, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            lock (Shown)
            {
                if (Shown.Count >= count)
                {
                    return true;
                }
            }

            Thread.Sleep(10);
        }

        return false;
    }

    public void Dispose()
    {
        server?.Dispose();
        if (!daemon.HasExited)
        {
            daemon.Kill();
            daemon.WaitForExit(2000);
        }

        daemon.Dispose();
    }

    private sealed class NotificationsHandler(PrivateSessionBus bus, bool silent) : IPathMethodHandler
    {
        public string Path => Quillfray.Desktop.Reminders.FreedesktopNotifier.OBJECT_PATH;

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            if (context.Request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }

            if (silent)
            {
                return ValueTask.CompletedTask;
            }

            var reader = context.Request.GetBodyReader();
            reader.ReadString();
            reader.ReadUInt32();
            reader.ReadString();
            string summary = reader.ReadString();
            string body = reader.ReadString();
            lock (bus.Shown)
            {
                bus.Shown.Add((summary, body));
            }

            using var writer = context.CreateReplyWriter("u");
            writer.WriteUInt32(1);
            context.Reply(writer.CreateMessage());
            return ValueTask.CompletedTask;
        }
    }
}

/// <summary>A fact that needs <see cref="PrivateSessionBus"/>; reported as skipped, with the reason, where dbus-daemon is missing.</summary>
public sealed class SessionBusFactAttribute : FactAttribute
{
    public SessionBusFactAttribute()
    {
        if (PrivateSessionBus.WhyUnavailable is { } reason)
        {
            Skip = "Skipped: " + reason;
        }
    }
}
