namespace Quillfray.Game.Core;

/// <summary>Gift catalogue ("DataSkin/GiftData"): the daily gift calendar and the tournament prizes in the order they are won.</summary>
public sealed class StabletDailyGift
{
    public DAY_GIFT[] dayGifts = Array.Empty<DAY_GIFT>();
    public DAY_GIFT[] tournamentGifts = Array.Empty<DAY_GIFT>();
}
