namespace Quillfray.Game.Core;

/// <summary>Weapon-button catalogue ("DataSkin/BTN_WEAPON"), one entry per weapon index.</summary>
public sealed class StabletButtonWeapon
{
    public BtnWeapon[] btnWeapons = Array.Empty<BtnWeapon>();
}
