/*
 * Checks which screens are told they became visible or invisible, and which game objects are
 * active, as menus and dialogs open and close over one another. Short scripts drive the tests: in
 * "mX dA cA", m opens a menu, d opens a dialog, c closes, and the second letter names the screen.
 * A typical test runs a set-up script, clears the static Heard list, takes one more step and
 * compares what was heard. Some later tests call the manager directly or edit its menuStack and
 * dialogList to reach states the scripts do not set up.
 */
using Quillfray.Engine;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

public sealed class StackVisibilityTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new test class instance for each case, so the fixture starts fresh each time.
    /// Heard is static and outlives that instance.
    /// </summary>
    private readonly StackFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The rows share one rule: the top remaining menu is the yardstick, or the first dialog when
    /// there is no menu. A dialog above the yardstick is told first; a menu is told only if no such
    /// dialog exists; a yardstick dialog is told nothing. In "mX dA mY", closing Y makes X the
    /// yardstick and A is above it, so A hears and X does not.
    /// </summary>
    [Theory]
    [InlineData("dA", "cA", "")]                        // the last dialog with no menus notifies nobody
    [InlineData("dA dB", "cA", "")]                     // B is now the yardstick, so not above it
    [InlineData("dA dB dC", "cB", "C visible")]         // C is above the first dialog A
    [InlineData("mX dA dB", "cA", "B visible")]         // B is above the menu
    [InlineData("mX dA", "cA", "X visible")]            // no dialog left above the menu: it is shown again
    [InlineData("mX dA dB", "cB", "A visible")]
    [InlineData("mX", "cX", "")]
    [InlineData("mX mY", "cY", "X visible")]
    [InlineData("mX dA mY", "cY", "A visible")]         // the dialog above the menu under it comes first
    [InlineData("mX dA", "cX", "")]                     // only the dialog is left, as the yardstick
    public void Closing_tells_the_screen_now_on_top(string setUp, string close, string heard)
    {
        fx.Run(setUp);
        // Set-up openings are heard too: "mX dA" alone leaves "X invisible, A visible", which
        // would mix with the result of the close.
        StackFixture.Heard.Clear();

        fx.Run(close);

        Assert.Equal(heard, string.Join(", ", StackFixture.Heard));
    }

    [Theory]
    [InlineData("dA", "A visible")]
    [InlineData("mX", "X visible")]
    [InlineData("mX dA", "X invisible, A visible")]
    [InlineData("mX mY", "X invisible, Y visible")]
    public void Opening_hides_the_top_menu_and_shows_the_new_screen(string script, string heard)
    {
        // Splits off the last command so that it alone is measured. For "mX dA" the space is at 2,
        // giving set-up "mX" and step "dA"; for "dA" the index is -1, so the set-up is empty and
        // the slice from 0 is the whole script.
        int last = script.LastIndexOf(' ');
        fx.Run(last < 0 ? "" : script[..last]);
        StackFixture.Heard.Clear();

        fx.Run(script[(last + 1)..]);

        Assert.Equal(heard, string.Join(", ", StackFixture.Heard));
    }

    [Fact]
    public void Closing_under_an_inactive_higher_dialog_neither_activates_it_nor_shows_the_menu()
    {
        fx.Run("mX dA dB");
        // B is switched off by hand, behind the manager's back. It still counts as the dialog
        // above menu X, so X is not told either, although B itself stays off and silent.
        DialogB.Instance!.GameObject.SetActive(false);
        StackFixture.Heard.Clear();

        fx.Do("cA");

        Assert.Empty(StackFixture.Heard);
        Assert.False(DialogB.Instance!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_top_menu_activates_the_dialog_above_the_menu_under_it()
    {
        fx.Run("mX dA mY");
        // Switching A off first makes the final check meaningful: only the close of Y can have
        // turned it on again.
        DialogA.Instance!.GameObject.SetActive(false);

        fx.Do("cY");

        Assert.True(DialogA.Instance!.GameObject.ActiveSelf);
        Assert.False(MenuX.Instance!.GameObject.ActiveSelf);   // still hidden by Y, which dialogs never undo
    }

    [Theory]
    [InlineData("mX mY", "X", "")]       // Y hides X
    [InlineData("mX mZ", "", "X")]       // Z leaves the menus under it shown
    [InlineData("mX mZ mY", "X Z", "")]  // the walk passes Z and stops after X
    [InlineData("mY mX mZ mX", "Y Z", "X")] // re-opening X: the menus above it hide, X itself stays shown
    public void Opening_a_menu_hides_menus_down_to_the_first_that_hides_its_own(string script, string hidden, string shown)
    {
        fx.Run(script);

        // The list is read letter by letter once spaces are removed, so "X Z" checks X and Z, and
        // an empty list checks nothing.
        foreach (var letter in hidden.Replace(" ", ""))
        {
            Assert.False(StackFixture.Screen(letter)!.GameObject.ActiveSelf, letter + " should be hidden");
        }

        foreach (var letter in shown.Replace(" ", ""))
        {
            Assert.True(StackFixture.Screen(letter)!.GameObject.ActiveSelf, letter + " should be shown");
        }
    }

    [Fact]
    public void Closing_a_menu_shows_the_menus_it_hid_again()
    {
        fx.Run("mX mZ mY");

        fx.Do("cY");

        Assert.True(MenuX.Instance!.GameObject.ActiveSelf);
        Assert.True(MenuZ.Instance!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("mX mY", "cX", "MenuX cannot be closed because it is not on top of stack")]
    [InlineData("", "cX", null)]   // Close with no live instance does nothing at all
    public void Close_menu_not_on_top_logs_and_changes_nothing(string setUp, string close, string? error)
    {
        fx.Run(setUp);
        // Copied to an array because the live stack could change during the close; the later
        // comparison covers both members and order.
        var before = fx.Manager.menuStack.ToArray();
        int lines = fx.LogLines.Lines.Count(l => l.Level == LogLevel.Error);

        fx.Run(close);

        Assert.Equal(before, fx.Manager.menuStack.ToArray());
        // X is exempt because opening Y hid it. In the case with an empty script the array is
        // empty and this passes without checking anything.
        Assert.All(before, m => Assert.True(m.GameObject.ActiveSelf || m is MenuX));
        if (error is null)
        {
            // Compares counts rather than expecting no errors, so an error logged during set-up
            // would not fail the case.
            Assert.Equal(lines, fx.LogLines.Lines.Count(l => l.Level == LogLevel.Error));
        }
        else
        {
            Assert.True(fx.Logged(LogLevel.Error, error));
        }
    }

    [Fact]
    public void Close_menu_on_an_empty_stack_logs_with_the_class_name()
    {
        fx.Do("mX");
        var menu = MenuX.Instance!;
        // Emptying the stack directly leaves MenuX alive but unlisted, which reaches the
        // empty-stack branch with a real menu to name in the message.
        fx.Manager.menuStack.Clear();

        fx.Manager.CloseMenu(menu);

        Assert.True(fx.Logged(LogLevel.Error, "MenuX cannot be closed because menu stack is empty"));
        Assert.True(menu.GameObject.ActiveSelf);
    }

    [Fact]
    public void Close_top_menu_on_an_empty_stack_logs_and_returns()
    {
        // An open dialog does not make the menu stack non-empty, and the failed call must leave
        // that dialog listed.
        fx.Do("dA");

        fx.Manager.CloseTopMenu();

        Assert.True(fx.Logged(LogLevel.Error, "menu stack is empty"));
        Assert.Single(fx.Manager.dialogList);
    }

    [Fact]
    public void Close_dialog_of_an_unlisted_dialog_does_nothing()
    {
        fx.Run("dA dB");
        var a = DialogA.Instance!;
        // A stays alive and active but is no longer in the list, so CloseDialog must neither hide
        // it nor tell B anything.
        fx.Manager.dialogList.Remove(a);
        StackFixture.Heard.Clear();

        fx.Manager.CloseDialog(a);

        Assert.True(a.GameObject.ActiveSelf);
        Assert.Empty(StackFixture.Heard);
    }

    [Fact]
    public void An_error_in_a_screen_hook_while_closing_a_dialog_is_logged_and_swallowed()
    {
        // The manager's templates are replaced so that ThrowingDialog can be opened beside
        // DialogA.
        fx.Manager.dialogs = [fx.Template<DialogA>(), fx.Template<ThrowingDialog>()];
        fx.Manager.menus = [fx.Template<MenuX>()];
        // The menu is needed for the hook to run at all: without one, closing A would make the
        // upper dialog the yardstick, and it would be told nothing.
        fx.Do("mX");
        DialogA.Open();
        ThrowingDialog.Open();

        fx.Manager.CloseDialog(DialogA.Instance!);

        Assert.True(fx.Logged(LogLevel.Error, "CloseDialog: DialogA"));
        // A has left the list even though the hook threw, so the error does not leave a
        // half-closed entry behind.
        Assert.Equal([ThrowingDialog.Instance!], fx.Manager.dialogList);
    }

    public sealed class ThrowingDialog : Dialog<ThrowingDialog>
    {
        private int calls;

        // Fine when it opens; throws when made visible again by a dialog closing under it.
        public override void OnDialogBecameVisible()
        {
            // The post-increment compares the old count: 0 on opening passes, 1 on the next call
            // throws, as would later calls.
            if (calls++ > 0)
            {
                throw new InvalidOperationException("broken screen");
            }
        }
    }
}
