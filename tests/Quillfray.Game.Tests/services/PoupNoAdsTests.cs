/*
 * Drives the PoupNoAds notice frame by frame in a private runtime and checks how its width, its
 * active state and Time.TimeScale move together. Activating the notice starts the widening, and
 * the game stops only once that has finished; OK or a plain deactivation sets the time scale back
 * to 1. The constructor wires a hidden notice by hand for the logic tests, while the last test
 * builds the real template and taps it through a ScreenPointer.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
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
        // Hidden before the component is added, so the opening starts when a test activates the
        // notice and not while main is still unassigned.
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

        // The three frames above fall short of SCALE_SECONDS, so the pause belongs to the end of
        // the opening, not its start.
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
        // Twice the duration would let an opening that OK had failed to cancel reach its end and
        // pause the game.
        runtime.RunFor(PoupNoAds.SCALE_SECONDS * 2f);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void The_notice_opens_even_when_the_game_already_stands_still()
    {
        // Scaled time stands still at 0, so the notice reaches full width only if it animates on
        // unscaled time.
        Time.TimeScale = 0f;
        notice.SetActive(true);
        runtime.RunFor(PoupNoAds.SCALE_SECONDS + 0.04f);

        Assert.Equal(1f, panel.LocalScale.X, 3);
        popup.OnClickButtonOk();
        runtime.RunFor(PoupNoAds.SCALE_SECONDS + 0.04f);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void The_built_notice_widens_on_a_circular_curve_and_closes_on_its_backdrop_but_not_its_panel()
    {
        using var pointer = new ScreenPointer();
        var built = PoupNoAdsTemplate.Build(UiFactory.CreateCanvas("Menu"));
        var main = built.main.GetComponent<RectTransform>()!;
        Assert.Same(built.main, built.Transform.GetChild(0));
        Assert.False(built.GameObject.ActiveSelf);

        built.GameObject.SetActive(true);
        runtime.Step(2);
        Assert.InRange(built.main.LocalScale.X, 0.001f, 0.15f);   // a linear or ease-out start would be past a quarter
        runtime.RunFor(PoupNoAds.SCALE_SECONDS);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1f, built.main.LocalScale.X, 3);

        // Half the width is 0.5, so 0.4 left of centre still hits the panel; 0.6 of the height
        // below centre lands on the backdrop.
        pointer.Tap(runtime, main, new Vector2(-main.ScreenRect.Width * 0.4f, 0f));
        runtime.RunFor(PoupNoAds.SCALE_SECONDS + 0.04f);
        Assert.True(built.GameObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        pointer.Tap(runtime, main, new Vector2(0f, main.ScreenRect.Height * 0.6f));
        Assert.Equal(1f, Time.TimeScale);
        runtime.RunFor(PoupNoAds.SCALE_SECONDS + 0.04f);
        Assert.False(built.GameObject.ActiveSelf);
    }
}
