using Microsoft.Xna.Framework;

namespace Quillfray.Engine.UI;

/// <summary>The outline of a radial fill: the part of a rectangle swept from a start direction about its centre.</summary>
internal static class RadialFill
{
    /// <summary>Writes the fan (centre, start edge point, the corners passed, end edge point) in local space; returns the count.</summary>
    public static int BuildFan(UiRect rect, FillOrigin origin, bool clockwise, float amount, Span<Vector2> fan)
    {
        var c = rect.Center;
        float hw = rect.Width * 0.5f, hh = rect.Height * 0.5f;
        float start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI * 0.5f,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI * 0.5f,
        };

        // Local space is y up, so a sweep that looks clockwise on screen decreases the angle.
        float sign = clockwise ? -1f : 1f;
        float sweep = Math.Clamp(amount, 0f, 1f) * MathF.Tau;
        int n = 0;
        fan[n++] = c;
        fan[n++] = c + EdgePoint(start, hw, hh);

        // Corners lie at ±atan2(hh, hw) and π ∓ that; visit those the sweep passes, in sweep order.
        float cornerAngle = MathF.Atan2(hh, hw);
        Span<float> corners = stackalloc float[] { cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle };
        Span<float> passed = stackalloc float[4];
        int passedCount = 0;
        for (int i = 0; i < 4; i++)
        {
            // Distance from the start to this corner, measured in the sweep's direction.
            float d = Wrap((corners[i] - start) * sign);
            if (d > 0f && d < sweep)
            {
                passed[passedCount++] = d;
            }
        }

        passed[..passedCount].Sort();
        for (int i = 0; i < passedCount; i++)
        {
            fan[n++] = c + EdgePoint(start + sign * passed[i], hw, hh);
        }

        fan[n++] = c + EdgePoint(start + sign * sweep, hw, hh);
        return n;
    }

    private static float Wrap(float angle)
    {
        angle %= MathF.Tau;
        return angle < 0f ? angle + MathF.Tau : angle;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the rectangle.</summary>
    private static Vector2 EdgePoint(float angle, float hw, float hh)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        float t = Math.Min(tx, ty);
        return new Vector2(dx * t, dy * t);
    }
}
