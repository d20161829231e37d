using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>One weapon of the weapon locker.</summary>
public sealed class ButtonWeapon : LockerButton
{
    public WeaponUI weaponUI = null!;

    public void OnHaveWeapon() => Tint(Owned);

    public void OnHaventWeapon() => Tint(NotOwned);

    /// <summary>Shows weapon <paramref name="_IndexButton"/>: its name, and its picture at its native size divided by <paramref name="SizeTo"/>.</summary>
    public void OnSetUpBuyButton(WEAPON_AND_SKIN _wpSk, int _IndexButton, bool _isOther, float SizeTo)
    {
        var icon = imgs[1];
        icon.Sprite = SpriteCatalog.Get(_wpSk.data.spUI);
        icon.GetComponent<RectTransform>()!.SizeDelta = icon.NativeSize / (SizeTo > 0f ? SizeTo : 1f);
        Bind(_wpSk, _IndexButton, _isOther);
    }

    public override void saveIndexButton()
    {
        Prefs.SetInt(isOther ? ConstClass.KEY_WEAPON_OTHER : ConstClass.KEY_WEAPON, IndexButton);
        weaponUI.mainMenu.SoundChosenWeapon();
        weaponUI.saveClickModeTwoPlayer();
        weaponUI.setUpButtonWeapon(true);
    }
}
