/*
 * Paints the worn weapons, the shield and the frost crown, plus two pieces usable on their own:
 * the gauntlet's crystal and a snowflake. Like the blades, each method stacks fills from back to
 * front on the given sketch and stores nothing. Metal comes from the other half of this partial
 * class. Where a detail must stay inside a shape, it is drawn oversized and intersected with that
 * shape, shrunk by part of the line so the outline survives.
 */
using Microsoft.Xna.Framework;

namespace Quillfray.Game.Art;

public static partial class WeaponPainter
{
    // Worn weapons: the pivot is the centre of the hand (or the ankle); the fist or toe points +y / +x.

    public static void Gauntlet(Sketch sk)
    {
        var plate = new Color(120, 90, 200);
        sk.Fill(sk.Rect(-0.13f, -0.32f, 0.13f, -0.04f, 0.05f), Toon.Paint(sk, ArtColor.Darken(plate, 0.15f), 0.04f));
        for (int i = 0; i < 2; i++)
        {
            float y = -0.26f + i * 0.11f;
            sk.Fill(sk.Rect(-0.14f, y, 0.14f, y + 0.05f, 0.02f), Toon.Paint(sk, Materials.Gold, 0.015f, 0.2f, 0.6f));
        }

        // Overlaps the forearm plate by 0.02, from -0.06 to -0.04, so no gap shows at the wrist.
        var fist = sk.Rect(-0.19f, -0.06f, 0.19f, 0.26f, 0.1f);
        sk.Fill(fist, Toon.Paint(sk, plate, 0.06f));
        for (int i = 0; i < 4; i++)
        {
            // Knuckles centred at -0.135, -0.045, 0.045 and 0.135. Each is 0.08 wide on a step of
            // 0.09, leaving 0.01 between them; their tops at 0.3 match the gauntlet's tip.
            float x = -0.135f + i * 0.09f;
            sk.Fill(sk.Rect(x - 0.04f, 0.17f, x + 0.04f, 0.3f, 0.035f), Toon.Paint(sk, ArtColor.Lighten(plate, 0.12f), 0.02f, 0.2f, 0.7f));
        }

        // The halo goes under the crystal and is a little larger, 0.085 against 0.08, so it shows
        // round the rim.
        sk.Fill(sk.Regular(0f, 0.07f, 0.085f, 6), sk.Glow(ArtColor.Alpha(Color.White, 0.6f), 0.05f));
        sk.Fill(sk.Regular(0f, 0.07f, 0.08f, 6), Toon.Paint(sk, Materials.Cyan, 0.025f, 0.25f, 0.7f));
        sk.Fill(sk.Poly(-0.03f, 0.1f, 0.0f, 0.13f, 0.02f, 0.06f), Sketch.Solid(new Color(255, 255, 255, 210)));
    }

    /// <summary>The gauntlet's crystal alone, white, for the fight to tint by the power it holds.</summary>
    public static void GauntletCrystal(Sketch sk)
    {
        // Same two radii as the crystal painted on the gauntlet, but centred on the origin. To
        // cover the painted one, this piece has to be placed at (0, 0.07) in the gauntlet's frame.
        sk.Fill(sk.Regular(0f, 0f, 0.085f, 6), sk.Glow(ArtColor.Alpha(Color.White, 0.7f), 0.06f));
        sk.Fill(sk.Regular(0f, 0f, 0.08f, 6), Toon.Paint(sk, Color.White, 0.025f, 0.18f, 0.7f));
        sk.Fill(sk.Poly(-0.03f, 0.03f, 0f, 0.06f, 0.02f, -0.01f), Sketch.Solid(new Color(255, 255, 255, 230)));
    }

    public static void Gloves(Sketch sk)
    {
        var red = new Color(232, 44, 52);
        sk.Fill(sk.Rect(-0.13f, -0.3f, 0.13f, -0.08f, 0.04f), Toon.Paint(sk, Materials.White, 0.03f, 0.16f));
        sk.Fill(sk.Line2(-0.11f, -0.2f, 0.11f, -0.2f, 0.025f), Sketch.Solid(red));
        var mitt = sk.Smooth(-0.2f, -0.06f, -0.22f, 0.14f, -0.1f, 0.3f, 0.1f, 0.3f, 0.22f, 0.16f, 0.2f, -0.06f, 0f, -0.12f);
        var thumb = sk.Ellipse(0.19f, 0.02f, 0.08f, 0.11f, -20f);
        // Joined first so no outline separates thumb from mitt. The thumb is on the +x side only,
        // which is why the locker picture mirrors one glove of the pair.
        sk.Fill(mitt.Union(thumb), Toon.Paint(sk, red, 0.06f));
        sk.Fill(sk.Curve(0.02f, 0.12f, -0.04f, 0.13f, 0.08f, 0.1f, 0.14f), Sketch.Solid(ArtColor.Darken(red, 0.35f)));
        sk.Fill(sk.Ellipse(-0.08f, 0.18f, 0.06f, 0.04f, 30f), Toon.Sheen(sk, 0.03f, 0.5f));
    }

    /// <summary>A rocket boot with its toe towards +x; the pivot is the ankle.</summary>
    public static void Boot(Sketch sk)
    {
        var shell = new Color(60, 190, 120);
        sk.Fill(sk.Rect(-0.13f, -0.04f, 0.12f, 0.22f, 0.05f), Toon.Paint(sk, shell, 0.04f));
        var foot = sk.Path(-0.15f, 0.02f).LineTo(0.08f, 0.02f)
            .CubicTo(0.16f, 0.0f, 0.26f, -0.04f, 0.3f, -0.1f)
            .CubicTo(0.32f, -0.14f, 0.3f, -0.17f, 0.26f, -0.17f)
            .LineTo(-0.16f, -0.17f).CubicTo(-0.2f, -0.17f, -0.2f, 0.0f, -0.15f, 0.02f).Close();
        sk.Fill(foot, Toon.Paint(sk, shell, 0.04f));
        // The strip is longer than the foot at both ends and is cut to its shape, so the sole
        // follows the curve of toe and heel.
        sk.Fill(sk.Rect(-0.2f, -0.18f, 0.34f, -0.12f).Intersect(foot.Inflate(-sk.Line * 0.6f)), Sketch.Solid(new Color(50, 54, 70)));
        sk.Fill(sk.Rect(-0.14f, 0.12f, 0.13f, 0.18f, 0.02f), Toon.Paint(sk, Materials.Hazard, 0.015f, 0.2f, 0.6f));

        // Heel thruster.
        sk.Fill(sk.Poly(-0.16f, -0.02f, -0.28f, -0.06f, -0.28f, -0.14f, -0.16f, -0.15f).Inflate(sk.Px(0.015f)), Toon.Paint(sk, Materials.SteelShade, 0.02f));
        sk.Fill(sk.Ellipse(-0.3f, -0.1f, 0.025f, 0.05f), Sketch.Solid(new Color(255, 160, 40)));
        sk.Fill(sk.Line2(0.0f, -0.02f, 0.14f, -0.05f, 0.02f), Sketch.Solid(ArtColor.Lighten(shell, 0.45f)));
    }

    public static void Shield(Sketch sk)
    {
        var face = new Color(48, 110, 210);
        sk.Fill(sk.Circle(0f, 0f, 0.44f), Metal(sk, Materials.SteelShade, 0.05f));
        sk.Fill(sk.Circle(0f, 0f, 0.36f), Toon.Paint(sk, face, 0.06f, 0.2f, 0.6f));
        var inner = sk.Circle(0f, 0f, 0.36f).Inflate(-sk.Line * 0.3f);
        // The arms reach 0.4, beyond the face's radius of 0.36, and the clip trims them to its
        // curve.
        sk.Fill(sk.Rect(-0.09f, -0.4f, 0.09f, 0.4f).Union(sk.Rect(-0.4f, -0.09f, 0.4f, 0.09f)).Intersect(inner), Sketch.Solid(Materials.Gold));
        sk.Fill(sk.Circle(0f, 0f, 0.12f), Metal(sk, Materials.Steel, 0.03f));
        sk.Fill(sk.Circle(-0.03f, 0.03f, 0.04f), Sketch.Solid(new Color(255, 255, 255, 200)));
        for (int i = 0; i < 8; i++)
        {
            // The half step puts the eight rivets at 22.5, 67.5 degrees and so on, clear of the
            // cross's axes. Their radius of 0.4 is midway between the face at 0.36 and the rim at
            // 0.44.
            float a = MathF.Tau * (i + 0.5f) / 8f;
            sk.Fill(sk.Circle(MathF.Cos(a) * 0.4f, MathF.Sin(a) * 0.4f, 0.022f), Sketch.Solid(Materials.SteelDark));
        }

        sk.Fill(sk.Arc(0f, 0f, 0.3f, 0.035f, 110f, 60f), Sketch.Solid(new Color(255, 255, 255, 110)));
    }

    /// <summary>The event crown of ice, worn on the head: the pivot is the middle of its base.</summary>
    public static void FrostCrown(Sketch sk)
    {
        // Kept in a variable because the halo and the ice fill must share one shape. Its base at
        // 0.04 is hidden by the band, which is painted later and reaches up to 0.1.
        var spikes = sk.Poly(-0.3f, 0.04f, -0.34f, 0.26f, -0.2f, 0.14f, -0.12f, 0.38f, 0f, 0.16f, 0.12f, 0.42f, 0.2f, 0.15f, 0.34f, 0.28f, 0.3f, 0.04f).Inflate(sk.Px(0.014f));
        sk.Fill(spikes, sk.Glow(ArtColor.Alpha(new Color(160, 240, 255), 0.7f), 0.05f));
        sk.Fill(spikes, Paint(sk, Materials.Ice));
        foreach (var (x, y) in new[] { (-0.12f, 0.3f), (0.12f, 0.34f) })
        {
            sk.Fill(sk.Line2(x - 0.02f, 0.12f, x, y, 0.02f), Sketch.Solid(new Color(255, 255, 255, 200)));
        }

        var band = sk.Rect(-0.32f, -0.04f, 0.32f, 0.1f, 0.04f);
        sk.Fill(band, Toon.Paint(sk, Materials.IceDeep, 0.03f));
        Snowflake(sk, 0f, 0.03f, 0.05f, new Color(255, 255, 255));
    }

    /// <summary>
    /// Ice shading for the crown's spikes: the same 0.22 as Metal, with a bevel of 0.04 where Metal
    /// defaults to 0.03.
    /// </summary>
    private static Engine.Art.Paint Paint(Sketch sk, Color c) => Toon.Paint(sk, c, 0.04f, 0.22f);

    /// <summary>A six-armed flake (crown jewel, ice effects).</summary>
    public static void Snowflake(Sketch sk, float x, float y, float r, Color c)
    {
        // Three strokes through the centre make the six arms, at 90, 150 and 210 degrees. Stroke
        // width is 0.28 of r, so a flake keeps its proportions at any size; the crown's 0.05 gives
        // 0.014.
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.PI * i / 3f + MathF.PI / 2f;
            float dx = MathF.Cos(a) * r, dy = MathF.Sin(a) * r;
            sk.Fill(sk.Line2(x - dx, y - dy, x + dx, y + dy, r * 0.28f), Sketch.Solid(c));
        }
    }
}
