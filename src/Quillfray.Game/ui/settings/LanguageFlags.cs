using Quillfray.Engine.Device;

namespace Quillfray.Game.UI;

/// <summary>
/// The device language's flag and language number. Hungarian and numbers past the unknown
/// language have no flag of their own; no language picks catalogue flag 27.
/// </summary>
public static class LanguageFlags
{
    public const int DefaultLocal = 1;

    private const int World = 36;

    // Flag entry per language number, −1 for none; and the language number kept for some (0 = none).
    private static readonly int[] Flags =
    {
        0, 1, World, 2, 3, World, 4, 5, 6, 7, 8, 9, World, 10, 11, 12, 13, 14, -1, 15, 16,
        17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 37, 28, 29, 30, 31, 32, 33, 34, 35, World, World, World,
    };

    private static readonly (int Language, int Local)[] Locals =
    {
        (LanguageNumbers.Arabic, 10), (LanguageNumbers.Chinese, 12), (LanguageNumbers.English, 1), (LanguageNumbers.German, 11),
        (LanguageNumbers.Indonesian, 7), (LanguageNumbers.Japanese, 4), (LanguageNumbers.Korean, 3), (LanguageNumbers.Portuguese, 6),
        (LanguageNumbers.Russian, 8), (LanguageNumbers.Spanish, 14), (LanguageNumbers.Thai, 9), (LanguageNumbers.Vietnamese, 2),
        (LanguageNumbers.ChineseTraditional, 13), (LanguageNumbers.Unknown, 5),
    };

    /// <summary>The catalogue flag for language <paramref name="language"/>, or null when it has none.</summary>
    public static int? FlagOf(int language) => (uint)language < (uint)Flags.Length && Flags[language] >= 0 ? Flags[language] : null;

    /// <summary>The language number kept with the flag, or null when the language keeps none.</summary>
    public static int? LocalOf(int language)
    {
        foreach (var (l, local) in Locals)
        {
            if (l == language)
            {
                return local;
            }
        }

        return null;
    }
}
