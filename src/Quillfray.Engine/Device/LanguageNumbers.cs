/*
 * Numbers languages with contiguous ints from 0 to 42, so a language can be passed around as a
 * plain integer, as LocaleLanguages does with its results. Being constants, the values are copied
 * into calling assemblies when those compile, so renumbering one means rebuilding the callers too.
 */
namespace Quillfray.Engine.Device;

/// <summary>The engine's language numbers, as <see cref="ISystemLanguage.LanguageNumber"/> reports them.</summary>
public static class LanguageNumbers
{
    /// <summary>
    /// An int left at its default of 0 reads as Afrikaans, not as Unknown.
    /// </summary>
    public const int Afrikaans = 0;
    public const int Arabic = 1;
    public const int Basque = 2;
    public const int Belarusian = 3;
    public const int Bulgarian = 4;
    public const int Catalan = 5;
    /// <summary>
    /// Chinese with neither script nor region recognised; the two written variants have their own
    /// numbers, 40 and 41, after the alphabetical run ends at 39.
    /// </summary>
    public const int Chinese = 6;
    public const int Czech = 7;
    public const int Danish = 8;
    public const int Dutch = 9;
    public const int English = 10;
    public const int Estonian = 11;
    public const int Faroese = 12;
    public const int Finnish = 13;
    public const int French = 14;
    public const int German = 15;
    public const int Greek = 16;
    public const int Hebrew = 17;
    public const int Hungarian = 18;
    public const int Icelandic = 19;
    public const int Indonesian = 20;
    public const int Italian = 21;
    public const int Japanese = 22;
    public const int Korean = 23;
    public const int Latvian = 24;
    public const int Lithuanian = 25;
    public const int Norwegian = 26;
    public const int Polish = 27;
    public const int Portuguese = 28;
    public const int Romanian = 29;
    public const int Russian = 30;
    public const int SerboCroatian = 31;
    public const int Slovak = 32;
    public const int Slovenian = 33;
    public const int Spanish = 34;
    public const int Swedish = 35;
    public const int Thai = 36;
    public const int Turkish = 37;
    public const int Ukrainian = 38;
    public const int Vietnamese = 39;
    public const int ChineseSimplified = 40;
    public const int ChineseTraditional = 41;
    public const int Unknown = 42;
}
