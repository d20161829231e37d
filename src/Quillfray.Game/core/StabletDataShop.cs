namespace Quillfray.Game.Core;

/// <summary>Shop catalogue ("DataSkin/WEAPON_AND_SKIN"): weapons by weapon index, skins by skin index.</summary>
public sealed class StabletDataShop
{
    public WEAPON_AND_SKIN[] weapon = Array.Empty<WEAPON_AND_SKIN>();
    public WEAPON_AND_SKIN[] skin = Array.Empty<WEAPON_AND_SKIN>();
}
