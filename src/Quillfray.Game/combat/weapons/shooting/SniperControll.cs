/*
 * Chooses between a strong missile and weaker quick bullets by whether Cooldown has run out. Drive
 * counts the steps since the last shot, Charge runs the release test and updates the glow and aim
 * ray, and Fire picks BigShot or QuickShot. Both shots freeze the body's rotation first and rely
 * on Kick to free it again. The release flag directionChosen is cleared only by a shot that goes
 * through, so an unanswered release stays pending.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>
/// The sniper rifle: when its long cooldown is over it shows an aim ray and the release fires the
/// big shot (a missile that bursts on what it hits); while cooling down, releases fire quick
/// pooled bullets at least 10 steps apart. Every shot kicks the rifle back.
/// </summary>
public sealed class SniperControll : ShooterWeapon
{
    public const int READY_STEPS = 150;
    public const int BIG_SHOT_COOLDOWN = 220;
    /// <summary>
    /// Compared with &gt;, so a count of 9 is still too early and 10 is the first that passes.
    /// </summary>
    public const int QUICK_SHOT_GAP = 9;
    public const float BIG_SHOT_IMPULSE = 2f;

    public static readonly Color ReadyBlue = new(0f, 1f, 1f);
    public static readonly Color ReadyRed = new(1f, 0f, 0f);
    public static readonly Color NotReady = new(0f, 0f, 0f);

    public List<GameObject> superBullets = new();
    /// <summary>
    /// The single missile, reused for every big shot.
    /// </summary>
    public GameObject? trap;
    public Vector2 BulletSpeed;
    public float Speed = ShootingTuning.SniperSpeed;
    /// <summary>
    /// Stored negative and negated in BigShot: −(−38) × 2 gives a launch of 76 along +y.
    /// </summary>
    public float SpeedUltime = ShootingTuning.SniperSpeedUltime;
    public float speed = ShootingTuning.SniperRecoil;
    public int CoolDownShoot;
    public SpriteRenderer? snipSprite;
    public GameObject? rayshoot;
    /// <summary>
    /// The muzzle flash here, restarted by both kinds of shot.
    /// </summary>
    public GameObject? EffectGunShot;
    public Transform? muzzle;
    public AudioClip? PowerAbilityBigShot;
    public HingeJoint2D? Joint;

    public SniperControll() => maniment = ShootingTuning.GunManiment;

    protected override Joint2D? HandJoint => Joint;

    public override void drop()
    {
        base.drop();
        rayshoot?.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        rayshoot?.SetActive(false);
    }

    /// <summary>
    /// TakeAim has already pushed the body along the stick, so this hook is left to count steps for
    /// the quick-shot gap.
    /// </summary>
    protected override void Drive() => CoolDownShoot++;

    protected override void Charge(Vector2 aim, int cooldown)
    {
        // While cooling down, the test is held back until the gap has passed, so a new release is
        // not picked up earlier.
        if (Cooldown <= 0 || CoolDownShoot > QUICK_SHOT_GAP)
        {
            WeaponCharge.Step(raw, timeFirsAtt, READY_STEPS, JoystickOnZero, ref PowerhitReady, ref directionChosen);
        }

        // Depends on the cooldown alone: the result of Step is ignored, so the colour and ray can
        // show ready before the stick has been held at all.
        bool bigReady = Cooldown <= 0;
        if (snipSprite is not null)
        {
            snipSprite.Color = bigReady ? (isBlue ? ReadyBlue : ReadyRed) : NotReady;
        }

        if (rayshoot is not null && rayshoot.ActiveSelf != bigReady)
        {
            rayshoot.SetActive(bigReady);
        }
    }

    protected override void Fire()
    {
        if (Cooldown <= 0)
        {
            BigShot();
        }
        else if (CoolDownShoot > QUICK_SHOT_GAP)
        {
            QuickShot();
        }
    }

    private void BigShot()
    {
        Constrain(RigidbodyConstraints2D.FreezeRotation);
        WeaponLifecycle.Play(PowerAbilityBigShot);
        CoolDownShoot = 0;
        // Sends the following releases to QuickShot until the count is back to zero.
        Cooldown = BIG_SHOT_COOLDOWN;
        directionChosen = false;
        if (trap is { IsAlive: true })
        {
            // Going inactive first makes the next activation run MissileOfSniper.OnEnable, which
            // resets its timer and its hit flag.
            trap.SetActive(false);
            ProjectilePool.Launch(trap, Transform.Position, Transform.Rotation, new Vector2(BulletSpeed.X, -SpeedUltime) * BIG_SHOT_IMPULSE);
        }

        ProjectilePool.Restart(EffectGunShot, muzzle?.Position ?? Transform.Position);
        Kick(1f);
    }

    private void QuickShot()
    {
        Constrain(RigidbodyConstraints2D.FreezeRotation);
        // Reset before the search for a bullet, so a failed try also waits a full gap instead of
        // searching again on the next step.
        CoolDownShoot = 0;

        // No free bullet: the rotation stays frozen and the release waits for the next gap.
        var bullet = ProjectilePool.FirstInactive(superBullets);
        if (bullet is null)
        {
            return;
        }

        WeaponLifecycle.Play(PowerAbility);
        BulletSpeed.Y = Speed;
        ProjectilePool.Launch(bullet, Transform.Position, Transform.Rotation, BulletSpeed);
        ProjectilePool.Restart(EffectGunShot, muzzle?.Position ?? Transform.Position);
        Kick(0.5f);
        directionChosen = false;
    }

    /// <summary>
    /// Moves the body against Power, since speed is negative: a share of 0.5 gives −40 × 0.5 = −20
    /// times the fixed step. It also ends the rotation freeze, so a shot that skips it leaves the
    /// body frozen.
    /// </summary>
    private void Kick(float share)
    {
        if (rb is null)
        {
            return;
        }

        rb.MovePosition(rb.Position + Power * speed * share * Time.FixedDeltaTime);
        rb.Constraints = RigidbodyConstraints2D.None;
    }
}
