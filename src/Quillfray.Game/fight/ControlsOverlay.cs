/*
 * Creates the object tree of the fight's on-screen controls and returns references to it in one
 * ControlsParts. Build works from the canvas down: first the sticks, then the DualJoy overlay, and
 * after that the power buttons and clock, which hang under the overlay and register themselves in
 * its fields and lists. The countdown and the no-video notice come last. ArenaScene then passes
 * these references on to the fight controller, the camera rig and the round result, so a field
 * left unset here would surface there as a null.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Audio;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Services;

namespace Quillfray.Game.Fight;

/// <summary>What <see cref="ControlsOverlay.Build"/> made.</summary>
public sealed class ControlsParts
{
    /// <summary>
    /// The fields start null despite their non-nullable types, and Build fills them all before
    /// returning; an instance made any other way is empty.
    /// </summary>
    public Canvas Canvas = null!;
    public GetJoyStick Joy = null!;
    public LeftJoystick Left = null!;
    public RightJoystick Right = null!;
    public Image LeftBaseMove = null!;
    public Image LeftBaseHandle = null!;
    public Image RightBaseMove = null!;
    public Image RightBaseHandle = null!;
    /// <summary>
    /// The hint's game object rather than its Text, because GamePlay takes an object here; Build
    /// looks the Text up again for the reveal list.
    /// </summary>
    public GameObject UseLeft = null!;
    public GameObject UseRight = null!;
    /// <summary>
    /// Built with empty text; ArenaScene hands it to GamePlay as leftKeys.
    /// </summary>
    public Text LeftKeys = null!;
    public Text RightKeys = null!;
    public DualJoy Overlay = null!;
    public actFight Countdown = null!;
    /// <summary>
    /// Root object of a separate canvas, inactive when Build returns. DualJoy and EndRound both
    /// receive this same object.
    /// </summary>
    public GameObject NoVideo = null!;
    public Button PauseButton = null!;
    public StickReveal Reveal = null!;
}

/// <summary>
/// Builds the fight's control overlay: the two sticks (pointer, keys and gamepads), the weapon
/// and shield buttons with their cooldown bars and badges, the pause button, the story clock,
/// the 3-2-1 countdown and the no-video notice. Every key is shown next to what it does.
/// </summary>
public static class ControlsOverlay
{
    /// <summary>
    /// The no-video notice sorts relative to this value, at 10 + 40 = 50, so raising it moves both
    /// canvases together.
    /// </summary>
    public const int SORTING = 10;
    public const float StickSize = 360f;
    /// <summary>
    /// Centred in the 360-unit base, the knob leaves (360 - 150) / 2 = 105 units of base visible
    /// around it.
    /// </summary>
    public const float KnobSize = 150f;

    /// <summary>Side of a power button, in canvas units.</summary>
    public const float PowerButtonSize = 170f;

    /// <summary>
    /// The cooldown pie's diameter: the button face is 142 wide and 134 high at this size (the
    /// picture's 14-unit margin on each side, its 8-unit ledge below), less its 6-unit outline.
    /// </summary>
    public const float CooldownDiameter = 122f;

    /// <summary>The face's middle stands 8 units above the button's (the ledge and shadow are below it).</summary>
    public static readonly Vector2 CooldownCentre = new(0f, 8f);

    /// <summary>
    /// Float arguments select the Color constructor that runs from 0 to 1, so this is 30 percent
    /// opacity; the integer colours further down run from 0 to 255.
    /// </summary>
    public static readonly Color StickBase = new(0f, 1f, 1f, 0.3f);
    public static readonly Color StickHandle = new(0.2f, 0.55f, 1f, 1f);

    public static ControlsParts Build(Sound sound)
    {
        var parts = new ControlsParts();
        var canvas = UiFactory.CreateCanvas("FightCanvas", SORTING);
        parts.Canvas = canvas;

        var joyRoot = UiFactory.CreateStretched(GetJoyStick.NAME, canvas);
        var joy = joyRoot.GameObject.AddComponent<GetJoyStick>();
        parts.Joy = joy;
        // The out arguments write straight into the fields of parts. Both sticks stand 280 units
        // in from their own corner, so the x sign flips with the anchor.
        parts.Left = Stick<LeftJoystick>(joyRoot, "JoystickLeft", FightUi.BottomLeft, new Vector2(280f, 260f), out parts.LeftBaseMove, out parts.LeftBaseHandle, out parts.UseLeft, out parts.LeftKeys);
        parts.Right = Stick<RightJoystick>(joyRoot, "JoystickRIght", FightUi.BottomRight, new Vector2(-280f, 260f), out parts.RightBaseMove, out parts.RightBaseHandle, out parts.UseRight, out parts.RightKeys);
        joy.leftJoy = parts.Left.GameObject;
        joy.rightJoy = parts.Right.GameObject;
        parts.Reveal = joyRoot.GameObject.AddComponent<StickReveal>();
        // Six graphics are listed: base, handle and usage hint of both sticks, but not the key
        // captions. The hint lookups rely on Stick returning the object of a label; an object
        // without a Text would put a null in the list.
        parts.Reveal.graphics.AddRange(new Graphic[]
        {
            parts.LeftBaseMove, parts.LeftBaseHandle, parts.RightBaseMove, parts.RightBaseHandle,
            parts.UseLeft.GetComponent<Text>()!, parts.UseRight.GetComponent<Text>()!,
        });

        // Must exist before the power buttons and the clock, which use it as their parent, and
        // whose clicks call its DropWeapon and Sheild methods.
        var overlay = UiFactory.CreateStretched("DualJoy", canvas).GameObject.AddComponent<DualJoy>();
        overlay.sound = sound;
        overlay.clipDropStar = SoundLibrary.Get(SoundNames.StarDrop);
        overlay.spStarYellow = SpriteLibrary.Shared.Get(BuiltInSprites.StarEmpty);
        parts.Overlay = overlay;
        // Blue's powers on Blue's side of the screen, their keys beside them.
        PowerButton(overlay, "ButtonWeapon", new Vector2(150f, -300f), isWeapon: true, ControlKeys.Caption(ControlKeys.Get(DualJoy.BluePlayer, ControlAction.Weapon)), overlay.DropWeapon);
        // Sits 180 units below the weapon button; with a button side of 170 that leaves a gap of
        // 10.
        PowerButton(overlay, "ButtonSheild", new Vector2(150f, -480f), isWeapon: false, ControlKeys.Caption(ControlKeys.Get(DualJoy.BluePlayer, ControlAction.Shield)), overlay.Sheild);
        Clock(overlay);

        // The click handler is empty because the fight controller does not exist yet; ArenaScene
        // adds its pause handler to OnClick once it does.
        parts.PauseButton = FightUi.Button(canvas, "ButtonPause", FightUi.TopRight, new Vector2(-100f, -100f), new Vector2(120f, 120f), "", BuiltInSprites.ButtonMedium, () => { });
        FightUi.Picture(parts.PauseButton, "Icon", FightUi.Center, Vector2.Zero, new Vector2(70f, 70f), SpriteLibrary.Shared.Get(BuiltInSprites.Pause), Color.White).RaycastTarget = false;
        FightUi.KeyHint(parts.PauseButton, "ESC", new Vector2(-160f, 0f));

        parts.Countdown = Countdown(canvas, sound);
        parts.NoVideo = NoVideoNotice(canvas);
        // Shares the notice with the overlay, so it has to be built before this assignment.
        overlay.noVideo = parts.NoVideo;
        return parts;
    }

    /// <summary>
    /// Builds one stick: a square root carrying both the JoystickControl and the side's own
    /// component T, with the pictures and labels as children. The caller picks the side through T
    /// and the anchor; the rest is identical for both.
    /// </summary>
    private static T Stick<T>(Component parent, string name, Vector2 anchor, Vector2 position, out Image baseMove, out Image baseHandle, out GameObject hint, out Text keys)
        where T : StickControl, new()
    {
        var root = UiFactory.CreateRect(name, parent, anchor, position, new Vector2(StickSize, StickSize));
        var control = root.GameObject.AddComponent<JoystickControl>();
        var stick = root.GameObject.AddComponent<T>();
        // Links the side's component to the control on the same object; the control in turn gets
        // its two pictures below.
        stick.control = control;
        baseMove = FightUi.Picture(root, "BaseMove", FightUi.Center, Vector2.Zero, new Vector2(StickSize, StickSize), SpriteLibrary.Shared.Get(BuiltInSprites.CircleOutlined), StickBase);
        baseHandle = FightUi.Picture(root, "BaseHandle", FightUi.Center, Vector2.Zero, new Vector2(KnobSize, KnobSize), SpriteLibrary.Shared.Get(BuiltInSprites.CircleOutlined), StickHandle);
        // Keeps the knob from taking the pointer, so a press on it reaches the base underneath.
        baseHandle.RaycastTarget = false;
        control.bgImage = baseMove;
        control.joystickKnobImage = baseHandle;
        control.joystickStaysInFixedPosition = false;
        // Placed 50 units above the root's top edge, while the key caption goes 30 below the
        // bottom edge, so neither covers the stick.
        var use = FightUi.Label(root, "Use", FightUi.Top, new Vector2(0f, 50f), new Vector2(460f, 60f), "DRAG TO MOVE & SWING", 34f, Color.White);
        hint = use.GameObject;
        keys = FightUi.Label(root, "Keys", FightUi.Bottom, new Vector2(0f, -30f), new Vector2(360f, 50f), "", 30f, new Color(255, 255, 255, 220), 3f);
        return stick;
    }

    /// <summary>
    /// Builds one power button and files its parts with the overlay. The isWeapon flag decides the
    /// face, the icon, its tilt and which five lists receive the parts; the layout is common to
    /// both kinds.
    /// </summary>
    private static void PowerButton(DualJoy overlay, string name, Vector2 position, bool isWeapon, string key, Action press)
    {
        var button = FightUi.Button(overlay, name, FightUi.TopLeft, position, new Vector2(PowerButtonSize, PowerButtonSize), "", isWeapon ? BuiltInSprites.ButtonYellow : BuiltInSprites.ButtonBlue, press);
        var icon = FightUi.Picture(button, "Icon", FightUi.Center, Vector2.Zero, new Vector2(110f, 110f),
            isWeapon ? FightArt.Get(FightArt.KATANA) : SpriteLibrary.Shared.Get(BuiltInSprites.Shield), Color.White);
        icon.RaycastTarget = false;
        if (isWeapon)
        {
            icon.Transform.LocalRotation = -45f;
        }

        // The cooldown pie sits inside the button's face: the button picture has a transparent
        // margin, a ledge below the face and rounded corners, which a full-size pie would cover.
        var bar = FightUi.Picture(button, "LoadBar", FightUi.Center, CooldownCentre, new Vector2(CooldownDiameter, CooldownDiameter), SpriteLibrary.Shared.Get(BasicSprites.Circle), new Color(128, 128, 128, 170));
        // A radial fill draws a slice of the circle in proportion to FillAmount, so the zero set
        // below starts the pie invisible, as when no cooldown is running.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Radial360;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;

        // Centred at x 55 and 84 wide, the badge reaches 55 + 42 = 97, which is 12 past the
        // button's edge at 85. It covers the lower right corner and the counter the upper right.
        var badge = FightUi.Panel(button, "Ads", FightUi.Center, new Vector2(55f, -60f), new Vector2(84f, 50f), BuiltInSprites.ButtonRed, Color.White);
        badge.RaycastTarget = false;
        FightUi.Label(badge, "Text", FightUi.Center, Vector2.Zero, new Vector2(84f, 50f), "AD", 30f, Color.White, 3f);

        var counter = FightUi.Picture(button, "Num", FightUi.Center, new Vector2(60f, 60f), new Vector2(64f, 64f), SpriteLibrary.Shared.Get(BuiltInSprites.CircleOutlined), ArtPalette.Green);
        counter.RaycastTarget = false;
        var number = FightUi.Label(counter, "Text", FightUi.Center, Vector2.Zero, new Vector2(64f, 64f), "0", 34f, Color.White, 3f);
        FightUi.KeyHint(button, key, new Vector2(150f, 0f));

        if (isWeapon)
        {
            // One call adds one entry to each of the five lists, so equal indexes refer to the
            // same button. Keep the additions together when adding a part.
            overlay.imgIconWeapon.Add(icon);
            overlay.loadBarWeapon.Add(bar);
            overlay.adsWeapon.Add(badge.GameObject);
            overlay.numWeapon.Add(counter.GameObject);
            overlay.txtNumWeapon.Add(number);
        }
        else
        {
            overlay.imgIconSheild.Add(icon);
            overlay.loadBarSheild.Add(bar);
            overlay.adsSheild.Add(badge.GameObject);
            overlay.numSheild.Add(counter.GameObject);
            overlay.txtNumSheild.Add(number);
        }
    }

    private static void Clock(DualJoy overlay)
    {
        // Holds the time on the left and three stars on the right, and gives the overlay
        // references to both.
        var panel = FightUi.Panel(overlay, "PanelClock", FightUi.Top, new Vector2(0f, -80f), new Vector2(420f, 120f), BuiltInSprites.PanelSmall, new Color(255, 255, 255, 230));
        overlay.panelClock = panel.GameObject;
        overlay.txtTimeCoundown = FightUi.Label(panel, "Time", FightUi.Center, new Vector2(-70f, 0f), new Vector2(220f, 100f), "00:00", 56f, Color.White);
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at x = 70, 126 and 182. With a width of 52 the stars are 4 apart, and
            // the last ends at 208, just inside the panel's half-width of 210.
            var star = FightUi.Picture(panel, "Star" + i, FightUi.Center, new Vector2(70f + i * 56f, 0f), new Vector2(52f, 52f), SpriteLibrary.Shared.Get(BuiltInSprites.Star), Color.White);
            overlay.stars.Add(star);
        }

        // Starts hidden; the overlay keeps the object in panelClock, through which it can be
        // shown.
        panel.GameObject.SetActive(false);
    }

    private static actFight Countdown(Canvas canvas, Sound sound)
    {
        var root = UiFactory.CreateStretched("Countdown", canvas);
        var act = root.GameObject.AddComponent<actFight>();
        act.sound = sound;
        act.clipTxt3 = SoundLibrary.Get(SoundNames.CountdownBeep);
        // The three numbers share one beep, looked up once; FIGHT! has its own clip.
        act.clipTxt2 = act.clipTxt3;
        act.clipTxt1 = act.clipTxt3;
        act.clipFight = SoundLibrary.Get(SoundNames.CountdownGo);
        // All four texts occupy the same spot, so two active at once would overlap.
        act.tmp3 = Number(root, "3", ArtPalette.Gold);
        act.tmp2 = Number(root, "2", ArtPalette.Gold);
        act.tmp1 = Number(root, "1", ArtPalette.Gold);
        act.fight = Number(root, "FIGHT!", ArtPalette.Red);
        return act;
    }

    /// <summary>
    /// The value serves as both caption and name suffix, so "3" gives an object named Count3. The
    /// text is returned inactive and must be activated to appear.
    /// </summary>
    private static Text Number(Component parent, string value, Color color)
    {
        var text = FightUi.Label(parent, "Count" + value, FightUi.Center, new Vector2(0f, 120f), new Vector2(900f, 320f), value, 260f, color, 12f);
        text.GameObject.SetActive(false);
        return text;
    }

    private static GameObject NoVideoNotice(Canvas canvas)
    {
        // Uses its own canvas so that its sorting of 50 puts it above the controls at 10.
        var notice = UiFactory.CreateCanvas("NoVideo", SORTING + 40);

        // Built switched off: showing the notice stops the game.
        notice.GameObject.SetActive(false);
        // Black at 140 of 255, about 55 percent, dims the fight behind the panel.
        var backdrop = FightUi.Panel(notice, "Backdrop", FightUi.Center, Vector2.Zero, new Vector2(3000f, 2000f), BasicSprites.WhitePixel, new Color(0, 0, 0, 140));
        backdrop.Type = ImageType.Simple;
        var panel = FightUi.Panel(notice, "Panel", FightUi.Center, Vector2.Zero, new Vector2(760f, 400f), BuiltInSprites.PanelMedium, Color.White);
        FightUi.Label(panel, "Text", FightUi.Center, new Vector2(0f, 60f), new Vector2(700f, 160f), "NO VIDEO AVAILABLE\nTRY AGAIN LATER", 48f, FightUi.Ink, 0f);
        // Created before the OK button, whose click is bound to this component's method.
        var popup = notice.GameObject.AddComponent<PoupNoAds>();
        popup.main = panel.Transform;
        FightUi.Button(panel, "Ok", FightUi.Center, new Vector2(0f, -110f), new Vector2(260f, 100f), "OK", BuiltInSprites.ButtonGreen, popup.OnClickButtonOk);
        // Zero width keeps the panel, its text and its button unseen even when the notice is
        // active, until the x scale is raised. The popup holds this transform as main.
        panel.Transform.LocalScale = new Vector2(0f, 1f);
        _ = canvas;
        return notice.GameObject;
    }
}
