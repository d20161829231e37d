using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Services;

namespace Quillfray.Game.Modes;

/// <summary>
/// The win screen: counts the win, shows the coin reward, moves the progress bar on by a quarter
/// and grants its item when full, offers to fill it for a video, saves story stars and hands the
/// coins (and in a tournament the bracket step) over on no-thanks. Sits on the backdrop object;
/// its first child is the panel that pops in. Every paying button acts once per showing.
/// </summary>
public sealed class Winner : Behaviour
{
    public const float BACKDROP_SECONDS = 0.5f;
    public const float POP_SECONDS = 0.5f;
    public const Ease POP_EASE = Ease.InOutCirc;
    public const float PROGRESS_SECONDS = 1f;
    public const float CLOSING_WAIT_SECONDS = 1f;
    public const float STAR_SECONDS = 0.45f;
    public const float LAST_STAR_SECONDS = 0.25f;
    public const float GET_MORE_SLIDE_SECONDS = 0.5f;
    public const float GET_MORE_SLID_X = -75f;
    public const float NO_THANKS_DELAY_SECONDS = 1f;
    public const float COIN_FLIGHT_SECONDS = 0.5f;
    public const float CLOSE_DELAY_SECONDS = 0.15f;
    public const float SKIN_PICTURE_DIVISOR = 1.5f;
    public const float WEAPON_PICTURE_FACTOR = 3f;
    public const int PROGRESS_TYPE_SKIN = 1;

    /// <summary>The panel's scale before it pops in.</summary>
    public const float PANEL_START_SCALE = 0f;

    /// <summary>The get-more face and icon while no video is ready.</summary>
    public static readonly Color NoVideoTint = new(0.5f, 0.5f, 0.5f, 1f);

    public Text? txtValueReward;
    public Text? txtValueRewardx3;
    public Text? txtCoin;
    public GameObject? buttonNoThanks;
    public GameObject? buttonNextFight;
    public GameObject? buttonGetMore;
    public float alpha;
    public Image? img;
    public AudioClip? clipWinner;
    public AudioClip? clipLoad100;
    public AudioClip? clipLoadPercentLoop;
    public AudioClip? clipLoadPercentNonLoop;
    public List<AudioClip?> clipStar = new();
    public Sound? sound;
    public Image? imgGetMore;
    public Image? imgIconCoin;
    public GameObject? objectCoinInset;
    public Text? txtCoinInset;
    public List<Image> imgProgress = new();
    public Text? txtProgress;
    public List<GameObject> starAnim = new();

    /// <summary>The bar under the reward picture, filled as the progress runs.</summary>
    public Image? imgProgressBar;

    /// <summary>The holder of the reward pictures, scaled so the picture fills its card whatever its kind.</summary>
    public Transform? imgProgressFit;

    /// <summary>The longest side, in canvas units, the reward picture is shown at.</summary>
    public float progressFitSize;

    /// <summary>A star the story clock kept, and one it took away.</summary>
    public Sprite? spStarKept;
    public Sprite? spStarLost;

    private Action<float> onProgressStep = null!;
    private Action onProgressDone = null!;
    private Action onClosingWaitOver = null!;
    private Action onNoThanksDue = null!;
    private Vector2 getMoreStart;
    private bool getMoreStartKnown;

    // Per showing: which steps ran and which buttons already acted.
    private bool progressRunning;
    private bool progressFinished;
    private bool videoPending;
    private bool getMoreSpent;
    private bool leaving;

    /// <summary>True once the first progress step has finished (get-more is accepted from then on).</summary>
    public bool ProgressFinished => progressFinished;

    /// <summary>True while the progress bar is moving.</summary>
    public bool ProgressRunning => progressRunning;

    /// <summary>True once no-thanks or next fight was pressed: the screen is on its way out.</summary>
    public bool IsLeaving => leaving;

    private Transform? Panel => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    private static GameManager? Manager => GameManager.Live;

    private static KerrowManager? Ads => KerrowManager.Live;

    private static GAME_MODE Mode => Manager?.gameMode ?? GAME_MODE.ONE_PLAYER;

    /// <summary>Tints the get-more face and icon: white when a video is ready, grey otherwise.</summary>
    public void checkAds()
    {
        var tint = Ads?.IsRewardedVideo() == true ? Color.White : NoVideoTint;
        if (imgGetMore is not null)
        {
            imgGetMore.Color = tint;
        }

        if (imgIconCoin is not null)
        {
            imgIconCoin.Color = tint;
        }
    }

    /// <summary>Fill the bar at once for a rewarded video; only after the bar has had its step, and once.</summary>
    public void OnClickGetMore()
    {
        checkAds();
        if (!progressFinished || progressRunning || videoPending || getMoreSpent || leaving)
        {
            return;
        }

        var manager = Manager;
        manager?.LogEvent("CLICK_UNLOCK_100");
        var ads = Ads;
        if (ads is null)
        {
            Log.Warning("Get more: there is no ads facade; the video counts as failed.");
            OnGetMoreFailed();
            return;
        }

        videoPending = true;
        SetButtonsInteractable(false);
        ads.ShowRewardedVideo(OnGetMoreWatched, OnGetMoreFailed);
    }

    /// <summary>Collect the coins (and in a tournament move the bracket on), then go to the menu.</summary>
    public void OnClickNoThanks()
    {
        if (!CanLeave())
        {
            return;
        }

        leaving = true;
        SetButtonsInteractable(false);
        var manager = Manager;
        var mode = Mode;
        int reward = ResultNumbers.RewardForLevel(ResultNumbers.MendLevel(Prefs.GetInt(ConstClass.LEVEL)));
        int coins = 0;
        if (mode == GAME_MODE.TOURNAMENT && manager is not null)
        {
            // The bracket step and the coins belong together: a crash between them must not pay without the step.
            Prefs.Transaction(() =>
            {
                manager.SetDataTournament(true);
                coins = Coins.Add(reward);
            });
        }
        else
        {
            coins = Coins.Add(reward);
        }

        FlyCoins(reward, coins);
        manager?.LogEvent("CLICK_NO_THANKS" + mode);
    }

    /// <summary>A new opponent at once (one-player); the coins of this win are forfeited.</summary>
    public void OnClickButtonNextFight()
    {
        if (!CanLeave())
        {
            return;
        }

        leaving = true;
        SetButtonsInteractable(false);
        if (Ads is { } ads && ads.IsInterstitial())
        {
            ads.ShowInterstitial();
        }

        var manager = Manager;
        if (manager is null)
        {
            Log.Error("Next fight: there is no game manager; the match starts again instead.");
            MatchExit.NewMatch();
            return;
        }

        manager.ClickNextFight();
        manager.LoadScene();
        manager.LogEvent("CLICK_BUTTON_NEXT_FIGHT");
    }

    protected override void Awake()
    {
        onProgressStep = ProgressStep;
        onProgressDone = ProgressDone;
        onClosingWaitOver = ClosingWaitOver;
        onNoThanksDue = ShowNoThanks;
    }

    protected override void OnEnable()
    {
        ResetShowing();
        checkAds();
        ResultText.SetNumber(txtCoin, Coins.Get());

        int levelBefore = ReadLevelBefore();
        if (txtValueReward is not null)
        {
            txtValueReward.Value = ResultText.Plus(ResultNumbers.RewardForLevelBefore(levelBefore));
        }

        Prefs.SetInt(ConstClass.LEVEL, levelBefore + 1);

        float progress = ReadProgress();
        ShowProgress(progress);
        ShowRewardPicture();

        alpha = 0f;
        ApplyBackdrop();
        Tween.To(() => alpha, SetAlpha, 1f, BACKDROP_SECONDS).SetTarget(this);
        if (Panel is { } panel)
        {
            panel.ScaleTo(1f, POP_SECONDS).SetEase(POP_EASE)
                .OnStart(() => Sound.OneShot(sound?.soundEndGame, clipWinner))
                .OnComplete(() => ProgressReward(ReadProgress()));
        }
        else
        {
            Log.Error($"{GameObject.Name}: the win screen has no panel; the progress runs without the pop-in.");
            ProgressReward(progress);
        }

        Manager?.LogEvent("LEVEL " + (levelBefore + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        Tween.Kill(this);
    }

    /// <summary>Moves the bar from <paramref name="percent"/> by one step, then pays out and closes.</summary>
    private void ProgressReward(float percent)
    {
        progressRunning = true;
        Tween.Value(percent, percent + ConstClass.PROGRESS_PLUS, PROGRESS_SECONDS, onProgressStep)
            .SetTarget(this)
            .OnComplete(onProgressDone);
    }

    private void ProgressStep(float value)
    {
        Sound.OneShot(sound?.soundOther, clipLoadPercentNonLoop);
        ShowProgress(value);
    }

    private void ProgressDone()
    {
        progressRunning = false;
        progressFinished = true;
        setImgRewardComplete();
        ActiveNothanks();
    }

    /// <summary>Saves the step; a full bar grants its item, opens the equip dialog and picks the next target.</summary>
    private void setImgRewardComplete()
    {
        float progress = ReadProgress() + ConstClass.PROGRESS_PLUS;
        if (progress < ResultNumbers.PROGRESS_FULL)
        {
            Prefs.SetFloat(ConstClass.PROGRESS, progress);
            return;
        }

        buttonGetMore?.SetActive(false);
        Sound.OneShot(sound?.soundEndGame, clipLoad100);
        string key = Prefs.GetString(ConstClass.PROGRESS_KEY);
        var manager = Manager;

        // Owned item, emptied bar and next target together: a crash in between must neither lose
        // the item nor grant it twice.
        Prefs.Transaction(() =>
        {
            if (key.Length > 0)
            {
                Prefs.SetInt(key, 1);
            }

            Prefs.SetFloat(ConstClass.PROGRESS, 0f);
            manager?.SetProgressKey();
        });

        if (key.Length == 0)
        {
            Log.Warning("The progress bar was full but names no item; the bar starts again empty.");
            return;
        }

        DialogReward.ShowBuyWeaponAndSkillEquip(key);
        manager?.LogEvent("REWARD_PROGRESS_" + key);
    }

    /// <summary>After a second: the story stars, then the buttons.</summary>
    private void ActiveNothanks()
    {
        // A get-more fill during the wait starts the sequence again rather than running it twice.
        CancelInvoke(onClosingWaitOver);
        Invoke(onClosingWaitOver, CLOSING_WAIT_SECONDS);
    }

    private void ClosingWaitOver()
    {
        if (Mode != GAME_MODE.STORY)
        {
            ShowButtons();
            return;
        }

        Manager?.saveStory();
        AnimateStars();
    }

    private void AnimateStars()
    {
        if (starAnim.Count < 3)
        {
            Log.Warning($"{GameObject.Name}: {starAnim.Count} story stars instead of 3; the buttons show at once.");
            ShowButtons();
            return;
        }

        foreach (var star in starAnim)
        {
            Tween.Kill(star.Transform);
            star.Transform.LocalScale = Vector2.Zero;
        }

        starAnim[0].Transform.ScaleTo(1f, STAR_SECONDS)
            .OnStart(() => PlayStar(0))
            .OnComplete(() => starAnim[1].Transform.ScaleTo(1f, STAR_SECONDS)
                .OnStart(() => PlayStar(1))
                .OnComplete(() =>
                {
                    PlayStar(2);
                    starAnim[2].Transform.ScaleTo(1f, LAST_STAR_SECONDS);
                    ShowButtons();
                }));
    }

    private void PlayStar(int index) =>
        Sound.OneShot(sound?.soundEndGame, index < clipStar.Count ? clipStar[index] : null);

    private void ShowButtons()
    {
        checkAds();
        ActiveMode();
    }

    /// <summary>One-player: get-more slides aside, next fight appears, no-thanks a second later; otherwise no-thanks at once.</summary>
    private void ActiveMode()
    {
        if (Mode != GAME_MODE.ONE_PLAYER)
        {
            ShowNoThanks();
            return;
        }

        if (buttonGetMore?.GetComponent<RectTransform>() is not { } rect)
        {
            ShowNextFightThenNoThanks();
            return;
        }

        Tween.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y), GET_MORE_SLID_X, GET_MORE_SLIDE_SECONDS)
            .SetTarget(this)
            .OnComplete(ShowNextFightThenNoThanks);
    }

    private void ShowNextFightThenNoThanks()
    {
        Show(buttonNextFight);
        CancelInvoke(onNoThanksDue);
        Invoke(onNoThanksDue, NO_THANKS_DELAY_SECONDS);
    }

    private void ShowNoThanks() => Show(buttonNoThanks);

    private void Show(GameObject? button)
    {
        if (button is null || button.ActiveSelf)
        {
            return;
        }

        button.SetActive(true);
        if (GetComponent<FocusScope>() is { } scope && scope.DefaultSelection is not { IsActiveAndEnabled: true })
        {
            scope.DefaultSelection = button.GetComponent<Selectable>();
        }
    }

    private void OnGetMoreWatched()
    {
        videoPending = false;
        if (IsDestroyed || !IsActiveAndEnabled)
        {
            Log.Warning("A get-more video ended after the win screen closed; the bar is filled for the next win.");
            Prefs.SetFloat(ConstClass.PROGRESS, ResultNumbers.PROGRESS_FULL);
            return;
        }

        getMoreSpent = true;
        SetButtonsInteractable(true);
        Manager?.LogEvent("ADS_UNLOCK_100");
        Prefs.SetFloat(ConstClass.PROGRESS, ResultNumbers.PROGRESS_FULL);
        ProgressReward(ResultNumbers.PROGRESS_FULL);
    }

    private void OnGetMoreFailed()
    {
        videoPending = false;
        Manager?.LogEvent("ADS_REWARDED_FAILD");
        if (!IsDestroyed && IsActiveAndEnabled)
        {
            SetButtonsInteractable(true);
        }
    }

    /// <summary>
    /// Leaving is refused while a video is on show or the bar is moving: the scene change would
    /// drop the video's reward or the grant half-way.
    /// </summary>
    private bool CanLeave() => !leaving && !videoPending && !progressRunning;

    private void FlyCoins(int reward, int coins)
    {
        var badge = objectCoinInset;
        if (txtCoinInset is not null)
        {
            txtCoinInset.Value = ResultText.Plus(reward);
        }

        if (badge?.GetComponent<RectTransform>() is not { } from || txtCoin is null)
        {
            ResultText.SetNumber(txtCoin, coins);
            CloseToMenu();
            return;
        }

        badge.SetActive(true);
        var start = from.CanvasPosition;
        var end = txtCoin.GetComponent<RectTransform>()!.CanvasPosition;
        Tween.Value(start, end, COIN_FLIGHT_SECONDS, p => from.CanvasPosition = p)
            .SetTarget(this)
            .OnComplete(() =>
            {
                ResultText.SetNumber(txtCoin, coins);
                badge.SetActive(false);
                from.CanvasPosition = start;
                CloseToMenu();
            });
    }

    private void CloseToMenu()
    {
        if (Panel is not { } panel)
        {
            MatchExit.ToMenu();
            return;
        }

        panel.ScaleTo(0f, POP_SECONDS).SetEase(POP_EASE).SetDelay(CLOSE_DELAY_SECONDS).OnComplete(MatchExit.ToMenu);
    }

    private void ShowProgress(float progress)
    {
        if (txtProgress is not null)
        {
            txtProgress.Value = ResultNumbers.PercentText(progress);
        }

        if (imgProgress.Count > 1)
        {
            imgProgress[1].FillAmount = ResultNumbers.CoverFill(progress);
        }

        if (imgProgressBar is not null)
        {
            imgProgressBar.FillAmount = Math.Clamp(progress, 0f, ResultNumbers.PROGRESS_SHOWN_MAX);
        }
    }

    /// <summary>The progress target's picture on every reward image: a skin a little smaller, a weapon three times larger.</summary>
    private void ShowRewardPicture()
    {
        var sprite = Manager?.GetSpriteReward();
        bool skin = Prefs.GetInt(ConstClass.PROGRESS_TYPE) == PROGRESS_TYPE_SKIN;
        float scale = skin ? 1f / SKIN_PICTURE_DIVISOR : WEAPON_PICTURE_FACTOR;
        foreach (var image in imgProgress)
        {
            image.Sprite = sprite;

            // Read through the object: the screen shows before its images have woken up.
            if (sprite is not null && image.GetComponent<RectTransform>() is { } rect)
            {
                rect.SizeDelta = image.NativeSize * scale;
            }
        }

        if (imgProgress.Count > 1)
        {
            imgProgress[1].FillAmount = 1f;
        }

        // The kinds' sizes are kept relative to each other; the holder brings the one shown to the card's size.
        float longest = imgProgress.Count > 0 && sprite is not null
            ? MathF.Max(imgProgress[0].NativeSize.X, imgProgress[0].NativeSize.Y) * scale
            : 0f;
        if (imgProgressFit is not null && longest > 0f && progressFitSize > 0f)
        {
            imgProgressFit.LocalScale = new Vector2(progressFitSize / longest);
        }
    }

    private static int ReadLevelBefore()
    {
        int stored = Prefs.GetInt(ConstClass.LEVEL);
        int mended = ResultNumbers.MendLevelBefore(stored);
        if (mended != stored)
        {
            Log.Warning($"Saved \"{ConstClass.LEVEL}\" = {stored} is outside {ResultNumbers.FIRST_LEVEL}..{ResultNumbers.MAX_LEVEL - 1}; this win counts from {mended}.");
        }

        return mended;
    }

    private static float ReadProgress()
    {
        float stored = Prefs.GetFloat(ConstClass.PROGRESS);
        float mended = ResultNumbers.MendProgress(stored);

        // Written back so the damage is reported once; NaN is unequal even to itself, so it is caught here too.
        if (!(mended == stored))
        {
            Log.Warning($"Saved \"{ConstClass.PROGRESS}\" = {stored} is outside 0..1; the bar goes on from {mended}.");
            Prefs.SetFloat(ConstClass.PROGRESS, mended);
        }

        return mended;
    }

    private void SetAlpha(float value)
    {
        alpha = value;
        ApplyBackdrop();
    }

    private void ApplyBackdrop()
    {
        if (img is not null)
        {
            img.Color = new Color(0f, 0f, 0f, alpha);
        }
    }

    private void ResetShowing()
    {
        CancelInvoke();
        Tween.Kill(this);
        progressRunning = false;
        progressFinished = false;
        videoPending = false;
        getMoreSpent = false;
        leaving = false;
        if (Panel is { } panel)
        {
            panel.LocalScale = new Vector2(PANEL_START_SCALE);
        }

        Hide(buttonNoThanks);
        Hide(buttonNextFight);
        Hide(objectCoinInset);
        if (buttonGetMore is not null)
        {
            buttonGetMore.SetActive(true);
            if (buttonGetMore.GetComponent<RectTransform>() is { } rect)
            {
                if (!getMoreStartKnown)
                {
                    getMoreStart = rect.AnchoredPosition;
                    getMoreStartKnown = true;
                }

                rect.AnchoredPosition = getMoreStart;
            }
        }

        SetButtonsInteractable(true);
        bool story = Mode == GAME_MODE.STORY;
        for (int i = 0; i < starAnim.Count; i++)
        {
            var star = starAnim[i];
            star.SetActive(story);
            star.Transform.LocalScale = Vector2.Zero;

            // The story clock takes stars from the first one on; the screen shows what it left.
            if (star.GetComponent<Image>() is { } image && spStarKept is not null)
            {
                image.Sprite = i < ConstClass.indexStoryStar ? spStarLost ?? spStarKept : spStarKept;
            }
        }

        if (GetComponent<FocusScope>() is { } scope)
        {
            scope.DefaultSelection = buttonGetMore?.GetComponent<Selectable>();
        }
    }

    private void SetButtonsInteractable(bool on)
    {
        SetInteractable(buttonGetMore, on);
        SetInteractable(buttonNoThanks, on && !leaving);
        SetInteractable(buttonNextFight, on && !leaving);
        if (leaving)
        {
            SetInteractable(buttonGetMore, false);
        }
    }

    private static void SetInteractable(GameObject? button, bool on)
    {
        if (button?.GetComponent<Selectable>() is { } selectable)
        {
            selectable.Interactable = on;
        }
    }

    private static void Hide(GameObject? o) => o?.SetActive(false);
}
