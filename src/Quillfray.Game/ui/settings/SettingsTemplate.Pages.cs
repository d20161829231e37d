/*
 * Builds the profile, controls and display pages of the settings panel, and the flag list that
 * covers the panel's body. The builders lay out their widgets, add the component that does the
 * page's work and hand it the texts, pictures and buttons it drives. They run while the panel's
 * root is inactive, so texts left empty here wait for those components to fill them. FlagList
 * needs the profile that ProfilePage returns: the list reports its pick there, and the profile's
 * buttons open and close the list. Picks and typed names stay on the profile until it saves them.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.UI;

public static partial class SettingsTemplate
{
    /// <summary>
    /// Ten cells, 138 apart with the gap, span 9 × 138 + 128 = 1370 of the flag panel's 1520 width;
    /// twelve would need 1646 and overflow it.
    /// </summary>
    public const int FlagColumns = 10;
    public static readonly Vector2 FlagCell = new(128f, 92f);
    private static readonly Color Mark = new(255, 214, 40);

    /// <summary>
    /// DisplayPage makes one row per entry, 105 apart from 220 down, so these five end at −200. A
    /// sixth would land at −305, on top of the hint at −300.
    /// </summary>
    private static readonly (string Key, string Label, string On, string Off)[] ViewRows =
    {
        (ViewPrefs.WINDOW_MODE, "WINDOW", "BORDERLESS FULLSCREEN", "WINDOWED"),
        (ViewPrefs.VSYNC, "VSYNC", "ON", "OFF"),
        (ViewPrefs.REDUCE_SHAKE, "SCREEN SHAKE", "REDUCED", "FULL"),
        (ViewPrefs.REDUCE_FLASH, "FLASHES", "REDUCED", "FULL"),
        (ViewPrefs.COLOR_BLIND, "TEAM COLOURS", "COLOUR-BLIND SAFE", "STANDARD"),
    };

    /// <summary>
    /// The name label and the text field fill the same box and take turns: LoadNamePlayer shows one
    /// and hides the other. Its label and image fields are arrays of which it uses only element 0,
    /// hence the one-element arrays made here.
    /// </summary>
    private static LoadNamePlayer ProfilePage(RectTransform page, MainMenuUI menu)
    {
        var profile = page.GameObject.AddComponent<LoadNamePlayer>();
        var frame = FightUi.Panel(page, "FlagFrame", C, new Vector2(-400f, 110f), new Vector2(390f, 270f), BuiltInSprites.ButtonSmall, new Color(30, 34, 60));
        frame.RaycastTarget = false;
        var flag = FightUi.Picture(frame, "Flag", C, Vector2.Zero, new Vector2(330f, 220f), null, Color.White);
        flag.RaycastTarget = false;
        profile.imgFlagPlayer = new[] { flag };

        var nameBox = FightUi.Panel(page, "NameBox", C, new Vector2(250f, 170f), new Vector2(640f, 120f), BuiltInSprites.ButtonSmall, new Color(30, 34, 60));
        nameBox.RaycastTarget = false;
        var label = Label(nameBox, "Name", Vector2.Zero, new Vector2(600f, 110f), "", 64f);
        profile.txtNamePlayer = new[] { label };
        var field = UiFactory.CreateRect("NameField", nameBox, C, Vector2.Zero, new Vector2(600f, 110f));
        var input = field.GameObject.AddComponent<TextInput>();
        var typed = UiFactory.CreateText("Text", field, C, Vector2.Zero, new Vector2(580f, 100f), "", 64f);
        typed.Alignment = Engine.Rendering.TextAnchor.MiddleCenter;
        typed.Color = Color.White;
        input.TextComponent = typed;
        input.CharacterLimit = PlayerNameRule.MaxLength + 4; // room to see the rule refuse it
        // Each change goes through OnEditField, which copies the text to namePlayer, the value
        // that saving checks. Submitting the field runs the same save as the SAVE button, without
        // the click sound.
        input.OnValueChanged += _ => profile.OnEditField();
        input.OnSubmit += _ => profile.OnClickButtonSaveInfo();
        profile.txtInputField = input;
        // OnClickEditName decides by the field's active state, so the field must start inactive
        // for the first click to open it.
        field.GameObject.SetActive(false);

        FightUi.Button(page, "EditName", C, new Vector2(250f, 30f), new Vector2(360f, 100f), "EDIT NAME", BuiltInSprites.ButtonBlue, () =>
        {
            menu.SounOnClickNormal();
            profile.OnClickEditName();
        }, 40f);
        FightUi.Button(page, "ChangeFlag", C, new Vector2(-400f, -100f), new Vector2(390f, 100f), "CHANGE FLAG", BuiltInSprites.ButtonYellow, () =>
        {
            menu.SounOnClickNormal();
            profile.OnClickButtonPanelChangeFlag();
        }, 40f);
        FightUi.Button(page, "Save", C, new Vector2(250f, -100f), new Vector2(360f, 100f), "SAVE", BuiltInSprites.ButtonGreen, () =>
        {
            menu.SounOnClickNormal();
            profile.OnClickButtonSaveInfo();
        }, 44f);
        profile.txtMessage = Label(page, "Message", new Vector2(0f, -220f), new Vector2(1300f, 70f), "", 38f);
        Label(page, "Rule", new Vector2(0f, -285f), new Vector2(1300f, 60f), "A NAME IS 1 TO " + PlayerNameRule.MaxLength + " LETTERS, DIGITS OR SIGNS", 28f);
        return profile;
    }

    /// <summary>The flag list over the whole body, with its own focus so the keys stay in it while it is open.</summary>
    private static LoadPanelFlag FlagList(Component body, LoadNamePlayer profile, MainMenuUI menu)
    {
        // The parent is the body, not the profile page, so the list also lies over the tabs and
        // ShowPage does not hide it. It closes through profile.panelFlag, which SettingControll
        // also checks so that Back closes an open list before the whole panel.
        var panel = FightUi.Panel(body, "PanelFlag", C, Vector2.Zero, BodySize - new Vector2(40f, 40f), BuiltInSprites.PanelLarge, new Color(225, 232, 250));
        var list = panel.GameObject.AddComponent<LoadPanelFlag>();
        list.loadName = profile;
        profile.panelFlag = panel.GameObject;
        list.txtNameFlag = FightUi.Label(panel, "FlagName", C, new Vector2(0f, 385f), new Vector2(900f, 90f), "", 56f, Color.White, 5f);

        int count = FlagBook.Count;
        // Rounds up, so a part-filled last row still counts: 43 flags would give (43 + 9) / 10 = 5
        // rows, and 40 give 4.
        int rows = (count + FlagColumns - 1) / FlagColumns;
        var step = FlagCell + new Vector2(10f, 14f);
        // Centres the grid: the first column is at −9 × 138 / 2 = −621 and the tenth at +621.
        var origin = new Vector2(-(FlagColumns - 1) * step.X / 2f, 280f);
        Button? first = null;
        for (int i = 0; i < count; i++)
        {
            // The remainder gives the column and the integer quotient the row: flag 23 goes to
            // column 3, row 2, at x = −621 + 414 = −207 and y = 280 − 212 = 68.
            var at = origin + new Vector2(i % FlagColumns * step.X, -(i / FlagColumns) * step.Y);
            var button = UiFactory.CreateButton("Flag" + i, panel, C, at, FlagCell, null, SpriteLibrary.Shared.Get(BuiltInSprites.ButtonSmall));
            button.GetComponent<Image>()!.Type = ImageType.Sliced;
            button.GetComponent<Image>()!.Color = new Color(60, 66, 96);
            button.PressedScale = Button.DefaultPressedScale;
            // Being 16 larger than the cell, the mark shows as a rim 8 wide on each side. It
            // starts hidden, and LoadPanelFlag.LoadNameChosenFlag turns on the one whose index was
            // picked.
            var mark = FightUi.Panel(button, "Chosen", C, Vector2.Zero, FlagCell + new Vector2(16f, 16f), BuiltInSprites.ButtonSmall, Mark);
            mark.RaycastTarget = false;
            mark.GameObject.SetActive(false);
            var picture = FightUi.Picture(button, "Flag", C, Vector2.Zero, FlagCell - new Vector2(14f, 14f), null, Color.White);
            picture.RaycastTarget = false;
            var flag = button.GameObject.AddComponent<ButtonFlag>();
            flag.loadFlag = list;
            flag.Flag = picture;
            button.OnClick += menu.SounOnClickNormal;
            // The position in btnFlags is the flag's catalogue number: LoadPanelFlag fills button
            // i from catalogue entry i and looks up the saved flag by the same index. Adding
            // buttons in another order would save the wrong flag.
            list.btnFlags.Add(flag);
            first ??= button;
        }

        // DONE follows the last row: five rows put it at 280 − 530 − 30 = −280 and the hint at
        // −370. A sixth row would push the hint to −476, below the panel's edge at −450.
        float doneY = origin.Y - rows * step.Y - 30f;
        var done = FightUi.Button(panel, "Done", C, new Vector2(0f, doneY), new Vector2(340f, 100f), "DONE", BuiltInSprites.ButtonGreen, profile.OnClosePanelChangeFlag, 44f);
        FightUi.Label(panel, "Hint", C, new Vector2(0f, doneY - 90f), new Vector2(1300f, 50f), "PICK A FLAG, THEN SAVE YOUR PROFILE", 30f, Color.White, 3f);
        // Focus starts on flag 0, or on DONE when the catalogue count is zero and no flag button
        // was made.
        panel.GameObject.AddComponent<FocusScope>().DefaultSelection = first ?? done;
        // Inactive by its own flag, not just through the hidden root; otherwise the list would
        // appear together with the settings panel. Each opening then runs LoadPanelFlag.OnEnable,
        // which refills the buttons and marks the saved flag.
        panel.GameObject.SetActive(false);
        return list;
    }

    /// <summary>
    /// Lays out one column of key buttons per player, with the action names at the left. Captions
    /// and buttons are stored under one flat slot number, the same number that a click passes to
    /// BeginCapture, so the arrays and the click handlers must keep the same numbering.
    /// </summary>
    private static KeyRemap ControlsPage(RectTransform page, MainMenuUI menu)
    {
        var remap = page.GameObject.AddComponent<KeyRemap>();
        int slots = ControlKeys.Players * ControlKeys.Actions;
        remap.captions = new Text[slots];
        remap.buttons = new Button[slots];
        remap.txtPads = new Text[ControlKeys.Players];
        // Indexed by action number up to ControlKeys.Actions, so a further action needs its name
        // here, in the same order, or the label loop runs past the array.
        string[] actions = { "UP", "DOWN", "LEFT", "RIGHT", "WEAPON", "SHIELD" };
        // Key buttons and action names both use top − a × rowStep, which keeps them level: LEFT,
        // index 2, is at 225 − 160 = 65 in each column.
        const float rowStep = 80f;
        const float top = 225f;
        for (int p = 0; p < ControlKeys.Players; p++)
        {
            float x = -120f + 480f * p;
            Label(page, "Player" + (p + 1), new Vector2(x, top + 68f), new Vector2(440f, 70f), "PLAYER " + (p + 1), 46f).Color = p == 0 ? ArtPalette.BlueLight : ArtPalette.RedLight;
            for (int a = 0; a < ControlKeys.Actions; a++)
            {
                // Player first, then action: with six actions, the second player's LEFT is 1 × 6 +
                // 2 = 8. Declared inside the loop, so each click handler captures its own slot.
                int slot = p * ControlKeys.Actions + a;
                var button = FightUi.Button(page, "Key" + slot, C, new Vector2(x, top - a * rowStep), new Vector2(400f, FightUi.KeyCapHeight - 8f), "", BuiltInSprites.ButtonSmall, () =>
                {
                    menu.SounOnClickNormal();
                    remap.BeginCapture(slot);
                }, 30f);
                button.GetComponent<Image>()!.Color = new Color(235, 238, 248);
                // The page lies under an inactive root while it is built, so the search has to
                // include inactive objects to find the caption.
                var caption = button.GetComponentInChildren<Text>(includeInactive: true)!;
                caption.Color = Ink;
                caption.OutlineWidth = 0f;
                caption.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 6f); // the cap's face sits above its ledge
                remap.captions[slot] = caption;
                remap.buttons[slot] = button;
            }

            remap.txtPads[p] = Label(page, "Pad" + (p + 1), new Vector2(x, top - ControlKeys.Actions * rowStep + 20f), new Vector2(440f, 50f), "", 30f);
        }

        for (int a = 0; a < ControlKeys.Actions; a++)
        {
            Label(page, "Action" + a, new Vector2(-560f, top - a * rowStep), new Vector2(320f, 60f), actions[a], 38f);
        }

        remap.txtMessage = Label(page, "Message", new Vector2(0f, -270f), new Vector2(1400f, 56f), "", 32f);
        FightUi.Button(page, "Reset", C, new Vector2(0f, -325f), new Vector2(420f, 76f), "RESET TO DEFAULTS", BuiltInSprites.ButtonRed, () =>
        {
            menu.SounOnClickNormal();
            remap.OnClickReset();
        }, 34f);
        return remap;
    }

    private static void DisplayPage(RectTransform page, MainMenuUI menu)
    {
        var view = page.GameObject.AddComponent<ViewOptions>();
        for (int i = 0; i < ViewRows.Length; i++)
        {
            var (key, label, on, off) = ViewRows[i];
            float y = 220f - i * 105f;
            Label(page, "Label" + key, new Vector2(-380f, y), new Vector2(560f, 80f), label, 46f);
            // The caption starts empty; its text goes to ViewOptions in a Row with the key and
            // both wordings. The key is a fresh variable in each pass, so each button flips its
            // own setting.
            var button = FightUi.Button(page, "Flip" + key, C, new Vector2(300f, y), new Vector2(640f, 92f), "", BuiltInSprites.ButtonBlue, () =>
            {
                menu.SounOnClickNormal();
                view.OnClickFlip(key);
            }, 36f);
            view.rows.Add(new ViewOptions.Row(key, button.GetComponentInChildren<Text>(includeInactive: true)!, on, off));
        }

        Label(page, "Hint", new Vector2(0f, -300f), new Vector2(1400f, 56f), "COLOUR-BLIND SAFE: BLUE AND ORANGE, A CIRCLE OVER BLUE AND A TRIANGLE OVER RED", 28f);
    }
}
