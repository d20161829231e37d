using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quillfray.Engine.Physics;

/// <summary>A circle; its radius grows with the larger of the object's two scale axes.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    /// <summary>Radius in local units (before scale).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            float r = MathF.Max(0f, value);
            if (radius == r)
            {
                return;
            }

            radius = r;
            MarkShapeDirty();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, float shapeDensity, List<Shape> output) =>
        ShapeFactory.AddCircle(output, frame.Map(Offset), radius * frame.MaxScale, shapeDensity);

    internal override bool ReshapeInPlace(Shape live, in ShapeFrame frame, float shapeDensity)
    {
        var center = frame.Map(Offset);
        float r = radius * frame.MaxScale;
        if (live is not CircleShape circle || !ShapeFactory.IsUsableCircle(center, r))
        {
            return false;
        }

        // The order and values of a rebuilt circle's copy (radius, position, density), so the solver sees the same numbers.
        circle.Radius = r;
        circle.Position = center;
        circle.Density = shapeDensity;
        return true;
    }
}
