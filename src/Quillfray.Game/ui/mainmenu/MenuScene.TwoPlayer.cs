using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.UI;

public static partial class MenuScene
{
    public const float TwoPlayerFigureScale = 82f;
    public static readonly Vector2 PlayerPanelSize = new(560f, 760f);
    public const float PlayerPanelX = 600f;
    public const float PanelRestY = 10f;

    private static void BuildTwoPlayer(Canvas canvas, MainMenuUI menu, int skinCount)
    {
        var root = UiFactory.CreateStretched("TwoPlayer", canvas);
        var scope = root.GameObject.AddComponent<FocusScope>();
        MenuLook.Label(root, "Title", new Vector2(0f, 465f), new Vector2(1000f, 130f), "TWO PLAYERS", 96f, ArtPalette.Gold, 10f);
        var back = MenuLook.PictureButton(root, "Back", new Vector2(-840f, 460f), new Vector2(150f, 120f), BuiltInSprites.ButtonRed, MenuLook.Art(MainMenuArt.Back), new Vector2(80f, 80f), "", 0f, menu.OnBackMode1Player, out _);
        FightUi.KeyHint(back, "ESC", new Vector2(170f, 0f));

        menu.posPanel = UiFactory.CreateRect("posPanel", root, MenuLook.Centre, new Vector2(0f, PanelRestY), Vector2.One);

        // The first person plays Blue unless the settings swapped the sides.
        bool firstIsBlue = Prefs.GetInt(ConstClass.JOYSTICK_TWO_PLAYER_MODE) == 0;
        menu.panelP1 = PlayerPanel(root, "panelP1", -PlayerPanelX, "PLAYER 1", firstIsBlue, isOther: false, skinCount, out var p1);
        menu.panelP2 = PlayerPanel(root, "panelP2", PlayerPanelX, "PLAYER 2", !firstIsBlue, isOther: true, skinCount, out var p2);
        menu.playerP1 = p1.GameObject;
        menu.playerP2 = p2.GameObject;
        menu.playerP1.SetActive(false);
        menu.playerP2.SetActive(false);

        // The arena of the fight, between the two panels.
        MenuLook.Label(root, "ArenaTitle", new Vector2(0f, 310f), new Vector2(600f, 80f), "ARENA", 58f, Color.White, 6f);
        var frame = FightUi.Panel(root, "MapFrame", MenuLook.Centre, new Vector2(0f, 150f), new Vector2(420f, 252f), BuiltInSprites.ButtonSmall, Color.White);
        frame.RaycastTarget = false;
        menu.imgMap = FightUi.Picture(frame, "imgMap", MenuLook.Centre, Vector2.Zero, new Vector2(384f, 216f), null, Color.White);
        menu.imgMap.RaycastTarget = false;
        var previous = MenuLook.PictureButton(root, "imgButtonPreview", new Vector2(-262f, 150f), new Vector2(110f, 110f), BuiltInSprites.ButtonSmall, menu.spYellow, new Vector2(84f, 84f), "", 0f, () => menu.OnClickChosenMap(-1), out menu.imgButtonPreview);
        menu.imgButtonPreview.Transform.LocalScale = new Vector2(-1f, 1f);
        MenuLook.PictureButton(root, "imgButtonNext", new Vector2(262f, 150f), new Vector2(110f, 110f), BuiltInSprites.ButtonSmall, menu.spYellow, new Vector2(84f, 84f), "", 0f, () => menu.OnClickChosenMap(1), out menu.imgButtonNext);
        _ = previous;

        var fight = FightUi.Button(root, "btnFightModeTwo", MenuLook.Centre, new Vector2(0f, -190f), new Vector2(480f, 180f), "FIGHT!", BuiltInSprites.ButtonGreen, menu.OnClickFight2PlayerMode, 96f);
        fight.PressedScale = Button.DefaultPressedScale;
        menu.btnFightModeTwo = fight.GameObject;
        scope.DefaultSelection = fight;

        menu.Mode2Player = [root.GameObject];
        root.GameObject.SetActive(false);
    }

    private static RectTransform PlayerPanel(Component parent, string name, float x, string title, bool isBlue, bool isOther, int skinCount, out SkinUI figure)
    {
        var tint = isBlue ? new Color(200, 225, 255) : new Color(255, 210, 205);
        var panel = FightUi.Panel(parent, name, MenuLook.Centre, new Vector2(x, PanelRestY), PlayerPanelSize, BuiltInSprites.PanelLarge, tint);
        panel.RaycastTarget = false;
        var header = FightUi.Panel(panel, "Header", MenuLook.Centre, new Vector2(0f, 320f), new Vector2(440f, 100f), isBlue ? BuiltInSprites.ButtonBlue : BuiltInSprites.ButtonRed, Color.White);
        header.RaycastTarget = false;
        MenuLook.Label(header, "Title", new Vector2(0f, 6f), new Vector2(420f, 90f), title, 56f, Color.White, 5f);
        var spot = FightUi.Picture(panel, "Spot", MenuLook.Centre, new Vector2(0f, -50f), new Vector2(460f, 460f), MenuLook.Art(BasicSprites.SoftCircle), new Color(255, 255, 255, 150));
        spot.RaycastTarget = false;
        figure = MenuFigureTemplate.Build(panel, isOther ? "playerP2" : "playerP1", MenuLook.Centre, new Vector2(0f, -300f), TwoPlayerFigureScale, isBlue, faceLeft: !isBlue, isOther, skinCount);
        figure.mode2PlayerUi = true;
        return panel.GetComponent<RectTransform>()!;
    }
}
