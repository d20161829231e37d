using System.Globalization;
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Modes;

/// <summary>Today's prize: shown when the screen opens, paid when a champion taps the podium.</summary>
public sealed partial class TournamentControll
{
    /// <summary>Shows the prize of "tournamentday"; a day past the end of the list starts it again at 0.</summary>
    private void ShowTodaysPrize()
    {
        var days = dayGift.tournamentGifts;
        int day = Prefs.GetInt(ConstClass.TOURNAMENT_DAY);
        if ((uint)day >= (uint)days.Length)
        {
            if (day != 0)
            {
                Log.Info($"Tournament prize day {day} is past the {days.Length} prize days; back to day 0.");
            }

            day = 0;
            Prefs.SetInt(ConstClass.TOURNAMENT_DAY, 0);
        }

        if (days.Length == 0)
        {
            Log.Warning("The prize catalogue has no tournament prizes; the tournament pays none.");
            tournamentGift = null;
            return;
        }

        tournamentGift = days[day];
        var shop = Manager?.stabletDataShop;
        foreach (var gift in tournamentGift.gifts)
        {
            switch (gift.nameItem)
            {
                case DialogReward.GIFT_COIN:
                    txtCoin.Value = gift.numValue.ToString(CultureInfo.InvariantCulture);
                    objReward[REWARD_COIN].SetActive(true);
                    break;
                case DialogReward.GIFT_WEAPON:
                    ShowItem(REWARD_WEAPON, shop?.weapon, gift.Key);
                    break;
                case DialogReward.GIFT_SKIN:
                    ShowItem(REWARD_SKIN, shop?.skin, gift.Key);
                    break;
            }
        }

        LayOutPrize();
    }

    /// <summary>The item's picture on its display; a key the catalogue does not hold shows nothing (it is still paid).</summary>
    private void ShowItem(int display, WEAPON_AND_SKIN[]? items, string key)
    {
        if (items is null)
        {
            return;
        }

        foreach (var item in items)
        {
            if (item.data.Key == key)
            {
                objReward[display].GetComponent<SlideSprite>()?.Show(SpriteCatalog.Get(item.data.spUI));
                objReward[display].SetActive(true);
                return;
            }
        }

        Log.Warning($"Tournament prize item \"{key}\" is not in the shop catalogue; it is paid but not shown.");
    }

    /// <summary>The shown displays side by side, centred on the prize card.</summary>
    private void LayOutPrize()
    {
        int shown = 0;
        foreach (var display in objReward)
        {
            shown += display.ActiveSelf ? 1 : 0;
        }

        int at = 0;
        foreach (var display in objReward)
        {
            if (!display.ActiveSelf || display.GetComponent<Engine.UI.RectTransform>() is not { } rect)
            {
                continue;
            }

            rect.AnchoredPosition = new Microsoft.Xna.Framework.Vector2((at - (shown - 1) * 0.5f) * PRIZE_SPACING, rect.AnchoredPosition.Y);
            at++;
        }
    }

    public const float PRIZE_SPACING = 150f;

    /// <summary>
    /// Pays today's prize when the player is the bracket's champion (entry 0 won the final), moves
    /// the prize day on and logs it. Part of the podium tap's one store transaction. Returns the
    /// prize paid, or null.
    /// </summary>
    private DAY_GIFT? PayPrize()
    {
        if (Prefs.GetInt(ConstClass.TOURNAMENT_STEP) < COMPLETE_STEP || PlayerResult != CHAMPION || tournamentGift is not { } prize)
        {
            return null;
        }

        int day = Prefs.GetInt(ConstClass.TOURNAMENT_DAY);
        Manager?.LogEvent("TOURNAMENT_DAY_" + day.ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt(ConstClass.TOURNAMENT_DAY, day + 1);
        foreach (var gift in prize.gifts)
        {
            if (gift.Key == DialogReward.KEY_COIN)
            {
                Coins.Add(gift.numValue);
            }
            else if (gift.Key.Length > 0)
            {
                Prefs.SetInt(gift.Key, gift.numValue);
            }
        }

        return prize;
    }
}
