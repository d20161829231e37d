/*
 * Plays simulated matches to a win and checks the screen that follows through its labels, buttons,
 * saved values, logged events and scene. Preset puts values in the store first, Win then ends a
 * match in the given mode and hands back the open screen, and Run or Step moves time on so that
 * the pop, the bar, the buttons and the coin flight can happen. A win adds one to the saved
 * counter and a quarter to the saved bar; a full bar grants an item, while the coins wait for the
 * no-thanks press.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.Services;

namespace Quillfray.Game.Tests.Modes;

/// <summary>The win screen over a real match end: what it shows, what it pays and where it goes.</summary>
public sealed class WinScreenTests : IDisposable
{
    private readonly ResultFixture result = new();

    public void Dispose() => result.Dispose();

    [Fact]
    public void A_new_players_first_win_shows_100_and_no_thanks_pays_it_and_goes_to_the_menu()
    {
        var winner = result.Win(GAME_MODE.ONE_PLAYER);

        // A first win is counted from 1, so the reward is 50 × (1 + 1) = 100, and the counter is
        // saved as 2 before any button is pressed.
        Assert.Equal("+100", winner.txtValueReward!.Value);
        Assert.Equal("0", winner.txtCoin!.Value);
        Assert.Equal(2, result.Store.GetInt(ConstClass.LEVEL));
        Assert.Equal(1, result.Events("LEVEL 2"));
        Assert.False(winner.buttonNoThanks!.ActiveSelf);
        Assert.False(winner.buttonNextFight!.ActiveSelf);

        // One-player: next fight once get-more has slid aside, no-thanks a second after that.
        Assert.True(result.RunUntilShown(winner.buttonNextFight, ResultFixture.UntilClosing + Winner.GET_MORE_SLIDE_SECONDS + 0.1f));
        Assert.Equal(Winner.GET_MORE_SLID_X, winner.buttonGetMore!.GetComponent<RectTransform>()!.AnchoredPosition.X, 1);
        Assert.False(winner.buttonNoThanks.ActiveSelf);
        Assert.True(result.RunUntilShown(winner.buttonNoThanks, Winner.NO_THANKS_DELAY_SECONDS + 0.1f));
        Assert.Equal(0, result.Store.GetInt(ConstClass.COIN)); // nothing is paid before the press

        ResultFixture.Press(winner.buttonNoThanks);

        Assert.Equal(100, result.Store.GetInt(ConstClass.COIN));
        Assert.True(winner.objectCoinInset!.ActiveSelf);
        Assert.Equal("+100", winner.txtCoinInset!.Value);
        Assert.Equal(1, result.Events("CLICK_NO_THANKSONE_PLAYER"));
        // The money is saved at the press, but the label keeps the old amount until the badge
        // lands; the extra 0.05 s steps past the landing.
        result.Run(Winner.COIN_FLIGHT_SECONDS + 0.05f);
        Assert.Equal("100", winner.txtCoin.Value);
        Assert.False(winner.objectCoinInset.ActiveSelf);
        Assert.True(result.Fight.StepUntil(() => result.Scene == GameScenes.MAIN_MENU, 60), "the menu loads once the panel has closed");
    }

    /// <summary>
    /// The expected sums follow 50 × (level + 1), with the counter as it stood before this win:
    /// level 3 gives 200, which on top of 40 saved coins makes 240, and level 10 gives 550.
    /// </summary>
    [Theory]
    [InlineData(3, 40, "+200", 240)]
    [InlineData(10, 0, "+550", 550)]
    public void The_reward_grows_with_the_win_counter_and_no_thanks_pays_what_was_shown(int level, int coins, string shown, int paid)
    {
        result.Preset(s =>
        {
            s.SetInt(ConstClass.LEVEL, level);
            s.SetInt(ConstClass.COIN, coins);
        });
        var winner = result.Win(GAME_MODE.ONE_PLAYER);
        Assert.Equal(shown, winner.txtValueReward!.Value);
        Assert.Equal(level + 1, result.Store.GetInt(ConstClass.LEVEL));

        Assert.True(result.RunUntilShown(winner.buttonNoThanks, ResultFixture.UntilClosing + 2f));
        ResultFixture.Press(winner.buttonNoThanks);

        Assert.Equal(paid, result.Store.GetInt(ConstClass.COIN));
    }

    [Fact]
    public void No_thanks_flies_the_coins_for_half_a_second_then_the_panel_shrinks_after_a_short_pause_and_the_menu_loads()
    {
        var winner = result.Win(GAME_MODE.TOURNAMENT);
        Assert.True(result.RunUntilShown(winner.buttonNoThanks, ResultFixture.UntilClosing + 0.5f));
        var badge = winner.objectCoinInset!.GetComponent<RectTransform>()!;
        var panel = winner.Transform.GetChild(0);
        // Both positions are read before the press, as the badge leaves its starting point once
        // the flight begins.
        var from = badge.CanvasPosition;
        var to = winner.txtCoin!.GetComponent<RectTransform>()!.CanvasPosition;

        ResultFixture.Press(winner.buttonNoThanks);
        result.Run(0.4f);
        Assert.True(winner.objectCoinInset.ActiveSelf);
        // At 0.4 s the badge has to be on its way: at least 1 unit from the label and at least 1
        // unit nearer to it than at the start. A badge that jumped to the end or stayed put would
        // fail.
        Assert.InRange(Vector2.Distance(badge.CanvasPosition, to), 1f, Vector2.Distance(from, to) - 1f);
        Assert.Equal("0", winner.txtCoin.Value);

        result.Run(0.15f); // 0.55 s: landed; the panel waits 0.15 s before it shrinks
        Assert.False(winner.objectCoinInset.ActiveSelf);
        Assert.Equal("100", winner.txtCoin.Value);
        Assert.Equal(1f, panel.LocalScale.X, 3);

        result.Run(0.3f); // 0.85 s: shrinking over 0.5 s
        Assert.InRange(panel.LocalScale.X, 0.02f, 0.98f);
        Assert.Equal(GameScenes.FIGHT_ARENA, result.Scene);

        result.Run(0.4f); // 1.25 s: 0.5 + 0.15 + 0.5 have passed
        Assert.Equal(GameScenes.MAIN_MENU, result.Scene);
    }

    // The screen's own clips get names of their own here: the fight plays the same stock sounds elsewhere.
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.75f, 1)]
    public void The_win_screen_sounds_as_it_pops_in_ticks_with_the_moving_bar_and_sounds_the_fanfare_only_when_the_bar_fills(float progress, int fanfares)
    {
        // From an empty bar a win reaches 0.25 and no fanfare is due; from 0.75 it reaches 1 and
        // the fanfare sounds once.
        result.Preset(s => s.SetFloat(ConstClass.PROGRESS, progress));
        int Played(string clip) => result.Fight.Played(clip);
        // The clips are swapped in the callback handed to Win, so that they are in place before
        // the opening sound plays.
        var winner = result.Win(GAME_MODE.TOURNAMENT, () =>
        {
            var screen = result.Winner;
            screen.clipWinner = new AudioClip("test_winner", new float[64]);
            screen.clipLoadPercentNonLoop = new AudioClip("test_tick", new float[64]);
            screen.clipLoad100 = new AudioClip("test_full", new float[64]);
        });

        result.Run(Winner.POP_SECONDS - 0.1f);
        Assert.Equal(1, Played("test_winner"));
        Assert.Equal(0, Played("test_tick"));

        result.Run(0.1f + Winner.PROGRESS_SECONDS + 0.1f);
        Assert.False(winner.ProgressRunning);
        // A frame is taken as 0.02 s, so a bar moving for 1 s, say, would give 50 ticks. Three
        // either way allows for the frames at the start and the end of the movement.
        int frames = (int)(Winner.PROGRESS_SECONDS / 0.02f);
        Assert.InRange(Played("test_tick"), frames - 3, frames + 3); // one tick per frame of the moving bar
        Assert.Equal(fanfares, Played("test_full"));

        // Runs on well past the end to catch a sound that repeats once the bar stands still.
        result.Run(1.5f);
        Assert.Equal(1, Played("test_winner"));
        Assert.Equal(fanfares, Played("test_full"));
    }

    // A damaged win counter must neither take coins away nor wrap round; the counter starts again from its first-run value.
    [Theory]
    [InlineData(0, "+100", 2, 100)]
    [InlineData(-40, "+100", 2, 100)]
    [InlineData(int.MaxValue, "+99999950", 1999999, 99999950)]
    public void A_damaged_win_counter_is_mended_before_the_reward_is_shown_and_paid(int stored, string shown, int savedAfter, int paid)
    {
        // The stored 0 and -40 are read as 1, giving 50 × 2 = 100 and a saved 2. The largest int
        // is brought down to 1999998, giving 50 × 1999999 = 99999950 and a saved 1999999, so
        // neither sum overflows.
        result.Preset(s => s.SetInt(ConstClass.LEVEL, stored));
        var winner = result.Win(GAME_MODE.ONE_PLAYER);

        Assert.Equal(shown, winner.txtValueReward!.Value);
        Assert.Equal(savedAfter, result.Store.GetInt(ConstClass.LEVEL));
        Assert.True(result.Fight.LogLines.Contains(LogLevel.Warning, "\"level\""));
        Assert.True(result.RunUntilShown(winner.buttonNoThanks, ResultFixture.UntilClosing + 2f));
        ResultFixture.Press(winner.buttonNoThanks);

        Assert.Equal(paid, result.Store.GetInt(ConstClass.COIN));
    }

    // A damaged bar must not hand out its item on every win (NaN compares false with everything).
    [Theory]
    [InlineData(float.NaN, "0%", 0.25f)]
    [InlineData(float.NegativeInfinity, "0%", 0.25f)]
    [InlineData(-3f, "0%", 0.25f)]
    public void A_damaged_progress_bar_starts_again_empty_and_grants_nothing(float stored, string shownAtStart, float savedAfter)
    {
        // The bad value is taken as 0, so the label opens at 0% and this win's quarter brings the
        // save to 0.25.
        result.Preset(s => s.SetFloat(ConstClass.PROGRESS, stored));
        var winner = result.Win(GAME_MODE.ONE_PLAYER);
        // This is the key of the item being worked towards. Its own entry in the store turns to 1
        // when it is granted, so the 0 checked below means nothing was handed out.
        string target = result.Store.GetString(ConstClass.PROGRESS_KEY);
        Assert.Equal(shownAtStart, winner.txtProgress!.Value);

        result.Run(Winner.POP_SECONDS + Winner.PROGRESS_SECONDS + 0.1f);

        Assert.Equal(savedAfter, result.Store.GetFloat(ConstClass.PROGRESS));
        Assert.Equal(0, result.Store.GetInt(target));
        Assert.False(DialogReward.isShowWpskEquip);
        Assert.True(result.Fight.LogLines.Contains(LogLevel.Warning, "\"progress\""));
    }

    [Fact]
    public void Four_wins_from_an_empty_bar_grant_the_target_on_the_fourth_and_next_fight_never_pays()
    {
        result.Preset(s => s.SetInt(ConstClass.ADS_OFF, 1)); // no interstitial between the fights
        for (int win = 1; win <= 3; win++)
        {
            var winner = result.Win(GAME_MODE.ONE_PLAYER);
            // The label opens on the total before this win and ends on the total after it: the
            // second win starts from 0.25 and finishes at 0.5.
            Assert.Equal(ResultNumbers.PercentText((win - 1) * 0.25f), winner.txtProgress!.Value);
            Assert.True(result.RunUntilShown(winner.buttonNextFight, ResultFixture.UntilClosing + 1f));
            Assert.Equal(win * 0.25f, result.Store.GetFloat(ConstClass.PROGRESS));
            Assert.Equal(ResultNumbers.PercentText(win * 0.25f), winner.txtProgress.Value);
            // The second image is a cover over the picture, so its fill runs opposite to the
            // progress: 0.75 after one win, 0.25 after three.
            Assert.Equal(1f - (win * 0.25f), winner.imgProgress[1].FillAmount, 3);

            ResultFixture.Press(winner.buttonNextFight);
            Assert.Equal(0, result.Store.GetInt(ConstClass.COIN));
            result.Step();
            Assert.Equal(GameScenes.FIGHT_INTRO, result.Scene);
            Assert.Equal((0, 0, 1), (CustomClass.RoundBlue, CustomClass.RoundRed, CustomClass.Round));
        }

        Assert.Equal(3, result.Events("CLICK_BUTTON_NEXT_FIGHT"));
        Assert.False(DialogReward.isShowWpskEquip);
        // Target and kind are noted before the fourth win, since granting replaces both with the
        // next ones.
        string target = result.Store.GetString(ConstClass.PROGRESS_KEY);
        int targetType = result.Store.GetInt(ConstClass.PROGRESS_TYPE);
        Assert.Equal(0, result.Store.GetInt(target));

        var last = result.Win(GAME_MODE.ONE_PLAYER);
        result.Run(Winner.POP_SECONDS + Winner.PROGRESS_SECONDS + 0.1f);

        // The fourth quarter fills the bar: the item is granted and the save drops back to 0 for a
        // new target, yet the label stays at 100% for the finished one.
        Assert.Equal(1, result.Store.GetInt(target));
        Assert.Equal(0f, result.Store.GetFloat(ConstClass.PROGRESS));
        Assert.NotEqual(target, result.Store.GetString(ConstClass.PROGRESS_KEY));
        Assert.Equal(1 - targetType, result.Store.GetInt(ConstClass.PROGRESS_TYPE)); // skins and weapons take turns
        Assert.False(last.buttonGetMore!.ActiveSelf);
        Assert.Equal("100%", last.txtProgress!.Value);
        Assert.Equal(1, result.Events("REWARD_PROGRESS_" + target));
        RewardDialogAssert.ShowsEquip(target);
        Assert.Equal(0, result.Store.GetInt(ConstClass.COIN));
    }

    [Fact]
    public void A_watched_video_at_half_a_bar_grants_on_the_same_screen_and_leaves_the_bar_empty()
    {
        result.Preset(s => s.SetFloat(ConstClass.PROGRESS, 0.5f));
        var winner = result.Win(GAME_MODE.TOURNAMENT);
        string target = result.Store.GetString(ConstClass.PROGRESS_KEY);

        // Refused while the bar is still moving: nothing is asked of the ads.
        result.Run(Winner.POP_SECONDS + 0.3f);
        Assert.True(winner.ProgressRunning);
        ResultFixture.Press(winner.buttonGetMore);
        Assert.Equal(0, result.Events("CLICK_UNLOCK_100"));
        Assert.Null(KerrowMediation_AdaptSwitcher.Adapter.Showing);

        result.Run(Winner.PROGRESS_SECONDS);
        Assert.True(winner.ProgressFinished);
        // The win itself gave 0.25; the video then adds the whole rest of the bar, not another
        // quarter.
        Assert.Equal(0.75f, result.Store.GetFloat(ConstClass.PROGRESS));
        Assert.True(KerrowManager.instansce.IsRewardedVideo());
        ResultFixture.Press(winner.buttonGetMore);
        ResultFixture.Press(winner.buttonGetMore); // a second press while the video plays asks for nothing more
        Assert.Equal(1, result.Events("CLICK_UNLOCK_100"));
        Assert.NotNull(KerrowMediation_AdaptSwitcher.Adapter.Showing);

        result.Run(KerrowMediation_AdaptSwitcher.Adapter.Config.RewardedVideoSeconds + 0.1f);
        Assert.Equal(1, result.Events("ADS_UNLOCK_100"));
        // The save stands at 1 when the video ends, while the grant waits until the bar on the
        // screen has run to full.
        Assert.Equal(1f, result.Store.GetFloat(ConstClass.PROGRESS));
        // The smallest cover is recorded step by step, so the later check proves that the picture
        // was fully uncovered at some point. The limit of 55 steps makes a bar that keeps running
        // fail the test instead of hanging it.
        float lowestCover = 1f;
        for (int i = 0; i < 55 && winner.ProgressRunning; i++)
        {
            Assert.Equal("100%", winner.txtProgress!.Value);
            lowestCover = Math.Min(lowestCover, winner.imgProgress[1].FillAmount);
            result.Step();
        }

        Assert.False(winner.ProgressRunning);
        Assert.Equal(0f, lowestCover);
        Assert.Equal(0f, result.Store.GetFloat(ConstClass.PROGRESS));
        Assert.Equal(1, result.Store.GetInt(target));
        Assert.Equal(1, result.Events("REWARD_PROGRESS_" + target));
        RewardDialogAssert.ShowsEquip(target);
        Assert.False(winner.buttonGetMore!.ActiveSelf);
    }

    [Fact]
    public void A_failed_video_changes_nothing_and_get_more_can_be_tried_again()
    {
        // Switching ads off makes the rewarded video fail, which the button's tint already shows
        // before it is pressed.
        result.Preset(s => s.SetInt(ConstClass.ADS_OFF, 1));
        var winner = result.Win(GAME_MODE.ONE_PLAYER);
        Assert.True(result.Fight.StepUntil(() => winner.ProgressFinished, 200));
        Assert.Equal(Winner.NoVideoTint, winner.imgGetMore!.Color);

        ResultFixture.Press(winner.buttonGetMore);
        result.Step(3);
        Assert.Equal(1, result.Events("ADS_REWARDED_FAILD"));
        Assert.Equal(0.25f, result.Store.GetFloat(ConstClass.PROGRESS));

        // A second try must be accepted, so a failure has to release whatever blocks repeated
        // presses while a video plays.
        ResultFixture.Press(winner.buttonGetMore);
        result.Step(3);
        Assert.Equal(2, result.Events("CLICK_UNLOCK_100"));
        Assert.Equal(2, result.Events("ADS_REWARDED_FAILD"));
        Assert.Equal(0.25f, result.Store.GetFloat(ConstClass.PROGRESS));
    }

    /// <summary>
    /// The flag chooses when the repeat comes: in the same frame as the first press, or one step
    /// later, once the screen has had a chance to react.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_thanks_pressed_again_or_held_pays_once(bool nextFrame)
    {
        var winner = result.Win(GAME_MODE.ONE_PLAYER);
        Assert.True(result.RunUntilShown(winner.buttonNoThanks, ResultFixture.UntilClosing + 2f));

        ResultFixture.Press(winner.buttonNoThanks);
        if (nextFrame)
        {
            result.Step();
        }

        ResultFixture.Press(winner.buttonNoThanks);
        ResultFixture.Press(winner.buttonNextFight);
        result.Run(1.5f);

        Assert.Equal(100, result.Store.GetInt(ConstClass.COIN));
        Assert.Equal(1, result.Events("CLICK_NO_THANKSONE_PLAYER"));
        Assert.Equal(0, result.Events("CLICK_BUTTON_NEXT_FIGHT"));
    }

    [Fact]
    public void Next_fight_pressed_twice_starts_one_new_fight()
    {
        result.Preset(s => s.SetInt(ConstClass.ADS_OFF, 1));
        var winner = result.Win(GAME_MODE.ONE_PLAYER);
        // No-thanks is the later of the two buttons to appear, so waiting for it means that both
        // are up for the presses below.
        Assert.True(result.RunUntilShown(winner.buttonNoThanks, ResultFixture.UntilClosing + 2f));

        ResultFixture.Press(winner.buttonNextFight);
        ResultFixture.Press(winner.buttonNextFight);
        ResultFixture.Press(winner.buttonNoThanks);

        Assert.Equal(1, result.Events("CLICK_BUTTON_NEXT_FIGHT"));
        Assert.Equal(0, result.Events("CLICK_NO_THANKSONE_PLAYER"));
        Assert.Equal(0, result.Store.GetInt(ConstClass.COIN));
    }

    /// <summary>
    /// Type 1 is a skin, whose picture is divided by a constant, and type 0 a weapon, whose picture
    /// is multiplied by one.
    /// </summary>
    [Theory]
    [InlineData(1, 1f / Winner.SKIN_PICTURE_DIVISOR)]
    [InlineData(0, Winner.WEAPON_PICTURE_FACTOR)]
    public void The_reward_picture_is_sized_by_the_kind_of_target(int type, float factor)
    {
        // The target present after launch may be of either kind; a single SetProgressKey call
        // switches to the other, so no loop is needed.
        var manager = result.Fight.Launch();
        if (result.Store.GetInt(ConstClass.PROGRESS_TYPE) != type)
        {
            manager.SetProgressKey(); // the kinds take turns
        }

        Assert.Equal(type, result.Store.GetInt(ConstClass.PROGRESS_TYPE));

        var winner = result.Win(GAME_MODE.ONE_PLAYER);

        // Picture and cover must have the same size, or the cover would not lie exactly over the
        // picture it uncovers.
        Assert.All(winner.imgProgress, image =>
        {
            Assert.NotNull(image.Sprite);
            Assert.Equal(image.NativeSize * factor, image.GetComponent<RectTransform>()!.SizeDelta);
        });
        Assert.Equal(1f, winner.imgProgress[1].FillAmount);
    }
}
