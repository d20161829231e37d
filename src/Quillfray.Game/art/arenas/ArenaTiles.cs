/*
 * Builds the sprite designs for one arena's ground, platforms, wall and knock-out zone. Designs
 * pairs each sprite name with a canvas whose callback runs the matching painter, mostly through
 * Tile or Cap, which set the size and pivot. The painters work in world units from the bottom-left
 * corner and draw past the canvas edges, so that ends and side outlines are cut away. Ground and
 * Platform choose their pattern by theme id, and Ground calls Surface last for the walkable edge.
 * Surface outlines with sk.Ink, so Ground must set that first.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>
/// The arena's building blocks in each theme's material. Ground and platform tiles repeat along x
/// without a seam (their left and right edges match), the ground fill repeats both ways and the
/// wall repeats along y; the pivot is the bottom-left corner (top-left for the ground, so a row of
/// ground tiles hangs from the floor line).
/// </summary>
public static class ArenaTiles
{
    /// <summary>
    /// Tile sizes are multiplied by this and cast to int, so they should come out as whole pixels:
    /// 2 units give 128, 0.625 gives 40. A size that does not would lose its fraction and no longer
    /// fill its place exactly.
    /// </summary>
    public const float PixelsPerUnit = 64f;
    public const float TileWidth = 2f;
    public const float GroundDepth = 2f;
    public const float PlatformDepth = 0.625f;
    public const float WallWidth = 1f;

    /// <summary>
    /// The outline weight, in pixels and not in world units; it is about 0.055 units at this scale.
    /// It goes straight to Inflate and WithOutline, while shape coordinates are converted by the
    /// sketch.
    /// </summary>
    private const float Line = 3.5f;

    /// <summary>
    /// Being an iterator, it builds each design only when the caller asks for the next one. A theme
    /// gets the two water sprites or the bomb zone, not both, and any zone other than "water"
    /// counts as a bomb zone.
    /// </summary>
    public static IEnumerable<(string Name, SpriteDesign Design)> Designs(ArenaTheme t)
    {
        yield return (t.Sprite("ground"), Tile(TileWidth, GroundDepth, top: true, sk => Ground(sk, t, GroundDepth, true)));
        yield return (t.Sprite("ground_fill"), Tile(TileWidth, GroundDepth, top: false, sk => Ground(sk, t, GroundDepth, false)));
        // The slab runs 0.2 past both ends, which puts its rounded corners and side outlines off
        // the canvas and leaves a plain middle section that can be repeated.
        yield return (t.Sprite("platform"), Tile(TileWidth, PlatformDepth, top: false, sk => Platform(sk, t, -0.2f, TileWidth + 0.2f)));
        yield return (t.Sprite("platform_left"), Cap(t, left: true));
        yield return (t.Sprite("platform_right"), Cap(t, left: false));
        yield return (t.Sprite("wall"), SketchDesign.Canvas((int)(WallWidth * PixelsPerUnit), (int)(2f * PixelsPerUnit), PixelsPerUnit, new Vector2(0f, 2f * PixelsPerUnit), Line, sk => Wall(sk, t)));
        if (t.IsWater)
        {
            yield return (t.Sprite("water_surface"), Tile(TileWidth, 0.75f, top: false, sk => WaterSurface(sk, t.Water)));
            // The top colour is the water darkened by 0.1, the same shade that ends the gradient
            // in WaterSurface, so the surface and the body blend where they meet.
            yield return (t.Sprite("water_body"), SketchDesign.Canvas(64, 128, PixelsPerUnit, new Vector2(0f, 128f), Line, sk =>
                sk.Fill(sk.Rect(-0.1f, -0.1f, 1.1f, 2.1f), Sketch.Gradient(ArtColor.Darken(t.Water, 0.1f), ArtColor.Darken(t.Water, 0.5f)))));
        }
        else
        {
            yield return (t.Sprite("bomb_zone"), SketchDesign.Canvas(256, 96, PixelsPerUnit, new Vector2(0f, 96f), Line, sk => BombZone(sk, t)));
        }
    }

    private static SpriteDesign Tile(float width, float height, bool top, Action<Sketch> draw)
    {
        int w = (int)(width * PixelsPerUnit), h = (int)(height * PixelsPerUnit);
        // The sketch's origin is at the pivot. For the ground that is the top-left corner, so the
        // pen moves down by the height: with a height of 2, y = 0 lands on the bottom edge and y =
        // 2 on the floor line. The other tiles have their pivot at (0, h) and need no move.
        return SketchDesign.Canvas(w, h, PixelsPerUnit, top ? Vector2.Zero : new Vector2(0f, h), Line, sk =>
        {
            // Drawn with y up from the tile's bottom edge whatever the pivot is.
            sk.With(top ? sk.Pen.Moved(0f, -height) : sk.Pen, draw);
        });
    }

    private static SpriteDesign Cap(ArenaTheme t, bool left)
    {
        int size = (int)(PlatformDepth * PixelsPerUnit);
        return SketchDesign.Canvas(size, size, PixelsPerUnit, new Vector2(0f, size), Line, sk =>
        {
            // The clip leaves the outer end of the cap whole and cuts the inner end outside the
            // 0.625 wide canvas, so no outline shows where the cap meets the next platform tile.
            var clip = left
                ? sk.Rect(0f, -0.2f, 1.2f, PlatformDepth + 0.2f)
                : sk.Rect(-1.2f, -0.2f, PlatformDepth, PlatformDepth + 0.2f);
            // The slab's outer end is set 0.04 in from the canvas edge to leave room for its
            // outline. The left cap's slab spans 0.04 to 1.6 and the right cap's −1 to 0.585, so
            // just one rounded end is visible in either.
            Platform(sk, t, left ? 0.04f : -1f, left ? 1.6f : PlatformDepth - 0.04f, clip);
        });
    }

    /// <summary>Repeats a drawing one tile to the left and right so shapes crossing an edge come back on the other side.</summary>
    private static void Wrapped(Sketch sk, Action<Sketch, float> draw)
    {
        // A shape reaching x = 2.1 is cut at the right edge, and its copy moved by −2 supplies the
        // missing part from 0 to 0.1. The callback must add dx to all its x values and take no
        // random numbers, or the copies would differ and leave a seam.
        foreach (float dx in new[] { -TileWidth, 0f, TileWidth })
        {
            draw(sk, dx);
        }
    }

    private static void Ground(Sketch sk, ArenaTheme t, float depth, bool top)
    {
        var g = t.Ground;
        var ink = ArtColor.Darken(g, 0.55f);
        // Surface reads this ink for the outline of the lip, so it has to be set before that call.
        sk.Ink = ink;
        // The ground tile's earth stops at the floor line, while the fill tile's runs 0.2 past it
        // so that its top edge is covered too.
        sk.Fill(sk.Rect(-0.2f, -0.2f, TileWidth + 0.2f, depth + (top ? 0f : 0.2f)), Sketch.Gradient(g, ArtColor.Darken(g, 0.25f)));
        var body = sk.Rect(-0.2f, -0.2f, TileWidth + 0.2f, depth + 0.2f);
        // The seed depends only on the length of the id: "harbour" has 7 letters, giving 7 × 31 +
        // 7 = 224. The ground and its fill start from the same seed, so their random details fall
        // in the same places. Ids of equal length share a seed.
        var r = new Scatter((uint)t.Id.Length * 31u + 7u);
        switch (t.Id)
        {
            case "harbour":
                for (float y = 0f; y < depth; y += 0.4f)
                {
                    sk.Fill(sk.Rect(-0.2f, y, TileWidth + 0.2f, y + 0.05f), Sketch.Solid(ArtColor.Darken(g, 0.35f)));
                    // The joint lies between 0.3 and 1.7, and its nails reach at most 0.155 to the
                    // left and 0.205 to the right. Everything stays inside the 2 unit tile, so no
                    // wrapped copy is needed.
                    float joint = 0.3f + r.Next() * 1.4f;
                    sk.Fill(sk.Rect(joint, y, joint + 0.05f, y + 0.4f), Sketch.Solid(ArtColor.Darken(g, 0.35f)));
                    sk.Fill(sk.Circle(joint - 0.12f, y + 0.2f, 0.035f).Union(sk.Circle(joint + 0.17f, y + 0.2f, 0.035f)), Sketch.Solid(ArtColor.Darken(g, 0.5f)));
                }

                break;
            case "sewer":
            case "bomb_factory":
            case "sky_bridge":
            case "temple":
                // Temple blocks are 1 by 0.5 and the other bricks 0.5 by 0.25. Both widths divide
                // the tile evenly and give an even number of rows, 4 or 8, so the joints line up
                // with those of the next tile. A new size has to keep to that.
                float bw = t.Id == "temple" ? 1f : 0.5f, bh = t.Id == "temple" ? 0.5f : 0.25f;
                for (int row = 0; row * bh < depth; row++)
                {
                    // Odd rows shift by half a brick. The loop below starts one brick to the left
                    // of the tile and ends past the right edge, so the shifted rows have no gaps
                    // at the sides.
                    float y = row * bh, off = row % 2 == 0 ? 0f : bw / 2f;
                    for (float x = -bw + off; x < TileWidth + bw; x += bw)
                    {
                        // Each brick moves up to 0.6 of the way towards a lighter shade, which
                        // keeps the wall from looking flat.
                        var c = ArtColor.Mix(g, ArtColor.Lighten(g, 0.2f), r.Next() * 0.6f);
                        sk.Fill(sk.Rect(x + 0.03f, y + 0.03f, x + bw - 0.03f, y + bh - 0.03f, 0.04f), Sketch.Solid(c));
                    }
                }

                break;
            case "ice_cavern":
                // The streaks are see-through white, so the gradient of the ice still shows
                // through them.
                Wrapped(sk, (k, dx) =>
                {
                    k.Fill(k.Poly(dx + 0.2f, 0.4f, dx + 0.7f, 1.4f, dx + 0.9f, 1.3f, dx + 0.4f, 0.3f), Sketch.Solid(new Color(255, 255, 255, 90)));
                    k.Fill(k.Line2(dx + 1.3f, 0.3f, dx + 1.7f, 1.0f, 0.05f), Sketch.Solid(new Color(255, 255, 255, 120)));
                });
                break;
            case "volcano":
                Wrapped(sk, (k, dx) =>
                {
                    var crack = k.Stroke(0.07f, dx + 0.1f, 0.3f, dx + 0.5f, 0.7f, dx + 0.4f, 1.1f, dx + 0.9f, 1.5f);
                    var crack2 = k.Stroke(0.06f, dx + 1.2f, 0.2f, dx + 1.4f, 0.8f, dx + 1.9f, 1.0f);
                    // Cold basalt cracks: anything glowing orange on a walkable rim read as lava.
                    k.Fill(crack.Union(crack2), Sketch.Solid(ArtColor.Darken(g, 0.45f)));
                });
                break;
            default:
                // Two square-cornered columns of panel, each one unit wide and inset by 0.04, with
                // a bolt in each corner. This serves laser_lab, construction, rooftop and ids
                // without a case. The bolt positions follow depth, so they stay in the corners if
                // it changes.
                for (float x = 0f; x < TileWidth; x += 1f)
                {
                    sk.Fill(sk.Rect(x + 0.04f, 0.04f, x + 0.96f, depth - 0.04f, 0.06f), Paint.Solid(ArtColor.Lighten(g, 0.06f)).WithOutline(ArtColor.Darken(g, 0.35f), Line * 0.6f));
                    foreach (var (px, py) in new[] { (0.14f, 0.14f), (0.86f, 0.14f), (0.14f, depth - 0.14f), (0.86f, depth - 0.14f) })
                    {
                        sk.Fill(sk.Circle(x + px, py, 0.04f), Sketch.Solid(ArtColor.Lighten(g, 0.3f)));
                    }
                }

                break;
        }

        // Drawn last so that the lip covers the upper part of the pattern; the fill tile skips it
        // because it lies below the floor.
        if (top)
        {
            Surface(sk, t, depth);
        }
    }

    /// <summary>The walkable top edge: a lighter lip with the outline above it, and snow, moss or neon where the theme has it.</summary>
    private static void Surface(Sketch sk, ArenaTheme t, float y)
    {
        var g = t.Ground;
        sk.Fill(sk.Rect(-0.2f, y - 0.22f, TileWidth + 0.2f, y), Paint.Solid(ArtColor.Lighten(g, 0.22f)).WithOutline(sk.Ink, Line));
        // This darker strip overlaps the lower edge of the lip by 0.02 and hides the outline
        // there, so it reads as a shadow under the lip.
        sk.Fill(sk.Rect(-0.2f, y - 0.26f, TileWidth + 0.2f, y - 0.2f), Sketch.Solid(ArtColor.Darken(g, 0.3f)));
        switch (t.Id)
        {
            case "ice_cavern":
                Wrapped(sk, (k, dx) =>
                {
                    // The circles hang below the band as uneven drifts. All parts are joined
                    // before filling, so the gradient runs over the snow as a whole.
                    var snow = k.Rect(dx - 0.1f, y - 0.2f, dx + TileWidth + 0.1f, y + 0.02f).Union(k.Circle(dx + 0.5f, y - 0.22f, 0.14f)).Union(k.Circle(dx + 1.4f, y - 0.24f, 0.18f));
                    k.Fill(snow, Paint.Solid(Color.White).WithGradient(new Color(220, 240, 255)));
                });
                break;
            case "sewer":
                // Moss in the accent colour, with a lump at 0.6 and a drip at 1.5 that hangs down
                // to 0.55 below the floor line.
                Wrapped(sk, (k, dx) => k.Fill(k.Rect(dx, y - 0.3f, dx + TileWidth, y - 0.18f).Union(k.Circle(dx + 0.6f, y - 0.32f, 0.1f)).Union(k.Capsule(dx + 1.5f, y - 0.2f, dx + 1.5f, y - 0.5f, 0.05f)), Sketch.Solid(t.Accent)));
                break;
            case "rooftop":
                // The glow comes first and the bright strip is laid over it, like a neon tube.
                sk.Fill(sk.Rect(-0.2f, y - 0.12f, TileWidth + 0.2f, y - 0.07f), sk.Glow(ArtColor.Alpha(t.Accent, 0.8f), 0.08f));
                sk.Fill(sk.Rect(-0.2f, y - 0.12f, TileWidth + 0.2f, y - 0.07f), Sketch.Solid(ArtColor.Lighten(t.Accent, 0.4f)));
                break;
            case "laser_lab":
            case "bomb_factory":
            case "construction":
                // Slanted stripes stand 0.5 apart, four to a tile, so they continue across the
                // seam. The one starting at −0.4 ends at 0.05, showing the same sliver at the left
                // edge that the one starting at 1.6 pushes past the right edge.
                for (float x = -0.4f; x < TileWidth; x += 0.5f)
                {
                    sk.Fill(sk.Poly(x, y - 0.2f, x + 0.25f, y - 0.2f, x + 0.45f, y - 0.02f, x + 0.2f, y - 0.02f).Intersect(sk.Rect(-0.2f, y - 0.2f, TileWidth + 0.2f, y - 0.02f)), Sketch.Solid(ArtColor.Alpha(t.Accent, 0.85f)));
                }

                break;
        }
    }

    private static void Platform(Sketch sk, ArenaTheme t, float x0, float x1, Shape? clip = null)
    {
        var g = t.Ground;
        sk.Ink = ArtColor.Darken(g, 0.55f);
        float h = PlatformDepth;
        var slab = sk.Rect(x0, 0.05f, x1, h - 0.04f, 0.12f);
        if (clip is not null)
        {
            // Cutting after the corners are rounded gives a straight inner end; a shorter slab
            // would be rounded there as well.
            slab = slab.Intersect(clip);
        }

        // Construction builds its platforms in the accent colour; the other themes use the ground
        // colour.
        var main = t.Id == "construction" ? t.Accent : g;
        sk.Fill(slab, Paint.Solid(ArtColor.Lighten(main, 0.12f)).WithGradient(ArtColor.Darken(main, 0.2f)).WithOutline(sk.Ink, Line));
        // Details are cut to this smaller slab so that they do not paint over the outline.
        var inner = slab.Inflate(-Line * 0.7f);
        sk.Fill(sk.Rect(x0 - 1f, h - 0.2f, x1 + 1f, h - 0.12f).Intersect(inner), Sketch.Solid(ArtColor.Lighten(main, 0.35f)));
        // Details are placed from x = 0 and not from x0, so a cap shows whatever falls within its
        // first 0.625 units: the hole at 0.25 for construction, but not the plank seam at 0.7 for
        // the harbour.
        switch (t.Id)
        {
            case "construction":
                // Holes at 0.25, 0.75, 1.25 and 1.75 leave half a step at either end, so the
                // spacing stays 0.5 across the joint between tiles.
                for (float x = 0.25f; x < TileWidth; x += 0.5f)
                {
                    sk.Fill(sk.Circle(x, h * 0.45f, 0.09f).Intersect(inner), Sketch.Solid(ArtColor.Darken(main, 0.45f)));
                }

                break;
            case "bomb_factory":
                for (float x = 0.25f; x < TileWidth; x += 0.5f)
                {
                    sk.Fill(sk.Circle(x, h * 0.42f, 0.12f).Intersect(inner), Paint.Solid(Materials.SteelShade).WithOutline(sk.Ink, Line * 0.5f));
                    sk.Fill(sk.Circle(x, h * 0.42f, 0.03f).Intersect(inner), Sketch.Solid(sk.Ink));
                }

                break;
            case "harbour":
                foreach (float x in new[] { 0.7f, 1.7f })
                {
                    sk.Fill(sk.Rect(x, 0.05f, x + 0.04f, h - 0.2f).Intersect(inner), Sketch.Solid(ArtColor.Darken(g, 0.35f)));
                }

                break;
            case "ice_cavern":
                // The snow is cut to a slightly larger slab, not the smaller one, so it covers
                // part of the top outline and seems to lie on the platform.
                sk.Fill(sk.Rect(x0 - 1f, h - 0.16f, x1 + 1f, h + 0.02f).Union(sk.Circle(0.8f, h - 0.14f, 0.1f)).Intersect(slab.Inflate(Line * 0.2f)), Sketch.Solid(Color.White));
                break;
            case "rooftop":
            case "laser_lab":
                sk.Fill(sk.Rect(x0 - 1f, h * 0.35f, x1 + 1f, h * 0.45f).Intersect(inner), Sketch.Solid(ArtColor.Lighten(t.Accent, 0.3f)));
                break;
            default:
                for (float x = 0.5f; x < TileWidth; x += 0.5f)
                {
                    sk.Fill(sk.Rect(x - 0.02f, 0.05f, x + 0.02f, h - 0.2f).Intersect(inner), Sketch.Solid(ArtColor.Darken(g, 0.25f)));
                }

                break;
        }
    }

    private static void Wall(Sketch sk, ArenaTheme t)
    {
        var g = ArtColor.Darken(t.Ground, 0.08f);
        sk.Ink = ArtColor.Darken(g, 0.55f);
        sk.Fill(sk.Rect(-0.2f, -0.2f, WallWidth + 0.2f, 2.2f), Sketch.Gradient(ArtColor.Lighten(g, 0.05f), ArtColor.Darken(g, 0.05f)));
        for (float y = 0f; y < 2f; y += 0.5f)
        {
            // Rows at y = 0, 0.5, 1 and 1.5 become 0 to 3, and the odd ones shift by half a block.
            // Four rows is an even number, so the bond carries on when the wall repeats upwards.
            // The steps of 0.5 are exact in floating point, so the cast does not slip to the wrong
            // row.
            float off = (int)(y * 2f) % 2 == 0 ? 0f : 0.5f;
            for (float x = -0.5f + off; x < WallWidth + 0.5f; x += 1f)
            {
                sk.Fill(sk.Rect(x + 0.04f, y + 0.04f, x + 0.96f, y + 0.46f, 0.05f), Paint.Solid(ArtColor.Lighten(g, 0.1f)).WithOutline(ArtColor.Darken(g, 0.3f), Line * 0.5f));
            }
        }

        // The light and dark edge strips go on last, over the blocks, and run past the top and
        // bottom so that they join up between repeats.
        sk.Fill(sk.Rect(-0.2f, -0.2f, 0.1f, 2.2f), Sketch.Solid(ArtColor.Lighten(g, 0.25f)));
        sk.Fill(sk.Rect(WallWidth - 0.1f, -0.2f, WallWidth + 0.2f, 2.2f), Sketch.Solid(ArtColor.Darken(g, 0.25f)));
    }

    /// <summary>The top of the water: a crest of little waves with foam, repeating every tile.</summary>
    public static void WaterSurface(Sketch sk, Color water)
    {
        // The outline starts at a bottom corner outside the tile, follows the waves from left to
        // right and closes through the opposite corner.
        var pts = new List<float> { -0.2f, -0.2f };
        for (int i = 0; i <= 64; i++)
        {
            // Four rounded crests per tile, sharper at the top like little breaking waves.
            float x = i * TileWidth / 64f;
            // The phase runs from 0 to 1 every 16 steps, or 0.5 units. At i = 8 it is 0.5 and the
            // height is 0.42 + 0.16 = 0.58; at i = 16 it is back to 0 and the height to 0.42. Both
            // i = 0 and i = 64 give 0.42, which makes the tile's edges match.
            float phase = i / 16f % 1f;
            pts.Add(x);
            // The sine is not negative for a phase from 0 up to 1. That matters because a negative
            // number raised to 2.2 would give NaN.
            pts.Add(0.42f + 0.16f * MathF.Pow(MathF.Sin(phase * MathF.PI), 2.2f));
        }

        pts.Add(TileWidth + 0.2f);
        pts.Add(-0.2f);
        var body = sk.Poly(pts.ToArray());
        sk.Fill(body, Paint.Solid(ArtColor.Lighten(water, 0.12f)).WithGradient(ArtColor.Darken(water, 0.1f)).WithOutline(ArtColor.Darken(water, 0.5f), Line));
        // The foam lies just under the troughs, which are at 0.42, and is cut to the shrunken body
        // to keep clear of the dark outline.
        sk.Fill(sk.Rect(-0.2f, 0.33f, TileWidth + 0.2f, 0.42f).Intersect(body.Inflate(-Line)), Sketch.Solid(ArtColor.Alpha(Color.White, 0.55f)));
        for (int i = 0; i < 4; i++)
        {
            // The glints are centred at 0.25, 0.75, 1.25 and 1.75, one under each crest.
            float x = 0.25f + i * 0.5f;
            sk.Fill(sk.Capsule(x - 0.1f, 0.18f, x + 0.1f, 0.18f, 0.025f), Sketch.Solid(ArtColor.Alpha(Color.White, 0.35f)));
        }
    }

    /// <summary>
    /// Fills a canvas 4 units wide and 1.5 high with a dark pit and two rows of bombs. The seed is
    /// fixed, so the heap is laid out the same way in each arena and only the pit's colours follow
    /// the theme.
    /// </summary>
    private static void BombZone(Sketch sk, ArenaTheme t)
    {
        var pit = ArtColor.Darken(t.Ground, 0.5f);
        sk.Fill(sk.Rect(-0.2f, -0.2f, 4.2f, 1.5f), Sketch.Gradient(ArtColor.Darken(pit, 0.1f), ArtColor.Darken(pit, 0.4f)));
        sk.Fill(sk.Rect(-0.2f, 1.1f, 4.2f, 1.5f), Sketch.Gradient(ArtColor.Alpha(t.Accent, 0f), ArtColor.Alpha(t.Accent, 0.45f)));
        var r = new Scatter(5);
        for (int row = 0; row < 2; row++)
        {
            // The upper row starts half a step further in, so its bombs sit over the gaps: 8
            // below, from 0.25 to 3.75, and 7 above, from 0.5 to 3.5. It is drawn second and
            // overlaps the lower row. With a radius of 0.2 the bodies stay inside the sides of the
            // canvas.
            for (float x = 0.25f + row * 0.25f; x < 4f; x += 0.5f)
            {
                float y = 0.28f + row * 0.36f + r.Range(-0.04f, 0.04f);
                // The bomb is drawn around its own origin, then placed and tilted by up to 25
                // degrees, so cap, shine and spark turn with the body.
                sk.At(x, y, r.Range(-25f, 25f), k =>
                {
                    // A thinner line suits bombs this small; it has to be set before the fills
                    // that use it.
                    k.Line = Line * 0.8f;
                    k.Fill(k.Circle(0f, 0f, 0.2f), Toon.Paint(k, Materials.Navy, 0.05f, 0.3f));
                    k.Fill(k.Ellipse(-0.06f, 0.07f, 0.05f, 0.035f, 40f), Toon.Sheen(k, 0.03f, 0.55f));
                    k.Fill(k.Box(0.06f, 0.19f, 0.09f, 0.07f, 0.02f, -30f), Toon.Paint(k, Materials.SteelShade, 0.015f, 0.2f, 0.6f));
                    k.Fill(k.Circle(0.11f, 0.27f, 0.05f), k.Glow(new Color(255, 200, 80, 220), 0.06f));
                });
            }
        }
    }
}
