using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Device;
using Quillfray.Engine.Storage;
using Quillfray.Engine.Tweens;
using Quillfray.Game.Core;
using Quillfray.Game.Services;

namespace Quillfray.Game.UI;

/// <summary>The first-run story pointer, the tournament video icon, the daily-gift badge and the once-a-day auto-open.</summary>
public sealed partial class MainMenuUI
{
    public const float POINTER_FADE_SECONDS = 1f;
    public const float POINTER_DIM = 0.9f;
    public const float STORY_PULSE_SCALE = 1.35f;
    public const float STORY_PULSE_SECONDS = 5f;
    public const float VIDEO_ICON_SECONDS = 0.25f;
    public const float VIDEO_ICON_DIM = 0.25f;

    /// <summary>Fireworks once the story has been started; before that, the pointer to the story button after 2 s.</summary>
    public void checkTutorialStory()
    {
        CancelInvoke(ShowStoryPointer);
        if (StoryStarted)
        {
            parFireWork.SetActive(true);
            panelStoryTutorial.SetActive(false);
            return;
        }

        Invoke(ShowStoryPointer, POINTER_DELAY);
    }

    /// <summary>The video icon of the tournament button: hidden while the free ticket is there, bright when a video is ready.</summary>
    public void CheckTournamentTicket()
    {
        if (Prefs.GetInt(ConstClass.TOURNAMENT_TICKET) != 0)
        {
            iconAdsTournament.SetActive(false);
            return;
        }

        iconAdsTournament.SetActive(true);
        if (iconAdsTournament.GetComponent<Engine.UI.Image>() is { } icon)
        {
            bool ready = KerrowManager.instansce?.IsRewardedVideo() ?? false;
            Tween.Kill(icon);
            icon.ColorTo(new Color(1f, 1f, 1f, ready ? 1f : VIDEO_ICON_DIM), VIDEO_ICON_SECONDS);
        }
    }

    /// <summary>The daily-gift badge shows while today's gift is neither claimed nor opened automatically.</summary>
    public void checkTip() => tip.SetActive(!(GiftClaimedOrUnlockedToday() || Prefs.GetInt(ConstClass.ACTIVE_DAY) != 0));

    /// <summary>Opens the daily gift by itself once a day (not on the way back from a tournament or story fight).</summary>
    public void checkActiveDailyLogin()
    {
        if (GiftClaimedOrUnlockedToday() || Prefs.GetInt(ConstClass.ACTIVE_DAY) != 0)
        {
            return;
        }

        if (Manager.gameMode is GAME_MODE.TOURNAMENT or GAME_MODE.STORY)
        {
            return;
        }

        // Until the calendar exists there is nothing to open by itself; a "coming soon" notice at
        // every day's first visit would only be in the way. The badge still shows.
        if (panelDailyGift is not null)
        {
            OnClickButtonDailyLogin();
            giftOpenedItself = panelDailyGift.GameObject.ActiveSelf;
        }

        tip.SetActive(true);
        Prefs.SetInt(ConstClass.ACTIVE_DAY, 1);
    }

    private static bool GiftClaimedOrUnlockedToday() =>
        Prefs.GetInt(ConstClass.DAY) == DeviceInfo.Now.Day && Prefs.GetInt(ConstClass.NEXT_DAY) == 1;

    private void ShowStoryPointer()
    {
        parFireWork.SetActive(false);
        panelStoryTutorial.SetActive(true);
        posSize.Color = new Color(1f, 1f, 1f, 0f);
        posSize.GameObject.SetActive(true);
        Tween.Kill(posSize);
        posSize.ColorTo(new Color(1f, 1f, 1f, POINTER_DIM), POINTER_FADE_SECONDS).SetEase(Ease.InOutCirc).OnComplete(PulseStoryButton);
    }

    private void PulseStoryButton()
    {
        imgArrowTutorial.SetActive(true);
        Tween.Kill(imgIconButtonStory);
        imgIconButtonStory.ScaleTo(STORY_PULSE_SCALE, STORY_PULSE_SECONDS).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }
}
