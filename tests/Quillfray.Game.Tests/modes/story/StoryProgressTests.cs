/*
 * Checks the rules that carry a player through the story: storing stars, opening levels, maps and
 * game modes, browsing maps and starting a level. Most tests play levels through Win, which sets
 * the current map, level and lost stars and then calls saveStory, and go on to ask StoryMaps or
 * StoryModeUnlocks what has changed. Other tests write the record directly when they need a state
 * without playing up to it. Progress lives in manager.storyData, Prefs and static fields of
 * ConstClass and CustomClass, so the tests set these before the call and read them after it.
 */
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Core;

namespace Quillfray.Game.Tests.Modes.Story;

public sealed class StoryProgressTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly GameManager manager;

    public StoryProgressTests() => manager = game.Launch();

    public void Dispose() => game.Dispose();

    [Theory]
    // stars lost in each win of level 0 of map 0, the stars it keeps
    [InlineData("1", 2)]        // one star lost stores 2
    [InlineData("1,0", 3)]      // a later 3-star win stores 3
    [InlineData("0,2", 3)]      // a slower later win keeps the best
    [InlineData("2,1", 2)]
    public void A_won_level_stores_its_best_stars_and_opens_the_next(string lostPerWin, int expected)
    {
        // The wins hit the same level one after the other. For "2,1" the first stores 1 star and
        // the second raises it to 2; for "0,2" the 3 stars stay although the second win is worth
        // 1.
        foreach (var lost in lostPerWin.Split(','))
        {
            Win(0, 0, int.Parse(lost));
        }

        var levels = manager.storyData.storyElement[0].NUMSTAR_BUTTON;
        Assert.Equal(expected, levels[0]);
        Assert.Equal(StoryRecords.OPEN, levels[1]);
        Assert.Equal(StoryRecords.LOCKED, levels[2]);
        Assert.True(StoryMaps.IsPlayable(manager, 0, 1));
        Assert.False(StoryMaps.IsPlayable(manager, 0, 2));
    }

    [Fact]
    public void Winning_the_tenth_level_opens_the_next_map_once_and_shows_it_next()
    {
        // Nine wins leave the tenth level open but not won, so the map is not finished and
        // UnlockMap has to answer -1.
        for (int level = 0; level < 9; level++)
        {
            Win(0, level, 0);
        }

        Assert.Equal(-1, StoryMaps.UnlockMap(manager));
        Assert.False(StoryMaps.IsOpen(manager, 1));

        // One star is lost here on purpose: the next map asks for ten wins, not for full stars.
        Win(0, 9, 1);
        Assert.Equal(1, StoryMaps.UnlockMap(manager));

        Assert.True(StoryMaps.IsOpen(manager, 1));
        // Win left this value at 0, so the 1 comes from UnlockMap, which makes the new map the one
        // to show.
        Assert.Equal(1, Prefs.GetInt(ConstClass.STORY_LEVEL));
        // Parsing the stored text, not the live record, proves that the opened map was saved.
        Assert.True(StoryRecords.TryParse(Prefs.GetString(ConstClass.STORY), out var saved));
        Assert.Equal(1, saved.storyElement[1].ACTIVE_MAP);
        Assert.Equal(new[] { StoryRecords.OPEN, StoryRecords.LOCKED }, saved.storyElement[1].NUMSTAR_BUTTON.Take(2));
        Assert.Equal(0, saved.storyElement[2].ACTIVE_MAP);
        Assert.Equal(-1, StoryMaps.UnlockMap(manager));
    }

    [Fact]
    public void Winning_the_last_map_opens_nothing()
    {
        foreach (var map in manager.storyData.storyElement)
        {
            map.ACTIVE_MAP = 1;
            for (int l = 0; l < map.NUMSTAR_BUTTON.Count; l++)
            {
                map.NUMSTAR_BUTTON[l] = 3;
            }
        }

        // Index 3 is the last of the four maps, so there is no map after it to open.
        Prefs.SetInt(ConstClass.STORY_LEVEL, 3);

        Assert.Equal(-1, StoryMaps.UnlockMap(manager));
        Assert.Equal(3, Prefs.GetInt(ConstClass.STORY_LEVEL));
    }

    [Theory]
    // levels of map 0 won from the first, modes already unlocked, entries that fire in order
    [InlineData(1, "", "")]
    [InlineData(2, "", "2")]            // level 2 opens one-player
    [InlineData(3, "", "2,0")]          // level 3 opens two-player
    [InlineData(5, "", "2,1,0")]        // level 5 opens the tournament
    [InlineData(5, "unlockoneplayer,unlocktwoplayer", "1")]
    [InlineData(10, "unlockoneplayer,unlocktwoplayer,unlocktournament", "")]
    public void Story_levels_open_modes_once(int won, string alreadyUnlocked, string expected)
    {
        foreach (var key in alreadyUnlocked.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            Prefs.SetInt(key, 1);
        }

        for (int level = 0; level < won; level++)
        {
            Win(0, level, 0);
        }

        // Five wins give "2,1,0" although entry 0 opens at level 3 and entry 1 at level 5: the
        // order follows falling entry index, not level. A caller that shows only the last result
        // depends on this.
        Assert.Equal(expected, string.Join(",", StoryModeUnlocks.Check(manager)));
        Assert.Empty(StoryModeUnlocks.Check(manager));

        var entries = manager.stabletDataUnlock.dataUnLockLevels;
        for (int i = 0; i < entries.Length; i++)
        {
            // indexLevel counts from zero, so 3 wins cover indexes 0 to 2. The map index is left
            // out of the comparison because the wins here are on map 0.
            bool opened = entries[i].indexLevel < won || alreadyUnlocked.Contains(entries[i].keySave);
            Assert.Equal(opened ? 1 : 0, Prefs.GetInt(entries[i].keySave));
        }
    }

    [Fact]
    public void An_unlock_naming_a_level_the_record_lacks_opens_nothing()
    {
        // Both the map and the level lie outside the record, so the check has to skip the entry
        // without indexing into it.
        manager.stabletDataUnlock.dataUnLockLevels = new[] { new UNLOCK_LEVEL { keySave = "unlocktest", indexMap = 7, indexLevel = 40 } };

        Assert.Empty(StoryModeUnlocks.Check(manager));
        Assert.Equal(0, Prefs.GetInt("unlocktest"));
    }

    [Theory]
    // story started, map on show, arrow, map shown after
    [InlineData(1, 3, 1, 0)]
    [InlineData(1, 0, -1, 3)]
    [InlineData(1, 1, 1, 2)]
    [InlineData(1, 2, -1, 1)]
    [InlineData(0, 3, 1, 3)]    // before the first level was started the arrows do nothing
    [InlineData(0, 0, -1, 0)]
    public void Map_arrows_wrap_once_the_story_has_started(int started, int shown, int direction, int expected)
    {
        Prefs.SetInt(ConstClass.STORY_TUTORIAL, started);
        Prefs.SetInt(ConstClass.STORY_LEVEL, shown);

        // The started flag is not passed in, so Browse has to take it from Prefs. With four maps,
        // 3 + 1 wraps to 0 and 0 - 1 wraps to 3.
        Assert.Equal(expected, StoryMaps.Browse(shown, direction, manager.storyData.storyElement.Count));
        Assert.Equal(shown, Prefs.GetInt(ConstClass.STORY_LEVEL));
    }

    [Theory]
    // levels won on map 0, map open, number shown
    [InlineData(0, true, 1)]
    [InlineData(4, true, 5)]
    [InlineData(10, true, 10)]  // all won: the count, not one past it
    [InlineData(0, false, 0)]
    [InlineData(3, false, 3)]
    public void A_map_shows_the_level_to_play_next(int won, bool open, int expected)
    {
        var map = manager.storyData.storyElement[0];
        map.ACTIVE_MAP = open ? 1 : 0;
        for (int l = 0; l < map.NUMSTAR_BUTTON.Count; l++)
        {
            // No level is marked OPEN, so the number must come from counting wins: an open map
            // shows the wins plus one, capped at its ten levels, and a closed one just the wins.
            map.NUMSTAR_BUTTON[l] = l < won ? 2 : StoryRecords.LOCKED;
        }

        Assert.Equal(expected, StoryMaps.CurrentLevelNumber(manager, 0));
    }

    [Fact]
    public void Starting_a_level_makes_it_current_and_starts_the_clock_again()
    {
        // Level index 1 is locked until index 0 is won, and BeginLevel would refuse it.
        Win(0, 0, 0);
        ConstClass.timeCoundownStory = 95;
        ConstClass.indexStoryStar = 1;
        CustomClass.RoundBlue = 1;
        CustomClass.Round = 3;
        // Winning alone does not mark the story as started; the 1 asserted further down must come
        // from BeginLevel.
        Assert.Equal(0, Prefs.GetInt(ConstClass.STORY_TUTORIAL));

        Assert.True(StoryMaps.BeginLevel(manager, 0, 1));

        Assert.Equal((1, 0, 1), (Prefs.GetInt(ConstClass.STORY_TUTORIAL), Prefs.GetInt(ConstClass.STORY_LEVEL), Prefs.GetInt(ConstClass.STORY_INDEX)));
        Assert.Equal((0, 0), (ConstClass.timeCoundownStory, ConstClass.indexStoryStar));
        Assert.Equal((0, 0, 1), (CustomClass.RoundBlue, CustomClass.RoundRed, CustomClass.Round));
    }

    [Theory]
    [InlineData(0, 2)]  // locked
    [InlineData(1, 0)]  // map not open yet
    [InlineData(0, 10)] // past the last level
    [InlineData(5, 0)]  // no such map
    public void A_level_that_cannot_be_played_is_not_started(int map, int level)
    {
        // Known zeros make a stray write visible: a refused start for level 2 or map 5 would
        // otherwise leave its index here.
        Prefs.SetInt(ConstClass.STORY_LEVEL, 0);
        Prefs.SetInt(ConstClass.STORY_INDEX, 0);

        Assert.False(StoryMaps.BeginLevel(manager, map, level));

        Assert.Equal((0, 0, 0), (Prefs.GetInt(ConstClass.STORY_TUTORIAL), Prefs.GetInt(ConstClass.STORY_LEVEL), Prefs.GetInt(ConstClass.STORY_INDEX)));
    }

    [Fact]
    public void The_star_note_reads_the_star_time_step()
    {
        // The limits are 3, 6 and 9 steps: 20 gives 60, 120 and 180 seconds, and 15 gives 45, 90
        // and 135, which reads as 2 minutes 15 sec. The text is compared exactly, including its
        // uneven "min" and "minutes".
        Assert.Equal(
            "1. Get 3 stars if you win and your fight time lesser 1 min 0 sec.\n\n"
            + "2.Get 2 stars if you win and your fight time is over 2 min 0 sec.\n\n"
            + "3.Get 1 star if you win and the fight time is over 3 minutes 0 sec.",
            StoryRulesNote.getTxtRulesNote(20));
        Assert.Contains("lesser 0 min 45 sec", StoryRulesNote.getTxtRulesNote(15));
        Assert.Contains("over 2 minutes 15 sec", StoryRulesNote.getTxtRulesNote(15));
    }

    /// <summary>
    /// Records a win as the fight would. saveStory takes no arguments and reads these three values,
    /// so they must be set first; the level is not checked for being playable, and it stays the
    /// current one afterwards.
    /// </summary>
    private void Win(int map, int level, int starsLost)
    {
        Prefs.SetInt(ConstClass.STORY_LEVEL, map);
        Prefs.SetInt(ConstClass.STORY_INDEX, level);
        ConstClass.indexStoryStar = starsLost;
        manager.saveStory();
    }
}
