/*
 * Drives the main menu by simulated key presses and checks which object holds the focus, which
 * scope is on top and what Escape closes. Each test fills the fixture's store first, then calls
 * OpenWithKeys, which opens the menu and creates the UiInput that later presses and waits go
 * through. The focus is read from the shared FocusNavigator.Current, so the tests see what the
 * player would see selected. Dispose releases the input before the fixture whose runtime it was
 * built on.
 */
using Quillfray.Engine;
using Quillfray.Engine.Device;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

/// <summary>The menu driven by keys alone: where the focus may go and what Escape closes.</summary>
public sealed class MenuKeyboardTests : IDisposable
{
    // The pointer appears after 2 s and its dimming takes 1 s more.
    private const float POINTER_SHOWN = MainMenuUI.POINTER_DELAY + MainMenuUI.POINTER_FADE_SECONDS + 0.2f;

    private readonly MenuFixture menu = new();
    /// <summary>
    /// Null until OpenWithKeys has run, so the tests may use it only after that call, and Dispose
    /// must cope with a test that failed before it.
    /// </summary>
    private UiInput? input;

    public void Dispose()
    {
        input?.Dispose();
        menu.Dispose();
    }

    private static string? FocusedName => FocusNavigator.Current.Focused?.GameObject.Name;

    /// <summary>
    /// Values the menu reads while opening must be in the store before this call. The half second
    /// lets the new menu run before the first key arrives.
    /// </summary>
    private MainMenuUI OpenWithKeys()
    {
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        var ui = menu.Open();
        input = new UiInput(menu.Runtime);
        input.Wait(0.5f);
        return ui;
    }

    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    [InlineData(Key.Up)]
    [InlineData(Key.Down)]
    [InlineData(Key.Tab)]
    public void Over_the_first_run_pointer_the_keys_reach_only_the_story_button(Key key)
    {
        menu.Store.SetInt(ConstClass.STORY_TUTORIAL, 0);
        var ui = OpenWithKeys();
        // This comes on top of the 0.5 s already spent in OpenWithKeys, so the pointer is past
        // both its delay and its fade.
        input!.Wait(POINTER_SHOWN);
        Assert.True(ui.panelStoryTutorial.ActiveSelf);

        // The second press shows that the focus does not slip out after a first key that was held
        // back.
        input.Press(key);
        input.Press(key);

        Assert.Equal("StoryButtonMode", FocusedName);
        // The top scope is the button's own object, which is why no direction leads to another
        // home button.
        Assert.Same(ui.StoryButtonMode.GameObject, FocusNavigator.Current.TopScope!.GameObject);

        // The focused story button still answers Enter: the story screen opens with the keys on level 1.
        input.Press(Key.Enter);
        input.Wait(0.5f);
        Assert.True(ui.panelStory!.ActiveSelf);
        Assert.False(ui.commingSoon.ActiveSelf);
        Assert.Equal("LV 1", FocusedName);
    }

    [Fact]
    public void Once_the_story_has_been_started_the_keys_walk_the_home_buttons_again()
    {
        menu.UnlockEverything();
        var ui = OpenWithKeys();
        input!.Wait(POINTER_SHOWN);
        Assert.False(ui.panelStoryTutorial.ActiveSelf);

        input.Press(Key.Left); // from the fight button to the story button beside it
        Assert.Equal("StoryButtonMode", FocusedName);
        // Where Down lands is left open: the test asks only that the focus leaves the story button
        // and that the home screen is the top scope.
        input.Press(Key.Down);
        Assert.Equal("Home", FocusNavigator.Current.TopScope!.GameObject.Name);
        Assert.NotEqual("StoryButtonMode", FocusedName);
    }

    [Fact]
    public void Enter_on_the_two_player_fight_button_while_the_layout_leaves_starts_nothing()
    {
        menu.UnlockEverything();
        var ui = OpenWithKeys();
        TwoPlayerSteps.UpToTheFight(menu.Runtime, ui, 1);
        input!.Wait(0.2f);
        Assert.Equal("btnFightModeTwo", FocusedName);

        input.Press(Key.Escape);
        Assert.False(ui.IsTwoPlayerLayout);
        Assert.False(ui.btnFightModeTwo.ActiveSelf); // gone at once, while the panels are still sliding away
        // There is no wait between Escape and Enter, because the key has to arrive while the
        // panels are still moving. A wait here would miss the moment under test.
        input.Press(Key.Enter);
        input.Wait(0.5f);

        Assert.Equal(GameScenes.MAIN_MENU, menu.Scene);
        Assert.DoesNotContain("USER_FIGHT_2_PLAYER_MODE", menu.Events);
        Assert.Equal(GAME_MODE.ONE_PLAYER, menu.Manager.gameMode);

        // Back in the layout, the same key starts the two-player fight.
        TwoPlayerSteps.UpToTheFight(menu.Runtime, ui, 1);
        input.Wait(0.2f);
        input.Press(Key.Enter);
        Assert.Contains("USER_FIGHT_2_PLAYER_MODE", menu.Events);
    }

    [Theory]
    [InlineData("no network")]
    [InlineData("reward")]
    public void Escape_closes_a_stack_dialog_shown_over_the_menu_without_acting_on_it(string dialog)
    {
        menu.UnlockEverything();
        // The network is replaced before the menu opens, so the one-player button finds none and
        // raises UiDialog instead of loading the fight.
        if (dialog == "no network")
        {
            DeviceInfo.Network = new FixedReachability(false);
        }

        var ui = OpenWithKeys();
        if (dialog == "no network")
        {
            ui.OnClickButtonOnePlayer();
            input!.Wait(0.5f);
            Assert.True(UiDialog.Instance is { IsActiveAndEnabled: true });
        }
        else
        {
            // The reward case needs the whole video path in this order: a loaded video, the open
            // offer, the buy press, then a completed view, which brings up DialogReward.
            menu.WaitForVideo();
            ui.OnClickOpenEventNoen();
            ui.OnClickBuyEventNoen();
            menu.WatchVideo();
            input!.Wait(1f);
            Assert.True(DialogReward.IsShowing);
        }

        input.Press(Key.Escape);
        input.Wait(1f);

        // Both kinds of dialog are checked in both cases, so closing one must not bring up the
        // other.
        Assert.Null(UiDialog.Instance);
        Assert.False(DialogReward.IsShowing);
        Assert.Equal(GameScenes.MAIN_MENU, menu.Scene); // the no-network dialog's close does not start the fight
        Assert.False(ui.IsTwoPlayerLayout);
        Assert.Equal("Home", FocusNavigator.Current.TopScope!.GameObject.Name);
    }

    [Theory]
    [InlineData("locked")]
    [InlineData("event offer")]
    [InlineData("no video")]
    public void Escape_closes_each_menu_pop_up(string which)
    {
        // UnlockEverything is not called here, because the first case needs a tournament that is
        // still locked: its button then shows commingSoon.
        menu.Store.SetInt(ConstClass.STORY_TUTORIAL, 1);
        var ui = OpenWithKeys();
        GameObject popup;
        switch (which)
        {
            case "locked":
                ui.OnClickTournamentMode();
                popup = ui.commingSoon;
                break;
            case "event offer":
                ui.OnClickOpenEventNoen();
                popup = ui.panelEventNoen;
                break;
            default:
                ui.OnClickOpenEventNoen();
                // The offer gets half a second to open, so the no-video notice comes up over it
                // and is the pop-up that Escape has to close.
                input!.Wait(0.5f);
                ui.OnClickBuyEventNoen(); // no video has loaded yet
                popup = ui.panelNoAds;
                break;
        }

        input!.Wait(0.5f);
        Assert.True(popup.ActiveSelf);

        input.Press(Key.Escape);
        input.Wait(0.6f);

        // Just the pop-up opened last is checked. In the no-video case nothing is said about the
        // offer beneath it.
        Assert.False(popup.ActiveSelf);
    }
}
