/*
 * Claims gifts from a saved daily calendar and checks coins, items, dialogs and logged events. A
 * test saves the number of gifts claimed, the day of the month of the last claim and the flags for
 * claimed today and next day pulled, then opens the calendar and works its buttons by method call
 * or key press. A free GiftDay pays at once; a gift with coins then opens the five-times offer,
 * whose answer brings up the dialog. Videos need WaitForVideo before the request and WatchVideo
 * after it, and setting ADS_OFF makes them fail.
 */
using Quillfray.Engine;
using Quillfray.Engine.Device;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.Services;
using Quillfray.Game.Tests.Core;

namespace Quillfray.Game.Tests.Modes.DailyGifts;

/// <summary>Claiming: what is paid, when, how often, and how the calendar moves on.</summary>
public sealed class GiftClaimTests : IDisposable
{
    private readonly GiftFixture gift = new();

    public void Dispose() => gift.Dispose();

    [Fact]
    public void A_fresh_player_s_claim_pays_day_one_once_and_offers_the_next_cell_for_a_video()
    {
        var calendar = gift.OpenCalendar();
        Assert.Equal("btnClaim", GiftFixture.FocusedName);

        gift.Input.Press(Key.Enter);
        gift.Input.Press(Key.Enter); // a second press lands on the five-times offer, not on a second claim
        gift.Input.Wait(0.3f);

        // The coins are credited with the claim; the five-times offer waits for the player.
        Assert.Equal(1, gift.Claimed);
        Assert.Equal(50, gift.Coins);
        Assert.Equal(1, gift.Store.GetInt(ConstClass.DAY_PLUS));
        Assert.Equal(GiftFixture.Today, gift.Store.GetInt(ConstClass.DAY));
        Assert.True(calendar.IsX5Open);
        Assert.Equal(("+50", "+250"), (calendar.txtFirt.Value, calendar.txtX5.Value));
        Assert.Equal(new[] { "DAILY_GIFT_DAY_0" }, gift.Menu.Events.Where(e => e.StartsWith("DAILY_GIFT", StringComparison.Ordinal)));

        // The second answer must do nothing: the 50 coins were paid by the claim, and declining
        // the offer just announces them.
        calendar.NoThankPanelRewardX5();
        calendar.NoThankPanelRewardX5();
        gift.DialogReads("+50 COIN");
        Assert.False(calendar.IsX5Open);
        Assert.Equal(50, gift.Coins);
        Assert.Equal("DAY 1", calendar.txtDay[0].Value);
        Assert.True(calendar.buttonGifts[0].imgStick.ActiveSelf);
        Assert.True(calendar.buttonGifts[1].iconAds.GameObject.ActiveSelf);
        Assert.True(calendar.buttonGifts[1].IsPulsing);
        Assert.False(calendar.buttonGifts[0].IsPulsing);
        gift.DismissDialog();

        // Claimed today: the claim button now asks for a video, and without one nothing more is paid.
        gift.Store.SetInt(ConstClass.ADS_OFF, 1);
        calendar.GiftDay();
        gift.Input.Wait(0.5f);
        Assert.Equal((1, 50), (gift.Claimed, gift.Coins));
        Assert.Contains("ADS_REWARDED_FAILD", gift.Menu.Events);
    }

    [Fact]
    public void The_claim_s_keys_become_durable_together()
    {
        gift.Save(5, GiftFixture.Today - 1, 0);
        var calendar = gift.OpenCalendar();
        // The probe goes in after the calendar is open, so that it records the claim's own writes.
        // It watches the count, the day, the claimed flag and the day's item.
        var probe = new DurabilityProbe(gift.Store, ConstClass.DAILY_GIFT, ConstClass.DAY, ConstClass.DAY_PLUS, "H6");
        Prefs.Store = probe;

        calendar.GiftDay(); // day 6: a skin

        // One recorded state means the four values arrived together; a second entry would show a
        // moment when, say, the count was saved but the item was not.
        Assert.Equal(new[] { $"int 6 | int {GiftFixture.Today} | int 1 | int 1" }, probe.States);
    }

    [Fact]
    public void Five_times_for_a_watched_video_credits_five_times_the_coins_once()
    {
        gift.Save(3, GiftFixture.Today - 1, 0);
        var calendar = gift.OpenCalendar();
        gift.WaitForVideo();
        int before = gift.Coins;

        calendar.GiftDay(); // day 4: 50 coins
        gift.Input.Wait(0.3f);
        Assert.Equal(before + 50, gift.Coins);
        calendar.PopUpRewardX5();
        calendar.PopUpRewardX5(); // a second press while the video plays asks for nothing more
        gift.WatchVideo();

        gift.DialogReads("+250 COIN");
        // The video adds the missing four parts, not five more: 50 at the claim and 200 now make
        // 250.
        Assert.Equal(before + 250, gift.Coins);
        Assert.False(calendar.IsX5Open);
        Assert.Contains("DAILY_GIFT_X5_DAY4", gift.Menu.Events);

        // Closing the calendar now announces nothing twice and pays nothing more.
        gift.DismissDialog();
        calendar.NoThanks();
        gift.Input.Wait(0.5f);
        Assert.False(DialogReward.IsShowing);
        Assert.Equal(before + 250, gift.Coins);
    }

    [Fact]
    public void A_failed_five_times_video_keeps_the_offer_open_and_the_single_coins()
    {
        gift.Save(3, GiftFixture.Today - 1, 0);
        var calendar = gift.OpenCalendar();
        gift.Store.SetInt(ConstClass.ADS_OFF, 1);

        calendar.GiftDay();
        gift.Input.Wait(0.3f);
        calendar.PopUpRewardX5();
        gift.Input.Wait(0.5f);

        // A failed video does not count as an answer, so the offer stays open and can still be
        // declined.
        Assert.True(calendar.IsX5Open);
        Assert.Equal(50, gift.Coins);
        Assert.Contains("ADS_REWARDED_FAILD", gift.Menu.Events);

        // Leaving the offer with Escape announces the single coins.
        gift.Input.Press(Key.Escape);
        gift.DialogReads("+50 COIN");
        Assert.Equal(50, gift.Coins);
    }

    [Fact]
    public void Closing_the_calendar_on_the_five_times_offer_loses_no_coins()
    {
        gift.Save(1, GiftFixture.Today - 1, 0);
        var calendar = gift.OpenCalendar();
        calendar.GiftDay(); // day 2: 80 coins
        gift.Input.Wait(0.3f);

        // The calendar is closed without answering the offer. The 80 coins were paid at the claim,
        // so what closing still has to supply is the dialog.
        calendar.NoThanks();
        gift.Input.Wait(0.6f);

        Assert.False(calendar.GameObject.ActiveSelf);
        Assert.Equal(80, gift.Coins);
        gift.DialogReads("+80 COIN");
    }

    [Fact]
    public void The_next_day_pulled_by_video_is_claimed_and_no_further_pull_is_offered_that_day()
    {
        // Today's date with the claimed flag at 0 means today's gift is still open, so the first
        // claim needs no video.
        gift.Save(0, GiftFixture.Today, 0);
        var calendar = gift.OpenCalendar();
        calendar.GiftDay(); // day 1: 50 coins
        gift.Input.Wait(0.3f);
        calendar.NoThankPanelRewardX5();
        gift.Input.Wait(0.3f);
        gift.DismissDialog();
        Assert.True(calendar.ObjectNextDay.ActiveSelf);

        gift.WaitForVideo();
        calendar.NextDay();
        calendar.NextDay();
        gift.WatchVideo();
        // Pulling the next day clears the claimed flag and sets the pulled flag: the gift is
        // unlocked but still needs a claim of its own. The two presses above led to one event.
        Assert.Equal((0, 1), (gift.Store.GetInt(ConstClass.DAY_PLUS), gift.Store.GetInt(ConstClass.NEXT_DAY)));
        Assert.Single(gift.Menu.Events, "ADS_NEXT_DAILY");
        Assert.True(calendar.buttonGifts[1].IsPulsing);
        Assert.True(calendar.objectNothanks.ActiveSelf);

        calendar.GiftDay(); // day 2: 80 coins, taken singly
        gift.Input.Wait(0.3f);
        calendar.NoThankPanelRewardX5();
        gift.DialogReads("+80 COIN");
        gift.DismissDialog();

        Assert.Equal((2, 130), (gift.Claimed, gift.Coins));
        // Index 2 is day 3, which is next in line but done for today: highlighted, yet with no
        // pulse and no video sign.
        var cell = calendar.buttonGifts[2];
        Assert.True(cell.bgLineYellow.ActiveSelf);
        Assert.False(cell.IsPulsing);
        Assert.False(cell.iconAds.GameObject.ActiveSelf);
        Assert.False(calendar.ObjectNextDay.ActiveSelf);
        Assert.Equal(DailyGift.TomorrowLabel, calendar.txtClaim!.Value);

        // A video is made ready first, so that the refusal comes from the calendar and not from a
        // lack of ads.
        gift.WaitForVideo();
        calendar.GiftDay();
        calendar.NextDay();
        gift.WatchVideo();
        Assert.Equal((2, 130), (gift.Claimed, gift.Coins));
    }

    [Fact]
    public void The_claim_button_s_own_video_claims_the_next_day_at_once_and_a_day_of_items_pays_no_coins()
    {
        gift.Save(1, GiftFixture.Today, 0);
        var calendar = gift.OpenCalendar();
        calendar.GiftDay(); // day 2: 80 coins
        gift.Input.Wait(0.3f);
        calendar.NoThankPanelRewardX5();
        gift.Input.Wait(0.3f);
        gift.DismissDialog();

        gift.WaitForVideo();
        calendar.GiftDay(); // day 3, a weapon, for a video
        gift.WatchVideo();

        // Day 3 sits at index 2 and holds no coins, which is why the total stays at day 2's 80 and
        // no five-times offer opens.
        var weapon = calendar.dailyGift.dayGifts[2].gifts[0];
        Assert.Equal(1, gift.Store.GetInt(weapon.Key));
        Assert.Equal((3, 80), (gift.Claimed, gift.Coins));
        // This route also uses up the day's pull, although the next-day button was not pressed.
        Assert.Equal(1, gift.Store.GetInt(ConstClass.NEXT_DAY));
        Assert.False(calendar.IsX5Open);
        Assert.Equal(weapon.Key, calendar.Key);
        Assert.Contains("ADS_NEW_NEXT_DAILY", gift.Menu.Events);
        Assert.Contains("DAILY_GIFT_DAY_2", gift.Menu.Events);
        Assert.True(DialogReward.IsShowing);
    }

    [Fact]
    public void The_seventh_claim_turns_the_calendar_to_week_two()
    {
        gift.Save(6, GiftFixture.Today - 1, 0);
        var calendar = gift.OpenCalendar();
        Assert.True(calendar.buttonGifts[0].iconDay[0].ActiveSelf);

        calendar.GiftDay(); // day 7: coins and a weapon
        gift.Input.Wait(0.3f);
        calendar.NoThankPanelRewardX5();
        gift.Input.Wait(0.3f);

        // Once seven gifts are claimed the same cells are relabelled: the first now stands for day
        // 8 and is next in line. The weapon is the second gift of day 7, which sits at index 6.
        Assert.Equal(7, gift.Claimed);
        Assert.Equal("DAY 8", calendar.buttonGifts[0].tmps[0].Value);
        Assert.All(calendar.buttonGifts, c => Assert.True(c.iconDay[1].ActiveSelf));
        Assert.True(calendar.buttonGifts[0].bgLineYellow.ActiveSelf);
        Assert.Equal(1, gift.Store.GetInt(calendar.dailyGift.dayGifts[6].gifts[1].Key));
    }

    [Fact]
    public void The_fifteenth_gift_is_claimed_without_a_cell_and_then_the_calendar_stays_complete()
    {
        gift.Save(14, GiftFixture.Today - 1, 0);
        var calendar = gift.OpenCalendar();
        var last = calendar.dailyGift.dayGifts[14];
        int coins = GiftCalendar.CoinsOf(last);

        calendar.GiftDay();
        gift.Input.Wait(0.3f);
        calendar.NoThankPanelRewardX5();
        gift.Input.Wait(0.3f);
        gift.DismissDialog();

        Assert.Equal((15, coins), (gift.Claimed, gift.Coins));
        Assert.Equal(1, gift.Store.GetInt(last.gifts[1].Key));
        Assert.False(calendar.ObjectNextDay.ActiveSelf);
        Assert.Equal(DailyGift.CompleteLabel, calendar.txtClaim!.Value);

        // The next day: nothing more to claim, and no video asked for.
        gift.Clock.Now = GameFixture.Today.AddDays(1);
        gift.Menu.Manager.SetUpData();
        gift.WaitForVideo();
        calendar.GiftDay();
        calendar.NextDay();
        gift.WatchVideo();
        Assert.Equal((15, coins), (gift.Claimed, gift.Coins));
        Assert.Null(KerrowMediation_AdaptSwitcher.Adapter.Showing);
    }

    [Theory]
    [InlineData(99, 15)]
    [InlineData(-3, 0)]
    public void An_out_of_range_saved_count_is_put_back_in_range_with_a_log_line(int saved, int kept)
    {
        gift.Save(saved, GiftFixture.Today - 1, 0);
        var calendar = gift.OpenCalendar();

        // Opening the calendar is enough to save the mended count: 99 comes down to 15 and -3 goes
        // up to 0.
        Assert.Equal(kept, gift.Claimed);
        Assert.True(gift.Menu.Logged(LogLevel.Warning, $"\"dailygift\" = {saved} is outside 0..15"));
        Assert.Equal("DAY " + kept, calendar.txtDay[0].Value);

        calendar.GiftDay();
        // The mended count must work like a normal one: from 0 the claim gives 1, while at 15
        // there is nothing left to claim.
        Assert.Equal(kept == 15 ? 15 : kept + 1, gift.Claimed);
    }

    [Fact]
    public void A_saved_claim_day_that_is_no_day_of_the_month_is_logged_and_today_s_gift_is_still_given()
    {
        // Both flags are set, which on a matching day would block a free claim. As 77 matches no
        // day, they are treated as flags of another day and the third gift is given.
        gift.Save(2, 77, 1, 1);
        var calendar = gift.OpenCalendar();

        Assert.True(gift.Menu.Logged(LogLevel.Warning, "\"day\" = 77 is no day of the month"));
        calendar.GiftDay();
        Assert.Equal(3, gift.Claimed);
        Assert.Equal(GiftFixture.Today, gift.Store.GetInt(ConstClass.DAY));
    }

    [Fact]
    public void A_visit_on_the_same_day_of_the_next_month_counts_as_the_same_day()
    {
        // The save holds a day of the month without month or year, so one month on the claimed
        // flag still counts. The clock moves after the menu opens and before the calendar does.
        gift.Save(4, GiftFixture.Today, 1);
        gift.OpenMenu();
        gift.Clock.Now = GameFixture.Today.AddMonths(1);
        gift.Menu.Manager.SetUpData();
        gift.Ui.OnClickButtonDailyLogin();
        gift.Input.Wait(0.4f);

        gift.Store.SetInt(ConstClass.ADS_OFF, 1);
        // A free claim would raise the count to 5; it stays at 4 because the claim asks for a
        // video, which fails with ads switched off.
        gift.Gift.GiftDay();
        gift.Input.Wait(0.5f);
        Assert.Equal(4, gift.Claimed);
        Assert.True(gift.Gift.buttonGifts[4].iconAds.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_game_left_running_past_midnight_offers_the_new_day_s_gift()
    {
        gift.Save(4, GiftFixture.Today, 1, 1);
        var calendar = gift.OpenCalendar();
        Assert.False(calendar.buttonGifts[4].IsPulsing);

        gift.Clock.Now = GameFixture.Today.AddDays(1);
        // Nothing is reopened or set up again after the clock moves, so GiftDay itself has to
        // notice the new date and disregard the old flags.
        calendar.GiftDay();

        Assert.Equal(5, gift.Claimed);
        Assert.Equal(GameFixture.Today.AddDays(1).Day, gift.Store.GetInt(ConstClass.DAY));
    }
}
