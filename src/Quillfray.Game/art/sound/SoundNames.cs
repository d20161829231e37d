/*
 * Holds the string keys by which clips are asked for, so callers share one spelling with the
 * recipes. SoundLibrary.Get takes such a string, and one that matches no recipe yields null and
 * silence, not an exception. Change a value only together with its recipe's key.
 */
namespace Quillfray.Game.Art;

/// <summary>The names of the game's clips, one for each recipe in <see cref="GameSounds"/>.</summary>
public static class SoundNames
{
    public const string HitLight = "hit_light";
    public const string HitHeavy = "hit_heavy";
    public const string Punch = "punch";
    public const string Swing = "swing";
    public const string Clash = "clash";
    public const string Explosion = "explosion";
    public const string Splash = "splash";
    public const string Fuse = "fuse";
    public const string Gunshot = "gunshot";
    public const string BowRelease = "bow_release";
    public const string Laser = "laser";
    public const string Freeze = "freeze";
    public const string Portal = "portal";
    public const string Zap = "zap";
    public const string Jump = "jump";
    public const string CountdownBeep = "countdown_beep";
    public const string CountdownGo = "countdown_go";
    public const string RoundWin = "round_win";
    public const string StarDrop = "star_drop";
    public const string Coin = "coin";
    public const string ButtonClick = "button_click";
    public const string PopupOpen = "popup_open";
    public const string RewardFanfare = "reward_fanfare";
    public const string LoseSting = "lose_sting";
    /// <summary>
    /// Inside this class the bare name means this string, not the class MenuMusic in the same
    /// namespace. The value puts "music" first, unlike the constant's name.
    /// </summary>
    public const string MenuMusic = "music_menu";
    public const string FightMusic = "music_fight";
}
