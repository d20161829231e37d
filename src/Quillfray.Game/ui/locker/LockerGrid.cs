using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;

namespace Quillfray.Game.UI;

/// <summary>
/// A locker's grid of item buttons: rows from the top in centred columns, inside a scrolled
/// viewport whose content is fitted to the rows. The home lockers and the two-player pages share it
/// with their own sizes.
/// </summary>
public readonly record struct LockerGrid(int Columns, float Gap, float Padding, Vector2 ViewportSize)
{
    /// <summary>Where button <paramref name="index"/> sits in the content.</summary>
    public Vector2 CellPosition(int index)
    {
        var cell = LockerCellTemplate.CellSize;
        int column = index % Columns, row = index / Columns;
        float x = (column - ((Columns - 1) * 0.5f)) * (cell.X + Gap);
        float y = -(Padding + (cell.Y * 0.5f) + (row * (cell.Y + Gap)));
        return new Vector2(x, y);
    }

    /// <summary>The well, its scrolled content and the scroll, centred at <paramref name="position"/> in <paramref name="parent"/>.</summary>
    public ScrollList Viewport(Component parent, Vector2 position, out RectTransform content)
    {
        var viewport = UiFactory.CreateImage("Viewport", parent, MenuLook.Centre, position, ViewportSize);
        viewport.Type = ImageType.Sliced;
        DeferredSprite.On(viewport, LockerArt.Well);
        content = UiFactory.CreateRect("content", viewport, new Vector2(0.5f, 1f), Vector2.Zero, ViewportSize);
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = viewport.GameObject.AddComponent<ScrollList>();
        scroll.Content = content;
        scroll.Movement = ScrollMovement.Clamped;
        scroll.ScrollSensitivity = LockerCellTemplate.CellSize.Y * 0.5f;
        return scroll;
    }

    public void FillWeapons(WeaponUI ui, int count)
    {
        ui.buttonWeapons = new ButtonWeapon[count];
        for (int i = 0; i < count; i++)
        {
            var cell = LockerCellTemplate.Build<ButtonWeapon>(ui.content, "ButtonWeapon" + i, CellPosition(i));
            cell.weaponUI = ui;
            ui.buttonWeapons[i] = cell;
        }

        Fit(ui.content, count);
    }

    public void FillWears(WearUI ui, int count)
    {
        ui.buttonWears = new WearButton[count];
        for (int i = 0; i < count; i++)
        {
            var cell = LockerCellTemplate.Build<WearButton>(ui.content, "WearButton" + i, CellPosition(i));
            cell.weaponUI = ui;
            cell.size = LockerTemplate.SkinBustDivisor;
            ui.buttonWears[i] = cell;
        }

        Fit(ui.content, count);
    }

    private void Fit(RectTransform content, int count)
    {
        var cell = LockerCellTemplate.CellSize;
        int rows = Math.Max((count + Columns - 1) / Columns, 1);
        content.SizeDelta = new Vector2(ViewportSize.X, (2f * Padding) + (rows * cell.Y) + ((rows - 1) * Gap));
    }
}
