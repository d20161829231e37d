/*
 * Runs the launched game to check that the start scene's UI manager and dialog templates survive
 * scene changes, and that real dialogs stack and pass focus correctly. The constructor launches
 * the game before each test, and the tests then step the runtime so that opening, closing and
 * focus changes can take effect. They share static access points such as UIManager.Instance and
 * FocusNavigator.Current, so the game fixture is disposed after each test.
 */
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.App;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

public sealed class StartSceneStackTests : IDisposable
{
    private readonly GameFixture game = new();

    public StartSceneStackTests() => game.Launch();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_start_scene_keeps_one_manager_with_hidden_dialog_templates_across_scene_loads()
    {
        var manager = UIManager.Instance!;
        Assert.Equal(StartScene.NAME_UI_MANAGER, manager.GameObject.Name);
        // Order matters here as well as content, since the sequences are compared element by
        // element.
        Assert.Equal([typeof(DialogReward), typeof(UiDialog), typeof(UIDemo)], manager.dialogs.Select(d => d.GetType()));
        Assert.All(manager.dialogs, d =>
        {
            Assert.False(d.GameObject.ActiveSelf);
            Assert.Same(manager.Transform, d.Transform.Parent);
            Assert.NotNull(d.GetComponent<Canvas>());
            Assert.NotNull(d.GetComponent<FocusScope>());
        });

        // Goes to another scene and back, because returning is when a second manager could be
        // created. The search below includes inactive objects so that a hidden duplicate would be
        // found too.
        game.Runtime.Scenes.LoadImmediate(GameScenes.FIGHT_ARENA);
        game.Runtime.Step();
        game.Runtime.Scenes.LoadImmediate(GameScenes.MAIN_MENU);
        game.Runtime.Step();

        Assert.Same(manager, UIManager.Instance);
        Assert.Single(GameObject.FindObjectsOfType<UIManager>(includeInactive: true));
        Assert.All(manager.dialogs, d => Assert.False(d.IsDestroyed));
    }

    [Fact]
    public void The_sample_dialog_opens_and_its_ok_button_closes_it()
    {
        UIDemo.nShow();
        game.Runtime.Step();
        Assert.Equal(1, UIDemo.Instance!.SortingOrder);
        Assert.Same(UIDemo.Instance.btnOk, FocusNavigator.Current.Focused);

        // The click goes straight to the button, and one frame is stepped before checking that
        // both the instance and its list entry are gone.
        UIDemo.Instance.btnOk!.Click();
        game.Runtime.Step();

        Assert.Null(UIDemo.Instance);
        Assert.Empty(UIManager.Instance!.dialogList);
    }

    [Fact]
    public void Dialogs_of_different_kinds_stack_by_order_and_the_later_one_takes_the_focus()
    {
        UIDemo.nShow();
        // No action is passed, as this test never presses try again.
        UiDialog.Show(false, null);
        game.Runtime.Step(2);

        Assert.Equal(1, UIDemo.Instance!.SortingOrder);
        Assert.Equal(2, UiDialog.Instance!.SortingOrder);
        Assert.Same(UiDialog.Instance.btnTryAgain, FocusNavigator.Current.Focused);

        // Closing the upper dialog must hand focus back to the button of the one still open, not
        // leave it empty.
        UiDialog.Hide();
        game.Runtime.Step(2);
        Assert.Same(UIDemo.Instance.btnOk, FocusNavigator.Current.Focused);
    }
}
