using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.Modes;

/// <summary>
/// One day cell of the gift calendar: its day label, the week's gift box, what the day holds and
/// its amount, the claimed tick, the video icon, the next day's highlight and the padlock of days
/// still to come. Pictures and texts are tinted white or grey together. Sits on the cell's button;
/// the pulse scales <see cref="face"/>, so it never fights the button's press scale.
/// </summary>
public sealed class ButtonGift : Behaviour
{
    public const float PULSE_SCALE = 1.05f;
    public const float PULSE_SECONDS = 1f;

    /// <summary>The grey of a cell that cannot be claimed now.</summary>
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>The cell's pictures and texts, tinted together.</summary>
    public Image[] imgs = Array.Empty<Image>();
    public Text[] tmps = Array.Empty<Text>();

    /// <summary>The claimed tick.</summary>
    public GameObject imgStick = null!;

    public Image iconAds = null!;

    /// <summary>Highlight of the next cell to claim.</summary>
    public GameObject bgLineYellow = null!;

    /// <summary>The day this cell shows.</summary>
    public DAY_GIFT? dataDay;

    /// <summary>The week-one and the week-two gift box.</summary>
    public GameObject[] iconDay = Array.Empty<GameObject>();

    /// <summary>The amount: "+50", or "+1" for a day without coins.</summary>
    public Text tmpCoin = null!;

    /// <summary>What the day holds: the coin heap or the item's own picture.</summary>
    public Image? imgGift;

    /// <summary>Padlock of a day still to come.</summary>
    public GameObject? imgLock;

    /// <summary>What the pulse scales.</summary>
    public Transform face = null!;

    /// <summary>Index of the day shown, in the calendar (0 to 14).</summary>
    public int numDay;

    public Sprite? spCoins;

    // Colours as built: white gives them back, grey halves them.
    private Color[] imgColors = Array.Empty<Color>();
    private Color[] tmpColors = Array.Empty<Color>();
    private TweenHandle pulse;

    /// <summary>Shows day <see cref="numDay"/> of <paramref name="dailyGift"/> in the look of its week.</summary>
    public void SetDay(StabletDailyGift dailyGift)
    {
        var days = dailyGift.dayGifts;
        dataDay = (uint)numDay < (uint)days.Length ? days[numDay] : null;
        bool weekTwo = GiftCalendar.Claimed() > GiftCalendar.WEEK - 1;
        for (int i = 0; i < iconDay.Length; i++)
        {
            iconDay[i].SetActive(i == (weekTwo ? 1 : 0));
        }

        if (tmps.Length > 0)
        {
            tmps[0].Value = dataDay?.NUM_DAY ?? "";
        }

        int coins = GiftCalendar.CoinsOf(dataDay);
        tmpCoin.Value = coins > 0 ? "+" + coins.ToString(System.Globalization.CultureInfo.InvariantCulture) : "+1";
        if (imgGift is not null)
        {
            imgGift.Sprite = PictureOf(dataDay) ?? spCoins;
        }
    }

    public void WhiteButton() => Tint(false);

    public void GreyButton() => Tint(true);

    /// <summary>Pulses the face, forever, until <see cref="StopPulse"/>.</summary>
    public void Pulse()
    {
        if (pulse.IsActive)
        {
            return;
        }

        face.LocalScale = Vector2.One;
        pulse = face.ScaleTo(PULSE_SCALE, PULSE_SECONDS).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public void StopPulse()
    {
        pulse.Kill();
        pulse = default;
        face.LocalScale = Vector2.One;
    }

    public bool IsPulsing => pulse.IsActive;

    protected override void Awake() => RememberColors();

    protected override void OnDisable() => StopPulse();

    private void RememberColors()
    {
        imgColors = new Color[imgs.Length];
        for (int i = 0; i < imgs.Length; i++)
        {
            imgColors[i] = imgs[i].Color;
        }

        tmpColors = new Color[tmps.Length];
        for (int i = 0; i < tmps.Length; i++)
        {
            tmpColors[i] = tmps[i].Color;
        }
    }

    private void Tint(bool grey)
    {
        if (imgColors.Length != imgs.Length || tmpColors.Length != tmps.Length)
        {
            RememberColors();
        }

        for (int i = 0; i < imgs.Length; i++)
        {
            imgs[i].Color = grey ? Halved(imgColors[i]) : imgColors[i];
        }

        for (int i = 0; i < tmps.Length; i++)
        {
            tmps[i].Color = grey ? Halved(tmpColors[i]) : tmpColors[i];
        }
    }

    private static Color Halved(Color c) => new((byte)(c.R * Grey.R / 255), (byte)(c.G * Grey.G / 255), (byte)(c.B * Grey.B / 255), c.A);

    /// <summary>The first item's picture from the shop; none for a day of coins only.</summary>
    private static Sprite? PictureOf(DAY_GIFT? day)
    {
        if (day is null || GameManager.instance is not { IsDestroyed: false } manager)
        {
            return null;
        }

        foreach (var gift in day.gifts)
        {
            var list = gift.nameItem switch
            {
                GiftCalendar.GIFT_WEAPON => manager.stabletDataShop.weapon,
                GiftCalendar.GIFT_SKIN => manager.stabletDataShop.skin,
                _ => null,
            };
            int index = list is null ? -1 : CatalogueCheck.IndexOfKey(list, gift.Key);
            if (index >= 0)
            {
                return SpriteCatalog.Get(list![index].data.spUI);
            }
        }

        return null;
    }
}
