using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;

namespace Quillfray.Game.UI;

/// <summary>One side's tabbed choice panel: [0] the skin page, [1] the weapon page, with their tabs and titles.</summary>
public sealed class PANEL_SKILL_WEAPON_UI
{
    public GameObject[] panels = Array.Empty<GameObject>();
    public Image[] img = Array.Empty<Image>();
    public Text[] txtTile = Array.Empty<Text>();
}

/// <summary>One side's figure.</summary>
public sealed class DATA_UI_MODE_TWO
{
    public SkinUI skin = null!;

    /// <summary>Read by nothing; kept with the side's data.</summary>
    public int intNum;
}

/// <summary>One side's lockers and looks; the tab sprites and title colours come from the bound person's look set.</summary>
public sealed class UI_MODE_TWO
{
    public WeaponUI wpUi = null!;
    public WearUI wearUi = null!;
    public Image imgIconP = null!;
    public Image imgBgPanel = null!;

    /// <summary>Skin tab: [0] selected, [1] not selected.</summary>
    public Sprite?[] spLeft = Array.Empty<Sprite?>();

    /// <summary>Weapon tab: [0] selected, [1] not selected.</summary>
    public Sprite?[] spRight = Array.Empty<Sprite?>();

    /// <summary>Tab titles: [0] selected, [1] not selected.</summary>
    public Color[] color = Array.Empty<Color>();
}

/// <summary>One side's ready button, its hint bubble and the lock over the side's panel while the person is ready.</summary>
public sealed class BUTTON_READY
{
    public Image imgButtonReady = null!;
    public Text txtButtonReady = null!;
    public Transform popUpAnim = null!;
    public Text txtTile = null!;
    public GameObject objLock = null!;
}

/// <summary>One person's progress: a skin chosen, a weapon chosen, ready (1) or not (0).</summary>
public sealed class CHECK_CLICK_MODE_TWO_PLAYER
{
    public bool clickSkin;
    public bool clickWeapon;
    public int indexClick;
}

/// <summary>One arena button: its arena index, the button, its highlight and the arena's picture.</summary>
public sealed class BUTTON_CHOSEN_MAP
{
    public int indexButton;
    public Button btn = null!;
    public Image imgBtn = null!;
    public Image imgMap = null!;
}
