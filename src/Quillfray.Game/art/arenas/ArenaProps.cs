/*
 * Draws crates, explosives, springs and other arena objects straight onto the Sketch it is given,
 * one public method per object or movable part. Coordinates are world units around the pivot at
 * (0, 0), and no method depends on another having run first. Within a method the order matters,
 * because later fills cover earlier ones: body first, then bands and labels, then highlights.
 * Details that reach the rim are cut to the body shrunk by half a line, which keeps them off the
 * visible part of its outline.
 */
using Microsoft.Xna.Framework;

namespace Quillfray.Game.Art;

/// <summary>Arena objects and hazards, in world units with the pivot where the object turns or stands.</summary>
public static partial class ArenaProps
{
    /// <summary>A crate with a question mark: the weapon box (and the picture of an item with no drawing).</summary>
    public static void MysteryCrate(Sketch sk)
    {
        var wood = new Color(196, 128, 60);
        sk.Fill(sk.Box(0f, 0f, 0.9f, 0.9f, 0.08f), Toon.Paint(sk, wood, 0.05f));
        var inner = sk.Box(0f, 0f, 0.64f, 0.64f, 0.04f);
        sk.Fill(inner, Toon.Paint(sk, ArtColor.Lighten(wood, 0.12f), 0.03f, 0.2f, 0.6f));
        sk.Fill(sk.Line2(-0.3f, -0.3f, 0.3f, 0.3f, 0.1f).Intersect(inner), Sketch.Solid(ArtColor.Darken(wood, 0.12f)));
        // The four corners of the 0.9 box, each of which gets a gold bracket.
        foreach (var (x, y) in new[] { (-0.45f, -0.45f), (0.45f, -0.45f), (-0.45f, 0.45f), (0.45f, 0.45f) })
        {
            // Subtracting the sign turns both legs of the triangle inwards whatever the corner.
            // For (−0.45, 0.45) they end at (−0.23, 0.45) and (−0.45, 0.23).
            sk.Fill(sk.Poly(x, y, x - MathF.Sign(x) * 0.22f, y, x, y - MathF.Sign(y) * 0.22f).Inflate(sk.Px(0.015f)), Toon.Paint(sk, Materials.Gold, 0.02f, 0.2f, 0.6f));
        }

        // The glow lies under the question mark, so it has to be drawn before it.
        sk.Fill(sk.Circle(0f, 0f, 0.24f), sk.Glow(new Color(255, 240, 150, 200), 0.08f));
        StrokeFont.Draw(sk, "?", 0f, 0f, 0.42f, Materials.Gold, 0.22f);
    }

    public static void Tnt(Sketch sk)
    {
        var red = new Color(214, 44, 44);
        sk.Fill(sk.Box(0f, 0f, 0.9f, 0.9f, 0.06f), Toon.Paint(sk, red, 0.05f));
        foreach (float y in new[] { -0.3f, 0.3f })
        {
            // The band is 0.92 wide and the box 0.9, so without the cut it would stick out and
            // paint over the side outlines.
            sk.Fill(sk.Rect(-0.46f, y - 0.06f, 0.46f, y + 0.06f).Intersect(sk.Box(0f, 0f, 0.9f, 0.9f, 0.06f).Inflate(-sk.Line * 0.5f)), Sketch.Solid(ArtColor.Darken(red, 0.3f)));
        }

        sk.Fill(sk.Rect(-0.36f, -0.16f, 0.36f, 0.16f, 0.03f), sk.Flat(new Color(250, 244, 226), 0.6f));
        StrokeFont.Draw(sk, "TNT", 0f, 0f, 0.2f, new Color(30, 28, 36), 0.2f, 0f);
        // The fuse starts on the top edge at y = 0.45 and climbs to 0.6, so the picture is taller
        // than its box and needs room above it.
        sk.Fill(sk.Curve(0.03f, 0.2f, 0.45f, 0.26f, 0.58f, 0.36f, 0.6f), sk.Flat(new Color(214, 190, 150), 0.5f));
    }

    public static void Barrel(Sketch sk)
    {
        var red = new Color(220, 60, 40);
        // The sides bulge from 0.32 at the ends to 0.36 at the middle, so the barrel is widest at
        // the pivot's height.
        var body = sk.Smooth(-0.32f, -0.46f, -0.36f, 0f, -0.32f, 0.46f, 0.32f, 0.46f, 0.36f, 0f, 0.32f, -0.46f);
        sk.Fill(body, Toon.Paint(sk, red, 0.08f));
        var inner = body.Inflate(-sk.Line * 0.5f);
        foreach (float y in new[] { -0.3f, 0.3f })
        {
            // The hoops are drawn wider than the barrel and cut to its shrunken outline, which
            // makes their ends follow the curved sides.
            sk.Fill(sk.Rect(-0.5f, y - 0.04f, 0.5f, y + 0.04f).Intersect(inner), Sketch.Solid(ArtColor.Darken(red, 0.35f)));
        }

        sk.Fill(sk.Regular(0f, -0.02f, 0.2f, 3).Inflate(sk.Px(0.03f)), sk.Flat(Materials.Hazard, 0.6f));
        // Two mirrored curves join (0, 0.08) and (0, −0.08) into a closed dark mark on the warning
        // triangle, which must already be drawn.
        sk.Fill(sk.Path(0f, 0.08f).CubicTo(0.06f, 0.02f, 0.05f, -0.06f, 0f, -0.08f).CubicTo(-0.05f, -0.06f, -0.06f, 0.02f, 0f, 0.08f).Close(), Sketch.Solid(new Color(30, 28, 36)));
        sk.Fill(sk.Ellipse(-0.15f, 0.16f, 0.05f, 0.16f), Toon.Sheen(sk, 0.04f, 0.35f));
    }

    public static void Crate(Sketch sk)
    {
        var wood = new Color(190, 130, 70);
        var box = sk.Box(0f, 0f, 1f, 1f, 0.05f);
        sk.Fill(box, Toon.Paint(sk, wood, 0.05f));
        var inner = box.Inflate(-sk.Line * 0.5f);
        foreach (float y in new[] { -0.17f, 0.17f })
        {
            sk.Fill(sk.Line2(-0.5f, y, 0.5f, y, 0.02f).Intersect(inner), Sketch.Solid(ArtColor.Darken(wood, 0.3f)));
        }

        // The two rails cover y from 0.36 to 0.5 at top and bottom. The brace below runs between
        // their inner edges, and the nails at y = ±0.43 come last so that they sit on top of the
        // rails.
        sk.Fill(sk.Rect(-0.5f, -0.5f, 0.5f, -0.36f).Union(sk.Rect(-0.5f, 0.36f, 0.5f, 0.5f)).Intersect(inner), Sketch.Solid(ArtColor.Darken(wood, 0.15f)));
        sk.Fill(sk.Line2(-0.38f, -0.36f, 0.38f, 0.36f, 0.1f).Intersect(inner), Sketch.Solid(ArtColor.Darken(wood, 0.08f)).WithOutline(ArtColor.Darken(wood, 0.4f), sk.Line * 0.35f));
        foreach (var (x, y) in new[] { (-0.42f, -0.43f), (0.42f, -0.43f), (-0.42f, 0.43f), (0.42f, 0.43f) })
        {
            sk.Fill(sk.Circle(x, y, 0.025f), Sketch.Solid(ArtColor.Darken(wood, 0.5f)));
        }
    }

    /// <summary>A glowing pad in the team colour where a fighter enters.</summary>
    public static void SpawnPad(Sketch sk, Team team)
    {
        var c = TeamColors.Main(team);
        // Glow, dark rim and bright centre are stacked on the same spot, each covering the middle
        // of the one before. The centre is smaller and 0.02 higher, which leaves more of the rim
        // showing in front.
        sk.Fill(sk.Ellipse(0f, 0f, 0.7f, 0.16f), sk.Glow(ArtColor.Alpha(c, 0.7f), 0.15f));
        sk.Fill(sk.Ellipse(0f, 0f, 0.7f, 0.16f), sk.Flat(ArtColor.Darken(c, 0.3f), 0.6f));
        sk.Fill(sk.Ellipse(0f, 0.02f, 0.52f, 0.1f), Sketch.Gradient(TeamColors.Light(team), c));
        // A soft column of light, narrowing from 0.5 to 0.34 on either side of the middle as it
        // rises to y = 1.1; the two chevrons are drawn over it.
        sk.Fill(sk.Poly(-0.5f, 0.02f, 0.5f, 0.02f, 0.34f, 1.1f, -0.34f, 1.1f), sk.Soft(ArtColor.Alpha(TeamColors.Light(team), 0.35f), 0.25f));
        foreach (float y in new[] { 0.35f, 0.7f })
        {
            sk.Fill(sk.Stroke(0.06f, -0.16f, y, 0f, y + 0.14f, 0.16f, y), Sketch.Solid(ArtColor.Alpha(Color.White, 0.85f)));
        }
    }

    /// <summary>A ceiling laser turret; the beam leaves the lens along −y from the pivot.</summary>
    public static void LaserEmitter(Sketch sk)
    {
        sk.Fill(sk.Rect(-0.5f, 0.28f, 0.5f, 0.42f, 0.04f), Toon.Paint(sk, Materials.SteelDark, 0.03f));
        sk.Fill(sk.Rect(-0.12f, 0.1f, 0.12f, 0.3f), Toon.Paint(sk, Materials.Iron, 0.02f));
        // Joining the round head and the barrel before the fill gives them one outline. The barrel
        // ends at y = −0.34, where the lens is centred, so the lens lies 0.34 units below the
        // pivot.
        var head = sk.Circle(0f, 0f, 0.22f).Union(sk.Rect(-0.13f, -0.34f, 0.13f, 0f, 0.04f));
        sk.Fill(head, Toon.Paint(sk, new Color(80, 90, 110), 0.04f));
        sk.Fill(sk.Circle(0f, -0.34f, 0.1f), sk.Glow(new Color(255, 40, 80, 220), 0.12f));
        sk.Fill(sk.Circle(0f, -0.34f, 0.09f), sk.Flat(new Color(255, 80, 110), 0.5f));
        sk.Fill(sk.Circle(-0.025f, -0.31f, 0.025f), Sketch.Solid(Color.White));
        sk.Fill(sk.Circle(0f, 0f, 0.06f), Sketch.Solid(Materials.SteelShade));
    }

    /// <summary>A strip of steel spikes two units long, tiling along x, standing on y = 0.</summary>
    public static void Spikes(Sketch sk)
    {
        sk.Fill(sk.Rect(-1f, 0f, 1f, 0.1f), Toon.Paint(sk, Materials.Iron, 0.03f));
        for (int i = 0; i < 8; i++)
        {
            // Eight spikes sit 0.25 apart, from −0.875 to 0.875. Each is 0.22 wide, which leaves a
            // gap of 0.03 between neighbours and half of that at either end, so the spacing
            // carries on into the next strip.
            float x = -1f + 0.125f + i * 0.25f;
            sk.Fill(sk.Poly(x - 0.11f, 0.08f, x, 0.46f, x + 0.11f, 0.08f), Toon.Paint(sk, Materials.Steel, 0.03f, 0.25f, 0.7f));
        }
    }

    /// <summary>
    /// The foot plate stands on the pivot and is 0.16 high. Base, coil and pad are separate
    /// drawings, so the coil can be stretched without distorting the other two.
    /// </summary>
    public static void SpringBase(Sketch sk)
    {
        sk.Fill(sk.Rect(-0.55f, 0f, 0.55f, 0.16f, 0.05f), Toon.Paint(sk, Materials.Gunmetal, 0.03f));
        sk.Fill(sk.Rect(-0.5f, 0.02f, 0.5f, 0.07f), Sketch.Solid(Materials.Hazard));
    }

    /// <summary>The coil, one unit tall from its foot at the pivot; scaled in height as it springs.</summary>
    public static void SpringCoil(Sketch sk)
    {
        var pts = new List<float>();
        for (int i = 0; i <= 8; i++)
        {
            // Nine points zigzag between x = −0.32 and 0.32 while y climbs by 1/8: (−0.32, 0),
            // (0.32, 0.125) and so on. The last index is even, so the coil ends at (−0.32, 1),
            // above where it began.
            pts.Add(i % 2 == 0 ? -0.32f : 0.32f);
            pts.Add(i / 8f);
        }

        sk.Fill(sk.Stroke(0.08f, pts.ToArray()), Toon.Paint(sk, Materials.Steel, 0.02f, 0.25f, 0.7f));
    }

    /// <summary>
    /// Unlike the base, the plate is centred on its pivot, from −0.09 to 0.09. The arrow floats
    /// above it between y = 0.16 and 0.28.
    /// </summary>
    public static void SpringPad(Sketch sk)
    {
        sk.Fill(sk.Rect(-0.55f, -0.09f, 0.55f, 0.09f, 0.09f), Toon.Paint(sk, Materials.Danger, 0.03f));
        sk.Fill(sk.Rect(-0.45f, 0.0f, 0.45f, 0.05f, 0.02f), Sketch.Solid(new Color(255, 255, 255, 140)));
        sk.Fill(sk.Stroke(0.05f, -0.12f, 0.16f, 0f, 0.28f, 0.12f, 0.16f), Sketch.Solid(Color.White).WithOutline(sk.Ink, sk.Line * 0.4f));
    }

    /// <summary>The arena's ticking bomb: big, with a panel for its countdown.</summary>
    public static void TickingBomb(Sketch sk)
    {
        sk.Fill(sk.Circle(0f, 0f, 0.6f), Toon.Paint(sk, Materials.Navy, 0.12f, 0.3f));
        sk.Fill(sk.Ellipse(-0.22f, 0.24f, 0.14f, 0.09f, 40f), Toon.Sheen(sk, 0.08f, 0.55f));
        sk.Fill(sk.Box(0.2f, 0.6f, 0.26f, 0.2f, 0.04f, -30f), Toon.Paint(sk, Materials.SteelShade, 0.03f));
        sk.Fill(sk.Curve(0.05f, 0.27f, 0.7f, 0.36f, 0.86f, 0.52f, 0.88f), sk.Flat(new Color(214, 190, 150), 0.5f));
        // The spark is placed by hand at the tip of the fuse, which ends at (0.52, 0.88); if the
        // fuse is reshaped, this point has to move with it.
        WeaponPainter.Spark(sk, 0.56f, 0.9f, 0.12f);
        // A dark plate with a faint red screen inside it. No digits are drawn here; the screen is
        // centred on (0, −0.09) and is 0.6 by 0.26 units.
        sk.Fill(sk.Rect(-0.34f, -0.26f, 0.34f, 0.08f, 0.06f), Paint(sk));
        sk.Fill(sk.Rect(-0.3f, -0.22f, 0.3f, 0.04f, 0.04f), Sketch.Solid(new Color(255, 60, 60, 40)));
    }

    /// <summary>
    /// In this class the bare name Paint in an expression means this method, so the paint type has
    /// to be written as Engine.Art.Paint.
    /// </summary>
    private static Engine.Art.Paint Paint(Sketch sk) => Engine.Art.Paint.Solid(new Color(24, 16, 26)).WithOutline(Materials.SteelShade, sk.Line * 0.6f);
}
