using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Tweens;

/// <summary>
/// Creating and controlling tweens of the current runtime. Transform, colour and fill tweens are
/// extension methods (<see cref="TransformTweens"/>, <see cref="ColorTweens"/>, <see cref="FillTweens"/>).
/// A new tween eases with <see cref="TweenSettings.DefaultEase"/>, plays once on scaled time,
/// and reads its start value when it starts (after its delay). Tweens advance, and their
/// callbacks run, in the frame-system tick after Update and before LateUpdate, never inside a
/// physics step. A tween whose target or driven object is destroyed ends without callbacks.
/// </summary>
public static class Tween
{
    private static TweenSystem System => TweenSystem.Current;

    /// <summary>Tweens the value behind <paramref name="getter"/>/<paramref name="setter"/> to <paramref name="end"/>.</summary>
    public static TweenHandle To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Bind<FloatTweener, float>(getter, setter, end, duration);

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public static TweenHandle To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Bind<IntTweener, int>(getter, setter, end, duration);

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public static TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Bind<Vector2Tweener, Vector2>(getter, setter, end, duration);

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public static TweenHandle To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Bind<ColorTweener, Color>(getter, setter, end, duration);

    /// <summary>Plays a value from <paramref name="from"/> to <paramref name="to"/>, handing each step to <paramref name="onUpdate"/>.</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> onUpdate) =>
        Bind<FloatTweener, float>(from, to, duration, onUpdate);

    /// <inheritdoc cref="Value(float, float, float, Action{float})"/>
    public static TweenHandle Value(int from, int to, float duration, Action<int> onUpdate) =>
        Bind<IntTweener, int>(from, to, duration, onUpdate);

    /// <inheritdoc cref="Value(float, float, float, Action{float})"/>
    public static TweenHandle Value(Vector2 from, Vector2 to, float duration, Action<Vector2> onUpdate) =>
        Bind<Vector2Tweener, Vector2>(from, to, duration, onUpdate);

    /// <inheritdoc cref="Value(float, float, float, Action{float})"/>
    public static TweenHandle Value(Color from, Color to, float duration, Action<Color> onUpdate) =>
        Bind<ColorTweener, Color>(from, to, duration, onUpdate);

    /// <summary>Kills every tween of <paramref name="target"/> (for a GameObject, also those of its components); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => System.Kill(target, complete);

    /// <summary>Kills every tween; returns how many.</summary>
    public static int KillAll(bool complete = false) => System.KillAll(complete);

    public static int Pause(object target) => System.SetPaused(target, true);

    public static int Play(object target) => System.SetPaused(target, false);

    public static bool IsTweening(object target) => System.IsTweening(target);

    public static int ActiveCount => System.ActiveCount;

    /// <summary>A tween of a property of <paramref name="owner"/>, which is also its default target.</summary>
    internal static TweenHandle Property<TTweener, T>(object owner, Func<object, T> get, Action<object, T> set, T end, float duration)
        where TTweener : ValueTweener<T>, new()
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(owner);
        var t = System.Create<TTweener>(duration, owner);
        t.Bind(owner, get, set, end);
        return new TweenHandle(t);
    }

    internal static TweenHandle Shake(Transform transform, float duration, Vector2 strength, int vibrato, float randomness, bool fadeOut)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = System.Create<ShakeTweener>(duration, transform);
        t.Bind(transform, strength, vibrato, randomness, fadeOut);
        return new TweenHandle(t);
    }

    private static TweenHandle Bind<TTweener, T>(Func<T> getter, Action<T> setter, T end, float duration)
        where TTweener : ValueTweener<T>, new()
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = System.Create<TTweener>(duration, null);
        t.Bind(getter, setter, end);
        return new TweenHandle(t);
    }

    private static TweenHandle Bind<TTweener, T>(T from, T to, float duration, Action<T> onUpdate)
        where TTweener : ValueTweener<T>, new()
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var t = System.Create<TTweener>(duration, null);
        t.Bind(from, to, onUpdate);
        return new TweenHandle(t);
    }
}
