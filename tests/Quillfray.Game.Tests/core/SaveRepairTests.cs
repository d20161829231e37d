/*
 * Damages a saved game between two launches and checks what the next launch makes of it, and that
 * values which belong together reach the store in one change. Repair tests launch once so that a
 * complete save exists, edit it in the whileClosed callback of Relaunch, and then read the store
 * again. Tests of single writes set a DurabilityProbe over the fixture's store and inspect the
 * states it recorded for the keys it watches. Values are compared as text with the kind first,
 * such as "int 777", so a right value of the wrong kind still fails.
 */
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Core;

/// <summary>Saves missing keys, holding keys of the wrong kind or values out of range, and writes that must land together.</summary>
public sealed class SaveRepairTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_key_deleted_from_a_saved_store_comes_back_with_what_depends_on_it()
    {
        game.Launch();
        var keys = AllKeys(game.Manager);
        // The snapshot is the reference for every pass below. A "-" in it would mean that a key
        // had no value to begin with, and the comparison would then prove nothing.
        var saved = keys.ToDictionary(k => k, k => DurabilityProbe.Read(Prefs.Store, k));
        Assert.DoesNotContain("-", saved.Values);

        foreach (var key in keys)
        {
            // Passes build on one another: each deletes one key from the save the previous pass
            // left behind, so an incomplete repair would also spoil the passes after it.
            game.Relaunch(whileClosed: () => Prefs.DeleteKey(key));

            foreach (var k in keys)
            {
                Assert.True(Prefs.HasKey(k), $"\"{k}\" is missing after \"{key}\" was deleted");
            }

            if (key == ConstClass.TOURNAMENT)
            {
                // A new bracket is drawn, and the next opponent is its entry 1.
                var bracket = game.Manager.getData();
                Assert.Equal(bracket.groupDatas[1].indexSkin, Prefs.GetInt(ConstClass.TOURNAMENT_SKIN_ENEMY));
                Assert.Equal(0, Prefs.GetInt(ConstClass.TOURNAMENT_STEP));
                // The redrawn bracket and its opponent need not match the snapshot, so these two
                // entries are refreshed for the later passes. All other keys, the step included,
                // are still held to their old values.
                saved[ConstClass.TOURNAMENT] = DurabilityProbe.Read(Prefs.Store, ConstClass.TOURNAMENT);
                saved[ConstClass.TOURNAMENT_SKIN_ENEMY] = DurabilityProbe.Read(Prefs.Store, ConstClass.TOURNAMENT_SKIN_ENEMY);
            }

            foreach (var k in keys)
            {
                Assert.True(saved[k] == DurabilityProbe.Read(Prefs.Store, k),
                    $"after deleting \"{key}\": \"{k}\" is {DurabilityProbe.Read(Prefs.Store, k)}, was {saved[k]}");
            }
        }
    }

    [Fact]
    public void A_lost_opponent_or_progress_index_is_rebuilt_from_what_names_it_mid_tournament()
    {
        var manager = game.Launch();
        Prefs.SetInt(ConstClass.KEY_SKIN, 0);
        // This moves the tournament on to step 1, so the opponent to rebuild is the one for that
        // step and not the opening one.
        manager.SetDataTournament(true);
        var expected = Prefs.GetInt(ConstClass.TOURNAMENT_SKIN_ENEMY);
        // The saved index is not updated to match this key. The 5 expected after the relaunch
        // therefore has to come from finding the key in the shop list.
        Prefs.SetString(ConstClass.PROGRESS_KEY, manager.stabletDataShop.weapon[5].data.Key);
        Prefs.SetInt(ConstClass.PROGRESS_TYPE, 0);

        game.Relaunch(whileClosed: () =>
        {
            Prefs.DeleteKey(ConstClass.TOURNAMENT_SKIN_ENEMY);
            Prefs.DeleteKey(ConstClass.PROGRESS_INDEX_KEY);
        });

        Assert.Equal(expected, Prefs.GetInt(ConstClass.TOURNAMENT_SKIN_ENEMY));
        Assert.Equal(1, Prefs.GetInt(ConstClass.TOURNAMENT_STEP));
        Assert.Equal(5, Prefs.GetInt(ConstClass.PROGRESS_INDEX_KEY));
    }

    /// <summary>
    /// A value is converted when it can be expressed exactly in the key's kind: 777 as text or
    /// float becomes an int, and the int 37 becomes the name "37". Spaces around a number in text
    /// are ignored, as the last row shows.
    /// </summary>
    public static TheoryData<string, string, string> WrongKinds => new()
    {
        // key, stored as, read back as
        { "coin", "string 777", "int 777" },
        { "coin", "float 777", "int 777" },
        { "W3", "float 1", "int 1" },
        { "H2", "string 1", "int 1" },
        { "music", "int 1", "float 1" },
        { "music", "string 0.25", "float 0.25" },
        { "nameplayer", "int 37", "string 37" },
        { "nextday", "float 1", "int 1" },
        { "tutorials", "string  1 ", "int 1" },
    };

    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void A_value_stored_as_another_kind_is_read_as_its_keys_kind(string key, string stored, string expected)
    {
        game.Launch();

        game.Relaunch(whileClosed: () => Store(key, stored));

        Assert.Equal(expected, DurabilityProbe.Read(Prefs.Store, key));
        Assert.True(game.Logged(LogLevel.Warning, $"Saved \"{key}\" was stored as another kind"));
    }

    /// <summary>
    /// 0.5 has a fraction, so unlike the float 1 above it is not converted to an int but replaced
    /// by the default and logged as an error. The held column is the value as the log prints it,
    /// with quotes around text only.
    /// </summary>
    [Theory]
    [InlineData("coin", "string lots", "int 0", "\"lots\"")]
    [InlineData("W3", "float 0.5", "int 0", "0.5")]
    [InlineData("music", "string loud", "float 0.5", "\"loud\"")]
    public void A_value_that_cannot_be_read_as_its_kind_is_logged_and_replaced_by_the_default(string key, string stored, string expected, string held)
    {
        game.Launch();

        game.Relaunch(whileClosed: () => Store(key, stored));

        Assert.Equal(expected, DurabilityProbe.Read(Prefs.Store, key));
        Assert.True(game.Logged(LogLevel.Error, $"Saved \"{key}\" holds {held}, which cannot be read as"));
    }

    /// <summary>
    /// Negative balances become 0 and those above Coins.MAX become Coins.MAX, while 1234 lies in
    /// range and is left alone.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MaxValue, Coins.MAX)]
    [InlineData(1234, 1234)]
    public void A_launch_clamps_the_coin_balance(int stored, int expected)
    {
        game.Launch();

        game.Relaunch(whileClosed: () => Prefs.SetInt(ConstClass.COIN, stored));

        Assert.Equal(expected, Prefs.GetInt(ConstClass.COIN));
    }

    /// <summary>
    /// Level values run from -2 to 3, and numbers beyond that are clamped even when they do not fit
    /// an int: 99999999999 gives 3 and -4e20 gives -2. Fractions become whole numbers, with 1.5
    /// giving 2 and -1.5 giving -1.
    /// </summary>
    [Theory]
    [InlineData("99999999999", 3)]
    [InlineData("1.5", 2)]
    [InlineData("-1.5", -1)]
    [InlineData("2.0", 2)]
    [InlineData("-4e20", -2)]
    public void One_story_value_out_of_range_is_repaired_and_the_rest_kept(string value, int expected)
    {
        game.Launch();
        var story = game.Manager.storyData;
        story.storyElement[0].NUMSTAR_BUTTON[0] = 3;
        story.storyElement[0].NUMSTAR_BUTTON[1] = 2;
        story.storyElement[0].NUMSTAR_BUTTON[2] = -1;
        var text = JsonRecord.ToJson(story);
        var damaged = text.Replace("\"NUMSTAR_BUTTON\":[3,2,-1", $"\"NUMSTAR_BUTTON\":[3,{value},-1", StringComparison.Ordinal);
        // Guards the replacement itself. Had the pattern not matched, the save would be undamaged
        // and the rows that expect 2 would pass without testing anything.
        Assert.NotEqual(text, damaged);

        game.Relaunch(whileClosed: () => Prefs.SetString(ConstClass.STORY, damaged));

        var levels = game.Manager.storyData.storyElement[0].NUMSTAR_BUTTON;
        Assert.Equal([3, expected, -1], levels.Take(3));
        // No parse error in the log, together with the neighbours 3 and -1, shows that the record
        // was mended in place and not thrown away and rebuilt.
        Assert.False(game.Logged(LogLevel.Error, "Saved story progress does not parse"));
        Assert.Equal(game.Manager.stabletMapData.AI_DATA.Length, game.Manager.storyData.storyElement.Count);
    }

    [Fact]
    public void The_first_launch_is_written_as_one_change()
    {
        var probe = new DurabilityProbe(game.Store, "progresstype", "progresskey", "tournaments", "tournamentsskinenemy", "coin", "story");
        // The probe has to be in place before the launch, or the writes of interest would go past
        // it.
        Prefs.Store = probe;
        game.Store.SetInt(ConstClass.TURTORIAL, 1);

        game.Launch();

        var final = probe.Now();
        Assert.DoesNotContain("-", final.Split(" | "));
        // Exactly one recorded state, equal to the final one, means that the watched keys never
        // showed a half-written save.
        Assert.Equal([final], probe.States);
    }

    [Fact]
    public void The_forfeit_on_close_is_written_as_one_change()
    {
        game.Launch();
        Prefs.SetInt(ConstClass.TOURNAMENT_CHECK, 1);
        // Set up after the launch and after the check flag is saved, so that only what closing the
        // game writes is recorded.
        var probe = new DurabilityProbe(game.Store, "tournaments", "tournamentStep", "tournamentcheckwinlose", "tournamentcheck", "tournamentsskinenemy");
        Prefs.Store = probe;
        var before = probe.Now();

        game.Runtime.Shutdown();

        // Closing with the check flag at 1 takes the tournament straight to step 3. The watched
        // keys change together, in the single state checked below.
        Assert.Equal(3, Prefs.GetInt(ConstClass.TOURNAMENT_STEP));
        Assert.Single(probe.States);
        Assert.NotEqual(before, probe.States[0]);
    }

    [Fact]
    public void An_advance_of_the_bracket_is_written_as_one_change()
    {
        var manager = game.Launch();
        var probe = new DurabilityProbe(game.Store, "tournaments", "tournamentStep", "tournamentsskinenemy");
        Prefs.Store = probe;

        manager.SetDataTournament(false);
        manager.WriteData();

        // The two calls leave two states in all, although three keys are watched. Writing those
        // keys one at a time could leave more, with the bracket, step and opponent out of line in
        // between.
        Assert.Equal(2, probe.States.Count);
    }

    /// <summary>
    /// Collects the keys a complete save holds: those with fixed defaults, the three whose content
    /// is built at launch, and one for each weapon, skin and unlock. Duplicates are dropped because
    /// the caller turns the list into a dictionary, which throws on a repeated key.
    /// </summary>
    private static List<string> AllKeys(GameManager manager)
    {
        var keys = new List<string>();
        foreach (var row in FirstLaunchTests.FixedDefaults)
        {
            keys.Add((string)row[0]);
        }

        keys.AddRange([ConstClass.STORY, ConstClass.TOURNAMENT, ConstClass.TOURNAMENT_SKIN_ENEMY]);
        keys.AddRange(manager.stabletDataShop.weapon.Select(w => w.data.Key));
        keys.AddRange(manager.stabletDataShop.skin.Select(s => s.data.Key));
        keys.AddRange(manager.stabletDataUnlock.dataUnLockLevels.Select(u => u.keySave));
        return keys.Distinct().ToList();
    }

    /// <summary>Writes "kind value" (as <see cref="DurabilityProbe.Read"/> shows it) under <paramref name="key"/>.</summary>
    private static void Store(string key, string stored)
    {
        // Only the first space separates kind from value, so "string  1 " stores " 1 " with its
        // spaces kept. Input without a space throws at the slice below.
        var space = stored.IndexOf(' ', StringComparison.Ordinal);
        var (kind, value) = (stored[..space], stored[(space + 1)..]);
        // Makes "0.25" parse the same whatever the machine's regional settings are.
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        switch (kind)
        {
            case "int":
                Prefs.SetInt(key, int.Parse(value, culture));
                break;
            case "float":
                Prefs.SetFloat(key, float.Parse(value, culture));
                break;
            default:
                Prefs.SetString(key, value);
                break;
        }
    }
}
