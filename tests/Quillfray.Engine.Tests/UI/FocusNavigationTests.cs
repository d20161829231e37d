/*
 * Checks which button holds the focus as keys, pads and scene changes act on it. Input goes in
 * through the fixture or the scene as one frame held and one released, and the navigator's Focused
 * is read afterwards. The first tests cover movement within one scope: direction, reading order
 * and skipped controls. The later ones cover the choice of scope, falling back when the focused
 * control goes, and scrolling. Changes to the hierarchy or to a control's state are followed by a
 * frame before the focus is compared, since the navigator picks them up while stepping.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.UI;

namespace Quillfray.Engine.Tests.UI;

public sealed class FocusNavigationTests
{
    /// <summary>
    /// Turns one word of test data into a press and release. Words without a case of their own must
    /// be names of Key members, or Enum.Parse throws and the test fails.
    /// </summary>
    private static void Do(FocusFixture f, string input)
    {
        switch (input)
        {
            case "ShiftTab":
                f.Press(Key.LeftShift, Key.Tab);
                break;
            case "PadUp":
                f.PadTap(GamepadButtons.DPadUp);
                break;
            case "PadDown":
                f.PadTap(GamepadButtons.DPadDown);
                break;
            case "PadLeft":
                f.PadTap(GamepadButtons.DPadLeft);
                break;
            case "PadRight":
                f.PadTap(GamepadButtons.DPadRight);
                break;
            case "StickDown":
                f.PadTap(GamepadButtons.None, new Vector2(0.1f, -0.9f)); // stick y is up
                break;
            case "StickLeft":
                // Both axes are off zero here; the larger one, x, has to decide the direction.
                f.PadTap(GamepadButtons.None, new Vector2(-0.8f, 0.3f));
                break;
            default:
                f.Press(Enum.Parse<Key>(input));
                break;
        }
    }

    /// <summary>
    /// Rows read as start button, input, expected button. The middle column names a key, so in
    /// ("A", "D", "B") the D is the key that steps right, not the button D.
    /// </summary>
    [Theory]
    [InlineData("A", "Right", "B")]
    [InlineData("A", "D", "B")]
    [InlineData("B", "Left", "A")]
    [InlineData("C", "A", "B")]
    [InlineData("C", "Right", "C")] // the edge: nothing further right, no wrap
    [InlineData("A", "Up", "A")]
    [InlineData("A", "Down", "D")]
    [InlineData("B", "S", "E")]
    [InlineData("F", "Up", "C")]
    [InlineData("E", "W", "B")]
    [InlineData("D", "Down", "D")]
    [InlineData("A", "PadRight", "B")]
    [InlineData("E", "PadUp", "B")]
    [InlineData("B", "PadDown", "E")]
    [InlineData("F", "PadLeft", "E")]
    [InlineData("C", "StickDown", "F")]
    [InlineData("C", "StickLeft", "B")]
    [InlineData("A", "Tab", "B")]
    [InlineData("C", "Tab", "D")] // end of a row goes on to the next row
    [InlineData("F", "Tab", "A")] // wraps
    [InlineData("D", "ShiftTab", "C")]
    [InlineData("A", "ShiftTab", "F")] // wraps backwards
    public void MovesFocusByScreenPosition(string from, string input, string expected)
    {
        using var f = new FocusFixture();
        f.Focus.SetFocus(f[from]);

        Do(f, input);

        Assert.Equal(expected, f.FocusedName);
        Assert.True(f[expected].IsFocused);
        // Moving the focus must not press anything on the way.
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void ANeighbourInTheSameRowBeatsANearerOneInTheNextRow()
    {
        using var scene = new UiScene();
        var panel = UiFactory.CreateStretched("Panel", scene.Canvas);
        panel.GameObject.AddComponent<FocusScope>();
        var start = UiFactory.CreateButton("Start", panel, Vector2.Zero, new Vector2(400, 600), new Vector2(100, 60));
        var sameRow = UiFactory.CreateButton("SameRow", panel, Vector2.Zero, new Vector2(800, 610), new Vector2(100, 60));
        UiFactory.CreateButton("Diagonal", panel, Vector2.Zero, new Vector2(550, 500), new Vector2(100, 60));
        scene.Frame();
        var focus = scene.Runtime.GetSystem<FocusNavigator>();
        focus.SetFocus(start);

        // The score is the distance ahead plus four times the sideways offset: 400 + 4 · 10
        // against 150 + 4 · 100. By plain distance Diagonal would win, at about 180 to 400.
        scene.HoldKeys(Key.Right);

        // Same row: 400 ahead, 10 off (score 440). Diagonal: 150 ahead, 100 off (score 550).
        Assert.Same(sameRow, focus.Focused);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("disabled")]
    [InlineData("not interactable")]
    public void SkipsControlsThatCannotBePressed(string how)
    {
        using var f = new FocusFixture();
        switch (how)
        {
            case "inactive":
                f["B"].GameObject.SetActive(false);
                break;
            case "disabled":
                f["B"].Enabled = false;
                break;
            default:
                f["B"].Interactable = false;
                break;
        }

        f.Focus.SetFocus(f["A"]);
        // With B out, C scores 920 straight ahead, while E scores 460 + 4 · 300 = 1660, so the
        // focus stays in the row.
        f.Press(Key.Right);
        Assert.Equal("C", f.FocusedName);

        f.Press(Key.Tab);
        f.Press(Key.LeftShift, Key.Tab);
        f.Press(Key.LeftShift, Key.Tab);
        Assert.Equal("A", f.FocusedName); // C -> D -> C -> A, never B
    }

    [Fact]
    public void FocusStartsOnTheDefaultSelectionElseTheTopLeftMost()
    {
        using var f = new FocusFixture();
        Assert.Equal("A", f.FocusedName);

        var popup = UiFactory.CreateStretched("Popup", f.Scene.Canvas);
        var scope = popup.GameObject.AddComponent<FocusScope>();
        var no = UiFactory.CreateButton("No", popup, Vector2.Zero, new Vector2(700, 300), new Vector2(200, 100));
        var yes = UiFactory.CreateButton("Yes", popup, Vector2.Zero, new Vector2(1200, 300), new Vector2(200, 100));
        // Both buttons share a row and No is further left, so No would win without this. Focus on
        // Yes therefore proves that the default comes first.
        scope.DefaultSelection = yes;
        f.Scene.Frame();

        Assert.Same(yes, f.Focus.Focused);
        // The button that loses the focus to the pop-up must drop its own flag as well.
        Assert.False(f["A"].IsFocused);
        f.Press(Key.Left);
        Assert.Same(no, f.Focus.Focused);
    }

    [Fact]
    public void WhenTheFocusedControlGoesFocusFallsBackToTheDefaultThenTheTopLeft()
    {
        using var f = new FocusFixture();
        f.Scope.DefaultSelection = f["E"];
        f.Focus.SetFocus(f["C"]);

        f["C"].GameObject.SetActive(false);
        // The replacement is chosen during the next frame, once the navigator finds its focused
        // control gone.
        f.Scene.Frame();
        Assert.Equal("E", f.FocusedName);

        f["E"].Interactable = false; // the default itself is out now
        f.Scene.Frame();
        Assert.Equal("A", f.FocusedName);
    }

    [Fact]
    public void ThePopUpOnTopTakesTheFocusAndGivesItBackWhenItCloses()
    {
        using var f = new FocusFixture();
        // E is neither the default nor the top-left button, so getting it back after the pop-up
        // closes shows that the panel's own last focus was remembered.
        f.Focus.SetFocus(f["E"]);
        f.Scene.Frame();

        var popup = UiFactory.CreateStretched("Popup", f.Scene.Canvas);
        popup.GameObject.AddComponent<FocusScope>();
        var ok = UiFactory.CreateButton("Ok", popup, Vector2.Zero, new Vector2(960, 200), new Vector2(200, 100));
        f.Scene.Frame();
        Assert.Same(ok, f.Focus.Focused);

        // Confined to the pop-up: no key reaches the panel below.
        f.Press(Key.Up);
        // With a single control in the scope, Tab wraps round to that same control.
        f.Press(Key.Tab);
        Assert.Same(ok, f.Focus.Focused);

        popup.GameObject.SetActive(false);
        f.Scene.Frame();
        Assert.Equal("E", f.FocusedName);
    }

    [Fact]
    public void TheTopScopeIsOnTheHighestCanvasThenTheOneDrawnLater()
    {
        using var scene = new UiScene();
        var high = UiFactory.CreateCanvas("High", sortingOrder: 5);
        var onHigh = MakeScoped(high, "OnHigh");
        var first = MakeScoped(scene.Canvas, "First");
        var second = MakeScoped(scene.Canvas, "Second");
        scene.Frame();
        var focus = scene.Runtime.GetSystem<FocusNavigator>();

        Assert.Same(onHigh, focus.Focused); // made before the others, but its canvas is above

        // This puts High below the scene's canvas, so the choice is now between the two panels
        // that share a canvas.
        high.SortingOrder = -1;
        scene.Frame();
        Assert.Same(second, focus.Focused); // same canvas: the later sibling is drawn on top

        // The scope sits on the panel, the button's parent, so it is the panel that has to move
        // behind its sibling in the order to be drawn last.
        first.Transform.Parent!.SetSiblingIndex(5);
        scene.Frame();
        Assert.Same(first, focus.Focused);

        first.Interactable = false; // a scope with nothing to press does not count
        scene.Frame();
        Assert.Same(second, focus.Focused);
    }

    [Fact]
    public void ANestedScopeOwnsItsControlsAndCoversTheOuterOne()
    {
        using var f = new FocusFixture();
        var inner = UiFactory.CreateStretched("Inner", f.Panel);
        var scope = inner.GameObject.AddComponent<FocusScope>();
        var close = UiFactory.CreateButton("Close", inner, Vector2.Zero, new Vector2(1700, 900), new Vector2(80, 80));
        f.Scene.Frame();
        Assert.Same(close, f.Focus.Focused);

        // The grid lies below Close, so Down would reach it if the inner scope did not confine the
        // search.
        f.Press(Key.Down);
        Assert.Same(close, f.Focus.Focused);

        scope.Enabled = false; // its controls belong to the outer scope again
        f.Scene.Frame();
        f.Focus.SetFocus(f["C"]);
        // C is in the top row, where Up normally finds nothing. Landing on Close shows that the
        // outer scope now searches the inner panel's controls too.
        f.Press(Key.Up);
        Assert.Same(close, f.Focus.Focused);
    }

    [Fact]
    public void WithoutAScopeNothingIsFocusedAndKeysPressNothing()
    {
        using var scene = new UiScene();
        var button = UiFactory.CreateButton("Lone", scene.Canvas, Vector2.Zero, new Vector2(960, 540), new Vector2(200, 100));
        int clicks = 0;
        button.OnClick += () => clicks++;
        var focus = scene.Runtime.GetSystem<FocusNavigator>();

        // Enter and Space are included because without a focused button they must not click the
        // lone one either.
        foreach (var key in new[] { Key.Down, Key.Tab, Key.Enter, Key.Space })
        {
            scene.HoldKeys(key);
            scene.ReleaseKeys();
        }

        Assert.Null(focus.Focused);
        Assert.Null(focus.TopScope);
        Assert.False(button.IsFocused);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void TheLastScopeGoingClearsTheFocus()
    {
        using var f = new FocusFixture();
        Assert.NotNull(f.Focus.Focused);

        // No other scope is left to take over, so the focus becomes null and the button's flag is
        // cleared.
        f.Scope.Enabled = false;
        f.Scene.Frame();

        Assert.Null(f.Focus.Focused);
        Assert.False(f["A"].IsFocused);
    }

    [Fact]
    public void AFocusedControlInAScrollListIsScrolledIntoView()
    {
        using var scene = new UiScene();
        var view = UiFactory.CreateImage("View", scene.Canvas, Vector2.Zero, new Vector2(960, 540), new Vector2(400, 400));
        view.GameObject.AddComponent<FocusScope>();
        var list = view.GameObject.AddComponent<ScrollList>();
        list.Movement = ScrollMovement.Clamped;
        var content = UiFactory.CreateRect("Content", view, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400, 1000));
        // A pivot at the top edge makes the content hang from the top of the view, so offset 0
        // shows its first 400 units.
        content.Pivot = new Vector2(0.5f, 1f);
        list.Content = content;
        var items = new Button[5];
        for (int i = 0; i < 5; i++)
        {
            // Centres at 100, 300, 500 and so on below the top, with a height of 200, make item i
            // span 200 · i to 200 · (i + 1) without gaps.
            items[i] = UiFactory.CreateButton($"Item{i}", content, new Vector2(0.5f, 1f), new Vector2(0, -100 - 200 * i), new Vector2(400, 200));
        }

        scene.Frame();
        var focus = scene.Runtime.GetSystem<FocusNavigator>();
        Assert.Same(items[0], focus.Focused);

        for (int i = 0; i < 3; i++)
        {
            scene.HoldKeys(Key.Down);
            scene.ReleaseKeys();
        }

        // Item 3 spans 600..800 from the top; a 400-high window shows it at offset 400.
        Assert.Same(items[3], focus.Focused);
        // The list scrolls just far enough: item 1 already fits at offset 0, item 2 (400..600)
        // needs 200 and item 3 needs 400.
        Assert.Equal(400f, list.ScrollOffset, 2);

        scene.HoldKeys(Key.LeftShift, Key.Tab);
        scene.ReleaseKeys();
        scene.HoldKeys(Key.LeftShift, Key.Tab);
        scene.ReleaseKeys();
        Assert.Same(items[1], focus.Focused);
        // Going back, item 2 is still fully visible at offset 400 and moves nothing; item 1 starts
        // at 200, so the list scrolls up to there.
        Assert.Equal(200f, list.ScrollOffset, 2);
    }

    /// <summary>
    /// Builds a stretched panel with its own scope and a single button. The buttons share one
    /// position, so the choice between them depends on canvas and sibling order, not on place. The
    /// caller reaches the panel as the parent of the returned button.
    /// </summary>
    private static Button MakeScoped(Canvas canvas, string name)
    {
        var panel = UiFactory.CreateStretched(name + "Panel", canvas);
        panel.GameObject.AddComponent<FocusScope>();
        return UiFactory.CreateButton(name, panel, Vector2.Zero, new Vector2(960, 540), new Vector2(200, 100));
    }
}
