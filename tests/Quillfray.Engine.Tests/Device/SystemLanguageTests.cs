/*
 * Checks how the device's language is found and turned into a number. One test maps locale names
 * to language numbers, and another checks which environment variable or culture supplies that
 * name. The last swaps the static DeviceInfo providers for fixed ones and expects Reset to bring
 * back the real ones.
 */
using Quillfray.Engine.Device;

namespace Quillfray.Engine.Tests.Device;

public sealed class SystemLanguageTests
{
    /// <summary>
    /// The language part decides, whatever its case, and encoding or @ suffixes are ignored.
    /// Chinese also looks further: plain zh gives 6, China, Singapore or Hans 40, and Taiwan, Hong
    /// Kong or Hant 41, with the script beating the region in zh-Hant-CN. Some languages share a
    /// number, as nb and nn do, C and POSIX count as English, and null, empty or unknown names give
    /// 42.
    /// </summary>
    [Theory]
    [InlineData("af_ZA.UTF-8", 0)]
    [InlineData("ar_EG", 1)]
    [InlineData("eu_ES", 2)]
    [InlineData("be_BY", 3)]
    [InlineData("bg_BG", 4)]
    [InlineData("ca_ES", 5)]
    [InlineData("zh", 6)]
    [InlineData("cs_CZ", 7)]
    [InlineData("da_DK", 8)]
    [InlineData("nl_NL", 9)]
    [InlineData("en_US.UTF-8", 10)]
    [InlineData("en-GB", 10)]
    [InlineData("C", 10)]
    [InlineData("C.UTF-8", 10)]
    [InlineData("POSIX", 10)]
    [InlineData("et_EE", 11)]
    [InlineData("fo_FO", 12)]
    [InlineData("fi_FI", 13)]
    [InlineData("fr_CA", 14)]
    [InlineData("de_DE@euro", 15)]
    [InlineData("el_GR", 16)]
    [InlineData("he_IL", 17)]
    [InlineData("hu_HU.UTF-8", 18)]
    [InlineData("HU", 18)]
    [InlineData("is_IS", 19)]
    [InlineData("id_ID", 20)]
    [InlineData("it_IT", 21)]
    [InlineData("ja_JP.eucJP", 22)]
    [InlineData("ko_KR", 23)]
    [InlineData("lv_LV", 24)]
    [InlineData("lt_LT", 25)]
    [InlineData("nb_NO", 26)]
    [InlineData("nn_NO", 26)]
    [InlineData("pl_PL", 27)]
    [InlineData("pt_BR", 28)]
    [InlineData("ro_RO", 29)]
    [InlineData("ru_RU", 30)]
    [InlineData("sr_RS@latin", 31)]
    [InlineData("hr_HR", 31)]
    [InlineData("bs_BA", 31)]
    [InlineData("sk_SK", 32)]
    [InlineData("sl_SI", 33)]
    [InlineData("es_MX", 34)]
    [InlineData("sv_SE", 35)]
    [InlineData("th_TH", 36)]
    [InlineData("tr_TR", 37)]
    [InlineData("uk_UA", 38)]
    [InlineData("vi_VN", 39)]
    [InlineData("zh_CN.UTF-8", 40)]
    [InlineData("zh_SG", 40)]
    [InlineData("zh-Hans", 40)]
    [InlineData("zh_TW.Big5", 41)]
    [InlineData("zh_HK", 41)]
    [InlineData("zh-Hant-CN", 41)]
    [InlineData("", 42)]
    [InlineData(null, 42)]
    [InlineData("eo", 42)]
    [InlineData("tlh_XX", 42)]
    public void LocaleNamesMapToLanguageNumbers(string? locale, int expected)
    {
        Assert.Equal(expected, LocaleLanguages.FromLocaleName(locale));
    }

    /// <summary>
    /// The order is LC_ALL, LC_MESSAGES, LANG, and an empty value counts as unset, so the second
    /// row falls through to de_DE. With posix false the variables are ignored even when set.
    /// </summary>
    [Theory]
    [InlineData("hu_HU.UTF-8", "de_DE", "en_US", true, "hu_HU.UTF-8")]
    [InlineData("", "de_DE", "en_US", true, "de_DE")]
    [InlineData(null, null, "en_US", true, "en_US")]
    [InlineData(null, null, null, true, "fr-FR")]
    [InlineData("hu_HU", "de_DE", "en_US", false, "fr-FR")]
    public void TheFirstSetLocaleVariableDecidesOnPosixElseTheCulture(
        string? lcAll, string? lcMessages, string? lang, bool posix, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["LC_ALL"] = lcAll,
            ["LC_MESSAGES"] = lcMessages,
            ["LANG"] = lang,
        };

        // The lookup is passed in, so the test never touches the real process environment. The
        // name comes back unparsed, with its encoding suffix.
        Assert.Equal(expected, SystemLanguage.Detect(name => environment.GetValueOrDefault(name), posix, "fr-FR"));
    }

    [Fact]
    public void DeviceFactsDefaultToTheRealOnes()
    {
        EngineRuntime.Start();
        // These properties are static, so the finally block has to restore them even when an
        // assertion fails.
        var (clock, language, network) = (DeviceInfo.Clock, DeviceInfo.Language, DeviceInfo.Network);
        try
        {
            // The fakes have other types than the real providers, and IsType wants the exact type,
            // so the assertions hold only if Reset replaces all three.
            DeviceInfo.Clock = new FixedClock(default);
            DeviceInfo.Language = new FixedLanguage(LanguageNumbers.Hungarian);
            DeviceInfo.Network = new FixedReachability(false);

            DeviceInfo.Reset();

            Assert.IsType<SystemClock>(DeviceInfo.Clock);
            Assert.IsType<SystemLanguage>(DeviceInfo.Language);
            Assert.IsType<NetworkReachability>(DeviceInfo.Network);
        }
        finally
        {
            (DeviceInfo.Clock, DeviceInfo.Language, DeviceInfo.Network) = (clock, language, network);
        }
    }
}
