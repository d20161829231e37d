/*
 * Drives the settings panel of a real menu and checks what reaches the screen, the store and the
 * audio sources. Each test goes through OpenSettings, which presses the settings button by way of
 * SettingsOpening and keeps the UiInput in a field, so that Dispose can release it before the
 * fixture whose runtime it works on. Values the panel should find at opening are written to the
 * store before that call. The tests then act through the panel's own members or through simulated
 * keys and taps, and run the menu for a moment before they check whether it closed.
 */
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI.Settings;

/// <summary>The settings panel of the real menu: opening and closing it, the volumes and the layout toggles.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    private readonly MenuFixture menu = new();
    /// <summary>
    /// Null until OpenSettings has run, so Dispose has to allow for a test that fails before the
    /// panel opens.
    /// </summary>
    private UiInput? input;

    public void Dispose()
    {
        input?.Dispose();
        menu.Dispose();
    }

    private (MainMenuUI Ui, SettingControll Settings) OpenSettings()
    {
        var opened = SettingsOpening.Open(menu, out var keys);
        input = keys;
        return opened;
    }

    [Fact]
    public void The_settings_button_opens_the_panel_grown_to_full_size_and_escape_closes_it()
    {
        var (ui, settings) = OpenSettings();

        Assert.True(ui.panelSetting!.ActiveSelf);
        Assert.False(ui.commingSoon.ActiveSelf);
        // The opening helper runs the menu for 0.3 seconds after the click, so child 0 must have
        // finished growing by now.
        Assert.Equal(1f, settings.Transform.GetChild(0).LocalScale.X, 3);
        Assert.Equal("TabGAME", FocusNavigator.Current.Focused?.GameObject.Name);

        input!.Press(Key.Escape);
        input.Wait(0.2f);
        Assert.False(ui.panelSetting.ActiveSelf);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Each_slider_saves_its_volume_and_the_menu_s_sources_take_it_at_once(float value)
    {
        var (ui, settings) = OpenSettings();

        // No frame is run between setting the value and the checks, so the slider's change itself
        // has to save the volume and pass it to the source.
        settings.sliderMusic!.Value = value;
        Assert.Equal(value, menu.Store.GetFloat(ConstClass.MUSIC), 3);
        Assert.Equal(value, ui.audioSourceMusic.Volume, 3);

        settings.sliderSound!.Value = value;
        Assert.Equal(value, menu.Store.GetFloat(ConstClass.SOUND), 3);
        Assert.Equal(value, ui.audioSourceSound.Volume, 3);
    }

    [Fact]
    public void A_focused_slider_moves_by_the_arrow_keys_and_saves_each_step()
    {
        var (_, settings) = OpenSettings();
        FocusNavigator.Current.SetFocus(settings.sliderSound);
        float before = menu.Store.GetFloat(ConstClass.SOUND);

        input!.Press(Key.Right);
        input.Press(Key.Right);

        // The size of a step is left open. The starting volume must lie below the slider's
        // maximum, or it could not rise.
        Assert.True(menu.Store.GetFloat(ConstClass.SOUND) > before);
        Assert.Equal(settings.sliderSound!.Value, menu.Store.GetFloat(ConstClass.SOUND), 3);
    }

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(0, 1, 0)]
    [InlineData(5, 1, 0)] // anything but 1 counts as "not 1" and becomes 1
    public void The_stick_layout_toggle_flips_its_key_and_its_marker(int saved, int afterOne, int afterTwo)
    {
        menu.Store.SetInt(ConstClass.JOYSTICK_PLAYER_BLUE, saved);
        var (_, settings) = OpenSettings();
        Assert.True(settings.JoyOnePlayer!.ActiveSelf);
        Assert.False(settings.JoyTwoPlayer!.ActiveSelf);

        // Argument 1 flips the one-player key: a saved 1 goes to 0 and back to 1, a saved 5 to 1
        // and then 0. The two-player key must still read 0 after both presses.
        settings.OnClickJoyStickChanger(1);
        Assert.Equal(afterOne, menu.Store.GetInt(ConstClass.JOYSTICK_PLAYER_BLUE));
        Assert.Equal(afterOne == 1, settings.stickJoystickRight!.ActiveSelf);
        Assert.Equal(afterOne != 1, settings.stickJoystickLeft!.ActiveSelf);

        settings.OnClickJoyStickChanger(1);
        Assert.Equal(afterTwo, menu.Store.GetInt(ConstClass.JOYSTICK_PLAYER_BLUE));
        Assert.Equal(0, menu.Store.GetInt(ConstClass.JOYSTICK_TWO_PLAYER_MODE));
    }

    [Fact]
    public void In_two_player_mode_the_panel_shows_the_side_toggle_and_a_change_rebinds_at_once()
    {
        menu.UnlockEverything();
        var (_, settings) = OpenSettings();
        // The panel is hidden while the mode and the callback are set, because showing it again is
        // what makes it pick the mode up and call sidesChanged the first time.
        settings.GameObject.SetActive(false);
        menu.Manager.gameMode = GAME_MODE.TWO_PLAYER;
        int rebinds = 0;
        settings.sidesChanged = () => rebinds++;
        settings.GameObject.SetActive(true);
        Assert.True(settings.JoyTwoPlayer!.ActiveSelf);
        Assert.False(settings.JoyOnePlayer!.ActiveSelf);
        Assert.True(settings.stickJoyStickLeftTwo!.ActiveSelf);

        // Argument 0 flips the two-player key instead, here from 0 to 1, which moves the marker
        // from left to right.
        settings.OnClickJoyStickChanger(0);

        Assert.Equal(1, menu.Store.GetInt(ConstClass.JOYSTICK_TWO_PLAYER_MODE));
        Assert.True(settings.stickJoyStickRightTwo!.ActiveSelf);
        Assert.False(settings.stickJoyStickLeftTwo.ActiveSelf);
        Assert.Equal(2, rebinds); // once on opening, once for the change
    }

    [Fact]
    public void A_press_on_the_backdrop_closes_the_panel_but_a_press_on_its_body_does_not()
    {
        var (ui, settings) = OpenSettings();
        var body = settings.Transform.GetChild(0).GetComponent<RectTransform>()!;

        // This tap gets the same wait as the one on the backdrop, so a wrong closing would have
        // time to show.
        input!.Tap(body);
        input.Wait(0.2f);
        Assert.True(ui.panelSetting!.ActiveSelf);

        input.TapCorner(settings.GetComponent<RectTransform>()!);
        input.Wait(0.2f);
        Assert.False(ui.panelSetting.ActiveSelf);
    }
}
