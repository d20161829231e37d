/*
 * Lays out the volcano arena through a template whose Build method fills one instance. The frame,
 * walls, roof and zone are placed from the shared constants, so they move together when one
 * changes, while rims, crags and hazards use literal positions that must be adjusted by hand. Two
 * hazards are in place from the start; two more are made hidden and handed to the zone.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>The volcano rim: two rims round a crater of bombs, a boulder on a rock pillar that blows when knocked, TNT crates on the rims.</summary>
public static class VolcanoArena
{
    public const string ID = "volcano";
    public const float HalfWidth = 36f;
    public const float Crater = -7f;
    public const float Ceiling = 30f;

    public static ArenaTemplate Template { get; } = new("arena/" + ID, Build);

    private static GameObject Build(ArenaInstance arena)
    {
        ThemeKit.Frame(arena, HalfWidth, Crater, Ceiling);
        ThemeKit.Backdrop(arena, ID, -19f, 150f, new Color(90, 30, 30));
        ThemeKit.Floor(arena, "RimLeft", ID, -30f, -4f, 0f, 6f);
        ThemeKit.Floor(arena, "RimRight", ID, 4f, 30f, 0f, 6f);
        ThemeKit.Platform(arena, "CragLeft", ID, -20f, -12f, 7f);
        ThemeKit.Platform(arena, "CragRight", ID, 12f, 20f, 7f);
        // Stands midway in the 8-wide gap between the rims and ends at -2.5, so the boulder at
        // -1.3 starts just above it.
        ThemeKit.Wall(arena, "Pillar", ID, 0f, Crater - ThemeKit.ZoneDepth, -2.5f, 2f);
        // Centred one unit outside HalfWidth and 2 thick, so the inner face lies at -36.
        ThemeKit.Wall(arena, "WallLeft", ID, -HalfWidth - 1f, Crater - ThemeKit.ZoneDepth, Ceiling + 2f, 2f);
        ThemeKit.Wall(arena, "WallRight", ID, HalfWidth + 1f, Crater - ThemeKit.ZoneDepth, Ceiling + 2f, 2f);
        ThemeKit.Roof(arena, Ceiling, HalfWidth);

        HazardKit.ExplodingBall(arena, new Vector2(0f, -1.3f));
        HazardKit.TntCrate(arena, new Vector2(-20f, 0.05f));
        // Filled before the Zone call that receives it.
        var traps = new List<GameObject>
        {
            LaserLabArena.Hidden(HazardKit.TntCrate(arena, new Vector2(20f, 0.05f)).GameObject),
            LaserLabArena.Hidden(HazardKit.ExplodingBall(arena, new Vector2(16f, 8.3f)).GameObject),
        };

        ThemeKit.Zone(arena, ID, water: false, Crater, -HalfWidth, HalfWidth, traps);
        ArenaPieces.SpawnPoints(arena, new(-14f, 12f), new(-6f, 14f), new(6f, 14f), new(14f, 12f), new(-24f, 8f), new(24f, 8f));
        ArenaPieces.WeaponBoxes(arena, 2);
        ArenaPieces.Explosives(arena, 3, 2);
        return arena.GameObject;
    }
}
