/*
 * Builds the sewer level for its template: frame and solids first, then mines, the sewage zone and
 * the stream over it, and last the spawn points and pickups. One mine starts in view, and two more
 * are hidden and passed to the zone as traps.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>The sewer tunnel: brick walkways either side of a scrolling sewage stream, a plunger mine on the walkway.</summary>
public static class SewerArena
{
    public const string ID = "sewer";
    public const float HalfWidth = 32f;
    public const float Sewage = -3.5f;
    public const float Ceiling = 20f;

    public static ArenaTemplate Template { get; } = new("arena/" + ID, Build);

    private static GameObject Build(ArenaInstance arena)
    {
        ThemeKit.Frame(arena, HalfWidth, Sewage, Ceiling);
        ThemeKit.Backdrop(arena, ID, -14f, 150f, new Color(47, 62, 46));
        ThemeKit.Floor(arena, "WalkLeft", ID, -24f, -4f, 0f);
        ThemeKit.Floor(arena, "WalkRight", ID, 4f, 24f, 0f);
        ThemeKit.Platform(arena, "PipeLeft", ID, -18f, -10f, 7f);
        ThemeKit.Platform(arena, "PipeRight", ID, 10f, 18f, 7f);
        // A Floor serves as the ceiling here: its top at 24 less a depth of 4 puts the underside
        // at 20, where the walls end.
        ThemeKit.Floor(arena, "Vault", ID, -HalfWidth - 2f, HalfWidth + 2f, Ceiling + 4f, 4f, 14);
        ThemeKit.Wall(arena, "WallLeft", ID, -HalfWidth - 1f, Sewage - ThemeKit.ZoneDepth, Ceiling, 2f);
        ThemeKit.Wall(arena, "WallRight", ID, HalfWidth + 1f, Sewage - ThemeKit.ZoneDepth, Ceiling, 2f);

        // Mines sit 1.3 above their surface: 1.3 on the walkway, and 8.3 on the pipe whose top is
        // 7.
        HazardKit.PlungerMine(arena, new Vector2(-17f, 1.3f));
        var traps = new List<GameObject>
        {
            HiddenMine(HazardKit.PlungerMine(arena, new Vector2(17f, 1.3f))),
            HiddenMine(HazardKit.PlungerMine(arena, new Vector2(-14f, 8.3f))),
        };

        ThemeKit.Zone(arena, ID, water: true, Sewage, -HalfWidth, HalfWidth, traps);
        HazardKit.Stream(arena, -HalfWidth, HalfWidth, Sewage + 0.3f, 0.6f);
        ArenaPieces.SpawnPoints(arena, new(-14f, 11f), new(-6f, 13f), new(6f, 13f), new(14f, 11f), new(-22f, 6f), new(22f, 6f));
        ArenaPieces.WeaponBoxes(arena, 2);
        ArenaPieces.Explosives(arena, 2, 2);
        return arena.GameObject;
    }

    /// <summary>
    /// Hides the parent, not just the object carrying PressTNT, so the mine must have a parent.
    /// </summary>
    private static GameObject HiddenMine(PressTNT mine) => LaserLabArena.Hidden(mine.Transform.Parent!.GameObject);
}
