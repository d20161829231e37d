using Quillfray.Engine;
using Quillfray.Engine.Tweens;

namespace Quillfray.Game.Services;

/// <summary>
/// The notice shown when no rewarded video is ready. It opens by widening its panel, then stops
/// the game behind it (time scale 0) until its OK button closes it or it is hidden by any path.
/// Its own animation runs on real time, so it opens and closes even while the game stands still.
/// </summary>
public sealed class PoupNoAds : Behaviour
{
    public const float SCALE_SECONDS = 0.15f;

    /// <summary>The notice's panel.</summary>
    public Transform main = null!;

    private TweenHandle tween;

    public void OnClickButtonOk()
    {
        Time.TimeScale = 1f;

        // An OK pressed while the notice is still opening must not let the opening pause the game.
        tween.Kill();
        tween = main.ScaleXTo(0f, SCALE_SECONDS).SetUnscaled().OnComplete(Hide);
    }

    protected override void OnEnable()
    {
        tween.Kill();
        tween = main.ScaleXTo(1f, SCALE_SECONDS).SetUnscaled().OnComplete(PauseGame);
    }

    protected override void OnDisable()
    {
        tween.Kill();
        Time.TimeScale = 1f;
    }

    private static void PauseGame() => Time.TimeScale = 0f;

    private void Hide() => GameObject.SetActive(false);
}
