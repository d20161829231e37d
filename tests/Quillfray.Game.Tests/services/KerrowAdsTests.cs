/*
 * Tests the ad facade, its adapter and the saved switch that turns the network off, all on a
 * launched game. Two clocks matter: RunFor and Step advance the whole game, while
 * KerrowMediation_AdaptSwitcher.Tick advances the ad timers alone, so minutes of waiting need no
 * frames. Launch begins the loads, so a test that skips WaitUntilReady starts with nothing ready.
 * Video callbacks write to the outcomes list, and the assertions compare the whole list, so an
 * extra or repeated callback fails a test as surely as a missing one.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;
using Quillfray.Game.Services;
using Quillfray.Game.Tests.Core;

namespace Quillfray.Game.Tests.Services;

public sealed class KerrowAdsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the game, the ad timers and
    /// the outcomes start afresh.
    /// </summary>
    private readonly GameFixture game = new();
    private readonly List<string> outcomes = new();

    public KerrowAdsTests() => game.Launch();

    public void Dispose() => game.Dispose();

    private static KerrowManager Ads => KerrowManager.instansce;

    private static KerrowMediation_Adapter Adapter => KerrowMediation_AdaptSwitcher.Adapter;

    private static KerrowMediationConfig Config => Adapter.Config;

    [Fact]
    public void The_facade_lives_across_scenes_with_a_transparent_banner()
    {
        Assert.NotNull(Ads);
        Assert.True(Ads.GameObject.IsAlive);
        // The launch has reached the tutorial scene by now, and the facade's object is still alive
        // there.
        Assert.Equal(GameScenes.TUTORIAL, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(new Color(0, 0, 0, 0), Adapter.bannerBackgroundColor);
        Assert.False(Adapter.IsBannerShown);
    }

    [Fact]
    public void Ads_are_ready_after_a_short_load()
    {
        Assert.False(Ads.IsRewardedVideo());
        Assert.False(Ads.IsInterstitial());

        game.Runtime.RunFor(Config.LoadSeconds + 0.1f);

        Assert.True(Ads.IsRewardedVideo());
        Assert.False(Ads.IsInterstitial()); // loaded, but none in the first minutes of a launch
        Assert.True(KerrowMediation_AdaptSwitcher.IsRewardedVideoReady());

        // Moves the ad timers past the grace period without running the game. The interstitial was
        // already loaded, so it becomes available at once.
        KerrowMediation_AdaptSwitcher.Tick(Config.InterstitialGraceSeconds);
        Assert.True(Ads.IsInterstitial());
    }

    [Fact]
    public void Interstitials_are_capped_to_one_every_three_minutes_while_videos_stay_on_request()
    {
        // The waits further down are worked out from these two values, so they are pinned here; a
        // changed setting fails at this point and not in the sums below.
        Assert.Equal(120f, Config.InterstitialGraceSeconds);
        Assert.Equal(180f, Config.InterstitialCapSeconds);
        WaitUntilReady();

        // A pause, a retry and a rematch within ten seconds: one ad.
        int shown = 0;
        for (int i = 0; i < 3; i++)
        {
            Ads.ShowInterstitial();
            // A refused call leaves nothing showing. An accepted one is run to its end here, so
            // that the next round asks with a free screen.
            if (Adapter.Showing is { Kind: KerrowAdKind.Interstitial })
            {
                shown++;
                game.Runtime.RunFor(Config.InterstitialSeconds + 0.1f);
            }

            game.Runtime.RunFor(2f);
            Assert.False(Ads.IsInterstitial());
        }

        Assert.Equal(1, shown);
        Assert.True(Ads.IsRewardedVideo(), "a rewarded video is there whenever asked for");

        KerrowMediation_AdaptSwitcher.Tick(Config.InterstitialCapSeconds - 20f); // the cap counts from the ad's start
        Assert.False(Ads.IsInterstitial());
        // From the ad's start, the three 2 second waits, the 160 second tick and the ad's own few
        // seconds stay under 180, and 12 more pass it. Counted from the ad's end, the total would
        // be only about 178 and the next assertion would fail.
        KerrowMediation_AdaptSwitcher.Tick(12f);
        Assert.True(Ads.IsInterstitial());
        Ads.ShowInterstitial();
        Assert.Equal(KerrowAdKind.Interstitial, Adapter.Showing!.Kind);
    }

    [Fact]
    public void A_watched_video_pauses_the_game_then_runs_only_the_completion()
    {
        WaitUntilReady();

        Ads.ShowRewardedVideo(() => outcomes.Add("done"), () => outcomes.Add("failed"));
        // The game's clock stops while the ad's countdown goes on, so the countdown cannot depend
        // on the time scale.
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Ads.IsRewardedVideo());
        // Stops 0.1 seconds short of the end, where neither callback may have run; the next 0.2
        // seconds cross it.
        game.Runtime.RunFor(Config.RewardedVideoSeconds - 0.1f);
        Assert.Empty(outcomes);

        game.Runtime.RunFor(0.2f);

        Assert.Equal(new[] { "done" }, outcomes);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(Adapter.Showing);
    }

    [Fact]
    public void Closing_a_video_before_its_end_fails_it_and_a_new_one_loads()
    {
        WaitUntilReady();
        Ads.ShowRewardedVideo(() => outcomes.Add("done"), () => outcomes.Add("failed"));
        game.Runtime.RunFor(1.1f);

        var overlay = GameObject.FindObjectOfType<KerrowAdOverlay>()!;
        Assert.True(overlay.IsVisible);
        Assert.True(overlay.CloseForfeitsReward);
        // Seconds left are rounded up, so the number reaches zero only when the video is over.
        Assert.Equal((int)MathF.Ceiling(Config.RewardedVideoSeconds - 1.1f), overlay.SecondsLeft);
        // Closing early runs the failure callback inside the click and restores the time scale,
        // with no further step needed.
        overlay.OnClickClose();

        Assert.Equal(new[] { "failed" }, outcomes);
        Assert.Equal(1f, Time.TimeScale);
        game.Runtime.RunFor(Config.LoadSeconds + 0.1f);
        Assert.True(Ads.IsRewardedVideo());
    }

    [Fact]
    public void A_video_asked_for_when_none_is_ready_fails_later_not_inside_the_call()
    {
        // Nothing has loaded yet. The failure is held back until the next step, so a caller never
        // has its callback run before ShowRewardedVideo returns.
        Ads.ShowRewardedVideo(() => outcomes.Add("done"), () => outcomes.Add("failed"));
        Assert.Empty(outcomes);

        game.Runtime.Step();

        Assert.Equal(new[] { "failed" }, outcomes);
        Assert.Null(Adapter.Showing);
    }

    [Fact]
    public void A_second_call_before_the_first_video_ends_replaces_the_pair()
    {
        WaitUntilReady();

        Ads.ShowRewardedVideo(() => outcomes.Add("first done"), () => outcomes.Add("first failed"));
        game.Runtime.RunFor(1f);
        Ads.ShowRewardedVideo(() => outcomes.Add("second done"), () => outcomes.Add("second failed"));
        // Running a full length from the second call outlasts what is left of the first video. One
        // outcome comes of it, from the newer pair; the first pair is dropped without even its
        // failure running.
        game.Runtime.RunFor(Config.RewardedVideoSeconds);

        Assert.Equal(new[] { "second done" }, outcomes);
    }

    [Fact]
    public void Two_calls_while_nothing_is_ready_fail_once_with_the_second_pair()
    {
        Ads.ShowRewardedVideo(() => outcomes.Add("first done"), () => outcomes.Add("first failed"));
        Ads.ShowRewardedVideo(() => outcomes.Add("second done"), () => outcomes.Add("second failed"));

        // Three steps leave room for a second delayed failure to show itself, if one were queued
        // per call.
        game.Runtime.Step(3);

        Assert.Equal(new[] { "second failed" }, outcomes);
    }

    [Fact]
    public void With_the_network_off_every_request_fails_and_loads_are_retried_until_it_is_back()
    {
        // Switched off before the first load finishes, so that load ends as failure 1 in the slot
        // and not as a ready video.
        Prefs.SetInt(ConstClass.ADS_OFF, 1);
        game.Runtime.RunFor(Config.LoadSeconds + 0.1f);
        Assert.False(Ads.IsRewardedVideo());
        Assert.Equal(1, Adapter.RewardedSlot.Failures);

        Ads.ShowInterstitial();
        Ads.ShowRewardedVideo(() => outcomes.Add("done"), () => outcomes.Add("failed"));
        game.Runtime.Step();
        Assert.Equal(new[] { "failed" }, outcomes);
        Assert.Null(Adapter.Showing);

        // Second failure: the wait before the next try has doubled.
        game.Runtime.RunFor(Config.RetryBaseSeconds + Config.LoadSeconds + 0.1f);
        Assert.Equal(2, Adapter.RewardedSlot.Failures);

        Prefs.SetInt(ConstClass.ADS_OFF, 0);
        // About 0.2 seconds of the doubled wait passed in the previous run, so this one ends
        // roughly as the wait does. The network is back, but the load itself is still to come, and
        // the next run gives it time to finish.
        game.Runtime.RunFor((Config.RetryBaseSeconds * 2f) - 0.2f);
        Assert.False(Ads.IsRewardedVideo());
        game.Runtime.RunFor(Config.LoadSeconds + 0.4f);
        Assert.True(Ads.IsRewardedVideo());
    }

    /// <summary>
    /// The switch is read when a video is asked for, not only when one loads, so a video that is
    /// already loaded is withheld too.
    /// </summary>
    [Fact]
    public void A_ready_video_is_not_offered_once_the_network_is_switched_off()
    {
        WaitUntilReady();
        Prefs.SetInt(ConstClass.ADS_OFF, 1);

        Assert.False(Ads.IsRewardedVideo());
        Ads.ShowRewardedVideo(() => outcomes.Add("done"), () => outcomes.Add("failed"));
        game.Runtime.Step();

        Assert.Equal(new[] { "failed" }, outcomes);
    }

    [Fact]
    public void An_interstitial_returns_quietly_when_none_is_ready_and_otherwise_runs_its_countdown()
    {
        Ads.ShowInterstitial();
        Assert.Null(Adapter.Showing);
        Assert.Equal(1f, Time.TimeScale);

        WaitUntilReady();
        Ads.ShowInterstitial();
        Assert.Equal(KerrowAdKind.Interstitial, Adapter.Showing!.Kind);
        // The call names no placement, and the ad still carries "Home".
        Assert.Equal("Home", Adapter.Showing.Placement);
        Assert.StartsWith("NEW WEAPON: KATANA", Adapter.Showing.Headline);
        game.Runtime.RunFor(Config.InterstitialSeconds + 0.1f);

        Assert.Null(Adapter.Showing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Ads.IsInterstitial());
    }

    [Fact]
    public void An_ad_shown_during_a_pause_leaves_the_game_paused()
    {
        WaitUntilReady();
        // The pause is set before the ad starts. Ending the ad must put back the scale it found, 0
        // here, and not simply 1.
        Time.TimeScale = 0f;

        Ads.ShowInterstitial();
        game.Runtime.RunFor(Config.InterstitialSeconds + 0.1f);

        Assert.Null(Adapter.Showing);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_video_asked_for_during_an_interstitial_fails()
    {
        WaitUntilReady();
        Ads.ShowInterstitial();

        // A video is loaded, but the screen is taken. The request fails on the next step and the
        // interstitial keeps running.
        Ads.ShowRewardedVideo(() => outcomes.Add("done"), () => outcomes.Add("failed"));
        game.Runtime.Step();

        Assert.Equal(new[] { "failed" }, outcomes);
        Assert.Equal(KerrowAdKind.Interstitial, Adapter.Showing!.Kind);
    }

    [Fact]
    public void A_failing_completion_action_is_logged_and_the_facade_keeps_working()
    {
        WaitUntilReady();
        Ads.ShowRewardedVideo(() => throw new InvalidOperationException("reward broke"), () => { });
        game.Runtime.RunFor(Config.RewardedVideoSeconds + 0.1f);

        Assert.True(game.Logged(LogLevel.Error, "reward broke"));
        // The exception must not stop the slot from loading again, so a second video is played
        // through to its reward.
        game.Runtime.RunFor(Config.LoadSeconds + 0.1f);
        Ads.ShowRewardedVideo(() => outcomes.Add("done"), () => outcomes.Add("failed"));
        game.Runtime.RunFor(Config.RewardedVideoSeconds + 0.1f);
        Assert.Equal(new[] { "done" }, outcomes);
    }

    [Theory]
    [InlineData(new[] { "--ads", "off" }, 1, true)]
    [InlineData(new[] { "--seed", "3", "--ads", "on" }, 0, true)]
    [InlineData(new[] { "--ads", "maybe" }, 5, false)]
    [InlineData(new[] { "--ads" }, 5, false)]
    [InlineData(new[] { "--windowed" }, 5, true)]
    public void The_ads_option_writes_the_saved_setting(string[] args, int expected, bool accepted)
    {
        // Neither option writes 5, so a 5 left afterwards proves that the setting was not touched.
        // "off" stores 1 and "on" stores 0; an unknown or missing value is refused without
        // writing, and arguments without --ads are accepted without writing.
        Prefs.SetInt(ConstClass.ADS_OFF, 5);

        Assert.Equal(accepted, AdsOption.Apply(args));
        Assert.Equal(expected, Prefs.GetInt(ConstClass.ADS_OFF));
    }

    /// <summary>Both ads loaded, and the launch past the network's first minutes without interstitials.</summary>
    private void WaitUntilReady()
    {
        KerrowMediation_AdaptSwitcher.Tick(Config.InterstitialGraceSeconds);
        game.Runtime.RunFor(Config.LoadSeconds + 0.1f);
    }
}
