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
    public static readonly LockerGrid Grid = new(Columns, Gap, Padding, PageSize);

    public static WeaponUI BuildWeapons(RectTransform page, MainMenuUI menu, Panel2PlayerMode mode, int count)
    {
        var ui = page.GameObject.AddComponent<WeaponUI>();
        Wire(ui, page, menu);
        ui.playerMode = mode;
        ui.SizeTo = LockerTemplate.WeaponIconDivisor;
        Grid.FillWeapons(ui, count);
        return ui;
    }

    public static WearUI BuildWears(RectTransform page, MainMenuUI menu, Panel2PlayerMode mode, int count)
    {
        var ui = page.GameObject.AddComponent<WearUI>();
        Wire(ui, page, menu);
        ui.playerMode = mode;
        Grid.FillWears(ui, count);
        return ui;
    }

    private static void Wire(LockerPanel ui, RectTransform page, MainMenuUI menu)
    {
        LockerArt.Register();
        ui.embedded = true;
        ui.mainMenu = menu;
        ui.columns = Columns;
        var scroll = Grid.Viewport(page, Vector2.Zero, out var content);
        ui.content = content;
        ui.scroll = scroll;
        ui.rowsPerPage = Math.Max(1, (int)(PageSize.Y / (LockerCellTemplate.CellSize.Y + Gap)));
    }
}
