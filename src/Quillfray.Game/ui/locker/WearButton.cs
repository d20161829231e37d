using Microsoft.Xna.Framework;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>One skin of the skin locker; its picture is the upper half of the skin's icon, a bust.</summary>
public sealed class WearButton : LockerButton
{
    public WearUI weaponUI = null!;

    /// <summary>Divisor of the bust's native size.</summary>
    public float size = 3f;

    // The bust cut from the last icon, kept so reopening the locker cuts nothing new.
    private Sprite? cutFrom;
    private Sprite? bust;

    public void OnHaveSkin() => Tint(Owned);

    public void OnHaventSkin() => Tint(NotOwned);

    /// <summary>Shows skin <paramref name="_indexButton"/>: its name and the upper half of <paramref name="_Icon"/>.</summary>
    public void setDataButton(Sprite? _Icon, WEAPON_AND_SKIN _wpSk, int _indexButton, bool _isOther)
    {
        var icon = imgs[1];
        icon.Sprite = UpperHalf(_Icon);
        icon.GetComponent<RectTransform>()!.SizeDelta = icon.NativeSize / (size > 0f ? size : 1f);
        Bind(_wpSk, _indexButton, _isOther);
    }

    public override void saveIndexButton()
    {
        Prefs.SetInt(isOther ? ConstClass.KEY_SKIN_OTHER : ConstClass.KEY_SKIN, IndexButton);
        weaponUI.mainMenu.SoundChosenSkin();
        weaponUI.saveClickModeTwoPlayer();
        weaponUI.setUpButtonWear(true);
    }

    private Sprite? UpperHalf(Sprite? icon)
    {
        if (icon is null)
        {
            return null;
        }

        if (!ReferenceEquals(icon, cutFrom))
        {
            var r = icon.Region;
            cutFrom = icon;
            bust = new Sprite(icon.Name + "/bust", icon.Image, icon.PixelsPerUnit, new Vector2(0.5f, 0.5f), new Rectangle(r.X, r.Y, r.Width, r.Height / 2));
        }

        return bust;
    }
}
