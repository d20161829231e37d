using Quillfray.Game.Core;
using Quillfray.Game.Modes;

namespace Quillfray.Game.Tests.Modes.Tournament;

/// <summary>The bracket screen over whole tournaments: where the arrow stands, what is crossed and drawn, where each one ends.</summary>
public sealed class TournamentWalkTests : IDisposable
{
    private readonly TournamentFixture t = new();

    public void Dispose() => t.Dispose();

    private static float CrossAlpha(GROUP_UI slot) => slot.IconX.Color.A / 255f;

    [Fact]
    public void Three_won_matches_walk_the_arrow_round_by_round_to_the_cup_and_the_podium_puts_the_player_first()
    {
        t.Launch();
        var screen = t.Enter();
        Assert.Equal("A0", t.ArrowAt());
        Assert.True(screen.IsWaitingForFight);
        Assert.Equal(0, t.Store.GetInt(ConstClass.TOURNAMENT_CHECK)); // no fight under way during the wait
        t.WaitOutFight();
        Assert.Equal(GameScenes.FIGHT_INTRO, t.Scene);
        Assert.Equal(1, t.Store.GetInt(ConstClass.TOURNAMENT_CHECK));
        Assert.Equal(GAME_MODE.TOURNAMENT, t.Manager.gameMode);
        Assert.Equal((0, 0, 1), (CustomClass.RoundBlue, CustomClass.RoundRed, CustomClass.Round));

        // Round one won: the player's picture moves on; one of each pair is crossed, the other's line drawn.
        screen = t.WinMatch();
        Assert.Equal("B0", t.ArrowAt());
        var g = t.Saved.groupDatas;
        for (int i = 0; i < 8; i++)
        {
            bool on = g[i].winLose != 0;
            Assert.Equal(on ? 0f : 1f, CrossAlpha(screen.groupA[i]), 2);
            Assert.Equal(on ? 1f : 0f, screen.groupA[i].line.FillAmount, 2);
        }

        Assert.Equal(screen.groupA[0].Icon.Sprite!.Name, screen.groupB[0].Icon.Sprite!.Name);
        Assert.Equal(255, screen.groupB[0].Icon.Color.A);
        Assert.Equal(0, screen.groupC[0].Icon.Color.A); // the final is not reached yet
        Assert.Equal(screen.spAttrackActive, screen.imgAttrackGroupA[0].Sprite);
        Assert.Equal(screen.spAttrackNomarl, screen.imgAttrackGroupB[0].Sprite);
        t.WaitOutFight();

        // Semi-final won: the arrow stands at the final; the semi-final's losers are crossed.
        screen = t.WinMatch();
        Assert.Equal("C0", t.ArrowAt());
        t.Input.Wait(TournamentControll.SLOW_CROSS_SECONDS - 0.5f); // a loss after round one is crossed out slowly
        Assert.Equal(1f, CrossAlpha(screen.groupB[1]), 2);
        Assert.Equal(0f, CrossAlpha(screen.groupB[0]), 2);
        Assert.Equal(1f, screen.groupB[0].line.FillAmount, 2);
        Assert.Equal(screen.spAttrackActive, screen.imgAttrackGroupB[0].Sprite);
        t.WaitOutFight();

        // The final won: the arrow goes to the cup, the runner-up is crossed, the champion's line runs on.
        screen = t.WinMatch();
        Assert.Equal("cup", t.ArrowAt());
        t.Input.Wait(TournamentControll.SLOW_CROSS_SECONDS - 0.5f);
        Assert.Equal(1f, CrossAlpha(screen.groupC[1]), 2);
        Assert.Equal(0f, screen.groupC[1].line.FillAmount, 2);
        Assert.Equal(0f, CrossAlpha(screen.groupC[0]), 2);
        Assert.Equal(1f, screen.groupC[0].line.FillAmount, 2);
        Assert.False(screen.isFinal);

        t.WaitOutFight();
        t.Input.Wait(1.2f); // the figures rise and the title drops in
        Assert.Equal(GameScenes.MAIN_MENU, t.Scene);
        Assert.True(screen.isFinal);
        Assert.True(screen.objTournament.ActiveSelf);
        Assert.Equal([true, false, false], screen.txtYou.Select(y => y.ActiveSelf));
        Assert.True(screen.effect.ActiveSelf);
        Assert.Equal(screen.posBottom.AnchoredPosition.Y, screen.players[2].AnchoredPosition.Y, 1);
        Assert.Equal(screen.posTop.AnchoredPosition.Y, screen.txtWinner.AnchoredPosition.Y, 1);
        Assert.True(screen.skins[TournamentControll.FIRST].figure!.isBlue, "the player stands first");
        Assert.False(screen.btnBack!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, -1)] // out in round one: no "you" on the podium
    [InlineData(1, TournamentControll.THIRD)] // out in the semi-final: the player stands third
    [InlineData(2, TournamentControll.SECOND)] // out in the final: second
    public void A_lost_match_and_the_menu_bring_the_podium_at_once_and_its_tap_pays_nothing_but_spends_the_ticket(int wins, int youPlace)
    {
        t.Launch();
        t.Enter();
        t.WaitOutFight();
        for (int i = 0; i < wins; i++)
        {
            t.WinMatch();
            t.WaitOutFight();
        }

        int coins = t.Coins;
        var screen = t.LoseMatchToMenu();
        Assert.Equal(wins switch { 0 => "A0", 1 => "B0", _ => "C0" }, t.ArrowAt());
        t.WaitOutFight();
        t.Input.Wait(1.2f);
        Assert.Equal(GameScenes.MAIN_MENU, t.Scene); // no fight: the podium
        Assert.True(screen.isFinal);
        for (int place = 0; place < 3; place++)
        {
            Assert.Equal(place == youPlace, screen.txtYou[place].ActiveSelf);
        }

        int step = t.Store.GetInt(ConstClass.TOURNAMENT_STEP);
        t.Input.Tap(screen.MainParent.GetComponent<Engine.UI.RectTransform>()!);
        t.Input.Wait(0.5f);

        Assert.Equal(coins, t.Coins);
        Assert.Equal(0, t.Store.GetInt(ConstClass.TOURNAMENT_DAY));
        Assert.Equal(0, t.Store.GetInt(ConstClass.TOURNAMENT_TICKET));
        Assert.Equal(0, t.Store.GetInt(ConstClass.TOURNAMENT_STEP));
        Assert.DoesNotContain(t.Events, e => e.StartsWith("TOURNAMENT_DAY_", StringComparison.Ordinal));
        Assert.Contains("TOURNAMENT_PLAYER_" + step, t.Events);
        Assert.False(DialogReward.IsShowing);
        Assert.False(screen.MainParent.ActiveSelf);
        Assert.Equal(GAME_MODE.ONE_PLAYER, t.Manager.gameMode);
    }

    [Fact]
    public void Reopening_between_matches_redraws_the_same_bracket_and_nothing_is_drawn_again_at_random()
    {
        t.Launch();
        t.Enter();
        t.WaitOutFight();
        var screen = t.WinMatch();
        string bracket = t.Store.GetString(ConstClass.TOURNAMENT);
        int opponent = t.Store.GetInt(ConstClass.TOURNAMENT_SKIN_ENEMY);
        var pictures = screen.groupB.Select(s => s.Icon.Sprite?.Name).ToArray();

        screen.OnClickBack();
        t.Input.Wait(0.5f);
        t.Enter();

        Assert.Equal(bracket, t.Store.GetString(ConstClass.TOURNAMENT));
        Assert.Equal(opponent, t.Store.GetInt(ConstClass.TOURNAMENT_SKIN_ENEMY));
        Assert.Equal(pictures, screen.groupB.Select(s => s.Icon.Sprite?.Name).ToArray());
        Assert.Equal("B0", t.ArrowAt());
    }
}
