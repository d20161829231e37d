/*
 * Puts one named sprite on every renderer or menu image in a body-part list; the skin constructors
 * call it once per part.
 */
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Core;

internal static class SkinParts
{
    public static void Apply(List<SpriteRenderer>? renderers, string spriteName)
    {
        if (renderers is null)
        {
            return;
        }

        // An empty or unregistered name gives null, so the loop then clears the sprite the part
        // had before.
        var sprite = SpriteCatalog.Get(spriteName);
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is { } renderer)
            {
                renderer.Sprite = sprite;
            }
        }
    }

    public static void Apply(List<Image>? images, string spriteName)
    {
        if (images is null)
        {
            return;
        }

        var sprite = SpriteCatalog.Get(spriteName);
        for (int i = 0; i < images.Count; i++)
        {
            // A null entry is skipped and the remaining images still change.
            if (images[i] is { } image)
            {
                image.Sprite = sprite;
            }
        }
    }
}
