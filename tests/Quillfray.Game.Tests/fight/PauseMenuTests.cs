/*
 * Drives the pause menu, the host's pause requests and the on-screen sticks of a running fight
 * with scripted input, and checks the resulting objects, stored volumes and time scale. Each test
 * starts a fight and installs the shared snapshot as Input.Snapshot before it sends any input.
 * Press, Frame and Release then advance the game: they open a snapshot frame, write the key or
 * pointer state and step the runtime, so input reaches the game only through a step. Dispose
 * resets Input and ends the fight, so no test starts with another's keys or pointer.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Fight;

public sealed class PauseMenuTests : IDisposable
{
    private readonly FightFixture fight = new();
    private readonly InputSnapshot snapshot = new();

    /// <summary>
    /// A fixed window size keeps the screen rectangles repeatable, and with them the pointer
    /// positions computed from them or written as plain numbers, such as (640, 200).
    /// </summary>
    public PauseMenuTests() => snapshot.SetWindowSize(1280, 720);

    public void Dispose()
    {
        Input.Reset();
        fight.Dispose();
    }

    /// <summary>Grabs the knob, drags it to <paramref name="toFraction"/> of the track in a few frames, lets go.</summary>
    [Theory]
    [InlineData(true, 0.2f, 0.8f)]
    [InlineData(true, 0.9f, 0.3f)]
    [InlineData(false, 0.9f, 0.1f)]
    [InlineData(false, 0.5f, 0.75f)]
    public void Dragging_a_volume_knob_moves_it_under_the_pointer_and_saves_what_it_shows(bool music, float from, float toFraction)
    {
        var parts = fight.StartFight(GAME_MODE.ONE_PLAYER);
        // Stored before the menu opens, because the slider is expected to show this value as soon
        // as it appears.
        fight.Store.SetFloat(music ? ConstClass.MUSIC : ConstClass.SOUND, from);
        fight.Store.SetInt(ConstClass.ADS_OFF, 1); // no interstitial over the menu: this is about the sliders
        Input.Snapshot = snapshot;
        parts.GamePlay.OnClickButtonPause();
        // One step without a pointer comes between opening the menu and reading its rectangles and
        // slider value.
        Frame(null);
        var slider = music ? parts.Pause.sliderMusic! : parts.Pause.sliderSound!;
        var track = slider.GameObject.GetComponent<Image>()!.RectTransform.ScreenRect;
        var knob = slider.HandleRect;
        Assert.NotNull(knob); // a slider that does not know its knob never moves it
        Assert.Equal(from, slider.Value, 3);

        var start = knob.ScreenRect.Center;
        // The knob's centre must lie at the stored fraction of the track, give or take 2 pixels:
        // for 0.2 that is a fifth of the width from the left edge.
        Assert.InRange(start.X, track.XMin + from * track.Width - 2f, track.XMin + from * track.Width + 2f);
        Assert.InRange(start.Y, track.YMin, track.YMax); // the knob sits on the track, not on its edge
        // Keeps the knob's own height, so the drag is purely horizontal.
        var end = new Vector2(track.XMin + toFraction * track.Width, start.Y);
        // The press lands on the knob's centre, and the pointer stays down through the loop. From
        // 0.2 to 0.8 the five moves pass 0.32, 0.44, 0.56, 0.68 and 0.8 of the track.
        Frame(start);
        for (int i = 1; i <= 5; i++)
        {
            Frame(Vector2.Lerp(start, end, i / 5f));
        }

        // Value and knob are checked while the pointer is still down, so they must follow the drag
        // itself; the store is read only after the release.
        Assert.Equal(toFraction, slider.Value, 2);
        Assert.InRange(knob.ScreenRect.Center.X, end.X - 2f, end.X + 2f);
        Release(end);
        Assert.Equal(toFraction, fight.Store.GetFloat(music ? ConstClass.MUSIC : ConstClass.SOUND), 2);
        Assert.Equal(toFraction, slider.Value, 2);
    }

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Escape)]
    public void The_pause_key_opens_the_menu_and_closes_it_again(Key key)
    {
        var parts = fight.StartFight(GAME_MODE.ONE_PLAYER);
        Input.Snapshot = snapshot;
        fight.Store.SetInt(ConstClass.ADS_OFF, 1);

        Press(key);
        Assert.True(parts.Pause.GameObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // Time stands still here, yet the key must still work: a menu that relied on scaled time
        // could not be closed. The third press proves that closing leaves it ready to open again.
        Press(key);
        Assert.False(parts.Pause.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Press(key);
        Assert.True(parts.Pause.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_pause_menu_opens_with_continue_focused_and_the_keys_reach_the_volumes()
    {
        var parts = fight.StartFight(GAME_MODE.ONE_PLAYER);
        Input.Snapshot = snapshot;
        fight.Store.SetInt(ConstClass.ADS_OFF, 1);
        fight.Store.SetFloat(ConstClass.MUSIC, 0.5f);

        Press(Key.Escape);
        Frame(null);
        var navigator = FocusNavigator.Current;
        Assert.Equal("Continue", navigator.Focused?.GameObject.Name);

        // Six presses at most, so that navigation which never reaches the slider fails the
        // assertion below instead of looping forever.
        for (int i = 0; i < 6 && navigator.Focused != parts.Pause.sliderMusic; i++)
        {
            Press(Key.Up);
        }

        Assert.Same(parts.Pause.sliderMusic, navigator.Focused);
        // Only a rise above the stored 0.5 is required, so the size of a slider step can change
        // without breaking this test.
        Press(Key.Right);
        Assert.True(fight.Store.GetFloat(ConstClass.MUSIC) > 0.5f, "a slider step saves the music volume");

        Press(Key.Escape);
        Assert.False(parts.Pause.GameObject.ActiveSelf);
        Assert.Null(navigator.Focused);
    }

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Escape)]
    public void Once_the_round_is_decided_the_pause_keys_leave_the_result_alone(Key key)
    {
        var parts = fight.StartFight(GAME_MODE.ONE_PLAYER);
        Input.Snapshot = snapshot;
        // Sets the decided state directly instead of playing a round to its end.
        fight.Manager.type = GAME_TYPE.STOP;

        Press(key);
        Frame(null);
        Assert.False(parts.Pause.GameObject.ActiveSelf);
        // Asks only that time is not frozen, not that it runs at exactly normal speed.
        Assert.NotEqual(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData(false, GAME_TYPE.START, true)]
    [InlineData(true, GAME_TYPE.START, true)]
    [InlineData(false, GAME_TYPE.STOP, false)]
    public void Losing_focus_or_a_gamepad_pauses_a_running_round_until_the_player_continues(bool pad, GAME_TYPE type, bool pauses)
    {
        var parts = fight.StartFight(GAME_MODE.ONE_PLAYER);
        Input.Snapshot = snapshot;
        fight.Store.SetInt(ConstClass.ADS_OFF, 1);
        // The row's game type is forced before the host event, since it decides the outcome: START
        // pauses, STOP leaves the menu closed.
        fight.Manager.type = type;

        if (pad)
        {
            HostPause.GamepadDisconnected(0);
        }
        else
        {
            HostPause.FocusLost();
        }

        Assert.Equal(pauses, parts.Pause.GameObject.ActiveSelf);
        // Nothing was paused in the STOP row, so there is nothing to continue.
        if (!pauses)
        {
            return;
        }

        Assert.Equal(0f, Time.TimeScale);
        for (int i = 0; i < 100; i++)
        {
            Frame(null); // time passing, the window back: still paused
        }

        HostPause.FocusLost(); // again while paused: nothing new
        Assert.True(parts.Pause.GameObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        parts.Pause.OnClickButtonContinue();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_stick_knob_follows_a_mouse_drag()
    {
        var parts = fight.StartFight(GAME_MODE.ONE_PLAYER);
        Input.Snapshot = snapshot;
        // Takes whichever stick is active in this fight; the cast gives both branches the common
        // type StickControl.
        var stick = (parts.Controls.Left.IsActiveAndEnabled ? parts.Controls.Left : (StickControl)parts.Controls.Right).control!;
        var knob = stick.joystickKnobImage!.RectTransform;
        var centre = stick.bgImage!.RectTransform.ScreenRect.Center;
        Assert.InRange(Vector2.Distance(knob.ScreenRect.Center, centre), 0f, 1f);

        Frame(centre);
        var end = centre + new Vector2(20f, -12f);
        // Four moves of (5, -3) pixels each, with the pointer held since the press on the centre.
        for (int i = 1; i <= 4; i++)
        {
            Frame(Vector2.Lerp(centre, end, i / 4f));
        }

        Assert.InRange(Vector2.Distance(knob.ScreenRect.Center, end), 0f, 2f); // under the pointer
        Assert.True(stick.GetInputDirection().X > 0f && stick.GetInputDirection().Y > 0f, "right and up (screen y grows down)");
        Release(end);
        Frame(null);
        // Letting go must bring the knob back to within a pixel of the centre.
        Assert.InRange(Vector2.Distance(knob.ScreenRect.Center, centre), 0f, 1f);
    }

    [Fact]
    public void The_sticks_stay_unseen_on_keys_and_fade_in_once_the_pointer_is_used()
    {
        var parts = fight.StartFight(GAME_MODE.ONE_PLAYER);
        Input.Snapshot = snapshot;
        var reveal = parts.Controls.Reveal;
        // The stick base and the key hint must come from the same, active side, or the checks
        // would look at a hidden control.
        var stick = parts.Controls.Left.IsActiveAndEnabled ? parts.Controls.LeftBaseMove : parts.Controls.RightBaseMove;
        var keys = parts.Controls.Left.IsActiveAndEnabled ? parts.Controls.LeftKeys : parts.Controls.RightKeys;

        // Keys only: nothing of the sticks shows, their key hints do.
        Press(Key.D);
        // Thirty idle frames show that neither the key press nor time alone reveals the sticks.
        for (int i = 0; i < 30; i++)
        {
            Frame(null);
        }

        Assert.False(reveal.Revealed);
        Assert.Equal(0, stick.Color.A);
        Assert.True(keys.IsActiveAndEnabled && keys.Color.A > 150 && keys.Value.Length > 0, "the key hint shows");

        // A click anywhere: the sticks fade in, to the colour the arena gave them.
        var anywhere = new Vector2(640f, 200f);
        Frame(anywhere);
        Release(anywhere);
        Assert.True(reveal.Revealed);
        Assert.InRange(stick.Color.A, 0, 60); // fading, not popping
        for (int i = 0; i < 30; i++)
        {
            Frame(null);
        }

        Assert.Equal(1f, reveal.Shown);
        Assert.Equal(ControlsOverlay.StickBase.A, stick.Color.A); // the arena's stick colour, 30 % opaque
    }

    /// <summary>A key down for one frame and up the next (the back key acts on release).</summary>
    private void Press(Key key)
    {
        // Each half opens its own snapshot frame, so down and up are seen in two separate steps;
        // one call therefore advances the fight by two steps.
        snapshot.BeginFrame();
        snapshot.SetKey(key, true);
        fight.Runtime.Step();
        snapshot.BeginFrame();
        snapshot.SetKey(key, false);
        fight.Runtime.Step();
    }

    /// <summary>
    /// Steps once with the pointer held down at the given place. Null leaves the pointer state
    /// unwritten, so a drag has to be ended with Release.
    /// </summary>
    private void Frame(Vector2? pointer)
    {
        snapshot.BeginFrame();
        if (pointer is { } at)
        {
            snapshot.SetPointer(InputSnapshot.MouseId, at, true);
        }

        fight.Runtime.Step();
    }

    private void Release(Vector2 at)
    {
        snapshot.BeginFrame();
        snapshot.SetPointer(InputSnapshot.MouseId, at, false);
        fight.Runtime.Step();
    }
}
