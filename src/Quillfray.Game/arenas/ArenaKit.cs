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

    /// <summary>A picture with no physics (backdrops, decoration).</summary>
    public static SpriteRenderer Picture(Transform parent, string name, Vector2 center, Vector2 size, string sprite, Color tint, int sortingOrder)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = center;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = ArenaArt.Get(sprite);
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
        r.Sprite = ArenaArt.Get(sprite);
        r.Size = size;
        r.Color = tint;
        r.SortingOrder = sortingOrder;
        return go;
    }
}
