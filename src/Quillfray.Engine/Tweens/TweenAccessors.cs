/*
 * Connects the generic tween code to concrete properties: TransformTweens hands a getter and
 * setter with their owner to Tween.Property, which binds them to a pooled tweener. The owner
 * arrives as a plain object and is cast back on each call, so the compiler cannot catch a
 * mismatched owner; the cast throws when the delegate runs. Movement, scale and rotation entries
 * need a Transform, colour and alpha an IHasColor, fill an IHasFill.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Rendering;

namespace Quillfray.Engine.Tweens;

/// <summary>
/// Shared, capture-free readers and writers of the properties the built-in tweens drive, so that
/// creating a transform or renderer tween allocates no delegate.
/// </summary>
internal static class TweenAccessors
{
    public static readonly Func<object, Vector2> GetPosition = static o => ((Transform)o).Position;
    public static readonly Action<object, Vector2> SetPosition = static (o, v) => ((Transform)o).Position = v;
    public static readonly Func<object, float> GetPositionX = static o => ((Transform)o).Position.X;
    /// <summary>
    /// Y is read again at each write rather than remembered, so an X tween and a Y tween can run on
    /// one transform together without undoing each other.
    /// </summary>
    public static readonly Action<object, float> SetPositionX = static (o, v) => ((Transform)o).Position = new Vector2(v, ((Transform)o).Position.Y);
    public static readonly Func<object, float> GetPositionY = static o => ((Transform)o).Position.Y;
    public static readonly Action<object, float> SetPositionY = static (o, v) => ((Transform)o).Position = new Vector2(((Transform)o).Position.X, v);

    public static readonly Func<object, Vector2> GetLocalPosition = static o => ((Transform)o).LocalPosition;
    public static readonly Action<object, Vector2> SetLocalPosition = static (o, v) => ((Transform)o).LocalPosition = v;
    public static readonly Func<object, float> GetLocalPositionX = static o => ((Transform)o).LocalPosition.X;
    /// <summary>
    /// Keeps the current local Y for the same reason, here relative to the parent.
    /// </summary>
    public static readonly Action<object, float> SetLocalPositionX = static (o, v) => ((Transform)o).LocalPosition = new Vector2(v, ((Transform)o).LocalPosition.Y);
    public static readonly Func<object, float> GetLocalPositionY = static o => ((Transform)o).LocalPosition.Y;
    public static readonly Action<object, float> SetLocalPositionY = static (o, v) => ((Transform)o).LocalPosition = new Vector2(((Transform)o).LocalPosition.X, v);

    public static readonly Func<object, Vector2> GetScale = static o => ((Transform)o).LocalScale;
    public static readonly Action<object, Vector2> SetScale = static (o, v) => ((Transform)o).LocalScale = v;
    public static readonly Func<object, float> GetScaleX = static o => ((Transform)o).LocalScale.X;
    /// <summary>
    /// Rebuilds the vector around the current Y scale, so only the horizontal scale changes.
    /// </summary>
    public static readonly Action<object, float> SetScaleX = static (o, v) => ((Transform)o).LocalScale = new Vector2(v, ((Transform)o).LocalScale.Y);
    public static readonly Func<object, float> GetScaleY = static o => ((Transform)o).LocalScale.Y;
    public static readonly Action<object, float> SetScaleY = static (o, v) => ((Transform)o).LocalScale = new Vector2(((Transform)o).LocalScale.X, v);

    public static readonly Func<object, float> GetRotation = static o => ((Transform)o).Rotation;
    public static readonly Action<object, float> SetRotation = static (o, v) => ((Transform)o).Rotation = v;
    public static readonly Func<object, float> GetLocalRotation = static o => ((Transform)o).LocalRotation;
    public static readonly Action<object, float> SetLocalRotation = static (o, v) => ((Transform)o).LocalRotation = v;

    public static readonly Func<object, Color> GetColor = static o => ((IHasColor)o).Color;
    public static readonly Action<object, Color> SetColor = static (o, v) => ((IHasColor)o).Color = v;
    public static readonly Func<object, float> GetAlpha = static o => ((IHasColor)o).Color.A / 255f;
    /// <summary>
    /// Alpha is tweened as 0 to 1 but stored as a byte, so 0.5 becomes 127.5, is rounded to 128 and
    /// reads back as about 0.502.
    /// </summary>
    public static readonly Action<object, float> SetAlpha = static (o, v) =>
    {
        var target = (IHasColor)o;
        var c = target.Color;
        // Back and Elastic eases can leave the 0 to 1 range; clamping before the cast turns 1.2
        // (306) into 255 instead of an overflowing byte.
        c.A = (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
        // Color is a struct, so the edited copy must be assigned back; red, green and blue stay as
        // read.
        target.Color = c;
    };

    public static readonly Func<object, float> GetFill = static o => ((IHasFill)o).FillAmount;
    public static readonly Action<object, float> SetFill = static (o, v) => ((IHasFill)o).FillAmount = v;
}
