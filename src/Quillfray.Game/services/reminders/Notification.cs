using Quillfray.Engine;
using Quillfray.Engine.Device;

namespace Quillfray.Game.Services;

/// <summary>
/// Schedules the three daily reminders when it starts (once per launch: it lives on an object of
/// the start scene kept for the whole run) and, while the game runs, lets the notification service
/// show those that come due.
/// </summary>
public sealed class Notification : Behaviour
{
    public const string NAME = "Notification";

    public const string TITLE = "Hi Bro";

    public bool isNofitication9h;
    public bool isNofitication17h;
    public bool isNofitication19h;

    /// <summary>A kept object that carries the reminders for the whole run.</summary>
    public static Notification Create()
    {
        var host = new GameObject(NAME);
        GameObject.DontDestroyOnLoad(host);
        return host.AddComponent<Notification>();
    }

    protected override void Start()
    {
        isNofitication9h = new CREAT_NOTIFICATION("id9h", "Default", TITLE, " Enter the game Quillfray to receive the reward right away.", 9)._isNofitication;
        isNofitication17h = new CREAT_NOTIFICATION("id17h", "Default", TITLE, "Stickman superheroes are waiting for you.", 17)._isNofitication;

        // The channel's name says 20 o'clock; the reminder has always come at 19.
        isNofitication19h = new CREAT_NOTIFICATION("id20h", "Default1", TITLE, "Your opponent is challenging you. Fight now !", 19)._isNofitication;
    }

    protected override void Update()
    {
        try
        {
            GameServices.Notifications.Poll(DeviceInfo.Now);
        }
        catch (Exception e)
        {
            // Once, not every frame: the run goes on without reminders.
            Log.Warning($"Reminders could not be checked: {e.Message}; no more reminders are shown in this run.");
            Enabled = false;
        }
    }
}
