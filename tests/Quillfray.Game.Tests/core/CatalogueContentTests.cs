/*
 * Loads the shipped catalogues and checks the links between them that code depends on but no type
 * enforces: positions in arrays, unique keys, matching names and ordered difficulty. The
 * constructor loads all seven afresh for each test, with a recording log in place so that loading
 * trouble can be seen. The tests then only read them, often comparing one catalogue with another,
 * such as shop skins with skin data or prizes with items that are not sold.
 */
using Quillfray.Engine;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Core;

/// <summary>The shipped catalogues, as loaded from content/, against the conventions the code relies on.</summary>
public sealed class CatalogueContentTests : IDisposable
{
    private readonly RecordingLogSink log = new();
    // A runtime of its own, so the log it records is its own.
    private readonly EngineRuntime runtime = EngineRuntime.Start();
    private readonly StabletSkinData skins;
    private readonly StabletDataShop shop;
    private readonly StabletButtonWeapon buttons;
    private readonly StabletMapData maps;
    private readonly StabletDataUnlock unlocks;
    private readonly StabletDailyGift gifts;
    private readonly StabletGameManager manager;

    public CatalogueContentTests()
    {
        // Set before the first load, so that any complaint made while loading lands in the
        // recorded lines that the first test expects to be empty.
        Log.Sink = log;
        skins = CatalogueAssets.Load<StabletSkinData>(CataloguePaths.DATA_SKIN);
        shop = CatalogueAssets.Load<StabletDataShop>(CataloguePaths.WEAPON_AND_SKIN);
        buttons = CatalogueAssets.Load<StabletButtonWeapon>(CataloguePaths.BTN_WEAPON);
        maps = CatalogueAssets.Load<StabletMapData>(CataloguePaths.MAP_DATA);
        unlocks = CatalogueAssets.Load<StabletDataUnlock>(CataloguePaths.DATA_UNLOCK_LEVEL);
        gifts = CatalogueAssets.Load<StabletDailyGift>(CataloguePaths.GIFT_DATA);
        manager = CatalogueAssets.Load<StabletGameManager>(CataloguePaths.GAME_MANAGER);
    }

    public void Dispose() => runtime.Shutdown();

    [Fact]
    public void Every_asset_loads_and_meets_the_index_conventions()
    {
        Assert.Empty(log.Lines);
        // The general conventions are checked by CatalogueCheck, which needs all seven catalogues
        // together; the tests below add more specific expectations.
        Assert.Empty(CatalogueCheck.Problems(skins, shop, buttons, maps, unlocks, gifts, manager));
    }

    [Theory]
    [InlineData(0, "KATANA")]
    [InlineData(2, "GRAPPLE")]
    [InlineData(5, "YO-YO")]
    [InlineData(8, "GLOVES")]
    [InlineData(10, "BOOTS")]
    [InlineData(17, "SAW")]
    [InlineData(22, "SHIELD")]
    public void Weapons_sit_at_the_indices_the_fight_wiring_expects(int index, string name)
    {
        // Weapons are addressed by index, so inserting or reordering entries would hand fighters
        // the wrong weapon even though the catalogue still loads.
        Assert.Equal(name, shop.weapon[index].NameWeapon);
    }

    [Fact]
    public void The_weapon_list_holds_every_weapon_once_with_the_event_item_last()
    {
        var expected = new[]
        {
            "KATANA", "SWORD", "GRAPPLE", "AXE", "GAUNTLET", "YO-YO", "HAMMER BLADE", "KNIFE", "GLOVES", "SCYTHE",
            "BOOTS", "SPEAR", "BOW", "PISTOL", "SNIPER RIFLE", "PORTAL GUN", "BOOMERANG", "SAW", "MAGIC ROD", "BOMB",
            "ICE CREAM", "GUITAR", "SHIELD",
        };
        Assert.Equal(24, shop.weapon.Length);
        // The comparison is ordered, so it fixes the index of each of the 23 weapons; the event
        // item at index 23 is checked by key instead of name.
        Assert.Equal(expected, shop.weapon.Take(23).Select(w => w.NameWeapon));
        Assert.Equal("W24", shop.weapon[23].data.Key);
        Assert.Equal(TypeBuy.SHOP, shop.weapon[23].data.typeBuy);
    }

    [Fact]
    public void Items_have_unique_keys_icons_and_a_mix_of_ways_to_get_them()
    {
        foreach (var list in new[] { shop.weapon, shop.skin })
        {
            // Keys must be unique within weapons and within skins; the two lists are not compared
            // with each other here.
            Assert.Equal(list.Length, list.Select(i => i.data.Key).Distinct().Count());
            Assert.All(list, i => Assert.NotEmpty(i.data.spUI));
            Assert.All(list, i => Assert.NotEmpty(i.NameWeapon));
            // Only items bought with coins need a price, so the others are filtered out first.
            Assert.All(list.Where(i => i.data.typeBuy == TypeBuy.COIN), i => Assert.True(i.data.CoinBuy > 0));
        }

        Assert.True(shop.weapon.Count(w => w.data.typeBuy == TypeBuy.FREE) >= 2);
        Assert.True(shop.skin.Count(s => s.data.typeBuy == TypeBuy.FREE) >= 1);
        // Loops over the enum itself, so a newly added way to buy fails until some weapon uses it.
        foreach (var type in Enum.GetValues<TypeBuy>())
        {
            Assert.Contains(shop.weapon, w => w.data.typeBuy == type);
        }

        Assert.All(buttons.btnWeapons, b => Assert.NotEmpty(b.spWeapon));
    }

    [Fact]
    public void Skins_have_distinct_drawable_looks()
    {
        Assert.True(skins.data.Length >= 20);
        var looks = skins.data.Select(s => (s.look.body, s.look.limb, s.look.outline, s.look.head, s.look.headShape, s.look.accessory, s.look.accessoryColor, s.look.eyes)).ToList();
        // Tuples compare field by field, so two skins may share colours or a head shape as long as
        // at least one of the eight parts differs.
        Assert.Equal(looks.Count, looks.Distinct().Count());
        foreach (var s in skins.data)
        {
            foreach (var colour in new[] { s.look.body, s.look.limb, s.look.outline, s.look.head, s.look.accessoryColor })
            {
                Assert.True(LookColor.TryParse(colour, out _), $"{s.NameSkin}: {colour}");
            }

            Assert.Contains(s.look.headShape, new[] { "round", "square", "oval", "tall" });
            Assert.All(new[] { s.Head, s.BodyUp, s.BodyLow, s.LegUp, s.LegLow, s.HandUp, s.HandLow }, Assert.NotEmpty);
        }

        // Skin data and shop entries are matched by position, so both lists need the same names in
        // the same order and the same length.
        Assert.Equal(skins.data.Select(s => s.NameSkin), shop.skin.Select(s => s.NameWeapon));
    }

    [Fact]
    public void The_arenas_follow_the_random_entry_with_previews()
    {
        // Entry 0 stands for a random arena and has no prefab, which is why the loop below skips
        // it.
        Assert.Equal("", maps.mapDatas[0].MapPrefabs);
        Assert.True(maps.mapDatas.Length >= 9);
        foreach (var arena in maps.mapDatas.Skip(1))
        {
            Assert.NotEmpty(arena.preview.title);
            Assert.Contains(arena.preview.zone, new[] { "water", "bombs" });
            Assert.NotEmpty(arena.preview.hazards);
            Assert.NotEmpty(arena.spMap);
        }

        // The empty name of entry 0 is counted too, so a second entry without a prefab would fail
        // as a duplicate.
        Assert.Equal(maps.mapDatas.Length, maps.mapDatas.Select(m => m.MapPrefabs).Distinct().Count());
    }

    [Fact]
    public void The_story_gets_harder_through_every_difficulty()
    {
        Assert.True(maps.AI_DATA.Length >= 4);
        Assert.All(maps.AI_DATA, m => Assert.True(m.aiData.Length >= 10));

        // The maps are joined into one sequence, so the first level of a map is also compared with
        // the last level of the map before it.
        var campaign = maps.AI_DATA.SelectMany(m => m.aiData).Select(l => l.aI).ToList();
        for (int i = 1; i < campaign.Count; i++)
        {
            // Equal difficulty is allowed between neighbours; only a step down fails.
            Assert.True(campaign[i] >= campaign[i - 1], $"level {i} is easier than the one before");
        }

        // Each difficulty must occur at least once. As the sequence never falls, the campaign
        // therefore starts at the lowest and ends at the highest.
        Assert.Equal(Enum.GetValues<TYPE_AI>(), campaign.Distinct().Order());

        // Opponents: a real weapon, never the event hat.
        Assert.All(maps.AI_DATA.SelectMany(m => m.aiData), l => Assert.NotEqual(ConstClass.EVENT_NOEN, l.IDWeapon));
    }

    [Fact]
    public void Timings_and_milestones_fit_the_story_clock()
    {
        Assert.Equal(5, maps.speedAi.Length);
        // The timing entries must follow the enum's order, because names are compared by position.
        Assert.Equal(Enum.GetNames<TYPE_AI>(), maps.speedAi.Select(s => s.NAME));
        for (int i = 1; i < maps.speedAi.Length; i++)
        {
            // From one difficulty to the next x must strictly rise and y strictly fall, so two
            // difficulties can never share a timing.
            Assert.True(maps.speedAi[i].speedAi.x > maps.speedAi[i - 1].speedAi.x);
            Assert.True(maps.speedAi[i].speedAi.y < maps.speedAi[i - 1].speedAi.y);
        }

        Assert.True(maps.secondCheckStar > 0);

        var milestones = maps.storyReward.storyReward.SelectMany(m => m.storyReward).ToList();
        // Keys must be unique across all maps, not just within one, since the milestones are
        // flattened first.
        Assert.Equal(milestones.Count, milestones.Select(m => m.KeyCheck).Distinct().Count());
        Assert.Equal(Enum.GetValues<TYPE_REWARD_STORY>(), milestones.Select(m => m.typeReward).Distinct().Order());
        for (int m = 0; m < maps.AI_DATA.Length; m++)
        {
            // A level gives at most three stars, so a map of 10 levels can ask for 1 to 30; a
            // higher milestone could never be reached.
            int maxStars = maps.AI_DATA[m].aiData.Length * 3;
            Assert.All(maps.storyReward.storyReward[m].storyReward, r => Assert.InRange(r.valueStarReward, 1, maxStars));
            // Rewards belong to maps by position, and the equal names catch a list that has
            // shifted.
            Assert.Equal(maps.AI_DATA[m].MapName, maps.storyReward.storyReward[m].NAME);
        }
    }

    [Fact]
    public void Modes_unlock_on_early_levels_of_the_first_map()
    {
        Assert.Equal(new[] { "TWO PLAYER MODE", "TOURNAMENT MODE", "ONE PLAYER MODE" }, unlocks.dataUnLockLevels.Select(u => u.NAME_MODE));
        Assert.All(unlocks.dataUnLockLevels, u => Assert.Equal(0, u.indexMap));
        // Together with map index 0 this keeps each unlock within the first five levels of the
        // story.
        Assert.All(unlocks.dataUnLockLevels, u => Assert.InRange(u.indexLevel, 0, 4));
        Assert.All(unlocks.dataUnLockLevels, u => Assert.NotEmpty(u.spMode));
        // Three different save keys for three modes, so that unlocking one does not mark another
        // as unlocked.
        Assert.Equal(3, unlocks.dataUnLockLevels.Select(u => u.keySave).Distinct().Count());
    }

    [Fact]
    public void Gift_days_and_prizes_hand_out_coins_and_daily_gift_items()
    {
        Assert.True(gifts.dayGifts.Length >= 15);
        Assert.NotEmpty(gifts.tournamentGifts);
        var dailyOnly = shop.weapon.Concat(shop.skin).Where(i => i.data.typeBuy == TypeBuy.DAILYGIF).Select(i => i.data.Key);
        var handedOut = gifts.dayGifts.SelectMany(d => d.gifts).Select(g => g.Key).ToHashSet();
        // An item available only as a daily gift must appear on some gift day, or the player could
        // never get it.
        Assert.All(dailyOnly, key => Assert.Contains(key, handedOut));
        Assert.All(gifts.dayGifts.Concat(gifts.tournamentGifts), d => Assert.NotEmpty(d.gifts));

        // Items the shop does not sell must come from a prize, a milestone or the event offer.
        var rewards = gifts.tournamentGifts.SelectMany(d => d.gifts).Select(g => g.Key)
            .Concat(maps.storyReward.storyReward.SelectMany(m => m.storyReward).Select(r => r.KeyReward))
            .Append(ConstClass.EVENT_NOEN).ToHashSet();
        var notSold = shop.weapon.Concat(shop.skin).Where(i => i.data.typeBuy == TypeBuy.SHOP).Select(i => i.data.Key);
        // The daily gifts are left out of the accepted sources, so an unsold item found only there
        // would fail.
        Assert.All(notSold, key => Assert.Contains(key, rewards));
    }

    [Fact]
    public void The_first_run_story_opens_only_the_first_level()
    {
        var story = manager.storyData.storyElement;
        Assert.Equal(-1, story[0].NUMSTAR_BUTTON[0]);
        // In the story data -2 fills all buttons but one. With the line above, that one is the
        // first button of the first map, which holds -1.
        Assert.Equal(1, story.SelectMany(e => e.NUMSTAR_BUTTON).Count(v => v != -2));
        Assert.Equal(1, story.Count(e => e.ACTIVE_MAP == 1));
        Assert.Equal(8, manager.data.groupDatas.Count);
    }
}
