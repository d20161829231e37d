using Microsoft.Xna.Framework;
using Quillfray.Engine.Rendering;

namespace Quillfray.Desktop.Drawing;

/// <summary>World (y up) to window pixels (y down) for one camera at its interpolated pose.</summary>
public readonly struct ViewMapping
{
    private readonly Vector2 cameraPosition;
    private readonly float cos;
    private readonly float sin;
    private readonly Vector2 centre;

    public ViewMapping(Camera camera, Rectangle viewport, float alpha)
    {
        camera.Transform.GetRenderPose(alpha, out cameraPosition, out float rotation);
        CameraRotationDegrees = rotation;
        float r = MathHelper.ToRadians(-rotation);
        cos = MathF.Cos(r);
        sin = MathF.Sin(r);
        PixelsPerUnit = camera.PixelsPerUnit(viewport.Height);
        centre = new Vector2(viewport.X + viewport.Width * 0.5f, viewport.Y + viewport.Height * 0.5f);
    }

    public float PixelsPerUnit { get; }

    public float CameraRotationDegrees { get; }

    public Vector2 ToScreen(Vector2 world)
    {
        var d = world - cameraPosition;
        var v = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        return new Vector2(centre.X + v.X * PixelsPerUnit, centre.Y - v.Y * PixelsPerUnit);
    }

    /// <summary>A world rotation (degrees, counter-clockwise) as a SpriteBatch rotation (radians, clockwise on screen).</summary>
    public float ToScreenRotation(float worldDegrees) => -MathHelper.ToRadians(worldDegrees - CameraRotationDegrees);
}
