/*
 * Paints the bladed and long-handled weapons, along with the metal, glint and handle helpers they
 * share. Each method only issues fills on the sketch it is given and keeps no state, so the same
 * drawing can be repeated for a sprite, a glow or an icon. Fills stack in call order, which is why
 * guards, collars and bands come after the parts whose joins they hide. Shapes are in world units,
 * but insets that protect an outline are taken from sk.Line, because the line differs between
 * fight sprites and icons. The blade points are repeated as tips in WeaponArt.BuildInfos.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>
/// Weapon drawings in the weapon's own frame: the grip (where the hand holds it) at the origin and
/// the business end along +y. Guns and the bow are drawn aiming along +x and turned up by the caller.
/// </summary>
public static partial class WeaponPainter
{
    /// <summary>A bright metal fill: light steel, a darker bevel on the right, the bold outline.</summary>
    private static Paint Metal(Sketch sk, Color c, float bevel = 0.03f) => Toon.Paint(sk, c, bevel, 0.22f);

    /// <summary>
    /// Draws a streak from (ax, ay) to (bx, by) without an outline, slightly see-through at alpha
    /// 210. Call it after the metal it lies on, or the metal covers it.
    /// </summary>
    private static void Glint(Sketch sk, float ax, float ay, float bx, float by, float width = 0.018f) =>
        sk.Fill(sk.Line2(ax, ay, bx, by, width), Sketch.Solid(new Color(255, 255, 255, 210)));

    /// <summary>A wrapped handle: a dark capsule crossed by diamond wraps.</summary>
    private static void WrappedHandle(Sketch sk, float y0, float y1, float r, Color wrap, Color band)
    {
        // Expects y0 below y1 and r above zero: the loop below steps by r * 1.6 and would not end
        // with a radius of 0.
        var handle = sk.Capsule(0f, y0, 0f, y1, r);
        sk.Fill(handle, Toon.Paint(sk, wrap, r * 0.5f));
        // Pulled in by 0.7 of the line, so the diamonds clipped to it leave the handle's outline
        // unbroken.
        var inner = handle.Inflate(-sk.Line * 0.7f);
        // Starts one radius in and stops half a radius short of the end. The katana's handle (-0.3
        // to 0.2, radius 0.052) gets six diamonds, from -0.248 to 0.168 in steps of 0.0832.
        for (float y = y0 + r; y < y1 - r * 0.5f; y += r * 1.6f)
        {
            sk.Fill(sk.Regular(0f, y, r * 0.55f, 4).Intersect(inner), Sketch.Solid(band));
        }
    }

    public static void Katana(Sketch sk)
    {
        WrappedHandle(sk, -0.3f, 0.2f, 0.052f, Materials.Wrap, new Color(214, 60, 70));
        sk.Fill(sk.Circle(0f, -0.33f, 0.045f), sk.Flat(Materials.Gold, 0.6f));
        // A slightly curved blade that leans towards +x and ends at (0.09, 1.53), which the
        // katana's tip in BuildInfos follows closely.
        var blade = sk.Path(-0.055f, 0.24f)
            .CubicTo(-0.052f, 0.7f, -0.03f, 1.15f, 0.03f, 1.42f)
            .QuadTo(0.07f, 1.5f, 0.09f, 1.53f)
            .CubicTo(0.1f, 1.4f, 0.085f, 0.8f, 0.058f, 0.24f)
            .Close();
        sk.Fill(blade, Metal(sk, Materials.Steel, 0.026f));
        var edge = sk.Path(0.018f, 0.26f).CubicTo(0.026f, 0.8f, 0.055f, 1.3f, 0.085f, 1.5f).CubicTo(0.09f, 1.3f, 0.076f, 0.8f, 0.056f, 0.26f).Close();
        // The pale edge is cut to a slightly shrunken blade, so it cannot paint over the dark
        // outline however the two curves differ.
        sk.Fill(edge.Intersect(blade.Inflate(-sk.Line * 0.6f)), Sketch.Solid(new Color(246, 250, 255)));
        Glint(sk, -0.012f, 0.4f, 0.012f, 1.1f, 0.014f);
        // Painted after handle and blade to cover the join between the handle's end at 0.2 and the
        // blade's start at 0.24.
        sk.Fill(sk.Ellipse(0f, 0.22f, 0.11f, 0.04f), Toon.Paint(sk, Materials.Gold, 0.02f));
        sk.Fill(sk.Rect(-0.05f, 0.24f, 0.05f, 0.3f, 0.01f), sk.Flat(Materials.GoldDark, 0.6f));
    }

    public static void Sword(Sketch sk)
    {
        sk.Fill(sk.Capsule(0f, -0.22f, 0f, 0.1f, 0.048f), Toon.Paint(sk, Materials.Leather, 0.025f));
        // Four slanting grip bands, at -0.17, -0.1, -0.03 and 0.04; the next would be at 0.11,
        // past the end of the grip.
        for (float y = -0.17f; y < 0.1f; y += 0.07f)
        {
            sk.Fill(sk.Line2(-0.04f, y, 0.04f, y + 0.03f, 0.016f), Sketch.Solid(ArtColor.Darken(Materials.Leather, 0.35f)));
        }

        sk.Fill(sk.Circle(0f, -0.27f, 0.07f), Toon.Paint(sk, Materials.Gold, 0.03f));
        var blade = sk.Poly(-0.08f, 0.16f, 0.08f, 0.16f, 0.065f, 1.08f, 0f, 1.26f, -0.065f, 1.08f);
        sk.Fill(blade, Metal(sk, Materials.Steel, 0.03f));
        sk.Fill(sk.Line2(0f, 0.24f, 0f, 1.02f, 0.03f), Sketch.Solid(Materials.SteelShade));
        Glint(sk, -0.04f, 0.3f, -0.035f, 0.95f, 0.014f);
        // Bar and end knobs are merged before filling, so one outline runs round the whole guard.
        // It also hides the blade's square base at 0.16.
        var guard = sk.Box(0f, 0.14f, 0.5f, 0.075f, 0.03f).Union(sk.Circle(-0.25f, 0.14f, 0.055f)).Union(sk.Circle(0.25f, 0.14f, 0.055f));
        sk.Fill(guard, Toon.Paint(sk, Materials.Gold, 0.025f));
        sk.Fill(sk.Regular(0f, 0.14f, 0.04f, 4), sk.Flat(new Color(220, 40, 70), 0.45f));
    }

    public static void Axe(Sketch sk)
    {
        sk.Fill(sk.Capsule(0f, -0.28f, 0f, 1.08f, 0.052f), Toon.Paint(sk, Materials.Wood, 0.026f));
        // Slightly wider than the shaft, 0.058 against 0.052, so the leather covers the wood's
        // outline where they overlap.
        sk.Fill(sk.Capsule(0f, -0.28f, 0f, 0.12f, 0.058f), Toon.Paint(sk, Materials.Leather, 0.026f));
        var head = sk.Path(0.02f, 0.7f)
            .CubicTo(0.16f, 0.68f, 0.3f, 0.6f, 0.42f, 0.52f)
            .CubicTo(0.52f, 0.7f, 0.52f, 1.02f, 0.42f, 1.2f)
            .CubicTo(0.3f, 1.12f, 0.16f, 1.05f, 0.02f, 1.04f)
            .Close();
        var back = sk.Poly(-0.02f, 0.76f, -0.24f, 0.84f, -0.24f, 0.92f, -0.02f, 1.0f);
        // Spike, blade and socket are joined into one shape; filled separately, each would show
        // its outline across the middle of the head.
        sk.Fill(back.Union(head).Union(sk.Rect(-0.08f, 0.72f, 0.08f, 1.02f, 0.03f)), Metal(sk, Materials.SteelShade, 0.04f));
        var edge = sk.Path(0.34f, 0.6f).CubicTo(0.44f, 0.74f, 0.44f, 0.98f, 0.36f, 1.12f).LineTo(0.44f, 1.18f).CubicTo(0.52f, 1.0f, 0.52f, 0.7f, 0.42f, 0.54f).Close();
        // Clipped to the blade half alone, since the bright edge belongs on the +x side.
        sk.Fill(edge.Intersect(head.Inflate(-sk.Line * 0.6f)), Sketch.Solid(Materials.Steel));
        Glint(sk, 0.4f, 0.72f, 0.42f, 0.98f, 0.016f);
        foreach (float y in new[] { 0.76f, 0.98f })
        {
            sk.Fill(sk.Circle(0f, y, 0.022f), Sketch.Solid(Materials.SteelDark));
        }
    }

    public static void HammerBlade(Sketch sk)
    {
        // The iron knob at the butt carries the weight that stands the head up in the hand.
        sk.Fill(sk.Capsule(0f, -0.3f, 0f, 0.86f, 0.055f), Toon.Paint(sk, Materials.Gunmetal, 0.025f));
        sk.Fill(sk.Circle(0f, -0.36f, 0.075f), Metal(sk, Materials.Iron, 0.03f));
        foreach (float y in new[] { -0.16f, -0.04f, 0.08f })
        {
            sk.Fill(sk.Box(0f, y, 0.14f, 0.05f, 0.02f), Toon.Paint(sk, Materials.Orange, 0.015f, 0.2f, 0.5f));
        }

        // A deep head: a square hammer face on one side, a broad crescent blade on the other.
        var hammer = sk.Rect(-0.4f, 0.74f, 0f, 1.18f, 0.05f);
        sk.Fill(hammer, Metal(sk, Materials.SteelShade, 0.05f));
        // The striking face is taller than the block behind it, 0.71 to 1.21 against 0.74 to 1.18,
        // and painted over its end to form a lip.
        sk.Fill(sk.Rect(-0.47f, 0.71f, -0.33f, 1.21f, 0.03f), Metal(sk, Materials.Iron, 0.03f));
        var blade = sk.Path(-0.02f, 0.8f).LineTo(0.32f, 0.66f).CubicTo(0.52f, 0.8f, 0.52f, 1.12f, 0.32f, 1.26f).LineTo(-0.02f, 1.12f).Close();
        sk.Fill(blade, Metal(sk, Materials.Steel, 0.04f));
        // Not clipped to the blade, unlike the katana's edge, so a change to the blade's curve has
        // to be followed here by hand.
        sk.Fill(sk.Path(0.3f, 0.7f).CubicTo(0.45f, 0.82f, 0.45f, 1.1f, 0.3f, 1.22f).LineTo(0.35f, 1.24f).CubicTo(0.5f, 1.1f, 0.5f, 0.82f, 0.35f, 0.68f).Close(), Sketch.Solid(Color.White));
        // Covers the seam where the blade, begun at x = -0.02, overlaps the hammer block that ends
        // at 0.
        sk.Fill(sk.Box(0f, 0.96f, 0.13f, 0.42f, 0.03f), Toon.Paint(sk, Materials.Orange, 0.02f));
        sk.Fill(sk.Circle(0f, 0.96f, 0.04f), Sketch.Solid(Materials.Gunmetal));
    }

    public static void Knife(Sketch sk)
    {
        // A broad fighting knife: a bold handle, a wide guard and a deep clip-pointed blade, so it
        // reads at a glance in the hand.
        sk.Fill(sk.Capsule(0f, -0.2f, 0f, 0.06f, 0.062f), Toon.Paint(sk, new Color(40, 40, 50), 0.028f));
        sk.Fill(sk.Circle(0f, -0.25f, 0.05f), Toon.Paint(sk, Materials.SteelShade, 0.02f));
        foreach (float y in new[] { -0.12f, -0.02f })
        {
            sk.Fill(sk.Circle(0f, y, 0.02f), Sketch.Solid(Materials.SteelShade));
        }

        // The point at (0.03, 0.72) is also the knife's tip in BuildInfos; move both together.
        var blade = sk.Path(-0.07f, 0.1f).LineTo(-0.075f, 0.5f).CubicTo(-0.06f, 0.6f, -0.01f, 0.68f, 0.03f, 0.72f)
            .LineTo(0.06f, 0.6f).CubicTo(0.1f, 0.5f, 0.1f, 0.3f, 0.085f, 0.1f).Close();
        sk.Fill(blade, Metal(sk, Materials.Steel, 0.028f));
        var edge = sk.Path(0.04f, 0.12f).CubicTo(0.06f, 0.3f, 0.06f, 0.5f, 0.035f, 0.6f).LineTo(0.06f, 0.6f).CubicTo(0.1f, 0.5f, 0.1f, 0.3f, 0.085f, 0.12f).Close();
        sk.Fill(edge.Intersect(blade.Inflate(-sk.Line * 0.6f)), Sketch.Solid(new Color(246, 250, 255)));
        Glint(sk, -0.03f, 0.16f, -0.035f, 0.52f, 0.016f);
        // Spans about 0.06 to 0.12, over the end of the handle and the flat base of the blade at
        // 0.1.
        sk.Fill(sk.Box(0f, 0.09f, 0.26f, 0.06f, 0.025f), Toon.Paint(sk, Materials.SteelDark, 0.018f));
    }

    public static void Scythe(Sketch sk)
    {
        sk.Fill(sk.Curve(0.09f, 0f, -0.34f, 0.02f, 0.5f, 0.06f, 1.56f), Toon.Paint(sk, new Color(74, 56, 70), 0.03f));
        sk.Fill(sk.Capsule(0f, -0.2f, 0.005f, 0.12f, 0.055f), Toon.Paint(sk, new Color(150, 60, 200), 0.025f));
        // Sweeps to the -x side and ends at (-1, 1.06), the scythe's tip. Measured straight from
        // the grip, that is a reach of about 1.46.
        var blade = sk.Path(0.08f, 1.5f)
            .CubicTo(-0.2f, 1.64f, -0.66f, 1.56f, -1.0f, 1.06f)
            .CubicTo(-0.66f, 1.3f, -0.3f, 1.36f, 0.06f, 1.32f)
            .Close();
        sk.Fill(blade, Metal(sk, new Color(200, 206, 226), 0.04f));
        sk.Fill(sk.Path(-0.96f, 1.08f).CubicTo(-0.64f, 1.28f, -0.3f, 1.34f, 0.04f, 1.33f).LineTo(0.04f, 1.37f).CubicTo(-0.3f, 1.4f, -0.62f, 1.36f, -0.94f, 1.14f).Close()
            .Intersect(blade.Inflate(-sk.Line * 0.5f)), Sketch.Solid(new Color(250, 252, 255)));
        // Painted last but for its stud, to hide where the blade crosses the pole.
        sk.Fill(sk.Box(0.06f, 1.42f, 0.16f, 0.2f, 0.04f, -4f), Toon.Paint(sk, new Color(150, 60, 200), 0.02f));
        sk.Fill(sk.Circle(0.06f, 1.42f, 0.04f), Sketch.Solid(new Color(210, 150, 255)));
    }

    public static void Spear(Sketch sk)
    {
        // The shaft runs 0.95 behind the hand. Reach counts only from the grip to the tip at 1.86,
        // so the sprite is much longer than its reach.
        sk.Fill(sk.Capsule(0f, -0.95f, 0f, 1.34f, 0.042f), Toon.Paint(sk, Materials.Wood, 0.02f));
        foreach (float y in new[] { -0.12f, 0.12f })
        {
            sk.Fill(sk.Box(0f, y, 0.11f, 0.07f, 0.02f), Toon.Paint(sk, Materials.Leather, 0.015f));
        }

        sk.Fill(sk.Box(0f, 1.3f, 0.12f, 0.1f, 0.03f), Toon.Paint(sk, new Color(40, 130, 230), 0.02f));
        // Starts and closes at (0, 1.34), where the shaft's line ends, and lies over the collar
        // painted just before.
        var head = sk.Path(0f, 1.34f).CubicTo(0.1f, 1.4f, 0.13f, 1.56f, 0f, 1.86f).CubicTo(-0.13f, 1.56f, -0.1f, 1.4f, 0f, 1.34f).Close();
        sk.Fill(head, Metal(sk, new Color(190, 236, 255), 0.035f));
        sk.Fill(sk.Line2(0f, 1.4f, 0f, 1.78f, 0.02f), Sketch.Solid(Materials.IceDeep));
        sk.Fill(sk.Poly(-0.01f, 1.5f, 0.05f, 1.6f, 0.0f, 1.6f, 0.04f, 1.72f, -0.03f, 1.58f, 0.01f, 1.58f), Sketch.Solid(Color.White));
        sk.Fill(sk.Circle(0f, -0.97f, 0.05f), Toon.Paint(sk, Materials.SteelShade, 0.02f));
    }
}
