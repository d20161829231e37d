using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>
/// The arenas of the first story levels: the harbour's water, but with more to stand on — a long
/// pier with low rails at its ends, or a wide raft — so a beginner rarely falls in by accident.
/// </summary>
public static class EasyArenas
{
    public static ArenaTemplate Pier { get; } = new(ArenaCatalog.EASY_PIER, arena => Build(arena, halfWidth: 24f, rails: true));

    public static ArenaTemplate Raft { get; } = new(ArenaCatalog.EASY_RAFT, arena => Build(arena, halfWidth: 20f, rails: false));

    private static GameObject Build(ArenaInstance arena, float halfWidth, bool rails)
    {
        var t = arena.Transform;
        arena.blueFeet = new Vector2(-8f, 0.05f);
        arena.redFeet = new Vector2(8f, 0.05f);
        arena.boundsMin = new Vector2(-HarbourArena.EndX - 6f, HarbourArena.WaterSurface - ArenaPieces.WaterDepth - 2f);
        arena.boundsMax = new Vector2(HarbourArena.EndX + 6f, HarbourArena.Ceiling + 2f);
        ArenaKit.Picture(t, "Sky", new Vector2(0f, 25f), new Vector2(260f, 130f), ArenaLook.SKY, new Color(150, 210, 250), -100);
        ArenaKit.Picture(t, "Cloud", new Vector2(-12f, 36f), new Vector2(18f, 9f), ArenaLook.CLOUD, Color.White, -97);
        ArenaKit.Ground(t, "Deck", new Vector2(0f, -0.6f), new Vector2(halfWidth * 2f, 1.2f), ArenaLook.PLANK, HarbourArena.Wood, 20);
        if (rails)
        {
            ArenaKit.Wall(t, "RailLeft", new Vector2(-halfWidth + 0.4f, 1f), new Vector2(0.8f, 2f), ArenaLook.WALL, HarbourArena.WoodDark, 21);
            ArenaKit.Wall(t, "RailRight", new Vector2(halfWidth - 0.4f, 1f), new Vector2(0.8f, 2f), ArenaLook.WALL, HarbourArena.WoodDark, 21);
        }

        ArenaKit.Wall(t, "EndLeft", new Vector2(-HarbourArena.EndX - 3f, 24f), new Vector2(6f, 80f), ArenaLook.WALL, HarbourArena.Stone, 15);
        ArenaKit.Wall(t, "EndRight", new Vector2(HarbourArena.EndX + 3f, 24f), new Vector2(6f, 80f), ArenaLook.WALL, HarbourArena.Stone, 15);
        ArenaKit.Ground(t, "Roof", new Vector2(0f, HarbourArena.Ceiling + 1f), new Vector2(HarbourArena.EndX * 2f + 12f, 2f), ArenaLook.PLANK, Color.Transparent, 0)
            .Tag = Core.ConstClass.TAG_UNTAGGED;
        var marker = new GameObject("Flag");
        marker.Transform.SetParent(t, worldPositionStays: false);
        marker.SetActive(false);
        ArenaPieces.Water(arena, HarbourArena.WaterSurface, -HarbourArena.EndX, HarbourArena.EndX, HarbourArena.Sea, new List<GameObject> { marker });
        ArenaPieces.SpawnPoints(arena, new Vector2(-10f, 12f), new Vector2(0f, 14f), new Vector2(10f, 12f), new Vector2(-18f, 10f), new Vector2(18f, 10f));
        ArenaPieces.WeaponBoxes(arena, 2);
        ArenaPieces.Explosives(arena, 2, 2);
        return arena.GameObject;
    }
}
