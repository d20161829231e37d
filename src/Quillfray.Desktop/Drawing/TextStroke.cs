using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quillfray.Desktop.Drawing;

/// <summary>The outline drawn under a text: its width in pixels for a drawn size, and the draw that centres it on the glyphs.</summary>
public static class TextStroke
{
    /// <summary>
    /// The widest outline for a font drawn at one pixel: beyond this the outline closes the
    /// letters' counters and small text reads as blobs.
    /// </summary>
    public const float MaxWidthPerFontPixel = 0.08f;

    /// <summary>The widest outline at any size, in pixels (each width is its own set of glyphs in the atlas).</summary>
    public const int MaxPixels = 20;

    /// <summary>
    /// Whole pixels of outline for an asked <paramref name="width"/> in screen pixels on text drawn
    /// at <paramref name="fontPixels"/>: capped relative to the size, at least one, 0 for none.
    /// </summary>
    public static int Pixels(float width, float fontPixels)
    {
        if (!(width > 0f) || !(fontPixels > 0f))
        {
            return 0;
        }

        float capped = MathF.Min(width, fontPixels * MaxWidthPerFontPixel);
        return Math.Clamp((int)MathF.Round(capped), 1, MaxPixels);
    }

    /// <summary>
    /// Draws the stroked glyphs of <paramref name="text"/>. A stroked glyph is <paramref name="pixels"/>
    /// larger on every side but the font library places it where the plain glyph starts, so the
    /// origin moves up and left by the stroke to keep the outline centred on the fill.
    /// </summary>
    public static void Draw(SpriteFontBase font, SpriteBatch batch, string text, Vector2 position, Color color, float rotation, Vector2 origin, Vector2 scale, int pixels)
    {
        font.DrawText(batch, text, position, color, rotation, origin + new Vector2(pixels, pixels), scale,
            0f, 0f, 0f, TextStyle.None, FontSystemEffect.Stroked, pixels);
    }
}
