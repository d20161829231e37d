using Quillfray.Engine.Rendering;
using static Quillfray.Engine.Tweens.TweenAccessors;

namespace Quillfray.Engine.Tweens;

/// <summary>Fill tweens of bars and radial images; each targets the filled object.</summary>
public static class FillTweens
{
    public static TweenHandle FillTo(this IHasFill target, float amount, float duration) =>
        Tween.Property<FloatTweener, float>(target, GetFill, SetFill, amount, duration);
}
