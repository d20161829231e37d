/*
 * Draws the boomerang, saw, rod, bomb, ice cream, guitar and yo-yo as layered fills on a Sketch,
 * where later fills cover earlier ones. The saw and the yo-yo are each split into two pictures
 * with their own origins, so that the moving part can be placed and turned apart from its handle.
 * BoomerangCentred redraws Boomerang under an offset, and Bomb finishes with Spark when it is lit.
 * Surface patterns are usually cut to a slightly shrunken copy of the shape beneath, which keeps
 * its outline visible. Nothing is remembered between calls.
 */
using Microsoft.Xna.Framework;

namespace Quillfray.Game.Art;

public static partial class WeaponPainter
{
    /// <summary>A banana-shaped boomerang held by one tip at the origin; its bend points +y.</summary>
    public static void Boomerang(Sketch sk)
    {
        var wood = new Color(236, 154, 52);
        // A thick curve from (0, 0) to (0.64, 0), mirrored about x = 0.32 and peaking at y = 0.5.
        // BoomerangCentred's offset of (-0.32, -0.24) is half that span and roughly half that
        // height, so changing these points means changing the offset too, or the projectile will
        // wobble as it spins.
        var shape = sk.Curve(0.18f, 0f, 0f, 0.12f, 0.3f, 0.32f, 0.5f, 0.52f, 0.3f, 0.64f, 0f);
        sk.Fill(shape, Toon.Paint(sk, wood, 0.04f));
        // Shrunk by 0.7 of a line width; the bands and the highlight are cut to it so that they
        // stop short of the outline.
        var inner = shape.Inflate(-sk.Line * 0.7f);
        // The two bands mirror each other about the middle: 0.06 and 0.58 both lie 0.26 from x =
        // 0.32, with opposite angles.
        foreach (var (x, y, a) in new[] { (0.06f, 0.14f, -60f), (0.58f, 0.14f, 60f) })
        {
            sk.Fill(sk.Box(x, y, 0.3f, 0.05f, 0f, a).Intersect(inner), Sketch.Solid(new Color(40, 60, 130)));
        }

        sk.Fill(sk.Curve(0.03f, 0.16f, 0.3f, 0.32f, 0.44f, 0.48f, 0.3f).Intersect(inner), Sketch.Solid(new Color(255, 220, 140)));
        sk.Fill(sk.Circle(0.32f, 0.38f, 0.04f), Sketch.Solid(new Color(40, 60, 130)));
    }

    /// <summary>The boomerang turned about its middle, for a spinning projectile.</summary>
    public static void BoomerangCentred(Sketch sk) => sk.At(-0.32f, -0.24f, 0f, Boomerang);

    /// <summary>The saw's holder: a handle with a fork up to the blade's axle at (0, 0.55).</summary>
    public static void SawHolder(Sketch sk)
    {
        sk.Fill(sk.Capsule(0f, -0.22f, 0f, 0.14f, 0.055f), Toon.Paint(sk, new Color(230, 180, 30), 0.03f));
        foreach (float y in new[] { -0.14f, -0.04f, 0.06f })
        {
            sk.Fill(sk.Line2(-0.045f, y, 0.045f, y, 0.016f), Sketch.Solid(ArtColor.Darken(new Color(230, 180, 30), 0.4f)));
        }

        // Starts at y = 0.12, below the handle's upper end point at 0.14, so the pieces overlap,
        // and runs past the axle at 0.55. SawBlade is drawn around its own origin, which has to be
        // placed on that axle.
        sk.Fill(sk.Rect(-0.09f, 0.12f, 0.09f, 0.62f, 0.04f), Toon.Paint(sk, Materials.Gunmetal, 0.03f));
        sk.Fill(sk.Circle(0f, 0.55f, 0.06f), Toon.Paint(sk, Materials.SteelShade, 0.02f));
    }

    public static void SawBlade(Sketch sk)
    {
        // Teeth, ring and hub share the origin as their centre, so the blade turns about its axle
        // without wobbling. The 18 points alternate between radius 0.38 and 0.31.
        var teeth = sk.Star(0f, 0f, 0.38f, 0.31f, 18);
        sk.Fill(teeth, Metal(sk, Materials.Steel, 0.04f));
        sk.Fill(sk.Ring(0f, 0f, 0.22f, 0.03f), Sketch.Solid(Materials.SteelShade));
        for (int i = 0; i < 3; i++)
        {
            // Spreads the holes evenly, a third of a turn apart on a circle of radius 0.14: (0.14,
            // 0), then about (-0.07, 0.12) and (-0.07, -0.12).
            float a = MathF.Tau * i / 3f;
            sk.Fill(sk.Circle(MathF.Cos(a) * 0.14f, MathF.Sin(a) * 0.14f, 0.035f), Sketch.Solid(Materials.SteelShade));
        }

        sk.Fill(sk.Circle(0f, 0f, 0.07f), Toon.Paint(sk, Materials.Danger, 0.02f));
        sk.Fill(sk.Arc(0f, 0f, 0.27f, 0.03f, 100f, 70f), Sketch.Solid(new Color(255, 255, 255, 190)));
    }

    public static void MagicRod(Sketch sk)
    {
        var staff = new Color(110, 60, 160);
        sk.Fill(sk.Capsule(0f, -0.45f, 0f, 0.8f, 0.045f), Toon.Paint(sk, staff, 0.02f));
        foreach (float y in new[] { -0.4f, 0.1f, 0.72f })
        {
            sk.Fill(sk.Box(0f, y, 0.12f, 0.05f, 0.02f), Toon.Paint(sk, Materials.Gold, 0.015f, 0.2f, 0.6f));
        }

        // The cutting circle is about 0.09 off centre, and 0.09 + 0.17 exceeds the moon's radius
        // of 0.2, so it breaks through the upper right rim and leaves an open crescent. Smaller
        // offsets than 0.03 would leave a closed ring.
        var moon = sk.Circle(0f, 0.96f, 0.2f).Subtract(sk.Circle(0.07f, 1.02f, 0.17f));
        sk.Fill(moon, Toon.Paint(sk, Materials.Gold, 0.03f));
        // The glow comes before the orb and is a little larger, so the orb covers its middle and
        // only the halo remains.
        sk.Fill(sk.Circle(0.03f, 0.98f, 0.1f), sk.Glow(ArtColor.Alpha(new Color(255, 120, 255), 0.8f), 0.09f));
        sk.Fill(sk.Circle(0.03f, 0.98f, 0.09f), Toon.Paint(sk, new Color(255, 110, 230), 0.03f, 0.25f, 0.6f));
        sk.Fill(sk.Circle(0.0f, 1.01f, 0.03f), Sketch.Solid(new Color(255, 255, 255, 220)));
        sk.Fill(sk.Star(-0.16f, 1.18f, 0.05f, 0.02f, 4), Sketch.Solid(Materials.White));
    }

    /// <summary>A round bomb with a burning fuse; the pivot is under the bomb, where the hand holds it.</summary>
    public static void Bomb(Sketch sk, bool lit = true)
    {
        // With its centre at 0.2 and a radius of 0.25 the bomb reaches down to y = -0.05, so the
        // hand at the origin slightly overlaps its lower edge.
        sk.Fill(sk.Circle(0f, 0.2f, 0.25f), Toon.Paint(sk, Materials.Navy, 0.06f, 0.3f));
        sk.Fill(sk.Ellipse(-0.08f, 0.3f, 0.07f, 0.05f, 40f), Toon.Sheen(sk, 0.04f, 0.6f));
        sk.Fill(sk.Box(0.08f, 0.43f, 0.11f, 0.09f, 0.02f, -30f), Toon.Paint(sk, Materials.SteelShade, 0.02f));
        sk.Fill(sk.Curve(0.03f, 0.11f, 0.47f, 0.16f, 0.55f, 0.24f, 0.56f), sk.Flat(new Color(214, 190, 150), 0.5f));
        // Only the spark depends on the flag; an unlit bomb keeps its bare fuse. The spark sits
        // just past the fuse's end at (0.24, 0.56), so the two positions belong together.
        if (lit)
        {
            Spark(sk, 0.26f, 0.57f, 0.09f);
        }
    }

    /// <summary>A fizzing star of a lit fuse or a hit.</summary>
    public static void Spark(Sketch sk, float x, float y, float r)
    {
        // Sizes all follow from r, so one number scales the spark. For the bomb's 0.09 the star
        // reaches 0.09 with inner corners at 0.036, and the white core is 0.027. The core is
        // painted last or the star would hide it.
        sk.Fill(sk.Circle(x, y, r * 0.6f), sk.Glow(ArtColor.Alpha(new Color(255, 200, 60), 0.9f), r * 0.8f));
        sk.Fill(sk.Star(x, y, r, r * 0.4f, 6, 15f), sk.Flat(new Color(255, 210, 60), 0.4f));
        sk.Fill(sk.Circle(x, y, r * 0.3f), Sketch.Solid(Color.White));
    }

    public static void IceCream(Sketch sk)
    {
        var waffle = new Color(226, 168, 92);
        var cone = sk.Poly(0f, -0.26f, 0.17f, 0.22f, -0.17f, 0.22f).Inflate(sk.Px(0.015f));
        sk.Fill(cone, Toon.Paint(sk, waffle, 0.04f));
        var inner = cone.Inflate(-sk.Line * 0.7f);
        // Seven steps from x = -0.21 to 0.21 each lay two lines of opposite slope, which cross
        // into the waffle pattern. Many run outside the cone: at i = 3 the first goes from x =
        // 0.06 to 0.31, so the cut to the inner shape is what keeps the pattern on the wafer.
        for (int i = -3; i <= 3; i++)
        {
            float x = i * 0.07f;
            sk.Fill(sk.Line2(x - 0.15f, 0.24f, x + 0.1f, -0.26f, 0.014f).Intersect(inner), Sketch.Solid(ArtColor.Darken(waffle, 0.3f)));
            sk.Fill(sk.Line2(x + 0.15f, 0.24f, x - 0.1f, -0.26f, 0.014f).Intersect(inner), Sketch.Solid(ArtColor.Darken(waffle, 0.3f)));
        }

        var pink = new Color(255, 140, 178);
        // The lower edge dips to about y = 0.15, under the cone's rim at 0.22, so the scoop hides
        // the rim and seems to drip over it. It must be painted after the cone.
        var scoop = sk.Smooth(-0.2f, 0.22f, -0.2f, 0.38f, -0.05f, 0.5f, 0.14f, 0.46f, 0.21f, 0.3f, 0.2f, 0.2f, 0.08f, 0.16f, 0.0f, 0.22f, -0.08f, 0.15f);
        sk.Fill(scoop, Toon.Paint(sk, pink, 0.04f));
        var mint = new Color(150, 236, 200);
        // Ball and flat skirt are joined before painting so that no outline runs between them.
        var top = sk.Circle(0.01f, 0.58f, 0.14f).Union(sk.Ellipse(-0.04f, 0.47f, 0.13f, 0.06f));
        sk.Fill(top, Toon.Paint(sk, mint, 0.035f));
        sk.Fill(sk.Circle(0.05f, 0.74f, 0.05f), Toon.Paint(sk, new Color(230, 30, 60), 0.02f));
        sk.Fill(sk.Curve(0.016f, 0.06f, 0.78f, 0.08f, 0.86f, 0.13f, 0.9f), sk.Flat(new Color(70, 140, 60), 0.4f));
        foreach (var (x, y, c) in new[] { (-0.06f, 0.38f, Materials.White), (0.07f, 0.34f, new Color(255, 220, 60)), (-0.03f, 0.62f, new Color(255, 90, 160)), (0.07f, 0.56f, new Color(90, 160, 255)) })
        {
            sk.Fill(sk.Capsule(x, y, x + 0.02f, y + 0.015f, 0.012f), Sketch.Solid(c));
        }
    }

    /// <summary>A guitar held by its neck and swung like a club: the body is the business end.</summary>
    public static void Guitar(Sketch sk)
    {
        var red = new Color(226, 48, 60);
        sk.Fill(sk.Poly(-0.06f, -0.2f, 0.07f, -0.2f, 0.09f, -0.42f, -0.09f, -0.46f).Inflate(sk.Px(0.02f)), Toon.Paint(sk, new Color(36, 36, 46), 0.02f));
        foreach (float y in new[] { -0.26f, -0.34f, -0.42f })
        {
            sk.Fill(sk.Circle(-0.12f, y, 0.025f), sk.Flat(Materials.SteelShade, 0.4f));
            // The right-hand pegs sit 0.02 higher because the end of the head slants, from -0.46
            // on the left to -0.42 on the right.
            sk.Fill(sk.Circle(0.12f, y + 0.02f, 0.025f), sk.Flat(Materials.SteelShade, 0.4f));
        }

        sk.Fill(sk.Rect(-0.045f, -0.22f, 0.045f, 0.72f), Toon.Paint(sk, Materials.WoodDark, 0.015f));
        // Nine frets, from y = -0.12 to about 0.68. The limit of 0.7 lies clear of both the last
        // fret and the next step at 0.78, so rounding in the repeated float addition cannot change
        // the count.
        for (float y = -0.12f; y < 0.7f; y += 0.1f)
        {
            sk.Fill(sk.Line2(-0.03f, y, 0.03f, y, 0.008f), Sketch.Solid(Materials.SteelShade));
        }

        var body = sk.Smooth(-0.06f, 0.66f, -0.2f, 0.62f, -0.32f, 0.78f, -0.24f, 0.98f, -0.34f, 1.16f, -0.2f, 1.3f, 0.0f, 1.26f, 0.2f, 1.32f, 0.34f, 1.16f, 0.26f, 0.96f, 0.3f, 0.76f, 0.18f, 0.64f);
        // Painted after the neck, whose end at y = 0.72 reaches into the body and is covered by
        // it.
        sk.Fill(body, Toon.Paint(sk, red, 0.05f));
        var guard = sk.Smooth(-0.16f, 0.8f, -0.12f, 1.0f, 0.02f, 1.1f, 0.16f, 1.02f, 0.16f, 0.82f);
        sk.Fill(guard, sk.Flat(Materials.White, 0.4f));
        sk.Fill(sk.Rect(-0.1f, 0.86f, 0.1f, 0.9f), sk.Flat(Materials.Gunmetal, 0.3f));
        sk.Fill(sk.Rect(-0.1f, 1.0f, 0.1f, 1.04f), sk.Flat(Materials.Gunmetal, 0.3f));
        sk.Fill(sk.Rect(-0.08f, 1.12f, 0.08f, 1.16f), sk.Flat(Materials.Gunmetal, 0.3f));
        foreach (float x in new[] { -0.02f, 0.02f })
        {
            // The strings run from the head at -0.2 to 1.14, across neck, guard and pickups, so
            // they have to come after all of those.
            sk.Fill(sk.Line2(x, -0.2f, x, 1.14f, 0.006f), Sketch.Solid(new Color(240, 240, 240)));
        }

        sk.Fill(sk.Circle(0.2f, 1.2f, 0.03f).Union(sk.Circle(0.24f, 1.1f, 0.03f)), sk.Flat(Materials.Gold, 0.4f));
    }

    /// <summary>The yo-yo: two halves round a groove, seen edge-on... from the side, as a disc.</summary>
    public static void Yoyo(Sketch sk)
    {
        // YoyoHandle repeats this colour as its own literal; change both to keep the pair
        // matching.
        var colour = new Color(40, 200, 160);
        sk.Fill(sk.Circle(0f, 0f, 0.2f), Toon.Paint(sk, colour, 0.04f));
        sk.Fill(sk.Ring(0f, 0f, 0.135f, 0.03f), Sketch.Solid(ArtColor.Darken(colour, 0.3f)));
        sk.Fill(sk.Star(0f, 0f, 0.1f, 0.045f, 5), sk.Flat(Materials.Hazard, 0.4f));
        sk.Fill(sk.Circle(0f, 0f, 0.025f), Sketch.Solid(sk.Ink));
        sk.Fill(sk.Arc(0f, 0f, 0.165f, 0.025f, 110f, 60f), Sketch.Solid(new Color(255, 255, 255, 170)));
    }

    /// <summary>The yo-yo's handle: a grip with a ring the string is tied to.</summary>
    public static void YoyoHandle(Sketch sk)
    {
        sk.Fill(sk.Capsule(0f, -0.1f, 0f, 0.12f, 0.05f), Toon.Paint(sk, new Color(40, 200, 160), 0.025f));
        sk.Fill(sk.Ring(0f, 0.2f, 0.05f, 0.025f), sk.Flat(Materials.SteelShade, 0.5f));
    }
}
