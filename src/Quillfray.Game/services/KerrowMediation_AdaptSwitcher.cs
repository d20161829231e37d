using Quillfray.Engine;

namespace Quillfray.Game.Services;

/// <summary>The mediation layer: owns the current runtime's one ad-network adapter and forwards every request to it.</summary>
public static class KerrowMediation_AdaptSwitcher
{
    /// <summary>The adapter in use (created with the default configuration on first use).</summary>
    public static KerrowMediation_Adapter Adapter =>
        RuntimeContext.Current.Get<KerrowMediation_Adapter>() ?? Install(new KerrowMediation_Adapter(new KerrowMediationConfig()));

    /// <summary>
    /// Creates a fresh adapter from the configuration (the default one when none is given),
    /// keeping the banner colour already set, and starts loading an interstitial and a rewarded video.
    /// </summary>
    public static void Setup(KerrowMediationConfig? config = null)
    {
        var previous = RuntimeContext.Current.Get<KerrowMediation_Adapter>();
        var adapter = Install(new KerrowMediation_Adapter(config ?? new KerrowMediationConfig()));
        if (previous is not null)
        {
            adapter.bannerBackgroundColor = previous.bannerBackgroundColor;
        }

        adapter.LoadInterstitial();
        adapter.LoadRewardedVideo();
    }

    public static void ShowBanner() => Adapter.ShowBanner();

    public static void HideBanner() => Adapter.HideBanner();

    public static void LoadInterstitial() => Adapter.LoadInterstitial();

    public static bool IsInterstitialReady() => Adapter.IsInterstitialReady();

    public static void ShowInterstitial(string placement, int level) => Adapter.ShowInterstitial(placement, level);

    public static void LoadRewardedVideo() => Adapter.LoadRewardedVideo();

    public static bool IsRewardedVideoReady() => Adapter.IsRewardedVideoReady();

    /// <summary>Stores the pair of actions (replacing any earlier pair), then shows the video.</summary>
    public static void ShowRewardedVideo(Action onSuccess, Action onFail, string placement, int level)
    {
        var a = Adapter;
        a.onRewardedVideoSuccess = onSuccess;
        a.onRewardedVideoFail = onFail;
        a.ShowRewardedVideo(placement, level);
    }

    /// <summary>Advances the adapter; called once per frame with real seconds.</summary>
    public static void Tick(float seconds) => Adapter.Tick(seconds);

    /// <summary>Drops the adapter (tests).</summary>
    internal static void Reset() => RuntimeContext.Current.Set<KerrowMediation_Adapter>(null);

    private static KerrowMediation_Adapter Install(KerrowMediation_Adapter adapter)
    {
        RuntimeContext.Current.Set(adapter);
        return adapter;
    }
}
