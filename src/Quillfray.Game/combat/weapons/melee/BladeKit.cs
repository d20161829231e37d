using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// Building blocks of the sword, axe, hammer-blade and scythe templates: the held piece with its
/// body, picture and grip hinge, its balance in the hand, the hit rule, the ready glow and the
/// pooled move effects.
/// </summary>
internal static class BladeKit
{
    /// <summary>A weapon's fight picture (or its white glow), registered on first use when the host has not.</summary>
    public static Sprite WeaponSprite(WeaponKind kind, bool glow)
    {
        var info = WeaponArt.Info(kind);
        return MeleeKit.Sprite(glow ? info.Glow : info.Sprite);
    }

    /// <summary>
    /// The held piece of a weapon: tagged "WEAPON" on the side's weapon layer, with a body, the
    /// weapon's picture (grip at the origin, business end along +y, drawn <paramref name="scale"/>
    /// times its art size to match the fighters) and a hinge on the right hand.
    /// </summary>
    public static GameObject Held(WeaponBuildContext context, string name, WeaponKind kind, bool isBlue, float mass, float scale, out Rigidbody2D body, out HingeJoint2D grip)
    {
        var rig = context.Side(isBlue);
        var piece = WeaponKit.Piece(context, name, isBlue, mass, out body);
        var look = piece.AddComponent<SpriteRenderer>();
        look.Sprite = WeaponSprite(kind, glow: false);
        look.Size = look.Sprite.WorldSize * scale;
        look.SortingOrder = WeaponKit.SortBase(isBlue) + 8;
        grip = HandWeaponKit.Hinge(piece, rig);
        return piece;
    }

    /// <summary>
    /// Balances an undriven weapon in the hand: held at <paramref name="gripPoint"/> with its
    /// balance point at <paramref name="balance"/> (Blue's, mirrored on Red: see <see cref="Facing"/>),
    /// and damped as lightly as given, so that it answers every move of the arm that carries it.
    /// </summary>
    public static void Balance(Rigidbody2D body, HingeJoint2D grip, bool isBlue, Vector2 gripPoint, Vector2 balance, float drag, float angularDrag)
    {
        body.Drag = drag;
        body.AngularDrag = angularDrag;
        body.CenterOfMass = Facing(balance, isBlue);
        grip.Anchor = gripPoint;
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

    /// <summary>A shaft (a capsule) and a head (a box) on a held piece, in its own space.</summary>
    public static void Shape(GameObject piece, Vector2 shaftSize, Vector2 shaftOffset, Vector2 headSize, Vector2 headOffset)
    {
        MeleeKit.Capsule(piece, shaftSize, shaftOffset);
        var head = piece.AddComponent<BoxCollider2D>();
        head.Size = headSize;
        head.Offset = headOffset;
    }

    /// <summary>The ready indicator: the weapon's white glow behind it, tinted by the controller.</summary>
    public static SpriteRenderer Glow(GameObject piece, WeaponKind kind, bool isBlue, float scale)
    {
        var child = new GameObject("ULT");
        child.Transform.SetParent(piece.Transform, worldPositionStays: false);
        var glow = child.AddComponent<SpriteRenderer>();
        glow.Sprite = WeaponSprite(kind, glow: true);
        glow.Size = glow.Sprite.WorldSize * scale;
        glow.SortingOrder = WeaponKit.SortBase(isBlue) + 7;
        return glow;
    }

    /// <summary>The weapon-hit rule on <paramref name="piece"/>, with its own hit flash, scaled from the katana's strengths.</summary>
    public static CollisionWeapon Strike(WeaponBuildContext context, GameObject piece, bool isBlue, Color flash, float strength) =>
        MeleeKit.Strike(context, piece, isBlue, flash, strength, WeaponKit.Clash, SoundLibrary.Get(SoundNames.HitHeavy), "HIT_" + piece.Name + "_" + FighterGeometry.SideName(isBlue));

    /// <summary>An inactive scene-level effect of one side with a picture and a burst of particles.</summary>
    public static GameObject Effect(string name, bool isBlue, string sprite, Vector2 size, int order, out SpriteRenderer look, out ParticleSystem burst)
    {
        var effect = new GameObject(name + "_" + FighterGeometry.SideName(isBlue)) { Tag = ConstClass.TAG_WEAPON, Layer = FightLayers.WeaponLayer(isBlue) };
        // Kinematic: a trigger that is moved every step must have a body to be tracked.
        var body = effect.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        look = effect.AddComponent<SpriteRenderer>();
        look.Sprite = MeleeKit.Sprite(sprite);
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
        burst.StartColor = WeaponKit.Tint(isBlue);
        burst.Drag = 2f;
        burst.Shape = ParticleShape.Circle;
        burst.ShapeRadius = 0.4f;
        burst.SimulationSpace = SimulationSpace.World;
        burst.SortingOrder = order;
        burst.MaxParticles = 48;
        effect.SetActive(false);
        return effect;
    }

    /// <summary>
    /// The move's look on an effect from <see cref="Effect"/>: it lives <paramref name="lifeSteps"/>
    /// steps (0: until the move switches it off), grows from <paramref name="startSize"/> to
    /// <paramref name="endSize"/> and turns <paramref name="spin"/> degrees a step.
    /// </summary>
    public static MoveEffect Moving(GameObject effect, SpriteRenderer look, ParticleSystem burst, int lifeSteps, Vector2 startSize, Vector2 endSize, float spin = 0f)
    {
        var move = effect.AddComponent<MoveEffect>();
        move.lifeSteps = lifeSteps;
        move.look = look;
        move.burst = burst;
        move.startSize = startSize;
        move.endSize = endSize;
        move.spin = spin;
        return move;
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
}
