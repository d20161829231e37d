/*
 * Shows reminders through ReminderToastPresenter and follows the single ReminderToast card through
 * its slide in, its stay and its slide out. Two small scenes are registered and the first is
 * loaded, so a test can change scene while the card is up.
 */
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Services;

namespace Quillfray.Game.Tests.Services;

public sealed class ReminderToastTests : IDisposable
{
    private static readonly GameNotification Reminder = new(
        "id20h", "Hi Bro", "Your opponent is challenging you. Fight now !", "icon_0", "icon_1", NotificationStyle.BigText, default, new DateTime(2025, 3, 5, 19, 0, 0));

    private readonly EngineRuntime runtime = EngineRuntime.Start(1);

    public ReminderToastTests()
    {
        runtime.Scenes.Register(new SceneDefinition(1, "one", _ => UiFactory.CreateCanvas("Screen", 10)));
        runtime.Scenes.Register(new SceneDefinition(2, "two", _ => UiFactory.CreateCanvas("Screen", 10)));
        runtime.Scenes.LoadImmediate(1);
    }

    public void Dispose() => runtime.Shutdown();

    [Fact]
    public void A_reminder_slides_in_over_a_paused_screen_stays_through_a_scene_change_and_slides_away()
    {
        // With scaled time stopped, the slide and the stay can finish only on unscaled time.
        Time.TimeScale = 0f;

        Assert.True(new ReminderToastPresenter().Present(Reminder));
        var toast = ReminderToast.Current;
        Assert.True(toast.IsShowing);
        Assert.Equal(("Hi Bro", "Your opponent is challenging you. Fight now !"), (toast.title.Value, toast.message.Value));
        Assert.True(toast.GetComponent<Canvas>()!.SortingOrder > KerrowAdOverlayTemplate.SortingOrder);
        // No part of the card may catch taps, so the screen beneath stays usable.
        Assert.False(toast.title.RaycastTarget || toast.message.RaycastTarget || toast.card.GetComponent<Image>()!.RaycastTarget);

        runtime.RunFor(ReminderToast.SLIDE_SECONDS + 0.1f);
        Assert.Equal(toast.shownY, toast.card.AnchoredPosition.Y, 1);

        runtime.Scenes.LoadImmediate(2);
        runtime.Step();
        Assert.Same(toast, ReminderToast.Current);
        Assert.True(toast.IsShowing);

        // The slide-in has already run, so this takes the total beyond SHOW_SECONDS and the card
        // must be back at hiddenY.
        runtime.RunFor(ReminderToast.SHOW_SECONDS);
        Assert.False(toast.IsShowing);
        Assert.Equal(toast.hiddenY, toast.card.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_second_reminder_while_one_shows_takes_the_same_card_and_its_full_time()
    {
        var presenter = new ReminderToastPresenter();
        presenter.Present(Reminder);
        runtime.RunFor(ReminderToast.SHOW_SECONDS - 1f);

        presenter.Present(Reminder with { ChannelId = "id17h", Text = "Stickman superheroes are waiting for you." });
        // Only SHOW_SECONDS - 1 has passed since the second reminder, but 2 x SHOW_SECONDS - 2
        // since the first; for a stay longer than two seconds, the card is still up only if its
        // time started over.
        runtime.RunFor(ReminderToast.SHOW_SECONDS - 1f);

        // Inactive objects are included so that a hidden second toast would be counted too.
        Assert.Single(GameObject.FindObjectsOfType<ReminderToast>(includeInactive: true));
        Assert.True(ReminderToast.Current.IsShowing);
        Assert.Equal("Stickman superheroes are waiting for you.", ReminderToast.Current.message.Value);
    }
}
