namespace Quillfray.Engine.UI;

/// <summary>
/// Measures text in the font the host draws with. Sizes are in the units of
/// <paramref name="fontSize"/> (canvas units), so the same numbers hold at any screen scale.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/>, on one line.</summary>
    float MeasureWidth(string text, int start, int length, float fontSize);

    /// <summary>Distance from one line's top to the next one's at line spacing 1.</summary>
    float LineHeight(float fontSize);
}

/// <summary>
/// A stand-in for headless runs: every character half a font size wide (a space a quarter), lines
/// 1.2 font sizes apart. Close enough to a proportional font for layout decisions in tests.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.5f;

    public const float SpaceWidth = 0.25f;

    public const float LineHeightFactor = 1.2f;

    public static ApproximateTextMeasurer Instance { get; } = new();

    public float MeasureWidth(string text, int start, int length, float fontSize)
    {
        float units = 0f;
        for (int i = start; i < start + length; i++)
        {
            units += text[i] == ' ' ? SpaceWidth : CharacterWidth;
        }

        return units * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;
}
