/*
 * Steers a hand-held pistol, charges it and fires its three reused bullets. Each fixed step reads
 * the stick, pushes the body, lets WeaponCharge update the charge flags, and calls Fire once
 * directionChosen is set; Fire then clears that flag and starts the cooldown. Collisions go
 * through Touch to the clash count in numDropWeapon, and at zero or below the whole step is
 * skipped. Start fetches the body that steering and recoil act on.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Combat;

/// <summary>
/// The pistol: the stick swings it from the hand; once charged, letting go fires a spread of
/// three bullets (straight, +10° and −10°) with a kick back between the first two.
/// </summary>
public sealed class GunPistol : Behaviour, IFDropWeapon
{
    public const int READY_STEPS = 150;
    public const int FIRE_COOLDOWN = 150;
    public const float SPREAD_DEGREES = 10f;
    public const float BULLET_IMPULSE = 1.5f;
    public const float REMOVE_SECONDS = 3f;

    public static readonly Color ReadyBlue = new(0f, 0.7f, 1f);
    public static readonly Color ReadyRed = new(1f, 0f, 0f);
    public static readonly Color NotReady = new(0f, 0f, 0f);

    public List<GameObject> superBullets = new();
    public Vector2 BulletSpeed;
    /// <summary>
    /// Speed is the bullets' launch speed, copied into BulletSpeed.Y; speed, in lower case, scales
    /// the recoil of the pistol itself.
    /// </summary>
    public float Speed = ShootingTuning.PistolSpeed;
    public float speed = ShootingTuning.PistolRecoil;
    public bool PlayerOneOrTwo;
    public bool isBlue;
    public StickControl? leftJoystick;
    public StickControl? rightJoystick;
    public PlayerDirection? playerDirection;
    public Vector2 direction;
    public Vector2 Power;
    public float maniment = ShootingTuning.GunManiment;
    public Rigidbody2D? rb;
    public int timeFirsAtt;
    public int Cooldown;
    public bool PowerhitReady;
    public bool directionChosen;
    public bool JoystickOnZero;
    public SpriteRenderer? gunsprite;
    public GameObject? EffectGunShot;
    public GameObject? muzzleFlash;
    public Transform? muzzle;
    public AudioClip? PowerAbilityBigShot;
    public CollisionWeapon? collisionWeapon;
    public int timeReCollison;
    public HingeJoint2D? Joint;
    public int numDropWeapon = WeaponClash.DURABILITY;
    public WeaponManager? weaponManager;

    // This step's stick (or wish) before normalising: charging needs it held out past 0.2.
    private Vector2 raw;

    public void drop()
    {
        // Fails the test at the top of FixedUpdate, so steering, charging and firing stop while
        // the loose pistol waits to be destroyed. The disabled hinge also makes Touch ignore
        // further hits.
        numDropWeapon = -1;
        if (Joint is not null)
        {
            Joint.Enabled = false;
        }

        GameObject.Destroy(GameObject, REMOVE_SECONDS);
    }

    protected override void OnEnable() =>
        weaponManager = GameObject.Find(WeaponManager.NAME_GAMEPLAY)?.GetComponent<WeaponManager>();

    protected override void OnDisable()
    {
        if (rb is not null)
        {
            rb.Constraints = RigidbodyConstraints2D.None;
        }
    }

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        collisionWeapon = GetComponent<CollisionWeapon>();
        if (PlayerOneOrTwo)
        {
            playerDirection = GameObject.Find(ConstClass.NAME_CENTER_RED)?.GetComponent<PlayerDirection>();
        }
    }

    protected override void FixedUpdate()
    {
        if (numDropWeapon <= 0)
        {
            return;
        }

        timeReCollison--;
        timeFirsAtt++;
        Cooldown--;
        raw = WeaponInput.Read(PlayerOneOrTwo, playerDirection, leftJoystick, rightJoystick, ref JoystickOnZero);
        direction = Steering.Normalise(raw);
        rb?.AddForce(direction * maniment * Time.FixedDeltaTime);
        if (direction != Vector2.Zero)
        {
            // Holds the last direction that was not zero, because the stick may be centred again
            // when the recoil needs one.
            Power = direction;
        }

        // During the cooldown the short circuit skips Step, so its two flags stay as they are. A
        // shot sets Cooldown to 150 and each later step takes one off first, so charging can
        // resume on the 150th step after it.
        if (Cooldown <= 0 && WeaponCharge.Step(raw, timeFirsAtt, READY_STEPS - 1, JoystickOnZero, ref PowerhitReady, ref directionChosen))
        {
            if (gunsprite is not null)
            {
                gunsprite.Color = isBlue ? ReadyBlue : ReadyRed;
            }

            EffectGunShot?.SetActive(true);
        }

        if ((Cooldown > 0 || timeFirsAtt < READY_STEPS) && gunsprite is not null)
        {
            gunsprite.Color = NotReady;
        }

        if (directionChosen && numDropWeapon > 0)
        {
            Fire();
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    /// <summary>The clash rule for <paramref name="other"/> touching the pistol.</summary>
    internal void Touch(GameObject other)
    {
        if (directionChosen || Joint is not { IsActiveAndEnabled: true })
        {
            return;
        }

        WeaponClash.Count(other.Tag, isBlue, this, weaponManager, ref timeReCollison, ref numDropWeapon);
    }

    private void Fire()
    {
        if (PowerAbilityBigShot is not null)
        {
            GameManager.instance?.PlayAudioSource(PowerAbilityBigShot);
        }

        Cooldown = FIRE_COOLDOWN;
        if (rb is not null)
        {
            rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        }

        BulletSpeed.Y = Speed;
        Vector2 at = Transform.Position;
        float angle = Transform.Rotation;
        var impulse = BulletSpeed * BULLET_IMPULSE;

        // Always the first three bullets, wherever they are: a new spread takes them back.
        for (int i = 0; i < 3 && i < superBullets.Count; i++)
        {
            var bullet = superBullets[i];
            if (bullet is not { IsAlive: true })
            {
                continue;
            }

            // Chosen by list position, so a skipped bullet does not shift the others: a pistol at
            // 90 degrees sends them at 90, 100 and 80.
            float turn = i switch { 1 => SPREAD_DEGREES, 2 => -SPREAD_DEGREES, _ => 0f };
            bullet.SetActive(false);
            ProjectilePool.Launch(bullet, at, angle + turn, impulse);
            if (i == 0 && rb is not null)
            {
                // The kick comes with the first bullet and is left out if that one is gone. The
                // other two still start from the position read before this move.
                rb.MovePosition(rb.Position + Power * speed * Time.FixedDeltaTime);
            }
        }

        ProjectilePool.Restart(muzzleFlash, muzzle?.Position ?? at);
        if (rb is not null)
        {
            // Lifts the freeze set above; None clears any other constraint on the body too.
            rb.Constraints = RigidbodyConstraints2D.None;
        }

        // Step is skipped during the cooldown and could not clear this flag, so leaving it set
        // would fire again on the next step.
        directionChosen = false;
        EffectGunShot?.SetActive(false);
    }
}
