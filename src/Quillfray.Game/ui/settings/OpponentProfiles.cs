using Quillfray.Engine;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>
/// Names and flags for opponents, without a settings panel on screen: what the tournament bracket
/// and any other screen that shows an opponent call. <see cref="LanguageAndFlag"/> keeps the
/// last one it made in <see cref="LanguageAndFlag.flagDataEnemy"/>.
/// </summary>
public static class OpponentProfiles
{
    public const string ComputerName = "COM";

    /// <summary>A made-up opponent: a random name list, a random line of it, and that list's flag.</summary>
    public static FLAG_DATA MakeUp()
    {
        int list = Rng.Range(0, OpponentNames.Lists.Length);
        var (flag, text) = OpponentNames.Lists[list];
        var lines = LanguageAndFlag.readTxt(text);
        string line = lines[Rng.Range(0, lines.Length)].Trim();
        int space = line.IndexOf(' ');
        string name = OpponentNames.UsesWholeLine(list) || space < 0 ? line : line[..space];
        return new FLAG_DATA { NAME_FLAG = name, FLAG = Flag(flag), indexFlag = flag };
    }

    /// <summary>The computer: "COM" under the world flag.</summary>
    public static FLAG_DATA Computer() => new() { NAME_FLAG = ComputerName, FLAG = Flag(FlagBook.World), indexFlag = FlagBook.World };

    /// <summary>The player as the saved keys have them.</summary>
    public static FLAG_DATA Player()
    {
        int index = Engine.Storage.Prefs.GetInt(ConstClass.FLAG_PLAYER);
        int shown = (uint)index < (uint)FlagBook.Count ? index : LanguageFlags.FlagOf(DeviceLanguage) ?? FlagBook.World;
        return new FLAG_DATA { NAME_FLAG = Engine.Storage.Prefs.GetString(ConstClass.NAME_PLAYER, "YOU"), FLAG = Flag(shown), indexFlag = shown };
    }

    public static Engine.Rendering.Sprite? Flag(int index) => FlagBook.SpriteName(index) is { } name ? SpriteCatalog.Get(name) : null;

    private static int DeviceLanguage => Engine.Device.DeviceInfo.Language.LanguageNumber;
}
