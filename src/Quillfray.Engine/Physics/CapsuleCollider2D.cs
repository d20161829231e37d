using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Quillfray.Engine.Physics;

/// <summary>
/// A capsule filling <see cref="Size"/>: two round ends along <see cref="Direction"/> joined by a box,
/// colliding as one eight-cornered outline (see <see cref="CapsuleOutline"/>).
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

        if (half <= MinHalfLength || axis == Vector2.Zero)
        {
            ShapeFactory.AddCircle(output, center, MathF.Max(radius, along * 0.5f), shapeDensity);
            return;
        }

        if (radius <= MinHalfLength)
        {
            // Too thin for round ends: a plain bar.
            var side = new Vector2(-axis.Y, axis.X) * radius;
            var end = axis * (along * 0.5f);
            ShapeFactory.AddPolygon(output, new Vertices(4) { center - end - side, center - end + side, center + end + side, center + end - side }, shapeDensity);
            return;
        }

        var outline = CapsuleOutline.Build(center, axis, half, radius);
        float polygonDensity = shapeDensity * CapsuleOutline.SolidArea(half, radius) / CapsuleOutline.Area(half, radius);
        if (!ShapeFactory.AddPolygon(output, outline, polygonDensity))
        {
            ShapeFactory.AddCircle(output, center, along * 0.5f, shapeDensity);
        }
    }

    // The solver's linear slop: corners nearer than this would give the outline edges of no length.
    private const float MinHalfLength = 0.005f;
}
