using FontStashSharp;
using Quillfray.Engine;

namespace Quillfray.Desktop.Drawing;

/// <summary>The game's one TrueType font, rasterised at run time at whole pixel sizes.</summary>
public sealed class FontProvider : IDisposable
{
    public const string FontFile = "fonts/Comfortaa-Bold.ttf";

    private readonly FontSystem system;

    public FontProvider(string contentRoot)
    {
        // A resolution factor of 1 keeps a glyph's local units equal to atlas pixels, which the stroke's placement relies on.
        system = new FontSystem(new FontSystemSettings
        {
            TextureWidth = 2048,
            TextureHeight = 2048,
            FontResolutionFactor = 1f,
            GlyphRenderer = new RoundStrokeGlyphRenderer().Render,
        });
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
