/*
 * Draws the fight's pictures as vector designs and puts them into the shared sprite library the
 * first time one is wanted. Get runs the one-time registration and then reads by name; Pick and
 * Either look for the game art's picture first and reach Get only when it is absent. Art that
 * should replace a design under the same name has to be in the library before that first
 * registration. The private builders work in pixels with y growing downwards, and the
 * pixels-per-unit figure turns those into world units.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;

namespace Quillfray.Game.Combat;

/// <summary>
/// The fight's own pictures (weapons, projectiles, markers). Each is registered in the shared
/// sprite library under its name only when nobody registered that name before, so the art
/// pipeline's drawings win over these.
/// </summary>
public static class FightArt
{
    public const string KATANA = "fight/katana";
    public const string KATANA_DRAGON = "fight/dragon";
    public const string ARROW_FIRST = "fight/arrow_p1";
    public const string ARROW_SECOND = "fight/arrow_p2";
    public const string SHIELD_BUBBLE = "fight/shield_bubble";
    public const string EVENT_HAT = "hat/frost_crown";
    public const string READY_MARK = "fight/ready_mark";
    public const string HIT_SPARK = "fight/hit_spark";
    public const string INTRO_BLUE = "intro/bg_blue";
    public const string INTRO_RED = "intro/bg_red";
    public const string INTRO_BLUE_TOURNAMENT = "intro/bg_blue_tournament";
    public const string INTRO_RED_TOURNAMENT = "intro/bg_red_tournament";
    public const string INTRO_LIGHT = "intro/light";
    public const string INTRO_LIGHT_TOURNAMENT = "intro/light_tournament";
    public const string VS_CUP = "intro/vs_cup";

    /// <summary>World size of the katana picture; the grip is at its origin, the blade along −y.</summary>
    public static readonly Vector2 KatanaSize = new(0.55f, 3.6f);

    /// <summary>
    /// Guards the flag and the filling of the library together: a second caller waits until the
    /// pictures are in, rather than finding the flag set and a name still missing.
    /// </summary>
    private static readonly object Gate = new();
    private static bool registered;

    /// <summary>
    /// The game art's picture <paramref name="artName"/> drawn at the fight's scale, or the fight's
    /// own <paramref name="fallback"/> at <paramref name="fallbackSize"/>; with the turn that lays the
    /// picture's long axis (the art's +y, or +x for projectiles) along the object's own.
    /// </summary>
    public static (Sprite Sprite, Vector2 Size, float Turn) Pick(string artName, float artTurn, string fallback, Vector2 fallbackSize)
    {
        // Looking here does not register the fight's own pictures; the fallback path does, through
        // Get. Art is sized from its own WorldSize and keeps the caller's turn, while the fallback
        // takes the caller's size and no turn.
        var library = SpriteLibrary.Shared;
        if (library.Contains(artName))
        {
            var art = library.Get(artName);
            return (art, art.WorldSize * FighterGeometry.Scale, artTurn);
        }

        return (Get(fallback), fallbackSize, 0f);
    }

    /// <summary>The game art's picture of that name, or the fight's own stand-in.</summary>
    public static Sprite Either(string artName, string fallback)
    {
        var library = SpriteLibrary.Shared;
        return library.Contains(artName) ? library.Get(artName) : Get(fallback);
    }

    /// <summary>The sprite of <paramref name="name"/>, registering the fight's designs first.</summary>
    public static Sprite Get(string name)
    {
        EnsureRegistered();
        return SpriteLibrary.Shared.Get(name);
    }

    public static void EnsureRegistered()
    {
        lock (Gate)
        {
            if (registered)
            {
                return;
            }

            // Raised before the offers, still inside the lock. A nested call on the same thread
            // passes the re-entrant lock and returns at the check above instead of starting over.
            registered = true;
            var library = SpriteLibrary.Shared;
            Offer(library, KATANA, Katana());
            Offer(library, KATANA_DRAGON, Dragon());
            Offer(library, ARROW_FIRST, DownArrow(ArtPalette.Green, ArtPalette.GreenDark));
            Offer(library, ARROW_SECOND, DownArrow(ArtPalette.Gold, ArtPalette.GoldDark));
            Offer(library, SHIELD_BUBBLE, Bubble());
            Offer(library, EVENT_HAT, Crown());
            Offer(library, READY_MARK, ReadyMark());
            Offer(library, HIT_SPARK, Spark());
            Offer(library, INTRO_BLUE, Stripes(ArtPalette.BlueLight, ArtPalette.BlueDark));
            Offer(library, INTRO_RED, Stripes(ArtPalette.RedLight, ArtPalette.RedDark));
            Offer(library, INTRO_BLUE_TOURNAMENT, Stripes(ArtPalette.BlueLight, new Color(120, 90, 20)));
            Offer(library, INTRO_RED_TOURNAMENT, Stripes(ArtPalette.RedLight, new Color(120, 90, 20)));
            Offer(library, INTRO_LIGHT, Glow(Color.White));
            Offer(library, INTRO_LIGHT_TOURNAMENT, Glow(ArtPalette.GoldLight));
            Offer(library, VS_CUP, Cup());
        }
    }

    private static void Offer(SpriteLibrary library, string name, SpriteDesign design)
    {
        // The design was already built as the caller's argument, so a taken name only drops it.
        // Callers hold Gate, which keeps two calls here from both seeing the name free.
        if (!library.Contains(name))
        {
            library.Register(name, design);
        }
    }

    private static SpriteDesign Katana()
    {
        // 100 px per unit; grip at 45 px from the top.
        var blade = new PathBuilder(14, 52).LineTo(26, 52).QuadTo(28, 200, 22, 318).LineTo(13, 346).QuadTo(12, 220, 14, 52).ToPolygon();
        // Pixel y grows downwards but the pivot is counted from the bottom, hence the subtraction:
        // 1 − 45/350 ≈ 0.871, or 305 of the 350 px. The blade's tip at y = 346 then lies 301 px,
        // or 3.01 units, below the grip.
        return new SpriteDesign(40, 350).WithPixelsPerUnit(100f).WithPivot(0.5f, 1f - 45f / 350f)
            .Add(blade, Paint.Solid(new Color(236, 242, 250)).WithGradient(new Color(160, 172, 190)).WithOutline(ArtPalette.Ink, 3f))
            .Line(20, 60, 20, 300, 2f, Paint.Solid(new Color(255, 255, 255, 200)))
            .RoundedRectangle(13, 2, 14, 46, 5, Paint.Solid(new Color(52, 40, 70)).WithOutline(ArtPalette.Ink, 3f))
            .Line(14, 12, 26, 20, 3f, Paint.Solid(ArtPalette.Gold))
            .Line(14, 26, 26, 34, 3f, Paint.Solid(ArtPalette.Gold))
            .Ellipse(20, 48, 18, 6, Paint.Solid(ArtPalette.Gold).WithGradient(ArtPalette.GoldDark).WithOutline(ArtPalette.Ink, 3f));
    }

    private static SpriteDesign Dragon()
    {
        // Flies along −y: the head is at the bottom of the picture, the flaming tail at the top.
        var head = new PathBuilder(80, 250).QuadTo(120, 214, 116, 170).LineTo(136, 150).LineTo(106, 146).QuadTo(80, 120, 54, 146)
            .LineTo(24, 150).LineTo(44, 170).QuadTo(40, 214, 80, 250).ToPolygon();
        // Added back to front: glow, tail star, then the head with its face. The head mirrors
        // about x = 80, the middle of the canvas, with tips at 24 and 136 and eyes 16 px either
        // side, so a moved point needs its twin moved too.
        return new SpriteDesign(160, 260).WithPixelsPerUnit(100f)
            .Ellipse(80, 110, 52, 108, Paint.Solid(new Color(255, 255, 255, 150)).WithFeather(40f))
            .Add(PolygonShape.Star(new Vector2(80, 70), 60, 26, 7), Paint.Solid(new Color(255, 255, 255, 190)).WithFeather(10f))
            .Add(head, Paint.Solid(Color.White).WithGradient(new Color(210, 230, 255)).WithOutline(ArtPalette.Ink, 5f))
            .Circle(64, 196, 8, Paint.Solid(ArtPalette.Ink))
            .Circle(96, 196, 8, Paint.Solid(ArtPalette.Ink))
            .Line(62, 234, 98, 234, 4f, Paint.Solid(ArtPalette.Ink));
    }

    private static SpriteDesign DownArrow(Color top, Color bottom)
    {
        // The third point has the largest y, so the triangle points down. The 20 px margin leaves
        // room at the top: less 6 px of inflation and at most 8 px of outline, 6 px stay free.
        var shape = new PolygonShape([new(20, 20), new(108, 20), new(64, 108)]).Inflate(6f);
        return new SpriteDesign(128, 128).WithPixelsPerUnit(128f)
            .Add(shape, Paint.Solid(top).WithGradient(bottom).WithOutline(ArtPalette.Ink, 8f));
    }

    /// <summary>
    /// At 256 px per unit the canvas is one unit wide, so an object's scale is close to the
    /// bubble's diameter: a radius of 126 px gives 252/256 ≈ 0.98 unit before the outline.
    /// </summary>
    private static SpriteDesign Bubble() => new SpriteDesign(256, 256).WithPixelsPerUnit(256f)
        .Circle(128, 128, 126, Paint.Solid(new Color(160, 230, 255, 70)).WithOutline(new Color(120, 220, 255, 230), 8f))
        .Ellipse(92, 84, 34, 20, Paint.Solid(new Color(255, 255, 255, 140)).WithFeather(12f));

    private static SpriteDesign Crown()
    {
        var crown = new PolygonShape([new(10, 90), new(14, 30), new(38, 62), new(64, 14), new(90, 62), new(114, 30), new(118, 90)]);
        return new SpriteDesign(128, 100).WithPixelsPerUnit(128f)
            .Add(crown, Paint.Solid(new Color(200, 240, 255)).WithGradient(new Color(90, 170, 230)).WithOutline(ArtPalette.Ink, 6f))
            .Circle(64, 70, 9, Paint.Solid(Color.White).WithOutline(ArtPalette.Ink, 3f));
    }

    private static SpriteDesign ReadyMark() => new SpriteDesign(128, 128).WithPixelsPerUnit(128f)
        .Add(PolygonShape.Star(new Vector2(64, 64), 60, 26, 4), Paint.Solid(Color.White).WithOutline(ArtPalette.Ink, 6f));

    private static SpriteDesign Stripes(Color light, Color dark)
    {
        var design = new SpriteDesign(256, 256).WithPixelsPerUnit(100f)
            .Rectangle(0, 0, 256, 256, Paint.Solid(light).WithGradient(dark));
        // Each line climbs 256 px while moving 256 px right, at 45 degrees. A line starting at x =
        // 0 would run corner to corner, so the negative starts are what cover the upper left half.
        // Steps of 48 give eleven lines, the last from x = 224, with 48/√2 ≈ 34 px between
        // centres.
        for (int i = -256; i < 256; i += 48)
        {
            design.Line(i, 256, i + 256, 0, 14f, Paint.Solid(new Color(255, 255, 255, 28)));
        }

        return design;
    }

    private static SpriteDesign Glow(Color color) => new SpriteDesign(256, 256).WithPixelsPerUnit(100f)
        .Circle(128, 128, 126, Paint.Solid(color).WithFeather(110f));

    private static SpriteDesign Cup()
    {
        var bowl = new PathBuilder(24, 20).LineTo(104, 20).QuadTo(104, 84, 64, 90).QuadTo(24, 84, 24, 20).ToPolygon();
        // The handles go in first so that the bowl hides their inner parts: the left ring spans x
        // 4 to 36 and the bowl starts at 24. The stem, y 88 to 110, overlaps bowl and foot by 2 px
        // at each end, so no gap shows.
        return new SpriteDesign(128, 140).WithPixelsPerUnit(100f)
            .Ring(20, 44, 16, 8, Paint.Solid(ArtPalette.Gold).WithOutline(ArtPalette.Ink, 3f))
            .Ring(108, 44, 16, 8, Paint.Solid(ArtPalette.Gold).WithOutline(ArtPalette.Ink, 3f))
            .Add(bowl, Paint.Solid(ArtPalette.GoldLight).WithGradient(ArtPalette.GoldDark).WithOutline(ArtPalette.Ink, 6f).WithHighlight(ArtPalette.Gloss, -8f, -8f, 10f, 6f))
            .Rectangle(56, 88, 16, 22, Paint.Solid(ArtPalette.GoldDark).WithOutline(ArtPalette.Ink, 4f))
            .RoundedRectangle(34, 108, 60, 24, 6, Paint.Solid(ArtPalette.Gold).WithOutline(ArtPalette.Ink, 5f));
    }

    private static SpriteDesign Spark() => new SpriteDesign(128, 128).WithPixelsPerUnit(128f)
        .Add(PolygonShape.Star(new Vector2(64, 64), 62, 16, 8), Paint.Solid(Color.White).WithFeather(6f));
}
