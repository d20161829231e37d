/*
 * Launches up to three pooled bullets when a charged stick is released, then leaves the gun on
 * cooldown. The inherited step fills raw and Power in TakeAim; Charge hands raw to
 * WeaponCharge.Step, which can set directionChosen, and Fire clears that flag again. Both methods
 * also share Cooldown and the ready effect, so they have to be changed together.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>
/// The pistol: the stick swings it from the hand; once charged, letting go fires a spread of
/// three bullets (straight, +10° and −10°) with a kick back between the first two.
/// </summary>
public sealed class GunPistol : ShooterWeapon
{
    public const int READY_STEPS = 150;
    public const int FIRE_COOLDOWN = 150;
    public const float SPREAD_DEGREES = 10f;
    public const float BULLET_IMPULSE = 1.5f;

    public static readonly Color ReadyBlue = new(0f, 0.7f, 1f);
    public static readonly Color ReadyRed = new(1f, 0f, 0f);
    public static readonly Color NotReady = new(0f, 0f, 0f);

    public List<GameObject> superBullets = new();
    public Vector2 BulletSpeed;
    public float Speed = ShootingTuning.PistolSpeed;
    /// <summary>
    /// Negative, so the kick runs against Power; Speed, which differs only in case, drives the
    /// bullets instead.
    /// </summary>
    public float speed = ShootingTuning.PistolRecoil;
    public SpriteRenderer? gunsprite;
    /// <summary>
    /// Lit by Charge and put out by Fire, so it marks a ready gun; the flash of the shot itself is
    /// muzzleFlash.
    /// </summary>
    public GameObject? EffectGunShot;
    public GameObject? muzzleFlash;
    public Transform? muzzle;
    public AudioClip? PowerAbilityBigShot;
    public HingeJoint2D? Joint;

    public GunPistol() => maniment = ShootingTuning.GunManiment;

    protected override Joint2D? HandJoint => Joint;

    protected override void Charge(Vector2 aim, int cooldown)
    {
        if (Cooldown <= 0 && WeaponCharge.Step(raw, timeFirsAtt, READY_STEPS - 1, JoystickOnZero, ref PowerhitReady, ref directionChosen))
        {
            if (gunsprite is not null)
            {
                gunsprite.Color = isBlue ? ReadyBlue : ReadyRed;
            }

            EffectGunShot?.SetActive(true);
        }

        // Comes after the charge test and so has the last word on colour: at timeFirsAtt 149 the
        // sprite turns black even if Step returned true.
        if ((Cooldown > 0 || timeFirsAtt < READY_STEPS) && gunsprite is not null)
        {
            gunsprite.Color = NotReady;
        }
    }

    protected override void Fire()
    {
        WeaponLifecycle.Play(PowerAbilityBigShot);
        Cooldown = FIRE_COOLDOWN;
        Constrain(RigidbodyConstraints2D.FreezeRotation);
        BulletSpeed.Y = Speed;
        Vector2 at = Transform.Position;
        float angle = Transform.Rotation;
        // With X left at zero this is (0, 30 × 1.5) = (0, 45).
        var impulse = BulletSpeed * BULLET_IMPULSE;

        // Always the first three bullets, wherever they are: a new spread takes them back.
        for (int i = 0; i < 3 && i < superBullets.Count; i++)
        {
            var bullet = superBullets[i];
            if (bullet is not { IsAlive: true })
            {
                continue;
            }

            float turn = i switch { 1 => SPREAD_DEGREES, 2 => -SPREAD_DEGREES, _ => 0f };
            // A bullet still in flight must go inactive first, so that its next activation runs
            // GunBullet.OnEnable, which refills left and restarts the trail.
            bullet.SetActive(false);
            ProjectilePool.Launch(bullet, at, angle + turn, impulse);
            if (i == 0 && rb is not null)
            {
                // The start point and angle were read before this move, so bullets 1 and 2 still
                // leave from where bullet 0 did.
                rb.MovePosition(rb.Position + Power * speed * Time.FixedDeltaTime);
            }
        }

        ProjectilePool.Restart(muzzleFlash, muzzle?.Position ?? at);
        Constrain(RigidbodyConstraints2D.None);
        directionChosen = false;
        EffectGunShot?.SetActive(false);
    }
}
