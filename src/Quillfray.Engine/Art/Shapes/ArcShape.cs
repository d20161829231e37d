/*
 * Measures signed distance to a ring or to part of one. The constructor normalises the angles and
 * stores unit vectors towards the two ends, so Distance needs no sine or cosine of its own.
 * Distance measures to the full ring first, then uses the point's angle to decide whether the ring
 * or the ends govern the result.
 */
using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Art;

/// <summary>
/// A band <see cref="Thickness"/> wide along a circle of <see cref="Radius"/> from
/// <see cref="StartDegrees"/> through <see cref="SweepDegrees"/> (counter-clockwise as seen); a
/// sweep of 360° or more is a full ring. Ends are round or cut square along the radius.
/// </summary>
public sealed class ArcShape : Shape
{
    private readonly Vector2 startDir;
    private readonly Vector2 endDir;

    public ArcShape(Vector2 center, float radius, float thickness, float startDegrees = 0f, float sweepDegrees = 360f, bool roundCaps = true)
    {
        // A negative sweep is the same arc taken from its other end: start 90 with sweep -30
        // becomes start 60 with sweep 30. The sector test in Distance relies on a sweep of at
        // least zero.
        if (sweepDegrees < 0f)
        {
            startDegrees += sweepDegrees;
            sweepDegrees = -sweepDegrees;
        }

        Center = center;
        Radius = MathF.Max(0f, radius);
        Thickness = MathF.Max(0f, thickness);
        // The % operator keeps the sign of its left side, so 360 is added and reduced again: -90
        // becomes 270.
        StartDegrees = ((startDegrees % 360f) + 360f) % 360f;
        SweepDegrees = sweepDegrees;
        RoundCaps = roundCaps;
        startDir = Direction(StartDegrees);
        endDir = Direction(StartDegrees + SweepDegrees);
    }

    public Vector2 Center { get; }

    public float Radius { get; }

    public float Thickness { get; }

    public float StartDegrees { get; }

    public float SweepDegrees { get; }

    public bool RoundCaps { get; }

    public bool IsFullRing => SweepDegrees >= 360f;

    public override ArtBounds Bounds
    {
        get
        {
            // The box is that of the whole ring whatever the sweep, so a short arc gets a loose
            // box.
            float r = Radius + Thickness * 0.5f;
            return new ArtBounds(Center.X - r, Center.Y - r, Center.X + r, Center.Y + r);
        }
    }

    public override float Distance(Vector2 p)
    {
        var d = p - Center;
        float len = d.Length();
        float half = Thickness * 0.5f;
        float ring = MathF.Abs(len - Radius) - half;
        if (IsFullRing)
        {
            return ring;
        }

        float angle = MathF.Atan2(-d.Y, d.X) * (180f / MathF.PI);
        // Degrees travelled counter-clockwise from the start, which lets an arc cross 0: start 350
        // and a point at 10 give -340, then 20, inside a sweep of 40.
        float rel = ((angle - StartDegrees) % 360f + 360f) % 360f;
        bool inSector = rel <= SweepDegrees;
        if (RoundCaps)
        {
            // Exact: distance to the arc's centre line, less half the thickness.
            if (inSector)
            {
                return ring;
            }

            // Each round cap is a disc of half the thickness, centred where the centre line ends.
            float toStart = Vector2.Distance(p, Center + startDir * Radius);
            float toEnd = Vector2.Distance(p, Center + endDir * Radius);
            return MathF.Min(toStart, toEnd) - half;
        }

        if (inSector)
        {
            float acrossStart = MathF.Abs(startDir.X * d.Y - startDir.Y * d.X);
            float acrossEnd = MathF.Abs(endDir.X * d.Y - endDir.Y * d.X);
            return MathF.Max(ring, -MathF.Min(acrossStart, acrossEnd));
        }

        float inner = Radius - half, outer = Radius + half;
        float capStart = SegmentDistance(p, Center + startDir * inner, Center + startDir * outer);
        float capEnd = SegmentDistance(p, Center + endDir * inner, Center + endDir * outer);
        return MathF.Min(capStart, capEnd);
    }
}
