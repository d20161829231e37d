/*
 * Checks which home-screen buttons respond at which stage of the game, and when the daily gift and
 * its badge appear. What is open depends on saved keys: whether the story was started, the unlock
 * keys, and the day's gift state. The tests set those keys through MenuFixture, call the menu's
 * own handlers and look at panels, store, game mode and analytics events. Where a key changes
 * after the menu has opened, the matching check method is called by hand to make the menu read it
 * again.
 */
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;
using Quillfray.Game.Tests.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

public sealed class MenuGatingTests : IDisposable
{
    private readonly MenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Each name must have a case in Press, which throws on one it does not know, so a misspelt
    /// entry fails instead of passing as a button that did nothing.
    /// </summary>
    public static TheoryData<string> GatedButtons() => new()
    {
        "one player", "two player", "tournament", "skins", "weapons", "daily gift", "settings", "arena next", "arena previous",
    };

    /// <summary>
    /// Calls the handler directly and not through a tap, so the refusal has to come from the
    /// handler itself and not from something covering the button.
    /// </summary>
    private static void Press(MainMenuUI ui, string button)
    {
        switch (button)
        {
            case "one player": ui.OnClickButtonOnePlayer(); break;
            case "two player": ui.OnClickButtonTwoPlayer(); break;
            case "tournament": ui.OnClickTournamentMode(); break;
            case "skins": ui.OnClickButtonSkin(); break;
            case "weapons": ui.OnClickButtonWeapon(); break;
            case "daily gift": ui.OnClickButtonDailyLogin(); break;
            case "settings": ui.OnClickSettingButton(); break;
            case "arena next": ui.OnClickChosenMap(1); break;
            case "arena previous": ui.OnClickChosenMap(-1); break;
            default: throw new ArgumentException(button);
        }
    }

    [Theory]
    [MemberData(nameof(GatedButtons))]
    public void Before_the_story_is_started_a_gated_button_does_nothing_even_when_its_mode_is_unlocked(string button)
    {
        menu.UnlockEverything();
        // Must come after UnlockEverything, which also marks the story as started. The modes stay
        // unlocked, leaving the unstarted story as the reason for a refusal.
        menu.Store.SetInt(ConstClass.STORY_TUTORIAL, 0);
        // A value other than the default, so a step either way would show: next would store 4 and
        // previous 2 if the gate let them through.
        menu.Store.SetInt(ConstClass.MAP_CHOSEN, 3);
        var ui = menu.Open();
        menu.Runtime.RunFor(0.5f);
        // Counted after the opening, so events sent by the opening itself are not blamed on the
        // button.
        int eventsBefore = menu.Events.Count;

        Press(ui, button);
        // Leaves time for a reaction that comes late, such as a scene change or a panel sliding
        // in, before everything is checked to be as it was.
        menu.Runtime.RunFor(1.5f);

        Assert.Equal(GameScenes.MAIN_MENU, menu.Scene);
        Assert.False(ui.commingSoon.ActiveSelf);
        Assert.False(ui.panelNoAds.ActiveSelf);
        Assert.False(ui.IsTwoPlayerLayout);
        Assert.Equal(GAME_MODE.ONE_PLAYER, menu.Manager.gameMode);
        Assert.Equal(3, menu.Store.GetInt(ConstClass.MAP_CHOSEN));
        Assert.Equal(eventsBefore, menu.Events.Count);
    }

    [Fact]
    public void The_tournament_button_opens_the_bracket_with_the_free_ticket()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        var ui = menu.Open();
        menu.Runtime.RunFor(0.5f);

        ui.OnClickTournamentMode();
        menu.Runtime.RunFor(0.5f);

        var bracket = ui.panelTournament!.GetComponent<Game.Modes.TournamentControll>()!;
        Assert.True(bracket.IsActiveAndEnabled);
        Assert.False(ui.commingSoon.ActiveSelf);
        Assert.Equal(Game.Modes.TournamentControll.PANEL_NAME, bracket.GameObject.Name);
        Assert.True(bracket.arrow.GameObject.ActiveSelf);
        // The mode is set as soon as the bracket opens, before any fight is started.
        Assert.Equal(GAME_MODE.TOURNAMENT, menu.Manager.gameMode);
        Assert.Contains("USER_OPEN_TOURNAMENT_MODE_NO_TICKET", menu.Events);
        Assert.Equal(1, menu.Store.GetInt(ConstClass.TOURNAMENT_TICKET)); // spent by the podium, not by entering
    }

    [Fact]
    public void On_first_launch_only_the_story_works_and_the_daily_gift_stays_shut_for_the_day()
    {
        // Opened without UnlockEverything, so neither the story key nor the unlock keys have been
        // set by the test.
        var ui = menu.Open();

        // The daily gift did not open, but it counts as opened today.
        Assert.Equal(1, menu.Store.GetInt(ConstClass.ACTIVE_DAY));
        Assert.True(ui.tip.ActiveSelf);
        Assert.False(ui.commingSoon.ActiveSelf);
        Assert.DoesNotContain("USER_OPEN_PANEL_DAILY_GIFT", menu.Events);

        // The pointer comes after two seconds and dims the rest of the home screen.
        menu.Runtime.RunFor(1.9f);
        Assert.False(ui.panelStoryTutorial.ActiveSelf);
        // The first look at 1.9 seconds falls just short of the pointer's two; this one, at 3.2
        // seconds, leaves it time to appear and fade in.
        menu.Runtime.RunFor(1.3f);
        Assert.True(ui.panelStoryTutorial.ActiveSelf);
        Assert.False(ui.parFireWork.ActiveSelf);
        Assert.True(ui.imgArrowTutorial.ActiveSelf);
        Assert.Equal(230, ui.posSize.Color.A, 3f);

        // A bare object that starts off is enough here, since the test only asks whether the
        // button switches the story panel on.
        var story = new Engine.GameObject("story screen");
        story.SetActive(false);
        ui.panelStory = story;
        // Leftovers of an earlier fight, planted so that the reset shows: the countdown must go
        // from 40 to 0 and the blue score from 1 to 0.
        ConstClass.timeCoundownStory = 40;
        CustomClass.RoundBlue = 1;
        ui.OnClickStoryMode();

        Assert.True(story.ActiveSelf);
        Assert.False(ui.panelStoryTutorial.ActiveSelf);
        Assert.Equal(0, ConstClass.timeCoundownStory);
        // The scores restart at 0 but the round number at 1.
        Assert.Equal((0, 0, 1), (CustomClass.RoundBlue, CustomClass.RoundRed, CustomClass.Round));
        Assert.Contains("USER_OPEN_STORY_MODE", menu.Events);
    }

    [Fact]
    public void The_daily_gift_opens_by_itself_once_a_day_but_not_on_the_way_back_from_a_story_fight()
    {
        menu.UnlockEverything();
        var ui = menu.Open();

        // Its panel is not in the game yet: nothing opens by itself, but the day counts as opened.
        Assert.False(ui.commingSoon.ActiveSelf);
        Assert.Equal(1, menu.Store.GetInt(ConstClass.ACTIVE_DAY));
        Assert.True(ui.tip.ActiveSelf);

        ui.commingSoon.SetActive(false);
        // A second visit on the same day: the opening has already set ACTIVE_DAY to 1, so this
        // call must bring nothing up.
        ui.checkActiveDailyLogin();
        Assert.False(ui.commingSoon.ActiveSelf);

        // With a calendar panel in place, the first visit of a day opens it.
        var calendar = new Engine.GameObject("calendar").AddComponent<Engine.UI.RectTransform>();
        calendar.GameObject.SetActive(false);
        ui.panelDailyGift = calendar;
        // Clearing the key acts as a new day, and the call below must both open the panel and set
        // the key again.
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 0);
        ui.checkActiveDailyLogin();
        Assert.True(calendar.GameObject.ActiveSelf);
        Assert.Contains("USER_OPEN_PANEL_DAILY_GIFT", menu.Events);
        Assert.Equal(1, menu.Store.GetInt(ConstClass.ACTIVE_DAY));

        calendar.GameObject.SetActive(false);
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 0);
        // The game mode still says story when the player returns from a story fight, and that
        // alone must hold the gift back.
        menu.Manager.gameMode = GAME_MODE.STORY;
        ui.checkActiveDailyLogin();
        Assert.False(calendar.GameObject.ActiveSelf);
        // The day is not used up by the skipped opening, so a later visit outside story mode can
        // still open the gift.
        Assert.Equal(0, menu.Store.GetInt(ConstClass.ACTIVE_DAY));
    }

    [Theory]
    [InlineData(0, 0, 0, true)] // nothing claimed or opened today
    [InlineData(1, 0, 0, true)] // next day unlocked, but on another day
    [InlineData(1, 1, 0, false)] // today's gift already claimed and the next one unlocked
    [InlineData(0, 0, 1, false)] // opened automatically today
    public void The_gift_badge_shows_while_today_s_gift_is_neither_claimed_nor_opened(int nextDay, int dayIsToday, int activeDay, bool shown)
    {
        menu.UnlockEverything();
        var ui = menu.Open();
        menu.Store.SetInt(ConstClass.NEXT_DAY, nextDay);
        // For the other-day cases any number that differs from today's will do, and one more than
        // today always differs.
        menu.Store.SetInt(ConstClass.DAY, dayIsToday == 1 ? GameFixture.Today.Day : GameFixture.Today.Day + 1);
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, activeDay);

        // The keys were changed with the menu already open, so the badge has to be worked out
        // again before it is read.
        ui.checkTip();

        Assert.Equal(shown, ui.tip.ActiveSelf);
    }
}
