namespace Quillfray.Game.Core;

/// <summary>The fixed positions and limits the game code relies on in the catalogues.</summary>
public static class CatalogueRules
{
    /// <summary>Weapon indices fixed by the fight's weapon wiring.</summary>
    public const int WEAPON_GRAPPLE = 2;
    public const int WEAPON_YOYO = 5;
    public const int WEAPON_GLOVES = 8;
    public const int WEAPON_BOOTS = 10;
    public const int WEAPON_SAW = 17;

    /// <summary>The seasonal event item: the event hat, no weapon.</summary>
    public const int WEAPON_EVENT = 23;

    public const int MIN_WEAPONS = 24;

    /// <summary>Skins drawn with female injury voices.</summary>
    public static readonly int[] FemaleSkins = { 1, 5, 12, 17 };

    /// <summary>Entry 0 of the map catalogue is the random-arena choice.</summary>
    public const int MAP_RANDOM = 0;

    /// <summary>Mode-unlock entries.</summary>
    public const int UNLOCK_TWO_PLAYER = 0;
    public const int UNLOCK_TOURNAMENT = 1;
    public const int UNLOCK_ONE_PLAYER = 2;

    /// <summary>Days of the daily gift calendar.</summary>
    public const int MIN_GIFT_DAYS = 15;

    public const string SKIN_KEY_PREFIX = "H";
    public const string WEAPON_KEY_PREFIX = "W";

    public static bool IsFemale(int skinIndex) => Array.IndexOf(FemaleSkins, skinIndex) >= 0;
}
