/*
 * Paints projectiles and the things they leave behind, such as portals and crystal blocks, as
 * layers of shapes on the Sketch passed in. Motion is along +x, so trails stretch towards -x and
 * are filled first, then the body, then its highlights. The methods hold no state and are
 * independent of one another. The bomb and the snowflakes come from WeaponPainter, and the private
 * Paint method supplies the gradient for the portal's rim.
 */
using Microsoft.Xna.Framework;

namespace Quillfray.Game.Art;

/// <summary>Things weapons launch, drawn flying along +x with the pivot at their middle.</summary>
public static class ProjectilePainter
{
    public static void Arrow(Sketch sk)
    {
        var fletch = new Color(236, 64, 80);
        // The sign mirrors the feather across the shaft. Both feathers are painted before the
        // shaft, which then covers their inner edges.
        foreach (float side in new[] { -1f, 1f })
        {
            sk.Fill(sk.Poly(-0.42f, 0f, -0.3f, side * 0.01f, -0.22f, side * 0.09f, -0.36f, side * 0.1f).Inflate(sk.Px(0.01f)), Toon.Paint(sk, fletch, 0.015f, 0.2f, 0.6f));
        }

        sk.Fill(sk.Capsule(-0.42f, 0f, 0.3f, 0f, 0.022f), Toon.Paint(sk, Materials.WoodLight, 0.01f, 0.2f, 0.7f));
        // The head's back is notched, with its middle at 0.29 and its barbs at 0.26. It is painted
        // after the shaft so that it covers the shaft's rounded end just past 0.3.
        sk.Fill(sk.Poly(0.26f, -0.06f, 0.44f, 0f, 0.26f, 0.06f, 0.29f, 0f).Inflate(sk.Px(0.01f)), Toon.Paint(sk, Materials.SteelShade, 0.02f, 0.2f, 0.7f));
    }

    public static void Bullet(Sketch sk)
    {
        sk.Fill(sk.Capsule(-0.3f, 0f, 0.02f, 0f, 0.035f), sk.Soft(new Color(255, 220, 120, 150), 0.03f));
        // The rectangle's half-height equals the capsule's radius of 0.045, so the sides run on
        // without a step while the back is squared off and the nose stays round. Change both
        // values together.
        var shell = sk.Capsule(-0.04f, 0f, 0.08f, 0f, 0.045f).Union(sk.Rect(-0.08f, -0.045f, 0.02f, 0.045f, 0.01f));
        sk.Fill(shell, Toon.Paint(sk, Materials.Gold, 0.02f, 0.25f, 0.6f));
        sk.Fill(sk.Line2(-0.04f, 0.02f, 0.06f, 0.02f, 0.012f), Sketch.Solid(new Color(255, 255, 255, 200)));
    }

    public static void SniperRound(Sketch sk)
    {
        sk.Fill(sk.Capsule(-0.7f, 0f, 0f, 0f, 0.07f), sk.Soft(new Color(255, 120, 80, 140), 0.07f));
        sk.Fill(sk.Capsule(-0.1f, 0f, 0.14f, 0f, 0.07f), sk.Glow(ArtColor.Alpha(new Color(255, 160, 60), 0.8f), 0.08f));
        var shell = sk.Path(-0.14f, -0.06f).LineTo(0.08f, -0.06f).QuadTo(0.2f, -0.04f, 0.24f, 0f).QuadTo(0.2f, 0.04f, 0.08f, 0.06f).LineTo(-0.14f, 0.06f).Close();
        sk.Fill(shell, Toon.Paint(sk, new Color(240, 96, 60), 0.025f));
        // The steel band is 0.07 high on each side against the shell's 0.06, so it stands out as a
        // rim. It follows the shell because it has to cover the shell's rear end.
        sk.Fill(sk.Rect(-0.16f, -0.07f, -0.08f, 0.07f, 0.02f), Toon.Paint(sk, Materials.SteelShade, 0.015f, 0.2f, 0.6f));
        sk.Fill(sk.Line2(-0.08f, 0.025f, 0.12f, 0.025f, 0.015f), Sketch.Solid(new Color(255, 255, 255, 190)));
    }

    /// <summary>An open portal: a glowing ring round a swirl falling into a dark core.</summary>
    public static void Portal(Sketch sk, Color colour)
    {
        var light = ArtColor.Lighten(colour, 0.5f);
        sk.Fill(sk.Circle(0f, 0f, 0.5f), sk.Glow(ArtColor.Alpha(colour, 0.8f), 0.16f, 0.02f));
        sk.Fill(sk.Circle(0f, 0f, 0.44f), Sketch.Gradient(ArtColor.Darken(colour, 0.5f), ArtColor.Darken(colour, 0.75f)));
        for (int i = 0; i < 4; i++)
        {
            // Going inwards, the radii are 0.36, 0.285, 0.21 and 0.135, while width and alpha
            // shrink as well. Each arc starts 95 degrees after the last, so the swirl seems to
            // sink into the core. With these steps a seventh arc would have no positive width
            // left, so more arcs need smaller steps.
            float r = 0.36f - i * 0.075f;
            sk.Fill(sk.Arc(0f, 0f, r, 0.05f - i * 0.008f, i * 95f, 200f), Sketch.Solid(ArtColor.Alpha(light, 0.85f - i * 0.15f)));
        }

        sk.Fill(sk.Circle(0f, 0f, 0.08f), sk.Soft(new Color(10, 8, 24), 0.06f));
        // The rim comes after the disc and the swirl so that it covers the disc's edge at 0.44.
        sk.Fill(sk.Ring(0f, 0f, 0.46f, 0.09f), Paint(colour).WithOutline(ArtColor.Darken(colour, 0.5f), sk.Line * 0.6f));
        sk.Fill(sk.Arc(0f, 0f, 0.46f, 0.025f, 105f, 60f), Sketch.Solid(new Color(255, 255, 255, 220)));
    }

    /// <summary>
    /// In expressions inside this class the bare name Paint means this method, so a call such as
    /// Paint.Solid would not compile here. Static members of the type need the longer name used for
    /// the return type.
    /// </summary>
    private static Engine.Art.Paint Paint(Color c) => Sketch.Gradient(ArtColor.Lighten(c, 0.35f), c);

    /// <summary>The glowing ball the portal gun fires; it opens a portal where it lands.</summary>
    public static void PortalShot(Sketch sk, Color colour)
    {
        sk.Fill(sk.Capsule(-0.4f, 0f, 0f, 0f, 0.08f), sk.Soft(ArtColor.Alpha(colour, 0.5f), 0.08f));
        sk.Fill(sk.Circle(0f, 0f, 0.12f), sk.Glow(ArtColor.Alpha(colour, 0.9f), 0.1f));
        sk.Fill(sk.Circle(0f, 0f, 0.11f), Sketch.Gradient(ArtColor.Lighten(colour, 0.6f), colour).WithOutline(ArtColor.Darken(colour, 0.45f), sk.Line * 0.5f));
        sk.Fill(sk.Circle(-0.03f, 0.03f, 0.04f), Sketch.Solid(Color.White));
    }

    public static void MagicBolt(Sketch sk)
    {
        var pink = new Color(255, 90, 220);
        // The tail's wide end lies under the star at the pivot, and it narrows from half-height
        // 0.1 to 0.02 at x -0.55.
        sk.Fill(sk.Poly(0f, 0.1f, -0.55f, 0.02f, -0.55f, -0.02f, 0f, -0.1f), sk.Soft(ArtColor.Alpha(pink, 0.55f), 0.08f));
        foreach (var (x, y, r) in new[] { (-0.3f, 0.1f, 0.035f), (-0.45f, -0.08f, 0.025f), (-0.2f, -0.12f, 0.02f) })
        {
            sk.Fill(sk.Star(x, y, r, r * 0.4f, 4), Sketch.Solid(new Color(255, 230, 255)));
        }

        sk.Fill(sk.Circle(0.02f, 0f, 0.12f), sk.Glow(ArtColor.Alpha(pink, 0.9f), 0.12f));
        sk.Fill(sk.Star(0.02f, 0f, 0.16f, 0.07f, 5, -90f), sk.Flat(new Color(255, 160, 240), 0.5f));
        sk.Fill(sk.Circle(0.02f, 0f, 0.05f), Sketch.Solid(Color.White));
    }

    /// <summary>The magic rod's shield spell: a blue crystal block.</summary>
    public static void CrystalBox(Sketch sk)
    {
        var c = new Color(70, 150, 255);
        sk.Fill(sk.Box(0f, 0f, 0.7f, 0.7f, 0.06f), sk.Glow(ArtColor.Alpha(c, 0.6f), 0.1f));
        sk.Fill(sk.Box(0f, 0f, 0.7f, 0.7f, 0.06f), Toon.Paint(sk, ArtColor.Lighten(c, 0.3f), 0.08f, 0.3f).WithOutline(ArtColor.Darken(c, 0.5f), sk.Line));
        sk.Fill(sk.Poly(-0.28f, 0.28f, 0.1f, 0.28f, -0.28f, -0.1f), Sketch.Solid(new Color(255, 255, 255, 90)));
        sk.Fill(sk.Line2(-0.2f, 0.2f, 0.2f, -0.2f, 0.025f), Sketch.Solid(new Color(255, 255, 255, 120)));
        // Taking the 0.46 box from the 0.5 box leaves an inner frame 0.02 wide on each side, which
        // reads as a bevel inside the 0.7 block.
        sk.Fill(sk.Box(0f, 0f, 0.5f, 0.5f, 0.04f).Subtract(sk.Box(0f, 0f, 0.46f, 0.46f, 0.03f)), Sketch.Solid(new Color(255, 255, 255, 110)));
    }

    /// <summary>
    /// The shift of -0.2 brings the middle of the bomb's body to the pivot, so that it turns about
    /// its centre in flight. TimeBomb places its clock face at the same height of 0.2; the two
    /// values belong together.
    /// </summary>
    public static void ThrownBomb(Sketch sk) => sk.At(0f, -0.2f, 0f, k => WeaponPainter.Bomb(k));

    /// <summary>The ice cream's shot: a hard-packed snowball with a pink swirl.</summary>
    public static void Snowball(Sketch sk)
    {
        sk.Fill(sk.Capsule(-0.42f, 0f, -0.05f, 0f, 0.07f), sk.Soft(new Color(220, 245, 255, 150), 0.07f));
        // The flakes lie behind the ball and outside its radius of 0.15, so the ball painted next
        // does not hide them.
        foreach (var (x, y) in new[] { (-0.3f, 0.12f), (-0.4f, -0.1f), (-0.2f, -0.14f) })
        {
            WeaponPainter.Snowflake(sk, x, y, 0.04f, new Color(230, 250, 255));
        }

        sk.Fill(sk.Circle(0f, 0f, 0.15f), Toon.Paint(sk, new Color(240, 250, 255), 0.05f, 0.18f));
        sk.Fill(sk.Arc(0.01f, 0.0f, 0.07f, 0.035f, 30f, 240f), Sketch.Solid(new Color(255, 150, 190)));
        sk.Fill(sk.Circle(-0.05f, 0.06f, 0.03f), Sketch.Solid(new Color(255, 255, 255, 230)));
    }

    /// <summary>A flying scoop of strawberry ice cream, dripping.</summary>
    public static void Scoop(Sketch sk)
    {
        var pink = new Color(255, 140, 178);
        sk.Fill(sk.Capsule(-0.4f, 0f, -0.05f, 0f, 0.06f), sk.Soft(ArtColor.Alpha(pink, 0.5f), 0.06f));
        // The drips are joined to the ball before painting, so the scoop is shaded as one mass
        // with no lines where they meet.
        var scoop = sk.Circle(0f, 0f, 0.16f).Union(sk.Capsule(-0.02f, -0.1f, -0.03f, -0.22f, 0.04f)).Union(sk.Capsule(0.08f, -0.1f, 0.09f, -0.17f, 0.03f));
        sk.Fill(scoop, Toon.Paint(sk, pink, 0.05f));
        foreach (var (x, y, c) in new[] { (0.05f, 0.06f, Materials.White), (-0.04f, -0.07f, new Color(255, 220, 60)), (0.08f, -0.05f, new Color(90, 160, 255)) })
        {
            sk.Fill(sk.Capsule(x, y, x + 0.025f, y + 0.015f, 0.014f), Sketch.Solid(c));
        }

        sk.Fill(sk.Circle(-0.05f, 0.07f, 0.035f), Sketch.Solid(new Color(255, 255, 255, 200)));
    }

    /// <summary>The katana's special: a sky dragon flying along +x, head first.</summary>
    public static void Dragon(Sketch sk)
    {
        var body = new Color(40, 200, 190);
        var belly = new Color(255, 226, 120);
        var fin = new Color(255, 96, 96);
        const int n = 22;
        // Height of the spine for t from 0 at the tail to 1 at the neck. The swing grows from 0.08
        // to 0.2 along the way: Y(0) is about 0.03 and Y(1) about -0.18. The glow, tail fin,
        // scales and head all take their height from here, so they stay together when the wave
        // changes.
        float Y(float t) => MathF.Sin(t * MathF.PI * 1.5f + 0.4f) * 0.2f * (0.4f + t * 0.6f);
        // The glow follows the spine through four points only. Their t values, 0.4 and 0.75 in the
        // middle, are close to where x -0.8 and -0.3 fall on the body.
        sk.Fill(sk.Curve(0.5f, -1.3f, Y(0f), -0.8f, Y(0.4f), -0.3f, Y(0.75f), 0f, Y(1f)), sk.Glow(ArtColor.Alpha(body, 0.55f), 0.2f));

        // Tail fin, then the body as a tapering chain of scales with a fin ridge along the back.
        sk.Fill(sk.Poly(-1.28f, Y(0f), -1.55f, Y(0f) + 0.22f, -1.44f, Y(0f), -1.55f, Y(0f) - 0.2f).Inflate(sk.Px(0.02f)), Toon.Paint(sk, fin, 0.02f));
        for (int i = 0; i < n; i++)
        {
            // Dividing by n - 1 makes the last scale land exactly on t = 1, where the head
            // attaches. The 1f keeps the division in floating point, and n must be at least 2.
            float t = i / (n - 1f);
            float x = -1.3f + t * 1.3f, y = Y(t);
            // The radius grows from 0.07 to 0.2. Scales are 1.3 / 21, about 0.062, apart, which is
            // less than the smallest radius, so neighbours overlap and the body has no gaps. Fewer
            // scales would open it at the tail first.
            float r = 0.07f + t * 0.13f;
            if (i % 3 == 0)
            {
                // Every third scale carries a fin. It is painted before its scale, which covers
                // the fin's base; scales run from tail to head, so each one overlaps the one
                // behind it.
                sk.Fill(sk.Poly(x - r * 0.7f, y + r * 0.6f, x - r * 0.2f, y + r * 1.7f, x + r * 0.5f, y + r * 0.6f).Inflate(sk.Px(0.01f)), Toon.Paint(sk, fin, 0.015f, 0.2f, 0.6f));
            }

            sk.Fill(sk.Circle(x, y, r), Toon.Paint(sk, body, r * 0.4f, 0.2f, 0.7f));
            // The belly patch is cut to the scale shrunk by half a line width, which keeps it from
            // painting over the scale's outline.
            sk.Fill(sk.Circle(x + r * 0.15f, y - r * 0.4f, r * 0.5f).Intersect(sk.Circle(x, y, r).Inflate(-sk.Line * 0.5f)), Sketch.Solid(belly));
        }

        // The head, larger than the body, jaw open.
        sk.At(0.06f, Y(1f) + 0.02f, 0f, k => k.With(k.Pen.Scaled(1.7f), h =>
        {
            // The head is drawn through h, whose pen is scaled by 1.7, so shapes here must use h
            // and not k or sk. The two values place a pair of horns that spread from 0.08 apart at
            // the root to 0.16 at the tips; the skull painted later hides the roots.
            foreach (float side in new[] { 0.06f, -0.02f })
            {
                h.Fill(h.Curve(0.03f, 0.0f, 0.12f + side, -0.18f, 0.26f + side, -0.36f, 0.22f + side * 2f), h.Flat(Materials.Gold, 0.5f));
            }

            var jaw = h.Path(0.0f, -0.06f).LineTo(0.34f, -0.12f).QuadTo(0.38f, -0.07f, 0.32f, -0.04f).LineTo(0.06f, 0.0f).Close();
            h.Fill(jaw, Toon.Paint(h, ArtColor.Darken(body, 0.08f), 0.02f));
            h.Fill(h.Poly(0.2f, -0.05f, 0.23f, -0.1f, 0.26f, -0.06f), Sketch.Solid(Color.White));
            var head = h.Smooth(-0.1f, -0.08f, 0.06f, -0.03f, 0.3f, 0.0f, 0.42f, 0.05f, 0.38f, 0.12f, 0.16f, 0.17f, -0.04f, 0.15f, -0.14f, 0.04f);
            h.Fill(head, Toon.Paint(h, body, 0.04f));
            h.Fill(h.Poly(0.0f, 0.14f, -0.24f, 0.34f, -0.08f, 0.11f).Inflate(h.Px(0.01f)), h.Flat(Materials.White, 0.5f));
            h.Fill(h.Poly(0.1f, 0.16f, -0.06f, 0.36f, 0.03f, 0.13f).Inflate(h.Px(0.01f)), h.Flat(Materials.White, 0.5f));
            h.Fill(h.Poly(-0.08f, 0.06f, -0.28f, 0.02f, -0.12f, -0.04f).Inflate(h.Px(0.01f)), Toon.Paint(h, fin, 0.015f));
            h.Fill(h.Ellipse(0.17f, 0.08f, 0.05f, 0.035f), Sketch.Solid(new Color(255, 240, 120)).WithOutline(h.Ink, h.Line * 0.4f));
            // The narrow pupil sits slightly ahead of the eye's centre, 0.185 against 0.17, so the
            // dragon looks where it flies.
            h.Fill(h.Ellipse(0.185f, 0.08f, 0.012f, 0.028f), Sketch.Solid(h.Ink));
            h.Fill(h.Circle(0.385f, 0.09f, 0.014f), Sketch.Solid(h.Ink));
        }));
    }
}
