using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;

namespace Quillfray.Game.UI;

/// <summary>
/// A locker built into one page of a two-player side panel: a scrolled grid of the same item
/// buttons as the home lockers, three to a row, that writes the keys of the person bound to the side.
/// </summary>
public static class TwoPlayerLockerTemplate
{
    public const int Columns = 3;
    public const float Gap = 14f;
    public const float Padding = 16f;
    public static readonly Vector2 PageSize = new(620f, 560f);

    public static WeaponUI BuildWeapons(RectTransform page, MainMenuUI menu, Panel2PlayerMode mode, int count)
    {
        var ui = page.GameObject.AddComponent<WeaponUI>();
        Wire(ui, page, menu);
        ui.playerMode = mode;
        ui.SizeTo = LockerTemplate.WeaponIconDivisor;
        ui.buttonWeapons = new ButtonWeapon[count];
        for (int i = 0; i < count; i++)
        {
            var cell = LockerCellTemplate.Build<ButtonWeapon>(ui.content, "ButtonWeapon" + i, CellPosition(i));
            cell.weaponUI = ui;
            ui.buttonWeapons[i] = cell;
        }

        Fit(ui.content, count);
        return ui;
    }

    public static WearUI BuildWears(RectTransform page, MainMenuUI menu, Panel2PlayerMode mode, int count)
    {
        var ui = page.GameObject.AddComponent<WearUI>();
        Wire(ui, page, menu);
        ui.playerMode = mode;
        ui.buttonWears = new WearButton[count];
        for (int i = 0; i < count; i++)
        {
            var cell = LockerCellTemplate.Build<WearButton>(ui.content, "WearButton" + i, CellPosition(i));
            cell.weaponUI = ui;
            cell.size = LockerTemplate.SkinBustDivisor;
            ui.buttonWears[i] = cell;
        }

        Fit(ui.content, count);
        return ui;
    }

    public static Vector2 CellPosition(int index)
    {
        var cell = LockerCellTemplate.CellSize;
        int column = index % Columns, row = index / Columns;
        float x = (column - ((Columns - 1) * 0.5f)) * (cell.X + Gap);
        float y = -(Padding + (cell.Y * 0.5f) + (row * (cell.Y + Gap)));
        return new Vector2(x, y);
    }

    private static void Fit(RectTransform content, int count)
    {
        var cell = LockerCellTemplate.CellSize;
        int rows = Math.Max((count + Columns - 1) / Columns, 1);
        content.SizeDelta = new Vector2(PageSize.X, (2f * Padding) + (rows * cell.Y) + ((rows - 1) * Gap));
    }

    private static void Wire(LockerPanel ui, RectTransform page, MainMenuUI menu)
    {
        LockerArt.Register();
        ui.embedded = true;
        ui.mainMenu = menu;
        ui.columns = Columns;
        var viewport = UiFactory.CreateImage("Viewport", page, MenuLook.Centre, Vector2.Zero, PageSize);
        viewport.Type = ImageType.Sliced;
        DeferredSprite.On(viewport, LockerArt.Well);
        var content = UiFactory.CreateRect("content", viewport, new Vector2(0.5f, 1f), Vector2.Zero, PageSize);
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = viewport.GameObject.AddComponent<ScrollList>();
        scroll.Content = content;
        scroll.Movement = ScrollMovement.Clamped;
        scroll.ScrollSensitivity = LockerCellTemplate.CellSize.Y * 0.5f;
        ui.content = content;
        ui.scroll = scroll;
        ui.rowsPerPage = Math.Max(1, (int)(PageSize.Y / (LockerCellTemplate.CellSize.Y + Gap)));
    }
}
