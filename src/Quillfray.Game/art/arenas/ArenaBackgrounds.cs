/*
 * Paints the backdrop of an arena as one picture. Design wraps Draw in a canvas, and Draw picks a
 * painter by the theme's id, falling back to Hills for an id it does not list. The private helpers
 * are scenery that painters can share: sky, ridges, sun, clouds, stars, birds and windows. Later
 * fills cover earlier ones, so the order of calls sets the depth of a scene. Random detail comes
 * from a Scatter made from a seed inside the helper, so no state is kept between calls.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>
/// The backdrop of each arena: a sky or a far wall and layers of scenery that fade into it. Drawn
/// in world units on a <see cref="Width"/>×<see cref="Height"/> picture with the pivot at the
/// middle of its bottom edge.
/// </summary>
public static partial class ArenaBackgrounds
{
    /// <summary>
    /// At 36 pixels per unit the picture is 960 / 36 ≈ 26.67 units wide and 540 / 36 = 15 units
    /// high. A new scale changes Width and Height, but scenery placed by plain numbers, such as the
    /// sun at y = 11 in Hills, stays where it is.
    /// </summary>
    public const int PixelWidth = 960;
    public const int PixelHeight = 540;
    public const float PixelsPerUnit = 36f;
    public const float Width = PixelWidth / PixelsPerUnit;
    public const float Height = PixelHeight / PixelsPerUnit;

    /// <summary>
    /// The drawing edges lie 0.2 units outside the picture, at about ±13.53, so that fills and
    /// their outlines end out of sight.
    /// </summary>
    private const float Left = -Width / 2f - 0.2f;
    private const float Right = Width / 2f + 0.2f;

    public static SpriteDesign Design(ArenaTheme theme) =>
        SketchDesign.Canvas(PixelWidth, PixelHeight, PixelsPerUnit, new Vector2(PixelWidth / 2f, PixelHeight), 3f, sk => Draw(sk, theme));

    public static void Draw(Sketch sk, ArenaTheme t)
    {
        // The labels are the same ids as in ArenaTheme.Known, which HasOwnBackground reads. An id
        // added to one list has to be added to the other, or the two will disagree about which
        // arenas have a backdrop.
        switch (t.Id)
        {
            case "harbour": Harbour(sk, t); break;
            case "laser_lab": LaserLab(sk, t); break;
            case "bomb_factory": BombFactory(sk, t); break;
            case "sky_bridge": SkyBridge(sk, t); break;
            case "ice_cavern": IceCavern(sk, t); break;
            case "construction": Construction(sk, t); break;
            case "sewer": Sewer(sk, t); break;
            case "temple": Temple(sk, t); break;
            case "rooftop": Rooftop(sk, t); break;
            case "volcano": Volcano(sk, t); break;
            default:
                Log.Warning($"Arena art: no backdrop for \"{t.Id}\"; drawing hills in its colours.");
                Hills(sk, t);
                break;
        }
    }

    // ---- shared scenery -----------------------------------------------------------------

    private static void Sky(Sketch sk, Color top, Color bottom, float y0 = 0f, float y1 = Height) =>
        sk.Fill(sk.Rect(Left, y0, Right, y1 + 0.2f), Sketch.Gradient(top, bottom));

    /// <summary>A rolling ridge across the picture: its crest near <paramref name="y"/>, filled down below the bottom edge.</summary>
    private static Shape Ridge(Sketch sk, float y, float height, int bumps, uint seed, float bottom = -2f)
    {
        var r = new Scatter(seed);
        // The outline starts and ends at bottom corners one unit beyond the drawing edges, which
        // keeps the steep sides of the ridge out of the picture.
        var pts = new List<float> { Left - 1f, bottom };
        for (int i = 0; i <= bumps; i++)
        {
            // Spreads bumps + 1 crest points evenly from Left − 0.5 to Right + 0.5. With 6 bumps
            // that is 7 points about 4.68 units apart. At least one bump is needed, since zero
            // would give 0 / 0.
            float x = Left - 0.5f + (Right - Left + 1f) * i / bumps;
            pts.Add(x);
            pts.Add(y + height * r.Range(-0.5f, 0.5f));
        }

        pts.Add(Right + 1f);
        pts.Add(bottom);
        return sk.Smooth(pts.ToArray());
    }

    /// <summary>A layer of scenery in <paramref name="c"/> with a soft outline in its own darker shade.</summary>
    private static Paint Layer(Sketch sk, Color c, float line = 0.8f) =>
        line > 0f ? Paint.Solid(c).WithOutline(ArtColor.Darken(c, 0.3f), sk.Line * line) : Paint.Solid(c);

    private static Paint LayerGradient(Sketch sk, Color top, Color bottom, float line = 0.8f) => Layer(sk, top, line).WithGradient(bottom);

    /// <summary>
    /// The glow goes down first so that the disc covers its middle and only the halo shows.
    /// </summary>
    private static void Sun(Sketch sk, float x, float y, float r, Color c)
    {
        sk.Fill(sk.Circle(x, y, r), sk.Glow(ArtColor.Alpha(c, 0.55f), r * 0.9f, r * 0.2f));
        sk.Fill(sk.Circle(x, y, r), Sketch.Gradient(ArtColor.Lighten(c, 0.5f), c));
    }

    /// <summary>A puffy cloud: a flat bottom and three to five round lobes, shaded underneath.</summary>
    private static void Cloud(Sketch sk, float x, float y, float size, Color c, uint seed)
    {
        var r = new Scatter(seed);
        Shape shape = sk.Rect(x - size, y - size * 0.18f, x + size, y + size * 0.12f, size * 0.17f);
        // Next() is scaled to 0, 1 or 2 and added to 3; a value of 0.5 gives 1.5, cut to 1, so 4
        // lobes.
        int lobes = 3 + (int)(r.Next() * 3f);
        for (int i = 0; i < lobes; i++)
        {
            float t = (i + 0.5f) / lobes;
            // Lobes shrink towards the ends of the cloud. With three of them t is 1/6, 1/2 and
            // 5/6, which scales the radii by about 0.73, 1 and 0.73. The union makes one shape, so
            // the outline runs round the whole cloud and not round each lobe.
            float lr = size * r.Range(0.28f, 0.46f) * (1f - MathF.Abs(t - 0.5f) * 0.8f);
            shape = shape.Union(sk.Circle(x - size * 0.75f + t * size * 1.5f, y + lr * 0.45f, lr));
        }

        sk.Fill(shape, Paint.Solid(c).WithGradient(ArtColor.Mix(c, new Color(170, 190, 230), 0.3f)).WithOutline(ArtColor.Alpha(ArtColor.Darken(c, 0.18f), 0.7f), sk.Line * 0.6f));
    }

    private static void Stars(Sketch sk, int count, float minY, uint seed, Color c)
    {
        var r = new Scatter(seed);
        for (int i = 0; i < count; i++)
        {
            float x = r.Range(Left, Right), y = r.Range(minY, Height), s = r.Range(0.03f, 0.09f);
            // Only sizes above 0.075 become four-pointed stars; the rest are dots. A dot takes one
            // more random number for its alpha, so moving this threshold also shifts every star
            // drawn after the first one it changes.
            if (s > 0.075f)
            {
                sk.Fill(sk.Star(x, y, s * 2f, s * 0.5f, 4), Sketch.Solid(ArtColor.Alpha(c, 0.9f)));
            }
            else
            {
                sk.Fill(sk.Circle(x, y, s), Sketch.Solid(ArtColor.Alpha(c, r.Range(0.4f, 0.9f))));
            }
        }
    }

    private static void Birds(Sketch sk, float x, float y, int count, Color c, uint seed)
    {
        var r = new Scatter(seed);
        for (int i = 0; i < count; i++)
        {
            float bx = x + r.Range(-1.5f, 1.5f), by = y + r.Range(-0.6f, 0.6f), s = r.Range(0.14f, 0.24f);
            // Two curved strokes meet at the body (bx, by) and rise to the wing tips, mirrored
            // left and right.
            sk.Fill(sk.Curve(0.05f, bx - s, by + s * 0.3f, bx - s * 0.4f, by + s * 0.45f, bx, by), Sketch.Solid(c));
            sk.Fill(sk.Curve(0.05f, bx, by, bx + s * 0.4f, by + s * 0.45f, bx + s, by + s * 0.3f), Sketch.Solid(c));
        }
    }

    private static void Hills(Sketch sk, ArenaTheme t)
    {
        Sky(sk, ArtColor.Darken(t.Sky, 0.1f), ArtColor.Lighten(t.Sky, 0.35f));
        Sun(sk, 7f, 11f, 1.3f, new Color(255, 236, 150));
        Cloud(sk, -7f, 11.5f, 1.8f, Color.White, 3);
        // Three ridges go from far to near, with crests around 6, 4.2 and 2.4. The share of sky
        // colour falls from 0.6 to 0.35 to none, and the farthest has no outline, which makes it
        // look hazy.
        sk.Fill(Ridge(sk, 6f, 1.6f, 6, 11), Layer(sk, ArtColor.Mix(t.Ground, t.Sky, 0.6f), 0f));
        sk.Fill(Ridge(sk, 4.2f, 1.2f, 7, 12), Layer(sk, ArtColor.Mix(t.Ground, t.Sky, 0.35f)));
        sk.Fill(Ridge(sk, 2.4f, 0.9f, 8, 13), Layer(sk, t.Ground));
    }

    /// <summary>Rows of lit windows on a building face.</summary>
    private static void Windows(Sketch sk, float x0, float y0, float x1, float y1, float cell, Color lit, Color dark, uint seed)
    {
        var r = new Scatter(seed);
        // Window centres start half a cell in and stop 0.3 of a cell before the far edge, so a
        // pane does not cross it. A face 2 units wide with cell 0.5 gets centres at 0.25, 0.75,
        // 1.25 and 1.75. The cell must be above zero or the loops would not advance.
        for (float y = y0 + cell * 0.5f; y < y1 - cell * 0.3f; y += cell)
        {
            for (float x = x0 + cell * 0.5f; x < x1 - cell * 0.3f; x += cell)
            {
                var c = r.Next() < 0.55f ? lit : dark;
                sk.Fill(sk.Rect(x - cell * 0.28f, y - cell * 0.3f, x + cell * 0.28f, y + cell * 0.3f, cell * 0.06f), Sketch.Solid(c));
            }
        }
    }
}
