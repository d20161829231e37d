/*
 * Collects pictures and lays them out row by row on one image. The Add methods queue whole images
 * or cropped sprites, and Compose then paints two alternating backdrop colours and hands each
 * picture to DrawFitted, which shrinks and centres it. Blit does the drawing: Sample averages the
 * source area under a destination pixel, and the premultiplied result goes over what is already
 * there. Compose reads the list without clearing it, so it can run again after further adds.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Art;

/// <summary>
/// A grid of pictures on one image, for looking at the art: each cell shows one sprite scaled down
/// to fit (never up), on a backdrop that shows both light and dark edges.
/// </summary>
public sealed class ContactSheet
{
    private readonly int columns;
    private readonly int cell;
    private readonly List<PixelImage> pictures = new();

    public ContactSheet(int columns, int cell)
    {
        // At least one column, because Compose divides by this number.
        this.columns = Math.Max(1, columns);
        // Keeps cell - 8, the room Compose leaves inside its margins, from going negative.
        this.cell = Math.Max(8, cell);
    }

    public Color Backdrop { get; init; } = new(176, 184, 196);

    public Color BackdropAlternate { get; init; } = new(158, 166, 180);

    public int Count => pictures.Count;

    public ContactSheet Add(Sprite sprite) => Add(Crop(sprite));

    public ContactSheet Add(PixelImage image)
    {
        pictures.Add(image);
        return this;
    }

    public PixelImage Compose()
    {
        // Division rounded up: 7 pictures in 3 columns give (7 + 2) / 3 = 3 rows. An empty list
        // would give 0, so it is raised to one row of bare backdrop.
        int rows = Math.Max(1, (pictures.Count + columns - 1) / columns);
        var sheet = new PixelImage(columns * cell, rows * cell);
        for (int i = 0; i < columns * rows; i++)
        {
            int cx = i % columns * cell, cy = i / columns * cell;
            // Adding the row number shifts the pattern on each row: with 4 columns, cell 4 gives 4
            // + 1 = 5, odd, so it differs from cell 0 above it.
            var bg = (i + i / columns) % 2 == 0 ? Backdrop : BackdropAlternate;
            for (int y = 0; y < cell; y++)
            {
                for (int x = 0; x < cell; x++)
                {
                    sheet[cx + x, cy + y] = bg;
                }
            }

            // The last row may have more cells than pictures; those keep the plain backdrop.
            if (i < pictures.Count)
            {
                DrawFitted(sheet, pictures[i], cx + 4, cy + 4, cell - 8);
            }
        }

        return sheet;
    }

    /// <summary>The sprite's region as its own image.</summary>
    public static PixelImage Crop(Sprite sprite)
    {
        var r = sprite.Region;
        var image = new PixelImage(r.Width, r.Height);
        for (int y = 0; y < r.Height; y++)
        {
            for (int x = 0; x < r.Width; x++)
            {
                image[x, y] = sprite.Image[r.X + x, r.Y + y];
            }
        }

        return image;
    }

    /// <summary>Premultiplied "over" of <paramref name="src"/> at (x, y) scaled by <paramref name="scale"/> (area sampling).</summary>
    public static void Blit(PixelImage dst, PixelImage src, float x, float y, float scale)
    {
        int w = (int)MathF.Ceiling(src.Width * scale), h = (int)MathF.Ceiling(src.Height * scale);
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        // One extra row and column, because a fractional offset can touch one more pixel: a
        // 3-pixel width at x = 10.5 covers pixels 10 to 13.
        for (int ty = 0; ty < h + 1; ty++)
        {
            int dy = y0 + ty;
            if (dy < 0 || dy >= dst.Height)
            {
                continue;
            }

            for (int tx = 0; tx < w + 1; tx++)
            {
                int dx = x0 + tx;
                if (dx < 0 || dx >= dst.Width)
                {
                    continue;
                }

                // Maps the edges of the destination pixel back to source pixels; at scale 0.5 the
                // box is 2 source pixels wide.
                var s = Sample(src, (dx - x) / scale, (dy - y) / scale, (dx + 1 - x) / scale, (dy + 1 - y) / scale);
                if (s.W <= 0f)
                {
                    continue;
                }

                var d = dst[dx, dy].ToVector4();
                // The source is already multiplied by its alpha, so only the destination is
                // weighted.
                var o = s + d * (1f - s.W);
                dst[dx, dy] = new Color(o);
            }
        }
    }

    private static void DrawFitted(PixelImage sheet, PixelImage image, int x, int y, int size)
    {
        // A 100 by 50 picture in a size of 40 gets scale 0.4, becomes 40 by 20 and sits 10 pixels
        // down.
        float scale = MathF.Min(1f, MathF.Min(size / (float)image.Width, size / (float)image.Height));
        float ox = x + (size - image.Width * scale) * 0.5f;
        float oy = y + (size - image.Height * scale) * 0.5f;
        Blit(sheet, image, ox, oy, scale);
    }

    /// <summary>The average premultiplied colour of the source over a box in source pixels.</summary>
    private static Vector4 Sample(PixelImage src, float x0, float y0, float x1, float y1)
    {
        int ix0 = Math.Max(0, (int)MathF.Floor(x0)), iy0 = Math.Max(0, (int)MathF.Floor(y0));
        int ix1 = Math.Min(src.Width, (int)MathF.Ceiling(x1)), iy1 = Math.Min(src.Height, (int)MathF.Ceiling(y1));
        var sum = Vector4.Zero;
        // Area of the whole box, not just the part inside the image, so anything outside counts as
        // transparent and the edges fade.
        float area = (x1 - x0) * (y1 - y0);
        for (int sy = iy0; sy < iy1; sy++)
        {
            // Overlap of the box with this row: a box from 1.5 to 3.5 weighs rows 1, 2 and 3 by
            // 0.5, 1 and 0.5.
            float hy = MathF.Min(sy + 1, y1) - MathF.Max(sy, y0);
            for (int sx = ix0; sx < ix1; sx++)
            {
                float wx = MathF.Min(sx + 1, x1) - MathF.Max(sx, x0);
                var c = src[sx, sy];
                if (c.A != 0)
                {
                    sum += c.ToVector4() * (wx * hy);
                }
            }
        }

        return area > 0f ? sum / area : Vector4.Zero;
    }
}
