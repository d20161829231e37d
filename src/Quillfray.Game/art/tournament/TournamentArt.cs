using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>
/// The tournament screen's pictures: the bracket board, entrant frames, the bracket's lines, the
/// round markers, the cross over an entrant who is out, the walking arrow, the cup, the podium
/// steps, the prize card and the "you" tag. Registered on first use of the screen.
/// </summary>
public static partial class TournamentArt
{
    public const string Board = "ui/tournament/board";
    public const string Slot = "ui/tournament/slot";
    public const string Cross = "ui/tournament/cross";
    public const string MarkerNormal = "ui/tournament/marker_normal";
    public const string MarkerActive = "ui/tournament/marker_active";
    public const string Arrow = "ui/tournament/arrow";
    public const string Cup = "ui/tournament/cup";
    public const string PrizeCard = "ui/tournament/prize_card";
    public const string YouTag = "ui/tournament/you";
    public const string Rays = "ui/tournament/rays";

    /// <summary>The bracket line of a column: from the upper entrant of a pair down to the meeting point, or from the lower one up.</summary>
    public static string Link(int column, bool down) => LinkNames[column * 2 + (down ? 0 : 1)];

    /// <summary>The podium step of a place: 1 first, 2 second, 3 third.</summary>
    public static string Step(int place) => StepNames[place - 1];

    /// <summary>Height of each podium step picture's block, first to third, in canvas units.</summary>
    public static readonly float[] StepHeights = [260f, 190f, 140f];

    public const float StepWidth = 300f;

    private static readonly string[] LinkNames =
    [
        "ui/tournament/link_0_down", "ui/tournament/link_0_up", "ui/tournament/link_1_down",
        "ui/tournament/link_1_up", "ui/tournament/link_2_down", "ui/tournament/link_2_up",
    ];

    private static readonly string[] StepNames = ["ui/tournament/step_1", "ui/tournament/step_2", "ui/tournament/step_3"];

    private static readonly object Gate = new();

    /// <summary>Every picture of the screen.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        Board, Slot, Cross, MarkerNormal, MarkerActive, Arrow, Cup, PrizeCard, YouTag, Rays,
        .. LinkNames, .. StepNames,
    ];

    /// <summary>Registers the designs in <paramref name="library"/> unless it has them (drawn on first use).</summary>
    public static void Register(SpriteLibrary library)
    {
        lock (Gate)
        {
            if (library.Contains(Board))
            {
                return;
            }

            library.Register(Board, BoardDesign());
            library.Register(Slot, SlotDesign());
            library.Register(Cross, MenuArt.Icon(DrawCross));
            library.Register(MarkerNormal, MenuArt.Icon(sk => DrawMarker(sk, false)));
            library.Register(MarkerActive, MenuArt.Icon(sk => DrawMarker(sk, true)));
            library.Register(Arrow, MenuArt.Icon(DrawArrow));
            library.Register(Cup, MenuArt.Icon(IconPainter.Trophy));
            library.Register(PrizeCard, PrizeCardDesign());
            library.Register(YouTag, YouTagDesign());
            library.Register(Rays, RaysDesign());
            for (int column = 0; column < 3; column++)
            {
                library.Register(Link(column, true), LinkDesign(column, true));
                library.Register(Link(column, false), LinkDesign(column, false));
            }

            for (int place = 1; place <= 3; place++)
            {
                library.Register(Step(place), StepDesign(place));
            }
        }
    }

    /// <summary>A canvas drawn in its own pixels (y up from the bottom-left), shown at one canvas unit per pixel.</summary>
    private static SpriteDesign Pixels(int width, int height, float line, Action<Sketch> draw)
    {
        var design = new SpriteDesign(width, height).WithPixelsPerUnit(100f);
        draw(new Sketch(design, new Pen(new Vector2(0f, height), 1f), line));
        return design;
    }

    /// <summary>The bracket's board: a deep blue rounded panel with a gold rim, nine-sliced.</summary>
    private static SpriteDesign BoardDesign() => SketchDesign.Sliced(240, 240, 100f, 70, 6f, sk =>
    {
        sk.Fill(sk.Rect(8f, 12f, 232f, 232f, 44f), Paint.Solid(new Color(46, 58, 132)).WithGradient(new Color(22, 26, 70)).WithOutline(ArtPalette.Ink, 7f).WithShadow(ArtPalette.Shadow, 0f, 8f, 10f));
        sk.Fill(sk.Rect(20f, 24f, 220f, 220f, 34f).Subtract(sk.Rect(27f, 31f, 213f, 213f, 28f)), Sketch.Solid(ArtPalette.Gold));
        sk.Fill(sk.Rect(27f, 160f, 213f, 213f, 28f), Sketch.Solid(new Color(255, 255, 255, 22)));
    });

    /// <summary>An entrant's frame: a light card with an ink rim and a darker floor the picture stands on.</summary>
    private static SpriteDesign SlotDesign() => SketchDesign.Sliced(120, 84, 100f, 30, 5f, sk =>
    {
        sk.Fill(sk.Rect(4f, 6f, 116f, 80f, 18f), Paint.Solid(new Color(236, 240, 255)).WithGradient(new Color(170, 184, 226)).WithOutline(ArtPalette.Ink, 5f).WithShadow(ArtPalette.Shadow, 0f, 4f, 5f));
        sk.Fill(sk.Rect(9f, 11f, 111f, 30f, 12f), Sketch.Solid(new Color(90, 104, 160, 120)));
    });

    private static void DrawCross(Sketch sk)
    {
        var cross = sk.Line2(-0.42f, -0.42f, 0.42f, 0.42f, 0.22f).Union(sk.Line2(-0.42f, 0.42f, 0.42f, -0.42f, 0.22f));
        sk.Fill(cross, sk.Dropped(sk.Glossy(ArtPalette.Red, 0.04f), 0.03f, 0.03f));
    }

    /// <summary>A round marker where two entrants meet: crossed swords on a badge, gold when the round is on, grey when not.</summary>
    private static void DrawMarker(Sketch sk, bool active) => MenuArt.RewardBadge(sk, IconPainter.CrossedSwords, active);

    /// <summary>The pointer that walks to the player's slot, pointing right at it.</summary>
    private static void DrawArrow(Sketch sk)
    {
        var arrow = sk.Poly(-0.5f, 0.18f, 0.02f, 0.18f, 0.02f, 0.42f, 0.5f, 0f, 0.02f, -0.42f, 0.02f, -0.18f, -0.5f, -0.18f);
        sk.Fill(arrow, sk.Dropped(sk.Glossy(ArtPalette.Gold, 0.06f), 0.04f, 0.04f));
    }

    /// <summary>The card behind today's prize.</summary>
    private static SpriteDesign PrizeCardDesign() => SketchDesign.Sliced(160, 160, 100f, 50, 6f, sk =>
    {
        sk.Fill(sk.Rect(6f, 10f, 154f, 154f, 30f), Paint.Solid(new Color(255, 224, 110)).WithGradient(new Color(236, 150, 30)).WithOutline(ArtPalette.Ink, 6f).WithShadow(ArtPalette.Shadow, 0f, 6f, 8f));
        sk.Fill(sk.Rect(16f, 20f, 144f, 144f, 22f), Paint.Solid(new Color(70, 40, 120)).WithGradient(new Color(36, 20, 72)));
        sk.Fill(sk.Rect(16f, 100f, 144f, 144f, 22f), Sketch.Solid(new Color(255, 255, 255, 26)));
    });

    /// <summary>The "you" tag over the player's place: a blue speech badge pointing down.</summary>
    private static SpriteDesign YouTagDesign() => SketchDesign.Sliced(160, 110, 100f, 40, 6f, sk =>
    {
        var tag = sk.Rect(6f, 30f, 154f, 104f, 26f).Union(sk.Poly(64f, 34f, 96f, 34f, 80f, 6f));
        sk.Fill(tag, Paint.Solid(ArtPalette.BlueLight).WithGradient(ArtPalette.Blue).WithOutline(ArtPalette.Ink, 6f));
        sk.Fill(sk.Rect(16f, 76f, 144f, 94f, 9f), Sketch.Solid(new Color(255, 255, 255, 80)));
    });

    /// <summary>Soft gold rays behind the podium's winner.</summary>
    private static SpriteDesign RaysDesign() => SketchDesign.Icon(512, 512, 0f, 0f, sk =>
    {
        sk.Fill(sk.Circle(0f, 0f, 1f), Sketch.Solid(new Color(0, 0, 0, 0)));
        const int rays = 16;
        for (int i = 0; i < rays; i++)
        {
            float a = MathHelper.TwoPi * i / rays;
            float half = MathHelper.Pi / rays * 0.45f;
            sk.Fill(sk.Poly(0f, 0f, MathF.Cos(a - half), MathF.Sin(a - half), MathF.Cos(a + half), MathF.Sin(a + half)), sk.Soft(new Color(255, 220, 100, 80), 0.05f));
        }

        sk.Fill(sk.Circle(0f, 0f, 0.5f), sk.Soft(new Color(255, 236, 150, 90), 0.3f));
    });
}
