/*
 * Paints the backdrops of the outdoor arenas, each as a stack of fills from the sky to the
 * foreground. A scene starts with Sky, adds sun, moon, stars or clouds, then works forward through
 * distant silhouettes and landmarks, so later calls hide the feet and joins of earlier ones. Far
 * shapes are mixed towards the theme's sky colour to look hazy, and nearer ones keep more of their
 * own. Helpers such as Cloud, Ridge and Windows are shared by the scenes and given literal or
 * computed seeds, while loops with random detail read from a local Scatter whose draw order
 * decides the layout.
 */
using Microsoft.Xna.Framework;

namespace Quillfray.Game.Art;

public static partial class ArenaBackgrounds
{
    private static void Harbour(Sketch sk, ArenaTheme t)
    {
        Sky(sk, ArtColor.Darken(t.Sky, 0.12f), ArtColor.Lighten(t.Sky, 0.5f), 4f);
        Sun(sk, -8.5f, 11.2f, 1.2f, new Color(255, 234, 140));
        Cloud(sk, -3f, 12f, 1.9f, Color.White, 1);
        Cloud(sk, 6.5f, 10.5f, 1.4f, Color.White, 2);
        Cloud(sk, 11.5f, 12.8f, 1.1f, Color.White, 4);
        Birds(sk, 2f, 10.5f, 4, new Color(60, 80, 110), 7);

        // Far shore with cranes and a lighthouse on its rock.
        var shore = ArtColor.Mix(new Color(90, 120, 150), t.Sky, 0.45f);
        sk.Fill(Ridge(sk, 4.9f, 0.5f, 5, 21, 3f), Layer(sk, shore, 0f));
        // Each crane is built entirely from offsets to its mast, so a new x moves or adds a whole
        // crane. The masts start at 4.6, exactly where the top of the sea will lie.
        foreach (float x in new[] { -11f, -8.6f })
        {
            sk.Fill(sk.Rect(x - 0.12f, 4.6f, x + 0.12f, 8.2f), Sketch.Solid(ArtColor.Darken(shore, 0.12f)));
            sk.Fill(sk.Poly(x - 0.2f, 8.2f, x + 2.3f, 8.3f, x + 2.3f, 8.0f, x - 0.2f, 7.9f), Sketch.Solid(ArtColor.Darken(shore, 0.12f)));
            sk.Fill(sk.Line2(x + 1.8f, 8.0f, x + 1.8f, 6.9f, 0.05f), Sketch.Solid(ArtColor.Darken(shore, 0.12f)));
            sk.Fill(sk.Stroke(0.06f, x, 8.2f, x + 0.9f, 7.2f, x + 1.8f, 8.2f), Sketch.Solid(ArtColor.Darken(shore, 0.12f)));
        }

        sk.Fill(sk.Smooth(7.5f, 4.3f, 8.3f, 5.6f, 10.2f, 5.9f, 11.4f, 4.6f), Layer(sk, new Color(120, 110, 110)));
        sk.Fill(sk.Poly(9.0f, 5.6f, 9.7f, 5.6f, 9.55f, 9.4f, 9.15f, 9.4f), Layer(sk, Color.White));
        foreach (float y in new[] { 6.2f, 7.4f, 8.6f })
        {
            // The tower narrows by 0.15 on each side over its height of 3.8, close to 0.04 per
            // unit, and the bands use that slope to stay within it. The band at 6.2 runs from
            // 9.024 to 9.676 at its lower edge and from 9.064 to 9.636 at its upper edge.
            // Reshaping the tower means updating 5.6, 0.04 and the edge values.
            sk.Fill(sk.Poly(9.0f + (y - 5.6f) * 0.04f, y, 9.7f - (y - 5.6f) * 0.04f, y, 9.68f - (y + 0.5f - 5.6f) * 0.04f, y + 0.5f, 9.02f + (y + 0.5f - 5.6f) * 0.04f, y + 0.5f), Sketch.Solid(new Color(226, 64, 60)));
        }

        sk.Fill(sk.Rect(9.05f, 9.4f, 9.65f, 9.9f, 0.05f), Layer(sk, new Color(255, 236, 150)));
        sk.Fill(sk.Poly(9.35f, 9.75f, 13.6f, 10.8f, 13.6f, 8.8f), sk.Soft(ArtColor.Alpha(t.Accent, 0.35f), 0.6f));
        // The red cap follows the beam so that it covers the part of the soft edge that spills
        // over the lantern.
        sk.Fill(sk.Poly(8.9f, 9.9f, 9.35f, 10.5f, 9.8f, 9.9f), Layer(sk, new Color(226, 64, 60)));

        // The sea, with glints and a little sailing boat.
        sk.Fill(sk.Rect(Left, -0.2f, Right, 4.6f), Sketch.Gradient(new Color(70, 170, 230), new Color(20, 96, 180)));
        var r = new Scatter(5);
        for (int i = 0; i < 26; i++)
        {
            // Glints stay at or below 4.3, under the sea's upper edge of 4.6, so none lands on the
            // shore. The width depends on y, so y has to be drawn first.
            float x = r.Range(Left, Right), y = r.Range(0.5f, 4.3f), w = r.Range(0.3f, 0.9f) * (0.4f + y / 5f);
            sk.Fill(sk.Capsule(x - w, y, x + w, y, 0.04f), Sketch.Solid(new Color(255, 255, 255, 90)));
        }

        // The hull lies between 4.1 and 4.5, just below the horizon, while the sail rises across
        // it to 6.1. Both therefore have to follow the sea.
        sk.Fill(sk.Poly(-4.6f, 4.5f, -2.8f, 4.5f, -3.1f, 4.1f, -4.3f, 4.1f), Layer(sk, new Color(200, 90, 60)));
        sk.Fill(sk.Poly(-3.7f, 4.55f, -3.7f, 6.1f, -2.8f, 4.7f), Layer(sk, Color.White));
    }

    private static void SkyBridge(Sketch sk, ArenaTheme t)
    {
        Sky(sk, new Color(130, 180, 250), ArtColor.Lighten(t.Sky, 0.5f));
        for (int i = 0; i < 7; i++)
        {
            // Angles are measured from straight down, which is why sine gives x and cosine is
            // subtracted from 16. Seven wedges of 0.12 radians start every 0.37, from -1.1 to
            // 1.12, leaving gaps of 0.25 between the rays. At a length of 30 they run well past
            // the bottom of the picture.
            float a = -1.1f + i * 0.37f;
            sk.Fill(sk.Poly(0f, 16f, MathF.Sin(a) * 30f, 16f - MathF.Cos(a) * 30f, MathF.Sin(a + 0.12f) * 30f, 16f - MathF.Cos(a + 0.12f) * 30f), Sketch.Solid(new Color(255, 255, 255, 26)));
        }

        Cloud(sk, -8f, 12.5f, 2.4f, Color.White, 11);
        Cloud(sk, 4.5f, 13.2f, 1.8f, Color.White, 12);
        Cloud(sk, 11f, 10.8f, 1.6f, Color.White, 13);

        // Two towers far apart, with floating islands between them.
        var stone = ArtColor.Mix(t.Ground, t.Sky, 0.25f);
        foreach (float x in new[] { -10.6f, 10.4f })
        {
            sk.Fill(sk.Rect(x - 1.2f, -1f, x + 1.2f, 10.2f, 0.1f), LayerGradient(sk, ArtColor.Lighten(stone, 0.1f), ArtColor.Darken(stone, 0.1f)));
            // Windows start at 1 and repeat every 1.6, so the sixth and last sits at 9.0 and ends
            // at 9.8, below the roof line at 10.2.
            for (float y = 1f; y < 10f; y += 1.6f)
            {
                sk.Fill(sk.Rect(x - 0.3f, y, x + 0.3f, y + 0.8f, 0.3f), Sketch.Solid(ArtColor.Darken(stone, 0.35f)));
            }

            sk.Fill(sk.Poly(x - 1.5f, 10.2f, x, 13.4f, x + 1.5f, 10.2f), Layer(sk, new Color(120, 130, 220)));
            sk.Fill(sk.Line2(x, 13.3f, x, 14.3f, 0.06f), Sketch.Solid(new Color(90, 90, 140)));
            // A pure white accent is swapped for pink and other accents are used as they are. The
            // comparison is exact, so an accent that is merely close to white is kept.
            sk.Fill(sk.Poly(x, 14.3f, x + 0.9f, 14.05f, x, 13.8f), Sketch.Solid(t.Accent == Color.White ? new Color(255, 120, 140) : t.Accent));
        }

        foreach (var (x, y, s) in new[] { (-3.5f, 8.5f, 1f), (3.2f, 6.8f, 0.7f) })
        {
            // The outline runs from the left rim down to a tip 2.6 below and back up to the right
            // rim, all multiplied by s. The first island therefore hangs from 8.5 to 5.9.
            var island = sk.Path(x - 1.6f * s, y).CubicTo(x - 0.8f * s, y - 1.6f * s, x + 0.3f * s, y - 2.2f * s, x + 0.2f * s, y - 2.6f * s)
                .CubicTo(x + 0.8f * s, y - 1.5f * s, x + 1.4f * s, y - 0.6f * s, x + 1.6f * s, y).Close();
            sk.Fill(island, Layer(sk, ArtColor.Mix(new Color(150, 110, 90), t.Sky, 0.3f)));
            // The turf is slightly wider than the rock, 1.65 against 1.6, and starts 0.1 below its
            // flat top, so it overlaps the edge and hides the join.
            sk.Fill(sk.Rect(x - 1.65f * s, y - 0.1f, x + 1.65f * s, y + 0.25f * s, 0.15f), Layer(sk, ArtColor.Mix(new Color(110, 200, 120), t.Sky, 0.3f)));
            sk.Fill(sk.Circle(x + 0.6f * s, y + 0.7f * s, 0.5f * s), Layer(sk, ArtColor.Mix(new Color(80, 170, 100), t.Sky, 0.3f)));
        }

        // The lake far below.
        sk.Fill(Ridge(sk, 2.2f, 0.6f, 6, 31), Layer(sk, ArtColor.Mix(new Color(120, 170, 120), t.Sky, 0.5f), 0f));
        sk.Fill(sk.Rect(Left, -0.2f, Right, 1.6f), Sketch.Gradient(ArtColor.Mix(t.Water, t.Sky, 0.3f), t.Water));
        for (int i = 0; i < 8; i++)
        {
            float x = -12f + i * 3.4f;
            // The remainder of i alternates the ripples between heights 0.9 and 0.5, which breaks
            // up the even spacing of 3.4.
            sk.Fill(sk.Capsule(x, 0.9f - (i % 2) * 0.4f, x + 1.1f, 0.9f - (i % 2) * 0.4f, 0.04f), Sketch.Solid(new Color(255, 255, 255, 110)));
        }
    }

    private static void Construction(Sketch sk, ArenaTheme t)
    {
        Sky(sk, ArtColor.Mix(t.Sky, new Color(255, 170, 90), 0.35f), ArtColor.Lighten(t.Sky, 0.3f));
        Sun(sk, 3.5f, 10.5f, 1.6f, new Color(255, 250, 210));
        Cloud(sk, -9f, 12f, 1.7f, new Color(255, 250, 240), 41);
        Cloud(sk, 10f, 13f, 1.2f, new Color(255, 250, 240), 42);

        // A skyline of finished and half-built towers.
        var far = ArtColor.Mix(new Color(150, 120, 120), t.Sky, 0.5f);
        var r = new Scatter(43);
        // The step is drawn after the height and width of each tower and is independent of the
        // width, so towers may overlap or leave gaps. Its minimum of 1.2 also guarantees that the
        // loop ends.
        for (float x = Left; x < Right; x += r.Range(1.2f, 2.2f))
        {
            float h = r.Range(4f, 8.5f), w = r.Range(0.9f, 1.8f);
            sk.Fill(sk.Rect(x, -0.5f, x + w, h), Layer(sk, far, 0f));
        }

        var mid = ArtColor.Mix(new Color(120, 100, 100), t.Sky, 0.25f);
        // Each tuple is left edge, width and height. The first tower covers -12.5 to -9.3, and its
        // windows are inset by 0.2 at either side.
        foreach (var (x, w, h) in new[] { (-12.5f, 3.2f, 7.5f), (-5.2f, 3.6f, 9.5f), (6.5f, 3.4f, 6.8f) })
        {
            sk.Fill(sk.Rect(x, -0.5f, x + w, h), Layer(sk, mid));
            Windows(sk, x + 0.2f, 0.5f, x + w - 0.2f, h - 0.3f, 0.7f, ArtColor.Mix(new Color(255, 230, 150), mid, 0.3f), ArtColor.Darken(mid, 0.2f), (uint)(x * 10 + 100));
        }

        // Scaffolded tower with its crane.
        var steel = ArtColor.Mix(t.Accent, t.Sky, 0.2f);
        float sx = 0.5f, top = 8.5f;
        for (float y = 0f; y < top; y += 1.4f)
        {
            sk.Fill(sk.Rect(sx, y, sx + 3.2f, y + 0.14f), Sketch.Solid(ArtColor.Darken(steel, 0.15f)));
            // A brace climbs 1.4, the same as the distance between decks, so its upper end meets
            // the next level. Change both values together.
            sk.Fill(sk.Line2(sx, y, sx + 3.2f, y + 1.4f, 0.07f), Sketch.Solid(ArtColor.Darken(steel, 0.3f)));
        }

        foreach (float x in new[] { sx, sx + 1.6f, sx + 3.2f })
        {
            sk.Fill(sk.Rect(x - 0.08f, 0f, x + 0.08f, top), Sketch.Solid(ArtColor.Darken(steel, 0.15f)));
        }

        // The whole crane hangs off cx: the jib spans 2 to 13.4, the counterweight sits under its
        // right end and the load hangs at 4.5. That is just right of the scaffold, which ends at
        // 3.7, so moving cx to the left brings the load over it.
        float cx = 11f;
        sk.Fill(sk.Rect(cx - 0.2f, -0.5f, cx + 0.2f, 12.6f), Layer(sk, steel));
        // Each diagonal rises 0.8, the loop step, so the lattice continues without gaps. The last
        // one ends near 12.5, and the jib painted next covers that end.
        for (float y = 0.5f; y < 12.4f; y += 0.8f)
        {
            sk.Fill(sk.Line2(cx - 0.2f, y, cx + 0.2f, y + 0.8f, 0.06f), Sketch.Solid(ArtColor.Darken(steel, 0.4f)));
        }

        sk.Fill(sk.Rect(cx - 9f, 12.4f, cx + 2.4f, 12.9f), Layer(sk, steel));
        sk.Fill(sk.Rect(cx + 1.2f, 11.6f, cx + 2.4f, 12.4f), Layer(sk, ArtColor.Darken(steel, 0.25f)));
        sk.Fill(sk.Line2(cx - 6.5f, 12.4f, cx - 6.5f, 9.6f, 0.04f), Sketch.Solid(new Color(60, 50, 50)));
        sk.Fill(sk.Rect(cx - 7.1f, 8.9f, cx - 5.9f, 9.6f, 0.08f), Layer(sk, new Color(80, 80, 90)));
        // The ground strip hides the bases of the towers, scaffold and mast, and its top at 1.2 is
        // where the cones stand.
        sk.Fill(sk.Rect(Left, -0.5f, Right, 1.2f), Layer(sk, ArtColor.Mix(t.Ground, t.Sky, 0.2f)));
        for (float x = Left + 0.5f; x < Right; x += 2.6f)
        {
            sk.Fill(sk.Poly(x - 0.25f, 1.2f, x + 0.25f, 1.2f, x + 0.08f, 2.0f, x - 0.08f, 2.0f), Layer(sk, new Color(255, 130, 40)));
            sk.Fill(sk.Rect(x - 0.18f, 1.5f, x + 0.18f, 1.65f), Sketch.Solid(Color.White));
        }
    }

    private static void Temple(Sketch sk, ArenaTheme t)
    {
        Sky(sk, new Color(255, 150, 90), ArtColor.Lighten(t.Sky, 0.35f));
        Sun(sk, 0f, 8.2f, 2.6f, new Color(255, 220, 120));
        Birds(sk, -6f, 11f, 3, new Color(140, 70, 50), 51);

        // Pyramids on the horizon, then dunes.
        var far = ArtColor.Mix(t.Ground, new Color(255, 170, 110), 0.45f);
        sk.Fill(sk.Poly(-12.5f, 4f, -8f, 10.5f, -3.5f, 4f), Layer(sk, far, 0f));
        // The shaded face reuses the pyramid's apex and right corner and takes its third point
        // from inside the base line. Moving the pyramid means moving these copies too.
        sk.Fill(sk.Poly(-8f, 10.5f, -3.5f, 4f, -6f, 4f), Sketch.Solid(ArtColor.Darken(far, 0.12f)));
        sk.Fill(sk.Poly(5f, 4f, 8.5f, 8.8f, 12f, 4f), Layer(sk, far, 0f));
        sk.Fill(sk.Poly(8.5f, 8.8f, 12f, 4f, 10f, 4f), Sketch.Solid(ArtColor.Darken(far, 0.12f)));

        // The sun temple: stepped, with its disc over the door.
        var stone = ArtColor.Mix(t.Ground, new Color(255, 200, 150), 0.2f);
        for (int i = 0; i < 4; i++)
        {
            // Half widths shrink 4.2, 3.3, 2.4, 1.5 while each step starts where the previous one
            // ended, so the stack runs from 3.6 to 7.6. The disc centred at 7.9 then overlaps the
            // top step.
            float w = 4.2f - i * 0.9f, y = 3.6f + i * 1.0f;
            sk.Fill(sk.Rect(-w, y, w, y + 1.0f, 0.05f), Layer(sk, ArtColor.Darken(stone, i * 0.03f)));
        }

        sk.Fill(sk.Rect(-0.7f, 3.6f, 0.7f, 5.2f, 0.6f), Sketch.Solid(ArtColor.Darken(stone, 0.45f)));
        sk.Fill(sk.Circle(0f, 7.9f, 0.55f), Layer(sk, t.Accent));
        // The dunes come after the temple so that they bury its foot wherever they rise above 3.6.
        sk.Fill(Ridge(sk, 3.8f, 0.9f, 6, 52), LayerGradient(sk, ArtColor.Mix(t.Ground, new Color(255, 200, 140), 0.3f), t.Ground));

        // Palms framing the picture.
        foreach (var (x, lean) in new[] { (-10.5f, 0.8f), (11f, -0.9f), (-7.8f, -0.4f) })
        {
            var trunk = new Color(120, 80, 50);
            sk.Fill(sk.Curve(0.3f, x, 0f, x + lean * 0.4f, 3f, x + lean, 6f), Layer(sk, trunk));
            // The crown must match the end point of the trunk curve above, or the fronds come
            // loose from it.
            float tx = x + lean, ty = 6f;
            for (int i = 0; i < 5; i++)
            {
                float a = -0.3f + i * 0.9f;
                // Flipping the sign on odd fronds spreads them to both sides. The five tips land
                // about 1.9, -1.7, 0.1, 1.5 and -2.0 from the crown, and those with the larger
                // sine droop further, by up to 0.8.
                float ex = tx + MathF.Cos(a) * 2f * (i % 2 == 0 ? 1f : -1f), ey = ty + 0.3f - MathF.Abs(MathF.Sin(a)) * 0.8f;
                // The edge goes out over a high control point and returns under a lower one, which
                // leaves a thin arched leaf.
                sk.Fill(sk.Path(tx, ty).QuadTo((tx + ex) * 0.5f, ty + 1.1f, ex, ey).QuadTo((tx + ex) * 0.5f, ty + 0.4f, tx, ty - 0.1f).Close(), Layer(sk, new Color(60, 150, 80)));
            }
        }

        sk.Fill(sk.Rect(Left, -0.5f, Right, 1.4f), Sketch.Gradient(ArtColor.Lighten(t.Water, 0.2f), ArtColor.Darken(t.Water, 0.2f)));
    }

    private static void Rooftop(Sketch sk, ArenaTheme t)
    {
        Sky(sk, ArtColor.Darken(t.Sky, 0.35f), ArtColor.Mix(t.Sky, new Color(200, 60, 140), 0.45f));
        Stars(sk, 90, 6f, 61, Color.White);
        sk.Fill(sk.Circle(-8f, 12f, 1.3f), sk.Glow(new Color(255, 250, 220, 140), 1f));
        // Subtracting a smaller circle shifted up and to the right leaves a crescent that is
        // thickest at the lower left. The glow beneath it still uses the full disc.
        sk.Fill(sk.Circle(-8f, 12f, 1.3f).Subtract(sk.Circle(-7.4f, 12.4f, 1.1f)), Sketch.Solid(new Color(255, 248, 210)));

        // Three layers of city, the nearest with neon signs and water towers.
        var rows = new[] { (7.5f, 0.6f, 62u), (5.5f, 0.35f, 63u), (3.5f, 0.0f, 64u) };
        foreach (var (height, fade, seed) in rows)
        {
            var r = new Scatter(seed);
            var body = ArtColor.Mix(new Color(30, 26, 60), t.Sky, fade);
            // The loop advances at its end by the width just drawn, so buildings stand side by
            // side with 0.1 between them. The minimum width of 1.4 keeps it moving.
            for (float x = Left; x < Right;)
            {
                float w = r.Range(1.4f, 2.8f), h = height * r.Range(0.55f, 1.1f);
                sk.Fill(sk.Rect(x, -0.5f, x + w - 0.1f, h), Layer(sk, body, fade > 0.5f ? 0f : 0.6f));
                Windows(sk, x + 0.15f, 0.3f, x + w - 0.25f, h - 0.2f, 0.55f, ArtColor.Mix(new Color(255, 220, 120), body, fade + 0.1f), ArtColor.Darken(body, 0.15f), seed * 7 + (uint)(x * 13f + 50f));
                // Fade is tested first, so the far rows spend no draw here. On the near row a sign
                // costs an extra draw for its colour, so changing the odds rearranges the
                // buildings that follow.
                if (fade == 0f && r.Next() < 0.45f)
                {
                    var neon = r.Next() < 0.5f ? t.Accent : new Color(255, 60, 180);
                    sk.Fill(sk.Rect(x + 0.3f, h - 1.4f, x + w - 0.4f, h - 0.9f, 0.15f), sk.Glow(ArtColor.Alpha(neon, 0.8f), 0.25f));
                    sk.Fill(sk.Rect(x + 0.3f, h - 1.4f, x + w - 0.4f, h - 0.9f, 0.15f), NeonPaint(neon, sk));
                }

                if (fade == 0f && r.Next() < 0.3f)
                {
                    // The tank is centred on the roof and stacked upwards from h: legs to 0.5,
                    // tank to 1.3 and cap to 1.7.
                    float wx = x + w * 0.5f;
                    sk.Fill(sk.Rect(wx - 0.45f, h + 0.5f, wx + 0.45f, h + 1.3f, 0.1f), Layer(sk, new Color(90, 70, 80)));
                    sk.Fill(sk.Line2(wx - 0.35f, h, wx - 0.35f, h + 0.5f, 0.06f).Union(sk.Line2(wx + 0.35f, h, wx + 0.35f, h + 0.5f, 0.06f)), Sketch.Solid(new Color(60, 50, 60)));
                    sk.Fill(sk.Poly(wx - 0.55f, h + 1.3f, wx, h + 1.7f, wx + 0.55f, h + 1.3f), Layer(sk, new Color(70, 55, 70)));
                }

                x += w;
            }
        }
    }

    /// <summary>
    /// Gives a sign a pale face with the full neon colour as its outline, which looks like a lit
    /// tube on top of the glow. The outline is scaled from the sketch's own line width.
    /// </summary>
    private static Engine.Art.Paint NeonPaint(Color neon, Sketch sk) =>
        Engine.Art.Paint.Solid(ArtColor.Lighten(neon, 0.6f)).WithOutline(neon, sk.Line * 1.2f);

    private static void Volcano(Sketch sk, ArenaTheme t)
    {
        Sky(sk, new Color(40, 14, 20), ArtColor.Mix(t.Sky, t.Accent, 0.35f));
        Stars(sk, 25, 10f, 71, new Color(255, 200, 170));

        // Smoke from the crater, the volcano and its glowing rivers.
        foreach (var (x, y, s, seed) in new[] { (-1.2f, 12.2f, 2.4f, 72u), (2.5f, 13.5f, 2.0f, 73u), (-4.5f, 13.8f, 1.6f, 74u) })
        {
            Cloud(sk, x, y, s, new Color(80, 50, 56), seed);
        }

        var rock = ArtColor.Mix(new Color(60, 36, 40), t.Sky, 0.3f);
        // The flat summit runs from -1.8 to 1.6, so its middle is -0.1. The crater ellipses use
        // that centre and a half width of 1.7 to fit the rim, and they must move with it.
        var mountain = sk.Path(-13.5f, 1f).CubicTo(-8f, 3f, -3.5f, 8f, -1.8f, 9.6f).LineTo(1.6f, 9.6f).CubicTo(3.5f, 8f, 8f, 3f, 13.5f, 1f).LineTo(13.5f, -1f).LineTo(-13.5f, -1f).Close();
        sk.Fill(mountain, LayerGradient(sk, rock, ArtColor.Darken(rock, 0.25f)));
        sk.Fill(sk.Ellipse(-0.1f, 9.6f, 1.8f, 0.3f), sk.Glow(ArtColor.Alpha(t.Accent, 0.9f), 0.9f));
        sk.Fill(sk.Ellipse(-0.1f, 9.6f, 1.7f, 0.25f), Sketch.Solid(new Color(255, 200, 80)));
        foreach (var (x0, x1, x2) in new[] { (-0.8f, -2.5f, -5.5f), (0.6f, 2.2f, 4.5f), (0f, -0.5f, 0.8f) })
        {
            // Dull cooling rivers: bright, glowing red-orange is kept for what really ends a round.
            var river = sk.Curve(0.28f, x0, 9.5f, x1, 6.5f, x2, 2.6f);
            sk.Fill(river, sk.Glow(ArtColor.Alpha(ArtColor.Darken(t.Accent, 0.4f), 0.25f), 0.15f));
            sk.Fill(river, Sketch.Gradient(ArtColor.Mix(new Color(150, 96, 60), rock, 0.3f), ArtColor.Mix(ArtColor.Darken(t.Accent, 0.45f), rock, 0.4f)));
        }

        var r = new Scatter(75);
        for (int i = 0; i < 9; i++)
        {
            float x = r.Range(-3f, 3f), y = r.Range(10f, 13.5f), s = r.Range(0.12f, 0.28f);
            // The glow size equals the ember's radius, so small sparks get small halos. Embers
            // stay between 10 and 13.5, above the crater.
            sk.Fill(sk.Circle(x, y, s), sk.Glow(ArtColor.Alpha(t.Accent, 0.8f), s));
            sk.Fill(sk.Circle(x, y, s), Sketch.Solid(new Color(255, 180, 70)));
        }

        sk.Fill(Ridge(sk, 2.4f, 1.4f, 9, 76), LayerGradient(sk, ArtColor.Mix(t.Ground, t.Sky, 0.15f), ArtColor.Darken(t.Ground, 0.2f)));
        // This strip goes from a fully transparent accent to a half opaque one, so it tints the
        // ridge with heat instead of hiding it, and it has to be painted last.
        sk.Fill(sk.Rect(Left, -0.5f, Right, 0.8f), Sketch.Gradient(ArtColor.Alpha(t.Accent, 0f), ArtColor.Alpha(t.Accent, 0.5f)));
    }
}
