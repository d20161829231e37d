using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Arenas;

/// <summary>
/// The harbour: a wooden pier over open water, a crate platform above its middle, a jetty on
/// each side and a warehouse and a lighthouse closing the ends. Whoever goes into the water loses.
/// </summary>
public static class HarbourArena
{
    public const float PierHalfWidth = 18f;
    public const float WaterSurface = -4.5f;
    public const float EndX = 52f;
    public const float Ceiling = 62f;

    public static readonly Color Sky = new(120, 196, 246);
    public static readonly Color SkyLow = new(212, 238, 255);
    public static readonly Color Wood = new(176, 116, 70);
    public static readonly Color WoodDark = new(120, 76, 44);
    public static readonly Color Sea = new(60, 150, 220);
    public static readonly Color Brick = new(172, 92, 74);
    public static readonly Color Stone = new(214, 214, 204);

    public static ArenaTemplate Template { get; } = new(ArenaCatalog.HARBOUR, Build);

    private static GameObject Build(ArenaInstance arena)
    {
        var t = arena.Transform;
        arena.blueFeet = new Vector2(-8f, 0.05f);
        arena.redFeet = new Vector2(8f, 0.05f);
        arena.boundsMin = new Vector2(-EndX - 6f, WaterSurface - ArenaPieces.WaterDepth - 2f);
        arena.boundsMax = new Vector2(EndX + 6f, Ceiling + 2f);

        Backdrop(t);

        // The pier: its top is the fighters' floor (y = 0).
        ArenaKit.Ground(t, "Pier", new Vector2(0f, -0.6f), new Vector2(PierHalfWidth * 2f, 1.2f), ArenaArt.PLANK, Wood, 20);
        for (float x = -PierHalfWidth + 1.5f; x <= PierHalfWidth - 1f; x += 5.5f)
        {
            ArenaKit.Picture(t, "Post", new Vector2(x, -3.4f), new Vector2(0.8f, 5f), ArenaArt.WALL, WoodDark, 4);
        }

        ArenaKit.Ground(t, "Crates", new Vector2(0f, 7.5f), new Vector2(7f, 1f), ArenaArt.PLANK, WoodDark, 20);
        ArenaKit.Ground(t, "JettyLeft", new Vector2(-33f, -2f), new Vector2(9f, 1f), ArenaArt.PLANK, Wood, 20);
        ArenaKit.Ground(t, "JettyRight", new Vector2(33f, -2f), new Vector2(9f, 1f), ArenaArt.PLANK, Wood, 20);

        // The ends: a lighthouse on the left, a warehouse on the right; an unseen roof keeps flyers in.
        ArenaKit.Wall(t, "Lighthouse", new Vector2(-EndX - 3f, 24f), new Vector2(6f, 80f), ArenaArt.WALL, Stone, 15);
        ArenaKit.Picture(t, "LighthouseTop", new Vector2(-EndX - 3f, 63f), new Vector2(8f, 3f), ArenaArt.PLANK, Brick, 16);
        ArenaKit.Wall(t, "Warehouse", new Vector2(EndX + 3f, 24f), new Vector2(6f, 80f), ArenaArt.WALL, Brick, 15);
        var roof = new GameObject("Roof") { Layer = FightLayers.MAP };
        roof.Transform.SetParent(t, worldPositionStays: false);
        roof.Transform.LocalPosition = new Vector2(0f, Ceiling + 1f);
        roof.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        roof.AddComponent<BoxCollider2D>().Size = new Vector2(EndX * 2f + 12f, 2f);

        var buoy = new GameObject("Buoy");
        buoy.Transform.SetParent(t, worldPositionStays: false);
        buoy.Transform.LocalPosition = new Vector2(24f, WaterSurface + 0.4f);
        var buoyLook = buoy.AddComponent<SpriteRenderer>();
        buoyLook.Sprite = ArenaArt.Get(ArenaArt.BOMB);
        buoyLook.Color = new Color(255, 120, 90);
        buoyLook.Size = new Vector2(1.4f, 1.4f);
        buoyLook.SortingOrder = 6;
        buoy.SetActive(false);

        ArenaPieces.Water(arena, WaterSurface, -EndX, EndX, Sea, new List<GameObject> { buoy });
        ArenaPieces.SpawnPoints(arena,
            new Vector2(-14f, 13f), new Vector2(-5f, 15f), new Vector2(5f, 15f), new Vector2(14f, 13f),
            new Vector2(0f, 19f), new Vector2(-24f, 10f), new Vector2(24f, 10f));
        ArenaPieces.WeaponBoxes(arena, 2);
        ArenaPieces.Explosives(arena, 3, 3);
        return arena.GameObject;
    }

    private static void Backdrop(Transform t)
    {
        ArenaKit.Picture(t, "Sky", new Vector2(0f, 25f), new Vector2(260f, 130f), ArenaArt.SKY, Sky, -100);
        ArenaKit.Picture(t, "Horizon", new Vector2(0f, -2f), new Vector2(260f, 20f), ArenaArt.SKY, SkyLow, -99);
        var sun = ArenaKit.Picture(t, "Sun", new Vector2(30f, 38f), new Vector2(10f, 10f), Engine.Art.BuiltInSprites.SoftCircle, new Color(255, 240, 170), -98);
        sun.Sprite = Engine.Art.SpriteLibrary.Shared.Get(Engine.Art.BuiltInSprites.SoftCircle);
        ArenaKit.Picture(t, "Cloud1", new Vector2(-30f, 34f), new Vector2(16f, 8f), ArenaArt.CLOUD, Color.White, -97);
        ArenaKit.Picture(t, "Cloud2", new Vector2(8f, 44f), new Vector2(22f, 11f), ArenaArt.CLOUD, Color.White, -97);
        ArenaKit.Picture(t, "Cloud3", new Vector2(48f, 28f), new Vector2(14f, 7f), ArenaArt.CLOUD, new Color(255, 255, 255, 200), -97);
        ArenaKit.Picture(t, "HillFar", new Vector2(-60f, 0f), new Vector2(90f, 18f), ArenaArt.HILL, new Color(140, 190, 150), -96);
        ArenaKit.Picture(t, "HillNear", new Vector2(70f, -1f), new Vector2(110f, 22f), ArenaArt.HILL, new Color(110, 170, 130), -95);
        ArenaKit.Picture(t, "SeaFar", new Vector2(0f, WaterSurface - 6f), new Vector2(260f, 12f), ArenaArt.WATER, new Color(90, 170, 230), -94);
    }
}
