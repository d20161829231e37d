using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Engine.Rendering;

/// <summary>
/// A picture to draw: an image (or a region of one), its size in world units and its pivot.
/// The host turns <see cref="Image"/> into a device texture on first draw and keeps it in
/// <see cref="DeviceTexture"/>; game and engine code never touch that.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, PixelImage image, float pixelsPerUnit = 100f, Vector2? pivot = null, Rectangle? region = null)
    {
        Name = name;
        Image = image;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Region = region ?? new Rectangle(0, 0, image.Width, image.Height);
    }

    public string Name { get; }

    public PixelImage Image { get; }

    /// <summary>The part of <see cref="Image"/> this sprite shows, in pixels.</summary>
    public Rectangle Region { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Pivot in the region, (0,0) bottom-left to (1,1) top-right.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Edges in pixels that keep their size when the sprite is stretched (panels, buttons); zero when it scales uniformly.</summary>
    public SpriteBorder Border { get; init; }

    /// <summary>The pivot in pixels from the region's top-left corner, y down (a draw call's origin).</summary>
    public Vector2 PivotPixelsFromTopLeft => new(Pivot.X * Region.Width, (1f - Pivot.Y) * Region.Height);

    /// <summary>Width and height in pixels (the "native size" of a UI image).</summary>
    public Vector2 PixelSize => new(Region.Width, Region.Height);

    /// <summary>Width and height in world units.</summary>
    public Vector2 WorldSize => PixelSize / PixelsPerUnit;

    /// <summary>Host-side cache of the uploaded texture. Set and read by the host only.</summary>
    public object? DeviceTexture { get; set; }

    public override string ToString() => $"Sprite {Name} {Region.Width}x{Region.Height}";
}
