/*
 * Builds the card shown for each game mode. Design wraps Draw in a canvas and rescales the pen so
 * that one drawing unit is one pixel. Draw then fills the card, clips to its inside, adds light
 * rays and a ground shadow, and chooses the figures and props by index, with Versus and Joystick
 * as helpers. The clip has to be set after the card's outline and cleared at the end.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>The pictures of the mode-unlock prompt, by unlock index: 0 two-player, 1 tournament, 2 one-player.</summary>
public static class ModePictures
{
    /// <summary>
    /// The story card in MainMenuArt uses this size as well. The shapes are in fixed pixel units,
    /// so a larger size adds empty margin and does not enlarge the card: it stays 312 wide.
    /// </summary>
    public const int PixelWidth = 320;
    public const int PixelHeight = 220;

    private static readonly SkinStyle Hero = new(ArtPalette.Blue, ArtPalette.BlueLight, ArtPalette.Ink, new Color(255, 224, 196), HeadShape.Round, "cap", ArtPalette.BlueDark, EyeStyle.Happy);
    private static readonly SkinStyle Rival = new(ArtPalette.Red, ArtPalette.RedLight, ArtPalette.Ink, new Color(255, 224, 196), HeadShape.Round, "bandana", ArtPalette.RedDark, EyeStyle.Angry);
    private static readonly SkinStyle Machine = new(new Color(176, 190, 197), new Color(120, 144, 156), new Color(38, 50, 56), new Color(207, 216, 220), HeadShape.Square, "antenna", ArtPalette.Red, EyeStyle.Visor);

    /// <summary>
    /// An index other than 0 or 1, even a negative one, gives the one-player picture, because both
    /// switches in Draw fall through to their default.
    /// </summary>
    public static SpriteDesign Design(int unlockIndex) => SketchDesign.Canvas(PixelWidth, PixelHeight, PixelWidth, new Vector2(PixelWidth / 2f, PixelHeight / 2f), 4f, sk =>
    {
        sk.With(sk.Pen.Scaled(1f / PixelWidth), k => Draw(k, unlockIndex));
    });

    // Drawn in a 320 × 220 box of units centred on the origin.
    private static void Draw(Sketch sk, int index)
    {
        var (top, bottom) = index switch
        {
            0 => (new Color(170, 110, 255), new Color(90, 40, 170)),
            1 => (new Color(255, 210, 90), new Color(220, 120, 30)),
            _ => (new Color(90, 180, 255), new Color(30, 90, 200)),
        };
        var card = sk.Rect(-156f, -106f, 156f, 106f, 22f);
        sk.Fill(card, Paint.Solid(top).WithGradient(bottom).WithOutline(ArtPalette.Ink, 6f));
        sk.Clip = card.Inflate(-6f);
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays start 30 degrees apart, each 0.22 radians (about 12.6 degrees) wide,
            // from the point (0, -10). At 300 long they pass the card's corners, and the clip
            // trims them at the rim.
            float a = MathF.Tau * i / 12f;
            sk.Fill(sk.Poly(0f, -10f, MathF.Cos(a) * 300f, MathF.Sin(a) * 300f - 10f, MathF.Cos(a + 0.22f) * 300f, MathF.Sin(a + 0.22f) * 300f - 10f), Sketch.Solid(new Color(255, 255, 255, 30)));
        }

        sk.Fill(sk.Ellipse(0f, -96f, 170f, 26f), Sketch.Solid(new Color(0, 0, 30, 60)));
        var layout = FighterArtLayout.Standard;
        const float figure = 52f;
        switch (index)
        {
            case 0:
                // Moves to the fighter's place on the ground first and then scales, so one figure
                // unit becomes 52 card units there. The right-hand fighter is also mirrored, which
                // makes the pair symmetrical. Versus comes later so that its badge lies on top.
                sk.At(-80f, -92f, 0f, k => k.With(k.Pen.Scaled(figure), f => FighterArt.Figure(f, Hero, layout, FighterPose.Guard, Team.Blue)));
                sk.At(80f, -92f, 0f, k => k.With(k.Pen.Scaled(figure).Mirror(), f => FighterArt.Figure(f, Rival, layout, FighterPose.Guard, Team.Red)));
                Versus(sk);
                Joystick(sk, -118f, 70f, ArtPalette.Blue);
                Joystick(sk, 118f, 70f, ArtPalette.Red);
                break;
            case 1:
                // The trophy comes before the fighters, so they overlap it where they meet; they
                // are drawn at 52 * 0.9 = 46.8 to leave it room.
                sk.Place(0f, 10f, 130f, 150f, k =>
                {
                    k.Line = 6f;
                    IconPainter.Trophy(k);
                });
                sk.At(-104f, -92f, 0f, k => k.With(k.Pen.Scaled(figure * 0.9f), f => FighterArt.Figure(f, Hero, layout, FighterPose.Guard, Team.Blue)));
                sk.At(104f, -92f, 0f, k => k.With(k.Pen.Scaled(figure * 0.9f).Mirror(), f => FighterArt.Figure(f, Rival, layout, FighterPose.Guard, Team.Red)));
                foreach (var (x, y, c) in new[] { (-60f, 80f, ArtPalette.Red), (70f, 70f, ArtPalette.Blue), (-120f, 30f, ArtPalette.Green), (126f, 20f, ArtPalette.Gold), (40f, 96f, Color.White) })
                {
                    // The x position doubles as the tilt in degrees, so each piece of confetti
                    // lies at its own angle: the one at x = -60 is turned by -60.
                    sk.Fill(sk.Box(x, y, 10f, 16f, 2f, x), Sketch.Solid(c));
                }

                break;
            default:
                sk.At(-80f, -92f, 0f, k => k.With(k.Pen.Scaled(figure), f => FighterArt.Figure(f, Hero, layout, FighterPose.Guard, Team.Blue)));
                sk.At(80f, -92f, 0f, k => k.With(k.Pen.Scaled(figure).Mirror(), f => FighterArt.Figure(f, Machine, layout, FighterPose.Guard, Team.Red)));
                Versus(sk);
                break;
        }

        sk.Clip = null;
    }

    private static void Versus(Sketch sk)
    {
        // A ten-pointed star with radii 46 and 34; the letters are centred on the same point, (0,
        // 10), so move both together.
        var badge = sk.Star(0f, 10f, 46f, 34f, 10);
        sk.Fill(badge, Paint.Solid(new Color(255, 220, 60)).WithGradient(new Color(255, 150, 30)).WithOutline(ArtPalette.Ink, 5f).WithShadow(ArtPalette.Shadow, 0f, 5f, 5f));
        StrokeFont.Draw(sk, "VS", 0f, 10f, 30f, Color.White, 0.22f, 0.7f);
    }

    private static void Joystick(Sketch sk, float x, float y, Color c)
    {
        sk.Fill(sk.Ellipse(x, y - 10f, 24f, 10f), Paint.Solid(new Color(60, 64, 84)).WithOutline(ArtPalette.Ink, 4f));
        // The stick starts in the middle of the base and leans 6 to the right. The knob is drawn
        // last, centred 2 above the stick's end, and so hides its tip.
        sk.Fill(sk.Line2(x, y - 10f, x + 6f, y + 12f, 8f), Paint.Solid(new Color(90, 94, 110)).WithOutline(ArtPalette.Ink, 3f));
        sk.Fill(sk.Circle(x + 6f, y + 14f, 10f), Paint.Solid(c).WithOutline(ArtPalette.Ink, 4f));
    }
}
