/*
 * Checks how UIManager orders, lists, copies and closes dialogs and menus, using the probe screens
 * of StackFixture. Short scripts such as "mX dA" open and close screens, and the tests then read
 * sorting orders, dialogList, menuStack and each screen's static Instance. Some tests replace the
 * manager's templates first, since opening a screen looks its template up there.
 */
using Quillfray.Engine;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

public sealed class StackOrderTests : IDisposable
{
    private readonly StackFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// A newly opened screen gets one more than the highest order still open. In "mX dA dB cA dC",
    /// X, A and B take 1, 2 and 3; closing A leaves B at 3, so C gets 4 and the gap at 2 stays.
    /// </summary>
    [Theory]
    [InlineData("dA", "A=1", "A")]                 // the first dialog with no menu open
    [InlineData("dA dB", "A=1 B=2", "A B")]
    [InlineData("dA dB dA", "A=3 B=2", "A B")]     // re-opening raises the order but lists it once
    [InlineData("mX dA", "X=1 A=2", "A")]
    [InlineData("dA mX", "A=1 X=2", "A")]
    [InlineData("mX mY", "X=1 Y=2", "")]
    [InlineData("mX dA mY", "X=1 A=2 Y=3", "A")]   // a menu opens above the highest dialog
    [InlineData("mX dA dB cA dC", "X=1 B=3 C=4", "B C")]
    [InlineData("dA cA dA", "A=1", "A")]           // a closed (destroyed) dialog comes back fresh
    public void Screens_are_ordered_above_everything_open_and_listed_once(string script, string orders, string listed)
    {
        fx.Run(script);

        foreach (var pair in orders.Split(' '))
        {
            var screen = StackFixture.Screen(pair[0]);
            Assert.NotNull(screen);
            int order = screen is Dialog d ? d.SortingOrder : ((Menu)screen).SortingOrder;
            // A pair such as "A=3" holds the screen's letter at index 0 and its order from index 2
            // on.
            Assert.True(int.Parse(pair[2..]) == order, $"{pair[0]} has order {order}, expected {pair[2..]}");
        }

        // Only dialogs are listed, in the order they were first opened: "dA dB dA" still reads A B
        // although A is now on top.
        Assert.Equal(listed, string.Join(' ', fx.Manager.dialogList.Select(d => d.GetType().Name[^1..])));
    }

    [Fact]
    public void The_manager_sets_canvas_orders_above_the_scenes_own_screens()
    {
        fx.Run("dA dB");

        Assert.Equal(UIManager.LAYER_BASE + 1, DialogA.Instance!.Layer!.SortingOrder);
        Assert.Equal(UIManager.LAYER_BASE + 2, DialogB.Instance!.Layer!.SortingOrder);
    }

    [Fact]
    public void Screens_are_copies_of_their_templates_under_the_manager_and_survive_a_scene_load()
    {
        fx.Runtime.Scenes.Register(new SceneDefinition(1, "other", _ => new GameObject("Other")));
        fx.Run("mX dA");
        var dialog = DialogA.Instance!;

        fx.Runtime.Scenes.LoadImmediate(1);
        fx.Runtime.Step();

        Assert.Same(fx.Manager.Transform, dialog.Transform.Parent);
        Assert.Equal("DialogA(Clone)", dialog.GameObject.Name);
        Assert.Same(dialog, DialogA.Instance);
        Assert.True(dialog.GameObject.ActiveInHierarchy);
        Assert.Same(fx.Manager, UIManager.Instance);
        // Templates also sit under the manager but are inactive, so the two active children are
        // the copies of MenuX and DialogA.
        Assert.Equal(2, fx.Manager.Transform.Children.Count(c => c.GameObject.ActiveSelf));
        Assert.NotNull(GameObject.Find("Other"));
    }

    [Fact]
    public void A_template_of_a_subclass_is_not_found_and_nothing_is_listed()
    {
        // DerivedDialog is a BaseDialog, yet the lookup wants the exact type and throws before
        // anything is listed.
        fx.Manager.dialogs = [fx.Template<DerivedDialog>()];

        var error = Assert.Throws<MissingReferenceException>(BaseDialog.Open);

        Assert.Equal("Prefab not found for type BaseDialog", error.Message);
        Assert.Empty(fx.Manager.dialogList);
        Assert.Null(BaseDialog.Instance);
    }

    [Fact]
    public void A_missing_menu_template_stops_open_with_the_class_name()
    {
        fx.Manager.menus = [];

        var error = Assert.Throws<MissingReferenceException>(MenuX.Open);

        Assert.Equal(UIManager.PREFAB_NOT_FOUND + nameof(MenuX), error.Message);
        Assert.Empty(fx.Manager.menuStack);
    }

    [Fact]
    public void A_screen_kept_when_closed_is_hidden_and_the_same_object_reopens()
    {
        // The flag is set on the template, and the opened copy carries it over.
        fx.Manager.dialogs = [fx.Template<DialogA>(a => a.DestroyWhenClosed = false)];
        fx.Do("dA");
        var first = DialogA.Instance!;

        fx.Do("cA");
        fx.Runtime.Step();
        Assert.Same(first, DialogA.Instance);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Empty(fx.Manager.dialogList);

        fx.Do("dA");
        Assert.Same(first, DialogA.Instance);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Single(fx.Manager.dialogList);
    }

    [Fact]
    public void A_screen_destroyed_when_closed_clears_its_instance()
    {
        fx.Run("dA mX");
        // Held in a local because Instance is null once the dialog is destroyed, and IsDestroyed
        // still has to be read.
        var dialog = DialogA.Instance!;

        fx.Run("cA cX");
        fx.Runtime.Step();

        Assert.Null(DialogA.Instance);
        Assert.Null(MenuX.Instance);
        Assert.True(dialog.IsDestroyed);
    }

    [Fact]
    public void Open_menu_logs_the_object_name()
    {
        fx.Do("mX");

        // The "(Clone)" suffix shows that the opened copy is logged, not its template.
        Assert.True(fx.Logged(LogLevel.Info, "OpenMenu: MenuX(Clone)"));
    }
}
