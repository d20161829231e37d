using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Rendering;

/// <summary>
/// Where to draw an object this frame: its interpolated world position and rotation (degrees,
/// counter-clockwise) and its world scale (negative on a mirrored axis).
/// </summary>
public readonly struct RenderPose
{
    private readonly float cos;
    private readonly float sin;

    public RenderPose(Vector2 position, float rotationDegrees, Vector2 scale)
    {
        Position = position;
        RotationDegrees = rotationDegrees;
        Scale = scale;
        float r = MathHelper.ToRadians(rotationDegrees);
        cos = MathF.Cos(r);
        sin = MathF.Sin(r);
    }

    public Vector2 Position { get; }

    public float RotationDegrees { get; }

    public float RotationRadians => MathHelper.ToRadians(RotationDegrees);

    public Vector2 Scale { get; }

    /// <summary>A local point (scaled, rotated, then moved) in world space.</summary>
    public Vector2 TransformPoint(Vector2 local) => Position + TransformDirection(local);

    /// <summary>A local offset scaled and rotated into world space, without the translation.</summary>
    public Vector2 TransformDirection(Vector2 local)
    {
        float x = local.X * Scale.X, y = local.Y * Scale.Y;
        return new Vector2(x * cos - y * sin, x * sin + y * cos);
    }
}
