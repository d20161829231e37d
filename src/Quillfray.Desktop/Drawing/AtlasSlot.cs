using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quillfray.Desktop.Drawing;

/// <summary>Where a picture lives on the device: a texture (an atlas page, or its own for a picture too big for a page) and the picture's top-left corner in it.</summary>
public sealed class AtlasSlot
{
    public AtlasSlot(Texture2D texture, Point offset)
    {
        Texture = texture;
        Offset = offset;
    }

    public Texture2D Texture { get; }

    public Point Offset { get; }

    /// <summary>A rectangle of the picture (in its own pixels) as a rectangle of <see cref="Texture"/>.</summary>
    public Rectangle Source(Rectangle region) => new(region.X + Offset.X, region.Y + Offset.Y, region.Width, region.Height);
}
