/*
 * Builds the menu's home screen and stores its controls on MainMenuUI, whose methods are the click
 * handlers. BuildHome calls the section builders in drawing order, and that order matters: the
 * story pointer must come after the other mode buttons and before the story button, so that its
 * dimming covers everything but that button. The button builders also hand out a DISPLAY_BTN
 * record holding the glow, picture and lock, which BuildHome collects in a fixed-index array for
 * the menu.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.UI;

public static partial class MenuScene
{
    /// <summary>Canvas units per world unit of the home figure.</summary>
    public const float HomeFigureScale = 118f;

    public static readonly Vector2 ModeButtonSize = new(360f, 280f);
    /// <summary>
    /// Smaller than the button by 74 units in height, which leaves room for the label under the
    /// picture.
    /// </summary>
    public static readonly Vector2 ModePictureSize = new(300f, 206f);
    public static readonly Vector2 SideButtonSize = new(150f, 150f);

    /// <summary>
    /// Needs the menu component to exist already, since handlers are bound to it and fields are
    /// filled in along the way. The anchors at the end copy fields set by the side-button and story
    /// builders, so they cannot move up.
    /// </summary>
    private static void BuildHome(Canvas canvas, MainMenuUI menu, int skinCount)
    {
        var home = UiFactory.CreateStretched("Home", canvas);
        var scope = home.GameObject.AddComponent<FocusScope>();
        var (logo, namePill, coinPill, version) = BuildTopBar(home, menu);
        BuildHomeFigure(home, menu, skinCount);

        // Slots: 0 gift, 1 skins, 2 weapons, 3 one player, 4 tournament, 5 two players, 6 story, 7
        // settings. They are filled out of order, so a builder that is dropped leaves its slot
        // unset. Replays, training and event discard their record.
        var decorations = new DISPLAY_BTN[8];
        BuildSideButtons(home, menu, decorations);
        SideButton(home, "buttonReplays", new Vector2(-680f, -110f), MenuArt.Video, "REPLAYS", menu.OnClickReplays, out _);
        // Parented to the canvas beside Home, not inside it, so hiding Home does not hide the
        // panel.
        menu.panelReplays = Modes.ReplayListTemplate.Build(canvas);
        var eventButton = BuildEventButton(home, menu);
        var fight = BuildModeButtons(home, menu, decorations);
        var pointer = BuildStoryPointer(home, menu);
        var story = BuildStoryButton(home, menu, pointer, decorations);

        menu.btnClick = decorations;
        menu.Mode1Player = [coinPill.GameObject, version.GameObject, logo.GameObject, eventButton.GameObject, namePill.GameObject];

        // Anchors: the bottom row rests at the story button's height, the top-left buttons at the daily gift's.
        menu.botPos = menu.StoryButtonMode;
        menu.topPosLeft = menu.dailyButton;
        // While the story tutorial value reads 0, the keys start on the story button, afterwards
        // on one-player. It is read once, when the screen is built.
        scope.DefaultSelection = Engine.Storage.Prefs.GetInt(ConstClass.STORY_TUTORIAL) == 0 ? story : fight;
    }

    /// <summary>Name and flag on the left, coins on the right, the game's name in the middle, the version below.</summary>
    private static (Text Logo, Image NamePill, Image CoinPill, Text Version) BuildTopBar(RectTransform home, MainMenuUI menu)
    {
        var logo = MenuLook.Label(home, "Logo", new Vector2(-130f, 440f), new Vector2(900f, 170f), "QUILLFRAY", 128f, ArtPalette.Gold, 12f);
        var namePill = MenuLook.Pill(home, "NamePlayer", MenuLook.Centre, new Vector2(-700f, 468f), new Vector2(440f, 100f));
        // Positions inside a pill count from its centre. In the 440-wide pill the flag spans -202
        // to -118, 18 units in from the left edge, and the name's box takes the space to its
        // right.
        menu.imgFlagPlayer = MenuLook.Corner(namePill, "Flag", new Vector2(-160f, 4f), 84f, MenuLook.Art(MainMenuArt.Flag));
        menu.txtNamePlayer = MenuLook.Label(namePill, "Name", new Vector2(40f, 4f), new Vector2(320f, 90f), "", 50f, Color.White, 5f);
        var coinPill = MenuLook.Pill(home, "Coin", MenuLook.Centre, new Vector2(740f, 468f), new Vector2(380f, 100f));
        MenuLook.Corner(coinPill, "CoinIcon", new Vector2(-140f, 4f), 92f, MenuLook.Art(MenuArt.Coin));
        menu.txtCoin = MenuLook.Label(coinPill, "txtCoin", new Vector2(40f, 4f), new Vector2(280f, 90f), "0", 56f, ArtPalette.GoldLight, 5f);
        var version = MenuLook.Label(home, "Version", new Vector2(850f, -515f), new Vector2(240f, 44f), "", 28f, Color.White, 3f);
        menu.txtVer = [version];
        return (logo, namePill, coinPill, version);
    }

    /// <summary>The figure, large, standing on the near dock.</summary>
    private static void BuildHomeFigure(RectTransform home, MainMenuUI menu, int skinCount)
    {
        // A small holder whose bottom centre marks the feet. The figure hangs from that point, so
        // moving the holder carries the whole figure along.
        menu.player1 = UiFactory.CreateRect("player1", home, MenuLook.Centre, new Vector2(-330f, -470f), new Vector2(10f, 10f));
        menu.player1.Pivot = new Vector2(0.5f, 0f);
        menu.skinUI = MenuFigureTemplate.Build(menu.player1, "playerMain", new Vector2(0.5f, 0f), Vector2.Zero, HomeFigureScale, isBlue: true, faceLeft: false, isOther: false, skinCount);
        menu.playerMain = menu.skinUI.GameObject;
    }

    /// <summary>Daily gift and settings on the left, the lockers at the bottom left.</summary>
    private static void BuildSideButtons(RectTransform home, MainMenuUI menu, DISPLAY_BTN[] decorations)
    {
        var daily = SideButton(home, "dailyButton", new Vector2(-860f, 270f), MenuArt.Gift, "GIFT", menu.OnClickButtonDailyLogin, out decorations[0]);
        menu.dailyButton = daily.RectTransform();
        menu.tip = MenuLook.Corner(daily, "tip", new Vector2(58f, 58f), 64f, MenuLook.Art(MainMenuArt.Badge)).GameObject;
        // The badge starts hidden and has to be switched on when there is something to collect.
        menu.tip.SetActive(false);
        menu.buttonSetting = SideButton(home, "buttonSetting", new Vector2(-860f, 80f), MainMenuArt.Gear, "SETTINGS", menu.OnClickSettingButton, out decorations[7]).RectTransform();
        SideButton(home, "trainingButton", new Vector2(-860f, -110f), MainMenuUI.TRAINING_PICTURE, "TRAINING", menu.OnClickTraining, out _);
        menu.weaponButton = SideButton(home, "weaponButton", new Vector2(-860f, -400f), "ui/weapon/katana", "WEAPONS", menu.OnClickButtonWeapon, out decorations[2]).RectTransform();
        menu.SkinButton = SideButton(home, "SkinButton", new Vector2(-680f, -400f), "ui/skin/H1", "SKINS", menu.OnClickButtonSkin, out decorations[1]).RectTransform();
    }

    /// <summary>The seasonal offer, under the coins; gone once it is taken.</summary>
    private static Button BuildEventButton(RectTransform home, MainMenuUI menu)
    {
        var eventButton = SideButton(home, "buttonGiftBoxNoen", new Vector2(840f, 345f), "ui/weapon/frost_crown", "EVENT", menu.OnClickOpenEventNoen, out _);
        menu.buttonGiftBoxNoen = eventButton.GameObject;
        // An offer already taken is hidden rather than left unbuilt, because BuildHome still puts
        // the button's object into Mode1Player.
        if (Engine.Storage.Prefs.GetInt(ConstClass.EVENT_NOEN) == 1)
        {
            menu.buttonGiftBoxNoen.SetActive(false);
        }

        return eventButton;
    }

    /// <summary>Three of the four modes of the two-by-two block on the right (the story button comes above the pointer); returns the one-player button.</summary>
    private static Button BuildModeButtons(RectTransform home, MainMenuUI menu, DISPLAY_BTN[] decorations)
    {
        // With no live GameManager the table is empty and the cards fall back to the built-in
        // pictures, so the menu can still be built.
        var unlocks = GameManager.instance is { IsDestroyed: false } m ? m.stabletDataUnlock.dataUnLockLevels : Array.Empty<UNLOCK_LEVEL>();
        // Takes the table's picture when the index exists and the name is not empty. With two
        // entries, index 2 gives the fallback.
        string Card(int unlock, string fallback) => unlock < unlocks.Length && unlocks[unlock].spMode.Length > 0 ? unlocks[unlock].spMode : fallback;
        var fight = ModeButton(home, "FightButton", new Vector2(700f, 60f), BuiltInSprites.ButtonBlue, Card(MainMenuUI.UNLOCK_ONE_PLAYER, "ui/mode/one_player"), "1 PLAYER", menu.OnClickButtonOnePlayer, out decorations[3]);
        var two = ModeButton(home, "Player2ButtonMode", new Vector2(330f, -255f), BuiltInSprites.ButtonRed, Card(MainMenuUI.UNLOCK_TWO_PLAYER, "ui/mode/two_player"), "2 PLAYERS", menu.OnClickButtonTwoPlayer, out decorations[5]);
        var tournament = ModeButton(home, "TouramentButtonMode", new Vector2(700f, -255f), BuiltInSprites.ButtonGreen, Card(MainMenuUI.UNLOCK_TOURNAMENT, "ui/mode/tournament"), "TOURNAMENT", menu.OnClickTournamentMode, out decorations[4]);
        // Top left of the card, opposite the lock that ModeButton puts at the top right.
        menu.iconAdsTournament = MenuLook.Corner(tournament, "iconAdsTournament", new Vector2(-140f, 105f), 96f, MenuLook.Art(MenuArt.Video)).GameObject;
        menu.buttonFight = fight.GameObject;
        menu.FightButton = fight.RectTransform();
        menu.Player2ButtonMode = two.RectTransform();
        menu.TouramentButtonMode = tournament.RectTransform();
        return fight;
    }

    /// <summary>The first-run pointer dims everything but the story button, which is drawn above it.</summary>
    private static RectTransform BuildStoryPointer(RectTransform home, MainMenuUI menu)
    {
        // Stretched over the whole of Home, so it covers the sections built before it.
        var pointer = UiFactory.CreateStretched("panelStoryTutorial", home);
        menu.panelStoryTutorial = pointer.GameObject;
        menu.posSize = UiFactory.CreateStretched("posSize", pointer).GameObject.AddComponent<Image>();
        menu.posSize.Sprite = MenuLook.Art(MainMenuArt.Dim);
        // Alpha 0, so the dimming is invisible until the colour is changed, even once the panel is
        // active.
        menu.posSize.Color = new Color(1f, 1f, 1f, 0f);
        // The story button's top edge is at y 200 and the arrow's lower edge at 225, so it hovers
        // just above; the hint follows above the arrow.
        var arrow = FightUi.Picture(pointer, "imgArrowTutorial", MenuLook.Centre, new Vector2(330f, 300f), new Vector2(150f, 150f), MenuLook.Art(MainMenuArt.Pointer), Color.White);
        arrow.RaycastTarget = false;
        menu.imgArrowTutorial = arrow.GameObject;
        // Hidden separately from the panel: activating the panel alone does not bring up the
        // arrow.
        menu.imgArrowTutorial.SetActive(false);
        MenuLook.Label(pointer, "Hint", new Vector2(330f, 410f), new Vector2(700f, 80f), "START YOUR STORY!", 54f, Color.White, 6f);
        pointer.GameObject.SetActive(false);
        return pointer;
    }

    /// <summary>
    /// Must run after BuildStoryPointer: being a later child of Home is what lifts this button
    /// above the dimming.
    /// </summary>
    private static Button BuildStoryButton(RectTransform home, MainMenuUI menu, RectTransform pointer, DISPLAY_BTN[] decorations)
    {
        var story = ModeButton(home, "StoryButtonMode", new Vector2(330f, 60f), BuiltInSprites.ButtonYellow, MainMenuArt.StoryCard, "STORY", menu.OnClickStoryMode, out decorations[6]);
        decorations[6].NAME_BUTTON = "STORY";
        menu.StoryButtonMode = story.RectTransform();
        // ModeButton has just stored the picture in this slot, so it cannot be null here.
        menu.imgIconButtonStory = decorations[6].imgActiveIcon!.Transform;

        // Over the pointer's dimming only the story button takes the keys.
        var storyFocus = story.GameObject.AddComponent<FocusScope>();
        storyFocus.DefaultSelection = story;
        // Off while the pointer is hidden, so the scope on Home stays in charge; the pointer's
        // OverlayFocus is given this scope for the time it is up.
        storyFocus.Enabled = false;
        pointer.GameObject.AddComponent<OverlayFocus>().scope = storyFocus;
        return story;
    }

    /// <summary>
    /// Assumes the component sits on a UI object; on anything else the result is null despite the
    /// return type.
    /// </summary>
    private static RectTransform RectTransform(this Component c) => c.GetComponent<RectTransform>()!;

    /// <summary>
    /// A small square tile with its caption underneath. The empty label keeps PictureButton from
    /// adding text inside and leaves the icon centred; the caption sits at -98, below the tile's
    /// edge at -75.
    /// </summary>
    private static Button SideButton(Component parent, string name, Vector2 position, string icon, string label, Action onClick, out DISPLAY_BTN decoration)
    {
        // A sibling created before the button, so it shines from behind; as a child it would cover
        // the face.
        var glow = Glow(parent, name + "Glow", position, SideButtonSize * 1.5f);
        var button = MenuLook.PictureButton(parent, name, position, SideButtonSize, BuiltInSprites.ButtonSmall, MenuLook.Art(icon), new Vector2(104f, 104f), "", 0f, onClick, out var picture);
        MenuLook.Label(button, "Label", new Vector2(0f, -98f), new Vector2(260f, 50f), label, 34f, Color.White, 4f);
        // The normal and active sprites are the same, so a switch between them leaves the icon as
        // it is. Side buttons carry no lock.
        decoration = new DISPLAY_BTN { NAME_BUTTON = label, imgColor = glow, imgActiveIcon = picture, spNomarl = picture.Sprite, spActive = picture.Sprite };
        return button;
    }

    /// <summary>
    /// A large card with the caption inside it. "1 PLAYER" has 8 characters and keeps size 54,
    /// while "2 PLAYERS" has 9 and drops to 46.
    /// </summary>
    private static Button ModeButton(Component parent, string name, Vector2 position, string face, string card, string label, Action onClick, out DISPLAY_BTN decoration)
    {
        var glow = Glow(parent, name + "Glow", position, ModeButtonSize * 1.3f);
        // Long names get a smaller font so they stay on one line.
        float font = label.Length > 8 ? 46f : 54f;
        var button = MenuLook.PictureButton(parent, name, position, ModeButtonSize, face, MenuLook.Art(card), ModePictureSize, label, font, onClick, out var picture);
        // PictureButton raises the picture by 0.45 of the font size, 24.3 or 20.7 here. A fixed 28
        // lines the cards up whatever their font.
        picture.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 28f);
        var lockIcon = MenuLook.Corner(button, "lockIcon", new Vector2(140f, 105f), 100f, MenuLook.Art(MenuArt.Lock));
        // Starts hidden; the record carries the object so that the menu can show it for a locked
        // mode.
        lockIcon.GameObject.SetActive(false);
        decoration = new DISPLAY_BTN { NAME_BUTTON = label, imgColor = glow, imgActiveIcon = picture, lockIcon = lockIcon.GameObject, spNomarl = picture.Sprite, spActive = picture.Sprite };
        return button;
    }

    /// <summary>
    /// Alpha 0 makes the glow invisible until its colour is changed.
    /// </summary>
    private static Image Glow(Component parent, string name, Vector2 position, Vector2 size)
    {
        var glow = FightUi.Picture(parent, name, MenuLook.Centre, position, size, MenuLook.Art(BasicSprites.SoftCircle), new Color(255, 230, 120, 0));
        // Lets the round sprite stretch to the button's shape, 468 by 364 behind a mode button.
        glow.PreserveAspect = false;
        // The glow reaches past the button, so it must not take presses meant for its neighbours.
        glow.RaycastTarget = false;
        return glow;
    }
}
