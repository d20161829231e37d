/*
 * Drives the win and lose screens through simulated key frames and checks where focus lands and
 * what a held key triggers. Each test ends a real fight through the fixture, lets the screen reach
 * the state where its buttons can take focus, then sends keys and reads the focus, the recorded
 * analytics events and the loaded scene. xUnit builds a new instance per test, so each has its own
 * fixture, disposed afterwards.
 */
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;

namespace Quillfray.Game.Tests.Modes;

/// <summary>The result screens without a mouse: where the focus starts, how it moves, and that a held key acts once.</summary>
public sealed class KeyboardResultTests : IDisposable
{
    private readonly ResultFixture result = new();

    public void Dispose() => result.Dispose();

    private static Selectable? Focused => FocusNavigator.Current.Focused;

    [Fact]
    public void On_the_win_screen_focus_starts_on_get_more_and_a_held_enter_on_next_fight_starts_one_fight()
    {
        result.Preset(s => s.SetInt(ConstClass.ADS_OFF, 1));
        var winner = result.Win(GAME_MODE.ONE_PLAYER);
        result.Step();
        Assert.Same(winner.buttonGetMore!.GetComponent<Selectable>(), Focused);

        Assert.True(result.RunUntilShown(winner.buttonNoThanks, ResultFixture.UntilClosing + 2f));
        // One held frame followed by a released one, which gives a single press and so a single
        // focus move.
        result.HoldKeys(1, Key.Right);
        Assert.Same(winner.buttonNextFight!.GetComponent<Selectable>(), Focused);

        // The key stays down while the scene changes. One event and no coins show that the hold
        // neither repeats the click nor reaches the button that pays.
        result.HoldKeys(40, Key.Enter);

        Assert.Equal(1, result.Events("CLICK_BUTTON_NEXT_FIGHT"));
        Assert.Equal(0, result.Store.GetInt(ConstClass.COIN));
        Assert.Equal(GameScenes.FIGHT_INTRO, result.Scene);
    }

    [Fact]
    public void On_the_lose_screen_focus_starts_on_retry_and_moves_to_menu()
    {
        var loser = result.Lose(GAME_MODE.ONE_PLAYER);
        result.Run(Winner.POP_SECONDS + 0.1f);
        Assert.Same(loser.buttonRetry, Focused);

        result.HoldKeys(1, Key.Right);
        Assert.Same(loser.buttonMenu, Focused);
        result.HoldKeys(20, Key.Space);

        Assert.Equal(1, result.Events("CLICK_MENUONE_PLAYER"));
        Assert.Equal(GameScenes.MAIN_MENU, result.Scene);
    }
}
