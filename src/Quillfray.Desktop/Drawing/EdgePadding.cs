using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Desktop.Drawing;

/// <summary>
/// A picture with its edge pixels repeated outward: in an atlas the filtering at a picture's edge
/// then reads the picture's own edge, as it would with a texture of its own and clamped sampling,
/// instead of its neighbour.
/// </summary>
public static class EdgePadding
{
    /// <summary>Writes <paramref name="image"/> grown by <paramref name="pad"/> pixels on every side into <paramref name="into"/>, row by row; returns the grown width and height.</summary>
    public static Point Write(PixelImage image, int pad, Color[] into)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pad);
        int w = image.Width, h = image.Height;
        int pw = w + 2 * pad, ph = h + 2 * pad;
        if (into.Length < pw * ph)
        {
            throw new ArgumentException("The buffer is too small for the padded picture.", nameof(into));
        }

        var source = image.Pixels;
        for (int y = 0; y < ph; y++)
        {
            int sy = Math.Clamp(y - pad, 0, h - 1);
            int row = y * pw;
            var left = source[sy * w];
            var right = source[sy * w + w - 1];
            for (int x = 0; x < pad; x++)
            {
                into[row + x] = left;
                into[row + pad + w + x] = right;
            }

            Array.Copy(source, sy * w, into, row + pad, w);
        }

        return new Point(pw, ph);
    }
}
