/*
 * Builds the temple level for its template: stepped floors and ledges, enclosing pillars and roof,
 * then the sun wheel and laser. Two smaller wheels are hidden and given to the moat zone as traps
 * before spawn points and pickups are added.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>The sun temple: stone steps around a turning sun wheel, a laser in the lintel, a moat on both sides.</summary>
public static class TempleArena
{
    /// <summary>
    /// Names the template and selects the tile set; ThemedEasyArenas.Temple draws with it too, so
    /// changing it affects both arenas.
    /// </summary>
    public const string ID = "temple";
    public const float HalfWidth = 38f;
    public const float Moat = -5f;
    public const float Ceiling = 30f;

    public static readonly Color Beam = new(230, 81, 0);

    public static ArenaTemplate Template { get; } = new("arena/" + ID, Build);

    private static GameObject Build(ArenaInstance arena)
    {
        ThemeKit.Frame(arena, HalfWidth, Moat, Ceiling);
        ThemeKit.Backdrop(arena, ID, -17f, 150f, new Color(255, 213, 158));
        // The dais meets the steps at x = ±12, with a drop of 1.5, and carries the default fighter
        // feet at ±8.
        ThemeKit.Floor(arena, "Dais", ID, -12f, 12f, 0f);
        ThemeKit.Floor(arena, "StepLeft", ID, -18f, -12f, -1.5f);
        ThemeKit.Floor(arena, "StepRight", ID, 12f, 18f, -1.5f);
        ThemeKit.Platform(arena, "LedgeLeft", ID, -30f, -24f, 4f);
        ThemeKit.Platform(arena, "LedgeRight", ID, 24f, 30f, 4f);
        ThemeKit.Platform(arena, "Lintel", ID, -10f, 10f, Ceiling - 2f);
        // Centred one unit outside the half width and 2 wide, the pillars have inner faces exactly
        // at ±38.
        ThemeKit.Wall(arena, "PillarLeft", ID, -HalfWidth - 1f, Moat - ThemeKit.ZoneDepth, Ceiling + 2f, 2f);
        ThemeKit.Wall(arena, "PillarRight", ID, HalfWidth + 1f, Moat - ThemeKit.ZoneDepth, Ceiling + 2f, 2f);
        ThemeKit.Roof(arena, Ceiling, HalfWidth);

        HazardKit.RotatingPart(arena, new Vector2(0f, 13f), Art.ArenaArt.SunWheel, 4.5f, 3, 0.9f);
        HazardKit.Laser(arena, new Vector2(0f, Ceiling - 2.7f), Beam);
        var traps = new List<GameObject>
        {
            LaserLabArena.Hidden(HazardKit.RotatingPart(arena, new Vector2(-27f, 12f), Art.ArenaArt.SunWheel, 3f, 2, 1.4f).GameObject),
            LaserLabArena.Hidden(HazardKit.RotatingPart(arena, new Vector2(27f, 12f), Art.ArenaArt.SunWheel, 3f, 2, 1.4f).GameObject),
        };

        ThemeKit.Zone(arena, ID, water: true, Moat, -HalfWidth, HalfWidth, traps);
        ArenaPieces.SpawnPoints(arena, new(-10f, 8f), new(10f, 8f), new(-6f, 20f), new(6f, 20f), new(-27f, 9f), new(27f, 9f));
        ArenaPieces.WeaponBoxes(arena, 2);
        ArenaPieces.Explosives(arena, 2, 2);
        return arena.GameObject;
    }
}
