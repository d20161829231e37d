using System.Diagnostics;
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

    /// <summary>Rows at the bottom of the first page left to the font's glyphs, so text and sprites drawn in turn share a texture too.</summary>
    public const int DefaultTextRows = 1536;

    private readonly GraphicsDevice device;
    private readonly int pageSize;
    private readonly List<(Texture2D Texture, SkylinePacker Packer)> pages = new();
    private readonly List<Texture2D> ownTextures = new();
    private readonly Dictionary<PixelImage, AtlasSlot> slots = new(ReferenceEqualityComparer.Instance);
    private Color[] staging = Array.Empty<Color>();
    private long placingTicks;

    public SpriteAtlas(GraphicsDevice device, int pageSize = DefaultPageSize, int textRows = DefaultTextRows)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(textRows, pageSize);
        this.device = device;
        this.pageSize = pageSize;
        long started = Stopwatch.GetTimestamp();

        // The first page is opened now, so the font can be given its band before it renders a glyph
        // (the font library clears each glyph's padded rectangle as it places it, so the band needs no clearing).
        OpenPage(pageSize - textRows);
        SpriteArea = new Rectangle(0, 0, pageSize, pageSize - textRows);
        placingTicks += Stopwatch.GetTimestamp() - started;
    }

    /// <summary>The first page, whose bottom rows (below <see cref="SpriteArea"/>) hold the font's glyphs.</summary>
    public Texture2D FirstPage => pages[0].Texture;

    /// <summary>The part of <see cref="FirstPage"/> kept for pictures.</summary>
    public Rectangle SpriteArea { get; }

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

        long started = Stopwatch.GetTimestamp();
        slot = Place(image);
        slots[image] = slot;
        placingTicks += Stopwatch.GetTimestamp() - started;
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
            page = OpenPage(pageSize);
            pages[^1].Packer.TryPack(w, h, out at);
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

    /// <summary>Logs how full the pages are and the time spent opening them and placing pictures (at exit).</summary>
    public void Report()
    {
        long used = 0, area = 0;
        foreach (var (_, packer) in pages)
        {
            used += packer.UsedArea;
            area += (long)packer.Width * packer.Height;
        }

        Log.Info($"Sprite atlas: {slots.Count} pictures on {pages.Count} pages of {pageSize}×{pageSize} ({ownTextures.Count} on their own), {100.0 * used / Math.Max(1, area):F0}% of the pictures' area used; {Stopwatch.GetElapsedTime(0, placingTicks).TotalMilliseconds:F1} ms spent opening pages and placing pictures.");
    }

    private Texture2D OpenPage(int spriteRows)
    {
        var page = new Texture2D(device, pageSize, pageSize, false, SurfaceFormat.Color);
        pages.Add((page, new SkylinePacker(pageSize, spriteRows)));
        return page;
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
