using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Combat;

/// <summary>Building blocks of the thrown and spell weapons' templates: the held piece, its strike, its marks, its shots.</summary>
public static class ThrownKit
{
    public const int WEAPON_SORT = 8;

    /// <summary>The weapon pictures are drawn for the menus; in the fight they are shown this much larger.</summary>
    public const float ArtScale = 1.8f;
    public const int SHOT_SORT = 360;

    public static int SortBase(bool isBlue) => isBlue ? FighterTemplate.SideSortingStep : 2 * FighterTemplate.SideSortingStep;

    /// <summary>A weapon piece under the template holder, on the side's weapon layer, with a body and its picture.</summary>
    public static GameObject Piece(WeaponBuildContext context, bool isBlue, string name, string sprite, float mass)
    {
        var go = new GameObject(name) { Tag = ConstClass.TAG_WEAPON, Layer = FightLayers.WeaponLayer(isBlue) };
        go.Transform.SetParent(context.Holder, worldPositionStays: false);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = mass;
        rb.Drag = 0.3f;
        rb.AngularDrag = 0.5f;
        var look = go.AddComponent<SpriteRenderer>();
        look.Sprite = ThrownArt.Get(sprite);
        look.Size = look.Sprite.WorldSize * ArtScale;
        look.SortingOrder = SortBase(isBlue) + WEAPON_SORT;
        return go;
    }

    /// <summary>The hinge that holds <paramref name="piece"/> by its grip in the right hand.</summary>
    public static HingeJoint2D Grip(GameObject piece, FighterRig rig)
    {
        var grip = piece.AddComponent<HingeJoint2D>();
        grip.ConnectedBody = rig.Body(FighterPart.HandLowerRight);
        grip.Anchor = Vector2.Zero;
        grip.ConnectedAnchor = FighterGeometry.HandPoint;
        return grip;
    }

    /// <summary>The weapon-hit surface of <paramref name="piece"/>, flashing a spark of <paramref name="tint"/>.</summary>
    public static CollisionWeapon Strike(GameObject piece, WeaponBuildContext context, bool isBlue, Color tint, float strength = 1f)
    {
        var rig = context.Side(isBlue);
        var hit = HitEffect.Create("HIT_" + piece.Name + "_" + FighterGeometry.SideName(isBlue), tint, 400);
        var strike = piece.AddComponent<CollisionWeapon>();
        strike.collision = hit.GameObject;
        strike.playerCenter = rig.Center;
        strike.BodyLowerThat = context.Opponent(isBlue).BodyLower;
        strike.sound = context.Sound;
        strike.powerHead = WeaponTuning.KatanaPowerHead * strength;
        strike.powerBody = WeaponTuning.KatanaPowerBody * strength;
        strike.powerSmallBody = WeaponTuning.KatanaPowerSmallBody * strength;
        Sound.AddClip(strike.clipWeapon, ThrownSounds.Clash);
        Sound.AddClip(strike.clipPart, FighterTemplate.HitHeavy);
        Sound.AddClip(strike.clipPart, FighterTemplate.HitLight);
        return strike;
    }

    /// <summary>The ready mark shown on the weapon (white until charged).</summary>
    public static SpriteRenderer Mark(GameObject piece, bool isBlue, Vector2 at)
    {
        var ult = new GameObject("ULT");
        ult.Transform.SetParent(piece.Transform, worldPositionStays: false);
        ult.Transform.LocalPosition = at;
        var mark = ult.AddComponent<SpriteRenderer>();
        mark.Sprite = FightArt.Get(FightArt.READY_MARK);
        mark.Size = new Vector2(0.45f, 0.45f);
        mark.SortingOrder = SortBase(isBlue) + WEAPON_SORT + 2;
        return mark;
    }

    /// <summary>Hands the controller its sticks and side.</summary>
    public static void Wire(ThrownWeaponBase control, WeaponBuildContext context, bool isBlue)
    {
        control.leftJoystick = context.Left;
        control.rightJoystick = context.Right;
        control.PlayerOneOrTwo = !isBlue;
        control.isBlue = isBlue;
    }

    /// <summary>A flying shot: a picture, a gravity-free body, a collider, a weapon hit and a timed end.</summary>
    /// <remarks>Effect pictures fly along +x; <paramref name="pictureTurn"/> turns the picture to the shot's flight.</remarks>
    public static GameObject Shot(WeaponBuildContext context, bool isBlue, string name, string sprite, Vector2 size, float radius, int lifeSteps, Color tint, float pictureTurn = 90f)
    {
        var go = new GameObject(name) { Tag = ConstClass.TAG_WEAPON, Layer = FightLayers.WeaponLayer(isBlue) };
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.Mass = 1f;
        rb.IsBullet = true;
        go.AddComponent<CircleCollider2D>().Radius = radius;
        var picture = new GameObject("LOOK");
        picture.Transform.SetParent(go.Transform, worldPositionStays: false);
        picture.Transform.LocalRotation = pictureTurn;
        var look = picture.AddComponent<SpriteRenderer>();
        look.Sprite = ThrownArt.Get(sprite);
        look.Size = size;
        look.Color = tint;
        look.SortingOrder = SHOT_SORT;
        Strike(go, context, isBlue, tint, 1.5f);
        go.AddComponent<DestroyInTime>().timeToDesactive = lifeSteps;
        go.SetActive(false);
        return go;
    }

    /// <summary>A looping particle trail on <paramref name="owner"/>.</summary>
    public static ParticleSystem Trail(GameObject owner, Color tint, float rate = 40f)
    {
        var trail = owner.AddComponent<ParticleSystem>();
        trail.Looping = true;
        trail.PlayOnAwake = true;
        trail.RateOverTime = rate;
        trail.StartLifetime = new FloatRange(0.2f, 0.45f);
        trail.StartSpeed = new FloatRange(0.3f, 1.5f);
        trail.StartSize = new FloatRange(0.15f, 0.4f);
        trail.StartColor = tint;
        trail.ColorOverLifetime = ColorGradient.FadeOut;
        trail.Shape = ParticleShape.Circle;
        trail.ShapeRadius = 0.25f;
        trail.SimulationSpace = SimulationSpace.World;
        trail.SortingOrder = SHOT_SORT - 1;
        return trail;
    }

    /// <summary>A blast for a thrown object: flash, fire and bang, plus a push on both fighters.</summary>
    public static GameObject Blast(WeaponBuildContext context, string name, float size, float radius, float power)
    {
        var effect = ExplosionEffect.Create(name + "_FX", null, size);
        var go = new GameObject(name);
        var push = go.AddComponent<BlastPush>();
        push.radius = radius;
        push.power = power;
        push.targets.AddRange(context.Blue.Bodies);
        push.targets.AddRange(context.Red.Bodies);
        go.AddComponent<BombEffector>().Effet = effect.GameObject;
        go.SetActive(false);
        return go;
    }

    /// <summary>Where the business end is, in the held piece's frame.</summary>
    public static Vector2 Tip(WeaponKind kind) => WeaponArt.Info(kind).Tip * ArtScale;
}
