using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>
/// The skin locker: one <see cref="WearButton"/> per skin of the shop catalogue, in catalogue
/// order, with the equipped mark on the skin saved under "keyskin" ("keyskinother" for the second
/// person) and the figure wearing it.
/// </summary>
public sealed class WearUI : LockerPanel
{
    public const string BACKDROP = "PanelSkin";

    public WearButton[] buttonWears = Array.Empty<WearButton>();

    /// <summary>The two-player set-up this locker chooses for, if any.</summary>
    public Panel2PlayerMode? playerMode;

    public override string BackdropName => BACKDROP;

    protected override int ButtonCount => buttonWears.Length;

    private string SkinKey => isOther ? ConstClass.KEY_SKIN_OTHER : ConstClass.KEY_SKIN;

    /// <summary>Back to the top of the list, then the buttons by the mode: the two-player set-up marks nothing until a person chooses.</summary>
    public void SetUpWear()
    {
        scroll?.ScrollTo(0f);
        if (TwoPlayerMode)
        {
            setUpButtonWearTwoMode();
        }
        else
        {
            setUpButtonWear(true);
        }
    }

    /// <summary>Every button from its skin record, the mark on the saved skin; with <paramref name="isSetup"/> the figure wears it.</summary>
    public void setUpButtonWear(bool isSetup)
    {
        int saved = Saved(SkinKey, Fill());
        for (int i = 0; i < buttonWears.Length; i++)
        {
            buttonWears[i].onActCurrenButton(i == saved);
        }

        SetDefault(Math.Max(saved, 0));
        if (isSetup)
        {
            skinUI?.onsetUpWear();
        }
    }

    /// <summary>Every button from its skin record, with no mark shown; the figure wears the person's skin.</summary>
    public void setUpButtonWearTwoMode()
    {
        Fill();
        checkActiveEquiq(false);
        SetDefault(0);
        skinUI?.onsetUpWear();
    }

    public void checkActiveEquiq(bool isCheck)
    {
        foreach (var button in buttonWears)
        {
            button.onActCurrenButton(isCheck);
        }
    }

    /// <summary>Tells the two-player set-up that its person has chosen a skin; the home locker has no set-up to tell.</summary>
    public void saveClickModeTwoPlayer()
    {
        if (!TwoPlayerMode || playerMode is null)
        {
            return;
        }

        var person = isOther ? playerMode.checkP2 : playerMode.checkP1;
        skinUI?.GameObject.SetActive(true);
        person.clickSkin = true;
        if (person.clickWeapon)
        {
            skinUI?.onSetUpWeapon();
        }
        else
        {
            skinUI?.HideWeapon();
        }
    }

    public void setImgDataButton(DATA_TEXTURE_TWO_MODE_2PLAYER dataStablet)
    {
        foreach (var button in buttonWears)
        {
            button.setDataImgButton(dataStablet);
        }
    }

    protected override Button? ButtonAt(int index) => (uint)index < (uint)buttonWears.Length ? buttonWears[index].Button : null;

    protected override void SetUp() => SetUpWear();

    // Fills the buttons from the catalogue; returns how many skins it has.
    private int Fill()
    {
        var skins = GameManager.instance.stabletDataShop.skin;
        if (skins.Length != buttonWears.Length)
        {
            Engine.Log.Warning($"The skin locker has {buttonWears.Length} buttons for {skins.Length} skins; the extra buttons stay empty.");
        }

        for (int i = 0; i < buttonWears.Length && i < skins.Length; i++)
        {
            buttonWears[i].setDataButton(SpriteCatalog.Get(skins[i].data.spUI), skins[i], i, isOther);
        }

        return skins.Length;
    }
}
