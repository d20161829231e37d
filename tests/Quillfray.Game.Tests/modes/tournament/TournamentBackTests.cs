/*
 * Runs the tournament screen through TournamentFixture and leaves it from three states: waiting
 * for a fight, standing after a lost match, and showing the podium. Each test writes its save
 * through the store or the manager, launches, enters, then closes the screen by key or pointer.
 * The assertions read both the screen and the stored keys, because closing before the fight must
 * keep the tournament while closing the podium must end it.
 */
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;

namespace Quillfray.Game.Tests.Modes.Tournament;

/// <summary>Leaving the bracket without a mouse or with one, and the keys on the podium.</summary>
public sealed class TournamentBackTests : IDisposable
{
    private readonly TournamentFixture t = new();

    public void Dispose() => t.Dispose();

    private static string? FocusedName => FocusNavigator.Current.Focused?.GameObject.Name;

    /// <summary>
    /// Enter reaches the button only through the focus, so the caller first checks that Back holds
    /// it; the click aims at the button's own rectangle.
    /// </summary>
    private void GoBack(string how)
    {
        var back = t.Screen.btnBack!;
        switch (how)
        {
            case "escape": t.Input.Press(Key.Escape); break;
            case "enter": t.Input.Press(Key.Enter); break;
            case "click": t.Input.Tap(back.GetComponent<RectTransform>()!); break;
            default: throw new ArgumentException(how);
        }
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("enter")] // the back button holds the focus while the arrow walks
    [InlineData("click")]
    public void Back_before_the_fight_leaves_the_bracket_untouched_and_the_ticket_kept(string how)
    {
        t.Launch();
        var screen = t.Enter();
        // Read after Enter, so anything the opening itself writes is already part of the
        // comparison.
        string bracket = t.Store.GetString(ConstClass.TOURNAMENT);
        Assert.Equal("Back", FocusedName);

        GoBack(how);
        // Waits past the fight delay, so a countdown that outlived the closed screen would show up
        // as a scene change.
        t.Input.Wait(TournamentControll.FIGHT_DELAY + 0.5f);

        Assert.Equal(GameScenes.MAIN_MENU, t.Scene); // no fight started
        Assert.False(screen.MainParent.ActiveSelf);
        Assert.Equal(GAME_MODE.ONE_PLAYER, t.Manager.gameMode);
        Assert.Equal(1, t.Store.GetInt(ConstClass.TOURNAMENT_TICKET));
        Assert.Equal(0, t.Store.GetInt(ConstClass.TOURNAMENT_CHECK));
        Assert.Equal(0, t.Store.GetInt(ConstClass.TOURNAMENT_STEP));
        Assert.Equal(bracket, t.Store.GetString(ConstClass.TOURNAMENT));
        Assert.NotEqual(screen.GameObject, FocusNavigator.Current.TopScope?.GameObject);
    }

    [Fact]
    public void A_lost_match_not_yet_played_out_starts_no_fight_and_back_still_leads_to_the_menu()
    {
        t.Launch();
        // A single recorded loss leaves the bracket incomplete, unlike LoseMatchToMenu, which
        // records three; hence neither a fight nor the podium is due.
        t.Manager.SetDataTournament(false); // round one lost; the lose screen's menu button never ran
        t.Store.SetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE, 1);
        var screen = t.Enter();
        t.WaitOutFight();
        t.Input.Wait(1f);

        Assert.Equal(GameScenes.MAIN_MENU, t.Scene);
        Assert.False(screen.isFinal);
        Assert.True(screen.MainParent.ActiveSelf);
        Assert.True(screen.CanGoBack);

        t.Input.Press(Key.Escape);
        t.Input.Wait(0.5f);
        Assert.False(screen.MainParent.ActiveSelf);
        Assert.Equal(GAME_MODE.ONE_PLAYER, t.Manager.gameMode);
    }

    [Fact]
    public void On_the_podium_the_focus_is_on_its_button_and_enter_closes_it()
    {
        var bracket = BracketRecords.EmptyTemplate();
        // Each number is the matches that entrant won, the player at index 0: here 6 beats 2 in
        // the final, 1 and 4 went out in the semi-finals, and the player lost at once.
        int[] results = [0, 1, 2, 0, 1, 0, 3, 0];
        for (int i = 0; i < results.Length; i++)
        {
            bracket.groupDatas[i].indexSkin = i;
            bracket.groupDatas[i].winLose = results[i];
        }

        t.Store.SetString(ConstClass.TOURNAMENT, JsonRecord.ToJson(bracket));
        t.Store.SetInt(ConstClass.TOURNAMENT_STEP, 3);
        t.Launch();
        var screen = t.Enter();
        t.WaitOutFight();
        t.Input.Wait(1.2f);
        Assert.True(screen.isFinal);
        Assert.Equal("Collect", FocusedName);

        t.Input.Press(Key.Enter);
        t.Input.Wait(0.5f);

        Assert.False(screen.MainParent.ActiveSelf);
        Assert.Equal(0, t.Store.GetInt(ConstClass.TOURNAMENT_STEP));
        Assert.Equal(0, t.Store.GetInt(ConstClass.TOURNAMENT_TICKET));
    }
}
