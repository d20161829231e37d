namespace Quillfray.Game.Core;

/// <summary>How a shop item is obtained.</summary>
public enum TypeBuy
{
    /// <summary>Bought for <see cref="WEAPON_SKIN_DATA.CoinBuy"/> coins.</summary>
    COIN = 0,

    /// <summary>Unlocked by watching a rewarded video.</summary>
    ADS = 1,

    /// <summary>Obtained only as a daily gift.</summary>
    DAILYGIF = 2,

    /// <summary>Owned from the first launch.</summary>
    FREE = 3,

    /// <summary>Not for sale: only rewards, prizes and offers hand it out.</summary>
    SHOP = 4,
}
