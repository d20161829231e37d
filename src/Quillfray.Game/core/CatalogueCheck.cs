/*
 * Cross-checks the loaded catalogues and returns readable complaints without changing or repairing
 * anything. Problems passes one list through the shop, map, unlock, gift and first-run checks, and
 * each appends to it and lets the next run, so one pass reports faults from all of them. Many
 * checks compare parallel arrays that are matched by index, or look keys up in the shop through
 * IndexOfKey. Members are read without null tests, so the catalogues should come with their gaps
 * filled, as CatalogueAssets.Load does.
 */
namespace Quillfray.Game.Core;

/// <summary>
/// Checks the loaded catalogues against the index conventions and limits the game code relies
/// on. Each problem is one readable line; an empty list means the content is sound. The gift
/// catalogue is checked when given (the manager does not load it).
/// </summary>
public static class CatalogueCheck
{
    public static List<string> Problems(
        StabletSkinData skins,
        StabletDataShop shop,
        StabletButtonWeapon buttons,
        StabletMapData maps,
        StabletDataUnlock unlocks,
        StabletDailyGift? gifts,
        StabletGameManager manager)
    {
        // Lines appear in the order of these calls, and nothing here throws on bad content or
        // stops early.
        var p = new List<string>();
        CheckShop(shop, skins, buttons, manager, p);
        CheckMaps(maps, shop, p);
        CheckUnlocks(unlocks, maps, p);
        if (gifts is not null)
        {
            CheckGifts(gifts, shop, p);
        }

        CheckFirstRunRecords(manager, maps, p);
        return p;
    }

    /// <summary>
    /// Weapons, weapon buttons, skins and skin looks are tied together by position, so a missing
    /// entry would shift the ones after it.
    /// </summary>
    private static void CheckShop(StabletDataShop shop, StabletSkinData skins, StabletButtonWeapon buttons, StabletGameManager manager, List<string> p)
    {
        // The length test also protects the lookup in the else branch, which holds as long as
        // WEAPON_EVENT is below MIN_WEAPONS.
        if (shop.weapon.Length < CatalogueRules.MIN_WEAPONS)
        {
            p.Add($"The shop has {shop.weapon.Length} weapons; at least {CatalogueRules.MIN_WEAPONS} are needed.");
        }
        else if (shop.weapon[CatalogueRules.WEAPON_EVENT].data.Key != ConstClass.EVENT_NOEN)
        {
            p.Add($"Weapon {CatalogueRules.WEAPON_EVENT} must be the event item \"{ConstClass.EVENT_NOEN}\", not \"{shop.weapon[CatalogueRules.WEAPON_EVENT].data.Key}\".");
        }

        if (buttons.btnWeapons.Length != shop.weapon.Length)
        {
            p.Add($"There are {buttons.btnWeapons.Length} weapon buttons for {shop.weapon.Length} shop weapons.");
        }

        // Compares only the shared range, since unequal lengths were reported above: 5 buttons
        // against 7 weapons checks indices 0 to 4.
        for (int i = 0; i < Math.Min(buttons.btnWeapons.Length, shop.weapon.Length); i++)
        {
            if (buttons.btnWeapons[i].Key != shop.weapon[i].data.Key)
            {
                p.Add($"Weapon button {i} has key \"{buttons.btnWeapons[i].Key}\" but shop weapon {i} has \"{shop.weapon[i].data.Key}\".");
            }
        }

        // Only the counts are compared; a swapped pair of looks is not noticed here.
        if (skins.data.Length != shop.skin.Length)
        {
            p.Add($"There are {skins.data.Length} skin looks for {shop.skin.Length} shop skins.");
        }

        int bracket = manager.data.groupDatas.Count;
        // One skin more than the bracket has entrants is required, so the usual 8 entrants need 9
        // skins.
        if (shop.skin.Length < bracket + 1)
        {
            p.Add($"The shop has {shop.skin.Length} skins; a bracket of {bracket} needs at least {bracket + 1}.");
        }

        CheckItems(shop.weapon, CatalogueRules.WEAPON_KEY_PREFIX, "weapon", p);
        CheckItems(shop.skin, CatalogueRules.SKIN_KEY_PREFIX, "skin", p);
    }

    /// <summary>
    /// Shared by weapons and skins; kind only words the messages, while prefix is the rule being
    /// tested.
    /// </summary>
    private static void CheckItems(WEAPON_AND_SKIN[] items, string prefix, string kind, List<string> p)
    {
        bool anyFree = false;
        for (int i = 0; i < items.Length; i++)
        {
            var d = items[i].data;
            // Ordinal comparison is case-sensitive and independent of the player's language
            // settings.
            if (!d.Key.StartsWith(prefix, StringComparison.Ordinal))
            {
                p.Add($"Shop {kind} {i} key \"{d.Key}\" does not begin with \"{prefix}\".");
            }

            // An enum field can hold a number with no named member, so it is tested and then
            // printed as its integer.
            if (!Enum.IsDefined(d.typeBuy))
            {
                p.Add($"Shop {kind} {i} has an unknown type {(int)d.typeBuy}.");
            }

            // Zero or negative prices count only against coin items; other types may leave the
            // price at 0.
            if (d.typeBuy == TypeBuy.COIN && d.CoinBuy <= 0)
            {
                p.Add($"Shop {kind} {i} is sold for coins but has no price.");
            }

            anyFree |= d.typeBuy == TypeBuy.FREE;
        }

        // An empty item list ends here too, as it contains nothing free.
        if (!anyFree)
        {
            p.Add($"No shop {kind} is FREE; the random picks need at least one owned {kind}.");
        }
    }

    private static void CheckMaps(StabletMapData maps, StabletDataShop shop, List<string> p)
    {
        CheckMapEntries(maps, p);
        CheckStoryLevels(maps, shop, p);
        CheckOpponentSpeeds(maps, p);
        if (maps.secondCheckStar <= 0)
        {
            p.Add("secondCheckStar must be positive.");
        }
    }

    /// <summary>Entry 0 is the random choice; every other entry names an arena.</summary>
    private static void CheckMapEntries(StabletMapData maps, List<string> p)
    {
        // With no entry or just one, only the count is reported and entry 0 is not examined.
        if (maps.mapDatas.Length < 2)
        {
            p.Add("The map catalogue needs the random entry 0 and at least one arena.");
        }
        else if (maps.mapDatas[CatalogueRules.MAP_RANDOM].MapPrefabs.Length != 0)
        {
            p.Add("Map entry 0 is the random choice and must name no arena template.");
        }

        // Starts at 1 because entry 0 must be empty, the opposite of the rule for arenas.
        for (int i = 1; i < maps.mapDatas.Length; i++)
        {
            if (maps.mapDatas[i].MapPrefabs.Length == 0)
            {
                p.Add($"Map entry {i} names no arena template.");
            }
        }
    }

    /// <summary>One map of rewards per map of opponents, and every level's opponent dressed and armed from the shop.</summary>
    private static void CheckStoryLevels(StabletMapData maps, StabletDataShop shop, List<string> p)
    {
        // Compares the number of maps only, not how many rewards each map holds.
        if (maps.AI_DATA.Length != maps.storyReward.storyReward.Length)
        {
            p.Add($"The story has {maps.AI_DATA.Length} maps of opponents but {maps.storyReward.storyReward.Length} maps of rewards.");
        }

        for (int m = 0; m < maps.AI_DATA.Length; m++)
        {
            var levels = maps.AI_DATA[m].aiData;
            // A map without levels gets its own line, since the loop below would pass over it
            // silently.
            if (levels.Length == 0)
            {
                p.Add($"Story map {m} has no levels.");
            }

            for (int l = 0; l < levels.Length; l++)
            {
                // Story levels name opponents by key rather than index, so a renamed shop item
                // shows up here.
                if (IndexOfKey(shop.skin, levels[l].IDEnemy) < 0)
                {
                    p.Add($"Story map {m} level {l}: opponent skin \"{levels[l].IDEnemy}\" is not a shop skin.");
                }

                if (IndexOfKey(shop.weapon, levels[l].IDWeapon) < 0)
                {
                    p.Add($"Story map {m} level {l}: opponent weapon \"{levels[l].IDWeapon}\" is not a shop weapon.");
                }

                if (!Enum.IsDefined(levels[l].aI))
                {
                    p.Add($"Story map {m} level {l}: unknown difficulty {(int)levels[l].aI}.");
                }
            }
        }
    }

    /// <summary>A positive speed pair for every difficulty.</summary>
    private static void CheckOpponentSpeeds(StabletMapData maps, List<string> p)
    {
        var difficulties = Enum.GetValues<TYPE_AI>();
        // Extra entries are accepted, but each one present must still pass the positive test
        // below.
        if (maps.speedAi.Length < difficulties.Length)
        {
            p.Add($"speedAi has {maps.speedAi.Length} entries; one per difficulty ({difficulties.Length}) is needed.");
        }

        foreach (var s in maps.speedAi)
        {
            // The message treats x as the speed and y as the re-aim time; zero is refused for
            // both.
            if (s.speedAi.x <= 0f || s.speedAi.y <= 0f)
            {
                p.Add($"speedAi \"{s.NAME}\" needs a positive speed and re-aim time.");
            }
        }
    }

    private static void CheckUnlocks(StabletDataUnlock unlocks, StabletMapData maps, List<string> p)
    {
        if (unlocks.dataUnLockLevels.Length < 3)
        {
            p.Add("The mode-unlock catalogue needs its three entries (two-player, tournament, one-player).");
        }

        foreach (var u in unlocks.dataUnLockLevels)
        {
            // The order of the tests keeps the indexing in range: with 2 maps, indexMap 2 fails
            // the second test, so AI_DATA[2] is not read.
            bool exists = u.indexMap >= 0 && u.indexMap < maps.AI_DATA.Length
                && u.indexLevel >= 0 && u.indexLevel < maps.AI_DATA[u.indexMap].aiData.Length;
            if (!exists)
            {
                p.Add($"Unlock \"{u.NAME_MODE}\" names story level ({u.indexMap}, {u.indexLevel}), which does not exist.");
            }

            // Without a key the unlock could not be told apart in the saved data, so an empty one
            // is reported even if its level exists.
            if (u.keySave.Length == 0)
            {
                p.Add($"Unlock \"{u.NAME_MODE}\" has no saved key.");
            }
        }
    }

    private static void CheckGifts(StabletDailyGift gifts, StabletDataShop shop, List<string> p)
    {
        if (gifts.dayGifts.Length < CatalogueRules.MIN_GIFT_DAYS)
        {
            p.Add($"The gift calendar has {gifts.dayGifts.Length} days; {CatalogueRules.MIN_GIFT_DAYS} are needed.");
        }

        if (gifts.tournamentGifts.Length == 0)
        {
            p.Add("There are no tournament prizes.");
        }

        // Calendar days and tournament prizes have the same shape and go through one loop; only
        // the calendar has a minimum length.
        foreach (var day in gifts.dayGifts.Concat(gifts.tournamentGifts))
        {
            foreach (var g in day.gifts)
            {
                // The item name decides which field counts: the amount for coins, the key for
                // weapons and skins. Names must match exactly, so "Coin" falls to the last case
                // and is reported.
                bool known = g.nameItem switch
                {
                    "COIN" => g.numValue > 0,
                    "NEW WEAPON" => IndexOfKey(shop.weapon, g.Key) >= 0,
                    "NEW SKIN" => IndexOfKey(shop.skin, g.Key) >= 0,
                    _ => false,
                };
                if (!known)
                {
                    p.Add($"Gift \"{day.NUM_DAY}\": {g.nameItem} \"{g.Key}\" ({g.numValue}) is not a coin amount or a shop item.");
                }
            }
        }
    }

    /// <summary>
    /// The starting save record must mirror the story catalogue, map by map and level by level.
    /// </summary>
    private static void CheckFirstRunRecords(StabletGameManager manager, StabletMapData maps, List<string> p)
    {
        var story = manager.storyData.storyElement;
        if (story.Count != maps.AI_DATA.Length)
        {
            p.Add($"The first-run story record has {story.Count} maps; the story catalogue has {maps.AI_DATA.Length}.");
        }

        // Stops at the shorter of the two, as a difference in map count already has its own line.
        for (int m = 0; m < Math.Min(story.Count, maps.AI_DATA.Length); m++)
        {
            if (story[m].NUMSTAR_BUTTON.Count != maps.AI_DATA[m].aiData.Length)
            {
                p.Add($"The first-run story record has {story[m].NUMSTAR_BUTTON.Count} levels on map {m}; the catalogue has {maps.AI_DATA[m].aiData.Length}.");
            }
        }

        // The count tests come before the [0] reads, so an empty record or a map without levels
        // cannot go out of range. An open start means ACTIVE_MAP is 1 and the first level's value
        // is -1.
        if (story.Count > 0 && (story[0].ACTIVE_MAP != 1 || story[0].NUMSTAR_BUTTON.Count == 0 || story[0].NUMSTAR_BUTTON[0] != -1))
        {
            p.Add("The first-run story record must open map 0 and its first level.");
        }

        // The same number as BracketRecords.SIZE, which TryParse demands of a stored bracket; the
        // two must change together.
        if (manager.data.groupDatas.Count != 8)
        {
            p.Add($"The bracket template has {manager.data.groupDatas.Count} entries; the bracket is eight.");
        }
    }

    /// <summary>
    /// Linear, case-sensitive search that returns the first match when keys repeat and -1 when none
    /// fits; the callers here use it only to ask whether a key exists.
    /// </summary>
    internal static int IndexOfKey(WEAPON_AND_SKIN[] items, string key)
    {
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].data.Key == key)
            {
                return i;
            }
        }

        return -1;
    }
}
