using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Fight;

public sealed class IntroTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    [Fact]
    public void The_first_round_against_the_computer_finds_the_opponent_before_showing_it()
    {
        Assert.True(FightLaunch.Start(fight.Runtime, GAME_MODE.ONE_PLAYER));
        fight.Runtime.Step();
        Assert.Equal(GameScenes.FIGHT_INTRO, fight.Scene);
        fight.Runtime.Step();
        var intro = Engine.GameObject.FindObjectOfType<LoadScene>()!;
        Assert.Equal("ROUND 1", intro.imgRound!.Value);
        Assert.False(intro.playerRed!.ActiveSelf);
        Assert.False(intro.FlagAndNamePlayerRed!.ActiveSelf);

        fight.Runtime.RunFor(0.5f + 0.5f); // the panels slide in, then the search starts
        Assert.True(intro.tmpFind!.ActiveSelf);
        Assert.False(intro.playerRed.ActiveSelf);
        fight.Runtime.RunFor(0.55f);
        Assert.False(intro.tmpFind.ActiveSelf);
        Assert.True(intro.playerRed.ActiveSelf);
        Assert.False(intro.FlagAndNamePlayerRed.ActiveSelf); // the name panel stays hidden for this whole intro

        Assert.True(fight.StepUntil(() => fight.Scene == GameScenes.FIGHT_ARENA, 300));
    }

    [Theory]
    [InlineData(GAME_MODE.ONE_PLAYER, 3, "FINAL ROUND")]
    [InlineData(GAME_MODE.ONE_PLAYER, 2, "ROUND 2")]
    [InlineData(GAME_MODE.TWO_PLAYER, 1, "ROUND 1")]
    public void Later_rounds_and_two_player_fights_show_Red_at_once(GAME_MODE mode, int round, string title)
    {
        fight.Launch();
        Assert.True(FightLaunch.Configure(mode));
        CustomClass.Round = round;
        CustomClass.RoundBlue = round - 1;
        fight.Runtime.Scenes.LoadImmediate(GameScenes.FIGHT_INTRO);
        fight.Runtime.Step();
        var intro = Engine.GameObject.FindObjectOfType<LoadScene>()!;
        Assert.Equal(title, intro.imgRound!.Value);
        Assert.True(intro.playerRed!.ActiveSelf);
        Assert.Equal((round - 1).ToString(), intro.imgBlueRound!.Value);
        Assert.True(fight.StepUntil(() => fight.Scene == GameScenes.FIGHT_ARENA, 200), "no search: the arena comes sooner");
    }
}
