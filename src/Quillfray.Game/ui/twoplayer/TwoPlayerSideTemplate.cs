/*
 * Builds one half of the two-player set-up screen. Build makes a stretched holder with its own
 * focus scope, then hangs the panel, the ready button and the hint bubble on it. Inside the panel,
 * Tab makes the two tab buttons, TwoPlayerLockerTemplate fills one page for each, and Lock adds
 * the cover that starts hidden. The side number picks the seat, the sign of every x position and
 * which of the mode's P1 or P2 handlers the buttons call. The pieces go back to the caller in a
 * Side, and nothing is kept here between calls.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.UI;

/// <summary>
/// One side of the two-player set-up: a scope with the side's keys holding the sliding panel
/// (badge, skin and weapon tabs, one embedded locker per page, the lock shown while the person
/// is ready), the ready button above it and the hint bubble under the button.
/// </summary>
public static class TwoPlayerSideTemplate
{
    public static readonly Vector2 PanelSize = new(660f, 720f);
    /// <summary>
    /// Distance of the panel's centre from the middle, negated for side 1. With a width of 660 the
    /// right panel spans 300 to 960, and the left one mirrors it.
    /// </summary>
    public const float PanelX = 630f;
    public const float PanelY = -80f;
    public static readonly Vector2 TabSize = new(230f, 110f);
    public static readonly Vector2 ReadySize = new(340f, 120f);
    // Above the panel, so a person's keys reach it from the tabs whatever the grid's length.
    public const float ReadyY = 345f;
    public static readonly Vector2 HintSize = new(480f, 92f);
    public static readonly Vector2 PagePosition = new(0f, -68f);
    public static readonly Color LockColor = new(8, 10, 30, 150);

    /// <summary>
    /// What the caller needs after building. Lockable lists the two tabs, then the skin buttons,
    /// then the weapon buttons; the ready button is left out of it and comes separately as
    /// ReadyButton.
    /// </summary>
    public readonly record struct Side(FocusScope Seat, RectTransform Panel, PANEL_SKILL_WEAPON_UI Pages, UI_MODE_TWO Ui, BUTTON_READY Ready, GameObject ReadyButton, Selectable[] Lockable);

    /// <summary>Side 1 (left, <paramref name="side"/> 1) or side 2 (right).</summary>
    public static Side Build(RectTransform root, MainMenuUI menu, Panel2PlayerMode mode, int side, int skinCount, int weaponCount)
    {
        bool left = side == 1;
        float x = left ? -PanelX : PanelX;
        var holder = UiFactory.CreateStretched("Side" + side, root);
        var seat = holder.GameObject.AddComponent<FocusScope>();
        seat.Seat = left ? TwoPlayerSeats.Left() : TwoPlayerSeats.Right();

        var panel = UiFactory.CreateImage("panelP" + side, holder, MenuLook.Centre, new Vector2(x, PanelY), PanelSize);
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        var ui = new UI_MODE_TWO { imgBgPanel = panel };
        ui.imgIconP = MenuLook.Corner(panel, "imgIconP", new Vector2(-250f, 285f), 120f, null);

        // Index 0 is the skin tab and index 1 the weapon tab in all three arrays, so a tab's
        // image, its title and its page must be stored under the same index.
        var pages = new PANEL_SKILL_WEAPON_UI
        {
            panels = new GameObject[2],
            img = new Image[2],
            txtTile = new Text[2],
        };
        var skinTab = Tab(panel, "TabSkin", new Vector2(-50f, 290f), "SKINS", left ? mode.OnClickSkinP1 : mode.OnClickSkinP2, out pages.img[0], out pages.txtTile[0]);
        var weaponTab = Tab(panel, "TabWeapon", new Vector2(195f, 290f), "WEAPONS", left ? mode.OnClickWeaponP1 : mode.OnClickWeaponP2, out pages.img[1], out pages.txtTile[1]);

        var skinPage = UiFactory.CreateRect("PageSkin", panel, MenuLook.Centre, PagePosition, TwoPlayerLockerTemplate.PageSize);
        var weaponPage = UiFactory.CreateRect("PageWeapon", panel, MenuLook.Centre, PagePosition, TwoPlayerLockerTemplate.PageSize);
        pages.panels[0] = skinPage.GameObject;
        pages.panels[1] = weaponPage.GameObject;
        ui.wearUi = TwoPlayerLockerTemplate.BuildWears(skinPage, menu, mode, skinCount);
        ui.wpUi = TwoPlayerLockerTemplate.BuildWeapons(weaponPage, menu, mode, weaponCount);
        // Both pages share one position, so only one may be active. The weapon page is switched
        // off after it is filled, which leaves the skins showing first.
        weaponPage.GameObject.SetActive(false);

        // The cover is made after the tabs and pages so that it follows them among the panel's
        // children and lies over them. Building it earlier would put the pages on top.
        var ready = new BUTTON_READY { objLock = Lock(panel) };
        // The button's parent is the holder and not the panel, so the cover over the panel does
        // not reach it.
        var readyButton = UiFactory.CreateButton("btnR" + side, holder, MenuLook.Centre, new Vector2(x, ReadyY), ReadySize, null, null);
        readyButton.PressedScale = Button.DefaultPressedScale;
        ready.imgButtonReady = readyButton.GetComponent<Image>()!;
        ready.imgButtonReady.Type = ImageType.Sliced;
        ready.txtButtonReady = MenuLook.Label(readyButton, "txtButtonReady", new Vector2(36f, 6f), new Vector2(240f, 90f), "", 50f, Color.White, 5f);
        readyButton.OnClick += left ? mode.OnClickReadyP1 : mode.OnClickReadyP2;
        // The key hint sits on the inner side of the button: -630 + 290 = -340 on the left and 630
        // - 290 = 340 on the right.
        FightUi.KeyHint(readyButton, left ? "SPACE" : "ENTER", new Vector2(left ? 290f : -290f, 0f));

        var bubble = FightUi.Panel(holder, "popUpAnim", MenuLook.Centre, new Vector2(x, ReadyY - 118f), HintSize, BuiltInSprites.ButtonSmall, new Color(20, 26, 56, 235));
        bubble.RaycastTarget = false;
        // Zero height keeps the bubble out of sight until something scales popUpAnim up. Its text
        // starts empty as well.
        bubble.Transform.LocalScale = new Vector2(1f, 0f);
        ready.popUpAnim = bubble.Transform;
        ready.txtTile = MenuLook.Label(bubble, "txtTile", new Vector2(0f, 4f), HintSize - new Vector2(20f, 10f), "", 40f, ArtPalette.GoldLight, 4f);

        // Focus starts on the first skin, or on the skin tab when the locker has no skin buttons,
        // so the scope has a starting control either way.
        seat.DefaultSelection = ui.wearUi.buttonWears.Length > 0 ? ui.wearUi.buttonWears[0].Button : skinTab;
        var lockable = new List<Selectable> { skinTab, weaponTab };
        foreach (var b in ui.wearUi.buttonWears)
        {
            lockable.Add(b.Button!);
        }

        foreach (var b in ui.wpUi.buttonWeapons)
        {
            lockable.Add(b.Button!);
        }

        return new Side(seat, panel.GetComponent<RectTransform>()!, pages, ui, ready, readyButton.GameObject, lockable.ToArray());
    }

    /// <summary>
    /// Makes one tab and hands its image and title back through the out parameters, so Build can
    /// store them straight in the page arrays. The title is 16 units narrower than the tab, which
    /// leaves 8 on each side.
    /// </summary>
    private static Button Tab(Component panel, string name, Vector2 position, string title, Action onClick, out Image image, out Text text)
    {
        var tab = UiFactory.CreateButton(name, panel, MenuLook.Centre, position, TabSize, null, null);
        image = tab.GetComponent<Image>()!;
        image.Type = ImageType.Sliced;
        text = MenuLook.Label(tab, "Title", new Vector2(0f, -28f), new Vector2(TabSize.X - 16f, 44f), title, 32f, Color.White, 4f);
        tab.OnClick += onClick;
        return tab;
    }

    /// <summary>Covers the panel while its person is ready, so neither pointer nor keys change the choice.</summary>
    private static GameObject Lock(Component panel)
    {
        var cover = UiFactory.CreateStretched("objLock", panel).GameObject.AddComponent<Image>();
        cover.Sprite = SpriteLibrary.Shared.Get(BuiltInSprites.ButtonSmall);
        cover.Type = ImageType.Sliced;
        cover.Color = LockColor;
        DeferredSprite.On(MenuLook.Corner(cover, "Lock", new Vector2(0f, 40f), 220f, null), MenuArt.Lock);
        MenuLook.Label(cover, "Ready", new Vector2(0f, -130f), new Vector2(560f, 110f), "READY!", 90f, ArtPalette.Gold, 9f);
        // Hidden only after its picture and label are in place; the caller keeps the returned
        // object as objLock to show it later.
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }
}
