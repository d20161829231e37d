namespace Quillfray.Game.Services;

/// <summary>One way of putting a due reminder in front of the player.</summary>
public interface IReminderPresenter
{
    /// <summary>Shows the reminder; false when this way is not available, so the next one is tried.</summary>
    bool Present(GameNotification notification);
}
