using FontStashSharp;

namespace Quillfray.Desktop.Drawing;

/// <summary>
/// Rasterises a stroked glyph as the glyph grown by a disc of the stroke's radius, in one colour
/// (white, tinted by the outline colour when drawn). The font library's own stroke only copies the
/// glyph at exactly the radius in four directions, which leaves gaps and ghost copies on small
/// text. Other effects are left to the library. Glyphs are rendered once per size into the atlas,
/// on the drawing thread; the scratch rows are kept between glyphs.
/// </summary>
public sealed class RoundStrokeGlyphRenderer
{
    private byte[][] grown = Array.Empty<byte[]>();

    /// <summary>Glyphs rendered so far (each is new to the atlas, so the frame that renders one is not a settled frame).</summary>
    public int GlyphCount { get; private set; }

    public void Render(byte[] input, byte[] output, GlyphRenderOptions options)
    {
        GlyphCount++;
        int radius = options.EffectAmount;
        if (options.Effect != FontSystemEffect.Stroked || radius <= 0)
        {
            GlyphRenderers.Default(input, output, options);
            return;
        }

        int w = options.Size.X, h = options.Size.Y, n = w * h;
        GrowRows(input, w, n, radius);

        // Each row of the disc takes the row-grown copy as wide as the disc is at that height.
        float reach = (radius + 0.5f) * (radius + 0.5f);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int alpha = 0;
                for (int dy = Math.Max(-radius, -y); dy <= radius && y + dy < h && alpha < 255; dy++)
                {
                    int half = Math.Min(radius, (int)MathF.Sqrt(reach - dy * dy));
                    alpha = Math.Max(alpha, grown[half][(y + dy) * w + x]);
                }

                int o = (y * w + x) * 4;
                byte a = (byte)alpha;
                byte c = options.PremultiplyAlpha ? a : byte.MaxValue;
                output[o] = c;
                output[o + 1] = c;
                output[o + 2] = c;
                output[o + 3] = a;
            }
        }
    }

    /// <summary>grown[k] holds, for every pixel, the most coverage within k pixels along its row.</summary>
    private void GrowRows(byte[] input, int w, int n, int radius)
    {
        if (grown.Length < radius + 1)
        {
            Array.Resize(ref grown, radius + 1);
        }

        for (int k = 0; k <= radius; k++)
        {
            if (grown[k] is null || grown[k].Length < n)
            {
                grown[k] = new byte[n];
            }
        }

        Array.Copy(input, grown[0], n);
        for (int k = 1; k <= radius; k++)
        {
            byte[] from = grown[k - 1], to = grown[k];
            for (int i = 0; i < n; i++)
            {
                int x = i % w;
                byte v = from[i];
                if (x > 0 && from[i - 1] > v)
                {
                    v = from[i - 1];
                }

                if (x < w - 1 && from[i + 1] > v)
                {
                    v = from[i + 1];
                }

                to[i] = v;
            }
        }
    }
}
