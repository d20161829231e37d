/*
 * Describes the tutorial yard as a template whose Build method lays out one arena instance. Build
 * sets the fighters' feet and the bounds, adds scenery, solid pieces, water and a spawn point, and
 * returns the instance's game object. Solid pieces are given by centre and size, chosen so that
 * neighbours meet edge to edge.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>The tutorial's arena: a walled yard over water, nothing that drops in, room to learn the stick.</summary>
public static class TutorialArena
{
    public static ArenaTemplate Template { get; } = new(ArenaCatalog.TUTORIAL, Build);

    private static GameObject Build(ArenaInstance arena)
    {
        var t = arena.Transform;
        arena.blueFeet = new Vector2(-8f, 0.05f);
        arena.redFeet = new Vector2(8f, 0.05f);
        arena.boundsMin = new Vector2(-30f, -8f - ArenaPieces.WaterDepth - 2f);
        arena.boundsMax = new Vector2(30f, 50f);
        ArenaKit.Picture(t, "Sky", new Vector2(0f, 20f), new Vector2(200f, 100f), ArenaLook.SKY, new Color(170, 220, 250), -100);
        ArenaKit.Ground(t, "Yard", new Vector2(0f, -0.6f), new Vector2(36f, 1.2f), ArenaLook.GROUND, new Color(120, 200, 110), 20);
        // Centre -20 and width 4 put the inner face at -18, the yard's left edge; the height runs
        // from -2 to 26, the roof's underside (27 - 1).
        ArenaKit.Wall(t, "WallLeft", new Vector2(-20f, 12f), new Vector2(4f, 28f), ArenaLook.WALL, HarbourArena.Stone, 15);
        ArenaKit.Wall(t, "WallRight", new Vector2(20f, 12f), new Vector2(4f, 28f), ArenaLook.WALL, HarbourArena.Stone, 15);
        ArenaKit.Ground(t, "Roof", new Vector2(0f, 27f), new Vector2(44f, 2f), ArenaLook.PLANK, HarbourArena.WoodDark, 15);
        var marker = new GameObject("Flag");
        marker.Transform.SetParent(t, worldPositionStays: false);
        marker.SetActive(false);
        // The list holds just the inactive marker, so no live hazard is passed in.
        ArenaPieces.Water(arena, -8f, -30f, 30f, HarbourArena.Sea, new List<GameObject> { marker });
        ArenaPieces.SpawnPoints(arena, new Vector2(0f, 12f));
        return arena.GameObject;
    }
}
