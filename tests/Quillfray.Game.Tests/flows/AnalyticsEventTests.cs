using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.Services;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.Flows;

/// <summary>
/// Every analytics event the game sends, each from a scripted flow over the real build: the flow
/// plays what a player does, and the lines that land in analytics.log are compared in order with
/// the row's (the hour-of-play line of the launch left out, except in its own row). Rows of screens
/// that are not in the game yet are skipped with the screen named.
/// </summary>
public sealed class AnalyticsEventTests : IDisposable
{
    private const string StoryScreen = "Pending: sent by the story screen (modes/story), not in the build yet";
    private const string TournamentScreen = "Pending: sent by the tournament screen (modes/tournament), not in the build yet";
    private const string DailyGift = "Pending: sent by the daily gift calendar (modes/dailygift), not in the build yet";
    private const string Lockers = "Pending: sent by the skin and weapon lockers (ui/locker), not in the build yet";
    private const string Shop = "Pending: sent by the item purchase pop-up (modes/shop), not in the build yet";

    private const string HourEvent = "HOUR_PLAY_GAME_";

    private static readonly Dictionary<string, Action<FlowFixture>> Flows = new()
    {
        ["launch, then a few seconds on the menu"] = flow => flow.Runtime.RunFor(3f),
        ["one-player button, first fight"] = flow => flow.Menu().OnClickButtonOnePlayer(),
        ["one-player button, a later fight"] = flow =>
        {
            Prefs.SetInt(ConstClass.SKIP_TURTORIAL, 1);
            flow.Menu().OnClickButtonOnePlayer();
        },
        ["two-player layout, fight button"] = TwoPlayerFight,
        ["event offer opened"] = flow => flow.Menu().OnClickOpenEventNoen(),
        ["event offer, video watched"] = flow => EventOffer(flow, watch: true),
        ["event offer, video closed early"] = flow => EventOffer(flow, watch: false),
        ["won one-player match, no thanks"] = flow => flow.NoThanksToMenu(Win(flow, GAME_MODE.ONE_PLAYER)),
        ["won one-player match at level 4, no thanks"] = flow =>
        {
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
            Prefs.SetFloat(ConstClass.PROGRESS, 0.75f);
            var winner = Win(flow, GAME_MODE.ONE_PLAYER);
            Assert.True(flow.StepUntil(() => winner.ProgressFinished, 200), "the bar takes its step");
        },
        ["won one-player match, unlock now, video watched"] = flow => GetMore(flow, watch: true),
        ["won one-player match, unlock now, video closed early"] = flow => GetMore(flow, watch: false),
        ["won story level, no thanks"] = flow =>
        {
            Prefs.SetInt(ConstClass.STORY_LEVEL, 0);
            Prefs.SetInt(ConstClass.STORY_INDEX, 0);
            var winner = Win(flow, GAME_MODE.STORY);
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

    private FlowFixture flow = null!;

    public void Dispose() => flow?.Dispose();

    [Theory]
    [InlineData("launch, then a few seconds on the menu", "HOUR_PLAY_GAME_10")]
    [InlineData("one-player button, first fight", "TURTORIAL_FIGHT, USER_FIGHT_1_PLAYER_MODE")]
    [InlineData("one-player button, a later fight", "USER_FIGHT_1_PLAYER_MODE")]
    [InlineData("two-player layout, fight button", "USER_FIGHT_2_PLAYER_MODE")]
    [InlineData("story screen opened", "USER_OPEN_STORY_MODE", Skip = StoryScreen)]
    [InlineData("tournament opened with the day's ticket", "USER_OPEN_TOURNAMENT_MODE_NO_TICKET", Skip = TournamentScreen)]
    [InlineData("tournament opened after a watched video", "USER_OPEN_TOURNAMENT_MODE_ADS_TICKET", Skip = TournamentScreen)]
    [InlineData("tournament ticket video closed early", "ADS_REWARDED_FAILD", Skip = TournamentScreen)]
    [InlineData("daily gift opened by its button", "USER_OPEN_PANEL_DAILY_GIFT", Skip = DailyGift)]
    [InlineData("daily gift opened by itself on the day's first menu", "USER_OPEN_PANEL_DAILY_GIFT", Skip = DailyGift)]
    [InlineData("skin locker opened", "USER_OPEN_PANEL_SKIN", Skip = Lockers)]
    [InlineData("weapon locker opened", "USER_OPEN_PANEL_WEAPON", Skip = Lockers)]
    [InlineData("event offer opened", "OPEN_EVENT_NOEN")]
    [InlineData("event offer, video watched", "OPEN_EVENT_NOEN, ADS_BUY_EVENT_NOEN")]
    [InlineData("event offer, video closed early", "OPEN_EVENT_NOEN, ADS_REWARDED_FAILD")]
    [InlineData("skin bought with coins", "COIN_BUY_H1", Skip = Shop)]
    [InlineData("weapon bought with a watched video", "ADS_BUY_W2", Skip = Shop)]
    [InlineData("item video closed early", "ADS_REWARDED_FAILD", Skip = Shop)]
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
    [InlineData("new-mode prompt, go to the one-player fight", "BUTTON_GO_TO_MODE_ONE_PLAYER", Skip = StoryScreen)]
    [InlineData("new-mode prompt, go to the tournament", "BUTTON_GO_TO_MODE_TOURNAMENT", Skip = StoryScreen)]
    [InlineData("new-mode prompt, go to the two-player fight", "BUTTON_GO_TO_MODE_TWO_PLAYER", Skip = StoryScreen)]
    [InlineData("new-mode prompt, later", "BUTTON_LATER_MODE_STORY", Skip = StoryScreen)]
    [InlineData("tournament prize claimed on the podium", "TOURNAMENT_DAY_0, TOURNAMENT_PLAYER_3", Skip = TournamentScreen)]
    [InlineData("daily gift of day one claimed", "DAILY_GIFT_DAY_0", Skip = DailyGift)]
    [InlineData("daily gift, five times by video", "DAILY_GIFT_DAY_0, DAILY_GIFT_X5_DAY0", Skip = DailyGift)]
    [InlineData("daily gift, next day's claimed early by video", "ADS_NEW_NEXT_DAILY", Skip = DailyGift)]
    [InlineData("daily gift, next day's unlocked by video", "ADS_NEXT_DAILY", Skip = DailyGift)]
    [InlineData("daily gift video closed early", "ADS_REWARDED_FAILD", Skip = DailyGift)]
    [InlineData("tutorial: continue, then every step to the last", "TURTORIAL_BEGIN, TURTORIAL_STEP_1, TURTORIAL_STEP_2, TURTORIAL_STEP_3, TURTORIAL_STEP_4, TURTORIAL_STEP_5, TURTORIAL_STEP_6, TURTORIAL_STEP_7, TURTORIAL_STEP_8, TURTORIAL_COMPLETE")]
    [InlineData("tutorial: skip", "TURTORIAL_SKIP")]
    public void Each_event_lands_in_the_analytics_log_from_the_flow_that_sends_it(string name, string expected)
    {
        Assert.True(Flows.TryGetValue(name, out var play), $"there is a scripted flow named \"{name}\"");
        flow = new FlowFixture(seed: 42);
        bool tutorial = name.StartsWith("tutorial", StringComparison.Ordinal);
        flow.Preset(store =>
        {
            store.SetInt(ConstClass.TURTORIAL, tutorial ? 0 : 1);
            store.SetInt(ConstClass.STORY_TUTORIAL, 1);
            store.SetInt(ConstClass.ACTIVE_DAY, 1);
            foreach (var key in new[] { "unlockoneplayer", "unlocktwoplayer", "unlocktournament" })
            {
                store.SetInt(key, 1);
            }
        });
        if (tutorial)
        {
            LaunchIntoTutorial();
        }
        else
        {
            flow.Launch();
        }

        // The item the bar grants is only known once the launch has chosen it.
        string want = expected.Replace("{progresskey}", flow.GetString(ConstClass.PROGRESS_KEY), StringComparison.Ordinal);

        // The hour of play lands a second after analytics open, before the player does anything.
        flow.Runtime.RunFor(1.1f);
        play(flow);

        var events = flow.AnalyticsEvents();
        Assert.Single(events, e => e.StartsWith(HourEvent, StringComparison.Ordinal));
        Assert.Equal(want.Split(", "), name.StartsWith("launch", StringComparison.Ordinal) ? events : events.FindAll(e => !e.StartsWith(HourEvent, StringComparison.Ordinal)));
    }

    /// <summary>The first launch: the start scene opens the tutorial, with analytics ready before the first frame.</summary>
    private void LaunchIntoTutorial()
    {
        GameBuild.Start(flow.Runtime, null, null);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(flow.AnalyticsLog) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
        }

        Thread.Sleep(200);
        Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.TUTORIAL, 10), "a first launch opens the tutorial");
        Assert.True(flow.Manager.isAnalyticsLog);
    }

    private static Tutorials Tutorial(FlowFixture flow)
    {
        flow.Runtime.Step(2);
        return GameObject.FindObjectOfType<Tutorials>() ?? throw new InvalidOperationException("The tutorial is not open.");
    }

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

    private static void EventOffer(FlowFixture flow, bool watch)
    {
        var menu = flow.Menu();
        WaitForVideo(flow);
        menu.OnClickOpenEventNoen();
        flow.Runtime.RunFor(0.5f);
        menu.OnClickBuyEventNoen();
        EndVideo(flow, watch);
        Assert.Equal(watch ? 1 : 0, flow.GetInt(ConstClass.EVENT_NOEN));
    }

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
        Assert.True(flow.StepUntil(() => winner.ProgressFinished, 200), "the bar has taken its step");
        WaitForVideo(flow);
        FlowFixture.Click(winner.buttonGetMore);
        EndVideo(flow, watch);
        flow.Runtime.RunFor(1f);
    }

    private static void Power(FlowFixture flow, bool weapon, bool watch)
    {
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
        Assert.True(flow.StepUntil(adapter.IsRewardedVideoReady, (int)((adapter.Config.LoadSeconds + 1f) / 0.02f)), "a rewarded video is ready");
    }

    private static void EndVideo(FlowFixture flow, bool watch)
    {
        var adapter = KerrowMediation_AdaptSwitcher.Adapter;
        Assert.True(adapter.Showing is { Kind: KerrowAdKind.RewardedVideo }, "a rewarded video is showing");
        if (watch)
        {
            Assert.True(flow.StepUntil(() => adapter.Showing is null, (int)((adapter.Config.RewardedVideoSeconds + 1f) / 0.02f)), "the video plays to its end");
        }
        else
        {
            flow.Runtime.RunFor(1f);
            adapter.CloseAd();
        }

        flow.Runtime.Step(2);
    }

    private static void CloseVideoEarly(FlowFixture flow) => EndVideo(flow, watch: false);
}
