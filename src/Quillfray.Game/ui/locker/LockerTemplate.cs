using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;

namespace Quillfray.Game.UI;

/// <summary>
/// Builds the menu's two lockers, the purchase pop-up they share and the floating coin change.
/// A locker is a dimming backdrop (its press closes it) holding, as first child, the body the
/// menu grows open: a card right of the home figure, so the figure shows what is picked, with the
/// title, a close button, the scrolled grid of one button per catalogue item and two scroll arrows.
/// Built hidden.
/// </summary>
public static class LockerTemplate
{
    public static readonly Vector2 BodyPosition = new(430f, -60f);
    public static readonly Vector2 BodySize = new(1240f, 960f);
    public static readonly Vector2 ViewportPosition = new(-45f, -50f);
    public static readonly Vector2 ViewportSize = new(1050f, 760f);
    public static readonly Color BackdropColor = new(8, 10, 30, 70);

    public const int Columns = 5;
    public const float Gap = 18f;
    public const float Padding = 26f;

    /// <summary>The icons' divisors of their native size, chosen so this game's pictures fill a cell.</summary>
    public const float WeaponIconDivisor = 100f / 160f;
    public const float SkinBustDivisor = 100f / 270f;

    public static readonly LockerGrid Grid = new(Columns, Gap, Padding, ViewportSize);

    public const string WeaponTitle = "WEAPONS";
    public const string SkinTitle = "SKINS";

    /// <summary>Both lockers, then the pop-up and coin change above them, wired to <paramref name="menu"/>.</summary>
    public static void Build(Canvas canvas, MainMenuUI menu)
    {
        var shop = GameManager.instance is { IsDestroyed: false } manager ? manager.stabletDataShop : new StabletDataShop();
        var weapons = BuildWeapons(canvas, menu, shop.weapon.Length);
        var wears = BuildWears(canvas, menu, shop.skin.Length);
        WarmUp(shop);
        var popup = PopUpBuyItemTemplate.Build(canvas, menu);
        foreach (var button in weapons.buttonWeapons)
        {
            button.popUpBuyItem = popup;
        }

        foreach (var button in wears.buttonWears)
        {
            button.popUpBuyItem = popup;
        }

        menu.weaponUI = weapons;
        menu.wearUI = wears;
        menu.panelWeapon = weapons.GetComponent<RectTransform>();
        menu.panelWear = wears.GetComponent<RectTransform>();
        menu.displayTxtCoin = PopUpBuyItemTemplate.BuildCoinChange(canvas);
    }

    /// <summary>
    /// Asks for the lockers' art and every item picture to be painted ahead (in a window, once per
    /// process, while the home screen is up), so the first opening does not stall. A drawing that
    /// fails there is tried again when the locker asks for it.
    /// </summary>
    private static void WarmUp(StabletDataShop shop)
    {
        var names = new List<string>(LockerArt.Names);
        foreach (var item in shop.weapon)
        {
            names.Add(item.data.spUI);
        }

        foreach (var item in shop.skin)
        {
            names.Add(item.data.spUI);
        }

        PaintAhead.Ask(names);
    }

    public static WeaponUI BuildWeapons(Component parent, MainMenuUI menu, int count)
    {
        var body = Body(parent, WeaponUI.BACKDROP, WeaponTitle, out var root);
        var ui = root.GameObject.AddComponent<WeaponUI>();
        Wire(ui, body, menu);
        ui.SizeTo = WeaponIconDivisor;
        Grid.FillWeapons(ui, count);
        return ui;
    }

    public static WearUI BuildWears(Component parent, MainMenuUI menu, int count)
    {
        var body = Body(parent, WearUI.BACKDROP, SkinTitle, out var root);
        var ui = root.GameObject.AddComponent<WearUI>();
        Wire(ui, body, menu);
        Grid.FillWears(ui, count);
        return ui;
    }

    private static void Wire(LockerPanel ui, LockerBody body, MainMenuUI menu)
    {
        ui.mainMenu = menu;
        ui.skinUI = menu.skinUI;
        ui.content = body.Content;
        ui.scroll = body.Scroll;
        ui.focusScope = ui.GameObject.AddComponent<FocusScope>();
        ui.columns = Columns;
        ui.rowsPerPage = Math.Max(1, (int)MathF.Round((ViewportSize.Y - Padding) / (LockerCellTemplate.CellSize.Y + Gap)));
        body.Close.OnClick += ui.Close;
        body.Up.scrollbar = body.Scroll;
        body.Down.scrollbar = body.Scroll;
    }

    private readonly record struct LockerBody(RectTransform Content, ScrollList Scroll, Button Close, ButtonScrollView Up, ButtonScrollView Down);

    private static LockerBody Body(Component parent, string name, string title, out RectTransform root)
    {
        DialogArt.Register();
        LockerArt.Register();
        var art = SpriteLibrary.Shared;
        root = UiFactory.CreateStretched(name, parent);

        // Hidden before anything is added, so no part of it runs until the menu opens it.
        root.GameObject.SetActive(false);
        root.GameObject.AddComponent<Image>().Color = BackdropColor;

        var body = DialogLook.Card(root, "Body", BodyPosition, BodySize);
        body.Transform.LocalScale = Vector2.Zero;
        DialogLook.Ribbon(body, title, 560f, (BodySize.Y * 0.5f) - 8f);

        var close = UiFactory.CreateButton("Close", body, MenuLook.Centre, new Vector2((BodySize.X * 0.5f) - 70f, (BodySize.Y * 0.5f) - 60f), new Vector2(118f, 118f), null, art.Get(DialogArt.CloseButton));
        FightUi.KeyHint(close, "ESC", new Vector2(-150f, 0f));

        var scroll = Grid.Viewport(body, ViewportPosition, out var content);

        float arrowX = ViewportPosition.X + (ViewportSize.X * 0.5f) + 70f;
        var up = Arrow(body, "ScrollUp", new Vector2(arrowX, ViewportPosition.Y + (ViewportSize.Y * 0.5f) - 60f), -1f, upright: true);
        var down = Arrow(body, "ScrollDown", new Vector2(arrowX, ViewportPosition.Y - (ViewportSize.Y * 0.5f) + 60f), 1f, upright: false);
        return new LockerBody(content, scroll, close, up, down);
    }

    private static ButtonScrollView Arrow(Component body, string name, Vector2 position, float direction, bool upright)
    {
        var image = FightUi.Picture(body, name, MenuLook.Centre, position, new Vector2(96f, 96f), null, Color.White);
        DeferredSprite.On(image, LockerArt.ScrollArrow);
        image.Transform.LocalScale = new Vector2(1f, upright ? 1f : -1f);
        var arrow = image.GameObject.AddComponent<ButtonScrollView>();
        arrow.direction = direction;
        return arrow;
    }
}
