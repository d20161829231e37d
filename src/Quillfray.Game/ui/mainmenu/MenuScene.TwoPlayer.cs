/*
 * Builds the two-player layout under one hidden root and wires it to a Panel2PlayerMode and the
 * shared MainMenuUI. BuildTwoPlayer creates the mode first, because the figures, arena button and
 * side panels are stored in it or call it. Wire then joins each side panel to its figure, so it
 * must run after both exist. What belongs to a later step, such as the figures, RANDOM and FIGHT!,
 * starts switched off on its own as well as through the root.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.UI;

public static partial class MenuScene
{
    public const float TwoPlayerFigureScale = 60f;
    /// <summary>
    /// Side 2's feet position; side 1 uses the negated X, so the figures stand at -150 and 150,
    /// both at Y -400.
    /// </summary>
    public static readonly Vector2 TwoPlayerFigureFeet = new(150f, -400f);
    public const float PanelRestY = TwoPlayerSideTemplate.PanelY;

    /// <summary>
    /// The two-player layout: a side panel per person with their skin and weapon lockers and ready
    /// button, the two figures and the arena button between them, randomise-all, the arena choice
    /// and the FIGHT! button that waits for an arena. Built hidden.
    /// </summary>
    private static void BuildTwoPlayer(Canvas canvas, MainMenuUI menu, int skinCount)
    {
        var root = UiFactory.CreateStretched("TwoPlayer", canvas);
        root.GameObject.SetActive(false);
        var scope = root.GameObject.AddComponent<FocusScope>();
        // A missing or destroyed manager counts as none, and the three catalogue counts below fall
        // to 0 instead of throwing.
        var manager = GameManager.instance is { IsDestroyed: false } m ? m : null;
        int weaponCount = manager?.stabletDataShop.weapon.Length ?? 0;
        int shopSkins = manager?.stabletDataShop.skin.Length ?? 0;
        int arenas = manager?.stabletMapData.mapDatas.Length ?? 0;

        MenuLook.Label(root, "Title", new Vector2(0f, 465f), new Vector2(1000f, 130f), "TWO PLAYERS", 96f, ArtPalette.Gold, 10f);
        var back = MenuLook.PictureButton(root, "Back", new Vector2(-860f, -492f), new Vector2(150f, 92f), BuiltInSprites.ButtonRed, MenuLook.Art(MainMenuArt.Back), new Vector2(76f, 76f), "", 0f, menu.OnBackMode1Player, out _);
        FightUi.KeyHint(back, "ESC", new Vector2(170f, 0f));
        // A one-unit marker that draws nothing itself; it only records where a side panel rests.
        menu.posPanel = UiFactory.CreateRect("posPanel", root, MenuLook.Centre, new Vector2(0f, PanelRestY), Vector2.One);

        var mode = root.GameObject.AddComponent<Panel2PlayerMode>();
        mode.mainMenu = menu;
        // Both menu fields refer to the same component, so a change to one assignment needs the
        // other.
        menu.mode2 = mode;
        menu.playerModeTwo = mode;

        // Figures: side 1 stands for Blue on the left, side 2 for Red on the right.
        mode.dataP1.skin = Figure(root, "playerP1", -TwoPlayerFigureFeet.X, isBlue: true, skinCount, out menu.playerP1);
        mode.dataP2.skin = Figure(root, "playerP2", TwoPlayerFigureFeet.X, isBlue: false, skinCount, out menu.playerP2);

        BuildArenaButton(root, menu, mode);
        var random = FightUi.Button(root, "buttonRandomAll", MenuLook.Centre, new Vector2(0f, -470f), new Vector2(250f, 100f), "RANDOM", BuiltInSprites.ButtonYellow, mode.OnClickRandomAllSkinAndWeapon, 40f);
        random.PressedScale = Button.DefaultPressedScale;
        menu.buttonRandomAll = random.GameObject;
        // RANDOM and FIGHT! sit only 20 units apart vertically but are 100 and 150 tall, so they
        // would overlap if shown together; both start hidden.
        random.GameObject.SetActive(false);

        var side1 = TwoPlayerSideTemplate.Build(root, menu, mode, 1, shopSkins, weaponCount);
        var side2 = TwoPlayerSideTemplate.Build(root, menu, mode, 2, shopSkins, weaponCount);
        // Reads the skins of dataP1 and dataP2, so the Figure calls above must come first.
        Wire(mode, side1, side2);
        menu.panelP1 = side1.Panel;
        menu.panelP2 = side2.Panel;
        menu.btnR1 = side1.ReadyButton;
        menu.btnR2 = side2.ReadyButton;

        var fight = FightUi.Button(root, "btnFightModeTwo", MenuLook.Centre, new Vector2(0f, -450f), new Vector2(400f, 150f), "FIGHT!", BuiltInSprites.ButtonGreen, menu.OnClickFight2PlayerMode, 84f);
        fight.PressedScale = Button.DefaultPressedScale;
        menu.btnFightModeTwo = fight.GameObject;
        fight.GameObject.SetActive(false);
        scope.DefaultSelection = fight; // once both sides are done, the keys are shared again and the fight is next

        mode.panelChosenaMap = ArenaChoiceTemplate.Build(root, arenas, out mode.btnMaps);
        // The root is the single entry, so switching it switches the whole layout.
        menu.Mode2Player = [root.GameObject];
    }

    /// <summary>
    /// Builds one person's figure inside a holder. Blue faces right and Red faces left, with Red
    /// also flagged as the other person. Holder and figure are both switched off, so both must be
    /// activated before the figure is seen.
    /// </summary>
    private static SkinUI Figure(RectTransform root, string name, float x, bool isBlue, int skinCount, out GameObject holder)
    {
        var rect = UiFactory.CreateRect(name, root, MenuLook.Centre, new Vector2(x, TwoPlayerFigureFeet.Y), new Vector2(10f, 10f));
        // A bottom-centre pivot makes the holder's position the point where the feet stand.
        rect.Pivot = new Vector2(0.5f, 0f);
        holder = rect.GameObject;
        var figure = MenuFigureTemplate.Build(rect, "Figure", new Vector2(0.5f, 0f), Vector2.Zero, TwoPlayerFigureScale, isBlue, faceLeft: !isBlue, isOther: !isBlue, skinCount);
        // Must be set before the figure first starts: SkinUI.Start then dresses the skin but
        // leaves out the saved weapon.
        figure.mode2PlayerUi = true;
        // The height follows the figure's scale: 6.9 × 60 - 200 gives 214.
        var marker = MenuLook.Label(figure, "Ready", new Vector2(0f, 6.9f * TwoPlayerFigureScale - 200f), new Vector2(300f, 70f), "READY!", 54f, ArtPalette.Gold, 6f);
        marker.GameObject.SetActive(false);
        figure.Ready = marker.GameObject;
        figure.GameObject.SetActive(false);
        holder.SetActive(false);
        return figure;
    }

    /// <summary>The chosen arena's picture, pressed to choose again, with the arrows that step through the arenas.</summary>
    private static void BuildArenaButton(RectTransform root, MainMenuUI menu, Panel2PlayerMode mode)
    {
        var button = MenuLook.PictureButton(root, "btnEndMap", new Vector2(0f, 200f), new Vector2(400f, 240f), BuiltInSprites.ButtonSmall, null, new Vector2(360f, 203f), "", 0f, () => { }, out var picture);
        MenuLook.Label(button, "ArenaTitle", new Vector2(0f, 160f), new Vector2(400f, 70f), "ARENA", 52f, Color.White, 6f);
        mode.btnEndMap = button;
        mode.imgBtnEndMap = picture;
        // Mode and menu share this one Image, so a picture set through either shows for both.
        menu.imgMap = picture;
        MenuLook.PictureButton(button, "imgButtonPreview", new Vector2(-250f, 0f), new Vector2(90f, 90f), BuiltInSprites.ButtonSmall, menu.spYellow, new Vector2(66f, 66f), "", 0f, () => menu.OnClickChosenMap(-1), out menu.imgButtonPreview);
        // The previous arrow reuses the next arrow's sprite, mirrored by a negative X scale on the
        // picture alone.
        menu.imgButtonPreview.Transform.LocalScale = new Vector2(-1f, 1f);
        MenuLook.PictureButton(button, "imgButtonNext", new Vector2(250f, 0f), new Vector2(90f, 90f), BuiltInSprites.ButtonSmall, menu.spYellow, new Vector2(66f, 66f), "", 0f, () => menu.OnClickChosenMap(1), out menu.imgButtonNext);
        // The arrows are children of this button, so they hide and appear with it.
        button.GameObject.SetActive(false);
    }

    private static void Wire(Panel2PlayerMode mode, TwoPlayerSideTemplate.Side side1, TwoPlayerSideTemplate.Side side2)
    {
        mode.panelSkinAndWeaponP1 = side1.Pages;
        mode.panelSkinAndWeaponP2 = side2.Pages;
        mode.p1 = side1.Ui;
        mode.p2 = side2.Ui;
        mode.ready1 = side1.Ready;
        mode.ready2 = side2.Ready;
        mode.seat1 = side1.Seat;
        mode.seat2 = side2.Seat;
        mode.lockable1 = side1.Lockable;
        mode.lockable2 = side2.Lockable;
        // Each side's weapon and wear pages get that side's own figure, so a choice in either
        // locker dresses the right person; crossing them would dress the opponent.
        mode.p1.wpUi.skinUI = mode.dataP1.skin;
        mode.p1.wearUi.skinUI = mode.dataP1.skin;
        mode.p2.wpUi.skinUI = mode.dataP2.skin;
        mode.p2.wearUi.skinUI = mode.dataP2.skin;
    }
}
