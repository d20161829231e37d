using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Services;
using Quillfray.Game.UI;

namespace Quillfray.Game.Modes;

/// <summary>
/// Offers a skin or weapon the player does not own, by how it is obtained: for coins, for a
/// rewarded video, as a daily gift only, or not at all. A completed purchase owns the item, runs
/// the locker's action (which equips it) and announces it in the reward dialog. One pop-up serves
/// every locker button; <see cref="setUpPopUp"/> hands it the item before each showing. Sits on
/// the pop-up's backdrop, named <see cref="BACKDROP"/>.
/// </summary>
public sealed class PopUpBuyItem : Behaviour, IPointerDownHandler
{
    public const string BACKDROP = "PopUpBuyItem";
    public const float SCALE_SECONDS = 0.25f;

    public const int TITLE_COIN = 0;
    public const int TITLE_VIDEO = 1;
    public const int TITLE_GIFT = 2;

    /// <summary>The price, written "-{0}".</summary>
    public Text txtCoinBuy = null!;

    /// <summary>The pop-up's card, opened and closed by its width.</summary>
    public Transform panelMain = null!;

    /// <summary>The buy button; its first child's image shows the video look.</summary>
    public GameObject btn = null!;

    /// <summary>Shown for items got only as daily gifts.</summary>
    public GameObject btnGift = null!;

    public WEAPON_AND_SKIN? wpSk;

    /// <summary>Titles of a coin item, a video item and a gift item.</summary>
    public GameObject[] typeTile = Array.Empty<GameObject>();

    public Action? callBack;
    public int indexButton;
    public MainMenuUI? menuUI;

    /// <summary>Buy-button looks: normal or a video ready; no video ready.</summary>
    public Sprite? spHaveVideo;
    public Sprite? spHaventVideo;

    /// <summary>The buy button's label.</summary>
    public Text txt = null!;

    /// <summary>The label's colour as first shown.</summary>
    public Color firtColor;

    /// <summary>The purchase is for the second person.</summary>
    public bool isOther;

    /// <summary>The item's picture and name, and a line saying how it is obtained.</summary>
    public Image? imgItem;
    public Text? txtName;
    public Text? txtInfo;

    /// <summary>The price row (coin and price): shown for coin items only.</summary>
    public GameObject? priceRow;

    /// <summary>The small picture on the buy button: a coin or a video.</summary>
    public Image? imgBuyIcon;
    public Sprite? spIconCoin;
    public Sprite? spIconVideo;

    /// <summary>The later button: centred when it is the only button.</summary>
    public RectTransform? btnLater;

    public const float LATER_X = 180f;

    /// <summary>Height of the info line above the price row, and alone in the room the price row leaves.</summary>
    public const float INFO_Y = -104f;
    public const float INFO_Y_ALONE = -150f;

    public static readonly Color PriceAfford = Art.ArtPalette.Gold;
    public static readonly Color PriceShort = new(234, 62, 64);
    public static readonly Color LabelNoVideo = new(200, 200, 200);

    public const string INFO_COIN = "Buy it with your coins.";
    public const string INFO_SHORT = "Not enough coins yet: win fights to earn more!";
    public const string INFO_VIDEO = "Watch a video to unlock it.";
    public const string INFO_GIFT = "Collect it from the daily gift calendar.";
    public const string INFO_SHOP = "Not for sale: earn it in the story, the tournament or on the progress bar.";

    private TweenHandle scale;
    private bool colourCaptured;
    private bool closing;

    // One purchase per opening: a second press (or a late video) finds it spent.
    private bool spent;

    // A video asked for and not yet ended; further presses wait for it.
    private bool videoPending;
    private long openedFrame = -1;

    public bool IsClosing => closing;

    /// <summary>Hands the pop-up the item, the locker's completion action and the item's index; the caller then shows it.</summary>
    public void setUpPopUp(WEAPON_AND_SKIN _wpSk, Action _callBack, int _indexButton, bool _isOther)
    {
        wpSk = _wpSk;
        callBack = _callBack;
        indexButton = _indexButton;
        isOther = _isOther;
    }

    public void OnClickBuy()
    {
        if (wpSk is null || closing || spent || !IsActiveAndEnabled)
        {
            return;
        }

        CheckAds();
        switch (wpSk.data.typeBuy)
        {
            case TypeBuy.COIN:
                BuyWithCoins(wpSk);
                break;
            case TypeBuy.ADS:
                BuyWithVideo(wpSk);
                break;
        }
    }

    public void OnClickLater() => CloseThen(null);

    /// <summary>The gift button: the item comes from the daily gift calendar, so the pop-up makes way for it.</summary>
    public void OnClickGift()
    {
        var menu = menuUI;
        CloseThen(() =>
        {
            if (menu is { IsDestroyed: false })
            {
                menu.panelWeapon?.GameObject.SetActive(false);
                menu.panelWear?.GameObject.SetActive(false);
                menu.OnClickButtonDailyLogin();
            }
        });
    }

    /// <summary>The buy button's look: ready unless the item wants a video and none is loaded.</summary>
    public void CheckAds()
    {
        bool ready = wpSk is null || wpSk.data.typeBuy != TypeBuy.ADS || KerrowManager.Live is { } ads && ads.IsRewardedVideo();
        if (ButtonFace() is { } face)
        {
            face.Sprite = ready ? spHaveVideo : spHaventVideo;
        }

        txt.Color = ready ? firtColor : LabelNoVideo;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.RawPressedObject is { Name: BACKDROP })
        {
            OnClickLater();
        }
    }

    protected override void Awake() => CaptureColour();

    protected override void OnEnable()
    {
        CaptureColour();

        // Drawn when first shown rather than when the menu is built.
        spHaveVideo ??= SpriteLibrary.Shared.Get(Art.LockerArt.BuyReady);
        spHaventVideo ??= SpriteLibrary.Shared.Get(Art.LockerArt.BuyNoVideo);
        closing = false;
        spent = false;
        openedFrame = Time.FrameCount;
        int balance = Coins.Get();
        txt.Color = firtColor;
        foreach (var title in typeTile)
        {
            title.SetActive(false);
        }

        btn.SetActive(false);
        btnGift.SetActive(false);
        priceRow?.SetActive(false);
        scale.Kill();
        scale = panelMain.ScaleXTo(1f, SCALE_SECONDS).SetEase(Ease.InOutCirc);
        if (wpSk is null)
        {
            Log.Warning("The purchase pop-up opened with no item; it closes again.");
            CloseThen(null);
            return;
        }

        ShowItem(wpSk);
        int price = wpSk.data.CoinBuy;
        txtCoinBuy.Value = "-" + price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        switch (wpSk.data.typeBuy)
        {
            case TypeBuy.COIN:
                typeTile[TITLE_COIN].SetActive(true);
                priceRow?.SetActive(true);
                ShowAffordable(balance >= price && price >= 0);
                break;
            case TypeBuy.ADS:
                typeTile[TITLE_VIDEO].SetActive(true);
                btn.SetActive(true);
                txt.Value = "WATCH";
                SetInfo(INFO_VIDEO);
                break;
            case TypeBuy.DAILYGIF:
                typeTile[TITLE_GIFT].SetActive(true);
                btnGift.SetActive(true);
                SetInfo(INFO_GIFT);
                break;
            case TypeBuy.SHOP:
                SetInfo(INFO_SHOP);
                break;
            default:
                // Owned from the first launch: there is nothing to offer.
                CloseThen(null);
                break;
        }

        if (imgBuyIcon is not null)
        {
            imgBuyIcon.Sprite = wpSk.data.typeBuy == TypeBuy.ADS ? spIconVideo : spIconCoin;
        }

        PlaceLater();
        if (txtInfo?.GetComponent<RectTransform>() is { } info)
        {
            info.AnchoredPosition = new Vector2(info.AnchoredPosition.X, wpSk.data.typeBuy == TypeBuy.COIN ? INFO_Y : INFO_Y_ALONE);
        }

        CheckAds();
    }

    protected override void OnDisable()
    {
        scale.Kill();
        closing = false;
    }

    protected override void Update()
    {
        if (closing)
        {
            return;
        }

        // A video that finishes loading while the offer is open brightens its button.
        if (!videoPending && wpSk is { data.typeBuy: TypeBuy.ADS })
        {
            CheckAds();
        }

        // The key that opened the pop-up must not close it in the same frame.
        if (Time.FrameCount != openedFrame && Input.BackPressed && IsTopScope())
        {
            Input.Snapshot.ConsumeBack();
            OnClickLater();
        }
    }

    private void BuyWithCoins(WEAPON_AND_SKIN item)
    {
        int price = item.data.CoinBuy;
        bool paid = false;

        // The live balance decides, not the one read at opening: coins may have been spent since.
        // Debit and ownership land together, so a crash between them cannot take coins for nothing.
        Prefs.Transaction(() =>
        {
            int balance = Coins.Get();
            if (price < 0 || balance < price)
            {
                return;
            }

            Prefs.SetInt(ConstClass.COIN, balance - price);
            Prefs.SetInt(item.data.Key, 1);
            paid = true;
        });

        if (!paid)
        {
            Log.Info($"{item.data.Key} costs {price} coins; the balance of {Coins.Get()} does not cover it, so nothing is bought.");
            ShowAffordable(false);
            return;
        }

        spent = true;
        var menu = menuUI is { IsDestroyed: false } m ? m : null;
        menu?.UpdateCoin();
        menu?.SoundBuyItem();
        int index = indexButton;
        Action announce = () => DialogReward.ShowBuyWeaponAndSkill(item, index);
        if (menu is not null)
        {
            menu.DisplayReduceCoin(price, ((RectTransform?)txtCoinBuy.GetComponent<RectTransform>())?.CanvasPosition ?? Vector2.Zero, announce);
        }
        else
        {
            announce();
        }

        callBack?.Invoke();
        GameManager.instance?.LogEvent("COIN_BUY_" + item.data.Key);
        CloseThen(null);
    }

    private void BuyWithVideo(WEAPON_AND_SKIN item)
    {
        if (videoPending)
        {
            return;
        }

        if (KerrowManager.Live is not { } ads)
        {
            GameManager.instance?.LogEvent("ADS_REWARDED_FAILD");
            return;
        }

        // The item and action of this press: the pop-up may be handed another before the video ends.
        var done = callBack;
        int index = indexButton;
        videoPending = true;
        ads.ShowRewardedVideo(() =>
        {
            videoPending = false;
            bool stillOffered = ReferenceEquals(item, wpSk);
            spent |= stillOffered;
            CheckAds();
            Prefs.SetInt(item.data.Key, 1);
            done?.Invoke();
            DialogReward.ShowBuyWeaponAndSkill(item, index);
            GameManager.instance?.LogEvent("ADS_BUY_" + item.data.Key);
            if (stillOffered)
            {
                CloseThen(null);
            }
        }, () =>
        {
            videoPending = false;
            GameManager.instance?.LogEvent("ADS_REWARDED_FAILD");
            CheckAds();
        });
    }

    private void ShowAffordable(bool affordable)
    {
        txtCoinBuy.Color = affordable ? PriceAfford : PriceShort;
        btn.SetActive(affordable);
        txt.Value = "BUY";
        SetInfo(affordable ? INFO_COIN : INFO_SHORT);
        PlaceLater();
    }

    // Beside the buy or gift button, or alone in the middle.
    private void PlaceLater()
    {
        if (btnLater is not null)
        {
            bool beside = btn.ActiveSelf || btnGift.ActiveSelf;
            btnLater.AnchoredPosition = new Vector2(beside ? -LATER_X : 0f, btnLater.AnchoredPosition.Y);
        }
    }

    private void ShowItem(WEAPON_AND_SKIN item)
    {
        if (txtName is not null)
        {
            txtName.Value = item.NameWeapon;
        }

        if (imgItem is not null)
        {
            imgItem.Sprite = SpriteCatalog.Get(item.data.spUI);
        }
    }

    private void SetInfo(string info)
    {
        if (txtInfo is not null)
        {
            txtInfo.Value = info;
        }
    }

    private Image? ButtonFace() => btn.Transform.ChildCount > 0 ? btn.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;

    private void CaptureColour()
    {
        if (!colourCaptured && txt is not null)
        {
            firtColor = txt.Color;
            colourCaptured = true;
        }
    }

    private void CloseThen(Action? then)
    {
        if (closing || !IsActiveAndEnabled)
        {
            return;
        }

        closing = true;
        scale.Kill();
        scale = panelMain.ScaleXTo(0f, SCALE_SECONDS).SetEase(Ease.InOutCirc).OnComplete(() =>
        {
            GameObject.SetActive(false);
            then?.Invoke();
        });
    }

    private bool IsTopScope()
    {
        var top = FocusNavigator.Current.TopScope;
        return top is null || top.GameObject == GameObject;
    }
}
