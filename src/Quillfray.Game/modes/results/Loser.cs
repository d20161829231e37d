using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Storage;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Services;

namespace Quillfray.Game.Modes;

/// <summary>
/// The lose screen: retry (free with an interstitial in one-player and story mode, for a video
/// in a tournament) or back to the menu, which settles an unfinished tournament bracket. Sits on
/// the backdrop object; its first child is the panel that pops in. Each button acts once per
/// showing (a retry refused for want of a video can be pressed again).
/// </summary>
public sealed class Loser : Behaviour
{
    public const float ICON_FADE_SECONDS = 0.25f;
    public const float ICON_NO_VIDEO_ALPHA = 0.25f;
    public const int TOURNAMENT_LOST = 1;
    public const int TOURNAMENT_WON = 2;

    /// <summary>Bracket steps that play a lost tournament out to its end.</summary>
    public const int LOSSES_TO_FINISH = 3;

    public AudioClip? clipLoser;
    public Sound? sound;
    public float alpha;
    public Image? img;
    public Image? iconAds;
    public GameObject? panelNoAds;

    /// <summary>The retry and menu buttons.</summary>
    public Button? buttonRetry;
    public Button? buttonMenu;

    private bool acted;
    private bool videoPending;

    /// <summary>True once retry or menu has taken the player off this screen.</summary>
    public bool HasActed => acted;

    private Transform? Panel => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    private static GameManager? Manager => GameManager.Live;

    private static KerrowManager? Ads => KerrowManager.Live;

    private static GAME_MODE Mode => Manager?.gameMode ?? GAME_MODE.ONE_PLAYER;

    /// <summary>The retry button's video icon: full when a video is ready, faint otherwise.</summary>
    public void checkIconAds()
    {
        if (iconAds is null)
        {
            return;
        }

        float a = Ads?.IsRewardedVideo() == true ? 1f : ICON_NO_VIDEO_ALPHA;
        Tween.Kill(iconAds);
        iconAds.ColorTo(new Color(1f, 1f, 1f, a), ICON_FADE_SECONDS);
    }

    /// <summary>The same match again.</summary>
    public void OnClickGetRePlay()
    {
        if (acted || videoPending)
        {
            return;
        }

        var mode = Mode;
        CustomClass.ResetRounds();
        if (mode == GAME_MODE.STORY)
        {
            // Stops the story clock with everything else, so the retry starts with three stars.
            Tween.KillAll();
            ConstClass.timeCoundownStory = 0;
            ConstClass.indexStoryStar = 0;
        }

        if (mode != GAME_MODE.TOURNAMENT)
        {
            Leave();
            SceneManager.LoadScene(GameScenes.FIGHT_INTRO);
            Ads?.ShowInterstitial();
            return;
        }

        checkIconAds();
        var ads = Ads;
        if (ads is null || !ads.IsRewardedVideo())
        {
            panelNoAds?.SetActive(true);
            return;
        }

        videoPending = true;
        SetInteractable(false);
        ads.ShowRewardedVideo(OnRetryWatched, OnRetryFailed);
    }

    /// <summary>Back to the menu; a tournament left here is settled first.</summary>
    public void OnClickMenu()
    {
        if (acted || videoPending)
        {
            return;
        }

        Leave();
        var manager = Manager;
        var mode = Mode;
        if (mode == GAME_MODE.TOURNAMENT && manager is not null)
        {
            // The bracket steps and the end of the tournament fight are one change of the save.
            Prefs.Transaction(() =>
            {
                int result = Prefs.GetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE);
                if (result == TOURNAMENT_LOST)
                {
                    for (int i = 0; i < LOSSES_TO_FINISH; i++)
                    {
                        manager.SetDataTournament(false);
                    }
                }
                else if (result == TOURNAMENT_WON)
                {
                    manager.SetDataTournament(true);
                }

                Prefs.SetInt(ConstClass.TOURNAMENT_CHECK, 0);
            });
        }

        MatchExit.ToMenu();
        manager?.LogEvent("CLICK_MENU" + mode);
    }

    protected override void OnEnable()
    {
        acted = false;
        videoPending = false;
        SetInteractable(true);
        Tween.Kill(this);
        if (Panel is { } panel)
        {
            panel.LocalScale = new Vector2(Winner.PANEL_START_SCALE);
            panel.ScaleTo(1f, Winner.POP_SECONDS).SetEase(Winner.POP_EASE)
                .OnStart(() => Sound.OneShot(sound?.soundEndGame, clipLoser));
        }

        alpha = 0f;
        ApplyBackdrop();
        Tween.To(() => alpha, SetAlpha, 1f, Winner.BACKDROP_SECONDS).SetTarget(this);

        if (Mode == GAME_MODE.TOURNAMENT)
        {
            iconAds?.GameObject.SetActive(true);
            checkIconAds();
        }
        else
        {
            iconAds?.GameObject.SetActive(false);
        }

        if (GetComponent<FocusScope>() is { } scope)
        {
            scope.DefaultSelection = buttonRetry;
        }
    }

    protected override void OnDisable() => Tween.Kill(this);

    private void OnRetryWatched()
    {
        videoPending = false;
        if (IsDestroyed || !IsActiveAndEnabled || acted)
        {
            return;
        }

        Leave();
        CustomClass.ResetRounds();
        SceneManager.LoadScene(GameScenes.FIGHT_INTRO);
    }

    private void OnRetryFailed()
    {
        videoPending = false;
        Ads?.LoadRewardedVideo();
        Manager?.LogEvent("ADS_REWARDED_FAILD");
        if (!IsDestroyed && IsActiveAndEnabled && !acted)
        {
            SetInteractable(true);
        }
    }

    private void Leave()
    {
        acted = true;
        SetInteractable(false);
    }

    private void SetInteractable(bool on)
    {
        if (buttonRetry is not null)
        {
            buttonRetry.Interactable = on;
        }

        if (buttonMenu is not null)
        {
            buttonMenu.Interactable = on;
        }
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
}
