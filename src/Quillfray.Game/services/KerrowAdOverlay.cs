namespace Quillfray.Game.Services;

/// <summary>
/// What the full-screen ad overlay shows, read from the adapter whenever asked: whether it is up,
/// the headline, the countdown and what the close button does. <see cref="KerrowAdOverlayView"/>
/// draws it; its close button calls <see cref="OnClickClose"/>.
/// </summary>
public sealed class KerrowAdOverlay : Quillfray.Engine.Behaviour
{
    /// <summary>The ad on show, or null while the overlay is hidden.</summary>
    public KerrowAdShow? Current => KerrowMediation_AdaptSwitcher.Adapter.Showing;

    public bool IsVisible => Current is not null;

    public bool IsRewardedVideo => Current is { Kind: KerrowAdKind.RewardedVideo };

    public string Headline => Current?.Headline ?? string.Empty;

    /// <summary>Whole seconds left on the countdown.</summary>
    public int SecondsLeft => Current?.SecondsLeft ?? 0;

    /// <summary>How much of the ad has run, 0 to 1.</summary>
    public float Progress => Current is { Duration: > 0f } show ? 1f - (show.Remaining / show.Duration) : 0f;

    /// <summary>The countdown line: what the player waits for, and how long.</summary>
    public string CountdownText => Current switch
    {
        null => string.Empty,
        { Kind: KerrowAdKind.RewardedVideo } show => "REWARD IN " + show.SecondsLeft,
        var show => "AD ENDS IN " + show.SecondsLeft,
    };

    /// <summary>True while closing would forfeit a video's reward.</summary>
    public bool CloseForfeitsReward => Current is { Kind: KerrowAdKind.RewardedVideo, Finished: false };

    /// <summary>Label beside the close button.</summary>
    public string CloseLabel => CloseForfeitsReward ? "CLOSE - NO REWARD" : "CLOSE";

    public void OnClickClose() => KerrowMediation_AdaptSwitcher.Adapter.CloseAd();
}
