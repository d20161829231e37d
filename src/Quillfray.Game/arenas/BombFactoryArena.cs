/*
 * Builds the bomb factory from shared kit calls. Template pairs the name "arena/bomb_factory" with
 * Build, which fills the ArenaInstance it is handed and returns that instance's GameObject. Solid
 * pieces go in first, then the hazards, then the zone at Pit, then spawn points, weapon boxes and
 * explosives.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>The bomb factory: conveyor platforms over a pit of live bombs, a ticking bomb on the floor, TNT crates by the belts.</summary>
public static class BombFactoryArena
{
    public const string ID = "bomb_factory";
    public const float HalfWidth = 38f;
    public const float Pit = -4f;
    public const float Ceiling = 30f;

    public static ArenaTemplate Template { get; } = new("arena/" + ID, Build);

    private static GameObject Build(ArenaInstance arena)
    {
        ThemeKit.Frame(arena, HalfWidth, Pit, Ceiling);
        ThemeKit.Backdrop(arena, ID, -16f, 150f, new Color(75, 59, 42));
        ThemeKit.Floor(arena, "Floor", ID, -14f, 14f, 0f);
        ThemeKit.Platform(arena, "BeltLeft", ID, -28f, -18f, 3f);
        ThemeKit.Platform(arena, "BeltRight", ID, 18f, 28f, 3f);
        ThemeKit.Platform(arena, "BeltTop", ID, -6f, 6f, 9f);
        ThemeKit.Wall(arena, "WallLeft", ID, -HalfWidth - 1f, Pit - ThemeKit.ZoneDepth, Ceiling + 2f, 2f);
        ThemeKit.Wall(arena, "WallRight", ID, HalfWidth + 1f, Pit - ThemeKit.ZoneDepth, Ceiling + 2f, 2f);
        ThemeKit.Roof(arena, Ceiling, HalfWidth);

        // Hazards sit 0.05 above their surface: floor height 0 gives 0.05, belt height 3 gives
        // 3.05. The x of -23 is the middle of BeltLeft, (-28 - 18) / 2.
        HazardKit.TickingBomb(arena, new Vector2(0f, 0.05f));
        HazardKit.TntCrate(arena, new Vector2(-23f, 3.05f));
        // These crates start hidden, and the list must be complete before the Zone call that takes
        // it.
        var traps = new List<GameObject>
        {
            LaserLabArena.Hidden(HazardKit.TntCrate(arena, new Vector2(23f, 3.05f)).GameObject),
            LaserLabArena.Hidden(HazardKit.TntCrate(arena, new Vector2(0f, 9.05f)).GameObject),
        };

        ThemeKit.Zone(arena, ID, water: false, Pit, -HalfWidth, HalfWidth, traps);
        ArenaPieces.SpawnPoints(arena, new(-12f, 13f), new(-4f, 16f), new(4f, 16f), new(12f, 13f), new(-23f, 10f), new(23f, 10f));
        ArenaPieces.WeaponBoxes(arena, 2);
        ArenaPieces.Explosives(arena, 3, 3);
        return arena.GameObject;
    }
}
