/*
 * Drives the built game by key presses from the main menu to a two-player fight and checks that a
 * remapped key steers the right fighter. The helpers must run in the test's order, since each
 * starts on the screen the one before it left open: settings, two-player layout, ready buttons,
 * arena choice. They share one FlowFixture, which owns the runtime and the saved values. Once the
 * fight runs, Hold feeds single keys to the steering and the test reads each fighter's direction.
 */
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.UI;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.Flows;

/// <summary>
/// The real build from launch to a two-player fight by the keyboard alone, after the first
/// person moved their "right" from D to L on the settings' controls page.
/// </summary>
public sealed class TwoPlayerRemapFlowTests : IDisposable
{
    private const Key NewRight = Key.L;
    /// <summary>
    /// The key that steered the first person right before the remap; it must do nothing afterwards,
    /// in the menu as well as in the fight.
    /// </summary>
    private const Key OldRight = Key.D;
    private const Key OtherRight = Key.Right;

    private readonly FlowFixture flow = new(seed: 11);

    public void Dispose() => flow.Dispose();

    private InputSnapshot Keys => flow.Runtime.Context.Input;

    /// <summary>
    /// The condition is never true, so StepUntil uses up its whole frame budget. Seconds are
    /// rounded up to whole steps: with a 0.02 s step, 0.45 s is 22.5 steps and becomes 23.
    /// </summary>
    private void Wait(float seconds) => flow.StepUntil(() => false, (int)MathF.Ceiling(seconds / flow.Runtime.Clock.FixedDeltaTime));

    [Theory]
    [InlineData(0)] // the first person plays Blue
    [InlineData(1)] // the first person plays Red
    public void A_remapped_key_steers_the_first_person_s_fighter_and_the_old_key_nothing(int joystickTwo)
    {
        // The values must be in the store before Launch, so that the game starts with them. The
        // joystick value decides which fighter belongs to the first person: 0 gives Blue, 1 gives
        // Red.
        flow.Preset(s =>
        {
            s.SetInt(ConstClass.TURTORIAL, 1);
            s.SetInt(ConstClass.STORY_TUTORIAL, 1);
            s.SetInt(ConstClass.ACTIVE_DAY, 1);
            s.SetInt("unlocktwoplayer", 1);
            s.SetInt(ConstClass.JOYSTICK_TWO_PLAYER_MODE, joystickTwo);
        });
        var ui = flow.Launch();
        Wait(0.5f);

        RemapFirstPersonsRight(ui);
        var mode = IntoTheTwoPlayerLayout(ui);
        BothReadyByTheirOwnKeys(ui, mode);
        ChooseAnArenaAndFight(mode);

        var parts = flow.UntilFighting();
        var (first, other) = joystickTwo == 0 ? (parts.Blue, parts.Red) : (parts.Red, parts.Blue);
        // Reads the sideways direction the steering last took from the keys, so a result needs a
        // physics step first, which Hold provides.
        float Steer(Game.Combat.FighterRig rig) => rig.Center.GetComponent<PlayerDirection>()!.direction.X;

        Hold(NewRight);
        Assert.True(Steer(first) > 0.5f, $"{NewRight} steers the first person's fighter right ({Steer(first)})");
        Assert.Equal(0f, Steer(other));

        Hold(OldRight);
        Assert.Equal(0f, Steer(first));
        Assert.Equal(0f, Steer(other));

        // The other person's keys are theirs as before: the two fighters are told apart.
        Hold(OtherRight);
        Assert.True(Steer(other) > 0.5f, $"{OtherRight} steers the other fighter right ({Steer(other)})");
        Assert.Equal(0f, Steer(first));
    }

    private void RemapFirstPersonsRight(MainMenuUI ui)
    {
        KeyWalk.To(ui.buttonSetting.GameObject.GetComponent<Button>()!, flow.Press);
        flow.Press(Key.Enter);
        Wait(0.4f);
        var settings = ui.panelSetting!.GetComponent<SettingControll>()!;
        Assert.True(settings.IsActiveAndEnabled, "the settings open");

        KeyWalk.To(settings.tabs[2], flow.Press);
        flow.Press(Key.Enter);
        Assert.Equal(2, settings.PageShown);

        var remap = settings.keyRemap!;
        KeyWalk.To(remap.buttons[(int)ControlAction.Right], flow.Press);
        flow.Press(Key.Enter);
        Assert.True(remap.IsCapturing, "the key cap waits for a key");
        flow.Press(NewRight);
        // The new key is checked twice, in the live key table and as the name written to the saved
        // preference, because a change to only one of them would be lost or have no effect.
        Assert.Equal(NewRight, ControlKeys.Get(0, ControlAction.Right));
        Assert.Equal(nameof(Key.L), flow.GetString(ControlKeys.PrefKey(0, ControlAction.Right)));

        flow.Press(Key.Escape);
        Wait(0.5f);
        Assert.False(ui.panelSetting.ActiveSelf);
    }

    private Panel2PlayerMode IntoTheTwoPlayerLayout(MainMenuUI ui)
    {
        KeyWalk.To(ui.Player2ButtonMode.GameObject.GetComponent<Button>()!, flow.Press);
        flow.Press(Key.Enter);
        Wait(MainMenuUI.PANELS_IN_SECONDS + 0.2f);
        Assert.True(ui.IsTwoPlayerLayout);
        return ui.mode2!;
    }

    /// <summary>The first person randomises both sides and readies with W A S L and Space, the other readies with the arrows and Enter.</summary>
    private void BothReadyByTheirOwnKeys(MainMenuUI ui, Panel2PlayerMode mode)
    {
        // Local functions rather than values, because the focus moves with each press and KeyWalk
        // has to ask for it again.
        Selectable? First() => mode.seat1!.SeatFocus;
        Selectable? Other() => mode.seat2!.SeatFocus;

        // The old key no longer moves the first person's ring.
        var start = First();
        flow.Press(OldRight);
        Assert.Same(start, First());

        // The walk goes by the first person's own keys in the order up, down, left, right, with
        // the remapped key as the last, so the menu cannot be crossed to the right without it.
        KeyWalk.To(ui.buttonRandomAll!.GetComponent<Button>()!, flow.Press, First, Key.W, Key.S, Key.A, NewRight);
        flow.Press(Key.Space);
        KeyWalk.To(ui.btnR1!.GetComponent<Button>()!, flow.Press, First, Key.W, Key.S, Key.A, NewRight);
        flow.Press(Key.Space);
        KeyWalk.To(ui.btnR2!.GetComponent<Button>()!, flow.Press, Other, Key.Up, Key.Down, Key.Left, Key.Right);
        flow.Press(Key.Enter);
        // One click counted on each side shows that neither person's confirm key also pressed the
        // other's ready button.
        Assert.Equal((1, 1), (mode.checkP1.indexClick, mode.checkP2.indexClick));
        Wait(Panel2PlayerMode.OPEN_SECONDS + 0.2f);
        Assert.True(mode.panelChosenaMap.ActiveSelf, "the arena choice opens");
    }

    private void ChooseAnArenaAndFight(Panel2PlayerMode mode)
    {
        KeyWalk.To(mode.btnMaps[1].btn.btn, flow.Press);
        flow.Press(Key.Enter);
        Wait(Panel2PlayerMode.CLOSE_SECONDS + 0.2f);
        Assert.Equal(1, flow.GetInt(ConstClass.MAP_CHOSEN));

        KeyWalk.To(mode.mainMenu.btnFightModeTwo.GetComponent<Button>()!, flow.Press);
        flow.Press(Key.Enter);
        // Either scene counts as a start, as the ten frames may end in the intro or already in the
        // arena.
        Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.FIGHT_INTRO || flow.Scene == GameScenes.FIGHT_ARENA, 10), "the fight starts");
        Assert.Equal(GAME_MODE.TWO_PLAYER, flow.Manager.gameMode);
    }

    /// <summary>Two physics steps with exactly <paramref name="key"/> held, so the steering has read it.</summary>
    private void Hold(Key key)
    {
        for (int i = 0; i < 2; i++)
        {
            // The order matters: the new frame opens first, then the keys of the last one are
            // released, and only then is the key set, so the step sees this key alone.
            Keys.BeginFrame();
            Keys.ReleaseAllKeys();
            Keys.SetKey(key, true);
            flow.Runtime.Step();
        }

        // Leaves no key down for the next call. No step follows the release, so the steering still
        // holds what it read when the caller checks it.
        Keys.BeginFrame();
        Keys.ReleaseAllKeys();
    }
}
