using Microsoft.Xna.Framework;
using Quillfray.Game.Modes;

namespace Quillfray.Game.UI;

/// <summary>The lockers of the menu and the floating coin change of a purchase.</summary>
public sealed partial class MainMenuUI
{
    public WeaponUI? weaponUI;
    public WearUI? wearUI;

    /// <summary>The price of a coin purchase sinking away.</summary>
    public DisplayTextCoin? displayTxtCoin;

    /// <summary>Shows "-<paramref name="_coin"/>" sinking from <paramref name="pos"/> (canvas space); <paramref name="_callBack"/> runs once it has sunk.</summary>
    public void DisplayReduceCoin(int _coin, Vector2 pos, Action? _callBack)
    {
        if (displayTxtCoin is null)
        {
            _callBack?.Invoke();
            return;
        }

        // A change still sinking starts over from the new price.
        var display = displayTxtCoin.GameObject;
        display.SetActive(false);
        display.SetActive(true);
        displayTxtCoin.rec.CanvasPosition = pos;
        displayTxtCoin.SetUp(_coin, displayTxtCoin.rec.AnchoredPosition, _callBack);
    }
}
