using FontStashSharp;
using Quillfray.Engine;

namespace Quillfray.Desktop.Drawing;

/// <summary>The game's one TrueType font, rasterised at run time at whole pixel sizes.</summary>
public sealed class FontProvider : IDisposable
{
    public const string FontFile = "fonts/Comfortaa-Bold.ttf";

    private readonly FontSystem system;
    private readonly RoundStrokeGlyphRenderer glyphs = new();

    /// <param name="sharedPage">A texture whose free part takes the glyphs first (the sprite atlas's first page), or null for the font's own.</param>
    /// <param name="usedSpace">The part of <paramref name="sharedPage"/> that is not the font's, from its top-left corner.</param>
    public FontProvider(string contentRoot, Microsoft.Xna.Framework.Graphics.Texture2D? sharedPage = null, Microsoft.Xna.Framework.Rectangle usedSpace = default)
    {
        // A resolution factor of 1 keeps a glyph's local units equal to atlas pixels, which the stroke's placement relies on.
        system = new FontSystem(new FontSystemSettings
        {
            TextureWidth = 2048,
            TextureHeight = 2048,
            FontResolutionFactor = 1f,
            GlyphRenderer = glyphs.Render,
            ExistingTexture = sharedPage,
            ExistingTextureUsedSpace = sharedPage is null ? default : usedSpace,
        });
        system.CurrentAtlasFull += (_, _) => Log.Info("Font: its glyph atlas is full; the next glyphs go on a new texture, and text drawn with them breaks the batch.");
        string path = Path.Combine(contentRoot, FontFile);
        try
        {
            system.AddFont(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Font {path} could not be read ({e.Message}); text will not be drawn.");
            IsAvailable = false;
            return;
        }

        IsAvailable = true;
    }

    public bool IsAvailable { get; }

    /// <summary>Glyphs rendered into the atlas so far.</summary>
    public int GlyphsRendered => glyphs.GlyphCount;

    /// <summary>The font at a pixel size, rounded so that animated sizes reuse a few atlases.</summary>
    public SpriteFontBase Get(float pixelSize) => system.GetFont(Quantize(pixelSize));

    /// <summary>Sizes below 64 px step by 1, larger ones by 4: enough for smooth scale tweens.</summary>
    public static float Quantize(float pixelSize)
    {
        float s = Math.Clamp(pixelSize, 4f, 400f);
        return s < 64f ? MathF.Round(s) : MathF.Round(s / 4f) * 4f;
    }

    public void Dispose() => system.Dispose();
}
