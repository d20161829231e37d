/*
 * Lays out the rooftop level when its template calls Build, using ThemeKit for scenery and solids,
 * HazardKit for hazards and ArenaPieces for pickups. The hidden box posts are made before the zone
 * because Zone takes them as its trap list.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>The neon rooftop: two roofs over an alley full of bombs, platforms that appear across the gap, a post that hands out a weapon box.</summary>
public static class RooftopArena
{
    public const string ID = "rooftop";
    public const float HalfWidth = 36f;
    public const float Alley = -10f;
    public const float Ceiling = 30f;

    public static ArenaTemplate Template { get; } = new("arena/" + ID, Build);

    private static GameObject Build(ArenaInstance arena)
    {
        ThemeKit.Frame(arena, HalfWidth, Alley, Ceiling);
        ThemeKit.Backdrop(arena, ID, -22f, 150f, new Color(43, 27, 74));
        // With its top at 0 and a depth of 10, each roof reaches down to -10, exactly the alley
        // surface. The default fighter feet at x = ±8 land on these two spans.
        ThemeKit.Floor(arena, "RoofLeft", ID, -30f, -4f, 0f, 10f);
        ThemeKit.Floor(arena, "RoofRight", ID, 4f, 30f, 0f, 10f);
        ThemeKit.Platform(arena, "Sign", ID, -22f, -14f, 7f);
        ThemeKit.Platform(arena, "Tank", ID, 14f, 22f, 7f);
        // Centred at ±34 and 4 wide, the towers have their inner faces at ±32.
        ThemeKit.Wall(arena, "TowerLeft", ID, -HalfWidth + 2f, Alley - ThemeKit.ZoneDepth, Ceiling + 2f, 4f);
        ThemeKit.Wall(arena, "TowerRight", ID, HalfWidth - 2f, Alley - ThemeKit.ZoneDepth, Ceiling + 2f, 4f);
        ThemeKit.Roof(arena, Ceiling, HalfWidth);

        HazardKit.PlatformSpawner(arena, ID, 6f, -3f, 3f, 2f, 6f, pooled: 2, every: 8f);
        HazardKit.BoxPost(arena, new Vector2(-24f, 0f));
        var traps = new List<GameObject>
        {
            LaserLabArena.Hidden(HazardKit.BoxPost(arena, new Vector2(24f, 0f)).GameObject),
            LaserLabArena.Hidden(HazardKit.BoxPost(arena, new Vector2(-18f, 7f)).GameObject),
        };

        ThemeKit.Zone(arena, ID, water: false, Alley, -HalfWidth, HalfWidth, traps);
        ArenaPieces.SpawnPoints(arena, new(-14f, 12f), new(-6f, 14f), new(6f, 14f), new(14f, 12f), new(-24f, 12f), new(24f, 12f));
        ArenaPieces.WeaponBoxes(arena, 2);
        ArenaPieces.Explosives(arena, 2, 2);
        return arena.GameObject;
    }
}
