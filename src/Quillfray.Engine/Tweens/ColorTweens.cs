using Microsoft.Xna.Framework;
using Quillfray.Engine.Rendering;
using static Quillfray.Engine.Tweens.TweenAccessors;

namespace Quillfray.Engine.Tweens;

/// <summary>Colour and fade tweens of anything tinted; each targets the tinted object.</summary>
public static class ColorTweens
{
    public static TweenHandle ColorTo(this IHasColor target, Color color, float duration) =>
        Tween.Property<ColorTweener, Color>(target, GetColor, SetColor, color, duration);

    /// <summary>Tweens the opacity (0..1) only; red, green and blue are left as they are each step.</summary>
    public static TweenHandle FadeTo(this IHasColor target, float alpha, float duration) =>
        Tween.Property<FloatTweener, float>(target, GetAlpha, SetAlpha, alpha, duration);
}
