using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Modes;

/// <summary>
/// The daily tournament's screen, a panel of the menu scene: today's prize, the eight-entry
/// bracket as far as "tournamentStep" has got, the arrow walking to the player's slot and, 2 s
/// later, the player's next fight; once the bracket is complete, the podium, whose tap pays the
/// prize to a champion and draws a fresh bracket. Back (Escape, pad B or the back button) returns
/// to the menu while no fight has been started. Sits on the panel's backdrop, "PanelTournament".
/// The steps are in the other parts of this class.
/// </summary>
public sealed partial class TournamentControll : Behaviour, IPointerDownHandler
{
    /// <summary>The backdrop's name: the only object whose tap closes the podium.</summary>
    public const string PANEL_NAME = "PanelTournament";

    public const float OPEN_SECONDS = 0.25f;
    public const float FIGHT_DELAY = 2f;

    /// <summary>Canvas units per unit of the screen's layout (the panel is ten units tall).</summary>
    public const float UNIT = 108f;

    /// <summary>How far off-screen the podium's figures and title wait: ten units.</summary>
    public const float OFF_SCREEN = 10f * UNIT;

    public Sprite? spAttrackNomarl;
    public Sprite? spAttrackActive;

    /// <summary>Round-one slots (8) and markers (one per pair).</summary>
    public GROUP_UI[] groupA = Array.Empty<GROUP_UI>();
    public Image[] imgAttrackGroupA = Array.Empty<Image>();

    /// <summary>Semi-final slots (4) and markers.</summary>
    public GROUP_UI[] groupB = Array.Empty<GROUP_UI>();
    public Image[] imgAttrackGroupB = Array.Empty<Image>();

    /// <summary>Final slots (2).</summary>
    public GROUP_UI[] groupC = Array.Empty<GROUP_UI>();

    /// <summary>Divisor of an entrant picture's native size.</summary>
    public float size = 6.5f;

    /// <summary>Points at the player's slot.</summary>
    public RectTransform arrow = null!;

    /// <summary>Gap left of a slot where the arrow stops, in units.</summary>
    public float spaceX = 1f;

    public GameObject MainParent = null!;

    /// <summary>The panel body that opens and closes by its width.</summary>
    public RectTransform main = null!;

    /// <summary>The podium and its three figures: first, second, third place.</summary>
    public GameObject objTournament = null!;
    public SkinUI[] skins = Array.Empty<SkinUI>();

    public bool isFinal;

    public MainMenuUI? mainMenu;

    /// <summary>The celebration over the podium.</summary>
    public GameObject effect = null!;

    public RectTransform posBottom = null!;
    public RectTransform posTop = null!;

    /// <summary>The podium figures' holders, moved up onto the podium.</summary>
    public RectTransform[] players = Array.Empty<RectTransform>();

    /// <summary>The podium title.</summary>
    public RectTransform txtWinner = null!;

    /// <summary>"You" markers over first, second and third place.</summary>
    public GameObject[] txtYou = Array.Empty<GameObject>();

    /// <summary>Prize displays: weapon, skin, coins.</summary>
    public GameObject[] objReward = Array.Empty<GameObject>();
    public Text txtCoin = null!;

    /// <summary>Today's prize.</summary>
    public DAY_GIFT? tournamentGift;

    /// <summary>The prize catalogue.</summary>
    public StabletDailyGift dayGift = new();

    /// <summary>Where the champion's cup stands.</summary>
    public RectTransform posWinner = null!;

    /// <summary>Canvas units per native picture unit, so this game's skin pictures fill a slot at the size <see cref="size"/> asks for.</summary>
    public float pictureScale = 1f;

    /// <summary>Back to the menu from the bracket; the podium's button taps the podium.</summary>
    public Button? btnBack;
    public Button? btnCollect;

    public const int REWARD_WEAPON = 0;
    public const int REWARD_SKIN = 1;
    public const int REWARD_COIN = 2;

    /// <summary>Pictures put on at the first opening, so building the menu draws none of this screen's art.</summary>
    internal readonly List<(Image Image, string Sprite)> artToPut = new();

    private GROUPDATA bracket = new();
    private bool fightStarted;
    private bool closing;
    private long openedFrame = -1;

    private static GameManager? Manager => GameManager.instance is { IsDestroyed: false } m ? m : null;

    /// <summary>The bracket as the screen last read it.</summary>
    public GROUPDATA Bracket => bracket;

    /// <summary>Whether the screen is waiting out the 2 s before the player's fight (or the podium).</summary>
    public bool IsWaitingForFight => IsInvoking(LoadSceneFightNow);

    /// <summary>Whether leaving by the back key or button is possible now.</summary>
    public bool CanGoBack => !closing && !fightStarted && !isFinal;

    protected override void Awake()
    {
        if (btnBack is not null)
        {
            btnBack.OnClick += OnClickBack;
        }

        if (btnCollect is not null)
        {
            btnCollect.OnClick += OnClickCollect;
        }
    }

    protected override void OnEnable()
    {
        closing = false;
        fightStarted = false;
        openedFrame = Time.FrameCount;
        PutArt();
        Open();
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        KillTweens();
    }

    protected override void Update()
    {
        // The key that opened the screen (from the menu) must not close it in the same frame.
        if (Time.FrameCount == openedFrame || !Input.BackPressed || !IsTopScreen())
        {
            return;
        }

        if (isFinal)
        {
            TapPodium();
        }
        else
        {
            OnClickBack();
        }
    }

    /// <summary>A tap closes the podium, only on the panel's own backdrop and only while the podium is up.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.RawPressedObject is { Name: PANEL_NAME })
        {
            TapPodium();
        }
    }

    /// <summary>The podium's button: the keyboard's and pad's way to tap the podium.</summary>
    public void OnClickCollect() => TapPodium();

    /// <summary>Back to the menu without playing: nothing of the bracket changes and the ticket is kept.</summary>
    public void OnClickBack()
    {
        if (!CanGoBack)
        {
            return;
        }

        closing = true;
        CancelInvoke();
        KillTweens();
        mainMenu?.SoundClosePopup();
        if (Manager is { } manager)
        {
            manager.gameMode = GAME_MODE.ONE_PLAYER;
        }

        Tween.Kill(main.Transform);
        main.Transform.ScaleXTo(0f, OPEN_SECONDS).SetEase(Ease.Linear).OnComplete(() =>
        {
            mainMenu?.OnDisableAllButtonEffect();
            MainParent.SetActive(false);
        });
    }

    private void PutArt()
    {
        if (artToPut.Count == 0)
        {
            return;
        }

        var library = SpriteLibrary.Shared;
        foreach (var (image, sprite) in artToPut)
        {
            image.Sprite = library.Get(sprite);
        }

        artToPut.Clear();
        spAttrackNomarl ??= library.Get(TournamentArt.MarkerNormal);
        spAttrackActive ??= library.Get(TournamentArt.MarkerActive);
    }

    private bool IsTopScreen()
    {
        var top = FocusNavigator.Current.TopScope;
        return top is null || top.GameObject == GameObject;
    }
}
