/*
 * Drives the purchase pop-up through a locker fixture and checks the store, the sent events and
 * the visible UI after a purchase, a refusal or a closing. A typical test sets the coins, opens
 * the menu and the locker, clicks a weapon cell, waits out the pop-up's scaling and then presses
 * its button. Ownership is an int under the weapon's key and the equipped weapon is an index under
 * KEY_WEAPON, so assertions read the same store the setup writes. Waits matter, because closing,
 * the sinking price and the reward dialog follow one another over time.
 */
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Core;
using Quillfray.Game.Tests.UI;

namespace Quillfray.Game.Tests.Modes;

/// <summary>The purchase pop-up over the real weapon locker, for each way an item is obtained.</summary>
public sealed class PopUpBuyItemTests : IDisposable
{
    // Weapon 3 is the axe ("W4", 200 coins), 4 the gauntlet ("W5", a video), 8 the gloves (a gift),
    // 23 the frost crown (not for sale), 0 the katana (free from the first launch).
    private const int AXE = 3;
    /// <summary>
    /// Has to equal the catalogue's price for the axe, since the tests set up "exactly enough" and
    /// "one short" from it; the "-200" text expected below rests on the same number.
    /// </summary>
    private const int AXE_PRICE = 200;
    private const int GAUNTLET = 4;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so coins, ownership and events
    /// start afresh and Dispose tears down that case's fixture alone.
    /// </summary>
    private readonly LockerFixture locker = new();

    public void Dispose() => locker.Dispose();

    /// <summary>
    /// Opens the pop-up for a weapon index with a given purse, clicking the cell directly instead
    /// of moving the focus to it. The coins are stored before the menu opens, and the wait outlasts
    /// the opening scale by 0.05 s, so callers get a pop-up that has settled.
    /// </summary>
    private PopUpBuyItem Offer(int weapon, int coins)
    {
        locker.Store.SetInt(ConstClass.COIN, coins);
        locker.Open();
        locker.OpenLocker(weapons: true);
        locker.Cell(true, weapon).OnClickChosenWeapon();
        locker.Input.Wait(PopUpBuyItem.SCALE_SECONDS + 0.05f);
        Assert.True(locker.PopUp.GameObject.ActiveSelf);
        return locker.PopUp;
    }

    /// <summary>
    /// Counts exact name matches, so a test can tell an event sent once from one sent twice, and 0
    /// means it was not sent.
    /// </summary>
    private int Sent(string name) => locker.Menu.Events.FindAll(e => e == name).Count;

    [Fact]
    public void Buying_with_exactly_the_price_leaves_nothing_owns_and_equips_the_item_then_announces_it()
    {
        // By keys alone: the focus starts on the katana in use, three steps right is the axe.
        locker.Store.SetInt(ConstClass.COIN, AXE_PRICE);
        locker.Open();
        locker.OpenLocker(weapons: true);
        for (int i = 0; i < AXE; i++)
        {
            locker.Input.Press(Key.Right);
        }

        locker.Input.Press(Key.Enter);
        locker.Input.Wait(PopUpBuyItem.SCALE_SECONDS + 0.05f);
        var popup = locker.PopUp;
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal("btn", locker.Focused);
        Assert.True(popup.btn.ActiveSelf);
        Assert.Equal("-200", popup.txtCoinBuy.Value);
        Assert.Equal(PopUpBuyItem.PriceAfford, popup.txtCoinBuy.Color);
        Assert.True(popup.typeTile[PopUpBuyItem.TITLE_COIN].ActiveSelf);

        locker.Input.Press(Key.Enter); // the buy button holds the focus

        // All of it before the pop-up has finished closing.
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.True(popup.IsClosing);
        Assert.Equal(0, locker.Store.GetInt(ConstClass.COIN));
        Assert.Equal(1, locker.Store.GetInt("W4"));
        Assert.Equal(AXE, locker.Store.GetInt(ConstClass.KEY_WEAPON));
        Assert.Equal(1, Sent("COIN_BUY_W4"));
        Assert.Equal("0", locker.Ui.txtCoin.Value);
        var cell = locker.Cell(true, AXE);
        Assert.Equal(Game.UI.LockerButton.Owned, cell.imgs[0].Color);
        Assert.True(cell.imgEquip.GameObject.ActiveSelf);
        Assert.All(locker.Ui.skinUI.weaponUi[AXE].weapon, part => Assert.True(part.ActiveSelf));

        // The price sinks from the price row, and the reward dialog follows it.
        var display = locker.Ui.displayTxtCoin!;
        Assert.True(display.GameObject.ActiveSelf);
        Assert.Equal("-200", display.txtCoin.Value);
        locker.Input.Wait(0.1f);
        // Sampled 0.1 s into the sink, when part of the fall may already be done; that is why the
        // distance measured below may be as little as 90% of SINK.
        float from = display.rec.AnchoredPosition.Y;
        Assert.False(DialogReward.IsShowing);
        locker.Input.Wait(DisplayTextCoin.SINK_SECONDS);
        Assert.False(display.GameObject.ActiveSelf);
        Assert.InRange(from - display.rec.AnchoredPosition.Y, DisplayTextCoin.SINK * 0.9f, DisplayTextCoin.SINK);
        Assert.False(popup.GameObject.ActiveSelf);
        locker.Input.Wait(0.5f);
        Assert.True(DialogReward.IsShowing);
        Assert.Equal("+1 AXE", DialogReward.Instance!.txtCoin.Value);
    }

    [Fact]
    public void One_coin_short_shows_the_price_in_red_and_no_buy_button_and_a_press_buys_nothing()
    {
        // 199 coins against a price of 200, the closest losing case. The buy button is hidden, so
        // the handler is called directly to show that the refusal does not depend on the button
        // being out of reach.
        var popup = Offer(AXE, AXE_PRICE - 1);

        Assert.False(popup.btn.ActiveSelf);
        Assert.Equal(PopUpBuyItem.PriceShort, popup.txtCoinBuy.Color);
        Assert.Equal(PopUpBuyItem.INFO_SHORT, popup.txtInfo!.Value);
        popup.OnClickBuy();

        Assert.Equal(AXE_PRICE - 1, locker.Store.GetInt(ConstClass.COIN));
        Assert.Equal(0, locker.Store.GetInt("W4"));
        Assert.Equal(0, Sent("COIN_BUY_W4"));
        Assert.False(popup.IsClosing);
    }

    [Fact]
    public void Coins_spent_elsewhere_after_the_offer_opened_refuse_the_purchase()
    {
        var popup = Offer(AXE, 300);
        Assert.True(popup.btn.ActiveSelf);

        // Lowers the purse behind the open pop-up: it was offered at 300 coins, but 150 is below
        // the price of 200 at the press. The purchase must therefore go by the stored coins of
        // that moment, and the refusal must also redraw the offer as too dear.
        locker.Store.SetInt(ConstClass.COIN, 150);
        popup.OnClickBuy();

        Assert.Equal(150, locker.Store.GetInt(ConstClass.COIN));
        Assert.Equal(0, locker.Store.GetInt("W4"));
        Assert.Equal(0, Sent("COIN_BUY_W4"));
        // Index 0 is the katana, so the refused axe has not been equipped.
        Assert.Equal(0, locker.Store.GetInt(ConstClass.KEY_WEAPON));
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.False(popup.btn.ActiveSelf);
        Assert.Equal(PopUpBuyItem.PriceShort, popup.txtCoinBuy.Color);
    }

    [Fact]
    public void A_double_press_buys_once()
    {
        var popup = Offer(AXE, 1000);

        // Two presses fall in the same frame and a third one frame later. One purchase leaves 1000
        // - 200 = 800 coins; a second would leave 600.
        popup.OnClickBuy();
        popup.OnClickBuy();
        locker.Menu.Runtime.Step();
        popup.OnClickBuy();

        Assert.Equal(1000 - AXE_PRICE, locker.Store.GetInt(ConstClass.COIN));
        Assert.Equal(1, Sent("COIN_BUY_W4"));
        // Long enough for the closing and the price animation to run out, so a debit made late by
        // either would show in the second check.
        locker.Input.Wait(2f);
        Assert.Equal(1000 - AXE_PRICE, locker.Store.GetInt(ConstClass.COIN));
    }

    [Fact]
    public void The_debit_and_the_ownership_become_durable_together()
    {
        var popup = Offer(AXE, AXE_PRICE);
        var probe = new DurabilityProbe(locker.Store, ConstClass.COIN, "W4");
        // Swapped in only after the offer is open, so the probe sees the writes of the purchase
        // and not those of the setup.
        Prefs.Store = probe;

        popup.OnClickBuy();

        // Needed because Assert.All passes on an empty collection. Each state lists the coins,
        // then ownership: 200 - 200 gives "int 0" beside "int 1", and a state with only one of the
        // two changed would fail.
        Assert.NotEmpty(probe.States);
        Assert.All(probe.States, state => Assert.Equal("int 0 | int 1", state));
    }

    [Fact]
    public void A_video_item_is_owned_only_once_its_video_has_played_to_the_end()
    {
        locker.Store.SetInt(ConstClass.COIN, 0);
        locker.Open();
        // The video has to be loaded before the cell is clicked, as the test expects the pop-up to
        // open with the sprite for an available video.
        locker.Menu.WaitForVideo();
        locker.OpenLocker(weapons: true);
        locker.Cell(true, GAUNTLET).OnClickChosenWeapon();
        locker.Input.Wait(0.3f);
        var popup = locker.PopUp;
        Assert.True(popup.typeTile[PopUpBuyItem.TITLE_VIDEO].ActiveSelf);
        Assert.True(popup.btn.ActiveSelf);
        Assert.Same(popup.spHaveVideo, popup.btn.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Sprite);

        popup.OnClickBuy();
        popup.OnClickBuy(); // a second press while the video plays asks for no second one
        locker.Input.Wait(0.5f);
        Assert.Equal(0, locker.Store.GetInt("W5"));
        Assert.Equal(0, Sent("ADS_BUY_W5"));

        // Up to here the item is still unowned although the button was pressed; finishing the
        // video is what grants and equips it.
        locker.Menu.WatchVideo();

        Assert.Equal(1, locker.Store.GetInt("W5"));
        Assert.Equal(GAUNTLET, locker.Store.GetInt(ConstClass.KEY_WEAPON));
        Assert.Equal(1, Sent("ADS_BUY_W5"));
        Assert.Equal(0, Sent("ADS_REWARDED_FAILD"));
        locker.Input.Wait(0.5f);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(DialogReward.IsShowing);
    }

    [Fact]
    public void With_no_video_ready_the_button_looks_off_and_a_press_fails_leaving_the_item_unowned_and_the_offer_open()
    {
        locker.Open();
        locker.OpenLocker(weapons: true);
        locker.Cell(true, GAUNTLET).OnClickChosenWeapon(); // before the first video has loaded
        locker.Input.Wait(0.1f);
        var popup = locker.PopUp;
        Assert.Same(popup.spHaventVideo, popup.btn.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(PopUpBuyItem.LabelNoVideo, popup.txt.Color);

        popup.OnClickBuy();
        locker.Input.Wait(0.5f);

        Assert.Equal(1, Sent("ADS_REWARDED_FAILD"));
        Assert.Equal(0, locker.Store.GetInt("W5"));
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.False(popup.IsClosing);
    }

    [Theory]
    [InlineData(8, PopUpBuyItem.TITLE_GIFT, false, true)] // gloves: daily gift only
    [InlineData(23, -1, false, false)] // frost crown: not for sale
    public void Items_not_for_coins_or_videos_offer_no_purchase(int weapon, int title, bool buy, bool gift)
    {
        // 5000 coins rule out a short purse as the reason for the missing buy button.
        var popup = Offer(weapon, 5000);

        for (int i = 0; i < popup.typeTile.Length; i++)
        {
            // A title of -1 equals no index, so for the frost crown every title tile must be off.
            Assert.Equal(i == title, popup.typeTile[i].ActiveSelf);
        }

        Assert.Equal(buy, popup.btn.ActiveSelf);
        Assert.Equal(gift, popup.btnGift.ActiveSelf);
        popup.OnClickBuy();
        Assert.Equal(5000, locker.Store.GetInt(ConstClass.COIN));
        Assert.Equal(0, locker.Store.GetInt(locker.Cell(true, weapon).wpSk!.data.Key));

        locker.Input.Press(Key.Escape);
        locker.Input.Wait(PopUpBuyItem.SCALE_SECONDS + 0.05f);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(locker.Ui.panelWeapon!.GameObject.ActiveSelf, "Escape closes the offer only, not the locker under it");
    }

    [Fact]
    public void The_gift_button_makes_way_for_the_daily_gift()
    {
        var popup = Offer(8, 0);

        // Goes through the Button component, so the wiring of the click is tested along with its
        // effect.
        popup.btnGift.GetComponent<Button>()!.Click();
        locker.Input.Wait(PopUpBuyItem.SCALE_SECONDS + 0.1f);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(locker.Ui.panelWeapon!.GameObject.ActiveSelf);
        // Accepts either outcome: the calendar if the menu has one, otherwise the coming-soon
        // panel.
        Assert.True(locker.Ui.panelDailyGift is { } calendar ? calendar.GameObject.ActiveSelf : locker.Ui.commingSoon.ActiveSelf);
    }

    [Fact]
    public void A_free_item_found_unowned_is_not_offered_and_the_pop_up_closes_itself()
    {
        locker.Open();
        // Takes the free katana away once the menu is open but before the locker shows it; the
        // final check that it is still 0 proves that closing the pop-up grants nothing.
        locker.Store.SetInt("W1", 0);
        locker.OpenLocker(weapons: true);

        locker.Cell(true, 0).OnClickChosenWeapon();
        locker.Input.Wait(PopUpBuyItem.SCALE_SECONDS + 0.1f);

        Assert.False(locker.PopUp.GameObject.ActiveSelf);
        Assert.Equal(0, locker.Store.GetInt("W1"));
    }

    [Fact]
    public void A_coin_change_cut_short_by_a_newer_one_still_runs_its_action_and_each_runs_once()
    {
        var ui = locker.Open();
        int first = 0, second = 0;

        ui.DisplayReduceCoin(200, Microsoft.Xna.Framework.Vector2.Zero, () => first++);
        locker.Input.Wait(0.3f);
        ui.DisplayReduceCoin(300, Microsoft.Xna.Framework.Vector2.Zero, () => second++);
        // No time passes between the second call and this check, so the newer change itself must
        // run the action of the one it replaces.
        Assert.Equal(1, first);
        Assert.Equal("-300", ui.displayTxtCoin!.txtCoin.Value);

        locker.Input.Wait(DisplayTextCoin.SINK_SECONDS + 0.1f);
        // After the second sink has run its full length, first is still 1: the action run early is
        // not run again at the end.
        Assert.Equal((1, 1), (first, second));
        Assert.False(ui.displayTxtCoin.GameObject.ActiveSelf);
    }
}
