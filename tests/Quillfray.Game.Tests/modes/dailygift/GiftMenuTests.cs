using Quillfray.Engine;
using Quillfray.Engine.Device;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Core;

namespace Quillfray.Game.Tests.Modes.DailyGifts;

/// <summary>The calendar as a panel of the menu: its button, its badge, its daily opening, the keys, and its frames.</summary>
public sealed class GiftMenuTests : IDisposable
{
    private readonly GiftFixture gift = new();

    public void Dispose() => gift.Dispose();

    private void ReloadMenu()
    {
        gift.Menu.Runtime.Scenes.LoadImmediate(GameScenes.MAIN_MENU);
        gift.Input.Wait(0.6f);
    }

    [Fact]
    public void The_gift_button_opens_the_calendar_and_hides_the_badge_while_it_is_open()
    {
        var ui = gift.OpenMenu();
        int notices = gift.Menu.Events.Count;
        ui.tip.SetActive(true);

        ui.OnClickButtonDailyLogin();
        gift.Input.Wait(0.4f);

        Assert.True(gift.Gift.IsActiveAndEnabled);
        Assert.Equal(1f, gift.Gift.content.LocalScale.X, 3);
        Assert.False(ui.commingSoon.ActiveSelf);
        Assert.False(ui.tip.ActiveSelf);
        Assert.Equal("USER_OPEN_PANEL_DAILY_GIFT", gift.Menu.Events[notices]);

        // Closed with today's gift unclaimed, the badge is back.
        gift.Gift.NoThanks();
        gift.Input.Wait(0.5f);
        Assert.False(gift.Gift.GameObject.ActiveSelf);
        Assert.True(ui.tip.ActiveSelf);
    }

    [Fact]
    public void The_calendar_opens_by_itself_once_a_day()
    {
        gift.Store.SetInt(ConstClass.ACTIVE_DAY, 0);
        gift.OpenMenu();
        Assert.True(gift.Gift.IsActiveAndEnabled);
        Assert.Equal(1, gift.Store.GetInt(ConstClass.ACTIVE_DAY));

        // Back in the menu the same day (after a fight): it stays shut.
        gift.Gift.NoThanks();
        gift.Input.Wait(0.5f);
        ReloadMenu();
        Assert.False(gift.Gift.GameObject.ActiveSelf);

        // A launch the next day opens it again.
        gift.Clock.Now = GameFixture.Today.AddDays(1);
        gift.Menu.Manager.SetUpData();
        ReloadMenu();
        Assert.True(gift.Gift.IsActiveAndEnabled);
        Assert.True(gift.Gift.buttonGifts[0].IsPulsing);
    }

    [Fact]
    public void The_keys_walk_the_cells_and_buttons_claim_on_today_s_cell_and_escape_closes()
    {
        gift.OpenCalendar();
        Assert.Equal("btnClaim", GiftFixture.FocusedName);

        gift.Input.Press(Key.Up);
        Assert.StartsWith("Day", GiftFixture.FocusedName);
        for (int i = 0; i < GiftCalendar.WEEK; i++)
        {
            gift.Input.Press(Key.Left);
        }

        Assert.Equal("Day1", GiftFixture.FocusedName);
        gift.Input.Press(Key.Right);
        gift.Input.Press(Key.Enter);
        Assert.Equal(0, gift.Claimed); // a day still to come claims nothing

        gift.Input.Press(Key.Left);
        gift.Input.Press(Key.Enter);
        gift.Input.Wait(0.3f);
        Assert.Equal(1, gift.Claimed);
        Assert.True(gift.Gift.IsX5Open);
        Assert.Equal("ButtonX5", GiftFixture.FocusedName);

        // Escape declines the offer first, the reward dialog takes the next, then the calendar closes.
        gift.Input.Press(Key.Escape);
        gift.DialogReads("+50 COIN");
        gift.Input.Press(Key.Escape);
        gift.Input.Wait(0.6f);
        Assert.False(DialogReward.IsShowing);
        Assert.True(gift.Gift.IsActiveAndEnabled);
        gift.Input.Press(Key.Escape);
        gift.Input.Wait(0.5f);
        Assert.False(gift.Gift.GameObject.ActiveSelf);
        Assert.Equal(50, gift.Coins);
    }

    [Fact]
    public void A_tap_on_the_backdrop_closes_the_calendar()
    {
        gift.OpenCalendar();

        gift.Input.TapCorner(gift.Gift.GetComponent<RectTransform>()!);
        gift.Input.Wait(0.4f);

        Assert.False(gift.Gift.GameObject.ActiveSelf);
    }

    [Fact]
    public void Steady_frames_of_the_open_calendar_allocate_nothing()
    {
        gift.Save(2, GiftFixture.Today, 1);
        gift.OpenCalendar();
        gift.Menu.Runtime.RunFor(4f); // the first video load, the slides and the return-to-mode wait are over
        Assert.True(gift.Gift.buttonGifts[2].IsPulsing);

        gift.Menu.Runtime.Step(250);
        long before = GC.GetAllocatedBytesForCurrentThread();
        gift.Menu.Runtime.Step(500);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(gift.Gift.IsActiveAndEnabled);
        Assert.Equal(0, total);
    }
}
