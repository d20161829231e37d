using Quillfray.Engine;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Services;

/// <summary>
/// The notice shown when no rewarded video is ready. It opens by widening its panel, then stops
/// the game behind it (time scale 0) until its OK button or its backdrop closes it, or it is
/// hidden by any path. Its own animation runs on real time, so it opens and closes even while the
/// game stands still. Sits on the backdrop object; <see cref="main"/> is its first child.
/// </summary>
public sealed class PoupNoAds : Behaviour, IPointerDownHandler
{
    public const float SCALE_SECONDS = 0.15f;
    public const Ease SCALE_EASE = Ease.InOutCirc;

    /// <summary>The notice's panel.</summary>
    public Transform main = null!;

    private TweenHandle tween;

    public void OnClickButtonOk()
    {
        Time.TimeScale = 1f;

        // An OK pressed while the notice is still opening must not let the opening pause the game.
        tween.Kill();
        tween = main.ScaleXTo(0f, SCALE_SECONDS).SetEase(SCALE_EASE).SetUnscaled().OnComplete(Hide);
    }

    /// <summary>A press on the backdrop itself (not on the panel in front of it) closes the notice.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.RawPressedObject == GameObject)
        {
            OnClickButtonOk();
        }
    }

    protected override void OnEnable()
    {
        if (main is null)
        {
            Log.Error($"{GameObject.Name}: the no-video notice has no panel; it pauses the game without opening.");
            PauseGame();
            return;
        }

        tween.Kill();
        tween = main.ScaleXTo(1f, SCALE_SECONDS).SetEase(SCALE_EASE).SetUnscaled().OnComplete(PauseGame);
    }

    protected override void OnDisable()
    {
        tween.Kill();
        Time.TimeScale = 1f;
    }

    private static void PauseGame() => Time.TimeScale = 0f;

    private void Hide() => GameObject.SetActive(false);
}
