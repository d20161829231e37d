using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Modes;

// What each request puts in the picture and the text, and the equip button's saved choice.
public sealed partial class DialogReward
{
    public const float WEAPON_GIFT_SCALE = 4f;
    public const float WEAPON_KEY_SCALE = 3.75f;
    public const float SKIN_KEY_DIVISOR = 1.25f;
    public const float FREE_ITEM_SCALE = 5f;

    /// <summary>Shows the next gift of the list, or closes once every gift has been shown.</summary>
    public void actShow()
    {
        var gifts = dailyGift?.gifts ?? Array.Empty<GIFT>();
        while (numShow <= gifts.Length - 1)
        {
            var gift = gifts[numShow];
            numShow++;
            if (ShowGift(gift))
            {
                return;
            }

            // A gift the dialog cannot picture is passed over rather than shown blank.
            Log.Warning("DialogReward: gift \"" + gift.nameItem + "\" " + gift.Key + " is skipped");
        }

        numShow = 0;
        dailyGift = null;
        isShowAct = false;
        NumPlus = 1;
        playClipPopup(clipPopUpOpend);
        CloseAnimated(null);
    }

    /// <summary>The bought item: its picture (weapons four times larger) and "+1 " with its name.</summary>
    public void actshowWpSk()
    {
        playClipPopup(clipPopUpOpend);
        if (wpsk is { } item)
        {
            bool isSkin = item.data.Key.StartsWith('H');
            SetPicture(SpriteCatalog.Get(item.data.spUI), isSkin ? 1f : WEAPON_GIFT_SCALE);
            txtCoin.Value = "+1 " + item.NameWeapon;
        }

        wpsk = null;
    }

    /// <summary>The item with this key: a weapon or a skin picture with its kind's caption.</summary>
    public void actshowWpSk(string _key)
    {
        playClipPopup(clipPopUpOpend);
        ShowItemByKey(_key);
    }

    public void actshowRewardStory()
    {
        playClipPopup(clipPopUpOpend);
        if (storyData is not { } story)
        {
            return;
        }

        if (ShowItemByKey(story.KeyReward))
        {
            return;
        }

        var pictures = GameManager.instance?.stabletMapData.storyReward;
        switch (story.KeyReward)
        {
            case KEY_COIN:
                SetPicture(iconCoin, 1f);
                txtCoin.Value = string.Format("+{0} COIN", story.valueReward);
                break;
            case KEY_FREE_WEAPON:
                SetPicture(SpriteCatalog.Get(pictures?.spWeaponRewardActive), FREE_ITEM_SCALE);
                txtCoin.Value = string.Format("+{0} ITEM WEAPON", story.valueReward);
                break;
            case KEY_FREE_SHEILD:
                SetPicture(SpriteCatalog.Get(pictures?.spSheildRewardActive), FREE_ITEM_SCALE);
                txtCoin.Value = string.Format("+{0} ITEM SHEILD", story.valueReward);
                break;
            default:
                Log.Warning("DialogReward: story reward " + story.KeyReward + " has no picture");
                break;
        }
    }

    /// <summary>Saves the shown item as the one to fight with; a key no catalogue entry has saves nothing.</summary>
    public static bool Equip(string itemKey)
    {
        var shop = GameManager.instance?.stabletDataShop;
        if (shop is not null && itemKey.StartsWith('H') && IndexOf(shop.skin, itemKey) is >= 0 and var skin)
        {
            Prefs.SetInt(ConstClass.KEY_SKIN, skin);
            return true;
        }

        if (shop is not null && itemKey.StartsWith('W') && IndexOf(shop.weapon, itemKey) is >= 0 and var weapon)
        {
            Prefs.SetInt(ConstClass.KEY_WEAPON, weapon);
            return true;
        }

        // Writing index -1 would point the fighter at no item at all.
        Log.Error("DialogReward: cannot equip \"" + itemKey + "\": no shop item has that key");
        return false;
    }

    public static WEAPON_AND_SKIN? FindSkin(string itemKey) => Find(GameManager.instance?.stabletDataShop.skin, itemKey);

    public static WEAPON_AND_SKIN? FindWeapon(string itemKey) => Find(GameManager.instance?.stabletDataShop.weapon, itemKey);

    private bool ShowGift(GIFT gift)
    {
        switch (gift.nameItem)
        {
            case GIFT_COIN:
                playClipPopup(clipPopUpOpend);
                SetPicture(iconCoin, 1f);
                txtCoin.Value = string.Format("+{0} COIN", gift.numValue * NumPlus);
                return true;
            case GIFT_SKIN when FindSkin(gift.Key) is { } skin:
                playClipPopup(clipPopUpOpend);
                SetPicture(SpriteCatalog.Get(skin.data.spUI), 1f);
                txtCoin.Value = skin.NameWeapon;
                return true;
            case GIFT_WEAPON when FindWeapon(gift.Key) is { } weapon:
                playClipPopup(clipPopUpOpend);
                SetPicture(SpriteCatalog.Get(weapon.data.spUI), WEAPON_GIFT_SCALE);
                txtCoin.Value = weapon.NameWeapon;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Fills in the item with this key; false (and nothing changed) when no weapon or skin has it.</summary>
    private bool ShowItemByKey(string itemKey)
    {
        if (FindWeapon(itemKey) is { } weapon)
        {
            SetPicture(SpriteCatalog.Get(weapon.data.spUI), WEAPON_KEY_SCALE);
            txtCoin.Value = "+1 NEW WEAPON";
            return true;
        }

        if (FindSkin(itemKey) is { } skin)
        {
            SetPicture(SpriteCatalog.Get(skin.data.spUI), 1f / SKIN_KEY_DIVISOR);
            txtCoin.Value = "+1 NEW SKIN";
            return true;
        }

        return false;
    }

    private void SetPicture(Sprite? sprite, float factor)
    {
        Icon.Sprite = sprite;
        Icon.SetNativeSize();
        var size = Icon.RectTransform.SizeDelta * (factor * PictureScale);

        // This game's item pictures are all drawn at one size, so the larger factors would spill off the card.
        if (MaxPicture.X > 0f && MaxPicture.Y > 0f && (size.X > MaxPicture.X || size.Y > MaxPicture.Y))
        {
            size *= MathF.Min(MaxPicture.X / size.X, MaxPicture.Y / size.Y);
        }

        Icon.RectTransform.SizeDelta = size;
    }

    private static WEAPON_AND_SKIN? Find(WEAPON_AND_SKIN[]? items, string itemKey) =>
        items is null || IndexOf(items, itemKey) is not (>= 0 and var i) ? null : items[i];

    private static int IndexOf(WEAPON_AND_SKIN[] items, string itemKey)
    {
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i]?.data.Key == itemKey && itemKey.Length > 0)
            {
                return i;
            }
        }

        return -1;
    }
}
