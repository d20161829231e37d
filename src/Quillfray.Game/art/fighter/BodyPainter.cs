/*
 * Paints one fighter body part at a time, or hands the head to HeadPainter, with sizes taken from
 * a FighterArtLayout and colours from a SkinStyle. Part is the entry point: it sets the sketch's
 * ink and then picks the painter, which the painters themselves don't do. Each painter fills a
 * base shape with Toon.Fill and lays details over it, so statement order is layer order. Limbs run
 * from the hinge at the origin down to the next hinge at minus their length, which is what lets
 * separately drawn parts join when posed.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>Paints the torso halves and limbs of a fighter, each in its own frame with the pivot at the origin.</summary>
public static class BodyPainter
{
    /// <summary>
    /// Team affects the upper torso alone; other parts ignore it. Any part value without a case of
    /// its own is drawn as the lower leg.
    /// </summary>
    public static void Part(Sketch sk, FighterPart part, SkinStyle style, FighterArtLayout layout, Team team = Team.None)
    {
        // This must come before the dispatch, because the methods below draw without choosing an
        // ink. Calling one of them directly leaves the sketch's current ink in use.
        sk.Ink = style.Outline;
        switch (part)
        {
            case FighterPart.Head:
                HeadPainter.Head(sk, style, layout);
                break;
            case FighterPart.BodyUp:
                UpperTorso(sk, style, layout, team);
                break;
            case FighterPart.BodyLow:
                LowerTorso(sk, style, layout);
                break;
            case FighterPart.HandUp:
                UpperArm(sk, style, layout);
                break;
            case FighterPart.HandLow:
                Forearm(sk, style, layout);
                break;
            case FighterPart.LegUp:
                UpperLeg(sk, style, layout);
                break;
            default:
                LowerLeg(sk, style, layout);
                break;
        }
    }

    public static void UpperTorso(Sketch sk, SkinStyle style, FighterArtLayout layout, Team team)
    {
        float round = 0.09f;
        float top = layout.UpperTorsoLength + 0.02f - round;
        float halfTop = layout.ShoulderWidth * 0.5f - round;
        float halfWaist = layout.WaistWidth * 0.5f - round;
        // The corners are pulled in by round and the polygon is then inflated by the same amount,
        // which rounds them and restores the size. In the standard layout top is 0.57, and
        // inflating by 0.09 brings the edge to 0.66, just over the torso length of 0.64.
        var torso = sk.Poly(-halfWaist, -0.05f + round, halfWaist, -0.05f + round, halfTop + 0.01f, top - 0.12f, halfTop - 0.03f, top, -halfTop + 0.03f, top, -halfTop - 0.01f, top - 0.12f)
            .Inflate(sk.Px(round));
        Toon.Fill(sk, torso, style.Body, 0.07f);

        // Neckline: a little skin showing above the collar, and the collar's seam.
        float neck = layout.UpperTorsoLength;
        // Clipping to the torso shrunk by half a line width keeps the skin patch off the ink at
        // the edge.
        var skin = sk.Ellipse(0.02f, neck + 0.01f, 0.1f, 0.07f).Intersect(torso.Inflate(-sk.Line * 0.5f));
        sk.Fill(skin, Sketch.Solid(style.Skin));
        sk.Fill(sk.Arc(0.02f, neck + 0.02f, 0.105f, 0.03f, 200f, 140f), Sketch.Solid(ArtColor.Darken(style.Body, 0.32f)));

        // A seam down the front and a sheen on the chest.
        sk.Fill(sk.Line2(0.12f, 0.08f, 0.15f, neck - 0.14f, 0.022f), Sketch.Solid(ArtColor.Alpha(ArtColor.Darken(style.Body, 0.3f), 0.55f)));
        sk.Fill(sk.Capsule(-0.11f, 0.2f, -0.12f, neck - 0.16f, 0.035f), Toon.Sheen(sk, 0.03f, 0.35f));

        // The scarf goes on last because it has to cover the collar and the top of the seam.
        if (team != Team.None)
        {
            Scarf(sk, layout, team);
        }
    }

    /// <summary>The team scarf: a thick band at the neck with both ends flying back, so the side reads at a glance.</summary>
    private static void Scarf(Sketch sk, FighterArtLayout layout, Team team)
    {
        var colour = TeamColors.Main(team);
        float y = layout.UpperTorsoLength - 0.05f;
        // Both tails extend towards negative x, behind the figure, since the shoes and thumb point
        // to positive x. Their roots lie under the band, which is filled later and hides them.
        var longTail = sk.Path(-0.14f, y + 0.02f).CubicTo(-0.3f, y + 0.02f, -0.42f, y - 0.1f, -0.56f, y - 0.08f)
            .LineTo(-0.5f, y - 0.2f).CubicTo(-0.4f, y - 0.22f, -0.28f, y - 0.14f, -0.12f, y - 0.1f).Close();
        var shortTail = sk.Path(-0.14f, y - 0.04f).CubicTo(-0.24f, y - 0.1f, -0.3f, y - 0.22f, -0.38f, y - 0.32f)
            .LineTo(-0.26f, y - 0.36f).CubicTo(-0.22f, y - 0.24f, -0.16f, y - 0.16f, -0.06f, y - 0.12f).Close();
        Toon.Fill(sk, shortTail, ArtColor.Darken(colour, 0.15f), 0.03f);
        Toon.Fill(sk, longTail, colour, 0.03f);
        // Intersecting with the tail stops the light stripe at the cloth's edge.
        sk.Fill(sk.Line2(-0.48f, y - 0.11f, -0.2f, y - 0.05f, 0.025f).Intersect(longTail), Sketch.Solid(ArtColor.Alpha(TeamColors.Light(team), 0.9f)));
        var band = sk.Box(0.01f, y, layout.ShoulderWidth * 0.92f, 0.17f, 0.08f, -5f);
        Toon.Fill(sk, band, colour, 0.045f);
        sk.Fill(sk.Line2(-0.16f, y + 0.035f, 0.16f, y + 0.005f, 0.03f).Intersect(band), Sketch.Solid(ArtColor.Alpha(TeamColors.Light(team), 0.9f)));
        Toon.Fill(sk, sk.Circle(-0.15f, y - 0.03f, 0.06f), ArtColor.Darken(colour, 0.08f), 0.02f);
    }

    public static void LowerTorso(Sketch sk, SkinStyle style, FighterArtLayout layout)
    {
        const float round = 0.06f;
        float half = layout.HipWidth * 0.5f - round;
        float bottom = -layout.LowerTorsoLength - 0.12f + round;
        float top = 0.07f - round;
        // Inflated by round, the hips span from 0.07 above the waist hinge to 0.12 below the hip
        // hinge. The torso reaches 0.05 below the same waist hinge, so the two overlap and no gap
        // shows when they turn against each other. The three middle points form a small notch
        // between the legs.
        var hips = sk.Poly(-half, top, half, top, half + 0.02f, bottom + 0.12f, half - 0.03f, bottom, 0.04f, bottom + 0.01f, 0f, bottom + 0.06f, -0.04f, bottom + 0.01f, -half + 0.03f, bottom, -half - 0.02f, bottom + 0.12f)
            .Inflate(sk.Px(round));
        Toon.Fill(sk, hips, style.Shorts, 0.07f);

        // Belt with a buckle at the front.
        var inner = hips.Inflate(-sk.Line * 0.5f);
        // The rectangle is wider and taller than the hips on purpose; the intersection trims it to
        // their rounded top and leaves the outline visible.
        var belt = sk.Rect(-half - 0.2f, -0.045f, half + 0.2f, 0.09f).Intersect(inner);
        sk.Fill(belt, Sketch.Solid(style.Belt));
        sk.Fill(sk.Line2(-half - 0.1f, -0.05f, half + 0.1f, -0.05f, 0.018f).Intersect(inner), Sketch.Solid(ArtColor.Darken(style.Shorts, 0.3f)));
        // A buckle in the belt's own colour would disappear, so gold replaces it. Otherwise Lift
        // lightens accents with a luma below 0.2 and passes others through unchanged.
        sk.Fill(sk.Box(0.07f, 0.02f, 0.11f, 0.09f, 0.025f), sk.Flat(style.AccessoryColor == style.Belt ? ArtPalette.Gold : Lift(style.AccessoryColor), 0.5f));
        sk.Fill(sk.Box(0.07f, 0.02f, 0.045f, 0.035f, 0.01f), Sketch.Solid(ArtColor.Alpha(style.Belt, 0.8f)));

        // Hems above the leg openings.
        sk.Fill(sk.Curve(0.016f, -half + 0.02f, bottom + 0.08f, -0.12f, bottom + 0.07f, -0.05f, bottom + 0.1f).Intersect(inner), Sketch.Solid(ArtColor.Darken(style.Shorts, 0.28f)));
        sk.Fill(sk.Curve(0.016f, half - 0.02f, bottom + 0.08f, 0.12f, bottom + 0.07f, 0.05f, bottom + 0.1f).Intersect(inner), Sketch.Solid(ArtColor.Darken(style.Shorts, 0.28f)));
    }

    public static void UpperArm(Sketch sk, SkinStyle style, FighterArtLayout layout)
    {
        float r = layout.UpperArmWidth * 0.5f;
        float end = -layout.UpperArmLength;
        var arm = sk.Capsule(0f, 0f, 0f, end, r);
        Toon.Fill(sk, arm, style.Limb, r * 0.5f);

        // A short sleeve in the shirt's colour.
        var sleeve = sk.Rect(-r * 1.2f, end * 0.42f, r * 1.2f, r * 1.2f).Intersect(sk.Capsule(0f, 0f, 0f, end, r + 0.012f));
        Toon.Fill(sk, sleeve, style.Body, r * 0.5f);
        // Drawn after the sleeve, so one highlight runs across cloth and arm.
        sk.Fill(sk.Capsule(-r * 0.45f, -0.02f, -r * 0.45f, end + r * 0.6f, r * 0.22f), Toon.Sheen(sk, r * 0.2f, 0.3f));
    }

    public static void Forearm(Sketch sk, SkinStyle style, FighterArtLayout layout)
    {
        float r = layout.ForearmWidth * 0.5f;
        float end = -layout.ForearmLength;
        Toon.Fill(sk, sk.Capsule(0f, 0f, 0f, end, r), style.Limb, r * 0.5f);
        sk.Fill(sk.Capsule(-r * 0.45f, -0.02f, -r * 0.45f, end + 0.06f, r * 0.22f), Toon.Sheen(sk, r * 0.2f, 0.3f));

        // A mitten hand with its thumb forward.
        float hr = layout.HandRadius;
        // The palm's centre, 0.35 of the hand radius past the wrist, is the same point as
        // FighterArtLayout.HandGrip. Change both together or a held weapon leaves the hand.
        // Joining the thumb to the palm first gives them a single outline.
        var hand = sk.Circle(0f, end - hr * 0.35f, hr).Union(sk.Ellipse(hr * 0.78f, end + hr * 0.2f, hr * 0.42f, hr * 0.34f, -30f));
        Toon.Fill(sk, hand, style.Skin, hr * 0.35f);
        sk.Fill(sk.Circle(-hr * 0.3f, end - hr * 0.05f, hr * 0.25f), Toon.Sheen(sk, hr * 0.2f, 0.35f));
    }

    public static void UpperLeg(Sketch sk, SkinStyle style, FighterArtLayout layout)
    {
        float r = layout.UpperLegWidth * 0.5f;
        float end = -layout.UpperLegLength;
        // The capsule's round ends are centred on the hip and knee hinges. The lower leg starts
        // with a round end on the same knee, so the joint stays filled at any bend.
        Toon.Fill(sk, sk.Capsule(0f, 0f, 0f, end, r), style.Limb, r * 0.5f);
        sk.Fill(sk.Capsule(-r * 0.45f, -0.04f, -r * 0.45f, end + r * 0.8f, r * 0.22f), Toon.Sheen(sk, r * 0.2f, 0.3f));
    }

    public static void LowerLeg(Sketch sk, SkinStyle style, FighterArtLayout layout)
    {
        float r = layout.LowerLegWidth * 0.5f;
        float ankle = -layout.LowerLegLength;
        Toon.Fill(sk, sk.Capsule(0f, 0f, 0f, ankle + 0.02f, r), style.Limb, r * 0.5f);
        sk.Fill(sk.Capsule(-r * 0.45f, -0.04f, -r * 0.45f, ankle + 0.14f, r * 0.22f), Toon.Sheen(sk, r * 0.2f, 0.3f));

        // A chunky sneaker: the sole sits on the ground when the leg is upright.
        float sole = ankle - layout.AnkleY;
        float toe = layout.FootLength + 0.06f;
        // The shoe starts 0.09 above the ankle and is filled after the leg, hiding the capsule's
        // round end. The toe reaches 0.06 further than FootLength.
        var shoe = sk.Path(-r - 0.01f, ankle + 0.09f)
            .LineTo(r * 0.6f, ankle + 0.09f)
            .CubicTo(r + 0.02f, ankle + 0.04f, toe - 0.02f, ankle + 0.01f, toe, sole + 0.05f)
            .CubicTo(toe + 0.01f, sole + 0.01f, toe - 0.02f, sole, toe - 0.05f, sole)
            .LineTo(-r - 0.02f, sole)
            .CubicTo(-r - 0.05f, sole, -r - 0.05f, ankle + 0.06f, -r - 0.01f, ankle + 0.09f)
            .Close();
        Toon.Fill(sk, shoe, style.Shoe, 0.04f);
        // The band is cut from a slightly shrunken shoe, so it follows the curved toe and heel
        // without painting over the outline.
        var soleBand = sk.Rect(-r - 0.1f, sole - 0.01f, toe + 0.1f, sole + 0.045f).Intersect(shoe.Inflate(-sk.Line * 0.6f));
        sk.Fill(soleBand, Sketch.Solid(ArtColor.Lighten(style.Shoe, 0.55f)));
        sk.Fill(sk.Line2(0.02f, ankle + 0.03f, 0.09f, ankle + 0.0f, 0.02f), Sketch.Solid(ArtColor.Lighten(style.Shoe, 0.35f)));
    }

    /// <summary>Very dark accent colours are lifted so small details stay visible.</summary>
    private static Color Lift(Color c) => ArtColor.Luma(c) < 0.2f ? ArtColor.Lighten(c, 0.35f) : c;
}
