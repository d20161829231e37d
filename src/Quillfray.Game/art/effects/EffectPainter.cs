/*
 * Paints each combat effect by stacking shapes on the Sketch it is handed. Later Fill calls cover
 * earlier ones, which is why glows come before bodies and highlights after them. Coordinates are
 * relative to the pivot at (0, 0), with y pointing up. The methods keep no state and need no order
 * between them; what varies comes in through their arguments. Cloud paints nothing itself: it
 * returns a Shape, which Explosion and SmokePuff fill. TimeBomb draws on top of WeaponPainter.Bomb
 * and so depends on that drawing's layout.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>Hits, blasts, beams and the special moves' effects, centred on the pivot.</summary>
public static class EffectPainter
{
    /// <summary>A beam segment along +x, one unit long, meant to be stretched and scrolled along a line.</summary>
    public static void Beam(Sketch sk, Color colour)
    {
        // Three nested strips share the length from -0.5 to 0.5 and brighten as they narrow, from
        // half-height 0.1 to 0.055 to 0.02. Keep the ends at exactly ±0.5, or beam segments laid
        // end to end will gap or overlap.
        sk.Fill(sk.Rect(-0.5f, -0.1f, 0.5f, 0.1f), sk.Soft(ArtColor.Alpha(colour, 0.55f), 0.08f));
        sk.Fill(sk.Rect(-0.5f, -0.055f, 0.5f, 0.055f), sk.Soft(ArtColor.Lighten(colour, 0.35f), 0.03f));
        sk.Fill(sk.Rect(-0.5f, -0.02f, 0.5f, 0.02f), Sketch.Solid(new Color(255, 255, 255, 240)));
        for (int i = 0; i < 4; i++)
        {
            // The spots sit at -0.375, -0.125, 0.125 and 0.375. The half step of 0.125 at the
            // start leaves the same 0.25 between the last spot of one tile and the first of the
            // next, so scrolling shows no jump. A different count needs a new spacing and offset
            // to match.
            float x = -0.5f + 0.125f + i * 0.25f;
            sk.Fill(sk.Ellipse(x, 0f, 0.06f, 0.05f), sk.Soft(new Color(255, 255, 255, 160), 0.04f));
        }
    }

    /// <summary>A dashed aiming line along +x (tiles every unit).</summary>
    public static void AimRay(Sketch sk)
    {
        sk.Fill(sk.Rect(-0.5f, -0.03f, 0.5f, 0.03f), sk.Soft(new Color(255, 60, 60, 90), 0.03f));
        for (int i = 0; i < 4; i++)
        {
            // The dashes start at -0.46, -0.21, 0.04 and 0.29 and are 0.15 long, which leaves gaps
            // of 0.1. The last ends at 0.44, and the 0.06 left over plus the 0.04 lead-in of the
            // next tile make 0.1 again, so the dashes stay even across the join.
            float x = -0.5f + i * 0.25f + 0.04f;
            sk.Fill(sk.Rect(x, -0.012f, x + 0.15f, 0.012f, 0.01f), Sketch.Solid(new Color(255, 70, 70, 230)));
        }
    }

    /// <summary>A braided rope along +x, one unit long.</summary>
    public static void Rope(Sketch sk)
    {
        sk.Fill(sk.Rect(-0.5f, -0.035f, 0.5f, 0.035f), Paint.Solid(new Color(190, 150, 96)).WithOutline(new Color(90, 64, 40), sk.Line * 0.4f));
        for (int i = 0; i < 8; i++)
        {
            float x = -0.5f + i * 0.125f;
            // Slanted strands repeat every 0.125, eight to the unit, so the pattern carries on
            // into the next tile. The strokes have width and would stick out past the rope's edge
            // and its left end; the intersection cuts them back to the rope.
            sk.Fill(sk.Line2(x, -0.03f, x + 0.08f, 0.03f, 0.018f).Intersect(sk.Rect(-0.5f, -0.03f, 0.5f, 0.03f)), Sketch.Solid(new Color(150, 110, 66)));
        }
    }

    /// <summary>A thin bright string along +x.</summary>
    public static void String(Sketch sk) =>
        sk.Fill(sk.Rect(-0.5f, -0.012f, 0.5f, 0.012f), Sketch.Solid(new Color(245, 245, 250)));

    public static void MusicNote(Sketch sk, Color colour)
    {
        sk.Fill(sk.Circle(0f, 0f, 0.2f), sk.Glow(ArtColor.Alpha(colour, 0.55f), 0.1f));
        // Two heads, two stems and the slanted bar are joined into one Shape before painting, so
        // the shading treats the note as a single body and no joints show.
        var note = sk.Ellipse(-0.06f, -0.12f, 0.09f, 0.065f).Union(sk.Rect(0.0f, -0.12f, 0.04f, 0.2f))
            .Union(sk.Ellipse(0.14f, -0.06f, 0.09f, 0.065f)).Union(sk.Rect(0.2f, -0.06f, 0.24f, 0.24f))
            .Union(sk.Poly(0.0f, 0.2f, 0.24f, 0.26f, 0.24f, 0.18f, 0.0f, 0.12f));
        sk.Fill(note, Toon.Paint(sk, colour, 0.03f));
        sk.Fill(sk.Circle(-0.08f, -0.1f, 0.025f), Sketch.Solid(new Color(255, 255, 255, 200)));
    }

    /// <summary>The guitar's up-blow: a rising whirl of air.</summary>
    public static void UpBlow(Sketch sk)
    {
        var air = new Color(200, 240, 255);
        for (int i = 0; i < 4; i++)
        {
            // From bottom to top the hoops sit at y -0.45, -0.15, 0.15 and 0.45 with radii 0.16,
            // 0.23, 0.30 and 0.37, which gives the funnel that widens as it rises.
            float y = -0.45f + i * 0.3f, r = 0.16f + i * 0.07f;
            // The cut-out is smaller than the hoop and raised by 0.03, so the band is thick at the
            // front and thin at the back. On the smallest hoop the hole's top, 0.03 + 0.032,
            // passes the outer top at 0.051, so that one is open at the back.
            sk.Fill(sk.Ellipse(0f, y, r, r * 0.32f).Subtract(sk.Ellipse(0f, y + 0.03f, r * 0.78f, r * 0.2f)), Paint.Solid(ArtColor.Alpha(air, 0.85f)).WithOutline(new Color(70, 150, 200), sk.Line * 0.4f));
        }

        // Three short curved strokes beside the funnel, each 0.2 tall and bowed 0.04 to the right,
        // suggest the upward rush.
        foreach (var (x, y) in new[] { (-0.3f, 0.1f), (0.32f, -0.1f), (0.2f, 0.5f) })
        {
            sk.Fill(sk.Curve(0.03f, x, y - 0.1f, x + 0.04f, y, x, y + 0.1f), Sketch.Solid(ArtColor.Alpha(Color.White, 0.8f)));
        }
    }

    /// <summary>The spear's electric sphere: a crackling ball with arcs leaping off it.</summary>
    public static void ElectricSphere(Sketch sk)
    {
        var volt = new Color(120, 220, 255);
        sk.Fill(sk.Circle(0f, 0f, 0.34f), sk.Glow(ArtColor.Alpha(volt, 0.6f), 0.18f));
        sk.Fill(sk.Circle(0f, 0f, 0.32f), Sketch.Gradient(ArtColor.Alpha(new Color(190, 240, 255), 0.9f), ArtColor.Alpha(new Color(40, 120, 255), 0.9f)).WithOutline(new Color(20, 60, 160), sk.Line * 0.5f));
        for (int i = 0; i < 6; i++)
        {
            // Six arcs stand 60 degrees apart; the extra 0.3 radians turns the whole set so that
            // none lies exactly on the x axis.
            float a = MathF.Tau * i / 6f + 0.3f;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            // This is the arc's direction turned by a quarter circle, used to push points
            // sideways.
            float px = -s, py = c;
            // Each arc steps outwards through radii 0.08, 0.2, 0.28 and 0.44, shifted 0.06 to one
            // side and then 0.05 to the other, which makes the zigzag. The last point lies beyond
            // the ball's radius of 0.32, so the arc leaps off the surface.
            sk.Fill(sk.Stroke(0.035f, c * 0.08f, s * 0.08f, c * 0.2f + px * 0.06f, s * 0.2f + py * 0.06f, c * 0.28f - px * 0.05f, s * 0.28f - py * 0.05f, c * 0.44f, s * 0.44f), Sketch.Solid(Color.White));
        }

        // Drawn after the arcs so that it hides their inner ends, which start at radius 0.08.
        sk.Fill(sk.Circle(0f, 0f, 0.1f), Sketch.Solid(Color.White));
        sk.Fill(sk.Ellipse(-0.12f, 0.14f, 0.08f, 0.04f, 35f), Toon.Sheen(sk, 0.04f, 0.6f));
    }

    /// <summary>A small lightning bolt (sparks off the electric field and the sphere).</summary>
    public static void SparkBolt(Sketch sk)
    {
        // One outline serves both fills: the glow goes down first and the flat bolt covers its
        // middle, so only the halo round the edge stays visible.
        var bolt = sk.Poly(0.04f, 0.3f, -0.12f, 0.0f, 0.0f, 0.0f, -0.06f, -0.3f, 0.14f, 0.06f, 0.02f, 0.06f, 0.12f, 0.3f);
        sk.Fill(bolt, sk.Glow(ArtColor.Alpha(new Color(120, 220, 255), 0.8f), 0.08f));
        sk.Fill(bolt, sk.Flat(new Color(255, 250, 170), 0.6f));
    }

    /// <summary>A see-through bubble with a bright rim.</summary>
    public static void Bubble(Sketch sk, Color colour)
    {
        sk.Fill(sk.Circle(0f, 0f, 0.5f), sk.Glow(ArtColor.Alpha(colour, 0.35f), 0.08f));
        // The fill's alpha stays between 0.16 and 0.34 so that whatever is behind the bubble shows
        // through, while the rim at 0.95 carries the shape. Raising the fill's alpha would hide
        // the contents.
        sk.Fill(sk.Circle(0f, 0f, 0.5f), Sketch.Gradient(ArtColor.Alpha(colour, 0.16f), ArtColor.Alpha(colour, 0.34f)).WithOutline(ArtColor.Alpha(ArtColor.Lighten(colour, 0.4f), 0.95f), sk.Px(0.035f)));
        // The highlights sit opposite each other: this arc runs from 105 to 160 degrees at the
        // upper left, and the fainter one below runs from 280 to 320 degrees at the lower right.
        sk.Fill(sk.Arc(0f, 0f, 0.4f, 0.05f, 105f, 55f), Sketch.Solid(new Color(255, 255, 255, 190)));
        sk.Fill(sk.Circle(-0.14f, 0.34f, 0.03f), Sketch.Solid(new Color(255, 255, 255, 220)));
        sk.Fill(sk.Arc(0f, 0f, 0.42f, 0.03f, 280f, 40f), Sketch.Solid(new Color(255, 255, 255, 120)));
    }

    /// <summary>The flash of a hit: a sharp white-gold burst.</summary>
    public static void HitSpark(Sketch sk)
    {
        sk.Fill(sk.Circle(0f, 0f, 0.22f), sk.Glow(new Color(255, 230, 120, 200), 0.16f));
        // An eight-pointed star has a point every 45 degrees. The gold star is turned by 11
        // degrees and the pale one by 33, so the small star's points fall about midway between the
        // large one's.
        sk.Fill(sk.Star(0f, 0f, 0.42f, 0.12f, 8, 11f), sk.Flat(new Color(255, 214, 70), 0.6f));
        sk.Fill(sk.Star(0f, 0f, 0.26f, 0.1f, 8, 33f), Sketch.Solid(new Color(255, 250, 220)));
    }

    public static void HitStar(Sketch sk)
    {
        sk.Fill(sk.Star(0f, 0f, 0.22f, 0.1f, 5).Inflate(sk.Px(0.02f)), Toon.Paint(sk, Materials.Gold, 0.04f));
        sk.Fill(sk.Circle(-0.05f, 0.06f, 0.03f), Sketch.Solid(new Color(255, 255, 255, 220)));
    }

    /// <summary>Frame <paramref name="frame"/> of 4 of a cartoon explosion: flash, fireball, smoke, fading puffs.</summary>
    public static void Explosion(Sketch sk, int frame)
    {
        var fire = new Color(255, 150, 30);
        var core = new Color(255, 236, 120);
        var smoke = new Color(90, 88, 104);
        // Frames 0, 1 and 2 have their own cases, and any other value, including a negative one,
        // draws the last stage. The number is not checked, so a caller that runs past 3 keeps
        // showing the puffs.
        switch (frame)
        {
            case 0:
                sk.Fill(sk.Circle(0f, 0f, 0.4f), sk.Glow(new Color(255, 240, 180, 220), 0.25f));
                sk.Fill(sk.Star(0f, 0f, 0.6f, 0.3f, 10).Inflate(sk.Px(0.04f)), sk.Flat(core, 0.7f));
                sk.Fill(sk.Circle(0f, 0f, 0.22f), Sketch.Solid(Color.White));
                break;
            case 1:
                // The two clouds differ in lobe count and phase (7 at 0.2 against 6 at 1.1), so
                // the bumps of the core do not line up with those of the fire around it.
                sk.Fill(Cloud(sk, 0f, 0f, 0.5f, 7, 0.2f), sk.Flat(fire, 1f).WithGradient(new Color(232, 70, 30)));
                sk.Fill(Cloud(sk, 0.02f, 0.03f, 0.32f, 6, 1.1f), Sketch.Solid(core));
                sk.Fill(sk.Circle(-0.06f, 0.08f, 0.12f), Sketch.Solid(new Color(255, 255, 230)));
                break;
            case 2:
                sk.Fill(Cloud(sk, 0f, 0.04f, 0.56f, 8, 0.6f), sk.Flat(smoke, 1f).WithGradient(ArtColor.Darken(smoke, 0.3f)));
                sk.Fill(Cloud(sk, 0.02f, -0.02f, 0.34f, 6, 2.1f), sk.Flat(fire, 0.6f));
                sk.Fill(sk.Circle(0.02f, -0.04f, 0.14f), Sketch.Solid(core));
                break;
            default:
                // The puffs are separate circles, each with its own outline, and not one Cloud, so
                // the smoke looks broken up. Fill and outline both use alpha 0.8 to thin out
                // together.
                foreach (var (x, y, r) in new[] { (-0.3f, 0.1f, 0.2f), (0.25f, 0.2f, 0.24f), (0.05f, -0.22f, 0.18f), (0.02f, 0.38f, 0.14f) })
                {
                    sk.Fill(sk.Circle(x, y, r), Paint.Solid(ArtColor.Alpha(ArtColor.Lighten(smoke, 0.25f), 0.8f)).WithOutline(ArtColor.Alpha(ArtColor.Darken(smoke, 0.3f), 0.8f), sk.Line * 0.7f));
                }

                break;
        }
    }

    /// <summary>A bumpy cloud of <paramref name="lobes"/> circles round a disc.</summary>
    public static Shape Cloud(Sketch sk, float x, float y, float r, int lobes, float phase)
    {
        // The disc fills the middle. With zero lobes the loop is skipped and this disc alone is
        // returned.
        Shape shape = sk.Circle(x, y, r * 0.78f);
        for (int i = 0; i < lobes; i++)
        {
            float a = phase + MathF.Tau * i / lobes;
            // The sine varies the lobe radius between 0.26r and 0.42r without random numbers, so
            // the same arguments give the same cloud each time. The phase changes these sizes as
            // well as turning the ring of lobes.
            float lr = r * (0.34f + 0.08f * MathF.Sin(i * 2.3f + phase));
            // Lobe centres lie at 0.68r, so even the smallest lobe overlaps the disc and the shape
            // stays in one piece. The largest can reach 0.68r + 0.42r = 1.1r: a cloud with r 0.5
            // may extend to 0.55, which matters when fitting it into a frame.
            shape = shape.Union(sk.Circle(x + MathF.Cos(a) * r * 0.68f, y + MathF.Sin(a) * r * 0.68f, lr));
        }

        return shape;
    }

    /// <summary>A shock wave: a bright ring fading outwards.</summary>
    public static void BlastRing(Sketch sk, Color colour)
    {
        // Both rings share radius 0.44, so the thin white line stays in the middle of the wide
        // tinted band. Change the two radii together.
        sk.Fill(sk.Ring(0f, 0f, 0.44f, 0.08f), sk.Soft(ArtColor.Alpha(colour, 0.9f), 0.04f));
        sk.Fill(sk.Ring(0f, 0f, 0.44f, 0.025f), Sketch.Solid(new Color(255, 255, 255, 220)));
    }

    public static void SmokePuff(Sketch sk)
    {
        sk.Fill(Cloud(sk, 0f, 0f, 0.3f, 6, 0.4f), Paint.Solid(new Color(236, 236, 242, 230)).WithOutline(new Color(150, 150, 170, 220), sk.Line * 0.6f));
        sk.Fill(sk.Circle(-0.08f, 0.08f, 0.08f), Sketch.Solid(new Color(255, 255, 255, 200)));
    }

    public static void Droplet(Sketch sk, Color water)
    {
        // The outline starts and ends at the tip (0, 0.16). The left half repeats the right half's
        // control points with x negated and in reverse order, so an edit to one side needs the
        // same edit on the other.
        var drop = sk.Path(0f, 0.16f).CubicTo(0.04f, 0.08f, 0.1f, 0.02f, 0.1f, -0.04f).CubicTo(0.1f, -0.1f, 0.05f, -0.13f, 0f, -0.13f)
            .CubicTo(-0.05f, -0.13f, -0.1f, -0.1f, -0.1f, -0.04f).CubicTo(-0.1f, 0.02f, -0.04f, 0.08f, 0f, 0.16f).Close();
        sk.Fill(drop, Toon.Paint(sk, ArtColor.Lighten(water, 0.2f), 0.03f).WithOutline(ArtColor.Darken(water, 0.45f), sk.Line * 0.7f));
        sk.Fill(sk.Ellipse(-0.035f, -0.04f, 0.022f, 0.04f), Sketch.Solid(new Color(255, 255, 255, 210)));
    }

    /// <summary>A splash crown where something hits the water.</summary>
    public static void Splash(Sketch sk, Color water)
    {
        // The crown stands on y = 0, the water line, and rises to 0.72 instead of being centred on
        // the pivot. The curves alternate between four peaks and the dips between them, and both
        // ends return to y = 0.
        var crown = sk.Path(-0.5f, 0f).CubicTo(-0.42f, 0.1f, -0.42f, 0.3f, -0.5f, 0.5f).QuadTo(-0.3f, 0.3f, -0.26f, 0.1f)
            .QuadTo(-0.2f, 0.5f, -0.1f, 0.72f).QuadTo(-0.04f, 0.4f, 0f, 0.16f).QuadTo(0.06f, 0.46f, 0.14f, 0.66f)
            .QuadTo(0.2f, 0.36f, 0.26f, 0.12f).QuadTo(0.32f, 0.32f, 0.5f, 0.46f).CubicTo(0.42f, 0.3f, 0.42f, 0.1f, 0.5f, 0f).Close();
        sk.Fill(crown, Toon.Paint(sk, ArtColor.Lighten(water, 0.3f), 0.05f).WithOutline(ArtColor.Darken(water, 0.45f), sk.Line * 0.7f));
        // The pale pool is drawn over the foot of the crown and hides its straight bottom edge.
        sk.Fill(sk.Ellipse(0f, 0.02f, 0.42f, 0.08f), Sketch.Solid(ArtColor.Lighten(water, 0.6f)));
        foreach (var (x, y, r) in new[] { (-0.34f, 0.66f, 0.05f), (0.3f, 0.72f, 0.04f), (-0.02f, 0.9f, 0.045f) })
        {
            sk.Fill(sk.Circle(x, y, r), Toon.Paint(sk, ArtColor.Lighten(water, 0.3f), 0.015f).WithOutline(ArtColor.Darken(water, 0.45f), sk.Line * 0.5f));
        }
    }

    public static void BlackHole(Sketch sk)
    {
        var purple = new Color(170, 70, 255);
        sk.Fill(sk.Circle(0f, 0f, 0.46f), sk.Glow(ArtColor.Alpha(purple, 0.7f), 0.2f));
        for (int i = 0; i < 3; i++)
        {
            // The arcs shrink through radii 0.44, 0.35 and 0.26, and each starts 70 degrees
            // further round and is lighter than the one outside it. The 110-degree gaps therefore
            // wind inwards as a spiral.
            float r = 0.44f - i * 0.09f;
            sk.Fill(sk.Arc(0f, 0f, r, 0.05f, i * 70f, 250f), Sketch.Solid(ArtColor.Alpha(ArtColor.Lighten(purple, 0.2f * i), 0.85f)));
        }

        sk.Fill(sk.Circle(0f, 0f, 0.18f), Paint.Solid(new Color(8, 4, 20)).WithOutline(new Color(230, 180, 255), sk.Px(0.02f)));
    }

    /// <summary>A burning rock falling from the sky (the gauntlet's meteor shower).</summary>
    public static void Meteor(Sketch sk)
    {
        // The tail runs up and to the right, to y 0.92, so the rock seems to fall down and to the
        // left. Both tail layers are drawn before the rock, which covers their lower ends.
        sk.Fill(sk.Poly(-0.12f, 0.12f, 0.3f, 0.9f, 0.14f, 0.92f, 0.12f, -0.12f), sk.Soft(new Color(255, 140, 40, 170), 0.12f));
        sk.Fill(sk.Poly(-0.05f, 0.1f, 0.16f, 0.6f, 0.06f, 0.62f, 0.08f, -0.06f), sk.Soft(new Color(255, 230, 120, 200), 0.06f));
        var rock = sk.Regular(0f, 0f, 0.2f, 7, 12f).Inflate(sk.Px(0.03f));
        sk.Fill(rock, Toon.Paint(sk, new Color(120, 80, 70), 0.06f));
        sk.Fill(sk.Stroke(0.025f, -0.1f, -0.02f, 0.0f, 0.04f, 0.08f, -0.06f), Sketch.Solid(new Color(255, 150, 50)));
        sk.Fill(sk.Circle(0.06f, 0.1f, 0.035f), Sketch.Solid(new Color(70, 44, 40)));
    }

    /// <summary>A knife slice: a thin bright crescent.</summary>
    public static void Slice(Sketch sk)
    {
        // Taking away a slightly smaller disc, shifted left, leaves a crescent on the right. At y
        // = 0 the outer edge is at 0.5 and the inner at about 0.36, so it is about 0.14 thick
        // there. The rectangle removes the thin sliver that would otherwise run on round the lower
        // left.
        var arc = sk.Circle(0f, 0f, 0.5f).Subtract(sk.Circle(-0.1f, 0.04f, 0.46f)).Intersect(sk.Rect(-0.1f, -0.6f, 0.6f, 0.6f));
        sk.Fill(arc, sk.Glow(new Color(160, 220, 255, 200), 0.06f));
        sk.Fill(arc, Paint.Solid(Color.White).WithOutline(new Color(120, 180, 230), sk.Line * 0.4f));
    }

    /// <summary>A whirl of speed arcs round the pivot (the sword's spin, the hammer's blade).</summary>
    public static void Whirl(Sketch sk, Color colour)
    {
        for (int i = 0; i < 3; i++)
        {
            // Step by step the arcs go from radius 0.42 to 0.34 to 0.26, from alpha 0.9 to 0.7 to
            // 0.5, and start 120 degrees apart. The outermost is white and the rest take the
            // colour, which makes the rim look fastest.
            sk.Fill(sk.Arc(0f, 0f, 0.42f - i * 0.08f, 0.05f - i * 0.01f, i * 120f, 200f), sk.Soft(ArtColor.Alpha(i == 0 ? Color.White : colour, 0.9f - i * 0.2f), 0.02f));
        }
    }

    /// <summary>The scythe's reaping ring: a ghostly violet ring with wisps.</summary>
    public static void ReapingRing(Sketch sk)
    {
        var violet = new Color(170, 90, 255);
        sk.Fill(sk.Ring(0f, 0f, 0.45f, 0.07f), sk.Soft(ArtColor.Alpha(violet, 0.85f), 0.035f));
        sk.Fill(sk.Ring(0f, 0f, 0.45f, 0.02f), Sketch.Solid(new Color(240, 220, 255)));
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6f;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            // Each wisp starts on the ring at radius 0.45, swings 0.05 sideways at 0.52 and curls
            // 0.03 back the other way at 0.56. The tips pass the ring, so the drawing is wider
            // than the ring's own radius.
            sk.Fill(sk.Curve(0.035f, c * 0.45f, s * 0.45f, c * 0.52f - s * 0.05f, s * 0.52f + c * 0.05f, c * 0.56f + s * 0.03f, s * 0.56f - c * 0.03f), sk.Soft(ArtColor.Alpha(violet, 0.8f), 0.02f));
        }
    }

    /// <summary>The axe's slam: a burst of rock chips and a crack.</summary>
    public static void Impact(Sketch sk)
    {
        sk.Fill(sk.Ellipse(0f, 0f, 0.5f, 0.14f), sk.Soft(new Color(255, 230, 150, 200), 0.08f));
        foreach (var (x, y, r, a) in new[] { (-0.38f, 0.22f, 0.07f, 10f), (0.36f, 0.28f, 0.08f, 40f), (-0.15f, 0.4f, 0.05f, 70f), (0.14f, 0.44f, 0.06f, 20f) })
        {
            sk.Fill(sk.Regular(x, y, r, 5, a), Toon.Paint(sk, new Color(160, 130, 110), 0.02f));
        }

        var crack = sk.Stroke(0.04f, -0.4f, 0f, -0.2f, -0.04f, -0.05f, 0.02f, 0.1f, -0.05f, 0.25f, 0.01f, 0.42f, -0.03f);
        sk.Fill(crack, Sketch.Solid(new Color(60, 40, 30)));
        // The star is clipped to y >= 0, so the burst only rises from the ground. It is drawn last
        // and covers the upper part of the crack's middle.
        sk.Fill(sk.Star(0f, 0.05f, 0.3f, 0.12f, 7, 0f).Intersect(sk.Rect(-1f, 0f, 1f, 1f)), Sketch.Solid(new Color(255, 245, 200, 220)));
    }

    /// <summary>A punch's burst: a jagged "pow" star.</summary>
    public static void Punch(Sketch sk)
    {
        // Twelve points stand 30 degrees apart, and turns of 7 and 22 degrees put the orange
        // points midway between the yellow ones.
        sk.Fill(sk.Star(0f, 0f, 0.45f, 0.26f, 12, 7f).Inflate(sk.Px(0.02f)), sk.Flat(new Color(255, 220, 60)));
        sk.Fill(sk.Star(0f, 0f, 0.3f, 0.18f, 12, 22f), Sketch.Solid(new Color(255, 120, 40)));
        sk.Fill(sk.Circle(0f, 0f, 0.12f), Sketch.Solid(new Color(255, 250, 220)));
    }

    /// <summary>A jet of flame pointing along −x (thrusters, the boots' trail).</summary>
    public static void Flame(Sketch sk)
    {
        // The flame starts at the pivot and reaches x -0.6, so the pivot belongs on the nozzle and
        // not in the middle. The inner flame has the same form but stops at -0.36, which leaves a
        // darker tip.
        var outer = sk.Path(0f, 0.12f).CubicTo(-0.2f, 0.14f, -0.45f, 0.06f, -0.6f, 0f).CubicTo(-0.45f, -0.06f, -0.2f, -0.14f, 0f, -0.12f).Close();
        sk.Fill(outer, sk.Soft(new Color(255, 110, 30, 220), 0.05f));
        var inner = sk.Path(0f, 0.07f).CubicTo(-0.12f, 0.08f, -0.26f, 0.03f, -0.36f, 0f).CubicTo(-0.26f, -0.03f, -0.12f, -0.08f, 0f, -0.07f).Close();
        sk.Fill(inner, sk.Soft(new Color(255, 236, 130), 0.03f));
    }

    /// <summary>A soft streak fading towards −x (motion trails).</summary>
    public static void Trail(Sketch sk, Color colour)
    {
        // One alpha is given for the whole streak; the fading comes from the taper, as the
        // half-height falls from 0.1 at the pivot to 0.01 at x -1.
        sk.Fill(sk.Poly(0f, 0.1f, -1f, 0.01f, -1f, -0.01f, 0f, -0.1f), sk.Soft(ArtColor.Alpha(colour, 0.8f), 0.06f));
        sk.Fill(sk.Capsule(-0.02f, 0f, 0f, 0f, 0.1f), sk.Soft(ArtColor.Alpha(colour, 0.9f), 0.05f));
    }

    /// <summary>A ticking time bomb with a clock face.</summary>
    public static void TimeBomb(Sketch sk)
    {
        // The bomb has to come first because the face and hands are painted on it. They are
        // centred on (0, 0.2), so moving the body in WeaponPainter.Bomb means moving them too.
        WeaponPainter.Bomb(sk);
        sk.Fill(sk.Circle(0f, 0.2f, 0.13f), sk.Flat(Materials.White, 0.5f));
        sk.Fill(sk.Line2(0f, 0.2f, 0f, 0.3f, 0.025f).Union(sk.Line2(0f, 0.2f, 0.07f, 0.16f, 0.025f)), Sketch.Solid(Materials.Danger));
    }

    /// <summary>A plain white ring, tinted by the fight (ready markers, spawn rings).</summary>
    public static void ReadyRing(Sketch sk)
    {
        // Both layers are pure white because a tint that multiplies the sprite's colour then comes
        // out unchanged; any colour here would mix with it.
        sk.Fill(sk.Ring(0f, 0f, 0.42f, 0.1f), sk.Soft(new Color(255, 255, 255, 150), 0.06f));
        sk.Fill(sk.Ring(0f, 0f, 0.42f, 0.04f), Sketch.Solid(Color.White));
    }
}
