/*
 * Checks how the main menu arranges itself: the switch between the home screen and the two-player
 * layout, the way back into a mode after a fight, the locks on the mode buttons and what the
 * figures wear. Most tests prepare the fixture's store, open the menu and then advance the runtime
 * by exact amounts of time, since slides and delays decide what is visible at a given moment.
 * Tests of the way back leave a game mode on the manager and load the menu scene again. After such
 * a load the menu must be fetched anew from menu.Menu, because the one returned by Open belonged
 * to the previous scene.
 */
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

public sealed class MenuLayoutTests : IDisposable
{
    private readonly MenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    [Fact]
    public void Back_from_a_two_player_fight_the_menu_reopens_the_two_player_layout_a_second_after_the_buttons_slid_in()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        menu.Open();
        // The rebuilt menu decides where to return from the mode it finds on the manager, so this
        // is set after the first opening and before the reload.
        menu.Manager.gameMode = GAME_MODE.TWO_PLAYER;

        // The fight ends and goes back to the menu, which is built again.
        SceneManager.LoadScene(GameScenes.MAIN_MENU);
        // The new scene is in place only after a step, so menu.Menu is read after it.
        menu.Runtime.Step();
        var ui = menu.Menu;
        Assert.False(ui.IsTwoPlayerLayout);

        // The buttons slide in over 0.2 s; the layout follows one second after that.
        menu.Runtime.RunFor(0.2f + 0.9f);
        Assert.False(ui.IsTwoPlayerLayout);
        menu.Runtime.RunFor(0.2f);
        Assert.True(ui.IsTwoPlayerLayout);
        Assert.All(ui.Mode2Player, o => Assert.True(o.ActiveSelf));
        Assert.True(ui.playerP1.ActiveSelf);
        Assert.True(ui.playerP2.ActiveSelf);
        Assert.False(ui.playerMain.ActiveSelf);
        Assert.Equal(GAME_MODE.TWO_PLAYER, menu.Manager.gameMode);
    }

    [Fact]
    public void A_real_two_player_fight_started_from_the_menu_comes_back_to_the_two_player_layout()
    {
        // The fight scenes and result screens are set up first because this test goes on into the
        // arena itself and leaves it through MatchExit.
        Quillfray.Game.Fight.FightScenes.Register(menu.Runtime);
        Quillfray.Game.Modes.ResultScreens.Install();
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        var ui = menu.Open();

        // No launch grace for house interstitials here: the way back must also hold with one showing.
        Quillfray.Game.Services.KerrowMediation_AdaptSwitcher.Adapter.Config.InterstitialGraceSeconds = 0f;
        TwoPlayerSteps.UpToTheFight(menu.Runtime, ui, 1);
        ui.btnFightModeTwo.GetComponent<Engine.UI.Button>()!.Click();
        // The number of steps up to the arena is not fixed, so the loop waits for the scene. The
        // limit of 1000 turns a fight that never loads into a failed assertion instead of an
        // endless test.
        for (int i = 0; i < 1000 && menu.Scene != GameScenes.FIGHT_ARENA; i++)
        {
            menu.Runtime.Step();
        }

        Assert.Equal(GameScenes.FIGHT_ARENA, menu.Scene);
        menu.Runtime.RunFor(1f);

        Quillfray.Game.Fight.MatchExit.ToMenu();
        menu.Runtime.Step();
        Assert.Equal(GameScenes.MAIN_MENU, menu.Scene);

        // The menu opens with an interstitial (one has loaded during the fight), which holds the game until it ends.
        var ads = Quillfray.Game.Services.KerrowMediation_AdaptSwitcher.Adapter;
        menu.Runtime.Step();
        Assert.Equal(Quillfray.Game.Services.KerrowAdKind.Interstitial, ads.Showing?.Kind);
        Assert.Equal(0f, Engine.Time.TimeScale);
        // The time scale is 0 while the interstitial shows, so the slide and the one-second delay
        // have not run out when it ends and the layout is still closed. The 1.3 s that follow
        // cover their 1.2 s.
        menu.Runtime.RunFor(ads.Config.InterstitialSeconds + 0.1f);
        Assert.False(menu.Menu.IsTwoPlayerLayout);
        menu.Runtime.RunFor(1.3f);

        Assert.Equal(GAME_MODE.TWO_PLAYER, menu.Manager.gameMode);
        Assert.True(menu.Menu.IsTwoPlayerLayout);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.False(menu.Logged(Engine.LogLevel.Error, ""));
    }

    [Theory]
    [InlineData(GAME_MODE.ONE_PLAYER, false)]
    [InlineData(GAME_MODE.STORY, true)]
    public void Back_from_a_story_fight_the_menu_reopens_the_story_and_after_a_one_player_fight_it_stays_home(GAME_MODE mode, bool storyOpens)
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        menu.Open();
        menu.Manager.gameMode = mode;
        SceneManager.LoadScene(GameScenes.MAIN_MENU);
        menu.Runtime.Step();
        var ui = menu.Menu;
        // A plain inactive object takes the place of the story screen, so its active flag tells
        // whether the menu opened it. It has to be assigned before the delay runs out.
        var story = new GameObject("story screen");
        story.SetActive(false);
        ui.panelStory = story;

        // 1.4 s is past the 1.2 s of slide and delay, so a screen that is still closed now was not
        // going to be opened.
        menu.Runtime.RunFor(1.4f);

        Assert.Equal(storyOpens, story.ActiveSelf);
        Assert.False(ui.IsTwoPlayerLayout);
        Assert.Equal(storyOpens, menu.Events.Contains("USER_OPEN_STORY_MODE"));
    }

    [Fact]
    public void A_locker_opened_while_the_menu_comes_back_stays_in_front_of_the_bracket_it_would_have_reopened()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        menu.Open();
        menu.Manager.gameMode = GAME_MODE.TOURNAMENT;
        SceneManager.LoadScene(GameScenes.MAIN_MENU);
        menu.Runtime.Step();
        var ui = menu.Menu;

        ui.OnClickButtonWeapon(); // during the home buttons' slide, before the way back is due
        // The run goes past the moment when the tournament would have been reopened. Checking
        // earlier would pass even if the locker did not hold the return back.
        menu.Runtime.RunFor(MainMenuUI.RETURN_TO_MODE_DELAY + 0.5f);

        Assert.True(ui.weaponUI!.GameObject.ActiveInHierarchy);
        Assert.False(ui.panelTournament!.GameObject.ActiveSelf);
        // The event is sent when the tournament is entered with a free ticket, so its absence
        // shows that the entry was not even begun behind the locker.
        Assert.DoesNotContain("USER_OPEN_TOURNAMENT_MODE_NO_TICKET", menu.Events);
    }

    [Fact]
    public void The_two_player_layout_dims_the_home_screen_and_the_back_button_brings_it_back()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        var ui = menu.Open();
        menu.Runtime.RunFor(0.5f);
        // posPanel marks the height at which both players' panels must come to rest. It is read
        // before the switch, once the home screen has settled.
        float restY = ui.posPanel.AnchoredPosition.Y;

        ui.OnClickButtonTwoPlayer();
        // The panels take 1 s to rise, so 1.1 s lets them arrive.
        menu.Runtime.RunFor(1.1f);

        Assert.Equal(GAME_MODE.TWO_PLAYER, menu.Manager.gameMode);
        // 0.2 × 255 = 51, and the tolerance of 2 leaves room for rounding.
        Assert.Equal(51, ui.BG.Color.R, 2f); // 0.2 of full brightness
        Assert.Equal(restY, ui.panelP1.AnchoredPosition.Y, 1f);
        Assert.Equal(restY, ui.panelP2.AnchoredPosition.Y, 1f);
        Assert.False(ui.parFireWork.ActiveSelf);
        Assert.All(new[] { 2, 3, 4 }, i => Assert.False(ui.Mode1Player[i].ActiveSelf));
        Assert.Equal(0.75f, ui.player1.Transform.LocalScale.X, 3f);
        Assert.True(ui.FightButton.AnchoredPosition.Y < -540f, "the home buttons are off screen");

        ui.OnBackMode1Player();
        menu.Runtime.RunFor(0.6f);

        Assert.False(ui.IsTwoPlayerLayout);
        Assert.Equal(GAME_MODE.ONE_PLAYER, menu.Manager.gameMode);
        Assert.Equal(255, ui.BG.Color.R);
        Assert.True(ui.playerMain.ActiveSelf);
        Assert.False(ui.playerP1.ActiveSelf);
        Assert.All(ui.Mode2Player, o => Assert.False(o.ActiveSelf));
        Assert.All(new[] { 2, 3, 4 }, i => Assert.True(ui.Mode1Player[i].ActiveSelf));
        Assert.True(ui.parFireWork.ActiveSelf);
        Assert.Equal(1f, ui.player1.Transform.LocalScale.X, 3f);
        Assert.True(ui.FightButton.AnchoredPosition.Y > -540f, "the home buttons are back");
    }

    [Fact]
    public void The_two_player_panels_rise_on_the_default_ease_while_the_home_buttons_slide_out_evenly()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        var ui = menu.Open();
        menu.Runtime.RunFor(0.5f);
        // Start and end heights are taken at rest, so that each movement can be measured as a
        // fraction of its whole way, whatever the distances are.
        float panelFrom = ui.panelP1.AnchoredPosition.Y;
        float panelTo = ui.posPanel.AnchoredPosition.Y;
        float buttonFrom = ui.FightButton.AnchoredPosition.Y;

        ui.OnClickButtonTwoPlayer();
        menu.Runtime.RunFor(0.12f); // about half of the buttons' 0.25 s
        // The buttons move down, so the start minus the current height is the way covered, and
        // dividing by SLIDE_OUT gives the fraction done.
        float buttonDone = (buttonFrom - ui.FightButton.AnchoredPosition.Y) / MainMenuUI.SLIDE_OUT;
        // 0.12 + 0.38 = 0.5 s since the press. Both readings come from one switch, so the order of
        // the two waits matters.
        menu.Runtime.RunFor(0.38f); // half of the panels' 1 s
        float panelDone = (ui.panelP1.AnchoredPosition.Y - panelFrom) / (panelTo - panelFrom);

        // Linear at 0.12 / 0.25 is 0.48; the default out-quad at half time is 1 - 0.5² = 0.75 (linear would be 0.5).
        Assert.InRange(buttonDone, 0.40f, 0.56f);
        Assert.InRange(panelDone, 0.70f, 0.80f);
    }

    [Fact]
    public void The_fight_button_of_the_two_player_layout_starts_a_two_player_fight_on_the_chosen_arena()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        var ui = menu.Open();
        var mode = TwoPlayerSteps.UpToTheFight(menu.Runtime, ui, 1);
        Assert.True(ui.btnFightModeTwo.ActiveInHierarchy);
        Assert.True(mode.btnEndMap.GameObject.ActiveInHierarchy);

        // The arrows beside the arena's picture step on from the arena chosen.
        ui.OnClickChosenMap(1);
        // UpToTheFight chose arena 1, so one step forward is arena 2. The picture on the arena
        // button must follow, and the same 2 must be saved when the fight starts.
        Assert.Equal(menu.Manager.stabletMapData.mapDatas[2].spMap, mode.imgBtnEndMap.Sprite!.Name);

        ui.btnFightModeTwo.GetComponent<Engine.UI.Button>()!.Click();
        menu.Runtime.Step();

        Assert.Equal(GameScenes.FIGHT_INTRO, menu.Scene);
        Assert.Equal(GAME_MODE.TWO_PLAYER, menu.Manager.gameMode);
        Assert.Equal(2, menu.Store.GetInt(ConstClass.MAP_CHOSEN));
        Assert.Contains("USER_FIGHT_2_PLAYER_MODE", menu.Events);
    }

    /// <summary>
    /// The border lies between -1 and 0: a negative star count means the level is not passed, while
    /// 0 stars already open the mode.
    /// </summary>
    [Theory]
    [InlineData(-2, true)] // level locked
    [InlineData(-1, true)] // level open but not passed
    [InlineData(0, false)] // passed without a star
    [InlineData(3, false)]
    public void A_mode_button_shows_its_lock_until_its_story_level_is_passed_whatever_the_unlock_key_says(int stars, bool locked)
    {
        menu.Store.SetInt(ConstClass.STORY_TUTORIAL, 1);
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        var ui = menu.Open();
        var unlock = menu.Manager.stabletDataUnlock.dataUnLockLevels[MainMenuUI.UNLOCK_TOURNAMENT];
        var story = menu.Manager.getStoryData();
        // The unlock entry's indexMap and indexLevel point to the story level that guards the
        // mode. The count is written there and the story saved before checkLockButton is called to
        // set the lock again.
        story.storyElement[unlock.indexMap].NUMSTAR_BUTTON[unlock.indexLevel] = stars;
        menu.Store.SetString(ConstClass.STORY, Engine.Storage.JsonRecord.ToJson(story));

        ui.checkLockButton();

        var decoration = ui.btnClick[MainMenuUI.DISPLAY_TOURNAMENT];
        Assert.Equal(locked, decoration.lockIcon!.ActiveSelf);
        Assert.Equal(locked ? 64 : 255, decoration.imgActiveIcon!.Color.A);
        // The mode's own unlock key is 0 in each case, even where the lock is gone, so the lock
        // follows the stars and checkLockButton does not write the key.
        Assert.Equal(0, menu.Store.GetInt(unlock.keySave));
    }

    [Fact]
    public void The_home_figure_wears_the_saved_skin_and_weapon_and_the_second_person_s_figure_their_own()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        // The saved skin index counts from 0 while the sprite folders count from 1: skin 3 is
        // skin/H4 and skin 5 is skin/H6. Weapon indices are used as they are. The four values
        // differ, so a mix-up between the two people would show.
        menu.Store.SetInt(ConstClass.KEY_SKIN, 3);
        menu.Store.SetInt(ConstClass.KEY_WEAPON, 11);
        menu.Store.SetInt(ConstClass.KEY_SKIN_OTHER, 5);
        menu.Store.SetInt(ConstClass.KEY_WEAPON_OTHER, 2);
        var ui = menu.Open();

        AssertWears(ui.skinUI, "skin/H4", 3, 11);
        var mode = TwoPlayerSteps.Enter(menu.Runtime, ui);
        Assert.False(mode.dataP1.skin.GameObject.ActiveSelf); // nobody has chosen yet

        // Both have chosen (what they chose is what is saved): each figure shows its own person's.
        foreach (var person in new[] { mode.checkP1, mode.checkP2 })
        {
            person.clickSkin = person.clickWeapon = true;
        }

        mode.setttingPos();
        AssertWears(mode.dataP2.skin, "skin/H6", 5, 2);
        AssertWears(mode.dataP1.skin, "skin/H4", 3, 11);
    }

    /// <summary>
    /// Collects the indices of the active heads and compares them with a one-element list, so a
    /// second visible head fails as surely as a missing one. The sprite names then show that head
    /// and lower legs come from the same skin, and ShownWeapons applies the same exactly-one rule
    /// to the weapon.
    /// </summary>
    private static void AssertWears(SkinUI figure, string skin, int head, int weapon)
    {
        var heads = figure._skinUI.Heads;
        Assert.Equal(new[] { head }, Enumerable.Range(0, heads.Count).Where(i => heads[i].GameObject.ActiveSelf));
        Assert.Equal(skin + "/head", heads[head].Sprite!.Name);
        Assert.All(figure._skinUI.LegLowers, leg => Assert.StartsWith(skin + "/leg_low", leg.Sprite!.Name, StringComparison.Ordinal));
        Assert.Equal(new[] { weapon }, MenuModeTests.ShownWeapons(figure));
    }
}
