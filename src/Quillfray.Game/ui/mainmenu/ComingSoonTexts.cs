/*
 * Pairs each menu screen's notice with a picture name; only the member names link the two, as in
 * Story and StoryPicture, so both constants must be kept in step.
 */
namespace Quillfray.Game.UI;

/// <summary>What the menu says where a screen is not in the game yet.</summary>
public static class ComingSoonTexts
{
    public const string Title = "COMING SOON";
    public const string LockedTitle = "LOCKED";

    public const string Story = "The story maps open in a coming update.";
    public const string Tournament = "The daily tournament opens in a coming update.";
    public const string DailyGift = "The daily gift calendar opens in a coming update.";
    public const string Skins = "The skin locker opens in a coming update.";
    public const string Weapons = "The weapon locker opens in a coming update.";
    public const string Settings = "Settings open in a coming update.";

    public const string StoryPicture = Art.MainMenuArt.StoryCard;
    public const string TournamentPicture = Art.MenuArt.Trophy;
    public const string DailyGiftPicture = Art.MenuArt.Gift;
    /// <summary>
    /// These two names are plain literals the compiler cannot check against the art, while the
    /// other pictures follow their art class's constant.
    /// </summary>
    public const string SkinsPicture = "ui/skin/H1";
    public const string WeaponsPicture = "ui/weapon/katana";
    public const string SettingsPicture = Art.MainMenuArt.Gear;
}
