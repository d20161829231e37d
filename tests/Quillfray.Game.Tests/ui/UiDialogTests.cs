/*
 * Drives the try-again dialog through taps, key presses and direct clicks in a launched game,
 * checking its opening and closing tweens, its focus and what each way out does. UiInput feeds
 * input and steps frames, so time moves only when a test taps, presses, waits or steps. The
 * TryAgain callback records how often it ran and whether the dialog had already gone, which lets
 * tests check the order of closing and acting.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Tests.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

public sealed class UiDialogTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly UiInput input;
    private int tryAgainRuns;
    private bool closedBeforeTryAgain;

    public UiDialogTests()
    {
        game.Launch();
        // Must follow Launch, as the input helper steps the game's runtime. Dispose goes in
        // reverse, resetting the global input before the game is torn down.
        input = new UiInput(game.Runtime);
    }

    public void Dispose()
    {
        input.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Looked up on each use because closing clears the instance; tests that expect it to be gone
    /// check UiDialog.Instance directly.
    /// </summary>
    private UiDialog Dialog => UiDialog.Instance!;

    private void TryAgain()
    {
        tryAgainRuns++;
        // Taken at the moment of the call, so it proves the order: true needs both the instance
        // and the manager's list to be clear already.
        closedBeforeTryAgain = UiDialog.Instance is null && UIManager.Instance!.dialogList.Count == 0;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_play_with_computer_button_is_offered_only_for_a_fight(bool clickFight)
    {
        UiDialog.Show(clickFight, TryAgain);
        game.Runtime.Step();

        Assert.Equal(clickFight, Dialog.buttonPlayWithCom.ActiveSelf);
        Assert.Equal(1, Dialog.SortingOrder);
        Assert.Same(UIManager.Instance!.Transform, Dialog.Transform.Parent);
    }

    [Fact]
    public void The_panel_grows_on_a_circular_ease_out_and_the_try_again_button_holds_the_focus()
    {
        UiDialog.Show(true, TryAgain);
        game.Runtime.Step(2);

        // For growth from 0 to 1, a circular ease-out at 0.27 gives sqrt(1 - 0.73 * 0.73), about
        // 0.68, inside this range.
        Assert.InRange(Dialog.scale.LocalScale.X, 0.4f, 0.95f);   // ease-out is well past linear (0.27) after two frames
        input.Wait(UiDialog.SCALE_SECONDS);
        Assert.Equal(1f, Dialog.scale.LocalScale.X, 3);
        Assert.Same(Dialog.btnTryAgain, FocusNavigator.Current.Focused);
    }

    [Fact]
    public void A_tap_on_the_backdrop_shrinks_the_panel_then_closes_without_trying_again()
    {
        UiDialog.Show(true, TryAgain);
        // The extra 0.04 seconds carries the wait past the end of the tween, so the tap meets a
        // fully open panel.
        input.Wait(UiDialog.SCALE_SECONDS + 0.04f);
        var root = Dialog.GetComponent<RectTransform>()!;

        input.Tap(Dialog.scale.GetComponent<RectTransform>()!);   // the panel itself: nothing
        input.Wait(0.3f);
        Assert.NotNull(UiDialog.Instance);

        input.TapCorner(root);
        Assert.NotNull(UiDialog.Instance);
        // A tap steps two frames, press and release, so the panel is caught mid-shrink: still
        // present, but neither full size nor gone.
        Assert.InRange(Dialog.scale.LocalScale.X, 0.01f, 0.99f);
        input.Wait(UiDialog.SCALE_SECONDS + 0.04f);

        Assert.Null(UiDialog.Instance);
        Assert.Empty(UIManager.Instance!.dialogList);
        Assert.Equal(0, tryAgainRuns);
    }

    [Fact]
    public void Try_again_closes_first_then_runs_its_action_once_however_often_it_is_pressed()
    {
        UiDialog.Show(true, TryAgain);
        input.Wait(UiDialog.SCALE_SECONDS + 0.04f);

        Dialog.btnTryAgain!.Click();
        // The second press lands while the first is still closing the dialog and must not queue
        // another run. Neither runs the action at once, as it waits for the shrink to end.
        Dialog.btnTryAgain!.Click();
        Assert.Equal(0, tryAgainRuns);
        input.Wait(UiDialog.SCALE_SECONDS + 0.04f);

        Assert.Equal(1, tryAgainRuns);
        Assert.True(closedBeforeTryAgain);
    }

    [Fact]
    public void Enter_on_the_focused_try_again_button_runs_it()
    {
        UiDialog.Show(false, TryAgain);
        input.Wait(UiDialog.SCALE_SECONDS + 0.04f);

        // Nothing is focused by hand: the key reaches the button through the focus it takes when
        // the dialog opens.
        input.Press(Key.Enter);
        input.Wait(UiDialog.SCALE_SECONDS + 0.04f);

        Assert.Equal(1, tryAgainRuns);
    }

    [Fact]
    public void Alone_with_no_menu_the_dialog_ignores_the_back_key()
    {
        UiDialog.Show(true, TryAgain);
        input.Wait(UiDialog.SCALE_SECONDS + 0.04f);

        input.Press(Key.Escape);
        // Gives a wrongly started close time to show; the scale check would catch a shrink even if
        // the dialog still existed.
        input.Wait(0.3f);

        Assert.NotNull(UiDialog.Instance);
        Assert.Equal(1f, Dialog.scale.LocalScale.X, 3);
    }

    [Fact]
    public void Play_with_computer_closes_at_once_and_starts_the_one_player_fight()
    {
        game.Manager.gameMode = GAME_MODE.ONE_PLAYER;
        UiDialog.Show(true, TryAgain);
        input.Wait(UiDialog.SCALE_SECONDS + 0.04f);

        Dialog.btnPlayWithCom!.Click();

        // Checked before any frame is stepped, so this button skips the shrink that try again
        // waits for. The scene change is seen after the next frame.
        Assert.Null(UiDialog.Instance);
        game.Runtime.Step();
        Assert.Equal(GameScenes.FIGHT_INTRO, game.Runtime.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(0, tryAgainRuns);
    }
}
