using System.Globalization;
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.Tweens;
using Quillfray.Game.Core;
using Quillfray.Game.Services;

namespace Quillfray.Game.Modes;

/// <summary>
/// The claim, the next-day pull, the five-times offer and the closing. A claim's coins and items
/// are saved with the claim itself, in one store transaction, so closing the game at any point
/// after it loses nothing; the five-times video adds the other four times the coins.
/// </summary>
public sealed partial class DailyGift
{
    public const int X5 = 5;

    private bool closing;
    private bool closingX5;

    // A video asked for and not yet ended: further presses of the video buttons wait for it.
    private bool videoPending;
    private TweenHandle closeTween;
    private TweenHandle x5Tween;

    private static GameManager? Manager => GameManager.instance is { IsDestroyed: false } m ? m : null;

    /// <summary>Whether a rewarded video asked for by the calendar is on show.</summary>
    public bool IsVideoPending => videoPending;

    /// <summary>
    /// The claim button: today's gift, or the next day's for a video once today's is claimed.
    /// While a claim's reward is still waiting for the five-times choice, it waits too.
    /// </summary>
    public void GiftDay()
    {
        if (closing || videoPending || !isShowReward)
        {
            return;
        }

        mainMenu?.checkTip();
        if (GiftCalendar.Complete())
        {
            return;
        }

        if (!GiftCalendar.ClaimedToday())
        {
            actDay(pull: false);
            return;
        }

        if (GiftCalendar.PulledToday())
        {
            return;
        }

        AskVideo(() =>
        {
            Manager?.LogEvent("ADS_NEW_NEXT_DAILY");
            actDay(pull: true);
        });
    }

    /// <summary>The next-day button: unlocks the next gift for a video; the claim button then takes it.</summary>
    public void NextDay()
    {
        if (closing || videoPending || !CanPullNextDay())
        {
            return;
        }

        AskVideo(() =>
        {
            Prefs.Transaction(() =>
            {
                Prefs.SetInt(ConstClass.DAY_PLUS, 0);
                Prefs.SetInt(ConstClass.NEXT_DAY, 1);
            });
            checkDailyGift();
            CheckNextDay();
            Manager?.LogEvent("ADS_NEXT_DAILY");
        });
    }

    /// <summary>The close button.</summary>
    public void NoThanks() => CloseBy(CLOSE_SECONDS, Ease.OutCirc, soundFirst: false);

    /// <summary>Five times the coins for a video; a failed video leaves the offer open.</summary>
    public void PopUpRewardX5()
    {
        if (videoPending || closingX5 || isShowReward || !IsX5Open)
        {
            return;
        }

        checkVideo();
        AskVideo(() =>
        {
            // Settled meanwhile (the offer was declined): the single coins stand.
            if (isShowReward)
            {
                return;
            }

            Coins.Add((X5 - 1) * coinValue);
            CloseX5();
            checkVideo();
            Plus = X5;
            showDialogReward();
            Manager?.LogEvent("DAILY_GIFT_X5_DAY" + GiftCalendar.Claimed().ToString(CultureInfo.InvariantCulture));
        });
    }

    /// <summary>Declines the five-times offer: the single coins, already credited, are announced.</summary>
    public void NoThankPanelRewardX5()
    {
        if (closingX5 || videoPending || !IsX5Open)
        {
            return;
        }

        CloseX5();
    }

    /// <summary>A press on cell <paramref name="index"/>: the next day's cell claims, the others do nothing.</summary>
    public void OnClickCell(int index)
    {
        if (index == NextCell(GiftCalendar.Claimed()))
        {
            GiftDay();
        }
    }

    /// <summary>Hands out gift number "dailygift" and moves the calendar on; nothing once all fifteen are claimed.</summary>
    private void actDay(bool pull)
    {
        int claimed = GiftCalendar.Claimed();
        if (claimed > GiftCalendar.DAYS - 1)
        {
            return;
        }

        if (claimed >= dailyGift.dayGifts.Length)
        {
            Log.Error($"The gift calendar has no day {claimed + 1}; nothing is handed out.");
            return;
        }

        var day = dailyGift.dayGifts[claimed];
        int today = GiftCalendar.Today;
        Prefs.Transaction(() =>
        {
            SaveGifts(day);
            if (pull)
            {
                Prefs.SetInt(ConstClass.NEXT_DAY, 1);
            }

            Prefs.SetInt(ConstClass.DAY_PLUS, 1);
            Prefs.SetInt(ConstClass.DAILY_GIFT, claimed + 1);
            Prefs.SetInt(ConstClass.DAY, today);
        });

        GetReward(claimed, day);
        ShowDayCount(claimed + 1);
        CheckNextDay();
        checkDailyGift();
        mainMenu?.UpdateCoin();
    }

    /// <summary>The day's coins and items, saved (inside the claim's transaction).</summary>
    private static void SaveGifts(DAY_GIFT day)
    {
        foreach (var gift in day.gifts)
        {
            switch (gift.nameItem)
            {
                case GiftCalendar.GIFT_COIN:
                    Coins.Add(Math.Max(0, gift.numValue));
                    break;
                case GiftCalendar.GIFT_WEAPON or GiftCalendar.GIFT_SKIN when gift.Key.Length > 0:
                    Prefs.SetInt(gift.Key, 1);
                    break;
                default:
                    Log.Warning($"Gift \"{day.NUM_DAY}\" holds \"{gift.nameItem}\" \"{gift.Key}\", which is no coin amount or item; it is skipped.");
                    break;
            }
        }
    }

    /// <summary>A coin day opens the five-times offer; a day of items only is announced at once.</summary>
    private void GetReward(int indexReward, DAY_GIFT day)
    {
        isShowReward = false;
        coinValue = GiftCalendar.CoinsOf(day);
        dayGift = day;
        foreach (var gift in day.gifts)
        {
            if (gift.nameItem == GiftCalendar.GIFT_WEAPON)
            {
                Key = gift.Key;
            }
        }

        if (coinValue > 0)
        {
            OpenX5();
        }
        else
        {
            showDialogReward();
        }

        Manager?.LogEvent("DAILY_GIFT_DAY_" + indexReward.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Announces the claim in the reward dialog, once per claim.</summary>
    private void showDialogReward()
    {
        if (isShowReward)
        {
            return;
        }

        if (dayGift is not null)
        {
            DialogReward.Show(dayGift, Plus);
        }

        mainMenu?.UpdateCoin();
        Plus = 1;
        isShowReward = true;
        CheckNextDay();
    }

    private void OpenX5()
    {
        txtFirt.Value = "+" + coinValue.ToString(CultureInfo.InvariantCulture);
        txtX5.Value = "+" + (X5 * coinValue).ToString(CultureInfo.InvariantCulture);
        closingX5 = false;
        x5Tween.Kill();
        contentX5.LocalScale = Microsoft.Xna.Framework.Vector2.Zero;
        panelRewardX5.SetActive(true);
        x5Tween = contentX5.ScaleTo(1f, POPUP_SECONDS).SetEase(Ease.InOutCirc).OnStart(SoundOpen);
        checkVideo();
    }

    /// <summary>Shrinks the offer away; when it is gone the claim is announced (single coins, unless the video already settled it).</summary>
    private void CloseX5()
    {
        closingX5 = true;
        x5Tween.Kill();
        x5Tween = contentX5.ScaleTo(0f, POPUP_SECONDS).OnStart(SoundClose).OnComplete(() =>
        {
            closingX5 = false;
            SoundClose();
            showDialogReward();
            panelRewardX5.SetActive(false);
        });
    }

    private void CloseBy(float seconds, Ease? ease, bool soundFirst)
    {
        if (closing || videoPending)
        {
            return;
        }

        closing = true;
        closeTween.Kill();
        var shrink = content.ScaleTo(0f, seconds);
        if (ease is { } e)
        {
            shrink = shrink.SetEase(e);
        }

        if (soundFirst)
        {
            shrink = shrink.OnStart(SoundClose);
        }

        closeTween = shrink.OnComplete(() =>
        {
            if (!soundFirst)
            {
                SoundClose();
            }

            showDialogReward();
            mainMenu?.ActiveButtonFight();
            GameObject.SetActive(false);
        });
    }

    private void AskVideo(Action watched)
    {
        if (KerrowManager.Live is not { } ads)
        {
            Manager?.LogEvent("ADS_REWARDED_FAILD");
            return;
        }

        videoPending = true;
        ads.ShowRewardedVideo(() =>
        {
            videoPending = false;
            watched();
        }, () =>
        {
            videoPending = false;
            Manager?.LogEvent("ADS_REWARDED_FAILD");
        });
    }

    private void SoundOpen() => mainMenu?.SoundOpenPopup();

    private void SoundClose() => mainMenu?.SoundClosePopup();
}
