/*
 * Tests the popup that dims the screen, widens its body and closes again, with or without an
 * action to run. The constructor launches the game and builds one hidden popup, which most tests
 * open through Show and then work with taps, keys or direct calls. Opening and closing are
 * animated, so the checks depend on how much game time has been stepped through the input helper:
 * an object stays active until its closing animation is over.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Modes;
using Quillfray.Game.Services;
using Quillfray.Game.Tests.Core;
using Quillfray.Game.Tests.UI;

namespace Quillfray.Game.Tests.Modes;

public sealed class CoomingSoonTests : IDisposable
{
    /// <summary>
    /// Long enough for the width animation to finish, with 0.04 s to spare; it serves for opening
    /// and closing alike.
    /// </summary>
    private const float OPEN = CoomingSoonControll.WIDTH_SECONDS + 0.04f;

    private readonly GameFixture game = new();
    private readonly UiInput input;
    private readonly Canvas screen;
    private readonly CoomingSoonControll popup;

    /// <summary>
    /// The game is launched first, because the input helper needs its runtime and the canvas and
    /// popup are created inside the running game.
    /// </summary>
    public CoomingSoonTests()
    {
        game.Launch();
        input = new UiInput(game.Runtime);
        screen = UiFactory.CreateCanvas("Menu", 5);
        popup = CoomingSoonTemplate.Build(screen, "commingSoon", message: "Pass level 5 of the STORY MODE to unlock it !");
    }

    public void Dispose()
    {
        input.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// The popup's own rectangle, not its body's, so a tap on its corner lands beside the body.
    /// </summary>
    private RectTransform Backdrop => popup.GetComponent<RectTransform>()!;

    private void Show()
    {
        popup.GameObject.SetActive(true);
        input.Wait(OPEN);
    }

    [Fact]
    public void It_is_built_hidden_with_its_body_first_and_a_message_slot()
    {
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal("commingSoon", popup.Name);
        Assert.Same(popup.main.Transform, popup.Transform.GetChild(0));
        Assert.Equal("txtUnLockPopup", popup.txtUnLockPopup!.GameObject.Name);
        Assert.Equal(0.35f, popup.blur);
        Assert.Equal(0f, popup.main.Transform.LocalScale.X);
    }

    [Fact]
    public void Opening_dims_the_backdrop_to_its_blur_and_widens_the_body()
    {
        popup.GameObject.SetActive(true);
        input.Wait(CoomingSoonControll.FADE_SECONDS + 0.02f);
        // The colour is scaled as a whole, so black at 0.35 has an alpha of 89 out of 255.
        Assert.Equal((Color.Black * 0.35f).A, popup.imgBg.Color.A);
        Assert.InRange(popup.main.Transform.LocalScale.X, 0.5f, 0.999f);   // the width takes longer than the fade

        // Added to the first wait, this takes the width past its end, and by then the OK button
        // has the focus.
        input.Wait(0.12f);
        Assert.Equal(1f, popup.main.Transform.LocalScale.X, 3);
        Assert.Same(popup.btnOk, FocusNavigator.Current.Focused);
    }

    [Fact]
    public void A_tap_on_any_other_object_leaves_it_open_and_one_on_the_backdrop_closes_it()
    {
        Show();

        input.Tap(popup.main);
        input.Tap(popup.main, new Vector2(0f, -popup.main.ScreenRect.Height * 0.3f));   // the picture above the message (screen y points down)
        input.Wait(OPEN);
        Assert.True(popup.GameObject.ActiveSelf);

        input.TapCorner(Backdrop);
        // The tap only starts the closing, so the popup is still active here and is gone after the
        // next wait.
        Assert.True(popup.GameObject.ActiveSelf);
        input.Wait(OPEN);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(new Color(0, 0, 0, 0), popup.imgBg.Color);
        Assert.Equal(0f, popup.main.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Later_with_no_callback_only_hides_and_with_one_runs_it_once_after_the_body_has_shrunk()
    {
        Show();
        popup.OnclickLater(null);
        input.Wait(OPEN);
        Assert.False(popup.GameObject.ActiveSelf);

        int calls = 0;
        // Starts at a value no width has, so the later check for 0 also fails if the callback
        // never stored one.
        float widthAtCall = -1f;
        Show();
        popup.OnclickLater(() =>
        {
            calls++;
            widthAtCall = popup.main.Transform.LocalScale.X;
        });
        // Adding 10 instead of 1 tells the two callbacks apart: the expected total of 1 means that
        // only the first one ran.
        popup.OnclickLater(() => calls += 10);   // a second press while closing is ignored
        // Halfway through the shrinking the callback must not have run yet.
        input.Wait(CoomingSoonControll.WIDTH_SECONDS * 0.5f);
        Assert.Equal(0, calls);
        input.Wait(OPEN);

        Assert.Equal(1, calls);
        Assert.Equal(0f, widthAtCall, 3);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_ok_button_runs_the_popups_action_once_closed()
    {
        int calls = 0;
        popup.OnOk = () => calls++;
        Show();

        // Enter reaches the OK button because opening the popup gave it the focus; the action
        // waits for the closing animation, so the count is still 0 right after the press.
        input.Press(Key.Enter);
        Assert.Equal(0, calls);
        input.Wait(OPEN);

        Assert.Equal(1, calls);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_later_button_sends_its_event_and_closes_without_the_action()
    {
        int calls = 0;
        var offer = CoomingSoonTemplate.Build(screen, "popupNewMode", "NEW MODE", "Tournament is open!", okLabel: "GO", laterLabel: "LATER");
        offer.OnOk = () => calls++;
        // The analytics check is completed and one step run before the click, so that the event
        // can reach the recorded list.
        game.Analytics.Readiness.SetResult(AnalyticsStatus.Available);
        game.Runtime.Step();
        offer.GameObject.SetActive(true);
        input.Wait(OPEN);

        offer.btnLater!.Click();
        input.Wait(OPEN);

        Assert.False(offer.GameObject.ActiveSelf);
        Assert.Equal(0, calls);
        Assert.Equal([CoomingSoonControll.EVENT_LATER], game.Analytics.Events);
    }

    [Fact]
    public void Escape_closes_the_top_popup_only()
    {
        var lower = popup;
        // Sits on a canvas with order 6, above the first popup's 5, so the first Escape must go to
        // this one and leave the other open.
        var upper = CoomingSoonTemplate.Build(UiFactory.CreateCanvas("Over", 6), "eventPopup");
        Show();
        upper.GameObject.SetActive(true);
        input.Wait(OPEN);

        input.Press(Key.Escape);
        input.Wait(OPEN);
        Assert.False(upper.GameObject.ActiveSelf);
        Assert.True(lower.GameObject.ActiveSelf);

        input.Press(Key.Escape);
        input.Wait(OPEN);
        Assert.False(lower.GameObject.ActiveSelf);
    }
}
