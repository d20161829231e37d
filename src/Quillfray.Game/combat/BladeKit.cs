using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Audio.Synth;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// Building blocks of the sword, axe, hammer-blade and scythe templates: the held piece with its
/// body, picture and grip hinge, the hit rule, the ready glow and the pooled move effects.
/// </summary>
internal static class BladeKit
{
    /// <summary>
    /// A weapon's fight picture (or its white glow). The host registers all the game's art at
    /// start-up; a headless fight registers just the designs it needs, leaving the rest of the
    /// shared library as it was.
    /// </summary>
    public static Sprite WeaponSprite(WeaponKind kind, bool glow)
    {
        var info = WeaponArt.Info(kind);
        string name = glow ? info.Glow : info.Sprite;
        var library = SpriteLibrary.Shared;
        if (!library.Contains(name))
        {
            library.Register(name, glow ? WeaponArt.Glow(WeaponArt.Main(kind)) : WeaponArt.Fight(WeaponArt.Main(kind)));
        }

        return library.Get(name);
    }

    /// <summary>An effect picture by its <see cref="EffectArt"/> name, registered on first use when the host has not.</summary>
    public static Sprite EffectSprite(string name)
    {
        var library = SpriteLibrary.Shared;
        if (!library.Contains(name))
        {
            foreach (var (design, draw) in EffectArt.Designs())
            {
                if (design == name)
                {
                    library.Register(name, WeaponArt.Fight(draw));
                    break;
                }
            }
        }

        return library.Get(name);
    }

    public static int SortBase(bool isBlue) => isBlue ? FighterTemplate.SideSortingStep : 2 * FighterTemplate.SideSortingStep;

    public static Color Tint(bool isBlue) => isBlue ? ArtPalette.BlueLight : ArtPalette.RedLight;

    public static AudioClip? Clash => SoundLibrary.Get(SoundNames.Clash);

    /// <summary>
    /// The held piece of a weapon: tagged "WEAPON" on the side's weapon layer, with a body, the
    /// weapon's picture (grip at the origin, business end along +y, drawn <paramref name="scale"/>
    /// times its art size to match the fighters) and a hinge on the right hand.
    /// </summary>
    public static GameObject Held(WeaponBuildContext context, string name, WeaponKind kind, bool isBlue, float mass, float scale, out Rigidbody2D body, out HingeJoint2D grip)
    {
        var rig = context.Side(isBlue);
        var piece = new GameObject(name) { Tag = ConstClass.TAG_WEAPON, Layer = FightLayers.WeaponLayer(isBlue) };
        piece.Transform.SetParent(context.Holder, worldPositionStays: false);
        body = piece.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        body.Drag = 0.3f;
        body.AngularDrag = 0.5f;
        var look = piece.AddComponent<SpriteRenderer>();
        look.Sprite = WeaponSprite(kind, glow: false);
        look.Size = look.Sprite.WorldSize * scale;
        look.SortingOrder = SortBase(isBlue) + 8;
        grip = piece.AddComponent<HingeJoint2D>();
        grip.ConnectedBody = rig.Body(FighterPart.HandLowerRight);
        grip.Anchor = Vector2.Zero;
        grip.ConnectedAnchor = FighterGeometry.HandPoint;
        return piece;
    }

    /// <summary>
    /// Stands a freshly given weapon up in its hand: copied at the hand like any other, it is
    /// turned the way its balance point will hold it (from the forearm's line, business end
    /// towards the elbow, so up while the arm hangs) with the hand on its grip, and its hinge is
    /// made again at that pose, so that this is its rest angle in the hand.
    /// </summary>
    public static void StandInHand(List<GameObject> pieces)
    {
        foreach (var piece in pieces)
        {
            if (piece.GetComponent<HingeJoint2D>() is not { ConnectedBody: { } hand } grip || piece.GetComponent<Rigidbody2D>() is not { } body)
            {
                continue;
            }

            var below = body.CenterOfMass - grip.Anchor;
            MeleeKit.SnapToJoint(piece, grip, -MathHelper.ToDegrees(MathF.Atan2(below.X, -below.Y)));
            grip.ConnectedBody = null;
            grip.ConnectedBody = hand;
        }
    }

    /// <summary>
    /// A balance point given for Blue's weapon, on the side's own weapon: a point off the weapon's
    /// line leans it towards the fighter's front, which is mirrored on Red.
    /// </summary>
    public static Vector2 Facing(Vector2 blue, bool isBlue) => isBlue ? blue : new Vector2(-blue.X, blue.Y);

    /// <summary>The ready indicator: the weapon's white glow behind it, tinted by the controller.</summary>
    public static SpriteRenderer Glow(GameObject piece, WeaponKind kind, bool isBlue, float scale)
    {
        var child = new GameObject("ULT");
        child.Transform.SetParent(piece.Transform, worldPositionStays: false);
        var glow = child.AddComponent<SpriteRenderer>();
        glow.Sprite = WeaponSprite(kind, glow: true);
        glow.Size = glow.Sprite.WorldSize * scale;
        glow.SortingOrder = SortBase(isBlue) + 7;
        return glow;
    }

    /// <summary>The weapon-hit rule on <paramref name="piece"/>, with its own hit flash, scaled from the katana's strengths.</summary>
    public static CollisionWeapon Strike(WeaponBuildContext context, GameObject piece, bool isBlue, Color flash, float strength)
    {
        var rig = context.Side(isBlue);
        var opponent = context.Opponent(isBlue);
        var effect = HitEffect.Create("HIT_" + piece.Name + "_" + FighterGeometry.SideName(isBlue), flash, 400);
        var strike = piece.AddComponent<CollisionWeapon>();
        strike.collision = effect.GameObject;
        strike.playerCenter = rig.Center;
        strike.BodyLowerThat = opponent.BodyLower;
        strike.sound = context.Sound;
        strike.powerWeapon = WeaponTuning.KatanaPowerWeapon * strength;
        strike.powerHead = WeaponTuning.KatanaPowerHead * strength;
        strike.powerBody = WeaponTuning.KatanaPowerBody * strength;
        strike.powerSmallBody = WeaponTuning.KatanaPowerSmallBody * strength;
        Add(strike.clipWeapon, Clash);
        Add(strike.clipPart, SoundLibrary.Get(SoundNames.HitHeavy));
        Add(strike.clipPart, SoundLibrary.Get(SoundNames.HitLight));
        return strike;
    }

    /// <summary>An inactive scene-level effect of one side with a picture and a burst of particles.</summary>
    public static GameObject Effect(string name, bool isBlue, string sprite, Vector2 size, int order, out SpriteRenderer look, out ParticleSystem burst)
    {
        var effect = new GameObject(name + "_" + FighterGeometry.SideName(isBlue)) { Tag = ConstClass.TAG_WEAPON, Layer = FightLayers.WeaponLayer(isBlue) };
        // Kinematic: a trigger that is moved every step must have a body to be tracked.
        var body = effect.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        look = effect.AddComponent<SpriteRenderer>();
        look.Sprite = EffectSprite(sprite);
        look.Size = size;
        look.SortingOrder = order;
        burst = effect.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.PlayOnAwake = false;
        burst.RateOverTime = 0f;
        burst.Duration = 0.4f;
        burst.StartLifetime = new FloatRange(0.3f, 0.7f);
        burst.StartSpeed = new FloatRange(3f, 9f);
        burst.StartSize = new FloatRange(0.15f, 0.4f);
        burst.StartColor = Tint(isBlue);
        burst.Drag = 2f;
        burst.Shape = ParticleShape.Circle;
        burst.ShapeRadius = 0.4f;
        burst.SimulationSpace = SimulationSpace.World;
        burst.SortingOrder = order;
        burst.MaxParticles = 48;
        effect.SetActive(false);
        return effect;
    }

    /// <summary>A trigger circle whose point effector pushes the opponent's body parts away from its centre.</summary>
    public static PointEffector2D KnockBack(GameObject on, bool isBlue, float radius, float force, out CircleCollider2D circle)
    {
        circle = on.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = radius;
        var effector = on.AddComponent<PointEffector2D>();
        effector.ForceMagnitude = force;
        effector.ColliderMask = 1 << FightLayers.BodyLayer(!isBlue);
        return effector;
    }

    /// <summary>A shove of the opponent's body parts out to <paramref name="radius"/> from <paramref name="on"/>.</summary>
    public static RingPush Shove(WeaponBuildContext context, GameObject on, bool isBlue, float radius, float force, out CircleCollider2D circle)
    {
        circle = on.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = radius;
        var push = on.AddComponent<RingPush>();
        push.reach = circle;
        push.force = force;
        push.targets = context.Opponent(isBlue).Bodies;
        return push;
    }

    private static void Add(List<AudioClip> list, AudioClip? clip)
    {
        if (clip is not null)
        {
            list.Add(clip);
        }
    }
}
