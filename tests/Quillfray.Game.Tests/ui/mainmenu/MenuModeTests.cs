/*
 * Checks what the mode buttons, the arena arrows and the event offer do when pressed: which screen
 * or notice opens, what is saved and which events are sent. The tests call the menu's click
 * handlers directly and step the runtime where a scene, an advert or a dialog needs time to
 * follow. Entries paid by a video run through the fixture: WaitForVideo makes one ready, the click
 * starts it, and then WatchVideo completes it or CloseAd breaks it off. Outcomes are read from the
 * store, the event list and the game mode together, so a refused press can be shown to have
 * changed none of them. StandInTournament and ShownWeapons are the helpers for reading what is on
 * screen.
 */
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;
using Quillfray.Game.Services;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

public sealed class MenuModeTests : IDisposable
{
    private readonly MenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// The message counts levels from 1 while indexLevel counts from 0, so index 4 reads as level 5
    /// and index 11 as level 12.
    /// </summary>
    [Theory]
    [InlineData(MainMenuUI.UNLOCK_TOURNAMENT, 4, "Pass level 5 of the STORY MODE to unlock it !")]
    [InlineData(MainMenuUI.UNLOCK_TWO_PLAYER, 0, "Pass level 1 of the STORY MODE to unlock it !")]
    [InlineData(MainMenuUI.UNLOCK_ONE_PLAYER, 11, "Pass level 12 of the STORY MODE to unlock it !")]
    public void A_locked_mode_names_the_story_level_after_its_unlock_index_and_does_nothing_else(int unlock, int indexLevel, string message)
    {
        menu.Store.SetInt(ConstClass.STORY_TUTORIAL, 1);
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        var ui = menu.Open();
        // Changed after the menu has opened, so the message must be put together from the unlock
        // data at the time of the press.
        menu.Manager.stabletDataUnlock.dataUnLockLevels[unlock].indexLevel = indexLevel;
        // Taken before the press, so that the comparison at the end covers just what the refused
        // press sent.
        int eventsBefore = menu.Events.Count;

        switch (unlock)
        {
            case MainMenuUI.UNLOCK_TOURNAMENT: ui.OnClickTournamentMode(); break;
            case MainMenuUI.UNLOCK_TWO_PLAYER: ui.OnClickButtonTwoPlayer(); break;
            default: ui.OnClickButtonOnePlayer(); break;
        }

        menu.Runtime.Step(2);
        Assert.True(ui.commingSoon.ActiveSelf);
        Assert.Equal(message, ui.txtUnLockPopup.Value);
        Assert.Equal(MenuNoticeTexts.LockedTitle, ui.commingSoonControll!.txtTitle!.Value);
        Assert.Equal(GameScenes.MAIN_MENU, menu.Scene);
        Assert.False(ui.IsTwoPlayerLayout);
        Assert.Equal(GAME_MODE.ONE_PLAYER, menu.Manager.gameMode);
        Assert.Equal(eventsBefore, menu.Events.Count);
    }

    [Theory]
    [InlineData(10, 1, 0, "white", "yellow")] // past the last arena: arena 0, white next arrow
    [InlineData(0, -1, 10, "yellow", "white")] // below 0: the last arena, white previous arrow
    [InlineData(3, 1, 4, "yellow", "yellow")]
    [InlineData(4, -1, 3, "yellow", "yellow")]
    [InlineData(99, 0, 0, "white", "yellow")] // a damaged saved choice comes back in range
    public void The_arena_arrows_step_and_wrap_and_save_each_choice(int saved, int direction, int expected, string next, string previous)
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        var ui = menu.Open();
        var maps = menu.Manager.stabletMapData.mapDatas;
        // The rows above rely on this count: with 11 arenas the last index is 10. If an arena is
        // added, this fails first and points to the rows that need changing.
        Assert.Equal(11, maps.Length);
        // Set on the open menu, so the press starts from exactly this value, including the 99 that
        // lies outside the list.
        ui.indexMap = saved;

        ui.OnClickChosenMap(direction);

        Assert.Equal(expected, ui.indexMap);
        Assert.Equal(expected, menu.Store.GetInt(ConstClass.MAP_CHOSEN));
        Assert.Equal(maps[expected].spMap, ui.imgMap.Sprite!.Name);
        // The colours go with the arena arrived at: the next arrow is white at 0, the previous
        // arrow is white at 10, and both are yellow at 3 and 4.
        Assert.Same(next == "white" ? ui.spWhite : ui.spYellow, ui.imgButtonNext.Sprite);
        Assert.Same(previous == "white" ? ui.spWhite : ui.spYellow, ui.imgButtonPreview.Sprite);
    }

    [Fact]
    public void A_tournament_entry_with_the_ticket_spent_and_no_video_shows_the_notice_and_keeps_the_ticket_spent()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        menu.Store.SetInt(ConstClass.TOURNAMENT_TICKET, 0);
        menu.Store.SetInt(ConstClass.ADS_OFF, 1);
        var ui = menu.Open();
        var screen = StandInTournament(ui);

        // No WaitForVideo comes before this press, so there is no video to pay for the entry.
        ui.OnClickTournamentMode();
        menu.Runtime.RunFor(0.5f);

        Assert.True(ui.panelNoAds.ActiveSelf);
        Assert.False(screen.ActiveSelf);
        // The refused entry must neither earn a ticket nor push the count below 0, and the advert
        // icon stays on the button.
        Assert.Equal(0, menu.Store.GetInt(ConstClass.TOURNAMENT_TICKET));
        Assert.Equal(GAME_MODE.ONE_PLAYER, menu.Manager.gameMode);
        Assert.True(ui.iconAdsTournament.ActiveSelf);
        Assert.DoesNotContain(menu.Events, e => e.StartsWith("USER_OPEN_TOURNAMENT_MODE", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, "USER_OPEN_TOURNAMENT_MODE_ADS_TICKET")]
    [InlineData(false, "ADS_REWARDED_FAILD")]
    public void A_tournament_entry_for_a_video_opens_the_tournament_only_when_the_video_was_watched(bool watched, string expectedEvent)
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        menu.Store.SetInt(ConstClass.TOURNAMENT_TICKET, 0);
        var ui = menu.Open();
        var screen = StandInTournament(ui);
        menu.WaitForVideo();

        ui.OnClickTournamentMode();
        // Both branches start the same video. Closing it after 1 s, before it is complete, counts
        // as a failure, and the two steps let that result reach the menu.
        if (watched)
        {
            menu.WatchVideo();
        }
        else
        {
            menu.Runtime.RunFor(1f);
            KerrowMediation_AdaptSwitcher.Adapter.CloseAd();
            menu.Runtime.Step(2);
        }

        Assert.Contains(expectedEvent, menu.Events);
        Assert.Equal(watched, screen.ActiveSelf);
        // A completed video leaves one ticket saved and takes the advert icon off the button. A
        // broken-off one leaves both as they were.
        Assert.Equal(watched ? 1 : 0, menu.Store.GetInt(ConstClass.TOURNAMENT_TICKET));
        Assert.Equal(watched ? GAME_MODE.TOURNAMENT : GAME_MODE.ONE_PLAYER, menu.Manager.gameMode);
        Assert.Equal(!watched, ui.iconAdsTournament.ActiveSelf);
    }

    [Fact]
    public void A_tournament_entry_with_the_free_ticket_opens_the_tournament_at_once()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        // Unlike the two tests above, this one does not set TOURNAMENT_TICKET to 0, so the entry
        // needs no video and the screen is open without a single step.
        var ui = menu.Open();
        var screen = StandInTournament(ui);

        ui.OnClickTournamentMode();

        Assert.True(screen.ActiveSelf);
        Assert.Equal(GAME_MODE.TOURNAMENT, menu.Manager.gameMode);
        Assert.Contains("USER_OPEN_TOURNAMENT_MODE_NO_TICKET", menu.Events);
        Assert.False(ui.iconAdsTournament.ActiveSelf);
    }

    [Fact]
    public void The_event_weapon_is_granted_and_worn_only_after_a_completed_video()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        // A known weapon is worn beforehand, so a grant that came too early would show as a change
        // from 5.
        menu.Store.SetInt(ConstClass.KEY_WEAPON, 5);
        var ui = menu.Open();
        menu.WaitForVideo();
        ui.OnClickOpenEventNoen();
        Assert.True(ui.panelEventNoen.ActiveSelf);

        ui.OnClickBuyEventNoen();
        // One second into the video nothing may be saved yet: the grant hangs on its completion,
        // not on its start.
        menu.Runtime.RunFor(1f);
        Assert.Equal(0, menu.Store.GetInt(ConstClass.EVENT_NOEN));
        Assert.Equal(5, menu.Store.GetInt(ConstClass.KEY_WEAPON));

        menu.WatchVideo();
        menu.Runtime.RunFor(0.5f);

        Assert.Equal(1, menu.Store.GetInt(ConstClass.EVENT_NOEN));
        Assert.Equal(MainMenuUI.EVENT_WEAPON, menu.Store.GetInt(ConstClass.KEY_WEAPON));
        Assert.False(ui.buttonGiftBoxNoen.ActiveSelf);
        Assert.False(ui.panelEventNoen.ActiveSelf);
        Assert.Contains("ADS_BUY_EVENT_NOEN", menu.Events);
        // The figure on the home screen must change along with the saved value, without the menu
        // being opened again.
        Assert.Equal(new[] { MainMenuUI.EVENT_WEAPON }, ShownWeapons(ui.skinUI));
        Assert.True(Quillfray.Game.Modes.DialogReward.IsShowing);
        Assert.Equal(ConstClass.EVENT_NOEN, Quillfray.Game.Modes.DialogReward.key);
    }

    [Fact]
    public void The_event_offer_s_button_with_no_video_ready_shows_the_no_video_notice_over_the_offer()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        menu.Store.SetInt(ConstClass.ADS_OFF, 1);
        var ui = menu.Open();
        ui.OnClickOpenEventNoen();
        menu.Runtime.RunFor(0.5f);
        // The button is reached through the focus, which also proves that opening the offer puts
        // the focus on it. The cast fails if anything but a button is focused.
        var watch = (Engine.UI.Button)Engine.UI.FocusNavigator.Current.Focused!;
        Assert.Equal("WATCH", watch.GetComponentInChildren<Engine.UI.Text>()!.Value);

        watch.Click();
        menu.Runtime.RunFor(0.5f);

        Assert.True(ui.panelNoAds.ActiveSelf);
        Assert.True(ui.panelEventNoen.ActiveSelf);
        // The game's time stands still while the notice lies over the offer, and the offer stays
        // open beneath it.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0, menu.Store.GetInt(ConstClass.EVENT_NOEN));
    }

    [Fact]
    public void A_second_press_while_the_event_video_plays_does_nothing()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        var ui = menu.Open();
        menu.WaitForVideo();
        ui.OnClickOpenEventNoen();

        ui.OnClickBuyEventNoen();
        menu.Runtime.RunFor(1f);
        // This press falls inside the running video. It must not be taken for a press with no
        // video ready, which would bring up the notice checked next.
        ui.OnClickBuyEventNoen();
        Assert.False(ui.panelNoAds.ActiveSelf);
        menu.WatchVideo();
        menu.Runtime.RunFor(0.5f);

        Assert.Single(menu.Events, "ADS_BUY_EVENT_NOEN");
        Assert.Equal(1, menu.Store.GetInt(ConstClass.EVENT_NOEN));
        // The reward may be showing or still waiting in the queue by now, so the two are added:
        // exactly one must exist in total.
        Assert.Equal(1, Quillfray.Game.Modes.DialogReward.PendingCount + (Quillfray.Game.Modes.DialogReward.IsShowing ? 1 : 0));
    }

    [Fact]
    public void A_failed_event_video_grants_nothing_and_asks_for_a_new_video()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        var ui = menu.Open();
        menu.WaitForVideo();
        ui.OnClickOpenEventNoen();

        ui.OnClickBuyEventNoen();
        menu.Runtime.RunFor(1f);
        KerrowMediation_AdaptSwitcher.Adapter.CloseAd();
        menu.Runtime.Step(2);

        Assert.Equal(0, menu.Store.GetInt(ConstClass.EVENT_NOEN));
        Assert.Equal(0, menu.Store.GetInt(ConstClass.KEY_WEAPON));
        Assert.True(ui.buttonGiftBoxNoen.ActiveSelf);
        Assert.Contains("ADS_REWARDED_FAILD", menu.Events);
        Assert.DoesNotContain("ADS_BUY_EVENT_NOEN", menu.Events);
        // The failed video is used up, so a new one has to become ready before another attempt,
        // and the manager must then report it.
        menu.WaitForVideo();
        Assert.True(KerrowManager.instansce.IsRewardedVideo());
    }

    [Fact]
    public void The_one_player_button_with_a_network_loads_the_fight_and_sends_the_tutorial_event_once()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        var ui = menu.Open();

        ui.OnClickButtonOnePlayer();
        // The click only asks for the scene; it is loaded by the next step.
        menu.Runtime.Step();

        Assert.Equal(GameScenes.FIGHT_INTRO, menu.Scene);
        // The whole list is compared, so order counts and opening the menu must not have sent
        // anything itself. SKIP_TURTORIAL is now saved as 1, and the second fight below sends no
        // tutorial event.
        Assert.Equal(new[] { "TURTORIAL_FIGHT", "USER_FIGHT_1_PLAYER_MODE" }, menu.Events);
        Assert.Equal(1, menu.Store.GetInt(ConstClass.SKIP_TURTORIAL));

        // The next one-player fight from the menu no longer counts as the first.
        SceneManager.LoadScene(GameScenes.MAIN_MENU);
        menu.Runtime.Step(2);
        // Goes through menu.Menu because the reload built a new menu, and ui still refers to the
        // old one.
        menu.Menu.OnClickButtonOnePlayer();
        menu.Runtime.Step();
        Assert.Equal(new[] { "TURTORIAL_FIGHT", "USER_FIGHT_1_PLAYER_MODE", "USER_FIGHT_1_PLAYER_MODE" }, menu.Events);
    }

    [Fact]
    public void The_one_player_button_without_a_network_offers_the_no_network_dialog_whose_button_still_starts_the_fight()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        // Replaced before the menu opens, so the button press finds no network.
        Engine.Device.DeviceInfo.Network = new Engine.Device.FixedReachability(false);
        var ui = menu.Open();

        ui.OnClickButtonOnePlayer();
        menu.Runtime.RunFor(0.5f);

        Assert.Equal(GameScenes.MAIN_MENU, menu.Scene);
        Assert.True(UiDialog.Instance is { IsActiveAndEnabled: true });
        Assert.True(UiDialog.isFight);
        // Both events are sent by the press itself, before the player has answered the dialog.
        // isFight is what marks the dialog as standing before a fight.
        Assert.Equal(new[] { "TURTORIAL_FIGHT", "USER_FIGHT_1_PLAYER_MODE" }, menu.Events);

        UiDialog.Instance!.OnClickPlayWithCom();
        menu.Runtime.Step();
        Assert.Equal(GameScenes.FIGHT_INTRO, menu.Scene);
    }

    /// <summary>
    /// Gives the menu an inactive, empty screen as its tournament, so a test can tell from the
    /// active flag alone whether the tournament was opened. Call it after Open and before the
    /// press.
    /// </summary>
    private static GameObject StandInTournament(MainMenuUI ui)
    {
        var screen = Engine.UI.UiFactory.CreateStretched("tournament screen", ui);
        screen.GameObject.SetActive(false);
        ui.panelTournament = screen;
        return screen.GameObject;
    }

    /// <summary>
    /// Returns the indices of the weapons a figure shows, in ascending order; MenuLayoutTests uses
    /// it too. A weapon counts as shown when its first part is active, and one without parts is
    /// passed over, so the lookup of part 0 cannot fail. ActiveSelf ignores the parents, so a
    /// weapon on a hidden figure is still listed.
    /// </summary>
    public static int[] ShownWeapons(SkinUI figure)
    {
        var shown = new List<int>();
        for (int i = 0; i < figure.weaponUi.Length; i++)
        {
            if (figure.weaponUi[i].weapon.Length > 0 && figure.weaponUi[i].weapon[0].ActiveSelf)
            {
                shown.Add(i);
            }
        }

        return shown.ToArray();
    }
}
