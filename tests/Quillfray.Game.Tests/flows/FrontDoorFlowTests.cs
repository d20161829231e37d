using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Modes;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.Flows;

/// <summary>
/// Whole runs through the front door, headless: the real start scene picks the menu, the menu's
/// buttons start the fights, the intro and arena scenes reload each round, and the result
/// screens hand the player back to the menu; what is left in the SQLite save and analytics.log
/// is what a player's data folder would hold.
/// </summary>
public sealed class FrontDoorFlowTests : IDisposable
{
    /// <summary>
    /// With this seed the scripted Blue beats the computer 2 : 1 on the sewer (three rounds). Since
    /// the computer turns away from the deadly zones it rarely throws a round: a scan of seeds 1-64
    /// found wins only for 6, 12, 18, 24, 35, 46, 52, 57 and 58 (2 : 0) and 1, 3, 8, 32, 47, 48, 62
    /// and 63 (2 : 1); 62 is the one on the sewer.
    /// </summary>
    private const int SeekerWinsSeed = 62;

    private const float FightSeconds = 120f;

    private FlowFixture flow = null!;

    public void Dispose() => flow?.Dispose();

    private static string? Focused => FocusNavigator.Current.Focused?.GameObject.Name;

    [Fact]
    public void A_first_launch_plays_a_won_one_player_match_from_the_menu_and_comes_back_paid()
    {
        Open(SeekerWinsSeed);
        flow.ScriptedBlue = true;
        var loads = new List<int>();
        flow.Runtime.Scenes.SceneLoaded += scene => loads.Add(scene.BuildIndex);
        Assert.Equal((0, 1), (flow.GetInt(ConstClass.COIN), flow.GetInt(ConstClass.LEVEL)));

        PressOnePlayer();
        Assert.Equal(GameScenes.FIGHT_INTRO, flow.Scene);
        Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.FIGHT_ARENA && flow.Winner.IsActiveAndEnabled, (int)(FightSeconds / 0.02f)), "the scripted player wins the match");

        // Red took a round, so three rounds, each through its own intro and a freshly built arena.
        Assert.Equal((2, 1), (CustomClass.RoundBlue, CustomClass.RoundRed));
        Assert.Equal(new[] { 2, 3, 2, 3, 2, 3 }, loads);
        Assert.Equal("sewer", flow.Arena.GamePlay.Arena!.arenaName.Split('/')[^1]);
        var winner = flow.Winner;
        Assert.Equal("+100", winner.txtValueReward!.Value);
        Assert.Equal(2, flow.GetInt(ConstClass.LEVEL));

        // One-player: next fight first, no-thanks a second later; nothing is paid before the press.
        Assert.True(flow.UntilShown(winner.buttonNoThanks, ResultFixture.UntilClosing + Winner.GET_MORE_SLIDE_SECONDS + Winner.NO_THANKS_DELAY_SECONDS + 0.2f));
        Assert.True(winner.buttonNextFight!.ActiveSelf);
        Assert.Equal(0, flow.GetInt(ConstClass.COIN));
        FlowFixture.Click(winner.buttonNoThanks);
        Assert.True(winner.objectCoinInset!.ActiveSelf);
        Assert.Equal("+100", winner.txtCoinInset!.Value);
        flow.Runtime.RunFor(Winner.COIN_FLIGHT_SECONDS + 0.05f);
        Assert.Equal("100", winner.txtCoin!.Value);
        Assert.False(winner.objectCoinInset.ActiveSelf);
        Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.MAIN_MENU, 100), "the menu loads once the panel has closed");
        flow.Runtime.Step();
        Assert.Equal("100", flow.Menu().txtCoin.Value);

        // What the next launch finds in the data folder (read through a second connection).
        Assert.Equal((100, 2), flow.Saved(s => (s.GetInt(ConstClass.COIN), s.GetInt(ConstClass.LEVEL))));
        var lines = File.ReadAllLines(flow.AnalyticsLog);
        Assert.Contains("2025-03-05 10:30:00 LEVEL 2", lines);
        var events = flow.AnalyticsEvents();
        Assert.Equal(
            new[] { "USER_OPEN_PANEL_DAILY_GIFT", "TURTORIAL_FIGHT", "USER_FIGHT_1_PLAYER_MODE", "LEVEL 2", "CLICK_NO_THANKSONE_PLAYER" },
            events.FindAll(e => !e.StartsWith("HOUR_PLAY_GAME_", StringComparison.Ordinal)));
        Assert.Contains("HOUR_PLAY_GAME_10", events);
        AssertNoErrorLogged();
    }

    [Fact]
    public void Four_one_player_wins_from_a_fresh_save_grant_the_progress_target_on_the_fourth_with_the_equip_dialog()
    {
        Open(seed: 21);
        for (int win = 1; win <= 4; win++)
        {
            string target = flow.GetString(ConstClass.PROGRESS_KEY);
            int kind = flow.GetInt(ConstClass.PROGRESS_TYPE);
            Assert.Equal(0, flow.GetInt(target));
            PressOnePlayer();
            var winner = flow.WinThroughZone();
            Assert.True(flow.StepUntil(() => winner.ProgressFinished, 100), "the bar takes its step");

            if (win < 4)
            {
                Assert.Equal(win * ConstClass.PROGRESS_PLUS, flow.GetFloat(ConstClass.PROGRESS));
                Assert.False(DialogReward.IsShowing);
                flow.NoThanksToMenu(winner);
                continue;
            }

            Assert.Equal(1, flow.GetInt(target));
            RewardDialogAssert.ShowsEquip(target);
            Assert.Equal(0f, flow.GetFloat(ConstClass.PROGRESS));
            string next = flow.GetString(ConstClass.PROGRESS_KEY);
            int nextKind = flow.GetInt(ConstClass.PROGRESS_TYPE);
            Assert.NotEqual(kind, nextKind);
            var shop = flow.Manager.stabletDataShop;
            var list = nextKind == Winner.PROGRESS_TYPE_SKIN ? shop.skin : shop.weapon;
            Assert.Contains(list, item => item.data.Key == next);
            Assert.Equal(0, flow.GetInt(next));
            Assert.Equal(1, flow.AnalyticsEvents().Count(e => e == "REWARD_PROGRESS_" + target));
        }

        Assert.Equal(5, flow.GetInt(ConstClass.LEVEL));
        Assert.Equal(new[] { "LEVEL 2", "LEVEL 3", "LEVEL 4", "LEVEL 5" }, flow.AnalyticsEvents().FindAll(e => e.StartsWith("LEVEL ", StringComparison.Ordinal)));
        Assert.Equal(3, flow.AnalyticsEvents().Count(e => e == "CLICK_NO_THANKSONE_PLAYER"));
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_story_win_saves_its_stars_after_the_bar_and_the_wait_and_offers_only_no_thanks()
    {
        Open(seed: 22);
        flow.Preset(s =>
        {
            s.SetInt(ConstClass.STORY_LEVEL, 0);
            s.SetInt(ConstClass.STORY_INDEX, 0);
        });
        var before = flow.Manager.getStoryData().storyElement[0].NUMSTAR_BUTTON.ToArray();
        Assert.True(before[0] < StoryRecords.MAX_STARS, "the first level has its stars still to win");

        // What the story screen's level button does: the story mode, the level, the fight.
        Assert.True(FightLaunch.Start(flow.Runtime, GAME_MODE.STORY));
        var winner = flow.WinThroughZone();
        Assert.All(winner.starAnim, star => Assert.True(star.ActiveSelf));

        Assert.True(flow.StepUntil(() => winner.ProgressFinished, 100), "the bar takes its step");
        Assert.Equal(ConstClass.PROGRESS_PLUS, flow.GetFloat(ConstClass.PROGRESS));
        Assert.Equal(ConstClass.PROGRESS_PLUS, winner.imgProgressBar!.FillAmount, 3);
        Assert.Equal(before, Stars()); // the stars wait for the closing second
        flow.Runtime.RunFor(Winner.CLOSING_WAIT_SECONDS + 0.05f);
        var after = Stars();
        Assert.Equal(StoryRecords.MAX_STARS, after[0]);
        Assert.Equal(before[1] == StoryRecords.LOCKED ? StoryRecords.OPEN : before[1], after[1]);
        Assert.False(winner.buttonNoThanks!.ActiveSelf, "the stars are saved before any button shows");

        Assert.True(flow.UntilShown(winner.buttonNoThanks, 2f));
        Assert.False(winner.buttonNextFight!.ActiveSelf);
        flow.NoThanksToMenu(winner);
        Assert.Equal(100, flow.GetInt(ConstClass.COIN));
        var events = flow.AnalyticsEvents();
        Assert.Contains("STORY_MAP_0_LEVEL_0", events);
        Assert.Contains("CLICK_NO_THANKSSTORY", events);
        Assert.Equal(after, flow.Saved(s => StoryRecords.TryParse(s.GetString(ConstClass.STORY), out var story) ? story.storyElement[0].NUMSTAR_BUTTON.ToArray() : null));
        AssertNoErrorLogged();
    }

    [Theory]
    [InlineData(1)] // out in the semi-final
    [InlineData(2)] // out in the final
    public void A_tournament_moves_its_bracket_once_per_won_match_and_a_lost_one_then_the_menu_plays_it_out(int wins)
    {
        Open(seed: 23);
        int shown = 0;
        for (int win = 1; win <= wins; win++)
        {
            StartTournamentMatch();
            var winner = flow.WinThroughZone();
            shown += int.Parse(winner.txtValueReward!.Value.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(win - 1, flow.GetInt(ConstClass.TOURNAMENT_STEP)); // nothing moves before no-thanks
            flow.NoThanksToMenu(winner);
            Assert.Equal(win, flow.GetInt(ConstClass.TOURNAMENT_STEP));
            Assert.Equal(win, Bracket().groupDatas[0].winLose);
        }

        StartTournamentMatch();
        var loser = flow.LoseThroughZone();
        Assert.True(flow.UntilShown(loser.buttonMenu!.GameObject, 2f));
        flow.Runtime.RunFor(Winner.POP_SECONDS);
        FlowFixture.Click(loser.buttonMenu.GameObject);
        Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.MAIN_MENU, 100), "the menu button goes to the menu");

        Assert.True(flow.GetInt(ConstClass.TOURNAMENT_STEP) > 2, "the bracket is played to its end");
        var entries = Bracket().groupDatas;
        Assert.Equal(wins, entries[0].winLose); // the player went no further than the match lost
        Assert.Equal(2, entries.Count(g => g.winLose >= 2)); // two finalists
        Assert.Single(entries, g => g.winLose == 3); // one champion, not the player
        Assert.Equal(0, flow.GetInt(ConstClass.TOURNAMENT_CHECK));
        Assert.Equal(shown, flow.GetInt(ConstClass.COIN)); // the lost match pays nothing
        var events = flow.AnalyticsEvents();
        Assert.Equal(wins, events.Count(e => e == "CLICK_NO_THANKSTOURNAMENT"));
        Assert.Equal(1, events.Count(e => e == "CLICK_MENUTOURNAMENT"));
        AssertNoErrorLogged();
    }

    /// <summary>A fresh data folder on its first launch, the tutorial done, the story started and one-player unlocked.</summary>


    private void Open(int seed)
    {
        flow = new FlowFixture(seed);
        var unlocks = CatalogueAssets.Load<StabletDataUnlock>(CataloguePaths.DATA_UNLOCK_LEVEL).dataUnLockLevels;
        flow.Preset(s =>
        {
            s.SetInt(ConstClass.TURTORIAL, 1);
            s.SetInt(ConstClass.STORY_TUTORIAL, 1);
            s.SetInt(unlocks[MainMenuUI.UNLOCK_ONE_PLAYER].keySave, 1);
        });
        flow.Launch();
    }

    /// <summary>
    /// The one-player button by the keyboard, as a player on the menu reaches it: a notice over the
    /// menu is closed with Enter first, and the gift calendar a new day opens with Escape.
    /// </summary>
    private void PressOnePlayer()
    {
        flow.Runtime.RunFor(0.5f);
        if (FocusNavigator.Current.TopScope?.GameObject == flow.Menu().commingSoon)
        {
            Assert.Equal("ButtonOk", Focused);
            flow.Press(Key.Enter);
            flow.Runtime.RunFor(0.6f);
        }

        if (FocusNavigator.Current.TopScope?.GameObject == flow.Menu().panelDailyGift?.GameObject)
        {
            flow.Press(Key.Escape);
            flow.Runtime.RunFor(0.6f);
        }

        Assert.Equal("FightButton", Focused);
        flow.Press(Key.Enter);
    }

    /// <summary>As the tournament screen starts a match: the fight is marked as under way, then loaded.</summary>
    private void StartTournamentMatch()
    {
        Prefs.SetInt(ConstClass.TOURNAMENT_CHECK, 1);
        Assert.True(FightLaunch.Start(flow.Runtime, GAME_MODE.TOURNAMENT));
    }

    private void AssertNoErrorLogged() =>
        Assert.DoesNotContain(flow.LogLines.Lines, l => l.Level == LogLevel.Error);

    private List<int> Stars() =>
        JsonRecord.FromJson<STORY_DATA>(flow.GetString(ConstClass.STORY)).storyElement[0].NUMSTAR_BUTTON;

    private GROUPDATA Bracket() => JsonRecord.FromJson<GROUPDATA>(flow.GetString(ConstClass.TOURNAMENT));
}
