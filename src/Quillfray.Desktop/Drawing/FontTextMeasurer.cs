using System.Text;
using Quillfray.Engine.UI;

namespace Quillfray.Desktop.Drawing;

/// <summary>Measures UI text with the real font, at one reference size scaled to the asked size.</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private const float ReferencePixels = 64f;

    [ThreadStatic]
    private static StringBuilder? Part;
    private readonly FontProvider fonts;

    public FontTextMeasurer(FontProvider fonts) => this.fonts = fonts;

    public float MeasureWidth(string text, int start, int length, float fontSize)
    {
        if (length <= 0 || !fonts.IsAvailable)
        {
            return ApproximateTextMeasurer.Instance.MeasureWidth(text, start, length, fontSize);
        }

        var font = fonts.Get(ReferencePixels);
        if (start == 0 && length == text.Length)
        {
            return font.MeasureString(text).X * fontSize / ReferencePixels;
        }

        // Line breaking measures many parts of one text: copied into a kept buffer, not a new string each.
        var part = Part ??= new StringBuilder();
        part.Clear().Append(text, start, length);
        return font.MeasureString(part).X * fontSize / ReferencePixels;
    }

    public float LineHeight(float fontSize) => fonts.IsAvailable
        ? fonts.Get(ReferencePixels).LineHeight * fontSize / ReferencePixels
        : ApproximateTextMeasurer.Instance.LineHeight(fontSize);
}
