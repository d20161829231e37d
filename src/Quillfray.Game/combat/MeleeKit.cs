using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// Building blocks shared by the melee weapon templates: both sides' entries, the controller armed
/// for its side, a weapon piece with its body, a picture child, a hinge to a fighter's part, the
/// hit rule and the pooled effect objects with their particles.
/// </summary>
internal static class MeleeKit
{
    /// <summary>
    /// The weapon art is drawn for the art's figure, which the fighters scale up; the pieces (and
    /// with them their colliders) are scaled alike to sit right on the fighters.
    /// </summary>
    public const float ArtScale = FighterGeometry.Scale;

    /// <summary>The name of a held piece's ready-glow child.</summary>
    public const string NAME_GLOW = "GLOW";

    /// <summary>
    /// The game's art by name. The host registers it all at start-up; a fight built without the
    /// host (tools, tests) gets just the pictures the melee weapons use, offered only where the name
    /// is still free so nothing already registered is replaced.
    /// </summary>
    public static Sprite Sprite(string name)
    {
        var library = SpriteLibrary.Shared;
        if (!library.Contains(name) && Design(name) is { } design)
        {
            library.Register(name, design);
        }

        return library.Get(name);
    }

    private static SpriteDesign? Design(string name)
    {
        foreach (var kind in WeaponKinds.All)
        {
            var info = WeaponArt.Info(kind);
            if (name == info.Sprite)
            {
                return WeaponArt.Fight(WeaponArt.Main(kind));
            }

            if (name == info.Glow)
            {
                return WeaponArt.Glow(WeaponArt.Main(kind));
            }
        }

        Action<Sketch>? piece = name switch
        {
            "weapon/boots/left" => sk => sk.Mirrored(WeaponPainter.Boot),
            "weapon/gauntlet/crystal" => WeaponPainter.GauntletCrystal,
            "weapon/saw/blade" => WeaponPainter.SawBlade,
            _ => null,
        };
        if (piece is not null)
        {
            return WeaponArt.Fight(piece);
        }

        foreach (var (effect, draw) in EffectArt.Designs())
        {
            if (effect == name)
            {
                return WeaponArt.Fight(draw);
            }
        }

        return null;
    }

    /// <summary>A weapon's entry with one template per side, each made by <paramref name="side"/>.</summary>
    public static Fight.weaponTwo BothSides(string name, WeaponBuildContext context, Func<WeaponBuildContext, bool, GameObject> side, Action<List<GameObject>>? wiring = null)
    {
        var entry = new Fight.weaponTwo { nameWeapon = name, wiring = wiring };
        entry.player_Blue.weapons.Add(side(context, true));
        entry.player_Red.weapons.Add(side(context, false));
        return entry;
    }

    /// <summary>A weapon's entry whose sides are made of several pieces, in the order the wiring expects them.</summary>
    public static Fight.weaponTwo BothSides(string name, WeaponBuildContext context, Func<WeaponBuildContext, bool, GameObject[]> side, Action<List<GameObject>> wiring)
    {
        var entry = new Fight.weaponTwo { nameWeapon = name, wiring = wiring };
        entry.player_Blue.weapons.AddRange(side(context, true));
        entry.player_Red.weapons.AddRange(side(context, false));
        return entry;
    }

    /// <summary>The weapon's controller on <paramref name="piece"/>, reading the side's sticks, with its special move's clip.</summary>
    public static T Arm<T>(GameObject piece, WeaponBuildContext context, bool isBlue, AudioClip? ability)
        where T : HeldWeapon, new()
    {
        var control = piece.AddComponent<T>();
        control.leftJoystick = context.Left;
        control.rightJoystick = context.Right;
        control.PlayerOneOrTwo = !isBlue;
        control.isBlue = isBlue;
        control.PowerAbility = ability;
        return control;
    }

    public static int SortBase(bool isBlue) => isBlue ? FighterTemplate.SideSortingStep : 2 * FighterTemplate.SideSortingStep;

    public static Color Tint(bool isBlue) => isBlue ? ArtPalette.BlueLight : ArtPalette.RedLight;

    /// <summary>An inactive weapon piece under the template holder: tagged "WEAPON" on the side's weapon layer, with a body.</summary>
    public static GameObject Piece(WeaponBuildContext context, string name, bool isBlue, float mass, out Rigidbody2D body, float scale = ArtScale)
    {
        var piece = new GameObject(name) { Tag = ConstClass.TAG_WEAPON, Layer = FightLayers.WeaponLayer(isBlue) };
        piece.Transform.SetParent(context.Holder, worldPositionStays: false);
        piece.Transform.LocalScale = new Vector2(scale, scale);
        body = piece.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        body.Drag = 0.3f;
        body.AngularDrag = 0.5f;
        return piece;
    }

    /// <summary>A solid capsule on <paramref name="piece"/>: a blade or a shaft, in the piece's own space.</summary>
    public static CapsuleCollider2D Capsule(GameObject piece, Vector2 size, Vector2 offset)
    {
        var capsule = piece.AddComponent<CapsuleCollider2D>();
        capsule.Size = size;
        capsule.Offset = offset;
        return capsule;
    }

    /// <summary>
    /// A long held piece of the special art (the knife, the spear): its body, a capsule along it,
    /// and its ready glow and picture drawn <paramref name="scale"/> times the art's size, turned so
    /// the business end points away from the hand.
    /// </summary>
    public static GameObject Pole(WeaponBuildContext context, string name, bool isBlue, float mass, Vector2 size, Vector2 offset, string glowSprite, string sprite, float scale, out SpriteRenderer glow)
    {
        int sortBase = SortBase(isBlue);
        var pole = WeaponPieces.Body(context, name, isBlue, mass);
        Capsule(pole, size, offset);
        glow = WeaponPieces.Look(pole, glowSprite, sortBase + 7, name: NAME_GLOW);
        var look = WeaponPieces.Look(pole, sprite, sortBase + 8);
        glow.Size = glow.Sprite!.WorldSize * scale;
        look.Size = look.Sprite!.WorldSize * scale;
        return pole;
    }

    /// <summary>A body that flies free of gravity without turning: the pooled projectiles and effects that moves launch.</summary>
    public static Rigidbody2D Floating(GameObject on, float mass, float drag = 0f, bool bullet = false)
    {
        var body = on.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = mass;
        body.Drag = drag;
        body.IsBullet = bullet;
        body.FreezeRotation = true;
        return body;
    }

    /// <summary>A picture child of <paramref name="parent"/>, turned by <paramref name="rotation"/> degrees.</summary>
    public static SpriteRenderer Look(GameObject parent, string childName, string sprite, Vector2 offset, float rotation, int order, Vector2? size = null)
    {
        var child = new GameObject(childName);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = offset;
        child.Transform.LocalRotation = rotation;
        var look = child.AddComponent<SpriteRenderer>();
        look.Sprite = Sprite(sprite);
        look.Size = size;
        look.SortingOrder = order;
        return look;
    }

    /// <summary>A hinge from <paramref name="piece"/> (at <paramref name="anchor"/>) to <paramref name="to"/> (at <paramref name="connectedAnchor"/>).</summary>
    public static HingeJoint2D Hinge(GameObject piece, Rigidbody2D? to, Vector2 anchor, Vector2 connectedAnchor, float? range = null)
    {
        var hinge = piece.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = to;
        hinge.Anchor = anchor;
        hinge.ConnectedAnchor = connectedAnchor;
        if (range is { } r)
        {
            hinge.UseLimits = true;
            hinge.Limits = new JointAngleLimits2D(-r, r);
        }

        return hinge;
    }

    /// <summary>
    /// The weapon-hit rule on <paramref name="piece"/>, scaled from the katana's strengths, with its
    /// own hit flash (named from the piece unless <paramref name="flashName"/> says otherwise).
    /// </summary>
    public static CollisionWeapon Strike(WeaponBuildContext context, GameObject piece, bool isBlue, Color flash, float strength, AudioClip? clash, AudioClip? hit, string? flashName = null)
    {
        var rig = context.Side(isBlue);
        var opponent = context.Opponent(isBlue);
        var effect = HitEffect.Create(flashName ?? "HIT_" + piece.Name, flash, 400);
        var strike = piece.AddComponent<CollisionWeapon>();
        strike.collision = effect.GameObject;
        strike.playerCenter = rig.Center;
        strike.BodyLowerThat = opponent.BodyLower;
        strike.sound = context.Sound;
        strike.powerWeapon = WeaponTuning.KatanaPowerWeapon * strength;
        strike.powerHead = WeaponTuning.KatanaPowerHead * strength;
        strike.powerBody = WeaponTuning.KatanaPowerBody * strength;
        strike.powerSmallBody = WeaponTuning.KatanaPowerSmallBody * strength;
        Core.Sound.AddClip(strike.clipWeapon, clash);
        Core.Sound.AddClip(strike.clipPart, hit);
        Core.Sound.AddClip(strike.clipPart, FighterTemplate.HitLight);
        return strike;
    }

    /// <summary>
    /// A scene-level effect object of one side (inactive): a kinematic body on the side's weapon
    /// layer with a picture, ready to be placed and switched on by a special move.
    /// </summary>
    public static GameObject Effect(string name, bool isBlue, string sprite, Vector2 size, int order, out SpriteRenderer look)
    {
        var effect = new GameObject(name) { Tag = ConstClass.TAG_WEAPON, Layer = FightLayers.WeaponLayer(isBlue) };
        look = effect.AddComponent<SpriteRenderer>();
        look.Sprite = Sprite(sprite);
        look.Size = size;
        look.SortingOrder = order;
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

    /// <summary>A burst of particles tinted <paramref name="tint"/>, emitted by hand.</summary>
    public static ParticleSystem Burst(GameObject on, Color tint, float speed, float size, int order)
    {
        var burst = on.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.PlayOnAwake = false;
        burst.RateOverTime = 0f;
        burst.StartLifetime = new FloatRange(0.3f, 0.6f);
        burst.StartSpeed = new FloatRange(speed * 0.4f, speed);
        burst.StartSize = new FloatRange(size * 0.5f, size);
        burst.StartColor = tint;
        burst.ColorOverLifetime = ColorGradient.FadeOut;
        burst.Drag = 2f;
        burst.Shape = ParticleShape.Circle;
        burst.ShapeRadius = 0.3f;
        burst.SimulationSpace = SimulationSpace.World;
        burst.SortingOrder = order;
        burst.MaxParticles = 40;
        return burst;
    }

    /// <summary>A steady trail of particles that fade as they go, following its object while it plays.</summary>
    public static ParticleSystem Trail(GameObject on, Color tint, float rate, float size, int order)
    {
        var trail = Sparks(on, tint, rate, new FloatRange(0.2f, 0.45f), new FloatRange(0.3f, 1.5f), new FloatRange(size * 0.5f, size), 0.15f, order);
        trail.ColorOverLifetime = ColorGradient.FadeOut;
        trail.MaxParticles = 60;
        return trail;
    }

    /// <summary>A looping stream of particles from a circle round its object, left behind in the world.</summary>
    public static ParticleSystem Sparks(GameObject on, Color tint, float rate, FloatRange lifetime, FloatRange speed, FloatRange size, float radius, int order, bool playOnAwake = false)
    {
        var sparks = on.AddComponent<ParticleSystem>();
        sparks.Looping = true;
        sparks.PlayOnAwake = playOnAwake;
        sparks.RateOverTime = rate;
        sparks.StartLifetime = lifetime;
        sparks.StartSpeed = speed;
        sparks.StartSize = size;
        sparks.StartColor = tint;
        sparks.Shape = ParticleShape.Circle;
        sparks.ShapeRadius = radius;
        sparks.SimulationSpace = SimulationSpace.World;
        sparks.SortingOrder = order;
        return sparks;
    }

    /// <summary>
    /// Moves a freshly copied piece so that its hinge's two anchors meet, turned like the part it
    /// hangs on: the copies are made at the hand, but boots belong on the feet.
    /// </summary>
    public static void SnapToJoint(GameObject piece, HingeJoint2D? joint, float turn = 0f)
    {
        if (joint?.ConnectedBody is not { } to)
        {
            return;
        }

        var target = to.Transform.TransformPoint(joint.ConnectedAnchor);
        piece.Transform.Rotation = to.Transform.Rotation + turn;
        var offset = piece.Transform.TransformPoint(joint.Anchor) - piece.Transform.Position;
        piece.Transform.Position = target - offset;
    }
}
