using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Art;

/// <summary>A soft shadow under a shape: the shape moved by <see cref="Offset"/>, grown by <see cref="Spread"/> and blurred over <see cref="Softness"/> pixels.</summary>
public readonly record struct DropShadow(Color Color, Vector2 Offset, float Softness, float Spread = 0f);

/// <summary>
/// A glossy patch on top of a shape's fill: the shape moved by <see cref="Offset"/> and shrunk by
/// <see cref="Inset"/> pixels, kept inside the fill and blurred over <see cref="Softness"/> pixels.
/// </summary>
public readonly record struct Highlight(Color Color, Vector2 Offset, float Inset, float Softness);

/// <summary>
/// How a shape is painted. Colours are straight alpha. The outline lies inside the shape's edge,
/// so a shape's geometry is also its outer size. A vertical gradient runs from <see cref="Fill"/> at
/// the top of the shape to <see cref="FillBottom"/> at its bottom.
/// </summary>
public sealed record Paint
{
    public Color Fill { get; init; } = Color.White;

    public Color? FillBottom { get; init; }

    public Color Outline { get; init; } = Color.Transparent;

    /// <summary>Outline thickness in pixels; 0 draws none.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>Width in pixels over which the edge fades out inward; 0 keeps a crisp anti-aliased edge.</summary>
    public float Feather { get; init; }

    public DropShadow? Shadow { get; init; }

    public Highlight? Highlight { get; init; }

    public static Paint Solid(Color fill) => new() { Fill = fill };

    /// <summary>Only an outline, nothing inside it.</summary>
    public static Paint Stroke(Color outline, float width) => new() { Fill = Color.Transparent, Outline = outline, OutlineWidth = width };

    public Paint WithOutline(Color color, float width) => this with { Outline = color, OutlineWidth = width };

    public Paint WithGradient(Color bottom) => this with { FillBottom = bottom };

    public Paint WithShadow(Color color, float offsetX, float offsetY, float softness, float spread = 0f) =>
        this with { Shadow = new DropShadow(color, new Vector2(offsetX, offsetY), softness, spread) };

    public Paint WithHighlight(Color color, float offsetX, float offsetY, float inset, float softness) =>
        this with { Highlight = new Highlight(color, new Vector2(offsetX, offsetY), inset, softness) };

    public Paint WithFeather(float pixels) => this with { Feather = pixels };
}
