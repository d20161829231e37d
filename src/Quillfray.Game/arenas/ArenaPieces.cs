using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Arenas;

/// <summary>The active pieces arenas share: the water knock-out zone, spawn points, weapon boxes and explosives.</summary>
public static class ArenaPieces
{
    public const string NAME_WATER = "Water";
    public const string NAME_BOX_POOL = "BoxWeapons";
    public const string NAME_EXPLOSIVES = "Explosives";

    public static AudioClip? Splash => SoundLibrary.Get(SoundNames.Splash);
    public static AudioClip? Bang => SoundLibrary.Get(SoundNames.Explosion);

    public const float BoxSize = 1.6f;
    public const float CrateSize = 1.7f;
    public const float BombSize = 1.6f;

    public const float WaterDepth = 10f;

    /// <summary>How far the sea is drawn past the arena's ends and below its floor.</summary>
    public const float VisibleMargin = 40f;
    public const float SurfaceThickness = 1f;

    /// <summary>
    /// A body of water whose surface is at <paramref name="surfaceY"/>: a solid zone on "end" at the
    /// surface (a part that lands on it is thrown back up; the loser, out of the fight, sinks through
    /// it to the seabed), drawn behind and, translucent, in front of the fighters.
    /// </summary>
    public static Behaviour Water(ArenaInstance arena, float surfaceY, float left, float right, Color tint, List<GameObject> traps, string? arenaId = null, bool bombPit = false)
    {
        const float depth = WaterDepth;
        var water = new GameObject(NAME_WATER) { Layer = FightLayers.END };
        water.Transform.SetParent(arena.Transform, worldPositionStays: false);
        water.Transform.LocalPosition = new Vector2((left + right) / 2f, surfaceY - depth / 2f);
        var rb = water.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Static;
        var surface = water.AddComponent<BoxCollider2D>();
        surface.Size = new Vector2(right - left, SurfaceThickness);
        surface.Offset = new Vector2(0f, depth / 2f - SurfaceThickness / 2f);

        var seabed = new GameObject("Seabed") { Layer = FightLayers.MAP };
        seabed.Transform.SetParent(arena.Transform, worldPositionStays: false);
        seabed.Transform.LocalPosition = new Vector2((left + right) / 2f, surfaceY - depth - 1f);
        seabed.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        seabed.AddComponent<BoxCollider2D>().Size = new Vector2(right - left + 20f, 2f);
        var surfaceTile = arenaId is null ? null : ArenaLook.Tile(arenaId, "water_surface");
        var bodyTile = arenaId is null ? null : ArenaLook.Tile(arenaId, "water_body");
        if (surfaceTile is not null && bodyTile is not null)
        {
            // The art's water: a wavy surface row and a deep body stretched under it, and a
            // see-through layer of the body in front of the fighters for a part that sinks.
            float crest = surfaceTile.WorldSize.Y * 0.8f;
            ArenaKit.Tiles(arena.Transform, "WaterSurface", surfaceTile, new Vector2(left, surfaceY - crest), new Vector2(right, surfaceY), Color.White, 6, repeatY: false);
            // Drawn deeper than the zone and wider than the arena, so no edge of the sea shows when the camera pulls back.
            var bodySize = new Vector2(right - left + 2f * VisibleMargin, depth - crest + VisibleMargin);
            var bodyMin = new Vector2(left - VisibleMargin, surfaceY - depth - VisibleMargin) - water.Transform.LocalPosition;
            var pinned = bodyMin + bodyTile.Pivot * bodySize;
            Layer(water.Transform, "WaterBody", bodyTile, pinned, bodySize, Color.White, 5);
            Layer(water.Transform, "WaterFront", bodyTile, pinned, bodySize, new Color((byte)255, (byte)255, (byte)255, (byte)110), 500);
        }
        else
        {
            var back = water.AddComponent<SpriteRenderer>();
            back.Sprite = ArenaLook.Get(ArenaLook.WATER);
            back.Size = new Vector2(right - left, depth);
            back.Color = tint;
            back.SortingOrder = 5;

            var front = new GameObject("WaterFront");
            front.Transform.SetParent(water.Transform, worldPositionStays: false);
            front.Transform.LocalPosition = new Vector2(0f, -0.6f);
            var glass = front.AddComponent<SpriteRenderer>();
            glass.Sprite = ArenaLook.Get(ArenaLook.WATER);
            glass.Size = new Vector2(right - left, depth - 1.2f);
            glass.Color = new Color(tint.R, tint.G, tint.B, (byte)120);
            glass.SortingOrder = 500;
        }

        DeadlyEdge(water.Transform, surfaceY - water.Transform.LocalPosition.Y, left, right);
        var zone = arena.Pieces.AddDeadlyZone(water, bombPit, traps, Splash, Bang);
        arena.zone = zone;
        return zone;
    }

    /// <summary>Where the deadly edge sits on the zone's surface: its band's middle this far under it.</summary>
    public const float DeadlyEdgeDrop = 0.1f;

    /// <summary>Height (units) of the deadly edge, and the width of one of its tiles.</summary>
    public const float DeadlyEdgeHeight = 1.1f;

    public const float DeadlyEdgeTile = 3.5f;

    /// <summary>Depth (units) of the red shade under the deadly edge.</summary>
    public const float DeadlyWashDepth = 2.5f;

    /// <summary>How fast the deadly edge's slashes run along it, tile widths per second.</summary>
    public const float DeadlyEdgeSpeed = 0.35f;

    /// <summary>
    /// The one look every deadly zone shares: a red, slashed, sliding band along its whole surface,
    /// in front of the fighters, wider than the arena so its ends never show.
    /// </summary>
    private static void DeadlyEdge(Transform zone, float surfaceLocalY, float left, float right)
    {
        float half = (right - left) / 2f + VisibleMargin;
        const float height = DeadlyEdgeHeight;
        var strip = ScrollingStrip.Create(zone, "DeadlyEdge", Art.ArenaArt.DeadlyEdge, -half, half, 0f, DeadlyEdgeTile, height, Color.White, 505);
        strip.Transform.LocalPosition = new Vector2(0f, surfaceLocalY - DeadlyEdgeDrop - height * 0.5f);

        // Under the edge the zone's own colour shades into the deadly red, whatever the arena's water is.
        var wash = ArenaKit.Picture(zone, "DeadlyWash", Vector2.Zero, new Vector2(half * 2f, DeadlyWashDepth), ArenaLook.SKY, Art.ArenaArt.DeadlyWash, 504);
        wash.Transform.LocalPosition = new Vector2(0f, surfaceLocalY - DeadlyEdgeDrop - height * 0.5f - DeadlyWashDepth / 2f);
        var motion = strip.GameObject.AddComponent<Wave>();
        motion.mt = strip;
        motion.speed = DeadlyEdgeSpeed;
    }

    private static void Layer(Transform parent, string name, Sprite sprite, Vector2 at, Vector2 size, Color tint, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        r.Color = tint;
        r.SortingOrder = order;
    }

    /// <summary>The "posSpawm" object: its children are where boxes and explosives appear.</summary>
    public static GameObject SpawnPoints(ArenaInstance arena, params Vector2[] points)
    {
        var root = new GameObject(ConstClass.NAME_POSSPAWM);
        root.Transform.SetParent(arena.Transform, worldPositionStays: false);
        for (int i = 0; i < points.Length; i++)
        {
            var point = new GameObject("Spawn" + i);
            point.Transform.SetParent(root.Transform, worldPositionStays: false);
            point.Transform.LocalPosition = points[i];
        }

        return root;
    }

    /// <summary>
    /// <paramref name="count"/> weapon boxes, inactive: each a holder (the pooled object) with the
    /// box inside, hanging until a fighter without a weapon touches it.
    /// </summary>
    public static void WeaponBoxes(ArenaInstance arena, int count)
    {
        var pool = new GameObject(NAME_BOX_POOL);
        pool.Transform.SetParent(arena.Transform, worldPositionStays: false);
        for (int i = 0; i < count; i++)
        {
            var holder = new GameObject("BoxWeapon" + i);
            holder.Transform.SetParent(pool.Transform, worldPositionStays: false);
            var box = new GameObject("Box") { Layer = FightLayers.DROP };
            box.Transform.SetParent(holder.Transform, worldPositionStays: false);
            var rb = box.AddComponent<Rigidbody2D>();
            rb.IsKinematic = true;
            rb.Mass = 2f;
            box.AddComponent<BoxCollider2D>().Size = new Vector2(BoxSize, BoxSize);
            var look = box.AddComponent<SpriteRenderer>();
            look.Sprite = ArenaLook.Art(Art.ArenaArt.WeaponBox) ?? ArenaLook.Get(ArenaLook.BOX_WEAPON);
            look.Size = new Vector2(BoxSize, BoxSize);
            look.SortingOrder = 40;

            // The pick-up area sits on the default layer so it meets both fighters' parts; it rides on the box's body.
            var pickup = new GameObject("Pickup");
            pickup.Transform.SetParent(box.Transform, worldPositionStays: false);
            var area = pickup.AddComponent<BoxCollider2D>();
            area.Size = new Vector2(BoxSize * 1.3f, BoxSize * 1.3f);
            area.IsTrigger = true;
            arena.Pieces.AddWeaponBox(box, rb);
            holder.SetActive(false);
            arena.boxWeapon.Add(holder);
        }
    }

    /// <summary>TNT blocks and bombs, inactive: deadly to touch once they have dropped in.</summary>
    public static void Explosives(ArenaInstance arena, int tnt, int bombs)
    {
        var pool = new GameObject(NAME_EXPLOSIVES);
        pool.Transform.SetParent(arena.Transform, worldPositionStays: false);
        for (int i = 0; i < tnt; i++)
        {
            arena.TNT_Explosion.Add(Explosive(arena.Pieces, pool.Transform, "TNT" + i, ArenaLook.CRATE, CrateSize, isBomb: false));
        }

        for (int i = 0; i < bombs; i++)
        {
            arena.bomb_Explosion.Add(Explosive(arena.Pieces, pool.Transform, "Bomb" + i, ArenaLook.BOMB, BombSize, isBomb: true));
        }
    }

    private static GameObject Explosive(IFightPieces pieces, Transform parent, string name, string sprite, float size, bool isBomb)
    {
        var go = new GameObject(name) { Layer = FightLayers.END };
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = 3f;
        rb.GravityScale = 0.6f;
        if (isBomb)
        {
            go.AddComponent<CircleCollider2D>().Radius = size * 0.42f;
        }
        else
        {
            go.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        }

        var look = go.AddComponent<SpriteRenderer>();
        look.Sprite = ArenaLook.Art(isBomb ? Art.EffectArt.Bomb : Art.ArenaArt.Tnt) ?? ArenaLook.Get(sprite);
        look.Size = new Vector2(size, size);
        look.SortingOrder = 41;
        pieces.AddExplosive(go, ExplosionEffect.Create(name + "Blast", parent, isBomb ? 7f : 6f));
        go.SetActive(false);
        return go;
    }
}
