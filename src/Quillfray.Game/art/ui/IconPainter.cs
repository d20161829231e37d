/*
 * Draws menu icons in layers, back to front, with y growing upward and angles running
 * counter-clockwise from the right. Shapes are given in icon units; sk.Px converts such a length
 * for Inflate, while sk.Line is the current outline width and can be used there directly. Most of
 * the shiny faces go through Gloss, CoinPile repeats Coin, and the swords come from WeaponPainter.
 * Nothing is kept between calls, so the methods can be handed to MenuArt.Icon as they are, as
 * DialogArt does with Lock and Coin.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>Menu icons, drawn about the origin in a box about one unit across (the icon builder fits them).</summary>
public static class IconPainter
{
    /// <summary>
    /// Fixes the last Glossy argument for the whole icon set. Callers pick the inset to suit the
    /// part: 0.15 for the broad coin, 0.03 for the thin lock shackle.
    /// </summary>
    private static Paint Gloss(Sketch sk, Color c, float inset = 0.12f) => sk.Glossy(c, inset, 0.22f);

    public static void Coin(Sketch sk)
    {
        // The same disc as the face but 0.06 lower, so only a dark crescent shows beneath it as
        // the coin's thickness.
        sk.Fill(sk.Circle(0f, -0.04f, 0.48f), sk.Flat(Materials.GoldDark));
        sk.Fill(sk.Circle(0f, 0.02f, 0.48f), Gloss(sk, Materials.Gold, 0.15f));
        sk.Fill(sk.Ring(0f, 0.02f, 0.34f, 0.05f), Sketch.Solid(Materials.GoldDark));
        sk.Fill(sk.Star(0f, 0.02f, 0.2f, 0.09f).Inflate(sk.Px(0.02f)), Sketch.Solid(Materials.GoldDark));
        // The glint runs from 110 to 160 degrees, the upper left of the rim.
        sk.Fill(sk.Arc(0f, 0.02f, 0.4f, 0.04f, 110f, 50f), Sketch.Solid(new Color(255, 255, 255, 170)));
    }

    public static void Ticket(Sketch sk)
    {
        // The notches are cut outside the tilted frame, so their heights follow the tilt by hand:
        // half the width times sin 12 is about 0.1. A new angle needs new notch positions.
        var body = sk.Box(0f, 0f, 1f, 0.6f, 0.08f, 12f)
            .Subtract(sk.Circle(-0.49f, -0.1f, 0.11f)).Subtract(sk.Circle(0.49f, 0.1f, 0.11f));
        sk.Fill(body, sk.Dropped(Gloss(sk, new Color(255, 150, 40)), 0.03f, 0.03f));
        // Inside this frame the ticket counts as level, so the dashes and star use plain
        // coordinates and still tilt with it.
        sk.At(0f, 0f, 12f, k =>
        {
            // Gives five dashes, at -0.22, -0.12, -0.02, 0.08 and 0.18. The bound lies well
            // between the last and the next, 0.28, so rounding in the float steps cannot change
            // the count.
            for (float y = -0.22f; y < 0.25f; y += 0.1f)
            {
                k.Fill(k.Capsule(0.2f, y, 0.2f, y + 0.04f, 0.015f), Sketch.Solid(new Color(150, 70, 10)));
            }

            k.Fill(k.Star(-0.12f, 0f, 0.2f, 0.09f).Inflate(k.Px(0.015f)), k.Flat(new Color(255, 236, 130), 0.6f));
            k.Fill(k.Circle(0.35f, 0f, 0.06f), k.Flat(new Color(255, 236, 130), 0.5f));
        });
    }

    public static void Gift(Sketch sk)
    {
        var red = new Color(236, 58, 78);
        sk.Fill(sk.Rect(-0.4f, -0.46f, 0.4f, 0.12f, 0.05f), sk.Dropped(sk.Shaded(red, 0.2f), 0.03f, 0.03f));
        // The lid starts 0.04 below the box's top and is 0.07 wider on each side, which hides the
        // seam.
        sk.Fill(sk.Rect(-0.47f, 0.08f, 0.47f, 0.3f, 0.05f), Gloss(sk, ArtColor.Lighten(red, 0.08f), 0.06f));
        var ribbon = Gloss(sk, Materials.Gold, 0.04f);
        // The band crosses both box and lid, so it must be filled after them.
        sk.Fill(sk.Rect(-0.08f, -0.46f, 0.08f, 0.3f), ribbon);
        foreach (float side in new[] { -1f, 1f })
        {
            // Multiplying x by side mirrors the loop; both loops start on the lid's top edge, and
            // the knot below covers the point where they meet.
            var loop = sk.Smooth(0f, 0.3f, side * 0.3f, 0.5f, side * 0.36f, 0.36f, side * 0.12f, 0.3f);
            sk.Fill(loop, ribbon);
        }

        sk.Fill(sk.Circle(0f, 0.33f, 0.07f), ribbon);
    }

    public static void Star(Sketch sk, bool full)
    {
        // One outline serves both states, so a full and an empty star line up when swapped.
        var star = sk.Star(0f, -0.02f, 0.5f, 0.23f).Inflate(sk.Px(0.04f));
        if (full)
        {
            sk.Fill(star, sk.Dropped(Gloss(sk, Materials.Gold, 0.14f), 0.03f, 0.03f));
            sk.Fill(sk.Star(0f, -0.02f, 0.3f, 0.14f).Inflate(sk.Px(0.02f)), Sketch.Solid(new Color(255, 236, 140, 150)));
            return;
        }

        // The empty star runs from dark to light, with a darker star set slightly lower inside it,
        // and so looks hollow.
        sk.Fill(star, Paint.Solid(new Color(70, 74, 96)).WithGradient(new Color(110, 116, 140)).WithOutline(sk.Ink, sk.Line));
        sk.Fill(sk.Star(0f, -0.05f, 0.34f, 0.16f).Inflate(sk.Px(0.02f)), Sketch.Solid(new Color(50, 52, 70)));
    }

    public static void Shield(Sketch sk, Color face)
    {
        // Runs clockwise from the top centre. The left half repeats the right with x negated, so
        // change points in pairs.
        var outline = sk.Path(0f, 0.5f).QuadTo(0.2f, 0.4f, 0.42f, 0.42f).LineTo(0.42f, 0.05f)
            .CubicTo(0.42f, -0.22f, 0.24f, -0.4f, 0f, -0.52f).CubicTo(-0.24f, -0.4f, -0.42f, -0.22f, -0.42f, 0.05f)
            .LineTo(-0.42f, 0.42f).QuadTo(-0.2f, 0.4f, 0f, 0.5f).Close();
        sk.Fill(outline, sk.Dropped(Gloss(sk, face, 0.14f), 0.03f, 0.03f));
        sk.Fill(outline.Inflate(-sk.Px(0.09f)).Subtract(outline.Inflate(-sk.Px(0.13f))), Sketch.Solid(new Color(255, 255, 255, 150)));
        sk.Fill(sk.Star(0f, 0f, 0.2f, 0.09f).Inflate(sk.Px(0.02f)), sk.Flat(Color.White, 0.6f));
    }

    /// <summary>The weapon-change button: a sword inside two chasing arrows.</summary>
    public static void WeaponChange(Sketch sk)
    {
        var green = new Color(80, 210, 110);
        // The arcs cover 20 to 140 and 200 to 320 degrees, half a turn apart, leaving 60 degrees
        // at each end for an arrowhead.
        foreach (float start in new[] { 20f, 200f })
        {
            sk.Fill(sk.Arc(0f, 0f, 0.4f, 0.1f, start, 120f, roundCaps: false), sk.Flat(green, 0.7f));
            float a = MathHelper.ToRadians(start + 120f);
            float x = MathF.Cos(a) * 0.4f, y = MathF.Sin(a) * 0.4f;
            // The unit direction of travel at the arc's end. The head's tip goes 0.16 along it and
            // the two back corners 0.14 to either side. For the first arc the end is about (-0.31,
            // 0.26) and the tip about (-0.41, 0.13).
            float tx = -MathF.Sin(a), ty = MathF.Cos(a);
            sk.Fill(sk.Poly(x + tx * 0.16f, y + ty * 0.16f, x - ty * 0.14f, y + tx * 0.14f, x + ty * 0.14f, y - tx * 0.14f).Inflate(sk.Px(0.02f)), sk.Flat(green, 0.7f));
        }

        sk.Place(0f, 0f, 0.55f, 0.55f, k =>
        {
            // The outline is set from the outer sketch, slightly thinner, because the sword is
            // drawn at about half size.
            k.Line = sk.Line * 0.8f;
            k.At(0f, 0f, -45f, WeaponPainter.Sword);
        });
    }

    /// <summary>The rewarded-video badge: a screen with a play mark.</summary>
    public static void Video(Sketch sk)
    {
        sk.Fill(sk.Rect(-0.48f, -0.34f, 0.48f, 0.34f, 0.12f), sk.Dropped(Gloss(sk, new Color(60, 190, 110), 0.1f), 0.03f, 0.03f));
        sk.Fill(sk.Rect(-0.36f, -0.23f, 0.36f, 0.23f, 0.06f), Sketch.Solid(new Color(30, 90, 60)));
        sk.Fill(sk.Poly(-0.1f, -0.15f, 0.18f, 0f, -0.1f, 0.15f).Inflate(sk.Px(0.03f)), sk.Flat(Color.White, 0.5f));
        // Two short strokes from the top edge, at 0.34, form the aerial.
        sk.Fill(sk.Line2(-0.22f, 0.42f, -0.08f, 0.34f, 0.05f).Union(sk.Line2(0.22f, 0.42f, 0.08f, 0.34f, 0.05f)), Sketch.Solid(sk.Ink));
    }

    public static void Lock(Sketch sk)
    {
        // The half ring spans 0.17 to 0.27 from its centre, the same as the two legs. The legs
        // overlap it by 0.02 and end at 0.02, below the body's top at 0.08, so the body painted
        // next hides their ends.
        sk.Fill(sk.Arc(0f, 0.12f, 0.22f, 0.1f, 0f, 180f, roundCaps: false).Union(sk.Rect(-0.27f, 0.02f, -0.17f, 0.14f)).Union(sk.Rect(0.17f, 0.02f, 0.27f, 0.14f)), Gloss(sk, Materials.SteelShade, 0.03f));
        sk.Fill(sk.Rect(-0.38f, -0.46f, 0.38f, 0.08f, 0.1f), sk.Dropped(Gloss(sk, Materials.Gold, 0.1f), 0.03f, 0.03f));
        sk.Fill(sk.Circle(0f, -0.14f, 0.08f).Union(sk.Poly(-0.04f, -0.16f, 0.04f, -0.16f, 0.06f, -0.34f, -0.06f, -0.34f)), Sketch.Solid(new Color(110, 70, 10)));
    }

    /// <summary>
    /// The stroke swells with the outline width, so a thicker line also gives a fatter tick.
    /// </summary>
    public static void Check(Sketch sk, Color c) =>
        sk.Fill(sk.Stroke(0.2f, -0.36f, 0.02f, -0.1f, -0.26f, 0.38f, 0.3f).Inflate(sk.Line * 0.7f), sk.Flat(c));

    public static void Cross(Sketch sk, Color c) =>
        sk.Fill(sk.Line2(-0.3f, -0.3f, 0.3f, 0.3f, 0.2f).Union(sk.Line2(-0.3f, 0.3f, 0.3f, -0.3f, 0.2f)).Inflate(sk.Line * 0.7f), sk.Flat(c));

    /// <summary>A shirt: the skins tab.</summary>
    public static void Shirt(Sketch sk, Color c)
    {
        // The last point, (0, 0.3), dips below the shoulders to form the neckline, which the
        // darker collar arc then follows.
        var shirt = sk.Poly(-0.14f, 0.4f, -0.46f, 0.22f, -0.34f, -0.02f, -0.24f, 0.06f, -0.24f, -0.42f, 0.24f, -0.42f, 0.24f, 0.06f, 0.34f, -0.02f, 0.46f, 0.22f, 0.14f, 0.4f, 0f, 0.3f).Inflate(sk.Px(0.03f));
        sk.Fill(shirt, Gloss(sk, c, 0.08f));
        sk.Fill(sk.Arc(0f, 0.4f, 0.13f, 0.05f, 200f, 140f), Sketch.Solid(ArtColor.Darken(c, 0.35f)));
    }

    /// <summary>A golden cup on a plinth, with a star.</summary>
    public static void Trophy(Sketch sk)
    {
        var gold = Gloss(sk, Materials.Gold, 0.1f);
        foreach (float side in new[] { -1f, 1f })
        {
            // The right handle sweeps from -90 and the left from 90, so both bulge outward. They
            // come first because the cup covers their inner ends.
            sk.Fill(sk.Arc(side * 0.3f, 0.2f, 0.15f, 0.07f, side > 0 ? -90f : 90f, 180f), sk.Flat(Materials.GoldDark));
        }

        var cup = sk.Path(-0.34f, 0.44f).LineTo(0.34f, 0.44f).CubicTo(0.34f, 0.1f, 0.2f, -0.06f, 0.06f, -0.1f).LineTo(-0.06f, -0.1f).CubicTo(-0.2f, -0.06f, -0.34f, 0.1f, -0.34f, 0.44f).Close();
        sk.Fill(cup, gold);
        // The stem reaches 0.02 into both the cup and the plinth, so no gap shows between them.
        sk.Fill(sk.Rect(-0.06f, -0.28f, 0.06f, -0.08f), sk.Flat(Materials.GoldDark));
        sk.Fill(sk.Rect(-0.24f, -0.44f, 0.24f, -0.26f, 0.04f), sk.Shaded(new Color(120, 70, 40), 0.2f));
        sk.Fill(sk.Rect(-0.12f, -0.39f, 0.12f, -0.32f, 0.02f), Sketch.Solid(Materials.Gold));
        sk.Fill(sk.Star(0f, 0.2f, 0.12f, 0.055f).Inflate(sk.Px(0.01f)), Sketch.Solid(new Color(255, 250, 210)));
    }

    /// <summary>A small heap of coins (the story's coin reward).</summary>
    public static void CoinPile(Sketch sk)
    {
        // Listed from the bottom row to the top, since later coins cover earlier ones. At half
        // size a coin's radius is 0.24, so the outer ones at 0.26 just reach the box's edge at
        // 0.5.
        foreach (var (x, y) in new[] { (-0.26f, -0.22f), (0.26f, -0.22f), (0f, -0.26f), (-0.13f, 0.02f), (0.15f, 0.0f), (0.02f, 0.24f) })
        {
            sk.Place(x, y, 0.5f, 0.5f, k =>
            {
                k.Line = sk.Line * 0.8f;
                Coin(k);
            });
        }
    }

    public static void CrossedSwords(Sketch sk)
    {
        foreach (float a in new[] { -40f, 40f })
        {
            // At full size and no offset this moves nothing; it supplies the sketch on which the
            // thinner line is set. The sword at 40 degrees is drawn over the other.
            sk.Place(0f, 0f, 1f, 1f, k =>
            {
                k.Line = sk.Line * 0.8f;
                k.At(0f, 0f, a, WeaponPainter.Sword);
            });
        }
    }
}
