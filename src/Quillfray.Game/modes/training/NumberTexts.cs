using System.Globalization;

namespace Quillfray.Game.Modes;

/// <summary>Whole numbers as text, each made once, so readouts that change every few steps build no strings.</summary>
public static class NumberTexts
{
    public const int CACHED = 1000;

    private static readonly string?[] Made = new string?[CACHED];

    public static string Of(int value)
    {
        if ((uint)value >= CACHED)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return Made[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Makes every cached text now, so none is made while a fight runs.</summary>
    public static void Warm()
    {
        for (int i = 0; i < CACHED; i++)
        {
            Of(i);
        }
    }

    /// <summary><paramref name="value"/> rounded to the nearest whole number.</summary>
    public static string Rounded(float value) => Of((int)MathF.Round(value));
}
