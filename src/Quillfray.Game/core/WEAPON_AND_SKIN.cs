namespace Quillfray.Game.Core;

/// <summary>A shop entry: a weapon or a skin with its display name.</summary>
public sealed class WEAPON_AND_SKIN
{
    public string NameWeapon = "";
    public WEAPON_SKIN_DATA data = new();
}
