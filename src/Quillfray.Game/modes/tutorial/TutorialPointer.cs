using Quillfray.Engine;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Modes;

/// <summary>The pulsing pointer that stands beside what a tutorial card is about (the keys, the power buttons, the pause button).</summary>
public sealed class TutorialPointer : Behaviour
{
    public const float PULSE_SCALE = 1.25f;
    public const float PULSE_SECONDS = 0.45f;

    public Image? image;

    /// <summary>Shows the pointer at <paramref name="at"/>, or hides it when the card points at nothing.</summary>
    public void Point(TutorialSteps.Pointer? at)
    {
        if (image is null)
        {
            return;
        }

        var look = image.Transform;
        Tween.Kill(look);
        if (at is not { } p)
        {
            image.GameObject.SetActive(false);
            return;
        }

        if (image.RectTransform is { } rect)
        {
            rect.SetAnchors(p.Anchor, p.Anchor);
            rect.AnchoredPosition = p.At;
        }

        look.LocalRotation = p.Degrees;
        look.LocalScale = Microsoft.Xna.Framework.Vector2.One;
        image.GameObject.SetActive(true);
        look.ScaleTo(PULSE_SCALE, PULSE_SECONDS).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(look);
    }
}
