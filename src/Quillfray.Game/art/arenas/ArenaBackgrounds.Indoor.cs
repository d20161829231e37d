/*
 * Paints the backdrops of the indoor arenas out of vector shapes. Each scene method takes a sketch
 * and a theme, lays a base with Sky, then fills shapes from the back of the room to the front, so
 * the order of the calls is the depth order and moving a fill changes what it covers. Heights grow
 * upwards, with the floor near zero and the ceiling around 14. Colours come largely from the
 * theme, mixed with literals that give each room its materials. Scenes with irregular detail
 * create their own Scatter from a constant seed and draw from it in sequence, so adding or
 * reordering draws changes all the detail after that point.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

public static partial class ArenaBackgrounds
{
    private static void LaserLab(Sketch sk, ArenaTheme t)
    {
        var wall = t.Sky;
        Sky(sk, ArtColor.Darken(wall, 0.2f), ArtColor.Lighten(wall, 0.12f));

        // Wall panels with seams and rivets.
        for (float x = -14f; x < 14f; x += 2.4f)
        {
            // The pitch is 2.4 but a panel is only 2.28 wide, so 0.12 of the darker base stays
            // visible between neighbours and forms the seam. Keep the insets and the loop step in
            // agreement.
            sk.Fill(sk.Rect(x + 0.06f, 1.2f, x + 2.34f, 13.6f, 0.12f), Paint.Solid(ArtColor.Lighten(wall, 0.05f)).WithOutline(ArtColor.Darken(wall, 0.35f), sk.Line * 0.7f));
            foreach (float y in new[] { 1.5f, 13.3f })
            {
                sk.Fill(sk.Circle(x + 0.3f, y, 0.07f).Union(sk.Circle(x + 2.1f, y, 0.07f)), Sketch.Solid(ArtColor.Lighten(wall, 0.2f)));
            }
        }

        // A window onto the reactor hall, monitors and accent strips.
        sk.Fill(sk.Rect(-5.2f, 6.2f, 5.2f, 11.6f, 0.4f), Layer(sk, new Color(20, 40, 60), 1.4f));
        sk.Fill(sk.Rect(-5f, 6.4f, 5f, 11.4f, 0.3f), Sketch.Gradient(new Color(40, 90, 120), new Color(20, 50, 80)));
        sk.Fill(sk.Rect(-1.4f, 6.4f, 1.4f, 10.2f, 0.3f), Layer(sk, new Color(60, 110, 140)));
        // The glow goes down first and slightly larger, so the solid core on the next line covers
        // its middle and leaves a halo around the edge.
        sk.Fill(sk.Ellipse(0f, 8.4f, 0.9f, 1.4f), sk.Glow(ArtColor.Alpha(new Color(80, 255, 220), 0.8f), 0.5f));
        sk.Fill(sk.Ellipse(0f, 8.4f, 0.8f, 1.3f), Sketch.Gradient(new Color(200, 255, 240), new Color(40, 220, 200)));
        sk.Fill(sk.Poly(-4.6f, 11.4f, -2.8f, 11.4f, -4.6f, 9.4f), Sketch.Solid(new Color(255, 255, 255, 40)));
        // The centre bar has the frame's colour and is painted after the core and the sheen, which
        // puts the reactor behind the glass instead of in the room.
        sk.Fill(sk.Rect(-0.08f, 6.4f, 0.08f, 11.4f), Sketch.Solid(new Color(20, 40, 60)));

        // These are left edges, not centres. With a width of 2.8 the monitors span -10.4 to -7.6
        // and 7.6 to 10.4, mirrored around zero, so a new width needs a new pair of edges.
        foreach (float x in new[] { -10.4f, 7.6f })
        {
            sk.Fill(sk.Rect(x, 7.2f, x + 2.8f, 9.4f, 0.2f), Layer(sk, new Color(30, 36, 48), 1.2f));
            sk.Fill(sk.Rect(x + 0.2f, 7.4f, x + 2.6f, 9.2f, 0.1f), Sketch.Solid(new Color(10, 30, 40)));
            sk.Fill(sk.Stroke(0.06f, x + 0.3f, 8f, x + 0.8f, 8.6f, x + 1.2f, 7.9f, x + 1.7f, 8.9f, x + 2.4f, 8.3f), Sketch.Solid(new Color(80, 255, 160)));
        }

        // Cable conduits in muted steel, unlit: a glowing band in the laser colour read as a second beam,
        // and only the real hazards may shine here.
        var conduit = ArtColor.Mix(t.Ground, wall, 0.45f);
        foreach (float y in new[] { 13.9f, 4.2f })
        {
            sk.Fill(sk.Rect(Left, y - 0.02f, Right, y + 0.27f), Layer(sk, ArtColor.Lighten(conduit, 0.08f), 0.6f).WithGradient(ArtColor.Darken(conduit, 0.2f)));
            for (float x = -13f; x < 14f; x += 3.6f)
            {
                // The brackets reach 0.08 beyond the conduit both above and below, so they read as
                // clamps around it; a change to the conduit's thickness has to be repeated here.
                sk.Fill(sk.Rect(x, y - 0.1f, x + 0.3f, y + 0.35f, 0.04f), Layer(sk, ArtColor.Darken(conduit, 0.15f), 0.5f));
            }
        }

        // Pipes along the floor and hazard stripes.
        foreach (var (y, r) in new[] { (2.9f, 0.28f), (2.2f, 0.2f) })
        {
            sk.Fill(sk.Rect(Left, y - r, Right, y + r), Layer(sk, t.Ground).WithGradient(ArtColor.Darken(t.Ground, 0.3f)));
            for (float x = -12f; x < 14f; x += 4.5f)
            {
                sk.Fill(sk.Rect(x, y - r - 0.06f, x + 0.35f, y + r + 0.06f, 0.05f), Layer(sk, ArtColor.Darken(t.Ground, 0.2f)));
            }
        }

        Stripes(sk, 0.4f, 1.4f, new Color(255, 200, 0), new Color(30, 30, 40));
    }

    /// <summary>A band of diagonal warning stripes.</summary>
    private static void Stripes(Sketch sk, float y0, float y1, Color a, Color b)
    {
        var band = sk.Rect(Left, y0, Right, y1);
        sk.Fill(band, Sketch.Solid(b));
        // Stripes are 0.6 wide on a pitch of 1.2, so both colours get equal width. The top edge is
        // shifted right by the band's height, giving 45 degrees, and the loop starts 2 units early
        // to fill the upper left corner. That lead suffices up to a height of 2.6; a taller band
        // needs an earlier start.
        for (float x = Left - 2f; x < Right + 1f; x += 1.2f)
        {
            // Slanted stripes stick out past the ends of the band, so each is cut to it; those
            // wholly outside vanish.
            sk.Fill(sk.Poly(x, y0, x + 0.6f, y0, x + 0.6f + (y1 - y0), y1, x + (y1 - y0), y1).Intersect(band), Sketch.Solid(a));
        }
    }

    private static void BombFactory(Sketch sk, ArenaTheme t)
    {
        var wall = ArtColor.Lighten(t.Sky, 0.1f);
        Sky(sk, ArtColor.Darken(wall, 0.25f), wall);

        // Brick back wall.
        var r = new Scatter(81);
        for (int row = 0; row < 16; row++)
        {
            // Odd rows shift by 0.8, half the brick pitch of 1.6, to give a running bond. Sixteen
            // rows of 0.8 starting at 1 fill the wall up to 13.8, and the 0.1 left around each
            // brick shows the base colour as mortar.
            float y = 1f + row * 0.8f, off = row % 2 == 0 ? 0f : 0.8f;
            for (float x = -14.5f + off; x < 14f; x += 1.6f)
            {
                var c = ArtColor.Mix(wall, new Color(150, 80, 50), r.Range(0.1f, 0.3f));
                sk.Fill(sk.Rect(x + 0.05f, y + 0.05f, x + 1.55f, y + 0.75f, 0.08f), Sketch.Solid(c));
            }
        }

        // High windows with light falling through.
        foreach (float x in new[] { -8f, 0f, 8f })
        {
            sk.Fill(sk.Rect(x - 1.4f, 10f, x + 1.4f, 13.4f, 1.2f), Layer(sk, new Color(255, 220, 150), 1.2f));
            sk.Fill(sk.Rect(x - 0.05f, 10f, x + 0.05f, 13.4f).Union(sk.Rect(x - 1.4f, 11.6f, x + 1.4f, 11.7f)), Sketch.Solid(ArtColor.Darken(wall, 0.5f)));
            // Both ends of the shaft are 2.8 wide and the lower one sits 1.8 further right, so its
            // sides stay parallel like slanting sunlight. It is painted before the gears, lamps
            // and crates, so it tints only what is already on the wall.
            sk.Fill(sk.Poly(x - 1.4f, 10f, x + 1.4f, 10f, x + 3.2f, 0f, x + 0.4f, 0f), Sketch.Solid(new Color(255, 220, 150, 28)));
        }

        // Big gears turning the conveyors.
        foreach (var (x, y, rad) in new[] { (-11f, 6.5f, 2.2f), (-8.2f, 4.2f, 1.3f), (10.5f, 7.5f, 2.6f) })
        {
            // The tooth count follows the radius and is truncated: 2.2 gives 13, 1.3 gives 7 and
            // 2.6 gives 15. This keeps teeth of similar size on all three gears. The hub is cut
            // out as a hole, so the wall shows through.
            var gear = sk.Star(x, y, rad, rad * 0.84f, (int)(rad * 6f), 0f).Inflate(sk.Px(0.05f)).Subtract(sk.Circle(x, y, rad * 0.3f));
            sk.Fill(gear, Layer(sk, ArtColor.Mix(new Color(90, 70, 60), wall, 0.3f)));
            sk.Fill(sk.Ring(x, y, rad * 0.6f, rad * 0.12f), Sketch.Solid(ArtColor.Mix(new Color(70, 55, 50), wall, 0.3f)));
        }

        // Hanging lamps and a stack of bomb crates.
        foreach (float x in new[] { -4.5f, 4.5f })
        {
            sk.Fill(sk.Line2(x, 15f, x, 9.4f, 0.05f), Sketch.Solid(new Color(40, 30, 26)));
            sk.Fill(sk.Poly(x - 0.7f, 8.8f, x + 0.7f, 8.8f, x + 0.3f, 9.5f, x - 0.3f, 9.5f), Layer(sk, new Color(60, 70, 60)));
            // The cone widens from 1.4 at the shade to 5.6 at height 2. With lamps at -4.5 and 4.5
            // the two cones end at -1.7 and 1.7 and so do not overlap into a brighter patch.
            sk.Fill(sk.Poly(x - 0.7f, 8.8f, x + 0.7f, 8.8f, x + 2.8f, 2f, x - 2.8f, 2f), Sketch.Solid(new Color(255, 210, 120, 34)));
            sk.Fill(sk.Ellipse(x, 8.75f, 0.5f, 0.15f), Sketch.Solid(new Color(255, 240, 190)));
        }

        // Crates are placed by bottom centre. The lower two stand at 1.2, the top of the stripe
        // band, and the third is centred between them at 2.8, just above their tops at 2.75.
        foreach (var (x, y) in new[] { (6.2f, 1.2f), (7.9f, 1.2f), (7.05f, 2.8f) })
        {
            sk.Fill(sk.Rect(x - 0.8f, y, x + 0.8f, y + 1.55f, 0.08f), Layer(sk, new Color(150, 100, 60)));
            sk.Fill(sk.Line2(x - 0.7f, y + 0.1f, x + 0.7f, y + 1.45f, 0.1f), Sketch.Solid(new Color(120, 80, 50)));
            sk.Fill(sk.Circle(x, y + 0.78f, 0.32f), Layer(sk, new Color(50, 50, 70)));
        }

        Stripes(sk, 0.3f, 1.2f, t.Accent, new Color(40, 30, 26));
    }

    private static void IceCavern(Sketch sk, ArenaTheme t)
    {
        Sky(sk, ArtColor.Darken(t.Sky, 0.25f), ArtColor.Lighten(t.Sky, 0.2f));
        sk.Fill(sk.Ellipse(0f, 7f, 9f, 6f), sk.Glow(new Color(255, 255, 255, 120), 2.5f));

        // Far crystal spires, then the cave's rock frame with icicles hanging from the roof.
        var far = ArtColor.Mix(t.Ground, t.Sky, 0.45f);
        var r = new Scatter(91);
        for (int i = 0; i < 12; i++)
        {
            // Each spire takes four draws: place, height, half width and shade. The icicles below
            // carry on with the same Scatter, so changing the number of spires also changes every
            // icicle.
            float x = r.Range(-12f, 12f), h = r.Range(2.5f, 6f), w = r.Range(0.5f, 1.1f);
            sk.Fill(sk.Poly(x - w, 1f, x, 1f + h, x + w, 1f), Layer(sk, ArtColor.Lighten(far, r.Range(0f, 0.2f)), 0.5f));
            sk.Fill(sk.Poly(x, 1f + h, x + w, 1f, x + w * 0.3f, 1f), Sketch.Solid(ArtColor.Alpha(Color.White, 0.25f)));
        }

        var rock = ArtColor.Darken(t.Ground, 0.35f);
        var roof = sk.Path(-14f, 15.2f).LineTo(14f, 15.2f).LineTo(14f, 10f).CubicTo(9f, 13.4f, 5f, 13.8f, 0f, 13.9f).CubicTo(-5f, 13.8f, -9f, 13.4f, -14f, 10f).Close();
        sk.Fill(roof, LayerGradient(sk, ArtColor.Darken(rock, 0.2f), rock));
        for (int i = 0; i < 22; i++)
        {
            float x = -13f + i * 1.24f + r.Range(-0.3f, 0.3f);
            // Approximates the underside of the roof with a parabola that agrees with the path at
            // the middle and the ends: 13.9 at x = 0 and 10 at x = 14 or -14. If the roof path
            // changes, 13.9 and 3.9 must change with it.
            float top = 13.9f - MathF.Pow(MathF.Abs(x) / 14f, 2f) * 3.9f;
            float len = r.Range(0.8f, 2.6f), w = r.Range(0.18f, 0.38f);
            sk.Fill(sk.Poly(x - w, top + 0.2f, x + w, top + 0.2f, x, top - len), Layer(sk, ArtColor.Lighten(t.Ground, 0.25f), 0.7f));
            sk.Fill(sk.Poly(x - w * 0.5f, top + 0.1f, x - w * 0.1f, top + 0.1f, x - w * 0.1f, top - len * 0.7f), Sketch.Solid(new Color(255, 255, 255, 150)));
        }

        foreach (float side in new[] { -1f, 1f })
        {
            // Multiplying each x by side mirrors one outline for both walls. They are painted
            // after the icicles and so cover the outermost ones.
            var wall = sk.Path(side * 14.2f, -1f).LineTo(side * 10.6f, -1f).CubicTo(side * 11.8f, 3f, side * 11f, 7f, side * 12.6f, 10.5f).LineTo(side * 14.2f, 11f).Close();
            sk.Fill(wall, LayerGradient(sk, rock, ArtColor.Darken(rock, 0.2f)));
        }

        // Glowing crystal clusters.
        foreach (var (x, y, s) in new[] { (-10.4f, 2.2f, 1f), (9.8f, 3.4f, 0.8f), (-3.5f, 1.2f, 0.6f) })
        {
            for (int i = -1; i <= 1; i++)
            {
                // The middle shard is 1.6 tall and the outer two 1.1, times the cluster's scale.
                // Their bases are offset by 0.45 but their tips by 0.8, so the outer shards lean
                // away from the centre.
                var shard = sk.Poly(x + i * 0.45f * s - 0.22f * s, y, x + i * 0.5f * s + i * 0.3f * s, y + (1.6f - MathF.Abs(i) * 0.5f) * s, x + i * 0.45f * s + 0.22f * s, y);
                sk.Fill(shard, sk.Glow(ArtColor.Alpha(new Color(120, 240, 255), 0.7f), 0.3f));
                sk.Fill(shard, Layer(sk, ArtColor.Lighten(t.Ground, 0.35f)).WithGradient(new Color(80, 200, 240)));
            }
        }

        Stars(sk, 40, 1f, 92, new Color(255, 255, 255));
        // Painted last so the strip, which reaches 1.1, covers the feet of the spires at 1.
        sk.Fill(sk.Rect(Left, -0.5f, Right, 1.1f), Sketch.Gradient(ArtColor.Lighten(t.Water, 0.3f), t.Water));
    }

    private static void Sewer(Sketch sk, ArenaTheme t)
    {
        var brick = ArtColor.Lighten(t.Sky, 0.12f);
        Sky(sk, ArtColor.Darken(brick, 0.25f), brick);
        var r = new Scatter(101);
        for (int row = 0; row < 22; row++)
        {
            float y = row * 0.7f, off = row % 2 == 0 ? 0f : 0.7f;
            for (float x = -14.5f + off; x < 14.2f; x += 1.4f)
            {
                var c = ArtColor.Mix(brick, new Color(90, 110, 80), r.Range(0f, 0.35f));
                sk.Fill(sk.Rect(x + 0.05f, y + 0.05f, x + 1.35f, y + 0.65f, 0.08f), Sketch.Solid(c));
            }
        }

        // The tunnel mouth in the middle: dark rings receding into the distance.
        for (int i = 0; i < 4; i++)
        {
            float s = 1f - i * 0.22f;
            // The scale falls 1, 0.78, 0.56, 0.34 while the floor stays at 1.2, so the arches nest
            // on a common ground line with their tops dropping from 12.9 to about 8.3. The larger
            // arches must come first, or they would cover the smaller ones.
            var arch = sk.Rect(-6f * s, 1.2f, 6f * s, 6f + 3.6f * s, 0f).Union(sk.Ellipse(0f, 6f + 3.6f * s - 0.1f, 6f * s, 3.4f * s));
            sk.Fill(arch.Intersect(sk.Rect(-10f, 1.2f, 10f, 16f)), Layer(sk, ArtColor.Darken(t.Sky, 0.25f + i * 0.15f), i == 0 ? 1.2f : 0.5f));
        }

        sk.Fill(sk.Ellipse(0f, 4f, 2.4f, 1.6f), sk.Soft(ArtColor.Alpha(t.Accent, 0.25f), 1.5f));

        // Pipes out of the wall, dripping.
        foreach (var (x, y, side) in new[] { (-11f, 9f, 1f), (11.5f, 7f, -1f), (-8.5f, 4.5f, 1f) })
        {
            // Side is the direction the open end points. With -1 the body runs from x + 1.8 back
            // to x, so this relies on Rect taking its corners in either order.
            sk.Fill(sk.Rect(x - 1.8f * side, y - 0.45f, x, y + 0.45f, 0.1f), Layer(sk, new Color(110, 120, 110)));
            sk.Fill(sk.Rect(x - 0.15f * side, y - 0.6f, x + 0.25f * side, y + 0.6f, 0.1f), Layer(sk, new Color(90, 100, 92)));
            // The trickle ends at y - 2.3 or y - 2.9 depending on side, in both cases above the
            // separate drop, whose top is at y - 2.96.
            sk.Fill(sk.Rect(x + 0.2f * side - 0.18f, y - 0.3f, x + 0.2f * side + 0.18f, y - 2.6f + side * 0.3f), Sketch.Solid(ArtColor.Alpha(t.Accent, 0.8f)));
            sk.Fill(sk.Circle(x + 0.2f * side, y - 3.1f, 0.14f), Sketch.Solid(t.Accent));
        }

        foreach (float x in new[] { -4f, 4f })
        {
            sk.Fill(sk.Rect(x - 1.1f, 11.8f, x + 1.1f, 13.2f, 0.1f), Layer(sk, new Color(50, 60, 50)));
            // The limit of x + 1 admits six bars. The last starts at x + 0.9 and ends at x + 1.04,
            // still inside the frame's edge at x + 1.1.
            for (float gx = x - 0.9f; gx < x + 1f; gx += 0.36f)
            {
                sk.Fill(sk.Rect(gx, 11.9f, gx + 0.14f, 13.1f), Sketch.Solid(ArtColor.Alpha(t.Accent, 0.5f)));
            }
        }

        sk.Fill(sk.Rect(Left, -0.5f, Right, 1.2f), Sketch.Gradient(ArtColor.Lighten(t.Water, 0.1f), ArtColor.Darken(t.Water, 0.3f)));
    }
}
