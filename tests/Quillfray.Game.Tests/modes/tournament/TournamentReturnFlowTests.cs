/*
 * Plays one tournament through the game's own screens instead of writing results into the store: a
 * won first match, a lost semi-final, then the podium. FlowFixture drives the fights and result
 * buttons, and the bracket is read again after each return to the menu. The saved keys and
 * analytics are checked last, once collecting has closed the tournament.
 */
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Flows;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.Modes.Tournament;

/// <summary>The real build: from the bracket into a fight, through the win and lose screens and back to the bracket.</summary>
public sealed class TournamentReturnFlowTests : IDisposable
{
    private readonly FlowFixture flow = new(seed: 31);

    public void Dispose() => flow.Dispose();

    /// <summary>
    /// Looked up at each use, because the fights leave the menu scene and a kept reference would
    /// point at the screen of an earlier menu.
    /// </summary>
    private TournamentControll Screen => flow.Menu().panelTournament!.GetComponent<TournamentControll>()!;

    [Fact]
    public void A_won_match_returns_to_the_bracket_one_round_on_and_a_lost_one_to_the_podium()
    {
        flow.Preset(s =>
        {
            s.SetInt(ConstClass.TURTORIAL, 1);
            s.SetInt(ConstClass.STORY_TUTORIAL, 1);
            s.SetInt(ConstClass.ACTIVE_DAY, 1);
            s.SetInt("unlocktournament", 1);
        });
        var menu = flow.Launch();
        flow.Runtime.RunFor(1.5f); // the menu's own way back into a mode has looked and found none
        menu.OnClickTournamentMode();

        var winner = flow.WinThroughZone(); // the bracket started the fight by itself
        flow.NoThanksToMenu(winner);
        // The step limits here are upper bounds: waiting ends as soon as the condition holds, and
        // running out fails the test.
        Assert.True(flow.StepUntil(() => Screen.IsWaitingForFight, 200), "the menu reopens the bracket and the arrow walks");
        Assert.Equal(1, Screen.Bracket.groupDatas[0].winLose);
        Assert.Equal(Screen.groupB[0].Icon.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.Y, Screen.arrow.AnchoredPosition.Y, 1);

        var loser = flow.LoseThroughZone();
        Assert.True(flow.UntilShown(loser.buttonMenu!.GameObject, 2f));
        // Lets the button's pop run its time after it appears, before the click.
        flow.Runtime.RunFor(Winner.POP_SECONDS);
        FlowFixture.Click(loser.buttonMenu.GameObject);
        Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.MAIN_MENU, 100), "the menu button goes to the menu");
        Assert.True(flow.StepUntil(() => Screen.isFinal, 300), "the played-out bracket comes back as the podium");
        // One win and then a loss puts the player third.
        Assert.True(Screen.txtYou[TournamentControll.THIRD].ActiveSelf);

        Screen.OnClickCollect();
        flow.Runtime.RunFor(0.5f);
        Assert.Equal(0, flow.Saved(s => s.GetInt(ConstClass.TOURNAMENT_TICKET)));
        Assert.Equal(0, flow.Saved(s => s.GetInt(ConstClass.TOURNAMENT_STEP)));
        var events = flow.AnalyticsEvents();
        Assert.Equal(3, events.Count(e => e == "USER_OPEN_TOURNAMENT_MODE_NO_TICKET")); // the press, then each way back
        // The suffix is the step saved when the podium is collected, not the player's place: third
        // place here still logs 4.
        Assert.Contains("TOURNAMENT_PLAYER_4", events);
        Assert.DoesNotContain(events, e => e.StartsWith("TOURNAMENT_DAY_", StringComparison.Ordinal));
    }
}
