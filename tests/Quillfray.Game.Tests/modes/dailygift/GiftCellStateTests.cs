using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;

namespace Quillfray.Game.Tests.Modes.DailyGifts;

/// <summary>What each cell shows for a saved calendar: claimed, next (in its three moods) or still to come.</summary>
public sealed class GiftCellStateTests : IDisposable
{
    private readonly GiftFixture gift = new();

    public void Dispose() => gift.Dispose();

    /// <summary>The look of one cell, in one letter: C claimed, N next and claimable, V next for a video, G next but done for today, F future, '.' no highlight at all.</summary>
    private static char Look(ButtonGift cell)
    {
        bool white = cell.imgs[2].Color == Color.White;
        bool highlight = cell.bgLineYellow.ActiveSelf;
        bool video = cell.iconAds.GameObject.ActiveSelf;
        bool tick = cell.imgStick.ActiveSelf;
        bool locked = cell.imgLock!.ActiveSelf;
        return (white, highlight, video, tick, locked, cell.IsPulsing) switch
        {
            (false, false, false, true, false, false) => 'C',
            (true, true, false, false, false, true) => 'N',
            (true, true, true, false, false, true) => 'V',
            (false, true, false, false, false, false) => 'G',
            (false, false, false, false, true, false) => 'F',
            _ => '?',
        };
    }

    public static TheoryData<int, int, int, int, string, string> Saves() => new()
    {
        // claimed, day of the last claim, dayplus, nextday → the seven cells, the first day shown
        { 0, GiftFixture.Today, 0, 0, "NFFFFFF", "DAY 1" }, // a fresh player
        { 3, GiftFixture.Today, 1, 0, "CCCVFFF", "DAY 1" }, // today's claimed: the next is offered for a video
        { 4, GiftFixture.Today, 0, 1, "CCCCNFF", "DAY 1" }, // the next day pulled, not yet claimed
        { 4, GiftFixture.Today, 1, 1, "CCCCGFF", "DAY 1" }, // pulled and claimed: nothing more today
        { 3, GiftFixture.Today - 1, 1, 1, "CCCNFFF", "DAY 1" }, // flags of yesterday count for nothing
        { 7, GiftFixture.Today - 1, 1, 0, "NFFFFFF", "DAY 8" }, // week two begins
        { 9, GiftFixture.Today, 1, 0, "CCVFFFF", "DAY 8" },
        { 14, GiftFixture.Today - 1, 1, 0, "CCCCCCC", "DAY 8" }, // the fifteenth gift has no cell
        { 15, GiftFixture.Today, 1, 0, "CCCCCCC", "DAY 8" }, // complete
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void Each_cell_shows_its_state_for_the_saved_calendar(int claimed, int day, int dayPlus, int nextDay, string looks, string firstLabel)
    {
        gift.Save(claimed, day, dayPlus, nextDay);
        var calendar = gift.OpenCalendar();

        Assert.Equal(looks, new string(calendar.buttonGifts.Select(Look).ToArray()));
        Assert.Equal(firstLabel, calendar.buttonGifts[0].tmps[0].Value);
        bool weekTwo = claimed >= 7;
        Assert.All(calendar.buttonGifts, c => Assert.Equal(weekTwo, c.iconDay[1].ActiveSelf));
        Assert.All(calendar.buttonGifts, c => Assert.Equal(!weekTwo, c.iconDay[0].ActiveSelf));
        Assert.Equal("DAY " + claimed, calendar.txtDay[0].Value);
    }

    [Theory]
    [InlineData(0, 1, 0, 0, false)] // nothing claimed today: no pull before the claim
    [InlineData(3, 1, 1, 0, true)] // claimed today: the pull is offered
    [InlineData(3, 1, 1, 1, false)] // already pulled today
    [InlineData(15, 1, 1, 0, false)] // past the last gift there is nothing to pull
    public void The_next_day_button_is_offered_only_after_today_s_claim_and_before_the_end(int claimed, int dayIsToday, int dayPlus, int nextDay, bool offered)
    {
        gift.Save(claimed, dayIsToday == 1 ? GiftFixture.Today : GiftFixture.Today - 1, dayPlus, nextDay);
        var calendar = gift.OpenCalendar();

        Assert.Equal(offered, calendar.ObjectNextDay.ActiveSelf);
        Assert.Equal(!offered, calendar.objectNothanks.ActiveSelf);
    }

    [Fact]
    public void A_cell_shows_its_day_s_amount_and_what_it_holds()
    {
        var calendar = gift.OpenCalendar();
        var days = calendar.dailyGift.dayGifts;

        for (int i = 0; i < GiftCalendar.WEEK; i++)
        {
            var cell = calendar.buttonGifts[i];
            int coins = GiftCalendar.CoinsOf(days[i]);
            Assert.Equal(days[i].NUM_DAY, cell.tmps[0].Value);
            Assert.Equal(coins > 0 ? "+" + coins : "+1", cell.tmpCoin.Value);
        }

        // Day 3 is a weapon: its cell shows that weapon's picture, a coin day the coin heap.
        var weapon = gift.Menu.Manager.stabletDataShop.weapon.First(w => w.data.Key == days[2].gifts[0].Key);
        Assert.Equal(weapon.data.spUI, calendar.buttonGifts[2].imgGift!.Sprite!.Name);
        Assert.Same(calendar.buttonGifts[0].spCoins, calendar.buttonGifts[0].imgGift!.Sprite);
    }

    [Fact]
    public void The_shipped_calendar_holds_fifteen_real_gifts()
    {
        var calendar = gift.OpenCalendar();
        var shop = gift.Menu.Manager.stabletDataShop;
        var days = calendar.dailyGift.dayGifts;

        Assert.True(days.Length >= GiftCalendar.DAYS);
        foreach (var g in days.Take(GiftCalendar.DAYS).SelectMany(d => d.gifts))
        {
            bool real = g.nameItem switch
            {
                "COIN" => g.numValue > 0,
                "NEW WEAPON" => shop.weapon.Any(w => w.data.Key == g.Key),
                "NEW SKIN" => shop.skin.Any(s => s.data.Key == g.Key),
                _ => false,
            };
            Assert.True(real, $"{g.nameItem} {g.Key} {g.numValue}");
        }

        Assert.False(gift.Menu.Logged(LogLevel.Error, "GiftData"));
    }
}
