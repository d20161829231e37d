/*
 * Checks the side effects of the result screens: saved stars, the tournament bracket, coins,
 * events, sounds and the next scene. A test lets the fixture win or lose a fight in a given mode,
 * runs game time to a chosen moment of the screen's sequence, presses buttons and then reads the
 * store or the scene. The timing matters, because saves, animations and buttons come one after
 * another. Buttons are often pressed twice to prove that an outcome is applied once. ConstClass
 * and CustomClass are static, so values are set through the callback that runs once the fight is
 * open.
 */
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Storage;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.Services;

namespace Quillfray.Game.Tests.Modes;

/// <summary>What the win and lose screens do in story and tournament mode.</summary>
public sealed class ModeResultTests : IDisposable
{
    private readonly ResultFixture result = new();

    public void Dispose() => result.Dispose();

    /// <summary>
    /// Parses the stored string on each call, so a test sees what has been saved and not a live
    /// object. A record that fails to parse throws, which keeps it from passing as a map without
    /// stars.
    /// </summary>
    private List<int> Stars(int map) => StoryRecords.TryParse(result.Store.GetString(ConstClass.STORY), out var story)
        ? story.storyElement[map].NUMSTAR_BUTTON
        : throw new InvalidOperationException("the story record does not parse");

    private GROUPDATA Bracket() => JsonRecord.FromJson<GROUPDATA>(result.Store.GetString(ConstClass.TOURNAMENT));

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void Story_stars_are_saved_after_the_progress_and_the_wait_and_before_any_button(int lost, int stored)
    {
        // The callback runs between the opening of the fight and the knock-out, so the lost count
        // is in place when the win screen opens. The stored stars are three minus that count: 2
        // lost leaves 1.
        var winner = result.Win(GAME_MODE.STORY, () => ConstClass.indexStoryStar = lost);
        int before = Stars(0)[0];

        // Just before the save: leaving the game now keeps the level as it was.
        result.Run(ResultFixture.UntilClosing - 0.1f);
        Assert.Equal(before, Stars(0)[0]);
        Assert.Equal(0, result.Events("STORY_MAP_0_LEVEL_0"));

        // Together with the run above this ends 0.05 s past the closing wait: the save has
        // happened, but both buttons are still hidden.
        result.Run(0.15f);
        Assert.Equal(stored, Stars(0)[0]);
        Assert.Equal(StoryRecords.OPEN, Stars(0)[1]); // the next level opens
        Assert.Equal(1, result.Events("STORY_MAP_0_LEVEL_0"));
        Assert.False(winner.buttonNoThanks!.ActiveSelf);
        Assert.False(winner.buttonNextFight!.ActiveSelf);

        // The stars scale in one after another; no-thanks comes with the last one.
        Assert.True(result.RunUntilShown(winner.buttonNoThanks, (2 * Winner.STAR_SECONDS) + 0.1f));
        Assert.All(winner.starAnim.Take(2), star => Assert.Equal(1f, star.Transform.LocalScale.X, 3));
        Assert.False(winner.buttonNextFight.ActiveSelf);
    }

    [Fact]
    public void The_story_stars_scale_in_one_after_another_each_with_its_sound_and_no_thanks_comes_with_the_last()
    {
        var winner = result.Win(GAME_MODE.STORY);
        float Scale(int star) => winner.starAnim[star].Transform.LocalScale.X;
        result.Run(ResultFixture.UntilClosing - 0.3f);
        // Counted just before the stars begin, so coin sounds played earlier do not disturb the
        // differences checked below.
        int sounds = result.Fight.Played(SoundNames.Coin);
        // Stepping until the first star moves fixes time zero for the samples that follow. The 30
        // frames of 0.02 s give 0.6 s, enough for the 0.3 s left of the wait.
        Assert.True(result.Fight.StepUntil(() => Scale(0) > 0f, 30), "the first star starts after the closing wait");
        Assert.Equal(sounds + 1, result.Fight.Played(SoundNames.Coin));

        // Sampled half-way through each star (0.45 s, 0.45 s, then 0.25 s), clear of frame rounding at the joins.
        result.Run(0.225f);
        Assert.InRange(Scale(0), 0.05f, 0.95f);
        Assert.Equal((0f, 0f), (Scale(1), Scale(2)));
        Assert.Equal(sounds + 1, result.Fight.Played(SoundNames.Coin));
        Assert.False(winner.buttonNoThanks!.ActiveSelf);

        // Now 0.675 s after the first star began: it finished at 0.45 s and the second is half-way
        // through its own 0.45 s.
        result.Run(0.45f);
        Assert.Equal(1f, Scale(0), 3);
        Assert.InRange(Scale(1), 0.05f, 0.95f);
        Assert.Equal(0f, Scale(2));
        Assert.Equal(sounds + 2, result.Fight.Played(SoundNames.Coin));
        Assert.False(winner.buttonNoThanks.ActiveSelf);

        // The first part finishes the second star at 0.9 s, the second part goes half-way into the
        // third, which lasts 0.25 s.
        result.Run(0.225f + 0.125f);
        Assert.Equal(1f, Scale(1), 3);
        Assert.InRange(Scale(2), 0.05f, 0.95f);
        Assert.Equal(sounds + 3, result.Fight.Played(SoundNames.Coin));
        Assert.True(winner.buttonNoThanks.ActiveSelf, "no-thanks shows as the last star starts");

        result.Run(0.25f);
        Assert.Equal(1f, Scale(2), 3);
        Assert.Equal(sounds + 3, result.Fight.Played(SoundNames.Coin));
    }

    [Fact]
    public void The_stars_the_clock_took_show_as_lost_on_the_story_win_screen()
    {
        var winner = result.Win(GAME_MODE.STORY, () => ConstClass.indexStoryStar = 2);

        Assert.All(winner.starAnim, star => Assert.True(star.ActiveSelf));
        var sprites = winner.starAnim.Select(s => s.GetComponent<Engine.UI.Image>()!.Sprite).ToList();
        // Lost stars fill the row from the first position, so two lost leaves only the third one
        // kept.
        Assert.Equal(new[] { winner.spStarLost, winner.spStarLost, winner.spStarKept }, sprites);
    }

    [Theory]
    [InlineData(GAME_MODE.ONE_PLAYER)]
    [InlineData(GAME_MODE.TOURNAMENT)]
    public void Outside_story_mode_no_stars_show_and_nothing_is_saved(GAME_MODE mode)
    {
        var winner = result.Win(mode);
        // Read after the win screen has opened, so the comparison below covers the whole time
        // until the no-thanks button shows.
        string story = result.Store.GetString(ConstClass.STORY);

        Assert.True(result.RunUntilShown(winner.buttonNoThanks, ResultFixture.UntilClosing + 2f));

        Assert.All(winner.starAnim, star => Assert.False(star.ActiveSelf));
        Assert.Equal(story, result.Store.GetString(ConstClass.STORY));
        Assert.Equal(mode == GAME_MODE.ONE_PLAYER, winner.buttonNextFight!.ActiveSelf);
    }

    [Fact]
    public void A_tournament_win_moves_the_bracket_on_once_with_the_coins_even_when_no_thanks_is_pressed_twice()
    {
        var winner = result.Win(GAME_MODE.TOURNAMENT);
        // The result is noted as soon as the match is decided (2 for a win, 1 for a loss), but the
        // bracket step stays at 0 until a button is pressed.
        Assert.Equal(2, result.Store.GetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE));
        Assert.Equal(0, result.Store.GetInt(ConstClass.TOURNAMENT_STEP));
        Assert.True(result.RunUntilShown(winner.buttonNoThanks, ResultFixture.UntilClosing + 0.1f));

        ResultFixture.Press(winner.buttonNoThanks);
        result.Step();
        // The second press comes a frame later. A second payout would show as more than 100 coins,
        // and a second advance as step 2.
        ResultFixture.Press(winner.buttonNoThanks);

        Assert.Equal(1, result.Store.GetInt(ConstClass.TOURNAMENT_STEP));
        Assert.Equal(1, Bracket().groupDatas[0].winLose);
        Assert.Equal(100, result.Store.GetInt(ConstClass.COIN));
        Assert.Equal(1, result.Events("CLICK_NO_THANKSTOURNAMENT"));
    }

    [Fact]
    public void Losing_a_tournament_match_and_going_to_the_menu_plays_the_bracket_out_with_the_player_out()
    {
        // Starts at 1 so that the 0 expected after the menu press proves the key was cleared.
        result.Preset(s => s.SetInt(ConstClass.TOURNAMENT_CHECK, 1));
        var loser = result.Lose(GAME_MODE.TOURNAMENT);
        Assert.Equal(1, result.Store.GetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE));
        result.Run(Winner.POP_SECONDS + 0.1f);

        ResultFixture.Press(loser.buttonMenu);
        ResultFixture.Press(loser.buttonMenu);
        // Three presses without a frame between them: the first one decides, so neither a second
        // menu press nor a retry may add anything.
        ResultFixture.Press(loser.buttonRetry);

        // One press plays the remaining rounds to step 3. The player is entry 0 and keeps 0 wins,
        // while exactly one other entry reaches 3 as the winner.
        Assert.Equal(3, result.Store.GetInt(ConstClass.TOURNAMENT_STEP));
        var bracket = Bracket();
        Assert.Equal(0, bracket.groupDatas[0].winLose);
        Assert.Single(bracket.groupDatas, g => g.winLose == 3);
        Assert.Equal(0, result.Store.GetInt(ConstClass.TOURNAMENT_CHECK));
        Assert.Equal(1, result.Events("CLICK_MENUTOURNAMENT"));
        result.Step();
        Assert.Equal(GameScenes.MAIN_MENU, result.Scene);
    }

    // Circular in-out is slow to start: a quarter of the way in it has grown about 7 %, where a linear or easing-out curve would be at 25 % or more.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_result_screens_darken_and_pop_in_over_half_a_second_with_their_sound(bool win)
    {
        // A clip with its own name lets the play count below ignore the other sounds of the fight.
        // It is assigned before the knock-out, since the screen plays it on opening.
        var clip = new AudioClip("test_opening", new float[64]);
        Behaviour screen = win
            ? result.Win(GAME_MODE.ONE_PLAYER, () => result.Winner.clipWinner = clip)
            : result.Lose(GAME_MODE.ONE_PLAYER, () => result.Loser.clipLoser = clip);
        var panel = screen.Transform.GetChild(0);
        var backdrop = win ? result.Winner.img! : result.Loser.img!;

        result.Run(0.12f);
        Assert.InRange(panel.LocalScale.X, 0.01f, 0.15f);
        Assert.Equal(1, result.Fight.Played("test_opening"));
        // Brings the time to 0.26 s, just past the middle of the half second, where a circular
        // in-out curve is at roughly 0.64.
        result.Run(0.14f);
        Assert.InRange(panel.LocalScale.X, 0.3f, 0.95f); // the steep middle of the curve
        Assert.InRange(backdrop.Color.A, 10, 245);
        Assert.Equal((0, 0, 0), (backdrop.Color.R, backdrop.Color.G, backdrop.Color.B));

        // At 0.56 s the pop-in is over: full scale, opaque backdrop, and the sound not played
        // again.
        result.Run(0.3f);
        Assert.Equal(1f, panel.LocalScale.X, 3);
        Assert.Equal(255, backdrop.Color.A);
        Assert.Equal(1, result.Fight.Played("test_opening"));
    }

    [Theory]
    [InlineData(GAME_MODE.ONE_PLAYER)]
    [InlineData(GAME_MODE.STORY)]
    public void A_free_retry_starts_the_same_fight_again_once(GAME_MODE mode)
    {
        // Non-zero values make a reset visible: the retry clears both in story mode and leaves
        // them as they are in one-player mode.
        var loser = result.Lose(mode, () =>
        {
            ConstClass.indexStoryStar = 1;
            ConstClass.timeCoundownStory = 95;
        });
        Assert.False(loser.iconAds!.GameObject.ActiveSelf);
        result.Run(Winner.POP_SECONDS + 0.1f);

        ResultFixture.Press(loser.buttonRetry);
        ResultFixture.Press(loser.buttonRetry);
        ResultFixture.Press(loser.buttonMenu);

        // The lost match had Red a round up, so the retry has to put the score back to 0 : 0 and
        // the round to 1.
        Assert.Equal((0, 0, 1), (CustomClass.RoundBlue, CustomClass.RoundRed, CustomClass.Round));
        bool story = mode == GAME_MODE.STORY;
        Assert.Equal(story ? 0 : 1, ConstClass.indexStoryStar);
        Assert.Equal(story ? 0 : 95, ConstClass.timeCoundownStory);
        Assert.Equal(0, result.Events("CLICK_MENU" + mode));
        result.Step();
        Assert.Equal(GameScenes.FIGHT_INTRO, result.Scene);
    }

    [Fact]
    public void A_tournament_retry_without_a_video_shows_the_notice_and_with_one_fights_again_after_it()
    {
        // With this key at 1 no rewarded video becomes ready, which the lose screen shows by
        // dimming the icon on its retry button.
        result.Preset(s => s.SetInt(ConstClass.ADS_OFF, 1));
        var loser = result.Lose(GAME_MODE.TOURNAMENT);
        result.Run(Winner.POP_SECONDS + 0.1f);
        Assert.True(loser.iconAds!.GameObject.ActiveSelf);
        Assert.Equal(Loser.ICON_NO_VIDEO_ALPHA, loser.iconAds.Color.A / 255f, 2);

        ResultFixture.Press(loser.buttonRetry);
        Assert.True(loser.panelNoAds!.ActiveSelf);
        // Showing the notice does not count as the screen's one action, so the retry button still
        // works once a video can be had.
        Assert.False(loser.HasActed);
        result.Step();
        Assert.Equal(GameScenes.FIGHT_ARENA, result.Scene);

        // Back on line: the notice closed, a video is watched and the same match is fought again.
        loser.panelNoAds.GetComponent<PoupNoAds>()!.OnClickButtonOk();
        result.Store.SetInt(ConstClass.ADS_OFF, 0);
        var config = KerrowMediation_AdaptSwitcher.Adapter.Config;
        // Waits out the longest retry delay and one load, with half a second to spare, so a video
        // is ready whenever the last attempt was made.
        result.Run(config.RetryMaxSeconds + config.LoadSeconds + 0.5f);
        Assert.True(KerrowManager.instansce.IsRewardedVideo());
        ResultFixture.Press(loser.buttonRetry);
        ResultFixture.Press(loser.buttonRetry);
        // The fight restarts only after the video has run its length. The second press above must
        // not disturb that.
        result.Run(config.RewardedVideoSeconds + 0.1f);

        Assert.True(loser.HasActed);
        Assert.Equal(GameScenes.FIGHT_INTRO, result.Scene);
        Assert.Equal(0, result.Store.GetInt(ConstClass.TOURNAMENT_STEP)); // the bracket waits for the replay
    }
}
