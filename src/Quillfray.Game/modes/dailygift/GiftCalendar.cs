using Quillfray.Engine;
using Quillfray.Engine.Device;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Modes;

/// <summary>
/// The gift calendar's saved state read as the calendar needs it: how many gifts were claimed
/// (kept within the calendar), and whether today's gift was claimed or the next one pulled
/// forward. "Today" is a day of the month: a claim on the 5th is still today on the 5th of the
/// next month. Flags saved on an earlier day count as not set, so a game left running past
/// midnight offers the new day's gift.
/// </summary>
public static class GiftCalendar
{
    /// <summary>Gifts in the calendar; once all are claimed it stays complete.</summary>
    public const int DAYS = 15;

    /// <summary>Cells on screen: one week.</summary>
    public const int WEEK = 7;

    public const string GIFT_COIN = "COIN";
    public const string GIFT_WEAPON = "NEW WEAPON";
    public const string GIFT_SKIN = "NEW SKIN";

    /// <summary>Gifts claimed so far, 0 to <see cref="DAYS"/>; a saved count outside is put back in range and logged.</summary>
    public static int Claimed()
    {
        int saved = Prefs.GetInt(ConstClass.DAILY_GIFT);
        int kept = Math.Clamp(saved, 0, DAYS);
        if (kept != saved)
        {
            Log.Warning($"Saved \"{ConstClass.DAILY_GIFT}\" = {saved} is outside 0..{DAYS}; set to {kept}.");
            Prefs.SetInt(ConstClass.DAILY_GIFT, kept);
        }

        return kept;
    }

    /// <summary>Whether the calendar's last claim was on today's day of the month.</summary>
    public static bool LastClaimIsToday() => Prefs.GetInt(ConstClass.DAY) == Today;

    /// <summary>Today's gift has been claimed (and not yet unlocked again by a video).</summary>
    public static bool ClaimedToday() => Prefs.GetInt(ConstClass.DAY_PLUS) == 1 && LastClaimIsToday();

    /// <summary>The next day's gift has been pulled forward today.</summary>
    public static bool PulledToday() => Prefs.GetInt(ConstClass.NEXT_DAY) == 1 && LastClaimIsToday();

    /// <summary>Whether every gift has been claimed.</summary>
    public static bool Complete() => Claimed() >= DAYS;

    /// <summary>Day of the month, 1 to 31.</summary>
    public static int Today => DeviceInfo.Now.Day;

    /// <summary>Logs a saved claim day that is no day of the month; it counts as not today, so the next claim puts it right.</summary>
    public static void CheckSavedDay()
    {
        int day = Prefs.GetInt(ConstClass.DAY);
        if (day is < 1 or > 31)
        {
            Log.Warning($"Saved \"{ConstClass.DAY}\" = {day} is no day of the month; the daily gift counts as not claimed today.");
        }
    }

    /// <summary>Coins a day hands out (0 for a day of items only).</summary>
    public static int CoinsOf(DAY_GIFT? day)
    {
        if (day is null)
        {
            return 0;
        }

        int coins = 0;
        foreach (var gift in day.gifts)
        {
            if (gift.nameItem == GIFT_COIN)
            {
                coins += Math.Max(0, gift.numValue);
            }
        }

        return coins;
    }
}
