using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

/// <summary>
/// The real menu with the story started (so the lockers' buttons act) and today's gift seen, a
/// keyboard and mouse, and short ways to open a locker and reach its buttons.
/// </summary>
internal sealed class LockerFixture : IDisposable
{
    public LockerFixture()
    {
        Menu.UnlockEverything();
        Store.SetInt(ConstClass.ACTIVE_DAY, 1);
    }

    public MenuFixture Menu { get; } = new();

    public Engine.Storage.MemoryKeyValueStore Store => Menu.Store;

    public UiInput Input { get; private set; } = null!;

    public MainMenuUI Ui { get; private set; } = null!;

    public WeaponUI Weapons => Ui.weaponUI!;

    public WearUI Wears => Ui.wearUI!;

    public PopUpBuyItem PopUp => Weapons.buttonWeapons[0].popUpBuyItem!;

    public string? Focused => FocusNavigator.Current.Focused?.GameObject.Name;

    /// <summary>Opens the menu and lets its slide-in finish; saved keys go in <see cref="Store"/> before.</summary>
    public MainMenuUI Open()
    {
        Ui = Menu.Open();
        Input = new UiInput(Menu.Runtime);
        Input.Wait(0.5f);
        return Ui;
    }

    /// <summary>Opens the weapon locker (true) or the skin locker by its home button, as a player does.</summary>
    public LockerPanel OpenLocker(bool weapons)
    {
        if (weapons)
        {
            Ui.OnClickButtonWeapon();
        }
        else
        {
            Ui.OnClickButtonSkin();
        }

        Input.Wait(0.3f);
        return weapons ? Weapons : Wears;
    }

    public LockerButton Cell(bool weapons, int index) => weapons ? Weapons.buttonWeapons[index] : Wears.buttonWears[index];

    public void Dispose()
    {
        Input?.Dispose();
        Menu.Dispose();
    }
}
