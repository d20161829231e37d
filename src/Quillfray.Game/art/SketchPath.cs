/*
 * Turns outline points from drawing units into canvas pixels, call by call, and lets the engine
 * flatten the result into a shape. The pen is copied when the path starts, so moving the sketch's
 * pen later doesn't shift the outline.
 */
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>A closed outline built in drawing coordinates and flattened by the engine's path builder.</summary>
public sealed class SketchPath
{
    private readonly Pen pen;
    private readonly PathBuilder path;

    internal SketchPath(Pen pen, float x, float y)
    {
        this.pen = pen;
        var p = pen.P(x, y);
        path = new PathBuilder(p.X, p.Y);
    }

    public SketchPath LineTo(float x, float y)
    {
        var p = pen.P(x, y);
        path.LineTo(p.X, p.Y);
        return this;
    }

    public SketchPath QuadTo(float cx, float cy, float x, float y)
    {
        var c = pen.P(cx, cy);
        var p = pen.P(x, y);
        path.QuadTo(c.X, c.Y, p.X, p.Y);
        return this;
    }

    public SketchPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        // Control points go through the same pen as the end point, so a turned or mirrored pen
        // carries the bend along.
        var c1 = pen.P(c1x, c1y);
        var c2 = pen.P(c2x, c2y);
        var p = pen.P(x, y);
        path.CubicTo(c1.X, c1.Y, c2.X, c2.Y, p.X, p.Y);
        return this;
    }

    public Shape Close() => path.ToPolygon();
}
