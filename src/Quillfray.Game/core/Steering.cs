using Microsoft.Xna.Framework;

namespace Quillfray.Game.Core;

/// <summary>The two rules that shape a steering direction.</summary>
public static class Steering
{
    /// <summary>Unit length, or zero for a zero vector (a slight tilt still steers fully).</summary>
    public static Vector2 Normalise(Vector2 v)
    {
        float length = v.Length();
        return length > 0f && float.IsFinite(length) ? v / length : Vector2.Zero;
    }

    /// <summary>Upward steering is multiplied by <paramref name="directionHaut"/> (0 unless a leg touched ground or wall lately).</summary>
    public static Vector2 LockUpward(Vector2 direction, float directionHaut) =>
        direction.Y > 0f ? new Vector2(direction.X, direction.Y * directionHaut) : direction;
}
