using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;

namespace Quillfray.Game.UI;

/// <summary>
/// What the weapon and skin buttons of the lockers share: the frame and picture (white when the
/// item is owned, grey when not), its name, the equipped mark, and for an item not owned a tag
/// saying how it is obtained (its price, a video, a gift, or a lock when it is not for sale). A
/// press equips an owned item or opens the purchase pop-up for it.
/// </summary>
public abstract class LockerButton : Behaviour
{
    public static readonly Color Owned = Color.White;
    public static readonly Color NotOwned = new(128, 134, 150);

    /// <summary>The name's size; a long name shrinks to fit its band.</summary>
    public const float NameFontSize = 28f;

    /// <summary>The equipped mark.</summary>
    public Image imgEquip = null!;

    /// <summary>The item's index in its catalogue list.</summary>
    public int IndexButton;

    /// <summary>[0] the frame, [1] the item's picture.</summary>
    public Image[] imgs = Array.Empty<Image>();

    /// <summary>The item's name.</summary>
    public Text tMP = null!;

    public PopUpBuyItem? popUpBuyItem;

    public WEAPON_AND_SKIN? wpSk;

    /// <summary>Writes the second person's keys rather than the first's.</summary>
    public bool isOther;

    /// <summary>The tag of an item not owned: a price pill with <see cref="txtPrice"/>, or a badge.</summary>
    public GameObject? priceTag;
    public Text? txtPrice;
    public Image? badge;
    public Sprite? spVideo;
    public Sprite? spGift;
    public Sprite? spLock;

    private Button? button;

    // Prices are few and fixed, so each text is built once per change of price.
    private int shownPrice = int.MinValue;
    private string? priceText;

    /// <summary>The pressable face of this item.</summary>
    public Button? Button => button ??= GetComponent<Button>();

    protected bool IsOwned => wpSk is not null && Prefs.GetInt(wpSk.data.Key) != 0;

    /// <summary>Shows or hides the equipped mark.</summary>
    public void onActCurrenButton(bool isActive) => imgEquip.GameObject.SetActive(isActive);

    /// <summary>The looks of the two-player set-up: the equipped mark and the person's badge on it.</summary>
    public void setDataImgButton(DATA_TEXTURE_TWO_MODE_2PLAYER dataStablet)
    {
        imgEquip.Sprite = SpriteCatalog.Get(dataStablet.spIconEquiq);
        if (imgEquip.Transform.ChildCount > 0 && imgEquip.Transform.GetChild(0).GameObject.GetComponent<Image>() is { } badgeImage)
        {
            badgeImage.Sprite = SpriteCatalog.Get(dataStablet.spIconP);
        }
    }

    /// <summary>Owned: both images white; not owned: both grey, with the tag of how it is obtained.</summary>
    public void checkAtiveButton()
    {
        bool owned = IsOwned;
        Tint(owned ? Owned : NotOwned);
        ShowTag(owned || wpSk is null ? null : wpSk.data);
    }

    /// <summary>The press: equips an owned item, or offers one not owned in the purchase pop-up.</summary>
    public void OnClickChosenWeapon()
    {
        if (wpSk is null)
        {
            return;
        }

        if (IsOwned)
        {
            saveIndexButton();
            return;
        }

        if (popUpBuyItem is null)
        {
            Log.Warning($"{GameObject.Name}: no purchase pop-up to offer {wpSk.data.Key} in.");
            return;
        }

        var item = wpSk;
        popUpBuyItem.setUpPopUp(item, () =>
        {
            Prefs.SetInt(item.data.Key, 1);
            saveIndexButton();
            checkAtiveButton();
        }, IndexButton, isOther);
        popUpBuyItem.GameObject.SetActive(true);
    }

    /// <summary>Saves this item as the one in use and lets the locker move its mark and dress the figure.</summary>
    public abstract void saveIndexButton();

    /// <summary>Editor wiring: the frame, picture, equipped mark and name from children 0 to 3.</summary>
    public void work()
    {
        var t = Transform;
        if (t.ChildCount < 4)
        {
            Log.Warning($"{GameObject.Name}: a locker button needs its frame, picture, mark and name as children 0 to 3.");
            return;
        }

        imgs = [t.GetChild(0).GameObject.GetComponent<Image>()!, t.GetChild(1).GameObject.GetComponent<Image>()!];
        imgEquip = t.GetChild(2).GameObject.GetComponent<Image>()!;
        tMP = t.GetChild(3).GameObject.GetComponent<Text>()!;
    }

    protected override void Awake()
    {
        // Listeners are not copied with a template, so every button wires its own.
        if (Button is { } b)
        {
            b.OnClick += OnClickChosenWeapon;
        }
    }

    protected override void OnEnable() => checkAtiveButton();

    /// <summary>Stores the item and shows its name.</summary>
    protected void Bind(WEAPON_AND_SKIN item, int index, bool other)
    {
        wpSk = item;
        IndexButton = index;
        isOther = other;
        tMP.Value = item.NameWeapon;
        FitName();
        checkAtiveButton();
    }

    private void FitName()
    {
        tMP.FontSize = NameFontSize;
        float room = tMP.GetComponent<RectTransform>()!.SizeDelta.X;
        float width = tMP.PreferredWidth;
        if (width > room && width > 0f)
        {
            tMP.FontSize = NameFontSize * room / width;
        }
    }

    protected void Tint(Color color)
    {
        foreach (var image in imgs)
        {
            image.Color = color;
        }
    }

    private void ShowTag(WEAPON_SKIN_DATA? data)
    {
        bool price = data is { typeBuy: TypeBuy.COIN };
        priceTag?.SetActive(price);
        if (price && txtPrice is not null && PriceText(data!.CoinBuy) is { } text)
        {
            txtPrice.Value = text;
        }

        if (badge is null)
        {
            return;
        }

        // Drawn when first needed rather than when the menu is built.
        var sprite = data?.typeBuy switch
        {
            TypeBuy.ADS => spVideo ??= SpriteLibrary.Shared.Get(LockerArt.VideoBadge),
            TypeBuy.DAILYGIF => spGift ??= SpriteLibrary.Shared.Get(LockerArt.GiftBadge),
            TypeBuy.SHOP => spLock ??= SpriteLibrary.Shared.Get(LockerArt.LockBadge),
            _ => null,
        };
        badge.Sprite = sprite;
        badge.GameObject.SetActive(sprite is not null);
    }

    private string? PriceText(int coins)
    {
        if (coins != shownPrice)
        {
            shownPrice = coins;
            priceText = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return priceText;
    }
}
