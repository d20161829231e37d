/*
 * Checks TextInput from focus to the end of an edit: typing, caret keys, key repeat, submitting,
 * escape, the placeholder and the caret's place. Make builds a 500×80 box around At with a text
 * and a placeholder, and a tap there starts the edit. Type and Press then feed the keyboard
 * through scene frames. Keyboard input reaches the field only while it is being edited, so the
 * order of tap and typing matters in these tests.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.UI;

namespace Quillfray.Engine.Tests.UI;

public sealed class TextInputTests
{
    private static readonly Vector2 At = new(960, 540);

    private static TextInput Make(UiScene scene)
    {
        var box = UiFactory.CreateImage("Name", scene.Canvas, Vector2.Zero, At, new Vector2(500, 80));
        var input = box.GameObject.AddComponent<TextInput>();
        // The text is stretched over the whole box, so it starts at the box's left edge; the caret
        // test depends on that.
        input.TextComponent = UiFactory.CreateStretched("Text", box).GameObject.AddComponent<Text>();
        input.Placeholder = UiFactory.CreateText("Placeholder", box, new Vector2(0.5f), Vector2.Zero, new Vector2(500, 80), "Your name");
        return input;
    }

    /// <summary>
    /// The whole string arrives in a single frame, so the field must handle several characters at
    /// once and in order.
    /// </summary>
    private static void Type(UiScene scene, string characters) => scene.Frame(s =>
    {
        foreach (char c in characters)
        {
            s.AddTypedCharacter(c);
        }
    });

    private static void Press(UiScene scene, Key key)
    {
        // Down and up need separate frames so that the field sees the key held for one frame and
        // released in the next, ready for a fresh press.
        scene.Frame(s => s.SetKey(key, true));
        scene.Frame(s => s.SetKey(key, false));
    }

    [Fact]
    public void ClickFocusesAndTypingEditsAtTheCaret()
    {
        using var scene = new UiScene();
        var input = Make(scene);
        var changes = new List<string>();
        input.OnValueChanged += changes.Add;

        // Nothing has focus yet, so these characters must be dropped and must not show up in the
        // changes below.
        Type(scene, "ignored");
        scene.Tap(At);
        Assert.True(input.IsEditing);
        Type(scene, "abd");
        // The caret moves between "b" and "d", so "c" lands there and makes "abcd". End then puts
        // the caret after "d", which Backspace removes.
        Press(scene, Key.Left);
        Type(scene, "c");
        Press(scene, Key.End);
        Press(scene, Key.Backspace);

        Assert.Equal("abc", input.Text);
        Assert.Equal("abc", input.TextComponent!.Value);
        // Each typed character is reported by itself, even within one frame; moving the caret
        // reports nothing.
        Assert.Equal(new[] { "a", "ab", "abd", "abcd", "abc" }, changes);
        Assert.False(input.Placeholder!.Enabled);
    }

    [Fact]
    public void CharacterLimitDropsTheRest()
    {
        using var scene = new UiScene();
        var input = Make(scene);
        input.CharacterLimit = 5;

        scene.Tap(At);
        Type(scene, "abcdefgh");

        Assert.Equal("abcde", input.Text);
    }

    [Fact]
    public void HeldBackspaceRepeatsAfterADelay()
    {
        using var scene = new UiScene();
        var input = Make(scene);
        input.Text = new string('x', 20);
        scene.Tap(At);

        scene.Frame(s => s.SetKey(Key.Backspace, true));
        // Rounding up and then running one frame fewer keeps the hold just short of RepeatDelay,
        // so only the first press may have deleted anything.
        int framesToRepeat = (int)MathF.Ceiling(TextInput.RepeatDelay / GameClock.DefaultFixedDeltaTime);
        for (int i = 0; i < framesToRepeat - 1; i++)
        {
            scene.Frame();
        }

        Assert.Equal(19, input.Text.Length);
        for (int i = 0; i < 5; i++)
        {
            scene.Frame();
        }

        // Five more frames cross the delay and must delete between 2 and 7 further characters; the
        // wide range leaves room for the exact repeat timing.
        Assert.InRange(input.Text.Length, 12, 17);
    }

    [Fact]
    public void EnterSubmitsAndEndsTheEdit()
    {
        using var scene = new UiScene();
        var input = Make(scene);
        string? submitted = null, ended = null;
        input.OnSubmit += t => submitted = t;
        input.OnEndEdit += t => ended = t;

        scene.Tap(At);
        Type(scene, "Kit");
        Press(scene, Key.Enter);
        // Enter has ended the edit, so this text must not be added.
        Type(scene, "more");

        Assert.Equal(("Kit", "Kit"), (submitted, ended));
        Assert.False(input.IsEditing);
        Assert.Equal("Kit", input.Text);
    }

    [Fact]
    public void EscapeThatEndsAnEditIsNotAlsoTheBackKeyButTheNextOneIs()
    {
        using var scene = new UiScene();
        var input = Make(scene);
        var backs = new List<int>();
        int frame = 0;
        void Step(bool escape)
        {
            scene.Frame(s => s.SetKey(Key.Escape, escape));
            // BackPressed is read after each frame, and the list keeps the numbers of the frames
            // in which it was set.
            if (Input.BackPressed)
            {
                backs.Add(frame);
            }

            frame++;
        }

        scene.Tap(At);
        Step(true); // 0: ends the edit
        Step(true);
        // A back is reported when Escape is released. This release follows the press that ended
        // the edit, so the whole press is used up and gives no back.
        Step(false); // 2: the release belongs to the edit
        Step(false);
        Step(true);
        Step(false); // 5: a back

        Assert.False(input.IsEditing);
        Assert.Equal(new[] { 5 }, backs);
    }

    [Fact]
    public void PressElsewhereEndsTheEditAndEmptyTextShowsThePlaceholder()
    {
        using var scene = new UiScene();
        var input = Make(scene);
        UiFactory.CreateImage("Elsewhere", scene.Canvas, Vector2.Zero, new Vector2(200, 200), new Vector2(100, 100));
        int endEdits = 0;
        input.OnEndEdit += _ => endEdits++;

        scene.Tap(At);
        Assert.Same(input, scene.Ui.FocusedInput);
        // Focus alone does not hide the placeholder; it stays while the text is empty.
        Assert.True(input.Placeholder!.Enabled);
        // The other image lies well outside the box, which spans x 710 to 1210, so the press there
        // takes the focus away and ends the edit once, although nothing was typed.
        scene.Tap(new Vector2(200, 200));

        Assert.False(input.IsEditing);
        Assert.Null(scene.Ui.FocusedInput);
        Assert.Equal(1, endEdits);
    }

    [Fact]
    public void CaretSitsAfterTheTypedText()
    {
        using var scene = new UiScene();
        var input = Make(scene);
        input.TextComponent!.FontSize = 40;

        scene.Tap(At);
        Type(scene, "ab");

        Assert.True(input.TryGetCaretQuad(out var caret));
        float left = At.X - 250; // the text starts at the box's left edge
        // Two characters at font size 40 set the caret's centre. Position.X is its left side, so
        // half the caret's width is taken off.
        float expectedX = left + 2 * ApproximateTextMeasurer.CharacterWidth * 40 - TextInput.CaretWidth / 2;
        Assert.Equal(expectedX, caret.Position.X, 2);
        Assert.Equal(40 * ApproximateTextMeasurer.LineHeightFactor, caret.Size.Y, 2);
    }
}
