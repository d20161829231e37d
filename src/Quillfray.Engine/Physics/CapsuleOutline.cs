using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Common;

namespace Quillfray.Engine.Physics;

/// <summary>
/// The eight-cornered outline a capsule collides as: one solver shape (one broad-phase proxy)
/// instead of a box and two circles. Each round end keeps its two side corners on the circle
/// (the capsule's full width) and gets two more at ±30° from the axis, pushed just outside the
/// circle so the outline strays from the true end by the same amount inward and outward.
/// </summary>
internal static class CapsuleOutline
{
    public const int Corners = 8;

    private const float TipAngle = MathF.PI / 6f;

    // Corners at this multiple of the radius put the flat tip as far inside the circle as they stand outside it.
    private static readonly float TipReach = 2f / (1f + MathF.Cos(TipAngle));

    /// <summary>The outline around <paramref name="center"/>, its ends <paramref name="half"/> along <paramref name="axis"/> (a unit vector) either side.</summary>
    public static Vertices Build(Vector2 center, Vector2 axis, float half, float radius)
    {
        var side = new Vector2(-axis.Y, axis.X);
        float tipAlong = radius * TipReach * MathF.Cos(TipAngle);
        float tipAcross = radius * TipReach * MathF.Sin(TipAngle);
        var top = center + axis * half;
        var bottom = center - axis * half;
        return new Vertices(Corners)
        {
            bottom - side * radius,
            top - side * radius,
            top + axis * tipAlong - side * tipAcross,
            top + axis * tipAlong + side * tipAcross,
            top + side * radius,
            bottom + side * radius,
            bottom - axis * tipAlong + side * tipAcross,
            bottom - axis * tipAlong - side * tipAcross,
        };
    }

    /// <summary>Area of the outline for ends <paramref name="half"/> from the centre.</summary>
    public static float Area(float half, float radius)
    {
        // The box between the side corners, plus at each end the trapezoid from them to the tip corners.
        float tipAlong = radius * TipReach * MathF.Cos(TipAngle);
        float tipAcross = radius * TipReach * MathF.Sin(TipAngle);
        float end = (radius + tipAcross) * tipAlong;
        return 4f * half * radius + 2f * end;
    }

    /// <summary>
    /// What a box and two end circles of this size add up to (the circles counted whole, overlap
    /// and all): the mass such a capsule had, kept so bodies weigh and balance as they did.
    /// </summary>
    public static float SolidArea(float half, float radius) => 4f * half * radius + 2f * MathF.PI * radius * radius;
}
