/*
 * Checks that the menu copes with saved choices that are out of range, and that closing a notice
 * restores the home screen's fireworks only where they belong. Both tests prepare the store and
 * open the menu through MenuFixture. The first then damages the store and loads the scene a second
 * time, while the second drives the open menu and lets time pass between its steps.
 */
using Quillfray.Engine;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.UI;

public sealed class MenuDamagedSaveTests : IDisposable
{
    private readonly MenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    [Fact]
    public void Saved_choices_out_of_range_open_the_menu_on_sound_values_with_a_log_line_each()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        menu.Open();

        // The launch mends what it finds; these are damaged after it, and the menu is opened again.
        menu.Store.SetInt(ConstClass.KEY_SKIN, 99);
        menu.Store.SetInt(ConstClass.KEY_WEAPON, 40);
        menu.Store.SetInt(ConstClass.MAP_CHOSEN, -3);
        menu.Store.SetFloat(ConstClass.MUSIC, 7f);
        SceneManager.LoadScene(GameScenes.MAIN_MENU);
        menu.Runtime.Step(2);
        // Fetched again after the reload, since the menu returned by the first opening belongs to
        // the scene that was replaced.
        var ui = menu.Menu;

        var heads = ui.skinUI._skinUI.Heads;
        // Lists the indices of the heads that are on; skin 99 must fall back to head 0, with no
        // other head showing beside it.
        Assert.Equal(new[] { 0 }, Enumerable.Range(0, heads.Count).Where(i => heads[i].GameObject.ActiveSelf));
        Assert.Empty(MenuModeTests.ShownWeapons(ui.skinUI));
        // An arena choice below zero becomes the last arena, not the first, and is written back to
        // the store: with 5 arenas, -3 turns into 4.
        Assert.Equal(menu.Manager.stabletMapData.mapDatas.Length - 1, menu.Store.GetInt(ConstClass.MAP_CHOSEN));
        Assert.Equal(1f, ui.audioSourceMusic.Volume, 3f);
        Assert.True(menu.Logged(LogLevel.Warning, "saved skin 99"));
        Assert.True(menu.Logged(LogLevel.Warning, "weapon 40"));
        Assert.True(menu.Logged(LogLevel.Warning, "arena choice -3"));
        Assert.False(menu.Logged(LogLevel.Error, ""));
    }

    [Theory]
    [InlineData(1, false, true)] // the bare home screen
    [InlineData(1, true, false)] // over the two-player layout
    [InlineData(0, false, false)] // the first-run pointer has them off
    public void Closing_a_notice_brings_the_fireworks_back_only_to_the_bare_home_screen(int storyStarted, bool twoPlayer, bool fireworks)
    {
        menu.UnlockEverything();
        // Has to follow UnlockEverything, which sets this same key to 1 and would undo the
        // first-run case.
        menu.Store.SetInt(ConstClass.STORY_TUTORIAL, storyStarted);
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        var ui = menu.Open();
        // Long enough for the first-run pointer, which comes after two seconds, to have taken over
        // the screen.
        menu.Runtime.RunFor(2.5f);
        if (twoPlayer)
        {
            ui.OnClickButtonTwoPlayer();
            menu.Runtime.RunFor(1.1f);
        }

        // Switched off by hand, so if they are on at the end, closing the notice is what brought
        // them back.
        ui.parFireWork.SetActive(false);
        ui.ShowLocked(Quillfray.Game.UI.MainMenuUI.UNLOCK_TOURNAMENT);
        menu.Runtime.RunFor(0.5f);
        ui.commingSoonControll!.btnOk!.Click();
        menu.Runtime.RunFor(0.5f);

        Assert.False(ui.commingSoon.ActiveSelf);
        Assert.Equal(fireworks, ui.parFireWork.ActiveSelf);
    }
}
