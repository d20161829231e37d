/*
 * Splits house ads by whether closing one early forfeits a reward.
 */
namespace Quillfray.Game.Services;

public enum KerrowAdKind
{
    Interstitial,
    RewardedVideo,
}
