/*
 * Drives the ad overlay through a launched game: ads are requested from KerrowManager, time is
 * advanced with RunFor or Step, and the view's widgets are read back. The constructor must launch
 * before it looks up the view, because the lookup searches the running game's objects. Tests that
 * need a loaded ad call WaitUntilReady first. The callbacks and the menu button append words to
 * one shared list, so a single assertion covers which of them ran, how often and in what order.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Services;
using Quillfray.Game.Tests.Core;

namespace Quillfray.Game.Tests.Services;

public sealed class KerrowAdOverlayViewTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly ScreenPointer pointer = new();
    private readonly List<string> outcomes = new();
    private readonly KerrowAdOverlayView view;

    public KerrowAdOverlayViewTests()
    {
        game.Launch();
        view = GameObject.FindObjectOfType<KerrowAdOverlayView>()!;
    }

    public void Dispose()
    {
        game.Dispose();
        pointer.Dispose();
    }

    private static KerrowManager Ads => KerrowManager.instansce;

    private static KerrowMediationConfig Config => KerrowMediation_AdaptSwitcher.Adapter.Config;

    /// <summary>
    /// Both kinds are read 1.1 seconds in. The countdown rounds up, so a video with between 3 and 4
    /// seconds left reads REWARD IN 4.
    /// </summary>
    [Theory]
    [InlineData(KerrowAdKind.Interstitial, "AD ENDS IN 2", "CLOSE")]
    [InlineData(KerrowAdKind.RewardedVideo, "REWARD IN 4", "CLOSE - NO REWARD")]
    public void The_overlay_shows_the_ad_on_top_with_its_countdown_and_close_button(KerrowAdKind kind, string countdown, string closeLabel)
    {
        Assert.False(view.screen.ActiveSelf);
        WaitUntilReady();

        Show(kind);
        game.Runtime.RunFor(1.1f);

        var show = view.Shown!;
        Assert.Equal(kind, show.Kind);
        Assert.True(view.screen.ActiveInHierarchy);
        // The last canvas in the list is the topmost one, so the ad covers whatever else is open.
        Assert.Same(view.screen.GetComponent<Canvas>(), UiEventSystem.Current.Canvases[^1]);
        Assert.Equal(countdown, view.countdown.Value);
        // The ring repeats just the digit, cut from the end of the expected text: "AD ENDS IN 2"
        // gives "2". This works while the remainder is below ten.
        Assert.Equal(countdown[^1..], view.ringSeconds.Value);
        Assert.Equal(show.Remaining / show.Duration, view.countdownRing.FillAmount, 2);
        Assert.Equal(closeLabel, view.closeLabel.Value);
        Assert.True(view.closeButton.IsActiveAndEnabled);
        Assert.StartsWith("NEW WEAPON: ", view.headline.Value);

        // The picture moves while the game's clock stands still.
        Assert.Equal(0f, Time.TimeScale);
        float swing = view.fighterBlue.LocalRotation;
        game.Runtime.RunFor(0.2f);
        Assert.NotEqual(swing, view.fighterBlue.LocalRotation);

        // Remaining is read after the earlier runs, so this goes 0.05 seconds past the real end
        // and the overlay must close by itself.
        game.Runtime.RunFor(show.Remaining + 0.05f);
        Assert.False(view.screen.ActiveSelf);
        Assert.Null(view.Shown);
    }

    [Fact]
    public void Tapping_close_before_the_end_fails_the_video_and_nothing_under_the_ad_takes_a_press()
    {
        var menu = UiFactory.CreateCanvas("Menu");
        // The button spans 1920 by 1080 around the centre, so a press leaking through the ad would
        // land on it and add "menu".
        var under = UiFactory.CreateButton("Fight", menu, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920f, 1080f));
        under.OnClick += () => outcomes.Add("menu");
        WaitUntilReady();
        Ads.ShowRewardedVideo(() => outcomes.Add("done"), () => outcomes.Add("failed"));
        game.Runtime.RunFor(1f);

        // A tap on the card must neither close the ad nor reach the menu.
        pointer.Tap(game.Runtime, view.card.GetComponent<RectTransform>()!);
        Assert.Empty(outcomes);
        Assert.True(view.screen.ActiveSelf);

        pointer.Tap(game.Runtime, view.closeButton.GetComponent<RectTransform>()!);
        Assert.Equal(new[] { "failed" }, outcomes);
        Assert.False(view.screen.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        // The same button answers once the ad is gone, which shows that the overlay was what held
        // the earlier taps back.
        pointer.Tap(game.Runtime, under.GetComponent<RectTransform>()!);
        Assert.Equal(new[] { "failed", "menu" }, outcomes);
    }

    [Fact]
    public void A_second_ad_right_after_the_first_opens_afresh()
    {
        WaitUntilReady();
        Ads.ShowInterstitial();
        game.Runtime.Step();
        var first = view.Shown;
        view.closeButton.Click();

        Ads.ShowRewardedVideo(() => outcomes.Add("done"), () => outcomes.Add("failed"));
        game.Runtime.Step();

        Assert.NotSame(first, view.Shown);
        Assert.Equal(KerrowAdKind.RewardedVideo, view.Shown!.Kind);
        // After one step slightly less than the full length remains, and rounding up still shows
        // the full number. A countdown carried over from the closed interstitial would fail here.
        Assert.Equal("REWARD IN " + Config.RewardedVideoSeconds, view.countdown.Value);
        Assert.Equal("CLOSE - NO REWARD", view.closeLabel.Value);
        Assert.True(view.screen.ActiveSelf);
    }

    private void Show(KerrowAdKind kind)
    {
        if (kind == KerrowAdKind.Interstitial)
        {
            Ads.ShowInterstitial();
        }
        else
        {
            Ads.ShowRewardedVideo(() => outcomes.Add("done"), () => outcomes.Add("failed"));
        }
    }

    /// <summary>Both ads loaded, and the launch past the network's first minutes without interstitials.</summary>
    private void WaitUntilReady()
    {
        KerrowMediation_AdaptSwitcher.Tick(Config.InterstitialGraceSeconds);
        game.Runtime.RunFor(Config.LoadSeconds + 0.1f);
    }
}
