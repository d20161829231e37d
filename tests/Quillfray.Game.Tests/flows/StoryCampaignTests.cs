using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.Flows;

/// <summary>
/// The story campaign through the real build, headless: the start scene, the level started as its
/// button starts it, the intro and arena of every round with the scripted player at Blue's stick,
/// the win and lose screens, and what the SQLite save and analytics.log hold afterwards.
/// </summary>
public sealed class StoryCampaignTests : IDisposable
{
    private FlowFixture flow = null!;

    public void Dispose() => flow?.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_first_launch_opens_the_tutorial_and_skipping_or_finishing_it_opens_the_menu(bool skip)
    {
        flow = new FlowFixture(seed: 30);
        Assert.True(flow.LaunchInto(GameScenes.TUTORIAL), "a fresh data folder opens the tutorial");
        flow.Runtime.Step();
        var tutorials = GameObject.Find(TutorialScene.NAME_TUTORIALS)!.GetComponent<Tutorials>()!;
        if (skip)
        {
            tutorials.OnClickSkip();
        }
        else
        {
            for (int i = 1; i < Tutorials.STEPS; i++)
            {
                tutorials.OnClickContinue();
            }

            tutorials.OnClickCompleteTurtorial();
        }

        Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.MAIN_MENU, 5), "the menu opens");
        flow.Runtime.Step();
        Assert.NotNull(flow.Menu());
        Assert.Equal((1, skip ? 1 : 0), flow.Saved(s => (s.GetInt(ConstClass.TURTORIAL), s.GetInt(ConstClass.SKIP_TURTORIAL))));
        var events = flow.AnalyticsEvents();
        Assert.Equal(skip, events.Contains("TURTORIAL_SKIP"));
        Assert.Equal(!skip, events.Contains("TURTORIAL_COMPLETE"));
        AssertNoErrorLogged();
    }

    [Fact]
    public void The_first_level_keeps_its_best_stars_over_a_loss_a_slow_win_a_fast_win_and_a_slower_win()
    {
        Open(seed: 31);
        int starStep = 3 * flow.Manager.stabletMapData.secondCheckStar;
        var fresh = flow.SavedStars(0);
        Assert.Equal(StoryRecords.OPEN, fresh[0]);
        Assert.Equal(StoryRecords.LOCKED, fresh[1]);

        // A lost match stores nothing; the retry starts the same level with the clock at 0.
        flow.PlayLevel(0, 0);
        var loser = flow.LoseThroughZone();
        flow.Runtime.RunFor(Winner.POP_SECONDS);
        FlowFixture.Click(loser.buttonRetry!.GameObject);
        Assert.Equal((0, 0), (ConstClass.timeCoundownStory, ConstClass.indexStoryStar));
        Assert.Equal((0, 0, 1), (CustomClass.RoundBlue, CustomClass.RoundRed, CustomClass.Round));
        Assert.Equal(fresh, flow.SavedStars(0));
        Assert.DoesNotContain(flow.AnalyticsEvents(), e => e.StartsWith("STORY_MAP_", StringComparison.Ordinal));

        // The retry, won once the clock has taken one star: two stars, and the second level opens.
        flow.UntilFighting();
        Assert.InRange(ConstClass.timeCoundownStory, 0, 1);
        flow.HoldRoundUntilClock(starStep + 1);
        Assert.Equal(1, ConstClass.indexStoryStar);
        WinAndCollect(expectedStars: 2);
        var stars = flow.SavedStars(0);
        Assert.Equal(2, stars[0]);
        Assert.Equal(StoryRecords.OPEN, stars[1]);
        Assert.Equal(StoryRecords.LOCKED, stars[2]);
        Assert.Equal(1, flow.AnalyticsEvents().Count(e => e == "STORY_MAP_0_LEVEL_0"));

        // Played again at once: three stars replace the two.
        flow.PlayLevel(0, 0);
        WinAndCollect(expectedStars: 3);
        Assert.Equal(3, flow.SavedStars(0)[0]);

        // And again, slower: two stars, but the three are kept.
        flow.PlayLevel(0, 0);
        flow.UntilFighting();
        flow.HoldRoundUntilClock(starStep + 1);
        WinAndCollect(expectedStars: 2);
        stars = flow.SavedStars(0);
        Assert.Equal(3, stars[0]);
        Assert.Equal(StoryRecords.OPEN, stars[1]);
        Assert.Equal(3, flow.AnalyticsEvents().Count(e => e == "STORY_MAP_0_LEVEL_0"));
        Assert.Equal(3, flow.AnalyticsEvents().Count(e => e == "CLICK_NO_THANKSSTORY"));
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_match_an_explosive_decides_just_before_a_star_step_saves_the_three_stars_its_win_screen_shows()
    {
        Open(seed: 32);
        int starStep = 3 * flow.Manager.stabletMapData.secondCheckStar;
        flow.PlayLevel(0, 0);
        var parts = flow.UntilFighting();
        CustomClass.RoundBlue = 1;
        flow.HoldRoundUntilClock(starStep - 2);

        // Red onto an explosive: unlike a fall into the water this leaves every other tween running.
        var tnt = parts.GamePlay.Arena!.TNT_Explosion[0];
        tnt.SetActive(true);
        flow.Runtime.Step();
        var shin = parts.Red.Body(FighterPart.LegLowerRight);
        tnt.GetComponent<EndTNT>()!.Touch(shin.GameObject, shin, [shin.Position]);
        Assert.True(flow.StepUntil(() => flow.Winner.IsActiveAndEnabled, 200), "the win screen opens");
        int decidedAt = ConstClass.timeCoundownStory;
        Assert.True(decidedAt < starStep, $"decided at {decidedAt} s, before the star step");

        // The screen takes its time; the level's clock stopped with the match.
        WinAndCollect(expectedStars: 3);
        Assert.Equal(decidedAt, ConstClass.timeCoundownStory);
        Assert.Equal(3, flow.SavedStars(0)[0]);
        AssertNoErrorLogged();
    }

    [Fact]
    public void Winning_the_last_level_of_the_first_map_opens_the_second_when_the_story_logic_runs_its_map_unlock()
    {
        Open(seed: 33);
        int last = flow.Manager.stabletMapData.AI_DATA[0].aiData.Length - 1;
        StoryMatch.ReachLevel(flow.Manager, 0, last);
        var before = flow.SavedStars(1);
        Assert.All(before, v => Assert.Equal(StoryRecords.LOCKED, v));

        flow.PlayLevel(0, last);
        WinAndCollect(expectedStars: 3);
        Assert.Equal(3, flow.SavedStars(0)[last]);
        Assert.Contains("STORY_MAP_0_LEVEL_" + last, flow.AnalyticsEvents());

        // The win itself opens nothing on the next map; the story screen's map unlock does.
        Assert.Equal(before, flow.SavedStars(1));
        Assert.Equal(0, flow.Saved(s => s.GetInt(ConstClass.STORY_LEVEL)));
        Assert.Equal(1, StoryMaps.UnlockMap(flow.Manager));

        var opened = flow.SavedStars(1);
        Assert.Equal(StoryRecords.OPEN, opened[0]);
        Assert.All(opened.Skip(1), v => Assert.Equal(StoryRecords.LOCKED, v));
        Assert.Equal(1, flow.Saved(s => s.GetInt(ConstClass.STORY_LEVEL)));
        Assert.True(flow.Saved(s => StoryRecords.TryParse(s.GetString(ConstClass.STORY), out var story) && story.storyElement[1].ACTIVE_MAP == 1));
        Assert.Equal(-1, StoryMaps.UnlockMap(flow.Manager)); // once
        AssertNoErrorLogged();
    }

    /// <summary>
    /// Wins the running story match through Red's fall, checks that the win screen shows the stars
    /// the clock left, lets its closing second save them and goes back to the menu.
    /// </summary>
    private void WinAndCollect(int expectedStars)
    {
        var winner = flow.Scene == GameScenes.FIGHT_ARENA && flow.Winner.IsActiveAndEnabled ? flow.Winner : flow.WinThroughZone();
        Assert.Equal(expectedStars, KeptStars(winner));
        Assert.True(flow.UntilShown(winner.buttonNoThanks, 8f), "no-thanks shows after the stars");
        flow.Runtime.RunFor(Winner.LAST_STAR_SECONDS + 0.05f); // the last star grows in as the button appears
        Assert.All(winner.starAnim, star => Assert.Equal(1f, star.Transform.LocalScale.X, 3));
        flow.NoThanksToMenu(winner);
        Assert.Equal(GAME_MODE.STORY, flow.Manager.gameMode);
    }

    /// <summary>How many of the win screen's stars show the kept picture.</summary>
    private static int KeptStars(Winner winner)
    {
        Assert.Equal(3, winner.starAnim.Count);
        Assert.All(winner.starAnim, star => Assert.True(star.ActiveSelf));
        Assert.NotSame(winner.spStarKept, winner.spStarLost);
        return winner.starAnim.Count(star => star.GetComponent<Image>()!.Sprite == winner.spStarKept);
    }

    /// <summary>A fresh data folder whose tutorial was done (the story not yet started).</summary>
    private void Open(int seed)
    {
        flow = new FlowFixture(seed);
        flow.Preset(s => s.SetInt(ConstClass.TURTORIAL, 1));
        flow.Launch();
        flow.ScriptedBlue = true;
    }

    private void AssertNoErrorLogged() =>
        Assert.DoesNotContain(flow.LogLines.Lines, l => l.Level == LogLevel.Error);
}
