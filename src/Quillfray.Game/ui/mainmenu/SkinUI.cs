using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>
/// Dresses a menu figure: the part images of <see cref="_skinUI"/> take the saved skin (one head
/// image per skin, only the worn one shown) and only the objects of the held weapon are shown.
/// </summary>
public sealed class SkinUI : Behaviour
{
    /// <summary>The figure stands for Blue (left) rather than Red.</summary>
    public bool isBlue = true;

    public SkinUILoad _skinUI = new();

    /// <summary>Per weapon index, the objects shown while that weapon is held.</summary>
    public WeaponUiLoad[] weaponUi = Array.Empty<WeaponUiLoad>();

    /// <summary>The figure shows the second person's keys.</summary>
    public bool isOther;

    /// <summary>The figure belongs to the two-player layout.</summary>
    public bool mode2PlayerUi;

    /// <summary>Ready marker of a two-player figure.</summary>
    public GameObject? Ready;

    /// <summary>The rig that lays the parts out for the worn skin (none: the images keep their places).</summary>
    public MenuFigure? figure;

    private const int HIDDEN = -1;

    private bool dressed;

    private string SkinKey => isOther ? ConstClass.KEY_SKIN_OTHER : ConstClass.KEY_SKIN;

    private string WeaponKey => isOther ? ConstClass.KEY_WEAPON_OTHER : ConstClass.KEY_WEAPON;

    /// <summary>Dresses the figure in the saved skin of its person.</summary>
    public void onsetUpWear()
    {
        var manager = GameManager.instance;
        var skins = manager.stabletSkin.data;
        int index = SkinIndex(Prefs.GetInt(SkinKey), skins.Length);
        var record = skins.Length > 0 ? skins[index] : new SkinData();
        _ = new SkinDataUI(_skinUI, record);
        ShowHead(index);
        dressed = true;
        figure?.Dress(record);
    }

    /// <summary>Shows the saved weapon of the figure's person.</summary>
    public void onSetUpWeapon() => onSetUpWeapon(Prefs.GetInt(WeaponKey));

    /// <summary>Shows weapon <paramref name="indexWeapon"/> only.</summary>
    public void onSetUpWeapon(int indexWeapon)
    {
        if ((uint)indexWeapon >= (uint)weaponUi.Length && indexWeapon != HIDDEN)
        {
            Log.Warning($"{GameObject.Name}: weapon {indexWeapon} is not one of the {weaponUi.Length} weapons; the figure holds none.");
        }

        for (int i = 0; i < weaponUi.Length; i++)
        {
            foreach (var part in weaponUi[i].weapon)
            {
                part.SetActive(i == indexWeapon);
            }
        }
    }

    public void HideWeapon() => onSetUpWeapon(HIDDEN);

    protected override void Start()
    {
        if (!dressed && GameManager.instance is { IsDestroyed: false })
        {
            onsetUpWear();
            if (!mode2PlayerUi)
            {
                onSetUpWeapon();
            }
        }
    }

    private void ShowHead(int index)
    {
        var heads = _skinUI.Heads;
        for (int i = 0; i < heads.Count; i++)
        {
            heads[i].GameObject.SetActive(i == index || heads.Count == 1);
        }
    }

    private int SkinIndex(int saved, int count)
    {
        if (count == 0 || (uint)saved < (uint)count)
        {
            return Math.Max(saved, 0);
        }

        Log.Warning($"{GameObject.Name}: saved skin {saved} is outside the skin catalogue; showing skin 0.");
        return 0;
    }
}
