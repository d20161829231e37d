/*
 * Builds the sky bridge level for its template, mirrored about x = 0. The bridge and towers come
 * first, then the visible spring pads and rotor, then two hidden pads that the lake zone receives
 * as its traps, and finally the spawn points and pickups.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>The sky bridge: a narrow bridge between two towers, spring pads at its ends, a rotor above it and a lake far below.</summary>
public static class SkyBridgeArena
{
    public const string ID = "sky_bridge";
    public const float TowerX = 27f;
    public const float Lake = -6.5f;
    public const float Ceiling = 34f;

    public static ArenaTemplate Template { get; } = new("arena/" + ID, Build);

    private static GameObject Build(ArenaInstance arena)
    {
        ThemeKit.Frame(arena, TowerX + 4f, Lake, Ceiling);
        ThemeKit.Backdrop(arena, ID, -26f, 150f, new Color(189, 224, 254));
        // The bridge must cover x = ±8 at height 0, because Frame puts the fighters' feet there by
        // default. Its ends at ±16 leave 9 units to the tower faces at ±25.
        ThemeKit.Platform(arena, "Bridge", ID, -16f, 16f, 0f);
        ThemeKit.Wall(arena, "TowerLeft", ID, -TowerX - 1f, Lake - ThemeKit.ZoneDepth, 10f, 6f);
        ThemeKit.Wall(arena, "TowerRight", ID, TowerX + 1f, Lake - ThemeKit.ZoneDepth, 10f, 6f);
        ThemeKit.Platform(arena, "TowerTopLeft", ID, -TowerX - 4f, -TowerX + 2f, 10.6f);
        ThemeKit.Platform(arena, "TowerTopRight", ID, TowerX - 2f, TowerX + 4f, 10.6f);
        // The edge walls start at the tower tops and have inner faces at ±31, matching the half
        // width given to Frame.
        ThemeKit.Wall(arena, "EdgeLeft", ID, -TowerX - 5f, 10f, Ceiling + 2f, 2f);
        ThemeKit.Wall(arena, "EdgeRight", ID, TowerX + 5f, 10f, Ceiling + 2f, 2f);
        ThemeKit.Roof(arena, Ceiling, TowerX + 4f);

        // The x parts of the second vectors have opposite signs, so both point towards the middle
        // of the bridge.
        HazardKit.SpringPad(arena, new Vector2(-14f, 0f), new Vector2(0.35f, 1f));
        HazardKit.SpringPad(arena, new Vector2(14f, 0f), new Vector2(-0.35f, 1f));
        HazardKit.RotatingPart(arena, new Vector2(0f, 13f), Art.ArenaArt.Rotor, 4f, 2, 1.2f);
        var traps = new List<GameObject>
        {
            LaserLabArena.Hidden(HazardKit.SpringPad(arena, new Vector2(-TowerX - 1f, 10.6f), new Vector2(0.8f, 1f)).Transform.Parent!.GameObject),
            LaserLabArena.Hidden(HazardKit.SpringPad(arena, new Vector2(TowerX + 1f, 10.6f), new Vector2(-0.8f, 1f)).Transform.Parent!.GameObject),
        };

        ThemeKit.Zone(arena, ID, water: true, Lake, -TowerX - 6f, TowerX + 6f, traps);
        ArenaPieces.SpawnPoints(arena, new(-10f, 8f), new(10f, 8f), new(-5f, 18f), new(5f, 18f), new(-TowerX, 16f), new(TowerX, 16f));
        ArenaPieces.WeaponBoxes(arena, 2);
        ArenaPieces.Explosives(arena, 2, 2);
        return arena.GameObject;
    }
}
