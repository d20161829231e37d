using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Quillfray.Engine.Physics;

/// <summary>A rectangle centred on <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in local units (before scale).</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            var s = Vector2.Max(Vector2.Zero, value);
            if (size == s)
            {
                return;
            }

            size = s;
            MarkShapeDirty();
        }
    }

    // The corners of a reshape in place, kept so a box resized every step (a melting block) allocates nothing.
    private Vertices? reshapeCorners;

    internal override void BuildShapes(in ShapeFrame frame, float shapeDensity, List<Shape> output)
    {
        var corners = new Vertices(4);
        Corners(frame, corners);
        ShapeFactory.AddPolygon(output, corners, shapeDensity);
        reshapeCorners ??= new Vertices(4); // made with the fixture, so the first reshape allocates nothing either
    }

    internal override bool ReshapeInPlace(Shape live, in ShapeFrame frame, float shapeDensity)
    {
        if (live is not PolygonShape polygon)
        {
            return false;
        }

        reshapeCorners ??= new Vertices(4);
        Corners(frame, reshapeCorners);
        return ShapeFactory.TryReshapeConvex(polygon, reshapeCorners, shapeDensity);
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        reshapeCorners = null;
    }

    private void Corners(in ShapeFrame frame, Vertices corners)
    {
        var h = size * 0.5f;
        var o = Offset;
        corners.Clear();
        corners.Add(frame.Map(o + new Vector2(-h.X, -h.Y)));
        corners.Add(frame.Map(o + new Vector2(h.X, -h.Y)));
        corners.Add(frame.Map(o + new Vector2(h.X, h.Y)));
        corners.Add(frame.Map(o + new Vector2(-h.X, h.Y)));
    }
}
