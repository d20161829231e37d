using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Core;

internal static class SkinParts
{
    public static void Apply(List<SpriteRenderer>? renderers, string spriteName)
    {
        if (renderers is null)
        {
            return;
        }

        var sprite = SpriteCatalog.Get(spriteName);
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is { } renderer)
            {
                renderer.Sprite = sprite;
            }
        }
    }

    public static void Apply(List<ISpriteSlot>? slots, string spriteName)
    {
        if (slots is null)
        {
            return;
        }

        var sprite = SpriteCatalog.Get(spriteName);
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i] is { } slot)
            {
                slot.Sprite = sprite;
            }
        }
    }
}
