namespace Quillfray.Game.Core;

/// <summary>Shop facts of a weapon or skin.</summary>
public sealed class WEAPON_SKIN_DATA
{
    /// <summary>Ownership key in the saved state (int, 1 = owned); also the item's identity in records, gifts and events.</summary>
    public string Key = "";

    /// <summary>Price in coins when <see cref="typeBuy"/> is <see cref="TypeBuy.COIN"/>.</summary>
    public int CoinBuy;

    public TypeBuy typeBuy;

    /// <summary>Sprite name of the item's icon (locker, shop, reward dialog, progress bar, prizes).</summary>
    public string spUI = "";
}
