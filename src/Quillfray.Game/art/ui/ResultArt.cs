using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>
/// The win and lose screens' pictures: the glow behind the reward, the reward card, the chunky
/// progress bar and the big buttons. Registered on first use of the screens.
/// </summary>
public static class ResultArt
{
    public const string Rays = "ui/result/rays";
    public const string Card = "ui/result/card";
    public const string BarFrame = "ui/result/bar_frame";
    public const string BarFill = "ui/result/bar_fill";
    public const string CoinPill = "ui/result/coin_pill";
    public const string ButtonGetMore = "ui/result/button_get_more";
    public const string ButtonNextFight = "ui/result/button_next_fight";
    public const string ButtonNoThanks = "ui/result/button_no_thanks";
    public const string ButtonRetry = "ui/result/button_retry";
    public const string ButtonMenu = "ui/result/button_menu";

    /// <summary>Warm orange of the get-more button and the reward glow.</summary>
    public static readonly Color Amber = new(255, 150, 30);

    private static readonly object Gate = new();

    /// <summary>Every picture of the result screens.</summary>
    public static IReadOnlyList<string> Names { get; } =
        [Rays, Card, BarFrame, BarFill, CoinPill, ButtonGetMore, ButtonNextFight, ButtonNoThanks, ButtonRetry, ButtonMenu];

    /// <summary>Registers the designs in <paramref name="library"/> unless it has them (drawn on first use).</summary>
    public static void Register(SpriteLibrary library)
    {
        lock (Gate)
        {
            if (library.Contains(Rays))
            {
                return;
            }

            library.Register(Rays, RaysDesign());
            library.Register(Card, CardDesign());
            library.Register(BarFrame, BarFrameDesign());
            library.Register(BarFill, BarFillDesign());
            library.Register(CoinPill, CoinPillDesign());
            library.Register(ButtonGetMore, Button(Amber));
            library.Register(ButtonNextFight, Button(ArtPalette.Green));
            library.Register(ButtonNoThanks, Button(new Color(120, 128, 150)));
            library.Register(ButtonRetry, Button(ArtPalette.Blue));
            library.Register(ButtonMenu, Button(ArtPalette.Red));
        }
    }

    /// <summary>Soft sun rays that turn slowly behind the reward picture.</summary>
    private static SpriteDesign RaysDesign() => SketchDesign.Icon(512, 512, 0f, 0f, sk =>
    {
        sk.Fill(sk.Circle(0f, 0f, 1f), Sketch.Solid(new Color(0, 0, 0, 0)));
        const int rays = 14;
        for (int i = 0; i < rays; i++)
        {
            float a = MathHelper.TwoPi * i / rays;
            float half = MathHelper.Pi / rays * 0.45f;
            sk.Fill(
                sk.Poly(0f, 0f, MathF.Cos(a - half), MathF.Sin(a - half), MathF.Cos(a + half), MathF.Sin(a + half)),
                sk.Soft(new Color(255, 214, 90, 70), 0.06f));
        }

        sk.Fill(sk.Circle(0f, 0f, 0.55f), sk.Soft(new Color(255, 226, 120, 90), 0.35f));
    });

    /// <summary>The card the reward picture stands on: deep blue with a gold rim.</summary>
    private static SpriteDesign CardDesign() => SketchDesign.Sliced(240, 240, 100f, 64, 6f, sk =>
    {
        var body = sk.Rect(10f, 14f, 230f, 230f, 40f);
        sk.Fill(body, Paint.Solid(new Color(58, 66, 128)).WithGradient(new Color(30, 34, 74)).WithOutline(ArtPalette.Ink, 6f).WithShadow(ArtPalette.Shadow, 0f, 8f, 10f));
        sk.Fill(sk.Rect(20f, 24f, 220f, 220f, 32f).Subtract(sk.Rect(28f, 32f, 212f, 212f, 26f)), Sketch.Solid(ArtPalette.Gold));
        sk.Fill(sk.Rect(28f, 150f, 212f, 212f, 26f), Sketch.Solid(new Color(255, 255, 255, 26)));
    });

    /// <summary>The progress bar's frame: a dark rounded trough with an ink rim.</summary>
    private static SpriteDesign BarFrameDesign() => SketchDesign.Sliced(160, 80, 100f, 36, 6f, sk =>
    {
        sk.Fill(sk.Rect(6f, 8f, 154f, 74f, 32f), Paint.Solid(new Color(18, 20, 40)).WithOutline(ArtPalette.Ink, 6f).WithShadow(ArtPalette.Shadow, 0f, 5f, 6f));
        sk.Fill(sk.Rect(14f, 16f, 146f, 30f, 10f), Sketch.Solid(new Color(255, 255, 255, 20)));
    });

    /// <summary>The bar's fill: a glossy green strip, stretched to the filled part.</summary>
    private static SpriteDesign BarFillDesign() => SketchDesign.Sliced(64, 48, 100f, 0, 0f, sk =>
    {
        sk.Fill(sk.Rect(0f, 0f, 64f, 48f), Sketch.Gradient(new Color(140, 240, 120), ArtPalette.GreenDark));
        sk.Fill(sk.Rect(0f, 30f, 64f, 40f), Sketch.Solid(new Color(255, 255, 255, 90)));
    });

    /// <summary>The pill behind the coin counter and the flying coin badge.</summary>
    private static SpriteDesign CoinPillDesign() => SketchDesign.Sliced(160, 80, 100f, 36, 5f, sk =>
    {
        sk.Fill(sk.Rect(6f, 8f, 154f, 74f, 32f), Paint.Solid(new Color(40, 44, 80)).WithOutline(ArtPalette.Ink, 5f));
        sk.Fill(sk.Rect(14f, 50f, 146f, 64f, 8f), Sketch.Solid(new Color(255, 255, 255, 30)));
    });

    /// <summary>A big stretchable button in <paramref name="colour"/>; its caption and icon are separate.</summary>
    private static SpriteDesign Button(Color colour) => SketchDesign.Sliced(320, 120, 100f, 44, 6f, sk =>
    {
        sk.Fill(sk.Rect(14f, 14f, 306f, 110f, 30f), Paint.Solid(ArtColor.Darken(colour, 0.35f)).WithOutline(ArtPalette.Ink, 6f).WithShadow(ArtPalette.Shadow, 0f, 6f, 8f));
        sk.Fill(sk.Rect(14f, 24f, 306f, 110f, 30f), Paint.Solid(ArtColor.Lighten(colour, 0.25f)).WithGradient(colour).WithOutline(ArtPalette.Ink, 6f));
        sk.Fill(sk.Rect(30f, 80f, 290f, 98f, 9f), Sketch.Solid(new Color(255, 255, 255, 80)));
    });
}
