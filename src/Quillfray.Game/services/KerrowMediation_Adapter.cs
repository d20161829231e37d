using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Services;

/// <summary>
/// The in-house ad network. Ads load for a short while and are then ready; a load finished while
/// the network is switched off (saved key "adsoff" = 1, the --ads off option) fails and is retried
/// later. A shown ad is a full-screen overlay with a countdown: the game stands still behind it;
/// a rewarded video closed before its end, or asked for when none is ready, fails. Outcomes run on
/// the main thread from <see cref="Tick"/>, never inside the call that asked for the video.
/// </summary>
public sealed class KerrowMediation_Adapter
{
    /// <summary>Runs when the rewarded video on show has been watched to its end.</summary>
    public Action? onRewardedVideoSuccess;

    /// <summary>Runs when the rewarded video could not be shown or was closed early.</summary>
    public Action? onRewardedVideoFail;

    public Color bannerBackgroundColor;

    private readonly KerrowAdSlot interstitial;
    private readonly KerrowAdSlot rewarded;
    private readonly List<PendingOutcome> pending = new();
    private Func<string> headlines = () => string.Empty;
    private float timeScaleBeforeShow = 1f;
    private int rewardedRequest;
    private float secondsRunning;
    private float? secondsSinceInterstitial;

    public KerrowMediation_Adapter(KerrowMediationConfig config)
    {
        Config = config;
        interstitial = new KerrowAdSlot(config);
        rewarded = new KerrowAdSlot(config);
    }

    public KerrowMediationConfig Config { get; }

    /// <summary>The ad on show, or null.</summary>
    public KerrowAdShow? Showing { get; private set; }

    public bool IsBannerShown { get; private set; }

    /// <summary>The network answers only while the saved "adsoff" is not 1.</summary>
    public static bool IsNetworkAvailable => Prefs.GetInt(ConstClass.ADS_OFF) != 1;

    internal KerrowAdSlot InterstitialSlot => interstitial;

    internal KerrowAdSlot RewardedSlot => rewarded;

    /// <summary>Where the house ads take their lines from (the game's own items).</summary>
    public void SetHeadlines(Func<string> source) => headlines = source;

    public void ShowBanner() => IsBannerShown = true;

    public void HideBanner() => IsBannerShown = false;

    public void LoadInterstitial() => interstitial.Request();

    /// <summary>
    /// An interstitial is served only under the network's frequency cap: none in the launch's first
    /// <see cref="KerrowMediationConfig.InterstitialGraceSeconds"/>, then at most one per
    /// <see cref="KerrowMediationConfig.InterstitialCapSeconds"/>; in between there is none to show.
    /// </summary>
    public bool IsInterstitialReady() => interstitial.IsReady && IsNetworkAvailable && UnderCap;

    private bool UnderCap => secondsRunning >= Config.InterstitialGraceSeconds
        && (secondsSinceInterstitial is not { } since || since >= Config.InterstitialCapSeconds);

    public void LoadRewardedVideo() => rewarded.Request();

    public bool IsRewardedVideoReady() => rewarded.IsReady && IsNetworkAvailable;

    /// <summary>Shows an interstitial when one is ready; otherwise returns quietly and asks for one.</summary>
    public void ShowInterstitial(string placement, int level)
    {
        if (Showing is not null || !IsInterstitialReady())
        {
            interstitial.Request();
            return;
        }

        interstitial.Consume();
        secondsSinceInterstitial = 0f;
        Begin(new KerrowAdShow(KerrowAdKind.Interstitial, placement, level, Config.InterstitialSeconds, headlines()));
    }

    /// <summary>
    /// Shows a rewarded video with the stored pair of actions. While a video is already on show,
    /// the new pair simply takes over the running video.
    /// </summary>
    public void ShowRewardedVideo(string placement, int level)
    {
        int request = ++rewardedRequest;
        if (Showing is { Kind: KerrowAdKind.RewardedVideo })
        {
            return;
        }

        if (Showing is not null || !IsRewardedVideoReady())
        {
            Log.Info(Showing is null
                ? $"Rewarded video for \"{placement}\" not ready ({(IsNetworkAvailable ? "still loading" : "ad network off")})."
                : $"Rewarded video for \"{placement}\" refused: an interstitial is on show.");
            pending.Add(new PendingOutcome(request, false));
            rewarded.Request();
            return;
        }

        rewarded.Consume();
        Begin(new KerrowAdShow(KerrowAdKind.RewardedVideo, placement, level, Config.RewardedVideoSeconds, headlines()));
    }

    /// <summary>The overlay's close button. A rewarded video closed before its end fails.</summary>
    public void CloseAd()
    {
        if (Showing is null)
        {
            return;
        }

        End(Showing.Finished);
    }

    /// <summary>Advances loads, retries and the countdown, and runs due outcomes. Real (unscaled) seconds.</summary>
    public void Tick(float seconds)
    {
        secondsRunning += seconds;
        if (secondsSinceInterstitial is { } since)
        {
            secondsSinceInterstitial = since + seconds;
        }

        bool available = IsNetworkAvailable;
        interstitial.Tick(seconds, available);
        rewarded.Tick(seconds, available);

        if (pending.Count > 0)
        {
            // Copy first: an outcome may ask for another video.
            var due = pending.ToArray();
            pending.Clear();
            foreach (var outcome in due)
            {
                if (outcome.Request == rewardedRequest)
                {
                    RunOutcome(outcome.Success);
                }
            }
        }

        if (Showing is { } show)
        {
            show.Remaining = MathF.Max(0f, show.Remaining - seconds);
            if (show.Finished)
            {
                End(true);
            }
        }
    }

    private void Begin(KerrowAdShow show)
    {
        Showing = show;
        if (EngineRuntime.HasCurrent)
        {
            timeScaleBeforeShow = Time.TimeScale;
            Time.TimeScale = 0f;
        }
    }

    private void End(bool watched)
    {
        var show = Showing!;
        Showing = null;
        if (EngineRuntime.HasCurrent && Time.TimeScale == 0f)
        {
            Time.TimeScale = timeScaleBeforeShow;
        }

        // The next ad of the same kind starts loading at once, so one is ready next time.
        (show.Kind == KerrowAdKind.Interstitial ? interstitial : rewarded).Request();
        if (show.Kind == KerrowAdKind.RewardedVideo)
        {
            RunOutcome(watched);
        }
    }

    private void RunOutcome(bool success)
    {
        var action = success ? onRewardedVideoSuccess : onRewardedVideoFail;
        onRewardedVideoSuccess = null;
        onRewardedVideoFail = null;
        try
        {
            action?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"Rewarded video {(success ? "completion" : "failure")} action failed: {e}");
        }
    }

    private readonly record struct PendingOutcome(int Request, bool Success);
}
