namespace Quillfray.Game.Art;

/// <summary>The weapons of the shop, one per ownership key "W1".."W24"; the last is the seasonal event hat.</summary>
public enum WeaponKind
{
    Katana,
    Sword,
    Grapple,
    Axe,
    Gauntlet,
    Yoyo,
    HammerBlade,
    Knife,
    Gloves,
    Scythe,
    Boots,
    Spear,
    Bow,
    Pistol,
    Sniper,
    PortalGun,
    Boomerang,
    Saw,
    MagicRod,
    Bomb,
    IceCream,
    Guitar,
    Shield,
    FrostCrown,
}

public static class WeaponKinds
{
    public static readonly WeaponKind[] All = Enum.GetValues<WeaponKind>();

    /// <summary>The kind drawn for an ownership key, by the key's number; false for a key that is not "W1".."W24".</summary>
    public static bool TryFromKey(string key, out WeaponKind kind)
    {
        kind = default;
        if (key.Length < 2 || key[0] != 'W' || !int.TryParse(key.AsSpan(1), out int n) || n < 1 || n > All.Length)
        {
            return false;
        }

        kind = All[n - 1];
        return true;
    }

    /// <summary>The name part used in the fight's sprite names ("weapon/hammer_blade").</summary>
    public static string Id(WeaponKind kind) => kind switch
    {
        WeaponKind.HammerBlade => "hammer_blade",
        WeaponKind.PortalGun => "portal_gun",
        WeaponKind.MagicRod => "magic_rod",
        WeaponKind.IceCream => "ice_cream",
        WeaponKind.FrostCrown => "frost_crown",
        _ => kind.ToString().ToLowerInvariant(),
    };
}
