using Microsoft.Xna.Framework;

namespace Quillfray.Game.Art;

/// <summary>
/// Maps drawing coordinates (world units, y up, angles counter-clockwise) to canvas pixels (y
/// down). A pen can be moved, turned and mirrored so one drawing serves a lone sprite, a posed
/// figure and an icon alike.
/// </summary>
public readonly struct Pen
{
    private readonly float cos;
    private readonly float sin;

    public Pen(Vector2 origin, float scale, float rotationDegrees = 0f, bool mirrored = false)
    {
        Origin = origin;
        Scale = scale;
        RotationDegrees = rotationDegrees;
        Mirrored = mirrored;
        float r = MathHelper.ToRadians(rotationDegrees);
        cos = MathF.Cos(r);
        sin = MathF.Sin(r);
    }

    /// <summary>Where the drawing's (0, 0) lands, in pixels.</summary>
    public Vector2 Origin { get; }

    /// <summary>Pixels per drawing unit.</summary>
    public float Scale { get; }

    public float RotationDegrees { get; }

    /// <summary>Drawing x is mirrored before the turn (a left boot from a right one).</summary>
    public bool Mirrored { get; }

    public Vector2 P(float x, float y)
    {
        if (Mirrored)
        {
            x = -x;
        }

        return new Vector2(Origin.X + Scale * (cos * x - sin * y), Origin.Y - Scale * (sin * x + cos * y));
    }

    public Vector2 P(Vector2 p) => P(p.X, p.Y);

    /// <summary>A length in pixels.</summary>
    public float L(float length) => length * Scale;

    /// <summary>A drawing angle as seen on the canvas (counter-clockwise degrees).</summary>
    public float Angle(float degrees) => (Mirrored ? 180f - degrees : degrees) + RotationDegrees;

    /// <summary>A pen whose origin is at (x, y) of this one, turned by <paramref name="degrees"/> more.</summary>
    public Pen Moved(float x, float y, float degrees = 0f) =>
        new(P(x, y), Scale, RotationDegrees + (Mirrored ? -degrees : degrees), Mirrored);

    public Pen Scaled(float factor) => new(Origin, Scale * factor, RotationDegrees, Mirrored);

    public Pen Mirror() => new(Origin, Scale, RotationDegrees, !Mirrored);
}
