/*
 * Paints the headgear that sits on a fighter's head, anchored to the HeadGeometry passed in.
 * Positions come from its centre, edges, top and FaceX, so a hat follows the head, though many
 * sizes and offsets are fixed. The methods share no state, and each paints from back to front.
 * Some work directly in head coordinates, while others open a shifted, tilted frame with sk.At and
 * draw round its origin. Bands, seams and trims are cut to a slightly shrunken copy of the hat so
 * that they do not cover its outline.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

public static partial class AccessoryPainter
{
    private static void Cap(Sketch sk, HeadGeometry g, Color a)
    {
        // The lower edge of the dome lies 30 percent of the half-height above the head's centre.
        // The brim, dome, seam and sheen all hang on this value.
        float y = g.CY + g.HalfH * 0.3f;
        var brim = sk.Path(g.FaceX, y + 0.05f).CubicTo(g.Right + 0.05f, y + 0.07f, g.Right + 0.2f, y + 0.02f, g.Right + 0.24f, y - 0.04f)
            .CubicTo(g.Right + 0.12f, y - 0.06f, g.Right - 0.04f, y - 0.04f, g.FaceX, y - 0.03f).Close();
        // The brim is filled before the dome so that the dome covers its inner end at FaceX, and
        // only the part in front of the head shows.
        Toon.Fill(sk, brim, ArtColor.Darken(a, 0.15f), 0.02f);
        var dome = g.Above(sk, y, 0.035f);
        Toon.Fill(sk, dome, a, 0.06f);
        sk.Fill(sk.Curve(0.018f, g.CX + 0.02f, g.Top + 0.02f, g.CX + 0.08f, y + 0.12f, g.CX + 0.14f, y + 0.02f).Intersect(dome.Inflate(-sk.Line * 0.6f)), Sketch.Solid(ArtColor.Darken(a, 0.28f)));
        sk.Fill(sk.Circle(g.CX + 0.01f, g.Top + 0.03f, 0.035f), sk.Flat(ArtColor.Darken(a, 0.1f), 0.5f));
        sk.Fill(sk.Ellipse(g.CX - g.HalfW * 0.4f, y + (g.Top - y) * 0.6f, 0.06f, 0.03f, 30f), Toon.Sheen(sk, 0.03f, 0.45f));
    }

    private static void Crown(Sketch sk, HeadGeometry g, Color a, float size)
    {
        // w is half the crown's width. The size scales width, height and jewels but not the 0.07
        // by which the crown sinks below the top of the head, so crowns of different sizes rest at
        // the same height.
        float w = g.HalfW * 0.8f * size, y = g.Top - 0.07f, h = 0.24f * size;
        sk.At(g.CX + 0.02f, y, -6f, k =>
        {
            // In the tilted frame the base is at y 0. With size 1, h is 0.24: the side peaks reach
            // 0.24, the middle one about 0.27, and the dips between them fall to about 0.13.
            var crown = k.Poly(-w, 0f, w, 0f, w * 1.08f, h, w * 0.55f, h * 0.55f, 0f, h * 1.12f, -w * 0.55f, h * 0.55f, -w * 1.08f, h)
                .Inflate(k.Px(0.012f));
            k.Fill(crown, k.Shaded(a, 0.22f));
            k.Fill(k.Rect(-w * 1.02f, -0.005f, w * 1.02f, h * 0.3f).Intersect(crown.Inflate(-k.Line * 0.5f)), Sketch.Solid(ArtColor.Darken(a, 0.18f)));
            k.Fill(k.Circle(0f, h * 0.16f, 0.038f * size), k.Flat(new Color(230, 40, 70), 0.45f));
            k.Fill(k.Circle(-w * 0.6f, h * 0.16f, 0.028f * size), k.Flat(new Color(40, 140, 240), 0.45f));
            k.Fill(k.Circle(w * 0.6f, h * 0.16f, 0.028f * size), k.Flat(new Color(60, 200, 110), 0.45f));
            foreach (float x in new[] { -w * 1.08f, 0f, w * 1.08f })
            {
                // The exact comparison with 0f works because the middle entry is a literal zero.
                // It picks out the middle ball, which must sit on the taller peak at 1.12h; the
                // others sit at h.
                k.Fill(k.Circle(x, x == 0f ? h * 1.12f : h, 0.032f * size), k.Flat(ArtColor.Lighten(a, 0.3f), 0.45f));
            }

            k.Fill(k.Line2(-w * 0.7f, h * 0.45f, -w * 0.55f, h * 0.75f, 0.02f), Sketch.Solid(new Color(255, 255, 255, 160)));
        });
    }

    private static void Tiara(Sketch sk, HeadGeometry g, Color a)
    {
        float y = g.CY + g.HalfH * 0.62f;
        // The band is part of a circle round a point near the head's centre, running from 30 to
        // 160 degrees, so it bends with the skull. It is joined to the peaks before filling so
        // that no line separates them.
        var band = sk.Arc(g.CX + 0.03f, g.CY - g.HalfH * 0.1f, g.HalfH * 0.78f, 0.045f, 30f, 130f);
        var peaks = sk.Poly(g.FaceX - 0.07f, y + 0.05f, g.FaceX + 0.0f, y + 0.2f, g.FaceX + 0.07f, y + 0.05f).Inflate(sk.Px(0.01f))
            .Union(sk.Poly(g.FaceX - 0.2f, y + 0.0f, g.FaceX - 0.16f, y + 0.11f, g.FaceX - 0.11f, y + 0.03f))
            .Union(sk.Poly(g.FaceX + 0.1f, y + 0.03f, g.FaceX + 0.16f, y + 0.12f, g.FaceX + 0.2f, y + 0.0f));
        sk.Fill(band.Union(peaks), sk.Shaded(a, 0.2f, 0.7f));
        sk.Fill(sk.Regular(g.FaceX, y + 0.09f, 0.04f, 4), sk.Flat(new Color(90, 220, 255), 0.4f));
    }

    private static void Helmet(Sketch sk, HeadGeometry g, Color a)
    {
        var window = sk.Box(g.FaceX + g.HalfW * 0.3f, g.CY - g.HalfH * 0.06f, g.HalfW * 1.5f, g.HalfH * 0.95f, g.HalfW * 0.3f);
        // The window is cut out of the shell and not painted, so the face drawn earlier stays
        // visible through it. Filling the whole outline would cover the face.
        var shell = g.Outline(sk, 0.05f).Subtract(window);
        sk.Fill(shell, sk.Shaded(a, 0.22f));
        // The shine is limited to the part above 40 percent of the half-height and then shrunk by
        // a line width. Shrinking after the cut keeps it clear of both the outline and the
        // window's edge.
        sk.Fill(shell.Intersect(sk.Rect(g.Left - 0.1f, g.CY + g.HalfH * 0.4f, g.Right + 0.1f, g.Top + 0.2f)).Inflate(-sk.Line), Toon.Sheen(sk, 0.05f, 0.3f));
        // Growing the window and taking the window away leaves a thin frame. The last intersection
        // stops it at the head, since the window can reach past the front of the shell.
        sk.Fill(window.Inflate(sk.Px(0.015f)).Subtract(window).Intersect(g.Outline(sk, 0.04f)), Sketch.Solid(ArtColor.Darken(a, 0.4f)));
        var crest = sk.Arc(g.CX - 0.02f, g.CY, g.HalfH + 0.04f, 0.07f, 70f, 60f);
        sk.Fill(crest, sk.Flat(ArtColor.Darken(a, 0.12f), 0.6f));
        for (int i = 0; i < 3; i++)
        {
            // The three rivets sit at -0.75, -0.53 and -0.31 of the half-width and climb as they
            // move forward, from 0.45 to 0.25 of the half-height below the centre.
            float t = -0.75f + 0.22f * i;
            sk.Fill(sk.Circle(g.CX + g.HalfW * t, g.CY - g.HalfH * (0.45f - 0.1f * i), 0.022f), Sketch.Solid(ArtColor.Darken(a, 0.35f)));
        }
    }

    private static void TopHat(Sketch sk, HeadGeometry g, Color a)
    {
        // A colour with luma under 0.15 is lightened by 0.12 so that shading still shows on it.
        // Black has luma 0 and is lightened; a colour at exactly 0.15 is used as it is.
        var body = ArtColor.Luma(a) < 0.15f ? ArtColor.Lighten(a, 0.12f) : a;
        sk.At(g.CX + 0.02f, g.Top - 0.05f, -7f, k =>
        {
            // The brim's length follows the head's width, with 0.02 more in front than behind,
            // while the crown above it has a fixed width.
            k.Fill(k.Capsule(-g.HalfW - 0.06f, 0f, g.HalfW + 0.08f, 0f, 0.04f), Toon.Paint(k, body, 0.015f));
            var crown = k.Poly(-0.21f, 0.01f, 0.21f, 0.01f, 0.23f, 0.4f, -0.23f, 0.4f).Inflate(k.Px(0.015f));
            Toon.Fill(k, crown, body, 0.06f);
            k.Fill(k.Rect(-0.25f, 0.02f, 0.25f, 0.1f).Intersect(crown.Inflate(-k.Line * 0.5f)), Sketch.Solid(new Color(206, 36, 52)));
            k.Fill(k.Capsule(-0.14f, 0.16f, -0.15f, 0.33f, 0.025f), Toon.Sheen(k, 0.02f, 0.35f));
        });
    }

    private static void Beanie(Sketch sk, HeadGeometry g, Color a)
    {
        float y = g.CY + g.HalfH * 0.3f;
        // The ellipse is joined to the dome to fill out its top, so the knit looks looser than the
        // skull beneath.
        var dome = g.Above(sk, y, 0.04f).Union(sk.Ellipse(g.CX - 0.02f, g.Top - 0.02f, g.HalfW * 0.85f, 0.12f));
        Toon.Fill(sk, dome, a, 0.06f);
        for (int i = -2; i <= 2; i++)
        {
            float x = g.CX + i * g.HalfW * 0.32f;
            // The ribs are cut to the dome and painted before the rim, which covers their lower
            // ends: they start at y + 0.08 and the rim reaches y + 0.09.
            sk.Fill(sk.Line2(x, y + 0.08f, x * 0.8f, g.Top + 0.02f, 0.018f).Intersect(dome.Inflate(-sk.Line)), Sketch.Solid(ArtColor.Darken(a, 0.18f)));
        }

        // A straight strip is cut to the head outline grown by 0.055. The dome is grown by only
        // 0.04, so the rim stands out like a folded edge.
        var rim = sk.Rect(g.Left - 0.1f, y - 0.04f, g.Right + 0.1f, y + 0.09f, 0.04f).Intersect(g.Outline(sk, 0.055f));
        Toon.Fill(sk, rim, ArtColor.Lighten(a, 0.18f), 0.02f);
        var pom = sk.Star(g.CX - 0.04f, g.Top + 0.1f, 0.11f, 0.085f, 9).Inflate(sk.Px(0.01f));
        Toon.Fill(sk, pom, new Color(250, 250, 255), 0.03f);
    }

    private static void Bow(Sketch sk, HeadGeometry g, Color a)
    {
        sk.At(g.CX + g.HalfW * 0.45f, g.Top - 0.02f, -18f, k =>
        {
            // The loops are mirror images that meet at the frame's origin. The knot is painted
            // last to hide the point where they touch.
            var loops = k.Smooth(0f, 0f, 0.18f, 0.12f, 0.2f, -0.1f).Union(k.Smooth(0f, 0f, -0.18f, 0.12f, -0.2f, -0.1f));
            Toon.Fill(k, loops, a, 0.03f);
            Toon.Fill(k, k.Circle(0f, 0f, 0.05f), ArtColor.Darken(a, 0.1f), 0.02f);
        });
    }

    private static void Tricorn(Sketch sk, HeadGeometry g, Color a)
    {
        // Dark colours are lightened as in TopHat. The result also fills the skull's eyes, so they
        // look like holes through to the hat.
        var body = ArtColor.Luma(a) < 0.15f ? ArtColor.Lighten(a, 0.12f) : a;
        float y = g.Top - 0.06f;
        var hat = sk.Path(g.Left - 0.18f, y + 0.02f)
            .CubicTo(g.Left - 0.05f, y + 0.16f, g.CX - 0.12f, y + 0.3f, g.CX, y + 0.3f)
            .CubicTo(g.CX + 0.12f, y + 0.3f, g.Right + 0.05f, y + 0.16f, g.Right + 0.2f, y + 0.04f)
            .CubicTo(g.Right, y - 0.06f, g.CX + 0.1f, y - 0.08f, g.CX, y - 0.06f)
            .CubicTo(g.CX - 0.12f, y - 0.08f, g.Left, y - 0.06f, g.Left - 0.18f, y + 0.02f)
            .Close();
        Toon.Fill(sk, hat, body, 0.05f);
        // The gold trim follows the lower edge and is cut to the hat shrunk by half a line, which
        // trims its ends to the hat's corners.
        sk.Fill(sk.Curve(0.03f, g.Left - 0.13f, y + 0.02f, g.CX, y - 0.02f, g.Right + 0.15f, y + 0.04f).Intersect(hat.Inflate(-sk.Line * 0.5f)), Sketch.Solid(ArtPalette.Gold));
        float sx = g.CX + 0.03f, sy = y + 0.14f;
        // The crossed bones go under the skull, so its disc hides the place where they cross.
        sk.Fill(sk.Line2(sx - 0.06f, sy - 0.06f, sx + 0.06f, sy + 0.02f, 0.022f).Union(sk.Line2(sx + 0.06f, sy - 0.06f, sx - 0.06f, sy + 0.02f, 0.022f)), Sketch.Solid(new Color(240, 236, 225)));
        sk.Fill(sk.Circle(sx, sy + 0.01f, 0.045f), Sketch.Solid(new Color(240, 236, 225)));
        sk.Fill(sk.Circle(sx - 0.016f, sy + 0.012f, 0.011f).Union(sk.Circle(sx + 0.016f, sy + 0.012f, 0.011f)), Sketch.Solid(body));
    }

    private static void Stetson(Sketch sk, HeadGeometry g, Color a)
    {
        float y = g.Top - 0.08f;
        // Both tips lie at y + 0.09, above the middle of the brim, which gives the upward curl.
        // The crown is painted next and covers that middle.
        var brim = sk.Path(g.Left - 0.24f, y + 0.09f)
            .CubicTo(g.Left - 0.1f, y - 0.02f, g.Right + 0.1f, y - 0.02f, g.Right + 0.24f, y + 0.09f)
            .CubicTo(g.Right + 0.2f, y - 0.06f, g.Left - 0.2f, y - 0.06f, g.Left - 0.24f, y + 0.09f)
            .Close();
        Toon.Fill(sk, brim, ArtColor.Darken(a, 0.08f), 0.02f);
        // The top has peaks at y + 0.3 on both sides. The curve between them aims at y + 0.24 but
        // passes halfway, at y + 0.27, so the dent is 0.03 deep.
        var crown = sk.Path(-0.22f + g.CX, y + 0.02f)
            .CubicTo(g.CX - 0.24f, y + 0.2f, g.CX - 0.2f, y + 0.3f, g.CX - 0.1f, y + 0.3f)
            .QuadTo(g.CX, y + 0.24f, g.CX + 0.1f, y + 0.3f)
            .CubicTo(g.CX + 0.2f, y + 0.3f, g.CX + 0.24f, y + 0.2f, g.CX + 0.22f, y + 0.02f)
            .Close();
        Toon.Fill(sk, crown, a, 0.05f);
        sk.Fill(sk.Rect(g.CX - 0.3f, y + 0.03f, g.CX + 0.3f, y + 0.09f).Intersect(crown.Inflate(-sk.Line * 0.5f)), Sketch.Solid(ArtColor.Darken(a, 0.45f)));
        sk.Fill(sk.Curve(0.02f, g.CX - 0.02f, y + 0.24f, g.CX + 0.0f, y + 0.14f), Sketch.Solid(ArtColor.Darken(a, 0.3f)));
    }

    private static void Toque(Sketch sk, HeadGeometry g, Color a)
    {
        float y = g.Top - 0.06f;
        // The rectangle joins the three puffs and carries them down to y + 0.08. The band reaches
        // up to y + 0.13, so it has to be painted afterwards to hide that lower edge.
        var puff = sk.Circle(g.CX - 0.15f, y + 0.3f, 0.15f).Union(sk.Circle(g.CX + 0.01f, y + 0.36f, 0.17f))
            .Union(sk.Circle(g.CX + 0.16f, y + 0.29f, 0.14f)).Union(sk.Rect(g.CX - 0.22f, y + 0.08f, g.CX + 0.22f, y + 0.3f));
        Toon.Fill(sk, puff, a, 0.06f, 0.12f);
        foreach (float x in new[] { -0.08f, 0.07f })
        {
            // The factor 1.4 moves the upper end outwards, from -0.08 to -0.112 and from 0.07 to
            // 0.098, so the folds fan out from the band.
            sk.Fill(sk.Line2(g.CX + x, y + 0.14f, g.CX + x * 1.4f, y + 0.34f, 0.018f), Sketch.Solid(ArtColor.Darken(a, 0.16f)));
        }

        var band = sk.Rect(g.CX - 0.25f, y - 0.02f, g.CX + 0.25f, y + 0.13f, 0.03f);
        Toon.Fill(sk, band, a, 0.03f, 0.14f);
    }
}
