using Microsoft.Xna.Framework;
using static Quillfray.Engine.Tweens.TweenAccessors;

namespace Quillfray.Engine.Tweens;

/// <summary>Move, scale, rotate and shake tweens of a transform; each targets the transform.</summary>
public static class TransformTweens
{
    private const int DefaultVibrato = 10;
    private const float DefaultRandomness = 90f;

    /// <summary>Moves the world position to <paramref name="position"/>.</summary>
    public static TweenHandle MoveTo(this Transform transform, Vector2 position, float duration) =>
        Tween.Property<Vector2Tweener, Vector2>(transform, GetPosition, SetPosition, position, duration);

    public static TweenHandle MoveXTo(this Transform transform, float x, float duration) =>
        Tween.Property<FloatTweener, float>(transform, GetPositionX, SetPositionX, x, duration);

    public static TweenHandle MoveYTo(this Transform transform, float y, float duration) =>
        Tween.Property<FloatTweener, float>(transform, GetPositionY, SetPositionY, y, duration);

    /// <summary>Moves the position relative to the parent to <paramref name="position"/>.</summary>
    public static TweenHandle LocalMoveTo(this Transform transform, Vector2 position, float duration) =>
        Tween.Property<Vector2Tweener, Vector2>(transform, GetLocalPosition, SetLocalPosition, position, duration);

    public static TweenHandle LocalMoveXTo(this Transform transform, float x, float duration) =>
        Tween.Property<FloatTweener, float>(transform, GetLocalPositionX, SetLocalPositionX, x, duration);

    public static TweenHandle LocalMoveYTo(this Transform transform, float y, float duration) =>
        Tween.Property<FloatTweener, float>(transform, GetLocalPositionY, SetLocalPositionY, y, duration);

    /// <summary>Tweens the local scale to <paramref name="scale"/>.</summary>
    public static TweenHandle ScaleTo(this Transform transform, Vector2 scale, float duration) =>
        Tween.Property<Vector2Tweener, Vector2>(transform, GetScale, SetScale, scale, duration);

    /// <summary>Tweens the local scale to <paramref name="scale"/> on both axes.</summary>
    public static TweenHandle ScaleTo(this Transform transform, float scale, float duration) =>
        transform.ScaleTo(new Vector2(scale, scale), duration);

    /// <summary>Tweens the horizontal local scale only.</summary>
    public static TweenHandle ScaleXTo(this Transform transform, float x, float duration) =>
        Tween.Property<FloatTweener, float>(transform, GetScaleX, SetScaleX, x, duration);

    /// <summary>Tweens the vertical local scale only.</summary>
    public static TweenHandle ScaleYTo(this Transform transform, float y, float duration) =>
        Tween.Property<FloatTweener, float>(transform, GetScaleY, SetScaleY, y, duration);

    /// <summary>Turns the world rotation to <paramref name="degrees"/>, through every degree in between (no wrap to the short way).</summary>
    public static TweenHandle RotateTo(this Transform transform, float degrees, float duration) =>
        Tween.Property<FloatTweener, float>(transform, GetRotation, SetRotation, degrees, duration);

    /// <summary>Turns the local rotation to <paramref name="degrees"/>.</summary>
    public static TweenHandle LocalRotateTo(this Transform transform, float degrees, float duration) =>
        Tween.Property<FloatTweener, float>(transform, GetLocalRotation, SetLocalRotation, degrees, duration);

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> world units,
    /// <paramref name="vibrato"/> times a second, each shake deviating up to
    /// <paramref name="randomness"/> degrees from the opposite of the last; ends where it began.
    /// </summary>
    public static TweenHandle ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = DefaultVibrato, float randomness = DefaultRandomness, bool fadeOut = true) =>
        Tween.Shake(transform, duration, new Vector2(strength, strength), vibrato, randomness, fadeOut);

    /// <inheritdoc cref="ShakePosition(Transform, float, float, int, float, bool)"/>
    public static TweenHandle ShakePosition(this Transform transform, float duration, Vector2 strength, int vibrato = DefaultVibrato, float randomness = DefaultRandomness, bool fadeOut = true) =>
        Tween.Shake(transform, duration, strength, vibrato, randomness, fadeOut);
}
