/*
 * Covers what keys, pad and pointer do to a focused control: submitting, stepping a slider,
 * typing, hiding and reshowing the focus ring, and repeating a held move. Apart from the repeat
 * test, each test builds its own FocusFixture, sends input through it and checks clicks, the
 * focused name or the control's state. In the fixture's grid B lies right of A, C is above F and E
 * is below B; controls added at (960, 150) sit under E. Pointer movement or a press hides the
 * ring, and the next key only shows it again, which is why several tests press a key twice.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.UI;

namespace Quillfray.Engine.Tests.UI;

public sealed class FocusSubmitTests
{
    /// <summary>
    /// Hold parses each entry except PadA as a Key name, so a new entry must be a Key member or get
    /// a branch there.
    /// </summary>
    public static TheoryData<string> SubmitInputs => new() { "Enter", "Space", "PadA" };

    private static void Hold(FocusFixture f, string input)
    {
        if (input == "PadA")
        {
            f.Pad(GamepadButtons.A);
        }
        else
        {
            f.Scene.HoldKeys(Enum.Parse<Key>(input));
        }
    }

    /// <summary>
    /// Lets go of both the pad and the keys, so it does not need to know which one Hold used.
    /// </summary>
    private static void Release(FocusFixture f)
    {
        f.Pad(GamepadButtons.None);
        f.Scene.ReleaseKeys();
    }

    [Theory]
    [MemberData(nameof(SubmitInputs))]
    public void SubmitClicksTheFocusedButtonOncePerPressNotWhileHeld(string input)
    {
        using var f = new FocusFixture();
        f.Focus.SetFocus(f["E"]);

        Hold(f, input);
        f.Frames(60); // 1.2 s held
        Assert.Equal(new[] { "E" }, f.Clicks);

        // Only after a release does the next hold count as a new press, which brings the second
        // click.
        Release(f);
        Hold(f, input);
        Release(f);
        Assert.Equal(new[] { "E", "E" }, f.Clicks);
    }

    [Fact]
    public void AKeyPressShowsThePressedLookBriefly()
    {
        using var f = new FocusFixture();
        var b = f["B"];
        f.Focus.SetFocus(b);
        var image = (Image)b.TargetGraphic!;
        // Measured before the press, because the pressed look also makes the button narrower.
        float rest = b.GetComponent<RectTransform>()!.ScreenRect.Width;

        f.Scene.HoldKeys(Key.Enter);
        f.Frames(3); // still held: the look lasts its own time, not the key's
        Assert.Equal(b.PressedColor, image.Tint);
        Assert.True(b.GetComponent<RectTransform>()!.ScreenRect.Width < rest);

        // With 0.02 s frames the first check came after 0.06 s, inside the look's time, and these
        // 10 frames bring it to 0.26 s. The size gets 10 more frames than the tint to be back at
        // rest.
        f.Frames(10); // past 0.12 s
        Assert.Equal(b.HighlightedColor, image.Tint); // back to focused
        f.Frames(10);
        Assert.Equal(rest, b.GetComponent<RectTransform>()!.ScreenRect.Width, 2);
    }

    [Fact]
    public void AltEnterIsLeftToTheWindow()
    {
        using var f = new FocusFixture();

        // Alt is down together with Enter, so the press must not reach the fixture's buttons as a
        // submit.
        f.Press(Key.LeftAlt, Key.Enter);

        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void SubmitFlipsAFocusedToggle()
    {
        using var f = new FocusFixture();
        var toggle = UiFactory.CreateImage("Sound", f.Panel, Vector2.Zero, new Vector2(960, 150), new Vector2(100, 100)).GameObject.AddComponent<Toggle>();
        var seen = new List<bool>();
        toggle.OnValueChanged += seen.Add;
        f.Scene.Frame();
        f.Focus.SetFocus(toggle);

        f.Press(Key.Enter);
        f.Press(Key.Space);

        // The toggle starts off, so the two submits report on and then off. Enter and Space act
        // alike.
        Assert.Equal(new[] { true, false }, seen);
        Assert.Same(toggle, f.Focus.Focused);
    }

    [Theory]
    [InlineData(0f, 1f, false, SliderDirection.LeftToRight, 0.1f)]
    [InlineData(0f, 100f, true, SliderDirection.LeftToRight, 10f)]
    [InlineData(0f, 5f, true, SliderDirection.LeftToRight, 1f)] // a tenth rounds to nothing: at least one
    [InlineData(0f, 1f, false, SliderDirection.RightToLeft, -0.1f)] // Right moves towards the low end
    public void LeftAndRightStepAFocusedSliderByATenthAndKeepTheFocus(float min, float max, bool whole, SliderDirection direction, float step)
    {
        using var f = new FocusFixture();
        var slider = UiFactory.CreateImage("Music", f.Panel, Vector2.Zero, new Vector2(960, 150), new Vector2(600, 40)).GameObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.Direction = direction;
        // Starting halfway leaves room for a step each way. For 0 to 5 in whole numbers, 2.5
        // rounds to the even 2, so the steps of 1 go to 3 and then back to 1.
        float start = (min + max) / 2f;
        if (whole)
        {
            start = MathF.Round(start);
        }

        slider.Value = start;
        f.Scene.Frame();
        f.Focus.SetFocus(slider);

        f.Press(Key.Right);
        Assert.Equal(start + step, slider.Value, 4);
        // A and Left both step left, so two presses from one step above the start land one step
        // below it: 0.6, 0.5, 0.4 for a plain 0 to 1 slider.
        f.Press(Key.A);
        f.Press(Key.Left);
        Assert.Equal(start - step, slider.Value, 4);
        Assert.Same(slider, f.Focus.Focused);

        // Picks the key that lowers the value in the slider's direction. At most 6 steps are left,
        // from 0.6 to 0 in the right-to-left case, so 12 presses run well past the end and test
        // the clamp.
        for (int i = 0; i < 12; i++)
        {
            f.Press(direction == SliderDirection.LeftToRight ? Key.Left : Key.Right);
        }

        Assert.Equal(min, slider.Value, 4); // clamped at the end

        f.Press(Key.Up); // across the slider: focus moves on, to the button above it
        Assert.Equal("E", f.FocusedName);
    }

    [Fact]
    public void SubmitStartsTypingAndTheKeysStayWithTheFieldUntilTheEditEnds()
    {
        using var f = new FocusFixture();
        var field = UiFactory.CreateImage("Name", f.Panel, Vector2.Zero, new Vector2(960, 150), new Vector2(600, 80)).GameObject.AddComponent<TextInput>();
        f.Scene.Frame();
        f.Focus.SetFocus(field);

        f.Press(Key.Enter);
        Assert.True(field.IsEditing);

        // Typing "wasd" and Space: letters and moves go to the field, not to the focus.
        f.Scene.Frame(s =>
        {
            // Characters and key states arrive in the same frame. W and Space are also a move and
            // a submit key, so they would act on the focus if the edit did not keep them.
            foreach (char c in "wa d")
            {
                s.AddTypedCharacter(c);
            }

            s.SetKey(Key.W, true);
            s.SetKey(Key.Space, true);
        });
        f.Scene.ReleaseKeys();
        // Up would carry the focus to E, as it does at the end of this test; during the edit
        // neither it nor Tab may leave the field or change the text.
        f.Press(Key.Up);
        f.Press(Key.Tab);
        Assert.Equal("wa d", field.Text);
        Assert.Same(field, f.Focus.Focused);
        Assert.Empty(f.Clicks);

        f.Press(Key.Enter); // ends the edit; the same press does not start it again
        f.Frames(3);
        Assert.False(field.IsEditing);

        f.Press(Key.Up);
        Assert.Equal("E", f.FocusedName);
    }

    [Fact]
    public void PointerMoveHidesTheRingAndTheNextKeyShowsItWithoutMoving()
    {
        using var f = new FocusFixture();
        f.Focus.SetFocus(f["A"]);
        Assert.True(f["A"].IsFocused);
        Assert.Equal(f["A"].HighlightedColor, f["A"].TargetGraphic!.Tint);

        // Over C: C is hovered, A keeps the focus but no longer shows it.
        f.Scene.Frame(s => s.SetPointer(InputSnapshot.MouseId, f.Scene.ToScreen(new Vector2(1300, 200)), false));
        // A second position makes this frame a real pointer move, and it ends on C at (1420, 700).
        f.Scene.Frame(s => s.SetPointer(InputSnapshot.MouseId, f.Scene.ToScreen(new Vector2(1420, 700)), false));
        Assert.True(f["C"].IsHovered);
        Assert.Equal("A", f.FocusedName);
        Assert.False(f.Focus.RingShown);
        Assert.False(f["A"].IsFocused);
        Assert.Equal(f["A"].NormalColor, f["A"].TargetGraphic!.Tint);

        f.Press(Key.Enter); // shows the ring only: nothing unseen is pressed
        Assert.Empty(f.Clicks);
        Assert.True(f["A"].IsFocused);

        // The Enter before this has already brought the ring back, so Right moves at once from A
        // to B and the following Enter clicks.
        f.Press(Key.Right);
        Assert.Equal("B", f.FocusedName);
        f.Press(Key.Enter);
        Assert.Equal(new[] { "B" }, f.Clicks);
    }

    [Fact]
    public void AFirstMoveAfterTheMouseShowsTheRingWhereItIs()
    {
        using var f = new FocusFixture();
        f.Focus.SetFocus(f["B"]);
        // The pointer is placed first and moved 20 pixels in the next frame; the movement is what
        // hides the ring.
        f.Scene.Frame(s => s.SetPointer(InputSnapshot.MouseId, new Vector2(10, 10), false));
        f.Scene.Frame(s => s.SetPointer(InputSnapshot.MouseId, new Vector2(30, 10), false));
        Assert.False(f.Focus.RingShown);

        f.Press(Key.Down);
        Assert.Equal("B", f.FocusedName);
        Assert.True(f["B"].IsFocused);

        f.Press(Key.Down);
        Assert.Equal("E", f.FocusedName);
    }

    [Fact]
    public void AClickedControlTakesTheFocusSoKeysCarryOnFromIt()
    {
        using var f = new FocusFixture();
        f.Focus.SetFocus(f["A"]);

        // F is directly below C, so the second Up further down leads there.
        f.Scene.Tap(new Vector2(1420, 400)); // F
        Assert.Equal(new[] { "F" }, f.Clicks);
        Assert.Equal("F", f.FocusedName);
        Assert.False(f["F"].IsFocused); // the ring waits for a key

        f.Press(Key.Up); // shows
        f.Press(Key.Up); // moves
        Assert.Equal("C", f.FocusedName);
    }

    [Fact]
    public void APopUpOpenedByTheMouseWaitsOnItsDefaultForTheFirstKey()
    {
        using var f = new FocusFixture();
        var popup = UiFactory.CreateStretched("Popup", f.Scene.Canvas);
        var scope = popup.GameObject.AddComponent<FocusScope>();
        var cancel = UiFactory.CreateButton("Cancel", popup, Vector2.Zero, new Vector2(960, 300), new Vector2(200, 100));
        var ok = UiFactory.CreateButton("Ok", popup, Vector2.Zero, new Vector2(960, 150), new Vector2(200, 100));
        scope.DefaultSelection = cancel;
        // Built inactive and turned on by A's click, so the pop-up opens at a moment when the tap
        // has already hidden the ring.
        popup.GameObject.SetActive(false);
        f["A"].OnClick += () => popup.GameObject.SetActive(true);

        f.Scene.Tap(new Vector2(500, 700)); // a press hides the ring too
        f.Scene.Frame();
        Assert.Same(cancel, f.Focus.Focused);
        Assert.False(cancel.IsFocused);

        f.Press(Key.Down); // shows the default, does not move
        Assert.Same(cancel, f.Focus.Focused);
        Assert.True(cancel.IsFocused);

        // Cancel is at y 300 and Ok at 150, so once the ring shows, Down goes to Ok.
        f.Press(Key.Down);
        Assert.Same(ok, f.Focus.Focused);
    }

    [Fact]
    public void HeldKeysRepeatOnRealTimeEvenWhenTheGameIsPaused()
    {
        using var scene = new UiScene();
        var panel = UiFactory.CreateStretched("Column", scene.Canvas);
        panel.GameObject.AddComponent<FocusScope>();
        var items = new Button[10];
        for (int i = 0; i < items.Length; i++)
        {
            // Rows run downwards from y 1040 to 140 in steps of 100. Ten of them are enough that
            // the repeats never reach the bottom, where the focus would stop.
            items[i] = UiFactory.CreateButton($"Row{i}", panel, Vector2.Zero, new Vector2(960, 1040 - 100 * i), new Vector2(300, 80));
        }

        scene.Frame();
        // Stops game time, so a repeat timed by scaled time would never fire.
        Time.TimeScale = 0f;
        var focus = scene.Runtime.GetSystem<FocusNavigator>();

        // 0.02 s frames: a move on the press, one at 0.40 s (frame 20), then every 0.12 s (6 frames).
        scene.HoldKeys(Key.Down);
        // The frame of the press has already run, so the focus is on Row1 and the loop counts the
        // frames after it.
        Assert.Same(items[1], focus.Focused);
        for (int frame = 1; frame <= 32; frame++)
        {
            scene.Frame();
            // Integer division counts the repeats: frame 19 expects row 1, frames 20 to 25 row 2,
            // frame 26 row 3 and frame 32 row 4.
            int expected = 1 + (frame >= 20 ? 1 + (frame - 20) / 6 : 0);
            Assert.Same(items[expected], focus.Focused);
        }
    }
}
