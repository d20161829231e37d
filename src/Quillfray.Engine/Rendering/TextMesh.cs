using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Rendering;

/// <summary>How the lines of a text block line up with each other.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>Which point of the text block sits at the object's position.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>
/// Text drawn in the world (not on a UI canvas): lines separated by '\n', each
/// <see cref="FontSize"/> world units tall, with an optional outline. The host lays it out with the
/// game's font.
/// </summary>
public sealed class TextMesh : Renderer, IHasColor
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Line height in world units.</summary>
    public float FontSize { get; set; } = 1f;

    /// <summary>Distance between baselines as a multiple of <see cref="FontSize"/>.</summary>
    public float LineSpacing { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in world units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public bool HasOutline => OutlineWidth > 0f && OutlineColor.A > 0;

    public override bool HasContent => !string.IsNullOrEmpty(Text) && FontSize > 0f && Color.A > 0;

    /// <summary>The anchor as a point of the text block, (0,0) bottom-left to (1,1) top-right.</summary>
    public Vector2 AnchorPivot => PivotOf(Anchor);

    public static Vector2 PivotOf(TextAnchor anchor)
    {
        int index = (int)anchor;
        if ((uint)index > (uint)TextAnchor.LowerRight)
        {
            return new Vector2(0.5f, 0.5f);
        }

        return new Vector2(index % 3 * 0.5f, 1f - index / 3 * 0.5f);
    }

    /// <summary>Text is measured by the host's font, so the engine cannot bound it.</summary>
    public override bool TryGetWorldBounds(in RenderPose pose, out WorldRect bounds)
    {
        bounds = default;
        return false;
    }
}
