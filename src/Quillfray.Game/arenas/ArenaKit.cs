using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Arenas;

/// <summary>The pieces every arena is made of: ground, platforms and walls, each a static box with its look.</summary>
public static class ArenaKit
{
    public static readonly PhysicsMaterial2D GroundMaterial = new("Ground", 0.8f);

    /// <summary>A floor or platform: tagged "GROUND" on "map".</summary>
    public static GameObject Ground(Transform parent, string name, Vector2 center, Vector2 size, string sprite, Color tint, int sortingOrder = 10) =>
        Block(parent, name, center, size, ConstClass.TAG_GROUND, sprite, tint, sortingOrder);

    /// <summary>A wall: tagged "WALL" on "map".</summary>
    public static GameObject Wall(Transform parent, string name, Vector2 center, Vector2 size, string sprite, Color tint, int sortingOrder = 10) =>
        Block(parent, name, center, size, ConstClass.TAG_WALL, sprite, tint, sortingOrder);

    /// <summary>An unseen block of the arena (its look is laid separately, in tiles).</summary>
    public static GameObject Solid(Transform parent, string name, Vector2 center, Vector2 size, string tag)
    {
        var go = new GameObject(name) { Tag = tag, Layer = FightLayers.MAP };
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = center;
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.SharedMaterial = GroundMaterial;
        return go;
    }

    /// <summary>
    /// Covers the box from <paramref name="min"/> to <paramref name="max"/> with copies of
    /// <paramref name="tile"/> laid side by side (and, with <paramref name="repeatY"/>, in rows),
    /// each at the sprite's own size times <paramref name="scale"/> and pinned at its pivot; the
    /// last copy of a row may reach past the box. Returns the number of copies.
    /// </summary>
    public static int Tiles(Transform parent, string name, Sprite tile, Vector2 min, Vector2 max, Color tint, int sortingOrder, bool repeatY, Vector2? scale = null)
    {
        var s = scale ?? Vector2.One;
        var size = tile.WorldSize * s;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return 0;
        }

        var holder = new GameObject(name);
        holder.Transform.SetParent(parent, worldPositionStays: false);
        int count = 0;
        float top = repeatY ? max.Y : min.Y + size.Y;
        for (float y = min.Y; y < top - 1e-3f; y += size.Y)
        {
            for (float x = min.X; x < max.X - 1e-3f; x += size.X)
            {
                var piece = new GameObject(name);
                piece.Transform.SetParent(holder.Transform, worldPositionStays: false);
                piece.Transform.LocalPosition = new Vector2(x + tile.Pivot.X * size.X, y + tile.Pivot.Y * size.Y);
                var r = piece.AddComponent<SpriteRenderer>();
                r.Sprite = tile;
                r.Size = size;
                r.Color = tint;
                r.SortingOrder = sortingOrder;
                count++;
            }
        }

        return count;
    }

    /// <summary>A sprite pinned at its pivot on <paramref name="at"/>, drawn at its own size times <paramref name="scale"/>.</summary>
    public static SpriteRenderer Pinned(Transform parent, string name, Sprite sprite, Vector2 at, float scale, Color tint, int sortingOrder)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = sprite.WorldSize * scale;
        r.Color = tint;
        r.SortingOrder = sortingOrder;
        return r;
    }

    /// <summary>A picture with no physics (backdrops, decoration).</summary>
    public static SpriteRenderer Picture(Transform parent, string name, Vector2 center, Vector2 size, string sprite, Color tint, int sortingOrder)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = center;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = ArenaLook.Get(sprite);
        r.Size = size;
        r.Color = tint;
        r.SortingOrder = sortingOrder;
        return r;
    }

    private static GameObject Block(Transform parent, string name, Vector2 center, Vector2 size, string tag, string sprite, Color tint, int sortingOrder)
    {
        var go = new GameObject(name) { Tag = tag, Layer = FightLayers.MAP };
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = center;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Static;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.SharedMaterial = GroundMaterial;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = ArenaLook.Get(sprite);
        r.Size = size;
        r.Color = tint;
        r.SortingOrder = sortingOrder;
        return go;
    }
}
