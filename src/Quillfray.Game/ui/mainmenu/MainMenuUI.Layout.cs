using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>The home buttons sliding in and out, the two-player layout and the return to the last mode.</summary>
public sealed partial class MainMenuUI
{
    public const float BG_DIM = 0.2f;
    public const float BG_FADE_SECONDS = 0.25f;
    public const float PANELS_IN_SECONDS = 1f;
    public const float PANELS_OUT_SECONDS = 0.25f;
    public const float FIGURE_SCALE_TWO_PLAYER = 0.75f;

    private Vector2[] homePositions = Array.Empty<Vector2>();
    private RectTransform[] sliders = Array.Empty<RectTransform>();
    private float panelRestY;
    private bool homeKnown;
    private bool giftOpenedItself;
    private TweenHandle bgTween;

    /// <summary>Whether the two-player layout is up (between entering it and the start of leaving it).</summary>
    public bool IsTwoPlayerLayout { get; private set; }

    /// <summary>
    /// Slides the home buttons in (<paramref name="isMoveOut"/> false) or out. When they have
    /// slid in, the menu goes back into the mode the player came from. <paramref name="_callBack"/>
    /// runs at once.
    /// </summary>
    public void animMainMenu(bool isMoveOut, float timeAnim, Action? _callBack)
    {
        checkAudioSourceVolume();
        if (ClipBgMenu is not null && !audioSourceMusic.IsPlaying)
        {
            audioSourceMusic.Clip = ClipBgMenu;
            audioSourceMusic.Loop = true;
            audioSourceMusic.Play();
        }

        TweenHandle last = default;
        for (int i = 0; i < sliders.Length; i++)
        {
            var target = isMoveOut ? OutPosition(i) : homePositions[i];
            last = Slide(sliders[i], target, timeAnim).SetEase(Ease.Linear);
        }

        if (!isMoveOut && last.IsActive)
        {
            last.OnComplete(checkMode);
        }
        else if (!isMoveOut)
        {
            checkMode();
        }

        _callBack?.Invoke();
    }

    /// <summary>One second after the buttons are in, reopens the two-player layout, the tournament or the story.</summary>
    public void checkMode()
    {
        CancelInvoke(ReturnToMode);
        Invoke(ReturnToMode, RETURN_TO_MODE_DELAY);
    }

    /// <summary>Starts the return-to-mode step (the story screen calls it after it unlocks a mode).</summary>
    public void actCheckMode() => checkMode();

    private void ReturnToMode()
    {
        // The player got there first: a screen or pop-up they opened stays theirs, and the home
        // under it is one-player, so its fight button starts a one-player fight.
        if (ScreenOpenOverHome())
        {
            if (!IsTwoPlayerLayout && !Shown(panelStory) && !Shown(panelTournament?.GameObject))
            {
                Manager.gameMode = GAME_MODE.ONE_PLAYER;
            }

            return;
        }

        switch (Manager.gameMode)
        {
            case GAME_MODE.TWO_PLAYER:
                if (!IsTwoPlayerLayout)
                {
                    OnClickButtonTwoPlayer();
                }

                break;
            case GAME_MODE.TOURNAMENT:
                OnClickTournamentMode();
                break;
            case GAME_MODE.STORY:
                OnClickStoryMode();
                break;
        }
    }

    // The calendar that opened by itself is not the player's: the two-player layout comes up under it.
    private bool ScreenOpenOverHome() =>
        IsTwoPlayerLayout
        || Shown(panelStory) || Shown(panelTournament?.GameObject) || (Shown(panelDailyGift?.GameObject) && !giftOpenedItself)
        || Shown(panelSetting) || Shown(weaponUI?.GameObject) || Shown(wearUI?.GameObject)
        || commingSoon.ActiveSelf || panelNoAds.ActiveSelf || panelEventNoen.ActiveSelf
        || UIManager.Instance is { } stack && (stack.menuStack.Count != 0 || stack.dialogList.Count != 0);

    private static bool Shown(GameObject? screen) => screen is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>Home layout → two-player layout.</summary>
    public void OnClickButtonTwoPlayer()
    {
        if (!StoryStarted)
        {
            return;
        }

        if (!IsUnlocked(UNLOCK_TWO_PLAYER))
        {
            ShowLocked(UNLOCK_TWO_PLAYER);
            return;
        }

        IsTwoPlayerLayout = true;
        parFireWork.SetActive(false);
        playerMain.SetActive(false);
        playerP1.SetActive(true);
        playerP2.SetActive(true);
        SounOnClickNormal();
        AnimScale(player1.Transform, FIGURE_SCALE_TWO_PLAYER, 0.15f);
        Manager.gameMode = GAME_MODE.TWO_PLAYER;
        ShowHomeOnly(false);
        FadeBackground(BG_DIM, null);
        SoundOpenPopup();
        animMainMenu(true, 0.25f, null);
        foreach (var o in Mode2Player)
        {
            o.SetActive(true);
        }

        panelP1.GameObject.SetActive(true);
        panelP2.GameObject.SetActive(true);
        PanelsTo(panelRestY, PANELS_IN_SECONDS, () =>
        {
            SetActive(buttonRandomAll, true);
            SetActive(btnR1, true);
        }, () => SetActive(btnR2, true));
    }

    /// <summary>Two-player layout → home layout.</summary>
    public void OnBackMode1Player()
    {
        if (!IsTwoPlayerLayout)
        {
            return;
        }

        IsTwoPlayerLayout = false;
        SounOnClickNormal();
        parFireWork.SetActive(true);
        Manager.gameMode = GAME_MODE.ONE_PLAYER;
        OnDisableAllButtonEffect();
        AnimScale(player1.Transform, 1f, 0.15f);
        skinUI.onsetUpWear();
        skinUI.onSetUpWeapon();
        ShowHomeOnly(true);
        FadeBackground(1f, () =>
        {
            playerMain.SetActive(true);
            playerP1.SetActive(false);
            playerP2.SetActive(false);
            animMainMenu(false, 0.25f, null);
        });
        SoundClosePopup();
        mode2?.OnBackMode1Player();
        MovePanelsOut(PANELS_OUT_SECONDS, () =>
        {
            playerP1.SetActive(false);
            SetActive(buttonRandomAll, false);
            SetActive(btnR1, false);
        }, () =>
        {
            playerP2.SetActive(false);
            SetActive(btnR2, false);
            foreach (var o in Mode2Player)
            {
                o.SetActive(false);
            }
        });
    }

    /// <summary>Both people are ready: the two panels slide away (and, gone, leave the keys to what stays).</summary>
    public void panelChosenTwoModeMoveOut()
    {
        SetActive(buttonRandomAll, false);
        PanelsTo(panelRestY - PANEL_OUT, 0.35f, () =>
        {
            SetActive(btnR1, false);
            panelP1.GameObject.SetActive(false);
        }, () =>
        {
            SetActive(btnR2, false);
            panelP2.GameObject.SetActive(false);
        });
    }

    /// <summary>Tweens the local scale of <paramref name="pos"/> to <paramref name="sizeTo"/> on both axes.</summary>
    public void AnimScale(Transform pos, float sizeTo, float timeDuration) => pos.ScaleTo(sizeTo, timeDuration);

    private void CaptureHomePositions()
    {
        if (homeKnown)
        {
            return;
        }

        homeKnown = true;
        sliders = [weaponButton, SkinButton, FightButton, TouramentButtonMode, Player2ButtonMode, StoryButtonMode, buttonSetting, dailyButton];
        homePositions = new Vector2[sliders.Length];
        for (int i = 0; i < sliders.Length; i++)
        {
            homePositions[i] = sliders[i].AnchoredPosition;
        }

        panelRestY = posPanel.AnchoredPosition.Y;

        // The home buttons open the menu by sliding in from where they rest when out.
        for (int i = 0; i < sliders.Length; i++)
        {
            sliders[i].AnchoredPosition = OutPosition(i);
        }
    }

    // The bottom row leaves downwards, the settings button upwards, the daily gift to the left.
    private Vector2 OutPosition(int i)
    {
        var home = homePositions[i];
        var slider = sliders[i];
        if (slider == buttonSetting)
        {
            return home + new Vector2(0f, SLIDE_OUT);
        }

        return slider == dailyButton ? home - new Vector2(SLIDE_OUT, 0f) : home - new Vector2(0f, SLIDE_OUT);
    }

    // On the tween layer's default ease: only the home buttons' slide is linear, and it says so itself.
    private static TweenHandle Slide(RectTransform rect, Vector2 to, float seconds)
    {
        Tween.Kill(rect);
        return Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, seconds).SetTarget(rect);
    }

    private void MovePanelsOut(float seconds, Action? hideP1, Action? hideP2) => PanelsTo(panelRestY - PANEL_OUT, seconds, hideP1, hideP2);

    private void PanelsTo(float y, float seconds, Action? first, Action? second)
    {
        var p1 = Slide(panelP1, new Vector2(panelP1.AnchoredPosition.X, y), seconds);
        var p2 = Slide(panelP2, new Vector2(panelP2.AnchoredPosition.X, y), seconds);
        if (first is not null)
        {
            p1.OnComplete(first);
        }

        if (second is not null)
        {
            p2.OnComplete(second);
        }
    }

    private void FadeBackground(float to, Action? done)
    {
        bgTween.Kill();
        float from = BG.Color.R / 255f;
        bgTween = Tween.Value(from, to, BG_FADE_SECONDS, v => BG.Color = new Color(v, v, v, 1f)).SetTarget(BG);
        if (done is not null)
        {
            bgTween.OnComplete(done);
        }
    }

    private void ShowHomeOnly(bool show)
    {
        for (int i = 2; i <= 4 && i < Mode1Player.Length; i++)
        {
            Mode1Player[i].SetActive(show);
        }
    }

    private void KillTweens()
    {
        foreach (var slider in sliders)
        {
            Tween.Kill(slider);
        }

        if (panelP1 is not null)
        {
            Tween.Kill(panelP1);
            Tween.Kill(panelP2);
        }

        bgTween.Kill();
    }
}
