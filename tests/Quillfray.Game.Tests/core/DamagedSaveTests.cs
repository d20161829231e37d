/*
 * Overwrites saved values with unusable ones, launches again and compares what Prefs, the manager
 * and the log then hold. The two Damage overloads also plant a coin balance and two owned items,
 * which AssertPossessionsKept reads back to show that the repair touched nothing else. Other tests
 * damage the state under a running manager, where no launch comes in between to mend it, and one
 * loads broken catalogue files from a temporary folder.
 */
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Core;

/// <summary>Damaged saved values are mended at launch with a log line; coins and ownership are never touched.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("{\"storyElement\":[{\"ACTIVE_MAP\":1,")]
    [InlineData("not json")]
    [InlineData("{\"storyElement\":null}")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void A_story_value_that_does_not_parse_is_rebuilt(string stored)
    {
        game.Launch();
        // The first-run record is the yardstick: a rebuild must produce exactly the same JSON.
        var firstRun = Prefs.GetString(ConstClass.STORY);

        game.Relaunch(whileClosed: () => Damage(ConstClass.STORY, stored));

        Assert.Equal(firstRun, Prefs.GetString(ConstClass.STORY));
        // The copy in memory must match the saved one, or the next save would write something
        // else.
        Assert.Equal(firstRun, JsonRecord.ToJson(game.Manager.storyData));
        Assert.True(game.Logged(LogLevel.Error, "Saved story progress does not parse"));
        AssertPossessionsKept();
    }

    [Theory]
    [InlineData("{\"groupDatas\":[{\"indexSkin\":", "not JSON")]
    [InlineData("{\"groupDatas\":[{\"indexSkin\":1,\"indexWeapon\":-1,\"winLose\":0}]}", "1 entrants")]
    [InlineData("{\"groupDatas\":[{\"indexSkin\":0,\"indexWeapon\":-1,\"winLose\":0},{\"indexSkin\":99,\"indexWeapon\":-1,\"winLose\":0},{\"indexSkin\":2,\"indexWeapon\":-1,\"winLose\":0},{\"indexSkin\":3,\"indexWeapon\":-1,\"winLose\":0},{\"indexSkin\":4,\"indexWeapon\":-1,\"winLose\":0},{\"indexSkin\":5,\"indexWeapon\":-1,\"winLose\":0},{\"indexSkin\":6,\"indexWeapon\":-1,\"winLose\":0},{\"indexSkin\":7,\"indexWeapon\":-1,\"winLose\":0}]}", "skin 99")]
    public void A_bracket_that_is_unusable_is_drawn_again_from_the_first_round(string stored, string reason)
    {
        game.Launch();

        game.Relaunch(whileClosed: () =>
        {
            Damage(ConstClass.TOURNAMENT, stored);
            // A step other than 0 is planted so that the check below proves the step went back
            // together with the bracket.
            Prefs.SetInt(ConstClass.TOURNAMENT_STEP, 2);
        });

        var bracket = game.Manager.getData();
        Assert.Equal(8, bracket.groupDatas.Count);
        // The skin catalogue has 24 entries, so 0 to 23 are the usable indexes and the 99 in the
        // last case is not.
        Assert.All(bracket.groupDatas, e => Assert.InRange(e.indexSkin, 0, 23));
        Assert.Equal(0, Prefs.GetInt(ConstClass.TOURNAMENT_STEP));
        // The reason tells which check refused the bracket: the JSON itself, the number of
        // entrants or a skin index.
        Assert.True(game.Logged(LogLevel.Error, reason));
        AssertPossessionsKept();
    }

    [Fact]
    public void An_advance_on_a_bracket_damaged_while_running_starts_a_new_one()
    {
        var manager = game.Launch();
        Prefs.SetString(ConstClass.TOURNAMENT, "garbage");
        Prefs.SetInt(ConstClass.TOURNAMENT_STEP, 1);

        // No relaunch happens here, so the advance itself must notice the garbage. Entry 0 then
        // carries the win and the step is 1, as for a new bracket advanced once from step 0.
        manager.SetDataTournament(true);

        Assert.Equal(1, manager.getData().groupDatas[0].winLose);
        Assert.Equal(1, Prefs.GetInt(ConstClass.TOURNAMENT_STEP));
    }

    [Theory]
    [InlineData("keyskin", 24, 0)]
    [InlineData("keyskin", -1, 0)]
    [InlineData("keyskinother", 500, 0)]
    [InlineData("keyweapon", 24, 0)]
    [InlineData("keyweaponother", -3, 0)]
    [InlineData("mapchosen", 11, 0)]
    [InlineData("tournamentsskinenemy", 40, -1)]
    public void An_index_outside_its_catalogue_is_reset_to_a_free_entry(string key, int stored, int expected)
    {
        game.Launch();

        game.Relaunch(whileClosed: () => Damage(key, stored));

        int value = Prefs.GetInt(key);
        // A negative expectation marks the case without a fixed answer: the enemy skin must be
        // copied from entry 1 of the bracket, which is drawn at random.
        if (expected >= 0)
        {
            Assert.Equal(expected, value);
        }
        else
        {
            Assert.Equal(game.Manager.getData().groupDatas[1].indexSkin, value);
        }

        // The warning must name both the key and the refused value, for example "keyskin" = 24.
        Assert.True(game.Logged(LogLevel.Warning, $"\"{key}\" = {stored}"));
        AssertPossessionsKept();
    }

    [Fact]
    public void An_index_inside_its_catalogue_is_kept()
    {
        game.Launch();

        // 23 is the last index of a 24-entry catalogue, the neighbour of the 24 that is refused
        // above.
        game.Relaunch(whileClosed: () => Prefs.SetInt(ConstClass.KEY_SKIN, 23));

        Assert.Equal(23, Prefs.GetInt(ConstClass.KEY_SKIN));
    }

    [Fact]
    public void A_story_record_older_than_the_catalogue_keeps_its_progress_and_gains_the_new_levels()
    {
        game.Launch();

        // This record has one map instead of four and three levels instead of ten, and its last
        // star count, 9, is over the limit of 3.
        game.Relaunch(whileClosed: () => Prefs.SetString(ConstClass.STORY,
            "{\"storyElement\":[{\"ACTIVE_MAP\":1,\"LEVEL_MAP\":0,\"NUM_STAR_MAP\":0,\"NUMSTAR_BUTTON\":[3,2,9]}]}"));

        var story = game.Manager.storyData.storyElement;
        Assert.Equal(4, story.Count);
        // The saved 3 and 2 stay and the 9 is cut to 3. The first added level becomes -1, as the
        // next one to play, and the six after it become -2.
        Assert.Equal(new[] { 3, 2, 3, -1, -2, -2, -2, -2, -2, -2 }, story[0].NUMSTAR_BUTTON);
        // The added maps have all their levels at -2, since no progress in the old record reaches
        // them.
        Assert.All(story.Skip(1), e => Assert.All(e.NUMSTAR_BUTTON, v => Assert.Equal(-2, v)));
        Assert.Equal(JsonRecord.ToJson(game.Manager.storyData), Prefs.GetString(ConstClass.STORY));
        Assert.True(game.Logged(LogLevel.Warning, "did not match the story catalogue"));
    }

    [Fact]
    public void A_story_level_that_does_not_exist_is_logged_not_crashed_on()
    {
        var manager = game.Launch();
        // The story has four maps, so index 7 is past the end for each of the three calls below.
        Prefs.SetInt(ConstClass.STORY_LEVEL, 7);
        var before = Prefs.GetString(ConstClass.STORY);

        manager.saveStory();

        // The lookups answer with fallbacks, -1 for the skin and EASY for the opponent, and the
        // save leaves the stored record as it was.
        Assert.Equal(-1, manager.IndexSkin());
        Assert.Equal(TYPE_AI.EASY, manager.getTypeAI());
        Assert.Equal(before, Prefs.GetString(ConstClass.STORY));
        Assert.True(game.Logged(LogLevel.Error, "Story level (7, 0) does not exist"));
    }

    [Fact]
    public void A_catalogue_file_that_does_not_parse_is_logged_and_read_as_empty()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillfray-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "DataSkin"));
        File.WriteAllText(Path.Combine(folder, "DataSkin", "BROKEN.json"), "{\"weapon\":[{\"NameWeapon\":");
        // This one parses but has gaps: the first weapon has no data, the second is null, and the
        // skin list is absent.
        File.WriteAllText(Path.Combine(folder, "DataSkin", "PARTIAL.json"), "{\"weapon\":[{\"NameWeapon\":\"AXE\"},null]}");
        try
        {
            // The override ends with this block, before the finally clause deletes the folder it
            // points to.
            using (DataAssets.OverrideContentRoot(folder))
            {
                var broken = CatalogueAssets.Load<StabletDataShop>("DataSkin/BROKEN");
                var partial = CatalogueAssets.Load<StabletDataShop>("DataSkin/PARTIAL");

                Assert.Empty(broken.weapon);
                Assert.True(game.Logged(LogLevel.Error, "\"DataSkin/BROKEN\" could not be loaded"));
                // The null entry is filled with a blank one and not dropped, so the entries keep
                // their positions.
                Assert.Equal(2, partial.weapon.Length);
                Assert.Equal(string.Empty, partial.weapon[0].data.Key);
                Assert.Equal(string.Empty, partial.weapon[1].NameWeapon);
                Assert.Empty(partial.skin);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The coins and items are written in the same step as the damage, so they are in place when
    /// the repairing launch begins. 777 differs from the first-run balance of 0, so a wider reset
    /// would show.
    /// </summary>
    private static void Damage(string key, string value)
    {
        Prefs.SetInt(ConstClass.COIN, 777);
        Prefs.SetInt("W13", 1);
        Prefs.SetInt("H10", 1);
        Prefs.SetString(key, value);
    }

    private static void Damage(string key, int value)
    {
        Prefs.SetInt(ConstClass.COIN, 777);
        Prefs.SetInt("W13", 1);
        Prefs.SetInt("H10", 1);
        Prefs.SetInt(key, value);
    }

    private static void AssertPossessionsKept()
    {
        Assert.Equal(777, Prefs.GetInt(ConstClass.COIN));
        Assert.Equal(1, Prefs.GetInt("W13"));
        Assert.Equal(1, Prefs.GetInt("H10"));
        // W14 was never granted; this catches a repair that hands out items instead of removing
        // them.
        Assert.Equal(0, Prefs.GetInt("W14"));
    }
}
