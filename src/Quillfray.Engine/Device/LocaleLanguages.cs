/*
 * Turns a locale name into a language number in stages: blank names are rejected, codeset and
 * modifier cut off, the C locale answered directly, and the rest split into lower-case subtags.
 * The first subtag picks the language from a table, except for Chinese, where later subtags choose
 * the variant. SystemLanguage calls this once, from its constructor.
 */
namespace Quillfray.Engine.Device;

/// <summary>Maps locale names ("hu_HU.UTF-8", "pt-BR", "zh-Hant-TW", "C") to language numbers.</summary>
public static class LocaleLanguages
{
    /// <summary>
    /// Keys must be lower case, since the comparison is ordinal and the lookup lower-cases its
    /// input. Several codes may share a number, as "he" and "iw" do; "zh" is absent because
    /// ChineseVariant handles it.
    /// </summary>
    private static readonly Dictionary<string, int> ByCode = new(StringComparer.Ordinal)
    {
        ["af"] = LanguageNumbers.Afrikaans,
        ["ar"] = LanguageNumbers.Arabic,
        ["eu"] = LanguageNumbers.Basque,
        ["be"] = LanguageNumbers.Belarusian,
        ["bg"] = LanguageNumbers.Bulgarian,
        ["ca"] = LanguageNumbers.Catalan,
        ["cs"] = LanguageNumbers.Czech,
        ["da"] = LanguageNumbers.Danish,
        ["nl"] = LanguageNumbers.Dutch,
        ["en"] = LanguageNumbers.English,
        ["et"] = LanguageNumbers.Estonian,
        ["fo"] = LanguageNumbers.Faroese,
        ["fi"] = LanguageNumbers.Finnish,
        ["fr"] = LanguageNumbers.French,
        ["de"] = LanguageNumbers.German,
        ["el"] = LanguageNumbers.Greek,
        ["he"] = LanguageNumbers.Hebrew,
        ["iw"] = LanguageNumbers.Hebrew,
        ["hu"] = LanguageNumbers.Hungarian,
        ["is"] = LanguageNumbers.Icelandic,
        ["id"] = LanguageNumbers.Indonesian,
        ["in"] = LanguageNumbers.Indonesian,
        ["it"] = LanguageNumbers.Italian,
        ["ja"] = LanguageNumbers.Japanese,
        ["ko"] = LanguageNumbers.Korean,
        ["lv"] = LanguageNumbers.Latvian,
        ["lt"] = LanguageNumbers.Lithuanian,
        ["no"] = LanguageNumbers.Norwegian,
        ["nb"] = LanguageNumbers.Norwegian,
        ["nn"] = LanguageNumbers.Norwegian,
        ["pl"] = LanguageNumbers.Polish,
        ["pt"] = LanguageNumbers.Portuguese,
        ["ro"] = LanguageNumbers.Romanian,
        ["mo"] = LanguageNumbers.Romanian,
        ["ru"] = LanguageNumbers.Russian,
        ["sh"] = LanguageNumbers.SerboCroatian,
        ["sr"] = LanguageNumbers.SerboCroatian,
        ["hr"] = LanguageNumbers.SerboCroatian,
        ["bs"] = LanguageNumbers.SerboCroatian,
        ["sk"] = LanguageNumbers.Slovak,
        ["sl"] = LanguageNumbers.Slovenian,
        ["es"] = LanguageNumbers.Spanish,
        ["sv"] = LanguageNumbers.Swedish,
        ["th"] = LanguageNumbers.Thai,
        ["tr"] = LanguageNumbers.Turkish,
        ["uk"] = LanguageNumbers.Ukrainian,
        ["vi"] = LanguageNumbers.Vietnamese,
    };

    /// <summary>
    /// The language number of a POSIX ("language_TERRITORY.codeset@modifier") or BCP 47
    /// ("language-Script-REGION") locale name; <see cref="LanguageNumbers.Unknown"/> when it names
    /// no language the engine knows.
    /// </summary>
    public static int FromLocaleName(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return LanguageNumbers.Unknown;
        }

        var name = locale.Trim();
        // Cutting comes before the C test so that "C.UTF-8" becomes "C"; likewise "sr_RS@latin"
        // becomes "sr_RS".
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            name = name[..cut];
        }

        // The C locale's messages are the untranslated, English ones.
        if (name is "C" or "POSIX")
        {
            return LanguageNumbers.English;
        }

        // Invariant casing keeps "ID" from gaining a dotless i under a Turkish culture. Split
        // returns at least one element, so parts[0] exists even for an empty name.
        var parts = name.ToLowerInvariant().Split('_', '-');
        if (parts[0] == "zh")
        {
            return ChineseVariant(parts);
        }

        // Territory and script are ignored here: "pt-BR" looks up "pt" and gives 28.
        return ByCode.TryGetValue(parts[0], out var number) ? number : LanguageNumbers.Unknown;
    }

    private static int ChineseVariant(string[] parts)
    {
        // Starts after "zh" and stops at the first subtag it knows, so in "zh-Hant-CN" the script
        // outranks the region and the result is 41.
        for (var i = 1; i < parts.Length; i++)
        {
            switch (parts[i])
            {
                case "hans" or "cn" or "sg":
                    return LanguageNumbers.ChineseSimplified;
                // "mo" is a region here, unlike the language code "mo" in the table.
                case "hant" or "tw" or "hk" or "mo":
                    return LanguageNumbers.ChineseTraditional;
            }
        }

        // Reached by a bare "zh" or by subtags not listed above.
        return LanguageNumbers.Chinese;
    }
}
