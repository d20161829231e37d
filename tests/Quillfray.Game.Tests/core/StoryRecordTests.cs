/*
 * Checks the story progress record, its JSON text and the manager methods that read and advance
 * it. In NUMSTAR_BUTTON, 0 to 3 is the star count of a level already won, -1 marks a level that is
 * open but not won, and -2 one that is still closed. The manager finds the current map and level
 * in the saved STORY_LEVEL and STORY_INDEX, both counted from 0, so tests set these before calling
 * it.
 */
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Core;

public sealed class StoryRecordTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_story_record_is_compact_json_in_declaration_order_and_round_trips()
    {
        const string text = "{\"storyElement\":[{\"ACTIVE_MAP\":1,\"LEVEL_MAP\":0,\"NUM_STAR_MAP\":0,\"NUMSTAR_BUTTON\":[2,-1,-2]}]}";
        var story = new STORY_DATA();
        // The braces after NUMSTAR_BUTTON add to the list the element already has and do not
        // replace it. The three values in the expected text therefore also show that a new element
        // starts with an empty list.
        story.storyElement.Add(new STORY_ELEMENT { ACTIVE_MAP = 1, NUMSTAR_BUTTON = { 2, -1, -2 } });

        Assert.Equal(text, JsonRecord.ToJson(story));
        Assert.Equal(text, JsonRecord.ToJson(JsonRecord.FromJson<STORY_DATA>(text)));
    }

    [Fact]
    public void The_stored_story_and_bracket_texts_round_trip_unchanged()
    {
        var manager = game.Launch();
        manager.SetDataTournament(true);

        foreach (var key in new[] { ConstClass.STORY, ConstClass.TOURNAMENT })
        {
            var stored = Prefs.GetString(key);
            Assert.DoesNotContain(' ', stored);
            Assert.DoesNotContain('\n', stored);
        }

        Assert.Equal(Prefs.GetString(ConstClass.STORY), JsonRecord.ToJson(manager.getStoryData()));
        Assert.Equal(Prefs.GetString(ConstClass.TOURNAMENT), JsonRecord.ToJson(manager.getData()));
        // Entry 0 carries the result just reported, with winLose at 1.
        Assert.StartsWith("{\"groupDatas\":[{\"indexSkin\":0,\"indexWeapon\":-1,\"winLose\":1},", Prefs.GetString(ConstClass.TOURNAMENT));
    }

    /// <summary>
    /// Stars are 3 minus the number lost, so losing 2 and then 0 gives 1 and then 3, and the higher
    /// count is kept in either order.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 3)]   // one star, then three: three
    [InlineData(0, 2, 3)]   // three, then one: still three
    [InlineData(1, 1, 2)]
    public void A_level_keeps_its_best_star_count(int firstLost, int secondLost, int expected)
    {
        var manager = game.Launch();
        WinLevel(manager, 0, 0, firstLost);
        WinLevel(manager, 0, 0, secondLost);

        Assert.Equal(expected, manager.storyData.storyElement[0].NUMSTAR_BUTTON[0]);
        Assert.Equal(-1, manager.storyData.storyElement[0].NUMSTAR_BUTTON[1]);
        Assert.Equal(-2, manager.storyData.storyElement[0].NUMSTAR_BUTTON[2]);
    }

    [Fact]
    public void Winning_the_last_level_of_a_map_opens_nothing_on_the_next_map()
    {
        var manager = game.Launch();
        for (int level = 0; level < 10; level++)
        {
            WinLevel(manager, 0, level, 0);
        }

        Assert.All(manager.storyData.storyElement[0].NUMSTAR_BUTTON, v => Assert.Equal(3, v));
        // Winning level 9 has no following level to open on its own map, and the next map stays
        // closed. The ten wins at 3 stars make the 30 checked below.
        Assert.All(manager.storyData.storyElement[1].NUMSTAR_BUTTON, v => Assert.Equal(-2, v));
        Assert.Equal(0, manager.storyData.storyElement[1].ACTIVE_MAP);
        Assert.Equal(30, manager.getStarStoryInMap(0));
        Assert.Equal(10, manager.getLevelStoryInMap(0));
    }

    [Fact]
    public void A_win_logs_its_map_and_level_once_analytics_is_ready()
    {
        var manager = game.Launch();
        game.Analytics.Readiness.SetResult(Quillfray.Game.Services.AnalyticsStatus.Available);
        // Gives the game a frame to notice that analytics is ready before the win is reported.
        game.Runtime.Step();

        WinLevel(manager, 0, 0, 1);

        Assert.Contains("STORY_MAP_0_LEVEL_0", game.Analytics.Events);
    }

    [Fact]
    public void Star_and_level_counts_read_the_record()
    {
        var manager = game.Launch();
        // Stars add up to 3 + 0 + 2 = 5, as the negative marks are not subtracted. Three levels
        // count as won, the one with 0 stars among them, and a map that does not exist gives 0.
        manager.storyData.storyElement[1].NUMSTAR_BUTTON = new List<int> { 3, 0, 2, -1, -2 };

        Assert.Equal(5, manager.getStarStoryInMap(1));
        Assert.Equal(3, manager.getLevelStoryInMap(1));
        Assert.Equal(0, manager.getStarStoryInMap(9));
    }

    /// <summary>
    /// A map has ten levels, so level 9 on map 0 leads to level 0 on map 1.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, 4)]
    [InlineData(0, 9, 1, 0)]
    [InlineData(3, 9, 3, 10)]   // end of the last map: one past its last level
    public void saveNextStory_moves_to_the_next_level(int map, int level, int expectedMap, int expectedLevel)
    {
        var manager = game.Launch();
        Prefs.SetInt(ConstClass.STORY_LEVEL, map);
        Prefs.SetInt(ConstClass.STORY_INDEX, level);

        manager.saveNextStory();

        Assert.Equal(expectedMap, Prefs.GetInt(ConstClass.STORY_LEVEL));
        Assert.Equal(expectedLevel, Prefs.GetInt(ConstClass.STORY_INDEX));
    }

    [Fact]
    public void The_current_level_names_its_opponent()
    {
        var manager = game.Launch();
        Prefs.SetInt(ConstClass.STORY_LEVEL, 2);
        Prefs.SetInt(ConstClass.STORY_INDEX, 4);
        var ai = manager.stabletMapData.AI_DATA[2].aiData[4];

        Assert.Equal(ai.IDWeapon, manager.stabletDataShop.weapon[manager.IndexWeapon()].data.Key);
        Assert.Equal(ai.IDEnemy, manager.stabletDataShop.skin[manager.IndexSkin()].data.Key);
        Assert.Equal(ai.aI, manager.getTypeAI());

        // Changes the entry the manager reads, so the lookup now finds no shop weapon with that
        // key and returns -1 instead of throwing.
        ai.IDWeapon = "W99";
        Assert.Equal(-1, manager.IndexWeapon());
    }

    private static void WinLevel(GameManager manager, int map, int level, int starsLost)
    {
        Prefs.SetInt(ConstClass.STORY_LEVEL, map);
        Prefs.SetInt(ConstClass.STORY_INDEX, level);
        // saveStory takes the stars lost from this static field, not from a parameter. It has to
        // be set before each call, or the value of an earlier win would be used.
        ConstClass.indexStoryStar = starsLost;
        manager.saveStory();
    }
}
