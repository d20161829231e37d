/*
 * Draws the shooting weapons as stacks of filled shapes on a Sketch. Each method paints from back
 * to front, so the order of the Fill calls is the layering: a part moved up or down in the code
 * hides, or is hidden by, different neighbours. No state is kept between calls, since shapes and
 * colours are locals or come from the shared palettes. Grapple places Hook at its muzzle, and Hook
 * can also be drawn alone at another size. Bow leaves its string out, and BowString joins the same
 * tip points, so the two have to be changed together.
 */
using Microsoft.Xna.Framework;

namespace Quillfray.Game.Art;

public static partial class WeaponPainter
{
    // Shooting weapons are drawn aiming along +x with the hand on the grip at the origin.

    public static void Pistol(Sketch sk)
    {
        var body = new Color(64, 70, 90);
        var grip = sk.Poly(-0.06f, 0.08f, 0.08f, 0.08f, 0.04f, -0.2f, -0.1f, -0.2f).Inflate(sk.Px(0.02f));
        sk.Fill(grip, Toon.Paint(sk, new Color(120, 72, 46), 0.03f));
        // Three grooves at y = -0.02, -0.075 and -0.13, each 0.008 further left than the one above
        // so that they follow the slant of the grip.
        for (int i = 0; i < 3; i++)
        {
            float y = -0.02f - i * 0.055f;
            sk.Fill(sk.Line2(-0.06f + i * -0.008f, y, 0.04f + i * -0.008f, y, 0.014f), Sketch.Solid(ArtColor.Darken(new Color(120, 72, 46), 0.35f)));
        }

        sk.Fill(sk.Arc(0.12f, 0.02f, 0.06f, 0.025f, 180f, 180f), Sketch.Solid(ArtColor.Darken(body, 0.2f)).WithOutline(sk.Ink, sk.Line * 0.5f));
        var slide = sk.Rect(-0.1f, 0.06f, 0.44f, 0.2f, 0.035f);
        sk.Fill(slide, Toon.Paint(sk, body, 0.03f));
        // The highlight ends at the slide's own top edge (y = 0.2), so it is cut to the slide
        // shrunk by 0.6 of a line width; uncut, it would paint over the outline and the rounded
        // corners.
        sk.Fill(sk.Rect(0.0f, 0.17f, 0.4f, 0.2f).Intersect(slide.Inflate(-sk.Line * 0.6f)), Sketch.Solid(ArtColor.Lighten(body, 0.25f)));
        sk.Fill(sk.Rect(0.38f, 0.085f, 0.5f, 0.18f, 0.02f), Toon.Paint(sk, Materials.Gunmetal, 0.015f));
        sk.Fill(sk.Box(0.15f, 0.13f, 0.16f, 0.045f, 0.02f), sk.Flat(Materials.Orange, 0.5f));
        sk.Fill(sk.Box(-0.06f, 0.215f, 0.05f, 0.04f, 0.01f), Sketch.Solid(sk.Ink));
    }

    public static void Sniper(Sketch sk)
    {
        var body = new Color(70, 84, 64);
        var stock = sk.Poly(-0.1f, 0.14f, -0.72f, 0.16f, -0.78f, -0.08f, -0.6f, -0.08f, -0.3f, 0.04f, -0.1f, 0.02f).Inflate(sk.Px(0.02f));
        sk.Fill(stock, Toon.Paint(sk, Materials.Wood, 0.035f));
        sk.Fill(sk.Rect(-0.66f, -0.06f, -0.6f, 0.14f), Sketch.Solid(ArtColor.Darken(Materials.Wood, 0.3f)));
        var grip = sk.Poly(-0.05f, 0.06f, 0.06f, 0.06f, 0.02f, -0.16f, -0.1f, -0.16f).Inflate(sk.Px(0.02f));
        sk.Fill(grip, Toon.Paint(sk, Materials.WoodDark, 0.025f));
        // Painted after the stock and grip to cover their upper ends. The barrel then starts at x
        // = 0.45, inside this block's end at 0.5, and the muzzle piece covers the barrel's end at
        // 1.3, so no gap shows between the parts.
        sk.Fill(sk.Rect(-0.14f, 0.02f, 0.5f, 0.17f, 0.03f), Toon.Paint(sk, body, 0.03f));
        sk.Fill(sk.Rect(0.45f, 0.075f, 1.3f, 0.13f, 0.01f), Toon.Paint(sk, Materials.Gunmetal, 0.015f));
        sk.Fill(sk.Rect(1.24f, 0.055f, 1.38f, 0.15f, 0.02f), Toon.Paint(sk, Materials.Iron, 0.015f));
        // Both legs start at (0.3, 0); the union makes them one shape, so they are filled and
        // outlined together without a seam at the joint.
        sk.Fill(sk.Line2(0.3f, 0.0f, 0.22f, -0.12f, 0.03f).Union(sk.Line2(0.3f, 0.0f, 0.38f, -0.12f, 0.03f)), sk.Flat(Materials.Iron, 0.5f));

        // Scope with a glinting lens.
        sk.Fill(sk.Rect(0.02f, 0.19f, 0.16f, 0.24f), sk.Flat(Materials.Iron, 0.5f));
        sk.Fill(sk.Rect(0.3f, 0.19f, 0.44f, 0.24f), sk.Flat(Materials.Iron, 0.5f));
        sk.Fill(sk.Capsule(-0.06f, 0.29f, 0.5f, 0.29f, 0.06f), Toon.Paint(sk, new Color(40, 44, 58), 0.025f));
        sk.Fill(sk.Rect(0.46f, 0.22f, 0.56f, 0.36f, 0.03f), Toon.Paint(sk, new Color(40, 44, 58), 0.02f));
        sk.Fill(sk.Ellipse(0.55f, 0.29f, 0.022f, 0.05f), Sketch.Solid(new Color(255, 80, 70)));
        sk.Fill(sk.Line2(0.02f, 0.31f, 0.3f, 0.31f, 0.016f), Sketch.Solid(new Color(255, 255, 255, 120)));
    }

    public static void PortalGun(Sketch sk)
    {
        var shell = Materials.White;
        var grip = sk.Poly(-0.08f, 0.06f, 0.06f, 0.06f, 0.02f, -0.2f, -0.12f, -0.2f).Inflate(sk.Px(0.025f));
        sk.Fill(grip, Toon.Paint(sk, new Color(80, 86, 104), 0.03f));
        var body = sk.Smooth(-0.2f, 0.04f, 0.2f, 0.0f, 0.42f, 0.06f, 0.44f, 0.26f, 0.2f, 0.32f, -0.2f, 0.26f);
        sk.Fill(body, Toon.Paint(sk, shell, 0.05f, 0.16f));
        sk.Fill(sk.Rect(-0.16f, 0.13f, 0.3f, 0.18f).Intersect(body.Inflate(-sk.Line)), Sketch.Solid(new Color(200, 206, 220)));
        // The halo goes down first and the slightly thinner bright core (0.032 against 0.035) on
        // top, leaving the glow visible around its edge.
        sk.Fill(sk.Capsule(-0.1f, 0.22f, 0.2f, 0.22f, 0.035f), sk.Glow(ArtColor.Alpha(new Color(60, 170, 255), 0.8f), 0.06f));
        sk.Fill(sk.Capsule(-0.1f, 0.22f, 0.2f, 0.22f, 0.032f), sk.Flat(new Color(120, 210, 255), 0.5f));

        // The emitter: prongs around a glowing ring, half blue, half orange.
        sk.Fill(sk.Rect(0.4f, 0.06f, 0.52f, 0.28f, 0.03f), Toon.Paint(sk, new Color(80, 86, 104), 0.02f));
        foreach (float y in new[] { 0.02f, 0.32f })
        {
            // The prongs close in on the axis at y = 0.17: the far end keeps 0.55 of the starting
            // distance, so 0.02 runs to 0.0875 and 0.32 to 0.2525.
            sk.Fill(sk.Capsule(0.48f, y, 0.66f, 0.17f + (y - 0.17f) * 0.55f, 0.028f), Toon.Paint(sk, new Color(80, 86, 104), 0.015f));
        }

        sk.Fill(sk.Circle(0.6f, 0.17f, 0.08f), sk.Glow(ArtColor.Alpha(new Color(255, 150, 40), 0.8f), 0.08f));
        sk.Fill(sk.Circle(0.6f, 0.17f, 0.07f), sk.Flat(new Color(255, 186, 80), 0.5f));
        // The clipping rectangle starts at y = 0.17, the circle's centre, so only the upper half
        // turns blue. If the ring moves, this edge has to move with it.
        sk.Fill(sk.Circle(0.6f, 0.17f, 0.07f).Intersect(sk.Rect(0.4f, 0.17f, 0.8f, 0.4f)), Sketch.Solid(new Color(90, 190, 255)));
        sk.Fill(sk.Circle(0.58f, 0.2f, 0.022f), Sketch.Solid(Color.White));
    }

    public static void Grapple(Sketch sk)
    {
        var body = new Color(230, 168, 40);
        var grip = sk.Poly(-0.08f, 0.06f, 0.06f, 0.06f, 0.02f, -0.2f, -0.12f, -0.2f).Inflate(sk.Px(0.022f));
        sk.Fill(grip, Toon.Paint(sk, Materials.Gunmetal, 0.03f));
        sk.Fill(sk.Rect(-0.2f, 0.04f, 0.3f, 0.24f, 0.06f), Toon.Paint(sk, body, 0.04f));
        sk.Fill(sk.Rect(-0.16f, 0.12f, 0.26f, 0.16f), Sketch.Solid(ArtColor.Darken(body, 0.35f)));
        sk.Fill(sk.Circle(-0.1f, 0.14f, 0.06f), Toon.Paint(sk, Materials.Gunmetal, 0.02f, 0.2f, 0.6f));
        sk.Fill(sk.Rect(0.28f, 0.08f, 0.38f, 0.2f, 0.02f), Toon.Paint(sk, Materials.Gunmetal, 0.015f));
        // The hook's origin sits level with the middle of the muzzle (0.08 to 0.2, so 0.14). At
        // size 0.8 its tip, 0.3 along in Hook, lands near x = 0.42 + 0.24 = 0.66.
        sk.At(0.42f, 0.14f, 0f, k => Hook(k, 0.8f));
    }

    /// <summary>The grapple's three-pronged hook, pointing along +x from the rope's end at the origin.</summary>
    public static void Hook(Sketch sk, float size = 1f)
    {
        // Coordinates and thicknesses below are multiplied by this factor so that the hook keeps
        // its proportions; a new part must be scaled the same way.
        float s = size;
        var metal = Toon.Paint(sk, Materials.SteelShade, 0.02f * s);
        sk.Fill(sk.Capsule(0f, 0f, 0.18f * s, 0f, 0.035f * s), metal);
        // The sign mirrors one curve across the x axis, giving two side prongs that bend back
        // towards the rope; the straight point drawn after them is the third.
        foreach (float side in new[] { -1f, 1f })
        {
            sk.Fill(sk.Curve(0.05f * s, 0.16f * s, 0f, 0.24f * s, side * 0.1f * s, 0.18f * s, side * 0.18f * s, 0.1f * s, side * 0.16f * s), metal);
        }

        sk.Fill(sk.Poly(0.16f * s, -0.04f * s, 0.3f * s, 0f, 0.16f * s, 0.04f * s).Inflate(sk.Px(0.012f * s)), metal);
        sk.Fill(sk.Ring(0f, 0f, 0.035f * s, 0.025f * s), sk.Flat(Materials.Iron, 0.5f));
    }

    public static void Bow(Sketch sk)
    {
        // The riser bulges towards +x; the string (drawn by the fight as a line) joins the tips.
        var limb = sk.Curve(0.075f, -0.26f, -0.66f, -0.06f, -0.44f, 0.02f, -0.16f, 0.02f, 0.16f, -0.06f, 0.44f, -0.26f, 0.66f);
        // The limb is symmetrical about y = 0 and ends at (-0.26, -0.66) and (-0.26, 0.66). The
        // gold caps and BowString repeat those numbers, so a new limb shape needs all three
        // edited. In BowString a pull of 0 gives a straight string, and 0.2 moves its middle to x
        // = -0.46.
        sk.Fill(limb, Toon.Paint(sk, Materials.Wood, 0.025f));
        sk.Fill(sk.Curve(0.02f, -0.22f, -0.6f, -0.05f, -0.42f, -0.01f, -0.2f), Sketch.Solid(ArtColor.Alpha(Materials.WoodLight, 0.9f)));
        sk.Fill(sk.Box(0.01f, 0f, 0.1f, 0.26f, 0.04f), Toon.Paint(sk, Materials.Leather, 0.02f));
        foreach (float y in new[] { -0.08f, 0f, 0.08f })
        {
            sk.Fill(sk.Line2(-0.03f, y, 0.05f, y + 0.02f, 0.014f), Sketch.Solid(ArtColor.Darken(Materials.Leather, 0.4f)));
        }

        foreach (float y in new[] { -0.66f, 0.66f })
        {
            sk.Fill(sk.Circle(-0.26f, y, 0.04f), Toon.Paint(sk, Materials.Gold, 0.015f, 0.2f, 0.6f));
        }
    }

    /// <summary>The bow's string, from tip to tip (for icons; the fight draws its own line).</summary>
    public static void BowString(Sketch sk, float pull) =>
        sk.Fill(sk.Stroke(0.018f, -0.26f, -0.66f, -0.26f - pull, 0f, -0.26f, 0.66f), Sketch.Solid(new Color(236, 232, 220)));
}
