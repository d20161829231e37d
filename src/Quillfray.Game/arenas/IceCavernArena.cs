/*
 * Lays out the ice cavern through a template whose Build method fills an arena instance and
 * returns its object. Build sets up frame, backdrop and solid ground first, then the hazards, then
 * the water zone with its hidden traps, and last the spawn points, weapon boxes and explosives.
 * Coordinates are centred on x 0 and the main floor's top is at height 0.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>The ice cavern: ice blocks that melt away once struck, an icicle weight hanging over the middle, icy water below.</summary>
public static class IceCavernArena
{
    public const string ID = "ice_cavern";
    public const float HalfWidth = 36f;
    public const float Pool = -4f;
    public const float Ceiling = 26f;

    public static ArenaTemplate Template { get; } = new("arena/" + ID, Build);

    private static GameObject Build(ArenaInstance arena)
    {
        ThemeKit.Frame(arena, HalfWidth, Pool, Ceiling);
        ThemeKit.Backdrop(arena, ID, -16f, 150f, new Color(205, 239, 255));
        ThemeKit.Floor(arena, "FloeLeft", ID, -22f, -4f, 0f);
        ThemeKit.Floor(arena, "FloeRight", ID, 4f, 22f, 0f);

        // Ice blocks close the middle gap and step out over the water; each melts once struck.
        float half = chutebloc.START / chutebloc.HEIGHT_RATIO / 2f;
        HazardKit.ShrinkingBlock(arena, new Vector2(0f, -half), Art.ArenaArt.IceBlock);
        HazardKit.ShrinkingBlock(arena, new Vector2(-27f, -1.5f - half), Art.ArenaArt.IceBlock);
        HazardKit.ShrinkingBlock(arena, new Vector2(27f, -1.5f - half), Art.ArenaArt.IceBlock);
        ThemeKit.Platform(arena, "ShelfLeft", ID, -16f, -8f, 8f);
        ThemeKit.Platform(arena, "ShelfRight", ID, 8f, 16f, 8f);
        ThemeKit.Platform(arena, "CaveTop", ID, -HalfWidth, HalfWidth, Ceiling);
        ThemeKit.Wall(arena, "WallLeft", ID, -HalfWidth - 1f, Pool - ThemeKit.ZoneDepth, Ceiling + 2f, 2f);
        ThemeKit.Wall(arena, "WallRight", ID, HalfWidth + 1f, Pool - ThemeKit.ZoneDepth, Ceiling + 2f, 2f);
        ThemeKit.Roof(arena, Ceiling + 1f, HalfWidth);

        // Hung from the underside of the cave top. The chain of 12 puts the weight's origin at 14
        // - PlatformDepth, above the centre block.
        HazardKit.HangingWeight(arena, new Vector2(0f, Ceiling - ThemeKit.PlatformDepth), 12f);
        // Built complete but switched off, then passed to the zone; nothing in this method
        // switches them on.
        var traps = new List<GameObject>
        {
            LaserLabArena.Hidden(HazardKit.ShrinkingBlock(arena, new Vector2(-12f, 14f), Art.ArenaArt.IceBlock).GameObject),
            LaserLabArena.Hidden(HazardKit.ShrinkingBlock(arena, new Vector2(12f, 14f), Art.ArenaArt.IceBlock).GameObject),
        };

        ThemeKit.Zone(arena, ID, water: true, Pool, -HalfWidth, HalfWidth, traps);
        ArenaPieces.SpawnPoints(arena, new(-14f, 12f), new(-6f, 15f), new(6f, 15f), new(14f, 12f), new(-26f, 8f), new(26f, 8f));
        ArenaPieces.WeaponBoxes(arena, 2);
        ArenaPieces.Explosives(arena, 2, 2);
        return arena.GameObject;
    }
}
