using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Quillfray.Engine.Physics;

/// <summary>
/// A simple polygon given by its outline in local units; a concave outline, or one with more than
/// eight corners, is split into convex pieces.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    /// <summary>The outline, in order (either winding). Assign a new array to change it.</summary>
    public Vector2[] Points
    {
        get => points;
        set
        {
            points = value ?? Array.Empty<Vector2>();
            MarkShapeDirty();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, float shapeDensity, List<Shape> output)
    {
        var mapped = new Vertices(points.Length);
        for (int i = 0; i < points.Length; i++)
        {
            mapped.Add(frame.Map(points[i] + Offset));
        }

        ShapeFactory.AddPolygon(output, mapped, shapeDensity);
    }
}
