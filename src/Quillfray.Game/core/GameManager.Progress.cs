using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;

namespace Quillfray.Game.Core;

/// <summary>The item the progress bar awards, and random picks among owned items.</summary>
public sealed partial class GameManager
{
    private const int PROGRESS_WEAPON = 0;
    private const int PROGRESS_SKIN = 1;

    /// <summary>
    /// Chooses the next progress target, alternating kinds: after a skin the first unowned weapon,
    /// after a weapon the first unowned skin, falling back to the other kind; unchanged when
    /// everything is owned.
    /// </summary>
    public void SetProgressKey()
    {
        bool lastWasSkin = Prefs.GetInt(ConstClass.PROGRESS_TYPE) != PROGRESS_WEAPON;
        var first = lastWasSkin ? stabletDataShop.weapon : stabletDataShop.skin;
        var fallback = lastWasSkin ? stabletDataShop.skin : stabletDataShop.weapon;

        int i = FirstUnowned(first);
        if (i >= 0)
        {
            Prefs.SetString(ConstClass.PROGRESS_KEY, first[i].data.Key);
            Prefs.SetInt(ConstClass.PROGRESS_TYPE, lastWasSkin ? PROGRESS_WEAPON : PROGRESS_SKIN);
            Prefs.SetInt(ConstClass.PROGRESS_INDEX_KEY, i);
            return;
        }

        i = FirstUnowned(fallback);
        if (i >= 0)
        {
            Prefs.SetString(ConstClass.PROGRESS_KEY, fallback[i].data.Key);
            Prefs.SetInt(ConstClass.PROGRESS_INDEX_KEY, i);
        }
    }

    /// <summary>The icon of the progress target, moving the target on first when it is already owned.</summary>
    public Sprite? GetSpriteReward() => SpriteCatalog.Get(GetSpriteRewardName());

    /// <summary>The sprite name <see cref="GetSpriteReward"/> resolves (it has the same effect on the saved target).</summary>
    public string GetSpriteRewardName()
    {
        var shop = stabletDataShop;
        if (IsOwned(Prefs.GetString(ConstClass.PROGRESS_KEY)))
        {
            bool skin = Prefs.GetInt(ConstClass.PROGRESS_TYPE) == PROGRESS_SKIN;
            var list = skin ? shop.skin : shop.weapon;
            int next = FirstUnowned(list);
            if (next >= 0)
            {
                Prefs.SetString(ConstClass.PROGRESS_KEY, list[next].data.Key);
            }
        }

        var key = Prefs.GetString(ConstClass.PROGRESS_KEY);
        int w = CatalogueCheck.IndexOfKey(shop.weapon, key);
        if (w >= 0)
        {
            return shop.weapon[w].data.spUI;
        }

        int s = CatalogueCheck.IndexOfKey(shop.skin, key);
        if (s >= 0)
        {
            return shop.skin[s].data.spUI;
        }

        Prefs.SetInt(ConstClass.PROGRESS_TYPE, PROGRESS_SKIN);
        return shop.skin.Length > 0 ? shop.skin[0].data.spUI : string.Empty;
    }

    /// <summary>A uniformly random owned weapon index.</summary>
    public int getRandomIndexWeapon() => RandomOwned(stabletDataShop.weapon, "weapon");

    /// <summary>A uniformly random owned skin index.</summary>
    public int getRandomIndexSkin() => RandomOwned(stabletDataShop.skin, "skin");

    private static int RandomOwned(WEAPON_AND_SKIN[] items, string what)
    {
        var owned = new List<int>(items.Length);
        for (int i = 0; i < items.Length; i++)
        {
            if (IsOwned(items[i].data.Key))
            {
                owned.Add(i);
            }
        }

        if (owned.Count == 0)
        {
            int free = FirstFreeIndex(items);
            Log.Warning($"No {what} is owned; picking {what} {free}.");
            return free;
        }

        return owned[Rng.Range(0, owned.Count)];
    }

    private static int FirstUnowned(WEAPON_AND_SKIN[] items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            if (!IsOwned(items[i].data.Key))
            {
                return i;
            }
        }

        return -1;
    }
}
