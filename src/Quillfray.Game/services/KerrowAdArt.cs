using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Game.Art;

namespace Quillfray.Game.Services;

/// <summary>
/// The house ads' own pictures: a promo card for the game (an arena at sunset over water, with the
/// two fighters drawn apart so they can move), a play button, the close button, the countdown ring,
/// the video bar and the no-video icon. Registered once in the shared sprite library.
/// </summary>
public static partial class KerrowAdArt
{
    public const string Backdrop = "ad/backdrop";
    public const string PromoCard = "ad/promo_card";
    public const string FighterBlue = "ad/fighter_blue";
    public const string FighterRed = "ad/fighter_red";
    public const string Clash = "ad/clash";
    public const string PlayButton = "ad/play_button";
    public const string CloseButton = "ad/close_button";
    public const string Ring = "ad/ring";
    public const string Bar = "ad/bar";
    public const string NoVideo = "ad/no_video";

    /// <summary>The promo card's size in pixels; it is shown one canvas unit per pixel.</summary>
    public static readonly Vector2 PromoCardSize = new(CardWidth, CardHeight);

    /// <summary>Height of the arena floor the fighters stand on, from the card's top, in pixels.</summary>
    public const float FloorFromTop = 566f;

    /// <summary>A fighter's size in pixels, shown one canvas unit per pixel.</summary>
    public static readonly Vector2 FighterSize = new(FighterWidth, FighterHeight);

    /// <summary>Where a fighter's feet are on its sprite, as a pivot.</summary>
    public static readonly Vector2 FighterFeet = new(0.5f, FeetFromBottom / FighterHeight);

    /// <summary>Centre of the arena floor across the card, in pixels from its left edge.</summary>
    public const float IslandCentre = 965f;

    private const int CardWidth = 1400;
    private const float IslandWidth = 720f;
    private const float SeaFromTop = 612f;
    private const int CardHeight = 788;
    private const float CardRadius = 44f;
    private const float Outline = 9f;
    private const int FighterWidth = 380;
    private const int FighterHeight = 500;
    private const float FeetFromBottom = 24f;

    private static readonly object Gate = new();
    private static SpriteLibrary? registeredIn;
    private static int drawingStarted;

    /// <summary>Registers the designs in <paramref name="library"/> (the shared one by default); later calls do nothing.</summary>
    public static void Register(SpriteLibrary? library = null)
    {
        library ??= SpriteLibrary.Shared;
        lock (Gate)
        {
            if (ReferenceEquals(registeredIn, library))
            {
                return;
            }

            library.Register(Backdrop, BackdropDesign());
            library.Register(PromoCard, PromoCardDesign());
            library.Register(FighterBlue, FighterDesign(ArtPalette.BlueLight, ArtPalette.Blue, ArtPalette.BlueDark, katana: true));
            library.Register(FighterRed, FighterDesign(ArtPalette.RedLight, ArtPalette.Red, ArtPalette.RedDark, katana: false));
            library.Register(Clash, ClashDesign());
            library.Register(PlayButton, PlayButtonDesign());
            library.Register(CloseButton, CloseButtonDesign());
            library.Register(Ring, new SpriteDesign(160, 160).Ring(80, 80, 70, 16, Paint.Solid(Color.White)));
            library.Register(Bar, new SpriteDesign(64, 24).WithBorder(Engine.Rendering.SpriteBorder.Uniform(12))
                .Capsule(12, 12, 52, 12, 11.5f, Paint.Solid(Color.White)));
            library.Register(NoVideo, NoVideoDesign());
            registeredIn = library;
        }
    }

    /// <summary>Every picture of the house ads.</summary>
    public static IReadOnlyList<string> Names { get; } =
        [Backdrop, PromoCard, FighterBlue, FighterRed, Clash, PlayButton, CloseButton, Ring, Bar, NoVideo];

    /// <summary>
    /// Draws the pictures into the shared library on a worker thread, once per run, so the first
    /// ad does not wait for them. One that fails there fails again, on the main thread, when it is
    /// first asked for.
    /// </summary>
    public static void DrawInBackground()
    {
        Register();
        if (Interlocked.Exchange(ref drawingStarted, 1) == 0)
        {
            _ = Task.Run(static () =>
            {
                foreach (var name in Names)
                {
                    SpriteLibrary.Shared.TryGet(name, out _);
                }
            });
        }
    }

    /// <summary>A deep evening blue, darker at the foot; stretched over the whole screen.</summary>
    private static SpriteDesign BackdropDesign() =>
        new SpriteDesign(8, 256).Rectangle(0, 0, 8, 256, Paint.Solid(new Color(40, 46, 82)).WithGradient(new Color(14, 14, 28)));

    private static SpriteDesign PromoCardDesign()
    {
        var card = BoxShape.FromCorner(0, 0, CardWidth, CardHeight, CardRadius);
        var design = new SpriteDesign(CardWidth, CardHeight)
            .Add(card, Paint.Solid(new Color(92, 164, 250)).WithGradient(new Color(255, 196, 150)));

        // The sun behind the fighters' clash, with its halo.
        design.Circle(IslandCentre, 300, 230, Paint.Solid(new Color(255, 236, 170, 130)).WithFeather(130f));
        design.Circle(IslandCentre, 300, 120, Paint.Solid(ArtPalette.GoldLight).WithGradient(ArtPalette.Gold));

        AddCloud(design, 70, 70, 0.7f);
        AddCloud(design, 520, 120, 0.9f);
        AddCloud(design, 1230, 110, 0.75f);

        // Far hills, then the sea that ends every round.
        var hills = new EllipseShape(new Vector2(160, 640), new Vector2(360, 150))
            .Union(new EllipseShape(new Vector2(640, 650), new Vector2(260, 110)))
            .Union(new EllipseShape(new Vector2(1280, 640), new Vector2(300, 170)));
        design.Add(hills.Intersect(card), Paint.Solid(new Color(112, 154, 176)).WithGradient(new Color(82, 118, 150)));
        var sea = BoxShape.FromCorner(0, SeaFromTop, CardWidth, CardHeight - SeaFromTop).Intersect(card);
        design.Add(sea, Paint.Solid(new Color(70, 170, 230)).WithGradient(new Color(26, 96, 186)));
        for (int i = 0; i < 7; i++)
        {
            float x = 60 + i * 200 + (i % 2) * 50;
            float y = SeaFromTop + 40 + (i % 3) * 40;
            design.Capsule(x, y, x + 90, y, 5, Paint.Solid(new Color(255, 255, 255, 120)));
        }

        // The arena floor: a grass-topped rock standing in the water.
        float left = IslandCentre - (IslandWidth * 0.5f), right = IslandCentre + (IslandWidth * 0.5f);
        design.Ellipse(IslandCentre, 650, IslandWidth * 0.5f, 18, Paint.Solid(new Color(0, 30, 80, 90)).WithFeather(16f));
        var rock = new PolygonShape([new(left + 14, FloorFromTop), new(right - 14, FloorFromTop), new(right - 80, 652), new(left + 80, 652)]).Inflate(6f);
        design.Add(rock, Paint.Solid(new Color(150, 108, 76)).WithGradient(new Color(104, 72, 52)).WithOutline(ArtPalette.Ink, Outline));
        design.Add(BoxShape.FromCorner(left, FloorFromTop - 12, IslandWidth, 34, 16),
            Paint.Solid(ArtPalette.Green).WithGradient(ArtPalette.GreenDark).WithOutline(ArtPalette.Ink, Outline)
                .WithHighlight(ArtPalette.Gloss, 0f, -10f, 12f, 3f));

        design.Add(card, Paint.Stroke(ArtPalette.Ink, Outline));
        return design;
    }

    private static void AddCloud(SpriteDesign design, float x, float y, float size)
    {
        var cloud = new CircleShape(new Vector2(x, y), 46 * size)
            .Union(new CircleShape(new Vector2(x + 56 * size, y - 22 * size), 58 * size))
            .Union(new CircleShape(new Vector2(x + 118 * size, y + 4 * size), 42 * size))
            .Union(BoxShape.FromCorner(x, y, 118 * size, 46 * size, 22 * size));
        design.Add(cloud, Paint.Solid(Color.White).WithGradient(new Color(236, 240, 252)).WithShadow(new Color(40, 60, 120, 50), 0f, 10f, 10f));
    }

    private static SpriteDesign ClashDesign() => new SpriteDesign(220, 220)
        .Add(PolygonShape.Star(new Vector2(110, 110), 100, 52, 10).Inflate(4f),
            Paint.Solid(Color.White).WithGradient(ArtPalette.GoldLight).WithOutline(ArtPalette.Ink, 7f))
        .Add(PolygonShape.Star(new Vector2(110, 110), 56, 30, 10, 18f), Paint.Solid(ArtPalette.Gold));

    private static SpriteDesign PlayButtonDesign() => new SpriteDesign(240, 240)
        .Circle(120, 116, 104, Paint.Solid(new Color(150, 236, 140)).WithGradient(ArtPalette.GreenDark)
            .WithOutline(ArtPalette.Ink, 11f)
            .WithShadow(ArtPalette.Shadow, 0f, 10f, 12f)
            .WithHighlight(ArtPalette.Gloss, 0f, -40f, 22f, 8f))
        .Add(new PolygonShape([new(94, 64), new(170, 116), new(94, 168)]).Inflate(8f),
            Paint.Solid(Color.White).WithOutline(ArtPalette.Ink, 8f));

    private static SpriteDesign CloseButtonDesign() => new SpriteDesign(128, 128)
        .Circle(64, 64, 58, Paint.Solid(new Color(70, 74, 98)).WithGradient(new Color(36, 38, 56))
            .WithOutline(new Color(235, 236, 245), 6f))
        .Add(new CapsuleShape(new Vector2(44, 44), new Vector2(84, 84), 7f)
            .Union(new CapsuleShape(new Vector2(84, 44), new Vector2(44, 84), 7f)), Paint.Solid(Color.White));

    /// <summary>A screen with a play mark, struck through: no video to show.</summary>
    private static SpriteDesign NoVideoDesign()
    {
        var screen = BoxShape.FromCorner(18, 34, 164, 122, 22);
        return new SpriteDesign(200, 200)
            .Add(screen, Paint.Solid(ArtPalette.BlueLight).WithGradient(ArtPalette.Blue).WithOutline(ArtPalette.Ink, 9f)
                .WithShadow(ArtPalette.Shadow, 0f, 8f, 8f))
            .Add(new PolygonShape([new(82, 66), new(130, 95), new(82, 124)]).Inflate(5f), Paint.Solid(Color.White).WithOutline(ArtPalette.Ink, 6f))
            .Box(100, 168, 70, 18, 8, 0f, Paint.Solid(ArtPalette.GreyDark).WithOutline(ArtPalette.Ink, 6f))
            .Add(new CapsuleShape(new Vector2(30, 176), new Vector2(170, 20), 13f), Paint.Solid(ArtPalette.Red).WithOutline(ArtPalette.Ink, 7f));
    }
}
