/*
 * Builds the harbour and holds the pieces that EasyArenas shares with it. Template hands Build to
 * the arena system; Build sets the fighters' places and the bounds, then adds scenery, floors,
 * ends, hazards and water to the given ArenaInstance. Deck, End and Backdrop each look for themed
 * art under ID and fall back to plain coloured shapes when a tile is null. Deck and End make their
 * solid blocks before that check, so missing art changes the look but not where fighters can
 * stand.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Arenas;

/// <summary>
/// The harbour: a wooden pier over open water, a plank platform above its middle, a jetty on each
/// side, a lighthouse and a warehouse closing the ends. Whoever goes into the water loses.
/// </summary>
public static class HarbourArena
{
    public const string ID = "harbour";
    public const float PierHalfWidth = 18f;
    public const float PlatformY = 8f;
    public const float JettyY = -1.5f;
    public const float WaterSurface = -4.5f;
    public const float EndX = 52f;
    public const float Ceiling = 62f;
    public const float WallWidth = 6f;
    public const float BackdropScale = 6.5f;

    public static readonly Color Sky = new(120, 196, 246);
    public static readonly Color SkyLow = new(212, 238, 255);
    public static readonly Color Wood = new(176, 116, 70);
    public static readonly Color WoodDark = new(120, 76, 44);
    public static readonly Color Sea = new(60, 150, 220);
    public static readonly Color Brick = new(172, 92, 74);
    public static readonly Color Stone = new(214, 214, 204);

    public static ArenaTemplate Template { get; } = new(ArenaCatalog.HARBOUR, Build);

    private static GameObject Build(ArenaInstance arena)
    {
        var t = arena.Transform;
        // Both fighters start 8 from the middle, 0.05 above the pier's top at 0.
        arena.blueFeet = new Vector2(-8f, 0.05f);
        arena.redFeet = new Vector2(8f, 0.05f);
        // The lower bound lies 2 below the water's depth, the same height at which End starts its
        // walls; change both together.
        arena.boundsMin = new Vector2(-EndX - WallWidth, WaterSurface - ArenaPieces.WaterDepth - 2f);
        arena.boundsMax = new Vector2(EndX + WallWidth, Ceiling + 2f);

        Backdrop(t);
        Deck(t, "Pier", -PierHalfWidth, PierHalfWidth, 0f, Wood);
        Deck(t, "Platform", -4f, 4f, PlatformY, WoodDark);
        // The jetties begin at 29, which leaves 11 of open water beyond the pier's edge at 18, and
        // their tops are 1.5 lower than the pier.
        Deck(t, "JettyLeft", -37f, -29f, JettyY, Wood);
        Deck(t, "JettyRight", 29f, 37f, JettyY, Wood);
        // Seven posts, from -16.5 to 16.5 in steps of 5.5, so the row is symmetrical; another
        // width or step may not end evenly.
        for (float x = -PierHalfWidth + 1.5f; x <= PierHalfWidth - 1f; x += 5.5f)
        {
            ArenaKit.Picture(t, "Post", new Vector2(x, -3.4f), new Vector2(0.7f, 5f), ArenaLook.WALL, WoodDark, 4);
        }

        // The ends: a lighthouse on the left, a warehouse on the right; an unseen roof keeps flyers in.
        End(t, "Lighthouse", -EndX - WallWidth / 2f, Stone);
        // End takes the wall's centre: 52 + 3 = 55 with a width of 6 covers 52 to 58, so the inner
        // face meets the water's edge at EndX.
        End(t, "Warehouse", EndX + WallWidth / 2f, Brick);
        // The roof is 116 wide and reaches over both walls. Centred at 63 and 2 thick, it has its
        // underside exactly at Ceiling.
        ArenaKit.Solid(t, "Roof", new Vector2(0f, Ceiling + 1f), new Vector2(EndX * 2f + 2f * WallWidth, 2f), ConstClass.TAG_UNTAGGED);

        var buoy = new GameObject("Buoy");
        buoy.Transform.SetParent(t, worldPositionStays: false);
        buoy.Transform.LocalPosition = new Vector2(24f, WaterSurface + 0.4f);
        var buoyLook = buoy.AddComponent<SpriteRenderer>();
        // Uses the plain bomb sprite when there is no barrel art.
        buoyLook.Sprite = ArenaLook.Art(Art.ArenaArt.Barrel) ?? ArenaLook.Get(ArenaLook.BOMB);
        buoyLook.Color = new Color(255, 150, 120);
        buoyLook.Size = new Vector2(1.2f, 1.4f);
        buoyLook.SortingOrder = 6;
        // The buoy starts hidden and is handed to the water below in its list.
        buoy.SetActive(false);

        // Hazards: TNT on the crate stack, spring pads on the jetties to bounce back towards the pier.
        HazardKit.TntCrate(arena, new Vector2(2f, 8.05f));
        // The pads stand at the jetties' middles, (-37 - 29) / 2 = -33 and its mirror. The sign of
        // the x part points inwards, so it must flip with the side.
        HazardKit.SpringPad(arena, new Vector2(-33f, -1.5f), new Vector2(0.6f, 1f));
        HazardKit.SpringPad(arena, new Vector2(33f, -1.5f), new Vector2(-0.6f, 1f));
        ArenaPieces.Water(arena, WaterSurface, -EndX, EndX, Sea, new List<GameObject> { buoy }, ID);
        ArenaPieces.SpawnPoints(arena,
            new Vector2(-14f, 13f), new Vector2(-5f, 15f), new Vector2(5f, 15f), new Vector2(14f, 13f),
            new Vector2(0f, 19f), new Vector2(-24f, 10f), new Vector2(24f, 10f));
        ArenaPieces.WeaponBoxes(arena, 2);
        ArenaPieces.Explosives(arena, 3, 3);
        return arena.GameObject;
    }

    /// <summary>A plank floor with its top at <paramref name="top"/>: a "GROUND" block and its tiles.</summary>
    internal static void Deck(Transform t, string name, float left, float right, float top, Color fallback)
    {
        const float thickness = 0.6f;
        // The block is placed by its centre, half a thickness under top: the pier's top of 0 gives
        // a centre of -0.3 and a solid from -0.6 to 0.
        var block = ArenaKit.Solid(t, name, new Vector2((left + right) / 2f, top - thickness / 2f), new Vector2(right - left, thickness), ConstClass.TAG_GROUND);
        var plank = ArenaLook.Tile(ID, "platform");
        if (plank is null)
        {
            var look = block.AddComponent<SpriteRenderer>();
            look.Sprite = ArenaLook.Get(ArenaLook.PLANK);
            look.Size = new Vector2(right - left, thickness * 2f);
            look.Color = fallback;
            look.SortingOrder = 20;
            return;
        }

        // The art hangs down from top by its own height, so its upper edge meets the walking
        // surface whatever the tile's size; the solid stays 0.6 thick.
        float depth = plank.WorldSize.Y;
        ArenaKit.Tiles(t, name + "Tiles", plank, new Vector2(left, top - depth), new Vector2(right, top), Color.White, 20, repeatY: false);
        // The caps are optional and drawn outside left and right. The solid block still ends at
        // left and right, so a deck looks wider than it is to stand on.
        if (ArenaLook.Tile(ID, "platform_left") is { } leftCap)
        {
            ArenaKit.Tiles(t, name + "Left", leftCap, new Vector2(left - leftCap.WorldSize.X, top - depth), new Vector2(left, top), Color.White, 20, repeatY: false);
        }

        if (ArenaLook.Tile(ID, "platform_right") is { } rightCap)
        {
            ArenaKit.Tiles(t, name + "Right", rightCap, new Vector2(right, top - depth), new Vector2(right + rightCap.WorldSize.X, top), Color.White, 20, repeatY: false);
        }
    }

    internal static void End(Transform t, string name, float x, Color fallback)
    {
        const float bottom = WaterSurface - ArenaPieces.WaterDepth - 2f;
        // The wall runs from bottom to Ceiling, so its centre is halfway between them and its
        // height is their difference.
        var center = new Vector2(x, (bottom + Ceiling) / 2f);
        var size = new Vector2(WallWidth, Ceiling - bottom);
        var wall = ArenaKit.Solid(t, name, center, size, ConstClass.TAG_WALL);
        if (ArenaLook.Tile(ID, "wall") is { } tile)
        {
            // The tile is stretched sideways until one fills the wall, and repeated upwards: a
            // tile 3 wide gets a factor of 6 / 3 = 2.
            ArenaKit.Tiles(t, name + "Tiles", tile, center - size / 2f, center + size / 2f, Color.White, 15, repeatY: true, new Vector2(WallWidth / tile.WorldSize.X, 1f));
            return;
        }

        var look = wall.AddComponent<SpriteRenderer>();
        look.Sprite = ArenaLook.Get(ArenaLook.WALL);
        look.Size = size;
        look.Color = fallback;
        look.SortingOrder = 15;
    }

    internal static void Backdrop(Transform t)
    {
        // With backdrop art the sky moves to order -101, behind the backdrop at -100. Without it
        // the sky takes -100 and the drawn layers stack in front, up to the near hill at -95.
        if (ArenaLook.Tile(ID, "background") is { } backdrop)
        {
            ArenaKit.Picture(t, "Sky", new Vector2(0f, 25f), new Vector2(260f, 130f), ArenaLook.SKY, Sky, -101);
            ArenaKit.Pinned(t, "Backdrop", backdrop, new Vector2(0f, WaterSurface - 8f), BackdropScale, Color.White, -100);
            return;
        }

        ArenaKit.Picture(t, "Sky", new Vector2(0f, 25f), new Vector2(260f, 130f), ArenaLook.SKY, Sky, -100);
        ArenaKit.Picture(t, "Horizon", new Vector2(0f, -2f), new Vector2(260f, 20f), ArenaLook.SKY, SkyLow, -99);
        var sun = ArenaKit.Picture(t, "Sun", new Vector2(30f, 38f), new Vector2(10f, 10f), ArenaLook.SKY, new Color(255, 240, 170), -98);
        // Picture sets the sun's place, size and colour; only its sprite is swapped here, for a
        // round one.
        sun.Sprite = SpriteLibrary.Shared.Get(BasicSprites.SoftCircle);
        ArenaKit.Picture(t, "Cloud1", new Vector2(-30f, 34f), new Vector2(16f, 8f), ArenaLook.CLOUD, Color.White, -97);
        ArenaKit.Picture(t, "Cloud2", new Vector2(8f, 44f), new Vector2(22f, 11f), ArenaLook.CLOUD, Color.White, -97);
        ArenaKit.Picture(t, "HillFar", new Vector2(-60f, 0f), new Vector2(90f, 18f), ArenaLook.HILL, new Color(140, 190, 150), -96);
        ArenaKit.Picture(t, "HillNear", new Vector2(70f, -1f), new Vector2(110f, 22f), ArenaLook.HILL, new Color(110, 170, 130), -95);
    }
}
