using Microsoft.Xna.Framework.Graphics;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;

namespace Quillfray.Desktop;

/// <summary>Uploads each sprite's image once, on first draw, and keeps the texture on the sprite.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly Dictionary<PixelImage, Texture2D> textures = new(ReferenceEqualityComparer.Instance);

    public TextureCache(GraphicsDevice device) => this.device = device;

    public Texture2D Get(Sprite sprite)
    {
        if (sprite.DeviceTexture is Texture2D cached && !cached.IsDisposed)
        {
            return cached;
        }

        if (!textures.TryGetValue(sprite.Image, out var texture))
        {
            texture = new Texture2D(device, sprite.Image.Width, sprite.Image.Height, false, SurfaceFormat.Color);
            texture.SetData(sprite.Image.Pixels);
            textures[sprite.Image] = texture;
        }

        sprite.DeviceTexture = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            t.Dispose();
        }

        textures.Clear();
    }
}
