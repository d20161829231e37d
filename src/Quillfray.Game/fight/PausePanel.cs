/*
 * Assembles the pause menu in code and hands back its Pause component, which receives the sound
 * hub, the popup clip and both sliders. Slider changes and button clicks all call into that one
 * component, so this class keeps no state. The canvas is still inactive on return; the caller has
 * to activate it to show the menu.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Audio;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>Builds the pause menu (inactive): the two volume sliders, continue and home.</summary>
public static class PausePanel
{
    public const int SORTING = 30;

    public static Pause Build(Sound sound)
    {
        var canvas = UiFactory.CreateCanvas("Pause", SORTING);

        // Built switched off: opening the menu stops the game.
        canvas.GameObject.SetActive(false);
        var pause = canvas.GameObject.AddComponent<Pause>();
        pause.sound = sound;
        pause.clipPopup = SoundLibrary.Get(SoundNames.PopupOpen);
        // Centred and 3000 by 2000, it reaches 1500 units to each side and 1000 up and down; alpha
        // 150 of 255 is about 59% black.
        var backdrop = FightUi.Panel(canvas, "Backdrop", FightUi.Center, Vector2.Zero, new Vector2(3000f, 2000f), BasicSprites.WhitePixel, new Color(0, 0, 0, 150));
        backdrop.Type = ImageType.Simple;
        var panel = FightUi.Panel(canvas, "Panel", FightUi.Center, Vector2.Zero, new Vector2(900f, 760f), BuiltInSprites.PanelLarge, Color.White);
        FightUi.Label(panel, "Title", FightUi.Center, new Vector2(0f, 280f), new Vector2(800f, 130f), "PAUSED", 100f, Color.White, 8f);
        pause.sliderMusic = Volume(panel, "Music", "MUSIC", 120f, () => pause.OnSliderMusic());
        pause.sliderSound = Volume(panel, "Sound", "SOUND", -10f, () => pause.OnSliderSound());
        // Kept in a variable because the focus scope below needs it as its default selection.
        var resume = FightUi.Button(panel, "Continue", FightUi.Center, new Vector2(-200f, -230f), new Vector2(340f, 120f), "CONTINUE", BuiltInSprites.ButtonGreen, pause.OnClickButtonContinue, 40f);
        FightUi.Button(panel, "Home", FightUi.Center, new Vector2(200f, -230f), new Vector2(340f, 120f), "HOME", BuiltInSprites.ButtonRed, pause.OnClickButtonHome, 40f);
        FightUi.KeyHint(panel, "ESC", new Vector2(-200f, -320f));

        // Keys and pads move between the sliders and the buttons; the menu opens on continue.
        canvas.GameObject.AddComponent<FocusScope>().DefaultSelection = resume;
        return pause;
    }

    /// <summary>
    /// Label and slider share y, so one value moves the whole row. With both rectangles centred on
    /// their positions, the label spans x -390 to -130 and the slider -110 to 330, a gap of 20.
    /// </summary>
    private static Slider Volume(Component parent, string name, string label, float y, Action changed)
    {
        FightUi.Label(parent, name + "Label", FightUi.Center, new Vector2(-260f, y), new Vector2(260f, 80f), label, 48f, FightUi.Ink, 0f);
        return FightUi.VolumeSlider(parent, name + "Slider", new Vector2(110f, y), new Vector2(440f, 44f), 70f, changed);
    }
}
