using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Modes;

/// <summary>The star milestones of a story map: which one is due and what claiming it pays.</summary>
public static class StoryMilestones
{
    /// <summary>The first milestone of the map, in catalogue order, that the map's stars reach and that is not claimed yet; null when none is due.</summary>
    public static STORY_REWARD? NextDue(GameManager manager, int indexMap)
    {
        var maps = manager.stabletMapData.storyReward.storyReward;
        if ((uint)indexMap >= (uint)maps.Length)
        {
            return null;
        }

        int stars = manager.getStarStoryInMap(indexMap);
        foreach (var milestone in maps[indexMap].storyReward)
        {
            // Without a claim key a milestone could never be marked paid and would be paid on every pass.
            if (milestone.valueStarReward <= stars && milestone.KeyCheck.Length > 0 && Prefs.GetInt(milestone.KeyCheck) == 0)
            {
                return milestone;
            }
        }

        return null;
    }

    /// <summary>
    /// Claims the next due milestone of the map, one per call, and returns what the reward dialog
    /// shows (a copy whose <see cref="STORY_REWARD.KeyReward"/> names the skin a "randskin"
    /// milestone gave), or null when none is due. The claim mark and the reward are one write, so
    /// a milestone is never paid twice nor marked without its pay.
    /// </summary>
    public static STORY_REWARD? ClaimNext(GameManager manager, int indexMap)
    {
        var milestone = NextDue(manager, indexMap);
        if (milestone is null)
        {
            return null;
        }

        var shown = Copy(milestone);
        Prefs.Transaction(() =>
        {
            Prefs.SetInt(milestone.KeyCheck, 1);
            Pay(manager, shown);
        });
        return shown;
    }

    private static void Pay(GameManager manager, STORY_REWARD shown)
    {
        string key = shown.KeyReward;
        if (key == ConstClass.RAND_SKIN)
        {
            string? skin = FirstSkinNotOwned(manager);
            if (skin is null)
            {
                Log.Info($"Story milestone {shown.KeyCheck} gives a skin, but every skin is owned already; nothing granted.");
                return;
            }

            shown.KeyReward = skin;
            Prefs.SetInt(skin, 1);
        }
        else if (IsOwnershipKey(key))
        {
            // Owning is a 0/1 flag: adding the amount would store a count the locker does not read as "owned once".
            Prefs.SetInt(key, 1);
        }
        else if (key is ConstClass.COIN or ConstClass.FREE_WEAPON or ConstClass.FREE_SHEILD)
        {
            Prefs.SetInt(key, Prefs.GetInt(key) + shown.valueReward);
        }
        else
        {
            Log.Error($"Story milestone {shown.KeyCheck} names reward key \"{key}\", which is no currency or item; it is marked claimed without pay.");
        }
    }

    /// <summary>An item's ownership key: "H" (skin) or "W" (weapon) followed by its number.</summary>
    public static bool IsOwnershipKey(string key)
    {
        if (key.Length < 2 || (key[0] != 'H' && key[0] != 'W'))
        {
            return false;
        }

        for (int i = 1; i < key.Length; i++)
        {
            if (!char.IsAsciiDigit(key[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static string? FirstSkinNotOwned(GameManager manager)
    {
        foreach (var skin in manager.stabletDataShop.skin)
        {
            if (Prefs.GetInt(skin.data.Key) == 0)
            {
                return skin.data.Key;
            }
        }

        return null;
    }

    private static STORY_REWARD Copy(STORY_REWARD milestone) => new()
    {
        typeReward = milestone.typeReward,
        KeyReward = milestone.KeyReward,
        KeyCheck = milestone.KeyCheck,
        valueReward = milestone.valueReward,
        valueStarReward = milestone.valueStarReward,
    };
}
