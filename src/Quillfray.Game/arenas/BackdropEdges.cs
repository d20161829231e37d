using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Arenas;

/// <summary>
/// Carries an arena's backdrop out to every view the fight camera can take: the backdrop picture
/// goes on mirrored on each side (so its edges meet seamlessly), the plain sky and depth bands
/// are widened, and behind it all the top and bottom colours fill whatever is left.
/// </summary>
public static class BackdropEdges
{
    /// <summary>Sorting order of the backdrop layer: everything at or below it is backdrop.</summary>
    public const int BACKDROP_ORDER = -100;

    /// <summary>How far past the arena's bounds the fills reach, in world units (beyond the widest view).</summary>
    public const float Reach = 200f;

    private const int UnderlayOrder = -110;

    public static void Extend(ArenaInstance arena)
    {
        var t = arena.Transform;
        var pieces = arena.GameObject.GetComponentsInChildren<SpriteRenderer>();
        SpriteRenderer? top = null, bottom = null;
        foreach (var r in pieces)
        {
            if (r.SortingOrder > BACKDROP_ORDER || r.Sprite is null)
            {
                continue;
            }

            var at = r.Transform.Position;
            var size = r.DrawSize;
            if (r.GameObject.Name == "Backdrop")
            {
                Mirror(t, r, at + new Vector2(-size.X, 0f));
                Mirror(t, r, at + new Vector2(size.X, 0f));
                continue;
            }

            // A plain band (sky, depth): wider, and its colour a candidate for the fill behind.
            r.Size = new Vector2(size.X + 2f * Reach, size.Y);
            if (top is null || at.Y > top.Transform.Position.Y)
            {
                top = r;
            }

            if (bottom is null || at.Y < bottom.Transform.Position.Y)
            {
                bottom = r;
            }
        }

        if (top is null || bottom is null)
        {
            return;
        }

        float middle = (arena.boundsMin.Y + arena.boundsMax.Y) * 0.5f;
        float width = arena.boundsMax.X - arena.boundsMin.X + 2f * Reach;
        float centreX = (arena.boundsMin.X + arena.boundsMax.X) * 0.5f;
        var plain = SpriteLibrary.Shared.Get(BasicSprites.WhitePixel);
        Fill(t, "UnderlayTop", new Vector2(centreX, middle + Reach / 2f), new Vector2(width, Reach), Opaque(top.Color), plain);
        Fill(t, "UnderlayBottom", new Vector2(centreX, middle - Reach / 2f), new Vector2(width, Reach), Opaque(bottom.Color), plain);
    }

    private static void Mirror(Transform parent, SpriteRenderer original, Vector2 at)
    {
        var go = new GameObject(original.GameObject.Name + "Mirror");
        go.Transform.SetParent(parent, worldPositionStays: true);
        go.Transform.Position = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = original.Sprite;
        r.Size = original.DrawSize;
        r.Color = original.Color;
        r.FlipX = !original.FlipX;
        r.SortingOrder = original.SortingOrder;
    }

    private static void Fill(Transform parent, string name, Vector2 centre, Vector2 size, Color colour, Sprite? sprite)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: true);
        go.Transform.Position = centre;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        r.Color = colour;
        r.SortingOrder = UnderlayOrder;
    }

    private static Color Opaque(Color c) => new(c.R, c.G, c.B, (byte)255);
}
