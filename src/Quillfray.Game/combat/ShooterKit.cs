using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Combat;

/// <summary>
/// Pieces the bow and gun templates share: the weapon body on the right hand with its picture and
/// ready glow, the striking component, and the pooled projectiles and their effects. Weapon
/// pictures have their grip at the origin and their business end along +y; projectile pictures
/// fly along +x, so they sit on a child turned a quarter to fly along +y.
/// </summary>
public static class ShooterKit
{
    public const string NAME_LOOK = "LOOK";
    public const string NAME_READY = "READY";
    public const string NAME_MUZZLE = "MUZZLE";
    public const int PROJECTILE_SORTING = 350;

    public static int SortBase(bool isBlue) => isBlue ? FighterTemplate.SideSortingStep : 2 * FighterTemplate.SideSortingStep;

    /// <summary>Blue's or Red's ready colours as the shooting weapons use them.</summary>
    public static Color SideTint(bool isBlue) => isBlue ? ArtPalette.BlueLight : ArtPalette.RedLight;

    /// <summary>The weapon object (inactive template under the holder) with its body, collider, picture and ready glow, drawn <paramref name="scale"/> times its art size.</summary>
    public static GameObject Weapon(WeaponBuildContext context, bool isBlue, string name, WeaponKind kind, float scale, float mass, Vector2 colliderSize, Vector2 colliderOffset, out SpriteRenderer glow)
    {
        ShooterArt.Ensure();
        var weapon = new GameObject(name) { Tag = ConstClass.TAG_WEAPON, Layer = FightLayers.WeaponLayer(isBlue) };
        weapon.Transform.SetParent(context.Holder, worldPositionStays: false);
        var rb = weapon.AddComponent<Rigidbody2D>();
        rb.Mass = mass;
        rb.Drag = 0.3f;
        rb.AngularDrag = 0.6f;
        var box = weapon.AddComponent<BoxCollider2D>();
        box.Size = colliderSize;
        box.Offset = colliderOffset;

        var info = WeaponArt.Info(kind);
        int sortBase = SortBase(isBlue);
        var ready = new GameObject(NAME_READY);
        ready.Transform.SetParent(weapon.Transform, worldPositionStays: false);
        glow = ready.AddComponent<SpriteRenderer>();
        glow.Sprite = SpriteLibrary.Shared.Get(info.Glow);
        glow.Size = glow.Sprite.WorldSize * scale;
        glow.SortingOrder = sortBase + 7;

        var look = new GameObject(NAME_LOOK);
        look.Transform.SetParent(weapon.Transform, worldPositionStays: false);
        var picture = look.AddComponent<SpriteRenderer>();
        picture.Sprite = SpriteLibrary.Shared.Get(info.Sprite);
        picture.Size = picture.Sprite.WorldSize * scale;
        picture.SortingOrder = sortBase + 8;
        return weapon;
    }

    /// <summary>The hinge that hangs the weapon's grip on the right hand.</summary>
    public static HingeJoint2D HoldInHand(GameObject weapon, FighterRig rig)
    {
        var joint = weapon.AddComponent<HingeJoint2D>();
        joint.ConnectedBody = rig.Body(FighterPart.HandLowerRight);
        joint.Anchor = Vector2.Zero;
        joint.ConnectedAnchor = FighterGeometry.HandPoint;
        return joint;
    }

    /// <summary>The weapon-hit component of a striking object, wired to its side.</summary>
    public static CollisionWeapon Strike(GameObject striker, WeaponBuildContext context, bool isBlue, HitEffect hit, float strength = 1f)
    {
        var strike = striker.AddComponent<CollisionWeapon>();
        strike.collision = hit.GameObject;
        strike.playerCenter = context.Side(isBlue).Center;
        strike.BodyLowerThat = context.Opponent(isBlue).BodyLower;
        strike.sound = context.Sound;
        strike.powerWeapon = ShootingTuning.PowerWeapon * strength;
        strike.powerHead = ShootingTuning.PowerHead * strength;
        strike.powerBody = ShootingTuning.PowerBody * strength;
        strike.powerSmallBody = ShootingTuning.PowerSmallBody * strength;
        Sound.AddClip(strike.clipWeapon, KatanaTemplate.Clash);
        Sound.AddClip(strike.clipPart, FighterTemplate.HitHeavy);
        Sound.AddClip(strike.clipPart, FighterTemplate.HitLight);
        return strike;
    }

    /// <summary>A marker child at <paramref name="local"/> (muzzle, string tips).</summary>
    public static Transform Point(GameObject weapon, string name, Vector2 local)
    {
        var point = new GameObject(name);
        point.Transform.SetParent(weapon.Transform, worldPositionStays: false);
        point.Transform.LocalPosition = local;
        return point.Transform;
    }

    /// <summary>
    /// A projectile at the scene root (inactive): a fast body without rotation drag, a circle or
    /// capsule collider, the picture turned to fly along +y, and a weapon-hit component.
    /// </summary>
    public static GameObject Projectile(WeaponBuildContext context, bool isBlue, string name, string sprite, float pictureScale, float radius, float mass, float gravity, float strength, string tag = ConstClass.TAG_WEAPON)
    {
        ShooterArt.Ensure();
        var shot = new GameObject(name) { Tag = tag, Layer = FightLayers.WeaponLayer(isBlue) };
        var rb = shot.AddComponent<Rigidbody2D>();
        rb.Mass = mass;
        rb.GravityScale = gravity;
        rb.IsBullet = true;
        rb.Drag = 0f;
        shot.AddComponent<CircleCollider2D>().Radius = radius;
        var look = new GameObject(NAME_LOOK);
        look.Transform.SetParent(shot.Transform, worldPositionStays: false);
        look.Transform.LocalRotation = 90f;
        var picture = look.AddComponent<SpriteRenderer>();
        picture.Sprite = SpriteLibrary.Shared.Get(sprite);
        picture.Size = picture.Sprite.WorldSize * pictureScale;
        picture.SortingOrder = PROJECTILE_SORTING;
        if (tag == ConstClass.TAG_WEAPON)
        {
            var hit = HitEffect.Create("HIT_" + name, SideTint(isBlue), 400);
            Strike(shot, context, isBlue, hit, strength);
        }

        shot.SetActive(false);
        return shot;
    }

    /// <summary>A trail of sparks behind a projectile.</summary>
    public static ParticleSystem Trail(GameObject shot, Color tint, float rate)
    {
        var trail = shot.AddComponent<ParticleSystem>();
        trail.Looping = true;
        trail.PlayOnAwake = true;
        trail.RateOverTime = rate;
        trail.StartLifetime = new FloatRange(0.12f, 0.3f);
        trail.StartSpeed = new FloatRange(0.2f, 1f);
        trail.StartSize = new FloatRange(0.08f, 0.2f);
        trail.StartColor = tint;
        trail.ColorOverLifetime = ColorGradient.FadeOut;
        trail.Shape = ParticleShape.Circle;
        trail.ShapeRadius = 0.05f;
        trail.SimulationSpace = SimulationSpace.World;
        trail.SortingOrder = PROJECTILE_SORTING - 1;
        trail.MaxParticles = 40;
        return trail;
    }

    /// <summary>The muzzle flash of a gun: a hit-style spark restarted at the muzzle on every shot.</summary>
    public static HitEffect Muzzle(string name, Color tint, float size)
    {
        var flash = HitEffect.Create(name, tint, 410);
        flash.sparkSize = size;
        flash.lifeSteps = 6;
        return flash;
    }
}
