using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Quillfray.Engine.Physics;

/// <summary>
/// A capsule filling <see cref="Size"/>: two round ends along <see cref="Direction"/> joined by a box.
/// When the size is shorter along the direction than across it, the capsule is a circle.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 size = new(0.5f, 1f);
    private CapsuleDirection2D direction = CapsuleDirection2D.Vertical;

    /// <summary>Width and height of the capsule's bounding box in local units (before scale).</summary>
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

    public CapsuleDirection2D Direction
    {
        get => direction;
        set
        {
            if (direction == value)
            {
                return;
            }

            direction = value;
            MarkShapeDirty();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, float shapeDensity, List<Shape> output)
    {
        bool vertical = direction == CapsuleDirection2D.Vertical;
        float across = vertical ? size.X * frame.ScaleX : size.Y * frame.ScaleY;
        float along = vertical ? size.Y * frame.ScaleY : size.X * frame.ScaleX;
        float radius = across * 0.5f;
        float half = MathF.Max(0f, along * 0.5f - radius);
        var center = frame.Map(Offset);
        var axis = frame.MapDirection(vertical ? Vector2.UnitY : Vector2.UnitX);
        if (half <= 1e-4f || axis == Vector2.Zero)
        {
            ShapeFactory.AddCircle(output, center, MathF.Max(radius, along * 0.5f), shapeDensity);
            return;
        }

        var side = new Vector2(-axis.Y, axis.X) * radius;
        var end = axis * half;
        ShapeFactory.AddPolygon(output, new Vertices(4) { center - end - side, center - end + side, center + end + side, center + end - side }, shapeDensity);
        ShapeFactory.AddCircle(output, center + end, radius, shapeDensity);
        ShapeFactory.AddCircle(output, center - end, radius, shapeDensity);
    }
}
