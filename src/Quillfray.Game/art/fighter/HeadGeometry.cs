using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>
/// Where a head's outline and face sit in the head's frame (pivot on the neck hinge). The face is
/// turned a little towards +x, the way the fighter looks, so hats and hair know front from back.
/// </summary>
public readonly record struct HeadGeometry(HeadShape Kind, float CX, float CY, float HalfW, float HalfH, float Corner)
{
    /// <summary>Heads, hats and hair are drawn for this radius and scaled to the layout's.</summary>
    public const float DesignRadius = 0.34f;

    /// <summary>The geometry in design units (radius <see cref="DesignRadius"/>) for a head lifted <paramref name="lift"/> design units above the neck.</summary>
    public static HeadGeometry For(HeadShape kind, float lift)
    {
        const float r = DesignRadius;
        return kind switch
        {
            HeadShape.Oval => new(kind, 0f, lift + 0.03f, r * 0.88f, r * 1.1f, 0f),
            HeadShape.Square => new(kind, 0f, lift - 0.01f, r * 0.97f, r * 0.92f, r * 0.5f),
            HeadShape.Tall => new(kind, 0f, lift + 0.08f, r * 0.82f, r * 1.18f, r * 0.7f),
            _ => new(kind, 0f, lift, r, r, 0f),
        };
    }

    public float Top => CY + HalfH;

    public float Bottom => CY - HalfH;

    public float Left => CX - HalfW;

    public float Right => CX + HalfW;

    /// <summary>The middle of the face, turned towards +x.</summary>
    public float FaceX => CX + HalfW * 0.2f;

    public float EyeY => CY + HalfH * 0.06f;

    public float NearEyeX => FaceX + HalfW * 0.36f;

    public float FarEyeX => FaceX - HalfW * 0.3f;

    /// <summary>The head's outline grown by <paramref name="grow"/> units.</summary>
    public Shape Outline(Sketch sk, float grow = 0f) => Kind switch
    {
        HeadShape.Round => sk.Circle(CX, CY, HalfW + grow),
        HeadShape.Oval => sk.Ellipse(CX, CY, HalfW + grow, HalfH + grow),
        _ => sk.Box(CX, CY, 2f * (HalfW + grow), 2f * (HalfH + grow), Corner + grow),
    };

    /// <summary>The head's top cut off at <paramref name="y"/>: hair and hats that sit on the skull.</summary>
    public Shape Above(Sketch sk, float y, float grow) =>
        Outline(sk, grow).Intersect(sk.Rect(Left - 1f, y, Right + 1f, Top + 1f));
}
