/*
 * Runs the story screen in real frames and checks what follows once a map's reward bar is full.
 * Each test opens the menu, marks everything as claimed, puts back only the rewards it needs, sets
 * the level values and then opens the screen. From there it waits for the animation times
 * published by StoryMode, presses dialog buttons and compares the display with Prefs. The order
 * matters: the record must be in place before the screen opens, and a wait that is too short or
 * too long would look at the wrong stage of the chain.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;

namespace Quillfray.Game.Tests.Modes.Story;

/// <summary>The chain that runs when the story screen fills a map's reward bar: milestones, then the new modes, then the next map.</summary>
public sealed class StoryScreenRewardTests : IDisposable
{
    // The map grows in, then the bar fills.
    private const float BAR_FULL = StoryMode.MAP_SCALE_SECONDS + StoryMode.FILL_SECONDS + 0.1f;

    private readonly StoryScreenFixture screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Works only after a reward dialog has been created, since Instance is taken as not null; it
    /// closes the dialog the way the back key does.
    /// </summary>
    private static void CloseDialog() => DialogReward.Instance!.OnBackPressed();

    [Fact]
    public void Two_milestones_reached_at_once_are_paid_and_shown_one_dialog_after_the_other_and_only_once()
    {
        screen.OpenMenu();
        screen.ClaimEverything();
        // Clearing two marks after ClaimEverything leaves exactly these milestones due, with no
        // mode popup to get in between.
        foreach (var key in new[] { "storyreward0_0", "storyreward0_1" })
        {
            Prefs.SetInt(key, 0);
        }

        screen.SetLevels(0, 3, 3, 3, 3, StoryRecords.OPEN); // 12 stars: the 5-star coins and the 12-star shields
        int coins = Prefs.GetInt(ConstClass.COIN);
        int shields = Prefs.GetInt(ConstClass.FREE_SHEILD);

        var story = screen.OpenStory(BAR_FULL + 0.4f);
        Assert.True(DialogReward.IsShowing);
        Assert.Equal("coin", DialogReward.storyData!.KeyReward);
        // Only the milestone on show has been paid. The shields wait for their own dialog although
        // 12 stars already reach them.
        Assert.Equal((coins + 100, shields), (Prefs.GetInt(ConstClass.COIN), Prefs.GetInt(ConstClass.FREE_SHEILD)));
        var stars = story.storyMap[0].RewardUi;
        var pictures = screen.Manager.stabletMapData.storyReward;
        // The pictures follow the claims and not the star count: the second star still looks
        // inactive while its milestone is unpaid.
        Assert.Equal((pictures.spStarActive, pictures.spStarUnActive), (stars[0].imgStar.Sprite!.Name, stars[1].imgStar.Sprite!.Name));
        Assert.Equal((pictures.spCoinRewardActive, pictures.spSheildRewardUnActive), (stars[0].imgReward.Sprite!.Name, stars[1].imgReward.Sprite!.Name));

        CloseDialog();
        // Leaves time for the dialog to close and for the bar to run once more, as the next claim
        // is made only after that.
        screen.Keys.Wait(0.45f + BAR_FULL);
        Assert.True(DialogReward.IsShowing);
        Assert.Equal("freesheild", DialogReward.storyData!.KeyReward);
        Assert.Equal((coins + 100, shields + 2), (Prefs.GetInt(ConstClass.COIN), Prefs.GetInt(ConstClass.FREE_SHEILD)));

        CloseDialog();
        screen.Keys.Wait(0.45f + BAR_FULL);
        Assert.False(DialogReward.IsShowing);
        Assert.Equal(0, DialogReward.PendingCount);

        // Opening the screen again pays nothing more.
        story.actBack(null);
        screen.Keys.Wait(0.2f);
        screen.OpenStory(BAR_FULL + 0.4f);
        Assert.False(DialogReward.IsShowing);
        Assert.Equal((coins + 100, shields + 2), (Prefs.GetInt(ConstClass.COIN), Prefs.GetInt(ConstClass.FREE_SHEILD)));
        Assert.Equal((1, 1), (Prefs.GetInt("storyreward0_0"), Prefs.GetInt("storyreward0_1")));
    }

    [Theory]
    [InlineData("go")]
    [InlineData("later")]
    public void Two_modes_opened_in_one_pass_show_the_last_and_its_go_button_switches_to_that_mode_only(string press)
    {
        var ui = screen.OpenMenu();
        screen.ClaimEverything();
        // Milestones stay marked as paid, so the chain passes them and comes straight to the
        // modes.
        foreach (var entry in screen.Manager.stabletDataUnlock.dataUnLockLevels)
        {
            Prefs.SetInt(entry.keySave, 0);
        }

        screen.SetLevels(0, 1, 1, 1, StoryRecords.OPEN); // levels 2 and 3 open one player and two players
        var story = screen.OpenStory(BAR_FULL + 0.4f);

        Assert.True(story.panelPopupNewMode.ActiveSelf);
        // Entry 2 (one player) and entry 0 (two players) fire in that order, and the popup names
        // the last. Both flags are stored before a button is pressed, so the choice affects
        // navigation only.
        Assert.Equal("TWO PLAYER MODE", story.txtNameMode.Value);
        Assert.Equal((1, 1, 0), (Prefs.GetInt("unlockoneplayer"), Prefs.GetInt("unlocktwoplayer"), Prefs.GetInt("unlocktournament")));
        Assert.Equal("ButtonOk", StoryScreenFixture.Focused);

        if (press == "go")
        {
            story.btnGoto.Click();
            story.btnGoto.Click(); // a second press while it closes runs nothing twice
        }
        else
        {
            story.popupNewMode.btnLater!.Click();
        }

        // The popup needs WIDTH_SECONDS to close, and the outcome of the button is checked only
        // after that.
        screen.Keys.Wait(CoomingSoonControll.WIDTH_SECONDS + 0.2f);
        Assert.False(story.panelPopupNewMode.ActiveSelf);
        Assert.DoesNotContain("BUTTON_GO_TO_MODE_ONE_PLAYER", screen.Menu.Events);
        if (press == "go")
        {
            Assert.Single(screen.Menu.Events, "BUTTON_GO_TO_MODE_TWO_PLAYER");
            Assert.False(story.GameObject.ActiveSelf);
            Assert.Equal(GAME_MODE.TWO_PLAYER, screen.Manager.gameMode);

            // The return-to-mode step opens the two-player set-up; no one-player fight starts.
            screen.Keys.Wait(1.2f);
            Assert.True(ui.IsTwoPlayerLayout);
            Assert.Equal(GameScenes.MAIN_MENU, screen.Menu.Scene);
        }
        else
        {
            Assert.DoesNotContain("BUTTON_GO_TO_MODE_TWO_PLAYER", screen.Menu.Events);
            Assert.True(story.GameObject.ActiveSelf);
            Assert.Equal(GAME_MODE.STORY, screen.Manager.gameMode);
        }

        // Choosing "later" must not take the modes back; they stay open either way.
        Assert.Equal((1, 1), (Prefs.GetInt("unlockoneplayer"), Prefs.GetInt("unlocktwoplayer")));
    }

    [Fact]
    public void Winning_a_map_s_last_level_opens_the_next_map_behind_its_lock_and_shows_it()
    {
        screen.OpenMenu();
        screen.ClaimEverything();
        // The tenth level has a single star, enough to count as won and so to open the next map.
        screen.SetLevels(0, 3, 3, 3, 3, 3, 3, 3, 3, 3, 1);
        // The margin is kept to 0.05 seconds so that the checks below see the lock before it has
        // faded much; BAR_FULL plus a dialog margin would come too late.
        var story = screen.OpenStory(StoryMode.MAP_SCALE_SECONDS + StoryMode.FILL_SECONDS + 0.05f);

        // The lock stands over the map that opened, then fades.
        Assert.True(story.panelLock.ActiveSelf);
        Assert.Equal(1, story.kDirection);
        // The new map is saved as current while the lock is still showing, so leaving during the
        // fade would not lose it.
        Assert.Equal(1, Prefs.GetInt(ConstClass.STORY_LEVEL));
        Assert.True(story.imgLock.Color.A > 180, "the lock shows at first");
        Assert.Equal(255, story.imgBgLock.Color.A);
        Assert.Equal(128, story.imgBgLock.Color.R, 1f);

        // Covers the fade of the lock and that of the shade behind it; the panel is hidden only
        // when both are over.
        screen.Keys.Wait(StoryMode.UNLOCK_LOCK_SECONDS + StoryMode.UNLOCK_SHADE_SECONDS + 0.1f);
        Assert.False(story.panelLock.ActiveSelf);
        Assert.Equal("SAND DUNES", story.txtNameMap.Value);
        Assert.Equal(("1", "/10"), (story.txtCurveLevelMap.Value, story.txtTotalLevelMap.Value));
        Assert.True(story.storyMap[1].mapUi.MapPrefab.ActiveSelf);
        Assert.False(story.storyMap[0].mapUi.MapPrefab.ActiveSelf);
        Assert.Same(story.storyTexture.spButtonCurve, screen.Button(1, 0).imgButton.Sprite);
        Assert.True(screen.Button(1, 0).button.Interactable);
        Assert.Equal("LV 1", StoryScreenFixture.Focused);

        // Reads the saved text to show that map 1 was stored as open, with its first level ready,
        // and that map 2 stayed closed.
        Assert.True(StoryRecords.TryParse(Prefs.GetString(ConstClass.STORY), out var saved));
        Assert.Equal((1, StoryRecords.OPEN), (saved.storyElement[1].ACTIVE_MAP, saved.storyElement[1].NUMSTAR_BUTTON[0]));
        Assert.Equal(0, saved.storyElement[2].ACTIVE_MAP);

        // The next opening starts on the new map and opens nothing more.
        story.actBack(null);
        screen.Keys.Wait(0.2f);
        screen.OpenStory(BAR_FULL);
        Assert.Equal(1, story.kDirection);
        Assert.False(story.panelLock.ActiveSelf);
    }
}
