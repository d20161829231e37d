/*
 * Draws the head accessory named by a skin's Accessory string, as vector shapes placed from the
 * edges, centre and eye positions of a HeadGeometry. The three public passes switch on that same
 * string, and one accessory may have pieces in several of them: a hood has its back in Behind and
 * its front in OnTop. They are meant to run as Behind, OnFace, OnTop, so that later pieces cover
 * the roots of earlier ones. A name with no case in a pass draws nothing there. The passes share
 * no state, so matching pieces line up by repeating the same head fractions.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>
/// What a skin wears on its head, in three passes: behind the head (tails, buns, hoods), on the
/// face under the eyes (masks, visors) and on top of everything (hats, helmets, hair caps).
/// </summary>
public static partial class AccessoryPainter
{
    public static void Behind(Sketch sk, HeadGeometry g, SkinStyle s)
    {
        var a = s.AccessoryColor;
        // Variables declared directly under a case belong to the scope of the whole switch, so a
        // new case needs names that its neighbours don't use.
        switch (s.Accessory)
        {
            case "ponytail":
                // The root starts at g.Left + 0.06, inside the head's left edge, so the head and
                // the hair cap from OnTop hide where the tail begins. Moving it left of g.Left
                // would show a loose end.
                var tail = sk.Smooth(g.Left + 0.06f, g.Top - 0.02f, g.Left - 0.14f, g.CY + 0.06f, g.Left - 0.22f, g.CY - 0.22f, g.Left - 0.14f, g.Bottom - 0.12f, g.Left - 0.08f, g.CY - 0.16f, g.Left + 0.02f, g.CY + 0.06f);
                Toon.Fill(sk, tail, a, 0.04f);
                sk.Fill(sk.Curve(0.018f, g.Left - 0.06f, g.CY + 0.02f, g.Left - 0.14f, g.CY - 0.16f, g.Left - 0.12f, g.Bottom - 0.04f), Sketch.Solid(ArtColor.Alpha(ArtColor.Lighten(a, 0.35f), 0.7f)));
                break;
            case "bun":
                Toon.Fill(sk, sk.Circle(g.CX - g.HalfW * 0.45f, g.Top + 0.02f, 0.14f), a, 0.05f);
                sk.Fill(sk.Line2(g.CX - g.HalfW * 0.95f, g.Top + 0.14f, g.CX + 0.02f, g.Top - 0.06f, 0.035f), sk.Flat(ArtPalette.Gold, 0.5f));
                sk.Fill(sk.Arc(g.CX - g.HalfW * 0.45f, g.Top + 0.02f, 0.08f, 0.02f, 100f, 120f), Sketch.Solid(ArtColor.Alpha(ArtColor.Lighten(a, 0.4f), 0.7f)));
                break;
            case "pigtails":
                foreach (var (x, y, size, tilt) in new[] { (g.Left - 0.1f, g.CY - 0.02f, 1f, -20f), (g.Right + 0.06f, g.CY + 0.04f, 0.82f, 20f) })
                {
                    // The second bunch is scaled by 0.82 and tilted the other way, which makes it
                    // read as the one further off. The scale also shortens the vertical offsets,
                    // so bunch and tie keep their spacing.
                    var bunch = sk.Ellipse(x, y - 0.08f * size, 0.11f * size, 0.19f * size, tilt);
                    Toon.Fill(sk, bunch, a, 0.04f);
                    // The tie shifts 0.05 towards the head's centre on either side: right for the
                    // bunch left of g.CX, left for the other.
                    sk.Fill(sk.Circle(x + (x < g.CX ? 0.05f : -0.05f), y + 0.09f * size, 0.05f), sk.Flat(new Color(255, 110, 150), 0.5f));
                }

                break;
            case "horns":
                foreach (float side in new[] { -1f, 1f })
                {
                    // Multiplying the x offsets by side mirrors one horn description. With HalfW =
                    // 0.4 the roots sit 0.312 left and right of the centre.
                    float bx = g.CX + side * g.HalfW * 0.78f;
                    var horn = sk.Path(bx - side * 0.06f, g.CY + g.HalfH * 0.45f)
                        .CubicTo(bx + side * 0.12f, g.CY + g.HalfH * 0.55f, bx + side * 0.22f, g.Top, bx + side * 0.16f, g.Top + 0.2f)
                        .CubicTo(bx + side * 0.1f, g.Top + 0.06f, bx + side * 0.02f, g.CY + g.HalfH * 0.75f, bx - side * 0.1f, g.CY + g.HalfH * 0.8f)
                        .Close();
                    Toon.Fill(sk, horn, a, 0.03f);
                    // The start angles 150 and -30 are half a turn apart to suit the mirrored
                    // curve, and the intersection keeps the groove from running past the horn's
                    // edge.
                    sk.Fill(sk.Arc(bx + side * 0.1f, g.Top - 0.06f, 0.1f, 0.014f, side > 0 ? 150f : -30f, 60f).Intersect(horn), Sketch.Solid(ArtColor.Darken(a, 0.3f)));
                }

                break;
            case "hood":
                // The back of the hood joins three shapes before filling, so they get one common
                // outline instead of seams: the enlarged head, a point trailing to the left and a
                // block reaching down to the neck. Its darker shade sets it apart from the front
                // drawn in OnTop.
                var hood = g.Outline(sk, 0.07f)
                    .Union(sk.Poly(g.CX - g.HalfW * 0.6f, g.Top - 0.05f, g.Left - 0.2f, g.Top + 0.05f, g.Left - 0.02f, g.CY))
                    .Union(sk.Rect(g.Left - 0.07f, g.Bottom - 0.08f, g.Right - 0.05f, g.CY, 0.1f));
                Toon.Fill(sk, hood, ArtColor.Darken(a, 0.12f), 0.06f);
                break;
            case "antenna":
                sk.Fill(sk.Line2(g.CX + 0.02f, g.Top - 0.04f, g.CX + 0.06f, g.Top + 0.2f, 0.05f), sk.Flat(new Color(150, 160, 172), 0.7f));
                // The glow goes down before the ball, which covers its middle and leaves a halo
                // around the rim; the white glint comes last.
                sk.Fill(sk.Circle(g.CX + 0.06f, g.Top + 0.22f, 0.07f), sk.Glow(ArtColor.Alpha(a, 0.7f), 0.08f));
                Toon.Fill(sk, sk.Circle(g.CX + 0.06f, g.Top + 0.22f, 0.065f), a, 0.025f);
                sk.Fill(sk.Circle(g.CX + 0.04f, g.Top + 0.245f, 0.02f), Sketch.Solid(new Color(255, 255, 255, 200)));
                break;
            case "wig":
                var puffs = Puffs(sk, g.Left - 0.04f, g.CY + 0.02f, -1f).Union(Puffs(sk, g.Right + 0.03f, g.CY + 0.06f, 1f));
                Toon.Fill(sk, puffs, a, 0.05f);
                break;
        }
    }

    public static void OnFace(Sketch sk, HeadGeometry g, SkinStyle s)
    {
        var a = s.AccessoryColor;
        switch (s.Accessory)
        {
            case "mask":
                // The box is 2.4 half-widths wide, more than the head's 2, so the intersection
                // with the outline decides where the mask ends at the sides.
                var mask = sk.Box(g.FaceX, g.EyeY, g.HalfW * 2.4f, g.HalfH * 0.42f, 0.05f).Intersect(g.Outline(sk, 0.01f));
                // The eye holes are cut out of the shape rather than painted over, so whatever is
                // already drawn beneath shows through. The near eye's hole is slightly larger than
                // the far one's.
                sk.Fill(mask.Subtract(sk.Ellipse(g.NearEyeX, g.EyeY, g.HalfW * 0.2f, g.HalfW * 0.27f)).Subtract(sk.Ellipse(g.FarEyeX, g.EyeY, g.HalfW * 0.18f, g.HalfW * 0.26f)), Toon.Paint(sk, a, 0.03f));
                break;
            case "visor":
                HeadPainter.Visor(sk, g, a, s.Outline, 1.15f);
                sk.Fill(sk.Circle(g.Left + g.HalfW * 0.35f, g.CY - 0.01f, 0.075f), Toon.Paint(sk, new Color(70, 76, 90), 0.02f));
                sk.Fill(sk.Circle(g.Left + g.HalfW * 0.35f, g.CY - 0.01f, 0.03f), Sketch.Solid(a));
                break;
            case "bandana":
                // The band overshoots the head by 0.1 on both sides and is then clipped to the
                // outline, so it follows any head shape. OnTop ties the knot at 0.45 of HalfH, the
                // middle of this 0.28 to 0.62 range; move both together.
                var band = sk.Rect(g.Left - 0.1f, g.CY + g.HalfH * 0.28f, g.Right + 0.1f, g.CY + g.HalfH * 0.62f).Intersect(g.Outline(sk, 0.02f));
                Toon.Fill(sk, band, a, 0.03f);
                break;
            case "headband":
                // OnTop places its blue stone at 0.4 of HalfH, the middle of this strip, so a
                // change of height here must be repeated there.
                var strip = sk.Rect(g.Left - 0.1f, g.CY + g.HalfH * 0.3f, g.Right + 0.1f, g.CY + g.HalfH * 0.5f).Intersect(g.Outline(sk, 0.015f));
                Toon.Fill(sk, strip, a, 0.02f);
                break;
        }
    }

    public static void OnTop(Sketch sk, HeadGeometry g, SkinStyle s)
    {
        var a = s.AccessoryColor;
        switch (s.Accessory)
        {
            case "ponytail":
                HairCap(sk, g, a);
                sk.Fill(sk.Ellipse(g.Left + 0.03f, g.CY + g.HalfH * 0.55f, 0.05f, 0.07f, 30f), sk.Flat(new Color(255, 214, 90), 0.5f));
                break;
            case "bun":
            case "pigtails":
                HairCap(sk, g, a);
                break;
            case "topknot":
                // A depth of 0.75 instead of 1 gives shorter hair: the fringe and the back edge
                // both end higher on the head.
                HairCap(sk, g, a, 0.75f);
                var knot = sk.Capsule(g.CX - 0.06f, g.Top + 0.04f, g.CX + 0.13f, g.Top + 0.1f, 0.055f);
                Toon.Fill(sk, knot, a, 0.02f);
                sk.Fill(sk.Box(g.CX - 0.02f, g.Top + 0.055f, 0.045f, 0.13f, 0.015f, -18f), sk.Flat(new Color(220, 40, 50), 0.5f));
                break;
            case "cap":
                Cap(sk, g, a);
                break;
            case "crown":
                Crown(sk, g, a, 1f);
                break;
            case "tiara":
                Tiara(sk, g, a);
                break;
            case "bandana":
                foreach (var (dx, dy) in new[] { (-0.2f, -0.16f), (-0.26f, -0.03f) })
                {
                    // Both tails start at the knot's position, and dx and dy give the tip relative
                    // to it. The knot is filled after the loop so that it covers their roots.
                    float kx = g.Left + 0.02f, ky = g.CY + g.HalfH * 0.45f;
                    var tailShape = sk.Path(kx, ky + 0.03f).QuadTo(kx + dx * 0.5f, ky + dy * 0.2f + 0.05f, kx + dx, ky + dy)
                        .LineTo(kx + dx + 0.04f, ky + dy - 0.06f).QuadTo(kx + dx * 0.4f, ky + dy * 0.5f - 0.02f, kx + 0.02f, ky - 0.03f).Close();
                    Toon.Fill(sk, tailShape, ArtColor.Darken(a, 0.08f), 0.02f);
                }

                Toon.Fill(sk, sk.Circle(g.Left + 0.02f, g.CY + g.HalfH * 0.45f, 0.055f), a, 0.02f);
                break;
            case "headband":
                Toon.Fill(sk, sk.Regular(g.FaceX + g.HalfW * 0.15f, g.CY + g.HalfH * 0.4f, 0.065f, 4), new Color(40, 120, 220), 0.02f);
                sk.Fill(sk.Circle(g.FaceX + g.HalfW * 0.13f, g.CY + g.HalfH * 0.43f, 0.015f), Sketch.Solid(new Color(255, 255, 255, 190)));
                break;
            case "horns":
                // The metal cap covers the head above 0.3 of HalfH and with it the horn roots
                // painted in Behind. Its colours are fixed, so the accessory colour tints the
                // horns alone.
                var capShape = g.Above(sk, g.CY + g.HalfH * 0.3f, 0.04f);
                Toon.Fill(sk, capShape, new Color(150, 158, 170), 0.05f);
                var rim = sk.Rect(g.Left - 0.1f, g.CY + g.HalfH * 0.22f, g.Right + 0.1f, g.CY + g.HalfH * 0.42f).Intersect(g.Outline(sk, 0.05f));
                Toon.Fill(sk, rim, new Color(196, 150, 80), 0.02f);
                for (int i = 0; i < 3; i++)
                {
                    // The studs land at 0.5, 1.05 and 1.6 half-widths from the left edge, at the
                    // middle height of the rim.
                    sk.Fill(sk.Circle(g.Left + g.HalfW * (0.5f + 0.55f * i), g.CY + g.HalfH * 0.32f, 0.02f), Sketch.Solid(ArtColor.Darken(new Color(196, 150, 80), 0.45f)));
                }

                break;
            case "helmet":
                Helmet(sk, g, a);
                break;
            case "tophat":
                TopHat(sk, g, a);
                break;
            case "hood":
                var open = sk.Ellipse(g.FaceX + g.HalfW * 0.12f, g.CY - g.HalfH * 0.05f, g.HalfW * 0.86f, g.HalfH * 0.82f);
                // The opening is subtracted after the union, otherwise the lower block would fill
                // part of it again. Through the hole the face painted earlier stays visible.
                var front = g.Outline(sk, 0.07f).Union(sk.Rect(g.Left - 0.07f, g.Bottom - 0.08f, g.Right + 0.07f, g.CY, 0.1f)).Subtract(open)
                    .Intersect(sk.Rect(g.Left - 0.2f, g.Bottom - 0.2f, g.Right + 0.2f, g.Top + 0.2f));
                Toon.Fill(sk, front, a, 0.05f);
                sk.Fill(sk.Arc(g.FaceX + g.HalfW * 0.12f, g.CY - g.HalfH * 0.05f, g.HalfW * 0.9f, 0.02f, 20f, 150f), Sketch.Solid(ArtColor.Alpha(Color.White, 0.35f)));
                break;
            case "halo":
                float hy = g.Top + 0.14f;
                // Taking a flatter inner ellipse from the outer one leaves a band that is thicker
                // at the sides than at front and back, like a ring seen at a slant. The same shape
                // serves for the glow and then the solid ring.
                var ring = sk.Ellipse(g.CX, hy, 0.27f, 0.08f).Subtract(sk.Ellipse(g.CX, hy, 0.19f, 0.035f));
                sk.Fill(ring, sk.Glow(ArtColor.Alpha(a, 0.8f), 0.07f));
                sk.Fill(ring, sk.Flat(a, 0.5f).WithGradient(ArtColor.Darken(a, 0.1f)));
                break;
            case "beanie":
                Beanie(sk, g, a);
                break;
            case "bow":
                Bow(sk, g, a);
                break;
            case "tricorn":
                Tricorn(sk, g, a);
                break;
            case "wig":
                // The red ball has its own fixed colour, so the accessory colour changes just the
                // puffs from Behind.
                Toon.Fill(sk, sk.Circle(g.FaceX + g.HalfW * 0.62f, g.EyeY - g.HalfH * 0.28f, 0.075f), new Color(236, 40, 48), 0.03f);
                sk.Fill(sk.Circle(g.FaceX + g.HalfW * 0.56f, g.EyeY - g.HalfH * 0.22f, 0.022f), Sketch.Solid(new Color(255, 255, 255, 200)));
                break;
            case "mohawk":
                for (int i = 0; i < 5; i++)
                {
                    // Dividing by 4f makes t run 0, 0.25, 0.5, 0.75, 1 over the five spikes. The
                    // sine then gives heights of about 0.2, 0.285, 0.32, 0.285 and 0.2, tallest in
                    // the middle.
                    float t = i / 4f;
                    float x = g.Left + g.HalfW * (0.3f + 1.25f * t);
                    float h = 0.2f + 0.12f * MathF.Sin(t * MathF.PI);
                    // The base sinks 0.1 below the head's edge at this x, so no gap opens under a
                    // spike where the head curves away.
                    float baseY = TopAt(g, x) - 0.1f;
                    var spike = sk.Path(x - 0.1f, baseY)
                        .QuadTo(x - 0.04f, baseY + h * 0.6f, x - 0.08f, baseY + h + 0.06f)
                        .QuadTo(x + 0.06f, baseY + h * 0.55f, x + 0.1f, baseY)
                        .Close();
                    sk.Fill(spike, Toon.Paint(sk, a, 0.03f, 0.25f).WithOutline(s.Outline, sk.Line * 0.8f));
                }

                break;
            case "stetson":
                Stetson(sk, g, a);
                break;
            case "toque":
                Toque(sk, g, a);
                break;
        }
    }

    /// <summary>The height of the head's top edge at <paramref name="x"/>.</summary>
    private static float TopAt(HeadGeometry g, float x)
    {
        // Clamping keeps the square root's argument from going negative when x lies beyond the
        // head; a round head then gives g.CY. Other shapes are flat up to the corner and fall by
        // 0.8 per unit after it: with HalfW 0.4 and Corner 0.1, a point 0.35 from the centre is
        // 0.04 below g.Top.
        float u = Math.Clamp((x - g.CX) / g.HalfW, -1f, 1f);
        return g.Kind is HeadShape.Round or HeadShape.Oval
            ? g.CY + g.HalfH * MathF.Sqrt(1f - u * u)
            : g.Top - MathF.Max(0f, MathF.Abs(x - g.CX) - (g.HalfW - g.Corner)) * 0.8f;
    }

    /// <summary>
    /// Merges four overlapping circles into one tuft, so the caller's outline runs around the
    /// whole. A side of -1 or 1 mirrors the x offsets, sending the last circle away from the head.
    /// </summary>
    private static Shape Puffs(Sketch sk, float x, float y, float side)
    {
        Shape shape = sk.Circle(x, y, 0.12f);
        shape = shape.Union(sk.Circle(x - side * 0.06f, y + 0.16f, 0.11f));
        shape = shape.Union(sk.Circle(x + side * 0.02f, y - 0.15f, 0.1f));
        return shape.Union(sk.Circle(x + side * 0.09f, y + 0.05f, 0.09f));
    }

    /// <summary>Hair over the top and back of the head, with a fringe on the forehead.</summary>
    private static void HairCap(Sketch sk, HeadGeometry g, Color a, float depth = 1f)
    {
        // A smaller depth raises this back edge and the fringe: the fringe point at g.FaceX + 0.35
        // HalfW sits at 0.3 of HalfH for depth 1 and at 0.475 for 0.75.
        float back = g.CY - g.HalfH * 0.35f * depth;
        // The region deliberately reaches 0.2 past the sides and 0.3 above the top. Its lower edge
        // shapes the hairline, while the intersection with the head outline below shapes the rest.
        var region = sk.Smooth(
            g.Left - 0.2f, back,
            g.Left + g.HalfW * 0.3f, g.CY + g.HalfH * 0.1f * depth,
            g.FaceX - g.HalfW * 0.05f, g.CY + g.HalfH * (1f - 0.55f * depth),
            g.FaceX + g.HalfW * 0.35f, g.CY + g.HalfH * (1f - 0.7f * depth),
            g.Right + 0.2f, g.CY + g.HalfH * (1f - 0.4f * depth),
            g.Right + 0.2f, g.Top + 0.3f,
            g.Left - 0.2f, g.Top + 0.3f);
        var hair = region.Intersect(g.Outline(sk, 0.03f));
        Toon.Fill(sk, hair, a, 0.05f);
        sk.Fill(sk.Arc(g.CX - g.HalfW * 0.1f, g.CY + g.HalfH * 0.1f, g.HalfW * 0.72f, 0.025f, 105f, 45f).Intersect(hair), Sketch.Solid(ArtColor.Alpha(ArtColor.Lighten(a, 0.45f), 0.75f)));
    }
}
