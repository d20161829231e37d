using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>
/// Draws on a sprite design in drawing coordinates (world units, y up) through a <see cref="Pen"/>.
/// Shapes come back as engine shapes in canvas pixels, so they can be combined before they are
/// filled. A sketch without a design only measures what would be drawn (the first pass of the
/// auto-sized builders).
/// </summary>
public sealed class Sketch
{
    private readonly SpriteDesign? design;
    private ArtBounds? bounds;

    public Sketch(SpriteDesign? design, Pen pen, float line)
    {
        this.design = design;
        Pen = pen;
        Line = line;
    }

    public Pen Pen { get; private set; }

    /// <summary>Outline width in pixels of the bold ink line.</summary>
    public float Line { get; set; }

    /// <summary>The ink of outlines and dark details.</summary>
    public Color Ink { get; set; } = ArtPalette.Ink;

    /// <summary>Everything filled so far, shadows and glows included, in canvas pixels.</summary>
    public ArtBounds? Bounds => bounds;

    /// <summary>Draws <paramref name="draw"/> with the pen moved to (x, y) and turned, then puts the pen back.</summary>
    public Sketch With(Pen pen, Action<Sketch> draw)
    {
        var saved = Pen;
        Pen = pen;
        draw(this);
        Pen = saved;
        return this;
    }

    public Sketch At(float x, float y, float degrees, Action<Sketch> draw) => With(Pen.Moved(x, y, degrees), draw);

    public Sketch Mirrored(Action<Sketch> draw) => With(Pen.Mirror(), draw);

    /// <summary>
    /// Draws <paramref name="draw"/> scaled to fit a <paramref name="width"/>×<paramref name="height"/>
    /// box centred on (<paramref name="cx"/>, <paramref name="cy"/>) of this drawing.
    /// </summary>
    public Sketch Place(float cx, float cy, float width, float height, Action<Sketch> draw, float maxScale = float.MaxValue)
    {
        const float probeScale = 100f;
        var probe = new Sketch(null, new Pen(Vector2.Zero, probeScale), Line) { Ink = Ink };
        draw(probe);
        if (probe.Bounds is not { } b || b.Width <= 0f || b.Height <= 0f)
        {
            return this;
        }

        float s = MathF.Min(maxScale, MathF.Min(width / (b.Width / probeScale), height / (b.Height / probeScale)));
        float mx = (b.MinX + b.MaxX) * 0.5f / probeScale, my = -(b.MinY + b.MaxY) * 0.5f / probeScale;
        return With(Pen.Moved(cx - mx * s, cy - my * s).Scaled(s), draw);
    }

    /// <summary>A length in drawing units as pixels.</summary>
    public float Px(float length) => Pen.L(length);

    /// <summary>
    /// When set, every fill becomes a soft, grown silhouette in one colour: glows behind a
    /// weapon, drop shadows under an icon.
    /// </summary>
    public (float GrowPixels, Color Color)? Silhouette { get; set; }

    /// <summary>When set, everything filled is cut to this shape (a picture inside a rounded frame).</summary>
    public Shape? Clip { get; set; }

    public Sketch Fill(Shape shape, Paint paint)
    {
        if (Clip is not null)
        {
            shape = shape.Intersect(Clip);
        }

        if (Silhouette is { } sil)
        {
            shape = sil.GrowPixels > 0f ? shape.Inflate(sil.GrowPixels * 0.7f) : shape;
            paint = Paint.Solid(sil.Color).WithFeather(MathF.Max(1f, sil.GrowPixels));
        }

        var b = shape.Bounds;
        if (paint.Shadow is DropShadow s)
        {
            b = b.Union(b.Offset(s.Offset.X, s.Offset.Y).Inflate(s.Spread + s.Softness + 1f));
        }

        bounds = bounds is { } known ? known.Union(b) : b;
        design?.Add(shape, paint);
        return this;
    }

    // ---- shapes -------------------------------------------------------------------------

    public Shape Circle(float x, float y, float r) => new CircleShape(Pen.P(x, y), Pen.L(r));

    public Shape Ellipse(float x, float y, float rx, float ry, float degrees = 0f)
    {
        float seen = ((Pen.Angle(degrees) - (Pen.Mirrored ? 180f : 0f)) % 180f + 180f) % 180f;
        if (MathF.Abs(seen) < 0.01f || MathF.Abs(seen - 180f) < 0.01f)
        {
            return new EllipseShape(Pen.P(x, y), new Vector2(Pen.L(rx), Pen.L(ry)));
        }

        if (MathF.Abs(seen - 90f) < 0.01f)
        {
            return new EllipseShape(Pen.P(x, y), new Vector2(Pen.L(ry), Pen.L(rx)));
        }

        // A turned ellipse becomes a fine polygon.
        const int n = 48;
        Span<Vector2> pts = stackalloc Vector2[n];
        float r = MathHelper.ToRadians(degrees);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            float ex = MathF.Cos(a) * rx, ey = MathF.Sin(a) * ry;
            pts[i] = Pen.P(x + c * ex - s * ey, y + s * ex + c * ey);
        }

        return new PolygonShape(pts);
    }

    public Shape Capsule(float ax, float ay, float bx, float by, float r) => new CapsuleShape(Pen.P(ax, ay), Pen.P(bx, by), Pen.L(r));

    /// <summary>A straight stroke with round ends.</summary>
    public Shape Line2(float ax, float ay, float bx, float by, float width) => Capsule(ax, ay, bx, by, width * 0.5f);

    /// <summary>A box about its centre, turned by <paramref name="degrees"/>.</summary>
    public Shape Box(float cx, float cy, float width, float height, float corner = 0f, float degrees = 0f)
    {
        float seen = Pen.Angle(degrees) - (Pen.Mirrored ? 180f : 0f);
        return new BoxShape(Pen.P(cx, cy), new Vector2(Pen.L(width), Pen.L(height)), Pen.L(corner), seen);
    }

    /// <summary>A box between two opposite corners (in either order).</summary>
    public Shape Rect(float left, float bottom, float right, float top, float corner = 0f) =>
        Box((left + right) * 0.5f, (bottom + top) * 0.5f, MathF.Abs(right - left), MathF.Abs(top - bottom), corner);

    /// <summary>A polygon through x, y pairs.</summary>
    public Shape Poly(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++)
        {
            pts[i] = Pen.P(xy[2 * i], xy[2 * i + 1]);
        }

        return new PolygonShape(pts);
    }

    /// <summary>A closed smooth curve through x, y pairs (Catmull-Rom), for hills, hair and flames.</summary>
    public Shape Smooth(params float[] xy)
    {
        int n = xy.Length / 2;
        var p = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            p[i] = Pen.P(xy[2 * i], xy[2 * i + 1]);
        }

        var path = new PathBuilder(p[0].X, p[0].Y);
        for (int i = 0; i < n; i++)
        {
            var p0 = p[(i - 1 + n) % n];
            var p1 = p[i];
            var p2 = p[(i + 1) % n];
            var p3 = p[(i + 2) % n];
            var c1 = p1 + (p2 - p0) / 6f;
            var c2 = p2 - (p3 - p1) / 6f;
            path.CubicTo(c1.X, c1.Y, c2.X, c2.Y, p2.X, p2.Y);
        }

        return path.ToPolygon();
    }

    /// <summary>An outline of lines and curves in drawing coordinates.</summary>
    public SketchPath Path(float x, float y) => new(Pen, x, y);

    public Shape Arc(float cx, float cy, float r, float thickness, float startDegrees, float sweepDegrees, bool roundCaps = true)
    {
        float start = Pen.Angle(startDegrees);
        float sweep = Pen.Mirrored ? -sweepDegrees : sweepDegrees;
        return new ArcShape(Pen.P(cx, cy), Pen.L(r), Pen.L(thickness), start, sweep, roundCaps);
    }

    public Shape Ring(float cx, float cy, float r, float thickness) => new ArcShape(Pen.P(cx, cy), Pen.L(r), Pen.L(thickness));

    /// <summary>An open polyline of the given width with round ends and joins.</summary>
    public Shape Stroke(float width, params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++)
        {
            pts[i] = Pen.P(xy[2 * i], xy[2 * i + 1]);
        }

        return new StrokeShape(pts, Pen.L(width));
    }

    /// <summary>A smooth open stroke through x, y pairs.</summary>
    public Shape Curve(float width, params float[] xy)
    {
        int n = xy.Length / 2;
        var p = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            p[i] = Pen.P(xy[2 * i], xy[2 * i + 1]);
        }

        var pts = new List<Vector2> { p[0] };
        for (int i = 0; i < n - 1; i++)
        {
            var p0 = p[Math.Max(i - 1, 0)];
            var p1 = p[i];
            var p2 = p[i + 1];
            var p3 = p[Math.Min(i + 2, n - 1)];
            for (int k = 1; k <= 8; k++)
            {
                float t = k / 8f, t2 = t * t, t3 = t2 * t;
                pts.Add(0.5f * ((2f * p1) + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3));
            }
        }

        return new StrokeShape(pts.ToArray(), Pen.L(width));
    }

    public Shape Star(float cx, float cy, float outer, float inner, int tips = 5, float degrees = 0f)
    {
        var pts = new float[tips * 4];
        for (int i = 0; i < tips * 2; i++)
        {
            float a = MathHelper.ToRadians(90f + degrees + i * 180f / tips);
            float r = i % 2 == 0 ? outer : inner;
            pts[2 * i] = cx + MathF.Cos(a) * r;
            pts[2 * i + 1] = cy + MathF.Sin(a) * r;
        }

        return Poly(pts);
    }

    public Shape Regular(float cx, float cy, float r, int sides, float degrees = 0f)
    {
        var pts = new float[sides * 2];
        for (int i = 0; i < sides; i++)
        {
            float a = MathHelper.ToRadians(90f + degrees + i * 360f / sides);
            pts[2 * i] = cx + MathF.Cos(a) * r;
            pts[2 * i + 1] = cy + MathF.Sin(a) * r;
        }

        return Poly(pts);
    }

    // ---- paints -------------------------------------------------------------------------

    /// <summary>Flat colour inside a bold ink outline.</summary>
    public Paint Flat(Color fill) => Paint.Solid(fill).WithOutline(Ink, Line);

    /// <summary>Flat colour inside an outline of the given width (fractions of the bold line for details).</summary>
    public Paint Flat(Color fill, float lineFraction) => lineFraction <= 0f ? Paint.Solid(fill) : Paint.Solid(fill).WithOutline(Ink, Line * lineFraction);

    /// <summary>A top-lit fill: a touch lighter at the top, darker at the bottom, with the bold outline.</summary>
    public Paint Shaded(Color fill, float amount = 0.16f, float lineFraction = 1f) =>
        Flat(fill, lineFraction) with { Fill = ArtColor.Lighten(fill, amount * 0.7f), FillBottom = ArtColor.Darken(fill, amount) };

    /// <summary>A shaded fill with a soft gloss patch up and to the left.</summary>
    public Paint Glossy(Color fill, float insetUnits, float amount = 0.16f, float lineFraction = 1f, float gloss = 0.45f) =>
        Shaded(fill, amount, lineFraction).WithHighlight(new Color(255, 255, 255, (int)(gloss * 255)), -Px(insetUnits) * 0.45f, -Px(insetUnits) * 0.6f, Px(insetUnits), Px(insetUnits) * 0.6f);

    /// <summary>Plain colour without an outline.</summary>
    public static Paint Solid(Color fill) => Paint.Solid(fill);

    /// <summary>A vertical gradient without an outline.</summary>
    public static Paint Gradient(Color top, Color bottom) => Paint.Solid(top).WithGradient(bottom);

    /// <summary>A soft halo around a shape: the shape itself stays clear.</summary>
    public Paint Glow(Color color, float radiusUnits, float spreadUnits = 0f) =>
        Paint.Solid(Color.Transparent).WithShadow(color, 0f, 0f, Px(radiusUnits), Px(spreadUnits));

    /// <summary>Colour fading out towards the edge over <paramref name="featherUnits"/>.</summary>
    public Paint Soft(Color fill, float featherUnits) => Paint.Solid(fill).WithFeather(Px(featherUnits));

    /// <summary>A fill with a soft drop shadow below it (icons, props in menus).</summary>
    public Paint Dropped(Paint paint, float offsetUnits, float softnessUnits) =>
        paint.WithShadow(ArtPalette.Shadow, 0f, Px(offsetUnits), Px(softnessUnits));
}
