using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Arenas;

/// <summary>
/// Arena pieces in an arena's own look, laid with <see cref="ArenaKit"/>: the backdrop, ground,
/// platforms, walls and the knock-out zone drawn with the tiles of "arena/&lt;id&gt;/…". Spans are
/// whole tiles (two units) so no tile reaches past its block.
/// </summary>
public static class ThemeKit
{
    public const float Tile = ArenaTiles.TileWidth;
    public const float PlatformDepth = ArenaTiles.PlatformDepth;
    public const float ZoneDepth = ArenaPieces.WaterDepth;

    /// <summary>
    /// A sprite of the game art, or, when the art is not registered (headless tools and tests),
    /// the plain piece of <see cref="ArenaLook"/> that stands in for it.
    /// </summary>
    public static Sprite Get(string name) => ArenaLook.Art(name) ?? ArenaLook.Get(StandIn(name));

    private static string StandIn(string name)
    {
        int slash = name.LastIndexOf('/');
        string piece = slash >= 0 ? name[(slash + 1)..] : name;
        return piece switch
        {
            "ground" or "ground_fill" => ArenaLook.GROUND,
            "wall" or "chain" or "laser_emitter" or "box_post" or "plunger_handle" => ArenaLook.WALL,
            "water_surface" or "water_body" or "wave" => ArenaLook.WATER,
            "background" => ArenaLook.SKY,
            "tnt" or "plunger_base" => ArenaLook.CRATE,
            "bomb_zone" or "ticking_bomb" or "boulder" or "pulse_orb" or "rotor" or "sun_wheel" => ArenaLook.BOMB,
            "weapon_box" => ArenaLook.BOX_WEAPON,
            _ => ArenaLook.PLANK,
        };
    }

    public static Sprite Piece(string id, string piece) => Get("arena/" + id + "/" + piece);

    /// <summary>The water colour of an arena's theme.</summary>
    public static Color WaterOf(string id) => new ArenaTheme(id, Color.White, Color.White, Color.White, "water", Array.Empty<string>()).Water;

    /// <summary>The backdrop, <paramref name="width"/> wide with its bottom edge at <paramref name="bottom"/>, in a band of its sky colour.</summary>
    public static void Backdrop(ArenaInstance arena, string id, float bottom, float width, Color sky)
    {
        var t = arena.Transform;
        var backdrop = Piece(id, "background");
        ArenaKit.Pinned(t, "Backdrop", backdrop, new Vector2(0f, bottom), width / backdrop.WorldSize.X, Color.White, -100);
        float height = width * backdrop.WorldSize.Y / backdrop.WorldSize.X;
        ArenaKit.Picture(t, "SkyAbove", new Vector2(0f, bottom + height + 40f), new Vector2(width + 60f, 82f), ArenaLook.SKY, sky, -101);
        ArenaKit.Picture(t, "Deep", new Vector2(0f, bottom - 30f), new Vector2(width + 60f, 62f), ArenaLook.SKY, ArtColor.Darken(sky, 0.45f), -101);
    }

    /// <summary>A solid floor with its top at <paramref name="top"/>: a row of ground tiles over rows of fill.</summary>
    public static GameObject Floor(ArenaInstance arena, string name, string id, float left, float right, float top, float depth = 2f * Tile, int order = 20)
    {
        var t = arena.Transform;
        var go = ArenaKit.Solid(t, name, new Vector2((left + right) / 2f, top - depth / 2f), new Vector2(right - left, depth), ConstClass.TAG_GROUND);
        ArenaKit.Tiles(t, name + "Top", Piece(id, "ground"), new Vector2(left, top - Tile), new Vector2(right, top), Color.White, order, repeatY: false);
        if (depth > Tile)
        {
            ArenaKit.Tiles(t, name + "Fill", Piece(id, "ground_fill"), new Vector2(left, top - depth), new Vector2(right, top - Tile), Color.White, order, repeatY: true);
        }

        return go;
    }

    /// <summary>A thin platform with its top at <paramref name="top"/> and rounded ends.</summary>
    public static GameObject Platform(ArenaInstance arena, string name, string id, float left, float right, float top, int order = 21) =>
        Platform(arena.Transform, name, id, left, right, top, order);

    /// <summary>A platform whose tiles ride on its block (it can be copied and moved).</summary>
    public static GameObject Platform(Transform parent, string name, string id, float left, float right, float top, int order = 21)
    {
        var go = ArenaKit.Solid(parent, name, new Vector2((left + right) / 2f, top - PlatformDepth / 2f), new Vector2(right - left, PlatformDepth), ConstClass.TAG_GROUND);
        float half = (right - left) / 2f;
        var min = new Vector2(-half + PlatformDepth, -PlatformDepth / 2f);
        ArenaKit.Tiles(go.Transform, name + "Tiles", Piece(id, "platform"), min, new Vector2(half - PlatformDepth, PlatformDepth / 2f), Color.White, order, repeatY: false);
        ArenaKit.Tiles(go.Transform, name + "Left", Piece(id, "platform_left"), new Vector2(-half, min.Y), new Vector2(-half + PlatformDepth, PlatformDepth / 2f), Color.White, order, repeatY: false);
        ArenaKit.Tiles(go.Transform, name + "Right", Piece(id, "platform_right"), new Vector2(half - PlatformDepth, min.Y), new Vector2(half, PlatformDepth / 2f), Color.White, order, repeatY: false);
        return go;
    }

    /// <summary>A wall from <paramref name="bottom"/> to <paramref name="top"/>, centred on <paramref name="x"/>.</summary>
    public static GameObject Wall(ArenaInstance arena, string name, string id, float x, float bottom, float top, float width, int order = 15)
    {
        var t = arena.Transform;
        var go = ArenaKit.Solid(t, name, new Vector2(x, (bottom + top) / 2f), new Vector2(width, top - bottom), ConstClass.TAG_WALL);
        var tile = Piece(id, "wall");
        ArenaKit.Tiles(t, name + "Tiles", tile, new Vector2(x - width / 2f, bottom), new Vector2(x + width / 2f, top), Color.White, order, repeatY: true, new Vector2(width / tile.WorldSize.X, 1f));
        return go;
    }

    /// <summary>Thickness of the unseen lid: deep enough that no fighter crosses it in one step at any speed the fight gives.</summary>
    public const float RoofThickness = 8f;

    /// <summary>An unseen lid over the arena (its lower face at <paramref name="y"/>) so nothing flies out of it.</summary>
    public static void Roof(ArenaInstance arena, float y, float halfWidth) =>
        ArenaKit.Solid(arena.Transform, "Roof", new Vector2(0f, y + RoofThickness / 2f), new Vector2(halfWidth * 2f + 12f, RoofThickness), ConstClass.TAG_UNTAGGED);

    /// <summary>
    /// The knock-out zone across [<paramref name="left"/>, <paramref name="right"/>] with its surface
    /// at <paramref name="surface"/>: the arena's own water, or a pit of live bombs.
    /// </summary>
    public static Behaviour Zone(ArenaInstance arena, string id, bool water, float surface, float left, float right, List<GameObject> traps)
    {
        if (water)
        {
            return ArenaPieces.Water(arena, surface, left, right, WaterOf(id), traps, id);
        }

        var zone = ArenaPieces.Water(arena, surface, left, right, Color.White, traps, bombPit: true);

        // The plain water gives way to the arena's bomb pit.
        if (zone.GetComponent<SpriteRenderer>() is { } plain)
        {
            plain.Enabled = false;
        }

        zone.Transform.Find("WaterFront")?.GameObject.SetActive(false);
        var t = arena.Transform;
        var pit = Piece(id, "bomb_zone");
        const float margin = ArenaPieces.VisibleMargin;
        ArenaKit.Picture(t, "PitDark", new Vector2((left + right) / 2f, surface - ZoneDepth / 2f - margin / 2f - 1f), new Vector2(right - left + 2f * margin, ZoneDepth + margin), ArenaLook.SKY, new Color(40, 26, 22), 4);
        ArenaKit.Tiles(t, "BombPitBack", pit, new Vector2(left - 2f, surface - 2.3f), new Vector2(right, surface - 0.8f), new Color(200, 190, 190), 5, repeatY: false);
        ArenaKit.Tiles(t, "BombPit", pit, new Vector2(left, surface - 1.3f), new Vector2(right, surface + 0.2f), Color.White, 6, repeatY: false);
        return zone;
    }

    /// <summary>Where the fighters stand and the box a fighter must stay in.</summary>
    public static void Frame(ArenaInstance arena, float halfWidth, float zoneSurface, float ceiling, float feetY = 0.05f, float feetX = 8f)
    {
        arena.blueFeet = new Vector2(-feetX, feetY);
        arena.redFeet = new Vector2(feetX, feetY);
        arena.boundsMin = new Vector2(-halfWidth - 6f, zoneSurface - ZoneDepth - 3f);
        arena.boundsMax = new Vector2(halfWidth + 6f, ceiling + 3f);
    }
}
