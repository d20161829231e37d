namespace Quillfray.Game.Core;

/// <summary>One thing handed out by a gift day or a tournament prize.</summary>
public sealed class GIFT
{
    /// <summary>"COIN", "NEW WEAPON" or "NEW SKIN".</summary>
    public string nameItem = "";

    /// <summary>Coins for a coin gift; otherwise the value written to <see cref="Key"/>.</summary>
    public int numValue;

    /// <summary>Saved key the gift writes: an item's ownership key, or "coin".</summary>
    public string Key = "";
}
