/*
 * Builds the dialog pictures and puts them into a SpriteLibrary under the names declared here.
 * Register is the way in: inside one lock it runs the private builders, takes the padlock and coin
 * from IconPainter through MenuArt.Icon, and then remembers the library so that a repeated call
 * does nothing. It has to run before a dialog looks up these names in that library. The builders
 * work in canvas pixels with y growing downward, the reverse of IconPainter, so a positive shadow
 * offset falls below the shape.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Art;

/// <summary>
/// Pictures of the stack's dialogs and the mode pop-ups: a bold card, its title ribbon, the
/// reward's sun rays, the no-network sign, the padlock and the coin. Registered on first use.
/// </summary>
public static class DialogArt
{
    public const string Card = "ui/dialog/card";
    public const string Ribbon = "ui/dialog/ribbon";
    public const string Rays = "ui/dialog/rays";
    public const string NoNetwork = "ui/dialog/no_network";
    public const string Padlock = "ui/dialog/padlock";
    public const string Coin = "ui/dialog/coin";
    public const string CloseButton = "ui/dialog/close";

    /// <summary>
    /// Used by the card alone; the other pictures set their own, thinner outlines.
    /// </summary>
    private const float Outline = 10f;
    /// <summary>
    /// Empty space round the card's body, which leaves room for the outline and the shadow.
    /// </summary>
    private const int Margin = 18;

    private static readonly object Gate = new();
    /// <summary>
    /// The last library filled, compared by reference. It is read and written only while Gate is
    /// held.
    /// </summary>
    private static SpriteLibrary? registeredIn;

    /// <summary>
    /// Kept in step with Register by hand: a new picture needs an entry in both places.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = [Card, Ribbon, Rays, NoNetwork, Padlock, Coin, CloseButton];

    /// <summary>
    /// Passing null fills the shared library.
    /// </summary>
    public static void Register(SpriteLibrary? library = null)
    {
        library ??= SpriteLibrary.Shared;
        lock (Gate)
        {
            if (ReferenceEquals(registeredIn, library))
            {
                return;
            }

            library.Register(Card, CardDesign());
            library.Register(Ribbon, RibbonDesign());
            library.Register(Rays, RaysDesign());
            library.Register(NoNetwork, NoNetworkDesign());
            library.Register(Padlock, MenuArt.Icon(IconPainter.Lock));
            library.Register(Coin, MenuArt.Icon(IconPainter.Coin));
            library.Register(CloseButton, CloseDesign());
            // Set only after every picture is in. If a builder throws, the field keeps its old
            // value and the next call tries again.
            registeredIn = library;
        }
    }

    /// <summary>A cream card with a thick ink outline, a lighter inner rim and a soft drop shadow; nine-sliced.</summary>
    private static SpriteDesign CardDesign()
    {
        const int size = 256;
        const float radius = 44f;
        // The body is 220 square and sits 6 above centre: 12 pixels stay free on top and 24 below,
        // where the shadow falls.
        var body = BoxShape.FromCorner(Margin, Margin - 6, size - 2 * Margin, size - 2 * Margin, radius);
        // The rim lies 16 inside the body on each side, so its size shrinks by 32 and its radius
        // by 16 (44 to 28), which keeps the two corner curves parallel.
        var rim = BoxShape.FromCorner(Margin + 16, Margin + 10, size - 2 * Margin - 32, size - 2 * Margin - 32, radius - 16f);
        // The border is 18 + 44 + 8 = 70. It must stay above margin plus radius, 62, or the
        // rounded corners would be stretched with the middle.
        return new SpriteDesign(size, size).WithBorder(SpriteBorder.Uniform(Margin + (int)radius + 8))
            .Add(body, Paint.Solid(new Color(255, 250, 236)).WithGradient(new Color(238, 226, 200))
                .WithOutline(ArtPalette.Ink, Outline)
                .WithShadow(new Color(0, 0, 20, 120), 0f, 12f, 14f))
            .Add(rim, Paint.Stroke(new Color(255, 255, 255, 170), 4f));
    }

    /// <summary>A gold banner with folded tails, for the card's title; nine-sliced along its length.</summary>
    private static SpriteDesign RibbonDesign()
    {
        const int width = 320, height = 140;
        // Each tail is notched at half its height, y = 80. The right one mirrors the left through
        // width - x, so edit both together.
        var tails = new PolygonShape([new(6, 40), new(70, 40), new(70, 120), new(6, 120), new(30, 80)])
            .Union(new PolygonShape([new(width - 6, 40), new(width - 70, 40), new(width - 70, 120), new(width - 6, 120), new(width - 30, 80)]));
        // The band spans x 40 to 280 and overlaps each tail by 30. Added after the tails, it makes
        // them look folded behind it.
        var band = BoxShape.FromCorner(40, 18, width - 80, 92, 14f);
        // The 96 at either end holds the tails and the band's rounded ends unstretched; the 128
        // pixels between them take up the title's length.
        return new SpriteDesign(width, height).WithBorder(new SpriteBorder(96, 0, 96, 0))
            .Add(tails, Paint.Solid(ArtPalette.GoldDark).WithGradient(new Color(170, 96, 10)).WithOutline(ArtPalette.Ink, 8f))
            .Add(band, Paint.Solid(ArtPalette.GoldLight).WithGradient(ArtPalette.Gold).WithOutline(ArtPalette.Ink, 8f)
                .WithShadow(ArtPalette.Shadow, 0f, 8f, 8f)
                .WithHighlight(ArtPalette.Gloss, 0f, -46f, 12f, 4f));
    }

    /// <summary>Soft golden sun rays with a glow in the middle, behind the reward picture.</summary>
    private static SpriteDesign RaysDesign()
    {
        const int size = 400;
        var design = new SpriteDesign(size, size);
        // The wide glow lies under the rays, and the smaller, brighter one returned at the end
        // covers the point where they meet.
        design.Circle(size / 2f, size / 2f, 170f, Paint.Solid(new Color(255, 236, 150, 150)).WithFeather(110f));
        for (int i = 0; i < 12; i++)
        {
            float a = MathHelper.ToRadians(i * 30f);
            // Each ray is 12 degrees wide in a step of 30, leaving gaps of 18. A change to the
            // count must go with the step, as 12 * 30 closes the circle.
            float b = MathHelper.ToRadians(i * 30f + 12f);
            var c = new Vector2(size / 2f, size / 2f);
            // A length of 190 from the centre at 200 keeps the tips 10 pixels inside the canvas.
            var ray = new PolygonShape([c, c + (190f * new Vector2(MathF.Cos(a), MathF.Sin(a))), c + (190f * new Vector2(MathF.Cos(b), MathF.Sin(b)))]);
            design.Add(ray, Paint.Solid(new Color(255, 214, 90, 110)).WithFeather(10f));
        }

        return design.Circle(size / 2f, size / 2f, 90f, Paint.Solid(new Color(255, 250, 220, 200)).WithFeather(60f));
    }

    /// <summary>A signal fan of three arcs and a dot, struck through in red.</summary>
    private static SpriteDesign NoNetworkDesign()
    {
        const int width = 260, height = 220;
        var blue = Paint.Solid(ArtPalette.BlueLight).WithGradient(ArtPalette.Blue).WithOutline(ArtPalette.Ink, 8f);
        // The arcs share the dot's centre and shrink by 44 a step, so the gaps are equal. A sweep
        // of 90 from 45 is centred on 90, which keeps the fan symmetrical. The red bar is added
        // last so that it crosses everything.
        return new SpriteDesign(width, height)
            .Arc(130, 180, 136, 24, 45, 90, blue)
            .Arc(130, 180, 92, 24, 45, 90, blue)
            .Arc(130, 180, 48, 24, 45, 90, blue)
            .Circle(130, 180, 18, blue.WithShadow(ArtPalette.Shadow, 0f, 6f, 6f))
            .Add(new CapsuleShape(new Vector2(56, 200), new Vector2(204, 28), 14f), Paint.Solid(ArtPalette.Red).WithOutline(ArtPalette.Ink, 8f));
    }

    /// <summary>A round red button with a white cross.</summary>
    private static SpriteDesign CloseDesign() => new SpriteDesign(128, 128)
        .Circle(64, 62, 52, Paint.Solid(ArtPalette.RedLight).WithGradient(ArtPalette.Red)
            .WithOutline(ArtPalette.Ink, 8f)
            .WithShadow(ArtPalette.Shadow, 0f, 6f, 8f)
            .WithHighlight(ArtPalette.Gloss, 0f, -26f, 12f, 4f))
        .Add(new CapsuleShape(new Vector2(46, 44), new Vector2(82, 80), 8f)
            .Union(new CapsuleShape(new Vector2(82, 44), new Vector2(46, 80), 8f)), Paint.Solid(Color.White).WithOutline(ArtPalette.Ink, 5f));
}
