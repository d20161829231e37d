namespace Quillfray.Game.Core;

/// <summary>The in-fight weapon-change button's look for one weapon index.</summary>
public sealed class BtnWeapon
{
    /// <summary>The weapon's ownership key; equals the shop weapon's key at the same index.</summary>
    public string Key = "";

    /// <summary>Sprite name of the button icon.</summary>
    public string spWeapon = "";
}
