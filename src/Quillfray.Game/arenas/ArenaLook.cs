/*
 * Supplies arena sprites by name from the shared sprite library, which it first tops up with
 * simple shapes drawn in code. Get runs EnsureRegistered before its lookup, and that builds the
 * designs once per process and offers each to the library. Art and Tile skip this step and give
 * null for an unknown name, so a caller such as ArenaPieces can prefer drawn art and fall back to
 * Get. A lock and a flag are the state shared between calls.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;

namespace Quillfray.Game.Arenas;

/// <summary>
/// Arena pictures: the game art's arena tiles, props and backdrops when they are registered, and
/// plain stand-ins of the fight's own (under "arena/piece/…") when they are not, so an arena is
/// always drawn.
/// </summary>
public static class ArenaLook
{
    public const string GROUND = "arena/piece/ground";
    public const string PLANK = "arena/piece/plank";
    public const string WALL = "arena/piece/wall";
    public const string WATER = "arena/piece/water";
    /// <summary>
    /// ArenaPieces also stretches this plain gradient into the red shade under the deadly edge, so
    /// a change to the picture shows there too.
    /// </summary>
    public const string SKY = "arena/piece/sky";
    /// <summary>
    /// The red TNT block: ArenaPieces.Explosives falls back to it when the art has no TNT sprite.
    /// </summary>
    public const string CRATE = "arena/piece/tnt";
    public const string BOMB = "arena/piece/bomb";
    public const string BOX_WEAPON = "arena/piece/box_weapon";
    public const string POST = "arena/piece/post";
    public const string CLOUD = "arena/piece/cloud";
    public const string HILL = "arena/piece/hill";

    /// <summary>
    /// Guards the flag and the offers together, so two threads cannot both register the designs.
    /// </summary>
    private static readonly object Gate = new();
    private static bool registered;

    public static Sprite Get(string name)
    {
        // Has to come before the lookup, since the first caller may ask for a piece name that
        // nothing has put in the library yet.
        EnsureRegistered();
        return SpriteLibrary.Shared.Get(name);
    }

    /// <summary>The game art's sprite of that name, or null when the art has not drawn it.</summary>
    public static Sprite? Art(string name) => SpriteLibrary.Shared.Contains(name) ? SpriteLibrary.Shared.Get(name) : null;

    /// <summary>The art's sprite of an arena tile ("arena/harbour/ground").</summary>
    public static Sprite? Tile(string arenaId, string tile) => Art("arena/" + arenaId + "/" + tile);

    public static void EnsureRegistered()
    {
        lock (Gate)
        {
            // Tested inside the lock: a second thread waits for the first to finish its offers and
            // so cannot go on to a half-filled library.
            if (registered)
            {
                return;
            }

            registered = true;
            var library = SpriteLibrary.Shared;
            Offer(library, GROUND, Ground());
            Offer(library, PLANK, Plank());
            Offer(library, WALL, Wall());
            Offer(library, WATER, Water());
            Offer(library, SKY, Sky());
            Offer(library, CRATE, Crate());
            Offer(library, BOMB, Bomb());
            Offer(library, BOX_WEAPON, WeaponBox());
            Offer(library, CLOUD, Cloud());
            Offer(library, HILL, Hill());
        }
    }

    /// <summary>
    /// Registers a design just when its name is free, so a sprite put under the same name before
    /// the first Get keeps its place. The design has already been built by then, whether or not it
    /// is used.
    /// </summary>
    private static void Offer(SpriteLibrary library, string name, SpriteDesign design)
    {
        if (!library.Contains(name))
        {
            library.Register(name, design);
        }
    }

    // White-based pieces are tinted per arena by their renderer's colour.
    private static SpriteDesign Ground() => new SpriteDesign(256, 128).WithPixelsPerUnit(64f)
        .Rectangle(0, 0, 256, 128, Paint.Solid(new Color(235, 235, 235)).WithGradient(new Color(170, 170, 170)))
        .Rectangle(0, 0, 256, 22, Paint.Solid(Color.White).WithGradient(new Color(220, 220, 220)))
        .Rectangle(0, 20, 256, 5, Paint.Solid(new Color(0, 0, 0, 60)))
        .Circle(40, 70, 6, Paint.Solid(new Color(0, 0, 0, 40)))
        .Circle(150, 96, 8, Paint.Solid(new Color(0, 0, 0, 40)))
        .Circle(210, 56, 5, Paint.Solid(new Color(0, 0, 0, 40)));

    private static SpriteDesign Plank() => new SpriteDesign(256, 48).WithPixelsPerUnit(64f)
        .RoundedRectangle(2, 2, 252, 44, 8, Paint.Solid(Color.White).WithGradient(new Color(190, 190, 190)).WithOutline(ArtPalette.Ink, 4f))
        .Line(64, 6, 64, 42, 3f, Paint.Solid(new Color(0, 0, 0, 70)))
        .Line(160, 6, 160, 42, 3f, Paint.Solid(new Color(0, 0, 0, 70)));

    /// <summary>
    /// Lines at 64, 128 and 192 cut the 256-pixel height into four equal courses, which stretch
    /// with the wall because the renderer's size is set to the block's.
    /// </summary>
    private static SpriteDesign Wall() => new SpriteDesign(64, 256).WithPixelsPerUnit(64f)
        .Rectangle(0, 0, 64, 256, Paint.Solid(new Color(230, 230, 230)).WithGradient(new Color(160, 160, 160)).WithOutline(ArtPalette.Ink, 4f))
        .Line(0, 64, 64, 64, 3f, Paint.Solid(new Color(0, 0, 0, 60)))
        .Line(0, 128, 64, 128, 3f, Paint.Solid(new Color(0, 0, 0, 60)))
        .Line(0, 192, 64, 192, 3f, Paint.Solid(new Color(0, 0, 0, 60)));

    private static SpriteDesign Water()
    {
        var design = new SpriteDesign(256, 128).WithPixelsPerUnit(32f)
            .Rectangle(0, 10, 256, 118, Paint.Solid(new Color(80, 170, 230, 220)).WithGradient(new Color(20, 70, 150, 240)));
        // Eight circles 32 pixels apart with radius 18 overlap by 4 pixels and run from -2 to 258,
        // so the crest has no gap across the 256-pixel width.
        for (int i = 0; i < 8; i++)
        {
            // The result is dropped, so the loop relies on Circle changing the design in place.
            design.Circle(16 + i * 32, 12, 18, Paint.Solid(new Color(120, 200, 245, 230)));
        }

        // Drawn last so that the pale line lies over both the crests and the body.
        return design.Line(0, 20, 256, 20, 3f, Paint.Solid(new Color(255, 255, 255, 150)));
    }

    private static SpriteDesign Sky() => new SpriteDesign(16, 256).WithPixelsPerUnit(8f)
        .Rectangle(0, 0, 16, 256, Paint.Solid(Color.White).WithGradient(new Color(200, 200, 200)));

    /// <summary>
    /// Carries its full colours, as do the bomb and weapon box, because ArenaPieces gives their
    /// renderers no tint.
    /// </summary>
    private static SpriteDesign Crate() => new SpriteDesign(128, 128).WithPixelsPerUnit(128f)
        .RoundedRectangle(4, 4, 120, 120, 10, Paint.Solid(new Color(226, 64, 48)).WithGradient(new Color(150, 30, 30)).WithOutline(ArtPalette.Ink, 7f))
        .Rectangle(4, 50, 120, 28, Paint.Solid(ArtPalette.Gold))
        .Line(30, 64, 98, 64, 6f, Paint.Solid(ArtPalette.Ink))
        .Line(12, 12, 116, 116, 4f, Paint.Solid(new Color(0, 0, 0, 60)));

    /// <summary>
    /// The body's radius of 50 in 128 pixels becomes 0.625 units at BombSize 1.6, close to the
    /// collider's 1.6 * 0.42 = 0.672; keep the two in step.
    /// </summary>
    private static SpriteDesign Bomb() => new SpriteDesign(128, 128).WithPixelsPerUnit(128f)
        .Circle(60, 72, 50, Paint.Solid(new Color(70, 74, 90)).WithGradient(new Color(20, 22, 30)).WithOutline(ArtPalette.Ink, 6f)
            .WithHighlight(ArtPalette.Gloss, -14f, -16f, 18f, 8f))
        .RoundedRectangle(72, 14, 22, 22, 4, Paint.Solid(ArtPalette.GreyDark).WithOutline(ArtPalette.Ink, 4f))
        .Line(90, 16, 110, 4, 4f, Paint.Solid(new Color(120, 90, 60)))
        .Add(PolygonShape.Star(new Vector2(112, 6), 10, 4, 6), Paint.Solid(ArtPalette.Gold));

    private static SpriteDesign WeaponBox() => new SpriteDesign(128, 128).WithPixelsPerUnit(128f)
        .RoundedRectangle(4, 4, 120, 120, 12, Paint.Solid(new Color(255, 214, 90)).WithGradient(new Color(214, 138, 16)).WithOutline(ArtPalette.Ink, 7f))
        .Rectangle(54, 4, 20, 120, Paint.Solid(new Color(255, 255, 255, 120)))
        .Add(PolygonShape.Star(new Vector2(64, 64), 32, 14, 5), Paint.Solid(Color.White).WithOutline(ArtPalette.Ink, 5f));

    /// <summary>
    /// The circles are joined into one shape before painting, so the translucent white is laid once
    /// and the overlaps do not show as denser patches.
    /// </summary>
    private static SpriteDesign Cloud() => new SpriteDesign(256, 128).WithPixelsPerUnit(64f)
        .Add(new CircleShape(new Vector2(80, 76), 44).Union(new CircleShape(new Vector2(140, 56), 52)).Union(new CircleShape(new Vector2(196, 82), 38)),
            Paint.Solid(new Color(255, 255, 255, 230)));

    private static SpriteDesign Hill() => new SpriteDesign(256, 128).WithPixelsPerUnit(32f)
        .Ellipse(128, 140, 140, 110, Paint.Solid(Color.White).WithGradient(new Color(200, 200, 200)));
}
