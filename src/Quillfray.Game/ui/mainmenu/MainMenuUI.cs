using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>
/// The main menu (scene 1): the home screen with the player's figure, name, coins and version,
/// the four mode buttons, the side buttons, the two-player layout and the way back into the mode
/// the player came from after a fight. Until the player has started a story level
/// ("storytutorial" 0) only the story button, the event offer and the close buttons act.
/// The handlers are in the other parts of this class.
/// </summary>
public sealed partial class MainMenuUI : Behaviour
{
    // ---- home buttons that slide in and out ----
    public RectTransform dailyButton = null!;
    public RectTransform SkinButton = null!;
    public RectTransform weaponButton = null!;
    public RectTransform FightButton = null!;
    public RectTransform TouramentButtonMode = null!;
    public RectTransform Player2ButtonMode = null!;
    public RectTransform StoryButtonMode = null!;
    public RectTransform buttonSetting = null!;

    // ---- panels of other screens (null until those screens are in the game) ----
    public RectTransform? panelWeapon;
    public RectTransform? panelWear;
    public RectTransform? panelDailyGift;
    public GameObject? panelSetting;

    /// <summary>Resting heights: the bottom row's and the top-left buttons'.</summary>
    public RectTransform botPos = null!;
    public RectTransform topPosLeft = null!;

    public RectTransform? panelTournament;

    /// <summary>Background; dims in the two-player layout.</summary>
    public Image BG = null!;

    public GameObject playerMain = null!;
    public GameObject playerP1 = null!;
    public GameObject playerP2 = null!;
    public GameObject? buttonRandomAll;
    public RectTransform panelP1 = null!;
    public RectTransform panelP2 = null!;
    public GameObject? btnR1;
    public GameObject? btnR2;

    /// <summary>Home figure holder; spare anchor; resting place of the two-player panels.</summary>
    public RectTransform player1 = null!;
    public RectTransform? posCharacter2;
    public RectTransform posPanel = null!;

    public Image imgMap = null!;
    public Image imgButtonNext = null!;
    public Image imgButtonPreview = null!;
    public Sprite? spYellow;
    public Sprite? spWhite;

    /// <summary>Current arena choice of two-player fights (0 = random).</summary>
    public int indexMap;

    public GameObject btnFightModeTwo = null!;

    public AudioSource audioSourceMusic = null!;
    public AudioSource audioSourceSound = null!;
    public AudioClip? clipClick;
    public AudioClip? clipBack;
    public AudioClip? clipPopup;
    public AudioClip? clipChosenSkin;
    public AudioClip? clipChosenWeapon;
    public AudioClip? ClipBgMenu;
    public AudioClip? clipBuyItem;
    public AudioClip? clipUnlock;

    public GameObject buttonFight = null!;
    public Text txtNamePlayer = null!;
    public Image? imgFlagPlayer;
    public Text txtCoin = null!;
    public Text[] txtVer = Array.Empty<Text>();

    /// <summary>Per-button highlight and lock; entries 3, 4 and 5 are the one-player, tournament and two-player buttons.</summary>
    public DISPLAY_BTN[] btnClick = Array.Empty<DISPLAY_BTN>();

    /// <summary>Badge on the daily-gift button.</summary>
    public GameObject tip = null!;

    /// <summary>Objects of the home layout only (entries 2, 3 and 4 are toggled) and of the two-player layout only.</summary>
    public GameObject[] Mode1Player = Array.Empty<GameObject>();
    public GameObject[] Mode2Player = Array.Empty<GameObject>();

    /// <summary>The locked-mode pop-up and its message.</summary>
    public GameObject commingSoon = null!;
    public Text txtUnLockPopup = null!;

    public GameObject? panelStory;
    public GameObject iconAdsTournament = null!;
    public GameObject panelNoAds = null!;
    public GameObject panelEventNoen = null!;

    public GameObject panelStoryTutorial = null!;
    public GameObject imgArrowTutorial = null!;
    public Transform imgIconButtonStory = null!;

    /// <summary>Dimming overlay of the first-run pointer.</summary>
    public Image posSize = null!;

    public GameObject buttonGiftBoxNoen = null!;
    public SkinUI skinUI = null!;
    public GameObject parFireWork = null!;

    /// <summary>How far (canvas units) the home buttons slide off screen; the spare distance of the two-player panels.</summary>
    public const float SLIDE_OUT = 900f;

    public const float PANEL_OUT = 1400f;

    public const float POINTER_DELAY = 2f;

    public const float RETURN_TO_MODE_DELAY = 1f;

    /// <summary>Unlock entries: 0 two-player, 1 tournament, 2 one-player.</summary>
    public const int UNLOCK_TWO_PLAYER = 0;
    public const int UNLOCK_TOURNAMENT = 1;
    public const int UNLOCK_ONE_PLAYER = 2;

    /// <summary>Decoration entries of the one-player, tournament and two-player buttons.</summary>
    public const int DISPLAY_ONE_PLAYER = 3;
    public const int DISPLAY_TOURNAMENT = 4;
    public const int DISPLAY_TWO_PLAYER = 5;

    private static GameManager Manager => GameManager.instance;

    private static bool StoryStarted => Prefs.GetInt(ConstClass.STORY_TUTORIAL) != 0;

    protected override void OnEnable()
    {
        CaptureHomePositions();
        checkModeSetUp();
    }

    protected override void Start()
    {
        MovePanelsOut(0.1f, hideP1: null, hideP2: null);
        SetActive(btnR1, false);
        SetActive(btnR2, false);
        animMainMenu(false, 0.2f, null);
        OnDisableAllButtonEffect();
        txtNamePlayer.Value = Prefs.GetString(ConstClass.NAME_PLAYER);
        UpdateCoin();
        checkActiveDailyLogin();
        string version = "Ver " + GameVersion.Text;
        foreach (var text in txtVer)
        {
            text.Value = version;
        }

        Services.KerrowManager.instansce?.ShowInterstitial();
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            OnBackKey();
        }
    }

    protected override void OnDestroy() => KillTweens();

    /// <summary>The when-enabled set-up; the story screen calls it again after it unlocks a mode.</summary>
    public void checkModeSetUp()
    {
        // A fight may have left the game paused.
        if (Time.TimeScale == 0f)
        {
            Time.TimeScale = 1f;
        }

        checkTutorialStory();
        CheckTournamentTicket();
        if (!GiftClaimedOrUnlockedToday())
        {
            tip.SetActive(true);
        }

        player1.Transform.LocalScale = Vector2.One;
        indexMap = Prefs.GetInt(ConstClass.MAP_CHOSEN);
        OnClickChosenMap(0);
        mode2?.setttingPos();
        checkLockButton();
    }

    /// <summary>Lock icon and dimmed face of each guarded mode button, from the story record.</summary>
    public void checkLockButton()
    {
        var unlocks = Manager.stabletDataUnlock.dataUnLockLevels;
        var story = Manager.getStoryData();
        Decorate(DISPLAY_ONE_PLAYER, UNLOCK_ONE_PLAYER);
        Decorate(DISPLAY_TOURNAMENT, UNLOCK_TOURNAMENT);
        Decorate(DISPLAY_TWO_PLAYER, UNLOCK_TWO_PLAYER);

        void Decorate(int display, int unlock)
        {
            if (display >= btnClick.Length || unlock >= unlocks.Length)
            {
                return;
            }

            bool locked = StarsOf(story, unlocks[unlock].indexMap, unlocks[unlock].indexLevel) < 0;
            var decoration = btnClick[display];
            SetActive(decoration.lockIcon, locked);
            if (decoration.imgActiveIcon is { } icon)
            {
                icon.Color = WithAlpha(icon.Color, locked ? 0.25f : 1f);
            }
        }
    }

    /// <summary>Stars of a story level; a level the record does not hold counts as not passed.</summary>
    private static int StarsOf(STORY_DATA story, int map, int level)
    {
        if ((uint)map < (uint)story.storyElement.Count && story.storyElement[map].NUMSTAR_BUTTON is { } stars && (uint)level < (uint)stars.Count)
        {
            return stars[level];
        }

        Log.Warning($"The story record has no level {level} of map {map}; the mode it unlocks is shown locked.");
        return StoryRecords.LOCKED;
    }

    /// <summary>Whether the unlock entry's key says the mode may be played.</summary>
    private bool IsUnlocked(int unlock)
    {
        var unlocks = Manager.stabletDataUnlock.dataUnLockLevels;
        if (unlock >= unlocks.Length)
        {
            Log.Warning($"There is no mode-unlock entry {unlock}; that mode stays locked.");
            return false;
        }

        return Prefs.GetInt(unlocks[unlock].keySave) != 0;
    }

    private static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, (byte)MathF.Round(alpha * 255f));

    private static void SetActive(GameObject? target, bool value) => target?.SetActive(value);
}
