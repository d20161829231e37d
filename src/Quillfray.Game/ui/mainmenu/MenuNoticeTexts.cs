namespace Quillfray.Game.UI;

/// <summary>The locked-mode notice title, and the pictures of the menu's side buttons.</summary>
public static class MenuNoticeTexts
{
    public const string LockedTitle = "LOCKED";

    public const string SkinsPicture = "ui/skin/H1";
    public const string WeaponsPicture = "ui/weapon/katana";
}
