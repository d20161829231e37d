using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>
/// The two-player set-up: each person picks a skin and a weapon on their own side, confirms with
/// the side's ready button, and once both are ready the panels slide away and one of them picks
/// the arena. The first person owns "keyskin"/"keyweapon", the second "keyskinother"/
/// "keyweaponother"; "joysticktwo" 0 puts the first person on side 1 (left), 1 swaps them.
/// The arena choice is in the other part of this class.
/// </summary>
public sealed partial class Panel2PlayerMode : Behaviour
{
    public const string HINT_SKIN = "Choose skin first !";
    public const string HINT_WEAPON = "Choose weapon first !";
    public const float HINT_SECONDS = 0.35f;
    public const float HINT_STAYS = 1f;

    public PANEL_SKILL_WEAPON_UI panelSkinAndWeaponP1 = new();
    public PANEL_SKILL_WEAPON_UI panelSkinAndWeaponP2 = new();
    public DATA_UI_MODE_TWO dataP1 = new();
    public DATA_UI_MODE_TWO dataP2 = new();
    public UI_MODE_TWO p1 = new();
    public UI_MODE_TWO p2 = new();
    public BUTTON_READY ready1 = new();
    public BUTTON_READY ready2 = new();
    public CHECK_CLICK_MODE_TWO_PLAYER checkP1 = new();
    public CHECK_CLICK_MODE_TWO_PLAYER checkP2 = new();
    public MainMenuUI mainMenu = null!;

    /// <summary>Each side's keys: the scope of the side's panel and ready button.</summary>
    public FocusScope? seat1;
    public FocusScope? seat2;

    /// <summary>The controls a side's lock covers while its person is ready (tabs and both grids).</summary>
    public Selectable[] lockable1 = Array.Empty<Selectable>();
    public Selectable[] lockable2 = Array.Empty<Selectable>();

    private static GameManager Manager => GameManager.instance;

    private static StabletMapData Maps => Manager.stabletMapData;

    /// <summary>The person on side 1 or 2 by "joysticktwo".</summary>
    private CHECK_CLICK_MODE_TWO_PLAYER PersonOn(int side) => SidesSwapped == (side == 1) ? checkP2 : checkP1;

    private static bool SidesSwapped => Prefs.GetInt(ConstClass.JOYSTICK_TWO_PLAYER_MODE) != 0;

    /// <summary>Binds the persons to the sides by "joysticktwo" and refreshes both sides. The settings call it when the sides are swapped.</summary>
    public void setttingPos()
    {
        // The hidden layout is bound when it is shown, so the menu draws none of its pictures before.
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        var first = Maps.twoModePlayerP1;
        var second = Maps.twoModePlayerP2;
        if (SidesSwapped)
        {
            _ = new SET_CHANGE_MODE_TWO_PLAYER(dataP2, p2, first, checkP1, ready2, first);
            _ = new SET_CHANGE_MODE_TWO_PLAYER(dataP1, p1, second, checkP2, ready1, first);
        }
        else
        {
            _ = new SET_CHANGE_MODE_TWO_PLAYER(dataP1, p1, first, checkP1, ready1, first);
            _ = new SET_CHANGE_MODE_TWO_PLAYER(dataP2, p2, second, checkP2, ready2, first);
        }

        LockSide(lockable1, PersonOn(1).indexClick != 0);
        LockSide(lockable2, PersonOn(2).indexClick != 0);
    }

    /// <summary>Both persons: skin and weapon chosen (or not), not ready; then both ready buttons refreshed.</summary>
    public void setUp(bool isClick)
    {
        foreach (var check in new[] { checkP1, checkP2 })
        {
            check.clickSkin = isClick;
            check.clickWeapon = isClick;
            check.indexClick = 0;
        }

        checkButtonReady(checkP1, SidesSwapped ? ready2 : ready1);
        checkButtonReady(checkP2, SidesSwapped ? ready1 : ready2);
    }

    public void setUpMode2Player()
    {
        ShowPage(panelSkinAndWeaponP1, p1, skin: true);
        ShowPage(panelSkinAndWeaponP2, p2, skin: true);
        LoadMap();
    }

    public void OnClickSkinP1() => OnClickPage(panelSkinAndWeaponP1, p1, skin: true);

    public void OnClickSkinP2() => OnClickPage(panelSkinAndWeaponP2, p2, skin: true);

    public void OnClickWeaponP1() => OnClickPage(panelSkinAndWeaponP1, p1, skin: false);

    public void OnClickWeaponP2() => OnClickPage(panelSkinAndWeaponP2, p2, skin: false);

    public void OnClickReadyP1() => ToggleReady(1);

    public void OnClickReadyP2() => ToggleReady(2);

    /// <summary>The button's look by the person's state; when both are ready, the panels go and the arena choice opens.</summary>
    public void checkButtonReady(CHECK_CLICK_MODE_TWO_PLAYER checkmode, BUTTON_READY btn)
    {
        ShowReadyButton(btn, checkmode.indexClick != 0, Maps.twoModePlayerP1);
        if (checkP1.indexClick == 1 && checkP2.indexClick == 1)
        {
            mainMenu.panelChosenTwoModeMoveOut();
            onClickEndMap();
        }
    }

    /// <summary>Every key of both persons set to a random owned item: both count as having chosen, neither is ready.</summary>
    public void OnClickRandomAllSkinAndWeapon()
    {
        mainMenu.SounOnClickNormal();
        var manager = Manager;
        int skin = manager.getRandomIndexSkin(), weapon = manager.getRandomIndexWeapon();
        int skinOther = manager.getRandomIndexSkin(), weaponOther = manager.getRandomIndexWeapon();
        Prefs.Transaction(() =>
        {
            Prefs.SetInt(ConstClass.KEY_SKIN, skin);
            Prefs.SetInt(ConstClass.KEY_WEAPON, weapon);
            Prefs.SetInt(ConstClass.KEY_SKIN_OTHER, skinOther);
            Prefs.SetInt(ConstClass.KEY_WEAPON_OTHER, weaponOther);
        });
        setUp(true);
        setttingPos();
    }

    /// <summary>Leaving the layout: the arena choice and the fight button go.</summary>
    public void OnBackMode1Player()
    {
        mainMenu.SounOnClickNormal();
        mainMenu.btnFightModeTwo.SetActive(false);
        btnEndMap.GameObject.SetActive(false);
        panelChosenaMap.SetActive(false);
        Tween.Kill(panelChosenaMap.Transform);
        panelChosenaMap.Transform.ScaleXTo(0f, CLOSE_SECONDS);
    }

    /// <summary>Shows the ready button's look: "cancel" while ready, "ready" while not, always from the first person's look set.</summary>
    internal static void ShowReadyButton(BUTTON_READY btn, bool isReady, DATA_TEXTURE_TWO_MODE_2PLAYER looks)
    {
        btn.imgButtonReady.Sprite = SpriteCatalog.Get(isReady ? looks.spIconUnReady : looks.spIconReady);
        btn.txtButtonReady.Value = isReady ? looks.sUnReady : looks.sReady;
    }

    protected override void Awake()
    {
        btnEndMap.OnClick += onClickEndMap;
    }

    protected override void OnEnable()
    {
        ready1.objLock.SetActive(false);
        ready2.objLock.SetActive(false);
        HideHint(ready1);
        HideHint(ready2);
        setUp(false);
        setUpMode2Player();
        setttingPos();
        TakeRemappedKeys();
    }

    protected override void Start()
    {
        setUpMode2Player();
        ShareThePurchasePopUp();
    }

    private void ToggleReady(int side)
    {
        var person = PersonOn(side);
        var btn = side == 1 ? ready1 : ready2;
        var figure = (side == 1 ? dataP1 : dataP2).skin;
        if (!person.clickSkin)
        {
            btn.txtTile.Value = HINT_SKIN;
            OnClickPage(side == 1 ? panelSkinAndWeaponP1 : panelSkinAndWeaponP2, side == 1 ? p1 : p2, skin: true);
            ShowHint(btn);
            return;
        }

        if (!person.clickWeapon)
        {
            btn.txtTile.Value = HINT_WEAPON;
            OnClickPage(side == 1 ? panelSkinAndWeaponP1 : panelSkinAndWeaponP2, side == 1 ? p1 : p2, skin: false);
            ShowHint(btn);
            return;
        }

        mainMenu.SounOnClickNormal();
        bool nowReady = person.indexClick == 0;
        figure.Ready?.SetActive(nowReady);
        btn.objLock.SetActive(nowReady);
        person.indexClick = nowReady ? 1 : 0;
        LockSide(side == 1 ? lockable1 : lockable2, nowReady);
        checkButtonReady(person, btn);
    }

    private void OnClickPage(PANEL_SKILL_WEAPON_UI panel, UI_MODE_TWO ui, bool skin)
    {
        mainMenu.SounOnClickNormal();
        ShowPage(panel, ui, skin);
    }

    private static void ShowPage(PANEL_SKILL_WEAPON_UI panel, UI_MODE_TWO ui, bool skin)
    {
        if (panel.panels.Length < 2 || panel.img.Length < 2 || panel.txtTile.Length < 2)
        {
            Log.Warning("A two-player choice panel needs its skin and weapon pages, tabs and titles.");
            return;
        }

        panel.panels[0].SetActive(skin);
        panel.panels[1].SetActive(!skin);
        if (ui.spLeft.Length > 1 && ui.spRight.Length > 1)
        {
            panel.img[0].Sprite = ui.spLeft[skin ? 0 : 1];
            panel.img[1].Sprite = ui.spRight[skin ? 1 : 0];
        }

        if (ui.color.Length > 1)
        {
            panel.txtTile[0].Color = ui.color[skin ? 0 : 1];
            panel.txtTile[1].Color = ui.color[skin ? 1 : 0];
        }
    }

    private static void ShowHint(BUTTON_READY btn)
    {
        var bubble = btn.popUpAnim;
        Tween.Kill(bubble);
        bubble.ScaleYTo(1f, HINT_SECONDS).OnComplete(() => bubble.ScaleYTo(0f, HINT_SECONDS).SetDelay(HINT_STAYS));
    }

    private static void HideHint(BUTTON_READY btn)
    {
        Tween.Kill(btn.popUpAnim);
        btn.popUpAnim.LocalScale = new Microsoft.Xna.Framework.Vector2(btn.popUpAnim.LocalScale.X, 0f);
    }

    private static void LockSide(Selectable[] controls, bool locked)
    {
        foreach (var control in controls)
        {
            control.Interactable = !locked;
        }
    }

    // The side lockers buy through the home lockers' pop-up, which is built after this layout.
    private void ShareThePurchasePopUp()
    {
        var popup = mainMenu.weaponUI is { buttonWeapons.Length: > 0 } home ? home.buttonWeapons[0].popUpBuyItem : null;
        foreach (var ui in new[] { p1, p2 })
        {
            foreach (var b in ui.wpUi.buttonWeapons)
            {
                b.popUpBuyItem ??= popup;
            }

            foreach (var b in ui.wearUi.buttonWears)
            {
                b.popUpBuyItem ??= popup;
            }
        }
    }
}
