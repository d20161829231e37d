namespace Quillfray.Game.Services;

/// <summary>Shows a due reminder on the game's own toast, for a window without a desktop notification service.</summary>
public sealed class ReminderToastPresenter : IReminderPresenter
{
    public bool Present(GameNotification notification)
    {
        ReminderToast.Current.Show(notification.Title, notification.Text);
        return true;
    }
}
