using System.Collections;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Services;

namespace Quillfray.Game.Dev;

/// <summary>
/// Walks through the ad screens the way the game's callers meet them: an interstitial when one is
/// ready, then a rewarded video, then the no-video notice when no further video is ready (at once
/// when the ad network is off). Waits on real time, since every ad stops the game's clock.
/// </summary>
public sealed class AdsPreviewDirector : Behaviour
{
    /// <summary>Longest wait for an ad to load while the network is on.</summary>
    public const float ReadyTimeout = 4f;

    /// <summary>Pause between two screens, so each can be seen on its own.</summary>
    public const float Gap = 0.3f;

    public PoupNoAds notice = null!;
    public Text status = null!;

    private static KerrowManager Ads => KerrowManager.instansce;

    protected override void Start()
    {
        if (Ads is null)
        {
            Log.Error("Ad preview: no ads facade; start this scene through the start scene.");
            return;
        }

        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        var overlay = Ads.GetComponent<KerrowAdOverlay>()!;

        Say("Waiting for an interstitial...");
        yield return WaitForAd(Ads.IsInterstitial);
        Say(Ads.IsInterstitial() ? "Interstitial" : "No interstitial ready: the call returns quietly");
        Ads.ShowInterstitial();
        yield return new WaitUntil(() => !overlay.IsVisible);
        yield return new WaitForSecondsRealtime(Gap);

        Say("Waiting for a rewarded video...");
        yield return WaitForAd(Ads.IsRewardedVideo);
        if (Ads.IsRewardedVideo())
        {
            Say("Rewarded video");
            Ads.ShowRewardedVideo(() => Say("Video watched: reward granted"), () => Say("Video closed early: no reward"));
            yield return new WaitUntil(() => !overlay.IsVisible);
            yield return new WaitForSecondsRealtime(Gap);
        }

        // Callers ask once and show the notice when nothing is ready.
        if (!Ads.IsRewardedVideo())
        {
            Say("No rewarded video ready: the no-video notice");
            notice.GameObject.SetActive(true);
        }
    }

    private static WaitUntil WaitForAd(Func<bool> ready)
    {
        double until = Time.UnscaledTotalTime + ReadyTimeout;
        return new WaitUntil(() => ready() || !KerrowMediation_Adapter.IsNetworkAvailable || Time.UnscaledTotalTime >= until);
    }

    private void Say(string line)
    {
        status.Value = line;
        Log.Info("Ad preview: " + line);
    }
}
