using System.Globalization;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Modes;

/// <summary>What one row of the replays list says about a file: its match, or why it cannot be played.</summary>
public sealed class ReplayListEntry
{
    private ReplayListEntry(string path, string info, string? refusal)
    {
        Path = path;
        Info = info;
        Refusal = refusal;
    }

    public string Path { get; }

    /// <summary>Date, mode, arena, both fighters and the result; the file's name when it cannot be read.</summary>
    public string Info { get; }

    /// <summary>Null when the file can be played.</summary>
    public string? Refusal { get; }

    /// <summary>Reads and decodes <paramref name="path"/>; a bad file becomes a row with its reason (logged), never an exception.</summary>
    public static ReplayListEntry Read(string path, ReplayLaunch? launch = null)
    {
        string name = System.IO.Path.GetFileName(path);
        try
        {
            var match = ReplayCodec.Decode(File.ReadAllBytes(path));
            return new ReplayListEntry(path, Describe(match), launch?.RefusalOf(path));
        }
        catch (ReplayRefusedException e)
        {
            Engine.Log.Warning($"Replay '{path}' refused in the list: {e.Message}");
            return new ReplayListEntry(path, name, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"Replay '{path}' could not be read for the list: {e.Message}");
            return new ReplayListEntry(path, name, "The replay file could not be read.");
        }
    }

    public static string Describe(MatchReplay match)
    {
        var c = CultureInfo.InvariantCulture;
        string winner = match.BlueRounds > match.RedRounds ? "BLUE WINS" : match.RedRounds > match.BlueRounds ? "RED WINS" : "NO WINNER";
        return string.Create(c, $"{match.RecordedAt:yyyy-MM-dd HH:mm}   {ModeName(match.Mode)}   ARENA {match.Arena + 1}\n") +
            string.Create(c, $"BLUE {Fighter(match.BlueSkin, match.BlueWeapon)}  vs  RED {Fighter(match.RedSkin, match.RedWeapon)}   {match.BlueRounds} : {match.RedRounds} {winner}");
    }

    public static string ModeName(GAME_MODE mode) => mode switch
    {
        GAME_MODE.ONE_PLAYER => "1 PLAYER",
        GAME_MODE.TWO_PLAYER => "2 PLAYERS",
        GAME_MODE.TOURNAMENT => "TOURNAMENT",
        GAME_MODE.STORY => "STORY",
        _ => mode.ToString().ToUpperInvariant(),
    };

    // Catalogue names when the manager is up; the indices otherwise (and for an index the catalogue lacks).
    private static string Fighter(int skin, int weapon)
    {
        var manager = GameManager.instance is { IsDestroyed: false } m ? m : null;
        var skins = manager?.stabletSkin.data;
        var weapons = manager?.stabletDataShop.weapon;
        string skinName = skins is not null && (uint)skin < (uint)skins.Length && skins[skin].NameSkin.Length > 0 ? skins[skin].NameSkin : "SKIN " + (skin + 1).ToString(CultureInfo.InvariantCulture);
        string weaponName = weapons is not null && (uint)weapon < (uint)weapons.Length && weapons[weapon].NameWeapon.Length > 0 ? weapons[weapon].NameWeapon : "WEAPON " + (weapon + 1).ToString(CultureInfo.InvariantCulture);
        return (skinName + " / " + weaponName).ToUpperInvariant();
    }
}
