/*
 * Builds two beginner arenas with one method. Pier and Raft differ only in the deck's half width
 * and in whether it has rails; their lambdas pass these to Build. The ends, roof, water, backdrop
 * and colours come from HarbourArena, so a change to its constants or helpers also changes both
 * arenas here.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Core;

namespace Quillfray.Game.Arenas;

/// <summary>
/// The arenas of the first story levels: the harbour's water and look, but with more to stand on
/// — a long pier with rails at its ends, or a wide raft — so a beginner rarely falls in by accident.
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
        // The bounds follow the harbour's ends, not halfWidth: x runs from -58 to 58 for both
        // arenas.
        arena.boundsMin = new Vector2(-HarbourArena.EndX - HarbourArena.WallWidth, HarbourArena.WaterSurface - ArenaPieces.WaterDepth - 2f);
        arena.boundsMax = new Vector2(HarbourArena.EndX + HarbourArena.WallWidth, HarbourArena.Ceiling + 2f);
        HarbourArena.Backdrop(t);
        HarbourArena.Deck(t, "Deck", -halfWidth, halfWidth, 0f, HarbourArena.Wood);
        if (rails)
        {
            // Each rail is 0.8 wide and centred 0.4 inside the deck's end, so its outer face is
            // flush with it: on the Pier it covers 23.2 to 24, and it rises from 0 to 2.
            ArenaKit.Wall(t, "RailLeft", new Vector2(-halfWidth + 0.4f, 1f), new Vector2(0.8f, 2f), ArenaLook.WALL, HarbourArena.WoodDark, 21);
            ArenaKit.Wall(t, "RailRight", new Vector2(halfWidth - 0.4f, 1f), new Vector2(0.8f, 2f), ArenaLook.WALL, HarbourArena.WoodDark, 21);
        }

        // A half width of 24 gives eight posts from -22.5 to 19.5; 20 gives seven, from -18.5 to
        // 17.5.
        for (float x = -halfWidth + 1.5f; x <= halfWidth - 1f; x += 6f)
        {
            ArenaKit.Picture(t, "Post", new Vector2(x, -3.4f), new Vector2(0.7f, 5f), ArenaLook.WALL, HarbourArena.WoodDark, 4);
        }

        HarbourArena.End(t, "EndLeft", -HarbourArena.EndX - HarbourArena.WallWidth / 2f, HarbourArena.Stone);
        HarbourArena.End(t, "EndRight", HarbourArena.EndX + HarbourArena.WallWidth / 2f, HarbourArena.Brick);
        ArenaKit.Solid(t, "Roof", new Vector2(0f, HarbourArena.Ceiling + 1f), new Vector2(HarbourArena.EndX * 2f + 2f * HarbourArena.WallWidth, 2f), ConstClass.TAG_UNTAGGED);
        // An empty hidden object fills the place in the water's list that the buoy has in the
        // harbour.
        var marker = new GameObject("Flag");
        marker.Transform.SetParent(t, worldPositionStays: false);
        marker.SetActive(false);
        ArenaPieces.Water(arena, HarbourArena.WaterSurface, -HarbourArena.EndX, HarbourArena.EndX, HarbourArena.Sea, new List<GameObject> { marker }, HarbourArena.ID);
        ArenaPieces.SpawnPoints(arena, new Vector2(-10f, 12f), new Vector2(0f, 14f), new Vector2(10f, 12f), new Vector2(-18f, 10f), new Vector2(18f, 10f));
        ArenaPieces.WeaponBoxes(arena, 2);
        ArenaPieces.Explosives(arena, 2, 2);
        return arena.GameObject;
    }
}
