using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>
/// Easy arenas in the looks of two catalogue arenas: a wide floor with a low wall at each end and
/// nothing that acts on its own, so a beginner learns the stick before the hazards.
/// </summary>
public static class ThemedEasyArenas
{
    public static ArenaTemplate Temple { get; } = new("arena/easy/temple", arena => Build(arena, TempleArena.ID, new Color(255, 213, 158)));

    public static ArenaTemplate Ice { get; } = new("arena/easy/ice", arena => Build(arena, IceCavernArena.ID, new Color(205, 239, 255)));

    private const float HalfWidth = 30f;
    private const float Pool = -4f;
    private const float Ceiling = 26f;

    private static GameObject Build(ArenaInstance arena, string id, Color sky)
    {
        ThemeKit.Frame(arena, HalfWidth, Pool, Ceiling);
        ThemeKit.Backdrop(arena, id, -15f, 150f, sky);
        ThemeKit.Floor(arena, "Floor", id, -22f, 22f, 0f);
        ThemeKit.Wall(arena, "RailLeft", id, -21.5f, 0f, 2f, 1f);
        ThemeKit.Wall(arena, "RailRight", id, 21.5f, 0f, 2f, 1f);
        ThemeKit.Platform(arena, "Shelf", id, -4f, 4f, 8f);
        ThemeKit.Wall(arena, "WallLeft", id, -HalfWidth - 1f, Pool - ThemeKit.ZoneDepth, Ceiling + 2f, 2f);
        ThemeKit.Wall(arena, "WallRight", id, HalfWidth + 1f, Pool - ThemeKit.ZoneDepth, Ceiling + 2f, 2f);
        ThemeKit.Roof(arena, Ceiling, HalfWidth);
        var flag = new GameObject("Flag");
        flag.Transform.SetParent(arena.Transform, worldPositionStays: false);
        flag.SetActive(false);
        ThemeKit.Zone(arena, id, water: true, Pool, -HalfWidth, HalfWidth, new List<GameObject> { flag });
        ArenaPieces.SpawnPoints(arena, new(-12f, 12f), new(0f, 14f), new(12f, 12f), new(-18f, 10f), new(18f, 10f));
        ArenaPieces.WeaponBoxes(arena, 2);
        ArenaPieces.Explosives(arena, 2, 2);
        return arena.GameObject;
    }
}
