using Quillfray.Engine;
using Quillfray.Engine.Device;
using Quillfray.Engine.Storage;

namespace Quillfray.Game.Core;

/// <summary>First-run defaults, the daily reset and the repair of saved indices.</summary>
public sealed partial class GameManager
{
    // The date of the last daily reset this run applied (at launch, or on a later date at the menu).
    private DateTime dailyResetDate;

    /// <summary>
    /// Writes every absent saved key with its first-run default, applies the daily reset, builds
    /// or checks the bracket, picks the first progress target and loads the story record.
    /// Existing values are never overwritten except by the daily reset and by the repair of an
    /// index that no longer names a catalogue entry. Every launch fills each absent key on its own
    /// (never "is this the first launch"), so a key lost from a save comes back with whatever
    /// depends on it; and all of it is one store transaction, so a kill half-way leaves nothing
    /// half-written.
    /// </summary>
    public void SetUpData() => Prefs.Transaction(SetUpDataInOneTransaction);

    /// <summary>
    /// A game left running past midnight: the first showing of the menu on a later date applies the
    /// daily reset as a launch on that date would. Called by the menu before it is built; the same
    /// date as the last reset does nothing.
    /// </summary>
    public void ApplyDailyResetOnNewDate()
    {
        var now = DeviceInfo.Now;
        if (now.Date == dailyResetDate)
        {
            return;
        }

        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"The date is now {now:yyyy-MM-dd}, the game having run since {dailyResetDate:yyyy-MM-dd}: the daily reset is applied."));
        dailyResetDate = now.Date;
        Prefs.Transaction(() => ApplyDailyReset(now.Day));
    }

    private void SetUpDataInOneTransaction()
    {
        dailyResetDate = DeviceInfo.Now.Date;
        int today = DeviceInfo.Now.Day;
        RepairKindsWithoutDefault();
        DefaultEquippedAndGift();
        DefaultInt(ConstClass.DAY, today);
        DefaultDailyKeys();
        ApplyDailyReset(today);
        DefaultSettingsAndProgress();
        DefaultOwnershipAndUnlocks();
        RepairEquippedIndices();
        SetUpBracket();
        SetUpProgressTarget();
        SetUpStory();
        Prefs.Save();
    }

    private static void DefaultEquippedAndGift()
    {
        DefaultInt(ConstClass.KEY_WEAPON, 0);
        DefaultInt(ConstClass.KEY_SKIN, 0);
        DefaultInt(ConstClass.KEY_WEAPON_OTHER, 0);
        DefaultInt(ConstClass.KEY_SKIN_OTHER, 0);
        DefaultInt(ConstClass.DAILY_GIFT, 0);
    }

    private static void DefaultDailyKeys()
    {
        DefaultInt(ConstClass.DAY_PLUS, 0);
        DefaultInt(ConstClass.ACTIVE_DAY, 0);
        DefaultInt(ConstClass.TOURNAMENT_CHECK, 0);
        DefaultInt(ConstClass.TOURNAMENT_DAY, 0);
        DefaultInt(ConstClass.TOURNAMENT_TICKET, 1);
    }

    /// <summary>A new day (by day of the month) reopens the daily gift and the tournament ticket; "day" moves only when a gift is claimed.</summary>
    private static void ApplyDailyReset(int today)
    {
        // Only the day of the month is compared: the same day one month later is "today".
        if (Prefs.GetInt(ConstClass.DAY) == today)
        {
            return;
        }

        Prefs.SetInt(ConstClass.ACTIVE_DAY, 0);
        Prefs.SetInt(ConstClass.DAY_PLUS, 0);
        Prefs.SetInt(ConstClass.NEXT_DAY, 0);
        Prefs.SetInt(ConstClass.TOURNAMENT_CHECK, 0);
        Prefs.SetInt(ConstClass.TOURNAMENT_TICKET, 1);
    }

    private static void DefaultSettingsAndProgress()
    {
        DefaultInt(ConstClass.JOYSTICK_PLAYER_BLUE, 1);
        DefaultInt(ConstClass.JOYSTICK_TWO_PLAYER_MODE, 0);
        DefaultFloat(ConstClass.MUSIC, AudioVolumes.DefaultVolume);
        DefaultFloat(ConstClass.SOUND, AudioVolumes.DefaultVolume);
        DefaultInt(ConstClass.FLAG_PLAYER, 37);
        DefaultString(ConstClass.NAME_PLAYER, "YOU");
        DefaultInt(ConstClass.LEVEL, 1);
        DefaultInt(ConstClass.COIN, 0);
        DefaultInt(ConstClass.TURTORIAL, 0);
        DefaultInt(ConstClass.SKIP_TURTORIAL, 0);
        DefaultInt(ConstClass.FREE_WEAPON, 1);
        DefaultInt(ConstClass.FREE_SHEILD, 1);
        DefaultInt(ConstClass.NEW_USE, 0);
        DefaultInt(ConstClass.MAP_CHOSEN, 0);
        DefaultFloat(ConstClass.PROGRESS, 0f);
        Coins.Get();
    }

    /// <summary>Every shop weapon, then every skin, owned from the start when it is free; every mode locked.</summary>
    private void DefaultOwnershipAndUnlocks()
    {
        foreach (var item in stabletDataShop.weapon)
        {
            DefaultInt(item.data.Key, item.data.typeBuy == TypeBuy.FREE ? 1 : 0);
        }

        foreach (var item in stabletDataShop.skin)
        {
            DefaultInt(item.data.Key, item.data.typeBuy == TypeBuy.FREE ? 1 : 0);
        }

        foreach (var unlock in stabletDataUnlock.dataUnLockLevels)
        {
            DefaultInt(unlock.keySave, 0);
        }
    }

    /// <summary>A new bracket when there is none, the stored one checked otherwise, and the stage it has reached.</summary>
    private void SetUpBracket()
    {
        KindRepair.String(Prefs.Store, ConstClass.TOURNAMENT);
        KindRepair.Int(Prefs.Store, ConstClass.TOURNAMENT_SKIN_ENEMY);
        if (!Prefs.HasKey(ConstClass.TOURNAMENT))
        {
            if (Prefs.HasKey(ConstClass.TOURNAMENT_STEP))
            {
                // A stage without its bracket: a new bracket must start from the first round.
                RebuildBracket("it is missing");
            }
            else
            {
                WriteData();
            }
        }
        else
        {
            RepairBracket();
        }

        DefaultInt(ConstClass.TOURNAMENT_STEP, 0);
    }

    /// <summary>The first item the progress bar fills toward, or the lost one chosen again.</summary>
    private void SetUpProgressTarget()
    {
        KindRepair.Int(Prefs.Store, ConstClass.PROGRESS_TYPE);
        KindRepair.String(Prefs.Store, ConstClass.PROGRESS_KEY);
        if (!Prefs.HasKey(ConstClass.PROGRESS_TYPE))
        {
            Prefs.SetInt(ConstClass.PROGRESS_TYPE, 0);
            SetProgressKey();
        }
        else if (!Prefs.HasKey(ConstClass.PROGRESS_KEY))
        {
            // The target was lost on its own: choose again among the kind the bar was filling
            // (SetProgressKey alternates, so it is handed the other kind as the last one).
            bool skin = Prefs.GetInt(ConstClass.PROGRESS_TYPE) == PROGRESS_SKIN;
            Prefs.SetInt(ConstClass.PROGRESS_TYPE, skin ? PROGRESS_WEAPON : PROGRESS_SKIN);
            SetProgressKey();
        }

        RepairProgressIndex();
    }

    /// <summary>The first-run story record when there is none, the story defaults, then the record parsed into memory.</summary>
    private void SetUpStory()
    {
        KindRepair.String(Prefs.Store, ConstClass.STORY);
        if (!Prefs.HasKey(ConstClass.STORY))
        {
            Prefs.SetString(ConstClass.STORY, JsonRecord.ToJson(firstRunStory));
            getStoryData();
        }

        DefaultInt(ConstClass.STORY_LEVEL, 0);
        DefaultInt(ConstClass.STORY_INDEX, 0);
        DefaultInt(ConstClass.STORY_TUTORIAL, 0);

        getStoryData();
    }

    /// <summary>
    /// An equipped index outside its catalogue (a damaged save, or a catalogue that shrank) would
    /// crash every screen that dresses a fighter; it goes back to a free item. Ownership and coins
    /// are not touched.
    /// </summary>
    private void RepairEquippedIndices()
    {
        RepairIndex(ConstClass.KEY_WEAPON, stabletDataShop.weapon.Length, FreeWeaponIndex(), "weapon");
        RepairIndex(ConstClass.KEY_WEAPON_OTHER, stabletDataShop.weapon.Length, FreeWeaponIndex(), "weapon");
        RepairIndex(ConstClass.KEY_SKIN, stabletDataShop.skin.Length, FreeSkinIndex(), "skin");
        RepairIndex(ConstClass.KEY_SKIN_OTHER, stabletDataShop.skin.Length, FreeSkinIndex(), "skin");
        RepairIndex(ConstClass.MAP_CHOSEN, stabletMapData.mapDatas.Length, CatalogueRules.MAP_RANDOM, "arena");
    }

    private static void RepairIndex(string key, int count, int replacement, string what)
    {
        if (count == 0)
        {
            return;
        }

        int value = Prefs.GetInt(key);
        if ((uint)value < (uint)count)
        {
            return;
        }

        Log.Warning($"Saved \"{key}\" = {value} names no {what} (there are {count}); reset to {replacement}.");
        Prefs.SetInt(key, replacement);
    }

    /// <summary>A stored bracket that does not parse, or names skins or weapons that do not exist, is replaced by a new one.</summary>
    private void RepairBracket()
    {
        if (!BracketRecords.TryParse(Prefs.GetString(ConstClass.TOURNAMENT), stabletDataShop.skin.Length, stabletDataShop.weapon.Length, out var bracket, out var problem))
        {
            RebuildBracket(problem);
            return;
        }

        int enemy = Prefs.GetInt(ConstClass.TOURNAMENT_SKIN_ENEMY);
        if (!Prefs.HasKey(ConstClass.TOURNAMENT_SKIN_ENEMY))
        {
            // Lost with the bracket kept: the opponent of the stage the player has reached.
            int opponent = NextOpponentSkin(bracket);
            Log.Warning($"Saved \"{ConstClass.TOURNAMENT_SKIN_ENEMY}\" is missing; set to {opponent} from the bracket.");
            Prefs.SetInt(ConstClass.TOURNAMENT_SKIN_ENEMY, opponent);
        }
        else if ((uint)enemy >= (uint)stabletDataShop.skin.Length)
        {
            int replacement = bracket.groupDatas[1].indexSkin;
            Log.Warning($"Saved \"{ConstClass.TOURNAMENT_SKIN_ENEMY}\" = {enemy} names no skin; reset to {replacement}.");
            Prefs.SetInt(ConstClass.TOURNAMENT_SKIN_ENEMY, replacement);
        }
    }

    /// <summary>A lost "indexprogresskey" is found again from the target it indexes.</summary>
    private void RepairProgressIndex()
    {
        if (KindRepair.Int(Prefs.Store, ConstClass.PROGRESS_INDEX_KEY) is not (KindCheck.Absent or KindCheck.Removed))
        {
            return;
        }

        var key = Prefs.GetString(ConstClass.PROGRESS_KEY);
        int index = CatalogueCheck.IndexOfKey(stabletDataShop.weapon, key);
        if (index < 0)
        {
            index = CatalogueCheck.IndexOfKey(stabletDataShop.skin, key);
        }

        Prefs.SetInt(ConstClass.PROGRESS_INDEX_KEY, Math.Max(0, index));
    }

    /// <summary>Keys with no first-run default still get their kind back (an absent one reads as 0).</summary>
    private void RepairKindsWithoutDefault()
    {
        KindRepair.Int(Prefs.Store, ConstClass.NEXT_DAY);
        KindRepair.Int(Prefs.Store, ConstClass.TOURNAMENT_CHECK_WINLOSE);
        KindRepair.Int(Prefs.Store, ConstClass.EVENT_NOEN);
        KindRepair.Float(Prefs.Store, "HighScore");
        foreach (var key in OwnershipKeysOfRewards())
        {
            KindRepair.Int(Prefs.Store, key);
        }
    }

    /// <summary>The claim flags of the story milestones: ints like the item keys.</summary>
    private IEnumerable<string> OwnershipKeysOfRewards()
    {
        foreach (var map in stabletMapData.storyReward.storyReward)
        {
            foreach (var reward in map.storyReward)
            {
                if (!string.IsNullOrEmpty(reward.KeyCheck))
                {
                    yield return reward.KeyCheck;
                }
            }
        }
    }

    /// <summary>The skin of the player's opponent at the stage "tournamentStep" names.</summary>
    private static int NextOpponentSkin(GROUPDATA bracket)
    {
        var g = bracket.groupDatas;
        switch (Prefs.GetInt(ConstClass.TOURNAMENT_STEP))
        {
            case 1 when WinnerOf(g, 2, 1) is { } upper:
                return upper.indexSkin;
            case 2:
                for (int i = 4; i < BracketRecords.SIZE; i++)
                {
                    if (g[i].winLose == 2)
                    {
                        return g[i].indexSkin;
                    }
                }

                break;
        }

        return g[1].indexSkin;
    }

    private void RebuildBracket(string problem)
    {
        Log.Error($"Saved tournament bracket is unusable ({problem}); a new bracket is drawn and the tournament starts again.");
        WriteData();
        Prefs.SetInt(ConstClass.TOURNAMENT_STEP, 0);
        Prefs.SetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE, 0);
    }

    private int FreeWeaponIndex() => FirstFreeIndex(stabletDataShop.weapon);

    private int FreeSkinIndex() => FirstFreeIndex(stabletDataShop.skin);

    /// <summary>The first FREE entry, else the first owned one, else 0.</summary>
    private static int FirstFreeIndex(WEAPON_AND_SKIN[] items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].data.typeBuy == TypeBuy.FREE)
            {
                return i;
            }
        }

        for (int i = 0; i < items.Length; i++)
        {
            if (IsOwned(items[i].data.Key))
            {
                return i;
            }
        }

        return 0;
    }

    private static bool IsOwned(string key) => Prefs.GetInt(key) != 0;

    // Each default first puts the key back in its kind, so "777" as text reads as 777 coins and an
    // item stored as 1.0 reads as owned instead of being taken for absent.
    private static void DefaultInt(string key, int value)
    {
        if (key.Length != 0 && KindRepair.Int(Prefs.Store, key) is KindCheck.Absent or KindCheck.Removed)
        {
            Prefs.SetInt(key, value);
        }
    }

    private static void DefaultFloat(string key, float value)
    {
        if (KindRepair.Float(Prefs.Store, key) is KindCheck.Absent or KindCheck.Removed)
        {
            Prefs.SetFloat(key, value);
        }
    }

    private static void DefaultString(string key, string value)
    {
        if (KindRepair.String(Prefs.Store, key) is KindCheck.Absent or KindCheck.Removed)
        {
            Prefs.SetString(key, value);
        }
    }
}
