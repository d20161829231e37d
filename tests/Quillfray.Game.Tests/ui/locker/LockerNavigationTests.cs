/*
 * Checks that the lockers can be opened from the home screen and worked with taps, arrow and page
 * keys, a gamepad, the mouse wheel and the on-screen scroll arrow. Each test opens the menu
 * through the fixture, brings up one locker, feeds input and then compares the focused cell's name
 * or the list's scroll offset. The gamepad, wheel and held-pointer steps write to the shared
 * Input.Snapshot themselves, so they call BeginFrame before setting a frame's input and stepping
 * the runtime. AssertFocusInView ties the two results together: a move of the focus must also
 * scroll the list.
 */
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

/// <summary>Opening the lockers from the home screen, and moving about their grids without a mouse.</summary>
public sealed class LockerNavigationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case gets its own fixture
    /// and Dispose ends it before the next case here begins.
    /// </summary>
    private readonly LockerFixture locker = new();

    public void Dispose() => locker.Dispose();

    [Theory]
    [InlineData(true, "USER_OPEN_PANEL_WEAPON")]
    [InlineData(false, "USER_OPEN_PANEL_SKIN")]
    public void The_home_buttons_open_their_locker_over_the_figure_and_close_the_other(bool weapons, string sent)
    {
        var ui = locker.Open();

        // A tap at the button's rectangle, not a call to its handler, so the button must also be
        // reachable on the screen for the locker to open.
        locker.Input.Tap((weapons ? ui.weaponButton : ui.SkinButton).GetComponent<RectTransform>()!);
        locker.Input.Wait(0.3f);

        var opened = weapons ? ui.panelWeapon! : ui.panelWear!;
        var other = weapons ? ui.panelWear! : ui.panelWeapon!;
        Assert.True(opened.GameObject.ActiveSelf);
        Assert.False(ui.commingSoon.ActiveSelf);
        Assert.Contains(sent, locker.Menu.Events);
        Assert.True(ui.playerMain.ActiveInHierarchy);
        // The opened panel must also own the keys; otherwise the arrows would still move about the
        // home screen beneath it.
        Assert.Equal(opened.GameObject.Name, FocusNavigator.Current.TopScope!.GameObject.Name);

        // One locker at a time: opening the other hides this one.
        locker.OpenLocker(!weapons);
        Assert.False(opened.GameObject.ActiveSelf);
        Assert.True(other.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_focus_starts_on_the_equipped_item_and_the_arrows_walk_the_grid()
    {
        // Both keys are stored before the menu opens, and the grid then starts on cell 7 instead
        // of cell 0, where the paging test starts with nothing equipped.
        locker.Store.SetInt("W8", 1);
        locker.Store.SetInt(ConstClass.KEY_WEAPON, 7);
        locker.Open();
        var panel = locker.OpenLocker(weapons: true);
        int columns = panel.columns;
        // With a single column cell 7 would have no neighbour to its right. The walk is 7, 8, 8 +
        // columns, back to 8, then 7.
        Assert.True(columns > 1);

        Assert.Equal("ButtonWeapon7", locker.Focused);
        locker.Input.Press(Key.Right);
        Assert.Equal("ButtonWeapon8", locker.Focused);
        locker.Input.Press(Key.Down);
        Assert.Equal("ButtonWeapon" + (8 + columns), locker.Focused);
        locker.Input.Press(Key.Up);
        locker.Input.Press(Key.Left);
        Assert.Equal("ButtonWeapon7", locker.Focused);
    }

    [Fact]
    public void Walking_down_to_the_last_row_and_back_scrolls_so_the_focus_stays_in_view()
    {
        locker.Open();
        var panel = locker.OpenLocker(weapons: true);
        var view = panel.scroll!;
        Assert.True(view.ScrollRange > 0f, "the grid is taller than its window");
        Assert.Equal(0f, view.ScrollOffset, 1);

        // Rounds up so that a part-filled last row counts: 10 weapons in 4 columns give (10 + 3) /
        // 4 = 3 rows, and rows - 1 = 2 presses lead from the first row to the last.
        int rows = (locker.Weapons.buttonWeapons.Length + panel.columns - 1) / panel.columns;
        for (int i = 0; i < rows - 1; i++)
        {
            locker.Input.Press(Key.Down);
            AssertFocusInView(view);
        }

        // Just enough to show the focus: the grid's bottom margin may stay below the window.
        Assert.InRange(view.ScrollOffset, view.ScrollRange - LockerTemplate.Padding - 1f, view.ScrollRange);
        // Back to the top row (one more Up would reach the close button above the grid).
        for (int i = 0; i < rows - 1; i++)
        {
            locker.Input.Press(Key.Up);
            AssertFocusInView(view);
        }

        Assert.InRange(view.ScrollOffset, 0f, LockerTemplate.Padding + 1f);
    }

    [Fact]
    public void Page_down_and_up_move_the_focus_a_page_of_rows_and_bring_it_into_view()
    {
        locker.Open();
        var panel = locker.OpenLocker(weapons: true);
        // A page is a whole number of rows, so paging keeps the column: with 4 columns and 2 rows
        // a page, cell 0 leads to cell 8.
        int page = panel.columns * panel.rowsPerPage;
        Assert.Equal("ButtonWeapon0", locker.Focused);

        locker.Input.Press(Key.PageDown);
        Assert.Equal("ButtonWeapon" + page, locker.Focused);
        AssertFocusInView(panel.scroll!);

        // Together with the first press this is three pages, enough to run past the end of the
        // grid; the focus must stop on the last cell, not wrap round or stay put.
        locker.Input.Press(Key.PageDown);
        locker.Input.Press(Key.PageDown);
        Assert.Equal("ButtonWeapon" + (locker.Weapons.buttonWeapons.Length - 1), locker.Focused);
        AssertFocusInView(panel.scroll!);

        // Three pages up cover the same distance back, and the focus must stop on cell 0 in the
        // same way.
        locker.Input.Press(Key.PageUp);
        locker.Input.Press(Key.PageUp);
        locker.Input.Press(Key.PageUp);
        Assert.Equal("ButtonWeapon0", locker.Focused);
        AssertFocusInView(panel.scroll!);
        Assert.InRange(panel.scroll!.ScrollOffset, 0f, LockerTemplate.Padding + 1f);
    }

    [Fact]
    public void The_pad_s_shoulder_buttons_page_like_page_down_and_up_and_b_closes()
    {
        locker.Open();
        var panel = locker.OpenLocker(weapons: false);
        int page = panel.columns * panel.rowsPerPage;

        Pad(GamepadButtons.RightShoulder);
        Assert.Equal("WearButton" + page, locker.Focused);
        AssertFocusInView(panel.scroll!);
        Pad(GamepadButtons.LeftShoulder);
        Assert.Equal("WearButton0", locker.Focused);

        Pad(GamepadButtons.B);
        // The wait outlasts CLOSE_SECONDS by a twentieth of a second, because the panel is only
        // expected to be off once its closing time is over.
        locker.Input.Wait(LockerPanel.CLOSE_SECONDS + 0.05f);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// One full press of a button on pad 0: a frame with it down, then a frame with it up. Without
    /// the second frame the button would stay held, and a later call with the same button would not
    /// be a new press.
    /// </summary>
    private void Pad(GamepadButtons button)
    {
        var snapshot = Input.Snapshot;
        snapshot.BeginFrame();
        snapshot.SetGamepad(0, true, Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Vector2.Zero, 0f, 0f, button);
        locker.Menu.Runtime.Step();
        snapshot.BeginFrame();
        snapshot.SetGamepad(0, true, Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Vector2.Zero, 0f, 0f, GamepadButtons.None);
        locker.Menu.Runtime.Step();
    }

    [Fact]
    public void The_mouse_wheel_and_a_held_arrow_scroll_the_grid()
    {
        locker.Open();
        var panel = locker.OpenLocker(weapons: false);
        var view = panel.scroll!;
        var snapshot = Input.Snapshot;
        // The pointer rests over the middle of the list's window, unpressed, so the wheel turn is
        // aimed at this list.
        var over = view.Viewport.ScreenRect.Center;

        snapshot.BeginFrame();
        snapshot.SetPointer(InputSnapshot.MouseId, over, false);
        snapshot.WheelDelta = -2f;
        locker.Menu.Runtime.Step();
        float wheeled = view.ScrollOffset;
        Assert.True(wheeled > 0f, "turning the wheel towards the player shows later rows");

        // Looked up by name under the panel's first child, so renaming the arrow or putting
        // another child first breaks this test.
        var down = panel.Transform.GetChild(0).Find("ScrollDown")!.GameObject.GetComponent<RectTransform>()!;
        snapshot.BeginFrame();
        snapshot.SetPointer(InputSnapshot.MouseId, down.ScreenRect.Center, true);
        locker.Menu.Runtime.Step();
        // The pointer is not set again in these ten frames: the snapshot carries the pressed state
        // over BeginFrame, which is what makes this a hold and not ten clicks.
        for (int i = 0; i < 10; i++)
        {
            snapshot.BeginFrame();
            locker.Menu.Runtime.Step();
        }

        Assert.True(view.ScrollOffset > wheeled, "holding the down arrow keeps scrolling");
        snapshot.BeginFrame();
        snapshot.SetPointer(InputSnapshot.MouseId, down.ScreenRect.Center, false);
        locker.Menu.Runtime.Step();
        // Read after the frame that lets go. The offset must be the same 0.3 seconds later, so
        // scrolling ends with the hold and does not coast on.
        float released = view.ScrollOffset;
        locker.Input.Wait(0.3f);
        Assert.Equal(released, view.ScrollOffset, 2);
    }

    /// <summary>
    /// Compares top and bottom edges only, with one unit of slack for rounding: a window from 100
    /// to 500 accepts a cell from 99 to 501. Something must hold the focus, or the lookup throws.
    /// </summary>
    private static void AssertFocusInView(ScrollList view)
    {
        var focused = FocusNavigator.Current.Focused!.GetComponent<RectTransform>()!.ScreenRect;
        var window = view.Viewport.ScreenRect;
        const float slack = 1f;
        Assert.True(focused.Y >= window.Y - slack && focused.YMax <= window.YMax + slack, $"{focused} lies inside {window}");
    }
}
