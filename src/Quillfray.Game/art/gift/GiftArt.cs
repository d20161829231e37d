using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Art;

/// <summary>
/// The gift calendar's pictures: the day cells of week one (sky blue) and week two (royal purple
/// with gold), the highlight frame of the next day, the glow behind it, the gift boxes of the two
/// weeks, the claimed tick, the padlock of days to come and the coin heap. Registered on first use.
/// </summary>
public static class GiftArt
{
    public const string CellWeekOne = "ui/gift/cell_week1";
    public const string CellWeekTwo = "ui/gift/cell_week2";
    public const string Frame = "ui/gift/frame";
    public const string Glow = "ui/gift/glow";
    public const string BoxWeekOne = "ui/gift/box_week1";
    public const string BoxWeekTwo = "ui/gift/box_week2";
    public const string Tick = "ui/gift/tick";
    public const string Locked = "ui/gift/locked";
    public const string Coins = "ui/gift/coins";
    public const string Header = "ui/gift/header";

    // Nine-sliced pictures: pixel size, the corner radius and the part kept unstretched.
    private const int CellSize = 192;
    private const int CellMargin = 12;
    private const float CellRadius = 34f;
    private const float Outline = 8f;

    private static readonly object Gate = new();
    private static SpriteLibrary? registeredIn;

    public static readonly Color SkyTop = new(120, 200, 255);
    public static readonly Color SkyBottom = new(44, 125, 240);
    public static readonly Color RoyalTop = new(170, 110, 255);
    public static readonly Color RoyalBottom = new(96, 40, 190);

    public static IReadOnlyList<string> Names { get; } = [CellWeekOne, CellWeekTwo, Frame, Glow, BoxWeekOne, BoxWeekTwo, Tick, Locked, Coins, Header];

    public static void Register(SpriteLibrary? library = null)
    {
        library ??= SpriteLibrary.Shared;
        lock (Gate)
        {
            if (ReferenceEquals(registeredIn, library))
            {
                return;
            }

            library.Register(CellWeekOne, CellDesign(SkyTop, SkyBottom, new Color(255, 255, 255, 150)));
            library.Register(CellWeekTwo, CellDesign(RoyalTop, RoyalBottom, ArtPalette.GoldLight));
            library.Register(Frame, FrameDesign());
            library.Register(Glow, GlowDesign());
            library.Register(Header, HeaderDesign());
            library.Register(BoxWeekOne, MenuArt.Icon(sk => DrawBox(sk, ArtPalette.Red, ArtPalette.Gold)));
            library.Register(BoxWeekTwo, MenuArt.Icon(sk => DrawBox(sk, new Color(130, 70, 230), ArtPalette.GoldLight, crowned: true)));
            library.Register(Tick, MenuArt.Icon(DrawTick));
            library.Register(Locked, MenuArt.Icon(DrawLocked));
            library.Register(Coins, MenuArt.Icon(IconPainter.CoinPile));
            registeredIn = library;
        }
    }

    /// <summary>A rounded card with a glossy top, a light inner rim and a drop shadow; nine-sliced.</summary>
    private static SpriteDesign CellDesign(Color top, Color bottom, Color rim)
    {
        var body = BoxShape.FromCorner(CellMargin, CellMargin - 4, CellSize - (2 * CellMargin), CellSize - (2 * CellMargin), CellRadius);
        var inner = BoxShape.FromCorner(CellMargin + 12, CellMargin + 8, CellSize - (2 * CellMargin) - 24, CellSize - (2 * CellMargin) - 24, CellRadius - 12f);
        return new SpriteDesign(CellSize, CellSize).WithBorder(SpriteBorder.Uniform(CellMargin + (int)CellRadius + 6))
            .Add(body, Paint.Solid(top).WithGradient(bottom)
                .WithOutline(ArtPalette.Ink, Outline)
                .WithShadow(new Color(0, 0, 20, 120), 0f, 10f, 10f)
                .WithHighlight(ArtPalette.Gloss, 0f, -60f, 14f, 4f))
            .Add(inner, Paint.Stroke(rim, 4f));
    }

    /// <summary>A thick gold frame with an ink edge, open in the middle: the next day's highlight; nine-sliced.</summary>
    private static SpriteDesign FrameDesign()
    {
        var outer = BoxShape.FromCorner(4, 4, CellSize - 8, CellSize - 8, CellRadius + 6f);
        var hole = BoxShape.FromCorner(20, 20, CellSize - 40, CellSize - 40, CellRadius - 8f);
        return new SpriteDesign(CellSize, CellSize).WithBorder(SpriteBorder.Uniform((int)CellRadius + 14))
            .Add(outer.Subtract(hole), Paint.Solid(ArtPalette.GoldLight).WithGradient(ArtPalette.GoldDark).WithOutline(ArtPalette.Ink, 5f));
    }

    /// <summary>A soft warm halo that sits behind the next day's cell.</summary>
    private static SpriteDesign GlowDesign()
    {
        const int size = 256;
        return new SpriteDesign(size, size)
            .Circle(size / 2f, size / 2f, 110f, Paint.Solid(new Color(255, 236, 140, 170)).WithFeather(70f))
            .Circle(size / 2f, size / 2f, 60f, Paint.Solid(new Color(255, 250, 210, 140)).WithFeather(50f));
    }

    /// <summary>The dark strip across a cell's top that carries its day label; nine-sliced along its length.</summary>
    private static SpriteDesign HeaderDesign()
    {
        const int width = 160, height = 64;
        var band = BoxShape.FromCorner(6, 6, width - 12, height - 12, 20f);
        return new SpriteDesign(width, height).WithBorder(new SpriteBorder(30, 0, 30, 0))
            .Add(band, Paint.Solid(new Color(20, 26, 56, 210)).WithOutline(new Color(255, 255, 255, 90), 3f));
    }

    /// <summary>A wrapped box with a ribbon and a bow; week two's has a lid with a star and sparkles.</summary>
    private static void DrawBox(Sketch sk, Color paper, Color ribbonColor, bool crowned = false)
    {
        var body = sk.Rect(-0.4f, -0.46f, 0.4f, 0.1f, 0.05f);
        var lid = sk.Rect(-0.47f, 0.06f, 0.47f, 0.28f, 0.05f);
        sk.Fill(body, sk.Dropped(sk.Shaded(paper, 0.22f), 0.03f, 0.03f));
        sk.Fill(lid, sk.Glossy(ArtColor.Lighten(paper, 0.1f), 0.06f, 0.22f));
        var ribbon = sk.Glossy(ribbonColor, 0.04f, 0.22f);
        sk.Fill(sk.Rect(-0.08f, -0.46f, 0.08f, 0.28f), ribbon);
        foreach (float side in new[] { -1f, 1f })
        {
            sk.Fill(sk.Smooth(0f, 0.28f, side * 0.3f, 0.5f, side * 0.36f, 0.34f, side * 0.12f, 0.28f), ribbon);
        }

        sk.Fill(sk.Circle(0f, 0.31f, 0.07f), ribbon);
        if (!crowned)
        {
            // Polka dots on the paper.
            foreach (var (x, y) in new[] { (-0.26f, -0.12f), (0.25f, -0.3f), (-0.22f, -0.36f), (0.26f, -0.06f) })
            {
                sk.Fill(sk.Circle(x, y, 0.05f), Sketch.Solid(new Color(255, 255, 255, 150)));
            }

            return;
        }

        sk.Fill(sk.Star(-0.24f, -0.2f, 0.1f, 0.045f).Inflate(sk.Px(0.01f)), Sketch.Solid(ribbonColor));
        sk.Fill(sk.Star(0.24f, -0.2f, 0.1f, 0.045f).Inflate(sk.Px(0.01f)), Sketch.Solid(ribbonColor));
        foreach (var (x, y, r) in new[] { (-0.42f, 0.44f, 0.07f), (0.44f, 0.4f, 0.06f), (0.4f, -0.44f, 0.05f) })
        {
            sk.Fill(sk.Star(x, y, r, r * 0.35f, 4), Sketch.Solid(Color.White));
        }
    }

    /// <summary>A green round badge with a white tick: the day has been claimed.</summary>
    private static void DrawTick(Sketch sk)
    {
        sk.Fill(sk.Circle(0f, 0f, 0.46f), sk.Dropped(sk.Glossy(ArtPalette.Green, 0.08f), 0.03f, 0.03f));
        sk.Fill(sk.Stroke(0.14f, -0.24f, 0.0f, -0.06f, -0.18f, 0.26f, 0.2f).Inflate(sk.Line * 0.5f), sk.Flat(Color.White, 0.6f));
    }

    /// <summary>A dark round badge with a small padlock: the day is still to come.</summary>
    private static void DrawLocked(Sketch sk)
    {
        sk.Fill(sk.Circle(0f, 0f, 0.46f), sk.Dropped(sk.Shaded(new Color(40, 46, 80), 0.2f), 0.03f, 0.03f));
        sk.Place(0f, -0.02f, 0.56f, 0.56f, k =>
        {
            k.Line = sk.Line * 0.7f;
            IconPainter.Lock(k);
        });
    }
}
