using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Modes;

/// <summary>
/// Announces what the player has just received: a progress-bar item (with its equip button), a shop
/// item, an item given by key, a story milestone, or a list of gifts shown one per tap. Callers use
/// the static show operations only; the dialog reads the request when it becomes visible. It shows
/// and equips; the caller has already credited the reward. A request made while a reward is on
/// screen waits and is shown after it.
/// </summary>
public sealed partial class DialogReward : Dialog<DialogReward>, IPointerDownHandler
{
    /// <summary>The dialog's own backdrop: the copy of the template's root.</summary>
    public const string BACKDROP = "DialogGetReward(Clone)";

    /// <summary>The object beside the dialog that plays its hiding sound.</summary>
    public const string HIDE_SOUND = "DialogRewardSound";
    public const float SCALE_SECONDS = 0.15f;

    public const string GIFT_COIN = "COIN";
    public const string GIFT_SKIN = "NEW SKIN";
    public const string GIFT_WEAPON = "NEW WEAPON";

    public const string KEY_COIN = "coin";
    public const string KEY_FREE_WEAPON = "freeweapon";
    public const string KEY_FREE_SHEILD = "freesheild";

    public static bool isShowAct
    {
        get => Now.isShowAct;
        set => Now.isShowAct = value;
    }

    public static bool isShowWpsk
    {
        get => Now.isShowWpsk;
        set => Now.isShowWpsk = value;
    }

    public static bool isShowWpskWithKey
    {
        get => Now.isShowWpskWithKey;
        set => Now.isShowWpskWithKey = value;
    }

    public static bool isShowWpskEquip
    {
        get => Now.isShowWpskEquip;
        set => Now.isShowWpskEquip = value;
    }

    public static bool isShowStory
    {
        get => Now.isShowStory;
        set => Now.isShowStory = value;
    }

    public static DAY_GIFT? dailyGift
    {
        get => Now.dailyGift;
        set => Now.dailyGift = value;
    }

    public static int numShow
    {
        get => Now.numShow;
        set => Now.numShow = value;
    }

    public static int NumPlus
    {
        get => Now.NumPlus;
        set => Now.NumPlus = value;
    }

    public static WEAPON_AND_SKIN? wpsk
    {
        get => Now.wpsk;
        set => Now.wpsk = value;
    }

    public static int indexButton
    {
        get => Now.indexButton;
        set => Now.indexButton = value;
    }

    public static string key
    {
        get => Now.key;
        set => Now.key = value;
    }

    public static STORY_REWARD? storyData
    {
        get => Now.storyData;
        set => Now.storyData = value;
    }

    public static Action? callBackStory
    {
        get => Now.callBackStory;
        set => Now.callBackStory = value;
    }

    // The request on screen and those waiting, kept per runtime: a new runtime (a relaunch, the next test) starts with none.
    private static RewardState Now => RuntimeContext.Current.GetOrAdd<RewardState>();

    private static Queue<RewardRequest> Pending => Now.Pending;

    /// <summary>Outer card.</summary>
    public Transform t1 = null!;

    /// <summary>Inner content.</summary>
    public Transform t3 = null!;

    /// <summary>The reward picture.</summary>
    public Image Icon = null!;

    /// <summary>The reward text.</summary>
    public Text txtCoin = null!;

    public Sprite? iconCoin;

    /// <summary>Canvas units per native picture unit, so this game's art fits the card at the sizes the rewards ask for.</summary>
    public float PictureScale = 1f;

    /// <summary>The largest picture the card holds; a bigger one is fitted inside, keeping its shape. Zero: no limit.</summary>
    public Vector2 MaxPicture;

    /// <summary>The sun rays behind the picture, turning slowly while the dialog is open.</summary>
    public Transform? rays;

    /// <summary>The reward content group.</summary>
    public GameObject nomarl = null!;

    public GameObject btnEquipNow = null!;

    /// <summary>Closes the dialog (or shows the next gift) without a pointer: the backdrop's keyboard twin.</summary>
    public Button? btnContinue;

    public Text? txtContinue;

    public AudioSource? source;
    public AudioClip? clipPopUpOpend;
    public AudioClip? clipPopUpClose;

    public const float RAYS_TURN_SECONDS = 12f;

    // Where the OK button stands alone and beside EQUIP NOW.
    private const float ContinueAloneX = 0f;
    private const float ContinueBesideX = 240f;

    // The dialog's own source stops with its object, so the hiding sound plays on one that outlives it.
    private AudioSource? hideSource;

    private TweenHandle raysTween;
    private TweenHandle cardTween;
    private TweenHandle contentTween;
    private bool closing;
    private bool contentShown;

    /// <summary>Whether the dialog is on screen (and so a new request has to wait).</summary>
    public static bool IsShowing => Instance is { IsActiveAndEnabled: true };

    /// <summary>Requests waiting behind the one on screen.</summary>
    public static int PendingCount => Pending.Count;

    /// <summary>Gifts of a daily gift day or a tournament prize, one per tap; coin gifts count <paramref name="numPlus"/> times.</summary>
    public static void Show(DAY_GIFT _daily, int numPlus) =>
        Request(new RewardRequest { Kind = RewardKind.GiftList, Gifts = _daily, NumPlus = numPlus });

    /// <summary>An item just bought in the shop.</summary>
    public static void ShowBuyWeaponAndSkill(WEAPON_AND_SKIN wp, int _indexButton) =>
        Request(new RewardRequest { Kind = RewardKind.ShopItem, Item = wp, IndexButton = _indexButton });

    /// <summary>An item granted by its key.</summary>
    public static void ShowBuyWeaponAndSkill(string _key) =>
        Request(new RewardRequest { Kind = RewardKind.ItemByKey, Key = _key });

    /// <summary>An item granted by its key, offered for equipping at once.</summary>
    public static void ShowBuyWeaponAndSkillEquip(string _key) =>
        Request(new RewardRequest { Kind = RewardKind.ItemByKeyEquip, Key = _key });

    /// <summary>A story milestone; <paramref name="callBack"/> runs after the closing animation, before the dialog closes.</summary>
    public static void ShowRewardStory(STORY_REWARD _Story, Action? callBack) =>
        Request(new RewardRequest { Kind = RewardKind.Story, Story = _Story, CallBack = callBack });

    /// <summary>Clears the request and closes the dialog; the next waiting request, if any, opens it again.</summary>
    public static void Hide()
    {
        ClearRequest();
        Close();
        if (Pending.Count > 0)
        {
            Apply(Pending.Dequeue());
            Open();
        }
    }

    /// <summary>Forgets the request on screen and every waiting one (a new run or a test starts clean).</summary>
    public static void ResetRequests()
    {
        Pending.Clear();
        ClearRequest();
    }

    public void OnClickButtonEquip()
    {
        if (closing)
        {
            return;
        }

        Equip(key);
        playClipPopup(clipPopUpClose);
        CloseAnimated(null);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.RawPressedObject is { Name: BACKDROP })
        {
            OnBackdrop();
        }
    }

    /// <summary>The back key acts as a backdrop tap, so a story milestone still runs its callback.</summary>
    public override void OnBackPressed()
    {
        if (Cancelable)
        {
            OnBackdrop();
        }
    }

    public override void OnDialogBecameVisible()
    {
        // Made visible again when a higher dialog closed: the content is already on screen.
        if (contentShown)
        {
            return;
        }

        OpenContent();
    }

    public void playClipPopup(AudioClip? clip) => PlayAtMusicVolume(source, clip);

    protected override void OnCreated()
    {
        base.OnCreated();

        // Listeners are not copied with the template, so every copy wires its own.
        if (btnEquipNow?.GetComponent<Button>() is { } equip)
        {
            equip.OnClick += OnClickButtonEquip;
        }

        if (btnContinue is not null)
        {
            btnContinue.OnClick += OnBackdrop;
        }

        hideSource = HideSourceBeside();
    }

    protected override void OnDisable()
    {
        contentShown = false;
        closing = false;
        cardTween.Kill();
        contentTween.Kill();
        raysTween.Kill();

        if (hideSource is { IsDestroyed: false })
        {
            PlayAtMusicVolume(hideSource, clipPopUpOpend);
        }
    }

    // The dialog's sounds follow the music volume, the hiding one included.
    private static void PlayAtMusicVolume(AudioSource? on, AudioClip? clip)
    {
        if (on is null || clip is null)
        {
            return;
        }

        on.Volume = AudioVolumes.Music;
        on.PlayOneShot(clip);
    }

    // Kept under the stack with the dialog (so it survives scene loads as the dialog does) and shared by its copies.
    private AudioSource HideSourceBeside()
    {
        var parent = Transform.Parent;
        var found = parent is null ? GameObject.Find(HIDE_SOUND)?.Transform : parent.Find(HIDE_SOUND);
        if (found?.GetComponent<AudioSource>() is { IsDestroyed: false } existing)
        {
            return existing;
        }

        var holder = new GameObject(HIDE_SOUND);
        if (parent is null)
        {
            GameObject.DontDestroyOnLoad(holder);
        }
        else
        {
            holder.Transform.SetParent(parent, false);
        }

        return holder.AddComponent<AudioSource>();
    }

    private static void Request(RewardRequest request)
    {
        // One reward on screen at a time: a second one waits instead of mixing its content in.
        if (IsShowing)
        {
            Pending.Enqueue(request);
            return;
        }

        Apply(request);
        Open();
    }

    private static void Apply(RewardRequest request)
    {
        ClearRequest();
        switch (request.Kind)
        {
            case RewardKind.GiftList:
                NumPlus = request.NumPlus;
                dailyGift = request.Gifts;
                numShow = 0;
                isShowAct = true;
                break;
            case RewardKind.ShopItem:
                isShowWpsk = true;
                indexButton = request.IndexButton;
                wpsk = request.Item;
                break;
            case RewardKind.ItemByKey:
                isShowWpskWithKey = true;
                key = request.Key;
                break;
            case RewardKind.ItemByKeyEquip:
                isShowWpskEquip = true;
                key = request.Key;
                break;
            case RewardKind.Story:
                callBackStory = request.CallBack;
                isShowStory = true;
                storyData = request.Story;
                break;
        }
    }

    private static void ClearRequest()
    {
        isShowAct = false;
        isShowWpsk = false;
        isShowWpskWithKey = false;
        isShowWpskEquip = false;
        isShowStory = false;
        callBackStory = null;
    }

    private void OpenContent()
    {
        contentShown = true;
        closing = false;
        nomarl?.SetActive(false);
        btnEquipNow?.SetActive(false);
        cardTween.Kill();
        contentTween.Kill();
        cardTween = t1.ScaleTo(1f, SCALE_SECONDS).OnComplete(() => contentTween = t3.ScaleTo(1f, SCALE_SECONDS));

        SetContinueLabel("OK");
        if (isShowAct)
        {
            nomarl?.SetActive(true);
            actShow();
        }

        if (isShowWpsk)
        {
            nomarl?.SetActive(true);
            actshowWpSk();
        }

        if (isShowWpskWithKey)
        {
            nomarl?.SetActive(true);
            actshowWpSk(key);
        }

        if (isShowWpskEquip)
        {
            nomarl?.SetActive(true);
            btnEquipNow?.SetActive(true);
            SetContinueLabel("LATER");
            actshowWpSk(key);
        }

        if (isShowStory)
        {
            nomarl?.SetActive(true);
            actshowRewardStory();
        }

        LayOutButtons();
        if (rays is not null)
        {
            raysTween.Kill();
            rays.LocalRotation = 0f;
            raysTween = rays.LocalRotateTo(-360f, RAYS_TURN_SECONDS).SetEase(Ease.Linear).SetLoops(-1);
        }
    }

    // EQUIP NOW, when offered, takes the focus and stands beside OK; otherwise OK stands alone.
    private void LayOutButtons()
    {
        bool equipShown = btnEquipNow is { ActiveSelf: true };
        if (btnContinue?.GetComponent<RectTransform>() is { } ok)
        {
            ok.AnchoredPosition = new Vector2(equipShown ? ContinueBesideX : ContinueAloneX, ok.AnchoredPosition.Y);
        }

        if (GetComponent<FocusScope>() is { } scope)
        {
            scope.DefaultSelection = equipShown ? btnEquipNow!.GetComponent<Button>() : btnContinue;
            if (scope.DefaultSelection is { } first && FocusNavigator.Current.TopScope == scope)
            {
                FocusNavigator.Current.SetFocus(first);
            }
        }
    }

    private void OnBackdrop()
    {
        if (closing)
        {
            return;
        }

        if (isShowAct)
        {
            actShow();
        }
        else if (isShowWpsk || isShowWpskWithKey || isShowWpskEquip)
        {
            playClipPopup(clipPopUpClose);
            CloseAnimated(null);
        }
        else if (isShowStory)
        {
            CloseAnimated(callBackStory);
        }
        else
        {
            CloseAnimated(null);
        }
    }

    /// <summary>Shrinks the card, then the content, then runs <paramref name="beforeHide"/> and hides.</summary>
    private void CloseAnimated(Action? beforeHide)
    {
        closing = true;
        cardTween.Kill();
        contentTween.Kill();
        cardTween = t1.ScaleTo(0f, SCALE_SECONDS).OnComplete(() =>
            contentTween = t3.ScaleTo(0f, SCALE_SECONDS).OnComplete(() =>
            {
                beforeHide?.Invoke();
                Hide();
            }));
    }

    private void SetContinueLabel(string label)
    {
        if (txtContinue is not null)
        {
            txtContinue.Value = label;
        }
    }
}
