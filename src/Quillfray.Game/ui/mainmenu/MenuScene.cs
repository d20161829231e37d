using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>
/// Scene 1, the main menu: the backdrop, the home layout, the two-player layout and the menu's
/// pop-ups, wired to one <see cref="MainMenuUI"/>. The parts are built in the other files of
/// this class.
/// </summary>
public static partial class MenuScene
{
    public const string NAME = "MainMenu";

    public static SceneDefinition Definition { get; } = new(GameScenes.MAIN_MENU, NAME, _ => Build());

    public static MainMenuUI Build()
    {
        // Before the menu reads the day's keys: a run that went past midnight gets the new day.
        GameManager.Live?.ApplyDailyResetOnNewDate();
        GameArt.RegisterAll();
        var cameraObject = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().BackgroundColor = new Color(70, 160, 255);
        var music = cameraObject.AddComponent<AudioSource>();
        var effects = cameraObject.AddComponent<AudioSource>();

        var canvas = UiFactory.CreateCanvas(NAME, 0);
        canvas.GameObject.SetActive(false);
        var menu = canvas.GameObject.AddComponent<MainMenuUI>();
        menu.audioSourceMusic = music;
        menu.audioSourceSound = effects;
        menu.clipClick = SoundLibrary.Get(SoundNames.ButtonClick);
        menu.clipBack = SoundLibrary.Get(SoundNames.Swing);
        menu.clipPopup = SoundLibrary.Get(SoundNames.PopupOpen);
        menu.clipChosenSkin = SoundLibrary.Get(SoundNames.Coin);
        menu.clipChosenWeapon = SoundLibrary.Get(SoundNames.Clash);
        menu.ClipBgMenu = SoundLibrary.Get(SoundNames.MenuMusic);
        menu.clipBuyItem = SoundLibrary.Get(SoundNames.Coin);
        menu.clipUnlock = SoundLibrary.Get(SoundNames.RewardFanfare);
        menu.spYellow = MenuLook.Art(MainMenuArt.ArrowYellow);
        menu.spWhite = MenuLook.Art(MainMenuArt.ArrowWhite);

        menu.BG = UiFactory.CreateStretched("BG", canvas).GameObject.AddComponent<Image>();
        menu.BG.Sprite = MenuLook.Art(MainMenuArt.Backdrop);
        menu.BG.RaycastTarget = false;
        menu.parFireWork = Fireworks(canvas);

        var skinCount = GameManager.instance is { IsDestroyed: false } manager ? manager.stabletSkin.data.Length : 1;
        BuildHome(canvas, menu, skinCount);
        BuildTwoPlayer(canvas, menu, skinCount);
        menu.panelStory = Modes.StoryModeTemplate.Build(canvas, menu).GameObject;
        menu.panelDailyGift = Modes.DailyGiftTemplate.Build(canvas, menu).GetComponent<RectTransform>();
        BuildPopups(canvas, menu);

        canvas.GameObject.SetActive(true);
        return menu;
    }

    private static GameObject Fireworks(Canvas canvas) =>
        MenuFireworks.Build(canvas, "parFireWork", new Vector2(0f, 250f), new Vector2(1800f, 500f), new Vector2(1700f, 420f), 20f);
}
