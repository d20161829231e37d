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

    /// <summary>Built in pieces, so a window spreads the build over a few frames (see <see cref="Pieces"/>).</summary>
    public static SceneDefinition Definition { get; } = SceneDefinition.InPieces(GameScenes.MAIN_MENU, NAME, _ => Pieces(new Built()));

    public static MainMenuUI Build()
    {
        var built = new Built();
        foreach (var _ in Pieces(built))
        {
        }

        return built.Menu;
    }

    /// <summary>
    /// The menu's build, one piece per step, each named for the timing log. The pieces are the
    /// same code in the same order whether they run back to back or a few per frame; the canvas
    /// stays switched off until the last, so nothing of a half-built menu wakes or shows.
    /// </summary>
    private static IEnumerable<string> Pieces(Built built)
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
        built.Menu = menu;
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
        yield return "camera and sounds";

        menu.BG = UiFactory.CreateStretched("BG", canvas).GameObject.AddComponent<Image>();
        menu.BG.Sprite = MenuLook.Art(MainMenuArt.Backdrop);
        menu.BG.RaycastTarget = false;
        menu.parFireWork = Fireworks(canvas);
        yield return "backdrop";

        var skinCount = GameManager.instance is { IsDestroyed: false } manager ? manager.stabletSkin.data.Length : 1;
        BuildHome(canvas, menu, skinCount);
        yield return "home";
        BuildTwoPlayer(canvas, menu, skinCount);
        yield return "two players";
        menu.panelStory = Modes.StoryModeTemplate.Build(canvas, menu).GameObject;
        yield return "story";
        menu.panelDailyGift = Modes.DailyGiftTemplate.Build(canvas, menu).GetComponent<RectTransform>();
        yield return "daily gift";
        BuildPopups(canvas, menu);
        yield return "pop-ups";

        canvas.GameObject.SetActive(true);
        yield return "shown";
    }

    /// <summary>What the pieces made, for <see cref="Build"/>.</summary>
    private sealed class Built
    {
        public MainMenuUI Menu = null!;
    }

    private static GameObject Fireworks(Canvas canvas) =>
        MenuFireworks.Build(canvas, "parFireWork", new Vector2(0f, 250f), new Vector2(1800f, 500f), new Vector2(1700f, 420f), 20f);
}
