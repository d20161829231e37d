using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Arenas;

/// <summary>
/// A repeating picture whose texture can be scrolled: a row of tiles that slide by the fractional
/// part of <see cref="textureOffset"/> (in tile widths) and wrap round, so the row looks endless.
/// </summary>
public sealed class ScrollingStrip : Behaviour
{
    public Vector2 textureOffset;
    public float tileWidth = 2f;
    public float left;
    public readonly List<SpriteRenderer> tiles = new();

    /// <summary>A strip of <paramref name="sprite"/> from <paramref name="from"/> to <paramref name="to"/> along x.</summary>
    public static ScrollingStrip Create(Transform parent, string name, string sprite, float from, float to, float y, float tileWidth, float height, Color tint, int sortingOrder)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector2(0f, y);
        var strip = go.AddComponent<ScrollingStrip>();
        strip.tileWidth = tileWidth;
        strip.left = from;
        int count = (int)MathF.Ceiling((to - from) / tileWidth) + 1;
        for (int i = 0; i < count; i++)
        {
            var tile = new GameObject(name + "Tile" + i);
            tile.Transform.SetParent(go.Transform, worldPositionStays: false);
            var r = tile.AddComponent<SpriteRenderer>();
            r.Sprite = ThemeKit.Get(sprite);
            r.Size = new Vector2(tileWidth + 0.02f, height);
            r.Color = tint;
            r.SortingOrder = sortingOrder;
            strip.tiles.Add(r);
        }

        strip.LateUpdate();
        return strip;
    }

    protected override void LateUpdate()
    {
        float shift = (textureOffset.X - MathF.Floor(textureOffset.X)) * tileWidth;
        for (int i = 0; i < tiles.Count; i++)
        {
            tiles[i].Transform.LocalPosition = new Vector2(left + (i - 1) * tileWidth + shift, 0f);
        }
    }
}
