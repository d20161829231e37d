using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>The pieces every gun template starts from: the gun with its glow, the hinge in the hand, its muzzle and where that is.</summary>
public readonly record struct GunParts(GameObject Gun, SpriteRenderer Glow, HingeJoint2D Joint, Transform Muzzle, Vector2 Tip);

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

    /// <summary>The sparks behind a bullet, an arrow or a portal shot: short-lived and fine.</summary>
    public static readonly TrailStyle ShotSparks = new(new FloatRange(0.12f, 0.3f), new FloatRange(0.2f, 1f), new FloatRange(0.08f, 0.2f), 0.05f, PROJECTILE_SORTING - 1, 40);

    public static readonly StrikeStrength Strength = new(ShootingTuning.PowerWeapon, ShootingTuning.PowerHead, ShootingTuning.PowerBody, ShootingTuning.PowerSmallBody);

    /// <summary>Blue's or Red's ready colours as the shooting weapons use them.</summary>
    public static Color SideTint(bool isBlue) => isBlue ? ArtPalette.BlueLight : ArtPalette.RedLight;

    /// <summary>The weapon object (inactive template under the holder) with its body, picture and ready glow, drawn <paramref name="scale"/> times its art size; its collider is the caller's.</summary>
    public static GameObject Weapon(WeaponBuildContext context, bool isBlue, string name, WeaponKind kind, float scale, float mass, out SpriteRenderer glow)
    {
        ShooterArt.Ensure();
        var weapon = WeaponKit.Piece(context, name, isBlue, mass, out _);
        weapon.GetComponent<Rigidbody2D>()!.AngularDrag = 0.6f;

        var info = WeaponArt.Info(kind);
        int sortBase = WeaponKit.SortBase(isBlue);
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

    /// <summary>
    /// A gun hung on the right hand: its body with colliders along <paramref name="outlines"/>
    /// (convex parts of the drawing's outline in art units, muzzle up), its picture and glow, its
    /// muzzle point and the white flash of its strike.
    /// </summary>
    public static GunParts Gun(WeaponBuildContext context, bool isBlue, string name, WeaponKind kind, float scale, float mass, params Vector2[][] outlines)
    {
        var tip = WeaponArt.Info(kind).Tip * scale;
        var gun = Weapon(context, isBlue, name, kind, scale, mass, out var glow);
        HandWeaponKit.Outline(gun, scale, outlines);
        var joint = HandWeaponKit.Hinge(gun, context.Side(isBlue));
        var muzzle = Point(gun, NAME_MUZZLE, tip);
        Strike(gun, context, isBlue, HitEffect.Create("HIT_" + name + "_" + FighterGeometry.SideName(isBlue), Color.White, 400));
        return new GunParts(gun, glow, joint, muzzle, tip);
    }

    /// <summary>The weapon-hit component of a striking object, wired to its side.</summary>
    public static CollisionWeapon Strike(GameObject striker, WeaponBuildContext context, bool isBlue, HitEffect hit, float strength = 1f) =>
        WeaponKit.Strike(striker, context, isBlue, hit.GameObject,
            new StrikeStrength(Strength.Weapon * strength, Strength.Head * strength, Strength.Body * strength, Strength.SmallBody * strength),
            WeaponKit.Clash, FighterSounds.HitHeavy);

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
        var look = SpriteLibrary.Shared.Get(sprite);
        var shot = HandWeaponKit.Shot(name, tag, isBlue, mass, gravity, radius, look, look.WorldSize * pictureScale, 90f, PROJECTILE_SORTING, out _);
        if (tag == ConstClass.TAG_WEAPON)
        {
            var hit = HitEffect.Create("HIT_" + name, SideTint(isBlue), 400);
            Strike(shot, context, isBlue, hit, strength);
        }

        shot.SetActive(false);
        return shot;
    }

    /// <summary>A trail of sparks behind a projectile.</summary>
    public static ParticleSystem Trail(GameObject shot, Color tint, float rate) => HandWeaponKit.Trail(shot, tint, rate, ShotSparks);

    /// <summary>The muzzle flash of a gun: a hit-style spark restarted at the muzzle on every shot.</summary>
    public static HitEffect Muzzle(string name, Color tint, float size)
    {
        var flash = HitEffect.Create(name, tint, 410);
        flash.sparkSize = size;
        flash.lifeSteps = 6;
        return flash;
    }
}
