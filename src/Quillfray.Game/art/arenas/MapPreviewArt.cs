/*
 * Builds arena thumbnails as SpriteDesigns: Design paints one arena's backdrop with a small layout
 * over it, and Random paints slanted stripes in the arenas' sky colours behind a question mark.
 * Both pass their painting as a callback to Framed, which sets up arena units, clips to the
 * rounded card and adds the border afterwards. Layouts are data: Sketches maps an arena's Id to a
 * list of PreviewPiece values, and each piece draws itself through a PreviewLayout that holds the
 * sketch and the theme.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Game.Core;
using static Quillfray.Game.Art.PreviewPiece;

namespace Quillfray.Game.Art;

/// <summary>
/// The arena choosers' thumbnails: the arena's backdrop, a sketch of its layout with its hazards
/// and knock-out zone, and the two fighters for scale, in a rounded frame. The title is left to
/// the chooser's text.
/// </summary>
public static class MapPreviewArt
{
    public const int PixelWidth = 384;
    public const int PixelHeight = 216;

    // The thumbnail shows the backdrop's whole width.
    private const float Scale = PixelWidth / ArenaBackgrounds.Width;

    public static SpriteDesign Design(ArenaTheme t) => Framed(sk =>
    {
        ArenaBackgrounds.Draw(sk, t);
        Layout(sk, t);
    });

    /// <summary>The random choice: a bright card with a big question mark over every arena's colours.</summary>
    public static SpriteDesign Random(IReadOnlyList<ArenaTheme> themes, Color accent) => Framed(sk =>
    {
        float w = ArenaBackgrounds.Width + 1f;
        // At least one stripe, so an empty list does not divide by zero and still gets a single
        // stripe in the fallback blue.
        int n = Math.Max(1, themes.Count);
        for (int i = 0; i < n; i++)
        {
            float x0 = -w / 2f + w * i / n;
            var c = themes.Count > 0 ? themes[i].Sky : new Color(120, 180, 255);
            // Each stripe leans right: its bottom edge is moved 2 units left and its top edge 3
            // units right, a slant of 5 units between y = -1 and y = 16. The right edge is based
            // on x0 + w / n, which is the next stripe's x0, so neighbours meet.
            sk.Fill(sk.Poly(x0 - 2f, -1f, x0 + w / n - 2f, -1f, x0 + w / n + 3f, 16f, x0 + 3f, 16f), Sketch.Gradient(ArtColor.Lighten(c, 0.15f), ArtColor.Darken(c, 0.1f)));
        }

        sk.Fill(sk.Circle(0f, 7.5f, 5.6f), Sketch.Solid(new Color(20, 20, 40, 90)));
        sk.Fill(sk.Circle(0f, 7.5f, 5.2f), sk.Shaded(ArtColor.Lighten(accent, 0.2f), 0.2f).WithOutline(ArtPalette.Ink, sk.Line * 1.6f));
        var mark = StrokeFont.Text(sk, "?", 0f, 7.6f, 6.4f, 0.2f);
        // Text may return null, in which case the badge stays blank.
        if (mark is not null)
        {
            sk.Fill(mark.Inflate(sk.Line * 1.2f), Paint.Solid(Color.White).WithOutline(ArtPalette.Ink, sk.Line * 1.4f).WithShadow(ArtPalette.Shadow, 0f, 4f, 4f));
        }

        foreach (var (x, y, a) in new[] { (-9.5f, 3.5f, -15f), (9.5f, 10.5f, 20f) })
        {
            // At supplies the position and tilt, so Die can draw around its own origin.
            sk.At(x, y, a, Die);
        }
    });

    private static void Die(Sketch sk)
    {
        sk.Fill(sk.Box(0f, 0f, 3f, 3f, 0.6f), sk.Shaded(Color.White, 0.15f).WithOutline(ArtPalette.Ink, sk.Line * 1.3f));
        foreach (var (x, y) in new[] { (-0.8f, 0.8f), (0f, 0f), (0.8f, -0.8f) })
        {
            sk.Fill(sk.Circle(x, y, 0.3f), Sketch.Solid(ArtPalette.Ink));
        }
    }

    private static SpriteDesign Framed(Action<Sketch> draw) =>
        SketchDesign.Canvas(PixelWidth, PixelHeight, PixelWidth, new Vector2(PixelWidth / 2f, PixelHeight), 1.6f, sk =>
        {
            // Scale / PixelWidth comes to 1 / ArenaBackgrounds.Width, so the callback draws in
            // arena units, with x = 0 in the middle and y = 0 at the bottom edge.
            sk.With(sk.Pen.Scaled(Scale / PixelWidth), k =>
            {
                float hw = ArenaBackgrounds.Width / 2f, h = ArenaBackgrounds.Height;
                // Pixel sizes turned into arena units: a margin of 4 pixels and a corner radius of
                // 14.
                float inset = 4f / Scale, radius = 14f / Scale;
                k.Clip = k.Rect(-hw + inset, inset, hw - inset, h - inset, radius);
                draw(k);
                // The clip has the same outline as the frame's outer edge, so it must be lifted
                // here or it would cut off the outer part of the frame's ink outline.
                k.Clip = null;
                // The frame is a ring, one rounded rectangle minus a smaller one. The insets are 4
                // and 10 pixels, which leaves a white band 6 pixels wide, drawn last to cover the
                // picture's edge.
                k.Fill(k.Rect(-hw + inset, inset, hw - inset, h - inset, radius).Subtract(k.Rect(-hw + inset * 2.5f, inset * 2.5f, hw - inset * 2.5f, h - inset * 2.5f, radius * 0.8f)), Paint.Solid(Color.White).WithOutline(ArtPalette.Ink, 3.5f));
            });
        });

    // ---- layouts ----------------------------------------------------------------------

    // An arena with no sketch of its own gets one platform.
    private static readonly ArenaSketch Plain = new(-5f, 5f, 4.2f, Slab(-9f, 9f, 3.6f));

    // Where Blue and Red stand (their x and the floor), then the pieces bottom layer first.
    private static readonly Dictionary<string, ArenaSketch> Sketches = new(StringComparer.Ordinal)
    {
        ["harbour"] = new(-6f, 6f, 3.6f,
            Both(Pier(3.2f, 14f, 3.2f)), Prop(ArenaProps.Crate, 0f, 4.2f, 1.6f), Prop(ArenaProps.Crate, 0f, 5.8f, 1.6f),
            Prop(ArenaProps.Tnt, -1.65f, 4.2f, 1.5f), Prop(ArenaProps.SpringPad, -8f, 3.6f, 1.6f)),
        ["laser_lab"] = new(-5f, 5f, 4.2f,
            Slab(-9f, 9f, 3.6f), Beam(0f, 13.6f, -4.5f, 4f), Prop(ArenaProps.LaserEmitter, 0f, 13.6f, 1.6f), Prop(ArenaProps.PulseOrb, 10.5f, 7f, 1.8f)),
        ["bomb_factory"] = new(-8f, 8f, 5.6f,
            Both(Slab(4.5f, 14f, 5f)), Slab(-2.5f, 2.5f, 3f), Prop(ArenaProps.TickingBomb, 0f, 4.3f, 2.2f), Prop(ArenaProps.Tnt, 10f, 6.2f, 1.5f)),
        ["sky_bridge"] = new(-5f, 5f, 6.8f,
            Both(Block(10f, 14f, 6.5f)), Slab(-10.2f, 10.2f, 6.2f), Both(Prop(ArenaProps.SpringPad, 11.8f, 6.9f, 1.8f)), Prop(ArenaProps.Rotor, 0f, 10.5f, 3.2f)),
        ["ice_cavern"] = new(-10f, 10f, 4.4f,
            Row(ArenaProps.IceBlock, 9, 1.55f, 3.6f, 1.5f), Both(Block(7.5f, 14f, 4.4f)), Prop(ArenaProps.Chain, 0f, 12.8f, 1.8f), Prop(ArenaProps.Weight, 0f, 11.6f, 1.6f)),
        ["construction"] = new(-7f, 7f, 4.2f,
            Both(Slab(2f, 12f, 3.6f)), Slab(-4f, 4f, 7.2f), Prop(ArenaProps.Chain, 0f, 13.2f, 2f), Prop(ArenaProps.Weight, 0f, 12f, 1.7f)),
        ["sewer"] = new(-9f, 7f, 3.6f,
            Both(Block(2.5f, 14f, 3.6f)), Prop(ArenaProps.PlungerBase, -6f, 4.1f, 1.4f), Prop(ArenaProps.PlungerHandle, -6f, 4.6f, 0.8f)),
        ["temple"] = new(-6.8f, 6.8f, 3f,
            Block(-8f, 8f, 3f), Block(-5.5f, 5.5f, 4.4f), Prop(ArenaProps.SunWheel, 0f, 8.4f, 4f), Block(-2.2f, 2.2f, 5.8f)),
        ["rooftop"] = new(-9f, 7f, 4.2f,
            Both(Block(5f, 14f, 4.2f)), Slab(-2.2f, 2.2f, 6.4f), Prop(ArenaProps.BoxPost, 9.5f, 5.4f, 2.4f), Prop(ArenaProps.MysteryCrate, 9.5f, 7.6f, 1.2f)),
        ["volcano"] = new(-7.5f, 7.5f, 3.9f,
            Both(Rim(14f, 4f, 4.5f, 2.5f)), Prop(ArenaProps.Boulder, 0f, 8f, 2f), Both(Prop(ArenaProps.Tnt, 10.5f, 5.3f, 1.5f))),
    };

    private static void Layout(Sketch sk, ArenaTheme t)
    {
        var layout = new PreviewLayout(sk, t);
        // The Id must match a key exactly, including case; any other Id falls back to Plain.
        var sketch = Sketches.GetValueOrDefault(t.Id, Plain);
        // The zone goes first so that blocks and piers, which reach below its surface, cover it.
        layout.Zone();
        foreach (var piece in sketch.Pieces)
        {
            piece.Draw(layout);
        }

        // Floor is set by hand in the table and not worked out from the pieces, so raising a
        // platform there means raising Floor too.
        layout.Fighters(sketch.BlueX, sketch.RedX, sketch.Floor);
    }

    /// <summary>An arena's layout: its pieces over the knock-out zone, then Blue and Red standing on <paramref name="Floor"/>.</summary>
    private sealed record ArenaSketch(float BlueX, float RedX, float Floor, params PreviewPiece[] Pieces);
}
