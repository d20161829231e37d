/*
 * Creates the objects of one locker button and hands back its LockerButton component, wired but
 * without an item. LockerGrid calls Build once per cell and sets the owning locker on the result;
 * the item's name, picture and tag come later, through Bind and checkAtiveButton. The first four
 * children are found by position, so their order of creation is part of the contract with
 * LockerButton.work.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Fight;

namespace Quillfray.Game.UI;

/// <summary>
/// Builds one item button of a locker: a clear pressable root holding the frame (child 0), the
/// picture (1), the equipped mark with its tick (2), the name on the frame's band (3), the price
/// tag and the badge of an item got another way.
/// </summary>
public static class LockerCellTemplate
{
    /// <summary>
    /// LockerGrid also takes its column and row spacing, content height and scroll step from this
    /// size.
    /// </summary>
    public static readonly Vector2 CellSize = new(188f, 232f);
    public static readonly Vector2 IconCentre = new(0f, 32f);
    /// <summary>
    /// Only a starting size for weapons: ButtonWeapon resizes the picture to its sprite's native
    /// size over a divisor.
    /// </summary>
    public static readonly Vector2 IconRoom = new(160f, 160f);

    public static T Build<T>(RectTransform parent, string name, Vector2 position)
        where T : LockerButton, new()
    {
        LockerArt.Register();
        var art = SpriteLibrary.Shared;
        var top = new Vector2(0.5f, 1f);

        var root = UiFactory.CreateImage(name, parent, top, position, CellSize);
        // Invisible, but it carries the button; the frame and pictures above it ignore the pointer
        // so that presses reach it.
        root.Color = Color.Transparent;
        var button = root.GameObject.AddComponent<Button>();
        button.PressedScale = Button.DefaultPressedScale;

        var frame = UiFactory.CreateStretched("Frame", root).GameObject.AddComponent<Image>();
        DeferredSprite.On(frame, LockerArt.Cell);
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;

        var icon = FightUi.Picture(root, "Icon", MenuLook.Centre, IconCentre, IconRoom, null, Color.White);
        icon.RaycastTarget = false;

        var equip = UiFactory.CreateStretched("imgEquip", root).GameObject.AddComponent<Image>();
        DeferredSprite.On(equip, LockerArt.EquippedFrame);
        equip.Type = ImageType.Sliced;
        equip.RaycastTarget = false;
        // Centred at (72, 94), it juts 13 units past the cell's top right corner. It must stay the
        // mark's first child, because setDataImgButton puts the person's badge on child 0.
        var tick = FightUi.Picture(equip, "Tick", MenuLook.Centre, new Vector2(CellSize.X * 0.5f - 22f, CellSize.Y * 0.5f - 22f), new Vector2(70f, 70f), null, Color.White);
        tick.RaycastTarget = false;
        DeferredSprite.On(tick, LockerArt.Tick);
        equip.GameObject.SetActive(false);

        var label = FightUi.Label(root, "Name", MenuLook.Centre, new Vector2(0f, -CellSize.Y * 0.5f + 40f), new Vector2(CellSize.X - 20f, 46f), "", LockerButton.NameFontSize, Color.White, 3f);
        // One line only: LockerButton compares the text's full width with the 168 units here and
        // shrinks the font, so a name 210 wide goes from 28 to 22.4.
        label.Wrap = false;

        var tag = UiFactory.CreateImage("PriceTag", root, MenuLook.Centre, new Vector2(0f, -38f), new Vector2(150f, 54f));
        tag.Type = ImageType.Sliced;
        tag.RaycastTarget = false;
        DeferredSprite.On(tag, LockerArt.PriceTag);
        var coin = FightUi.Picture(tag, "Coin", MenuLook.Centre, new Vector2(-50f, 2f), new Vector2(46f, 46f), art.Get(MenuArt.Coin), Color.White);
        coin.RaycastTarget = false;
        var price = FightUi.Label(tag, "txtPrice", MenuLook.Centre, new Vector2(16f, 4f), new Vector2(100f, 50f), "", 32f, ArtPalette.Ink, 0f);
        // Tag and badge both start hidden; ShowTag turns on the one that fits how the item is
        // obtained.
        tag.GameObject.SetActive(false);

        var badge = FightUi.Picture(root, "Badge", MenuLook.Centre, new Vector2(-CellSize.X * 0.5f + 26f, CellSize.Y * 0.5f - 26f), new Vector2(66f, 66f), null, Color.White);
        badge.RaycastTarget = false;
        badge.GameObject.SetActive(false);

        var cell = root.GameObject.AddComponent<T>();
        // Runs once children 0 to 3 exist; with fewer it only logs a warning and leaves the frame,
        // picture, mark and name unset.
        cell.work();
        cell.priceTag = tag.GameObject;
        cell.txtPrice = price;
        cell.badge = badge;
        _ = label;
        return cell;
    }
}
