using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Services;
using Quillfray.Game.UI;

namespace Quillfray.Game.Modes;

/// <summary>
/// The daily gift calendar, a panel of the menu: fifteen gifts claimed one per day in order, seven
/// cells at a time (week one, then week two). A coin gift can be taken five times over for a
/// video, and once a day the next day's gift can be pulled forward for a video. Sits on the
/// panel's backdrop "PanelDailyGift"; its first child is the card the menu grows open. The
/// claim, the videos and the closing are in the other part of this class.
/// </summary>
public sealed partial class DailyGift : Behaviour, IPointerDownHandler
{
    public const string BACKDROP = "PanelDailyGift";
    public const string BACKDROP_X5 = "PanelX5Reward";
    public const float POPUP_SECONDS = 0.15f;
    public const float CLOSE_SECONDS = 0.25f;

    /// <summary>How often the video faces look again whether a video has become ready.</summary>
    public const float VIDEO_CHECK_SECONDS = 0.5f;

    public const string ClaimLabel = "CLAIM";
    public const string TomorrowLabel = "TOMORROW";
    public const string CompleteLabel = "ALL CLAIMED";

    public ButtonGift[] buttonGifts = Array.Empty<ButtonGift>();

    /// <summary>The five-times offer: its backdrop "PanelX5Reward", whose first child is its card.</summary>
    public GameObject panelRewardX5 = null!;
    public Image? iconX5Reward;

    /// <summary>The single amount and the five-times amount.</summary>
    public Text txtFirt = null!;
    public Text txtX5 = null!;

    /// <summary>Texts showing how many days have been claimed ("DAY 3").</summary>
    public Text[] txtDay = Array.Empty<Text>();

    public MainMenuUI? mainMenu;

    /// <summary>The gift catalogue, loaded when the panel is built.</summary>
    public StabletDailyGift dailyGift = new();

    /// <summary>The reward dialog of the current claim has been shown (or there is no claim pending).</summary>
    public bool isShowReward = true;

    /// <summary>The day being claimed.</summary>
    public DAY_GIFT? dayGift;

    /// <summary>Coin multiplier of the reward dialog: 5 once the five-times video was watched.</summary>
    public int Plus = 1;

    /// <summary>The weapon the last claim handed out, if any.</summary>
    public string Key = "";

    /// <summary>Coins of the day being claimed.</summary>
    public int coinValue;

    /// <summary>The badge on the gift button, hidden while the calendar is open.</summary>
    public GameObject? iconPlus;

    public Image? imgButtonNextDay;
    public Image? imgButtonX5;

    /// <summary>The next-day video button, and the close button shown in its place.</summary>
    public GameObject ObjectNextDay = null!;
    public GameObject objectNothanks = null!;

    /// <summary>The card the menu grows open (the backdrop's first child).</summary>
    public Transform content = null!;

    /// <summary>The five-times offer's card.</summary>
    public Transform contentX5 = null!;

    public Button btnClaim = null!;
    public Text? txtClaim;

    /// <summary>Video icon on the claim button while a claim needs a video (the next day's gift).</summary>
    public GameObject? claimVideoIcon;

    private long openedFrame = -1;
    private float videoCheckIn;
    private bool lastVideoReady;

    /// <summary>Whether the calendar is closing (its card shrinking).</summary>
    public bool IsClosing => closing;

    /// <summary>Whether the five-times offer is open.</summary>
    public bool IsX5Open => panelRewardX5.ActiveSelf;

    /// <summary>The cell of the next gift, if it is on screen this week.</summary>
    public static int NextCell(int claimed) => claimed - WeekOffset(claimed);

    /// <summary>First day shown: day 0 in week one, day 7 once seven gifts are claimed.</summary>
    public static int WeekOffset(int claimed) => claimed < GiftCalendar.WEEK ? 0 : GiftCalendar.WEEK;

    /// <summary>White faces when a rewarded video is ready, grey otherwise.</summary>
    public void checkVideo()
    {
        lastVideoReady = VideoReady();
        var tint = lastVideoReady ? Color.White : ButtonGift.Grey;
        if (imgButtonNextDay is not null && ObjectNextDay.ActiveSelf)
        {
            imgButtonNextDay.Color = tint;
        }

        if (imgButtonX5 is not null)
        {
            imgButtonX5.Color = tint;
        }

        int cell = NextCell(GiftCalendar.Claimed());
        if ((uint)cell < (uint)buttonGifts.Length)
        {
            buttonGifts[cell].iconAds.Color = tint;
        }
    }

    /// <summary>
    /// The next-day video button while today's gift is claimed and the next one can still be
    /// pulled; the close button otherwise. A pull before today's claim, or past the last gift,
    /// would spend a video on nothing.
    /// </summary>
    public void CheckNextDay()
    {
        bool offer = CanPullNextDay();
        ObjectNextDay.SetActive(offer);
        objectNothanks.SetActive(!offer);
        if (imgButtonNextDay is null)
        {
            return;
        }

        if (offer)
        {
            imgButtonNextDay.Color = Color.White;
            checkVideo();
        }
        else
        {
            imgButtonNextDay.Color = ButtonGift.Grey;
        }
    }

    /// <summary>Draws the seven cells of the current week in their states, and the claim button's label.</summary>
    public void checkDailyGift()
    {
        int claimed = GiftCalendar.Claimed();
        int offset = WeekOffset(claimed);
        int next = claimed - offset;
        bool claimedToday = GiftCalendar.ClaimedToday();
        bool pulled = GiftCalendar.PulledToday();
        bool videoReady = VideoReady();
        for (int i = 0; i < buttonGifts.Length; i++)
        {
            var cell = buttonGifts[i];
            cell.numDay = offset + i;
            cell.SetDay(dailyGift);
            bool isNext = i == next;
            bool white = isNext && (!claimedToday || !pulled);
            if (white)
            {
                cell.WhiteButton();
                cell.Pulse();
            }
            else
            {
                cell.GreyButton();
                cell.StopPulse();
            }

            cell.imgStick.SetActive(i < next);
            cell.bgLineYellow.SetActive(isNext);
            bool video = isNext && claimedToday && !pulled && claimed < GiftCalendar.DAYS;
            cell.iconAds.GameObject.SetActive(video);
            if (video)
            {
                cell.iconAds.Color = videoReady ? Color.White : ButtonGift.Grey;
            }

            cell.imgLock?.SetActive(i > next);
        }

        SetClaimLabel(claimed, claimedToday, pulled);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        switch (eventData.RawPressedObject?.Name)
        {
            case BACKDROP:
                CloseBy(POPUP_SECONDS, null, soundFirst: true);
                break;
            case BACKDROP_X5:
                NoThankPanelRewardX5();
                break;
        }
    }

    protected override void OnEnable()
    {
        openedFrame = Time.FrameCount;
        closing = false;
        closingX5 = false;
        GiftCalendar.CheckSavedDay();
        CheckNextDay();
        checkVideo();
        iconPlus?.SetActive(false);
        checkDailyGift();
        ShowDayCount(GiftCalendar.Claimed());
        videoCheckIn = VIDEO_CHECK_SECONDS;
    }

    protected override void OnDisable()
    {
        closeTween.Kill();
        x5Tween.Kill();
        panelRewardX5.SetActive(false);

        // The badge comes back while a gift or a pull is still to be had today.
        iconPlus?.SetActive(!GiftCalendar.Complete() && !(GiftCalendar.ClaimedToday() && GiftCalendar.PulledToday()));
    }

    protected override void Update()
    {
        videoCheckIn -= Time.UnscaledDeltaTime;
        if (videoCheckIn <= 0f)
        {
            videoCheckIn = VIDEO_CHECK_SECONDS;
            if (VideoReady() != lastVideoReady)
            {
                checkVideo();
            }
        }

        // The Escape that opened the calendar from elsewhere must not close it in the same frame.
        if (Input.BackPressed && Time.FrameCount != openedFrame && !closing && IsTopScope())
        {
            Input.Snapshot.ConsumeBack(); // the layout under the calendar must not go back as well
            if (IsX5Open)
            {
                NoThankPanelRewardX5();
            }
            else
            {
                NoThanks();
            }
        }
    }

    private static bool VideoReady() => KerrowManager.Live?.IsRewardedVideo() ?? false;

    private static bool CanPullNextDay() =>
        GiftCalendar.ClaimedToday() && !GiftCalendar.PulledToday() && GiftCalendar.Claimed() < GiftCalendar.DAYS;

    private void ShowDayCount(int claimed)
    {
        string text = "DAY " + claimed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var t in txtDay)
        {
            t.Value = text;
        }
    }

    private void SetClaimLabel(int claimed, bool claimedToday, bool pulled)
    {
        bool complete = claimed >= GiftCalendar.DAYS;
        bool done = complete || (claimedToday && pulled);
        claimVideoIcon?.SetActive(!done && claimedToday);
        if (txtClaim is not null)
        {
            txtClaim.Value = complete ? CompleteLabel : done ? TomorrowLabel : ClaimLabel;
        }

        if (btnClaim.GetComponent<Image>() is { } face)
        {
            face.Color = done ? ButtonGift.Grey : Color.White;
        }
    }

    // Only the scope holding the keyboard (the calendar or its five-times offer) answers the back key.
    private bool IsTopScope()
    {
        var top = FocusNavigator.Current.TopScope;
        return top is null || top.GameObject == GameObject || top.GameObject == panelRewardX5;
    }
}
