/*
 * Names the main menu's pictures and registers a design for each with the sprite library. Register
 * is the entry point: it pairs each name with a draw callback, either one of the private Draw
 * methods or a short lambda. Small pictures go through MenuArt.Icon and are drawn around the
 * origin in a box about one unit wide, with y up. The backdrop, the story card and the dimming
 * tile set up their own canvases and so use other units.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>
/// The main menu's own pictures: the home backdrop (a sunny sky over an arena by the sea), the
/// story card of the mode buttons, side-button icons, the first-run pointer and the arena arrows.
/// </summary>
public static partial class MainMenuArt
{
    public const string Backdrop = "ui/menu/backdrop";
    public const string StoryCard = "ui/menu/mode_story";
    public const string Gear = "ui/menu/gear";
    public const string Flag = "ui/menu/flag";
    public const string Pointer = "ui/menu/pointer";
    public const string Dim = "ui/menu/dim";
    public const string Badge = "ui/menu/badge";
    public const string Spark = "ui/menu/spark";
    public const string ArrowYellow = "ui/menu/arrow_yellow";
    public const string ArrowWhite = "ui/menu/arrow_white";
    public const string Back = "ui/menu/back";
    public const string Floor = "ui/menu/floor";

    public const int BackdropWidth = 960;
    public const int BackdropHeight = 540;

    /// <summary>The dark of the first-run dimming overlay; the overlay fades in by its tint's alpha.</summary>
    public static readonly Color DimColor = new(14, 18, 40);

    public static void Register(SpriteLibrary library)
    {
        // One unit is one pixel here. The origin is given in image pixels counted from the top, so
        // (0, height) puts it at the bottom-left corner that DrawBackdrop expects.
        library.Register(Backdrop, SketchDesign.Canvas(BackdropWidth, BackdropHeight, 1f, new Vector2(0f, BackdropHeight), 3f, DrawBackdrop));
        // The canvas has 320 pixels to a unit and the pen is scaled by 1 / 320, so DrawStoryCard
        // works in pixels around the card's centre, as the mode pictures do.
        library.Register(StoryCard, SketchDesign.Canvas(ModePictures.PixelWidth, ModePictures.PixelHeight, ModePictures.PixelWidth,
            new Vector2(ModePictures.PixelWidth / 2f, ModePictures.PixelHeight / 2f), 4f, sk => sk.With(sk.Pen.Scaled(1f / ModePictures.PixelWidth), DrawStoryCard)));
        library.Register(Gear, MenuArt.Icon(DrawGear));
        library.Register(Flag, MenuArt.Icon(DrawFlag));
        library.Register(Pointer, MenuArt.Icon(DrawPointer));
        library.Register(Badge, MenuArt.Icon(DrawBadge));
        // White with an ink edge, so a tinted spark reads against the bright sky.
        library.Register(Spark, MenuArt.Icon(sk => sk.Fill(sk.Star(0f, 0f, 0.5f, 0.2f, 4), Paint.Solid(Color.White).WithOutline(ArtPalette.Ink, sk.Line * 0.7f))));
        library.Register(ArrowYellow, MenuArt.Icon(sk => DrawArrow(sk, ArtPalette.Gold)));
        library.Register(ArrowWhite, MenuArt.Icon(sk => DrawArrow(sk, Color.White)));
        library.Register(Back, MenuArt.Icon(DrawBack));
        library.Register(Floor, MenuArt.Icon(sk => sk.Fill(sk.Ellipse(0f, 0f, 0.5f, 0.16f), sk.Soft(new Color(0, 0, 20, 110), 0.08f))));
        // With the origin at the top-left and y up, the 8 × 8 tile covers x from 0 to 8 and y from
        // -8 to 0. The rectangle goes one unit past each side, so the tile is filled to its edges.
        library.Register(Dim, SketchDesign.Canvas(8, 8, 1f, Vector2.Zero, 0f, sk => sk.Fill(sk.Rect(-1f, -9f, 9f, 1f), Sketch.Solid(DimColor))));
    }

    private static void DrawGear(Sketch sk)
    {
        var gear = sk.Regular(0f, 0f, 0.36f, 24);
        for (int i = 0; i < 8; i++)
        {
            // Each bar runs through the centre and sticks out at both ends, so eight steps of 22.5
            // degrees (0 to 157.5) go all the way round.
            gear = gear.Union(sk.Box(0f, 0f, 0.2f, 0.96f, 0.04f, i * 22.5f));
        }

        // The hole is cut after the bars are joined, since each bar crosses the centre and would
        // fill it again.
        sk.Fill(gear.Subtract(sk.Circle(0f, 0f, 0.15f)), sk.Dropped(sk.Glossy(new Color(176, 190, 206), 0.1f), 0.03f, 0.03f));
        sk.Fill(sk.Ring(0f, 0f, 0.25f, 0.04f), Sketch.Solid(new Color(120, 132, 150)));
    }

    private static void DrawFlag(Sketch sk)
    {
        sk.Fill(sk.Rect(-0.4f, -0.48f, -0.32f, 0.46f, 0.03f), sk.Flat(ArtPalette.GreyDark));
        // The cloth's first and last points lie at x = -0.32, the pole's right edge, so the two
        // meet without a gap.
        var cloth = sk.Smooth(-0.32f, 0.42f, 0.0f, 0.48f, 0.2f, 0.36f, 0.46f, 0.42f, 0.44f, -0.02f, 0.2f, -0.06f, 0.0f, 0.04f, -0.32f, -0.02f);
        sk.Fill(cloth, sk.Dropped(sk.Glossy(ArtPalette.Blue, 0.06f), 0.03f, 0.03f));
        sk.Fill(sk.Star(0.06f, 0.2f, 0.13f, 0.06f), Sketch.Solid(Color.White));
    }

    private static void DrawPointer(Sketch sk)
    {
        // Points down at what it marks.
        var arrow = sk.Poly(-0.2f, 0.5f, 0.2f, 0.5f, 0.2f, 0.02f, 0.42f, 0.02f, 0f, -0.5f, -0.42f, 0.02f, -0.2f, 0.02f);
        sk.Fill(arrow, sk.Dropped(sk.Glossy(ArtPalette.Gold, 0.06f), 0.04f, 0.04f));
    }

    private static void DrawBadge(Sketch sk)
    {
        sk.Fill(sk.Circle(0f, 0f, 0.46f), sk.Dropped(sk.Glossy(ArtPalette.Red, 0.08f), 0.03f, 0.03f));
        // An exclamation mark: the stroke ends at -0.02 - 0.07 = -0.09 and the dot starts at -0.22
        // + 0.075 = -0.145, which leaves a small gap.
        sk.Fill(sk.Capsule(0f, 0.24f, 0f, -0.02f, 0.07f).Union(sk.Circle(0f, -0.22f, 0.075f)), Sketch.Solid(Color.White));
    }

    private static void DrawArrow(Sketch sk, Color c)
    {
        // Points right; the last corner, at x = -0.16, cuts a notch into the back edge at -0.3.
        var arrow = sk.Poly(-0.3f, 0.42f, 0.38f, 0f, -0.3f, -0.42f, -0.16f, 0f);
        sk.Fill(arrow, sk.Dropped(sk.Glossy(c, 0.06f), 0.04f, 0.04f));
    }

    private static void DrawBack(Sketch sk)
    {
        var arrow = sk.Poly(-0.46f, 0f, -0.06f, 0.4f, -0.06f, 0.16f, 0.44f, 0.16f, 0.44f, -0.16f, -0.06f, -0.16f, -0.06f, -0.4f);
        sk.Fill(arrow, sk.Dropped(sk.Glossy(Color.White, 0.05f), 0.04f, 0.04f));
    }

    // A story map card in the style of the mode pictures: a winding path of levels with stars.
    private static void DrawStoryCard(Sketch sk)
    {
        var card = sk.Rect(-156f, -106f, 156f, 106f, 22f);
        sk.Fill(card, Paint.Solid(new Color(120, 220, 130)).WithGradient(new Color(40, 150, 80)).WithOutline(ArtPalette.Ink, 6f));
        // Set after the card is filled, so the rim is drawn whole and the rest stays inside it.
        // The pale ellipse needs this: it reaches x = -180, past the card's left side at -156.
        sk.Clip = card.Inflate(-6f);
        sk.Fill(sk.Ellipse(-90f, 80f, 90f, 40f), Sketch.Solid(new Color(255, 255, 255, 40)));
        sk.Fill(sk.Curve(18f, -130f, -70f, -60f, -20f, 10f, -60f, 70f, -10f, 130f, 40f), Paint.Solid(new Color(250, 226, 160)).WithOutline(new Color(150, 110, 60), 4f));
        foreach (var (x, y, on) in new[] { (-112f, -62f, true), (-36f, -28f, true), (40f, -44f, false), (104f, 14f, false) })
        {
            sk.Fill(sk.Circle(x, y, 20f), Paint.Solid(on ? ArtPalette.Gold : new Color(200, 204, 214)).WithOutline(ArtPalette.Ink, 5f));
        }

        sk.Place(112f, 62f, 70f, 70f, k =>
        {
            k.Line = 5f;
            IconPainter.Star(k, true);
        });
        sk.Fill(sk.Poly(60f, 40f, 60f, 96f, 96f, 84f, 60f, 72f), Paint.Solid(ArtPalette.Red).WithOutline(ArtPalette.Ink, 4f));
        // Drawn after the pennant to cover its straight edge at x = 60.
        sk.Fill(sk.Line2(60f, 30f, 60f, 98f, 6f), Sketch.Solid(ArtPalette.Ink));
        sk.Clip = null;
    }
}
