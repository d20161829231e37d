/*
 * Runs each scripted player flow against a freshly launched game and checks the exact sequence of
 * analytics lines it leaves. A theory row pairs a flow's name with the expected lines; the test
 * method looks the name up in the static table of delegates, presets the save, launches, fills in
 * the placeholders, plays the flow and compares the log. The flows share small helpers that open a
 * screen, start and finish a fight, or see a rewarded video through, and these assert the game
 * state on the way, so a broken step fails there rather than at the log. Saved values are written
 * before the click or fight that reads them, and flows that end in a video wait until one is
 * loaded before pressing.
 */
using System.Globalization;
using Quillfray.Engine;
using Quillfray.Engine.Device;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.Services;
using Quillfray.Game.Tests.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.Flows;

/// <summary>
/// Every analytics event the game sends, each from a scripted flow over the real build: the flow
/// plays what a player does, and the lines that land in analytics.log are compared in order with
/// the row's (the hour-of-play line of the launch left out, except in its own row).
/// </summary>
public sealed class AnalyticsEventTests : IDisposable
{
    /// <summary>
    /// Only the prefix is fixed, because the hour follows it. The test uses it both to demand
    /// exactly one such line per row and to filter that line out of the other rows' comparison.
    /// </summary>
    private const string HourEvent = "HOUR_PLAY_GAME_";

    /// <summary>The row whose save is yesterday's, so the launch's daily reset lets the menu open the calendar by itself.</summary>
    private const string DailyOpenRow = "daily gift opened by itself on the day's first menu";

    /// <summary>
    /// Gifts claimed before the calendar rows: the next one, day 4, is a coin day, so the five-times
    /// offer follows its claim; not 0, so an index that never moved on would show.
    /// </summary>
    private const int GiftDay = 3;

    /// <summary>The prize day the podium flows start from; not 0, so a day that never moved on would show.</summary>
    private const int PrizeDay = 2;

    /// <summary>The player's results, match by match, of the brackets the podium flows play out.</summary>
    private static readonly bool[] ChampionRun = [true, true, true];

    /// <summary>A lost semi-final given up from the lose screen: the menu button plays the bracket out as losses.</summary>
    private static readonly bool[] SemiFinalLostRun = [true, .. Enumerable.Repeat(false, Loser.LOSSES_TO_FINISH)];

    /// <summary>
    /// Keys must match the first argument of the theory rows character for character. An entry with
    /// no row is never played, and a row with no entry fails on the lookup. The start of a key
    /// matters too: "tutorial" selects the first-launch save and start, and "launch" keeps the hour
    /// line in the comparison. The delegates receive the fixture as a parameter because the table
    /// is static, while the fixture is made anew for each row.
    /// </summary>
    private static readonly Dictionary<string, Action<FlowFixture>> Flows = new()
    {
        ["launch, then a few seconds on the menu"] = flow => flow.Runtime.RunFor(3f),
        ["one-player button, first fight"] = flow => flow.Menu().OnClickButtonOnePlayer(),
        ["one-player button, a later fight"] = flow =>
        {
            // With this flag at 1 the same button sends only USER_FIGHT_1_PLAYER_MODE. The
            // first-fight row leaves it alone and expects TURTORIAL_FIGHT ahead of that line.
            Prefs.SetInt(ConstClass.SKIP_TURTORIAL, 1);
            flow.Menu().OnClickButtonOnePlayer();
        },
        ["two-player layout, fight button"] = TwoPlayerFight,
        ["story screen opened"] = flow => OpenStory(flow),
        ["tournament opened with the day's ticket"] = flow => EnterTournament(flow, ticket: true, watch: true),
        ["tournament opened after a watched video"] = flow => EnterTournament(flow, ticket: false, watch: true),
        ["tournament ticket video closed early"] = flow => EnterTournament(flow, ticket: false, watch: false),
        ["tournament button pressed as the menu comes back in tournament mode"] = flow =>
        {
            flow.NoThanksToMenu(Win(flow, GAME_MODE.TOURNAMENT));
            // Guards the premise of the row: the win must bring the menu back with the mode still
            // set to tournament, otherwise the click below would only repeat the plain tournament
            // flow.
            Assert.Equal(GAME_MODE.TOURNAMENT, flow.Manager.gameMode);
            FlowFixture.Click(flow.Menu().TouramentButtonMode.GameObject);
            Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.FIGHT_INTRO, 400), "the bracket starts the next match");
        },
        ["one-player button offline as the menu comes back in tournament mode"] = flow =>
        {
            flow.NoThanksToMenu(Win(flow, GAME_MODE.TOURNAMENT));
            flow.Runtime.RunFor(0.5f); // the home buttons are in; the menu's way back into the tournament is pending
            // The network goes away only now, after the match and the return to the menu, so the
            // button press is the first thing in this row to meet the offline state.
            flow.Runtime.Context.Network = new FixedReachability(false);
            FlowFixture.Click(flow.Menu().FightButton.GameObject);
            Assert.True(UiDialog.Instance is { IsActiveAndEnabled: true }, "the no-network dialog offers the offline fight");

            // The press took over: the menu's way back does not open the bracket behind the dialog.
            flow.Runtime.RunFor(MainMenuUI.RETURN_TO_MODE_DELAY + 0.5f);
            // Runs the clock past the menu's pending return before looking, since a check made
            // straight after the click would pass even if the bracket opened later.
            Assert.False(flow.Menu().panelTournament!.GameObject.ActiveSelf);
            Assert.Equal(1, flow.GetInt(ConstClass.TOURNAMENT_TICKET));
        },
        ["story button pressed as the menu comes back in story mode"] = flow =>
        {
            // Sets the mode by hand and reloads the menu, which reaches the same starting point as
            // a finished story level without playing one. Two frames bring the menu up, and the
            // button is pressed before RETURN_TO_MODE_DELAY has run out.
            flow.Manager.gameMode = GAME_MODE.STORY;
            SceneManager.LoadScene(GameScenes.MAIN_MENU);
            flow.Runtime.Step(2);
            var story = OpenStory(flow);

            // Past the menu's own way back into the mode, which finds the screen already up.
            flow.Runtime.RunFor(MainMenuUI.RETURN_TO_MODE_DELAY + 0.5f);
            // The log comparison completes this check: the row expects a single
            // USER_OPEN_STORY_MODE, so a delayed return that opened the screen a second time would
            // add a line and fail.
            Assert.True(story.IsActiveAndEnabled);
        },
        ["new-mode prompt, go to the one-player fight"] = flow =>
        {
            PressGoTo(flow, MainMenuUI.UNLOCK_ONE_PLAYER);
            Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.FIGHT_INTRO, 100), "the one-player fight starts");
        },
        ["new-mode prompt, go to the tournament"] = flow =>
        {
            PressGoTo(flow, MainMenuUI.UNLOCK_TOURNAMENT);
            // The budget is 400 frames here against 100 for the one-player prompt, because the
            // tournament screen and its bracket come between the button and the fight intro.
            Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.FIGHT_INTRO, 400), "the menu opens the tournament and its bracket starts the first match");
        },
        ["new-mode prompt, go to the two-player fight"] = flow =>
        {
            var menu = PressGoTo(flow, MainMenuUI.UNLOCK_TWO_PLAYER);
            // This flow stops at the set-up screen, so its expected lines end with the button's
            // own event and contain no USER_FIGHT_2_PLAYER_MODE.
            Assert.True(flow.StepUntil(() => menu.IsTwoPlayerLayout, 100), "the menu opens the two-player set-up");
        },
        ["new-mode prompt, later"] = flow =>
        {
            var story = NewModePrompt(flow, MainMenuUI.UNLOCK_TWO_PLAYER);
            FlowFixture.Click(story.popupNewMode.btnLater!.GameObject);
            // Lets the pop-up's closing time pass, with a little to spare, before the panel is
            // expected to be inactive.
            flow.Runtime.RunFor(CoomingSoonControll.WIDTH_SECONDS + 0.2f);
            Assert.False(story.panelPopupNewMode.ActiveSelf);
            Assert.True(story.IsActiveAndEnabled, "the story screen stays");
            Assert.Equal(GAME_MODE.STORY, flow.Manager.gameMode);
        },
        ["tournament prize claimed on the podium"] = flow => TapPodium(flow, ChampionRun),
        ["tournament podium after a lost semi-final"] = flow => TapPodium(flow, SemiFinalLostRun),
        ["daily gift opened by its button"] = flow => OpenCalendar(flow, claimedToday: false),
        [DailyOpenRow] = flow =>
        {
            // Nothing is clicked in this flow. The save was preset with yesterday's day before the
            // launch, so the calendar must already be open when the flow starts.
            Assert.True(flow.Menu().panelDailyGift!.GetComponent<DailyGift>()!.IsActiveAndEnabled, "the day's first menu opens the calendar");
            Assert.Equal(1, flow.GetInt(ConstClass.ACTIVE_DAY));
        },
        ["daily gift of the day claimed"] = flow =>
        {
            var calendar = OpenCalendar(flow, claimedToday: false);
            FlowFixture.Click(calendar.btnClaim.GameObject);
            // DAILY_GIFT counts the gifts claimed, so it goes from 3 to 4 on the click itself; the
            // offer checked below needs the pop-up time to pass first.
            Assert.Equal(GiftDay + 1, flow.GetInt(ConstClass.DAILY_GIFT));
            flow.Runtime.RunFor(DailyGift.POPUP_SECONDS + 0.1f);
            Assert.True(calendar.IsX5Open, "a coin day offers five times the coins");
        },
        ["daily gift, five times by video"] = flow =>
        {
            var calendar = OpenCalendar(flow, claimedToday: false);
            // Read before the claim, so that the final comparison covers both what the claim pays
            // and what the video adds.
            int coins = flow.GetInt(ConstClass.COIN);
            // The list counts from zero, so index 3 is the fourth gift, the one that comes after
            // three claimed gifts.
            int gift = GiftCalendar.CoinsOf(calendar.dailyGift.dayGifts[GiftDay]);
            WaitForVideo(flow);
            FlowFixture.Click(calendar.btnClaim.GameObject);
            flow.Runtime.RunFor(DailyGift.POPUP_SECONDS + 0.1f);
            FlowFixture.Click(calendar.imgButtonX5!.GameObject);
            EndVideo(flow, watch: true);
            // The multiplied amount is the total for claim and video together, not a bonus on top
            // of the claim. For example, with 100 coins, a gift of 50 and a multiplier of five,
            // the balance must end at 350 and not at 400.
            Assert.Equal(coins + (DailyGift.X5 * gift), flow.GetInt(ConstClass.COIN));
        },
        ["daily gift, next day's claimed early by video"] = flow =>
        {
            var calendar = OpenCalendar(flow, claimedToday: true);
            WaitForVideo(flow);
            FlowFixture.Click(calendar.btnClaim.GameObject);
            EndVideo(flow, watch: true);
            // Pressing the claim button when today's gift is already taken plays a video and hands
            // the next gift over at once: the count moves from 3 to 4 and NEXT_DAY becomes 1 in
            // the same step.
            Assert.Equal((GiftDay + 1, 1), (flow.GetInt(ConstClass.DAILY_GIFT), flow.GetInt(ConstClass.NEXT_DAY)));
        },
        ["daily gift, next day's unlocked by video, then claimed"] = flow =>
        {
            var calendar = OpenCalendar(flow, claimedToday: true);
            WaitForVideo(flow);
            FlowFixture.Click(calendar.ObjectNextDay);
            EndVideo(flow, watch: true);
            // Pressing the next day's gift itself only unlocks it: NEXT_DAY is 1 but the count
            // stays at 3. This is what separates the row from the early claim above, and it is why
            // the two expect different video events.
            Assert.Equal((GiftDay, 1), (flow.GetInt(ConstClass.DAILY_GIFT), flow.GetInt(ConstClass.NEXT_DAY)));

            // The unlocked gift is taken with the claim button, for no second video.
            FlowFixture.Click(calendar.btnClaim.GameObject);
            // Checked straight after the click, before any frame is run, so a video started by the
            // button would still be showing.
            Assert.Null(KerrowMediation_AdaptSwitcher.Adapter.Showing);
            Assert.Equal(GiftDay + 1, flow.GetInt(ConstClass.DAILY_GIFT));
        },
        ["daily gift video closed early"] = flow =>
        {
            var calendar = OpenCalendar(flow, claimedToday: true);
            WaitForVideo(flow);
            FlowFixture.Click(calendar.ObjectNextDay);
            EndVideo(flow, watch: false);
            // Neither value may move when the video is cut short: the count stays at 3 and the
            // next day stays locked at 0.
            Assert.Equal((GiftDay, 0), (flow.GetInt(ConstClass.DAILY_GIFT), flow.GetInt(ConstClass.NEXT_DAY)));
        },
        ["skin locker opened"] = flow => OpenLocker(flow, weapons: false),
        ["weapon locker opened"] = flow => OpenLocker(flow, weapons: true),
        ["skin bought with coins"] = flow =>
        {
            int skin = CoinSkin(flow);
            var item = flow.Manager.stabletDataShop.skin[skin];
            // The balance is set to exactly the item's price, which shows two things at once: a
            // price equal to the balance is enough, and the whole price is taken, leaving 0.
            Prefs.SetInt(ConstClass.COIN, item.data.CoinBuy);
            var popup = Offer(flow, OpenLocker(flow, weapons: false), skin);
            FlowFixture.Click(popup.btn);
            // In order: the coins are spent, the skin's own key marks it as owned, and KEY_SKIN
            // holds its index, so buying also equips it.
            Assert.Equal((0, 1, skin), (flow.GetInt(ConstClass.COIN), flow.GetInt(item.data.Key), flow.GetInt(ConstClass.KEY_SKIN)));
        },
        ["weapon bought with a watched video"] = flow => BuyWeaponByVideo(flow, watch: true),
        ["item video closed early"] = flow => BuyWeaponByVideo(flow, watch: false),
        ["event offer opened"] = flow => flow.Menu().OnClickOpenEventNoen(),
        ["event offer, video watched"] = flow => EventOffer(flow, watch: true),
        ["event offer, video closed early"] = flow => EventOffer(flow, watch: false),
        ["won one-player match, no thanks"] = flow => flow.NoThanksToMenu(Win(flow, GAME_MODE.ONE_PLAYER)),
        ["won one-player match at level 4, no thanks"] = flow =>
        {
            // The LEVEL line carries the level reached by the win, not the one played: starting
            // from 4 the row expects LEVEL 5, where the row with an untouched save expects LEVEL
            // 2.
            Prefs.SetInt(ConstClass.LEVEL, 4);
            flow.NoThanksToMenu(Win(flow, GAME_MODE.ONE_PLAYER));
        },
        ["won one-player match, next fight"] = flow =>
        {
            var winner = Win(flow, GAME_MODE.ONE_PLAYER);
            Assert.True(flow.UntilShown(winner.buttonNextFight, 8f), "next fight shows");
            FlowFixture.Click(winner.buttonNextFight);
            Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.FIGHT_INTRO, 100), "the next fight starts");
        },
        ["won one-player match with the bar at three quarters"] = flow =>
        {
            // Set before the match because the win screen moves the bar from the saved value. From
            // three quarters that step fills it and sends REWARD_PROGRESS; from the untouched save
            // the same win sends no such line.
            Prefs.SetFloat(ConstClass.PROGRESS, 0.75f);
            var winner = Win(flow, GAME_MODE.ONE_PLAYER);
            Assert.True(flow.StepUntil(() => winner.ProgressFinished, 200), "the bar takes its step");
        },
        ["won one-player match, unlock now, video watched"] = flow => GetMore(flow, watch: true),
        ["won one-player match, unlock now, video closed early"] = flow => GetMore(flow, watch: false),
        ["won story level, no thanks"] = flow =>
        {
            // Pins the map and the level, since both indices appear in the expected
            // STORY_MAP_0_LEVEL_0.
            Prefs.SetInt(ConstClass.STORY_LEVEL, 0);
            Prefs.SetInt(ConstClass.STORY_INDEX, 0);
            var winner = Win(flow, GAME_MODE.STORY);
            // Allows 15 seconds instead of the 8 used for the one-player buttons, as the stars
            // play out before this button is shown.
            Assert.True(flow.UntilShown(winner.buttonNoThanks, 15f), "no-thanks shows after the stars");
            flow.NoThanksToMenu(winner);
        },
        ["won tournament match, no thanks"] = flow => flow.NoThanksToMenu(Win(flow, GAME_MODE.TOURNAMENT)),
        ["lost tournament match, menu"] = flow => LoseToMenu(flow, GAME_MODE.TOURNAMENT),
        ["lost one-player match, menu"] = flow => LoseToMenu(flow, GAME_MODE.ONE_PLAYER),
        ["lost story level, menu"] = flow => LoseToMenu(flow, GAME_MODE.STORY),
        ["lost tournament match, replay video closed early"] = flow =>
        {
            var loser = Lose(flow, GAME_MODE.TOURNAMENT);
            // Being visible is not enough: the button must also be interactable before it is
            // clicked, because CloseVideoEarly asserts at once that the click has put a video on
            // screen.
            Assert.True(flow.StepUntil(() => loser.buttonRetry is { Interactable: true, IsActiveAndEnabled: true }, 400), "the replay button is up");
            FlowFixture.Click(loser.buttonRetry!.GameObject);
            CloseVideoEarly(flow);
        },
        ["weapon change with no free one left, video watched"] = flow => Power(flow, weapon: true, watch: true),
        ["shield with no free one left, video watched"] = flow => Power(flow, weapon: false, watch: true),
        ["weapon change with no free one left, video closed early"] = flow => Power(flow, weapon: true, watch: false),
        ["shield with no free one left, video closed early"] = flow => Power(flow, weapon: false, watch: false),
        ["tutorial: continue, then every step to the last"] = flow =>
        {
            var tutorial = Tutorial(flow);
            tutorial.OnClickContinue();
            // Only NumStep ends this loop, so each round must really advance it. Running one frame
            // more than STEP_GUARD before each NextStep keeps the calls further apart than the
            // guard. With nine steps, for example, the loop stops at index 8, the last one, which
            // is finished by the complete button instead.
            while (tutorial.NumStep < tutorial.step.Count - 1)
            {
                flow.Runtime.Step(Tutorials.STEP_GUARD + 1);
                tutorial.NextStep();
            }

            tutorial.OnClickCompleteTurtorial();
            Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.MAIN_MENU, 100), "finishing opens the menu");
        },
        ["tutorial: skip"] = flow =>
        {
            Tutorial(flow).OnClickSkip();
            Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.MAIN_MENU, 100), "skipping opens the menu");
        },
    };

    /// <summary>
    /// Assigned by the test method once the row's name has been found, and null until then. xUnit
    /// creates a new instance of the class for each row, so no fixture is shared between rows.
    /// </summary>
    private FlowFixture flow = null!;

    /// <summary>
    /// The null check matters when the name lookup fails, because the assertion then throws before
    /// a fixture exists and xUnit still calls Dispose.
    /// </summary>
    public void Dispose() => flow?.Dispose();

    /// <summary>
    /// Each row gives a key of the flow table and the expected lines in order, separated by a comma
    /// and one space. Names in braces stand for values that depend on constants, the catalogue or
    /// the launch, and are replaced in the test body. A new placeholder needs a matching Replace
    /// there, or the braces are compared literally.
    /// </summary>
    [Theory]
    [InlineData("launch, then a few seconds on the menu", "HOUR_PLAY_GAME_10")]
    [InlineData("one-player button, first fight", "TURTORIAL_FIGHT, USER_FIGHT_1_PLAYER_MODE")]
    [InlineData("one-player button, a later fight", "USER_FIGHT_1_PLAYER_MODE")]
    [InlineData("two-player layout, fight button", "USER_FIGHT_2_PLAYER_MODE")]
    [InlineData("story screen opened", "USER_OPEN_STORY_MODE")]
    [InlineData("story button pressed as the menu comes back in story mode", "USER_OPEN_STORY_MODE")]
    [InlineData("tournament opened with the day's ticket", "USER_OPEN_TOURNAMENT_MODE_NO_TICKET")]
    [InlineData("tournament opened after a watched video", "USER_OPEN_TOURNAMENT_MODE_ADS_TICKET")]
    [InlineData("tournament ticket video closed early", "ADS_REWARDED_FAILD")]
    [InlineData("tournament button pressed as the menu comes back in tournament mode", "LEVEL 2, CLICK_NO_THANKSTOURNAMENT, USER_OPEN_TOURNAMENT_MODE_NO_TICKET")]
    [InlineData("one-player button offline as the menu comes back in tournament mode", "LEVEL 2, CLICK_NO_THANKSTOURNAMENT, TURTORIAL_FIGHT, USER_FIGHT_1_PLAYER_MODE")]
    [InlineData("daily gift opened by its button", "USER_OPEN_PANEL_DAILY_GIFT")]
    [InlineData(DailyOpenRow, "USER_OPEN_PANEL_DAILY_GIFT")]
    [InlineData("skin locker opened", "USER_OPEN_PANEL_SKIN")]
    [InlineData("weapon locker opened", "USER_OPEN_PANEL_WEAPON")]
    [InlineData("event offer opened", "OPEN_EVENT_NOEN")]
    [InlineData("event offer, video watched", "OPEN_EVENT_NOEN, ADS_BUY_EVENT_NOEN")]
    [InlineData("event offer, video closed early", "OPEN_EVENT_NOEN, ADS_REWARDED_FAILD")]
    [InlineData("skin bought with coins", "USER_OPEN_PANEL_SKIN, COIN_BUY_{coinskin}")]
    [InlineData("weapon bought with a watched video", "USER_OPEN_PANEL_WEAPON, ADS_BUY_{videoweapon}")]
    [InlineData("item video closed early", "USER_OPEN_PANEL_WEAPON, ADS_REWARDED_FAILD")]
    [InlineData("weapon change with no free one left, video watched", "ADS_CHANGE_WEAPON")]
    [InlineData("shield with no free one left, video watched", "ADS_CHANGE_SHEILD")]
    [InlineData("weapon change with no free one left, video closed early", "ADS_REWARDED_FAILD")]
    [InlineData("shield with no free one left, video closed early", "ADS_REWARDED_FAILD")]
    [InlineData("won one-player match, no thanks", "LEVEL 2, CLICK_NO_THANKSONE_PLAYER")]
    [InlineData("won one-player match at level 4, no thanks", "LEVEL 5, CLICK_NO_THANKSONE_PLAYER")]
    [InlineData("won one-player match, next fight", "LEVEL 2, CLICK_BUTTON_NEXT_FIGHT")]
    [InlineData("won one-player match with the bar at three quarters", "LEVEL 2, REWARD_PROGRESS_{progresskey}")]
    [InlineData("won one-player match, unlock now, video watched", "LEVEL 2, CLICK_UNLOCK_100, ADS_UNLOCK_100, REWARD_PROGRESS_{progresskey}")]
    [InlineData("won one-player match, unlock now, video closed early", "LEVEL 2, CLICK_UNLOCK_100, ADS_REWARDED_FAILD")]
    [InlineData("won story level, no thanks", "LEVEL 2, STORY_MAP_0_LEVEL_0, CLICK_NO_THANKSSTORY")]
    [InlineData("won tournament match, no thanks", "LEVEL 2, CLICK_NO_THANKSTOURNAMENT")]
    [InlineData("lost one-player match, menu", "CLICK_MENUONE_PLAYER")]
    [InlineData("lost tournament match, menu", "CLICK_MENUTOURNAMENT")]
    [InlineData("lost story level, menu", "CLICK_MENUSTORY")]
    [InlineData("lost tournament match, replay video closed early", "ADS_REWARDED_FAILD")]
    [InlineData("new-mode prompt, go to the one-player fight", "USER_OPEN_STORY_MODE, BUTTON_GO_TO_MODE_ONE_PLAYER, TURTORIAL_FIGHT, USER_FIGHT_1_PLAYER_MODE")]
    [InlineData("new-mode prompt, go to the tournament", "USER_OPEN_STORY_MODE, BUTTON_GO_TO_MODE_TOURNAMENT, USER_OPEN_TOURNAMENT_MODE_NO_TICKET")]
    [InlineData("new-mode prompt, go to the two-player fight", "USER_OPEN_STORY_MODE, BUTTON_GO_TO_MODE_TWO_PLAYER")]
    [InlineData("new-mode prompt, later", "USER_OPEN_STORY_MODE, BUTTON_LATER_MODE_STORY")]
    [InlineData("tournament prize claimed on the podium", "USER_OPEN_TOURNAMENT_MODE_NO_TICKET, TOURNAMENT_DAY_{prizeday}, TOURNAMENT_PLAYER_{championsteps}")]
    [InlineData("tournament podium after a lost semi-final", "USER_OPEN_TOURNAMENT_MODE_NO_TICKET, TOURNAMENT_PLAYER_{semifinalsteps}")]
    [InlineData("daily gift of the day claimed", "USER_OPEN_PANEL_DAILY_GIFT, DAILY_GIFT_DAY_{giftday}")]
    [InlineData("daily gift, five times by video", "USER_OPEN_PANEL_DAILY_GIFT, DAILY_GIFT_DAY_{giftday}, DAILY_GIFT_X5_DAY{giftsclaimed}")]
    [InlineData("daily gift, next day's claimed early by video", "USER_OPEN_PANEL_DAILY_GIFT, ADS_NEW_NEXT_DAILY, DAILY_GIFT_DAY_{giftday}")]
    [InlineData("daily gift, next day's unlocked by video, then claimed", "USER_OPEN_PANEL_DAILY_GIFT, ADS_NEXT_DAILY, DAILY_GIFT_DAY_{giftday}")]
    [InlineData("daily gift video closed early", "USER_OPEN_PANEL_DAILY_GIFT, ADS_REWARDED_FAILD")]
    [InlineData("tutorial: continue, then every step to the last", "TURTORIAL_BEGIN, TURTORIAL_STEP_1, TURTORIAL_STEP_2, TURTORIAL_STEP_3, TURTORIAL_STEP_4, TURTORIAL_STEP_5, TURTORIAL_STEP_6, TURTORIAL_STEP_7, TURTORIAL_STEP_8, TURTORIAL_COMPLETE")]
    [InlineData("tutorial: skip", "TURTORIAL_SKIP")]
    public void Each_event_lands_in_the_analytics_log_from_the_flow_that_sends_it(string name, string expected)
    {
        Assert.True(Flows.TryGetValue(name, out var play), $"there is a scripted flow named \"{name}\"");
        flow = new FlowFixture(seed: 42);
        bool tutorial = name.StartsWith("tutorial", StringComparison.Ordinal);
        // These values have to be in the save before the launch reads it. TURTORIAL at 1 marks the
        // tutorial as done, so the game goes to the menu, and 0 makes the start scene open the
        // tutorial.
        flow.Preset(store =>
        {
            store.SetInt(ConstClass.TURTORIAL, tutorial ? 0 : 1);
            store.SetInt(ConstClass.STORY_TUTORIAL, 1);
            store.SetInt(ConstClass.ACTIVE_DAY, 1);
            if (name == DailyOpenRow)
            {
                // The save holds only the day of the month. Going back one day always gives a
                // different number, also across a month's end: on the 1st it becomes the last day
                // of the month before, such as 31.
                store.SetInt(ConstClass.DAY, GameFixture.Today.AddDays(-1).Day);
            }

            // Opens the modes for all rows, so that their buttons work from the first menu.
            // NewModePrompt later clears the saved key of the one mode it wants to see announced.
            foreach (var key in new[] { "unlockoneplayer", "unlocktwoplayer", "unlocktournament" })
            {
                store.SetInt(key, 1);
            }
        });
        // The tutorial rows need their own start, which waits for the tutorial scene instead of
        // the menu.
        if (tutorial)
        {
            LaunchIntoTutorial();
        }
        else
        {
            flow.Launch();
        }

        // The item the bar grants is only known once the launch has chosen it.
        // The podium rows: the day the flow sets, and one bracket step per match the flow decides.
        // The calendar rows: the gift handed out is the one after those the flow sets as claimed, and
        // the five-times line carries the count with that claim in it. The shop rows: the item the flow offers.
        string want = expected.Replace("{progresskey}", flow.GetString(ConstClass.PROGRESS_KEY), StringComparison.Ordinal)
            .Replace("{giftday}", GiftDay.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{giftsclaimed}", (GiftDay + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{coinskin}", expected.Contains("{coinskin}", StringComparison.Ordinal) ? flow.Manager.stabletDataShop.skin[CoinSkin(flow)].data.Key : "", StringComparison.Ordinal)
            .Replace("{videoweapon}", expected.Contains("{videoweapon}", StringComparison.Ordinal) ? flow.Manager.stabletDataShop.weapon[VideoWeapon(flow)].data.Key : "", StringComparison.Ordinal)
            .Replace("{prizeday}", PrizeDay.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{championsteps}", ChampionRun.Length.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{semifinalsteps}", SemiFinalLostRun.Length.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

        // The hour of play lands a second after analytics open, before the player does anything.
        flow.Runtime.RunFor(1.1f);
        // The expected text is complete before the flow runs, and it has to be: CoinSkin and
        // VideoWeapon pick the first item not yet owned, so after the purchase they would name a
        // different one. They are also called only for rows holding their placeholder, since they
        // fail when the catalogue has nothing to offer.
        play(flow);

        var events = flow.AnalyticsEvents();
        // Holds for each row, also those that drop the line below, so an hour line sent twice is
        // caught in any flow.
        Assert.Single(events, e => e.StartsWith(HourEvent, StringComparison.Ordinal));
        // The whole list is compared, so an extra, missing or reordered event fails the row.
        // Splitting on comma and space keeps the space inside a line: "LEVEL 2,
        // CLICK_MENUONE_PLAYER" would give two entries, the first being "LEVEL 2".
        Assert.Equal(want.Split(", "), name.StartsWith("launch", StringComparison.Ordinal) ? events : events.FindAll(e => !e.StartsWith(HourEvent, StringComparison.Ordinal)));
    }

    /// <summary>The first launch: the start scene opens the tutorial, with analytics ready before the first frame.</summary>
    private void LaunchIntoTutorial()
    {
        GameBuild.Start(flow.Runtime, null, null);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Waits in real time without running any frame, because the log has to exist before the
        // tutorial's first frame can send to it. When ten seconds pass without the file the loop
        // simply ends, and the assertions below decide the outcome.
        while (!File.Exists(flow.AnalyticsLog) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
        }

        Thread.Sleep(200);
        Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.TUTORIAL, 10), "a first launch opens the tutorial");
        // The file's existence alone does not prove that the game will log, so the game's own flag
        // is checked too. Without it the tutorial's first events could be missing from the
        // comparison.
        Assert.True(flow.Manager.isAnalyticsLog);
    }

    /// <summary>
    /// Runs two frames so that the scene's objects are up before the search, and throws when no
    /// tutorial is found rather than passing null on to the flows.
    /// </summary>
    private static Tutorials Tutorial(FlowFixture flow)
    {
        flow.Runtime.Step(2);
        return GameObject.FindObjectOfType<Tutorials>() ?? throw new InvalidOperationException("The tutorial is not open.");
    }

    /// <summary>The story button on the menu; the screen is up once it has been pressed.</summary>
    private static StoryMode OpenStory(FlowFixture flow)
    {
        var menu = flow.Menu();
        FlowFixture.Click(menu.StoryButtonMode.GameObject);
        var story = menu.panelStory!.GetComponent<StoryMode>()!;
        // No frame is run between the click and this check, so the screen has to open within the
        // click itself.
        Assert.True(story.IsActiveAndEnabled, "the story screen opens");
        return story;
    }

    /// <summary>
    /// Map 0 won up to the level that opens mode <paramref name="entry"/>, which is still locked,
    /// with every milestone paid, so the story screen's bar goes straight on to the new-mode popup.
    /// </summary>
    private static StoryMode NewModePrompt(FlowFixture flow, int entry)
    {
        var manager = flow.Manager;
        // Marks the milestones of all maps as paid, not only those of map 0, so no reward can hold
        // up the popup.
        foreach (var map in manager.stabletMapData.storyReward.storyReward)
        {
            foreach (var milestone in map.storyReward)
            {
                Prefs.SetInt(milestone.KeyCheck, 1);
            }
        }

        var unlock = manager.stabletDataUnlock.dataUnLockLevels[entry];
        // The launch preset had opened the modes, and the popup appears only for one that is still
        // locked, so this key goes back to 0.
        Prefs.SetInt(unlock.keySave, 0);
        var levels = manager.storyData.storyElement[unlock.indexMap].NUMSTAR_BUTTON;
        for (int i = 0; i < levels.Count; i++)
        {
            // One star marks a level as won. With indexLevel 2, levels 0 to 2 get one star, level
            // 3 becomes the open one, and level 4 onwards are locked. The unlocking level is
            // therefore the last one won.
            levels[i] = i <= unlock.indexLevel ? 1 : i == unlock.indexLevel + 1 ? StoryRecords.OPEN : StoryRecords.LOCKED;
        }

        // The levels were changed in the manager's own record; writing the same record to the save
        // keeps the two in agreement, whichever of them the story screen reads.
        Prefs.SetString(ConstClass.STORY, JsonRecord.ToJson(manager.storyData));
        Prefs.SetInt(ConstClass.STORY_LEVEL, unlock.indexMap);

        var story = OpenStory(flow);
        Assert.True(flow.StepUntil(() => story.panelPopupNewMode.ActiveSelf, 200), "the new-mode popup opens after the bar");
        // Proves that the popup announces the requested mode and not another one that happens to
        // be locked.
        Assert.Equal(unlock.NAME_MODE, story.txtNameMode.Value);
        return story;
    }

    /// <summary>
    /// Waits out the popup's opening time before clicking its button, then returns the menu so that
    /// the caller can follow where the button leads.
    /// </summary>
    private static MainMenuUI PressGoTo(FlowFixture flow, int entry)
    {
        var story = NewModePrompt(flow, entry);
        flow.Runtime.RunFor(CoomingSoonControll.WIDTH_SECONDS);
        FlowFixture.Click(story.btnGoto.GameObject);
        return flow.Menu();
    }

    /// <summary>Into the tournament from the menu, on the day's ticket or, with it spent, by a video watched or closed early.</summary>
    private static void EnterTournament(FlowFixture flow, bool ticket, bool watch)
    {
        Prefs.SetInt(ConstClass.TOURNAMENT_TICKET, ticket ? 1 : 0);
        var menu = flow.Menu();
        if (!ticket)
        {
            // A video must be loaded before the tournament button is pressed, because EndVideo
            // expects it on screen directly after the click.
            WaitForVideo(flow);
        }

        FlowFixture.Click(menu.TouramentButtonMode.GameObject);
        if (!ticket)
        {
            EndVideo(flow, watch);
        }

        var screen = menu.panelTournament!.GetComponent<TournamentControll>()!;
        // The watch argument doubles as the expected outcome: the player gets in exactly when it
        // is true. The ticket path plays no video, so its caller passes true as well.
        Assert.Equal(watch, screen.IsActiveAndEnabled);
        // A watched video leaves a ticket of 1 behind, and a closed one leaves it at 0. On the
        // ticket path the value is still 1 at this point.
        Assert.Equal(watch ? 1 : 0, flow.GetInt(ConstClass.TOURNAMENT_TICKET));
        if (watch)
        {
            Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.FIGHT_INTRO, 400), "the bracket starts the first match");
        }
    }

    /// <summary>
    /// A bracket played out as the result screens leave it (<paramref name="run"/>: the player's
    /// result for each match decided), today's prize day at <see cref="PrizeDay"/>; then the
    /// tournament button, the podium and its collect button.
    /// </summary>
    private static void TapPodium(FlowFixture flow, bool[] run)
    {
        var manager = flow.Manager;
        Prefs.SetInt(ConstClass.TOURNAMENT_DAY, PrizeDay);
        // Each match writes its result flag first and then lets the manager advance the bracket,
        // one step per entry. The champion's run has three entries, and the same length fills the
        // step number in the expected TOURNAMENT_PLAYER line.
        foreach (bool won in run)
        {
            Prefs.SetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE, won ? Loser.TOURNAMENT_WON : Loser.TOURNAMENT_LOST);
            manager.SetDataTournament(won);
        }

        var menu = flow.Menu();
        FlowFixture.Click(menu.TouramentButtonMode.GameObject);
        var screen = menu.panelTournament!.GetComponent<TournamentControll>()!;
        // Both conditions are needed: the screen must know that the bracket is complete, and the
        // collect button must be up, as it is clicked next.
        Assert.True(flow.StepUntil(() => screen.isFinal && screen.btnCollect is { IsActiveAndEnabled: true }, 400), "the complete bracket comes up as the podium");
        FlowFixture.Click(screen.btnCollect!.GameObject);
        flow.Runtime.RunFor(TournamentControll.OPEN_SECONDS + 0.2f);
        Assert.False(screen.IsActiveAndEnabled, "the tap closes the tournament");
        // Only a run without a loss moves the prize day on, from 2 to 3. After a lost semi-final
        // it stays at 2, and that row expects no TOURNAMENT_DAY line.
        Assert.Equal(run.All(won => won) ? PrizeDay + 1 : PrizeDay, flow.GetInt(ConstClass.TOURNAMENT_DAY));
    }

    /// <summary>
    /// The set-up has a fixed order: the layout opens and settles, both sides are made ready, an
    /// arena is chosen, and only then does the fight button show. Clicking the button component,
    /// rather than calling the menu's method, also proves that it is wired.
    /// </summary>
    private static void TwoPlayerFight(FlowFixture flow)
    {
        var menu = flow.Menu();
        menu.OnClickButtonTwoPlayer();
        Assert.True(flow.StepUntil(() => menu.IsTwoPlayerLayout, 100), "the two-player layout opens");
        var mode = menu.mode2!;
        flow.Runtime.RunFor(UI.TwoPlayerSteps.LayoutUp);
        UI.TwoPlayerSteps.RandomiseAndReady(flow.Runtime, mode);
        UI.TwoPlayerSteps.ChooseArena(flow.Runtime, mode, 0);
        Assert.True(menu.btnFightModeTwo.ActiveInHierarchy, "the fight button shows once an arena is chosen");
        menu.btnFightModeTwo.GetComponent<Engine.UI.Button>()!.Click();
        Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.FIGHT_INTRO, 10), "the two-player fight starts");
    }

    /// <summary>
    /// The calendar by its button, with <see cref="GiftDay"/> gifts claimed, the last on an earlier
    /// day or (<paramref name="claimedToday"/>) today, so that only a video brings the next one.
    /// </summary>
    private static DailyGift OpenCalendar(FlowFixture flow, bool claimedToday)
    {
        Prefs.SetInt(ConstClass.DAILY_GIFT, GiftDay);
        // Written after the launch, so the launch's daily reset cannot overwrite it, and before
        // the button opens the calendar that reads it. As in the preset, only the day of the month
        // is stored.
        Prefs.SetInt(ConstClass.DAY, claimedToday ? DeviceInfo.Now.Day : DeviceInfo.Now.AddDays(-1).Day);
        Prefs.SetInt(ConstClass.DAY_PLUS, claimedToday ? 1 : 0);
        // Starts from a locked next day, so that a 1 found later can only come from the flow's
        // video.
        Prefs.SetInt(ConstClass.NEXT_DAY, 0);
        var menu = flow.Menu();
        FlowFixture.Click(menu.dailyButton.GameObject);
        var calendar = menu.panelDailyGift!.GetComponent<DailyGift>()!;
        flow.Runtime.RunFor(DailyGift.POPUP_SECONDS + 0.1f);
        Assert.True(calendar.IsActiveAndEnabled, "the calendar opens");
        return calendar;
    }

    /// <summary>The weapon locker or the skin locker by its home button.</summary>
    private static LockerPanel OpenLocker(FlowFixture flow, bool weapons)
    {
        var menu = flow.Menu();
        FlowFixture.Click((weapons ? menu.weaponButton : menu.SkinButton).GameObject);
        flow.Runtime.RunFor(MainMenuUI.POPUP_SECONDS + 0.1f);
        LockerPanel locker = weapons ? menu.weaponUI! : menu.wearUI!;
        Assert.True(locker.IsActiveAndEnabled, "the locker opens");
        return locker;
    }

    /// <summary>A press on item <paramref name="index"/> of the open locker, which is not owned: the purchase pop-up offers it.</summary>
    private static PopUpBuyItem Offer(FlowFixture flow, LockerPanel locker, int index)
    {
        // Any locker that is not the weapon one is taken to be the skin one. A third kind of
        // locker would fail on the cast here and would need its own branch.
        LockerButton cell = locker is WeaponUI weapons ? weapons.buttonWeapons[index] : ((WearUI)locker).buttonWears[index];
        FlowFixture.Click(cell.GameObject);
        var popup = cell.popUpBuyItem!;
        flow.Runtime.RunFor(PopUpBuyItem.SCALE_SECONDS + 0.05f);
        Assert.True(popup.IsActiveAndEnabled, "the purchase pop-up opens");
        // Compares references: the pop-up must hold the very item of the pressed cell, so that the
        // purchase that follows buys the intended one.
        Assert.Same(cell.wpSk, popup.wpSk);
        return popup;
    }

    /// <summary>The first skin not owned that is sold for coins.</summary>
    private static int CoinSkin(FlowFixture flow) => FirstOnSale(flow.Manager.stabletDataShop.skin, TypeBuy.COIN);

    /// <summary>The first weapon not owned that is got by a video.</summary>
    private static int VideoWeapon(FlowFixture flow) => FirstOnSale(flow.Manager.stabletDataShop.weapon, TypeBuy.ADS);

    /// <summary>
    /// Looks for the first catalogue entry with the given way of buying whose saved key is 0. The
    /// answer depends on the save at the moment of the call, so callers keep the index instead of
    /// asking again after a purchase. FindIndex gives -1 when nothing matches, which fails here
    /// with a clear message instead of as a bad array index later.
    /// </summary>
    private static int FirstOnSale(WEAPON_AND_SKIN[] items, TypeBuy how)
    {
        int index = Array.FindIndex(items, item => item.data.typeBuy == how && Prefs.GetInt(item.data.Key) == 0);
        Assert.True(index >= 0, $"the catalogue has an item not owned of type {how}");
        return index;
    }

    private static void BuyWeaponByVideo(FlowFixture flow, bool watch)
    {
        int weapon = VideoWeapon(flow);
        string key = flow.Manager.stabletDataShop.weapon[weapon].data.Key;
        // Remembers what is equipped beforehand, because a video closed early must leave that
        // choice unchanged, whereas a watched one equips the new weapon.
        int equipped = flow.GetInt(ConstClass.KEY_WEAPON);
        WaitForVideo(flow);
        var popup = Offer(flow, OpenLocker(flow, weapons: true), weapon);
        FlowFixture.Click(popup.btn);
        EndVideo(flow, watch);
        Assert.Equal(watch ? 1 : 0, flow.GetInt(key));
        Assert.Equal(watch ? weapon : equipped, flow.GetInt(ConstClass.KEY_WEAPON));
        if (!watch)
        {
            Assert.True(popup.IsActiveAndEnabled, "the offer stays open");
        }
    }

    private static void EventOffer(FlowFixture flow, bool watch)
    {
        var menu = flow.Menu();
        // The wait comes before the offer is opened, so the buy button below finds a video ready.
        // Opening the offer logs its own line, which is why both rows start with OPEN_EVENT_NOEN.
        WaitForVideo(flow);
        menu.OnClickOpenEventNoen();
        flow.Runtime.RunFor(0.5f);
        menu.OnClickBuyEventNoen();
        EndVideo(flow, watch);
        Assert.Equal(watch ? 1 : 0, flow.GetInt(ConstClass.EVENT_NOEN));
    }

    /// <summary>
    /// Starts a fight in the given mode and plays it to a win, returning the win screen. Anything
    /// the fight or its result depends on, such as the level or the bar's progress, must be saved
    /// before the call.
    /// </summary>
    private static Winner Win(FlowFixture flow, GAME_MODE mode)
    {
        Assert.True(FightLaunch.Start(flow.Runtime, mode));
        return flow.WinThroughZone();
    }

    private static Loser Lose(FlowFixture flow, GAME_MODE mode)
    {
        Assert.True(FightLaunch.Start(flow.Runtime, mode));
        return flow.LoseThroughZone();
    }

    /// <summary>
    /// Waits until the menu button can really be pressed, as it is not usable as soon as the lose
    /// screen appears. The larger budget of 600 frames covers the way to the menu after the click.
    /// </summary>
    private static void LoseToMenu(FlowFixture flow, GAME_MODE mode)
    {
        var loser = Lose(flow, mode);
        Assert.True(flow.StepUntil(() => loser.buttonMenu is { Interactable: true, IsActiveAndEnabled: true }, 400), "the menu button is up");
        FlowFixture.Click(loser.buttonMenu!.GameObject);
        Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.MAIN_MENU, 600), "the lose screen goes to the menu");
    }

    private static void GetMore(FlowFixture flow, bool watch)
    {
        var winner = Win(flow, GAME_MODE.ONE_PLAYER);
        Assert.True(flow.UntilShown(winner.buttonGetMore, 8f), "unlock now shows");
        // The bar must have finished its ordinary step before the video is asked for. That step
        // does not fill it from the untouched save, so the REWARD_PROGRESS line in the watched row
        // comes from the video, after ADS_UNLOCK_100.
        Assert.True(flow.StepUntil(() => winner.ProgressFinished, 200), "the bar has taken its step");
        WaitForVideo(flow);
        FlowFixture.Click(winner.buttonGetMore);
        EndVideo(flow, watch);
        // Gives the screen a second to act on the video's result, so that the reward line is in
        // the log before the test reads it.
        flow.Runtime.RunFor(1f);
    }

    private static void Power(FlowFixture flow, bool weapon, bool watch)
    {
        // The free count is emptied before the fight starts, so that the press during the fight
        // has to ask for a video instead of using a free change.
        Prefs.SetInt(weapon ? ConstClass.FREE_WEAPON : ConstClass.FREE_SHEILD, 0);
        Assert.True(FightLaunch.Start(flow.Runtime, GAME_MODE.ONE_PLAYER));
        var parts = flow.UntilFighting();
        WaitForVideo(flow);
        if (weapon)
        {
            parts.Controls.Overlay.DropWeapon();
        }
        else
        {
            parts.Controls.Overlay.Sheild();
        }

        EndVideo(flow, watch);
    }

    private static void WaitForVideo(FlowFixture flow)
    {
        var adapter = KerrowMediation_AdaptSwitcher.Adapter;
        // Turns seconds into a frame budget at 0.02 seconds a frame, with one second to spare. A
        // load time of 2 seconds, for example, gives (2 + 1) / 0.02, or 150 frames.
        Assert.True(flow.StepUntil(adapter.IsRewardedVideoReady, (int)((adapter.Config.LoadSeconds + 1f) / 0.02f)), "a rewarded video is ready");
    }

    /// <summary>
    /// Must be called right after the press that starts the video, since it first asserts that one
    /// is showing. It then either lets the video run out, which earns the reward, or closes it
    /// after one second, which gives ADS_REWARDED_FAILD in the rows that do so.
    /// </summary>
    private static void EndVideo(FlowFixture flow, bool watch)
    {
        var adapter = KerrowMediation_AdaptSwitcher.Adapter;
        Assert.True(adapter.Showing is { Kind: KerrowAdKind.RewardedVideo }, "a rewarded video is showing");
        if (watch)
        {
            // The budget follows the configured length in the same way as for loading: a 5-second
            // video gets (5 + 1) / 0.02, or 300 frames.
            Assert.True(flow.StepUntil(() => adapter.Showing is null, (int)((adapter.Config.RewardedVideoSeconds + 1f) / 0.02f)), "the video plays to its end");
        }
        else
        {
            flow.Runtime.RunFor(1f);
            adapter.CloseAd();
        }

        // Two more frames let the game handle the video's result before the caller checks saved
        // values or screens.
        flow.Runtime.Step(2);
    }

    private static void CloseVideoEarly(FlowFixture flow) => EndVideo(flow, watch: false);
}
