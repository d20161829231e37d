/*
 * Checks how the main menu returns to the mode of the last fight when another screen is up at that
 * moment. BackFromAFight opens the menu, sets the mode on the manager, loads the menu scene again
 * and creates the input driver. Each test then waits RETURN_DUE and looks at layout, mode and
 * focus before and after closing the covering screen. The calendar lets the two-player layout come
 * up beneath it, while a weapon screen opened in time leaves the home in place.
 */
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

/// <summary>The menu's way back into the last mode when something else is on screen as it comes due.</summary>
public sealed class MenuReturnToModeTests : IDisposable
{
    // The buttons slide in over 0.2 s; the way back follows a second after that.
    private const float RETURN_DUE = 0.2f + MainMenuUI.RETURN_TO_MODE_DELAY + MainMenuUI.PANELS_IN_SECONDS + 0.3f;

    private readonly MenuFixture menu = new();
    private UiInput? input;

    public void Dispose()
    {
        input?.Dispose();
        menu.Dispose();
    }

    /// <summary>
    /// Stores must be filled before Open. The day counts as active for that first opening, and only
    /// the reload sees the zero that newDay writes.
    /// </summary>
    private MainMenuUI BackFromAFight(GAME_MODE mode, bool newDay)
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        menu.Store.SetInt(ConstClass.TOURNAMENT_TICKET, 1);
        menu.Open();
        menu.Manager.gameMode = mode;
        if (newDay)
        {
            menu.Store.SetInt(ConstClass.ACTIVE_DAY, 0); // the day's calendar has not opened yet
        }

        SceneManager.LoadScene(GameScenes.MAIN_MENU);
        menu.Runtime.Step();
        // The driver is made after the step, so it starts on the reloaded menu; the tests rely on
        // it being set and use it with "!".
        input = new UiInput(menu.Runtime);
        return menu.Menu;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_from_a_two_player_fight_on_a_new_day_the_layout_comes_up_under_the_calendar_and_one_back_closes_only_the_calendar(bool pad)
    {
        var ui = BackFromAFight(GAME_MODE.TWO_PLAYER, newDay: true);
        var gift = ui.panelDailyGift!.GameObject;
        Assert.True(gift.ActiveSelf, "the calendar opens by itself");

        input!.Wait(RETURN_DUE);
        Assert.True(ui.IsTwoPlayerLayout);
        Assert.True(gift.ActiveSelf);
        Assert.Same(gift, FocusNavigator.Current.TopScope!.GameObject); // the calendar keeps the keys

        if (pad)
        {
            input.PressPad(0, GamepadButtons.B);
        }
        else
        {
            input.Press(Key.Escape);
        }

        input.Wait(1f);
        Assert.False(gift.ActiveSelf);
        // One back press must stop at the calendar: the layout below stays and both seats get
        // their focus.
        Assert.True(ui.IsTwoPlayerLayout);
        Assert.Equal(GAME_MODE.TWO_PLAYER, menu.Manager.gameMode);
        Assert.Equal("TwoPlayer", FocusNavigator.Current.TopScope!.GameObject.Name);
        Assert.Equal(2, FocusNavigator.Current.SeatCount);
    }

    [Theory]
    [InlineData(GAME_MODE.TWO_PLAYER)]
    [InlineData(GAME_MODE.TOURNAMENT)]
    public void A_screen_the_player_opened_first_keeps_the_home_and_the_home_s_fight_button_starts_a_one_player_fight(GAME_MODE cameFrom)
    {
        var ui = BackFromAFight(cameFrom, newDay: false);
        ui.OnClickButtonWeapon(); // during the buttons' slide, before the way back is due
        input!.Wait(RETURN_DUE);
        Assert.False(ui.IsTwoPlayerLayout);
        Assert.False(ui.panelTournament!.GameObject.ActiveSelf);
        // The mode went in as two-player or tournament, so ONE_PLAYER here shows it was reset, not
        // just that no layout appeared.
        Assert.Equal(GAME_MODE.ONE_PLAYER, menu.Manager.gameMode);

        input.Press(Key.Escape);
        input.Wait(1f);
        Assert.False(ui.weaponUI!.GameObject.ActiveInHierarchy);
        ui.OnClickButtonOnePlayer();
        menu.Runtime.Step();

        Assert.Equal(GameScenes.FIGHT_INTRO, menu.Scene);
        Assert.Equal(GAME_MODE.ONE_PLAYER, menu.Manager.gameMode);
    }
}
