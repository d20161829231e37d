/*
 * Assembles the showcase from code: Build sets up the camera, calls one helper per feature and
 * wires the results into a ShowcaseDirector. Most helpers leave finished objects that run on their
 * own through physics, particles or looping tweens. The chain, the trigger and the crate template
 * are returned instead, because the director has to work with them while the scene runs. The
 * interface comes last, since its buttons and slider subscribe to the director's methods and it
 * hands back the counter and slider. World positions take y 0 as ground level.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;

namespace Quillfray.Game.Dev;

/// <summary>
/// A developer scene that puts every engine feature on screen at once: hinged bodies falling on a
/// floor, a trigger, a line, particles, tweens, UI buttons, a slider and text, the panel driven by
/// the keyboard focus as well as the mouse. Reached only with
/// --scene 100; the smoke run and the determinism check use it.
/// </summary>
public static class ShowcaseScene
{
    public const int BuildIndex = 100;

    public static SceneDefinition Definition { get; } = new(BuildIndex, "Showcase", Build);

    private static SpriteLibrary Art => SpriteLibrary.Shared;

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        camera.BackgroundColor = new Color(58, 84, 140);
        cameraObject.Transform.Position = new Vector2(0f, 5f);

        BuildBackdrop();
        BuildFloor();
        // The seven bodies, pin included, go to the director, which draws the line through them.
        var chain = BuildChain(new Vector2(-5f, 9f), 6);
        BuildSeesaw(new Vector2(5.2f, 0.6f));
        var trigger = BuildTrigger(new Vector2(0f, 0.8f));
        BuildFountain(new Vector2(-9f, 0f));
        BuildSpinningStar(new Vector2(8f, 7f));

        // The properties are filled right after the component is added, because the director's
        // Start already looks for the line on the first chain body.
        var director = new GameObject("ShowcaseDirector").AddComponent<ShowcaseDirector>();
        director.Chain = chain;
        director.Trigger = trigger;
        director.BoxTemplate = BuildBoxTemplate();
        BuildInterface(director);
    }

    private static void BuildBackdrop()
    {
        var sky = new GameObject("Sky");
        var renderer = sky.AddComponent<SpriteRenderer>();
        renderer.Sprite = Art.Get(BasicSprites.WhiteSquare);
        renderer.Size = new Vector2(40f, 16f);
        renderer.Color = new Color(86, 128, 196);
        // The sky lies behind the hills at -10, and both lie behind everything else built here.
        renderer.SortingOrder = -20;
        sky.Transform.Position = new Vector2(0f, 6f);

        for (int i = 0; i < 5; i++)
        {
            var hill = new GameObject("Hill");
            var r = hill.AddComponent<SpriteRenderer>();
            r.Sprite = Art.Get(BasicSprites.Circle);
            r.Size = new Vector2(9f, 6f);
            r.Color = i % 2 == 0 ? new Color(76, 150, 110) : new Color(64, 132, 98);
            r.SortingOrder = -10;
            // Centres fall at x -12, -6, 0, 6 and 12. Each hill is 9 wide, so neighbours overlap
            // by 3 and form a closed ridge; being centred on ground level, half of each 6-high
            // circle rises above it.
            hill.Transform.Position = new Vector2(-12f + i * 6f, 0f);
        }
    }

    private static void BuildFloor()
    {
        var floor = new GameObject("GROUND") { Tag = "GROUND" };
        // Half the collider's height below zero, which puts its upper face exactly at y 0. The
        // seesaw, trigger and fountain positions rely on that level.
        floor.Transform.Position = new Vector2(0f, -0.5f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(30f, 1f);
        var r = floor.AddComponent<SpriteRenderer>();
        r.Sprite = Art.Get(BuiltInSprites.PanelMedium);
        // Slightly taller than the collider, so the drawn floor reaches y 0.1, a little above the
        // surface that bodies rest on.
        r.Size = new Vector2(30f, 1.2f);
        r.Color = new Color(120, 96, 72);

        // The walls have colliders but no sprite, so they hold bodies in without being seen. Their
        // inner faces are at x -14 and 14.
        foreach (float x in new[] { -14.5f, 14.5f })
        {
            var wall = new GameObject("WALL") { Tag = "WALL" };
            wall.Transform.Position = new Vector2(x, 5f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 12f);
        }
    }

    /// <summary>
    /// Builds a static pin and a row of hinged links, and returns links + 1 bodies with the pin at
    /// index 0. The order matters: the director reads the line from the first body and draws its
    /// points in array order.
    /// </summary>
    private static Rigidbody2D[] BuildChain(Vector2 anchor, int links)
    {
        var pin = new GameObject("ChainPin");
        pin.Transform.Position = anchor;
        var pinBody = pin.AddComponent<Rigidbody2D>();
        // A static body ignores gravity, so the whole chain hangs from this one.
        pinBody.BodyType = RigidbodyType2D.Static;
        var pinSprite = pin.AddComponent<SpriteRenderer>();
        pinSprite.Sprite = Art.Get(BuiltInSprites.CircleOutlined);
        pinSprite.Size = new Vector2(0.5f, 0.5f);
        pinSprite.SortingOrder = 5;

        var bodies = new Rigidbody2D[links + 1];
        bodies[0] = pinBody;
        var previous = pinBody;
        for (int i = 1; i <= links; i++)
        {
            var link = new GameObject($"Link{i}");
            // The links start in a level row to the right of the pin, so the chain swings down as
            // soon as physics runs. With the anchor at x -5, link 1 is at -4.2 and link 6 at -0.2.
            link.Transform.Position = anchor + new Vector2(0.8f * i, 0f);
            var body = link.AddComponent<Rigidbody2D>();
            body.Mass = 0.5f;
            body.AngularDrag = 0.2f;
            // Shorter than the 0.8 spacing, which leaves a gap of 0.1 between neighbouring boxes
            // in the starting row.
            link.AddComponent<BoxCollider2D>().Size = new Vector2(0.7f, 0.25f);
            var sprite = link.AddComponent<SpriteRenderer>();
            sprite.Sprite = Art.Get(BuiltInSprites.Limb);
            sprite.Size = new Vector2(0.8f, 0.3f);
            sprite.Color = i % 2 == 0 ? ArtPalette.Blue : ArtPalette.Red;
            var hinge = link.AddComponent<HingeJoint2D>();
            hinge.ConnectedBody = previous;
            // Half the spacing to the left, so the joint falls midway between two link centres.
            // Link 2 is at x -3.4 and turns about -3.8, the drawn right end of link 1. Change this
            // together with the 0.8 step.
            hinge.Anchor = new Vector2(-0.4f, 0f);
            hinge.UseLimits = true;
            // Stops a link from folding back over its neighbour.
            hinge.Limits = new JointAngleLimits2D(-70f, 70f);
            bodies[i] = body;
            // Makes the next link hang from this one; without it they would all be joined to the
            // pin.
            previous = body;
        }

        // Has to sit on the pin, because the director fetches the LineRenderer from the first body
        // of the chain.
        var line = pin.AddComponent<LineRenderer>();
        // One point per body. The director's buffer holds 16 points, so a chain of more than 15
        // links would outgrow it.
        line.PositionCount = links + 1;
        line.StartWidth = 0.08f;
        line.EndWidth = 0.04f;
        line.StartColor = ArtPalette.GoldLight;
        line.EndColor = ArtPalette.Gold;
        line.RoundCaps = true;
        line.SortingOrder = 6;
        return bodies;
    }

    /// <summary>
    /// Builds a fixed stand and a loose plank hinged to it. The stand has no collider, so crates
    /// pass it and meet just the plank.
    /// </summary>
    private static void BuildSeesaw(Vector2 pivot)
    {
        var stand = new GameObject("SeesawStand");
        stand.Transform.Position = pivot;
        var standBody = stand.AddComponent<Rigidbody2D>();
        standBody.BodyType = RigidbodyType2D.Static;
        var standSprite = stand.AddComponent<SpriteRenderer>();
        standSprite.Sprite = Art.Get(BasicSprites.Circle);
        standSprite.Size = new Vector2(0.6f, 0.6f);
        standSprite.Color = ArtPalette.GreyDark;

        var plank = new GameObject("Seesaw");
        plank.Transform.Position = pivot + new Vector2(0f, 0.3f);
        var body = plank.AddComponent<Rigidbody2D>();
        body.Mass = 2f;
        plank.AddComponent<BoxCollider2D>().Size = new Vector2(5f, 0.3f);
        var sprite = plank.AddComponent<SpriteRenderer>();
        sprite.Sprite = Art.Get(BuiltInSprites.PanelSmall);
        sprite.Size = new Vector2(5f, 0.35f);
        sprite.Color = ArtPalette.GoldDark;
        var hinge = plank.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = standBody;
        hinge.UseLimits = true;
        // The plank's centre is at y 0.9 and each arm is 2.5 long, so a tilt of 20 degrees lowers
        // an end by about 0.86, roughly to the floor.
        hinge.Limits = new JointAngleLimits2D(-20f, 20f);
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor2D(0f, 5f); // a little friction so it settles
    }

    /// <summary>
    /// Builds the zone with its label and burst as children, then gives all three visible parts to
    /// the TriggerFlash it returns. The director shows that component's Entries in the counter.
    /// </summary>
    private static TriggerFlash BuildTrigger(Vector2 position)
    {
        var zone = new GameObject("TriggerZone");
        zone.Transform.Position = position;
        var box = zone.AddComponent<BoxCollider2D>();
        // Around y 0.8 this covers 0.05 to 1.55, so the zone stops just above the floor and does
        // not touch it.
        box.Size = new Vector2(3f, 1.5f);
        // A trigger reports overlaps without pushing back, so crates fall through it.
        box.IsTrigger = true;
        var sprite = zone.AddComponent<SpriteRenderer>();
        sprite.Sprite = Art.Get(BuiltInSprites.PanelSmall);
        sprite.Size = new Vector2(3f, 1.5f);
        sprite.Color = new Color(80, 220, 255, 90);
        // Above the crates at 4; the low alpha keeps them visible through the zone.
        sprite.SortingOrder = 8;

        var label = new GameObject("TriggerLabel");
        label.Transform.SetParent(zone.Transform, false);
        // Relative to the zone's centre, so the label floats 0.45 above the upper edge and moves
        // along if the zone is moved.
        label.Transform.LocalPosition = new Vector2(0f, 1.2f);
        var text = label.AddComponent<TextMesh>();
        text.Text = "TRIGGER";
        text.FontSize = 0.5f;
        text.Color = Color.White;
        text.OutlineColor = ArtPalette.Ink;
        text.OutlineWidth = 0.04f;
        text.SortingOrder = 20;

        var burst = new GameObject("TriggerBurst");
        burst.Transform.SetParent(zone.Transform, false);
        var particles = burst.AddComponent<ParticleSystem>();
        // Not playing on awake, not looping and with a rate of 0, the burst gives off nothing by
        // itself; it has to be set off through the Burst reference below.
        particles.PlayOnAwake = false;
        particles.Looping = false;
        particles.RateOverTime = 0f;
        particles.StartLifetime = new FloatRange(0.4f, 0.8f);
        particles.StartSpeed = new FloatRange(2f, 5f);
        particles.StartSize = new FloatRange(0.15f, 0.35f);
        particles.StartColor = ArtPalette.GoldLight;
        particles.Shape = ParticleShape.Circle;
        particles.GravityModifier = 0.5f;
        particles.SortingOrder = 15;

        var flash = zone.AddComponent<TriggerFlash>();
        flash.Zone = sprite;
        flash.Burst = particles;
        flash.Label = text;
        return flash;
    }

    private static void BuildFountain(Vector2 position)
    {
        var fountain = new GameObject("Fountain");
        fountain.Transform.Position = position;
        var p = fountain.AddComponent<ParticleSystem>();
        p.RateOverTime = 40f;
        // Room to spare: 40 particles a second living at most 1.8 seconds make about 72 at a time.
        // Raising the rate or lifetime well beyond that would run into this cap.
        p.MaxParticles = 200;
        p.StartLifetime = new FloatRange(1.2f, 1.8f);
        p.StartSpeed = new FloatRange(6f, 8f);
        p.StartSize = new FloatRange(0.12f, 0.25f);
        p.StartColor = new Color(150, 210, 255);
        // Fades to zero alpha, so drops dissolve at the end of their life instead of vanishing
        // abruptly.
        p.ColorOverLifetime = new ColorGradient(Color.White, new Color(255, 255, 255, 0));
        p.Shape = ParticleShape.Cone;
        p.ShapeAngle = 12f;
        p.GravityModifier = 1f;
        p.SimulationSpace = SimulationSpace.World;
        p.SortingOrder = 12;
    }

    private static void BuildSpinningStar(Vector2 position)
    {
        var star = new GameObject("Star");
        star.Transform.Position = position;
        var r = star.AddComponent<SpriteRenderer>();
        r.Sprite = Art.Get(BuiltInSprites.Star);
        r.Size = new Vector2(1.4f, 1.4f);
        r.SortingOrder = 30;
        // A full turn ends where it began, so restarting is seamless; linear easing avoids a
        // slowdown at each seam.
        star.Transform.RotateTo(360f, 4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        // Runs beside the rotation because it changes another property. Yoyo plays the growth
        // backwards, giving a 1.2 second pulse, where a restart would snap from 1.3 back to 1.
        star.Transform.ScaleTo(1.3f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Builds the crate that DropCrate copies. The template itself stays in the scene, inactive,
    /// for as long as crates are wanted.
    /// </summary>
    private static GameObject BuildBoxTemplate()
    {
        var template = new GameObject("Crate");
        // Switched off before the body and collider are added, so the template does not fall,
        // collide or show. Copies start inactive too, and DropCrate activates them.
        template.SetActive(false);
        template.AddComponent<Rigidbody2D>().Mass = 1f;
        template.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
        var sprite = template.AddComponent<SpriteRenderer>();
        sprite.Sprite = Art.Get(BuiltInSprites.PanelSmall);
        // Drawn 0.05 larger than the collider, which helps resting crates look as if they touch.
        sprite.Size = new Vector2(0.95f, 0.95f);
        sprite.SortingOrder = 4;
        return template;
    }

    /// <summary>
    /// Builds the controls and connects them both ways: clicks and slider changes call the
    /// director, and the director receives the slider and the counter text.
    /// </summary>
    private static void BuildInterface(ShowcaseDirector director)
    {
        var canvas = UiFactory.CreateCanvas("ShowcaseCanvas", 10);
        var top = new Vector2(0.5f, 1f);
        var title = UiFactory.CreateText("Title", canvas, top, new Vector2(0f, -70f), new Vector2(1200f, 100f), "Engine showcase", 72f);
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = Color.White;
        title.OutlineColor = ArtPalette.Ink;
        title.OutlineWidth = 4f;
        title.Transform.ScaleTo(1.06f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var panel = UiFactory.CreateImage("Panel", canvas, new Vector2(0f, 1f), new Vector2(230f, -260f), new Vector2(400f, 330f), Art.Get(BuiltInSprites.PanelMedium));
        // Slicing keeps the corners of the panel art undistorted when it is stretched to this
        // size; the buttons and slider track do the same.
        panel.Type = ImageType.Sliced;
        panel.Color = new Color(255, 255, 255, 235);
        var scope = panel.GameObject.AddComponent<FocusScope>();

        var drop = UiFactory.CreateButton("DropButton", panel, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(320f, 80f), "Drop crate", Art.Get(BuiltInSprites.ButtonGreen));
        drop.GetComponent<Image>()!.Type = ImageType.Sliced;
        // The same method the timer calls, so crates dropped by hand also count and obey the limit
        // of 12.
        drop.OnClick += director.DropCrate;
        // Gives keyboard users a starting point in the panel, from which the arrows or Tab move
        // on.
        scope.DefaultSelection = drop;

        var slow = UiFactory.CreateButton("SlowButton", panel, new Vector2(0.5f, 1f), new Vector2(0f, -155f), new Vector2(320f, 80f), "Slow motion", Art.Get(BuiltInSprites.ButtonBlue));
        slow.GetComponent<Image>()!.Type = ImageType.Sliced;
        slow.OnClick += director.ToggleSlowMotion;

        var sliderLabel = UiFactory.CreateText("GravityLabel", panel, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(320f, 40f), "Gravity", 30f);
        sliderLabel.Alignment = TextAnchor.MiddleCenter;
        sliderLabel.Color = ArtPalette.Ink;
        director.GravitySlider = BuildSlider(panel, new Vector2(0.5f, 0f), new Vector2(0f, 55f), director);

        var keys = UiFactory.CreateText("KeysHint", canvas, new Vector2(0f, 1f), new Vector2(230f, -460f), new Vector2(420f, 50f), "Arrows/Tab move, Enter presses", 26f);
        keys.Alignment = TextAnchor.MiddleCenter;
        keys.Color = Color.White;
        keys.ShadowOffset = new Vector2(2f, -2f);

        // Left empty here because the director's LateUpdate writes the text each frame.
        var counter = UiFactory.CreateText("Counter", canvas, new Vector2(1f, 1f), new Vector2(-320f, -160f), new Vector2(420f, 60f), string.Empty, 36f);
        counter.Alignment = TextAnchor.MiddleRight;
        counter.Color = Color.White;
        counter.ShadowOffset = new Vector2(3f, -3f);
        director.CounterText = counter;

        var coin = UiFactory.CreateImage("Coin", canvas, new Vector2(1f, 1f), new Vector2(-60f, -160f), new Vector2(64f, 64f), Art.Get(BuiltInSprites.Coin));
        coin.PreserveAspect = true;

        var ring = UiFactory.CreateImage("Cooldown", canvas, new Vector2(1f, 0f), new Vector2(-120f, 120f), new Vector2(140f, 140f), Art.Get(BasicSprites.Circle));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.Color = ArtPalette.Gold;
        // Drains from full to empty in 3 seconds and jumps back to full. It is a display of the
        // fill tween and is tied to no real cooldown.
        ring.FillTo(0f, 3f).From(1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>
    /// Builds a slider from three images, the track carrying the component and the fill and handle
    /// being its children, and connects it to the director's gravity.
    /// </summary>
    private static Slider BuildSlider(Component parent, Vector2 anchor, Vector2 position, ShowcaseDirector director)
    {
        var track = UiFactory.CreateImage("GravitySlider", parent, anchor, position, new Vector2(320f, 28f), Art.Get(BuiltInSprites.PanelSmall));
        track.Type = ImageType.Sliced;
        track.Color = ArtPalette.PaperShade;
        var slider = track.GameObject.AddComponent<Slider>();
        // Created with zero width; the slider receives it as FillRect to show the value.
        var fill = UiFactory.CreateImage("Fill", track, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 28f), Art.Get(BuiltInSprites.PanelSmall));
        fill.Type = ImageType.Sliced;
        fill.Color = ArtPalette.Blue;
        var handle = UiFactory.CreateImage("Handle", track, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(48f, 48f), Art.Get(BuiltInSprites.CircleOutlined));
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = 0f;
        slider.MaxValue = 2f;
        // Set after the limits so that it lies inside them. The value 1 is the middle of 0 to 2
        // and stands for normal gravity.
        slider.Value = 1f;
        // Subscribed after the starting value is assigned, so building the slider does not change
        // gravity. The director's Start sets the base gravity, which matches the slider's 1.
        slider.OnValueChanged += director.SetGravityScale;
        return slider;
    }
}
