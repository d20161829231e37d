using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.UI;

namespace Quillfray.Game.Modes;

/// <summary>
/// Builds the story screen under the menu's canvas, hidden: one map art per catalogue map (its
/// picture, path, level buttons and reward bar, see StoryModeTemplate.Map.cs), over them the lock,
/// the top bar with back, map name, level counter and note buttons, the map arrows, the first-run
/// spotlight and pointer, the rules note and the new-mode popup, all wired to one
/// <see cref="StoryMode"/>.
/// </summary>
public static partial class StoryModeTemplate
{
    public const string NAME = "panelStory";
    public const string NewModeTitle = "NEW MODE!";

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 ArrowSize = new(150f, 150f);
    public const float ArrowX = 860f;
    public const float TopY = 462f;

    public static StoryMode Build(Component parent, MainMenuUI menu)
    {
        DialogArt.Register();
        var manager = GameManager.instance is { IsDestroyed: false } m ? m : null;
        var mapData = manager?.stabletMapData ?? new StabletMapData();

        var root = UiFactory.CreateStretched(NAME, parent);
        root.GameObject.SetActive(false);

        // The screen takes every press that misses its controls, so nothing of the home screen is pressed through it.
        root.GameObject.AddComponent<Image>().Color = new Color(20, 24, 50);
        var scope = root.GameObject.AddComponent<FocusScope>();
        var story = root.GameObject.AddComponent<StoryMode>();
        story.scope = scope;
        story.mainMenu = menu;
        story.mapData = mapData;
        story.storyTexture = new STORY_TEXTURE
        {
            spButtonActive = MenuLook.Art(StoryArt.ButtonActive),
            spButtonCurve = MenuLook.Art(StoryArt.ButtonCurve),
            spButtonUnActive = MenuLook.Art(StoryArt.ButtonUnActive),
            starYellow = MenuLook.Art(StoryArt.StarYellow),
            starWhite = MenuLook.Art(StoryArt.StarWhite),
        };

        var maps = UiFactory.CreateStretched("Maps", root);
        int count = mapData.AI_DATA.Length;
        story.storyMap = new STORY_MAP[count];
        story.imgMaps = new Image[count];
        for (int i = 0; i < count; i++)
        {
            story.storyMap[i] = BuildMap(maps, story, mapData, i);
        }

        BuildLock(root, story);
        BuildTopBar(root, story);
        BuildArrows(root, story);
        BuildTutorial(root, story);
        BuildNote(root, story);
        BuildNewModePopup(root, story);
        return story;
    }

    private static void BuildLock(RectTransform root, StoryMode story)
    {
        var panel = UiFactory.CreateStretched("panelLock", root);
        story.panelLock = panel.GameObject;
        story.imgBgLock = UiFactory.CreateStretched("imgBgLock", panel).GameObject.AddComponent<Image>();
        story.imgBgLock.Sprite = MenuLook.Art(BasicSprites.WhiteSquare);
        story.imgBgLock.RaycastTarget = false;
        story.imgLock = FightUi.Picture(panel, "imgLock", Centre, new Vector2(0f, 40f), new Vector2(330f, 330f), MenuLook.Art(StoryArt.Lock), Color.White);
        story.imgLock.RaycastTarget = false;
        story.txtLockHint = MenuLook.Label(panel, "txtLockHint", new Vector2(0f, -190f), new Vector2(1400f, 90f), "", 54f, Color.White, 6f);
        story.txtLockHint.OutlineColor = ArtPalette.Ink;
        panel.GameObject.SetActive(false);
    }

    /// <summary>Back on the left, the map's name on a ribbon in the middle, the level counter and the note button on the right.</summary>
    private static void BuildTopBar(RectTransform root, StoryMode story)
    {
        story.btnBack = MenuLook.PictureButton(root, "btnBack", new Vector2(-ArrowX, TopY), new Vector2(150f, 130f), BuiltInSprites.ButtonRed,
            MenuLook.Art(MainMenuArt.Back), new Vector2(86f, 86f), "", 0f, story.OnClickBackButton, out _);

        var ribbon = UiFactory.CreateImage("Ribbon", root, Centre, new Vector2(0f, TopY + 6f), new Vector2(760f, 150f), MenuLook.Art(DialogArt.Ribbon));
        ribbon.Type = ImageType.Sliced;
        ribbon.RaycastTarget = false;
        story.txtNameMap = MenuLook.Label(ribbon, "txtNameMap", new Vector2(0f, 14f), new Vector2(600f, 100f), "", 62f, Color.White, 6f);

        var counter = MenuLook.Pill(root, "LevelCounter", Centre, new Vector2(560f, TopY), new Vector2(330f, 100f));
        MenuLook.Label(counter, "Caption", new Vector2(-70f, 4f), new Vector2(170f, 80f), "LEVEL", 44f, Color.White, 4f);
        story.txtCurveLevelMap = MenuLook.Label(counter, "txtCurveLevelMap", new Vector2(45f, 4f), new Vector2(70f, 80f), "1", 52f, ArtPalette.GoldLight, 5f);
        story.txtCurveLevelMap.Alignment = Engine.Rendering.TextAnchor.MiddleRight;
        story.txtTotalLevelMap = MenuLook.Label(counter, "txtTotalLevelMap", new Vector2(120f, 4f), new Vector2(80f, 80f), "/10", 44f, Color.White, 4f);
        story.txtTotalLevelMap.Alignment = Engine.Rendering.TextAnchor.MiddleLeft;

        story.btnNote = FightUi.Button(root, "btnNote", Centre, new Vector2(ArrowX, TopY), new Vector2(130f, 130f), "?", BuiltInSprites.ButtonBlue, story.onClickNote, 76f);
    }

    private static void BuildArrows(RectTransform root, StoryMode story)
    {
        var arrow = MenuLook.Art(MainMenuArt.ArrowYellow);
        story.btnPreviousMap = MenuLook.PictureButton(root, "btnPreviousMap", new Vector2(-ArrowX, 40f), ArrowSize, BuiltInSprites.ButtonSmall, arrow, new Vector2(100f, 100f), "", 0f, () => story.OnClickButtonNextMap(-1), out var left);
        left.Transform.LocalScale = new Vector2(-1f, 1f);
        story.btnNextMap = MenuLook.PictureButton(root, "btnNextMap", new Vector2(ArrowX, 40f), ArrowSize, BuiltInSprites.ButtonSmall, arrow, new Vector2(100f, 100f), "", 0f, () => story.OnClickButtonNextMap(1), out _);
    }

    /// <summary>The first-run dimming, clear round the first level, and the pointer bobbing above that level.</summary>
    private static void BuildTutorial(RectTransform root, StoryMode story)
    {
        story.imgBGTutorial = UiFactory.CreateStretched("imgBGTutorial", root).GameObject.AddComponent<Image>();
        story.imgBGTutorial.Sprite = MenuLook.Art(StoryArt.Spotlight);

        // Presses go through to the first level in the clear circle; nothing else is pressable then.
        story.imgBGTutorial.RaycastTarget = false;
        story.imgBGTutorial.GameObject.SetActive(false);

        var arrow = FightUi.Picture(root, "imgArrowTutorial", Centre, StoryPaths.Start + new Vector2(0f, 190f), new Vector2(140f, 140f), MenuLook.Art(MainMenuArt.Pointer), Color.White);
        arrow.RaycastTarget = false;
        MenuLook.Label(arrow, "Hint", new Vector2(300f, 95f), new Vector2(520f, 80f), "PLAY LEVEL 1!", 54f, Color.White, 6f);
        story.imgArrowTutorial = arrow.GameObject;
        story.imgArrowTutorial.SetActive(false);
    }

    /// <summary>The rules note: a card over a dimmed screen; its button or a press beside it closes it.</summary>
    private static void BuildNote(RectTransform root, StoryMode story)
    {
        var backdrop = UiFactory.CreateButton("note", root, Centre, Vector2.Zero, new Vector2(StoryPaths.CanvasWidth, StoryPaths.CanvasHeight), null, MenuLook.Art(BasicSprites.WhiteSquare));
        backdrop.GetComponent<RectTransform>()!.Stretch();
        backdrop.GetComponent<Image>()!.Color = DialogLook.Dim;
        backdrop.Interactable = true;
        backdrop.OnClick += story.onClickNote;

        // The backdrop is a button for the mouse only; the keys go to the card's OK.
        backdrop.NormalColor = Color.White;
        backdrop.HighlightedColor = Color.White;
        backdrop.PressedColor = Color.White;
        backdrop.PressedScale = 1f;
        var card = DialogLook.Card(backdrop, "Card", new Vector2(0f, -10f), new Vector2(1300f, 640f));
        DialogLook.Ribbon(card, "STARS", 560f, 312f);
        story.txtNote = DialogLook.Message(card, "txtNote", new Vector2(0f, 20f), new Vector2(1140f, 380f), "", 44f);
        var ok = DialogLook.Button(card, "ButtonOk", new Vector2(0f, -240f), new Vector2(320f, 130f), "OK", BuiltInSprites.ButtonGreen);
        ok.OnClick += story.onClickNote;
        story.noteScope = card.GameObject.AddComponent<FocusScope>();
        story.noteScope.DefaultSelection = ok;
        story.note = backdrop.GameObject;
        story.note.SetActive(false);
    }

    private static void BuildNewModePopup(RectTransform root, StoryMode story)
    {
        var popup = CoomingSoonTemplate.Build(root, "panelPopupNewMode", NewModeTitle, "", StoryArt.StarBadge, "GO!", "LATER");
        story.popupNewMode = popup;
        story.panelPopupNewMode = popup.GameObject;
        story.txtNameMode = popup.txtUnLockPopup!;
        story.txtNameMode.FontSize = 60f;
        story.imgIconMode = popup.imgIcon!;
        story.btnGoto = popup.btnOk!;
    }
}
