/*
 * Names each catalogue by a constant path in the DataSkin folder, written without a file
 * extension.
 */
namespace Quillfray.Game.Core;

/// <summary>Asset paths of the catalogues under content/.</summary>
public static class CataloguePaths
{
    public const string DATA_SKIN = "DataSkin/DATA_SKIN";
    public const string WEAPON_AND_SKIN = "DataSkin/WEAPON_AND_SKIN";
    public const string BTN_WEAPON = "DataSkin/BTN_WEAPON";
    public const string MAP_DATA = "DataSkin/MAP_DATA";
    public const string DATA_UNLOCK_LEVEL = "DataSkin/DATA_UNLOCK_LEVEL";
    /// <summary>
    /// Unlike the other paths, the last part differs from the constant's name, so nameof cannot
    /// stand in for it.
    /// </summary>
    public const string GIFT_DATA = "DataSkin/GiftData";
    public const string GAME_MANAGER = "DataSkin/GAME_MANAGER";
}
