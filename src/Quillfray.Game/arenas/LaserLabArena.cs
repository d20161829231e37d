/*
 * Lays out the laser lab through a template whose Build method fills an arena instance and returns
 * its object. Solid pieces come first, then the laser and bumpers, then the pool with its hidden
 * traps, and last the spawn points and pick-ups. The layout mirrors around x 0, where the laser
 * hangs above the gantry.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>The laser lab: a steel floor over a coolant pool, a laser sweeping from the ceiling and two breathing bumpers.</summary>
public static class LaserLabArena
{
    public const string ID = "laser_lab";
    public const float HalfWidth = 40f;
    public const float Pool = -4.5f;
    public const float Ceiling = 21f;

    public static readonly Color Beam = new(255, 46, 99);

    public static ArenaTemplate Template { get; } = new("arena/" + ID, Build);

    private static GameObject Build(ArenaInstance arena)
    {
        ThemeKit.Frame(arena, HalfWidth, Pool, Ceiling);
        ThemeKit.Backdrop(arena, ID, -16f, 150f, new Color(30, 42, 56));
        ThemeKit.Floor(arena, "Floor", ID, -18f, 18f, 0f);
        ThemeKit.Platform(arena, "LedgeLeft", ID, -32f, -24f, -1.5f);
        ThemeKit.Platform(arena, "LedgeRight", ID, 24f, 32f, -1.5f);
        ThemeKit.Platform(arena, "Gantry", ID, -4f, 4f, 8f);
        ThemeKit.Platform(arena, "CeilingRail", ID, -12f, 12f, Ceiling - 1f);
        ThemeKit.Wall(arena, "WallLeft", ID, -HalfWidth - 1f, Pool - ThemeKit.ZoneDepth, Ceiling + 4f, 2f);
        ThemeKit.Wall(arena, "WallRight", ID, HalfWidth + 1f, Pool - ThemeKit.ZoneDepth, Ceiling + 4f, 2f);
        ThemeKit.Roof(arena, Ceiling + 2f, HalfWidth);

        // The pivot is at 19.3, just below the ceiling rail. Straight down, the beam meets the
        // gantry at height 8; at 80 degrees it falls so slowly that it is still about 12 high at x
        // 40, near the side wall.
        HazardKit.Laser(arena, new Vector2(0f, Ceiling - 1.7f), Beam);
        HazardKit.PulsingPart(arena, new Vector2(-22f, 7f), 3.4f);
        HazardKit.PulsingPart(arena, new Vector2(22f, 7f), 3.4f);
        var traps = new List<GameObject>
        {
            Hidden(HazardKit.PulsingPart(arena, new Vector2(-11f, 14f), 2.6f).GameObject),
            Hidden(HazardKit.PulsingPart(arena, new Vector2(11f, 14f), 2.6f).GameObject),
        };

        ThemeKit.Zone(arena, ID, water: true, Pool, -HalfWidth, HalfWidth, traps);
        ArenaPieces.SpawnPoints(arena, new(-14f, 13f), new(-5f, 16f), new(5f, 16f), new(14f, 13f), new(0f, 17f), new(-28f, 9f), new(28f, 9f));
        ArenaPieces.WeaponBoxes(arena, 2);
        ArenaPieces.Explosives(arena, 2, 2);
        return arena.GameObject;
    }

    /// <summary>
    /// Switches the object off and hands it back, so that a trap can be built and hidden inside a
    /// list initializer. IceCavernArena uses it too, hence internal.
    /// </summary>
    internal static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
