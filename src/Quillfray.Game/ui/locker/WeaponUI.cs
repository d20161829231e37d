using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>
/// The weapon locker: one <see cref="ButtonWeapon"/> per weapon of the shop catalogue, in catalogue
/// order, with the equipped mark on the weapon saved under "keyweapon" ("keyweaponother" for the
/// second person) and the figure holding it.
/// </summary>
public sealed class WeaponUI : LockerPanel
{
    public const string BACKDROP = "PanelWeapon";

    public ButtonWeapon[] buttonWeapons = Array.Empty<ButtonWeapon>();

    /// <summary>The two-player set-up this locker chooses for, if any.</summary>
    public Panel2PlayerMode? playerMode;

    /// <summary>Divisor of the icons' native size.</summary>
    public float SizeTo = 1f;

    public override string BackdropName => BACKDROP;

    protected override int ButtonCount => buttonWeapons.Length;

    private string WeaponKey => isOther ? ConstClass.KEY_WEAPON_OTHER : ConstClass.KEY_WEAPON;

    /// <summary>Back to the top of the list, then the buttons by the mode: the two-player set-up marks nothing until a person chooses.</summary>
    public void setUpWeapon()
    {
        scroll?.ScrollTo(0f);
        if (TwoPlayerMode)
        {
            setUpButtonWeaponTwoMode();
        }
        else
        {
            setUpButtonWeapon(true);
        }
    }

    /// <summary>Every button from its weapon record, the mark on the saved weapon; with <paramref name="isSetup"/> the figure holds it.</summary>
    public void setUpButtonWeapon(bool isSetup)
    {
        int saved = Saved(WeaponKey, Fill());
        for (int i = 0; i < buttonWeapons.Length; i++)
        {
            buttonWeapons[i].onActCurrenButton(i == saved);
        }

        SetDefault(Math.Max(saved, 0));
        if (isSetup)
        {
            skinUI?.onSetUpWeapon();
        }
    }

    /// <summary>Every button from its weapon record, with no mark shown.</summary>
    public void setUpButtonWeaponTwoMode()
    {
        Fill();
        checkActiveEquiq(false);
        SetDefault(0);
    }

    public void checkActiveEquiq(bool isCheck)
    {
        foreach (var button in buttonWeapons)
        {
            button.onActCurrenButton(isCheck);
        }
    }

    /// <summary>Tells the two-player set-up that its person has chosen a weapon; the home locker has no set-up to tell.</summary>
    public void saveClickModeTwoPlayer()
    {
        if (TwoPlayerMode && playerMode is not null)
        {
            (isOther ? playerMode.checkP2 : playerMode.checkP1).clickWeapon = true;
        }
    }

    public void setImgDataButton(DATA_TEXTURE_TWO_MODE_2PLAYER dataStablet)
    {
        foreach (var button in buttonWeapons)
        {
            button.setDataImgButton(dataStablet);
        }
    }

    protected override Button? ButtonAt(int index) => (uint)index < (uint)buttonWeapons.Length ? buttonWeapons[index].Button : null;

    protected override void SetUp() => setUpWeapon();

    // Fills the buttons from the catalogue; returns how many weapons it has.
    private int Fill()
    {
        var weapons = GameManager.instance.stabletDataShop.weapon;
        if (weapons.Length != buttonWeapons.Length)
        {
            Engine.Log.Warning($"The weapon locker has {buttonWeapons.Length} buttons for {weapons.Length} weapons; the extra buttons stay empty.");
        }

        for (int i = 0; i < buttonWeapons.Length && i < weapons.Length; i++)
        {
            buttonWeapons[i].OnSetUpBuyButton(weapons[i], i, isOther, SizeTo);
        }

        return weapons.Length;
    }
}
