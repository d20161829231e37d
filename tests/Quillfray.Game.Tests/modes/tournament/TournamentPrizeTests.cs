/*
 * Presets finished brackets in the store, brings the podium up and checks what collecting changes:
 * coins, gift keys, the prize day, events and the reward dialog. Most tests go through
 * PresetComplete, Launch and UpToPodium in that order, so the menu starts on the prepared save.
 * Other tests close the game with Relaunch, where a podium must survive but a match under way must
 * count as lost. One test puts an unknown item in the prize list to separate what is shown from
 * what is paid.
 */
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;

namespace Quillfray.Game.Tests.Modes.Tournament;

/// <summary>Who the podium pays, how often, and what a closed game leaves of a complete bracket.</summary>
public sealed class TournamentPrizeTests : IDisposable
{
    private readonly TournamentFixture t = new();

    public void Dispose() => t.Dispose();

    /// <summary>A complete bracket by the player's result: one champion, one runner-up, two semi-finalists.</summary>
    private static string Complete(int playerResult)
    {
        // Entries are matches won, paired as neighbours: in the first row 0 beats 1, 2 beats 3, 4
        // beats 5 and 6 beats 7, then 0 beats 2 and 6 beats 4, and 0 beats 6 for the title. Every
        // row keeps one 3, one 2, two 1s and four 0s; a row without that balance would describe no
        // possible bracket.
        int[] results = playerResult switch
        {
            3 => [3, 0, 1, 0, 1, 0, 2, 0],
            2 => [2, 0, 1, 0, 1, 0, 3, 0],
            1 => [1, 0, 2, 0, 1, 0, 3, 0],
            _ => [0, 1, 2, 0, 1, 0, 3, 0],
        };
        var bracket = BracketRecords.EmptyTemplate();
        for (int i = 0; i < results.Length; i++)
        {
            bracket.groupDatas[i].indexSkin = i;
            bracket.groupDatas[i].winLose = results[i];
        }

        return JsonRecord.ToJson(bracket);
    }

    /// <summary>
    /// The player's place and the last match's result are set apart, so a test can make them
    /// disagree. Step 3 marks the three rounds as played, which sends the screen to the podium
    /// instead of a fight.
    /// </summary>
    private void PresetComplete(int playerResult, int lastResult, int step = 3)
    {
        t.Store.SetString(ConstClass.TOURNAMENT, Complete(playerResult));
        t.Store.SetInt(ConstClass.TOURNAMENT_STEP, step);
        t.Store.SetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE, lastResult);
        t.Store.SetInt(ConstClass.TOURNAMENT_SKIN_ENEMY, 7);
    }

    /// <summary>
    /// Needs a complete bracket in the store; with rounds still to play, the same wait would load
    /// the fight intro. The last 1.2 s let the podium's entrance finish before anything is tapped.
    /// </summary>
    private TournamentControll UpToPodium()
    {
        var screen = t.Enter();
        t.WaitOutFight();
        t.Input.Wait(1.2f);
        Assert.True(screen.isFinal, "the podium is up");
        return screen;
    }

    private RectTransform Backdrop(TournamentControll screen) => screen.MainParent.GetComponent<RectTransform>()!;

    [Fact]
    public void A_champion_is_paid_today_s_prize_once_however_often_the_podium_is_tapped_while_it_closes()
    {
        PresetComplete(playerResult: 3, lastResult: 2);
        t.Store.SetInt(ConstClass.TOURNAMENT_DAY, 6);
        t.Launch();
        var screen = UpToPodium();
        var prize = screen.tournamentGift!;
        Assert.Same(screen.dayGift.tournamentGifts[6], prize);
        int coins = t.Coins;

        // Four ways to collect follow one another before the closing time is waited out, so only a
        // guard against repeats keeps the prize from being paid again.
        t.Input.Tap(Backdrop(screen));
        t.Input.Tap(Backdrop(screen));
        t.Input.Press(Engine.Key.Escape);
        screen.OnClickCollect();
        t.Input.Wait(0.5f);

        // Coins are checked as a gain over the earlier balance, the other gifts by the full value
        // stored under their key.
        int coinPrize = prize.gifts.Where(g => g.Key == "coin").Sum(g => g.numValue);
        Assert.True(coinPrize > 0, "the last prize day holds coins");
        Assert.Equal(coins + coinPrize, t.Coins);
        foreach (var gift in prize.gifts.Where(g => g.Key != "coin"))
        {
            Assert.Equal(gift.numValue, t.Store.GetInt(gift.Key));
        }

        // The day moves from 6 to 7 on payment, while the event carries the day that was paid.
        Assert.Equal(7, t.Store.GetInt(ConstClass.TOURNAMENT_DAY));
        Assert.Single(t.Events, e => e == "TOURNAMENT_DAY_6");
        Assert.Single(t.Events, e => e == "TOURNAMENT_PLAYER_3");
        Assert.True(DialogReward.IsShowing);
        Assert.Same(prize, DialogReward.dailyGift);
        // An empty queue shows that the repeated taps did not line up a second dialog behind the
        // first.
        Assert.Equal(0, DialogReward.PendingCount);

        // A fresh bracket, the ticket spent and the tournament's keys cleared, closing included.
        Assert.All(t.Saved.groupDatas, g => Assert.Equal(0, g.winLose));
        Assert.Equal(0, t.Store.GetInt(ConstClass.TOURNAMENT_STEP));
        Assert.Equal(0, t.Store.GetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE));
        Assert.Equal(0, t.Store.GetInt(ConstClass.TOURNAMENT_CHECK));
        Assert.Equal(0, t.Store.GetInt(ConstClass.TOURNAMENT_TICKET));
        Assert.True(t.Menu.iconAdsTournament.ActiveSelf);
        Assert.Equal(GAME_MODE.ONE_PLAYER, t.Manager.gameMode);

        // The next opening (after a video ticket) shows the list from its start again.
        t.Store.SetInt(ConstClass.TOURNAMENT_TICKET, 1);
        DialogReward.Hide();
        t.Enter();
        // The day still read 7 after the payment, so the return to 0 belongs to the next opening,
        // not to collecting.
        Assert.Equal(0, t.Store.GetInt(ConstClass.TOURNAMENT_DAY));
        Assert.Same(screen.dayGift.tournamentGifts[0], screen.tournamentGift);
    }

    [Theory]
    [InlineData(3, 1, true)] // the champion, whatever the last result says
    [InlineData(2, 2, false)] // a won semi-final read as the last result does not make a runner-up champion
    [InlineData(1, 2, false)]
    [InlineData(0, 0, false)]
    public void The_prize_goes_to_the_bracket_s_champion_not_to_the_last_match_s_result(int playerResult, int lastResult, bool paid)
    {
        PresetComplete(playerResult, lastResult);
        t.Launch();
        var screen = UpToPodium();
        // Taken with the podium already up, so the difference comes from collecting alone.
        int coins = t.Coins;

        screen.OnClickCollect();
        t.Input.Wait(0.5f);

        Assert.Equal(paid, t.Coins > coins);
        Assert.Equal(paid ? 1 : 0, t.Store.GetInt(ConstClass.TOURNAMENT_DAY));
        Assert.Equal(paid, t.Events.Contains("TOURNAMENT_DAY_0"));
        Assert.Equal(paid, DialogReward.IsShowing);
    }

    [Fact]
    public void Closing_the_game_on_the_podium_keeps_the_bracket_and_a_champion_collects_at_the_next_opening()
    {
        PresetComplete(playerResult: 3, lastResult: 2);
        t.Launch();
        UpToPodium();
        // The flag is 1 on the podium just as it is during a match, so by itself it cannot tell
        // the closing path whether to play the bracket out.
        Assert.Equal(1, t.Store.GetInt(ConstClass.TOURNAMENT_CHECK));
        string bracket = t.Store.GetString(ConstClass.TOURNAMENT);

        t.Relaunch();

        // Not played out as losses again: the same bracket, the same stage, the same result.
        Assert.Equal(bracket, t.Store.GetString(ConstClass.TOURNAMENT));
        Assert.Equal(3, t.Store.GetInt(ConstClass.TOURNAMENT_STEP));
        Assert.Equal(2, t.Store.GetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE));
        Assert.Equal(0, t.Store.GetInt(ConstClass.TOURNAMENT_CHECK));
        Assert.Equal(1, t.Store.GetInt(ConstClass.TOURNAMENT_TICKET));

        // Read after the relaunch, so the gain below cannot come from the closing or the new
        // start.
        int coins = t.Coins;
        var screen = UpToPodium();
        Assert.True(screen.txtYou[TournamentControll.FIRST].ActiveSelf);
        screen.OnClickCollect();
        t.Input.Wait(0.5f);
        Assert.True(t.Coins > coins, "the champion is paid after the relaunch");
        Assert.Equal(1, t.Store.GetInt(ConstClass.TOURNAMENT_DAY));
    }

    [Fact]
    public void Closing_the_game_during_a_match_still_plays_the_bracket_out_as_losses()
    {
        t.Launch();
        t.Enter();
        t.WaitOutFight();
        t.WinMatch();
        t.WaitOutFight(); // the semi-final is under way
        Assert.Equal(1, t.Store.GetInt(ConstClass.TOURNAMENT_CHECK));

        t.Relaunch();

        // The round already won stays at 1 and the remaining rounds go to others, so the bracket
        // still ends with exactly one champion.
        var g = t.Saved.groupDatas;
        Assert.True(t.Store.GetInt(ConstClass.TOURNAMENT_STEP) > 2);
        Assert.Equal(1, g[0].winLose);
        Assert.Single(g, e => e.winLose == 3);
        Assert.Equal(1, t.Store.GetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE));
    }

    [Fact]
    public void A_prize_item_the_shop_does_not_hold_is_not_shown_but_is_still_paid_to_its_key()
    {
        PresetComplete(playerResult: 3, lastResult: 2);
        t.Launch();
        var screen = t.Enter();
        var odd = new DAY_GIFT { NUM_DAY = "X", gifts = [new GIFT { nameItem = DialogReward.GIFT_SKIN, numValue = 1, Key = "H999" }] };
        // The prize day is 0 in this save, so index 0 is the gift to be paid. The list is reached
        // through the open screen; going back before the podium and entering again runs a whole
        // opening with the replaced gift.
        screen.dayGift.tournamentGifts[0] = odd;
        screen.OnClickBack();
        t.Input.Wait(0.5f);

        screen = UpToPodium();
        Assert.False(screen.objReward[TournamentControll.REWARD_SKIN].ActiveSelf);
        Assert.True(t.Logged(Engine.LogLevel.Warning, "H999"));
        screen.OnClickCollect();
        t.Input.Wait(0.5f);
        // Payment writes to the gift's key without needing a shop entry, even though the picture
        // stays hidden and a warning is logged.
        Assert.Equal(1, t.Store.GetInt("H999"));
    }
}
