/*
 * Turns a skin's parsed style into the drawing of one head. Head works out the scale between the
 * layout and the design radius, builds the geometry and runs Draw under a pen scaled to match, so
 * the drawing code below it works in design units. Draw interleaves AccessoryPainter's layers with
 * the head fill and Face. Face picks the features from the eye style and hands its visor style to
 * Visor, which is public and takes its own colours and size.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>Paints a head: what sits behind it, the head, the face, then what sits on top.</summary>
public static class HeadPainter
{
    public static void Head(Sketch sk, SkinStyle style, FighterArtLayout layout)
    {
        // The lift is divided by this scale because the scaled pen multiplies it back: with a
        // HeadRadius of 0.68 and a HeadLift of 0.4, k is 2, the geometry gets 0.2 and the head
        // ends up lifted by 0.4.
        float k = layout.HeadRadius / HeadGeometry.DesignRadius;
        var g = HeadGeometry.For(style.Head, layout.HeadLift / k);
        sk.With(sk.Pen.Scaled(k), s => Draw(s, g, style));
    }

    /// <summary>
    /// Call order decides what hides what: Face comes after OnFace so the features stay visible
    /// over it, and before OnTop so that layer can cover them.
    /// </summary>
    private static void Draw(Sketch sk, HeadGeometry g, SkinStyle style)
    {
        AccessoryPainter.Behind(sk, g, style);

        var head = g.Outline(sk);
        Toon.Fill(sk, head, style.Skin, g.HalfW * 0.22f, 0.16f);
        sk.Fill(sk.Ellipse(g.CX - g.HalfW * 0.42f, g.CY + g.HalfH * 0.42f, g.HalfW * 0.22f, g.HalfH * 0.15f, 35f), Toon.Sheen(sk, g.HalfW * 0.12f, 0.4f));

        AccessoryPainter.OnFace(sk, g, style);
        Face(sk, g, style);
        AccessoryPainter.OnTop(sk, g, style);
    }

    private static void Face(Sketch sk, HeadGeometry g, SkinStyle style)
    {
        var ink = Sketch.Solid(style.Features);
        float ey = g.EyeY, n = g.NearEyeX, f = g.FarEyeX;
        float ew = g.HalfW * 0.14f, eh = g.HalfW * 0.22f;
        // Ink equal to the outline is the dark-on-light case and gets a white glint; near-white
        // ink gets an outline-coloured one, since white would vanish in it.
        var sparkle = Sketch.Solid(style.Features == style.Outline ? Color.White : style.Outline);
        switch (style.Eyes)
        {
            case EyeStyle.Angry:
                foreach (float x in new[] { f, n })
                {
                    // Points from each eye to the middle of the face. On a round head FaceX is
                    // 0.068 and the eyes sit at -0.034 and 0.190, giving 1 and -1.
                    float inward = x < g.FaceX ? 1f : -1f;
                    // The polygon cuts away the eye above a slanted lid line, which drops towards
                    // the middle of the face.
                    var eye = sk.Ellipse(x, ey - eh * 0.1f, ew * 1.05f, eh * 0.85f)
                        .Subtract(sk.Poly(x - ew * 3f, ey + eh * 0.05f + ew * 1.3f * inward, x + ew * 3f, ey + eh * 0.05f - ew * 1.3f * inward, x + ew * 3f, ey + 1f, x - ew * 3f, ey + 1f));
                    sk.Fill(eye, ink);
                    sk.Fill(sk.Line2(x + inward * ew * 1.4f, ey + eh * 0.35f, x - inward * ew * 1.5f, ey + eh * 1.05f, g.HalfW * 0.1f), ink);
                }

                sk.Fill(sk.Arc(g.FaceX + g.HalfW * 0.06f, ey - g.HalfH * 0.62f, g.HalfW * 0.16f, g.HalfW * 0.07f, 40f, 100f), ink);
                break;
            case EyeStyle.Happy:
                foreach (float x in new[] { f, n })
                {
                    sk.Fill(sk.Arc(x, ey - eh * 0.35f, ew * 1.2f, g.HalfW * 0.075f, 15f, 150f), ink);
                    sk.Fill(sk.Ellipse(x + ew * 0.2f, ey - eh * 1.15f, ew * 1.5f, eh * 0.45f), sk.Soft(ArtColor.Alpha(new Color(255, 96, 120), 0.45f), ew * 0.9f));
                }

                // The circle is cut at its own centre line, which leaves the lower half as an open
                // mouth.
                var mouth = sk.Circle(g.FaceX + g.HalfW * 0.06f, ey - g.HalfH * 0.3f, g.HalfW * 0.24f)
                    .Intersect(sk.Rect(g.FaceX - 1f, ey - 1f, g.FaceX + 1f, ey - g.HalfH * 0.3f));
                sk.Fill(mouth, Sketch.Solid(ArtColor.Darken(style.Outline, 0.2f)));
                // Clipped to the mouth because on a round head the tongue would reach slightly
                // below it, 0.187 under the eyes against 0.184.
                sk.Fill(sk.Ellipse(g.FaceX + g.HalfW * 0.08f, ey - g.HalfH * 0.48f, g.HalfW * 0.12f, g.HalfW * 0.07f).Intersect(mouth), Sketch.Solid(new Color(240, 96, 110)));
                break;
            case EyeStyle.Shades:
                // Lenses, bridge and side arm are joined before painting, so the outline runs
                // round the whole pair and not across the joins.
                var lenses = sk.Box(f, ey, ew * 3.1f, eh * 1.5f, ew * 0.9f)
                    .Union(sk.Box(n, ey, ew * 3.3f, eh * 1.55f, ew * 0.9f))
                    .Union(sk.Line2(f, ey + eh * 0.3f, n, ey + eh * 0.3f, g.HalfW * 0.07f))
                    .Union(sk.Line2(f - ew * 1.4f, ey + eh * 0.4f, g.Left + 0.02f, ey + eh * 0.5f, g.HalfW * 0.07f));
                var shades = Paint.Solid(new Color(28, 28, 40)).WithOutline(style.Outline, sk.Line * 0.4f)
                    .WithHighlight(new Color(120, 130, 160), sk.Px(ew) * 1.2f, sk.Px(eh) * 0.9f, 0f, 1.5f);
                sk.Fill(lenses.Intersect(g.Outline(sk, -0.01f)), shades);
                sk.Fill(sk.Line2(n - ew * 0.9f, ey + eh * 0.35f, n - ew * 0.2f, ey - eh * 0.3f, g.HalfW * 0.05f), Sketch.Solid(new Color(255, 255, 255, 150)));
                sk.Fill(sk.Curve(g.HalfW * 0.065f, g.FaceX - g.HalfW * 0.12f, ey - g.HalfH * 0.52f, g.FaceX + g.HalfW * 0.08f, ey - g.HalfH * 0.56f, g.FaceX + g.HalfW * 0.26f, ey - g.HalfH * 0.44f), Sketch.Solid(style.Features));
                break;
            case EyeStyle.Visor:
                // With the visor accessory this style adds no band of its own.
                if (style.Accessory != "visor")
                {
                    Visor(sk, g, style.AccessoryColor, style.Outline, 1f);
                }

                break;
            default:
                foreach (float x in new[] { f, n })
                {
                    sk.Fill(sk.Ellipse(x, ey, ew, eh), ink);
                    sk.Fill(sk.Circle(x + ew * 0.3f, ey + eh * 0.4f, ew * 0.38f), sparkle);
                }

                sk.Fill(sk.Arc(g.FaceX + g.HalfW * 0.05f, ey - g.HalfH * 0.22f, g.HalfW * 0.2f, g.HalfW * 0.065f, 235f, 70f), ink);
                break;
        }
    }

    /// <summary>A glass band across the eyes in <paramref name="glass"/>, glowing slightly; <paramref name="size"/> 1 fits inside the face.</summary>
    public static void Visor(Sketch sk, HeadGeometry g, Color glass, Color frame, float size)
    {
        float h = g.HalfH * 0.34f * size;
        // The right end overshoots the head by 0.05 and is trimmed by the outline, so it follows
        // the face's curve. The same clip keeps a larger size from spilling off the head.
        var band = sk.Path(g.Left + 0.04f, g.EyeY + h * 0.6f)
            .LineTo(g.Right + 0.05f, g.EyeY + h * 0.75f)
            .LineTo(g.Right + 0.05f, g.EyeY - h * 0.9f)
            .LineTo(g.FaceX - g.HalfW * 0.2f, g.EyeY - h)
            .LineTo(g.Left + 0.04f, g.EyeY - h * 0.6f)
            .Close()
            .Intersect(g.Outline(sk, -0.005f));
        var dark = ArtColor.Mix(glass, new Color(10, 12, 28), 0.55f);
        sk.Fill(band, Paint.Solid(dark).WithOutline(frame, sk.Line * 0.6f)
            .WithHighlight(ArtColor.Lighten(glass, 0.15f), sk.Px(0.015f), sk.Px(h) * 0.55f, sk.Px(h) * 0.25f, sk.Px(h) * 0.3f));
        sk.Fill(sk.Line2(g.FaceX, g.EyeY + h * 0.35f, g.Right - 0.02f, g.EyeY + h * 0.4f, h * 0.28f).Intersect(band), Sketch.Solid(ArtColor.Alpha(Color.White, 0.55f)));
    }
}
