/*
 * Assembles a sniper rifle for a side and hands it back inactive, with its projectiles as separate
 * inactive objects. Build passes BuildSide to WeaponKit.BothSides; BuildSide gets the body from
 * ShooterKit.Gun, hangs the aim ray on it and fills in a SniperControll, calling BuildMissile for
 * the big shot. The control then switches the ray, missile and bullets on and off during play, so
 * what is set here is mostly looks, weights and strengths.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The sniper rifle of one side: a long gun on the right hand with its aim ray, the big-shot
/// missile and its blast, the muzzle flash and a small pool of quick bullets.
/// </summary>
public static class SniperTemplate
{
    /// <summary>Its place in the weapon catalogue ("SNIPER RIFLE").</summary>
    public const int INDEX = 14;

    /// <summary>
    /// Names the body and its hit effect; Build gives BothSides the longer "SNIPER RIFLE" instead.
    /// </summary>
    public const string NAME = "SNIPER";
    public const string NAME_BULLET_FORMAT = "SNIPER_BULLET_{0}_{1}";
    public const float SCALE = 1.8f;
    public const float MISSILE_SCALE = 1.6f;
    public const float QUICK_BULLET_SCALE = 3.0f;
    public const float QUICK_BULLET_RADIUS = 0.14f;
    public const float MISSILE_BLAST = 4.5f;

    /// <summary>Round the stock, grip, body and scope, in art units.</summary>
    public static readonly Vector2[] StockOutline =
    {
        new(-0.16f, -0.79f), new(0.09f, -0.79f), new(0.17f, -0.1f), new(0.17f, 0.07f), new(-0.03f, 0.57f), new(-0.37f, 0.57f),
        new(-0.37f, -0.07f),
    };

    /// <summary>Round the barrel up to the muzzle, in art units.</summary>
    public static readonly Vector2[] BarrelOutline = { new(-0.16f, 0.5f), new(-0.06f, 0.5f), new(-0.06f, 1.39f), new(-0.16f, 1.39f) };

    public static AudioClip? BigShot => SoundLibrary.Get(SoundNames.Gunshot);
    public static AudioClip? QuickShot => SoundLibrary.Get(SoundNames.Laser);
    public static AudioClip? MissileHit => SoundLibrary.Get(SoundNames.Explosion);

    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides("SNIPER RIFLE", context, BuildSide);

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        string side = FighterGeometry.SideName(isBlue);
        var tint = ShooterKit.SideTint(isBlue);
        // Two outlines because colliders are built from convex parts. The barrel starts at y 0.5,
        // below the stock's top edge at 0.57, so they overlap and leave no gap.
        var parts = ShooterKit.Gun(context, isBlue, NAME, WeaponKind.Sniper, SCALE, ShootingTuning.SniperMass, StockOutline, BarrelOutline);
        var rifle = parts.Gun;
        var tip = parts.Tip;
        var ray = new GameObject("RAY_SHOOT");
        ray.Transform.SetParent(rifle.Transform, worldPositionStays: false);
        var line = ray.AddComponent<LineRenderer>();
        // Points are local to the rifle, so the ray swings with it and needs no update per step.
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(0, tip);
        // The tip is already multiplied by SCALE, but the ray's length is not: it reaches 14 units
        // past the muzzle at any scale.
        line.SetPosition(1, tip + new Vector2(0f, ShootingTuning.AimRayLength));
        line.StartWidth = 0.07f;
        line.EndWidth = 0.02f;
        line.StartColor = new Color(tint.R, tint.G, tint.B, (byte)220);
        // Same tint with zero alpha, so the ray fades out towards its far end.
        line.EndColor = new Color(tint.R, tint.G, tint.B, (byte)0);
        // Below the glow at +7 and the picture at +8, so the rifle is drawn over its own ray.
        line.SortingOrder = WeaponKit.SortBase(isBlue) + 5;

        var control = rifle.AddComponent<SniperControll>();
        WeaponKit.Wire(control, context, isBlue);
        control.snipSprite = parts.Glow;
        control.rayshoot = ray;
        control.muzzle = parts.Muzzle;
        control.EffectGunShot = ShooterKit.Muzzle("MUZZLE_SNIPER_" + side, new Color(255, 230, 140), 1.4f).GameObject;
        // The quick shot's sound goes in the inherited PowerAbility, which QuickShot plays;
        // BigShot plays the other one.
        control.PowerAbility = QuickShot;
        control.PowerAbilityBigShot = BigShot;
        control.Joint = parts.Joint;
        control.trap = BuildMissile(context, isBlue, side);
        // Bullets return to the pool after up to 60 steps, so four fired 10 steps apart can all be
        // out at step 40, and QuickShot then finds none free.
        for (int i = 0; i < ShootingTuning.SniperBullets; i++)
        {
            // Gravity 0 keeps the bullet from dropping below the aim line, and strength 0.8
            // weakens its hits: a body hit is 13 × 0.8 = 10.4.
            var bullet = ShooterKit.Projectile(context, isBlue, string.Format(NAME_BULLET_FORMAT, side, i), EffectArt.Bullet,
                QUICK_BULLET_SCALE, QUICK_BULLET_RADIUS, ShootingTuning.BulletMass, 0f, 0.8f);
            bullet.AddComponent<GunBullet>().trail = ShooterKit.Trail(bullet, tint, 50f);
            control.superBullets.Add(bullet);
        }

        rifle.SetActive(false);
        return rifle;
    }

    private static GameObject BuildMissile(WeaponBuildContext context, bool isBlue, string side)
    {
        // Strength 2 doubles the shared values, so a body hit is 13 × 2 = 26 against 10.4 for a
        // quick bullet.
        var missile = ShooterKit.Projectile(context, isBlue, "SNIPER_MISSILE_" + side, EffectArt.SniperRound,
            MISSILE_SCALE, 0.22f, ShootingTuning.MissileMass, 0f, 2f);
        ShooterKit.Trail(missile, ArtPalette.GoldLight, 90f);
        var blast = missile.AddComponent<MissileOfSniper>();
        // MissileOfSniper.Burst switches the missile off before it restarts the blast, so the
        // blast needs an object of its own to stay visible.
        blast.Explose = ExplosionEffect.Create("SNIPER_BLAST_" + side, null, MISSILE_BLAST).GameObject;
        blast.PowerAbility = MissileHit;
        return missile;
    }
}
