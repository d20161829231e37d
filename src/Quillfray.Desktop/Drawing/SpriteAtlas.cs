using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;

namespace Quillfray.Desktop.Drawing;

/// <summary>
/// Puts each picture on the device once, on its first draw, into a few large atlas pages, so that
/// sprites drawn one after another share a texture and the sprite batch draws them in one call.
/// Pictures are painted on first use or on worker threads, so a page fills as they come: a picture
/// goes into the free space of the open pages, or a new page. Each placement is one upload of the
/// picture's rectangle; a picture too big for a page gets a texture of its own.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    /// <summary>Guaranteed by the HiDef profile and large enough that the menu's or a fight's pictures share one page.</summary>
    public const int DefaultPageSize = 4096;

    /// <summary>Edge pixels repeated round each picture: filtering reads at most one texel outside a picture.</summary>
    public const int Padding = 2;

    private readonly GraphicsDevice device;
    private readonly int pageSize;
    private readonly List<(Texture2D Texture, SkylinePacker Packer)> pages = new();
    private readonly List<Texture2D> ownTextures = new();
    private readonly Dictionary<PixelImage, AtlasSlot> slots = new(ReferenceEqualityComparer.Instance);
    private Color[] staging = Array.Empty<Color>();

    public SpriteAtlas(GraphicsDevice device, int pageSize = DefaultPageSize)
    {
        this.device = device;
        this.pageSize = pageSize;
    }

    /// <summary>Atlas pages opened so far.</summary>
    public int PageCount => pages.Count;

    /// <summary>Pictures placed so far (in pages or on their own).</summary>
    public int PictureCount => slots.Count;

    /// <summary>The sprite's picture on the device; the slot is kept on the sprite so later draws skip the lookup.</summary>
    public AtlasSlot Get(Sprite sprite)
    {
        if (sprite.DeviceTexture is AtlasSlot cached && !cached.Texture.IsDisposed)
        {
            return cached;
        }

        var slot = Get(sprite.Image);
        sprite.DeviceTexture = slot;
        return slot;
    }

    public AtlasSlot Get(PixelImage image)
    {
        if (slots.TryGetValue(image, out var slot))
        {
            return slot;
        }

        slot = Place(image);
        slots[image] = slot;
        return slot;
    }

    private AtlasSlot Place(PixelImage image)
    {
        int w = image.Width + 2 * Padding, h = image.Height + 2 * Padding;
        if (w > pageSize || h > pageSize)
        {
            var own = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color);
            own.SetData(image.Pixels);
            ownTextures.Add(own);
            return new AtlasSlot(own, Point.Zero);
        }

        Texture2D? page = null;
        Point at = default;
        foreach (var (texture, packer) in pages)
        {
            if (packer.TryPack(w, h, out at))
            {
                page = texture;
                break;
            }
        }

        if (page is null)
        {
            var packer = new SkylinePacker(pageSize, pageSize);
            packer.TryPack(w, h, out at);
            page = new Texture2D(device, pageSize, pageSize, false, SurfaceFormat.Color);
            pages.Add((page, packer));
            Log.Info($"Sprite atlas: page {pages.Count} opened ({pageSize}×{pageSize}) for picture {slots.Count + 1}.");
        }

        if (staging.Length < w * h)
        {
            staging = new Color[Math.Max(w * h, staging.Length * 2)];
        }

        EdgePadding.Write(image, Padding, staging);
        page.SetData(0, new Rectangle(at.X, at.Y, w, h), staging, 0, w * h);
        return new AtlasSlot(page, new Point(at.X + Padding, at.Y + Padding));
    }

    public void Dispose()
    {
        foreach (var (texture, _) in pages)
        {
            texture.Dispose();
        }

        foreach (var texture in ownTextures)
        {
            texture.Dispose();
        }

        pages.Clear();
        ownTextures.Clear();
        slots.Clear();
    }
}
