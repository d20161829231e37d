/*
 * Checks how the manager chooses the item the player works towards, and how it draws random owned
 * items. The target is held in three saved values: its key, its type (0 for a weapon, 1 for a
 * skin) and its index in the shop list. An item is owned when 1 is saved under its own key. Tests
 * launch first, because their expectations build on the save a first launch writes, then change
 * Prefs, call the manager and read the values back.
 */
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Core;

public sealed class ProgressTargetTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A first launch owns W1, W2 and H1, so the first weapon not owned is W3 at index 2 and the
    /// first such skin is H2 at index 1. The type passed in is that of the previous target.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, "W3", 0, 2)]   // after a skin: the first weapon not owned
    [InlineData(0, false, false, "H2", 1, 1)]   // after a weapon: the first skin not owned
    [InlineData(1, true, false, "H2", 1, 1)]    // every weapon owned: a skin, type unchanged
    [InlineData(0, false, true, "W3", 0, 2)]    // every skin owned: a weapon, type unchanged
    public void The_target_alternates_and_falls_back_to_the_other_kind(int type, bool allWeapons, bool allSkins, string key, int expectedType, int index)
    {
        var manager = game.Launch();
        OwnAll(manager.stabletDataShop.weapon, allWeapons);
        OwnAll(manager.stabletDataShop.skin, allSkins);
        Prefs.SetInt(ConstClass.PROGRESS_TYPE, type);

        manager.SetProgressKey();

        Assert.Equal(key, Prefs.GetString(ConstClass.PROGRESS_KEY));
        Assert.Equal(expectedType, Prefs.GetInt(ConstClass.PROGRESS_TYPE));
        Assert.Equal(index, Prefs.GetInt(ConstClass.PROGRESS_INDEX_KEY));
    }

    [Fact]
    public void With_everything_owned_the_target_and_its_icon_stay_the_last_ones()
    {
        var manager = game.Launch();
        Prefs.SetString(ConstClass.PROGRESS_KEY, "W7");
        Prefs.SetInt(ConstClass.PROGRESS_TYPE, 0);
        Prefs.SetInt(ConstClass.PROGRESS_INDEX_KEY, 6);
        OwnAll(manager.stabletDataShop.weapon, true);
        OwnAll(manager.stabletDataShop.skin, true);

        // Neither list has anything left to offer, so W7 at index 6 stays. Asking for the icon
        // twice shows that reading it does not move the target either.
        manager.SetProgressKey();
        var first = manager.GetSpriteReward();
        var second = manager.GetSpriteReward();

        Assert.Equal("W7", Prefs.GetString(ConstClass.PROGRESS_KEY));
        Assert.Equal(0, Prefs.GetInt(ConstClass.PROGRESS_TYPE));
        Assert.Equal(6, Prefs.GetInt(ConstClass.PROGRESS_INDEX_KEY));
        Assert.Equal("ui/weapon/hammer_blade", first!.Name);
        Assert.Equal(first.Name, second!.Name);
    }

    [Fact]
    public void The_icon_is_the_targets_and_an_owned_target_moves_on_first()
    {
        var manager = game.Launch();
        Assert.Equal("ui/skin/H2", manager.GetSpriteReward()!.Name);

        Prefs.SetInt("H2", 1);   // obtained some other way

        // Asking for the icon also updates the save: the owned H2 is passed over, and H3 is both
        // returned and stored as the new target.
        Assert.Equal("ui/skin/H3", manager.GetSpriteReward()!.Name);
        Assert.Equal("H3", Prefs.GetString(ConstClass.PROGRESS_KEY));
    }

    [Fact]
    public void An_unknown_target_shows_skin_0_and_becomes_a_skin_target()
    {
        var manager = game.Launch();
        // X1 matches no shop item, so the saved type of 0 cannot be relied on and is rewritten to
        // 1 along with the fallback to the first skin.
        Prefs.SetString(ConstClass.PROGRESS_KEY, "X1");
        Prefs.SetInt(ConstClass.PROGRESS_TYPE, 0);

        Assert.Equal("ui/skin/H1", manager.GetSpriteReward()!.Name);
        Assert.Equal(1, Prefs.GetInt(ConstClass.PROGRESS_TYPE));
    }

    [Fact]
    public void Random_picks_only_return_owned_items_and_reach_each_of_them()
    {
        var manager = game.Launch();
        Prefs.SetInt("W6", 1);
        Prefs.SetInt("H9", 1);

        // W6 is index 5 and H9 is index 8. With three owned weapons, 200 even draws practically
        // never miss one, and comparing whole sets also catches an index that is not owned.
        var weapons = Enumerable.Range(0, 200).Select(_ => manager.getRandomIndexWeapon()).ToHashSet();
        var skins = Enumerable.Range(0, 200).Select(_ => manager.getRandomIndexSkin()).ToHashSet();

        Assert.Equal(new HashSet<int> { 0, 1, 5 }, weapons);
        Assert.Equal(new HashSet<int> { 0, 8 }, skins);
    }

    [Fact]
    public void With_nothing_owned_a_random_pick_is_a_free_item_and_logged()
    {
        var manager = game.Launch();
        // Writing 0 to every weapon also takes away the ones a first launch owns, which leaves the
        // draw without candidates and forces the fallback to index 0.
        OwnAll(manager.stabletDataShop.weapon, true, owned: 0);

        Assert.Equal(0, manager.getRandomIndexWeapon());
        Assert.True(game.Logged(LogLevel.Warning, "No weapon is owned"));
    }

    /// <summary>Sets every key of the list to <paramref name="owned"/> when <paramref name="apply"/>, else leaves the first-launch state.</summary>
    private static void OwnAll(WEAPON_AND_SKIN[] items, bool apply, int owned = 1)
    {
        if (!apply)
        {
            return;
        }

        foreach (var item in items)
        {
            Prefs.SetInt(item.data.Key, owned);
        }
    }
}
