using Quillfray.Engine;
using Quillfray.Engine.Storage;

namespace Quillfray.Game.Core;

/// <summary>
/// The coin balance ("coin"). Every read and change goes through here so the balance stays within
/// 0..<see cref="MAX"/>: a damaged or hand-edited save cannot show a negative balance, and a large
/// reward saturates instead of wrapping round to a negative number.
/// </summary>
public static class Coins
{
    /// <summary>The most coins a player can hold; eight digits still fit every coin display.</summary>
    public const int MAX = 99_999_999;

    /// <summary>The balance, clamped to 0..<see cref="MAX"/>; a stored value outside is repaired and logged.</summary>
    public static int Get()
    {
        int stored = Prefs.GetInt(ConstClass.COIN);
        int clamped = Math.Clamp(stored, 0, MAX);
        if (clamped != stored)
        {
            Log.Warning($"Saved \"{ConstClass.COIN}\" = {stored} is outside 0..{MAX}; set to {clamped}.");
            Prefs.SetInt(ConstClass.COIN, clamped);
        }

        return clamped;
    }

    /// <summary>Adds <paramref name="amount"/> (negative to take away), saturating at 0 and <see cref="MAX"/>; returns the new balance.</summary>
    public static int Add(int amount)
    {
        // long arithmetic: int.MaxValue coins plus a reward must not wrap.
        int balance = (int)Math.Clamp((long)Get() + amount, 0, MAX);
        Prefs.SetInt(ConstClass.COIN, balance);
        return balance;
    }

    /// <summary>Takes <paramref name="price"/> coins when the balance covers it; false (and nothing taken) otherwise.</summary>
    public static bool TrySpend(int price)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        int balance = Get();
        if (balance < price)
        {
            return false;
        }

        Prefs.SetInt(ConstClass.COIN, balance - price);
        return true;
    }
}
