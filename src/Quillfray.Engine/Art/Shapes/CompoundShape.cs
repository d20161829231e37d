/*
 * Combines two shapes by taking the smaller or larger of their signed distances, asking both
 * operands on each call, so nested compounds recurse through the whole tree.
 */
using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Art;

public enum CompoundOp
{
    Union,
    Subtract,
    Intersect,
}

/// <summary>Two shapes combined by union, subtraction or intersection of their distances.</summary>
public sealed class CompoundShape : Shape
{
    private readonly CompoundOp op;
    private readonly Shape a;
    private readonly Shape b;

    public CompoundShape(CompoundOp op, Shape a, Shape b)
    {
        this.op = op;
        this.a = a;
        this.b = b;
        // Cutting can't enlarge a shape, so subtraction keeps the first operand's box.
        Bounds = op switch
        {
            CompoundOp.Union => a.Bounds.Union(b.Bounds),
            CompoundOp.Intersect => a.Bounds.Intersect(b.Bounds),
            _ => a.Bounds,
        };
    }

    public override ArtBounds Bounds { get; }

    /// <summary>
    /// Negating b's distance swaps its inside and outside: a point 5 inside a and 2 inside b gives
    /// max(-5, 2) = 2, outside the result.
    /// </summary>
    public override float Distance(Vector2 p) => op switch
    {
        CompoundOp.Union => MathF.Min(a.Distance(p), b.Distance(p)),
        CompoundOp.Intersect => MathF.Max(a.Distance(p), b.Distance(p)),
        _ => MathF.Max(a.Distance(p), -b.Distance(p)),
    };
}
