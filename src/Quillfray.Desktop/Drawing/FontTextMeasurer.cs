using Quillfray.Engine.UI;

namespace Quillfray.Desktop.Drawing;

/// <summary>Measures UI text with the real font, at one reference size scaled to the asked size.</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private const float ReferencePixels = 64f;
    private readonly FontProvider fonts;

    public FontTextMeasurer(FontProvider fonts) => this.fonts = fonts;

    public float MeasureWidth(string text, int start, int length, float fontSize)
    {
        if (length <= 0 || !fonts.IsAvailable)
        {
            return ApproximateTextMeasurer.Instance.MeasureWidth(text, start, length, fontSize);
        }

        string part = start == 0 && length == text.Length ? text : text.Substring(start, length);
        return fonts.Get(ReferencePixels).MeasureString(part).X * fontSize / ReferencePixels;
    }

    public float LineHeight(float fontSize) => fonts.IsAvailable
        ? fonts.Get(ReferencePixels).LineHeight * fontSize / ReferencePixels
        : ApproximateTextMeasurer.Instance.LineHeight(fontSize);
}
