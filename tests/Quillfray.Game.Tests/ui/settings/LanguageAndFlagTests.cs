/*
 * Checks which flag stands for the player and how made-up opponents get their names and flags.
 * Open sets the device language before the menu starts, because the default flag is picked from it
 * during opening; a test that wants another stored flag writes it before that call. The tests then
 * read the LanguageAndFlag component found in the scene, and compare sprites by name through
 * FlagBook.
 */
using Quillfray.Engine;
using Quillfray.Engine.Device;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI.Settings;

/// <summary>The flag catalogue, the default flag from the device language and made-up opponents.</summary>
public sealed class LanguageAndFlagTests : IDisposable
{
    private readonly MenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    private LanguageAndFlag Open(int language)
    {
        DeviceInfo.Language = new FixedLanguage(language);
        menu.Open();
        return GameObject.FindObjectOfType<LanguageAndFlag>()!; // the static is shared by the tests running beside this one
    }

    [Theory]
    [InlineData(LanguageNumbers.English, 8, 1)]
    [InlineData(LanguageNumbers.German, 12, 11)]
    [InlineData(LanguageNumbers.Basque, FlagBook.World, 1)]
    [InlineData(31, 37, 1)] // Serbo-Croatian
    [InlineData(LanguageNumbers.Unknown, FlagBook.World, 5)]
    public void The_device_language_picks_the_default_flag_shown_while_FlagPlayer_is_negative(int language, int flag, int local)
    {
        menu.Store.SetInt(ConstClass.FLAG_PLAYER, -1);
        var flags = Open(language);

        Assert.Equal(FlagBook.SpriteName(flag), flags.FlagPlayer!.Name);
        // Index 3 is asked for on purpose: while the stored flag is negative, getFlag answers with
        // the language's default and ignores the index.
        Assert.Equal(FlagBook.SpriteName(flag), flags.getFlag(3)!.Name);
        Assert.Equal(local, LanguageFlags.LocalOf(language) ?? LanguageFlags.DefaultLocal); // the static is shared by parallel tests, so its source is checked

        Assert.Equal(FlagBook.SpriteName(flag), menu.Menu.imgFlagPlayer!.Sprite!.Name);
    }

    [Theory]
    [InlineData(LanguageNumbers.Hungarian)]
    [InlineData(57)]
    public void A_language_without_a_flag_leaves_the_default_unset_and_the_world_flag_stands_in(int language)
    {
        menu.Store.SetInt(ConstClass.FLAG_PLAYER, -1);
        var flags = Open(language);

        // FlagPlayer stays null for these languages, so callers should take the flag from getFlag,
        // which puts the world flag in its place.
        Assert.Null(flags.FlagPlayer);
        Assert.Equal(FlagBook.SpriteName(FlagBook.World), flags.getFlag(0)!.Name);
    }

    [Fact]
    public void The_first_run_flag_37_shows_whatever_the_language_and_an_index_past_the_catalogue_falls_back_with_a_log_line()
    {
        var flags = Open(LanguageNumbers.Japanese);
        // Nothing was stored beforehand, so 37 was written by the opening itself. As it is not
        // negative, the Japanese device language does not decide the flag shown.
        Assert.Equal(37, menu.Store.GetInt(ConstClass.FLAG_PLAYER));
        Assert.Equal(FlagBook.SpriteName(37), flags.getFlag(37)!.Name);
        Assert.True(flags.dataFlag.Count >= 40);
        // Distinct names are counted, so a sprite listed twice cannot hide a missing one.
        Assert.Equal(FlagBook.Count, flags.dataFlag.Select(f => f.FLAG!.Name).Distinct().Count());

        // Five past the end of the catalogue gives flag 18 here and a warning, not an exception.
        Assert.Equal(FlagBook.SpriteName(18), flags.getFlag(FlagBook.Count + 5)!.Name);
        Assert.True(menu.Logged(LogLevel.Warning, "is not in the catalogue"));
    }

    [Fact]
    public void No_language_picks_flag_27()
    {
        for (int language = 0; language < 60; language++)
        {
            Assert.NotEqual(27, LanguageFlags.FlagOf(language));
        }
    }

    [Fact]
    public void Made_up_opponents_keep_whole_lines_from_lists_5_and_7_and_only_the_first_word_elsewhere()
    {
        var flags = Open(LanguageNumbers.English);
        var seen = new HashSet<int>();
        // Opponents are drawn at random, so many draws are needed for each list to turn up; the
        // count of seen lists after the loop fails if one never did.
        for (int i = 0; i < 400; i++)
        {
            var enemy = flags.getDataFlagAndNameEnemy();
            Assert.Same(enemy, flags.flagDataEnemy);
            // The list is found again from the opponent's flag alone. A flag that no list has
            // gives -1, and the lookup below then throws.
            int list = Array.FindIndex(OpponentNames.Lists, l => l.Flag == enemy.indexFlag);
            seen.Add(list);
            var lines = OpponentNames.Lists[list].Names.Split('\n');
            if (list is 5 or 7)
            {
                Assert.Contains(enemy.NAME_FLAG, lines);
                Assert.Contains(' ', enemy.NAME_FLAG);
            }
            else
            {
                Assert.DoesNotContain(' ', enemy.NAME_FLAG);
                // The added space demands a whole first word: "Ann" matches the line "Ann Lee" but
                // not "Anna Lee".
                Assert.Contains(lines, l => l.StartsWith(enemy.NAME_FLAG + " ", StringComparison.Ordinal));
            }

            Assert.Equal(FlagBook.SpriteName(enemy.indexFlag), enemy.FLAG!.Name);
        }

        Assert.Equal(OpponentNames.Lists.Length, seen.Count);

        var computer = flags.getDataWhenPlayWithCom();
        Assert.Equal(("COM", FlagBook.SpriteName(36)), (computer.NAME_FLAG, computer.FLAG!.Name));
    }
}
