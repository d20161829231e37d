/*
 * Drives the controls page of the settings panel and checks how a key cap captures its new key.
 * OpenControls opens the settings, shows page 2 and hands back the KeyRemap. A test starts a wait
 * with Enter or a click, presses a key, then compares the caption, the message, the store and
 * ControlKeys. A taken key, a refused key and Escape each end the wait, so another try needs the
 * cap to be activated again.
 */
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI.Settings;

/// <summary>The controls page driven by keys: a key cap waits for a key, takes it, refuses a used one, cancels on Escape.</summary>
public sealed class KeyRemapTests : IDisposable
{
    private const int P1Up = 0;
    /// <summary>
    /// Slots run through player one's actions first, then player two's. With six actions and Weapon
    /// at 4, this is slot 10.
    /// </summary>
    private const int P2Weapon = ControlKeys.Actions + (int)ControlAction.Weapon;

    private readonly MenuFixture menu = new();
    private UiInput? input;

    public void Dispose()
    {
        input?.Dispose();
        menu.Dispose();
    }

    private KeyRemap OpenControls()
    {
        var (_, settings) = SettingsOpening.Open(menu, out var opened);
        // Kept in the field so that Dispose releases the driver that the helper created.
        input = opened;
        settings.ShowPage(2);
        input.Wait(0.1f);
        return settings.keyRemap!;
    }

    /// <summary>
    /// Reads the raw store and not ControlKeys, so a test sees what was really written, as the
    /// key's enum name.
    /// </summary>
    private static string Saved(MenuFixture menu, int player, ControlAction action) => menu.Store.GetString(ControlKeys.PrefKey(player, action));

    [Fact]
    public void Enter_on_a_key_cap_waits_for_a_key_and_the_next_key_becomes_that_action_s_key()
    {
        var remap = OpenControls();
        FocusNavigator.Current.SetFocus(remap.buttons[P1Up]);
        input!.Press(Key.Enter);
        Assert.Equal(P1Up, remap.CapturingSlot);
        Assert.Equal(KeyRemap.WAITING, remap.captions[P1Up].Value);

        // An arrow key is an answer now (refused: player two steers with it), not a focus move.
        input.Press(Key.Right);
        Assert.Same(remap.buttons[P1Up], FocusNavigator.Current.Focused);
        Assert.Equal("RIGHT IS ALREADY PLAYER 2 RIGHT", remap.txtMessage!.Value);

        input.Press(Key.Enter);
        input.Press(Key.I);
        Assert.False(remap.IsCapturing);
        Assert.Equal("I", Saved(menu, 0, ControlAction.Up));
        Assert.Equal("I", remap.captions[P1Up].Value);
        Assert.Same(remap.buttons[P1Up], FocusNavigator.Current.Focused);
        // The stick reads the new key at once, without the menu being opened again.
        Assert.Equal(Key.I, ControlKeys.Stick(0).Up);
    }

    [Theory]
    [InlineData(Key.D, "D IS ALREADY PLAYER 1 RIGHT")]
    [InlineData(Key.Down, "DOWN IS ALREADY PLAYER 2 DOWN")]
    [InlineData(Key.P, "P IS KEPT FOR THE GAME")]
    public void A_key_that_is_used_or_kept_is_refused_with_the_reason_and_nothing_changes(Key key, string message)
    {
        var remap = OpenControls();
        remap.buttons[P2Weapon].Click();
        input!.Press(key);

        Assert.False(remap.IsCapturing);
        Assert.Equal(message, remap.txtMessage!.Value);
        Assert.Equal(KeyRemap.Refused, remap.txtMessage.Color);
        // The entry must be absent, not merely unchanged: neither opening the page nor a refused
        // key may write the default to the store.
        Assert.False(menu.Store.HasKey(ControlKeys.PrefKey(1, ControlAction.Weapon)));
        Assert.Equal("R-SHIFT", remap.captions[P2Weapon].Value);
        Assert.Equal(Key.RightShift, ControlKeys.Get(1, ControlAction.Weapon));
    }

    [Fact]
    public void Escape_cancels_a_wait_without_closing_the_panel_and_a_second_escape_closes_it()
    {
        var remap = OpenControls();
        var panel = menu.Menu.panelSetting!;
        remap.buttons[P1Up].Click();
        input!.Press(Key.Escape);
        input.Wait(0.2f);

        Assert.False(remap.IsCapturing);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("W", remap.captions[P1Up].Value);
        // The navigator must have the keys back after the cancel, or the second Escape would not
        // reach the panel.
        Assert.False(FocusNavigator.Current.KeysTaken);

        input.Press(Key.Escape);
        input.Wait(0.2f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Reset_puts_every_key_back_in_one_write_and_the_caps_show_them()
    {
        var remap = OpenControls();
        remap.buttons[P1Up].Click();
        input!.Press(Key.I);
        remap.buttons[P2Weapon].Click();
        input.Press(Key.M);
        Assert.Equal("M", Saved(menu, 1, ControlAction.Weapon));

        remap.OnClickReset();

        // After a reset the defaults are stored under their names, so the store says "RightShift"
        // where the cap shows the short "R-SHIFT".
        Assert.Equal("W", Saved(menu, 0, ControlAction.Up));
        Assert.Equal("RightShift", Saved(menu, 1, ControlAction.Weapon));
        Assert.Equal("W", remap.captions[P1Up].Value);
        Assert.Equal("R-SHIFT", remap.captions[P2Weapon].Value);
    }

    [Fact]
    public void Each_player_s_gamepad_shows_as_it_is_plugged_and_unplugged()
    {
        var remap = OpenControls();
        var snapshot = Input.Snapshot;
        Assert.Equal("NO GAMEPAD", remap.txtPads[0].Value);

        // Pad index 1 is the only one connected, so player one gets it. The label shows the pad's
        // index plus one, hence GAMEPAD 2.
        snapshot.SetGamepad(1, true, default, default, 0f, 0f, GamepadButtons.None);
        menu.Runtime.Step();
        Assert.Equal("GAMEPAD 2", remap.txtPads[0].Value);
        Assert.Equal("NO GAMEPAD", remap.txtPads[1].Value);

        // Pad 0 arrives and pad 1 leaves before the same step, and player one's label must move
        // over to the new pad.
        snapshot.SetGamepad(0, true, default, default, 0f, 0f, GamepadButtons.None);
        snapshot.SetGamepad(1, false, default, default, 0f, 0f, GamepadButtons.None);
        menu.Runtime.Step();
        Assert.Equal("GAMEPAD 1", remap.txtPads[0].Value);
    }
}
