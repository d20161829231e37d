/*
 * Builds the settings panel once, hidden, and wires it to the menu. Build makes the backdrop,
 * body, tabs and empty page rects, then has one builder fill each page and adds the flag list
 * last, since it needs the finished profile. SettingControll then runs the panel: it shows one
 * page at a time, reads saved values on opening and closes on a backdrop press. The flag catalogue
 * is created on the canvas beside the panel and shared with the profile and the flag list.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Fight;

namespace Quillfray.Game.UI;

/// <summary>
/// Builds the settings panel of the menu scene (hidden): a backdrop whose press closes it, and a
/// body with four pages behind tabs: the game page (volumes, stick layout, two-player sides), the
/// profile (name and flag, with the flag list), the controls (keys of both players) and the display.
/// </summary>
public static partial class SettingsTemplate
{
    /// <summary>
    /// SettingControll.OnPointerDown compares the name of the pressed graphic with this constant,
    /// so the root has to carry exactly this name for a press outside the body to close the panel.
    /// </summary>
    public const string NAME = SettingControll.BACKDROP;
    public static readonly Vector2 BodySize = new(1560f, 940f);
    /// <summary>
    /// The order is the page number: Build fills pages 0 to 3 by fixed index, and SettingControll
    /// looks for the profile at page 1. Tabs are 350 apart from −525, so a fifth would sit at 875,
    /// beyond the body's edge at 780.
    /// </summary>
    public static readonly string[] TabNames = { "GAME", "PROFILE", "CONTROLS", "DISPLAY" };

    private static readonly Color Backdrop = new(0, 0, 0, 170);
    private static readonly Color Ink = ArtPalette.Ink;
    private static Vector2 C => FightUi.Center;

    /// <summary>Builds the panel on <paramref name="canvas"/> and hands it to <paramref name="menu"/> as its settings panel.</summary>
    public static SettingControll Build(Canvas canvas, MainMenuUI menu)
    {
        var root = UiFactory.CreateStretched(NAME, canvas);
        // Deactivated before any component is added, so that OnEnable on the panel and its pages
        // waits for the first opening, when the tabs, pages and catalogue it uses have been
        // assigned.
        root.GameObject.SetActive(false);
        root.GameObject.AddComponent<Image>().Color = Backdrop;
        var settings = root.GameObject.AddComponent<SettingControll>();
        settings.mainMenu = menu;

        // Must stay the root's first child: SettingControll.Close shrinks child 0 and hides the
        // panel once that tween completes.
        var body = FightUi.Panel(root, "Body", C, Vector2.Zero, BodySize, BuiltInSprites.PanelLarge, Color.White);
        body.Transform.LocalScale = Vector2.Zero; // the menu grows it in when it opens
        FightUi.Label(body, "Title", C, new Vector2(0f, 395f), new Vector2(900f, 110f), "SETTINGS", 80f, Color.White, 7f);
        var close = MenuLook.PictureButton(body, "Close", new Vector2(BodySize.X / 2f - 80f, BodySize.Y / 2f - 80f), new Vector2(110f, 110f), BuiltInSprites.ButtonRed,
            MenuLook.Art(MenuArt.Close), new Vector2(70f, 70f), "", 0f, settings.Close, out _);
        FightUi.KeyHint(close, "ESC", new Vector2(-150f, 0f));

        var tabs = new Button[TabNames.Length];
        var pages = new GameObject[TabNames.Length];
        for (int i = 0; i < TabNames.Length; i++)
        {
            // A for loop shares one i among its closures. Without this copy every tab would call
            // ShowPage(4), which the range check ignores, and no tab would switch pages.
            int page = i;
            tabs[i] = FightUi.Button(body, "Tab" + TabNames[i], C, new Vector2(-525f + 350f * i, 285f), new Vector2(330f, 96f), TabNames[i], BuiltInSprites.ButtonBlue, () =>
            {
                menu.SounOnClickNormal();
                settings.ShowPage(page);
            }, 40f);
            // The page spans y from 230 down to −430, just under the tabs, whose lower edge is at
            // 285 − 48 = 237.
            pages[i] = UiFactory.CreateRect("Page" + TabNames[i], body, C, new Vector2(0f, -100f), new Vector2(BodySize.X - 80f, 660f)).GameObject;
        }

        settings.tabs = tabs;
        settings.pages = pages;
        GamePage(pages[0].GetComponent<RectTransform>()!, settings);
        var profile = ProfilePage(pages[1].GetComponent<RectTransform>()!, menu);
        // SettingControll needs the remap to cancel a pending key capture on a page change or on
        // closing, and to leave Escape alone while a capture runs.
        settings.keyRemap = ControlsPage(pages[2].GetComponent<RectTransform>()!, menu);
        DisplayPage(pages[3].GetComponent<RectTransform>()!, menu);
        var list = FlagList(body, profile, menu);

        root.GameObject.AddComponent<FocusScope>().DefaultSelection = tabs[0];

        // Outside the hidden panel, so the catalogue and the menu's flag are there from the start.
        var flags = UiFactory.CreateRect("LanguageAndFlag", canvas, C, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<LanguageAndFlag>();
        flags.mainMenu = menu;
        flags.Fill();
        // Both components would otherwise fall back on LanguageAndFlag.Instance; setting the field
        // ties them to this scene's catalogue.
        profile.flags = flags;
        list.flags = flags;
        menu.panelSetting = root.GameObject;

        // A side swap made here rebinds a two-player set-up at once.
        settings.sidesChanged = () => menu.mode2?.setttingPos();
        return settings;
    }

    /// <summary>
    /// The one-player and two-player rows share the same place, and SettingControll.OnEnable shows
    /// the one that fits the game mode. Each button has an empty caption of its own and two labels
    /// stacked on it, of which checkJoystickUser shows one: the right or red label when the saved
    /// value is 1, otherwise the left or blue one.
    /// </summary>
    private static void GamePage(RectTransform page, SettingControll settings)
    {
        // The handler reads the slider back through this field and skips the write while it is
        // null, so nothing is saved before the assignment.
        settings.sliderMusic = Volume(page, "Music", "MUSIC", 210f, settings.OnSliderMusic);
        settings.sliderSound = Volume(page, "Sound", "SOUND", 80f, settings.OnSliderSound);

        var one = UiFactory.CreateRect("JoyOnePlayer", page, C, new Vector2(0f, -110f), new Vector2(1400f, 140f));
        Label(one, "Label", new Vector2(-360f, 0f), new Vector2(560f, 90f), "MOVE STICK", 50f);
        var oneButton = FightUi.Button(one, "Layout", C, new Vector2(260f, 0f), new Vector2(560f, 110f), "", BuiltInSprites.ButtonYellow, () => settings.OnClickJoyStickChanger(1));
        settings.stickJoystickLeft = FightUi.Label(oneButton, "Left", C, Vector2.Zero, new Vector2(540f, 100f), "ON THE LEFT", 44f, Color.White, 4f).GameObject;
        settings.stickJoystickRight = FightUi.Label(oneButton, "Right", C, Vector2.Zero, new Vector2(540f, 100f), "ON THE RIGHT", 44f, Color.White, 4f).GameObject;
        settings.JoyOnePlayer = one.GameObject;

        var two = UiFactory.CreateRect("JoyTwoPlayer", page, C, new Vector2(0f, -110f), new Vector2(1400f, 140f));
        Label(two, "Label", new Vector2(-360f, 0f), new Vector2(560f, 90f), "PLAYER 1 PLAYS", 50f);
        // The argument picks the saved key: 1 flips the one-player stick layout, and any other
        // number, such as this 0, flips the two-player sides.
        var twoButton = FightUi.Button(two, "Sides", C, new Vector2(260f, 0f), new Vector2(560f, 110f), "", BuiltInSprites.ButtonYellow, () => settings.OnClickJoyStickChanger(0));
        settings.stickJoyStickLeftTwo = FightUi.Label(twoButton, "Blue", C, Vector2.Zero, new Vector2(540f, 100f), "BLUE, ON THE LEFT", 40f, ArtPalette.BlueLight, 4f).GameObject;
        settings.stickJoyStickRightTwo = FightUi.Label(twoButton, "Red", C, Vector2.Zero, new Vector2(540f, 100f), "RED, ON THE RIGHT", 40f, ArtPalette.RedLight, 4f).GameObject;
        settings.JoyTwoPlayer = two.GameObject;

        Label(page, "Hint", new Vector2(0f, -250f), new Vector2(1400f, 70f), "VOLUMES CHANGE AS YOU SLIDE  ·  LEFT / RIGHT MOVES A FOCUSED SLIDER", 30f);
    }

    /// <summary>
    /// Sets no starting value: checkSlider loads the saved volume on each opening, without
    /// notifying, so loading does not trigger a save.
    /// </summary>
    private static Slider Volume(Component parent, string name, string label, float y, Action changed)
    {
        Label(parent, name + "Label", new Vector2(-450f, y), new Vector2(300f, 90f), label, 54f);
        return FightUi.VolumeSlider(parent, name + "Slider", new Vector2(160f, y), new Vector2(760f, 52f), 80f, changed);
    }

    /// <summary>
    /// The last argument scales with the font size, so 50 gives 4.5 and 30 gives 2.7.
    /// </summary>
    private static Text Label(Component parent, string name, Vector2 position, Vector2 size, string value, float fontSize) =>
        FightUi.Label(parent, name, C, position, size, value, fontSize, Color.White, fontSize * 0.09f);
}
