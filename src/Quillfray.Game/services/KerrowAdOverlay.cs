namespace Quillfray.Game.Services;

/// <summary>
/// What the full-screen ad overlay shows, refreshed every frame from the adapter: whether it is
/// up, the headline, the countdown and what the close button does. The close button calls
/// <see cref="OnClickClose"/>.
/// </summary>
public sealed class KerrowAdOverlay : Quillfray.Engine.Behaviour
{
    /// <summary>The ad on show, or null while the overlay is hidden.</summary>
    public KerrowAdShow? Current { get; private set; }

    public bool IsVisible => Current is not null;

    public string Headline => Current?.Headline ?? string.Empty;

    /// <summary>Whole seconds left on the countdown.</summary>
    public int SecondsLeft => Current?.SecondsLeft ?? 0;

    /// <summary>True while closing would forfeit a video's reward.</summary>
    public bool CloseForfeitsReward => Current is { Kind: KerrowAdKind.RewardedVideo, Finished: false };

    /// <summary>Label under the close button.</summary>
    public string CloseLabel => CloseForfeitsReward ? "CLOSE - NO REWARD" : "CLOSE";

    public void OnClickClose() => KerrowMediation_AdaptSwitcher.Adapter.CloseAd();

    protected override void LateUpdate() => Current = KerrowMediation_AdaptSwitcher.Adapter.Showing;
}
