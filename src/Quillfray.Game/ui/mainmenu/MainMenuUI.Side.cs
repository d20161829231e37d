using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Services;

namespace Quillfray.Game.UI;

/// <summary>The side buttons (daily gift, lockers, settings, event offer) and the pop-ups they open.</summary>
public sealed partial class MainMenuUI
{
    public const float POPUP_SECONDS = 0.15f;
    public const float LOCKER_SIZE = 0.85f;

    private Engine.Rendering.Sprite? lockPicture;

    // A video asked for and not yet ended: further presses of a video button wait for it.
    private bool videoPending;

    public void OnClickButtonDailyLogin()
    {
        if (!StoryStarted)
        {
            return;
        }

        SounOnClickNormal();
        if (panelDailyGift is null)
        {
            Log.Warning("The menu has no daily gift panel; the gift button does nothing.");
            return;
        }

        parFireWork.SetActive(false);

        OnOpenPopUp(panelDailyGift, POPUP_SECONDS, 1f);
        Manager.LogEvent("USER_OPEN_PANEL_DAILY_GIFT");
    }

    public void OnClickButtonSkin()
    {
        if (!StoryStarted)
        {
            return;
        }

        SounOnClickNormal();
        if (panelWear is null)
        {
            Log.Warning("The menu has no skin locker to open.");
            return;
        }

        panelWeapon?.GameObject.SetActive(false);
        panelDailyGift?.GameObject.SetActive(false);
        OnOpenPopUp(panelWear, POPUP_SECONDS, LOCKER_SIZE);
        Manager.LogEvent("USER_OPEN_PANEL_SKIN");
    }

    public void OnClickButtonWeapon()
    {
        if (!StoryStarted)
        {
            return;
        }

        SounOnClickNormal();
        if (panelWeapon is null)
        {
            Log.Warning("The menu has no weapon locker to open.");
            return;
        }

        panelWear?.GameObject.SetActive(false);
        panelDailyGift?.GameObject.SetActive(false);
        OnOpenPopUp(panelWeapon, POPUP_SECONDS, LOCKER_SIZE);
        Manager.LogEvent("USER_OPEN_PANEL_WEAPON");
    }

    public void OnClickSettingButton()
    {
        if (!StoryStarted)
        {
            return;
        }

        SounOnClickNormal();
        if (panelSetting?.GetComponent<RectTransform>() is not { } settings)
        {
            Log.Warning("The menu has no settings panel; the settings button does nothing.");
            return;
        }

        parFireWork.SetActive(false);

        OnOpenPopUp(settings, POPUP_SECONDS, 1f);
    }

    public void OnClickOpenEventNoen()
    {
        SoundOpenPopup();
        panelEventNoen.SetActive(true);
        Manager.LogEvent("OPEN_EVENT_NOEN");
    }

    /// <summary>The seasonal event weapon for a watched video; nothing is granted unless the video completes.</summary>
    public void OnClickBuyEventNoen()
    {
        if (videoPending)
        {
            return;
        }

        var ads = KerrowManager.instansce;
        if (ads is null || !ads.IsRewardedVideo())
        {
            // Asking for a video that is not there would fail without a word to the player.
            panelNoAds.SetActive(true);
            return;
        }

        videoPending = true;
        ads.ShowRewardedVideo(() =>
        {
            videoPending = false;
            Prefs.Transaction(() =>
            {
                Prefs.SetInt(ConstClass.EVENT_NOEN, 1);
                Prefs.SetInt(ConstClass.KEY_WEAPON, EVENT_WEAPON);
            });
            skinUI.onSetUpWeapon(EVENT_WEAPON);
            CloseEventOffer();
            ShowRewardFor(ConstClass.EVENT_NOEN);
            buttonGiftBoxNoen.SetActive(false);
            Manager.LogEvent("ADS_BUY_EVENT_NOEN");
        }, () =>
        {
            videoPending = false;
            Manager.LogEvent("ADS_REWARDED_FAILD");
            ads.LoadRewardedVideo();
        });
    }

    public void OnClickCloseObject(GameObject objectClose) => objectClose.SetActive(false);

    public void OnClickButtonCustom(GameObject[] objActive)
    {
        for (int i = 0; i < 2 && i < objActive.Length; i++)
        {
            objActive[i].SetActive(true);
        }
    }

    /// <summary>Shows <paramref name="obj"/> and grows its first child to <paramref name="SizeTo"/>; the pop-up sound plays as it starts.</summary>
    public void OnOpenPopUp(RectTransform obj, float _time, float SizeTo)
    {
        parFireWork.SetActive(false);
        obj.GameObject.SetActive(true);
        if (obj.Transform.ChildCount == 0)
        {
            SoundOpenPopup();
            return;
        }

        obj.Transform.GetChild(0).ScaleTo(SizeTo, _time).SetEase(Ease.InOutCirc).OnStart(SoundOpenPopup);
    }

    /// <summary>Highlights button <paramref name="index"/> of <see cref="btnClick"/>, every other one normal.</summary>
    public void checkEffectClick(int index)
    {
        if (!StoryStarted)
        {
            return;
        }

        for (int i = 0; i < btnClick.Length; i++)
        {
            Highlight(btnClick[i], i == index);
        }
    }

    public void OnDisableAllButtonEffect()
    {
        foreach (var entry in btnClick)
        {
            Highlight(entry, false);
        }
    }

    /// <summary>A side panel closed.</summary>
    public void ActiveButtonFight() => OnDisableAllButtonEffect();

    /// <summary>The coin balance; called after every coin change.</summary>
    public void UpdateCoin()
    {
        txtCoin.Value = Prefs.GetInt(ConstClass.COIN).ToString(System.Globalization.CultureInfo.InvariantCulture);
        checkTip();
    }

    /// <summary>The locked-mode pop-up naming the story level that unlocks the mode.</summary>
    public void ShowLocked(int unlock)
    {
        var unlocks = Manager.stabletDataUnlock.dataUnLockLevels;
        int level = unlock < unlocks.Length ? unlocks[unlock].indexLevel + 1 : 1;
        ShowNotice(MenuNoticeTexts.LockedTitle, "Pass level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + " of the STORY MODE to unlock it !");
    }

    /// <summary>The locked-mode pop-up's look with a note that the screen is on its way, with that screen's picture.</summary>
    private void ShowNotice(string title, string text, string? picture = null)
    {
        if (commingSoonControll?.txtTitle is { } heading)
        {
            heading.Value = title;
        }

        if (commingSoonControll?.imgIcon is { } icon)
        {
            lockPicture ??= icon.Sprite;
            icon.Sprite = picture is null ? lockPicture : SpriteCatalog.Get(picture) ?? lockPicture;
        }

        txtUnLockPopup.Value = text;
        commingSoon.SetActive(true);
    }

    private static void Highlight(DISPLAY_BTN entry, bool on)
    {
        if (entry.imgColor is { } color)
        {
            color.Color = WithAlpha(color.Color, on ? 1f : 0f);
        }

        if (entry.imgActiveIcon is { } icon)
        {
            icon.Sprite = on ? entry.spActive : entry.spNomarl;
        }
    }
}
