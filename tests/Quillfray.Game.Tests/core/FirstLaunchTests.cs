/*
 * Checks what the first launch writes to Prefs, which scene it opens, and that later set-ups add
 * only what is missing. FixedDefaults is the table of expected keys; the durable launch tests use
 * it too, against the file on disk. The remaining tests cover values that depend on the catalogue
 * or on a random draw, a second GameManager in the same run, and a catalogue that grows after the
 * first set-up.
 */
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Core;

public sealed class FirstLaunchTests : IDisposable
{
    private readonly GameFixture game = new();

    /// <summary>Every fixed key of the saved-state schema with its kind and first-run value ("day" is today's day of the month).</summary>
    public static TheoryData<string, string, object> FixedDefaults => new()
    {
        { "keyweapon", "int", 0 },
        { "keyskin", "int", 0 },
        { "keyweaponother", "int", 0 },
        { "keyskinother", "int", 0 },
        { "mapchosen", "int", 0 },
        { "dailygift", "int", 0 },
        { "day", "int", GameFixture.Today.Day },
        { "dayplus", "int", 0 },
        { "activeday", "int", 0 },
        { "joystick", "int", 1 },
        { "joysticktwo", "int", 0 },
        { "music", "float", 0.5f },
        { "sound", "float", 0.5f },
        { "nameplayer", "string", "YOU" },
        { "FlagPlayer", "int", 37 },
        { "level", "int", 1 },
        { "coin", "int", 0 },
        { "tutorials", "int", 0 },
        { "skiptutorials", "int", 0 },
        { "freeweapon", "int", 1 },
        { "freesheild", "int", 1 },
        { "newuser", "int", 0 },
        { "tournamentStep", "int", 0 },
        { "tournamentday", "int", 0 },
        { "tournamentticket", "int", 1 },
        { "tournamentcheck", "int", 0 },
        { "progress", "float", 0f },
        { "progresskey", "string", "H2" },
        { "indexprogresskey", "int", 1 },
        { "progresstype", "int", 1 },
        { "storylevel", "int", 0 },
        { "storyindex", "int", 0 },
        { "storytutorial", "int", 0 },
        { "unlocktwoplayer", "int", 0 },
        { "unlocktournament", "int", 0 },
        { "unlockoneplayer", "int", 0 },
    };

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(FixedDefaults))]
    public void First_launch_writes_each_key_with_its_default_and_kind(string key, string kind, object expected)
    {
        game.Launch();

        // Presence is checked apart from the value, so a missing key fails with its name.
        Assert.True(Prefs.HasKey(key), key);
        AssertStored(key, kind, expected);
    }

    [Theory]
    [InlineData("nextday")]
    [InlineData("tournamentcheckwinlose")]
    [InlineData("HighScore")]
    public void Keys_without_a_first_run_default_stay_absent(string key)
    {
        game.Launch();

        // A read would give its fallback and hide the difference, so only HasKey can show that
        // nothing was written.
        Assert.False(Prefs.HasKey(key));
    }

    [Fact]
    public void First_launch_owns_exactly_the_free_items_and_opens_the_tutorial()
    {
        var manager = game.Launch();

        foreach (var item in manager.stabletDataShop.weapon.Concat(manager.stabletDataShop.skin))
        {
            // Items that are not free must read 0 here; only a FREE one starts as owned.
            Assert.Equal(item.data.typeBuy == TypeBuy.FREE ? 1 : 0, Prefs.GetInt(item.data.Key));
        }

        Assert.Equal(GameScenes.TUTORIAL, SceneManager.ActiveScene.BuildIndex);
        Assert.Same(manager, GameManager.instance);
    }

    [Fact]
    public void First_launch_saves_the_first_run_story_and_a_fresh_bracket()
    {
        var manager = game.Launch();

        var story = manager.getStoryData();
        Assert.Equal(4, story.storyElement.Count);
        // Only the first level of the first map starts at -1; the nine after it are at -2.
        Assert.Equal(new[] { -1, -2, -2, -2, -2, -2, -2, -2, -2, -2 }, story.storyElement[0].NUMSTAR_BUTTON);
        Assert.Equal(1, story.storyElement[0].ACTIVE_MAP);
        Assert.All(story.storyElement.Skip(1), e => Assert.Equal(0, e.ACTIVE_MAP));

        var bracket = manager.getData();
        Assert.Equal(8, bracket.groupDatas.Count);
        Assert.Equal(0, bracket.groupDatas[0].indexSkin);
        // The opponent's skin is drawn at random, so the saved key is compared with bracket entry
        // 1 and not with a fixed number.
        Assert.Equal(bracket.groupDatas[1].indexSkin, Prefs.GetInt(ConstClass.TOURNAMENT_SKIN_ENEMY));
    }

    [Fact]
    public void A_finished_tutorial_starts_in_the_main_menu_and_the_manager_survives_the_load()
    {
        // The value is set before the launch, so this also shows that set-up keeps a key that
        // already exists; a rewritten default of 0 would open the tutorial.
        Prefs.SetInt(ConstClass.TURTORIAL, 1);

        var manager = game.Launch();

        Assert.Equal(GameScenes.MAIN_MENU, SceneManager.ActiveScene.BuildIndex);
        Assert.True(manager.GameObject.IsAlive);
        // Finding the object by name after the scene load must lead to the same manager, not to a
        // new one.
        Assert.Same(manager, GameObject.Find(ConstClass.NAME_GAMEMANAGER)!.GetComponent<GameManager>());
    }

    [Fact]
    public void A_second_manager_is_destroyed_and_does_not_run_set_up_again()
    {
        var manager = game.Launch();
        // 40 differs from the default of 0, so a second set-up that rewrote the defaults would be
        // seen.
        Prefs.SetInt(ConstClass.COIN, 40);
        Prefs.SetInt(ConstClass.TOURNAMENT_CHECK, 1);
        int step = Prefs.GetInt(ConstClass.TOURNAMENT_STEP);

        var second = new GameObject("GameManager").AddComponent<GameManager>();
        // The new component gets one step to run and be removed before the checks.
        game.Runtime.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(manager, GameManager.instance);
        Assert.Equal(GameScenes.TUTORIAL, SceneManager.ActiveScene.BuildIndex);

        // The destroyed copy's disabling must not play the tournament out.
        Assert.Equal(step, Prefs.GetInt(ConstClass.TOURNAMENT_STEP));
        Assert.Equal(40, Prefs.GetInt(ConstClass.COIN));
    }

    [Fact]
    public void An_entry_added_to_the_catalogue_later_gets_its_default_and_nothing_else_changes()
    {
        var manager = game.Launch();
        Prefs.SetInt(ConstClass.COIN, 500);
        Prefs.SetInt("W3", 1);   // bought
        // Set-up must decide by whether the key exists and not by its value; otherwise this 0
        // would turn back into 1.
        Prefs.SetInt("W1", 0);   // a FREE key that already holds a value keeps it

        var shop = manager.stabletDataShop;
        // The new catalogue holds the old entries plus one at the end of each list, so the
        // existing keys and positions stay as they are.
        manager.stabletDataShop = new StabletDataShop
        {
            weapon = shop.weapon.Append(Item("W25", TypeBuy.FREE)).ToArray(),
            skin = shop.skin.Append(Item("H25", TypeBuy.COIN)).ToArray(),
        };
        // Set-up is called directly because the longer catalogue exists only on this manager, and
        // a relaunch would not be sure to use it.
        manager.SetUpData();

        // The new entries follow the same rule as on a first launch: FREE gives 1, COIN gives 0
        // but still writes the key.
        Assert.Equal(1, Prefs.GetInt("W25"));
        Assert.Equal(0, Prefs.GetInt("H25"));
        Assert.True(Prefs.HasKey("H25"));
        Assert.Equal(1, Prefs.GetInt("W3"));
        Assert.Equal(0, Prefs.GetInt("W1"));
        Assert.Equal(500, Prefs.GetInt(ConstClass.COIN));
    }

    /// <summary>
    /// Builds a catalogue entry whose name doubles as its saved key; the price of 100 plays no part
    /// in the checks.
    /// </summary>
    private static WEAPON_AND_SKIN Item(string key, TypeBuy type) =>
        new() { NameWeapon = key, data = new WEAPON_SKIN_DATA { Key = key, typeBuy = type, CoinBuy = 100 } };

    /// <summary>
    /// Reads the key with the getter of its kind and a fallback that no default equals, so an
    /// absent key cannot pass as a stored 0 or an empty text.
    /// </summary>
    internal static void AssertStored(string key, string kind, object expected)
    {
        switch (kind)
        {
            case "int":
                Assert.Equal((int)expected, Prefs.GetInt(key, int.MinValue));
                break;
            case "float":
                // NaN differs from each float default, so an absent music key cannot pass for 0.5.
                Assert.Equal((float)expected, Prefs.GetFloat(key, float.NaN));
                break;
            default:
                Assert.Equal((string)expected, Prefs.GetString(key, "\u0000absent"));
                break;
        }
    }
}
