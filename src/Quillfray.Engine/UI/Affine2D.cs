/*
 * Carries points and directions between 2D coordinate spaces using six read-only floats: a 2×2
 * linear part and a translation. Maps are built from parts, chained with Then and undone with
 * TryInvert, each step returning a new value. Canvas uses one to turn y-up units into y-down
 * pixels.
 */
using Microsoft.Xna.Framework;

namespace Quillfray.Engine.UI;

/// <summary>A 2D affine map: p' = (M11·x + M21·y + Tx, M12·x + M22·y + Ty).</summary>
internal readonly struct Affine2D
{
    /// <summary>
    /// Not the same as default, whose zeros send every point to the origin.
    /// </summary>
    public static readonly Affine2D Identity = new(1f, 0f, 0f, 1f, 0f, 0f);

    public readonly float M11;
    public readonly float M12;
    public readonly float M21;
    public readonly float M22;
    public readonly float Tx;
    public readonly float Ty;

    public Affine2D(float m11, float m12, float m21, float m22, float tx, float ty)
    {
        M11 = m11;
        M12 = m12;
        M21 = m21;
        M22 = m22;
        Tx = tx;
        Ty = ty;
    }

    /// <summary>
    /// Signed area scale: negative when the map mirrors, as a y flip does.
    /// </summary>
    public float Determinant => M11 * M22 - M12 * M21;

    /// <summary>Translate · rotate (degrees, counter-clockwise) · scale.</summary>
    public static Affine2D FromTrs(Vector2 position, float rotationDegrees, Vector2 scale)
    {
        float c = 1f, s = 0f;
        if (rotationDegrees != 0f)
        {
            float r = MathHelper.ToRadians(rotationDegrees);
            c = MathF.Cos(r);
            s = MathF.Sin(r);
        }

        // (M11, M12) is where the x axis lands: 90 degrees with scale (2, 1) sends (1, 0) to about
        // (0, 2), plus position.
        return new Affine2D(c * scale.X, s * scale.X, -s * scale.Y, c * scale.Y, position.X, position.Y);
    }

    public static Affine2D Translation(Vector2 t) => new(1f, 0f, 0f, 1f, t.X, t.Y);

    /// <summary>This map applied after <paramref name="inner"/>: (this ∘ inner)(p) = this(inner(p)).</summary>
    public Affine2D Then(in Affine2D inner) => new(
        M11 * inner.M11 + M21 * inner.M12,
        M12 * inner.M11 + M22 * inner.M12,
        M11 * inner.M21 + M21 * inner.M22,
        M12 * inner.M21 + M22 * inner.M22,
        M11 * inner.Tx + M21 * inner.Ty + Tx,
        M12 * inner.Tx + M22 * inner.Ty + Ty);

    public Vector2 TransformPoint(Vector2 p) => new(M11 * p.X + M21 * p.Y + Tx, M12 * p.X + M22 * p.Y + Ty);

    /// <summary>
    /// Omits Tx and Ty, since moving the origin leaves an offset between points unchanged.
    /// </summary>
    public Vector2 TransformVector(Vector2 v) => new(M11 * v.X + M21 * v.Y, M12 * v.X + M22 * v.Y);

    /// <summary>The inverse map; false (and identity) when this one collapses space (a zero scale).</summary>
    public bool TryInvert(out Affine2D inverse)
    {
        float det = Determinant;
        // NaN fails the first comparison, so IsFinite has to catch it.
        if (MathF.Abs(det) < 1e-12f || !float.IsFinite(det))
        {
            inverse = Identity;
            return false;
        }

        float inv = 1f / det;
        float a = M22 * inv, b = -M12 * inv, c = -M21 * inv, d = M11 * inv;
        // Undoes the translation in the inverted axes: scale 2 with Tx 10 gives 0.5 and -5, so 3
        // goes to 16 and back to 3.
        inverse = new Affine2D(a, b, c, d, -(a * Tx + c * Ty), -(b * Tx + d * Ty));
        return true;
    }
}
