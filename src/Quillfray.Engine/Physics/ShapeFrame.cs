using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Physics;

/// <summary>
/// Maps a collider's local points into the frame of the body that holds its fixtures: the
/// collider's own pose, its scale and any mirroring, relative to that body. Equal frames mean the
/// fixtures need no rebuild.
/// </summary>
internal readonly struct ShapeFrame : IEquatable<ShapeFrame>
{
    private const float Tolerance = 1e-5f;

    public ShapeFrame(Vector2 origin, Vector2 axisX, Vector2 axisY)
    {
        Origin = origin;
        AxisX = axisX;
        AxisY = axisY;
    }

    public Vector2 Origin { get; }

    public Vector2 AxisX { get; }

    public Vector2 AxisY { get; }

    public float ScaleX => AxisX.Length();

    public float ScaleY => AxisY.Length();

    /// <summary>The larger of the two axis scales (circles grow with it).</summary>
    public float MaxScale => MathF.Max(ScaleX, ScaleY);

    /// <summary>The frame of <paramref name="collider"/> in the frame of <paramref name="host"/> (an unscaled body pose).</summary>
    public static ShapeFrame Between(Transform collider, Transform host)
    {
        var w0 = collider.TransformPoint(Vector2.Zero);
        var wx = collider.TransformPoint(Vector2.UnitX);
        var wy = collider.TransformPoint(Vector2.UnitY);
        var hostPosition = host.Position;
        float r = -MathHelper.ToRadians(host.Rotation);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        var o = ToLocal(w0, hostPosition, c, s);
        return new ShapeFrame(o, ToLocal(wx, hostPosition, c, s) - o, ToLocal(wy, hostPosition, c, s) - o);
    }

    public Vector2 Map(Vector2 local) => Origin + local.X * AxisX + local.Y * AxisY;

    /// <summary>A local direction mapped and normalised (zero when the axis is collapsed).</summary>
    public Vector2 MapDirection(Vector2 local)
    {
        var d = local.X * AxisX + local.Y * AxisY;
        float length = d.Length();
        return length > 1e-9f ? d / length : Vector2.Zero;
    }

    public bool Equals(ShapeFrame other) =>
        Near(Origin, other.Origin) && Near(AxisX, other.AxisX) && Near(AxisY, other.AxisY);

    /// <summary>The very same numbers (no tolerance): shapes built for either frame are bit for bit the same.</summary>
    public bool ExactlyEquals(in ShapeFrame other) => Origin == other.Origin && AxisX == other.AxisX && AxisY == other.AxisY;

    public override bool Equals(object? obj) => obj is ShapeFrame f && Equals(f);

    public override int GetHashCode() => HashCode.Combine(Origin, AxisX, AxisY);

    private static Vector2 ToLocal(Vector2 world, Vector2 hostPosition, float c, float s)
    {
        var d = world - hostPosition;
        return new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }

    private static bool Near(Vector2 a, Vector2 b) =>
        MathF.Abs(a.X - b.X) <= Tolerance && MathF.Abs(a.Y - b.Y) <= Tolerance;
}
