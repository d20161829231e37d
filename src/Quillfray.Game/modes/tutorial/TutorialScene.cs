using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.UI;

namespace Quillfray.Game.Modes;

/// <summary>
/// Scene 4, the first-launch tutorial: the fight arena (which builds the tutorial's yard while the
/// tutorial is not done), its camera following Blue, and the ten step cards over it.
/// </summary>
public static class TutorialScene
{
    public const string NAME = "Tutorial";
    public const string NAME_TUTORIALS = "Tutorials";
    public const float START_SIZE = 8f;

    // Clear of the power buttons' key names on the left and the pause key on the right.
    private static readonly Vector2 CardSize = new(1200f, 300f);
    private static readonly Vector2 CardAt = new(10f, 320f);

    /// <summary>Where the card's button or countdown stands, across from its text.</summary>
    private const float CardSideX = 370f;
    private static readonly Vector2 ButtonSize = new(380f, 120f);
    private static readonly Vector2 SkipSize = new(220f, 90f);

    private const float MarkerSize = 2f;
    private static readonly Vector2 MoveHereAt = new(2f, 1.6f);
    private static readonly Vector2 WeaponHereAt = new(-1.5f, 1.6f);

    /// <summary>Where the first fighter stands: the yard's Blue start.</summary>
    private static readonly Vector2 FirstFighterAt = new(-8f, 0.05f);

    /// <summary>The guide arrow starts this far above the walking fighter's head.</summary>
    private static readonly Vector2 ArrowAboveHead = new(0f, 1.8f);

    private const float ArrowWidth = 0.32f;
    private static readonly Color ArrowColor = new(255, 200, 40);
    private static readonly Vector2 PointerSize = new(130f, 130f);

    public static SceneDefinition Definition { get; } = new(GameScenes.TUTORIAL, NAME, _ => Build());

    public static Tutorials Build()
    {
        var parts = ArenaScene.Build();
        parts.CameraRig.isTutorial = true;
        parts.Camera.OrthographicSize = START_SIZE;

        // The first fighter learns to walk, unarmed; the arena's own Blue, whom the fight's weapons
        // and power buttons are wired to, is the second fighter and comes in for the weapon lessons.
        var first = FighterTemplate.Build(true, FirstFighterAt, parts.Controls.Left, parts.Controls.Right, parts.Sound);
        FighterTemplate.Link(first, parts.Red);
        FighterTemplate.Link(parts.Red, first);
        ZoneRules.Freeze(first.Head);
        // Red stands still as a target while the first fighter learns to walk; it comes at the sword.
        ZoneRules.Freeze(parts.Red.Head);
        var second = parts.Blue;
        second.Root.SetActive(false);
        parts.CameraRig.LoweBodyBluePlayer = first.BodyLower.GameObject;
        parts.CameraRig.rbHeadBlue = first.Head;

        DialogArt.Register();
        // Above the fight overlay and round result, under the pause menu, which must cover a card when it opens.
        var canvas = UiFactory.CreateCanvas("TutorialCanvas", sortingOrder: PausePanel.SORTING - 5);
        var holder = new GameObject(NAME_TUTORIALS);
        holder.SetActive(false);
        var tutorials = holder.AddComponent<Tutorials>();
        tutorials.mainCamera = parts.Camera;
        tutorials.headBlue = first.Head;
        tutorials.headBlue1 = second.Head;
        tutorials.handLower = second.HandAnchor;
        tutorials.playerBlue1 = first.Root;
        tutorials.playerBlue2 = second.Root;
        tutorials.lowerBody2 = second.BodyLower.GameObject;
        tutorials.blue = first;
        tutorials.blue2 = second;
        tutorials.red = parts.Red;
        tutorials.weaponManager = parts.WeaponManager;
        tutorials.dualJoy = parts.Controls.Overlay;
        tutorials.ArmSecondFighter();
        var keys = holder.AddComponent<TutorialArrowKeys>();
        keys.stick = parts.Controls.Right.GetComponent<JoystickControl>();
        tutorials.clipNextStep = SoundLibrary.Get(SoundNames.PopupOpen);
        tutorials.clipComplete = SoundLibrary.Get(SoundNames.RewardFanfare);
        tutorials.clipPickUpWeapon = SoundLibrary.Get(SoundNames.Coin);
        for (int i = 0; i < TutorialSteps.All.Length; i++)
        {
            tutorials.step.Add(Panel(canvas, tutorials, i, TutorialSteps.All[i]));
        }

        tutorials.moveHere = Marker(tutorials, "MoveHere", MoveHereAt, isWeapon: false);
        tutorials.weaponHere = Marker(tutorials, "WeaponHere", WeaponHereAt, isWeapon: true);
        tutorials.ln1 = Above("ArrowStart1", first.Head.Transform);
        tutorials.ln2 = Above("ArrowStart2", second.Head.Transform);
        BuildArrow(tutorials);
        tutorials.pointer = BuildPointer(canvas);
        holder.SetActive(true);
        return tutorials;
    }

    private static Transform Above(string name, Transform head)
    {
        var point = new GameObject(name);
        var follow = point.AddComponent<FollowAbove>();
        follow.target = head;
        follow.offset = ArrowAboveHead;
        follow.Follow();
        return point.Transform;
    }

    /// <summary>The guide arrow on the yard: a thick gold line and its head, hidden until a marker step.</summary>
    private static void BuildArrow(Tutorials tutorials)
    {
        var arrow = new GameObject("GuideArrow");
        arrow.SetActive(false);
        var line = arrow.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.StartWidth = ArrowWidth;
        line.EndWidth = ArrowWidth;
        line.Color = ArrowColor;
        line.RoundCaps = true;
        line.SortingOrder = 60;
        var head = new GameObject("Head");
        head.Transform.SetParent(arrow.Transform, worldPositionStays: false);
        var look = head.AddComponent<SpriteRenderer>();
        look.Sprite = SpriteLibrary.Shared.Get(BuiltInSprites.ArrowRight);
        look.Size = new Vector2(GuideArrow.HEAD_LENGTH, GuideArrow.HEAD_LENGTH);
        look.Color = ArrowColor;
        look.SortingOrder = 61;
        tutorials.lnArrow = arrow;
        tutorials.arrowLine = line;
        tutorials.arrowHead = head.Transform;
    }

    private static TutorialPointer BuildPointer(Canvas canvas)
    {
        var holder = UiFactory.CreateStretched("Pointer", canvas);
        var image = UiFactory.CreateImage("Arrow", holder, FightUi.Center, Vector2.Zero, PointerSize, SpriteLibrary.Shared.Get(BuiltInSprites.ArrowRight));
        image.RaycastTarget = false;
        image.Color = ArrowColor;
        image.GameObject.SetActive(false);
        var pointer = holder.GameObject.AddComponent<TutorialPointer>();
        pointer.image = image;
        return pointer;
    }

    /// <summary>A star on the yard, hidden until its step shows it; Blue walking into it moves the tutorial on.</summary>
    private static GameObject Marker(Tutorials tutorials, string name, Vector2 at, bool isWeapon)
    {
        var marker = new GameObject(name);
        marker.SetActive(false);
        marker.Transform.Position = at;
        marker.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var area = marker.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(MarkerSize, MarkerSize * 2f);
        area.IsTrigger = true;
        var look = marker.AddComponent<SpriteRenderer>();
        look.Sprite = SpriteLibrary.Shared.Get(BuiltInSprites.Star);
        look.Size = new Vector2(MarkerSize, MarkerSize);
        look.SortingOrder = 50;
        var box = marker.AddComponent<BoxTutorial>();
        box.tutorials = tutorials;
        box.col = area;
        box.isWeapon = isWeapon;
        return marker;
    }

    /// <summary>One step: the panel, a frame as its first child and the card inside it, so the card pops on its own.</summary>
    private static GameObject Panel(Canvas canvas, Tutorials tutorials, int index, TutorialSteps.Card step)
    {
        var panel = UiFactory.CreateStretched("Step" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), canvas);
        panel.GameObject.SetActive(false);
        var frame = UiFactory.CreateStretched("Frame", panel);
        var card = DialogLook.Card(frame, "Card", CardAt, CardSize);
        DialogLook.Ribbon(card, step.Title, 620f, CardSize.Y * 0.5f - 4f);
        DialogLook.Message(card, "Text", new Vector2(-195f, -30f), new Vector2(690f, 180f), step.Text);

        Button? main = null;
        if (step.Button is { } label)
        {
            main = DialogLook.Button(card, "ButtonContinue", new Vector2(CardSideX, -30f), ButtonSize, label, BuiltInSprites.ButtonGreen, 40f);
            main.OnClick += label == TutorialSteps.FINISH ? tutorials.OnClickCompleteTurtorial : tutorials.OnClickContinue;
        }
        else if (step.Timed)
        {
            Timer(card, tutorials);
        }

        Button? skip = null;
        if (index < TutorialSteps.All.Length - 1)
        {
            skip = DialogLook.Button(panel, "ButtonSkip", new Vector2(820f, -360f), SkipSize, "SKIP", BuiltInSprites.ButtonBlue, 36f);
            skip.OnClick += tutorials.OnClickSkip;
        }

        // Steering keys also move the focus ring, so once the player steers only the card's own
        // button is in reach: a stray arrow and Enter must not skip the lesson. Skip stays in
        // reach of the keys on the welcome card; a timed card takes no keys at all.
        if (index == 0)
        {
            panel.GameObject.AddComponent<FocusScope>().DefaultSelection = main ?? (Selectable?)skip;
        }
        else if (main is not null)
        {
            frame.GameObject.AddComponent<FocusScope>().DefaultSelection = main;
        }

        return panel.GameObject;
    }

    /// <summary>The step's ten-second countdown: a number over a draining bar on the card's right.</summary>
    private static void Timer(Image card, Tutorials tutorials)
    {
        var back = UiFactory.CreateImage("TimeBar", card, DialogLook.Centre, new Vector2(CardSideX, -60f), new Vector2(320f, 40f));
        back.Color = new Color(40, 50, 90);
        var bar = UiFactory.CreateImage("Fill", back, DialogLook.Centre, Vector2.Zero, new Vector2(320f, 40f));
        bar.Color = new Color(255, 200, 60);
        bar.Type = ImageType.Filled;
        var number = FightUi.Label(card, "Time", DialogLook.Centre, new Vector2(CardSideX, 30f), new Vector2(200f, 110f), "10", 80f, Color.White, 5f);
        var timer = card.GameObject.AddComponent<TimeReduce>();
        timer.txtTime = number;
        timer.loadBar = bar;
        timer.tutorials = tutorials.NextStep;
    }
}
