/*
 * Builds the construction site through Template, whose delegate Build fills the given
 * ArenaInstance and returns its GameObject. Girders, crane and walls come first, then the weights
 * and the platform spawner, then the zone at the Mines height, which receives two weights that
 * start hidden. Heights near the top are derived from Ceiling, so changing it moves the crane arm
 * and its weights together.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>The construction site: steel girders, a crane weight that falls after four hits, girders swung in by the crane, a mine field below.</summary>
public static class ConstructionArena
{
    public const string ID = "construction";
    public const float HalfWidth = 36f;
    public const float Mines = -5f;
    public const float Ceiling = 32f;

    public static ArenaTemplate Template { get; } = new("arena/" + ID, Build);

    private static GameObject Build(ArenaInstance arena)
    {
        ThemeKit.Frame(arena, HalfWidth, Mines, Ceiling);
        ThemeKit.Backdrop(arena, ID, -17f, 150f, new Color(255, 232, 163));
        // The upper girders leave a gap of 6, from -3 to 3. GirderLow is 4.4 wide in its middle,
        // which leaves 0.8 open on each side.
        ThemeKit.Platform(arena, "GirderLeft", ID, -22f, -3f, 0f);
        ThemeKit.Platform(arena, "GirderRight", ID, 3f, 22f, 0f);
        ThemeKit.Platform(arena, "GirderLow", ID, -2.2f, 2.2f, -2.5f); // clear of the upper girders: no slot to wedge a fighter in
        ThemeKit.Platform(arena, "CraneArm", ID, -16f, 16f, Ceiling - 4f);
        ThemeKit.Wall(arena, "CraneMast", ID, -HalfWidth + 1f, Mines - ThemeKit.ZoneDepth, Ceiling + 2f, 3f);
        ThemeKit.Wall(arena, "WallRight", ID, HalfWidth + 1f, Mines - ThemeKit.ZoneDepth, Ceiling + 2f, 2f);
        ThemeKit.Roof(arena, Ceiling, HalfWidth);

        // Taking PlatformDepth off the arm's height of 28 puts the hanging point at the underside
        // of CraneArm; the hidden weights use the same height.
        HazardKit.HangingWeight(arena, new Vector2(0f, Ceiling - 4f - ThemeKit.PlatformDepth), 14f);
        HazardKit.PlatformSpawner(arena, ID, 8f, -18f, 18f, 4f, 10f);
        var traps = new List<GameObject>
        {
            LaserLabArena.Hidden(HazardKit.HangingWeight(arena, new Vector2(-12f, Ceiling - 4f - ThemeKit.PlatformDepth), 10f).GameObject),
            LaserLabArena.Hidden(HazardKit.HangingWeight(arena, new Vector2(12f, Ceiling - 4f - ThemeKit.PlatformDepth), 10f).GameObject),
        };

        ThemeKit.Zone(arena, ID, water: false, Mines, -HalfWidth, HalfWidth, traps);
        ArenaPieces.SpawnPoints(arena, new(-14f, 12f), new(-6f, 14f), new(6f, 14f), new(14f, 12f), new(-26f, 6f), new(26f, 6f));
        ArenaPieces.WeaponBoxes(arena, 2);
        ArenaPieces.Explosives(arena, 2, 3);
        return arena.GameObject;
    }
}
