/*
 * Checks how text outlines are sized and drawn. TextStroke.Pixels turns an asked width and a font
 * size into whole pixels, and RoundStrokeGlyphRenderer spreads a glyph's coverage by that many
 * pixels into a four-byte-per-pixel picture. The Render helper runs the renderer with the stroke
 * effect; glyphs without a stroke are compared with the font library's own renderer.
 */
using FontStashSharp;
using Microsoft.Xna.Framework;
using Quillfray.Desktop.Drawing;

namespace Quillfray.Desktop.Tests.Drawing;

public sealed class TextStrokeTests
{
    /// <summary>
    /// The smallest of the asked width, 8 % of the size and 20 wins, in whole pixels. At size 20
    /// the share is 1.6 and gives 2; at 173 it is 13.84, so the asked 12 stands. Zero, negative or
    /// NaN widths and a zero size give no outline.
    /// </summary>
    [Theory]
    [InlineData(2f, 30f, 2)]      // as asked while the size allows it
    [InlineData(3f, 20f, 2)]      // wider than small glyphs allow: capped at 8 % of the size
    [InlineData(12f, 173f, 12)]   // the countdown's outline fits its size
    [InlineData(12f, 100f, 8)]
    [InlineData(0.3f, 20f, 1)]    // a hairline still draws one pixel
    [InlineData(40f, 2000f, 20)]  // never beyond the widest glyph set
    [InlineData(0f, 20f, 0)]
    [InlineData(-1f, 20f, 0)]
    [InlineData(float.NaN, 20f, 0)]
    [InlineData(3f, 0f, 0)]
    public void The_outline_follows_the_asked_width_within_a_share_of_the_drawn_size(float width, float fontPixels, int pixels) =>
        Assert.Equal(pixels, TextStroke.Pixels(width, fontPixels));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_stroked_dot_becomes_a_round_disc_of_the_stroke_centred_on_it(int radius)
    {
        // Leaves two empty pixels on each side of the disc, so a stroke that spreads too far is
        // caught.
        int size = 2 * radius + 5, centre = size / 2;
        var input = new byte[size * size];
        input[centre * size + centre] = 255;
        var output = Render(input, size, radius, premultiply: true);

        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int dx = x - centre, dy = y - centre;
                // The half pixel rounds the disc. For radius 2 the limit is 6.25, so (2, 1) at 5
                // is inside and (2, 2) at 8 is outside.
                byte expected = dx * dx + dy * dy <= (radius + 0.5f) * (radius + 0.5f) ? (byte)255 : (byte)0;
                Assert.True(expected == output[(y * size + x) * 4 + 3], $"alpha at ({dx}, {dy}) for radius {radius}");
            }
        }
    }

    [Fact]
    public void The_stroke_keeps_the_edge_coverage_and_is_one_colour_for_the_tint()
    {
        // A glyph edge at half coverage next to a solid pixel, in a 7×1 row.
        var input = new byte[] { 0, 0, 0, 128, 255, 0, 0 };
        var straight = Render(input, 7, 1, premultiply: false, height: 1);
        var premultiplied = Render(input, 7, 1, premultiply: true, height: 1);

        // Each pixel takes the highest coverage within one step: index 2 gets 128 from its
        // neighbour, index 3 rises from 128 to 255, and index 5 gets 255.
        Assert.Equal(new byte[] { 0, 0, 128, 255, 255, 255, 0 }, Enumerable.Range(0, 7).Select(i => straight[i * 4 + 3]));
        for (int i = 0; i < 7; i++)
        {
            byte a = straight[i * 4 + 3];
            // Straight output stays white and varies only in alpha; premultiplied output repeats
            // the alpha in all four bytes.
            Assert.Equal(new byte[] { 255, 255, 255, a }, straight.Skip(i * 4).Take(4));
            Assert.Equal(new byte[] { a, a, a, a }, premultiplied.Skip(i * 4).Take(4));
        }
    }

    /// <summary>
    /// A stroke of amount 0 counts as no stroke, so it must match the library like the other two
    /// effects.
    /// </summary>
    [Theory]
    [InlineData(FontSystemEffect.None, 0)]
    [InlineData(FontSystemEffect.Blurry, 2)]
    [InlineData(FontSystemEffect.Stroked, 0)]
    public void Glyphs_without_a_stroke_are_rendered_as_the_font_library_renders_them(FontSystemEffect effect, int amount)
    {
        var input = new byte[] { 0, 40, 255, 255, 90, 0, 10, 200, 255, 0, 0, 0 };
        var options = new GlyphRenderOptions { Effect = effect, EffectAmount = amount, Size = new Point(4, 3), PremultiplyAlpha = true };
        var ours = new byte[input.Length * 4];
        var library = new byte[input.Length * 4];

        // Each renderer gets its own copy of the input, so changes one makes in place cannot
        // affect the other.
        new RoundStrokeGlyphRenderer().Render((byte[])input.Clone(), ours, options);
        GlyphRenderers.Default((byte[])input.Clone(), library, options);

        Assert.Equal(library, ours);
    }

    /// <summary>
    /// Leaving out the height means a square picture. The output holds four bytes for each coverage
    /// byte, with alpha last.
    /// </summary>
    private static byte[] Render(byte[] input, int width, int radius, bool premultiply, int? height = null)
    {
        var output = new byte[input.Length * 4];
        new RoundStrokeGlyphRenderer().Render(input, output, new GlyphRenderOptions
        {
            Effect = FontSystemEffect.Stroked,
            EffectAmount = radius,
            Size = new Point(width, height ?? width),
            PremultiplyAlpha = premultiply,
        });
        return output;
    }
}
