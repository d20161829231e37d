using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Services;

namespace Quillfray.Game.Tests.Services;

public sealed class PoupNoAdsTests : IDisposable
{
    private readonly EngineRuntime runtime = EngineRuntime.Start(1);
    private readonly GameObject notice;
    private readonly Transform panel;
    private readonly PoupNoAds popup;

    public PoupNoAdsTests()
    {
        notice = new GameObject("panelNoAds");
        notice.SetActive(false);
        panel = new GameObject("main").Transform;
        panel.SetParent(notice.Transform);
        panel.LocalScale = new Vector2(0f, 1f);
        popup = notice.AddComponent<PoupNoAds>();
        popup.main = panel;
    }

    public void Dispose() => runtime.Shutdown();

    [Fact]
    public void The_notice_opens_then_stops_the_game_until_ok_closes_it()
    {
        notice.SetActive(true);
        runtime.Step(3);
        Assert.Equal(1f, Time.TimeScale);

        runtime.RunFor(PoupNoAds.SCALE_SECONDS);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1f, panel.LocalScale.X, 3);

        popup.OnClickButtonOk();
        Assert.Equal(1f, Time.TimeScale);
        runtime.RunFor(PoupNoAds.SCALE_SECONDS + 0.04f);

        Assert.False(notice.ActiveSelf);
        Assert.Equal(0f, panel.LocalScale.X, 3);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Hiding_the_notice_by_any_other_path_resumes_the_game()
    {
        notice.SetActive(true);
        runtime.RunFor(PoupNoAds.SCALE_SECONDS + 0.04f);
        Assert.Equal(0f, Time.TimeScale);

        notice.SetActive(false);

        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Ok_pressed_while_the_notice_is_still_opening_never_pauses_the_game()
    {
        notice.SetActive(true);
        runtime.Step(2);

        popup.OnClickButtonOk();
        runtime.RunFor(PoupNoAds.SCALE_SECONDS * 2f);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void The_notice_opens_even_when_the_game_already_stands_still()
    {
        Time.TimeScale = 0f;
        notice.SetActive(true);
        runtime.RunFor(PoupNoAds.SCALE_SECONDS + 0.04f);

        Assert.Equal(1f, panel.LocalScale.X, 3);
        popup.OnClickButtonOk();
        runtime.RunFor(PoupNoAds.SCALE_SECONDS + 0.04f);
        Assert.False(notice.ActiveSelf);
    }
}
