namespace Quillfray.Game.Services;

/// <summary>
/// The mediation's own configuration: the in-house network's key and ad units, and its timings
/// (seconds of real time, so a paused game does not hold ads back).
/// </summary>
public sealed class KerrowMediationConfig
{
    public string NetworkKey = "quillfray-house";
    public string InterstitialUnit = "house-interstitial";
    public string RewardedVideoUnit = "house-rewarded";

    /// <summary>Time from a load request to a ready ad.</summary>
    public float LoadSeconds = 1.5f;

    /// <summary>Wait before the first retry of a failed load; doubled for each further failure.</summary>
    public float RetryBaseSeconds = 2f;

    /// <summary>Longest wait between retries.</summary>
    public float RetryMaxSeconds = 30f;

    /// <summary>No interstitial in the first this many seconds of a launch.</summary>
    public float InterstitialGraceSeconds = 120f;

    /// <summary>At most one interstitial in this many seconds (the network's frequency cap).</summary>
    public float InterstitialCapSeconds = 180f;

    /// <summary>Length of an interstitial.</summary>
    public float InterstitialSeconds = 3f;

    /// <summary>Length of a rewarded video; closing it earlier forfeits the reward.</summary>
    public float RewardedVideoSeconds = 5f;
}
