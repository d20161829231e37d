/*
 * Checks that EdgePadding.Write surrounds a picture with copies of its border pixels, reports the
 * padded size, and refuses a buffer that cannot hold the result.
 */
using Microsoft.Xna.Framework;
using Quillfray.Desktop.Drawing;
using Quillfray.Engine.Art;

namespace Quillfray.Desktop.Tests.Drawing;

public sealed class EdgePaddingTests
{
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(3, 2, 2)]
    [InlineData(5, 4, 1)]
    [InlineData(4, 3, 0)]
    public void EveryPaddedPixelIsItsNearestPicturePixel(int w, int h, int pad)
    {
        var image = new PixelImage(w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Each position gets its own colour, so a pixel copied from the wrong place shows
                // up.
                image[x, y] = new Color(x * 40, y * 60, 7, 255);
            }
        }

        // Five spare entries show that a larger buffer is accepted; rows are still packed at the
        // padded width.
        var into = new Color[(w + 2 * pad) * (h + 2 * pad) + 5];
        var size = EdgePadding.Write(image, pad, into);

        Assert.Equal(new Point(w + 2 * pad, h + 2 * pad), size);
        for (int y = 0; y < size.Y; y++)
        {
            for (int x = 0; x < size.X; x++)
            {
                // With w = 3 and pad = 2, x = 0 clamps to column 0 and x = 6 to column 2.
                var expected = image[Math.Clamp(x - pad, 0, w - 1), Math.Clamp(y - pad, 0, h - 1)];
                Assert.True(expected == into[y * size.X + x], $"({x}, {y}) is {into[y * size.X + x]}, not {expected}");
            }
        }
    }

    [Fact]
    public void ABufferTooSmallIsRefused()
    {
        var image = new PixelImage(4, 4);
        // The padded picture is 8 by 8, so 64 entries are needed and 63 is one short.
        Assert.Throws<ArgumentException>(() => EdgePadding.Write(image, 2, new Color[63]));
    }
}
