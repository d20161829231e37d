/*
 * Drives the story screen through its buttons and keys and checks what it shows, where the focus
 * goes and which saved values change. A test prepares the store or the level record through the
 * shared fixture, opens the menu and then the story screen, and lets enough frames pass for the
 * animations concerned. Results are read from the StoryMode component, from FocusNavigator and
 * from Prefs. Values that the screen reads on opening have to be written before OpenStory, and the
 * tutorial flag is set even before OpenMenu.
 */
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.Modes.Story;

/// <summary>What the story screen shows when it opens, how it is browsed and left, and what pressing a level does.</summary>
public sealed class StoryScreenTests : IDisposable
{
    private readonly StoryScreenFixture screen = new();

    public void Dispose() => screen.Dispose();

    [Fact]
    public void Opening_shows_the_saved_map_with_each_level_s_face_stars_and_the_counter()
    {
        screen.OpenMenu();
        screen.ClaimEverything();
        screen.SetLevels(0, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3);
        screen.SetLevels(1, 3, 2, 1, StoryRecords.OPEN);
        // The saved index picks the map shown, so it has to be written before the screen opens.
        Prefs.SetInt(ConstClass.STORY_LEVEL, 1);

        var story = screen.OpenStory(0.45f);

        Assert.Equal(1, story.kDirection);
        Assert.Equal(GAME_MODE.STORY, screen.Manager.gameMode);
        Assert.Equal("SAND DUNES", story.txtNameMap.Value);
        Assert.Equal(("4", "/10"), (story.txtCurveLevelMap.Value, story.txtTotalLevelMap.Value));
        Assert.True(story.storyMap[1].mapUi.MapPrefab.ActiveSelf);
        Assert.False(story.storyMap[0].mapUi.MapPrefab.ActiveSelf);
        Assert.False(story.panelLock.ActiveSelf);

        var looks = story.storyTexture;
        // Each pair is a button face and its number of yellow stars, where -1 means that the stars
        // are hidden. The fifth level was not given, so SetLevels locked it: it shows three white
        // stars, hence 0.
        var expected = new[] { (looks.spButtonActive, 3), (looks.spButtonActive, 2), (looks.spButtonActive, 1), (looks.spButtonCurve, -1), (looks.spButtonUnActive, 0) };
        for (int level = 0; level < expected.Length; level++)
        {
            var button = screen.Button(1, level);
            var (face, yellow) = expected[level];
            Assert.Same(face, button.imgButton.Sprite);
            if (yellow < 0)
            {
                Assert.All(button.imgStars, s => Assert.False(s.GameObject.ActiveSelf));
            }
            else
            {
                Assert.Equal(yellow, button.imgStars.Count(s => s.GameObject.ActiveSelf && s.Sprite == looks.starYellow));
                Assert.Equal(3 - yellow, button.imgStars.Count(s => s.GameObject.ActiveSelf && s.Sprite == looks.starWhite));
            }

            // Indexes 0 to 3 can be pressed, which includes the three levels already won: they may
            // be replayed. Only the locked one is disabled.
            Assert.Equal(level < 4, button.button.Interactable);
        }

        // The open level pulses; the bar reads the map's six stars of thirty.
        Assert.True(screen.Button(1, 3).imgButton.Transform.LocalScale.X > 1.05f);
        // A won level has to keep its exact scale; only the open one is animated.
        Assert.Equal(1f, screen.Button(1, 2).imgButton.Transform.LocalScale.X);
        // 3 + 2 + 1 stars make 6, and ten levels of three stars make 30. The slider's value and
        // the width of its fill must both give that fifth.
        Assert.Equal("6/30", story.storyMap[1].mapUi.txtStarTotal.Value);
        Assert.Equal(6f / 30f, story.storyMap[1].slider.Value, 3);
        Assert.Equal(6f / 30f, story.storyMap[1].slider.FillRect!.AnchorMax.X, 3);

        // Lines to won levels are full at once, the one to the open level fills, the rest stay empty.
        screen.Keys.Wait(StoryMode.LINE_SECONDS + 0.1f);
        // A line belongs to the level it starts from. The one at index 2 leads to the open level
        // and has just finished filling, while index 3 leads to a locked level and stays at 0.
        Assert.Equal(new[] { 1f, 1f, 1f, 0f }, Enumerable.Range(0, 4).Select(i => screen.Button(1, i).imgLine!.FillAmount));
        Assert.Equal("LV 4", StoryScreenFixture.Focused);
    }

    [Fact]
    public void Back_from_a_story_fight_the_menu_reopens_the_story_screen_on_the_map_played()
    {
        screen.OpenMenu();
        screen.ClaimEverything();
        screen.SetLevels(0, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3);
        screen.SetLevels(1, 2, StoryRecords.OPEN);
        Prefs.SetInt(ConstClass.STORY_LEVEL, 1);
        // The mode left in the manager is what tells the menu, when it loads again, to return to
        // the story screen.
        screen.Manager.gameMode = GAME_MODE.STORY;

        SceneManager.LoadScene(GameScenes.MAIN_MENU);
        // One frame lets the requested scene load, so that the wait below is counted in the new
        // menu.
        screen.Menu.Runtime.Step();
        screen.Keys.Wait(MainMenuUI.RETURN_TO_MODE_DELAY + 0.8f);

        // The fixture's Story property goes through the menu stored by OpenMenu, so after the
        // reload the panel is looked up through the menu fixture instead.
        var story = screen.Menu.Menu.panelStory!.GetComponent<StoryMode>()!;
        Assert.True(story.GameObject.ActiveSelf);
        Assert.Equal("SAND DUNES", story.txtNameMap.Value);
        Assert.Equal("LV 2", StoryScreenFixture.Focused);
        Assert.Equal(GAME_MODE.STORY, screen.Manager.gameMode);
    }

    [Fact]
    public void A_saved_map_index_past_the_maps_opens_the_first_map_and_says_so()
    {
        screen.OpenMenu();
        // Valid indexes are 0 to 3. The screen has to fall back to map 0 and log the bad value,
        // not fail on it.
        Prefs.SetInt(ConstClass.STORY_LEVEL, 9);

        var story = screen.OpenStory();

        Assert.Equal(0, story.kDirection);
        Assert.Equal("GREEN VALLEY", story.txtNameMap.Value);
        Assert.True(screen.Menu.Logged(LogLevel.Warning, "Saved story map 9"));
    }

    [Theory]
    [InlineData(1, new[] { 1, 2, 3, 0 })]
    [InlineData(-1, new[] { 3, 2, 1, 0 })]
    public void The_map_arrows_wrap_past_either_end_and_leave_the_saved_map_alone(int direction, int[] shown)
    {
        screen.OpenMenu();
        var story = screen.OpenStory();

        var seen = new List<int>();
        // The array is used only for its length: four presses go once around the four maps and end
        // where they began.
        foreach (int _ in shown)
        {
            story.OnClickButtonNextMap(direction);
            seen.Add(story.kDirection);
            Assert.Equal(screen.Manager.stabletMapData.storyReward.storyReward[story.kDirection].NAME, story.txtNameMap.Value);
        }

        Assert.Equal(shown, seen);
        // Browsing changes only what is displayed; the saved map remains the one last played.
        Assert.Equal(0, Prefs.GetInt(ConstClass.STORY_LEVEL));
    }

    [Fact]
    public void Before_the_first_level_only_level_one_can_be_pressed_and_the_arrows_back_and_keys_do_nothing()
    {
        // The fixture marks the story as started, so the first-run state has to be put back before
        // the menu opens.
        screen.Menu.Store.SetInt(ConstClass.STORY_TUTORIAL, 0);
        screen.OpenMenu();
        // Level 2 is stored as open too. That its button is disabled must therefore come from the
        // tutorial and not from a lock.
        screen.SetLevels(0, StoryRecords.OPEN, StoryRecords.OPEN);
        var story = screen.OpenStory(StoryMode.TUTORIAL_FADE_SECONDS + 0.2f);

        Assert.True(story.imgBGTutorial.GameObject.ActiveSelf);
        Assert.Equal(230, story.imgBGTutorial.Color.A, 3f);
        Assert.True(story.imgArrowTutorial.ActiveSelf);
        Assert.Equal("LV 1", StoryScreenFixture.Focused);
        Assert.False(screen.Button(0, 1).button.Interactable);
        Assert.False(story.btnBack.Interactable);

        // Calling the handlers directly goes around the disabled buttons, so the handlers
        // themselves must refuse to act during the tutorial.
        story.OnClickButtonNextMap(1);
        story.OnClickBackButton();
        foreach (var key in new[] { Key.Right, Key.Up, Key.Tab, Key.PageDown, Key.Escape, Key.Left })
        {
            screen.Keys.Press(key);
        }

        screen.Keys.Wait(0.3f);
        Assert.True(story.GameObject.ActiveSelf);
        Assert.Equal(0, story.kDirection);
        Assert.Equal("LV 1", StoryScreenFixture.Focused);
        Assert.Equal(GAME_MODE.STORY, screen.Manager.gameMode);
    }

    [Fact]
    public void Escape_goes_back_to_the_main_menu()
    {
        var ui = screen.OpenMenu();
        var story = screen.OpenStory(0.5f);

        screen.Keys.Press(Key.Escape);
        screen.Keys.Wait(0.3f);

        Assert.False(story.GameObject.ActiveSelf);
        // Leaving the screen must also leave story mode, or the manager would still say STORY
        // while the main menu is showing.
        Assert.Equal(GAME_MODE.ONE_PLAYER, screen.Manager.gameMode);
        Assert.Equal("Home", FocusNavigator.Current.TopScope!.GameObject.Name);
        Assert.True(ui.parFireWork.ActiveSelf);
        // The map objects are hidden separately, so the test checks each one and not just the
        // screen's own object.
        Assert.All(story.storyMap, m => Assert.False(m.mapUi.MapPrefab.ActiveSelf));
    }

    [Fact]
    public void The_note_tells_the_star_times_and_Escape_closes_it_before_it_closes_the_screen()
    {
        screen.OpenMenu();
        var story = screen.OpenStory(0.5f);
        // The note is built from the catalogue's star time step, so changing that step changes the
        // text without an edit here.
        Assert.Equal(StoryRulesNote.getTxtRulesNote(screen.Manager.stabletMapData.secondCheckStar), story.txtNote.Value);

        story.btnNote.Click();
        screen.Keys.Wait(0.1f);
        Assert.True(story.note.ActiveSelf);
        Assert.Equal("ButtonOk", StoryScreenFixture.Focused);

        // The first Escape reaches only the note on top. The same key closes the screen once the
        // note is gone.
        screen.Keys.Press(Key.Escape);
        Assert.False(story.note.ActiveSelf);
        Assert.True(story.GameObject.ActiveSelf);

        screen.Keys.Press(Key.Escape);
        screen.Keys.Wait(0.2f);
        Assert.False(story.GameObject.ActiveSelf);
    }

    [Fact]
    public void Enter_on_the_first_level_starts_the_story_resets_the_clock_and_loads_the_fight()
    {
        screen.Menu.Store.SetInt(ConstClass.STORY_TUTORIAL, 0);
        screen.OpenMenu();
        screen.OpenStory(0.5f);
        // Non-zero leftovers of an earlier fight are planted here; without them the zeros asserted
        // below would prove nothing.
        ConstClass.timeCoundownStory = 40;
        ConstClass.indexStoryStar = 2;
        CustomClass.RoundBlue = 1;
        Prefs.SetInt(ConstClass.STORY_INDEX, 7);

        screen.Keys.Press(Key.Enter);
        screen.Keys.Press(Key.Enter); // a second press while the fight loads starts nothing more
        // The key press only asks for the scene, and these frames let the load take place before
        // the scene is checked.
        screen.Menu.Runtime.Step(2);

        Assert.Equal(1, Prefs.GetInt(ConstClass.STORY_TUTORIAL));
        Assert.Equal((0, 0), (Prefs.GetInt(ConstClass.STORY_LEVEL), Prefs.GetInt(ConstClass.STORY_INDEX)));
        Assert.Equal((0f, 0), (ConstClass.timeCoundownStory, ConstClass.indexStoryStar));
        Assert.Equal((0, 0, 1), (CustomClass.RoundBlue, CustomClass.RoundRed, CustomClass.Round));
        Assert.Equal(GAME_MODE.STORY, screen.Manager.gameMode);
        Assert.Equal(GameScenes.FIGHT_INTRO, screen.Menu.Scene);
    }

    [Fact]
    public void The_arrows_walk_the_path_in_level_order_and_step_onto_the_map_arrows_at_its_ends()
    {
        screen.OpenMenu();
        screen.ClaimEverything();
        // Nine levels are won and the tenth is open, so the whole path can be focused and the
        // focus starts at its far end.
        screen.SetLevels(0, 3, 3, 3, 3, 3, 3, 3, 3, 2, StoryRecords.OPEN);
        var story = screen.OpenStory(0.6f);
        Assert.Equal("LV 10", StoryScreenFixture.Focused);

        var back = new List<string?>();
        // Nine presses walk from level 10 to level 1, and the tenth steps off the path onto the
        // arrow.
        for (int i = 0; i < 10; i++)
        {
            screen.Keys.Press(Key.Left);
            back.Add(StoryScreenFixture.Focused);
        }

        var on = new List<string?>();
        // One press more than on the way back, because the first only returns from the arrow to
        // level 1.
        for (int i = 0; i < 11; i++)
        {
            screen.Keys.Press(Key.Right);
            on.Add(StoryScreenFixture.Focused);
        }

        // Near the ends the map arrows lie closer than the next level; the path still comes first.
        var levels = Enumerable.Range(1, 10).Select(n => "LV " + n).ToArray();
        // Skipping the first reversed name drops level 10, which had the focus before the first
        // press.
        Assert.Equal(levels.Reverse().Skip(1).Append("btnPreviousMap"), back);
        Assert.Equal(levels.Append("btnNextMap"), on);

        // Up and Down go to the path neighbour that lies that way: level 2 stands above level 3.
        screen.Keys.Press(Key.Left);
        // The press above returned to level 10, and seven more lead to level 3.
        for (int i = 0; i < 7; i++)
        {
            screen.Keys.Press(Key.Left);
        }

        Assert.Equal("LV 3", StoryScreenFixture.Focused);
        // StoryPaths counts levels from zero, so this says that level 2 lies above level 3 and
        // level 4 above level 2. Both neighbours of level 3 are thus upwards, and Up must take the
        // higher one, level 4. If the path positions change, this line fails before the focus
        // check misleads.
        Assert.True(StoryPaths.Level(0, 1).Y > StoryPaths.Level(0, 2).Y && StoryPaths.Level(0, 3).Y > StoryPaths.Level(0, 1).Y);
        screen.Keys.Press(Key.Up);
        Assert.Equal("LV 4", StoryScreenFixture.Focused);

        screen.Keys.Press(Key.PageDown);
        Assert.Equal(1, story.kDirection);
        // From map 1 the two presses go to map 0 and then wrap to map 3, so the keys follow the
        // same circle as the arrows.
        screen.Keys.Press(Key.PageUp);
        screen.Keys.Press(Key.PageUp);
        Assert.Equal(3, story.kDirection);
    }
}
