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

    internal override void BuildShapes(in ShapeFrame frame, float shapeDensity, List<Shape> output)
    {
        var h = size * 0.5f;
        var o = Offset;
        var corners = new Vertices(4)
        {
            frame.Map(o + new Vector2(-h.X, -h.Y)),
            frame.Map(o + new Vector2(h.X, -h.Y)),
            frame.Map(o + new Vector2(h.X, h.Y)),
            frame.Map(o + new Vector2(-h.X, h.Y)),
        };
        ShapeFactory.AddPolygon(output, corners, shapeDensity);
    }
}
