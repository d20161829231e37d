using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>
/// The story screen's pictures: the four map backdrops, the level buttons' faces (won, next,
/// locked), their yellow and white stars, the trail between levels, the reward bar, the big lock of
/// a closed map and the first-run spotlight. The milestone pictures are the catalogue's, drawn by
/// <see cref="MenuArt"/>.
/// </summary>
public static partial class StoryArt
{
    public const string ButtonActive = "ui/story/button_won";
    public const string ButtonCurve = "ui/story/button_next";
    public const string ButtonUnActive = "ui/story/button_locked";
    public const string StarYellow = "ui/story/star_yellow";
    public const string StarWhite = "ui/story/star_white";
    public const string Line = "ui/story/line";
    public const string LineBase = "ui/story/line_base";
    public const string Lock = "ui/story/lock";
    public const string Spotlight = "ui/story/spotlight";
    public const string BarTrack = "ui/story/bar_track";
    public const string BarFill = "ui/story/bar_fill";
    public const string StarBadge = "ui/story/star_badge";

    public const int PictureWidth = 960;
    public const int PictureHeight = 540;

    /// <summary>Radius, in canvas units, of the clear circle the spotlight leaves round the first level.</summary>
    public const float SpotlightRadius = 110f;

    private const int LineWidth = 256;
    private const int LineHeight = 36;

    /// <summary>A map's picture. Outside "ui/story/" on purpose: the start-up warm-up paints that folder for the menu, and a map is painted only when it is first shown.</summary>
    public static string Map(int index) => "story/map" + index;

    public static void Register(SpriteLibrary library)
    {
        for (int i = 0; i < StoryPaths.MapCount; i++)
        {
            int map = i;
            library.Register(Map(i), SketchDesign.Canvas(PictureWidth, PictureHeight, 1f, new Vector2(0f, PictureHeight), 3f, sk => DrawMap(sk, map)));
        }

        library.Register(ButtonActive, MenuArt.Icon(sk => DrawButton(sk, new Color(255, 196, 40), new Color(255, 240, 170), false)));
        library.Register(ButtonCurve, MenuArt.Icon(sk => DrawButton(sk, ArtPalette.Blue, Color.White, false)));
        library.Register(ButtonUnActive, MenuArt.Icon(sk => DrawButton(sk, new Color(132, 138, 154), new Color(176, 182, 196), true)));
        library.Register(StarYellow, MenuArt.Icon(sk => IconPainter.Star(sk, true)));
        library.Register(StarWhite, MenuArt.Icon(DrawWhiteStar));
        library.Register(StarBadge, MenuArt.Icon(sk => IconPainter.Star(sk, true)));
        library.Register(Line, TrailDesign(new Color(255, 214, 60), ArtPalette.Ink));
        library.Register(LineBase, TrailDesign(new Color(255, 255, 255, 120), new Color(27, 27, 38, 90)));
        library.Register(Lock, SketchDesign.Icon(320, 320, 16f, 12f, DrawBigLock));
        library.Register(Spotlight, SketchDesign.Canvas(PictureWidth, PictureHeight, 1f, new Vector2(0f, PictureHeight), 0f, DrawSpotlight));
        library.Register(BarTrack, SketchDesign.Sliced(128, 64, 100f, 30, 6f, sk => sk.Fill(sk.Rect(6f, 6f, 122f, 58f, 26f),
            Paint.Solid(new Color(30, 34, 64)).WithGradient(new Color(54, 60, 100)).WithOutline(ArtPalette.Ink, 6f))));
        library.Register(BarFill, SketchDesign.Sliced(128, 64, 100f, 30, 6f, sk => sk.Fill(sk.Rect(10f, 10f, 118f, 54f, 22f),
            Paint.Solid(ArtPalette.GoldLight).WithGradient(ArtPalette.GoldDark).WithHighlight(ArtPalette.Gloss, 0f, -10f, 8f, 3f))));
    }

    /// <summary>A chunky round level button; a locked one is stone grey with a small padlock.</summary>
    private static void DrawButton(Sketch sk, Color face, Color rim, bool locked)
    {
        sk.Fill(sk.Circle(0f, -0.04f, 0.5f), Paint.Solid(ArtColor.Darken(face, 0.45f)).WithOutline(sk.Ink, sk.Line)
            .WithShadow(ArtPalette.Shadow, 0f, sk.Px(0.05f), sk.Px(0.05f)));
        sk.Fill(sk.Circle(0f, 0.03f, 0.47f), sk.Glossy(face, 0.14f, 0.22f));
        sk.Fill(sk.Ring(0f, 0.03f, 0.37f, 0.06f), Sketch.Solid(new Color(rim.R, rim.G, rim.B, (byte)200)));
        if (locked)
        {
            sk.Place(0.3f, -0.3f, 0.36f, 0.36f, k =>
            {
                k.Line = sk.Line * 0.6f;
                IconPainter.Lock(k);
            });
        }
    }

    private static void DrawWhiteStar(Sketch sk)
    {
        var star = sk.Star(0f, -0.02f, 0.5f, 0.23f).Inflate(sk.Px(0.04f));
        sk.Fill(star, sk.Dropped(Paint.Solid(Color.White).WithGradient(new Color(214, 220, 232)).WithOutline(sk.Ink, sk.Line), 0.03f, 0.03f));
    }

    // A row of round stepping stones: bright when the way is open, faint when it is not yet.
    private static SpriteDesign TrailDesign(Color stone, Color edge) =>
        SketchDesign.Canvas(LineWidth, LineHeight, 1f, new Vector2(0f, LineHeight), 0f, sk =>
        {
            const int stones = 7;
            for (int i = 0; i < stones; i++)
            {
                float x = (i + 0.5f) * LineWidth / stones;
                sk.Fill(sk.Ellipse(x, LineHeight / 2f, 13f, 11f), Paint.Solid(stone).WithOutline(edge, 4f));
            }
        });

    private static void DrawBigLock(Sketch sk)
    {
        // Two chains crossed behind the padlock.
        foreach (float turn in new[] { 35f, -35f })
        {
            for (int i = -4; i <= 4; i++)
            {
                float d = i * 0.14f;
                float r = MathHelper.ToRadians(turn);
                sk.Fill(sk.Ellipse(MathF.Cos(r) * d, MathF.Sin(r) * d, 0.09f, 0.055f, turn).Subtract(sk.Ellipse(MathF.Cos(r) * d, MathF.Sin(r) * d, 0.05f, 0.02f, turn)),
                    sk.Flat(Materials.SteelShade, 0.5f));
            }
        }

        sk.Place(0f, 0f, 0.8f, 0.8f, k =>
        {
            k.Line = sk.Line;
            IconPainter.Lock(k);
        });
    }

    // The first-run dimming: dark everywhere but a soft circle round the first level of every map.
    private static void DrawSpotlight(Sketch sk)
    {
        var hole = StoryPaths.ToPicture(StoryPaths.Start, PictureWidth, PictureHeight);
        float r = SpotlightRadius * PictureWidth / StoryPaths.CanvasWidth;
        var veil = sk.Rect(-60f, -60f, PictureWidth + 60f, PictureHeight + 60f).Subtract(sk.Circle(hole.X, hole.Y, r));
        sk.Fill(veil, Paint.Solid(MainMenuArt.DimColor).WithFeather(14f));
    }
}
